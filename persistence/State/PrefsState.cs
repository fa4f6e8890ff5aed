namespace EntityToPrefs;

/// <summary>
/// A snapshot of stored preferences for authoring tools: three parallel lists, one entry per key. The running
/// game neither reads nor writes it.
/// </summary>
public class PrefsState : DataAsset
{
    public enum ValueType : int
    {
        String = 0,
        Int = 1,
        Float = 2,
        Bool = 3,
    }

    public List<string> PPKeys = [];

    public List<ValueType> ValueTypes = [];

    public List<string> StringValues = [];
}
