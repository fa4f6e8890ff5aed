namespace TwinPaths.Utilities;

/// <summary>A text shared between objects through one asset.</summary>
public class StringVariable : DataAsset
{
    public string value = "";
}
