/*
 * Verifies that render state belongs to one engine although it is reached through static classes.
 * The first host changes settings, a shader global, the text measurer, the camera list and the
 * overlay. The test then looks at the same static members with no engine running, and again under
 * a second host, expecting defaults and newly made assets.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Rendering;

public class RenderWorldTests
{
    /// <summary>
    /// Ignores its arguments, so a result of 123 by 45 shows that the call went through this
    /// measurer.
    /// </summary>
    private sealed class FixedMeasurer : ITextMeasurer
    {
        public Vector2 Measure(string text, float fontSize, Font? font) => new(123f, 45f);
    }

    [Fact]
    public void EachEngineStartsWithItsOwnWorldAndTheFacadesReachTheRunningOne()
    {
        // Declared outside the first `using` so that these assets outlive their engine and can be
        // compared with those of the second.
        Shader firstStandard;
        Material firstDefault;
        Mesh firstCube;
        using (var host = HeadlessEngine.Create())
        {
            RenderSettings.Fog = true;
            RenderSettings.FogColor = Color.Red;
            Shader.SetGlobalFloat("_WorldBend", 3f);
            host.Engine.Render.TextMeasurer = new FixedMeasurer();
            _ = new GameObject("cam").AddComponent<Camera>();
            Overlay.DrawRect(new Rect(0f, 0f, 10f, 10f), Color.White);

            Assert.Same(host.Engine.Render.TextMeasurer, Overlay.Measurer);
            Assert.Equal(new Vector2(123f, 45f), Overlay.MeasureText("hello", 20f));
            Assert.Single(RenderScene.Cameras);
            Assert.Equal(1, Overlay.Commands.Length);
            firstStandard = Shader.Standard;
            firstDefault = DefaultMaterials.Standard;
            firstCube = PrimitiveMeshes.Get(PrimitiveType.Cube);
            // Within one engine, repeated requests return the same instance; the checks under the
            // second host show that this caching stops at the engine's end.
            Assert.Same(firstStandard, Shader.Standard);
            Assert.Same(firstCube, PrimitiveMeshes.Get(PrimitiveType.Cube));
        }

        // No engine runs at this point, yet the static members still answer, with empty lists and
        // no measurer, instead of throwing.
        Assert.Empty(RenderScene.Cameras);
        Assert.Equal(0, Overlay.Commands.Length);
        Assert.Null(Overlay.Measurer);

        using (var host = HeadlessEngine.Create())
        {
            Assert.False(RenderSettings.Fog);
            Assert.NotEqual(Color.Red, RenderSettings.FogColor);
            Assert.Equal(0f, Shader.GetGlobalFloat("_WorldBend"));
            Assert.Null(Overlay.Measurer);
            Assert.Null(ScreenCapture.Reader);
            Assert.Empty(RenderScene.Cameras);
            // The default material and the cube must be new instances, whereas the shader below is
            // compared by equality rather than by reference.
            Assert.NotSame(firstDefault, DefaultMaterials.Standard);
            Assert.NotSame(firstCube, PrimitiveMeshes.Get(PrimitiveType.Cube));
            // A shader kept from an earlier engine still names the same shader.
            Assert.Equal(firstStandard, Shader.Standard);
        }
    }
}
