using TwinPaths.GameSystem;

namespace TwinPaths.Tests.GameSystem;

/// <summary>Members that cannot hold what resolves for them, each after one member that can.</summary>
public sealed class WithoutSetter
{
    [Inject] public ApplicationController? first;

    [Inject] public ApplicationController? NoSetter => null;
}
