/*
 * Records the input of five frames, sends it through its text form and plays it back in a second
 * engine, which must then show the same input frame by frame. The recorder and the playback both
 * attach through the engine's InputTap, the first while Step runs and the second through StepNext.
 * A separate test feeds damaged lines to the text reader and checks that the error names the
 * problem.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Engine;

/// <summary>Recording latched input and playing it back over whatever the device feeds.</summary>
public sealed class InputTapeTests
{
    /// <summary>
    /// Record equality compares these values field by field, so a single Assert.Equal on two lists
    /// checks the input of all frames.
    /// </summary>
    private sealed record Seen(Vector2 Pointer, bool Pressed, bool Released, bool KeyDown, bool KeyHeld, Vector2 Scroll, bool Focus);

    private static Seen Look(GameEngine e) => new(Input.PointerPosition, Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0),
        Input.GetKeyDown(Key.LeftArrow), Input.GetKey(Key.Enter), Input.MouseScrollDelta, e.HasFocus);

    [Fact]
    public void PlayedBackFramesGiveTheSameInputAsRecordedWhateverTheDeviceFeeds()
    {
        var recorder = new InputRecorder();
        var seen = new List<Seen>();
        using (var host = HeadlessEngine.Create())
        {
            var e = host.Engine;
            e.InputTap = recorder;
            // The order matters: input is fed first, Step latches it, and only then does Look see
            // this frame's edges and scroll.
            void Frame(Action feed, float delta)
            {
                feed();
                e.Step(delta);
                seen.Add(Look(e));
            }
            Frame(() => e.Pointer.Feed(new Vector2(10, 20), true), 0.02f);
            Frame(() => { e.Keyboard.Feed(Key.LeftArrow, true); e.Pointer.FeedScroll(new Vector2(0, 2)); }, 0.015f);
            Frame(() => { e.Keyboard.Feed(Key.Enter, true); e.NotifyFocus(false); }, 0.05f);
            Frame(() => { e.Pointer.Script(new Vector2(300, 5), false); e.NotifyFocus(true); }, 0.016f);
            // Feeding nothing with the same delta makes this frame equal to the one before, which
            // is what gives the text its closing "*1" line.
            Frame(() => { }, 0.016f);
        }
        Assert.Equal(5, recorder.Frames.Count);

        // Through the text form, with the repeat of the last frame folded.
        using var text = new StringWriter();
        InputFrameText.Write(text, recorder.Frames);
        Assert.EndsWith("*1\n", text.ToString(), StringComparison.Ordinal);
        var frames = InputFrameText.Read(text.ToString().Split('\n'), InputFrameText.Columns);
        Assert.Equal(recorder.Frames, frames);

        var played = new List<Seen>();
        using (var host = HeadlessEngine.Create())
        {
            var e = host.Engine;
            var playback = new InputPlayback(frames);
            e.InputTap = playback;
            while (!playback.Finished)
            {
                // The device goes on feeding something else: the recording wins.
                e.Pointer.Feed(new Vector2(999, 999), false);
                e.Keyboard.Feed(Key.Space, true);
                playback.StepNext(e);
                played.Add(Look(e));
                // The frame just played is already in the list, so its index is the count less
                // one. The delta must come from the tape too, as no delta is passed to StepNext.
                Assert.Equal(frames[played.Count - 1].Delta, Time.UnscaledDeltaTime, 5);
            }
        }
        Assert.Equal(seen, played);
    }

    /// <summary>
    /// In order: a repeat line with no frame before it, seven fields instead of eight, an
    /// unreadable seventh field reported by line number, a delta that is not finite, and a focus
    /// flag other than 0 or 1.
    /// </summary>
    [Theory]
    [InlineData("*2", "repeats nothing")]
    [InlineData("0.1 1 2 0 0 0 0", "expected 8 fields")]
    [InlineData("0.1 1 2 0 0 0 zz 1", "line 1")]
    [InlineData("NaN 1 2 0 0 0 0 1", "finite")]
    [InlineData("0.1 1 2 0 0 0 0 2", "focus")]
    public void ADamagedFrameLineIsNamed(string line, string problem)
    {
        var e = Assert.Throws<FormatException>(() => InputFrameText.Read([line], InputFrameText.Columns));
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }
}
