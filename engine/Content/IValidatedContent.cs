namespace TwinPaths.Engine;

/// <summary>Content that checks itself after it is read; the loader calls it and reports what it adds.</summary>
public interface IValidatedContent
{
    void Validate(ContentProblems problems);
}
