namespace TwinPaths.ViewSystem;

/// <summary>Fluent building of retained UI element trees; each call returns the element it was given.</summary>
public static class UIElementExtensions
{
    public static T AddClass<T>(this T el, string className) where T : UiElement
    {
        ArgumentNullException.ThrowIfNull(el);
        el.AddToClassList(className);
        return el;
    }

    /// <summary>Calls <paramref name="children"/> once and appends what it yields, in order.</summary>
    public static T Add<T>(this T el, Func<IEnumerable<UiElement>> children) where T : UiElement
    {
        ArgumentNullException.ThrowIfNull(el);
        ArgumentNullException.ThrowIfNull(children);
        foreach (var child in children()) el.Add(child);
        return el;
    }

    public static T Add<T>(this T el, params UiElement[] children) where T : UiElement
    {
        ArgumentNullException.ThrowIfNull(el);
        ArgumentNullException.ThrowIfNull(children);
        foreach (var child in children) el.Add(child);
        return el;
    }

    public static T Action<T>(this T el, Action<T>? action) where T : UiElement
    {
        ArgumentNullException.ThrowIfNull(el);
        action?.Invoke(el);
        return el;
    }
}
