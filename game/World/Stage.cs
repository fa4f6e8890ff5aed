namespace TwinPaths.Game.World;

/// <summary>Marks the root of a level and says which world it belongs to.</summary>
public class Stage : Behaviour
{
    public EnvironmentController.EnvirType levelEnvironment;
}
