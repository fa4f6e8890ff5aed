/*
 * Checks that the engine's types resolve and report the expected name.
 */
namespace TwinPaths.Tests;

public class SmokeTests
{
    [Fact]
    public void EngineAssemblyLoads() => Assert.Equal("Twin Paths engine", EngineInfo.Name);
}
