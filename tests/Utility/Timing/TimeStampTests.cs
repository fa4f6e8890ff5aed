/*
 * Pins down the two sources of time stamps: the exact one, read from the clock on each call, and
 * the rough one, which takes a reference once and then advances with scaled game time. A fixed
 * clock is installed before the first stamp is read, so each expected value can be worked out by
 * hand. Moving the clock and running frames separately shows which of the two a stamp follows.
 */
using TwinPaths.Engine.Hosting;
using TwinPaths.Utilities;

namespace TwinPaths.Tests.Utility.Timing;

public class TimeStampTests
{
    [Fact]
    public void StampIsUnixTimePlusEightHours()
    {
        using var host = HeadlessEngine.Create();
        var clock = FixedClock.Install(new DateTimeOffset(2021, 1, 1, 12, 0, 0, TimeSpan.Zero));
        Assert.Equal(1609531200, TwinPaths.Utilities.Utility.GetTimeStamp());
        Assert.Equal(new DateTime(2021, 1, 1, 20, 0, 0), TwinPaths.Utilities.Utility.GetDateTimeFromTimeStamp(1609531200));

        // Half seconds round to the even second: 12:00:00.5 goes down to ...200, while 12:00:01.5
        // goes up to ...202.
        clock.Now = new DateTimeOffset(2021, 1, 1, 12, 0, 0, 500, TimeSpan.Zero);
        Assert.Equal(1609531200, TwinPaths.Utilities.Utility.GetTimeStamp());
        clock.Now = new DateTimeOffset(2021, 1, 1, 12, 0, 1, 500, TimeSpan.Zero);
        Assert.Equal(1609531202, TwinPaths.Utilities.Utility.GetTimeStamp());
    }

    [Fact]
    public void RoughStampAdvancesWithScaledGameTimeOnly()
    {
        using var host = HeadlessEngine.Create();
        var clock = FixedClock.Install(new DateTimeOffset(2021, 1, 1, 12, 0, 0, TimeSpan.Zero));
        Assert.False(TimeStampHelper.isEverTimeStamped);
        // The first read takes the reference from the clock and sets the flag.
        var start = TimeStampHelper.RoughTimeStamp;
        Assert.True(TimeStampHelper.isEverTimeStamped);
        Assert.Equal(1609531200, start);

        // The rough stamp does not see the clock move until the reference is refreshed; before
        // that only the 125 frames count, about 2.08 seconds.
        clock.Advance(TimeSpan.FromHours(5));
        host.RunFrames(125);
        Assert.Equal(start + 2, TimeStampHelper.RoughTimeStamp);
        Time.TimeScale = 0f;
        host.RunFrames(300);
        Assert.Equal(start + 2, TimeStampHelper.RoughTimeStamp);

        TimeStampHelper.RefreshTimeStampReference();
        Assert.Equal(start + 5 * 3600, TimeStampHelper.RoughTimeStamp);
    }

    [Fact]
    public void RoughStampInLargerUnitsDividesInSinglePrecision()
    {
        using var host = HeadlessEngine.Create();
        FixedClock.Install(new DateTimeOffset(2021, 1, 1, 12, 0, 0, TimeSpan.Zero));
        var s = TimeStampHelper.GetRoughTimeStamp(TimeStampUnit.Second);
        // Floats of this size lie 128 apart, so the minute comes out as 26825518 where integer
        // division gives 26825520. The expected values therefore repeat the same chain, each unit
        // computed from the floored one before it.
        var m = (int)MathF.Floor(s / 60f);
        var h = (int)MathF.Floor(m / 60f);
        Assert.Equal(m, TimeStampHelper.GetRoughTimeStamp(TimeStampUnit.Minute));
        Assert.Equal(h, TimeStampHelper.GetRoughTimeStamp(TimeStampUnit.Hour));
        Assert.Equal((int)MathF.Floor(h / 24f), TimeStampHelper.GetRoughTimeStamp(TimeStampUnit.Day));
        // Hour 447091 divided by 24 is about 18628.8, and the floor is the day number.
        Assert.Equal(18628, TimeStampHelper.GetRoughTimeStamp(TimeStampUnit.Day));
        Assert.Equal("Invalid TimeStampUnit",
            Assert.Throws<ArgumentException>(() => TimeStampHelper.GetRoughTimeStamp((TimeStampUnit)9)).Message);
    }
}
