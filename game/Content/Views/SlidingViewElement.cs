using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Content.Views;

/// <summary>
/// An element whose custom transition is a <see cref="SlideTransition"/>: its show and leave take the slide's time,
/// so pages wait for the slide and the leave does not finish (and go back to the pool) while it still plays.
/// </summary>
public sealed class SlidingViewElement : ViewElement
{
    public override float GetOutDuration() =>
        MathF.Min(MaxOutDuration, MathF.Max(base.GetOutDuration(), Slide?.seconds ?? 0f));

    public override float GetInDuration() => MathF.Max(base.GetInDuration(), Slide?.seconds ?? 0f);

    private SlideTransition? Slide => GetComponent<SlideTransition>();
}
