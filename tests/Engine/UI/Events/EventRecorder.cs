/*
 * Turns UI callbacks into lines of text, so a test can check their order with a single list
 * comparison. Implementing the listener interfaces also makes its object a receiver that the event
 * system can pick.
 */
namespace TwinPaths.Tests.Engine.UI.Events;

/// <summary>Writes "name:event" for every UI event its object receives into a shared log.</summary>
internal sealed class EventRecorder : Behaviour, IPointerEnterListener, IPointerExitListener, IPointerDownListener,
    IPointerUpListener, IPointerClickListener, IScrollListener, ISelectListener, IDeselectListener, ISubmitListener
{
    /// <summary>
    /// Assign the common list before the first event; earlier entries stay in the list being
    /// replaced.
    /// </summary>
    public List<string> Log = [];

    private void Write(string what) => Log.Add(GameObject.Name + ":" + what);

    public void OnPointerEnter(PointerEvent e) => Write("enter");

    public void OnPointerExit(PointerEvent e) => Write("exit");

    public void OnPointerDown(PointerEvent e) => Write("down");

    public void OnPointerUp(PointerEvent e) => Write("up");

    public void OnPointerClick(PointerEvent e) => Write("click");

    public void OnScroll(PointerEvent e) => Write("scroll");

    public void OnSelect(UiEvent e) => Write("select");

    public void OnDeselect(UiEvent e) => Write("deselect");

    public void OnSubmit(UiEvent e) => Write("submit");
}
