using Raylib_cs;
using EngineMesh = TwinPaths.Engine.Mesh;

namespace TwinPaths.Window;

public sealed partial class RaylibRenderer
{
    private FrustumPlanes _frustum;
    private bool _culling = Environment.GetEnvironmentVariable(CullingVariable) != "0";
    private bool _cullingNow;
    private IBoundsDeformation? _deformation;

    /// <summary>Set to "0", the renderer starts with <see cref="Culling"/> off (to compare the two ways).</summary>
    public const string CullingVariable = "TWINPATHS_CULLING";

    /// <summary>Whether meshes whose bounds lie wholly outside a camera's view are skipped before any draw work.</summary>
    public bool Culling
    {
        get => _culling;
        set => _culling = value;
    }

    /// <summary>Meshes the last frame skipped as out of view.</summary>
    public int CulledMeshes { get; private set; }

    /// <summary>Takes the view volume from the matrices the shaders draw this camera with.</summary>
    private void BeginCulling()
    {
        _cullingNow = _culling;
        if (!_cullingNow) return;
        // Raylib's product is column-vector and right-handed: transposed it is a row-vector matrix of raylib space,
        // and a plane there becomes one of ours by flipping its z.
        var viewProjection = Matrix4x4.Transpose(Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        _frustum = FrustumPlanes.FromViewProjection(viewProjection, zeroToOneDepth: false);
        _frustum.Left.Z = -_frustum.Left.Z;
        _frustum.Right.Z = -_frustum.Right.Z;
        _frustum.Bottom.Z = -_frustum.Bottom.Z;
        _frustum.Top.Z = -_frustum.Top.Z;
        _frustum.Near.Z = -_frustum.Near.Z;
        _frustum.Far.Z = -_frustum.Far.Z;
        // The game's world shader may move vertices: test the box as it is drawn, not as it stands.
        _deformation = Engine.Render.BoundsDeformation;
        _deformation?.Begin();
    }

    /// <summary>False when <paramref name="mesh"/> at <paramref name="localToWorld"/> cannot show in the current camera.</summary>
    private bool InView(EngineMesh mesh, in Matrix4x4 localToWorld)
    {
        if (!_cullingNow) return true;
        var world = FrustumPlanes.Transform(mesh.Bounds, localToWorld);
        return _frustum.Intersects(_deformation is null ? world : _deformation.Deform(world));
    }
}
