using TwinPaths.Game.World;
using TwinPaths.GameSystem;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.UI;

/// <summary>
/// The lobby's hint of what to collect in this level: its text (the term of the world's hint, in the current
/// language), icon and background gradient follow the world.
/// </summary>
public sealed class UI_TargetHint : Behaviour, IViewElementLifeCycle
{
    [Inject]
    public EnvironmentController? environmentController;

    /// <summary>Terms of the two hints.</summary>
    public string hint_Good = "Welcome/CollectGood";
    public string hint_Bad = "Welcome/CollectBad";
    public TextLabel? text;
    public Image? emoji;
    public Sprite? goodIcon;
    public Sprite? badIcon;
    public Utilities.Gradient? bgGradient;
    public Color gradientGoodV1 = Color.White;
    public Color gradientGoodV2 = Color.White;
    public Color gradientBadV1 = Color.White;
    public Color gradientBadV2 = Color.White;

    /// <summary>The text's colour on each world's gradient: dark on heaven's pale one, light on hell's dark one.</summary>
    public Color textGood = Color.White;
    public Color textBad = Color.White;

    /// <summary>Shows the hint of the current world; called as the element starts to show.</summary>
    public void Apply()
    {
        var hell = environmentController is { currentEnvironment: EnvironmentController.EnvirType.Hell };
        if (text is not null)
        {
            var localized = text.GameObject.GetComponent<LocalizedLabel>() ?? text.GameObject.AddComponent<LocalizedLabel>();
            localized.SetTerm(hell ? hint_Bad : hint_Good);
            text.Color = hell ? textBad : textGood;
        }
        if (emoji is not null) emoji.Sprite = hell ? badIcon : goodIcon;
        if (bgGradient is null) return;
        bgGradient.Vertex1 = hell ? gradientBadV1 : gradientGoodV1;
        bgGradient.Vertex2 = hell ? gradientBadV2 : gradientGoodV2;
    }

    public void OnStartShow() => Apply();

    public void OnBeforeShow() { }

    public void OnBeforeLeave() { }

    public void OnStartLeave() { }

    public void OnChangePage(bool show) { }

    public void OnChangedPage() { }
}
