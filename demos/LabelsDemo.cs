namespace TwinPaths.Demos;

/// <summary>
/// World labels and walls: a red label stands behind a wall and must stay hidden, a green one stands in front of
/// it. "broken-shader" also runs a pass whose game-supplied shader does not compile, which must be reported and
/// skipped, not crash the window.
/// </summary>
[Demo("labels", "world labels hidden by the walls in front of them", Arguments = ["broken-shader"])]
public static class LabelsDemo
{
    public static readonly Color Background = new(0.10f, 0.12f, 0.22f);
    public static readonly Color WallColor = new(0.55f, 0.55f, 0.55f);
    public static readonly Color HiddenColor = new(1f, 0f, 0f);
    public static readonly Color ShownColor = new(0f, 1f, 0f);

    public const string BrokenShaderName = "Demo/Broken";

    public static void Build(Scene scene, string? argument)
    {
        RenderSettings.Fog = false;
        RenderSettings.AmbientLight = Color.White;
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Background;

        // The wall covers the whole middle of the view.
        var wall = GameObject.CreatePrimitive(PrimitiveType.Cube);
        wall.Name = "Wall";
        wall.Transform.LocalScale = new Vector3(6f, 8f, 0.5f);
        var material = wall.GetComponent<MeshRenderer>()!.Material;
        material.Shader = Shader.Find(Shader.UnlitName);
        material.Color = WallColor;

        Label("Behind", "BEHIND", new Vector3(0f, 1.5f, 4f), HiddenColor);
        Label("Front", "FRONT", new Vector3(0f, -1.5f, -1f), ShownColor);

        if (argument == "broken-shader")
        {
            Shader.Register(BrokenShaderName, null, "#version 330\nvoid main() { this is not glsl }\n");
            RenderPipeline.AddPass(new BrokenPass(new Material(BrokenShaderName)));
        }
    }

    private static void Label(string name, string text, Vector3 at, Color color)
    {
        var label = new GameObject(name).AddComponent<WorldText>();
        label.Text = text;
        label.CharacterSize = 1.6f;
        label.Color = color;
        label.Anchor = TextAnchor.MiddleCenter;
        label.Transform.Position = at;
    }

    private sealed class BrokenPass(Material material) : RenderPass
    {
        private readonly RenderTarget _target = new("_BrokenRT", 4);

        public override void Execute(IRenderContext context)
        {
            context.SetTarget(_target);
            context.Clear(Color.White);
            context.Blit(_target, null, material, PassBlend.Replace);
        }
    }
}
