/*
 * Pairs a writable field with a readonly one, so a test can see the first filled before the second
 * fails.
 */
using TwinPaths.GameSystem;
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Fixtures;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Injection;

public sealed class ReadOnlyField
{
    [Inject] public ApplicationController? first;
    [Inject] public readonly ApplicationController? fixedValue;
}
