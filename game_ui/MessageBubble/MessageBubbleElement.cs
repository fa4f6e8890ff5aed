using TwinPaths.ViewSystem;

namespace TwinPaths.Game.UI;

/// <summary>The bubble's element: its leave lasts its fade-out, so the page waits for the fade before switching it off.</summary>
public sealed class MessageBubbleElement : ViewElement
{
    public override float GetOutDuration() => MathF.Min(MaxOutDuration, MathF.Max(base.GetOutDuration(), UI_MessageBubble.FadeOutSeconds));
}
