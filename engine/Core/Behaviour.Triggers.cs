namespace TwinPaths.Engine;

public abstract partial class Behaviour
{
    /// <summary>
    /// A collider of this object and <paramref name="other"/> began to overlap, one of them a trigger. Only
    /// types that override it are called.
    /// </summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>
    /// The overlap with <paramref name="other"/> ended: they parted, or one was disabled or destroyed while inside.
    /// </summary>
    protected virtual void OnTriggerExit(Collider other) { }

    internal void InvokeOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void InvokeOnTriggerExit(Collider other) => OnTriggerExit(other);
}
