namespace TwinPaths.Engine;

/// <summary>A sprite named in a label's text (<c>&lt;sprite=3&gt;</c> or <c>&lt;sprite name="coin"&gt;</c>): where it sits among the visible characters. Kept as data; the label leaves a square gap for it.</summary>
public readonly record struct InlineSpriteTag(int CharacterIndex, int Index, string? Name);
