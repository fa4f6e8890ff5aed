/*
 * Sets up sky, light, ground and camera, then puts one animated figure on the stage. Build picks
 * it by the argument: "ending" builds the ending figure and returns early, while other values
 * build the girl through GirlBuilder and choose her animation. Only the default case adds an
 * OutfitCycler to change her look as she runs; the other cases leave her in one look.
 */
using TwinPaths.Game.Content.Girl;

namespace TwinPaths.Demos;

/// <summary>
/// The girl on a small stage, seen from the front: running in place and changing her look every two seconds, or
/// playing one of her other states, or the ending figure cheering.
/// </summary>
[Demo("girl", "the girl running in place through her outfits, or one of her other animations",
    Arguments = ["walking", "lose", "dancing", "success", "ending"])]
public static class GirlDemo
{
    public static readonly Color Sky = FigureKit.Hex("#9FD4FF");
    public static readonly Color Ground = FigureKit.Hex("#E9E1CF");

    /// <summary>Where the camera looks from and at.</summary>
    public static readonly Vector3 Eye = new(1.1f, 1.45f, 2.7f);
    /// <summary>
    /// The eye stands 0.5 above this point and 1.1 to the side, so the view looks slightly down and
    /// is not quite head-on.
    /// </summary>
    public static readonly Vector3 Target = new(0f, 0.95f, 0f);

    public static void Build(Scene scene, string? argument)
    {
        RenderSettings.SkyTopColor = Sky;
        RenderSettings.SkyBottomColor = FigureKit.Hex("#FFF1D0");
        RenderSettings.AmbientLight = new Color(0.45f, 0.45f, 0.5f);
        RenderSettings.Fog = false;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = new Color(1f, 0.97f, 0.9f);
        sun.Transform.Rotation = Quaternion.Euler(40f, 160f, 0f);
        RenderSettings.Sun = sun;

        var ground = GameObject.CreatePrimitive(PrimitiveType.Plane);
        ground.Name = "Ground";
        ground.GetComponent<MeshRenderer>()!.Material.Color = Ground;

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Transform.Position = Eye;
        camera.Transform.LookAt(Target);

        if (argument == "ending")
        {
            var figure = EndingFigureBuilder.Build(new GameObject("Ending Figure"));
            // Plays the first state the figure lists, so the builder has to supply at least one.
            figure.Animator.Play(figure.StateNames[0]);
            // Leaves before the girl is built, so the two figures never share the stage.
            return;
        }

        var parts = GirlBuilder.Build(new GameObject("Girl"));
        // Done ahead of the switch so that it holds for each of the girl's states.
        parts.BgCircle.Enabled = false;
        switch (argument)
        {
            case "lose":
                parts.Animator.Play(GirlAnimations.Lose);
                break;
            case "dancing":
                parts.Wear(1, 1, 1, 0);
                parts.ShowExtras(3, 0);
                parts.Animator.Play(GirlAnimations.Dancing);
                break;
            case "success":
                parts.Wear(2, 2, 2, 1);
                parts.ShowExtras(0, 3);
                parts.Animator.Play(GirlAnimations.SuccessDancing);
                break;
            // Reached by "walking", by no argument and by an unknown one.
            default:
                parts.Animator.Play(GirlAnimations.Walking);
                // The cycler sits on the girl's root object and works on the same parts whose
                // animator was just started.
                parts.Root.AddComponent<OutfitCycler>().Parts = parts;
                break;
        }
    }
}
