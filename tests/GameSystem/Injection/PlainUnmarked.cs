/*
 * Gives the tests a class without the ResolveTarget mark, for which nothing resolves.
 */
namespace TwinPaths.Tests.GameSystem;

public sealed class PlainUnmarked
{
}
