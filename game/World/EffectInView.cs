namespace TwinPaths.Game.World;

/// <summary>
/// Lets the looping particle effect on this object run only while a camera could see it: outside every enabled
/// camera's depth range (behind it, or past its far plane) by more than <see cref="margin"/>, the effect is paused
/// and emptied; back in range it plays again, warmed up by one particle lifetime, so it shows as if it had never
/// stopped. A level's many item effects then cost nothing once she has run past them.
/// </summary>
public sealed class EffectInView : Behaviour
{
    /// <summary>The steps of the warm-up: the frame the game runs at.</summary>
    public const float WarmStep = 1f / 60f;

    /// <summary>How far the effect's particles can get from the object, so none of them reaches the picture.</summary>
    public float margin = 5f;

    [NonSerialized] private ParticleSystem? _effect;
    [NonSerialized] private bool _held;

    /// <summary>Paused here because no camera could see it.</summary>
    public bool IsHeld => _held;

    protected override void Awake() => _effect = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (_effect is not { IsDestroyed: false } effect) return;
        var seen = InView(Transform.Position, margin);
        if (_held == !seen) return;
        if (!seen)
        {
            // An effect stopped by someone else is left alone.
            if (!effect.IsEmitting) return;
            effect.Pause();
            effect.Clear();
            _held = true;
        }
        else
        {
            _held = false;
            effect.Play();
            var warm = (int)MathF.Ceiling(effect.StartLifetime.Max / WarmStep);
            for (var i = 0; i < warm; i++) effect.Simulate(WarmStep);
        }
    }

    /// <summary>Within some enabled camera's depth range, widened by <paramref name="margin"/>; true when there is no camera to judge by.</summary>
    public static bool InView(Vector3 position, float margin)
    {
        var cameras = Camera.AllCameras;
        var judged = false;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled) continue;
            judged = true;
            var t = camera.Transform;
            var depth = Vector3.Dot(position - t.Position, t.Forward);
            if (depth > -margin && depth < camera.FarClipPlane + margin) return true;
        }
        return !judged;
    }
}
