namespace TwinPaths.Engine;

/// <summary>An arrow key while this object is selected.</summary>
public interface IMoveListener : IUiEventListener
{
    void OnMove(MoveEvent e);
}
