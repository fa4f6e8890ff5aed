/*
 * Builds a small canvas scene and keeps it moving with tweens. Build creates the camera, the
 * canvas and the widgets, and hands the animated ones to a Driver component through its public
 * fields. Driver.Start puts the bubble in its hidden state and then starts two independent loops:
 * the Beat coroutine, which waits on its tweens, and FillAndEmpty, whose sequence schedules the
 * next one when it completes. Both Start and Beat select tabs through SelectTab, which keeps its
 * running sequence in _tabMove so that a new selection can stop the previous one.
 */
using System.Collections;
using TwinPaths.Tweening;
using TwinPaths.Utilities;
using static TwinPaths.Engine.RectPlacement;

namespace TwinPaths.Demos;

/// <summary>
/// The tween library at work on a UI canvas: a tab bar whose selection slides over with a sequence of joined
/// tweens, a coin counter that counts with a pop, a speech bubble that pops in and fades out, and a bar that fills.
/// </summary>
[Demo("tweens", "tab bar sequences, a popping coin counter, a speech bubble and a filling bar, all tweened")]
public static class TweenDemo
{
    /// <summary>
    /// Used both as the scaler's reference resolution and as the root's size, so the pixel areas in
    /// Build are coordinates on a 1080 by 1920 page.
    /// </summary>
    private static readonly Vector2 Reference = new(1080f, 1920f);
    private static readonly Color Background = new(0.10f, 0.11f, 0.16f);
    private static readonly Color TabColor = new(0.22f, 0.25f, 0.34f);
    private static readonly Color CircleColor = new(0.98f, 0.80f, 0.25f);
    private static readonly Color IconNormal = Color.White;
    private static readonly Color IconSelected = new(52 / 255f, 98 / 255f, 110 / 255f);
    /// <summary>
    /// Offsets added to the icons' resting height of 140 in SelectTab: a selected icon rises to
    /// 180, the others return to 140.
    /// </summary>
    private const float IconYSelected = 40f;
    private const float IconYNormal = 0f;
    /// <summary>
    /// Tied to the tab width in Build: 3 tabs of 360 fill the 1080 reference width. Changing one
    /// means changing the other.
    /// </summary>
    private const int Tabs = 3;

    public static void Build(Scene scene, string? argument)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Background;

        var canvasObject = new GameObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Reference;
        scaler.MatchWidthOrHeight = 0.5f;
        var root = canvas.RectTransform;
        root.SizeDelta = Reference;

        // Added before the widgets exist, so its fields are filled in further down; they must all
        // be set by the time its Start runs.
        var driver = canvasObject.AddComponent<Driver>();

        var counter = PlaceCentred(root, "Coins", new Rect(240f, 1480f, 600f, 220f)).AddComponent<TextLabel>();
        counter.FontSize = 140f;
        counter.Color = new Color(1f, 0.95f, 0.4f);
        counter.Alignment = TextAnchor.MiddleCenter;
        counter.WordWrap = false;
        counter.Text = "0";
        var shadow = counter.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.75f);
        shadow.EffectDistance = new Vector2(6f, -6f);
        driver.Coins = counter.GameObject.AddComponent<JuicyText>();

        var bubble = PlaceCentred(root, "Bubble", new Rect(290f, 1000f, 500f, 220f));
        driver.Bubble = bubble.GetComponent<RectTransform>()!;
        driver.BubbleGroup = bubble.AddComponent<CanvasGroup>();
        Box(driver.Bubble, "Body", new Rect(0f, 0f, 500f, 220f), new Color(0.95f, 0.95f, 0.97f));
        var words = Place(driver.Bubble, "Words", new Rect(0f, 0f, 500f, 220f)).AddComponent<TextLabel>();
        words.FontSize = 72f;
        words.Color = new Color(0.15f, 0.17f, 0.25f);
        words.Alignment = TextAnchor.MiddleCenter;
        words.Text = "Nice run!";

        var track = Box(root, "Track", new Rect(140f, 700f, 800f, 60f), new Color(0.22f, 0.25f, 0.34f));
        var fill = Box(track.RectTransform, "Fill", new Rect(0f, 0f, 800f, 60f), new Color(0.35f, 0.85f, 0.55f));
        // As a filled image the bar keeps its full 800 width, and only the fraction drawn changes,
        // from 0 (empty) to 1 (full).
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        driver.Fill = fill;

        driver.Circles = new RectTransform[Tabs];
        driver.Icons = new Image[Tabs];
        for (var i = 0; i < Tabs; i++)
        {
            var tab = Box(root, "Tab " + i, new Rect(i * 360f, 0f, 360f, 260f), TabColor).RectTransform;
            var circle = Box(tab, "Circle", new Rect(110f, 70f, 140f, 140f), CircleColor).RectTransform;
            // The pivot moves from the corner to the middle, so the position becomes the area's
            // centre: 110 + 70 = 180 and 70 + 70 = 140. The circle then grows in place instead of
            // out of a corner.
            circle.Pivot = new Vector2(0.5f, 0.5f);
            circle.AnchoredPosition = new Vector2(180f, 140f);
            // Circles start invisible; SelectTab grows the chosen one to full scale.
            circle.LocalScale = Vector3.Zero;
            driver.Circles[i] = circle;
            var icon = Box(tab, "Icon", new Rect(0f, 0f, 80f, 80f), IconNormal);
            icon.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            icon.RectTransform.AnchoredPosition = new Vector2(180f, 140f);
            driver.Icons[i] = icon;
        }
    }

    /// <summary>Placed like <see cref="Place"/>, with the pivot in the middle so that it scales about its centre.</summary>
    private static GameObject PlaceCentred(RectTransform parent, string name, Rect area)
    {
        // Place positions the rectangle by its corner. Once the pivot is central, the anchored
        // position must name the centre, or the object would shift by half its size: the coin
        // label's area at (240, 1480), sized 600 by 220, gets position (540, 1590).
        var go = Place(parent, name, area);
        var rect = go.GetComponent<RectTransform>()!;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = area.Center;
        return go;
    }

    private static Image Box(RectTransform parent, string name, Rect area, Color color)
    {
        var image = Place(parent, name, area).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>Plays the demo's loop: every beat a new tab, more coins and a bubble; the bar fills and empties.</summary>
    private sealed class Driver : Behaviour
    {
        public JuicyText Coins = null!;
        public RectTransform Bubble = null!;
        public CanvasGroup BubbleGroup = null!;
        public Image Fill = null!;
        public RectTransform[] Circles = [];
        public Image[] Icons = [];

        private TweenSequence _tabMove;
        private int _coins;

        protected override void Start()
        {
            // The same hidden state that each beat ends in, so the first pop looks like the later
            // ones.
            Bubble.LocalScale = Vector3.Zero;
            BubbleGroup.Alpha = 0f;
            SelectTab(0, 0.4f);
            StartCoroutine(Beat());
            FillAndEmpty();
        }

        /// <summary>
        /// One cycle takes 1.5 s to fill, 0.3 s of rest, 0.8 s to empty and a 0.2 s pause, 2.8 s in
        /// all. Each cycle is a new sequence started by the delayed call, so the loop ends if that
        /// call is dropped.
        /// </summary>
        private void FillAndEmpty()
        {
            TweenSequence.Create()
                .Then(Tween.To(() => Fill.FillAmount, v => Fill.FillAmount = v, 1f, 1.5f).Eased(EaseStyle.QuadEaseInOut))
                .Wait(0.3f)
                .Then(Tween.To(() => Fill.FillAmount, v => Fill.FillAmount = v, 0f, 0.8f).Eased(EaseStyle.CubicEaseIn))
                .BoundTo(Fill)
                .Completed(() => Tween.After(0.2f, FillAndEmpty).BoundTo(this));
        }

        /// <summary>
        /// A beat lasts about 1.45 s (0.35 + 0.6 + 0.2 + 0.3). The coin count and the tab move are
        /// started without being waited for, so their 0.6 s and 0.4 s must stay shorter than a beat
        /// to finish before the next one.
        /// </summary>
        private IEnumerator Beat()
        {
            var tab = 0;
            while (true)
            {
                _coins += 37;
                Coins.SetNumberAnimation(_coins, 0.6f, "", "", 0f);
                yield return TweenSequence.Create()
                    .Then(Bubble.ScaleTo(1f, 0.35f).Eased(EaseStyle.BackEaseOut))
                    .With(BubbleGroup.FadeTo(1f, 0.35f))
                    .UntilDone();
                yield return new WaitForSeconds(0.6f);
                yield return BubbleGroup.FadeTo(0f, 0.2f).UntilDone();
                // Done once the bubble has faded out, so the jump is not seen. Without it the next
                // ScaleTo(1) would start at full scale and show no pop.
                Bubble.LocalScale = Vector3.Zero;
                // Start has already selected tab 0, so the first beat moves to 1, then 2, then
                // back to 0.
                tab = (tab + 1) % Tabs;
                SelectTab(tab, 0.4f);
                yield return new WaitForSeconds(0.3f);
            }
        }

        private void SelectTab(int index, float time)
        {
            // Stops a move still under way so that two sequences don't drive the same circles and
            // icons. On the first call the field still holds its default value, which Kill has to
            // accept.
            _tabMove.Kill();
            _tabMove = TweenSequence.Create();
            for (var i = 0; i < Tabs; i++)
            {
                // Every tab gets a tween to an absolute target, not just the old and new ones. No
                // previous index is needed, and a tab left halfway by a killed move still ends up
                // right.
                var selected = i == index;
                Icons[i].Color = IconNormal;
                _tabMove
                    .With(Circles[i].ScaleTo(selected ? 1f : 0f, time).Eased(EaseStyle.BackEaseOut))
                    .With(Icons[i].RectTransform.AnchoredYTo(140f + (selected ? IconYSelected : IconYNormal), time));
            }
            // Joined after the loop has reset the icons to the normal colour, so only the selected
            // one fades to its highlight.
            _tabMove.With(Icons[index].ColorTo(IconSelected, time));
        }
    }
}
