using TwinPaths.GameSystem;

namespace TwinPaths.Tests.GameSystem;

/// <summary>A member without a setter whose value resolves to nothing: nothing is reported.</summary>
public sealed class NothingToStore
{
    [Inject] public PlainUnmarked? NoSetter => null;
}
