using TwinPaths.Utilities;

namespace TwinPaths.Game.UI;

public sealed partial class UI_NavigationBar
{
    /// <summary>
    /// The highlight follows the selected tab: at once while the pointer is held, otherwise closing 15 % of the gap
    /// per 1/60 s whatever the frame rate; the fillers then reach from the bar's ends to the centre piece.
    /// </summary>
    protected override void Update()
    {
        if (navBgCenterRect is not { } centre || currentIndex < 0 || currentIndex >= NavBtns.Count) return;
        var tab = NavBtns[currentIndex].rectTransform;
        if (tab is null) return;
        navTargetPosition = tab.AnchoredPosition.X - centre.Rect.Width / 2f;
        var target = navTargetPosition + previewAmount;
        var position = centre.AnchoredPosition;
        var x = Input.PointerHeld ? target : position.X + (target - position.X) * SmoothingFactor(GlobalTimer.deltaTime);
        if (x != position.X) centre.AnchoredPosition = new Vector2(x, position.Y);
        UpdateFillers();
    }

    /// <summary>The share of the gap closed in a frame of <paramref name="deltaTime"/> seconds.</summary>
    public static float SmoothingFactor(float deltaTime) => Math.Clamp(1f - MathF.Pow(Smoothing, deltaTime * 60f), 0f, 1f);

    private void UpdateFillers()
    {
        if (navBgCenterRect is not { } centre) return;
        var x = centre.AnchoredPosition.X;
        leftTargetWidth = x + FillerOverlap;
        rightTargetWidth = navWidth - x - centre.Rect.Width + FillerOverlap;
        SetWidth(navBgLRect, leftTargetWidth);
        SetWidth(navBgRRect, rightTargetWidth);
    }

    private static void SetWidth(RectTransform? rect, float width)
    {
        if (rect is null || rect.SizeDelta.X == width) return;
        rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
    }
}
