using System.Runtime.CompilerServices;

namespace TwinPaths.Engine;

/// <summary>
/// Instantiate: a deep copy of a hierarchy (or of a data asset). New components are constructed, so field
/// initialisers run; their authored fields are copied; references into the copied hierarchy point at the copies,
/// references to anything else (assets, other scene objects) are kept. Creation callbacks of the copies run
/// once the whole copy exists, before Instantiate returns.
/// </summary>
internal static class ObjectCloner
{
    public const string CloneSuffix = "(Clone)";

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position,
        Quaternion? rotation) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException($"Cannot instantiate destroyed \"{original.Name}\"", nameof(original));
        if (parent is not null && parent.IsDestroyed) throw new ArgumentException("The parent is destroyed", nameof(parent));
        return original switch
        {
            DataAsset asset => (T)(EngineObject)CloneAsset(asset),
            GameObject go => (T)CloneHierarchy(go, go, parent, worldPositionStays, position, rotation),
            Component component => (T)CloneHierarchy(component.GameObject, component, parent, worldPositionStays, position, rotation),
            _ => throw new NotSupportedException($"Cannot instantiate {original.GetType().FullName}"),
        };
    }

    private static DataAsset CloneAsset(DataAsset original)
    {
        var copy = DataAsset.CreateInstance(original.GetType());
        var context = new CopyContext();
        context.Map[original] = copy;
        context.CopyAuthoredFields(original, copy);
        copy.Name = original.Name + CloneSuffix;
        return copy;
    }

    private static EngineObject CloneHierarchy(GameObject sourceRoot, EngineObject wanted, Transform? parent,
        bool worldPositionStays, Vector3? position, Quaternion? rotation)
    {
        var engine = GameEngine.Require();
        var scene = parent is not null ? parent.GameObject.OwnerScene : engine.Scenes.CreationTarget;
        var context = new CopyContext();
        var pairs = new List<(Component Source, Component Copy)>();
        engine.Lifecycle.BeginCreationScope();
        GameObject rootCopy;
        try
        {
            rootCopy = CopyShell(sourceRoot, scene, parent, context, pairs);
            rootCopy.Name = sourceRoot.Name + CloneSuffix;
            foreach (var (source, copy) in pairs) context.CopyAuthoredFields(source, copy);

            var t = rootCopy.Transform;
            if (position.HasValue || rotation.HasValue)
            {
                t.Position = position ?? sourceRoot.Transform.Position;
                t.Rotation = rotation ?? sourceRoot.Transform.Rotation;
            }
            else if (parent is not null && worldPositionStays)
            {
                t.Position = sourceRoot.Transform.Position;
                t.Rotation = sourceRoot.Transform.Rotation;
            }
        }
        finally
        {
            engine.Lifecycle.EndCreationScope();
        }
        return context.Map.TryGetValue(wanted, out var result) ? (EngineObject)result : rootCopy;
    }

    /// <summary>Builds the copy's objects and components (fields not yet copied) depth-first.</summary>
    // Runs for every field of every object each level copies, from the first level: compiled fully optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static GameObject CopyShell(GameObject source, SceneData? scene, Transform? parent, CopyContext context,
        List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.Name, scene, parent)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (source.Transform.GetType() != typeof(Transform)) copy.AddComponent(source.Transform.GetType());
        copy.Transform.CopyPlacementFrom(source.Transform);
        context.Map[source] = copy;
        context.Map[source.Transform] = copy.Transform;

        foreach (var component in source.ComponentList)
        {
            if (component is Transform || component.IsDestroyed) continue;
            var componentCopy = GameObject.CreateComponent(component.GetType());
            context.Map[component] = componentCopy;
            pairs.Add((component, componentCopy));
            if (component is Behaviour b) ((Behaviour)componentCopy).SetEnabledSilently(b.Enabled);
            copy.AttachComponent(componentCopy);
        }
        if (!source.ActiveSelf) copy.SetActive(false);

        foreach (var child in source.Transform.Children)
        {
            if (!child.IsDestroyed) CopyShell(child.GameObject, scene, copy.Transform, context, pairs);
        }
        return copy;
    }
}
