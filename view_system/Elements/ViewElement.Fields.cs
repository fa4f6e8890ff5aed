using TwinPaths.Utilities;

namespace TwinPaths.ViewSystem;

[DisallowMultipleComponent]
public partial class ViewElement
{
    /// <summary>How an element enters and leaves the screen.</summary>
    public enum TransitionType
    {
        Animator = 0,
        CanvasGroupAlpha = 1,
        ActiveSwitch = 2,
        Custom = 3,
    }

    /// <summary>How the leave animation of an <see cref="TransitionType.Animator"/> element is started.</summary>
    public enum AnimatorTransitionType
    {
        Direct = 0,
        Trigger = 1,
    }

    /// <summary>The animator bool that keeps an element's idle animation looping while it is shown.</summary>
    public const string ButtonAnimationBoolKey = "IsLoop";

    /// <summary>Played when an out state is missing from layer 0.</summary>
    public const string DisableStateName = "Disable";

    public const string NoCanvasGroupMessage = "No Canvas Group Found on this Object";
    public const string NoParentMessage = " does not set the parent for next viewpage.";
    public const string ReshowMessage = "Try to ReShow ";

    public int sortingOrder;

    public static ViewElementRuntimePool? runtimePool;
    public static ViewElementPool? viewElementPool;
    public static ViewControllerBase? viewController;

    [NonSerialized] public int PoolKey;
    public bool IsUnique;

    [NonSerialized] public bool hasGroupSetup;
    [NonSerialized] public ViewElementGroup? parentViewElementGroup;
    [NonSerialized] private ViewElementGroup? _selfViewElementGroup;
    [NonSerialized] private ViewRuntimeOverride? _runtimeOverride;
    [NonSerialized] public List<IViewElementLifeCycle> lifeCyclesObjects = [];

    public TransitionType transition = TransitionType.Animator;
    public AnimatorTransitionType animatorTransitionType = AnimatorTransitionType.Direct;
    public string AnimationStateName_In = "In";
    public string AnimationStateName_Out = "Out";
    public string AnimationStateName_Loop = "Loop";
    public bool isSkipOutAnimation;
    [NonSerialized] public bool hasLoopBool;

    public float canvasInTime = 0.25f;
    public float canvasOutTime = 0.25f;
    public EaseStyle canvasInEase = EaseStyle.QuadEaseOut;
    public EaseStyle canvasOutEase = EaseStyle.QuadEaseOut;
    [NonSerialized] private CanvasGroup? _canvasGroup;
    [NonSerialized] public MicroCoroutine.Coroutine? canvasGroupCoroutine;

    // Not copied with the template: handlers are components of the copy that add themselves when it is made.
    [NonSerialized] public ViewElementEvent OnShowHandle = new();
    [NonSerialized] public ViewElementEvent OnLeaveHandle = new();

    [NonSerialized] private RectTransform? _rectTransform;
    [NonSerialized] private Animator? _animator;
    [NonSerialized] private Graphic[]? _allGraphics;

    [NonSerialized] public MicroCoroutine.Coroutine? changePageCoroutine;
    [NonSerialized] public MicroCoroutine.Coroutine? showCoroutine;
    [NonSerialized] public MicroCoroutine.Coroutine? leaveCoroutine;

    [NonSerialized] public bool OnLeaveWorking;
    [NonSerialized] private bool _isShowed;

    /// <summary>Called once when the element is next handed to the pool, then cleared.</summary>
    [NonSerialized] public Action? OnBeforeRecoveryToPool;

    [NonSerialized] public bool needPool = true;
    [NonSerialized] public bool DisableSceneObjectOnComplete = true;
    public bool DestroyIfNoPool = true;

    public bool IsShowed
    {
        get => _isShowed;
        set => _isShowed = value;
    }
}
