/*
 * Fills the view with four coloured blocks, then captures the screen and runs the picture through
 * the watermark and scaling helpers of TextureAndScreenUtility. Build lays out the scene and adds
 * a Capturer, which does the rest in one coroutine started from Start. The Capturer is also the
 * observer given to the screenshot coroutine: the picture arrives through OnNext and is kept in
 * _image, which Run reads once that coroutine has ended.
 */
using System.Collections;
using TwinPaths.Utilities;

namespace TwinPaths.Demos;

/// <summary>
/// The sharing tools at work: four coloured quarters fill the screen; a moment in, a centred band of it is captured
/// to "capture.png" in the temporary cache folder, stamped with a white watermark in its top-right corner
/// ("capture-marked.png") and scaled to 100 x 100 through an off-screen target ("capture-small.png").
/// </summary>
[Demo("capture", "screen capture, watermark and scaling into the cache folder")]
public static class CaptureDemo
{
    public static readonly Color TopLeft = new(1f, 0f, 0f);
    public static readonly Color TopRight = new(0f, 1f, 0f);
    public static readonly Color BottomLeft = new(0f, 0f, 1f);
    public static readonly Color BottomRight = new(1f, 1f, 0f);

    public const int BandOffset = 100;
    public const float BandRatio = 1f;
    public const int WatermarkWidth = 40;
    public const int WatermarkHeight = 20;
    public const int SmallSize = 100;

    public static void Build(Scene scene, string? argument)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Black;
        // Quarters larger than the view, meeting at its centre.
        Quarter(-1f, 1f, TopLeft);
        Quarter(1f, 1f, TopRight);
        Quarter(-1f, -1f, BottomLeft);
        Quarter(1f, -1f, BottomRight);
        new GameObject("Capture").AddComponent<Capturer>();
    }

    private static void Quarter(float x, float y, Color color)
    {
        var block = GameObject.CreatePrimitive(PrimitiveType.Cube);
        // Centred 4 units out with sides of 8, each block reaches exactly to the view's centre
        // lines: (-1, 1) covers x from -8 to 0 and y from 0 to 8. The camera sees 5 units up and
        // down, so no background shows above or below.
        block.Transform.Position = new Vector3(x * 4f, y * 4f, 0f);
        block.Transform.LocalScale = new Vector3(8f, 8f, 1f);
        var material = block.GetComponent<MeshRenderer>()!.Material;
        // Unlit, so the captured pixels keep the plain colour whatever lights the scene has.
        material.Shader = Shader.Find(Shader.UnlitName);
        material.Color = color;
    }

    private sealed class Capturer : Behaviour, IObserver<Texture2D>
    {
        /// <summary>
        /// Stays null until OnNext delivers a picture.
        /// </summary>
        private Texture2D? _image;

        protected override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            yield return StartCoroutine(TextureAndScreenUtility.ScreenShotCoroutine(this, CancellationToken.None, "capture", BandOffset, BandRatio, 0.1f, null, true));
            // No picture was delivered, so there is nothing to mark or scale. An error has then
            // been logged if OnError was called.
            if (_image is null) yield break;
            Debug.Log("Capture written to " + TextureAndScreenUtility.photoFilePath);
            var mark = new Texture2D(WatermarkWidth, WatermarkHeight) { WrapMode = TextureWrapMode.Clamp };
            mark.Fill(Color.White);
            // Draws into _image itself, so the small picture scaled from it further down carries
            // the watermark too.
            TextureAndScreenUtility.AddWatermark(_image, mark, TextureAndScreenUtility.WaterMarkPosition.LeftTop);
            TextureAndScreenUtility.WriteImageToDisk("capture-marked", _image);
            // Read before scaling, so the log line tells which way was open when the call was
            // made.
            var onGpu = TextureDrawing.IsAvailable;
            var small = TextureAndScreenUtility.ScaleTextureUseGpu(_image, SmallSize, SmallSize, FilterMode.Point);
            TextureAndScreenUtility.WriteImageToDisk("capture-small", small);
            Debug.Log(onGpu ? "Scaled on the GPU" : "Scaled on the CPU");
        }

        public void OnNext(Texture2D value) => _image = value;

        /// <summary>
        /// Nothing to do here, as Run waits for the screenshot coroutine to end and not for this
        /// signal.
        /// </summary>
        public void OnCompleted()
        {
        }

        public void OnError(Exception error) => Debug.LogException(error);
    }
}
