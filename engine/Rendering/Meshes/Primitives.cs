namespace TwinPaths.Engine;

/// <summary>Making objects that show a built-in shape.</summary>
public static class Primitives
{
    extension(GameObject)
    {
        /// <summary>A new object with a shared primitive mesh and the default lit material.</summary>
        public static GameObject CreatePrimitive(PrimitiveType type)
        {
            var go = new GameObject(type.ToString());
            go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Get(type);
            go.AddComponent<MeshRenderer>().SharedMaterial = DefaultMaterials.Standard;
            return go;
        }
    }

    extension(GameObject go)
    {
        /// <summary>Adds a mesh filter and renderer showing <paramref name="mesh"/> with <paramref name="material"/>.</summary>
        public MeshRenderer AddMesh(Mesh mesh, Material? material = null)
        {
            var filter = go.GetComponent<MeshFilter>() ?? go.AddComponent<MeshFilter>();
            filter.SharedMesh = mesh;
            var renderer = go.GetComponent<MeshRenderer>() ?? go.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = material ?? DefaultMaterials.Standard;
            return renderer;
        }
    }
}
