namespace TwinPaths.Game.World;

/// <summary>A piece of road with a heaven and a hell version; exactly one of them shows.</summary>
public sealed class Road : Behaviour
{
    public GameObject? heavenRoad;
    public GameObject? hellRoad;

    public void SetType(EnvironmentController.EnvirType type)
    {
        var isHeaven = type == EnvironmentController.EnvirType.Heaven;
        if (heavenRoad is { IsDestroyed: false }) heavenRoad.SetActive(isHeaven);
        if (hellRoad is { IsDestroyed: false }) hellRoad.SetActive(!isHeaven);
    }
}
