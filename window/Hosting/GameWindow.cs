using Raylib_cs;

namespace TwinPaths.Window;

/// <summary>
/// The desktop window: opens it (after checking that it can, since raylib crashes where it cannot), hands the
/// engine its renderer, and each frame feeds the pointer and the screen size and steps the engine with the real
/// frame time. All calls must stay on the thread that opened it.
/// </summary>
public sealed partial class GameWindow : IDisposable
{
    private readonly AudioDevice? _audio;
    private AudioOutput? _output;
    private GameEngine? _engine;
    private double _lastTime;
    private bool _focused = true;
    private bool _closed;
    private readonly RawButtonPresses? _rawPresses;
    private int _rawCount;
    private int _seenPresses;

    private GameWindow(WindowOptions options, AudioDevice? audio)
    {
        Options = options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = options.Resizable ? ConfigFlags.ResizableWindow : 0;
        if (options.Antialiasing) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("the window could not be opened");
        Raylib.SetExitKey(KeyboardKey.Null);
        _rawPresses = RawButtonPresses.TryOpen();
        _audio = audio;
        _lastTime = Raylib.GetTime();
    }

    public WindowOptions Options { get; }

    public RaylibRenderer? Renderer { get; private set; }

    public AudioDevice? Audio => _audio;

    /// <summary>
    /// When set, the pointer is held at this window position (pixels from the top-left) instead of following the
    /// mouse: a scripted pointer for demos and tests.
    /// </summary>
    public Vector2? HeldPointer { get; set; }

    /// <summary>
    /// Frames count real time as the sum of their deltas instead of reading the host's clock, as headless runs do:
    /// a recorded play then replays to the same real time frame by frame.
    /// </summary>
    public bool RealtimeFromDeltas { get; set; }

    /// <summary>The window's close button was pressed.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    private static Task<AudioDevice>? s_earlyAudio;

    /// <summary>
    /// Starts on workers what opening a window with <paramref name="options"/> can do beside other work: the default
    /// font's glyphs are rasterised and the sound device is opened (the sound layer shares no state with the window's
    /// graphics, and the device is ready before the window opens). <see cref="Open"/> does it for a start that did not.
    /// With the <see cref="StartupLever.RaylibWorkers"/> lever off, both happen on the window's thread as it opens.
    /// </summary>
    public static void Prepare(WindowOptions? options = null)
    {
        NativeHeap.Tune();
        if (!StartupLevers.IsOn(StartupLever.RaylibWorkers)) return;
        FontCache.Prefetch(new TwinPaths.Engine.Font(TwinPaths.Engine.Font.DefaultFileName).FullPath);
        if ((options ?? new WindowOptions()).Audio && s_earlyAudio is null)
            s_earlyAudio = Task.Factory.StartNew(AudioDevice.Start, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Opens the window; throws <see cref="WindowUnavailableException"/> (with a one-line reason) when there is no display.</summary>
    /// <param name="displayCheck">The display's probe if it was begun early (<see cref="DisplayCheck.Begin"/>); else it runs now.</param>
    public static GameWindow Open(WindowOptions? options = null, Task<string?>? displayCheck = null)
    {
        options ??= new WindowOptions();
        Prepare(options);
        // The wait for the probe is spent growing the C heap the driver and the renderer will allocate from.
        NativeHeap.Prefault();
        var problem = displayCheck is null ? DisplayCheck.Problem() : displayCheck.GetAwaiter().GetResult();
        // The sound device is ready (or known missing) before the window opens: its start changes raylib's log level.
        var audio = Interlocked.Exchange(ref s_earlyAudio, null)?.GetAwaiter().GetResult();
        if (problem is null && audio is null && options.Audio && !StartupLevers.IsOn(StartupLever.RaylibWorkers)) audio = AudioDevice.Start();
        if (problem is not null)
        {
            audio?.Dispose();
            throw new WindowUnavailableException(problem);
        }
        if (!options.Audio)
        {
            audio?.Dispose();
            audio = null;
        }
        return new GameWindow(options, audio);
    }

    /// <summary>Makes the window the engine's screen: adds the renderer, screen capture, text measurement and size.</summary>
    public RaylibRenderer Attach(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Renderer is not null) throw new InvalidOperationException("The window already has an engine");
        _engine = engine;
        Renderer = new RaylibRenderer();
        engine.AddSystem(Renderer);
        engine.Render.ScreenReader = Renderer;
        engine.Render.TextureDrawer = Renderer;
        engine.Render.MaterialMade = Renderer.MaterialMade;
        engine.Render.Preparer = Renderer;
        engine.Render.TextMeasurer = Renderer.TextMeasurer;
        engine.Screen.SetSize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        engine.Display.Backend = this;
        _lastTime = Raylib.GetTime();
        if (_audio is { IsReady: true })
        {
            _output = new AudioOutput();
            engine.AddSystem(_output);
        }
        return Renderer;
    }

    /// <summary>Feeds input and screen size, then runs one engine frame of the real time since the last one.</summary>
    public void RunFrame()
    {
        var engine = _engine ?? throw new InvalidOperationException("Attach an engine first");
        FeedInput(engine);
        var now = Raylib.GetTime();
        var delta = (float)(now - _lastTime);
        _lastTime = now;
        engine.Step(delta, RealtimeFromDeltas ? null : now);
    }

    private void FeedInput(GameEngine engine)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width > 0 && height > 0) engine.Screen.SetSize(width, height);
        var mouse = HeldPointer ?? Raylib.GetMousePosition();
        var held = HeldPointer.HasValue ? 1
            : (Raylib.IsMouseButtonDown(MouseButton.Left) ? 1 : 0)
              | (Raylib.IsMouseButtonDown(MouseButton.Right) ? 2 : 0)
              | (Raylib.IsMouseButtonDown(MouseButton.Middle) ? 4 : 0);
        var position = new Vector2(mouse.X, height - mouse.Y);
        // A click raylib missed (pressed and released within one of its polls) is fed as a press before the state.
        if (!HeldPointer.HasValue && MissedClick((held & 1) != 0)) engine.Pointer.Feed(position, held | 1);
        engine.Pointer.Feed(position, held);
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f) engine.Pointer.FeedScroll(new Vector2(wheel.X, wheel.Y));
        var alt = FeedFullScreenKeys(engine);
        FeedKeys(engine.Keyboard, alt);
        FeedGamepad(engine.Gamepad);
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            engine.NotifyFocus(focused);
        }
    }

    /// <summary>
    /// Whether the server reported a primary press that raylib never showed. Raw presses are judged a frame after they are
    /// read, so a press raylib shows in its next poll is matched first; presses outside the focused window do not count.
    /// </summary>
    private bool MissedClick(bool down)
    {
        if (_rawPresses is null) return false;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) _seenPresses++;
        // What was read last frame has been through one raylib poll since: a press it has not shown, it missed.
        var missed = _rawCount > _seenPresses && !down;
        if (_rawCount > _seenPresses) _seenPresses = _rawCount;
        var presses = _rawPresses.TakePrimaryPresses();
        if (Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen()) _rawCount += presses;
        return missed;
    }

    private static readonly (Key Key, KeyboardKey Raylib)[] s_keys =
    [
        (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down), (Key.LeftArrow, KeyboardKey.Left),
        (Key.RightArrow, KeyboardKey.Right), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
        (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D),
    ];

    private static void FeedKeys(KeyboardInput keyboard, bool alt)
    {
        // The queue of this frame's presses keeps a tap whose release came in the same frame: the key is fed down
        // first, then its state now, and the engine counts the tap once.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            foreach (var (key, raylibKey) in s_keys)
            {
                if ((int)raylibKey == pressed || (key == Key.Enter && pressed == (int)KeyboardKey.KpEnter)) keyboard.Feed(key, true);
            }
        }
        foreach (var (key, raylibKey) in s_keys)
        {
            var held = Raylib.IsKeyDown(raylibKey) || (key == Key.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter));
            // Alt+Enter switches full screen; the game never sees it as an Enter.
            if (key == Key.Enter && alt) held = false;
            keyboard.Feed(key, held);
        }
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        Renderer?.Dispose();
        _rawPresses?.Dispose();
        // The engine stops its sound stream at its shutdown; a window closed before that stops it first.
        _output?.Dispose();
        _audio?.Dispose();
        Raylib.CloseWindow();
    }
}
