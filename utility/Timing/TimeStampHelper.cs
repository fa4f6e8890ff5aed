namespace TwinPaths.Utilities;

/// <summary>
/// A cheap time stamp estimated from scaled game time since one reading of the clock: it stands still while the
/// game is paused or in the background.
/// </summary>
public static class TimeStampHelper
{
    private static int _first_time_stamp;
    private static int _first_game_time;

    static TimeStampHelper() => StaticReset.Register(static () =>
    {
        _first_time_stamp = 0;
        _first_game_time = 0;
    });

    public static bool isEverTimeStamped => _first_time_stamp != 0;

    public static int RoughTimeStamp
    {
        get
        {
            if (!isEverTimeStamped) RefreshTimeStampReference();
            return _first_time_stamp + GameSeconds() - _first_game_time;
        }
    }

    public static void RefreshTimeStampReference()
    {
        _first_time_stamp = Utility.GetTimeStamp();
        _first_game_time = GameSeconds();
    }

    public static int GetRoughTimeStamp(TimeStampUnit unit)
    {
        var s = RoughTimeStamp;
        if (unit == TimeStampUnit.Second) return s;
        var m = (int)MathF.Floor(s / 60f);
        if (unit == TimeStampUnit.Minute) return m;
        var h = (int)MathF.Floor(m / 60f);
        if (unit == TimeStampUnit.Hour) return h;
        if (unit == TimeStampUnit.Day) return (int)MathF.Floor(h / 24f);
        throw new ArgumentException("Invalid TimeStampUnit");
    }

    private static int GameSeconds() => (int)Math.Floor(Time.ElapsedAsDouble);
}
