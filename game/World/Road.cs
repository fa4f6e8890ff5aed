namespace TwinPaths.Game.World;

/// <summary>A piece of road with a heaven and a hell version; exactly one of them shows.</summary>
public sealed class Road : Behaviour
{
    public GameObject? heavenRoad;
    public GameObject? hellRoad;

    /// <summary>
    /// The meshes made for this road alone (its length is the level's): they go with it, so the GPU copies of every
    /// level played before are freed rather than kept for the rest of the run.
    /// </summary>
    [NonSerialized] public List<Mesh> ownMeshes = [];

    protected override void OnDestroy()
    {
        foreach (var mesh in ownMeshes) Destroy(mesh);
        ownMeshes.Clear();
    }

    public void SetType(EnvironmentController.EnvirType type)
    {
        var isHeaven = type == EnvironmentController.EnvirType.Heaven;
        if (heavenRoad is { IsDestroyed: false }) heavenRoad.SetActive(isHeaven);
        if (hellRoad is { IsDestroyed: false }) hellRoad.SetActive(!isHeaven);
    }
}
