using System.Diagnostics;

namespace TwinPaths.Tests.Window;

/// <summary>
/// A private sound server with one null sink, so a test can hear what the app plays: its own runtime folder and
/// socket, started for the test and stopped after it. Recordings read the sink's monitor as 16-bit stereo.
/// </summary>
public sealed class PulseSink : IDisposable
{
    /// <summary>
    /// Sample frames per second asked of parec. With two channels of 16 bits, one second is 96000
    /// array entries or 192000 bytes.
    /// </summary>
    public const int Rate = 48000;
    private const string Install = "apt-get install pulseaudio pulseaudio-utils (.ci/run installs them)";

    private readonly Process _server;
    private readonly string _dir;
    /// <summary>
    /// Appended to by the process's output callbacks on other threads while a test may read it, so
    /// each access takes the lock on this builder.
    /// </summary>
    private readonly System.Text.StringBuilder _log = new();

    private PulseSink(Process server, string dir)
    {
        _server = server;
        _dir = dir;
    }

    public string Socket => Path.Combine(_dir, "native");

    /// <summary>The value of PULSE_SERVER that reaches this server.</summary>
    public string Server => "unix:" + Socket;

    public static PulseSink Start()
    {
        var dir = Directory.CreateTempSubdirectory("twinpaths-pulse-").FullName;
        // -n skips the default start script, so just the two modules named here load, and an idle
        // time of -1 keeps the server up while no client is connected.
        var info = Tool("pulseaudio", dir, "-n", "--daemonize=no", "--exit-idle-time=-1", "--log-target=stderr",
            "--load=module-null-sink sink_name=nullsink",
            $"--load=module-native-protocol-unix socket={Path.Combine(dir, "native")} auth-anonymous=1");
        Process server;
        try
        {
            server = Process.Start(info) ?? throw new InvalidOperationException("pulseaudio did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // No PulseSink exists yet to own the folder, so it is removed here.
            Directory.Delete(dir, recursive: true);
            throw new InvalidOperationException("pulseaudio is not installed: " + Install, e);
        }
        var sink = new PulseSink(server, dir);
        server.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (sink._log) sink._log.AppendLine(e.Data); };
        // Standard output is redirected, so it has to be drained even though nothing reads it: a
        // full pipe would block the server.
        server.OutputDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        // The socket file is the sign of readiness. WaitForExit(20) serves as a 20 ms pause that
        // ends early if the server dies.
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited && !File.Exists(sink.Socket)) server.WaitForExit(20);
        if (server.HasExited || !File.Exists(sink.Socket))
        {
            var log = sink.Log;
            sink.Dispose();
            throw new InvalidOperationException($"The null sink's sound server did not start within 10 s:\n{log}");
        }
        return sink;
    }

    public string Log
    {
        get { lock (_log) return _log.ToString(); }
    }

    internal static ProcessStartInfo Tool(string name, string dir, params string[] args)
    {
        var info = new ProcessStartInfo(name)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        // Both folders point into the private one, so the server and its clients stay away from
        // the user's own PulseAudio settings and socket.
        info.Environment["XDG_RUNTIME_DIR"] = dir;
        info.Environment["HOME"] = dir;
        info.Environment["PULSE_SERVER"] = "unix:" + Path.Combine(dir, "native");
        return info;
    }

    /// <summary>Starts recording the sink's monitor; returns once the first (silent) samples have arrived.</summary>
    public Recording Record()
    {
        var info = Tool("parec", _dir, "-d", "nullsink.monitor", "--raw", "--format=s16le", $"--rate={Rate}", "--channels=2",
            "--latency-msec=20");
        Process recorder;
        try
        {
            recorder = Process.Start(info) ?? throw new InvalidOperationException("parec did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("parec is not installed: " + Install, e);
        }
        var recording = new Recording(recorder);
        // Waiting for data, not just for the process, means that sound played after this method
        // returns falls within the recording.
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(10) && !recorder.HasExited && recording.Bytes == 0) recorder.WaitForExit(20);
        if (recording.Bytes == 0)
        {
            var error = recording.Error;
            recording.Dispose();
            throw new InvalidOperationException($"Recording the null sink's monitor gave nothing within 10 s:\n{error}\n{Log}");
        }
        return recording;
    }

    public void Dispose()
    {
        try
        {
            if (!_server.HasExited)
            {
                // The server is stopped before its folder is deleted, as it works inside it.
                _server.Kill();
                _server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _server.Dispose();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
            // The server may still hold its socket for a moment; the folder is in the temp area.
        }
    }

    /// <summary>Samples read from the monitor while it runs.</summary>
    public sealed class Recording : IDisposable
    {
        private readonly Process _process;
        private readonly MemoryStream _data = new();
        private readonly Task _copy;
        private readonly Task<string> _error;
        private double _zero = double.MaxValue;

        internal Recording(Process process)
        {
            _process = process;
            _error = process.StandardError.ReadToEndAsync();
            _copy = Task.Run(async () =>
            {
                var buffer = new byte[8192];
                var stream = process.StandardOutput.BaseStream;
                int read;
                while ((read = await stream.ReadAsync(buffer)) > 0)
                {
                    var now = Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
                    lock (_data)
                    {
                        _data.Write(buffer, 0, read);
                        // A sample cannot have been recorded after it arrived: the chunk that came soonest after its
                        // samples were taken bounds where sample 0 lies best.
                        _zero = Math.Min(_zero, now - _data.Length / 4 * 1000.0 / Rate);
                    }
                }
            });
        }

        public long Bytes
        {
            get { lock (_data) return _data.Length; }
        }

        /// <summary>
        /// Empty until the recorder has closed its error stream, normally by exiting; checking
        /// first keeps this from blocking.
        /// </summary>
        public string Error => _error.IsCompleted ? _error.Result : "";

        /// <summary>
        /// When the first sample was recorded, in milliseconds on the monotonic clock (the one the app's event lines
        /// use), at the latest; sample i was recorded <c>i / Rate</c> seconds after it.
        /// </summary>
        public double SampleZeroMs
        {
            get { lock (_data) return _zero; }
        }

        /// <summary>Stops recording and returns the interleaved samples.</summary>
        public short[] Stop()
        {
            // Killing the recorder closes its pipe, which lets the copy task read the remaining
            // bytes, see a length of 0 and finish. Waiting for the task first would only run into
            // the timeout.
            Dispose();
            _copy.Wait(TimeSpan.FromSeconds(5));
            lock (_data)
            {
                var bytes = _data.ToArray();
                // The kill can cut a sample in half, and the division drops the odd byte: 7 bytes
                // give 3 samples, copied from 6 bytes.
                var samples = new short[bytes.Length / 2];
                Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
                return samples;
            }
        }

        /// <summary>
        /// May run twice, once from Stop and again from a using; the second call finds the process
        /// exited and does nothing.
        /// </summary>
        public void Dispose()
        {
            try
            {
                if (!_process.HasExited)
                {
                    _process.Kill();
                    _process.WaitForExit(5000);
                }
            }
            catch (InvalidOperationException)
            {
                // Already gone.
            }
        }
    }
}
