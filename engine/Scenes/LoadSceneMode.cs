namespace TwinPaths.Engine;

public enum LoadSceneMode
{
    /// <summary>Unload every loaded scene (except the one of objects that survive loads), then load.</summary>
    Single,
    /// <summary>Load beside the scenes already loaded.</summary>
    Additive,
}
