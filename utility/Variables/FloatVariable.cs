namespace TwinPaths.Utilities;

/// <summary>A float shared between objects through one asset.</summary>
public class FloatVariable : DataAsset
{
    public float Value;
}
