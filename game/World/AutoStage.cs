namespace TwinPaths.Game.World;

/// <summary>A level that scatters pieces of its own: each unit drops one of its templates somewhere in its z range.</summary>
public sealed class AutoStage : Stage
{
    [Serializable]
    public sealed class StageUnit
    {
        /// <summary>A label for the author.</summary>
        public string des = "";

        /// <summary>The z range: x is the lowest, y the highest.</summary>
        public Vector2 unit;

        public GameObject[] prefabs = [];
    }

    public StageUnit[] stageUnits = [];

    protected override void Start()
    {
        foreach (var stageUnit in stageUnits)
        {
            if (stageUnit.prefabs.Length == 0) continue;
            // The template is drawn before the place, so a seed gives the same course every time.
            var template = stageUnit.prefabs[Random.Range(0, stageUnit.prefabs.Length)];
            var z = Random.Range(stageUnit.unit.X, stageUnit.unit.Y);
            Instantiate(template, new Vector3(0f, 0f, z), Quaternion.Identity, Transform);
        }
    }
}
