namespace TwinPaths.Engine;

/// <summary>
/// Advances every enabled animator once per frame, after Update and the routines and before LateUpdate, so late
/// code sees this frame's pose. Added to the engine by the first animator that is enabled.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> _animators = [];
    private readonly List<Animator> _pass = [];

    public IReadOnlyList<Animator> Animators => _animators;

    public static AnimationSystem For(GameEngine engine) => engine.GetOrAddSystem(static () => new AnimationSystem());

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);

    protected internal override void OnAfterRoutines()
    {
        // A pass over a copy: a state behaviour may switch animators on or off while they run.
        _pass.Clear();
        _pass.AddRange(_animators);
        for (var i = 0; i < _pass.Count; i++)
        {
            var animator = _pass[i];
            if (!animator.IsActiveAndEnabled) continue;
            var delta = animator.TimeMode == AnimatorTimeMode.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
            try
            {
                animator.Advance(delta);
            }
            catch (Exception e)
            {
                Debug.Logger.Write(LogLevel.Exception, $"Animator \"{animator.Name}\": {e.Message}", animator, e);
            }
        }
        _pass.Clear();
    }

    protected internal override void OnShutdown() => _animators.Clear();
}
