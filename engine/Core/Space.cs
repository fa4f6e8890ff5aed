/*
 * Chooses the axes for Transform.Translate and Rotate, whose default is Self.
 */
namespace TwinPaths.Engine;

public enum Space
{
    World,
    Self,
}
