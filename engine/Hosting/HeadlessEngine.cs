namespace TwinPaths.Engine.Hosting;

/// <summary>
/// An engine without a window for tests and tools: frames advance by a fixed delta (1/60 s unless set), the
/// pointer is scripted, and everything logged is captured. Dispose tears the engine down.
/// </summary>
public sealed class HeadlessEngine : IDisposable
{
    public const float DefaultDelta = 1f / 60f;

    private HeadlessEngine(GameEngine engine, CaptureLogSink log)
    {
        Engine = engine;
        Log = log;
    }

    public static HeadlessEngine Create(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        var log = new CaptureLogSink();
        var engine = GameEngine.Start(options with { Headless = true, LogSinks = [.. options.LogSinks, log] });
        return new HeadlessEngine(engine, log);
    }

    public GameEngine Engine { get; }

    /// <summary>Everything logged since the engine started.</summary>
    public CaptureLogSink Log { get; }

    /// <summary>Seconds each frame advances by.</summary>
    public float Delta { get; set; } = DefaultDelta;

    public int FrameCount => Time.FrameCount;

    public void RegisterScene(string name, Action<Scene> builder) => SceneManager.RegisterScene(name, builder);

    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => SceneManager.LoadScene(name, mode);

    public void RunFrame() => Engine.Step(Delta);

    public void RunFrames(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        for (var i = 0; i < count; i++) Engine.Step(Delta);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame); returns the frames run.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var frames = 0; frames <= maxFrames; frames++)
        {
            if (condition()) return frames;
            if (frames < maxFrames) Engine.Step(Delta);
        }
        throw new TimeoutException($"The condition did not hold within {maxFrames} frames");
    }

    /// <summary>Presses the primary pointer at a pixel position (origin bottom-left) from the next frame on.</summary>
    public void PointerDown(Vector2 position) => Engine.Pointer.Feed(position, true);

    public void PointerMove(Vector2 position) => Engine.Pointer.FeedPosition(position);

    public void PointerUp() => Engine.Pointer.FeedButton(0, false);

    /// <summary>Moves the scroll wheel; the movement is read in the next frame.</summary>
    public void Scroll(Vector2 delta) => Engine.Pointer.FeedScroll(delta);

    /// <summary>Holds a key down from the next frame on.</summary>
    public void KeyDown(Key key) => Engine.Keyboard.Feed(key, true);

    public void KeyUp(Key key) => Engine.Keyboard.Feed(key, false);

    /// <summary>Presses a key for one frame and releases it for the next.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        RunFrame();
        KeyUp(key);
        RunFrame();
    }

    /// <summary>Holds a gamepad button down from the next frame on (the pad counts as connected from then on).</summary>
    public void GamepadDown(GamepadButton button)
    {
        Engine.Gamepad.IsConnected = true;
        Engine.Gamepad.Feed(button, true);
    }

    public void GamepadUp(GamepadButton button) => Engine.Gamepad.Feed(button, false);

    /// <summary>Holds the gamepad's left stick at <paramref name="stick"/> (x right, y up) from the next frame on.</summary>
    public void GamepadStick(Vector2 stick)
    {
        Engine.Gamepad.IsConnected = true;
        Engine.Gamepad.FeedStick(stick);
    }

    /// <summary>Presses a gamepad button for one frame and releases it for the next.</summary>
    public void PressGamepad(GamepadButton button)
    {
        GamepadDown(button);
        RunFrame();
        GamepadUp(button);
        RunFrame();
    }

    /// <summary>A full click at a pixel position: move there, press for a frame, release for a frame.</summary>
    public void Click(Vector2 position)
    {
        PointerMove(position);
        RunFrame();
        PointerDown(position);
        RunFrame();
        PointerUp();
        RunFrame();
    }

    public void Dispose() => Engine.Dispose();
}
