namespace TwinPaths.Tweening;

/// <summary>
/// Reads and writes a tween's value through a getter and setter that take a state object, so a tween of something
/// a caller holds needs no closure. One instance per state type serves every tween of that type.
/// </summary>
internal abstract class StateCalls
{
    public abstract Vector4 Read(TweenCore core);

    public abstract void Write(TweenCore core, Vector4 v);
}
