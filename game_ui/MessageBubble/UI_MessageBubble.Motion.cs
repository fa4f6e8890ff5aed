using System.Collections;
using TwinPaths.Tweening;
using TwinPaths.Utilities;

namespace TwinPaths.Game.UI;

public sealed partial class UI_MessageBubble
{
    /// <summary>The element starts to show: the bubble goes to the target's edge and pops in; the callback is not used.</summary>
    public void OnShow(Action OnComplete)
    {
        rectTransform.Position = showPosition;
        var anchored = rectTransform.AnchoredPosition;
        rectTransform.AnchoredPosition = new Vector2(anchored.X, anchored.Y + objectOffect + extraOffect);
        rectTransform.LocalScale = Vector3.Zero;
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;

        _fade.Kill();
        if (_positioning is not null) StopCoroutine(_positioning);
        IsPlaced = false;
        _positioning = StartCoroutine(PositionRoutine(showTriPosition));
        ShowAnimation();
    }

    /// <summary>Fades out over a fixed 0.2 s, then tells the element it is done.</summary>
    public void OnLeave(Action OnComplete)
    {
        _pop.Kill();
        _fade.Kill();
        if (canvasGroup is null)
        {
            OnComplete?.Invoke();
            return;
        }
        _fade = canvasGroup.FadeTo(0f, FadeOutSeconds);
        if (OnComplete is not null) _fade = _fade.Completed(OnComplete);
    }

    private void ShowAnimation()
    {
        _pop.Kill();
        var sequence = TweenSequence.Create().Then(rectTransform.ScaleTo(1f, showDuration).Eased(EaseStyle.BackEaseOut));
        if (canvasGroup is not null) sequence = sequence.With(canvasGroup.FadeTo(1f, showDuration));
        _pop = sequence;
    }

    /// <summary>
    /// Once the text has been laid out (a frame, then the end of the next): points the arrow, centres the bubble on
    /// the screen's centre line, hangs it below or stands it above the arrow, and then fits it horizontally.
    /// </summary>
    private IEnumerator PositionRoutine(TriPosition position)
    {
        LayoutRebuilder.MarkForRebuild(rectTransform);
        yield return null;
        yield return new WaitForEndOfFrame();
        if (bubbleObject is not { } bubble || triObject is not { } tri) yield break;

        bubble.SetAnchor(AnchorPresets.MiddleCenter);
        bubble.SetPivot(PivotPresets.MiddleCenter);
        var centre = new Vector3(Screen.Width / 2f, Screen.Height / 2f, tri.Position.Z);

        if (flippable is not null) flippable.Vertical = position == TriPosition.Down;
        tri.AnchoredPosition = new Vector2(0f, position == TriPosition.Up ? ArrowOffset : -ArrowOffset);

        // Measured in the parent's units, so the pop's scale, still running, does not magnify the distance.
        var parent = rectTransform.Parent;
        var toCentre = parent is null
            ? centre.X - rectTransform.Position.X
            : parent.InverseTransformPoint(centre).X - parent.InverseTransformPoint(rectTransform.Position).X;
        bubble.AnchoredPosition = new Vector2(toCentre, bubble.AnchoredPosition.Y);

        if (position == TriPosition.Up)
        {
            bubble.SetAnchor(AnchorPresets.TopCenter);
            bubble.SetPivot(PivotPresets.TopCenter);
        }
        else
        {
            bubble.SetAnchor(AnchorPresets.BottonCenter);
            bubble.SetPivot(PivotPresets.BottomCenter);
        }
        bubble.AnchoredPosition = new Vector2(bubble.AnchoredPosition.X, position == TriPosition.Up ? -BubbleOffset : BubbleOffset);
        bubble.AnchoredPosition = new Vector2(FitX(bubble.AnchoredPosition.X, bubble.Rect.Width / 2f), bubble.AnchoredPosition.Y);
        _positioning = null;
        IsPlaced = true;
    }

    /// <summary>
    /// The bubble's offset from the arrow: none when the screen centre lies within half a bubble of the arrow, else
    /// toward the centre by half the bubble less <see cref="padding"/>, so the arrow stays that far inside its side.
    /// </summary>
    public static float FitX(float x, float halfWidth)
    {
        if (MathF.Abs(x) <= halfWidth) return 0f;
        return x > 0f ? halfWidth - padding : -(halfWidth - padding);
    }
}
