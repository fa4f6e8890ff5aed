using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Fixtures;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Injection;

/// <summary>A scene component that asks for two references, as the player and the UI widgets do.</summary>
public sealed class InjectedComponent : Behaviour
{
    [Inject] public ApplicationController? app;
    [Inject] public ComponentA? componentA;
}
