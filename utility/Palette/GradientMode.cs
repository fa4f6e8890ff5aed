namespace TwinPaths.Utilities;

public enum GradientMode
{
    /// <summary>One blend across the whole graphic.</summary>
    Global = 0,

    /// <summary>Each quad blends on its own (every glyph of a text, say).</summary>
    Local = 1,
}
