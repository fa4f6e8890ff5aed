using System.Globalization;

namespace TwinPaths.Game.Content;

/// <summary>
/// The game's tunables, from content/settings/game.json: how fast she runs, how the pointer steers her, where the
/// cameras sit, and what the goal's stairs cost and give. Every value has a range; a value outside it (or of the
/// wrong type) is a problem naming the file and the field, and that field keeps its built-in default while the
/// others still apply. A missing file gives every default.
/// </summary>
public sealed class GameSettings
{
    public const string File = "settings/game.json";

    /// <summary>Her base forward speed, units per second (a level is about 110 units long).</summary>
    public float RunSpeed { get; set; } = 7f;

    /// <summary>How far (in units, per unit of screen width over height) the pointer's sweep across the screen takes her.</summary>
    public float SteeringSensitivity { get; set; } = 3f;

    /// <summary>The farthest she goes to either side, units from the middle.</summary>
    public float SteeringReach { get; set; } = 10f;

    /// <summary>Her fastest sideways speed, units per second.</summary>
    public float SteeringSpeed { get; set; } = 15f;

    /// <summary>Where the follow camera sits from her: x, y, z.</summary>
    public float[] CameraOffset { get; set; } = [0f, 4.5f, -6.5f];

    /// <summary>Where the follow camera looks, from her: x, y, z.</summary>
    public float[] CameraLookOffset { get; set; } = [0f, 1f, 6f];

    /// <summary>Where the result camera circles her from: x, y, z.</summary>
    public float[] ResultCameraOffset { get; set; } = [0f, 2.8f, -6.2f];

    /// <summary>Stairs at the goal.</summary>
    public int StairCount { get; set; } = 10;

    /// <summary>Coins each stair (and the final platform) gives.</summary>
    public int CoinsPerStair { get; set; } = 10;

    /// <summary>Value each stair costs her.</summary>
    public int StairCost { get; set; } = 5;

    public static readonly GameSettings Defaults = new();

    static GameSettings() => StaticReset.Register(static () => s_current = null);

    private static GameSettings? s_current;

    /// <summary>The settings the game runs with: the content folder's, read once per engine (or set by a test).</summary>
    public static GameSettings Current
    {
        get => s_current ??= Load(ContentLoader.ForApplication());
        set => s_current = value;
    }

    public Vector3 Camera => Vector(CameraOffset);

    public Vector3 CameraLook => Vector(CameraLookOffset);

    public Vector3 ResultCamera => Vector(ResultCameraOffset);

    /// <summary>Reads the file; each problem is logged and the defaults stand in where a value is wrong.</summary>
    public static GameSettings Load(ContentLoader loader)
    {
        var (settings, problems) = Read(loader);
        foreach (var problem in problems) Debug.LogError($"Game settings: {problem}; its default is used");
        return settings;
    }

    /// <summary>The settings as they apply (defaults where a value is wrong) and the file's problems.</summary>
    public static (GameSettings Settings, IReadOnlyList<ContentProblem> Problems) Read(ContentLoader loader)
    {
        if (!loader.Exists(File)) return (new GameSettings(), []);
        var result = loader.TryLoad<GameSettings>(File);
        if (result.Value is not { } read) return (new GameSettings(), result.Problems);
        var problems = new ContentProblems(File);
        read.Clamp(problems);
        return (read, problems.All);
    }

    /// <summary>Puts the default back in every field outside its range, with a problem for each.</summary>
    private void Clamp(ContentProblems problems)
    {
        RunSpeed = Range(problems, "runSpeed", RunSpeed, 0.5f, 40f, Defaults.RunSpeed);
        SteeringSensitivity = Range(problems, "steeringSensitivity", SteeringSensitivity, 0.5f, 10f, Defaults.SteeringSensitivity);
        SteeringReach = Range(problems, "steeringReach", SteeringReach, 0.5f, 20f, Defaults.SteeringReach);
        SteeringSpeed = Range(problems, "steeringSpeed", SteeringSpeed, 1f, 100f, Defaults.SteeringSpeed);
        CameraOffset = Offset(problems, "cameraOffset", CameraOffset, Defaults.CameraOffset);
        CameraLookOffset = Offset(problems, "cameraLookOffset", CameraLookOffset, Defaults.CameraLookOffset);
        ResultCameraOffset = Offset(problems, "resultCameraOffset", ResultCameraOffset, Defaults.ResultCameraOffset);
        StairCount = (int)Range(problems, "stairCount", StairCount, 1, 30, Defaults.StairCount);
        CoinsPerStair = (int)Range(problems, "coinsPerStair", CoinsPerStair, 0, 1000, Defaults.CoinsPerStair);
        StairCost = (int)Range(problems, "stairCost", StairCost, 1, 100, Defaults.StairCost);
    }

    private static float Range(ContentProblems problems, string field, float value, float min, float max, float fallback)
    {
        if (float.IsFinite(value) && value >= min && value <= max) return value;
        problems.Add(ContentPath.Field(ContentPath.Root, field),
            string.Create(CultureInfo.InvariantCulture, $"{value} is outside {min} to {max}"));
        return fallback;
    }

    private static float[] Offset(ContentProblems problems, string field, float[] value, float[] fallback)
    {
        var path = ContentPath.Field(ContentPath.Root, field);
        if (value.Length != 3)
        {
            problems.Add(path, $"expected 3 numbers (x, y, z), found {value.Length}");
            return [.. fallback];
        }
        for (var i = 0; i < 3; i++)
        {
            if (float.IsFinite(value[i]) && MathF.Abs(value[i]) <= 50f) continue;
            problems.Add(ContentPath.Index(path, i), string.Create(CultureInfo.InvariantCulture, $"{value[i]} is outside -50 to 50"));
            return [.. fallback];
        }
        return value;
    }

    private static Vector3 Vector(float[] v) => v.Length == 3 ? new Vector3(v[0], v[1], v[2]) : Vector3.Zero;
}
