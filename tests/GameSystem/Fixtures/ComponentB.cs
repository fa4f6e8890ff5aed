/*
 * A second concrete recorder, so tests can tell two lifecycle classes apart.
 */
using TwinPaths.Tests.GameSystem.Application;
using TwinPaths.Tests.GameSystem.Injection;
using TwinPaths.Tests.GameSystem.Routines;

namespace TwinPaths.Tests.GameSystem.Fixtures;

public sealed class ComponentB : RecordingComponent
{
}
