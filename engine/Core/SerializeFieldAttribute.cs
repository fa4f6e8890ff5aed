namespace TwinPaths.Engine;

/// <summary>
/// Marks a non-public field of a component or data asset as authored data: it is copied by Instantiate like a
/// public field. Fields marked <see cref="NonSerializedAttribute"/> are never copied.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
