namespace TwinPaths.Utilities;

public sealed partial class GlobalTimer
{
    /// <summary>
    /// A countdown to a time stamp: reports the seconds left every frame (down to and including 0), then completes
    /// once. Disposing it cancels it; it leaves the timer list at the end of the frame.
    /// </summary>
    public sealed class Timer : IDisposable
    {
        private bool disposed;

        internal Timer(string id, int completeTimeStamp, Action<int>? onUpdate, Action? onComplete)
        {
            this.id = id;
            this.completeTimeStamp = completeTimeStamp;
            OnUpdate = onUpdate;
            OnComplete = onComplete;
        }

        public string id { get; }

        public Action<int>? OnUpdate { get; }

        public Action? OnComplete { get; }

        public bool Finished { get; private set; }

        public int completeTimeStamp { get; private set; }

        public int LeftTime
        {
            get
            {
                var now = CurrentTimeStamp;
                return now >= completeTimeStamp ? 0 : completeTimeStamp - now;
            }
        }

        public void Dispose()
        {
            if (disposed) return;
            completeTimeStamp = 0;
            Finished = true;
            disposed = true;
        }

        internal void Step()
        {
            if (Finished) return;
            OnUpdate?.Invoke(LeftTime);
            // A callback that disposed the timer has cancelled it.
            if (Finished || LeftTime > 0) return;
            OnComplete?.Invoke();
            Finished = true;
        }
    }
}
