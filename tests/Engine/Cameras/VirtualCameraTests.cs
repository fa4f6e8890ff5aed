/*
 * Checks how virtual camera rigs drive the main camera. In a frame the behaviours update first;
 * then the director picks a live rig, whose body places it, whose extensions may rewrite the raw
 * position, and whose aim turns it to the target. The tests share one main camera and a girl as
 * target, made anew for each test by the constructor. Changes to rigs show only after the next
 * frame is run.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine.Cameras;

public sealed class VirtualCameraTests : IDisposable
{
    private readonly HeadlessEngine _host = HeadlessEngine.Create();
    private readonly Camera _main;
    private readonly Transform _girl;

    public VirtualCameraTests()
    {
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        _main = main.AddComponent<Camera>();
        _girl = new GameObject("Girl").AddComponent<Runner>().Transform;
        _girl.Position = new Vector3(1, 0, 5);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Runs forward in Update, as the player does, before the cameras place themselves.</summary>
    private sealed class Runner : Behaviour
    {
        public Vector3 Velocity;

        protected override void Update() => Transform.Position += Velocity * Time.DeltaTime;
    }

    /// <summary>Keeps the camera from moving sideways, rewriting the raw x after the body stage.</summary>
    private sealed class LockX : VirtualCameraExtension
    {
        /// <summary>
        /// Each test sets the x it wants; the body's y and z pass through untouched.
        /// </summary>
        public float XPosition;

        protected override void AfterBody(VirtualCamera camera, ref CameraState state, float deltaTime) =>
            state.RawPosition.X = XPosition;
    }

    /// <summary>A body with a fault: it throws on every update.</summary>
    private sealed class BrokenBody : CameraBody
    {
        public override Vector3 DesiredPosition(Vector3 target) => throw new InvalidOperationException("no position");
    }

    /// <summary>An extension with a fault: it moves the camera up, then throws, on every update.</summary>
    private sealed class BrokenExtension : VirtualCameraExtension
    {
        protected override void AfterBody(VirtualCamera camera, ref CameraState state, float deltaTime)
        {
            // Written before the throw, so a test can see whether a half-finished change is kept.
            state.RawPosition.Y = 20f;
            throw new InvalidOperationException("no offset");
        }
    }

    private VirtualCamera Rig(string name, CameraBody? body = null, int priority = 10, bool active = true)
    {
        // The object is switched on or off before the rig is added, so a rig asked for as inactive
        // does not start on an active object.
        var go = new GameObject(name);
        go.SetActive(active);
        var rig = go.AddComponent<VirtualCamera>();
        rig.Follow = _girl;
        rig.LookAt = _girl;
        rig.Priority = priority;
        // Without a body argument the rig keeps whatever it has by itself.
        if (body is not null) rig.Body = body;
        return rig;
    }

    /// <summary>
    /// Compares by distance, since rotated and blended positions carry rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void TheLiveRigFollowsAtItsOffsetInTheSameFrameThePlayerMovesAndAimsAtHer()
    {
        var rig = Rig("Follow", new OffsetBody { FollowOffset = new Vector3(0, 2, -6) });
        rig.LookAtOffset = new Vector3(0, 1, 0);
        rig.FieldOfView = 50f;
        _girl.GetComponent<Runner>()!.Velocity = new Vector3(0, 0, 6);

        _host.RunFrames(30);

        // Measured against where the girl stands now. A rig that placed itself before her Update
        // would trail her by a frame's movement, far more than the tolerance.
        Near(_girl.Position + new Vector3(0, 2, -6), _main.Transform.Position);
        // The aim point is one unit above her position, from LookAtOffset.
        var aim = Vector3.Normalize(_girl.Position + new Vector3(0, 1, 0) - _main.Transform.Position);
        Near(aim, _main.Transform.Forward);
        Assert.Equal(50f, _main.FieldOfView);
        Assert.True(rig.IsLive);
    }

    /// <summary>
    /// The offset turns about the vertical axis and its height of 2 stays. At 90 degrees the 6
    /// units behind her become 6 units to the negative x side.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -6f)]
    [InlineData(90f, -6f, 0f)]
    [InlineData(180f, 0f, 6f)]
    [InlineData(-90f, 6f, 0f)]
    public void TheOrbitalBodyTurnsItsOffsetByTheHorizontalAxis(float axis, float x, float z)
    {
        // Starts at 30 degrees and runs a frame, so each case proves that a later change of the
        // axis takes full effect in one frame.
        var rig = Rig("Orbit", new OrbitalBody { FollowOffset = new Vector3(0, 2, -6), HorizontalAxis = 30f });
        _host.RunFrame();

        rig.Orbital!.HorizontalAxis = axis;
        _host.RunFrame();

        Near(_girl.Position + new Vector3(x, 2, z), _main.Transform.Position);
    }

    [Fact]
    public void AnExtensionRewritesTheRawPositionAfterTheBodyAndTheAimStillFindsHer()
    {
        var rig = Rig("Locked", new OffsetBody { FollowOffset = new Vector3(0, 2, -6) });
        rig.GameObject.AddComponent<LockX>().XPosition = -0.5f;
        _girl.Position = new Vector3(3, 0, 5);

        _host.RunFrame();

        // The body alone gives (3, 2, -1); the extension replaces only the x. The aim is then
        // worked out from the locked position, not from the body's.
        Near(new Vector3(-0.5f, 2, -1), _main.Transform.Position);
        Near(Vector3.Normalize(_girl.Position - _main.Transform.Position), _main.Transform.Forward);
    }

    [Fact]
    public void SwitchingRigsBlendsOverTheBlendTime()
    {
        var near = Rig("Qam vcam1", new OffsetBody { FollowOffset = new Vector3(0, 2, -6) });
        var far = Rig("Qam vcam2", new OffsetBody { FollowOffset = new Vector3(0, 10, -6) }, active: false);
        var director = CameraDirector.Of(_host.Engine);
        director.BlendSeconds = 0.5f;
        // At 0.125 seconds a frame, the blend of 0.5 seconds spans four frames.
        _host.Delta = 0.125f;
        _host.RunFrame();
        var start = _main.Transform.Position;

        near.GameObject.SetActive(false);
        far.GameObject.SetActive(true);
        _host.RunFrame();
        Assert.True(director.IsBlending);
        // The frame of the switch is the blend's zero point, so the camera has not moved yet.
        Near(start, _main.Transform.Position);

        _host.RunFrames(2);
        var end = _girl.Position + new Vector3(0, 10, -6);
        // Two frames make 0.25 of 0.5 seconds, which is halfway.
        Near(Vector3.Lerp(start, end, 0.5f), _main.Transform.Position);

        _host.RunFrames(2);
        // Two more frames reach the full 0.5 seconds; the blend ends exactly on the new rig.
        Assert.False(director.IsBlending);
        Near(end, _main.Transform.Position);
        Assert.Same(far, director.LiveCamera);
    }

    [Fact]
    public void InactiveOrDisabledRigsAreIgnoredAndPriorityPicksAmongTheRest()
    {
        var low = Rig("Low", new OffsetBody { FollowOffset = new Vector3(0, 2, -6) }, priority: 5);
        var high = Rig("High", new OffsetBody { FollowOffset = new Vector3(0, 4, -6) }, priority: 20, active: false);
        var director = CameraDirector.Of(_host.Engine);
        // With no blend time a switch is complete in one frame, so the position can be checked at
        // once.
        director.BlendSeconds = 0f;
        _host.RunFrame();
        Assert.Same(low, director.LiveCamera);

        high.GameObject.SetActive(true);
        _host.RunFrame();
        Assert.Same(high, director.LiveCamera);
        Near(_girl.Position + new Vector3(0, 4, -6), _main.Transform.Position);

        // Disabling the component alone is enough to drop the rig, though its object stays active.
        high.Enabled = false;
        _host.RunFrame();
        Assert.Same(low, director.LiveCamera);

        // Low has the same priority of 5, so the tie goes to the rig that became active later.
        var twin = Rig("Twin", new OffsetBody { FollowOffset = new Vector3(0, 3, -6) }, priority: 5);
        _host.RunFrame();
        Assert.Same(twin, director.LiveCamera);
    }

    [Fact]
    public void WithNoLiveRigTheCameraIsLeftWhereItIs()
    {
        var rig = Rig("Only");
        // The rig has to be live for a frame first, so that the test covers losing it and not just
        // never having one.
        _host.RunFrame();
        rig.GameObject.SetActive(false);
        _main.Transform.Position = new Vector3(7, 7, 7);

        _host.RunFrames(2);

        Assert.Equal(new Vector3(7, 7, 7), _main.Transform.Position);
        Assert.Null(CameraDirector.Of(_host.Engine).LiveCamera);
    }

    [Fact]
    public void ABodyThatThrowsIsLoggedOnceAndTheRigStillDrivesTheCameraFromWhereItStands()
    {
        var good = Rig("Good", new OffsetBody { FollowOffset = new Vector3(0, 2, -6) });
        var broken = Rig("Broken", new BrokenBody(), priority: 20, active: false);
        broken.GameObject.AddComponent<LockX>().XPosition = -0.5f;
        // With no position from the body, the rig's own transform is the starting point; the
        // extension still replaces its x, which gives (-0.5, 8, -10).
        broken.Transform.Position = new Vector3(3, 8, -10);
        var director = CameraDirector.Of(_host.Engine);
        director.BlendSeconds = 0f;
        _host.RunFrame();

        broken.GameObject.SetActive(true);
        _host.RunFrames(5);

        Assert.Same(broken, director.LiveCamera);
        Near(new Vector3(-0.5f, 8, -10), _main.Transform.Position);
        Near(Vector3.Normalize(_girl.Position - _main.Transform.Position), _main.Transform.Forward);
        // The body throws in every one of the five frames, but one entry is logged, and its
        // context is the rig.
        var logged = Assert.Single(_host.Log.OfLevel(LogLevel.Exception));
        Assert.Same(broken, logged.Context);
        Assert.IsType<InvalidOperationException>(logged.Exception);

        broken.GameObject.SetActive(false);
        _host.RunFrame();
        Assert.Same(good, director.LiveCamera);
        Near(_girl.Position + new Vector3(0, 2, -6), _main.Transform.Position);
    }

    [Fact]
    public void AnExtensionThatThrowsIsLoggedOnceAndTheNextExtensionsStillApply()
    {
        var rig = Rig("Rig", new OffsetBody { FollowOffset = new Vector3(0, 2, -6) });
        var broken = rig.GameObject.AddComponent<BrokenExtension>();
        rig.GameObject.AddComponent<LockX>().XPosition = -0.5f;

        _host.RunFrames(5);

        // The y of 20 set before the throw is kept, the later extension still sets x, and z comes
        // from the body.
        Near(new Vector3(-0.5f, 20, _girl.Position.Z - 6), _main.Transform.Position);
        var logged = Assert.Single(_host.Log.OfLevel(LogLevel.Exception));
        // For an extension the context is the extension itself, not its rig.
        Assert.Same(broken, logged.Context);
    }
}
