namespace TwinPaths.Game.World;

/// <summary>What the goal needs to know of a built level: where its goal line stands and how steep its stairs rise.</summary>
public sealed class CourseInfo : Behaviour
{
    public string levelName = "";
    public float goalZ = 110f;
    public float stairRise = 0.1f;
}
