using TwinPaths.Game.UI;
using TwinPaths.ViewSystem;
using TwinPaths.Game.Content.Kit;

namespace TwinPaths.Game.Content.Widgets;

/// <summary>
/// The message bubble's element: a point (its own code moves it to the target's edge) carrying a dark rounded-less
/// bubble that sizes itself to its text, and a triangular arrow drawn in the lower half of its rectangle, which the
/// mirror turns to point down.
/// </summary>
public static class MessageBubbleTemplates
{
    public const string BubbleName = "UI_MessageBubble";
    public static readonly Color BubbleColor = new(0.13f, 0.15f, 0.22f, 0.95f);
    public static readonly Vector2 ArrowSize = new(56f, 82f);

    public static ViewElement Bubble(string name = BubbleName)
    {
        var go = GameObject.CreateTemplate(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = Vector2.Zero;
        var group = go.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;

        var body = UiKit.Centered(go.Transform, "Bubble", new Vector2(400f, 110f));
        UiKit.Picture(body, BubbleColor);
        var row = body.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectPadding(40f, 40f, 26f, 26f);
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        var fitter = body.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var text = UiKit.Label(UiKit.Centered(body, "Text", new Vector2(320f, 58f)), "", 44f, Color.White, wrap: false);

        var tri = UiKit.Centered(go.Transform, "Tri", ArrowSize);
        UiKit.Picture(tri, BubbleColor);
        // A triangle in the lower half of the rectangle, its tip at the centre; mirrored, it points down from the top half.
        var corners = tri.GameObject.AddComponent<CornerOffsets>();
        corners.TopLeft = new Vector2(ArrowSize.X / 2f, -ArrowSize.Y / 2f);
        corners.TopRight = new Vector2(-ArrowSize.X / 2f, -ArrowSize.Y / 2f);
        var mirror = tri.GameObject.AddComponent<MirrorEffect>();

        var bubble = go.AddComponent<UI_MessageBubble>();
        bubble.bubbleObject = body;
        bubble.triObject = tri;
        bubble.flippable = mirror;
        bubble.messageText = text;
        bubble.canvasGroup = group;

        var element = go.AddComponent<MessageBubbleElement>();
        element.IsUnique = true;
        element.transition = ViewElement.TransitionType.Custom;
        return element;
    }
}
