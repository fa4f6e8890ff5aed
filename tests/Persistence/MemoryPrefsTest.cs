using EntityToPrefs;

namespace TwinPaths.Tests.Persistence;

/// <summary>Base of tests that run the mapper over a fresh in-memory store.</summary>
public abstract class MemoryPrefsTest : IDisposable
{
    protected MemoryPrefsTest()
    {
        PrefsProvider.SetProvider(Store);
    }

    protected MemoryPrefsProvider Store { get; } = new();

    public virtual void Dispose()
    {
        PrefsProvider.Provider = null;
        GC.SuppressFinalize(this);
    }
}
