using TwinPaths.Utilities;
using TwinPaths.ViewSystem;

namespace TwinPaths.Game.UI;

/// <summary>
/// The game's modal dialog on the overlay page "MessageBox": a title, a content text, an optional picture and a row
/// or column of pooled buttons, with an optional countdown button that presses itself. Callers use
/// <see cref="Show"/> and <see cref="Close"/>; the box is found through the view controller's injection lookup.
/// </summary>
public sealed partial class UI_MessageBox : Behaviour, IViewElementInjectable, IViewElementLifeCycle
{
    public const string OverlayPageName = "MessageBox";
    public const string TextKey = "Text";
    public const string ButtonKey = "Button";
    public const string TimesParameter = "times";
    public const float CloseTweenTime = 0.4f;

    /// <summary>Seconds the countdown button waits before it presses itself.</summary>
    public static float autoLeaveTime = 5f;

    static UI_MessageBox() => StaticReset.Register(static () => autoLeaveTime = 5f);

    public Image? image;
    public ViewElement? btnTemplate;
    public Transform? btnHroizonContainer;
    public Transform? btnVerticalContainer;
    public LocalizedLabel? titleLocalize;
    public LocalizedLabel? contentLocalize;

    /// <summary>One palette per <see cref="BtnColor"/>; a colour past the end uses the first.</summary>
    public SelectablePalette[] btnPalette = [];

    public string autoCloseTextTerm = "MessageBox/AutoClose";

    [NonSerialized] public ViewElementRequestedPool? viewElementPool;
    [NonSerialized] public bool isInit;
    [NonSerialized] public BtnWrapper[] btns = [];
    [NonSerialized] public BtnLayout layout = BtnLayout.Vertical;
    [NonSerialized] public bool closeOnAnyBtnClick = true;
    [NonSerialized] public Action? OnAutoClose;
    [NonSerialized] public Coroutine? AutoCloseCoroutine;
    [NonSerialized] public List<ReferenceLinker> btnLinkers = [];

    /// <summary>
    /// Shows the box with these texts and buttons (replaying it when it is already up) and returns the handle of the
    /// overlay's show routine, or null when there is no box or the page system refused.
    /// </summary>
    public static Coroutine? Show(string title, string content, IEnumerable<BtnWrapper>? btns, Sprite? sprite = null,
        BtnLayout layuot = BtnLayout.Vertical, Action? OnAutoClose = null, bool CloseOnAnyBtnClick = true)
    {
        var controller = ViewController.Instance;
        if (controller is null)
        {
            Debug.LogError("The message box needs a running view controller");
            return null;
        }
        var box = controller.GetInjectionInstance<UI_MessageBox>();
        if (box is null) return null;
        if (!box.isInit) box.Init();

        box.SetTexts(title ?? "", content ?? "");
        box.btns = btns is null ? [] : [.. btns];
        box.layout = layuot;
        box.closeOnAnyBtnClick = CloseOnAnyBtnClick;
        box.OnAutoClose = OnAutoClose;
        if (box.image is { } picture)
        {
            picture.GameObject.SetActive(sprite is not null);
            picture.Sprite = sprite;
        }
        return controller.ShowOverlayViewPage(OverlayPageName, true, null, null, null, false);
    }

    /// <summary>Takes the box down (its transitions run in scaled time, without waiting for its show).</summary>
    public static void Close() =>
        ViewController.Instance?.LeaveOverlayViewPage(OverlayPageName, CloseTweenTime, null, false, false, false);

    /// <summary>Makes the button pool; a button handed back loses every click listener it was given.</summary>
    public void Init()
    {
        if (btnTemplate is null) throw new InvalidOperationException("The message box has no button template");
        viewElementPool = new ViewElementRequestedPool(btnTemplate, static ve =>
            ve.GetComponent<ReferenceLinker>()?.Get<Button>(ButtonKey)?.OnClick.RemoveAllListeners());
        isInit = true;
    }

    private void SetTexts(string title, string content)
    {
        if (titleLocalize is not null)
        {
            titleLocalize.Transform.Parent?.GameObject.SetActive(title.Length > 0);
            titleLocalize.SetText(title);
        }
        contentLocalize?.SetText(content);
    }

    /// <summary>The palette of <paramref name="color"/>, or the first when the box has fewer palettes.</summary>
    public SelectablePalette PaletteFor(BtnColor color)
    {
        if (btnPalette.Length == 0) throw new InvalidOperationException("The message box needs at least one button palette");
        var index = (int)color;
        return index >= 0 && index < btnPalette.Length ? btnPalette[index] : btnPalette[0];
    }
}
