/*
 * Gives the injection tests a marked class that resolves by its type.
 */
using TwinPaths.GameSystem;

namespace TwinPaths.Tests.GameSystem;

[ResolveTarget]
public sealed class PlainTarget
{
}
