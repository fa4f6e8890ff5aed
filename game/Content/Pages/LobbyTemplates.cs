using TwinPaths.Game.Content.Hud;
using TwinPaths.Game.UI;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Content.Pages;

/// <summary>
/// The lobby's own pieces: the dark band the title sits on, so it reads over any sky, and the hold-and-drag hint (a
/// hand sweeping left and right over a line of text) shown until the player has won a level.
/// </summary>
public static class LobbyTemplates
{
    public const string DragHintName = "DragHint";
    public const string DragHintTerm = "Welcome/HoldAndDrag";

    /// <summary>A band of dark glass across the whole screen behind <paramref name="element"/>'s text.</summary>
    public static ViewElement Banded(ViewElement element, float height = 220f)
    {
        var band = HudKit.Place(element.Transform, "Band", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, height));
        band.Transform.SetAsFirstSibling();
        var image = band.AddComponent<Image>();
        image.Color = new Color(HudKit.Ink.R, HudKit.Ink.G, HudKit.Ink.B, 0.42f);
        image.RaycastTarget = false;
        return element;
    }

    public static ViewElement DragHint()
    {
        var element = HudKit.Element(DragHintName, new Vector2(900f, 220f), HudKit.Clear);
        var hint = element.GameObject.AddComponent<UI_DragHint>();
        var content = HudKit.Stretch(element.Transform, "Content");
        hint.content = content;
        var hand = HudKit.Place(content.Transform, "Hand", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(120f, 120f));
        var handImage = hand.AddComponent<Image>();
        handImage.Sprite = Sprite.Create(HudTextures.Hand());
        handImage.RaycastTarget = false;
        hint.hand = (RectTransform)hand.Transform;
        var text = HudKit.Place(content.Transform, "Text", new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(900f, 80f));
        HudKit.Outlined(HudKit.Label(text, "Hold and drag to steer", 50f, Color.White));
        text.AddComponent<LocalizedLabel>().term = DragHintTerm;
        return element;
    }
}
