/*
 * Measures how fast bare raylib draws the boxes and labels of UiBenchmarkLayout, without the
 * game's engine. Run opens its own window, works out each rectangle, colour, string and position
 * beforehand, and then only draws in the loop, so the time per frame holds no layout work.
 */
using System.Diagnostics;
using Raylib_cs;

namespace TwinPaths.Demos.Diagnostics;

/// <summary>The UI benchmark's boxes and labels drawn the plainest way raylib allows: DrawRectangleRec and DrawTextEx in one loop.</summary>
public static class RawUiLoop
{
    /// <summary>Opens a window, runs <paramref name="warmup"/> then <paramref name="frames"/> uncapped frames; returns seconds per measured frame.</summary>
    public static double Run(int warmup, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(UiBenchmarkLayout.Width, UiBenchmarkLayout.Height, "Twin Paths UI (raw)");
        // InitWindow does not throw when it fails, so the result has to be asked for.
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("the raw loop's window did not open");
        Raylib.SetTargetFPS(0);
        // Loaded at 56 pixels but drawn smaller, which is why the texture gets bilinear filtering.
        var font = Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, TwinPaths.Engine.Font.DefaultFileName), 56, null!, 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var boxes = new Rectangle[UiBenchmarkLayout.Boxes];
        var boxColors = new Raylib_cs.Color[UiBenchmarkLayout.Boxes];
        for (var i = 0; i < boxes.Length; i++)
        {
            var r = UiBenchmarkLayout.Box(i);
            // The layout counts y from the bottom, raylib from the top. The top edge is the height
            // minus YMax: box 0 spans 20 to 66, so it is drawn at 960 - 66 = 894.
            boxes[i] = new Rectangle(r.X, UiBenchmarkLayout.Height - r.YMax, r.Width, r.Height);
            boxColors[i] = RaylibConvert.Color(UiBenchmarkLayout.BoxColor(i));
        }
        var labels = new string[UiBenchmarkLayout.Labels];
        var labelAt = new Vector2[UiBenchmarkLayout.Labels];
        for (var i = 0; i < labels.Length; i++)
        {
            labels[i] = UiBenchmarkLayout.LabelText(i);
            var r = UiBenchmarkLayout.Label(i);
            labelAt[i] = new Vector2(r.X, UiBenchmarkLayout.Height - r.YMax);
        }
        var background = RaylibConvert.Color(UiBenchmarkLayout.Background);
        var white = new Raylib_cs.Color(255, 255, 255, 255);
        var watch = new Stopwatch();
        for (var frame = 0; frame < warmup + frames; frame++)
        {
            // With a warmup of 60 and 300 frames, frames 0 to 59 go untimed and 60 to 359 are
            // timed.
            if (frame == warmup) watch.Start();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            for (var i = 0; i < boxes.Length; i++) Raylib.DrawRectangleRec(boxes[i], boxColors[i]);
            for (var i = 0; i < labels.Length; i++) Raylib.DrawTextEx(font, labels[i], labelAt[i], UiBenchmarkLayout.LabelSize, 0f, white);
            Raylib.EndDrawing();
        }
        watch.Stop();
        // The font's texture lives in the window's graphics context, so it must be released before
        // the window closes.
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return watch.Elapsed.TotalSeconds / frames;
    }
}
