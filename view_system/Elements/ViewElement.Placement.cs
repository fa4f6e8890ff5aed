using System.Collections;
using TwinPaths.Utilities;

namespace TwinPaths.ViewSystem;

public partial class ViewElement
{
    /// <summary>
    /// Places and shows the element under <paramref name="parent"/>, moves it when it is shown already, or makes it
    /// leave. Stops whatever placement, show or leave the element was running.
    /// </summary>
    public virtual void ChangePage(bool show, Transform? parent, ViewElementTransform? rectTransformData, int sortingOrder = 0,
        float TweenTime = 0f, float delayIn = 0f, bool ignoreTransition = false, bool reshowIfSamePage = false)
    {
        this.sortingOrder = sortingOrder;
        StopRoutine(ref changePageCoroutine);
        StopRoutine(ref showCoroutine);
        StopRoutine(ref leaveCoroutine);
        if (!show || parent is null || ((!IsShowed || OnLeaveWorking) && delayIn <= 0f))
        {
            // The common placements end in their first step: run it here and make no routine for it.
            PlaceAtOnce(show, parent, rectTransformData, ignoreTransition);
            return;
        }
        var routine = PlacementRoutine(show, parent, rectTransformData, TweenTime, delayIn, ignoreTransition, reshowIfSamePage);
        changePageCoroutine = StartRoutine(routine);
    }

    private void PlaceAtOnce(bool show, Transform? parent, ViewElementTransform? placement, bool ignoreTransition)
    {
        Notify(LifeCycleStep.ChangePage, show);
        if (!show)
        {
            OnLeave(true, ignoreTransition);
        }
        else if (parent is null)
        {
            ViewSystemLog.LogError(GameObject.Name + NoParentMessage, this);
        }
        else
        {
            ParentAndLayOut(parent, placement);
            OnShow(false);
        }
    }

    private IEnumerator PlacementRoutine(bool show, Transform? parent, ViewElementTransform? placement, float tweenTime,
        float delayIn, bool ignoreTransition, bool reshowIfSamePage)
    {
        try
        {
            Notify(LifeCycleStep.ChangePage, show);
            if (!show)
            {
                OnLeave(true, ignoreTransition);
                yield break;
            }
            if (parent is null)
            {
                ViewSystemLog.LogError(GameObject.Name + NoParentMessage, this);
                yield break;
            }

            if (!IsShowed || OnLeaveWorking)
            {
                ParentAndLayOut(parent, placement);
                for (var elapsed = 0f; elapsed < delayIn; elapsed += GlobalTimer.deltaTime) yield return null;
                OnShow(false);
                yield break;
            }

            var fromRoot = placement is not null && string.IsNullOrEmpty(placement.parentPath);
            var move = fromRoot || !ReferenceEquals(Transform.Parent, parent);
            if (!move)
            {
                if (reshowIfSamePage) OnShow(false);
                yield break;
            }

            if (tweenTime >= 0f)
            {
                rectTransform.SetParent(parent, true);
                if (fromRoot)
                {
                    ApplyRectTransform(placement!, placement!.rectTransformFlag & ~(RectTransformFlag.AnchoredPosition | RectTransformFlag.LocalScale));
                    StartMove(placement.rectTransformData.anchoredPosition, placement.rectTransformData.localScale, tweenTime, false);
                }
                else
                {
                    StartMove(Vector3.Zero, Vector3.One, tweenTime, true);
                }
                yield break;
            }

            // Leave and come back under the new parent.
            for (var elapsed = 0f; elapsed < delayIn; elapsed += GlobalTimer.deltaTime) yield return null;
            OnLeave(true, ignoreTransition);
            while (OnLeaveWorking) yield return null;
            ViewSystemLog.LogWarning(ReshowMessage, this);
            ParentAndLayOut(parent, placement);
            for (var elapsed = 0f; elapsed < delayIn; elapsed += GlobalTimer.deltaTime) yield return null;
            OnShow(false);
        }
        finally
        {
            changePageCoroutine = null;
        }
    }

    private void ParentAndLayOut(Transform parent, ViewElementTransform? placement)
    {
        rectTransform.SetParent(parent, true);
        if (placement is not null && string.IsNullOrEmpty(placement.parentPath))
        {
            ApplyRectTransform(placement);
        }
        else
        {
            rectTransform.AnchoredPosition3D = Vector3.Zero;
            rectTransform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Copies the flagged parts of the placement's rectangle data onto the element's rectangle.</summary>
    public void ApplyRectTransform(ViewElementTransform placement, RectTransformFlag? overrideFlag = null)
    {
        ArgumentNullException.ThrowIfNull(placement);
        var flags = overrideFlag ?? placement.rectTransformFlag;
        var data = placement.rectTransformData;
        var rect = rectTransform;
        if (flags.HasFlag(RectTransformFlag.SizeDelta)) rect.SizeDelta = data.sizeDelta;
        if (flags.HasFlag(RectTransformFlag.AnchoredPosition)) rect.AnchoredPosition3D = data.anchoredPosition;
        if (flags.HasFlag(RectTransformFlag.AnchorMax)) rect.AnchorMax = data.anchorMax;
        if (flags.HasFlag(RectTransformFlag.AnchorMin)) rect.AnchorMin = data.anchorMin;
        if (flags.HasFlag(RectTransformFlag.LocalEulerAngles)) rect.LocalEulerAngles = data.localEulerAngles;
        if (flags.HasFlag(RectTransformFlag.LocalScale)) rect.LocalScale = data.localScale;
        if (flags.HasFlag(RectTransformFlag.Pivot)) rect.Pivot = data.pivot;
    }

    /// <summary>Glides to a position and scale; the two tweens are not tracked and run to their end.</summary>
    private void StartMove(Vector3 position, Vector3 scale, float seconds, bool fixMargin)
    {
        var rect = rectTransform;
        StartRoutine(EaseUtility.To(rect.AnchoredPosition3D, position, seconds, EaseStyle.QuadEaseOut,
            v => rect.AnchoredPosition3D = v, fixMargin ? ApplyMarginFix : null));
        StartRoutine(EaseUtility.To(rect.LocalScale, scale, seconds, EaseStyle.QuadEaseOut, v => rect.LocalScale = v));
    }

    private void ApplyMarginFix() => ApplyMarginFixer();

    // The margin fixer of the safe-area layout hooks in here once it exists.
    partial void ApplyMarginFixer();

    private MicroCoroutine.Coroutine? StartRoutine(IEnumerator routine)
    {
        var controller = viewController is { IsDestroyed: false } c ? c : viewController = FindObjectOfType<ViewControllerBase>(true);
        if (controller is null)
            throw new InvalidOperationException("No view controller is running: view elements need one to run their transitions.");
        return controller.StartMicroCoroutine(routine);
    }

    private static void StopRoutine(ref MicroCoroutine.Coroutine? handle)
    {
        if (handle is null) return;
        viewController?.StopMicroCoroutine(handle);
        handle = null;
    }
}
