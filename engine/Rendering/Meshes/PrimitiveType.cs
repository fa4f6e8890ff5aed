namespace TwinPaths.Engine;

/// <summary>The built-in shapes (sizes: unit cube, sphere of diameter 1, cylinder and capsule 2 high, plane 10 x 10, quad 1 x 1).</summary>
public enum PrimitiveType
{
    Sphere = 0,
    Capsule = 1,
    Cylinder = 2,
    Cube = 3,
    Plane = 4,
    Quad = 5,
}
