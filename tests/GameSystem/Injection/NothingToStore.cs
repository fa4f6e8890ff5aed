using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Fixtures;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Injection;

/// <summary>A member without a setter whose value resolves to nothing: nothing is reported.</summary>
public sealed class NothingToStore
{
    [Inject] public PlainUnmarked? NoSetter => null;
}
