namespace TwinPaths.Engine;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
[DisallowMultipleComponent]
public sealed class MeshFilter : Component
{
    [SerializeField] private Mesh? _sharedMesh;

    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set => _sharedMesh = value;
    }

    /// <summary>Same as <see cref="SharedMesh"/>: meshes are shared until code makes a new one.</summary>
    public Mesh? Mesh
    {
        get => _sharedMesh;
        set => _sharedMesh = value;
    }
}
