namespace TwinPaths.Engine;

/// <summary>Enter or Space while this object is selected.</summary>
public interface ISubmitListener : IUiEventListener
{
    void OnSubmit(UiEvent e);
}
