using Raylib_cs;
using GamepadButton = TwinPaths.Engine.GamepadButton;
using Texture2D = TwinPaths.Engine.Texture2D;

namespace TwinPaths.Window;

public sealed partial class GameWindow : IDisplayBackend
{
    /// <summary>Gamepads looked at, the first connected one plays.</summary>
    private const int GamepadSlots = 4;

    private WindowPlace? _windowedPlace;

    /// <summary>Whether the game covers the whole screen (borderless, at the screen's size).</summary>
    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// The window's place as a window: while full screen, the one it had before and goes back to (the full-screen
    /// size is the screen's, not the player's choice).
    /// </summary>
    public WindowPlace WindowedPlace
    {
        get
        {
            if (IsFullScreen && _windowedPlace is { } kept) return kept;
            var at = Raylib.GetWindowPosition();
            return new WindowPlace((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>The screens of the desktop (monitors), each as a place; the first is the primary one.</summary>
    public static IReadOnlyList<WindowPlace> Screens()
    {
        var count = Raylib.GetMonitorCount();
        var screens = new List<WindowPlace>(count);
        for (var i = 0; i < count; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var width = Raylib.GetMonitorWidth(i);
            var height = Raylib.GetMonitorHeight(i);
            if (width > 0 && height > 0) screens.Add(new WindowPlace((int)at.X, (int)at.Y, width, height));
        }
        return screens;
    }

    /// <summary>Moves and sizes the window (as a window: full screen is left first).</summary>
    public void Place(WindowPlace place)
    {
        if (IsFullScreen) SetFullScreen(false);
        Raylib.SetWindowSize(Math.Max(1, place.Width), Math.Max(1, place.Height));
        Raylib.SetWindowPosition(place.X, place.Y);
        if (_engine is { } engine) engine.Screen.SetSize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
    }

    public bool SetFullScreen(bool on)
    {
        if (on == IsFullScreen) return on;
        if (on) _windowedPlace = WindowedPlace;
        // Borderless at the screen's size rather than a change of video mode: the desktop keeps its resolution, the
        // switch is instant and the window comes back where it was.
        Raylib.ToggleBorderlessWindowed();
        if (!on && _windowedPlace is { } back)
        {
            Raylib.SetWindowSize(back.Width, back.Height);
            Raylib.SetWindowPosition(back.X, back.Y);
        }
        if (_engine is { } engine) engine.Screen.SetSize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        return IsFullScreen;
    }

    public void SetVSync(bool on)
    {
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Sets the window's icon from an image (row 0 at the bottom, as textures keep them).</summary>
    public static void SetIcon(Texture2D icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        var width = icon.Width;
        var height = icon.Height;
        var source = icon.RawPixels;
        var image = Raylib.GenImageColor(width, height, Raylib_cs.Color.Blank);
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        unsafe
        {
            var target = new Span<Color32>(image.Data, width * height);
            for (var y = 0; y < height; y++) source.Slice((height - 1 - y) * width, width).CopyTo(target.Slice(y * width, width));
        }
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>F11 and Alt+Enter switch full screen; Alt+Enter is not an Enter for the game.</summary>
    private bool FeedFullScreenKeys(GameEngine engine)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var altEnter = alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter));
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || altEnter) engine.Display.ToggleFullScreen();
        return alt;
    }

    private static readonly (GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] s_buttons =
    [
        (GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown), (GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft), (GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight), (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp), (GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    private int _pad = -1;

    /// <summary>
    /// Feeds the first connected gamepad. Without one the gamepad input is left alone (a script may drive it); a pad
    /// that goes away releases everything it held.
    /// </summary>
    private void FeedGamepad(GamepadInput gamepad)
    {
        if (_pad >= 0 && !Raylib.IsGamepadAvailable(_pad))
        {
            _pad = -1;
            gamepad.ReleaseAll();
            gamepad.IsConnected = false;
        }
        for (var i = 0; i < GamepadSlots && _pad < 0; i++)
        {
            if (Raylib.IsGamepadAvailable(i)) _pad = i;
        }
        if (_pad < 0) return;
        gamepad.IsConnected = true;
        foreach (var (button, raylibButton) in s_buttons) gamepad.Feed(button, Raylib.IsGamepadButtonDown(_pad, raylibButton));
        // The pad's y axis points down; ours up.
        gamepad.FeedStick(new Vector2(Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(_pad, GamepadAxis.LeftY)));
    }
}
