namespace TwinPaths.ViewSystem;

public static partial class ViewSystemUtilitys
{
    /// <summary>One live overlay slot: the page it shows, its state and what it is doing.</summary>
    public sealed class OverlayPageStatus
    {
        public enum Transition
        {
            None = 0,
            Show = 1,
            Leave = 2,
        }

        public ViewPage viewPage = null!;
        public ViewState? viewState;

        /// <summary>The leave routine started by the leave request; the show request keeps no handle.</summary>
        public Coroutine? pageChangeCoroutine;

        public Transition transition = Transition.None;

        /// <summary>True while showing or leaving; writing false ends the transition, writing true marks a show.</summary>
        public bool IsTransition
        {
            get => transition != Transition.None;
            set => transition = value ? Transition.Show : Transition.None;
        }
    }

    /// <summary>The slot an overlay uses: its state's name, so overlays of one state share one, else "vp_" + its name.</summary>
    public static string GetOverlayStateKey(ViewPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        return string.IsNullOrEmpty(page.viewState) ? page.OwnSlotKey() : page.viewState;
    }
}
