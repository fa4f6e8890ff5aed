namespace TwinPaths.ViewSystem;

public partial class ViewRuntimeOverride
{
    public const string ActiveMember = "m_IsActive";

    /// <summary>The element's own transform for an empty path, else the descendant at the slash-separated path.</summary>
    public Transform? GetTransform(string path) =>
        string.IsNullOrEmpty(path) ? Transform : Transform.Find(path);

    /// <summary>
    /// The component (or, for the scene-object type, the object itself) of the named type on the transform, cached
    /// under path + "#" + type; a missing one is reported once and cached as none.
    /// </summary>
    public (string Key, EngineObject? Component) GetCachedComponent(Transform transform, string path, string componentType)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var key = path + "#" + componentType;
        if (cachedComponent.TryGetValue(key, out var cached) && (cached is null || !cached.IsDestroyed)) return (key, cached);
        EngineObject? found = IsSceneObjectType(componentType)
            ? transform.GameObject
            : ViewSystemUtilitys.GetComponent(transform, componentType);
        if (found is null)
            ViewSystemLog.LogError($"Target Component cannot be found [{componentType}] on SceneObject [{Name} / {path}]", this);
        cachedComponent[key] = found;
        return (key, found);
    }

    private static bool IsSceneObjectType(string typeName) =>
        typeName == nameof(GameObject) || typeName.Contains(typeof(GameObject).FullName!, StringComparison.Ordinal);

    /// <summary>Reads a member by its stored name; none when the object has no such member.</summary>
    public object? GetPropertyValue(object target, string name) => ReadMember(target, name);

    private static object? ReadMember(object target, string name)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target is GameObject go && name == ActiveMember) return go.ActiveSelf;
        if (ViewMemberRegistry.FindField(target.GetType(), name) is { } field) return field.GetValue(target);
        if (FindEngineMember(target, name) is { } member) return member.Get(target);
        return null;
    }

    /// <summary>Writes a member by its stored name; a name the object lacks is ignored.</summary>
    public void SetPropertyValue(object target, string name, object? value)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target is GameObject go && name == ActiveMember)
        {
            go.SetActive(Convert.ToBoolean(value, System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        if (ViewMemberRegistry.FindField(target.GetType(), name) is { } field)
        {
            field.SetValue(target, ViewMemberRegistry.Coerce(value, field.FieldType));
            return;
        }
        FindEngineMember(target, name)?.Set?.Invoke(target, value);
    }

    private static ViewMemberRegistry.Member? FindEngineMember(object target, string name)
    {
        var type = target.GetType();
        return ViewMemberRegistry.IsEngineType(type)
            ? ViewMemberRegistry.FindEngineMember(type, ViewSystemUtilitys.ParseEngineProperty(name))
            : null;
    }

    /// <summary>Writes each record's value, keeping every member's value from before its first override.</summary>
    public void ApplyOverride(IReadOnlyList<ViewElementPropertyOverrideData>? overrideDatas)
    {
        if (overrideDatas is null) return;
        for (var i = 0; i < overrideDatas.Count; i++)
        {
            var data = overrideDatas[i];
            var target = GetTransform(data.targetTransformPath);
            if (target is null)
            {
                LogMissingObject(data.targetTransformPath);
                continue;
            }
            var (componentKey, component) = GetCachedComponent(target, data.targetTransformPath, data.targetComponentType);
            if (component is null)
            {
                ViewSystemLog.LogError($"Target Component cannot be found [{data.targetComponentType}]", this);
                continue;
            }
            var key = componentKey + "#" + data.targetPropertyName;
            if (!prefabDefaultFields.ContainsKey(key))
                prefabDefaultFields.Add(key, new PrefabDefaultField(GetPropertyValue(component, data.targetPropertyName), componentKey, data.targetPropertyName));
            currentModifiedField.Add(key);
            SetPropertyValue(component, data.targetPropertyName, data.Value.GetValue());
        }
    }

    /// <summary>Puts back the template's own value of every member written since the last reset.</summary>
    public void ResetToDefaultValues()
    {
        foreach (var key in currentModifiedField)
        {
            if (!prefabDefaultFields.TryGetValue(key, out var kept)) continue;
            if (!cachedComponent.TryGetValue(kept.id, out var component) || component is null || component.IsDestroyed) continue;
            SetPropertyValue(component, kept.field, kept.defaultValue);
        }
        currentModifiedField.Clear();
    }

    private void LogMissingObject(string path) =>
        ViewSystemLog.LogError($"Target SceneObject cannot be found [{Name} / {path}]", this);
}
