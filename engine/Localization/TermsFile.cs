/*
 * Holds one language's texts and checks them by adding each problem to the caller's collection
 * instead of stopping at the first.
 */
namespace TwinPaths.Engine;

/// <summary>One language's texts as authored in content/terms/: its code, its own name and term → text.</summary>
public sealed class TermsFile : IValidatedContent
{
    public required string Language { get; init; }

    public required string Name { get; init; }

    public required Dictionary<string, string> Terms { get; init; }

    public void Validate(ContentProblems problems)
    {
        // The required modifier demands only that the member is set, so blank values are caught
        // here.
        if (string.IsNullOrWhiteSpace(Language)) problems.Add("$.language", "the language code is empty");
        if (string.IsNullOrWhiteSpace(Name)) problems.Add("$.name", "the language name is empty");
        foreach (var (term, text) in Terms)
        {
            // A blank term gives no usable field path, so the whole table is named; an empty text
            // passes.
            if (string.IsNullOrWhiteSpace(term)) problems.Add("$.terms", "a term has an empty name");
            else if (text is null) problems.Add(ContentPath.Field(ContentPath.Field(ContentPath.Root, "terms"), term), "the text is null");
        }
    }
}
