namespace TwinPaths.Engine;

/// <summary>The type a preference was stored with; reading it as another type yields the default.</summary>
public enum PreferenceValueKind
{
    Int,
    Float,
    String,
}
