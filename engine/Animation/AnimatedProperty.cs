namespace TwinPaths.Engine;

/// <summary>
/// How an animator reads and writes one property of a component: up to four float channels packed in a
/// <see cref="Vector4"/> (x y z w, or r g b a for colours). Made once per component type and property.
/// </summary>
public sealed class AnimatedProperty
{
    public AnimatedProperty(string name, int channels, Func<Component, Vector4> get, Action<Component, Vector4> set)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 4);
        Name = name;
        Channels = channels;
        Get = get;
        Set = set;
    }

    public string Name { get; }

    public int Channels { get; }

    public Func<Component, Vector4> Get { get; }

    public Action<Component, Vector4> Set { get; }

    public static AnimatedProperty Float<T>(string name, Func<T, float> get, Action<T, float> set) where T : Component =>
        new(name, 1, c => new Vector4(get((T)c), 0f, 0f, 0f), (c, v) => set((T)c, v.X));

    public static AnimatedProperty Vector2<T>(string name, Func<T, Vector2> get, Action<T, Vector2> set) where T : Component =>
        new(name, 2, c => { var v = get((T)c); return new Vector4(v.X, v.Y, 0f, 0f); }, (c, v) => set((T)c, new Vector2(v.X, v.Y)));

    public static AnimatedProperty Vector3<T>(string name, Func<T, Vector3> get, Action<T, Vector3> set) where T : Component =>
        new(name, 3, c => { var v = get((T)c); return new Vector4(v, 0f); }, (c, v) => set((T)c, new Vector3(v.X, v.Y, v.Z)));

    public static AnimatedProperty Color<T>(string name, Func<T, Color> get, Action<T, Color> set) where T : Component =>
        new(name, 4, c => { var v = get((T)c); return new Vector4(v.R, v.G, v.B, v.A); }, (c, v) => set((T)c, new Color(v.X, v.Y, v.Z, v.W)));

    /// <summary>Channel index of a suffix: x/r 0, y/g 1, z/b 2, w/a 3; -1 if it is none of them.</summary>
    public static int ChannelOf(ReadOnlySpan<char> suffix) => suffix switch
    {
        "x" or "r" => 0,
        "y" or "g" => 1,
        "z" or "b" => 2,
        "w" or "a" => 3,
        _ => -1,
    };
}
