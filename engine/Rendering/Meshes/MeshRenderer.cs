namespace TwinPaths.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>, lit by the sun and ambient light, with fog.</summary>
[DisallowMultipleComponent]
public sealed class MeshRenderer : Renderer
{
    [NonSerialized] private MeshFilter? _filter;

    /// <summary>The mesh drawn, or null when the object has no filter or the filter no mesh.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_filter is null || _filter.IsDestroyed) _filter = GetComponent<MeshFilter>();
            return _filter?.SharedMesh;
        }
    }

    /// <summary>The mesh's bounds in world space (a box around the transformed corners).</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Mesh is not { } mesh) return new Bounds(Transform.Position, Vector3.Zero);
            var local = mesh.Bounds;
            var m = Transform.LocalToWorldMatrix;
            var result = new Bounds(Vector3.Transform(local.Center, m), Vector3.Zero);
            for (var i = 0; i < 8; i++)
            {
                var corner = local.Center + new Vector3(
                    (i & 1) == 0 ? -local.Extents.X : local.Extents.X,
                    (i & 2) == 0 ? -local.Extents.Y : local.Extents.Y,
                    (i & 4) == 0 ? -local.Extents.Z : local.Extents.Z);
                result.Encapsulate(Vector3.Transform(corner, m));
            }
            return result;
        }
    }
}
