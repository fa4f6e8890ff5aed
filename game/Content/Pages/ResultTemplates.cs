/*
 * Builds the templates for the result screens and files each one in ViewTemplateRegistry under the
 * name it is later looked up by. RegisterAll is the way in, called from HudTemplates.RegisterAll,
 * and it has to run before the page file is read. Each private builder makes one element, hangs
 * its label, image or particle children on it, and hands those children to the behaviour component
 * that drives them. Panels and buttons get their shape from the one sprite in RoundedPanels, so
 * only their colour and size are chosen here.
 */
using TwinPaths.Game.Content.Hud;
using TwinPaths.Game.Content.Kit;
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
    public static void RegisterAll()
    {
        // On the lobby's dark band, so a title reads over any sky.
        Register("ResultTitle_Win", UiKit.Banded(Title("ResultTitle_Win", "Result/Win", 120f, UiPalette.Cream), 200f));
        // Larger type than the other two titles (150 against 120), so its band is 220 rather than
        // 200.
        Register("ResultTitle_Awesome", UiKit.Banded(Title("ResultTitle_Awesome", "Result/Awesome", 150f, UiPalette.Awesome), 220f));
        Register("ResultTitle_Lose", UiKit.Banded(Title("ResultTitle_Lose", "Result/Lose", 120f, UiPalette.Cream), 200f));
        Register(MainGamePlayData.NoteElement, Note());
        Register(MainGamePlayData.RewardElement, Reward());
        Register("Celebration", Celebration("Celebration", 60, 1));
        Register("Celebration_Awesome", Celebration("Celebration_Awesome", 110, 3));
        Register("ContinueButton", Button("ContinueButton", "Result/Continue", UiPalette.SolidPanel, retry: false));
        Register("RetryButton", Button("RetryButton", "Result/Retry", UiPalette.Retry, retry: true));
    }

    private static void Register(string name, ViewElement template) => ViewTemplateRegistry.Register(name, template.GameObject);

    /// <summary>
    /// The raw term is put in both labels as their first text, while only the front label gets a
    /// LocalizedLabel. The shadow has no term of its own: UI_TextShadow on the front label holds it
    /// as its target.
    /// </summary>
    private static ViewElement Title(string name, string term, float size, Color color)
    {
        var element = UiKit.Element(name, new Vector2(1000f, 170f), UiPalette.Clear);
        var text = UiKit.Stretch(element.Transform, "Text");
        var label = UiKit.Label(text, term, size, color);
        text.GameObject.AddComponent<LocalizedLabel>().term = term;
        var shadowRect = UiKit.Stretch(element.Transform, "Shadow");
        // Siblings draw in order, so the shadow must come first to lie behind the text it was
        // created after.
        shadowRect.SetAsFirstSibling();
        shadowRect.AnchoredPosition = new Vector2(6f, -7f);
        var shadow = UiKit.Label(shadowRect, term, size, new Color(0.1f, 0.05f, 0.2f, 0.7f));
        label.GameObject.AddComponent<UI_TextShadow>().shadowTarget = shadow;
        return element;
    }

    /// <summary>
    /// Both the text and the term are left blank here, so the note says nothing until a term is set
    /// on its LocalizedLabel.
    /// </summary>
    private static ViewElement Note()
    {
        // Tint keeps the panel's red, green and blue and replaces its alpha with 0.85.
        var element = UiKit.Element(MainGamePlayData.NoteElement, new Vector2(900f, 100f), RoundedPanels.Tint(UiPalette.SolidPanel, 0.85f));
        RoundedPanels.Apply(element.GetComponent<Image>()!);
        var text = UiKit.Stretch(element.Transform, "Text", 10f);
        UiKit.Label(text, "", 54f, Color.White);
        text.GameObject.AddComponent<LocalizedLabel>();
        return element;
    }

    /// <summary>
    /// The whole gold panel is also a button: its own image takes the pointer, and the coin drawn
    /// over it is kept out of raycasts.
    /// </summary>
    private static ViewElement Reward()
    {
        var element = UiKit.Element(MainGamePlayData.RewardElement, new Vector2(560f, 170f), UiPalette.Gold);
        var image = element.GetComponent<Image>()!;
        image.RaycastTarget = true;
        RoundedPanels.Apply(image);
        element.GameObject.AddComponent<UI_ResultButton>();
        RoundedPanels.PressFeedback(element.GameObject);
        var coin = UiKit.Place(element.Transform, "Coin Icon", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(110f, 110f)).GameObject.AddComponent<Image>();
        coin.Sprite = Sprite.Create(HudTextures.Disc());
        coin.Color = Color.FromHtml("#FFF3B0");
        coin.RaycastTarget = false;
        var amount = UiKit.Label(UiKit.Place(element.Transform, "Amount", new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(260f, 120f)),
            "0", 88f, new Color(0.25f, 0.12f, 0f));
        var badgeObject = UiKit.Place(element.Transform, "Stairs", new Vector2(1f, 0.5f), new Vector2(-75f, 0f), new Vector2(120f, 110f));
        var badgeBack = UiKit.Picture(badgeObject, new Color(0.45f, 0.2f, 0f, 0.9f));
        RoundedPanels.Apply(badgeBack);
        var badgeText = UiKit.Stretch(badgeObject, "Text");
        UiKit.Label(badgeText, "", 58f, Color.White);
        var badge = badgeText.GameObject.AddComponent<LocalizedLabel>();
        // The counter works through these two references: the amount is a plain label for a
        // number, the badge a LocalizedLabel whose term is not set here.
        var counter = element.GameObject.AddComponent<UI_RewardCounter>();
        counter.amount = amount;
        counter.stairBadge = badge;
        return element;
    }

    /// <summary>Bursts of confetti from the top of the screen; <paramref name="waves"/> bursts spread over a second.</summary>
    private static ViewElement Celebration(string name, int perColour, int waves)
    {
        var element = UiKit.Element(name, new Vector2(1080f, 1920f), UiPalette.Clear);
        var celebration = element.GameObject.AddComponent<UI_Celebration>();
        var bursts = new List<ParticleSystem>();
        for (var c = 0; c < UiPalette.Confetti.Length; c++)
        {
            // Colours stand 160 apart with index 2 in the middle, so index 0 is at -320 and index
            // 4 at 320.
            var go = UiKit.Place(element.Transform, "Confetti " + c, new Vector2(0.5f, 0.62f), new Vector2((c - 2) * 160f, 0f), new Vector2(10f, 10f)).GameObject;
            var ps = go.AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            ps.Looping = false;
            ps.Duration = 1.2f;
            // No steady emission: every particle comes from the bursts below.
            ps.EmissionRate = 0f;
            var list = new ParticleBurst[waves];
            // Whole-number division, plus 4: 60 in one wave gives 64 at 0 s; 110 in three gives 36
            // + 4 = 40 at 0, 0.45 and 0.9 s. The last wave must start within the 1.2 s duration.
            for (var w = 0; w < waves; w++) list[w] = new ParticleBurst(w * 0.45f, perColour / waves + 4);
            ps.SetBursts(list);
            // Room for all waves alive together: 140 for the 64 emitted, 240 for the 120.
            ps.MaxParticles = perColour * 2 + 20;
            ps.Shape = ParticleShape.Sphere;
            ps.ShapeRadius = 30f;
            ps.StartLifetime = new MinMaxFloat(1.2f, 2.2f);
            // More than one wave also marks the bigger celebration, which raises the top speed
            // here and the top size below.
            ps.StartSpeed = new MinMaxFloat(500f, waves > 1 ? 1500f : 1100f);
            ps.StartSize = new MinMaxFloat(18f, waves > 1 ? 40f : 30f);
            ps.StartColor = UiPalette.Confetti[c];
            ps.GravityModifier = 90f;
            ps.SimulationSpace = ParticleSimulationSpace.World;
            // Opaque for the first 70% of a particle's life, then fading out, so one living 2 s
            // starts to fade at 1.4 s.
            ps.ColorOverLifetime = new Engine.Gradient(new GradientKey(Color.White, 0f), new GradientKey(Color.White, 0.7f), new GradientKey(new Color(1f, 1f, 1f, 0f), 1f));
            go.AddComponent<UiParticles>();
            bursts.Add(ps);
        }
        celebration.bursts = [.. bursts];
        return element;
    }

    private static ViewElement Button(string name, string term, Color color, bool retry)
    {
        var element = UiKit.Element(name, new Vector2(440f, 130f), color);
        var image = element.GetComponent<Image>()!;
        image.RaycastTarget = true;
        RoundedPanels.Apply(image);
        // This flag is what tells the two buttons apart in behaviour; name, term and colour only
        // change how they are found and look.
        element.GameObject.AddComponent<UI_ResultButton>().retry = retry;
        RoundedPanels.PressFeedback(element.GameObject);
        var label = UiKit.Stretch(element.Transform, "Label");
        UiKit.Label(label, term, 62f, UiPalette.ButtonText);
        label.GameObject.AddComponent<LocalizedLabel>().term = term;
        return element;
    }
}
