/*
 * Checks when trigger callbacks fire and in which order. Objects from a PhysicsFixture write their
 * enter and exit callbacks into one shared journal, and the tests move, resize, disable or destroy
 * colliders, run some frames and compare the journal line by line. An overlap normally gives two
 * lines, one from each side, so the expected lists also fix which side hears first. Tests with
 * several stages clear the journal between them, so that only the last change is judged.
 */
namespace TwinPaths.Tests.Engine.Physics;

public class TriggerTests
{
    [Fact]
    public void AWalkingCapsuleEntersAndLeavesATriggerInBothDirections()
    {
        using var world = new PhysicsFixture();
        // The gate spans z = 4.5 to 5.5. With a radius of 0.3 the capsule touches it from about
        // 4.2 to 5.8, so the stops at 7 and 3 are well clear on both sides.
        world.Trigger("Gate", new Vector3(0, 1, 5), new Vector3(4, 2, 1));
        var girl = world.Walker("Girl", Vector3.Zero, new Vector3(0, 0, 6));
        var walker = girl.GetComponent<ScriptedWalker>()!;

        world.Host.RunUntil(() => girl.Transform.Position.Z > 7f);
        Assert.Equal(["Girl: enter Gate", "Gate: enter Girl", "Girl: exit Gate", "Gate: exit Girl"], world.Journal);

        // Emptied in place: the journal components hold a reference to this same list.
        world.Journal.Clear();
        walker.Velocity = new Vector3(0, 0, -6);
        world.Host.RunUntil(() => girl.Transform.Position.Z < 3f);
        Assert.Equal(["Girl: enter Gate", "Gate: enter Girl", "Girl: exit Gate", "Gate: exit Girl"], world.Journal);
    }

    [Fact]
    public void AThinTriggerCrossedWithinOneStepStillReportsEnterAndExit()
    {
        using var world = new PhysicsFixture();
        // At 60 units a second she covers about 1 unit a frame. The capsule's width and the line's
        // depth add up to 0.62, so a check of positions alone could step right over the overlap.
        world.Trigger("Line", new Vector3(0, 1, 3), new Vector3(4, 2, 0.02f));
        var girl = world.Walker("Girl", Vector3.Zero, new Vector3(0, 0, 60));

        world.Host.RunUntil(() => girl.Transform.Position.Z > 6f);

        Assert.Equal(["Girl: enter Line", "Line: enter Girl", "Girl: exit Line", "Line: exit Girl"], world.Journal);
    }

    [Fact]
    public void CollidersThatNeverMoveDoNotReportEachOther()
    {
        using var world = new PhysicsFixture();
        // This trigger is large enough to hold the step and reach into the floor, so the pairs
        // overlap from the start. The journal stays empty because none of these boxes moves.
        world.Trigger("Stair", new Vector3(0, 0, 20), new Vector3(4, 100, 4));
        world.Solid("Step", new Vector3(0, 0.5f, 20), Vector3.One).AddComponent<TriggerJournal>().Lines = world.Journal;

        world.Host.RunFrames(10);

        Assert.Empty(world.Journal);
    }

    [Fact]
    public void ATriggerResizedAtRunTimeReachesAStandingCapsule()
    {
        using var world = new PhysicsFixture();
        // The zone reaches from z = 3.5 to 4.5, out of the girl's reach at the origin. Resized to
        // a depth of 10 it runs from -1 to 9 and encloses her, though neither object was moved by
        // the test.
        var zone = world.Trigger("Zone", new Vector3(0, 1, 4), new Vector3(1, 1, 1));
        world.Walker("Girl", Vector3.Zero);
        world.Host.RunFrames(5);
        Assert.Empty(world.Journal);

        zone.Size = new Vector3(1, 1, 10);
        world.Host.RunFrames(2);

        Assert.Equal(["Girl: enter Zone", "Zone: enter Girl"], world.Journal);
    }

    public static TheoryData<string> Endings => ["disable trigger", "deactivate trigger", "destroy trigger", "destroy girl", "disable girl"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void ContactsEndWhenAColliderIsDisabledOrDestroyedInside(string ending)
    {
        using var world = new PhysicsFixture();
        var zone = world.Trigger("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        var girl = world.Walker("Girl", Vector3.Zero);
        world.Host.RunFrames(3);
        // Both sides must have entered first, or the exits checked below would prove nothing.
        Assert.Equal(2, world.Journal.Count);
        world.Journal.Clear();
        // Set only in the two destroy cases, to confirm afterwards that the collider really is
        // gone.
        Collider? destroyed = null;

        switch (ending)
        {
            case "disable trigger": zone.Enabled = false; break;
            case "deactivate trigger": zone.GameObject.SetActive(false); break;
            case "destroy trigger": EngineObject.Destroy(zone.GameObject); destroyed = zone; break;
            case "destroy girl": EngineObject.Destroy(girl.GameObject); destroyed = girl; break;
            case "disable girl": girl.Enabled = false; break;
        }
        world.Host.RunFrames(3);

        // Disabling only the collider leaves its object active, so both journals hear the exit,
        // the disabled side first. A deactivated or destroyed object hears nothing, which leaves
        // one line from the other side.
        string[] expected = ending switch
        {
            "disable trigger" => ["Zone: exit Girl", "Girl: exit Zone"],
            "disable girl" => ["Girl: exit Zone", "Zone: exit Girl"],
            "deactivate trigger" or "destroy trigger" => ["Girl: exit Zone"],
            _ => ["Zone: exit Girl"],
        };
        Assert.Equal(expected, world.Journal);
        if (destroyed is not null) Assert.True(destroyed.IsDestroyed);
    }

    [Fact]
    public void AReEnabledTriggerIsEnteredAgain()
    {
        using var world = new PhysicsFixture();
        var zone = world.Trigger("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        world.Walker("Girl", Vector3.Zero);
        world.Host.RunFrames(3);
        zone.Enabled = false;
        world.Host.RunFrames(3);
        // Drops the first enter and the exit caused by disabling, so the lines below can only come
        // from enabling the zone again.
        world.Journal.Clear();

        zone.Enabled = true;
        world.Host.RunFrames(3);

        Assert.Equal(["Girl: enter Zone", "Zone: enter Girl"], world.Journal);
    }

    [Fact]
    public void SpheresAndBoxesMovedByCodeReportTriggers()
    {
        using var world = new PhysicsFixture();
        // The magnet rides on a carrier; moving the carrier moves it.
        var carrier = new GameObject("Carrier");
        carrier.Transform.Position = new Vector3(0, 1, 30);
        var magnet = carrier.CreateChild("Magnet").AddComponent<SphereCollider>();
        magnet.IsTrigger = true;
        magnet.Radius = 1f;
        magnet.GameObject.AddComponent<TriggerJournal>().Lines = world.Journal;
        // The coin is a solid box, so only the magnet is a trigger. Its near face is at z = 33 -
        // 0.25 = 32.75, while the magnet reaches just 31 at first.
        world.Solid("Coin", new Vector3(0, 1, 33), new Vector3(0.5f, 0.5f, 0.5f)).AddComponent<TriggerJournal>().Lines = world.Journal;
        world.Host.RunFrames(2);

        // The sphere now reaches 31.9 + 1 = 32.9, past the coin's face at 32.75.
        carrier.Transform.Position = new Vector3(0, 1, 31.9f);
        world.Host.RunFrames(2);
        Assert.Equal(["Magnet: enter Coin", "Coin: enter Magnet"], world.Journal);

        // Shrinking without moving is enough to end the contact: 31.9 + 0.5 = 32.4 falls short of
        // 32.75.
        magnet.Radius = 0.5f;
        world.Host.RunFrames(2);
        Assert.Equal(["Magnet: enter Coin", "Coin: enter Magnet", "Magnet: exit Coin", "Coin: exit Magnet"], world.Journal);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndTheOtherSideStillHears()
    {
        using var world = new PhysicsFixture();
        var zone = world.Trigger("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        // Sits on the same object as the zone's journal, so one enter event meets both a handler
        // that throws and one that records.
        zone.AddComponent<ThrowingOnEnter>();
        world.Walker("Girl", Vector3.Zero);

        world.Host.RunFrames(3);

        Assert.Equal(["Girl: enter Zone", "Zone: enter Girl"], world.Journal);
        // The exception ends up in the host's log instead of coming out of RunFrames.
        Assert.True(world.Host.Log.Contains(LogLevel.Exception, "the zone is broken"));
    }

    private sealed class ThrowingOnEnter : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("the zone is broken");
    }

    [Fact]
    public void CopiesOfATemplateKeepTheirShapesAndReportLikeTheOriginal()
    {
        using var world = new PhysicsFixture();
        var template = GameObject.CreateTemplate("Stair");
        var box = template.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4, 100, 4);
        box.Center = new Vector3(0, 1, 0);
        template.AddComponent<TriggerJournal>();
        world.Walker("Girl", Vector3.Zero);

        // The box keeps its centre offset of (0, 1, 0) and spans z = -1 to 3 around the copy,
        // which covers the girl at the origin. Her journal would also name a plain Stair if the
        // template itself took part.
        var copy = EngineObject.Instantiate(template, new Vector3(0, 0, 1), Quaternion.Identity);
        // The template's journal was never pointed at the shared list, so the copy has to be
        // connected here, before the first frame runs.
        copy.GetComponent<TriggerJournal>()!.Lines = world.Journal;
        world.Host.RunFrames(2);

        var copied = copy.GetComponent<BoxCollider>()!;
        Assert.Equal((true, new Vector3(4, 100, 4), new Vector3(0, 1, 0)), (copied.IsTrigger, copied.Size, copied.Center));
        Assert.Equal(["Girl: enter Stair(Clone)", "Stair(Clone): enter Girl"], world.Journal);
    }
}
