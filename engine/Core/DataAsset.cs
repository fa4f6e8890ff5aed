namespace TwinPaths.Engine;

/// <summary>
/// Authored data that lives outside scenes (levels, settings, currencies). Its public and
/// <see cref="SerializeFieldAttribute"/> fields are its data; Instantiate makes an independent runtime copy.
/// </summary>
public abstract class DataAsset : EngineObject
{
    protected DataAsset()
    {
        GameEngine.Current?.Registry.Add(this);
    }

    public static T CreateInstance<T>() where T : DataAsset, new() => new();

    public static DataAsset CreateInstance(Type type)
    {
        if (!typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete data asset type", nameof(type));
        return (DataAsset)Activator.CreateInstance(type, nonPublic: true)!;
    }
}
