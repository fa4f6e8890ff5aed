using TwinPaths.Utilities;

namespace TwinPaths.ViewSystem;

/// <summary>The fluent setters every changer has; each stores one field and returns the same changer.</summary>
public static class PageChangerExtension
{
    public static PageChanger SetPage(this PageChanger changer, string targetPageName)
    {
        changer._targetPage = targetPageName;
        return changer;
    }

    public static PageChanger OnStart(this PageChanger changer, Action? callback)
    {
        changer._OnStart = callback;
        return changer;
    }

    public static PageChanger OnChanged(this PageChanger changer, Action? callback)
    {
        changer._OnChanged = callback;
        return changer;
    }

    /// <summary>Replaces the return to the pool: a changer with its caller's completion is not pooled again.</summary>
    public static PageChanger OnComplete(this PageChanger changer, Action? callback)
    {
        changer._OnComplete = callback;
        return changer;
    }

    public static PageChanger SetWaitPreviousPageFinish(this PageChanger changer, bool wait)
    {
        changer._waitPreviousPageFinish = wait;
        return changer;
    }

    public static PageChanger SetIgnoreTimeScale(this PageChanger changer, bool ignoreTimeScale)
    {
        changer._ignoreTimeScale = ignoreTimeScale;
        return changer;
    }

    public static object? Show(this PageChanger changer) => changer._Show();

    /// <summary>Fires the request and returns a polled wait that holds until its routine has ended.</summary>
    public static WaitForStandardYieldInstruction Show(this PageChanger changer, bool customYieldInstruction)
    {
        _ = customYieldInstruction;
        return Polled(changer._Show());
    }

    /// <summary>A refused request (no handle) releases its waiter after one frame.</summary>
    internal static WaitForStandardYieldInstruction Polled(object? handle) =>
        new(PageChanger._viewController ?? throw new InvalidOperationException("The page changer has no view controller."), handle);
}
