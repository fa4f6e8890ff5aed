/*
 * Pairs a fillable member with one whose type rejects the scene's data.
 */
using TwinPaths.GameSystem;

namespace TwinPaths.Tests.GameSystem;

public sealed class WrongDataClass
{
    [Inject] public ApplicationController? first;
    [Inject] public OtherGamePlayData? other;
}
