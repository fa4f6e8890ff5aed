using TwinPaths.Game.Content.Hud;
using TwinPaths.Game.Content.Kit;
using TwinPaths.Game.UI;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Content.Pages;

/// <summary>
/// The lobby's own piece: the hold-and-drag hint (a hand sweeping left and right over a line of text) shown until
/// the player has won a level.
/// </summary>
public static class LobbyTemplates
{
    public const string DragHintName = "DragHint";
    public const string DragHintTerm = "Welcome/HoldAndDrag";

    public static ViewElement DragHint()
    {
        var element = UiKit.Element(DragHintName, new Vector2(900f, 220f), UiPalette.Clear);
        var hint = element.GameObject.AddComponent<UI_DragHint>();
        var content = UiKit.Stretch(element.Transform, "Content");
        hint.content = content.GameObject;
        var hand = UiKit.Place(content, "Hand", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(120f, 120f));
        UiKit.Picture(hand, Color.White).Sprite = Sprite.Create(HudTextures.Hand());
        hint.hand = hand;
        var text = UiKit.Plated(content, "Text", new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(760f, 80f), UiPalette.Plate);
        UiKit.Outlined(UiKit.Label(text, "Hold and drag to steer", 50f, Color.White));
        text.GameObject.AddComponent<LocalizedLabel>().term = DragHintTerm;
        return element;
    }
}
