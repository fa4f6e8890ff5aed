namespace TwinPaths.Engine;

public enum AnimatorParameterKind
{
    Float = 0,
    Int = 1,
    Bool = 2,
    /// <summary>A bool that a transition clears when it fires on it.</summary>
    Trigger = 3,
}
