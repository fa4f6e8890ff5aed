namespace TwinPaths.ViewSystem;

/// <summary>An authored override set kept on a scene object.</summary>
public class ViewElementOverrideHelper : Behaviour
{
    public ViewElementOverride overrideData = new();
}
