namespace TwinPaths.Engine;

/// <summary>
/// A scene load or unload that completes over frames. A load reports progress from 0 up to 0.9 while loading
/// and 1 once its scene is active; yield it from a routine to wait for it.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName, bool isLoad)
    {
        SceneName = sceneName;
        IsLoad = isLoad;
    }

    public string SceneName { get; }

    internal bool IsLoad { get; }

    internal int FramesLoading { get; set; }

    internal LoadSceneMode Mode { get; init; }

    internal SceneData? Target { get; init; }

    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>While false, a load stops at 0.9 and its scene is not built.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? Completed;

    internal void Complete(Logger logger)
    {
        Progress = 1f;
        IsDone = true;
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception e)
        {
            logger.Write(LogLevel.Exception, e.Message, null, e);
        }
    }
}
