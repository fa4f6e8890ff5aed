namespace TwinPaths.Game.World;

/// <summary>Puts the world label on its object under the <see cref="WorldLabelGuard"/> while it is on.</summary>
[DisallowMultipleComponent]
public sealed class GuardedWorldLabel : Behaviour
{
    private WorldText? _label;

    protected override void OnEnable()
    {
        _label ??= GetComponent<WorldText>();
        if (_label is not null && GameEngine.Current is { } engine) WorldLabelGuard.Of(engine).Guard(_label);
    }

    protected override void OnDisable()
    {
        if (_label is not null && GameEngine.Current?.GetSystem<WorldLabelGuard>() is { } guard) guard.Release(_label);
    }
}
