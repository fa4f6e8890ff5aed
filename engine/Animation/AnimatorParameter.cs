namespace TwinPaths.Engine;

/// <summary>A named input of a controller with its starting value (bools and triggers: non-zero is set).</summary>
[Serializable]
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, float DefaultValue = 0f)
{
    public int NameHash { get; } = StateHash.Of(Name);
}
