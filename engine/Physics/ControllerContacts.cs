namespace TwinPaths.Engine;

/// <summary>Which sides of a character controller touched something during its last move.</summary>
[Flags]
public enum ControllerContacts
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
