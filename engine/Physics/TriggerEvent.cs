namespace TwinPaths.Engine;

/// <summary>One trigger contact change waiting to be sent to both objects.</summary>
internal readonly record struct TriggerEvent(Collider First, Collider Second, bool Enter);
