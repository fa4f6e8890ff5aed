namespace TwinPaths.Engine;

/// <summary>A component type of which an object holds at most one; adding a second returns the existing one.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class DisallowMultipleComponentAttribute : Attribute;
