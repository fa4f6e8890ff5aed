using TwinPaths.GameSystem;

namespace TwinPaths.Tests.GameSystem;

/// <summary>A component lifecycle that asks for <see cref="ComponentA"/>, so a second one is found while injecting.</summary>
public sealed class Watcher : ComponentLifeCycle
{
    [Inject] public ComponentA? a;

    public override void Init() => Calls.Add("Watcher.Init");
}
