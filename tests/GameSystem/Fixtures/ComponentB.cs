namespace TwinPaths.Tests.GameSystem;

public sealed class ComponentB : RecordingComponent
{
}
