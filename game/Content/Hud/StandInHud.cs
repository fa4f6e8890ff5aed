/*
 * Builds the gauge and the coin counter in a single call to Build and returns the pieces a caller
 * needs to drive them. The chosen world decides only the fill colour, the icon and which sparks
 * are active; the layout is the same for both. After the build nothing here runs again: the caller
 * moves the slider's value and sets the counter's count, and CoinCounter rewrites the label. No
 * reference to a built HUD is kept, so a second call makes a second canvas.
 */
using TwinPaths.Game.World;

namespace TwinPaths.Game.Content.Hud;

/// <summary>
/// The "Play" screen's gauge and coin counter as plain UI under one canvas, until the real HUD widgets exist: the
/// gauge "GoodBad_Info" names its parts through a reference linker ("Icon", "Slider", "SliderFill", "GoodParticle",
/// "BadParticle"), as the game play data and the player look them up.
/// </summary>
public static class StandInHud
{
    public const string GaugeName = "GoodBad_Info";
    public const string CurrencyBarName = "UI_CurrencyBar";

    public static readonly Color HeavenFill = Color.FromHtml("#F2C230");
    public static readonly Color HellFill = Color.FromHtml("#D8262B");
    public static readonly Color Track = new(0.08f, 0.06f, 0.1f, 0.55f);
    public static readonly Color CoinGold = Color.FromHtml("#FFC83A");

    public sealed record Parts(Canvas Canvas, ReferenceLinker Gauge, Slider Slider, CoinCounter Counter);

    /// <summary>
    /// The gauge's parts are made before the linker that lists them, and the label before the
    /// counter that writes to it. A world other than Heaven gets the hell dressing.
    /// </summary>
    public static Parts Build(EnvironmentController.EnvirType world)
    {
        var heaven = world == EnvironmentController.EnvirType.Heaven;
        var canvasObject = new GameObject("HUD Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var root = canvas.RectTransform;

        var gauge = RectPlacement.PlaceAt(root, GaugeName, new Vector2(0.5f, 1f), new Vector2(40f, -130f), new Vector2(640f, 70f));
        var track = gauge.AddComponent<Image>();
        track.Color = Track;
        // Shown, not handled: the finger steering her must not drag the gauge.
        var sliderObject = Stretch(gauge.Transform, "Slider", 8f);
        var fill = Stretch(sliderObject.Transform, "SliderFill", 0f).AddComponent<Image>();
        fill.Color = heaven ? HeavenFill : HellFill;
        fill.RaycastTarget = false;
        var slider = sliderObject.AddComponent<Slider>();
        // The slider works on this rectangle, so the fill has to exist before the slider is set
        // up.
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        slider.Value = 0f;

        var icon = RectPlacement.PlaceAt((RectTransform)gauge.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(-60f, 0f), new Vector2(110f, 110f)).AddComponent<Image>();
        icon.Sprite = Sprite.Create(heaven ? HudTextures.Ring() : HudTextures.Horns());
        icon.Color = Color.White;

        // Both spark objects are made in either world and one is switched off, so both names in
        // the linker lead to an object.
        var good = Sparks(gauge.Transform, "GoodParticle", HeavenFill);
        var bad = Sparks(gauge.Transform, "BadParticle", HellFill);
        good.SetActive(heaven);
        bad.SetActive(!heaven);

        var linker = gauge.AddComponent<ReferenceLinker>();
        // These names are lookup keys: a reader asks for "SliderFill" and then for a component on
        // that object, so renaming a key here breaks its readers.
        linker.data =
        [
            new("Icon", icon.GameObject), new("Slider", slider.GameObject), new("SliderFill", fill.GameObject),
            new("GoodParticle", good), new("BadParticle", bad),
        ];

        var bar = RectPlacement.PlaceAt(root, CurrencyBarName, new Vector2(1f, 1f), new Vector2(-170f, -250f), new Vector2(260f, 80f));
        bar.AddComponent<Image>().Color = Track;
        var coin = RectPlacement.PlaceAt((RectTransform)bar.Transform, "Coin Icon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(90f, 90f)).AddComponent<Image>();
        coin.Sprite = Sprite.Create(HudTextures.Disc());
        coin.Color = CoinGold;
        var label = RectPlacement.PlaceAt((RectTransform)bar.Transform, "Amount", new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(170f, 70f)).AddComponent<TextLabel>();
        label.FontSize = 52f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;
        // Matches a count of 0 until the counter's first LateUpdate, which writes the label
        // because its last shown value starts at -1.
        label.Text = "0";
        var counter = bar.AddComponent<CoinCounter>();
        counter.label = label;
        return new Parts(canvas, linker, slider, counter);
    }


    /// <summary>
    /// With the anchors on the parent's opposite corners, SizeDelta is the difference from the
    /// parent's size: an inset of 8 gives -16, so a 640 by 70 gauge holds a 624 by 54 child.
    /// </summary>
    private static GameObject Stretch(Transform parent, string name, float inset)
    {
        var go = parent.GameObject.CreateChild(name);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        rect.AnchoredPosition = Vector2.Zero;
        return go;
    }

    /// <summary>Sparks drifting over the gauge, drawn inside the UI.</summary>
    private static GameObject Sparks(Transform parent, string name, Color color)
    {
        var go = parent.GameObject.CreateChild(name);
        go.AddComponent<RectTransform>();
        var ps = go.AddComponent<ParticleSystem>();
        ps.EmissionRate = 10f;
        // Ten sparks a second living at most 1.2 seconds come to about 12 at once, well under this
        // cap.
        ps.MaxParticles = 40;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 260f;
        ps.StartLifetime = new MinMaxFloat(0.6f, 1.2f);
        ps.StartSpeed = new MinMaxFloat(10f, 40f);
        ps.StartSize = new MinMaxFloat(10f, 22f);
        ps.StartColor = color;
        ps.SimulationSpace = ParticleSimulationSpace.Local;
        // Both keys are white, so the start colour keeps its hue and only the alpha fades to
        // nothing.
        ps.ColorOverLifetime = new Gradient(new GradientKey(Color.White, 0f), new GradientKey(new Color(1f, 1f, 1f, 0f), 1f));
        go.AddComponent<UiParticles>();
        return go;
    }
}
