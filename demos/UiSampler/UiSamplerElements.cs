using TwinPaths.Game.Content.Views;
using TwinPaths.ViewSystem;

namespace TwinPaths.Demos.UiSampler;

/// <summary>
/// Two view elements in the UI sampler: one that fades through its canvas group and one that pops in and breathes
/// through its animator. A small cycle lets them leave and come back, so both transitions are seen.
/// </summary>
public static class UiSamplerElements
{
    // The strip above the panel, where nothing else of the sampler sits.
    public static readonly Rect Fading = new(90f, 1795f, 420f, 110f);
    public static readonly Rect Animated = new(570f, 1795f, 420f, 110f);
    public static readonly Color FadingColor = new(0.95f, 0.35f, 0.65f);
    public static readonly Color AnimatedColor = new(0.10f, 0.70f, 0.70f);

    /// <summary>Adds the view controller and element pool, and shows both elements under <paramref name="content"/>.</summary>
    public static UiSamplerElementCycle Build(RectTransform content)
    {
        var controllerObject = new GameObject("ViewController");
        controllerObject.AddComponent<RectTransform>();
        controllerObject.AddComponent<ViewControllerBase>();
        var holderObject = controllerObject.CreateChild("ViewElementPool");
        holderObject.AddComponent<RectTransform>();
        var holder = holderObject.AddComponent<ViewElementPool>();
        var pool = controllerObject.AddComponent<ViewElementRuntimePool>();
        pool.Init(holder);
        ViewElement.runtimePool = pool;
        ViewElement.viewElementPool = holder;

        var cycle = controllerObject.AddComponent<UiSamplerElementCycle>();
        cycle.content = content;
        cycle.items.Add((ViewElementTemplates.Fading("Fading Element", Fading.Size, FadingColor), Placement(Fading)));
        cycle.items.Add((ViewElementTemplates.Animated("Animated Element", Animated.Size, AnimatedColor), Placement(Animated)));
        return cycle;
    }

    private static ViewElementTransform Placement(Rect area) => new()
    {
        rectTransformData = new ViewSystemRectTransformData
        {
            anchorMin = Vector2.Zero,
            anchorMax = Vector2.Zero,
            pivot = new Vector2(0.5f, 0.5f),
            sizeDelta = area.Size,
            anchoredPosition = new Vector3(area.Center, 0f),
        },
    };
}
