namespace TwinPaths.ViewSystem;

/// <summary>Marks a component on a unique element that other code finds through the controller's injection registry.</summary>
public interface IViewElementInjectable
{
}
