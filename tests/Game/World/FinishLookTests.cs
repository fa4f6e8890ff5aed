/*
 * Tests two looks in the 3D world: labels that hide when they cannot be drawn cleanly, and a goal
 * stair that lights up when reached. The label tests share a scene with a camera and one guarded
 * label, move or cover things, run a couple of frames and then read whether the label is enabled.
 * The stair test builds a stair by hand and follows it through reaching and resetting. The curve
 * behind the number's pop is also checked by itself.
 */
using TwinPaths.Game.World;
using TwinPaths.Tests.Engine.UI;

namespace TwinPaths.Tests.Game.World;

/// <summary>The goal stairs' look as she climbs, and the guard that keeps world labels whole and off the UI.</summary>
public class FinishLookTests
{
    /// <summary>A camera at the origin looking down +z over a 540×960 screen (scale 0.5), and a guarded label 10 units ahead.</summary>
    private static (UiScene Ui, WorldText Label) Scene(Vector3 labelAt)
    {
        // The caller must dispose this scene, which also ends the engine that the camera and label
        // live in.
        var ui = new UiScene(540, 960);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var label = new GameObject("Number").AddComponent<WorldText>();
        label.Text = "7";
        label.CharacterSize = 0.5f;
        label.Transform.Position = labelAt;
        label.GameObject.AddComponent<GuardedWorldLabel>();
        return (ui, label);
    }

    [Fact]
    public void AGuardedLabelHidesWhileAVisiblePanelCoversItAndShowsAgainWhenItGoes()
    {
        // Straight ahead of the camera, the label lands at pixel (270, 480). At scale 0.5 that is
        // (540, 960) in canvas units, inside the panel added below, which reaches from (400, 800)
        // to (700, 1100).
        var (ui, label) = Scene(new Vector3(0f, 0f, 10f));
        using (ui)
        {
            ui.Host.RunFrames(2);
            Assert.True(label.Enabled);
            // A panel over the middle of the screen, where the label stands.
            var panel = UiScene.Add<Image>(ui.Root, "Panel", new Vector2(400f, 800f), new Vector2(300f, 300f));
            ui.Host.RunFrames(2);
            Assert.False(label.Enabled);
            // A clear graphic is not in the way; a faded-out group is not either.
            panel.Color = new Color(1f, 1f, 1f, 0f);
            ui.Host.RunFrames(2);
            Assert.True(label.Enabled);
            // The colour is made solid again first, so that only the group's alpha can be what
            // lets the label show.
            panel.Color = Color.White;
            panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
            ui.Host.RunFrames(2);
            Assert.True(label.Enabled);
        }
    }

    /// <summary>
    /// Half the view's height at 10 units is 10 · tan 30°, about 5.77. A centre at 5.7 leaves only
    /// 0.07 above it, too little for the glyph, while 5.0 leaves 0.77.
    /// </summary>
    [Theory]
    [InlineData(5.7f, false)]
    [InlineData(5.0f, true)]
    public void ALabelCutByTheScreensEdgeIsHidden(float y, bool shown)
    {
        // At 10 units the top of the view is about 5.77 up: a label there would be cut in half.
        var (ui, label) = Scene(new Vector3(0f, y, 10f));
        using (ui)
        {
            ui.Host.RunFrames(2);
            Assert.Equal(shown, label.Enabled);
        }
    }

    [Fact]
    public void OfTwoLabelsOnTopOfEachOtherOnlyTheNearerIsDrawn()
    {
        var (ui, near) = Scene(new Vector3(0f, 0f, 10f));
        using (ui)
        {
            var far = new GameObject("Far").AddComponent<WorldText>();
            far.Text = "8";
            far.CharacterSize = 0.5f;
            // Slightly off centre and two units further away, so the two texts overlap on screen
            // without sharing a position.
            far.Transform.Position = new Vector3(0.05f, 0.1f, 12f);
            far.GameObject.AddComponent<GuardedWorldLabel>();
            ui.Host.RunFrames(2);
            Assert.True(near.Enabled);
            Assert.False(far.Enabled);
            // Moved clear of the near label but kept in view: at 12 units the view reaches about
            // 12 · tan 30° · 540/960 ≈ 3.9 to each side.
            far.Transform.Position = new Vector3(3f, 0f, 12f);
            ui.Host.RunFrames(2);
            Assert.True(far.Enabled);
        }
    }

    [Fact]
    public void AReachedStairLightsUpAndItsNumberPopsAwayUntilTheLookIsReset()
    {
        using var ui = new UiScene();
        var stair = new GameObject("3");
        stair.AddMesh(PrimitiveMeshes.Get(PrimitiveType.Cube), new Material(Shader.Find(Shader.StandardName)));
        var number = stair.CreateChild("Number").AddComponent<WorldText>();
        number.Text = "3";
        var look = stair.AddComponent<GoalStair>();
        // Puts the number at its resting size and colour, the state that the later checks compare
        // with.
        look.ResetLook();
        var tread = stair.GetComponent<MeshRenderer>()!;
        Assert.Equal(look.numberSize, number.CharacterSize);

        look.Reach();
        // A quarter of the pop's time, before the peak that the curve has at 0.3, so the number is
        // still larger than at rest.
        ui.Host.RunFrames((int)(GoalStair.PopSeconds * 0.25f * 60f));
        Assert.True(number.CharacterSize > look.numberSize, "the number grows first");
        Assert.Equal(look.reachedColor, number.Color);
        ui.Host.RunFrames(60);
        Assert.Equal(0f, number.CharacterSize, 3);
        // The glow outlasts the pop: the number has shrunk to nothing, yet the stair stays lit.
        Assert.Equal(GoalStair.LitGlow, tread.Material.GetFloat(GoalStair.AddColorId), 3);
        // Reaching a stair that is already reached must leave it reached.
        look.Reach();
        Assert.True(look.Reached);

        // Has to undo all that reaching changed: the flag, the number's size and colour, and the
        // tread's glow.
        look.ResetLook();
        Assert.False(look.Reached);
        Assert.Equal((look.numberSize, look.numberColor), (number.CharacterSize, number.Color));
        Assert.Equal(0f, tread.Material.GetFloat(GoalStair.AddColorId));
    }

    /// <summary>
    /// The curve gives a factor on the number's size over the pop's time from 0 to 1: it starts at
    /// 1, peaks at PopScale at 0.3 and ends at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.3f, GoalStair.PopScale)]
    [InlineData(1f, 0f)]
    public void ThePopGrowsThenShrinksAway(float t, float size) => Assert.Equal(size, GoalStair.PopCurve(t), 3);
}
