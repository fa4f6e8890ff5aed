using System.Collections;

namespace TwinPaths.ViewSystem;

/// <summary>
/// A light runner of resumable routines advanced by one <see cref="Update"/> per frame, so the many short element
/// routines need no engine scheduling. Values a routine yields are ignored: every routine resumes on the next pass.
/// </summary>
public sealed class MicroCoroutine
{
    /// <summary>The handle of one running routine.</summary>
    public sealed class Coroutine : IDisposable
    {
        public IEnumerator? ie;

        public Coroutine(IEnumerator ie) => this.ie = ie;

        // Handles hold nothing that needs releasing; stopping goes through RemoveCoroutine.
        public void Dispose() { }
    }

    private static readonly Predicate<Coroutine?> s_isEmpty = static c => c is null;

    static MicroCoroutine() => StaticReset.Register(static () => running = false);

    /// <summary>True while any runner's pass runs.</summary>
    public static bool running { get; private set; }

    public readonly List<Coroutine?> coroutines = [];
    public readonly Queue<Coroutine> removeQueue = new();
    public readonly Action<Exception> unhandledExceptionCallback;

    public MicroCoroutine(Action<Exception> unhandledExceptionCallback)
    {
        ArgumentNullException.ThrowIfNull(unhandledExceptionCallback);
        this.unhandledExceptionCallback = unhandledExceptionCallback;
    }

    /// <summary>Runs the routine's first step now; returns its handle, or null when that step ended it.</summary>
    public Coroutine? AddCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!routine.MoveNext()) return null;
        var handle = new Coroutine(routine);
        coroutines.Add(handle);
        return handle;
    }

    /// <summary>Drops the routine; during a pass it goes at the end of the pass and may still run in it.</summary>
    public void RemoveCoroutine(Coroutine? handle)
    {
        if (handle is null) return;
        if (running) removeQueue.Enqueue(handle);
        else coroutines.Remove(handle);
    }

    /// <summary>One pass over every routine, including those added during the pass.</summary>
    public void Update()
    {
        running = true;
        try
        {
            for (var i = 0; i < coroutines.Count; i++)
            {
                var handle = coroutines[i];
                if (handle?.ie is not { } routine) continue;
                bool alive;
                try
                {
                    alive = routine.MoveNext();
                }
                catch (Exception e)
                {
                    coroutines[i] = null;
                    Report(e);
                    continue;
                }
                if (!alive) coroutines[i] = null;
            }
        }
        finally
        {
            running = false;
        }
        while (removeQueue.Count > 0) coroutines.Remove(removeQueue.Dequeue());
        coroutines.RemoveAll(s_isEmpty);
    }

    private void Report(Exception e)
    {
        try
        {
            unhandledExceptionCallback(e);
        }
        catch (Exception)
        {
            // A failing report must not stop the other routines of the pass.
        }
    }
}
