namespace TwinPaths.Utilities;

/// <summary>How the global timer keeps its time stamp; loaded from the resources path "GlobalTimerSetting".</summary>
public class GlobalTimerSetting : DataAsset
{
    public const string ResourcePath = "GlobalTimerSetting";

    public enum RefreshTimeMethod
    {
        /// <summary>Read the system clock every frame.</summary>
        SystemDateTime = 0,

        /// <summary>Advance the stamp by each frame's delta time, resynchronising now and then.</summary>
        EngineDeltaTime = 1,
    }

    /// <summary>After how many seconds of accumulated game time the stamp is set from the system clock again.</summary>
    public int RegulateRateIfDelta = 60;

    public RefreshTimeMethod refreshTimeMethod = RefreshTimeMethod.EngineDeltaTime;
}
