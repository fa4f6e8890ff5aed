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

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing) PrefsProvider.Provider = null;
    }
}
