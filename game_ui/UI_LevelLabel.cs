using System.Globalization;
using TwinPaths.Game.GamePlay;
using TwinPaths.GameSystem;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.UI;

/// <summary>
/// "Level N": the number of the level about to be played, from the stored level index, in the current language (the
/// term's "{Param}" is the number) when the label carries a <see cref="LocalizedLabel"/>.
/// </summary>
public sealed class UI_LevelLabel : Behaviour, IViewElementLifeCycle
{
    [Inject]
    public MainGamePlayData? gamePlayData;

    public TextLabel? label;
    public string format = "Level {0}";

    /// <summary>The term the label shows, its parameter "Param" the level's number.</summary>
    public string term = "Welcome/Level";

    public void Apply()
    {
        if (label is null || gamePlayData is null) return;
        var number = (gamePlayData.CurrentStageIndex + 1).ToString(CultureInfo.InvariantCulture);
        if (label.GameObject.GetComponent<LocalizedLabel>() is { } localized)
        {
            localized.term = term;
            localized.SetParameter(LocalizedLabel.ParamTerm, number);
        }
        else
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, format, number);
        }
    }

    public void OnBeforeShow() => Apply();

    public void OnStartShow() => Apply();

    public void OnBeforeLeave() { }

    public void OnStartLeave() { }

    public void OnChangePage(bool show) { }

    public void OnChangedPage() { }
}
