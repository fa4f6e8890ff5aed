/*
 * Keeps property overrides in the order they were added; GetValues returns the live list, so
 * changing the result changes the set.
 */
namespace TwinPaths.ViewSystem;

/// <summary>An authored set of property overrides.</summary>
public class ViewElementOverride
{
    public List<ViewElementPropertyOverrideData> values = [];

    public List<ViewElementPropertyOverrideData> GetValues() => values;

    public void Add(ViewElementPropertyOverrideData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        values.Add(item);
    }
}
