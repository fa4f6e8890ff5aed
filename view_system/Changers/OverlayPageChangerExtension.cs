/*
 * Each setter changes one field on the shared changer instance and returns it typed as
 * OverlayPageChanger, so overlay options can follow in any order. Leave ends the chain by sending
 * the fields to the controller. Some options reach only a show and others only a leave.
 */
using TwinPaths.Utilities;

namespace TwinPaths.ViewSystem;

/// <summary>The fluent setters of an overlay changer that keep its type, and its leave.</summary>
public static class OverlayPageChangerExtension
{
    public const string NoOnChangedMessage = "Overpage doesn't have callback of OnChanged.";

    /// <summary>
    /// Read by a leave only; _Show does not pass it on.
    /// </summary>
    public static OverlayPageChanger SetIgnoreTransition(this OverlayPageChanger changer, bool ignoreTransition)
    {
        changer._ignoreTransition = ignoreTransition;
        return changer;
    }

    /// <summary>For a leave: wait for the running show to finish instead of being refused.</summary>
    public static OverlayPageChanger SetWaitPreviousPageFinish(this OverlayPageChanger changer, bool wait)
    {
        changer._waitPreviousPageFinish = wait;
        return changer;
    }

    public static OverlayPageChanger SetIgnoreTimeScale(this OverlayPageChanger changer, bool ignoreTimeScale)
    {
        changer._ignoreTimeScale = ignoreTimeScale;
        return changer;
    }

    /// <summary>
    /// Read by a show only; _Leave does not pass it on.
    /// </summary>
    public static OverlayPageChanger SetReplayWhileSamePage(this OverlayPageChanger changer, bool replay)
    {
        changer._replayWhileSamePage = replay;
        return changer;
    }

    /// <summary>
    /// Read by a leave only; without this call the value stays at the 0.4 that Reset sets.
    /// </summary>
    public static OverlayPageChanger SetTweenTime(this OverlayPageChanger changer, float tweenTime)
    {
        changer._tweenTime = tweenTime;
        return changer;
    }

    public static OverlayPageChanger SetPage(this OverlayPageChanger changer, string targetPageName)
    {
        changer._targetPage = targetPageName;
        return changer;
    }

    public static OverlayPageChanger OnStart(this OverlayPageChanger changer, Action? callback)
    {
        changer._OnStart = callback;
        return changer;
    }

    /// <summary>
    /// Replaces the default return to the pool, for a show and a leave alike; even null removes it.
    /// </summary>
    public static OverlayPageChanger OnComplete(this OverlayPageChanger changer, Action? callback)
    {
        changer._OnComplete = callback;
        return changer;
    }

    /// <summary>
    /// Throws at once instead of storing the callback, so the chain stops here.
    /// </summary>
    public static OverlayPageChanger _OnChanged(this OverlayPageChanger changer, Action? callback) =>
        throw new InvalidOperationException(NoOnChangedMessage);

    public static object? Leave(this OverlayPageChanger changer) => changer._Leave();

    /// <summary>
    /// The flag only selects this overload: true and false act alike, and the leave's handle comes
    /// back wrapped by Polled.
    /// </summary>
    public static WaitForStandardYieldInstruction Leave(this OverlayPageChanger changer, bool customYieldInstruction)
    {
        _ = customYieldInstruction;
        return PageChangerExtension.Polled(changer._Leave());
    }
}
