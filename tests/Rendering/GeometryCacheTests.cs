/*
 * Checks that GeometryCache builds a mesh once per key, hands out independent copies, keeps them
 * across engines and stays within its entry and byte limits. Shapes() supplies the mesh for all of
 * this, and the last test checks that mesh itself for winding and bounds. Counting or throwing
 * build callbacks show whether a request was served from the cache.
 */
using TwinPaths.Engine.Hosting;

namespace TwinPaths.Tests.Rendering;

public class GeometryCacheTests
{
    /// <summary>
    /// The seed fixes the ball's jitter, so separate builds can be compared vertex by vertex. The
    /// red box comes first, which is why the copy test expects Colors[0] to be red.
    /// </summary>
    private static Mesh Shapes() => new ShapeBuilder()
        .Box(new Vector3(1f, 2f, 3f), new Vector3(2f, 1f, 0.5f), Color.Red, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f))
        .Ball(Vector3.Zero, new Vector3(1f, 2f, 1f), 8, Color.Blue, jitter: 0.2f, seed: 5)
        .Frustum(new Vector3(0f, -1f, 0f), 1f, 0.4f, 2f, 7, Color.Green)
        .Disc(Vector3.UnitY, 1f, 0.5f, 9, Color.White)
        .Build("Shapes");

    [Fact]
    public void ACachedBuildRunsOnceAndHandsOutEqualButSeparateMeshes()
    {
        using var host = HeadlessEngine.Create();
        var builds = 0;
        // Entries outlive an engine, so a fresh Guid keeps the key from meeting one left by
        // another test.
        var key = "test " + Guid.NewGuid();
        Mesh Build()
        {
            builds++;
            return Shapes();
        }

        var first = GeometryCache.GetOrBuild(key, Build);
        var second = GeometryCache.GetOrBuild(key, Build);

        Assert.Equal(1, builds);
        Assert.NotSame(first, second);
        Assert.Equal("Shapes", second.Name);
        Assert.Equal(first.Vertices, second.Vertices);
        Assert.Equal(first.Normals, second.Normals);
        Assert.Equal(first.Colors, second.Colors);
        Assert.Equal(first.UV, second.UV);
        Assert.Equal(first.Triangles, second.Triangles);
        Assert.Equal(first.Bounds, second.Bounds);
        // A mesh changed in place leaves the kept build and the other copies alone.
        first.Vertices[0] = new Vector3(99f);
        // The first copy gets a changed vertex and the second a changed colour, so the third shows
        // that neither edit reached the kept build.
        second.Colors[0] = Color.Black;
        var third = GeometryCache.GetOrBuild(key, Build);
        Assert.NotEqual(new Vector3(99f), third.Vertices[0]);
        Assert.NotEqual(new Vector3(99f), second.Vertices[0]);
        Assert.Equal(Color.Red, third.Colors[0]);
    }

    [Fact]
    public void KeptMeshesOutliveTheEngineThatBuiltThem()
    {
        var key = "test " + Guid.NewGuid();
        Vector3[] vertices;
        using (HeadlessEngine.Create()) vertices = GeometryCache.GetOrBuild(key, Shapes).Vertices;
        using (HeadlessEngine.Create())
        {
            // The callback throws if it runs, so getting a mesh at all proves a cache hit under
            // the second engine.
            var again = GeometryCache.GetOrBuild(key, () => throw new InvalidOperationException("built twice"));
            Assert.Equal(vertices, again.Vertices);
        }
    }

    [Fact]
    public void ManyKeysDoNotGrowTheCachePastItsLimitAndAForgottenBuildIsBuiltAgainTheSame()
    {
        using var host = HeadlessEngine.Create();
        var first = "test " + Guid.NewGuid();
        var builds = 0;
        Mesh Build()
        {
            builds++;
            return Shapes();
        }
        var original = GeometryCache.GetOrBuild(first, Build);
        // Eight more distinct keys than the cache may hold, so entries must be dropped along the
        // way. The limits are checked after each insertion, not just at the end.
        for (var i = 0; i < GeometryCache.EntryLimit + 8; i++)
        {
            GeometryCache.GetOrBuild("test " + Guid.NewGuid(), Shapes);
            Assert.InRange(GeometryCache.Count, 1, GeometryCache.EntryLimit);
            Assert.InRange(GeometryCache.Bytes, 1, GeometryCache.ByteLimit);
        }

        var again = GeometryCache.GetOrBuild(first, Build);
        // One build at the start and one after the entry was dropped; a count of 1 would mean it
        // had been kept.
        Assert.Equal(2, builds);
        Assert.Equal(original.Vertices, again.Vertices);
        Assert.Equal(original.Triangles, again.Triangles);
    }

    [Fact]
    public void ShapesAreWoundToFaceTheirNormalsAndBoundTheirVertices()
    {
        using var host = HeadlessEngine.Create();
        var mesh = Shapes();
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        Assert.Equal(v.Length, mesh.Colors.Length);
        for (var i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges points to the side the winding faces. Its dot product
            // with the summed corner normals must be above zero, so a triangle without area fails
            // too.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var normal = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"triangle {i / 3} faces against its normal");
        }
        var min = v.Aggregate(Vector3.Min);
        var max = v.Aggregate(Vector3.Max);
        // Compared without a tolerance, so the bounds must come from the jittered and rotated
        // vertices, not from nominal shape sizes.
        Assert.Equal(Bounds.FromMinMax(min, max), mesh.Bounds);
    }
}
