namespace TwinPaths.Utilities;

public static partial class Utility
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    // Stamps carry a fixed +8 hours whatever the device's time zone; stored stamps depend on it.
    private const double StampOffsetHours = 8;

    /// <summary>Whole seconds since 1970-01-01 of the current UTC time plus 8 hours (rounded, halves to even).</summary>
    public static int GetTimeStamp()
    {
        var seconds = (TimeSource.UtcNow.AddHours(StampOffsetHours) - Epoch).TotalSeconds;
        return (int)Math.Round(seconds, MidpointRounding.ToEven);
    }

    /// <summary>1970-01-01 00:00:00 plus the stamp's seconds: the UTC+8 wall-clock time, without a zone mark.</summary>
    public static DateTime GetDateTimeFromTimeStamp(int timestamp) => Epoch.AddSeconds(timestamp);
}
