using TwinPaths.Game.Players;

namespace TwinPaths.Game.Content.Run;

/// <summary>What the game play data does each frame of a run where there is none: the world bends from her place, and the result camera circles her.</summary>
public sealed class RunDriver : Behaviour
{
    public static readonly int PlayerPosZ = Shader.PropertyToID("_PlayerPosZ");

    /// <summary>Degrees per second the result camera circles her.</summary>
    public const float OrbitSpeed = 20f;

    [NonSerialized] public Player? player;
    [NonSerialized] public VirtualCamera? resultCamera;

    protected override void LateUpdate()
    {
        if (player is { IsDestroyed: false } p) Shader.SetGlobalFloat(PlayerPosZ, p.Transform.Position.Z);
        if (resultCamera is { IsActiveAndEnabled: true, Orbital: { } orbit }) orbit.HorizontalAxis += OrbitSpeed * Time.DeltaTime;
    }
}
