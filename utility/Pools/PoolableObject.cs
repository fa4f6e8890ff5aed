namespace TwinPaths.Utilities;

/// <summary>
/// A component that a manager pool hands out and takes back. Each copy carries its pool's key, so it can return
/// itself with <see cref="RecoverSelf()"/>. Derived objects reset themselves in the two hooks and call the base.
/// </summary>
public class PoolableObject : TransformCacheBase
{
    /// <summary>The key of the pool that made this copy; 0 for anything a pool did not make.</summary>
    public int poolKey { get; private set; }

    public void SetPoolKey(int key) => poolKey = key;

    /// <summary>Returns this copy to its pool now; a copy that is idle already is left alone.</summary>
    public virtual void RecoverSelf() => ObjectPoolManager.GetObjectPool(this).Recovery(this);

    /// <summary>Returns this copy to its pool after <paramref name="delay"/> seconds of scaled game time.</summary>
    public virtual void RecoverSelf(float delay) => ObjectPoolManager.GetObjectPool(this).Recovery(this, delay);

    /// <summary>Called after the copy has been hidden and put back.</summary>
    public virtual void OnRecovery() { }

    /// <summary>Called after the copy has been placed, attached and shown.</summary>
    public virtual void OnReUse() { }
}
