using System.Reflection;

namespace TwinPaths.ViewSystem;

public partial class ViewRuntimeOverride
{
    private static readonly Dictionary<Type, MethodInfo?> s_addListener = [];

    /// <summary>
    /// Adds the handler to an argument-less event: any event object with an AddListener taking a plain callback
    /// (the engine's control events and the view system's own).
    /// </summary>
    private static bool TryListen(object engineEvent, Action handler)
    {
        var type = engineEvent.GetType();
        if (!s_addListener.TryGetValue(type, out var add))
        {
            add = type.GetMethod("AddListener", BindingFlags.Instance | BindingFlags.Public, [typeof(Action)]);
            s_addListener.Add(type, add);
        }
        if (add is null) return false;
        add.Invoke(engineEvent, [handler]);
        return true;
    }
}
