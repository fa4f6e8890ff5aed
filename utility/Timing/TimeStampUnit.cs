/*
 * Selects whether TimeStampHelper.GetRoughTimeStamp returns whole seconds, minutes, hours or days.
 */
namespace TwinPaths.Utilities;

public enum TimeStampUnit
{
    Second = 0,
    Minute = 1,
    Hour = 2,
    Day = 3,
}
