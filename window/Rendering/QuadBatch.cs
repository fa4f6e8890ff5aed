/*
 * Feeds textured quads and overlay meshes to rlgl as immediate-mode vertices. Each drawing method
 * first makes room in the batch, then selects the texture, opens a Begin/End pair and sends
 * colour, texture coordinate and position for each corner. Nothing is flushed on purpose here, so
 * depth mask, culling, scissor and matrices are the caller's to set before the batch is drawn and
 * to restore afterwards. The quad methods take positions already in raylib's space, while Mesh2D
 * turns y-up engine pixels round itself, through Vertex.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace TwinPaths.Window;

/// <summary>Textured, per-corner-coloured quads through rlgl's batch (corners in raylib's top-left pixel space or 3-D).</summary>
internal static class QuadBatch
{
    /// <summary>Corners given counter-clockwise on screen: top-left, bottom-left, bottom-right, top-right.</summary>
    public static void Quad2D(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr,
        Vector2 uvTl, Vector2 uvBr, RlColor cTl, RlColor cBl, RlColor cBr, RlColor cTr) =>
        Quad2D(texture, tl, bl, br, tr, uvTl, uvBr, cTl, cBl, cBr, cTr, float.NaN);

    /// <summary>As above at depth <paramref name="z"/> (NaN: the batch's own 2-D depth).</summary>
    public static void Quad2D(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr,
        Vector2 uvTl, Vector2 uvBr, RlColor cTl, RlColor cBl, RlColor cBr, RlColor cTr, float z)
    {
        // NaN compares unequal even to itself, so IsNaN is the only workable test for "no depth
        // given". With a real depth the whole quad takes the colour of its top-left corner.
        if (!float.IsNaN(z))
        {
            Quad2DAt(texture, tl, bl, br, tr, uvTl, uvBr, cTl, z);
            return;
        }
        // Flushes the batch beforehand if four more vertices would not fit, so a quad is never cut
        // in two by a full buffer.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        // rlgl stores the current colour and texture coordinate with each vertex as it arrives, so
        // both must be set before the Vertex call they belong to.
        Rlgl.Color4ub(cTl.R, cTl.G, cTl.B, cTl.A);
        Rlgl.TexCoord2f(uvTl.X, uvTl.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.Color4ub(cBl.R, cBl.G, cBl.B, cBl.A);
        Rlgl.TexCoord2f(uvTl.X, uvBr.Y);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.Color4ub(cBr.R, cBr.G, cBr.B, cBr.A);
        Rlgl.TexCoord2f(uvBr.X, uvBr.Y);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.Color4ub(cTr.R, cTr.G, cTr.B, cTr.A);
        Rlgl.TexCoord2f(uvBr.X, uvTl.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    private static void Quad2DAt(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector2 uvTl, Vector2 uvBr, RlColor c, float z)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        // Set once, the colour stays current for all four vertices.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uvTl.X, uvTl.Y);
        Rlgl.Vertex3f(tl.X, tl.Y, z);
        Rlgl.TexCoord2f(uvTl.X, uvBr.Y);
        Rlgl.Vertex3f(bl.X, bl.Y, z);
        Rlgl.TexCoord2f(uvBr.X, uvBr.Y);
        Rlgl.Vertex3f(br.X, br.Y, z);
        Rlgl.TexCoord2f(uvBr.X, uvTl.Y);
        Rlgl.Vertex3f(tr.X, tr.Y, z);
        Rlgl.End();
    }

    /// <summary>A quad in raylib world space; corners in the order top-left, bottom-left, bottom-right, top-right as seen.</summary>
    public static void Quad3D(uint texture, Vector3 tl, Vector3 bl, Vector3 br, Vector3 tr, Vector2 uvTl, Vector2 uvBr, RlColor c)
    {
        // The two UV corners supply all four: left corners take uvTl.X, top corners uvTl.Y, and
        // the others come from uvBr.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uvTl.X, uvTl.Y);
        Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
        Rlgl.TexCoord2f(uvTl.X, uvBr.Y);
        Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.TexCoord2f(uvBr.X, uvBr.Y);
        Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.TexCoord2f(uvBr.X, uvTl.Y);
        Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
        Rlgl.End();
    }

    /// <summary>
    /// Shapes, not vertices, per Begin/End pair: 1024 vertices for quads, 768 for triangles.
    /// Counting in whole shapes keeps a chunk boundary from falling inside one.
    /// </summary>
    private const int MeshChunk = 256;

    /// <summary>
    /// Overlay mesh vertices (engine pixels, y up) as quads or triangles; with <paramref name="plain"/> every vertex
    /// samples <paramref name="plainUv"/> (a white texel) instead of its own coordinates.
    /// </summary>
    public static void Mesh2D(uint texture, ReadOnlySpan<OverlayVertex> vertices, OverlayTopology topology, int screenHeight,
        bool plain, Vector2 plainUv)
    {
        var shape = topology == OverlayTopology.Quads ? 4 : 3;
        var mode = topology == OverlayTopology.Quads ? DrawMode.Quads : DrawMode.Triangles;
        // With 600 quads (2400 vertices) the chunks start at 0, 1024 and 2048 and hold 1024, 1024
        // and 352 vertices. An empty span draws nothing.
        for (var start = 0; start < vertices.Length; start += MeshChunk * shape)
        {
            var chunk = vertices.Slice(start, Math.Min(MeshChunk * shape, vertices.Length - start));
            Rlgl.CheckRenderBatchLimit(chunk.Length);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(mode);
            Rlgl.Normal3f(0f, 0f, 1f);
            if (topology == OverlayTopology.Quads)
            {
                // Our quads run bottom-left, top-left, top-right, bottom-right; raylib takes them from the top-left.
                for (var q = 0; q < chunk.Length; q += 4)
                {
                    // The order 1, 0, 3, 2 gives top-left, bottom-left, bottom-right, top-right.
                    // The vertex count must be a multiple of four, or the last quad would index
                    // past the chunk.
                    Vertex(chunk[q + 1], screenHeight, plain, plainUv);
                    Vertex(chunk[q], screenHeight, plain, plainUv);
                    Vertex(chunk[q + 3], screenHeight, plain, plainUv);
                    Vertex(chunk[q + 2], screenHeight, plain, plainUv);
                }
            }
            else
            {
                // Triangles keep their given order, so the y flip in Vertex reverses their winding
                // on screen; DrawOverlay has culling off for this.
                for (var i = 0; i < chunk.Length; i++) Vertex(chunk[i], screenHeight, plain, plainUv);
            }
            Rlgl.End();
        }
    }

    private static void Vertex(in OverlayVertex v, int screenHeight, bool plain, Vector2 plainUv)
    {
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        if (plain) Rlgl.TexCoord2f(plainUv.X, plainUv.Y);
        else Rlgl.TexCoord2f(v.UV.X, 1f - v.UV.Y);
        // Engine y counts up from the bottom edge: on a screen 720 high, y 100 becomes 620.
        Rlgl.Vertex2f(v.Position.X, screenHeight - v.Position.Y);
    }
}
