namespace TwinPaths.Engine;

/// <summary>A preferences file that cannot be understood; the message says why.</summary>
internal sealed class PreferenceFileException(string message) : Exception(message);
