/*
 * Sets how much analytics reports; LocalAnalytics logs starts and recorded events only at Verbose.
 */
namespace TwinPaths.Engine;

public enum AnalyticsLogLevel
{
    None = 0,
    Errors = 1,
    Verbose = 2,
}
