using Gradient = TwinPaths.Engine.Gradient;
using TwinPaths.GameSystem;
using TwinPaths.Utilities;

namespace TwinPaths.Game.World;

/// <summary>
/// The staircase at the end of the course: built once at start-up, then placed and coloured for the look of every
/// level. Each stair is named by its number and shows it; the final platform stands above the last one.
/// </summary>
public sealed class Goal : ComponentLifeCycle
{
    public const string StairTag = "Stair";
    public const string FinalTag = "Final";
    public const string GoalTag = "Goal";

    public int maxScale = 10;

    /// <summary>Kept for the scene author.</summary>
    public int endRatio = 20;

    /// <summary>The stair template, hidden once the stairs are built.</summary>
    public GameObject? prefab;

    /// <summary>The final platform above the last stair.</summary>
    public GameObject? Endprefab;

    [Inject] public EnvironmentController? environmentController;

    public Gradient stairGradient = new();
    public Gradient stairHeavenGradient = new();
    public Gradient stairHellGradient = new();

    public List<GameObject> stairs = [];

    public float heightOffectValue = 0.1f;

    public GameObject? heavenObjects;
    public GameObject? hellObjects;
    public GameObject[] heavenObjectFinalEnding = [];
    public GameObject[] hellObjectFinalEnding = [];

    private bool IsHell => environmentController is { currentEnvironment: EnvironmentController.EnvirType.Hell };

    public override void Init() => Setup();

    public void Setup()
    {
        if (prefab is null) return;
        for (var i = 0; i < maxScale; i++)
        {
            var stair = Instantiate(prefab, Transform);
            stair.Name = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            stair.Transform.LocalPosition = new Vector3(0f, 0f, i + 1.5f);
            stair.SetActive(true);
            if (stair.GetComponentInChildren<WorldText>(includeInactive: true) is { } label) label.Text = stair.Name;
            stairs.Add(stair);
        }
        if (Endprefab is not null) Endprefab.Transform.LocalPosition = new Vector3(0f, maxScale * 0.1f, maxScale + 1f);
        prefab.SetActive(false);
    }

    /// <summary>The colour stair <paramref name="index"/> gets from the gradient in use.</summary>
    public Color StairColor(int index) => stairGradient.Evaluate((float)index / maxScale);

    public void SetEnvironment()
    {
        stairGradient = IsHell ? stairHellGradient : stairHeavenGradient;
        for (var i = 0; i < maxScale && i < stairs.Count; i++)
        {
            var stair = stairs[i];
            if (stair is not { IsDestroyed: false }) continue;
            var local = stair.Transform.LocalPosition;
            stair.Transform.LocalPosition = new Vector3(0f, heightOffectValue * i - 0.6f, local.Z);
            if (stair.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { } renderer)
                renderer.Material.SetColor(Material.ColorId, StairColor(i));
            stair.GetComponent<GoalStair>()?.ResetLook();
        }
        if (Endprefab is not null)
        {
            Endprefab.Transform.LocalPosition = new Vector3(0f, heightOffectValue * maxScale - 0.6f, maxScale + 2.5f);
            // The platform crowns the flight in the gradient's last colour.
            if (Endprefab.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { } top)
                top.Material.SetColor(Material.ColorId, stairGradient.Evaluate(1f));
        }
        ResetEndingEnvironment();
        heavenObjects?.SetActive(!IsHell);
        hellObjects?.SetActive(IsHell);
    }

    public void ResetEndingEnvironment()
    {
        heavenObjects?.SetActive(false);
        hellObjects?.SetActive(false);
        foreach (var o in heavenObjectFinalEnding) o?.SetActive(false);
        foreach (var o in hellObjectFinalEnding) o?.SetActive(false);
    }

    public void SetEndingEnvironment()
    {
        var hell = IsHell;
        foreach (var o in heavenObjectFinalEnding) o?.SetActive(!hell);
        foreach (var o in hellObjectFinalEnding) o?.SetActive(hell);
    }

    public PoolableObject GenerateItem(PoolableObject item, Vector3 position, Quaternion rotation, Transform? parent) =>
        ObjectPoolManager.GetObject(item, position, rotation, parent);
}
