namespace TwinPaths.ViewSystem;

/// <summary>
/// Whether the view controller's full-page change routine is running. The controller sets it around the change;
/// bound events read it so a press during a change does nothing.
/// </summary>
public static class ViewPageChangeFlag
{
    static ViewPageChangeFlag() => StaticReset.Register(static () => IsRunning = false);

    public static bool IsRunning { get; set; }
}
