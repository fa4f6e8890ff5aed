namespace TwinPaths.Engine;

public sealed partial class UiEventSystem
{
    /// <summary>The nearest object at or above <paramref name="go"/> with an enabled listener of <typeparamref name="T"/>.</summary>
    public static GameObject? FindListener<T>(GameObject? go) where T : class, IUiEventListener
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            if (HasListener<T>(t.GameObject)) return t.GameObject;
        }
        return null;
    }

    /// <summary>Sends to the nearest listening object at or above <paramref name="go"/>; returns that object, or null.</summary>
    public static GameObject? SendUp<T, TEvent>(GameObject? go, TEvent e, Action<T, TEvent> call)
        where T : class, IUiEventListener where TEvent : UiEvent
    {
        var target = FindListener<T>(go);
        if (target is not null) SendTo(target, e, call);
        return target;
    }

    /// <summary>Calls every enabled listener of <typeparamref name="T"/> on <paramref name="go"/> itself; one that throws is logged.</summary>
    public static bool SendTo<T, TEvent>(GameObject go, TEvent e, Action<T, TEvent> call)
        where T : class, IUiEventListener where TEvent : UiEvent
    {
        ArgumentNullException.ThrowIfNull(go);
        var sent = false;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T listener || !Listens(components[i])) continue;
            sent = true;
            try
            {
                call(listener, e);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, components[i]);
            }
        }
        return sent;
    }

    private static bool HasListener<T>(GameObject go) where T : class
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && Listens(components[i])) return true;
        }
        return false;
    }

    private static bool Listens(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
