namespace TwinPaths.ViewSystem;

/// <summary>Elements that stay on screen while any page of this state is shown.</summary>
public class ViewState : View
{
    /// <summary>Authored; page changes leave the frame rate alone.</summary>
    public int targetFrameRate = -1;
}
