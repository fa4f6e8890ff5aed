using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Fixtures;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Injection;

/// <summary>Members that cannot hold what resolves for them, each after one member that can.</summary>
public sealed class WithoutSetter
{
    [Inject] public ApplicationController? first;

    [Inject] public ApplicationController? NoSetter => null;
}
