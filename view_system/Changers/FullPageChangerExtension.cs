/*
 * Each setter overwrites one field and returns the same instance, so calls chain until Show fires
 * the request.
 */
namespace TwinPaths.ViewSystem;

/// <summary>The fluent setters of a full-page changer that keep its type.</summary>
public static class FullPageChangerExtension
{
    public static FullPageChanger SetPage(this FullPageChanger changer, string targetPageName)
    {
        changer._targetPage = targetPageName;
        return changer;
    }

    public static FullPageChanger OnStart(this FullPageChanger changer, Action? callback)
    {
        changer._OnStart = callback;
        return changer;
    }

    public static FullPageChanger OnChanged(this FullPageChanger changer, Action? callback)
    {
        changer._OnChanged = callback;
        return changer;
    }

    /// <summary>
    /// Overwrites the RecoveryToPool callback that Reset installs, so with a custom or null
    /// callback the changer no longer returns itself to the pool on completion.
    /// </summary>
    public static FullPageChanger OnComplete(this FullPageChanger changer, Action? callback)
    {
        changer._OnComplete = callback;
        return changer;
    }

    public static object? Show(this FullPageChanger changer) => changer._Show();
}
