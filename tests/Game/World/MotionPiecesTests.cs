/*
 * Checks small scene behaviours one at a time: a spinner, a look-at, a camera lock, a breakable
 * ending building and a stage that places templates. Each test builds only the object it needs on
 * its own headless host. Where time matters the frame length is set to 0.1 s, so frame counts
 * convert easily to seconds.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Game.World;

namespace TwinPaths.Tests.Game.World;

public class MotionPiecesTests
{
    [Fact]
    public void ASpinnerStartsAtARandomAngleAndTurnsBackwardsAboutUpAtItsSpeed()
    {
        using var host = HeadlessEngine.Create();
        host.Delta = 0.1f;
        var spinner = new GameObject("Spin").AddComponent<Spinner>();
        spinner.Speed = 0.25f;
        // Read before any frame has run, so the random angle is already chosen when the component
        // is added.
        var start = spinner.m_angle;
        Assert.InRange(start, 0f, 360f);
        host.RunFrames(2);
        // Speed is in turns per second: 0.25 turns × 360 degrees × 0.2 s adds 18 degrees.
        Assert.Equal(start + 0.25f * 360f * 0.2f, spinner.m_angle, 3);
        var expected = Quaternion.Euler(0f, -spinner.m_angle, 0f);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spinner.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void LookAtFacesItsTargetThenAddsItsOwnTurn()
    {
        using var host = HeadlessEngine.Create();
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        var look = new GameObject("Looker").AddComponent<LookAt>();
        look.target = target.Transform;
        host.RunFrame();
        Assert.True(Vector3.Distance(Vector3.UnitX, look.Transform.Forward) < 1e-3f, $"forward {look.Transform.Forward}");

        look.rotation = new Vector3(0f, 90f, 0f);
        host.RunFrame();
        // Facing +x then a quarter turn to its right faces -z.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, look.Transform.Forward) < 1e-3f, $"forward {look.Transform.Forward}");
    }

    [Fact]
    public void CameraLockKeepsOnlyTheSidewaysPositionFixed()
    {
        using var host = HeadlessEngine.Create();
        var cameraLock = new GameObject("Cam").AddComponent<CameraLock>();
        cameraLock.m_XPosition = 0f;
        // Only x is replaced by the locked value; height and depth pass through untouched.
        Assert.Equal(new Vector3(0f, 4.5f, 20f), cameraLock.Apply(new Vector3(1.7f, 4.5f, 20f)));
        cameraLock.m_XPosition = -2f;
        Assert.Equal(new Vector3(-2f, 1f, -3f), cameraLock.Apply(new Vector3(5f, 1f, -3f)));
    }

    [Fact]
    public void AnEndingBuildingShowsItsCoinsAndBreaksForAWhile()
    {
        using var host = HeadlessEngine.Create();
        host.Delta = 0.1f;
        var template = GameObject.CreateTemplate("Building");
        var building = template.AddComponent<EndingBuilding>();
        building.coinAmount = 25;
        building.originObject = template.CreateChild("Whole");
        building.fractureObject = template.CreateChild("Broken");
        building.fractureObject.SetActive(false);
        building.text = template.CreateChild("Label").AddComponent<WorldText>();
        // The label is checked on the copy before any frame runs, so instantiating is enough to
        // write the coin amount into it.
        var copy = EngineObject.Instantiate(template).GetComponent<EndingBuilding>()!;
        Assert.Equal("+25", copy.text!.Text);

        copy.DoEnding();
        Assert.True(copy.fractureObject!.ActiveSelf);
        Assert.False(copy.originObject!.ActiveSelf);
        // After 0.9 s the broken pieces are gone but the whole building is not back, so neither is
        // visible.
        host.RunFrames(9);
        Assert.False(copy.fractureObject.ActiveSelf);
        Assert.False(copy.originObject.ActiveSelf);
        // 41 frames in all, or 4.1 s after breaking, by when the whole building has returned.
        host.RunFrames(32);
        Assert.True(copy.originObject.ActiveSelf);
    }

    [Fact]
    public void AnAutoStageDropsOneTemplateOfEachUnitWithinItsRange()
    {
        using var host = HeadlessEngine.Create();
        var a = GameObject.CreateTemplate("A");
        var b = GameObject.CreateTemplate("B");
        var stage = new GameObject("Stage").AddComponent<AutoStage>();
        stage.stageUnits =
        [
            new AutoStage.StageUnit { des = "first", unit = new Vector2(10f, 20f), prefabs = [a, b] },
            new AutoStage.StageUnit { des = "second", unit = new Vector2(50f, 50f), prefabs = [b] },
        ];
        host.RunFrame();
        // One child per unit, although the first unit offers two templates to choose from.
        Assert.Equal(2, stage.Transform.ChildCount);
        var first = stage.Transform.GetChild(0);
        Assert.InRange(first.Position.Z, 10f, 20f);
        Assert.Equal(0f, first.Position.X);
        // A range from 50 to 50 leaves no room for chance, so the position can be compared
        // exactly.
        Assert.Equal(new Vector3(0f, 0f, 50f), stage.Transform.GetChild(1).Position);
    }
}
