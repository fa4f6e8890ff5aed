using System.Text.RegularExpressions;
using TwinPaths.Game.UI;

namespace TwinPaths.Tests.Game.UI;

/// <summary>What a player can read on screen now: every shown label, its text and where its text is drawn.</summary>
internal static class VisibleLabels
{
    private static readonly Vector3[] s_corners = new Vector3[4];

    /// <summary>Labels switched on, not see-through and with something written.</summary>
    public static List<TextLabel> All() =>
        EngineObject.FindObjectsOfType<TextLabel>()
            .Where(l => l.GameObject.ActiveInHierarchy && l.Enabled && l.Text.Trim().Length > 0 && l.Color.A > 0.01f &&
                        CanvasGroup.EffectiveAlpha(l.Transform) > 0.01f)
            .ToList();

    public static string PathOf(Component c)
    {
        var names = new List<string>();
        for (var t = c.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>The screen box (x0, y0, x1, y1) the label's text takes, placed in its rectangle by its alignment.</summary>
    public static (float X0, float Y0, float X1, float Y1) TextBox(TextLabel label)
    {
        label.RectTransform.GetWorldCorners(s_corners);
        var (x0, y0, x1, y1) = (s_corners[0].X, s_corners[0].Y, s_corners[2].X, s_corners[2].Y);
        var rect = label.RectTransform.Rect;
        var scale = rect.Width > 0f ? (x1 - x0) / rect.Width : 1f;
        var size = label.TextSize * scale;
        var name = label.Alignment.ToString();
        var left = name.EndsWith("Left", StringComparison.Ordinal) ? x0
            : name.EndsWith("Right", StringComparison.Ordinal) ? x1 - size.X : (x0 + x1 - size.X) * 0.5f;
        var bottom = name.StartsWith("Lower", StringComparison.Ordinal) ? y0
            : name.StartsWith("Upper", StringComparison.Ordinal) ? y1 - size.Y : (y0 + y1 - size.Y) * 0.5f;
        return (left, bottom, left + size.X, bottom + size.Y);
    }

    /// <summary>Pairs of shown labels whose texts cover each other (a label and its own drop shadow excepted).</summary>
    public static List<string> Overlaps()
    {
        var labels = All();
        var shadows = EngineObject.FindObjectsOfType<UI_TextShadow>().Select(s => (s.GameObject.GetComponent<TextLabel>(), s.shadowTarget)).ToList();
        var found = new List<string>();
        for (var i = 0; i < labels.Count; i++)
        {
            for (var j = i + 1; j < labels.Count; j++)
            {
                var (a, b) = (labels[i], labels[j]);
                // An overlay lies over the page beneath it (dimmed): only texts of one page can collide.
                if (PageOf(a) != PageOf(b)) continue;
                if (shadows.Any(s => (s.Item1 == a && s.shadowTarget == b) || (s.Item1 == b && s.shadowTarget == a))) continue;
                var (ax0, ay0, ax1, ay1) = TextBox(a);
                var (bx0, by0, bx1, by1) = TextBox(b);
                // A pixel of touching is no overlap: glyph boxes carry a little air.
                var w = MathF.Min(ax1, bx1) - MathF.Max(ax0, bx0);
                var h = MathF.Min(ay1, by1) - MathF.Max(ay0, by0);
                if (w > 1f && h > 1f) found.Add($"\"{a.Text}\" ({PathOf(a)}) and \"{b.Text}\" ({PathOf(b)})");
            }
        }
        return found;
    }

    private static string PageOf(Component c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.Name.StartsWith("Page_", StringComparison.Ordinal)) return t.GameObject.Name;
        }
        return "";
    }

    /// <summary>Shown texts that are no text of <paramref name="terms"/> (texts without letters, and language names, are no language's).</summary>
    public static List<string> NotIn(TermsFile terms, IEnumerable<string> languageNames)
    {
        var patterns = terms.Terms.Where(t => t.Key != LocalizedLabel.ParamTerm).Select(t => Pattern(t.Value)).ToList();
        var names = languageNames.ToHashSet(StringComparer.Ordinal);
        var wrong = new List<string>();
        foreach (var label in All())
        {
            var text = label.Text.Trim();
            if (!text.Any(char.IsLetter) || names.Contains(text)) continue;
            if (!patterns.Exists(p => p.IsMatch(text))) wrong.Add($"\"{text}\" ({PathOf(label)})");
        }
        return wrong;
    }

    private static Regex Pattern(string text)
    {
        var parts = Regex.Split(text.Trim(), @"\{[^}]*\}").Select(Regex.Escape);
        return new Regex("^" + string.Join(".+", parts) + "$", RegexOptions.Singleline);
    }
}
