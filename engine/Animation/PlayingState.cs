namespace TwinPaths.Engine;

/// <summary>
/// What a layer plays: the state's name, its length in seconds and how far it is. The whole part of
/// <see cref="NormalizedTime"/> counts finished loops; a one-shot state keeps counting past 1 while it holds.
/// </summary>
public readonly record struct PlayingState(string Name, int NameHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public static readonly PlayingState None = new("", StateHash.Of(""), 0f, 0f, 0f, false);

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);

    public bool IsValid => Length > 0f;
}
