namespace TwinPaths.ViewSystem;

/// <summary>A component told of every step of its element's placement, show and leave.</summary>
public interface IViewElementLifeCycle
{
    void OnBeforeShow();

    void OnBeforeLeave();

    void OnStartShow();

    void OnStartLeave();

    void OnChangePage(bool show);

    void OnChangedPage();
}
