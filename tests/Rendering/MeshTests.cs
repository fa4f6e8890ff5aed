/*
 * Exercises the built-in primitive meshes, a mesh assembled by hand and the renderer that draws
 * them. Each test first creates a headless host, because meshes, shaders and the scene's renderer
 * list are reached through static members that work on the running engine, and `using` ends that
 * engine with the test. The primitive tests read geometry only; the last test goes on through a
 * game object, its transform and the list of visible renderers.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Rendering;

public class MeshTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveType.Cylinder, 0.5f, 1f)]
    [InlineData(PrimitiveType.Capsule, 0.5f, 1f)]
    [InlineData(PrimitiveType.Plane, 5f, 0f)]
    [InlineData(PrimitiveType.Quad, 0.5f, 0.5f)]
    public void PrimitivesHaveTheirSizeUnitNormalsAndOutwardFrontFaces(PrimitiveType type, float halfWidth, float halfHeight)
    {
        using var host = HeadlessEngine.Create();
        var mesh = PrimitiveMeshes.Get(type);
        Assert.Same(mesh, PrimitiveMeshes.Get(type));
        // Extents are half sizes, so a cylinder or capsule with half height 1 is 2 units tall,
        // while a plane has no height at all.
        Assert.Equal(halfWidth, mesh.Bounds.Extents.X, 3);
        Assert.Equal(halfHeight, mesh.Bounds.Extents.Y, 3);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.UV.Length);
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
        var t = mesh.Triangles;
        Assert.True(t.Length >= 6);
        for (var i = 0; i < t.Length; i += 3)
        {
            var v = mesh.Vertices;
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // A zero cross product means the corners coincide or lie on one line. This is tested
            // first, as such a triangle would otherwise fail the next check and be reported as
            // facing inward.
            Assert.True(face.LengthSquared() > 0f, $"{type}: degenerate triangle {i / 3}");
            var normal = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            // Summing the three corner normals gives a direction that also works on curved
            // surfaces, where no corner normal need match the flat face. A positive dot product
            // means the winding agrees with it.
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{type}: triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void QuadFacesTheCameraThatLooksAlongForward()
    {
        using var host = HeadlessEngine.Create();
        // A camera at -Z looking +Z sees the quad's front: its normal points back at the camera.
        Assert.All(PrimitiveMeshes.Get(PrimitiveType.Quad).Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void ProceduralMeshesCheckIndicesAndComputeNormalsAndBounds()
    {
        using var host = HeadlessEngine.Create();
        var mesh = new Mesh("tri") { Vertices = [new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0f, 0f)] };
        // Three vertices allow indices 0 to 2, so 3 is out of range, and two indices do not make a
        // triangle.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.Triangles = [0, 1, 3]);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
        var version = mesh.Version;
        mesh.Triangles = [0, 1, 2];
        mesh.Colors = [Color.Red, Color.Green, Color.Blue];
        Assert.True(mesh.Version > version);
        mesh.RecalculateNormals();
        // The edges (0,1,0) and (1,0,0) have the cross product (0,0,-1), so this winding faces -Z.
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), mesh.Bounds.Center);
    }

    [Fact]
    public void CreatePrimitiveMakesAVisibleLitObjectAndWorldBoundsFollowTheTransform()
    {
        using var host = HeadlessEngine.Create();
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.Transform.Position = new Vector3(10f, 0f, 0f);
        go.Transform.LocalScale = new Vector3(2f, 4f, 2f);
        var r = go.GetComponent<MeshRenderer>()!;
        Assert.Contains(r, RenderScene.MeshRenderers);
        Assert.Equal(Shader.StandardName, r.SharedMaterial!.Shader.Name);
        var bounds = r.WorldBounds;
        Assert.Equal(new Vector3(10f, 0f, 0f), bounds.Center);
        // The cube's half size of 0.5 times the scale (2,4,2) gives (1,2,1).
        Assert.Equal(new Vector3(1f, 2f, 1f), bounds.Extents);
        go.SetActive(false);
        Assert.DoesNotContain(r, RenderScene.MeshRenderers);
    }
}
