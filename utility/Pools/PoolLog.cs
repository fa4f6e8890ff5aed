namespace TwinPaths.Utilities;

internal static class PoolLog
{
    /// <summary>An object of the pool was destroyed before it was taken back.</summary>
    public static void DestroyedWhileInUse(GameObject? poolRoot) =>
        Debug.LogWarning(string.Format("{0} 池內物件發生未回收就被刪除的情況", poolRoot?.Name));
}
