namespace TwinPaths.Engine;

/// <summary>How a canvas scaler picks the scale factor.</summary>
public enum UiScaleMode
{
    /// <summary>A fixed factor (<see cref="CanvasScaler.ConstantScaleFactor"/>).</summary>
    ConstantPixelSize,

    /// <summary>The screen compared with a reference resolution, matching its width, its height or between.</summary>
    ScaleWithScreenSize,
}
