/*
 * Supplies the content types that the loader tests read from JSON, with defaults that differ from
 * the values in the test files so that an absent field can be told from one that was read. Two of
 * the types reject negative counts, one while a value is being set and the other in a check on the
 * finished object.
 */
namespace TwinPaths.Tests.Engine.Content;

public enum SampleWorld
{
    Heaven,
    Hell,
}

public sealed record SampleItem
{
    public required string Id { get; init; }
    public int Lane { get; init; } = 1;
    public float? X { get; init; }
}

public sealed class SampleLevel
{
    public required string Name { get; set; }
    public SampleWorld World { get; set; } = SampleWorld.Heaven;
    public int Coins { get; set; } = 7;
    /// <summary>
    /// A public field among properties, so the loader is also tested on plain fields.
    /// </summary>
    public float Length = 40f;
    public List<SampleItem> Items { get; set; } = [];
    public string? Note { get; set; }
}

public sealed class SampleSettings : DataAsset
{
    public float speed = 1f;
    [SerializeField] private int _lives = 3;
    [NonSerialized] public int scratch = 5;

    public int Lives => _lives;
}

/// <summary>Content whose setter refuses a negative count as it is read.</summary>
public sealed record GuardedCount
{
    private readonly int _count;

    public int Count
    {
        get => _count;
        // Zero passes. For -1 the exception leaves the initializer, so no object is completed.
        init => _count = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(Count), value, "a count cannot be negative");
    }
}

/// <summary>Content that refuses a negative coin count in its own check.</summary>
public sealed class SelfCheckingLevel : IValidatedContent
{
    public int Coins { get; set; }

    public void Validate(ContentProblems problems)
    {
        if (Coins < 0) problems.Add(ContentPath.Field(ContentPath.Root, "coins"), "must not be negative");
    }
}
