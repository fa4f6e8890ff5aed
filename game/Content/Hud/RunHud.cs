using TwinPaths.Game.Content.Kit;
using TwinPaths.Game.Content.Pages;
using TwinPaths.Game.World;

namespace TwinPaths.Game.Content.Hud;

/// <summary>
/// The gauge and the coin counter of a run played outside the game's pages (demos, tests, the benchmark), under one
/// canvas: the gauge is built by the same parts as the "Play" page's ("GoodBad_Info", its reference linker naming
/// "Icon", "Slider", "SliderFill", "GoodParticle" and "BadParticle"), dressed for the world as the game play data
/// dresses the page's; "UI_CurrencyBar" counts the run's coins.
/// </summary>
public static class RunHud
{
    public const string GaugeName = "GoodBad_Info";
    public const string CurrencyBarName = "UI_CurrencyBar";

    public sealed record Parts(Canvas Canvas, ReferenceLinker Gauge, Slider Slider, CoinCounter Counter);

    public static Parts Build(EnvironmentController.EnvirType world)
    {
        var heaven = world == EnvironmentController.EnvirType.Heaven;
        var canvasObject = new GameObject("HUD Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var root = canvas.RectTransform;

        var gauge = UiKit.Place(root, GaugeName, new Vector2(0.5f, 1f), new Vector2(40f, -130f), new Vector2(640f, 70f));
        UiKit.Picture(gauge, UiPalette.Track);
        var linker = HudTemplates.GaugeParts(gauge);
        linker.Get<Image>("SliderFill")!.Color = heaven ? UiPalette.HeavenFill : UiPalette.HellFill;
        linker.Get<Image>("Icon")!.Sprite = Sprite.Create(heaven ? HudTextures.Ring() : HudTextures.Horns());
        linker.Get("GoodParticle")!.SetActive(heaven);
        linker.Get("BadParticle")!.SetActive(!heaven);

        var bar = UiKit.Place(root, CurrencyBarName, new Vector2(1f, 1f), new Vector2(-170f, -250f), new Vector2(260f, 80f));
        UiKit.Picture(bar, UiPalette.Track);
        var coin = UiKit.Picture(UiKit.Place(bar, "Coin Icon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(90f, 90f)), UiPalette.Gold);
        coin.Sprite = Sprite.Create(HudTextures.Disc());
        var counter = bar.GameObject.AddComponent<CoinCounter>();
        counter.label = UiKit.Label(UiKit.Place(bar, "Amount", new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(170f, 70f)), "0", 52f, Color.White);
        return new Parts(canvas, linker, linker.Get<Slider>("Slider")!, counter);
    }
}
