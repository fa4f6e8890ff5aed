using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Injection;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Fixtures;

/// <summary>A component lifecycle that asks for <see cref="ComponentA"/>, so a second one is found while injecting.</summary>
public sealed class Watcher : ComponentLifeCycle
{
    [Inject] public ComponentA? a;

    public override void Init() => Calls.Add("Watcher.Init");
}
