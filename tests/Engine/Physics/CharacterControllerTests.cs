/*
 * Checks how CharacterController moves against the boxes of a PhysicsFixture. A test places
 * solids, adds a walker whose ScriptedWalker calls Move once per frame, runs a number of frames
 * and then looks at where the capsule ended up. Distances follow from 60 frames a second and from
 * the floor's top at y = 0. The controller's position is at its feet, so a resting height lies
 * between just under the surface and one SkinWidth above it.
 */
namespace TwinPaths.Tests.Engine.Physics;

public class CharacterControllerTests
{
    [Fact]
    public void GravityBringsTheCapsuleToRestOnTheFloorAndGroundsIt()
    {
        using var world = new PhysicsFixture();
        // Falling 2 units at 9.81 takes about 0.64 s, or 39 frames, so one frame leaves her in the
        // air and 90 more are plenty to land.
        var girl = world.Walker("Girl", new Vector3(0, 2, 0));
        world.Host.RunFrames(1);
        Assert.False(girl.IsGrounded);

        world.Host.RunFrames(90);

        Assert.True(girl.IsGrounded);
        Assert.InRange(girl.Transform.Position.Y, -0.01f, girl.SkinWidth);
        Assert.InRange(girl.Velocity.Y, -1f, 0.01f);
    }

    [Fact]
    public void ItClimbsStairsWithinTheStepOffsetUpToAWall()
    {
        using var world = new PhysicsFixture();
        // Ten stairs rising 0.1 each, one unit apart, then a wall.
        for (var i = 0; i < 10; i++)
            world.Solid($"Stair {i + 1}", new Vector3(0, 0.1f * (i + 1) - 0.5f, 5 + i), new Vector3(6, 1, 1));
        // The wall's front face is at 15 - 0.5 = 14.5, and the last stair's top is at 0.1 x 10 =
        // 1.0. At 1.2 units a second, 900 frames would cover 18 units, so the wall is what ends
        // the walk.
        world.Solid("Wall", new Vector3(0, 3, 15), new Vector3(6, 6, 1));
        // At the runner's own pace, about a unit a second.
        var girl = world.Walker("Girl", Vector3.Zero, new Vector3(0, 0, 1.2f));

        world.Host.RunFrames(900);

        // The capsule's centre stops one radius short of the face: 14.5 - 0.3 = 14.2.
        Assert.InRange(girl.Transform.Position.Z, 14.5f - girl.Radius - 0.05f, 14.5f - girl.Radius + 0.01f);
        Assert.InRange(girl.Transform.Position.Y, 1.0f - 0.01f, 1.0f + girl.SkinWidth);
        Assert.True(girl.IsGrounded);
        Assert.True((girl.Contacts & ControllerContacts.Sides) != 0);
    }

    /// <summary>
    /// The fixture leaves the step offset at its default, which the heights 0.25 and 0.35 bracket.
    /// Changing that default may turn these rows over.
    /// </summary>
    public static TheoryData<float, bool> Ledges => new()
    {
        { 0.25f, true },
        { 0.35f, false },
        { 1.2f, false },
    };

    [Theory]
    [MemberData(nameof(Ledges))]
    public void ALedgeIsClimbedOnlyWhenItIsNoHigherThanTheStepOffset(float height, bool climbs)
    {
        using var world = new PhysicsFixture();
        // Centred at half its height, the ledge stands on the floor and spans z = 6 to 10. Eight
        // seconds at 1 unit a second end near z = 8, on top of it, if she climbs.
        world.Solid("Ledge", new Vector3(0, height / 2, 8), new Vector3(6, height, 4));
        var girl = world.Walker("Girl", Vector3.Zero, new Vector3(0, 0, 1f));

        world.Host.RunFrames(480);

        if (climbs)
        {
            Assert.InRange(girl.Transform.Position.Z, 6.5f, 10f);
            Assert.InRange(girl.Transform.Position.Y, height - 0.01f, height + girl.SkinWidth);
        }
        else
        {
            Assert.InRange(girl.Transform.Position.Z, 6f - girl.Radius - 0.05f, 6f - girl.Radius + 0.01f);
            Assert.InRange(girl.Transform.Position.Y, -0.01f, girl.SkinWidth);
        }
    }

    [Fact]
    public void ItSlidesAlongAWallItMeetsAtAnAngle()
    {
        using var world = new PhysicsFixture();
        // The wall's near face is at x = 1.5, so she is held at about 1.2. Unhindered she would
        // reach z = 6 in two seconds; passing 5 shows that contact took only the sideways part of
        // the motion.
        world.Solid("Side wall", new Vector3(2, 1, 10), new Vector3(1, 2, 40));
        var girl = world.Walker("Girl", Vector3.Zero, new Vector3(3, 0, 3));

        world.Host.RunFrames(120);

        Assert.InRange(girl.Transform.Position.X, 1.5f - girl.Radius - 0.05f, 1.5f - girl.Radius + 0.01f);
        Assert.True(girl.Transform.Position.Z > 5f);
    }

    [Fact]
    public void TriggersDoNotStopTheCapsuleAndADisabledControllerDoesNotMove()
    {
        using var world = new PhysicsFixture();
        world.Trigger("Goal", new Vector3(0, 1, 3), new Vector3(6, 2, 1));
        var girl = world.Walker("Girl", Vector3.Zero, new Vector3(0, 0, 5));
        // The trigger spans z = 2.5 to 3.5 and one second at speed 5 ends near 5, so passing 4.5
        // means she went through unslowed.
        world.Host.RunFrames(60);
        Assert.True(girl.Transform.Position.Z > 4.5f);

        // Only the controller is disabled. The walker still calls Move in each frame, so it is
        // Move that must do nothing and Velocity that must read zero.
        girl.Enabled = false;
        var z = girl.Transform.Position.Z;
        world.Host.RunFrames(10);

        Assert.Equal(z, girl.Transform.Position.Z);
        Assert.Equal(Vector3.Zero, girl.Velocity);
    }

    [Fact]
    public void SeamsBetweenRoadPiecesDoNotCatchTheCapsule()
    {
        using var world = new PhysicsFixture();
        // Road pieces a unit long lying on the floor, every other one a millimetre higher.
        for (var i = 0; i < 10; i++)
            world.Solid($"Road {i}", new Vector3(0, -0.05f + (i % 2) * 0.001f, 2.5f + i), new Vector3(6, 0.1f, 1));
        var girl = world.Walker("Girl", new Vector3(0, 0.05f, 1), new Vector3(0, 0, 1.2f));

        world.Host.RunFrames(400);

        // The expected end is 1 + 1.2 x 400 / 60 = 9. A frame covers 0.02, so the margin of 0.05
        // forgives a loss of two frames at the seams and no more.
        Assert.InRange(girl.Transform.Position.Z, 1f + 1.2f * 400 / 60f - 0.05f, 1f + 1.2f * 400 / 60f + 0.05f);
        Assert.True(girl.IsGrounded);
    }

    [Fact]
    public void ARotatedWallTurnsTheCapsuleAside()
    {
        using var world = new PhysicsFixture();
        var wall = world.Solid("Slanted wall", new Vector3(0, 1, 6), new Vector3(20, 2, 1));
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        var girl = world.Walker("Girl", Vector3.Zero, new Vector3(0, 0, 3));

        world.Host.RunFrames(240);

        // The wall runs from front-left to back-right, so pressing forward slides her to the left.
        Assert.True(girl.Transform.Position.X < -2f, $"x = {girl.Transform.Position.X}");
        // Undoes the wall's rotation (the conjugate inverts a unit quaternion) so that local Z
        // measures distance through its thickness. Staying outside takes half the thickness plus
        // the radius, 0.5 + 0.3, less a small tolerance.
        var local = Vector3.Transform(girl.Transform.Position + new Vector3(0, 1, 0) - wall.Transform.Position, Quaternion.Conjugate(wall.Transform.Rotation));
        Assert.True(MathF.Abs(local.Z) >= 0.5f + girl.Radius - 0.02f, $"inside the wall: {local}");
    }
}
