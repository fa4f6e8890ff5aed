using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Fixtures;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Injection;

// Resolve targets whose relative order the ordering test checks; each is a plain, empty class, so the controllers
// of other tests that also make them are not affected.

[ResolveTarget(5)]
public sealed class OrderFive;

[ResolveTarget(order: -1)]
public sealed class OrderMinusOne;

[ResolveTarget]
public sealed class OrderZeroB;

[ResolveTarget(0)]
public sealed class OrderZeroA;

[ResolveTarget(2)]
public abstract class MarkedBase;

/// <summary>Marked through its base class, with the base's order.</summary>
public sealed class InheritsTheMark : MarkedBase;
