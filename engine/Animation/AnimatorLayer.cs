namespace TwinPaths.Engine;

/// <summary>
/// One state machine of a controller. Layers after the first override the channels their states animate. The
/// default state is the first state unless <see cref="DefaultState"/> names another.
/// </summary>
[Serializable]
public sealed class AnimatorLayer
{
    [SerializeField] private List<AnimatorState> _states = [];
    [SerializeField] private List<StateTransition> _anyStateTransitions = [];

    public AnimatorLayer() => Name = "";

    public AnimatorLayer(string name) => Name = name;

    public string Name { get; set; }

    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Checked before the current state's own transitions, from whatever state plays.</summary>
    public IReadOnlyList<StateTransition> AnyStateTransitions => _anyStateTransitions;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (IndexOf(name) >= 0) throw new ArgumentException($"The layer already has a state named \"{name}\"", nameof(name));
        var state = new AnimatorState(name, clip);
        _states.Add(state);
        return state;
    }

    public StateTransition AddAnyStateTransition(string destination)
    {
        var transition = new StateTransition(destination);
        _anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? _states[index] : null;
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (string.Equals(_states[i].Name, name, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    public int IndexOf(int nameHash)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].NameHash == nameHash) return i;
        }
        return -1;
    }

    internal int DefaultIndex => DefaultState is { } name && IndexOf(name) is var i and >= 0 ? i : _states.Count > 0 ? 0 : -1;
}
