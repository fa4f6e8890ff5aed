using TwinPaths.Engine.Hosting;
using TwinPaths.Game.Content.Widgets;
using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.Game.UI;

/// <summary>
/// A headless engine at the canvas's reference size (one canvas unit is one pixel) with a view controller whose
/// pages are a full page "Welcome_P1", a second full page "Other" and the widget overlays, plus whatever extra
/// pages a test brings. Steps frames of 1/60 s.
/// </summary>
public sealed class WidgetRig : IDisposable
{
    public const string Welcome = "Welcome_P1";
    public const string Other = "Other";

    public WidgetRig(int width = 1080, int height = 1920, params ViewPage[] extraPages)
    {
        Host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        _ = GlobalTimer.Instance;
        Localization.Service = new LocalLocalization(
        [
            new TermsFile
            {
                Language = "en",
                Name = "English",
                Terms = new() { ["Param"] = "{Param}", ["MessageBox/AutoClose"] = "Close ({times})" },
            },
        ]);
        ButtonTemplate = MessageBoxTemplates.Button();
        Palettes = MessageBoxTemplates.Palettes();
        BoxTemplate = MessageBoxTemplates.Box(ButtonTemplate, Palettes);
        BubbleTemplate = MessageBubbleTemplates.Bubble();
        var pages = new List<ViewPage>
        {
            WidgetPages.FullPage(Welcome),
            WidgetPages.FullPage(Other),
            WidgetPages.Overlay(WidgetPages.MessageBoxPage, WidgetPages.MessageBoxSortOrder, WidgetPages.Filling(BoxTemplate)),
            WidgetPages.Overlay(WidgetPages.MessageBubblePage, WidgetPages.MessageBubbleSortOrder, WidgetPages.Point(BubbleTemplate)),
        };
        pages.AddRange(extraPages);
        Controller = ViewController.Create(WidgetPages.SaveData([.. pages]));
        Host.RunFrame();
    }

    public HeadlessEngine Host { get; }

    public ViewController Controller { get; }

    public ViewElement ButtonTemplate { get; }

    public ViewElement BoxTemplate { get; }

    public ViewElement BubbleTemplate { get; }

    public SelectablePalette[] Palettes { get; }

    public void RunFrames(int count) => Host.RunFrames(count);

    public void Dispose() => Host.Dispose();
}
