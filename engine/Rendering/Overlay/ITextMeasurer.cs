namespace TwinPaths.Engine;

/// <summary>Measures text as the backend will draw it.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of <paramref name="text"/> (lines split at '\n') at a line height of <paramref name="fontSize"/>.</summary>
    Vector2 Measure(string text, float fontSize, Font? font);
}
