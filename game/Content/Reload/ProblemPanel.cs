using TwinPaths.Game.Content.Kit;

namespace TwinPaths.Game.Content.Reload;

/// <summary>
/// The content problems of the files being edited, on a canvas of its own over everything the game shows: file, field
/// and line of each, under a heading. It lets every press through.
/// </summary>
public sealed class ProblemPanel : Behaviour
{
    public const int SortingOrder = 30000;
    public const string HeadingTerm = "Content/Problems";
    public static readonly Color Background = new(0.45f, 0.05f, 0.08f, 0.92f);

    /// <summary>Problems shown at most; the rest are counted.</summary>
    public const int MaxLines = 6;

    // In the reference 1080 x 1920 canvas: below the lobby's top bar, over the title.
    private const float BoxTop = 150f;
    private const float BoxHeight = 420f;

    [NonSerialized] private GameObject? _box;
    [NonSerialized] private TextLabel? _text;

    public static ProblemPanel Create()
    {
        var root = new GameObject("Content Problems");
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        EngineObject.DontDestroyOnLoad(root);
        var panel = root.AddComponent<ProblemPanel>();
        var box = UiKit.Place(root.Transform, "Box", new Vector2(0.5f, 1f), new Vector2(0f, -BoxTop - BoxHeight * 0.5f), new Vector2(1040f, BoxHeight));
        UiKit.Picture(box, Background);
        panel._text = UiKit.Label(UiKit.Stretch(box, "Text", 24f), "", 34f, Color.White, TextAnchor.UpperLeft);
        panel._box = box.GameObject;
        box.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>Shows these problems (hides the panel when there are none).</summary>
    public void Show(IReadOnlyList<ContentProblem> problems)
    {
        if (_box is null || _text is null) return;
        _box.SetActive(problems.Count > 0);
        if (problems.Count == 0) return;
        var lines = new List<string> { Localization.GetTranslation(HeadingTerm) };
        lines.AddRange(problems.Take(MaxLines).Select(static p => p.ToString()));
        if (problems.Count > MaxLines) lines.Add($"(+{problems.Count - MaxLines})");
        _text.Text = string.Join("\n", lines);
    }

    public bool Showing => _box is { ActiveSelf: true };
}
