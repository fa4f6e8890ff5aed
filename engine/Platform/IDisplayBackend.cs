namespace TwinPaths.Engine;

/// <summary>What a window does for <see cref="DisplayState"/>: called on the thread that runs the engine.</summary>
public interface IDisplayBackend
{
    /// <summary>Goes full screen or back to the window; returns whether the game is full screen afterwards.</summary>
    bool SetFullScreen(bool on);

    void SetVSync(bool on);
}
