namespace TwinPaths.ViewSystem;

/// <summary>The placement an item takes while the named breakpoint is on.</summary>
public class BreakPointViewElementTransform
{
    public string breakPointName = "";
    public ViewElementTransform transformData = new();
}
