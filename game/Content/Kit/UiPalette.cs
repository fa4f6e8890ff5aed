namespace TwinPaths.Game.Content.Kit;

/// <summary>
/// The colours of the game's own UI: the HUD's dark panels and light text, the gauge, the coin gold, the result
/// pages' buttons and confetti, and the paper and ink of the dialogs. Every page, widget and HUD builder takes its
/// colours from here, so one change recolours every place that shows it.
/// </summary>
public static class UiPalette
{
    /// <summary>Dark see-through glass behind the HUD's counters and bars.</summary>
    public static readonly Color Panel = new(0.08f, 0.06f, 0.12f, 0.55f);

    /// <summary>The dark of <see cref="Panel"/> without its see-through, for buttons the world moves behind.</summary>
    public static readonly Color SolidPanel = new(0.12f, 0.1f, 0.18f, 1f);

    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>The coin's gold: the counter's coin, the tap-to-play plate, the reward panel, the coin trails.</summary>
    public static readonly Color Gold = Color.FromHtml("#FFC83A");

    /// <summary>The light of the titles and captions.</summary>
    public static readonly Color Cream = Color.FromHtml("#FFF6E0");

    /// <summary>The dark edge round light text, and dark text on a light plate.</summary>
    public static readonly Color Ink = new(0.08f, 0.05f, 0.14f, 1f);

    /// <summary>A dark see-through plate under a label, so light text reads over a pale sky or white marble.</summary>
    public static readonly Color Plate = new(0.08f, 0.05f, 0.14f, 0.62f);

    /// <summary>The dark band the lobby's and the results' titles stand on.</summary>
    public static readonly Color Band = new(Ink.R, Ink.G, Ink.B, 0.55f);

    /// <summary>A title's drop shadow.</summary>
    public static readonly Color TitleShadow = new(0.1f, 0.05f, 0.2f, 0.6f);

    /// <summary>The empty part of the good/bad gauge and of the course progress.</summary>
    public static readonly Color Track = new(0.08f, 0.06f, 0.1f, 0.55f);

    /// <summary>The gauge's fill in heaven and in hell.</summary>
    public static readonly Color HeavenFill = Color.FromHtml("#F2C230");
    public static readonly Color HellFill = Color.FromHtml("#D8262B");

    public static readonly Color ButtonText = Color.White;
    public static readonly Color Retry = Color.FromHtml("#B5401A");
    public static readonly Color Awesome = Color.FromHtml("#FFD84A");
    public static readonly Color[] Confetti =
        [Color.FromHtml("#FFC83A"), Color.FromHtml("#FF6FA8"), Color.FromHtml("#6FD3FF"), Color.FromHtml("#9BFF8A"), Color.White];

    /// <summary>The light panels of the dialogs and the settings, and the dark text on them.</summary>
    public static readonly Color Paper = new(0.98f, 0.97f, 0.95f);
    public static readonly Color PaperInk = new(0.16f, 0.18f, 0.24f);

    /// <summary>The see-through black over the screen behind a dialog.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
}
