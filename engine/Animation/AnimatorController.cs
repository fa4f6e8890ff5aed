namespace TwinPaths.Engine;

/// <summary>
/// The authored state machines an <see cref="Animator"/> runs: parameters, layers of states with clips, and
/// transitions between them. Built in code; one controller may drive many animators.
/// </summary>
public sealed class AnimatorController : DataAsset
{
    [SerializeField] private List<AnimatorParameter> _parameters = [];
    [SerializeField] private List<AnimatorLayer> _layers = [];

    public AnimatorController() { }

    public AnimatorController(string name) => Name = name;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>Layer 0, made on first use.</summary>
    public AnimatorLayer BaseLayer
    {
        get
        {
            if (_layers.Count == 0) _layers.Add(new AnimatorLayer("Base Layer"));
            return _layers[0];
        }
    }

    /// <summary>Every distinct clip the states use, in state order.</summary>
    public AnimationClip[] AnimationClips
    {
        get
        {
            var clips = new List<AnimationClip>();
            foreach (var layer in _layers)
            {
                foreach (var state in layer.States)
                {
                    if (state.Clip is { } clip && !clips.Contains(clip)) clips.Add(clip);
                }
            }
            return [.. clips];
        }
    }

    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(name);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>Adds a state with its clip to layer 0.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null) => BaseLayer.AddState(name, clip);

    public AnimatorController AddParameter(string name, AnimatorParameterKind kind, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (IndexOfParameter(name) >= 0) throw new ArgumentException($"The controller already has a parameter named \"{name}\"", nameof(name));
        _parameters.Add(new AnimatorParameter(name, kind, defaultValue));
        return this;
    }

    public int IndexOfParameter(string name)
    {
        for (var i = 0; i < _parameters.Count; i++)
        {
            if (string.Equals(_parameters[i].Name, name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    public int IndexOfParameter(int nameHash)
    {
        for (var i = 0; i < _parameters.Count; i++)
        {
            if (_parameters[i].NameHash == nameHash) return i;
        }
        return -1;
    }
}
