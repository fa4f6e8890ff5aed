/*
 * Checks the animator's state machine, clip sampling and behaviour callbacks by stepping a
 * headless engine frame by frame. Each test creates its host first, then builds its objects,
 * drives the animator and runs a counted number of frames before asserting. All tests but one use
 * AnimatorRig, whose clip lengths, transition conditions and fade times the expected numbers come
 * from; changing the rig means reworking them. The frame counts assume 60 frames per second unless
 * a test sets host.Delta.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The expected play times are computed from this step, so they follow the engine's default
    /// delta.
    /// </summary>
    private const float Frame = HeadlessEngine.DefaultDelta;

    [Fact]
    public void ATriggerCrossFadesOverItsDurationAndIsUsedUp()
    {
        using var host = HeadlessEngine.Create();
        var rig = new AnimatorRig();
        Assert.Equal("Idle", rig.State);

        rig.Animator.SetTrigger("Go");
        // This frame only starts the fade; the current state stays Idle and Run is reported as the
        // next one until the fade ends.
        host.RunFrame();
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.Equal("Idle", rig.State);
        Assert.Equal("Run", rig.Animator.GetNextState(0).Name);
        // The trigger reads as a bool here, and taking the transition has cleared it.
        Assert.False(rig.Animator.GetBool("Go"));

        // 0.25 s at 60 fps: in transition until the fifteenth frame after the start.
        host.RunFrames(14);
        Assert.True(rig.Animator.IsInTransition(0));
        host.RunFrame();
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal("Run", rig.State);
        Assert.Equal(PlayingState.None, rig.Animator.GetNextState(0));
        // Run is entered when the fade starts and Idle is left when it ends, so the two states
        // overlap and the enter comes before the exit.
        Assert.Equal(["enter Idle", "enter Run", "exit Idle"], rig.Recorder.Calls);
    }

    [Fact]
    public void BoolsFloatsAndExitTimesChooseTheWayOut()
    {
        using var host = HeadlessEngine.Create();
        var rig = new AnimatorRig();
        rig.Animator.Play("Run");
        // 0.4 fails the rig's "above 0.5" condition, so Run must survive the next frames; 0.6 then
        // passes it.
        rig.Animator.SetFloat("Power", 0.4f);
        host.RunFrames(3);
        Assert.Equal("Run", rig.State);

        rig.Animator.SetFloat("Power", 0.6f);
        host.RunFrame();
        Assert.Equal("Fill", rig.State);

        // Fill leaves for Idle only at its end (1 s), with no condition.
        host.RunFrames(58);
        Assert.Equal("Fill", rig.State);
        // 58 frames are about 0.97 s, just short of the clip's 1 s; three more carry it past the
        // end.
        host.RunFrames(3);
        Assert.Equal("Idle", rig.State);

        rig.Animator.Play("Run");
        // Power is still 0.6, so both ways out of Run are open; Idle is expected, the target of
        // the transition the rig added first.
        rig.Animator.SetBool("Stop", true);
        host.RunFrame();
        Assert.Equal("Idle", rig.State);
        Assert.True(rig.Animator.GetBool("Stop"), "a bool stays set after its transition");
    }

    [Fact]
    public void AnExitTimeOnALoopingStateWaitsForTheNextPassOfThatPoint()
    {
        using var host = HeadlessEngine.Create();
        var controller = new AnimatorController("Loops").AddParameter("Ready", AnimatorParameterKind.Bool);
        var loop = controller.AddState("Loop", new AnimationClip("Loop", loop: true) { Length = 1f });
        controller.AddState("End");
        // Both must hold: Ready set, and the play position passing the middle of the 1 s loop.
        loop.AddTransition("End").WhenBool("Ready", true).AtExitTime(0.5f);
        var animator = new GameObject("Looper").AddComponent<Animator>();
        animator.Controller = controller;

        // 40 frames are 0.67 s, so the 0.5 point of the first pass is already behind when Ready is
        // set.
        host.RunFrames(40);
        animator.SetBool("Ready", true);
        // 85 frames in total are 1.42 s, before the next exit point at 1.5 s; six more reach 1.52
        // s and the transition fires.
        host.RunFrames(45);
        Assert.Equal("Loop", animator.GetCurrentState(0).Name);
        host.RunFrames(6);
        Assert.Equal("End", animator.GetCurrentState(0).Name);
    }

    [Fact]
    public void ClipsReportTheirNamesAndLengths()
    {
        using var host = HeadlessEngine.Create();
        var rig = new AnimatorRig();
        var clips = rig.Controller.AnimationClips;
        Assert.Equal(["Rig_Idle", "Rig_Out", "Rig_Fill"], clips.Select(c => c.Name));
        // With no length set, a clip is as long as its last curve key: 0.5, 3 and 1 s.
        Assert.Equal([0.5f, 3f, 1f], clips.Select(c => c.Length));
        rig.FillClip.Length = 2.5f;
        Assert.Equal(2.5f, rig.FillClip.Length);
        // A negative length drops the explicit 2.5 and brings back the length taken from the
        // curves.
        rig.FillClip.Length = -1f;
        Assert.Equal(1f, rig.FillClip.Length);

        var info = rig.Animator.GetCurrentState(0);
        Assert.Equal((0.5f, true), (info.Length, info.Loop));
        Assert.True(rig.Animator.HasState(0, "Fill"));
        Assert.True(rig.Animator.HasState(0, StateHash.Of("Fill")));
        Assert.False(rig.Animator.HasState(0, "Disable"));
        // The controller has only layer 0, so a layer out of range answers false instead of
        // throwing.
        Assert.False(rig.Animator.HasState(1, "Fill"));
        Assert.Equal(["Go", "Stop", "Power"], rig.Animator.Parameters.Select(p => p.Name));
    }

    [Fact]
    public void ValuesFollowTheCurvesLoopHoldAndBlend()
    {
        using var host = HeadlessEngine.Create();
        var rig = new AnimatorRig();

        // Idle loops 1 → 2 over 0.5 s on the body's y scale; it starts on the frame it is enabled.
        Assert.Equal(1f, rig.Body.LocalScale.Y, 4);
        host.RunFrames(15);
        Assert.Equal(1.5f, rig.Body.LocalScale.Y, 3);
        // 45 frames are 0.75 s, one and a half passes of the 0.5 s clip: the scale is back at its
        // midpoint, while NormalizedTime keeps counting past 1.
        host.RunFrames(30);
        Assert.Equal(1.5f, rig.Body.LocalScale.Y, 3);
        Assert.Equal(1.5f, rig.Animator.GetCurrentState(0).NormalizedTime, 3);
        Assert.Equal((1f, 1f), (rig.Body.LocalScale.X, rig.Body.LocalScale.Z));

        // Fill is one-shot: it holds its last value; the dial's members are found by name and channel.
        rig.Animator.Play("Fill", 0, 0.5f);
        // No frame has run since Play, so Play itself must apply the sampled pose.
        Assert.Equal(0.5f, rig.Gauge.Level, 4);
        Assert.Equal((1f, 0.5f, 1f), (rig.Gauge.Tint.R, MathF.Round(rig.Gauge.Tint.G, 4), rig.Gauge.Tint.B));
        // Channels no state animates go back to their rest values.
        Assert.Equal(1f, rig.Body.LocalScale.Y, 4);

        // Halfway through a cross-fade from Run (x at 1.5) to Idle (x at rest 0): x is 0.75.
        rig.Animator.Play("Run", 0, 0.5f);
        Assert.Equal(1.5f, rig.Body.LocalPosition.X, 4);
        rig.Animator.Speed = 0f;
        rig.Animator.CrossFade("Idle", 0.5f);
        rig.Animator.Speed = 1f;
        // One frame now covers half of the 0.5 s fade, and the second completes it.
        host.Delta = 0.25f;
        host.RunFrame();
        Assert.True(rig.Animator.IsInTransition(0));
        // Run keeps moving during the fade: after 0.25 s its x is 1.75, and half of that, blended
        // with the rest value 0, is 0.875.
        Assert.Equal(0.75f + 0.25f * 0.5f, rig.Body.LocalPosition.X, 3);
        host.RunFrame();
        Assert.Equal(0f, rig.Body.LocalPosition.X, 4);
    }

    [Fact]
    public void EntryAndExitAreToldInOrder()
    {
        using var host = HeadlessEngine.Create();
        var rig = new AnimatorRig();
        rig.Animator.Play("Run");
        rig.Animator.CrossFade("Fill", 0.1f);
        // Seven frames are 0.117 s, enough to finish the 0.1 s fade, so "exit Run" is recorded
        // before the next fade starts.
        host.RunFrames(7);
        // A play while a cross-fade runs drops it: both states it involved are left.
        rig.Animator.CrossFade("Run", 0.1f);
        rig.Animator.Play("Idle");
        Assert.Equal(
            ["enter Idle", "exit Idle", "enter Run", "enter Fill", "exit Run", "enter Run", "exit Fill", "exit Run", "enter Idle"],
            rig.Recorder.Calls);
    }

    [Fact]
    public void EnablingPlaysTheDefaultStateOrTheOnePlayedWhileOff()
    {
        using var host = HeadlessEngine.Create();
        var rig = new AnimatorRig(active: false);
        Assert.Equal(PlayingState.None, rig.Animator.GetCurrentState(0));
        rig.Root.SetActive(true);
        Assert.Equal("Idle", rig.State);
        Assert.Equal(0f, rig.Animator.GetCurrentState(0).NormalizedTime);

        rig.Animator.SetFloat("Power", 0.4f);
        // Power at 0.4 keeps Run from moving on to Fill, so the later return to Idle comes from
        // re-enabling alone.
        rig.Animator.Play("Run");
        host.RunFrames(5);
        rig.Root.SetActive(false);
        rig.Root.SetActive(true);
        Assert.Equal("Idle", rig.State);
        // Switching the object off and on also puts parameters back to their defaults, not just
        // the state.
        Assert.Equal(0f, rig.Animator.GetFloat("Power"));

        rig.Root.SetActive(false);
        rig.Animator.Play("Fill", 0, 0.25f);
        // While the object is off, Play only remembers the state and its start time; the pose is
        // written on enabling.
        Assert.Equal(0f, rig.Gauge.Level);
        rig.Root.SetActive(true);
        Assert.Equal("Fill", rig.State);
        Assert.Equal(0.25f, rig.Gauge.Level, 4);
        // Disabling records no exit, so "enter Run" is followed directly by "enter Idle". The
        // state played while off replaces the default one, so Idle is not entered a third time.
        Assert.Equal(["enter Idle", "exit Idle", "enter Run", "enter Idle", "enter Fill"], rig.Recorder.Calls);
    }

    [Fact]
    public void AStatePlayedWhileASceneIsBuiltStartsWhenTheAnimatorIsEnabled()
    {
        using var host = HeadlessEngine.Create();
        AnimatorRig? rig = null;
        host.RegisterScene("Stage", _ =>
        {
            rig = new AnimatorRig();
            // The animator is not yet enabled while the scene is being built, so this request
            // takes the place of the default state and Idle is never entered.
            rig.Animator.Play("Fill", 0, 0.5f);
        });
        host.LoadScene("Stage");
        Assert.Equal("Fill", rig!.State);
        Assert.Equal(0.5f, rig.Gauge.Level, 4);
        Assert.Equal(["enter Fill"], rig.Recorder.Calls);
    }

    [Fact]
    public void ADestroyedChildStopsBeingAnimatedAndTheRestGoesOn()
    {
        using var host = HeadlessEngine.Create();
        var rig = new AnimatorRig();
        rig.Animator.Play("Fill");
        // Fill animates this very object, so the frames that follow run with a missing target,
        // which must neither throw nor log a warning.
        EngineObject.Destroy(rig.Gauge.GameObject);
        host.RunFrames(2);
        Assert.True(rig.Gauge.IsDestroyed);
        rig.Animator.Play("Idle");
        host.RunFrames(15);
        Assert.Equal(1.5f, rig.Body.LocalScale.Y, 3);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void UnknownNamesWarnAndChangeNothing()
    {
        using var host = HeadlessEngine.Create();
        var rig = new AnimatorRig();
        rig.Animator.Play("Nowhere");
        rig.Animator.SetBool("Missing", true);
        Assert.Equal("Idle", rig.State);
        Assert.Equal(
            ["Animator \"Rig\": no state \"Nowhere\" in layer 0", "Animator \"Rig\": no parameter \"Missing\""],
            host.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));

        // This animator has no controller: its calls must not throw, and it reports no state.
        var bare = new GameObject("Bare").AddComponent<Animator>();
        bare.Play("In");
        bare.SetTrigger("Out");
        Assert.False(bare.IsInTransition(0));
        Assert.Equal(PlayingState.None, bare.GetCurrentState(0));
    }

    [Fact]
    public void SpeedAndUnscaledTime()
    {
        using var host = HeadlessEngine.Create();
        var rig = new AnimatorRig();
        rig.Animator.Speed = 2f;
        host.RunFrames(6);
        // At double speed six frames count as twelve: 0.2 s of the 0.5 s clip, a normalized time
        // of 0.4.
        Assert.Equal(12 * Frame / 0.5f, rig.Animator.GetCurrentState(0).NormalizedTime, 3);

        Time.TimeScale = 0f;
        host.RunFrames(6);
        Assert.Equal(12 * Frame / 0.5f, rig.Animator.GetCurrentState(0).NormalizedTime, 3);
        // Unscaled time ignores the zero time scale but still obeys Speed, so six more frames add
        // another twelve frames' worth.
        rig.Animator.TimeMode = AnimatorTimeMode.Unscaled;
        host.RunFrames(6);
        Assert.Equal(24 * Frame / 0.5f, rig.Animator.GetCurrentState(0).NormalizedTime, 3);
    }

    [Fact]
    public void ACopyOfATemplateAnimatesItsOwnChildren()
    {
        using var host = HeadlessEngine.Create();
        var rig = new AnimatorRig();
        var copy = EngineObject.Instantiate(rig.Root);
        var animator = copy.GetComponent<Animator>()!;
        // The controller is shared between the copies, but the play state and the animated
        // children are not: playing Fill on the copy leaves the first rig's gauge at 0.
        Assert.Same(rig.Controller, animator.Controller);
        animator.Play("Fill", 0, 0.5f);
        Assert.Equal(0.5f, copy.Transform.Find("Body/Gauge")!.GetComponent<Dial>()!.Level, 4);
        Assert.Equal(0f, rig.Gauge.Level);
    }
}
