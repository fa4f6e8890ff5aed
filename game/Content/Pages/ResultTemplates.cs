using TwinPaths.Game.Content.Hud;
using TwinPaths.Game.GamePlay;
using TwinPaths.Game.UI;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.Content.Pages;

/// <summary>
/// The result pages' element templates: the titles (from the terms), the note saying what happened, the reward
/// panel that counts up with the stair reached, the confetti of a win (more of it on an awesome win), and the
/// "Continue" and "Try again" buttons.
/// </summary>
public static class ResultTemplates
{
    public static readonly Color ButtonText = Color.White;
    public static readonly Color RetryColor = Color.FromHtml("#B5401A");
    public static readonly Color AwesomeColor = Color.FromHtml("#FFD84A");
    public static readonly Color[] ConfettiColors =
        [Color.FromHtml("#FFC83A"), Color.FromHtml("#FF6FA8"), Color.FromHtml("#6FD3FF"), Color.FromHtml("#9BFF8A"), Color.White];

    public static void RegisterAll()
    {
        // On the lobby's dark band, so a title reads over any sky.
        Register("ResultTitle_Win", LobbyTemplates.Banded(Title("ResultTitle_Win", "Result/Win", 120f, HudKit.Cream), 200f));
        Register("ResultTitle_Awesome", LobbyTemplates.Banded(Title("ResultTitle_Awesome", "Result/Awesome", 150f, AwesomeColor), 220f));
        Register("ResultTitle_Lose", LobbyTemplates.Banded(Title("ResultTitle_Lose", "Result/Lose", 120f, HudKit.Cream), 200f));
        Register(MainGamePlayData.NoteElement, Note());
        Register(MainGamePlayData.RewardElement, Reward());
        Register("Celebration", Celebration("Celebration", 60, 1));
        Register("Celebration_Awesome", Celebration("Celebration_Awesome", 110, 3));
        Register("ContinueButton", Button("ContinueButton", "Result/Continue", HudKit.SolidPanel, retry: false));
        Register("RetryButton", Button("RetryButton", "Result/Retry", RetryColor, retry: true));
    }

    private static void Register(string name, ViewElement template) => ViewTemplateRegistry.Register(name, template.GameObject);

    private static ViewElement Title(string name, string term, float size, Color color)
    {
        var element = HudKit.Element(name, new Vector2(1000f, 170f), HudKit.Clear);
        var text = HudKit.Stretch(element.Transform, "Text");
        var label = HudKit.Label(text, term, size, color);
        text.AddComponent<LocalizedLabel>().term = term;
        var shadowObject = HudKit.Stretch(element.Transform, "Shadow");
        shadowObject.Transform.SetAsFirstSibling();
        ((RectTransform)shadowObject.Transform).AnchoredPosition = new Vector2(6f, -7f);
        var shadow = HudKit.Label(shadowObject, term, size, new Color(0.1f, 0.05f, 0.2f, 0.7f));
        label.GameObject.AddComponent<UI_TextShadow>().shadowTarget = shadow;
        return element;
    }

    private static ViewElement Note()
    {
        var element = HudKit.Element(MainGamePlayData.NoteElement, new Vector2(900f, 100f), RoundedPanels.Tint(HudKit.SolidPanel, 0.85f));
        RoundedPanels.Apply(element.GetComponent<Image>()!);
        var text = HudKit.Stretch(element.Transform, "Text", 10f);
        HudKit.Label(text, "", 54f, Color.White);
        text.AddComponent<LocalizedLabel>();
        return element;
    }

    private static ViewElement Reward()
    {
        var element = HudKit.Element(MainGamePlayData.RewardElement, new Vector2(560f, 170f), HudKit.Gold);
        var image = element.GetComponent<Image>()!;
        image.RaycastTarget = true;
        RoundedPanels.Apply(image);
        element.GameObject.AddComponent<UI_ResultButton>();
        RoundedPanels.PressFeedback(element.GameObject);
        var coin = HudKit.Place(element.Transform, "Coin Icon", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(110f, 110f)).AddComponent<Image>();
        coin.Sprite = Sprite.Create(HudTextures.Disc());
        coin.Color = Color.FromHtml("#FFF3B0");
        coin.RaycastTarget = false;
        var amount = HudKit.Label(HudKit.Place(element.Transform, "Amount", new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(260f, 120f)),
            "0", 88f, new Color(0.25f, 0.12f, 0f));
        var badgeObject = HudKit.Place(element.Transform, "Stairs", new Vector2(1f, 0.5f), new Vector2(-75f, 0f), new Vector2(120f, 110f));
        var badgeBack = badgeObject.AddComponent<Image>();
        badgeBack.Color = new Color(0.45f, 0.2f, 0f, 0.9f);
        badgeBack.RaycastTarget = false;
        RoundedPanels.Apply(badgeBack);
        var badgeText = HudKit.Stretch(badgeObject.Transform, "Text");
        HudKit.Label(badgeText, "", 58f, Color.White);
        var badge = badgeText.AddComponent<LocalizedLabel>();
        var counter = element.GameObject.AddComponent<UI_RewardCounter>();
        counter.amount = amount;
        counter.stairBadge = badge;
        return element;
    }

    /// <summary>Bursts of confetti from the top of the screen; <paramref name="waves"/> bursts spread over a second.</summary>
    private static ViewElement Celebration(string name, int perColour, int waves)
    {
        var element = HudKit.Element(name, new Vector2(1080f, 1920f), HudKit.Clear);
        var celebration = element.GameObject.AddComponent<UI_Celebration>();
        var bursts = new List<ParticleSystem>();
        for (var c = 0; c < ConfettiColors.Length; c++)
        {
            var go = HudKit.Place(element.Transform, "Confetti " + c, new Vector2(0.5f, 0.62f), new Vector2((c - 2) * 160f, 0f), new Vector2(10f, 10f));
            var ps = go.AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            ps.Looping = false;
            ps.Duration = 1.2f;
            ps.EmissionRate = 0f;
            var list = new ParticleBurst[waves];
            for (var w = 0; w < waves; w++) list[w] = new ParticleBurst(w * 0.45f, perColour / waves + 4);
            ps.SetBursts(list);
            ps.MaxParticles = perColour * 2 + 20;
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 30f;
            ps.StartLifetime = new MinMaxFloat(1.2f, 2.2f);
            ps.StartSpeed = new MinMaxFloat(500f, waves > 1 ? 1500f : 1100f);
            ps.StartSize = new MinMaxFloat(18f, waves > 1 ? 40f : 30f);
            ps.StartColor = ConfettiColors[c];
            ps.GravityModifier = 90f;
            ps.SimulationSpace = ParticleSimulationSpace.World;
            ps.ColorOverLifetime = new Engine.Gradient(new GradientKey(Color.White, 0f), new GradientKey(Color.White, 0.7f), new GradientKey(new Color(1f, 1f, 1f, 0f), 1f));
            go.AddComponent<UiParticles>();
            bursts.Add(ps);
        }
        celebration.bursts = [.. bursts];
        return element;
    }

    private static ViewElement Button(string name, string term, Color color, bool retry)
    {
        var element = HudKit.Element(name, new Vector2(440f, 130f), color);
        var image = element.GetComponent<Image>()!;
        image.RaycastTarget = true;
        RoundedPanels.Apply(image);
        element.GameObject.AddComponent<UI_ResultButton>().retry = retry;
        RoundedPanels.PressFeedback(element.GameObject);
        var label = HudKit.Stretch(element.Transform, "Label");
        HudKit.Label(label, term, 62f, ButtonText);
        label.AddComponent<LocalizedLabel>().term = term;
        return element;
    }
}
