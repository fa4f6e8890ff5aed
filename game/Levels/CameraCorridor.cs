namespace TwinPaths.Game.Levels;

/// <summary>
/// The space between the play camera and the course, where nothing may stand or it hides her or an item. The camera
/// rides <see cref="CameraHeight"/> above the middle of the course (it is locked at x = 0) and looks ahead at the
/// course: every line from it to a point of the course (±<see cref="HalfWidth"/> across, up to <see cref="Height"/>
/// high) lies, seen along the course, inside the five-sided shape spanned by the camera's point and the course's
/// cross-section. A piece whose cross-section meets that shape anywhere along the course stands in the way.
/// </summary>
public static class CameraCorridor
{
    /// <summary>
    /// The camera's height above the course while she runs (the follow offset's height in the game's settings; a
    /// test holds the two together, so raising the camera in the settings means raising it here too).
    /// </summary>
    public const float CameraHeight = 4.5f;

    /// <summary>Half the width she and the items use, with her own half-width: the course's.</summary>
    public const float HalfWidth = LevelRules.CourseHalfWidth;

    /// <summary>How high what must be seen reaches: her head with its halo and horns, the items as they bob.</summary>
    public const float Height = 2.2f;

    /// <summary>
    /// Whether a box across the course, x from <paramref name="xMin"/> to <paramref name="xMax"/> and y from
    /// <paramref name="yMin"/> to <paramref name="yMax"/>, meets the corridor's cross-section.
    /// </summary>
    public static bool Blocks(float xMin, float xMax, float yMin, float yMax)
    {
        if (xMax < xMin || yMax < yMin) return false;
        // How far the box keeps from the middle of the course.
        var across = xMin > 0f ? xMin : xMax < 0f ? -xMax : 0f;
        if (yMax < 0f || yMin > CameraHeight) return false;
        if (yMin <= Height && across <= HalfWidth) return true;
        // Above the course the shape narrows to the camera's point: lowest part of the box is its widest chance.
        var y = MathF.Max(yMin, Height);
        if (y > yMax) return false;
        var halfWidthThere = HalfWidth * (CameraHeight - y) / (CameraHeight - Height);
        return across <= halfWidthThere;
    }
}
