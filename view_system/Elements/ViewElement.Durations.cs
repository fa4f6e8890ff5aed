namespace TwinPaths.ViewSystem;

public partial class ViewElement
{
    /// <summary>Longest leave time of any element, in seconds.</summary>
    public const float MaxOutDuration = 2f;

    // Ends an out clip a little early so the element is gone before the clip's last frame shows.
    private const float OutClipLead = 0.05f;

    /// <summary>Seconds the leave transition takes: the group, the fade or the out clip, whichever is longest, at most 2.</summary>
    public virtual float GetOutDuration()
    {
        var duration = 0f;
        if (selfViewElementGroup is { } group) duration = MathF.Max(0f, group.GetOutDuration());
        if (transition == TransitionType.CanvasGroupAlpha) duration = MathF.Max(duration, canvasOutTime);
        else if (transition == TransitionType.Animator && FindClipLength(AnimationStateName_Out) is { } length)
            duration = MathF.Max(duration, length - OutClipLead);
        return Math.Clamp(duration, 0f, MaxOutDuration);
    }

    /// <summary>Seconds the show transition takes: the group, the fade or the full in clip, whichever is longest.</summary>
    public virtual float GetInDuration()
    {
        var duration = 0f;
        if (selfViewElementGroup is { } group) duration = MathF.Max(0f, group.GetInDuration());
        if (transition == TransitionType.CanvasGroupAlpha) duration = MathF.Max(duration, canvasInTime);
        else if (transition == TransitionType.Animator && FindClipLength(AnimationStateName_In) is { } length)
            duration = MathF.Max(duration, length);
        return duration;
    }

    /// <summary>The length of the clip whose name holds "_" and the state's name (authoring keeps one such clip).</summary>
    private float? FindClipLength(string stateName)
    {
        if (animator?.Controller is not { } controller) return null;
        var layers = controller.Layers;
        for (var l = 0; l < layers.Count; l++)
        {
            var states = layers[l].States;
            for (var s = 0; s < states.Count; s++)
            {
                if (states[s].Clip is { } clip && ClipNameMatches(clip.Name, stateName)) return clip.Length;
            }
        }
        return null;
    }

    private static bool ClipNameMatches(string clipName, string stateName)
    {
        var index = clipName.IndexOf(stateName, StringComparison.Ordinal);
        while (index >= 0)
        {
            if (index > 0 && clipName[index - 1] == '_') return true;
            index = clipName.IndexOf(stateName, index + 1, StringComparison.Ordinal);
        }
        return false;
    }
}
