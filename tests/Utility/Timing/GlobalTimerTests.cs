/*
 * Drives GlobalTimer frame by frame in a headless engine and checks its copied frame deltas, its
 * running time stamp and its countdown timers. Each test creates its own engine, and those that
 * depend on the stamp install a fixed clock before they first touch GlobalTimer, because the
 * starting stamp is read from that clock. From then on time passes by running frames of 1/60
 * second or by advancing the clock by hand. Registered timers are held in
 * GlobalTimer.Instance.allTimer, where the tests look for them after a frame or a renewal.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Timing;

public class GlobalTimerTests
{
    /// <summary>
    /// Stamps run eight hours ahead of Unix time: noon UTC on this day is 1609502400, and adding
    /// 28800 gives the 1609531200 used throughout.
    /// </summary>
    private static readonly DateTimeOffset Noon2021 = new(2021, 1, 1, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void DeltasFollowTheFrameAndThePhysicsStep()
    {
        using var host = HeadlessEngine.Create();
        // Instance is read only for its effect: the timer has to exist before the frame whose
        // delta it records.
        _ = GlobalTimer.Instance;
        host.RunFrame();
        Assert.Equal(1f / 60f, GlobalTimer.deltaTime);
        Time.TimeScale = 0.5f;
        host.RunFrames(2);
        Assert.Equal(0.5f / 60f, GlobalTimer.deltaTime);
        Assert.Equal(Time.FixedDeltaTime, GlobalTimer.fixedDeltaTime);
    }

    [Fact]
    public void StampAdvancesWithScaledFrameTimeAndSnapsBackToTheClock()
    {
        using var host = HeadlessEngine.Create();
        var clock = FixedClock.Install(Noon2021);
        var timer = GlobalTimer.Instance;
        Assert.Equal(GlobalTimerSetting.RefreshTimeMethod.EngineDeltaTime, timer.setting.refreshTimeMethod);
        var start = GlobalTimer.CurrentTimeStamp;
        Assert.Equal(1609531200, start);

        // 150 frames are 2.5 seconds, and the stamp shows whole seconds, hence + 2. The spare half
        // second keeps small summing errors away from a second boundary.
        host.RunFrames(150);
        Assert.Equal(start + 2, GlobalTimer.CurrentTimeStamp);

        Time.TimeScale = 0f;
        // Two seconds' worth of frames at time scale zero add no scaled time, so the stamp has to
        // hold.
        host.RunFrames(120);
        Assert.Equal(start + 2, GlobalTimer.CurrentTimeStamp);
        // The resynchronisation is counted in frame time, so time must flow again. The stamp is at
        // start + 2 here, which means the wait below can end only when the stamp is pulled back.
        Time.TimeScale = 1f;

        // The clock stands still, so the resynchronisation after 60-odd seconds of frame time pulls the stamp back.
        host.RunUntil(() => GlobalTimer.CurrentTimeStamp == start, 61 * 60);
        Assert.InRange(Time.ElapsedAsDouble, 60.0, 61.1);
    }

    [Fact]
    public void RegainingFocusReadsTheClockAndCallsOnResume()
    {
        using var host = HeadlessEngine.Create();
        var clock = FixedClock.Install(Noon2021);
        var timer = GlobalTimer.Instance;
        var resumed = 0;
        timer.OnResume = () => resumed++;
        // No frame runs in this test, so the hour can reach the stamp only through the focus
        // notifications. Losing focus leaves both the stamp and the callback alone; regaining it
        // updates both.
        clock.Advance(TimeSpan.FromHours(1));

        host.Engine.NotifyFocus(false);
        Assert.Equal(1609531200, GlobalTimer.CurrentTimeStamp);
        Assert.Equal(0, resumed);
        host.Engine.NotifyFocus(true);
        Assert.Equal(1609531200 + 3600, GlobalTimer.CurrentTimeStamp);
        Assert.Equal(1, resumed);
    }

    [Fact]
    public void SystemClockSettingReadsTheClockEveryFrame()
    {
        using var host = HeadlessEngine.Create();
        var clock = FixedClock.Install(Noon2021);
        var setting = DataAsset.CreateInstance<GlobalTimerSetting>();
        setting.refreshTimeMethod = GlobalTimerSetting.RefreshTimeMethod.SystemDateTime;
        // The asset must be registered before Instance is first read, as that is when the timer
        // picks up its setting.
        Resources.Register(GlobalTimerSetting.ResourcePath, setting);
        Assert.Same(setting, GlobalTimer.Instance.setting);

        // Five frames hold less than a tenth of a second of frame time, so the 35 seconds (5 times
        // 7) can come only from the clock.
        for (var i = 0; i < 5; i++)
        {
            clock.Advance(TimeSpan.FromSeconds(7));
            host.RunFrame();
            Assert.Equal(TwinPaths.Utilities.Utility.GetTimeStamp(), GlobalTimer.CurrentTimeStamp);
        }
        Assert.Equal(1609531200 + 35, GlobalTimer.CurrentTimeStamp);
    }

    [Fact]
    public void TimerCountsDownToZeroCompletesOnceAndLeavesAtTheEndOfThatFrame()
    {
        using var host = HeadlessEngine.Create();
        FixedClock.Install(Noon2021);
        var timerHost = GlobalTimer.Instance;
        var reports = new List<int>();
        var completions = new List<int>();
        // Registration reports the remaining time at once, which is why reports already holds 3
        // before a frame has run. The completion callback stores the number of reports so far,
        // which later proves that it ran after the final one.
        var timer = GlobalTimer.RegisteTimer("a", GlobalTimer.CurrentTimeStamp + 3, reports.Add, () => completions.Add(reports.Count), false);

        Assert.NotNull(timer);
        Assert.Equal([3], reports);
        host.RunUntil(() => timer.Finished, 4 * 60);

        // The same remaining second is reported on many frames, so runs of equal values are
        // collapsed before the countdown is compared.
        var distinct = reports.Where((r, i) => i == 0 || reports[i - 1] != r).ToList();
        Assert.Equal([3, 2, 1, 0], distinct);
        Assert.Equal(1, reports.Count(r => r == 0));
        // A single entry equal to the full report count means one completion, and no update after
        // it.
        Assert.Equal([reports.Count], completions);
        Assert.DoesNotContain(timer, timerHost.allTimer);

        host.RunFrames(10);
        Assert.Single(completions);
    }

    [Fact]
    public void TimerWhoseEndHasPassedCompletesDuringRegistration()
    {
        using var host = HeadlessEngine.Create();
        FixedClock.Install(Noon2021);
        var completed = 0;
        // The end lies five seconds back, so the remaining time is held at 0 rather than -5, and
        // completion fires before the call returns.
        var timer = GlobalTimer.RegisteTimer("late", GlobalTimer.CurrentTimeStamp - 5, null, () => completed++, false)!;
        Assert.True(timer.Finished);
        Assert.Equal(0, timer.LeftTime);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void DuplicateIdIsRefusedUnlessRenewed()
    {
        using var host = HeadlessEngine.Create();
        FixedClock.Install(Noon2021);
        var now = GlobalTimer.CurrentTimeStamp;
        var first = GlobalTimer.RegisteTimer("a", now + 10, null, null, false)!;

        // Without the renew flag a taken id yields null and a logged error, and the existing timer
        // keeps its end.
        Assert.Null(GlobalTimer.RegisteTimer("a", now + 20, null, null, false));
        Assert.True(host.Log.Contains(LogLevel.Error, "Counter with given id is already exist!"));
        Assert.Equal(now + 10, first.completeTimeStamp);

        // Renewing ends the old timer, zeroes its end stamp and takes it off the list within the
        // call; no frame is needed before the list holds only the new one.
        var second = GlobalTimer.RegisteTimer("a", now + 20, null, null, true)!;
        Assert.NotSame(first, second);
        Assert.True(first.Finished);
        Assert.Equal(0, first.completeTimeStamp);
        Assert.Equal([second], GlobalTimer.Instance.allTimer);

        // Passing the timer itself instead of its id replaces it in the same way, so the list
        // still holds one entry.
        var third = GlobalTimer.RenewTimer(second, now + 30, null, null);
        Assert.Equal(now + 30, third.completeTimeStamp);
        Assert.Single(GlobalTimer.Instance.allTimer);
    }

    [Fact]
    public void AFinishedTimerCountsAsADuplicateUntilTheEndOfItsFrame()
    {
        using var host = HeadlessEngine.Create();
        FixedClock.Install(Noon2021);
        var now = GlobalTimer.CurrentTimeStamp;
        GlobalTimer.RegisteTimer("done", now, null, null, false);
        // An end equal to now completes during registration, yet the finished timer keeps its id
        // taken until the frame below has ended.
        Assert.Null(GlobalTimer.RegisteTimer("done", now + 5, null, null, false));
        host.RunFrame();
        Assert.NotNull(GlobalTimer.RegisteTimer("done", now + 5, null, null, false));
    }

    [Fact]
    public void DisposedTimerFiresNothingMoreAndLeaves()
    {
        using var host = HeadlessEngine.Create();
        FixedClock.Install(Noon2021);
        var calls = 0;
        // The update adds 1 and the completion 100, so a final total of 1 is the report made at
        // registration and nothing else.
        var timer = GlobalTimer.RegisteTimer("d", GlobalTimer.CurrentTimeStamp + 2, _ => calls++, () => calls += 100, false)!;
        timer.Dispose();
        // A second Dispose must be harmless.
        timer.Dispose();
        // 200 frames are about 3.3 seconds, well past the two-second end.
        host.RunFrames(200);
        Assert.Equal(1, calls);
        Assert.Empty(GlobalTimer.Instance.allTimer);
    }

    [Fact]
    public void ATimerThatCancelsItselfFromItsUpdateDoesNotComplete()
    {
        using var host = HeadlessEngine.Create();
        FixedClock.Install(Noon2021);
        GlobalTimer.Timer? timer = null;
        var completed = false;
        var updates = 0;
        // The first update arrives inside RegisteTimer, while the local variable is still null.
        // Only the third, on the second frame, disposes, and by then the variable is set.
        timer = GlobalTimer.RegisteTimer("self", GlobalTimer.CurrentTimeStamp + 2, _ =>
        {
            if (++updates == 3) timer!.Dispose();
        }, () => completed = true, false);
        host.RunFrames(200);
        Assert.Equal(3, updates);
        Assert.False(completed);
    }

    [Fact]
    public void TimersAreSteppedLastToFirstAndNewOnesWaitForTheNextFrame()
    {
        using var host = HeadlessEngine.Create();
        FixedClock.Install(Noon2021);
        var now = GlobalTimer.CurrentTimeStamp;
        var order = new List<string>();
        var addThird = false;
        GlobalTimer.RegisteTimer("first", now + 50, _ => order.Add("first"), null, false);
        // The flag keeps "third" from being added by the report that registering "second" itself
        // triggers; it is raised only after both timers are in place and is lowered again on first
        // use.
        GlobalTimer.RegisteTimer("second", now + 50, _ =>
        {
            order.Add("second");
            if (!addThird) return;
            addThird = false;
            GlobalTimer.RegisteTimer("third", now + 50, _ => order.Add("third"), null, false);
        }, null, false);
        // Registration has already added one report per timer; they are dropped so that the list
        // shows frame visits alone.
        order.Clear();
        addThird = true;

        host.RunFrame();
        // "third" reports once while it is registered inside the visit, then waits for the next frame.
        Assert.Equal(["second", "third", "first"], order);
        order.Clear();
        host.RunFrame();
        // The latest registration comes first, so "third" now leads.
        Assert.Equal(["third", "second", "first"], order);
    }

    [Fact]
    public void RenewingFromACompletionCallbackDoesNotUpsetTheVisit()
    {
        using var host = HeadlessEngine.Create();
        FixedClock.Install(Noon2021);
        var now = GlobalTimer.CurrentTimeStamp;
        var rounds = 0;
        var others = 0;
        GlobalTimer.RegisteTimer("other", now + 100, _ => others++, null, false);
        // Renews its own id while the finished timer is still being visited, which changes the
        // list in the middle of the loop. The third completion does not renew, so the chain ends
        // after about three seconds, inside the five that are run.
        void Complete()
        {
            if (++rounds < 3) GlobalTimer.RenewTimer("loop", GlobalTimer.CurrentTimeStamp + 1, null, Complete);
        }
        GlobalTimer.RegisteTimer("loop", now + 1, null, Complete, false);
        host.RunFrames(5 * 60);
        Assert.Equal(3, rounds);
        // One report at registration plus one for each of 300 frames: the list changes neither
        // skip the other timer nor visit it twice.
        Assert.Equal(5 * 60 + 1, others);
    }
}
