namespace TwinPaths.Utilities;

/// <summary>
/// One colour theme for interactive controls: the gradient's two colours and the shadow colour of the normal and
/// disabled looks, and two offsets added (per channel, alpha included, unclamped) to the normal colours for the
/// highlighted/selected and pressed looks.
/// </summary>
public class SelectablePalette : DataAsset
{
    /// <summary>The three colours of one look.</summary>
    [Serializable]
    public struct PaletteSet
    {
        public Color shadowColor;
        public Color color1;
        public Color color2;

        public PaletteSet(Color shadowColor, Color color1, Color color2)
        {
            this.shadowColor = shadowColor;
            this.color1 = color1;
            this.color2 = color2;
        }
    }

    public Color addHighlightedColor = new(0.05f, 0.05f, 0.05f, 0f);
    public Color addPressedColor = new(0.1f, 0.1f, 0.1f, 0f);
    public Color normalColorV1 = Color.White;
    public Color normalColorV2 = Color.White;
    public Color disabledColorV1 = new(0.7f, 0.7f, 0.7f, 1f);
    public Color disabledColorV2 = new(0.7f, 0.7f, 0.7f, 1f);
    public Color shadowNormalColor = new(0f, 0f, 0f, 0.5f);
    public Color shadowDisabledColor = new(0f, 0f, 0f, 0.25f);

    public Color highlightedColorV1 => normalColorV1 + addHighlightedColor;
    public Color highlightedColorV2 => normalColorV2 + addHighlightedColor;
    public Color pressedColorV1 => normalColorV1 + addPressedColor;
    public Color pressedColorV2 => normalColorV2 + addPressedColor;
    public Color selectedColorV1 => highlightedColorV1;
    public Color selectedColorV2 => highlightedColorV2;
    public Color shadowHighlightedColor => shadowNormalColor + addHighlightedColor;
    public Color shadowPressedColor => shadowNormalColor + addPressedColor;
    public Color shadowSelectedColor => shadowHighlightedColor;

    public PaletteSet GetNormalColor() => new(shadowNormalColor, normalColorV1, normalColorV2);

    public PaletteSet GetHighlightedColor() => new(shadowHighlightedColor, highlightedColorV1, highlightedColorV2);

    public PaletteSet GetPressedColor() => new(shadowPressedColor, pressedColorV1, pressedColorV2);

    public PaletteSet GetSelectedColor() => GetHighlightedColor();

    public PaletteSet GetDisabledColor() => new(shadowDisabledColor, disabledColorV1, disabledColorV2);

    /// <summary>Writes a look into whichever targets exist; a colour already shown is not written again, so no mesh is rebuilt for nothing.</summary>
    public void ChangeColor(PaletteSet set, Image? shadowImage, Shadow? shadowComponent, Gradient? gradient)
    {
        if (shadowImage is not null && shadowImage.Color != set.shadowColor) shadowImage.Color = set.shadowColor;
        if (shadowComponent is not null && shadowComponent.EffectColor != set.shadowColor) shadowComponent.EffectColor = set.shadowColor;
        if (gradient is null) return;
        if (gradient.Vertex1 != set.color1) gradient.Vertex1 = set.color1;
        if (gradient.Vertex2 != set.color2) gradient.Vertex2 = set.color2;
    }
}
