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

    /// <summary>
    /// A band of dark glass across the whole screen from <paramref name="element"/> down <paramref name="below"/>
    /// canvas units, so the title and the level and hint under it read over any sky.
    /// </summary>
    public static ViewElement Banded(ViewElement element, float height = 220f, float below = 0f)
    {
        var band = HudKit.Place(element.Transform, "Band", new Vector2(0.5f, 0.5f), new Vector2(0f, -below * 0.5f), new Vector2(1080f, height + below));
        band.Transform.SetAsFirstSibling();
        var image = band.AddComponent<Image>();
        image.Color = new Color(HudKit.Ink.R, HudKit.Ink.G, HudKit.Ink.B, 0.55f);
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
        var text = HudKit.Plated(content.Transform, "Text", new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(760f, 80f), HudKit.Plate);
        HudKit.Outlined(HudKit.Label(text, "Hold and drag to steer", 50f, Color.White));
        text.AddComponent<LocalizedLabel>().term = DragHintTerm;
        return element;
    }
}
