using TwinPaths.Game.Levels;
using TwinPaths.Game.Players;

namespace TwinPaths.Game.Content.Run;

/// <summary>
/// Steers the player down a planned route by holding the pointer where the next gate's x is on the screen: the same
/// input a hand gives, so a run by the autopilot plays exactly as one by a person. It drives the engine's pointer,
/// headless and in a window alike, and hands it back when it is switched off.
/// </summary>
public sealed class CourseAutopilot : Behaviour
{
    /// <summary>How far past a gate's last item she keeps its line before heading for the next.</summary>
    public const float Clearance = 0.8f;

    [NonSerialized] public Player? player;
    [NonSerialized] public IReadOnlyList<CourseRoute.Gate> route = [];
    [NonSerialized] private int _next;

    /// <summary>Where she is steered after the last gate (the goal stairs are in the middle).</summary>
    public float finishX;

    protected override void Update()
    {
        if (player is not { IsDestroyed: false } p || GameEngine.Current is not { } engine) return;
        var z = p.Transform.Position.Z;
        while (_next < route.Count && z > route[_next].ToZ + Clearance) _next++;
        var x = _next < route.Count ? route[_next].X : finishX;
        engine.Pointer.Script(PointerFor(p, x), primaryHeld: true);
    }

    protected override void OnDisable() => GameEngine.Current?.Pointer.EndScript();

    /// <summary>The screen pixel whose steering target is <paramref name="x"/>.</summary>
    public static Vector2 PointerFor(Player player, float x)
    {
        var u = 0.5f + x / (player.SteerReach * 2f);
        return new Vector2(Math.Clamp(u, 0f, 1f) * Screen.Width, Screen.Height * 0.3f);
    }
}
