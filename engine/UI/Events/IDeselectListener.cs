namespace TwinPaths.Engine;

/// <summary>This object stopped being the selected one.</summary>
public interface IDeselectListener : IUiEventListener
{
    void OnDeselect(UiEvent e);
}
