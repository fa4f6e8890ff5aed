using System.Reflection;

namespace TwinPaths.ViewSystem;

/// <summary>
/// Applies a page item's stored customisations to its element (member values, event bindings, navigation modes),
/// remembers the template's own values and puts them back on reset.
/// </summary>
[DisallowMultipleComponent]
public partial class ViewRuntimeOverride : Behaviour
{
    /// <summary>An event found on a component of the element, with the component that owns it.</summary>
    public sealed class EventRuntimeDatas
    {
        public EventRuntimeDatas(object? engineEvent, Component? component)
        {
            this.engineEvent = engineEvent;
            this.component = component;
        }

        public object? engineEvent;
        public Component? component;
    }

    /// <summary>The value a member had before its first override, and where it lives.</summary>
    public sealed class PrefabDefaultField
    {
        public PrefabDefaultField(object? defaultValue, string id, string field)
        {
            this.defaultValue = defaultValue;
            this.id = id;
            this.field = field;
        }

        public object? defaultValue;
        public string id;
        public string field;
    }

    // Everything below is run-time state of this copy: readonly and [NonSerialized] fields are not copied with it.
    public static readonly BindingFlags bindingFlags =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public readonly Dictionary<int, NavigationMode> lastNavigationDatas = [];
    [NonSerialized] public List<ViewElementEventData> currentEventDatas = [];
    public readonly Dictionary<string, EventRuntimeDatas> cachedEngineEvent = new(StringComparer.Ordinal);
    public readonly List<EventDelegate<Component>?> currentEventDelegates = [];
    [NonSerialized] public Component? currentComponent;
    public readonly Dictionary<string, EngineObject?> cachedComponent = new(StringComparer.Ordinal);
    public readonly List<string> currentModifiedField = [];
    public readonly Dictionary<string, PrefabDefaultField> prefabDefaultFields = new(StringComparer.Ordinal);

    public const string GeneratedObjectName = "Generated_ViewSystem";
}
