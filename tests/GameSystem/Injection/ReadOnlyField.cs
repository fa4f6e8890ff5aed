using TwinPaths.GameSystem;

namespace TwinPaths.Tests.GameSystem;

public sealed class ReadOnlyField
{
    [Inject] public ApplicationController? first;
    [Inject] public readonly ApplicationController? fixedValue;
}
