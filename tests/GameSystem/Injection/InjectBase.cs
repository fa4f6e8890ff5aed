/*
 * Declares injected fields and properties with different access levels, plus getters that let
 * tests read the hidden ones.
 */
using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Fixtures;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Injection;

/// <summary>Marked members of every kind a base class can declare.</summary>
public class InjectBase
{
#pragma warning disable CS0649 // filled by injection
    /// <summary>
    /// Reflection on a derived type doesn't return private base members, so this is filled only if
    /// the injection also visits the base class.
    /// </summary>
    [Inject] private ApplicationController? basePrivate;
#pragma warning restore CS0649
    [Inject] protected ApplicationController? baseProtected;

    /// <summary>
    /// Virtual, so setting it through the base declaration reaches a derived override.
    /// </summary>
    [Inject] public virtual ApplicationController? Overridden { get; set; }

    [Inject] private ApplicationController? BasePrivateProperty { get; set; }

    public ApplicationController? BasePrivate => basePrivate;
    public ApplicationController? BaseProtected => baseProtected;
    public ApplicationController? BasePrivatePropertyValue => BasePrivateProperty;
}
