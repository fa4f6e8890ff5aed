/*
 * Writes the level number into the label whenever the view system calls the before-show or
 * start-show hook. The other hooks are empty, so an index that changes while the label is visible
 * appears only at the next Apply.
 */
using System.Globalization;
using TwinPaths.Game.GamePlay;
using TwinPaths.GameSystem;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.UI;

/// <summary>"Level N": the number of the level about to be played, from the stored level index.</summary>
public sealed class UI_LevelLabel : Behaviour, IViewElementLifeCycle
{
    [Inject]
    public MainGamePlayData? gamePlayData;

    public TextLabel? label;
    public string format = "Level {0}";

    public void Apply()
    {
        if (label is null || gamePlayData is null) return;
        // Stage index 0 shows as "Level 1" with the default format.
        label.Text = string.Format(CultureInfo.InvariantCulture, format, gamePlayData.CurrentStageIndex + 1);
    }

    public void OnBeforeShow() => Apply();

    public void OnStartShow() => Apply();

    public void OnBeforeLeave() { }

    public void OnStartLeave() { }

    public void OnChangePage(bool show) { }

    public void OnChangedPage() { }
}
