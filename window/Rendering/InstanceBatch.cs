using System.Runtime.InteropServices;

namespace TwinPaths.Window;

/// <summary>One mesh drawn in one look: this camera's instances of it, each with its model matrix and colour.</summary>
internal sealed class InstanceBatch(long key, MeshCache.Entry mesh, MaterialState look, WorldProgram program)
{
    /// <summary>
    /// Per instance, as the instanced world shader reads it: the matrix's rows are the shader's columns. The colour
    /// is floats, so every instance stays 16-byte aligned (the software rasteriser fetches aligned data faster).
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Instance
    {
        public Matrix4x4 Model;
        public Vector4 Color;
    }

    public readonly long Key = key;
    public readonly MeshCache.Entry Mesh = mesh;
    public readonly int Look = look.Look;
    public readonly int Unlit = look.Unlit;
    public readonly Texture? Texture = look.Texture;
    public readonly WorldProgram Program = program;

    public Instance[] Items = new Instance[16];
    /// <summary>The instances to draw in this collection.</summary>
    public int Count;
    /// <summary>The collection <see cref="SeenCount"/> counts in: every instance of it met, drawn or out of view.</summary>
    public int Seen;
    public int SeenCount;
    /// <summary>The collection it was last filled in (0: never); a removed batch is never used again.</summary>
    public int Collection;
    public bool Removed;
    /// <summary>Made ahead for a hidden mesh: kept while unseen, as long as its mesh is uploaded.</summary>
    public bool Kept;
}
