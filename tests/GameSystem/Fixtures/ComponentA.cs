/*
 * Gives RecordingComponent a concrete class, whose name prefixes the recorded calls.
 */
namespace TwinPaths.Tests.GameSystem;

public sealed class ComponentA : RecordingComponent
{
}
