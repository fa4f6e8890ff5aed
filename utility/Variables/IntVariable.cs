namespace TwinPaths.Utilities;

/// <summary>An integer shared between objects through one asset.</summary>
public class IntVariable : DataAsset
{
    public int value;
}
