using TwinPaths.GameSystem;

namespace TwinPaths.Game.World;

/// <summary>
/// Switches the whole world between the heaven and the hell look: the sky, the fog, the world decoration and every
/// road that follows the look. Lives in the game scene for the whole run.
/// </summary>
public sealed class EnvironmentController : ComponentLifeCycle
{
    public enum EnvirType
    {
        Heaven = 0,
        Hell = 1,
    }

    public GameObject? heaven;
    public GameObject? hell;

    /// <summary>Kept for the scene author; the roads carry their own looks.</summary>
    public Material? heavenRoadMat;
    public Material? hellRoadMat;

    public Material? heavenSkyMat;
    public Material? hellSkyMat;
    public Color heavenFogColor;
    public Color hellFogColor;

    /// <summary>Where the fog starts and where it is full (x, y), per look; each world fades at its own depth.</summary>
    public Vector2 heavenFogRange = new(35f, 110f);
    public Vector2 hellFogRange = new(25f, 90f);

    public Road[] roads = [];

    public EnvirType currentEnvironment;

    public override void Init() { }

    public void SetEnvironment(EnvirType env)
    {
        var isHell = env == EnvirType.Hell;
        RenderSettings.Skybox = isHell ? hellSkyMat : heavenSkyMat;
        RenderSettings.FogColor = isHell ? hellFogColor : heavenFogColor;
        var range = isHell ? hellFogRange : heavenFogRange;
        RenderSettings.FogStartDistance = range.X;
        RenderSettings.FogEndDistance = range.Y;
        if (heaven is { IsDestroyed: false }) heaven.SetActive(!isHell);
        if (hell is { IsDestroyed: false }) hell.SetActive(isHell);
        foreach (var road in roads)
        {
            if (road is { IsDestroyed: false }) road.SetType(env);
        }
        currentEnvironment = env;
    }
}
