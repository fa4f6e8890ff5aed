namespace TwinPaths.Engine;

/// <summary>
/// An animator's resolved targets: one entry per (child, component, property) that any clip of its controller
/// animates, with the value it had when bound (its rest value), and per state the list of curves to sample.
/// Built once per bind; sampling walks arrays only.
/// </summary>
internal sealed class AnimatorBindingTable
{
    internal struct Target
    {
        public Component? Component;
        public AnimatedProperty? Property;
        public Vector4 Rest;
        public Vector4 Last;
        public bool Written;
    }

    internal readonly struct Track(int target, int channel, AnimationCurve curve)
    {
        public readonly int Target = target;
        public readonly int Channel = channel;
        public readonly AnimationCurve Curve = curve;
    }

    public Target[] Targets = [];

    /// <summary>Per layer, per state index: the tracks of that state's clip.</summary>
    public Track[][][] Tracks = [];

    /// <summary>Scratch per target channel: the value accumulated this sample, and the weight behind it.</summary>
    public Vector4[] Value = [];
    public Vector4[] LayerValue = [];
    public Vector4[] LayerWeight = [];

    public static AnimatorBindingTable Build(Animator animator, AnimatorController controller)
    {
        var table = new AnimatorBindingTable();
        var targets = new List<Target>();
        var keys = new Dictionary<(string Path, string Type, string Property), int>();
        var layers = controller.Layers;
        table.Tracks = new Track[layers.Count][][];
        for (var l = 0; l < layers.Count; l++)
        {
            var states = layers[l].States;
            table.Tracks[l] = new Track[states.Count][];
            for (var s = 0; s < states.Count; s++)
            {
                var tracks = new List<Track>();
                if (states[s].Clip is { } clip)
                {
                    foreach (var curve in clip.Curves)
                    {
                        SplitChannel(curve.Property, out var property, out var channelName);
                        var key = (curve.Path, curve.ComponentType, property.ToLowerInvariant());
                        if (!keys.TryGetValue(key, out var index))
                        {
                            var resolved = Resolve(animator, curve.Path, curve.ComponentType, property, clip);
                            // Two names for one member ("Image" and "Graphic" colour) must share one target, or
                            // each would write the whole value over the other's channels.
                            index = targets.FindIndex(t => t.Component is not null && t.Component == resolved.Component && t.Property == resolved.Property);
                            if (index < 0)
                            {
                                index = targets.Count;
                                targets.Add(resolved);
                            }
                            keys[key] = index;
                        }
                        var target = targets[index];
                        if (target.Property is null) continue;
                        var channel = channelName.Length == 0 ? 0 : AnimatedProperty.ChannelOf(channelName);
                        if (channel < 0 || channel >= target.Property.Channels)
                        {
                            Debug.LogWarning($"Animation clip \"{clip.Name}\": \"{curve.Property}\" has no channel \"{channelName}\"", animator);
                            continue;
                        }
                        tracks.Add(new Track(index, channel, curve.Curve));
                    }
                }
                table.Tracks[l][s] = [.. tracks];
            }
        }
        table.Targets = [.. targets];
        table.Value = new Vector4[targets.Count];
        table.LayerValue = new Vector4[targets.Count];
        table.LayerWeight = new Vector4[targets.Count];
        return table;
    }

    private static void SplitChannel(string property, out string name, out string channel)
    {
        var dot = property.LastIndexOf('.');
        if (dot > 0 && AnimatedProperty.ChannelOf(property.AsSpan(dot + 1)) >= 0)
        {
            name = property[..dot];
            channel = property[(dot + 1)..];
        }
        else
        {
            name = property;
            channel = "";
        }
    }

    private static Target Resolve(Animator animator, string path, string type, string property, AnimationClip clip)
    {
        var node = path.Length == 0 ? animator.Transform : animator.Transform.Find(path);
        if (node is null)
        {
            Debug.LogWarning($"Animation clip \"{clip.Name}\": no child \"{path}\" under \"{animator.Name}\"", animator);
            return default;
        }
        var component = AnimationBindings.FindComponent(node.GameObject, type);
        if (component is null)
        {
            Debug.LogWarning($"Animation clip \"{clip.Name}\": \"{node.Name}\" has no {type}", animator);
            return default;
        }
        var accessor = AnimationBindings.Find(component, property);
        if (accessor is null)
        {
            Debug.LogWarning($"Animation clip \"{clip.Name}\": {type} has no animatable property \"{property}\"", animator);
            return default;
        }
        var rest = accessor.Get(component);
        return new Target { Component = component, Property = accessor, Rest = rest, Last = rest };
    }

    /// <summary>Puts every target back to its rest value (when the animator stops driving them).</summary>
    public void WriteRest()
    {
        for (var i = 0; i < Targets.Length; i++)
        {
            ref var t = ref Targets[i];
            if (t.Component is null || t.Property is null || t.Component.IsDestroyed) continue;
            t.Property.Set(t.Component, t.Rest);
            t.Last = t.Rest;
        }
    }
}
