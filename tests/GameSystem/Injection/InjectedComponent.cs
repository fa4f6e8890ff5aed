using TwinPaths.GameSystem;

namespace TwinPaths.Tests.GameSystem;

/// <summary>A scene component that asks for two references, as the player and the UI widgets do.</summary>
public sealed class InjectedComponent : Behaviour
{
    [Inject] public ApplicationController? app;
    [Inject] public ComponentA? componentA;
}
