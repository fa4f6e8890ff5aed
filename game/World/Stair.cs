namespace TwinPaths.Game.World;

/// <summary>A small flight of steps built from one step template; a flight is always 3 units deep.</summary>
public sealed class Stair : Behaviour
{
    public const float FlightDepth = 3f;

    public float stairHeight = 0.3f;
    public float stairWidth;
    public int stepCount = 5;

    /// <summary>The step template: a child that is hidden once the flight is built.</summary>
    public GameObject? stepPrefab;

    /// <summary>Sized to cover the whole flight once it is built.</summary>
    public BoxCollider? triggerCollider;

    /// <summary>The steps built, lowest first.</summary>
    [NonSerialized] public readonly List<GameObject> steps = [];

    /// <summary>Depth of one step.</summary>
    public float stariDepth => FlightDepth / stepCount;

    /// <summary>Local centre of step <paramref name="index"/>: resting on the one below, one step deeper.</summary>
    public Vector3 StepPosition(int index) => new(0f, stairHeight * (index + 0.5f), index * FlightDepth / stepCount);

    /// <summary>The size the flight's trigger gets: the whole width, tall enough for anyone, the flight's depth plus one step.</summary>
    public Vector3 TriggerSize => new(stairWidth, 100f, FlightDepth + (stepPrefab?.Transform.LocalScale.Z ?? 0f));

    protected override void Start() => GenerateStairs();

    public void GenerateStairs()
    {
        if (stepPrefab is null) return;
        for (var i = 0; i < stepCount; i++)
        {
            var step = Instantiate(stepPrefab, Transform);
            step.Name = $"Step {i + 1}";
            step.Transform.LocalScale = new Vector3(stairWidth, stairHeight, 1f);
            step.Transform.LocalPosition = StepPosition(i);
            step.SetActive(true);
            steps.Add(step);
        }
        stepPrefab.SetActive(false);
        if (triggerCollider is not null) triggerCollider.Size = TriggerSize;
    }
}
