namespace TwinPaths.Engine;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>: it fires when all its conditions hold
/// and, with <see cref="HasExitTime"/>, once the source state's normalized time passes <see cref="ExitTime"/>.
/// Over <see cref="Duration"/> seconds both states play and their poses cross-fade. Triggers among the conditions
/// are cleared when it fires.
/// </summary>
[Serializable]
public sealed class StateTransition
{
    [SerializeField] private List<TransitionCondition> _conditions = [];

    public StateTransition() => Destination = "";

    public StateTransition(string destination) => Destination = destination;

    /// <summary>Name of the state it leads to, in the same layer.</summary>
    public string Destination { get; set; }

    public IReadOnlyList<TransitionCondition> Conditions => _conditions;

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float Duration { get; set; }

    public bool HasExitTime { get; set; }

    /// <summary>Normalized time of the source state at which an exit-time transition may fire (1 = the clip's end).</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Normalized time the destination starts at.</summary>
    public float Offset { get; set; }

    /// <summary>Only for transitions from any state: may it restart the state that is already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    public StateTransition When(string parameter, ConditionMode mode = ConditionMode.IsTrue, float threshold = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add(new TransitionCondition(parameter, mode, threshold));
        return this;
    }

    public StateTransition WhenBool(string parameter, bool value) =>
        When(parameter, value ? ConditionMode.IsTrue : ConditionMode.IsFalse);

    public StateTransition Over(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public StateTransition AtExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}
