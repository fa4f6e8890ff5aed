using TwinPaths.Engine.Hosting;
using TwinPaths.TestSupport.Engine;
using TwinPaths.Game.Content.Girl;
using TwinPaths.Game.GamePlay.Autoplay;
using TwinPaths.GameSystem;
using TwinPaths.Utilities;
using TwinPaths.Tests.Game.GamePlay;
using TwinPaths.ViewSystem;

namespace TwinPaths.Tests.Allocation;

/// <summary>
/// What a steady frame allocates on the main thread, counted in bytes over a fixed number of frames after a warm-up
/// (the runtime's per-thread count, not time): the engine's frame, the UI's, a page change, the animator and a level
/// in play. A frame that starts allocating again fails here, not only in a benchmark run by hand. They run alone,
/// after the tests that run side by side: work on other threads of the process (collections it sets off) would show
/// in the frames' counts.
/// </summary>
[Collection(Alone)]
public class FrameAllocationTests
{
    /// <summary>The collection these tests run in: alone, after the others.</summary>
    public const string Alone = "Alone";

    private const int Frames = 240;

    /// <summary>Bytes one page change may allocate in all: the change's own set-up, not its frames.</summary>
    private const long PageChangeBudget = 1024;

    /// <summary>Bytes <see cref="Frames"/> frames of a level in play may allocate: the run's one-off events.</summary>
    private const long LevelPlayBudget = 4096;

    /// <summary>Bytes <paramref name="frames"/> allocate on this thread.</summary>
    private static long Allocated(Action frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Repeat(int times, Action frame)
    {
        for (var i = 0; i < times; i++) frame();
    }

    [Fact]
    public void An_engine_frame_of_behaviours_and_routines_allocates_nothing()
    {
        using var host = HeadlessEngine.Create();
        var behaviours = BusyFrame.Fill(behaviours: 500, routines: 200);
        host.RunFrames(120);

        var bytes = Allocated(() => host.RunFrames(Frames));

        Assert.Equal(0, bytes);
        Assert.All(behaviours, static b => Assert.True(b.Updates > Frames));
        Assert.Equal(200, host.Engine.RoutineCount);
    }

    [Fact]
    public void A_ui_frame_of_a_moving_canvas_allocates_nothing()
    {
        using var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<CanvasScaler>();
        var panel = canvas.GameObject.CreateChild("Panel").AddComponent<RectTransform>();
        panel.SizeDelta = new Vector2(400f, 600f);
        for (var i = 0; i < 40; i++)
        {
            var box = panel.GameObject.CreateChild("Box").AddComponent<RectTransform>();
            box.SizeDelta = new Vector2(60f, 30f);
            box.AnchoredPosition = new Vector2(i % 5 * 70f, i / 5 * 40f);
            box.GameObject.AddComponent<Image>().Color = new Color(i * 6, 120, 200, 255);
        }
        for (var i = 0; i < 12; i++)
        {
            var rect = panel.GameObject.CreateChild("Label").AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(200f, 40f);
            rect.AnchoredPosition = new Vector2(0f, i * 45f);
            var label = rect.GameObject.AddComponent<TextLabel>();
            label.FontSize = 24;
            label.Text = "Label " + i;
        }
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var frame = 0;
        void Move()
        {
            // Moved and faded every frame, so each frame lays the canvas out and builds its meshes again.
            panel.AnchoredPosition = new Vector2(frame % 60, 0f);
            group.Alpha = 0.5f + frame % 30 / 60f;
            frame++;
            host.RunFrame();
        }
        // Made once, outside the count: a method turned into a delegate is an allocation of its own.
        Action move = Move;
        Repeat(120, move);

        var bytes = Allocated(() => Repeat(Frames, move));

        Assert.Equal(0, bytes);
        Assert.NotEmpty(Overlay.Commands.ToArray());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_outlined_counter_gaining_digits_grows_no_mesh_when_it_reserved_room(bool reserved)
    {
        using var host = HeadlessEngine.Create(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rect = canvas.GameObject.CreateChild("Counter").AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(300f, 80f);
        var label = rect.GameObject.AddComponent<TextLabel>();
        label.GameObject.AddComponent<Outline>();
        label.Text = "0";
        if (reserved) label.ReserveQuads(4);
        host.RunFrame();
        _ = label.Mesh;
        string[] counts = ["9", "10", "99", "100", "1000"];

        // The text of each number is made outside the count, as a counter's cached numbers are.
        var bytes = Allocated(() =>
        {
            foreach (var count in counts)
            {
                label.Text = count;
                _ = label.Mesh;
            }
        });

        // Four digits with their outline: 80 vertices, where "0" needed 20.
        Assert.Equal(80, label.Mesh.Count);
        if (reserved) Assert.Equal(0, bytes);
        else Assert.True(bytes > 0, "without room reserved, the mesh grows as digits come");
    }

    [Fact]
    public void The_animator_of_girls_running_and_switching_state_allocates_nothing()
    {
        using var host = HeadlessEngine.Create();
        var girls = Enumerable.Range(0, 10).Select(static i => GirlBuilder.Build(new GameObject("Girl " + i))).ToArray();
        for (var i = 0; i < girls.Length; i++) girls[i].Animator.Play(GirlAnimations.Walking, 0, i / 10f);
        string[] states = [GirlAnimations.Dancing, GirlAnimations.Walking, GirlAnimations.SuccessDancing, GirlAnimations.Walking];
        var frame = 0;
        void Step()
        {
            if (frame % 30 == 0)
            {
                var state = states[frame / 30 % states.Length];
                for (var i = 0; i < girls.Length; i += 2)
                {
                    if (i % 4 == 0) girls[i].Animator.CrossFade(state, 0.2f);
                    else girls[i].Animator.Play(state);
                }
            }
            frame++;
            host.RunFrame();
        }
        Action step = Step;
        Repeat(240, step);

        var bytes = Allocated(() => Repeat(Frames, step));

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_page_change_after_both_pages_have_shown_allocates_only_its_set_up()
    {
        using var host = HeadlessEngine.Create();
        _ = GlobalTimer.Instance;
        var controller = ViewController.Create<ViewController>(TwoPages.Build(12, shared: 1, columns: 4, sortingGroups: 3));
        host.RunFrame();
        void Change(string page)
        {
            controller.ChangePage(page);
            for (var i = 0; i < 600 && controller.IsPageTransition; i++) host.RunFrame();
            Assert.False(controller.IsPageTransition);
        }
        // Both pages entered a few times first, so the pools hold every copy.
        for (var i = 0; i < 6; i++) Change(i % 2 == 0 ? "A" : "B");

        var bytes = Allocated(() =>
        {
            Change("A");
            Change("B");
        });

        // What a change's own bookkeeping takes (under a kilobyte now); its frames' element runs allocate nothing.
        Assert.InRange(bytes, 0, 2 * PageChangeBudget);
        Assert.Equal("B", controller.currentViewPage.name);
    }

    [Fact]
    public void A_level_in_play_allocates_nothing_in_its_steady_frames()
    {
        var folder = Directory.CreateTempSubdirectory("twinpaths-alloc-").FullName;
        try
        {
            using var rig = new GameRig(folder, fakePages: false, autoplay: AutoplayMode.Good);
            rig.Play();
            rig.RunFrames(60);
            Assert.Equal(ApplicationController.ApplicationState.Gaming, rig.App.CurrentApplicationState);

            long bytes = 0;
            var allocating = 0;
            for (var i = 0; i < Frames; i++)
            {
                var frame = Allocated(rig.Host.RunFrame);
                bytes += frame;
                if (frame > 0) allocating++;
            }

            // Steady running allocates nothing; a few frames where something happens once in the run may (about
            // 1.8 KB in one frame now). Even a few bytes in every frame fail both.
            Assert.Equal(ApplicationController.ApplicationState.Gaming, rig.App.CurrentApplicationState);
            Assert.InRange(allocating, 0, 3);
            Assert.InRange(bytes, 0, LevelPlayBudget);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_second_run_allocates_nothing_from_the_start_up_the_goal_stairs()
    {
        var folder = Directory.CreateTempSubdirectory("twinpaths-alloc-").FullName;
        try
        {
            using var rig = new GameRig(folder, fakePages: false, autoplay: AutoplayMode.Good);
            // The second play: what the first one makes once for the process is made by then.
            rig.Play();
            rig.RunUntil(() => rig.Data.IsWaitingForResultButton);
            rig.ConfirmResult();
            rig.Play();
            rig.RunFrames(60);

            long bytes = 0;
            var frames = 0;
            var allocating = new List<(int Frame, long Bytes)>();
            var crossedGoal = false;
            // Every frame she starts and ends running: the course, the frame she crosses the goal line in (the game
            // play hands over to the result there) and the climb. The frame she stops in goes on into the result.
            while (rig.Player is { input: true } && frames < 5000)
            {
                var frame = Allocated(rig.Host.RunFrame);
                crossedGoal |= rig.Data.IsClimbing;
                if (rig.Player is not { input: true }) break;
                bytes += frame;
                frames++;
                if (frame > 0) allocating.Add((frames, frame));
            }

            // Items taken, gates passed, contacts begun, the gauge and counter gaining digits, the end of the game
            // play and the stairs' pops cost nothing. A contact list that grew as she touched items made some twenty
            // allocating frames here, and the hand-over to the result about 0.7 KB.
            Assert.True(crossedGoal);
            Assert.InRange(frames, 300, 4999);
            Assert.Empty(allocating);
            Assert.Equal(0, bytes);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>The collection of tests that run with nothing else running in the test process.</summary>
[CollectionDefinition(FrameAllocationTests.Alone, DisableParallelization = true)]
public sealed class AloneCollection
{
}
