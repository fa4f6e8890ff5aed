/*
 * Reads and writes an animator's parameters, whatever their kind, as floats in _values at the
 * index the controller gives them. The public accessors resolve a name or hash through
 * ParameterIndex, then pass the index to SetValue or GetValue. Holds tests transition conditions
 * against the same values, and ConsumeTriggers clears the triggers among a transition's
 * conditions.
 */
namespace TwinPaths.Engine;

public sealed partial class Animator
{
    public void SetBool(string name, bool value) => SetValue(ParameterIndex(name, name), value ? 1f : 0f);

    public void SetBool(int nameHash, bool value) => SetValue(ParameterIndex(nameHash), value ? 1f : 0f);

    public bool GetBool(string name) => GetValue(ParameterIndex(name, name)) != 0f;

    public bool GetBool(int nameHash) => GetValue(ParameterIndex(nameHash)) != 0f;

    public void SetFloat(string name, float value) => SetValue(ParameterIndex(name, name), value);

    public void SetFloat(int nameHash, float value) => SetValue(ParameterIndex(nameHash), value);

    public float GetFloat(string name) => GetValue(ParameterIndex(name, name));

    public float GetFloat(int nameHash) => GetValue(ParameterIndex(nameHash));

    /// <summary>
    /// Stored as a float, so whole numbers beyond 16777216 may be rounded: 16777217 reads back as
    /// 16777216.
    /// </summary>
    public void SetInteger(string name, int value) => SetValue(ParameterIndex(name, name), value);

    /// <summary>
    /// The cast drops the fraction, so 2.9 set through SetFloat reads as 2.
    /// </summary>
    public int GetInteger(string name) => (int)GetValue(ParameterIndex(name, name));

    /// <summary>Sets the trigger until a transition fires on it or it is reset.</summary>
    public void SetTrigger(string name) => SetValue(ParameterIndex(name, name), 1f);

    public void SetTrigger(int nameHash) => SetValue(ParameterIndex(nameHash), 1f);

    public void ResetTrigger(string name) => SetValue(ParameterIndex(name, name), 0f);

    public void ResetTrigger(int nameHash) => SetValue(ParameterIndex(nameHash), 0f);

    /// <summary>The controller has a parameter of that name.</summary>
    public bool HasParameter(string name) => _controller is not null && _controller.IndexOfParameter(name) >= 0;

    /// <summary>
    /// The parameter's kind is not checked: 0.5 written by SetFloat makes GetBool true.
    /// </summary>
    private void SetValue(int index, float value)
    {
        if (index >= 0) _values[index] = value;
    }

    private float GetValue(int index) => index >= 0 ? _values[index] : 0f;

    /// <summary>
    /// Gives -1 silently without a controller and with a warning for an unknown name; setters then
    /// do nothing and getters read 0.
    /// </summary>
    private int ParameterIndex(string? name, string display)
    {
        if (_controller is null) return -1;
        EnsureRuntime();
        var index = name is null ? -1 : _controller.IndexOfParameter(name);
        if (index < 0) Debug.LogWarning($"Animator \"{Name}\": no parameter \"{display}\"", this);
        return index;
    }

    private int ParameterIndex(int hash)
    {
        if (_controller is null) return -1;
        EnsureRuntime();
        var index = _controller.IndexOfParameter(hash);
        if (index < 0) Debug.LogWarning($"Animator \"{Name}\": no parameter with id {hash}", this);
        return index;
    }

    /// <summary>
    /// Needs a controller. An unknown parameter fails every mode, even IsFalse, and logs nothing.
    /// Comparisons are strict: a value equal to the threshold is neither Greater nor Less.
    /// </summary>
    private bool Holds(TransitionCondition condition)
    {
        var index = _controller!.IndexOfParameter(condition.Parameter);
        if (index < 0) return false;
        var value = _values[index];
        return condition.Mode switch
        {
            ConditionMode.IsTrue => value != 0f,
            ConditionMode.IsFalse => value == 0f,
            ConditionMode.Greater => value > condition.Threshold,
            ConditionMode.Less => value < condition.Threshold,
            _ => false,
        };
    }

    private void ConsumeTriggers(StateTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = _controller!.IndexOfParameter(conditions[i].Parameter);
            // Other kinds keep their value, so a bool condition can hold again.
            if (index >= 0 && _controller.Parameters[index].Kind == AnimatorParameterKind.Trigger) _values[index] = 0f;
        }
    }
}
