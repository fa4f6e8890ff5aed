namespace TwinPaths.Engine;

/// <summary>
/// A mixer asset: a tree of groups under "Master" and volume parameters exposed by name, each driving one group's
/// volume in decibels. Volumes apply to whatever plays through the group from the next mixed sample on.
/// </summary>
public sealed class Mixer : DataAsset
{
    public const string MasterName = "Master";

    /// <summary>At or below this volume a group is silent.</summary>
    public const float SilentDecibels = -80f;

    /// <summary>The loudest a group may be turned up.</summary>
    public const float MaxDecibels = 20f;

    private readonly List<MixerGroup> _groups = [];
    private readonly Dictionary<string, MixerGroup> _exposed = new(StringComparer.Ordinal);

    public Mixer()
    {
        Name = "Mixer";
        Master = new MixerGroup(this, MasterName, null);
        _groups.Add(Master);
    }

    public MixerGroup Master { get; }

    /// <summary>Every group, the master first, in the order they were added.</summary>
    public IReadOnlyList<MixerGroup> Groups => _groups;

    /// <summary>The names of the exposed volume parameters.</summary>
    public IEnumerable<string> ExposedParameters => _exposed.Keys;

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null).</summary>
    public MixerGroup AddGroup(string name, MixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (name.Contains('/')) throw new ArgumentException($"A group name cannot hold '/': \"{name}\"", nameof(name));
        parent ??= Master;
        if (parent.Mixer != this) throw new ArgumentException("The parent group belongs to another mixer", nameof(parent));
        var group = new MixerGroup(this, name, parent);
        _groups.Add(group);
        return group;
    }

    /// <summary>
    /// The groups whose name is <paramref name="subPath"/>, or whose path is it or ends with "/" + it, in the order
    /// they were added.
    /// </summary>
    public MixerGroup[] FindMatchingGroups(string subPath)
    {
        ArgumentNullException.ThrowIfNull(subPath);
        var found = new List<MixerGroup>();
        foreach (var g in _groups)
        {
            if (g.Name == subPath || g.Path == subPath || g.Path.EndsWith("/" + subPath, StringComparison.Ordinal)) found.Add(g);
        }
        return [.. found];
    }

    /// <summary>Exposes <paramref name="group"/>'s volume under <paramref name="parameter"/> (replacing an earlier one of that name).</summary>
    public void ExposeVolume(string parameter, MixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        ArgumentNullException.ThrowIfNull(group);
        if (group.Mixer != this) throw new ArgumentException("The group belongs to another mixer", nameof(group));
        _exposed[parameter] = group;
    }

    /// <summary>Sets an exposed volume in decibels (clamped to −80…+20); false when no parameter has that name.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        if (!_exposed.TryGetValue(parameter, out var group)) return false;
        group.VolumeDecibels = float.IsNaN(decibels) ? 0f : Math.Clamp(decibels, SilentDecibels, MaxDecibels);
        return true;
    }

    /// <summary>Reads an exposed volume in decibels; false (and 0) when no parameter has that name.</summary>
    public bool GetFloat(string parameter, out float decibels)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        if (_exposed.TryGetValue(parameter, out var group))
        {
            decibels = group.VolumeDecibels;
            return true;
        }
        decibels = 0f;
        return false;
    }

    /// <summary>Decibels to a linear gain: 0 dB is 1, every −20 dB a tenth, −80 dB and below silence.</summary>
    public static float DecibelsToLinear(float decibels) =>
        decibels <= SilentDecibels || float.IsNaN(decibels) ? 0f : MathF.Pow(10f, Math.Min(decibels, MaxDecibels) / 20f);

    /// <summary>A linear gain to decibels; silence (0 or less) is −80 dB.</summary>
    public static float LinearToDecibels(float gain) =>
        gain <= 0f || float.IsNaN(gain) ? SilentDecibels : Math.Clamp(20f * MathF.Log10(gain), SilentDecibels, MaxDecibels);
}
