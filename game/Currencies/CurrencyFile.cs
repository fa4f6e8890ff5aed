namespace TwinPaths.Game.Currencies;

/// <summary>One currency as authored in content/currencies/: its type, glyph index, wallet flag and icon colour.</summary>
public sealed class CurrencyFile : IValidatedContent
{
    public required Currency.Type Type { get; init; }

    public int TextSpriteIndex { get; init; }

    public bool ShowInGlobalWindow { get; init; } = true;

    /// <summary>The colour of the drawn icon, "#RRGGBB" or "#RRGGBBAA".</summary>
    public string IconColor { get; init; } = "#FFFFFF";

    public void Validate(ContentProblems problems)
    {
        if (!Enum.IsDefined(Type)) problems.Add("$.type", $"{(int)Type} is not a currency type");
        if (TextSpriteIndex < 0) problems.Add("$.textSpriteIndex", $"the glyph index {TextSpriteIndex} is below 0");
        if (!Color.TryParseHtml(IconColor, out _)) problems.Add("$.iconColor", $"\"{IconColor}\" is not a colour such as \"#FFC83A\"");
    }
}
