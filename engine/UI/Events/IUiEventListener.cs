namespace TwinPaths.Engine;

/// <summary>A component the UI event system can send events to (pointer, selection, keyboard).</summary>
public interface IUiEventListener
{
}
