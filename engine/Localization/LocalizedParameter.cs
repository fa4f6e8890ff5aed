namespace TwinPaths.Engine;

/// <summary>One named value a localized text shows in place of "{name}".</summary>
[Serializable]
public sealed class LocalizedParameter
{
    public string name = "";
    public string value = "";
}
