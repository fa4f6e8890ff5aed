using System.Globalization;
using TwinPaths.Game.Players;

namespace TwinPaths.Game.UI;

/// <summary>
/// The "+15" / "−20" that rises from her when she takes an item: large, light on a dark edge, on a canvas of its own
/// drawn over every page, starting where she is on the screen and floating up as it fades. A few labels are made once
/// and reused, the oldest taken again when all are showing.
/// </summary>
public sealed class UI_ValuePopups : Behaviour
{
    public const float Seconds = 1.1f;

    /// <summary>Height over her feet the pop-ups start from: just above her head.</summary>
    public const float HeadHeight = 2.3f;

    /// <summary>How far a pop-up rises over its life, in canvas units.</summary>
    public float rise = 260f;

    public TextLabel[] labels = [];
    public Color gainColor = Color.FromHtml("#FFF6B0");
    public Color lossColor = Color.FromHtml("#FFB0A8");

    [NonSerialized] private float[] _age = [];
    [NonSerialized] private Vector2[] _from = [];
    [NonSerialized] private int _next;
    [NonSerialized] private Player? _watched;
    [NonSerialized] private int _warmFrames;

    // "+N" and "–N" made once each, so a pickup makes no new text.
    [NonSerialized] private readonly string?[] _gains = new string?[Levels.LevelRules.MaxAmount + 1];
    [NonSerialized] private readonly string?[] _losses = new string?[Levels.LevelRules.MaxAmount + 1];
    [NonSerialized] private readonly Action<int> _onTaken;

    public UI_ValuePopups() => _onTaken = OnTaken;

    /// <summary>Pop-ups showing now.</summary>
    public int Showing
    {
        get
        {
            var n = 0;
            for (var i = 0; i < labels.Length; i++) if (labels[i].GameObject.ActiveSelf && labels[i].Color.A > 0f) n++;
            return n;
        }
    }

    /// <summary>Sizes the timers to the labels (given after the component is made).</summary>
    private void Ready()
    {
        if (_age.Length == labels.Length) return;
        _age = new float[labels.Length];
        _from = new Vector2[labels.Length];
    }

    /// <summary>The labels start shown and clear, so their meshes are built before the first pickup; then they hide.</summary>
    private bool Warming()
    {
        if (_warmFrames > 1) return false;
        if (++_warmFrames <= 1) return true;
        for (var i = 0; i < labels.Length; i++)
        {
            if (_age.Length > i && _age[i] == 0f && labels[i].Color.A == 0f) labels[i].GameObject.SetActive(false);
        }
        return false;
    }

    /// <summary>The text of an amount: "+15", "–20".</summary>
    public string Signed(int amount)
    {
        var size = Math.Abs(amount);
        if (size >= _gains.Length) return (amount >= 0 ? "+" : "\u2013") + size.ToString(CultureInfo.InvariantCulture);
        var cache = amount >= 0 ? _gains : _losses;
        return cache[size] ??= (amount >= 0 ? "+" : "\u2013") + size.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows <paramref name="amount"/> (signed: what it did to her value) rising from a screen point in pixels.</summary>
    public void Show(int amount, Vector2 screenPoint)
    {
        if (labels.Length == 0) return;
        Ready();
        var i = _next;
        _next = (_next + 1) % labels.Length;
        var label = labels[i];
        label.Text = Signed(amount);
        label.Color = amount >= 0 ? gainColor : lossColor;
        var scale = Canvas.FindNearest(this)?.ScaleFactor ?? 1f;
        _from[i] = screenPoint / (scale > 0f ? scale : 1f);
        _age[i] = 0f;
        label.GameObject.SetActive(true);
        Place(i);
    }

    protected override void Update()
    {
        Ready();
        Follow(Player.Instance);
        if (Warming()) return;
        var dt = Time.DeltaTime;
        for (var i = 0; i < labels.Length; i++)
        {
            if (!labels[i].GameObject.ActiveSelf) continue;
            _age[i] += dt;
            if (_age[i] >= Seconds) labels[i].GameObject.SetActive(false);
            else Place(i);
        }
    }

    protected override void OnDestroy() => Follow(null);

    private void Follow(Player? player)
    {
        if (player is { IsDestroyed: true }) player = null;
        if (ReferenceEquals(player, _watched)) return;
        if (_watched is not null) _watched.ItemTaken -= _onTaken;
        _watched = player;
        if (player is not null) player.ItemTaken += _onTaken;
    }

    private void OnTaken(int amount)
    {
        if (_watched is not { IsDestroyed: false } player) return;
        // From just over her head, so the number never covers her.
        var at = Camera.Main is { } camera
            ? camera.WorldToScreenPoint(player.Transform.Position + new Vector3(0f, HeadHeight, 0f))
            : new Vector3(player.ScreenPosition(), 0f);
        Show(amount, new Vector2(at.X, at.Y));
    }

    private void Place(int i)
    {
        var t = _age[i] / Seconds;
        var label = labels[i];
        var rect = label.RectTransform;
        rect.AnchoredPosition = _from[i] + new Vector2(0f, rise * EaseOut(t));
        // A quick pop from large to its size, then a fade over the last third.
        var s = 1f + 0.5f * MathF.Max(0f, 1f - t * 6f);
        rect.LocalScale = new Vector3(s, s, 1f);
        var c = label.Color;
        c.A = t < 0.66f ? 1f : Math.Clamp((1f - t) / 0.34f, 0f, 1f);
        label.Color = c;
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
