using System.Reflection;

namespace TwinPaths.GameSystem;

/// <summary>A marked property and the setter that stores into it, or null when it has none.</summary>
internal sealed record InjectableProperty(PropertyInfo Property, MethodInfo? Setter);
