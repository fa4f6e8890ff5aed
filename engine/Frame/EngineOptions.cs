namespace TwinPaths.Engine;

/// <summary>How an engine is started. The app fills it from the command line; tests from their fixture.</summary>
public sealed record EngineOptions
{
    /// <summary>Folder of the preference file; null keeps preferences in memory only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Folder for temporary files (screenshots, caches); null picks a folder under the system's temp.</summary>
    public string? CacheFolder { get; init; }

    public int Seed { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>No window: the host drives the frames with a fixed delta.</summary>
    public bool Headless { get; init; } = true;

    public bool LogToConsole { get; init; }

    public string? LogFilePath { get; init; }

    /// <summary>Extra sinks attached before anything runs, so they also see what start-up logs.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    public float FixedDeltaTime { get; init; } = 0.02f;

    public float MaximumDeltaTime { get; init; } = 1f / 3f;

    /// <summary>Frames per second the host aims for; -1 lets the platform decide (uncapped headless).</summary>
    public int TargetFrameRate { get; init; } = -1;

    /// <summary>
    /// Keeps <see cref="TargetFrameRate"/> as given, whatever the game asks for later: a rate the player chose on
    /// the command line wins over the game's own setting.
    /// </summary>
    public bool PinTargetFrameRate { get; init; }
}
