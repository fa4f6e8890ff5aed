namespace TwinPaths.Engine;

/// <summary>This object became the selected one.</summary>
public interface ISelectListener : IUiEventListener
{
    void OnSelect(UiEvent e);
}
