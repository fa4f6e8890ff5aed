using TwinPaths.Utilities;

namespace TwinPaths.ViewSystem;

/// <summary>Timing over a page's items and elements, page roots, the platform mapping and member-name helpers.</summary>
public static partial class ViewSystemUtilitys
{
    public const string ShowNullElementError = "One or more ViewElement is null in the page trying to Show, ignore the item.";
    public const string LeaveNullElementError = "One or more ViewElement is null in the page trying to Leave, ignore the item.";

    public static ViewPageItem.PlatformOption _platform = ViewPageItem.PlatformOption.Nothing;

    static ViewSystemUtilitys() => StaticReset.Register(static () =>
    {
        _platform = ViewPageItem.PlatformOption.Nothing;
        runtimeRectTransformCache.Clear();
    });

    /// <summary>
    /// The running platform as an exclusion bit. Players the option set does not name keep the last value, so the
    /// desktop build (and the headless engine) excludes nothing.
    /// </summary>
    public static ViewPageItem.PlatformOption SetupPlatformDefine()
    {
        var mapped = MapPlatform(Application.Platform);
        if (mapped is { } value) _platform = value;
        return _platform;
    }

    /// <summary>The option bit of a platform name, or null for platforms without one.</summary>
    public static ViewPageItem.PlatformOption? MapPlatform(string platform) => platform switch
    {
        "iOS" or "IPhonePlayer" => ViewPageItem.PlatformOption.iOS,
        "tvOS" => ViewPageItem.PlatformOption.tvOS,
        "Android" => ViewPageItem.PlatformOption.Android,
        "WSAPlayerARM" or "WSAPlayerX64" or "WSAPlayerX86" => ViewPageItem.PlatformOption.UWP,
        _ => null,
    };

    public static float CalculateDelayOutTime(IEnumerable<ViewPageItem> items)
    {
        var max = 0f;
        foreach (var item in items) max = Math.Max(max, item.delayOut);
        return max;
    }

    public static float CalculateDelayInTime(IEnumerable<ViewPageItem> items)
    {
        var max = 0f;
        foreach (var item in items) max = Math.Max(max, item.delayIn);
        return max;
    }

    private static readonly Func<ViewElement, float> s_inDuration = static e => e.GetInDuration();
    private static readonly Func<ViewElement, float> s_outDuration = static e => e.GetOutDuration();

    /// <summary>How long the elements take to show: the longest show, within 0..<paramref name="maxClampTime"/>.</summary>
    public static float CalculateOnShowDuration(IReadOnlyList<ViewElement?> elements, float maxClampTime = 1f) =>
        CalculateDuration(elements, s_inDuration, maxClampTime, ShowNullElementError);

    /// <summary>How long the elements take to leave: the longest leave, within 0..<paramref name="maxClampTime"/>.</summary>
    public static float CalculateOnLeaveDuration(IReadOnlyList<ViewElement?> elements, float maxClampTime = 1f) =>
        CalculateDuration(elements, s_outDuration, maxClampTime, LeaveNullElementError);

    /// <summary>
    /// The largest of <paramref name="duration"/> over the elements, clamped to 0..<paramref name="maxClampTime"/>;
    /// a missing element logs <paramref name="nullError"/> and is skipped. Behind the show and leave durations.
    /// </summary>
    public static float CalculateDuration<T>(IReadOnlyList<T?> elements, Func<T, float> duration, float maxClampTime, string nullError)
        where T : class
    {
        var max = 0f;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i] is not { } element || element is EngineObject { IsDestroyed: true })
            {
                ViewSystemLog.LogError(nullError);
                continue;
            }
            max = Math.Max(max, duration(element));
        }
        return Math.Clamp(max, 0f, Math.Max(0f, maxClampTime));
    }

    /// <summary>
    /// The length of the one clip of the controller whose name holds "_" + <paramref name="stateName"/>
    /// (Panel_In, Panel_Out), or null when it has none.
    /// </summary>
    public static float? FindStateClipLength(AnimatorController? controller, string stateName)
    {
        if (controller is null || string.IsNullOrEmpty(stateName)) return null;
        var needle = "_" + stateName;
        foreach (var clip in controller.AnimationClips)
        {
            if (clip is not null && clip.Name.Contains(needle, StringComparison.Ordinal)) return clip.Length;
        }
        return null;
    }

    /// <summary>How long an animator takes to show: the whole in clip.</summary>
    public static float AnimatorInDuration(AnimatorController? controller, string inStateName) =>
        FindStateClipLength(controller, inStateName) ?? 0f;

    /// <summary>
    /// How long an animator takes to leave: the out clip less 0.05 s, so the element goes just before the clip's
    /// last frame, at most 2 s (an "_Out" clip of 0.5 s gives 0.45; one of 3 s gives 2).
    /// </summary>
    public static float AnimatorOutDuration(AnimatorController? controller, string outStateName) =>
        FindStateClipLength(controller, outStateName) is { } length ? Math.Clamp(length - 0.05f, 0f, MaxOutDuration) : 0f;

    public const float MaxOutDuration = 2f;

    /// <summary>
    /// The member name reflection uses for a stored property name: "material", "sprite" and "active" by what the
    /// name holds, otherwise the name without "m_" and with a lower-case first letter (m_Color → color).
    /// </summary>
    public static string ParseEngineProperty(string ori)
    {
        ArgumentNullException.ThrowIfNull(ori);
        var lower = ori.ToLowerInvariant();
        if (lower.Contains("material", StringComparison.Ordinal)) return "material";
        if (lower.Contains("sprite", StringComparison.Ordinal)) return "sprite";
        if (lower.Contains("active", StringComparison.Ordinal)) return "active";
        var stripped = ori.Replace("m_", "", StringComparison.Ordinal);
        if (stripped.Length == 0) return stripped;
        return char.ToLowerInvariant(stripped[0]) + stripped[1..];
    }

    /// <summary>The component of the named type on the target's object; the scene-object type itself is refused.</summary>
    public static Component? GetComponent(Component target, string type)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(type);
        if (type.Contains(typeof(GameObject).FullName!, StringComparison.Ordinal))
            throw new ArgumentException($"{typeof(GameObject).FullName} is not a component and cannot be looked up as one", nameof(type));
        var resolved = ViewMemberRegistry.FindComponentType(type);
        if (resolved is null || !typeof(Component).IsAssignableFrom(resolved)) return null;
        return target.GetComponent(resolved);
    }
}
