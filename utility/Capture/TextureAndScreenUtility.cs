using System.Collections;

namespace TwinPaths.Utilities;

/// <summary>
/// Image tools for sharing: capture a centred band of the screen, write it as a PNG in the temporary cache folder,
/// stamp a watermark into a corner, and resize images.
/// </summary>
public static partial class TextureAndScreenUtility
{
    public enum WaterMarkPosition
    {
        RightTop = 0,
        LeftTop = 1,
        RightBottom = 2,
        LeftBottom = 3,
    }

    /// <summary>The path of the last screenshot written; "" until one is, and again whenever a capture starts.</summary>
    public static string photoFilePath = "";

    static TextureAndScreenUtility() => StaticReset.Register(static () => photoFilePath = "");

    /// <summary>
    /// A routine for the caller to start: after <paramref name="delay"/> seconds of game time and the end of the
    /// frame, captures a band <paramref name="ratio"/> times as high as wide, centred on the screen and moved up by
    /// <paramref name="yOffect"/>, hands it to <paramref name="observer"/>, then completes. The token and the camera
    /// are accepted and not used. A failed write ends the routine without notifying the observer.
    /// </summary>
    public static IEnumerator ScreenShotCoroutine(IObserver<Texture2D> observer, CancellationToken cancellationToken,
        string screenShotName, int yOffect, float ratio, float delay, Camera? camera, bool writeToDisk)
    {
        ArgumentNullException.ThrowIfNull(observer);
        photoFilePath = "";
        yield return Yielders.GetWaitForSeconds(delay);
        yield return Yielders.EndOfFrame;
        var area = CaptureArea(Screen.Width, Screen.Height, yOffect, ratio);
        var image = new Texture2D(Math.Max(1, area.Width), Math.Max(1, area.Height), TextureFormat.RGB24, mipChain: false);
        image.ReadPixels(new Rect(area.X, area.Y, area.Width, area.Height), 0, 0);
        image.Apply();
        if (writeToDisk) WriteImageToDisk(screenShotName, image);
        observer.OnNext(image);
        observer.OnCompleted();
    }

    /// <summary>
    /// The band a capture reads, from the bottom-left of a <paramref name="screenWidth"/> x
    /// <paramref name="screenHeight"/> screen: as wide as the screen on screens at least twice as tall as wide,
    /// else as wide as a 16:9 portrait screen of that height; <paramref name="ratio"/> times as high as wide; centred
    /// and moved up by <paramref name="yOffset"/>, which is held within half the screen height.
    /// </summary>
    public static RectInt CaptureArea(int screenWidth, int screenHeight, int yOffset, float ratio)
    {
        var width = screenWidth > 0 && screenHeight / screenWidth < 2 ? (int)(screenHeight / 1.77f) : screenWidth;
        var height = (int)(ratio * width);
        var half = (int)(screenHeight * 0.5f);
        var offset = Math.Clamp(yOffset, -half, half);
        var x = (int)(screenWidth * 0.5f - width * 0.5f);
        var y = (int)(screenHeight * 0.5f - height * 0.5f + offset);
        return new RectInt(x, y, width, height);
    }

    /// <summary>
    /// Writes <paramref name="image"/> as <paramref name="fileName"/>.png in the temporary cache folder, replacing an
    /// older file, and sets <see cref="photoFilePath"/> to it; a failed write throws and leaves both as they were.
    /// </summary>
    public static void WriteImageToDisk(string fileName, Texture2D image)
    {
        ArgumentNullException.ThrowIfNull(image);
        CheckFileName(fileName);
        var path = Application.TemporaryCachePath + "/" + fileName + ".png";
        var bytes = image.EncodeToPNG();
        // Written beside the target and moved over it, so a failed write never leaves half an image, and the path
        // is given out only once the picture is there: a share after a failed write must not send an older one.
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
            photoFilePath = path;
        }
        finally
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
    }

    // The name comes from the caller; it must stay a file inside the cache folder.
    private static void CheckFileName(string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (fileName is "." or ".." || fileName.IndexOfAny(['/', '\\']) >= 0 || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"A screenshot name must be a plain file name, not \"{fileName}\"", nameof(fileName));
    }
}
