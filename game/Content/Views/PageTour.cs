using System.Collections;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Content.Views;

/// <summary>
/// Walks the game's pages for the pages demo. "cycle" shows every full page in turn with the black cover over
/// each change; "before", "during" and "after" stop on one change from the welcome page to play: before it, frozen
/// halfway through its fade and slide, and after it.
/// </summary>
public sealed class PageTour : Behaviour
{
    public static readonly string[] Pages = ["Welcome_P1", "Play", "Result_Win", "Result_Awesome", "Result_Lose"];

    /// <summary>Seconds each page stays in the cycle.</summary>
    public const float HoldSeconds = 1.6f;

    /// <summary>Seconds the welcome page is held before the one change of the stopping modes.</summary>
    public const float FirstChangeAt = 0.8f;

    public string mode = "cycle";

    protected override void Start() => StartCoroutine(mode == "cycle" ? Cycle() : OneChange());

    private IEnumerator Cycle()
    {
        var controller = ViewController.Instance!;
        yield return ViewController.FullPageChanger().SetPage(Pages[0]).Show(true);
        for (var i = 1; ; i = (i + 1) % Pages.Length)
        {
            yield return new WaitForSeconds(HoldSeconds);
            yield return ViewController.OverlayPageChanger().SetPage("Black").Show(true);
            controller.ChangePage(Pages[i], ignoreTimeScale: true);
            while (controller.IsPageTransition) yield return null;
            yield return ViewController.OverlayPageChanger().SetPage("Black").Leave(true);
        }
    }

    private IEnumerator OneChange()
    {
        yield return ViewController.FullPageChanger().SetPage(Pages[0]).Show(true);
        if (mode == "before") yield break;
        yield return new WaitForSeconds(FirstChangeAt);
        ViewController.FullPageChanger().SetPage(Pages[1]).Show();
        if (mode != "during") yield break;
        // Freeze game time once the gauge has faded halfway in: the leaving page is then halfway out.
        var gauge = ViewController.Instance!.GetViewPageElementByName(Pages[1], "GoodBad_Info");
        var group = gauge?.canvasGroup;
        while (gauge is not null && group is not null && !(gauge.GameObject.ActiveInHierarchy && gauge.IsShowed && group.Alpha >= 0.5f))
            yield return null;
        Time.TimeScale = 0f;
    }
}
