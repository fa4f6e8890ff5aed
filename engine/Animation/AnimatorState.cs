namespace TwinPaths.Engine;

/// <summary>A state of a layer: the clip it plays, its playback speed, its ways out and the behaviours told of entry and exit.</summary>
[Serializable]
public sealed class AnimatorState
{
    [SerializeField] private List<StateTransition> _transitions = [];
    [SerializeField] private List<AnimatorStateBehaviour> _behaviours = [];
    private string _name = "";

    public AnimatorState() { }

    public AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name
    {
        get => _name;
        set
        {
            _name = value ?? "";
            NameHash = StateHash.Of(_name);
        }
    }

    public int NameHash { get; private set; } = StateHash.Of("");

    public AnimationClip? Clip { get; set; }

    /// <summary>Multiplies the animator's speed while this state plays.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds: the clip's length, or one second for a state without a clip or with an empty one.</summary>
    public float Length => Clip is { } clip && clip.Length > 0f ? clip.Length : 1f;

    public bool Loop => Clip?.Loop ?? false;

    public IReadOnlyList<StateTransition> Transitions => _transitions;

    /// <summary>Shared by every animator that uses the controller; they tell the behaviour which animator it is.</summary>
    public IReadOnlyList<AnimatorStateBehaviour> Behaviours => _behaviours;

    public StateTransition AddTransition(string destination)
    {
        var transition = new StateTransition(destination);
        _transitions.Add(transition);
        return transition;
    }

    public T AddBehaviour<T>() where T : AnimatorStateBehaviour, new() => AddBehaviour(new T());

    public T AddBehaviour<T>(T behaviour) where T : AnimatorStateBehaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        _behaviours.Add(behaviour);
        return behaviour;
    }
}
