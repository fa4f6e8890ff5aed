/*
 * Selects how a texture is sampled; new textures start with Bilinear.
 */
namespace TwinPaths.Engine;

public enum FilterMode
{
    Point = 0,
    Bilinear = 1,
}
