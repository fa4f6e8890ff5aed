/*
 * Builds a small endless-runner stage from primitives and drives it with four behaviours. Build
 * creates the runner first, because the camera, the course and the overlay are each handed a
 * reference to it. From then on the runner's Z position is the shared state: Runner advances it in
 * Update, Follow places the camera from it in LateUpdate, Course moves passed pieces ahead of it,
 * and Hud turns it into the distance and the progress bar. One world unit counts as one metre.
 */
using TwinPaths.Game.World;

namespace TwinPaths.Game.Content;

/// <summary>
/// A stage to see the window work before the game exists: a runner that moves forward along a road lined with lit
/// boxes, under a sky with fog; holding the pointer steers it sideways, pressing bursts particles; labels stand in
/// the world and the overlay shows a title and the distance run.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static readonly Color SkyTop = new(0.30f, 0.52f, 0.90f);
    /// <summary>
    /// Also used as the fog colour, so far pieces fade into the horizon; change the two together.
    /// </summary>
    public static readonly Color SkyBottom = new(0.86f, 0.91f, 0.98f);
    public static readonly Color RunnerColor = new(0.95f, 0.15f, 0.75f);
    public static readonly Color TitleColor = new(1f, 0.97f, 0.55f);

    public const string Title = "Twin Paths";

    /// <summary>Title line height in pixels and its distance from the top of the screen.</summary>
    public const float TitleSize = 44f;
    public const float TitleTop = 90f;

    /// <summary>The checker icon left of the distance panel, in pixels from the bottom-left, and its two colours.</summary>
    public static readonly Rect IconRect = new(60f, 26f, 44f, 44f);
    public static readonly Color CheckerDark = new(0.10f, 0.12f, 0.30f);
    public static readonly Color CheckerLight = new(0.98f, 0.98f, 0.98f);

    /// <summary>The bar showing the way to the next 100 m: it spans this rectangle, clipped to the part run.</summary>
    public static readonly Rect ProgressRect = new(20f, 84f, 500f, 10f);
    public static readonly Color ProgressFrom = new(0.25f, 0.85f, 0.35f);
    public static readonly Color ProgressTo = new(0.98f, 0.85f, 0.20f);

    /// <summary>
    /// Road width, steering limits, gate width and the places of boxes, flag and checker block are
    /// derived from this, so changing it moves them together.
    /// </summary>
    public const float RoadHalfWidth = 4f;
    /// <summary>
    /// At 10 units a second the runner passes a road segment every 2 seconds and fills the 100 m
    /// bar in 10.
    /// </summary>
    public const float RunSpeed = 10f;
    public const float SteerSpeed = 14f;

    private const int Segments = 12;
    /// <summary>
    /// 12 segments of 20 make a course 240 long, well past the fog's end at 120, so pieces can be
    /// moved to the far end out of sight.
    /// </summary>
    private const float SegmentLength = 20f;
    private const int BoxesPerSide = 30;

    public static void Build(Scene scene)
    {
        RenderSettings.SkyTopColor = SkyTop;
        RenderSettings.SkyBottomColor = SkyBottom;
        RenderSettings.AmbientLight = new Color(0.34f, 0.37f, 0.45f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = SkyBottom;
        RenderSettings.FogStartDistance = 30f;
        RenderSettings.FogEndDistance = 120f;
        WorldLook.Use();

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Transform.Rotation = Quaternion.Euler(50f, -35f, 0f);
        RenderSettings.Sun = sun;

        var runner = GameObject.CreatePrimitive(PrimitiveType.Capsule);
        runner.Name = "Runner";
        runner.Transform.Position = new Vector3(0f, 1.1f, 0f);
        runner.GetComponent<MeshRenderer>()!.Material.Color = RunnerColor;
        var run = runner.AddComponent<Runner>();
        // The burst is a child of the runner, so the runner must exist before it is made.
        run.Burst = MakeBurst(runner.Transform);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 300f;
        cameraObject.AddComponent<Follow>().Target = runner.Transform;
        // Follow uses the same offset and look-ahead, so the view does not jump when it first runs
        // with the runner at Z 0.
        cameraObject.Transform.Position = Follow.Offset;
        cameraObject.Transform.LookAt(Follow.LookAhead);

        var course = new GameObject("Course").AddComponent<Course>();
        course.Runner = runner.Transform;
        BuildCourse(course);

        var label = new GameObject("Start Label").AddComponent<WorldText>();
        label.Text = "START";
        label.CharacterSize = 1.6f;
        label.Color = Color.White;
        label.Transform.Position = new Vector3(0f, 3f, 14f);

        // One texture serves the flag, the block and the overlay icon; a change to its pixels
        // shows in all three.
        var checker = MakeChecker();
        var flag = new GameObject("Start Flag").AddComponent<SpriteRenderer>();
        flag.Sprite = Sprite.Create(checker, 4f);
        flag.Transform.Position = new Vector3(-RoadHalfWidth - 1f, 2.5f, 14f);

        // A checkered block and a see-through gate: textured and blended meshes.
        var block = GameObject.CreatePrimitive(PrimitiveType.Cube);
        block.Name = "Checker Block";
        block.Transform.Position = new Vector3(RoadHalfWidth + 1.2f, 0.8f, 12f);
        block.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
        block.GetComponent<MeshRenderer>()!.Material.MainTexture = checker;
        var gate = GameObject.CreatePrimitive(PrimitiveType.Cube);
        gate.Name = "Gate";
        // With a height of 0.6 the bar spans 2.7 to 3.3 above the origin, so it hangs over the
        // runner's path. It is not one of the course's pieces and is passed just once.
        gate.Transform.Position = new Vector3(0f, 3f, 34f);
        gate.Transform.LocalScale = new Vector3(RoadHalfWidth * 2f, 0.6f, 0.6f);
        var glass = gate.GetComponent<MeshRenderer>()!.Material;
        glass.Color = new Color(0.4f, 0.9f, 1f, 0.45f);
        // The colour's alpha of 0.45 needs the transparent queue, so that the glass is blended
        // over what is already drawn behind it.
        glass.RenderQueue = Material.TransparentQueue;

        var hud = new GameObject("HUD").AddComponent<Hud>();
        hud.Runner = run;
        hud.Icon = checker;
    }

    private static Texture2D MakeChecker()
    {
        // Point filtering keeps the 8 by 8 squares sharp when the texture is enlarged.
        var texture = new Texture2D(8, 8) { FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Clamp, Name = "Checker" };
        for (var y = 0; y < 8; y++)
        {
            // Neighbours differ by one in x + y, so the colours alternate both ways: (0,0) is
            // dark, (1,0) light and (1,1) dark again.
            for (var x = 0; x < 8; x++) texture.SetPixel(x, y, (x + y) % 2 == 0 ? CheckerDark : CheckerLight);
        }
        // SetPixel changes take effect on the drawn texture with Apply, so it must come after the
        // loops.
        texture.Apply();
        return texture;
    }

    private static ParticleSystem MakeBurst(Transform runner)
    {
        var go = runner.GameObject.CreateChild("Burst");
        go.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        // With no emission rate, no looping and no play on awake, particles come from Runner's
        // Emit calls alone.
        ps.EmissionRate = 0f;
        // Each press emits 40 particles that live 1.1 seconds at most, so seven overlapping bursts
        // (280) fit under this limit.
        ps.MaxParticles = 300;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.3f;
        ps.StartLifetime = new MinMaxFloat(0.6f, 1.1f);
        ps.StartSpeed = new MinMaxFloat(3f, 7f);
        ps.StartSize = new MinMaxFloat(0.3f, 0.6f);
        ps.GravityModifier = 0.6f;
        // World space leaves emitted particles where they were born while the runner, and the
        // emitter with it, moves on.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.StartColor = Color.White;
        // Alpha runs from 1 through 0.9 at half life to 0, so particles fade out instead of
        // vanishing at the end.
        ps.ColorOverLifetime = new Gradient(
            new GradientKey(new Color(1f, 0.95f, 0.4f, 1f), 0f),
            new GradientKey(new Color(1f, 0.4f, 0.7f, 0.9f), 0.5f),
            new GradientKey(new Color(1f, 0.3f, 0.9f, 0f), 1f));
        ps.SizeAtDeath = 0.3f;
        return ps;
    }

    /// <summary>
    /// Fills the course's lists and its span, which Course needs before it starts to label and move
    /// pieces.
    /// </summary>
    private static void BuildCourse(Course course)
    {
        var road = new Material(Shader.StandardName) { Color = new Color(0.55f, 0.57f, 0.62f) };
        var roadAlt = new Material(Shader.StandardName) { Color = new Color(0.47f, 0.49f, 0.55f) };
        for (var i = 0; i < Segments; i++)
        {
            var segment = GameObject.CreatePrimitive(PrimitiveType.Cube);
            segment.Name = "Road";
            // The segments share two materials by turns. An even segment count keeps the turns
            // unbroken where a moved segment joins the far end.
            segment.GetComponent<MeshRenderer>()!.SharedMaterial = i % 2 == 0 ? road : roadAlt;
            segment.Transform.LocalScale = new Vector3(RoadHalfWidth * 2f, 0.4f, SegmentLength);
            // Centres lie one segment length apart, so the ends meet without a gap; the first
            // segment reaches from -10 to 10, under the start.
            segment.Transform.Position = new Vector3(0f, 0f, i * SegmentLength);
            course.Pieces.Add(segment.Transform);

            var marker = segment.CreateChild("Marker").AddComponent<WorldText>();
            // Text size is in world units whatever the segment's scale.
            marker.CharacterSize = 1.1f;
            marker.Color = new Color(1f, 1f, 1f, 0.9f);
            // The offset is scaled by the segment's 8, 0.4 and 20, so the marker stands 3.2 left
            // of the centre, 1.6 above it and 10 towards the start.
            marker.Transform.LocalPosition = new Vector3(-0.4f, 4f, -0.5f);
            course.Markers.Add(marker);
        }

        Color[] palette =
        [
            new(0.95f, 0.55f, 0.25f), new(0.30f, 0.75f, 0.55f), new(0.35f, 0.55f, 0.95f),
            new(0.95f, 0.85f, 0.30f), new(0.65f, 0.40f, 0.85f), new(0.90f, 0.35f, 0.35f),
        ];
        var materials = Array.ConvertAll(palette, c => new Material(Shader.StandardName) { Color = c });
        // 12 * 20 = 240, which puts the box pairs below 240 / 30 = 8 apart.
        var span = Segments * SegmentLength;
        // The layout comes from remainders of the index, so it varies without a random source and
        // is the same on each build. Box 3 stands on the right with height 2.5, at X 9 and Z 8,
        // turned by 21 degrees.
        for (var i = 0; i < BoxesPerSide * 2; i++)
        {
            var box = GameObject.CreatePrimitive(PrimitiveType.Cube);
            box.Name = "Box";
            box.GetComponent<MeshRenderer>()!.SharedMaterial = materials[i % materials.Length];
            var side = i % 2 == 0 ? -1f : 1f;
            var height = 1.5f + (i * 7 % 5);
            var width = 1.5f + (i * 3 % 3) * 0.5f;
            box.Transform.LocalScale = new Vector3(width, height, width);
            // The nearest boxes are centred 6 from the middle, which keeps their turned corners
            // off the road's edge at 4. The base sits at -0.2, level with the road's underside.
            // The integer division i / 2 gives both boxes of a pair the same Z.
            box.Transform.Position = new Vector3(side * (RoadHalfWidth + 2f + (i * 5 % 4)), height * 0.5f - 0.2f, i / 2 * (span / BoxesPerSide));
            box.Transform.Rotation = Quaternion.Euler(0f, i * 37 % 90, 0f);
            course.Pieces.Add(box.Transform);
        }
        // The shift must equal the full length of the course; any other value would open gaps or
        // overlaps in the road.
        course.Span = span;
    }

    /// <summary>Runs forward; while the pointer is held it heads for the pointer's place across the road.</summary>
    public sealed class Runner : Behaviour
    {
        public ParticleSystem? Burst;

        public float Distance => Transform.Position.Z;

        protected override void Update()
        {
            var t = Transform;
            var p = t.Position;
            p.Z += RunSpeed * Time.DeltaTime;
            // Steering needs a main camera to map the pointer; without one, or with the pointer
            // released, the runner keeps its X and still runs on.
            if (Input.GetMouseButton(0) && Camera.Main is { } camera && Time.DeltaTime > 0f)
            {
                var u = camera.ScreenToViewportPoint(Input.MousePosition).X;
                // The screen's middle maps to X 0 and its sides to the road's edges: u = 0.75
                // gives 2, while u = 1 gives 4 and is held at 3.5, half a unit inside the edge.
                var target = Mathf.Clamp((u - 0.5f) * 2f * RoadHalfWidth, -RoadHalfWidth + 0.5f, RoadHalfWidth - 0.5f);
                // The step limit makes the runner glide to the target; crossing from -3.5 to 3.5
                // takes half a second.
                p.X = Mathf.MoveTowards(p.X, target, SteerSpeed * Time.DeltaTime);
            }
            t.Position = p;
            Shader.SetGlobalFloat("_PlayerPosZ", p.Z);
            // Emitting after the position is set starts the burst at this frame's place. The
            // button-down test gives one burst for each press, however long it is held.
            if (Input.GetMouseButtonDown(0) && Burst is not null) Burst.Emit(40);
        }
    }

    /// <summary>Keeps the camera behind and above its target, looking ahead of it.</summary>
    public sealed class Follow : Behaviour
    {
        public static readonly Vector3 Offset = new(0f, 6.5f, -9f);
        public static readonly Vector3 LookAhead = new(0f, 1f, 8f);

        public Transform? Target;

        /// <summary>
        /// LateUpdate comes after the runner's Update, so the camera uses the position of the same
        /// frame and does not trail by one.
        /// </summary>
        protected override void LateUpdate()
        {
            if (Target is null) return;
            // Just the Z is followed, so steering moves the runner across the screen and the
            // camera does not sway.
            var at = new Vector3(0f, 0f, Target.Position.Z);
            Transform.Position = at + Offset;
            Transform.LookAt(at + LookAhead);
        }
    }

    /// <summary>Moves the road and boxes the runner has passed to the far end, so the course never runs out.</summary>
    public sealed class Course : Behaviour
    {
        public Transform? Runner;
        public float Span;
        public List<Transform> Pieces = [];
        public List<WorldText> Markers = [];

        protected override void Start() => LabelMarkers();

        protected override void Update()
        {
            if (Runner is null) return;
            // Two segment lengths, 40 units, lie well behind the camera, which is 9 behind the
            // runner, so a piece is out of view when it moves.
            var behind = Runner.Position.Z - 2f * SegmentLength;
            var moved = false;
            foreach (var piece in Pieces)
            {
                if (piece.Position.Z >= behind) continue;
                // A shift by the whole span keeps the spacing: when the runner passes 40, the
                // segment at 0 goes to 240, right after the one at 220.
                piece.Position += new Vector3(0f, 0f, Span);
                moved = true;
            }
            // Labels depend on segment positions, so they are rebuilt just in frames where
            // something moved.
            if (moved) LabelMarkers();
        }

        private void LabelMarkers()
        {
            foreach (var marker in Markers)
            {
                // Rounding, not truncating, keeps a position such as 239.99 at 240. The segment at
                // 0 stays blank until it is moved and reads "240 m".
                var metres = (int)MathF.Round(marker.Transform.Parent!.Position.Z);
                marker.Text = metres == 0 ? "" : $"{metres} m";
            }
        }
    }

    /// <summary>The title and the distance on the overlay.</summary>
    public sealed class Hud : Behaviour
    {
        public Runner? Runner;
        public Texture2D? Icon;
        /// <summary>
        /// No distance run gives -1, so the first draw builds the text even at 0 m.
        /// </summary>
        private int _shownMetres = -1;
        private string _distance = "";

        protected override void OnGUI()
        {
            var w = Screen.Width;
            var h = Screen.Height;
            // Y counts up from the bottom: on a screen 720 high the box starts at 720 - 90 - 44 =
            // 586 and its top is 90 below the edge.
            var titleBox = new Rect(0f, h - TitleTop - TitleSize, w, TitleSize);
            // The shadow, 2 pixels right and down, must be drawn before the title to lie beneath
            // it.
            Overlay.DrawText(Title, new Rect(titleBox.X + 2f, titleBox.Y - 2f, w, TitleSize), TitleSize, new Color(0f, 0f, 0f, 0.45f), TextAnchor.MiddleCenter);
            Overlay.DrawText(Title, titleBox, TitleSize, TitleColor, TextAnchor.MiddleCenter);

            var metres = Runner is null ? 0 : (int)Runner.Distance;
            // The text is rebuilt when the whole metre changes, not on each draw; 12.9 is cut to
            // "12 m".
            if (metres != _shownMetres)
            {
                _shownMetres = metres;
                _distance = $"{metres} m";
            }
            var panel = new Rect(w * 0.5f - 80f, 24f, 160f, 48f);
            Overlay.DrawRoundedRect(panel, 14f, new Color(0.1f, 0.12f, 0.2f, 0.6f));
            Overlay.DrawText(_distance, panel, 28f, Color.White, TextAnchor.MiddleCenter);
            if (Icon is not null) Overlay.DrawTexture(IconRect, Icon, Color.White);

            // The whole gradient is drawn; the clip shows the part of the way to the next 100 m that is run.
            var done = Runner is null ? 0f : Runner.Distance % 100f / 100f;
            // At 250 m the remainder is 50, so done is 0.5 and the clip is 250 of the bar's 500
            // pixels wide. At each full 100 m the bar starts empty again.
            var bar = ProgressRect;
            Overlay.DrawRect(bar, new Color(0f, 0f, 0f, 0.25f));
            Overlay.PushClip(new Rect(bar.X, bar.Y, bar.Width * done, bar.Height));
            Overlay.DrawRect(bar, CornerColors.Horizontal(ProgressFrom, ProgressTo), 0f, new Vector2(0.5f, 0.5f), Vector2.One);
            // Each push needs its pop, or later overlay drawing would stay cut to the bar.
            Overlay.PopClip();
        }
    }
}
