using TwinPaths.Game.GamePlay;
using TwinPaths.GameSystem;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.UI;

/// <summary>
/// The lobby's hold-and-drag hint: a hand sweeping left and right, shown until the player has won a level (the stored
/// level index is past the first), so a first-time player learns that steering is keeping the finger down and moving it.
/// </summary>
public sealed class UI_DragHint : Behaviour, IViewElementLifeCycle
{
    [Inject]
    public MainGamePlayData? gamePlayData;

    public GameObject? content;
    public RectTransform? hand;

    /// <summary>How far the hand sweeps either side, in canvas units, and how many sweeps a second.</summary>
    public float sweep = 220f;
    public float perSecond = 0.6f;

    /// <summary>Whether the hint is for this player: no level won yet.</summary>
    public bool Wanted => gamePlayData is null || gamePlayData.CurrentStageIndex == 0;

    public void Apply() => content?.SetActive(Wanted);

    protected override void Update()
    {
        if (hand is null || content is not { ActiveSelf: true }) return;
        var x = sweep * MathF.Sin(Time.UnscaledElapsed * perSecond * MathF.Tau);
        hand.AnchoredPosition = new Vector2(x, hand.AnchoredPosition.Y);
    }

    public void OnBeforeShow() => Apply();

    public void OnStartShow() => Apply();

    public void OnBeforeLeave() { }

    public void OnStartLeave() { }

    public void OnChangePage(bool show) { }

    public void OnChangedPage() { }
}
