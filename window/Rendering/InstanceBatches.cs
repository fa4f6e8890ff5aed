using Raylib_cs;

namespace TwinPaths.Window;

/// <summary>
/// Groups a camera's opaque meshes by mesh and look, then draws each group in one instanced call: the matrices and
/// colours of all groups go up in one vertex buffer that grows as needed, and each draw points the per-instance
/// attributes at its own part of it.
/// </summary>
internal sealed unsafe class InstanceBatches : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int KeepUnused = 600;

    private static readonly int Stride = sizeof(InstanceBatch.Instance);

    private readonly Dictionary<long, InstanceBatch> _byKey = [];
    private readonly List<InstanceBatch> _active = [];
    private readonly List<long> _gone = new(64);
    private uint _buffer;
    private int _capacity;
    private int _collection;

    /// <summary>Meshes drawn through instanced calls by the last <see cref="Draw"/>.</summary>
    public int Instances { get; private set; }

    /// <summary>Starts collecting a camera's instances.</summary>
    public void Begin()
    {
        _collection++;
        _active.Clear();
    }

    public void Add(MeshCache.Entry mesh, MaterialState state, WorldProgram program, in Matrix4x4 localToWorld)
    {
        var batch = Counted(mesh, state, program);
        if (batch.Collection != _collection)
        {
            batch.Collection = _collection;
            batch.Count = 0;
            _active.Add(batch);
        }
        ref var item = ref batch.Items[batch.Count++];
        // Into raylib's space as RaylibConvert.Model does, left untransposed: the shader reads the rows as columns.
        item.Model = localToWorld;
        item.Model.M13 = -item.Model.M13;
        item.Model.M23 = -item.Model.M23;
        item.Model.M33 = -item.Model.M33;
        item.Model.M43 = -item.Model.M43;
        item.Color = state.InstanceColor;
    }

    /// <summary>
    /// Makes room for an instance out of view this time: its batch exists and holds every instance seen, in view or
    /// not, so one coming into view never grows it.
    /// </summary>
    public void Reserve(MeshCache.Entry mesh, MaterialState state, WorldProgram program) => _ = Counted(mesh, state, program);

    /// <summary>Makes the batch of a hidden mesh (a figure's other outfits) and keeps it until its mesh goes.</summary>
    public void Keep(MeshCache.Entry mesh, MaterialState state, WorldProgram program)
    {
        var batch = state.Batch;
        if (batch is null || batch.Removed || !ReferenceEquals(batch.Mesh, mesh) || batch.Look != state.Look) batch = state.Batch = Find(mesh, state, program);
        batch.Kept = true;
    }

    // The batch of the state's mesh and look, counting one more instance seen in this collection.
    private InstanceBatch Counted(MeshCache.Entry mesh, MaterialState state, WorldProgram program)
    {
        var batch = state.Batch;
        if (batch is null || batch.Removed || !ReferenceEquals(batch.Mesh, mesh) || batch.Look != state.Look) batch = state.Batch = Find(mesh, state, program);
        if (batch.Seen != _collection)
        {
            batch.Seen = _collection;
            batch.SeenCount = 0;
        }
        if (++batch.SeenCount > batch.Items.Length) Array.Resize(ref batch.Items, batch.Items.Length * 2);
        return batch;
    }

    /// <summary>Uploads this camera's instances and draws each batch; returns the draw calls made.</summary>
    public int Draw(DrawUniforms drawUniforms, TextureCache textures)
    {
        Instances = 0;
        if (_active.Count == 0) return 0;
        var total = 0;
        for (var i = 0; i < _active.Count; i++) total += _active[i].Count;
        Reserve(total);
        var offset = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var batch = _active[i];
            fixed (InstanceBatch.Instance* items = batch.Items) Rlgl.UpdateVertexBuffer(_buffer, items, batch.Count * Stride, offset * Stride);
            offset += batch.Count;
        }

        var white = new Vector4(1f, 1f, 1f, 1f);
        Rlgl.ActiveTextureSlot(0);
        offset = 0;
        uint boundTexture = uint.MaxValue;
        ShaderProgram? program = null;
        WorldUniforms uniforms = null!;
        for (var i = 0; i < _active.Count; i++)
        {
            var batch = _active[i];
            if (!ReferenceEquals(program, batch.Program.Instanced))
            {
                program = batch.Program.Instanced!;
                uniforms = batch.Program.InstancedUniforms!;
                Rlgl.EnableShader(program.Shader.Id);
                if (uniforms.ColorDiffuse >= 0) Rlgl.SetUniform(uniforms.ColorDiffuse, &white, (int)ShaderUniformDataType.Vec4, 1);
                var slot = 0;
                if (uniforms.Texture0 >= 0) Rlgl.SetUniform(uniforms.Texture0, &slot, (int)ShaderUniformDataType.Int, 1);
            }
            var gpu = batch.Mesh.Gpu;
            var texture = textures.Get(batch.Texture).Id;
            if (texture != boundTexture)
            {
                Rlgl.EnableTexture(texture);
                boundTexture = texture;
            }
            // A batched look has every per-draw value at zero (see MaterialStates).
            uniforms.Apply(program!, drawUniforms, batch.Unlit, []);
            Rlgl.EnableVertexArray(gpu.VaoId);
            if (uniforms.VertexColor >= 0 && gpu.VboId[3] == 0)
            {
                // A mesh without colours reads the attribute's constant: white, as a plain draw gives it.
                Rlgl.SetVertexAttributeDefault(uniforms.VertexColor, &white, (int)ShaderAttributeDataType.Vec4, 4);
                Rlgl.DisableVertexAttribute((uint)uniforms.VertexColor);
            }
            Rlgl.EnableVertexBuffer(_buffer);
            var at = offset * Stride;
            for (var column = 0; column < 4; column++)
            {
                var location = (uint)(ShaderSources.InstanceModelLocation + column);
                Rlgl.SetVertexAttribute(location, 4, GlFloat, false, Stride, at + column * 16);
                Rlgl.EnableVertexAttribute(location);
                Rlgl.SetVertexAttributeDivisor(location, 1);
            }
            const uint colorLocation = ShaderSources.InstanceColorLocation;
            Rlgl.SetVertexAttribute(colorLocation, 4, GlFloat, false, Stride, at + 64);
            Rlgl.EnableVertexAttribute(colorLocation);
            Rlgl.SetVertexAttributeDivisor(colorLocation, 1);
            Rlgl.EnableVertexBufferElement(gpu.VboId[6]);
            Rlgl.DrawVertexArrayElementsInstanced(0, gpu.TriangleCount * 3, null, batch.Count);
            offset += batch.Count;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Instances = total;
        return _active.Count;
    }

    /// <summary>Drops batches no camera met for a while (and all of them when <paramref name="all"/>).</summary>
    public void Sweep(bool all)
    {
        foreach (var (key, batch) in _byKey)
        {
            // A batch whose meshes are out of view is kept too: they will come into view.
            if (!all && (_collection - batch.Seen < KeepUnused || batch.Kept && batch.Mesh.Valid)) continue;
            batch.Removed = true;
            _gone.Add(key);
        }
        foreach (var key in _gone) _byKey.Remove(key);
        _gone.Clear();
    }

    private InstanceBatch Find(MeshCache.Entry mesh, MaterialState state, WorldProgram program)
    {
        var key = ((long)mesh.Id << 32) | (uint)state.Look;
        if (!_byKey.TryGetValue(key, out var batch) || !ReferenceEquals(batch.Mesh, mesh))
        {
            if (batch is not null) batch.Removed = true;
            batch = new InstanceBatch(key, mesh, state, program);
            _byKey[key] = batch;
            // Room for every batch to draw in one collection, made with the batch rather than when many come into view.
            if (_active.Capacity < _byKey.Count) _active.Capacity = _byKey.Count * 2;
        }
        return batch;
    }

    private void Reserve(int instances)
    {
        if (instances <= _capacity) return;
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _capacity = Math.Max(instances, Math.Max(256, _capacity * 2));
        _buffer = Rlgl.LoadVertexBuffer(null, _capacity * Stride, true);
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
        _capacity = 0;
        Sweep(all: true);
    }
}
