namespace TwinPaths.Engine;

/// <summary>
/// A group of a <see cref="Mixer"/> that players send their sound to. Its volume in decibels multiplies with its
/// parents' up to the master group.
/// </summary>
public sealed class MixerGroup : EngineObject
{
    internal MixerGroup(Mixer mixer, string name, MixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Path = parent is null ? name : parent.Path + "/" + name;
    }

    public Mixer Mixer { get; }

    public MixerGroup? Parent { get; }

    /// <summary>Names from the master group down, joined by '/', e.g. "Master/Music".</summary>
    public string Path { get; }

    /// <summary>Volume in decibels (0 = unchanged, <see cref="Mixer.SilentDecibels"/> or less = silent).</summary>
    public float VolumeDecibels { get; set; }

    /// <summary>The linear gain of this group and every parent, multiplied.</summary>
    public float ChainGain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent) gain *= Mixer.DecibelsToLinear(g.VolumeDecibels);
            return gain;
        }
    }
}
