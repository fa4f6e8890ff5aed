namespace TwinPaths.Game.Currencies;

/// <summary>A group of currencies as authored in content/currencies/groups/: its title and the ids of its members.</summary>
public sealed class CurrencyGroupFile : IValidatedContent
{
    public required string Title { get; init; }

    public string Description { get; init; } = "";

    public required string[] Data { get; init; }

    public void Validate(ContentProblems problems)
    {
        if (string.IsNullOrWhiteSpace(Title)) problems.Add("$.title", "the group has no title");
        for (var i = 0; i < Data.Length; i++)
        {
            if (string.IsNullOrEmpty(Data[i])) problems.Add($"$.data[{i}]", "the currency id is empty");
        }
    }
}
