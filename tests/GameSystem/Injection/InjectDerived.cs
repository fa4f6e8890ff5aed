using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Fixtures;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Injection;

/// <summary>Own members of every access and kind, plus an override whose mark sits on the base declaration.</summary>
public sealed class InjectDerived : InjectBase
{
#pragma warning disable CS0649 // filled by injection
    [Inject] private ApplicationController? ownPrivate;
#pragma warning restore CS0649
    [Inject] public static ApplicationController? OwnStatic;

    [Inject] internal ApplicationController? OwnProperty { get; private set; }

    public override ApplicationController? Overridden { get; set; }

    public ApplicationController? OwnPrivate => ownPrivate;
}
