namespace TwinPaths.Tests.Persistence;

/// <summary>Switches the process's local time zone (through TZ) for a block and restores it.</summary>
public sealed class TimeZoneScope : IDisposable
{
    private readonly string? previous = Environment.GetEnvironmentVariable("TZ");

    public TimeZoneScope(string zoneId)
    {
        Set(zoneId);
    }

    public void Switch(string zoneId) => Set(zoneId);

    public void Dispose() => Set(previous);

    private static void Set(string? zoneId)
    {
        Environment.SetEnvironmentVariable("TZ", zoneId);
        TimeZoneInfo.ClearCachedData();
    }
}
