namespace TwinPaths.Engine;

public enum ConditionMode
{
    /// <summary>A bool or trigger is set.</summary>
    IsTrue = 0,
    IsFalse = 1,
    /// <summary>A float or int is above the threshold.</summary>
    Greater = 2,
    Less = 3,
}
