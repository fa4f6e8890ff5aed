/*
 * Moves an element under a new parent and shows or hides it as pages change. ChangePage first
 * stops the element's running placement, show and leave, then finishes at once through
 * PlaceAtOnce, or starts PlacementRoutine on the view controller for a delayed show or an element
 * already on screen. A fresh show reparents and lays out the rectangle before OnShow, so the
 * transition starts in the right place. changePageCoroutine holds the routine that the next call
 * must stop.
 */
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
        // A routine is needed only for a show that must wait and for a shown element that is not
        // leaving. A hidden element with delayIn 0 is placed here; with 0.3 it is not.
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
                // Each pass yields once, then adds the frame's delta time: with delayIn 0.25 and
                // frames of 0.1 the sum runs 0, 0.1, 0.2, 0.3, so it yields three times.
                for (var elapsed = 0f; elapsed < delayIn; elapsed += GlobalTimer.deltaTime) yield return null;
                OnShow(false);
                yield break;
            }

            // A placement without a parentPath brings its own rectangle, so it counts as a move
            // even under the same parent; otherwise only a change of parent does.
            var fromRoot = placement is not null && string.IsNullOrEmpty(placement.parentPath);
            var move = fromRoot || !ReferenceEquals(Transform.Parent, parent);
            if (!move)
            {
                if (reshowIfSamePage) OnShow(false);
                yield break;
            }

            // Zero or more glides to the new place without waiting for delayIn; a negative
            // tweenTime selects leaving and coming back.
            if (tweenTime >= 0f)
            {
                rectTransform.SetParent(parent, true);
                if (fromRoot)
                {
                    // Position and scale are held back because StartMove tweens them from their
                    // current values. With All (-1) the mask clears 2 and 32, giving -35, which
                    // still has the size, anchor, rotation and pivot bits.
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
            // The new parent is set only after the leave has ended, so the leave plays in the old
            // place. delayIn is waited out before the leave and again before the show.
            OnLeave(true, ignoreTransition);
            while (OnLeaveWorking) yield return null;
            ViewSystemLog.LogWarning(ReshowMessage, this);
            ParentAndLayOut(parent, placement);
            for (var elapsed = 0f; elapsed < delayIn; elapsed += GlobalTimer.deltaTime) yield return null;
            OnShow(false);
        }
        finally
        {
            // Runs on each yield break and on an exception, so a finished routine does not stay
            // behind as a stale handle.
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
            // With a parentPath, or without a placement, the parent itself marks the spot, so the
            // element sits at zero offset and scale one.
            rectTransform.AnchoredPosition3D = Vector3.Zero;
            rectTransform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Copies the flagged parts of the placement's rectangle data onto the element's rectangle.</summary>
    public void ApplyRectTransform(ViewElementTransform placement, RectTransformFlag? overrideFlag = null)
    {
        ArgumentNullException.ThrowIfNull(placement);
        // The override replaces the placement's own flags rather than adding to them; unflagged
        // parts keep their present values.
        var flags = overrideFlag ?? placement.rectTransformFlag;
        var data = placement.rectTransformData;
        var rect = rectTransform;
        if (Has(flags, RectTransformFlag.SizeDelta)) rect.SizeDelta = data.sizeDelta;
        if (Has(flags, RectTransformFlag.AnchoredPosition)) rect.AnchoredPosition3D = data.anchoredPosition;
        if (Has(flags, RectTransformFlag.AnchorMax)) rect.AnchorMax = data.anchorMax;
        if (Has(flags, RectTransformFlag.AnchorMin)) rect.AnchorMin = data.anchorMin;
        if (Has(flags, RectTransformFlag.LocalEulerAngles)) rect.LocalEulerAngles = data.localEulerAngles;
        if (Has(flags, RectTransformFlag.LocalScale)) rect.LocalScale = data.localScale;
        if (Has(flags, RectTransformFlag.Pivot)) rect.Pivot = data.pivot;
    }

    // Enum.HasFlag boxes both values in code the runtime has not optimised yet, which a rare page change always is.
    private static bool Has(RectTransformFlag flags, RectTransformFlag flag) => (flags & flag) == flag;

    /// <summary>Glides to a position and scale; the two tweens are not tracked and run to their end.</summary>
    private void StartMove(Vector3 position, Vector3 scale, float seconds, bool fixMargin)
    {
        var rect = rectTransform;
        // A body still busy with an earlier move is not reused: a new one takes the field, so the
        // running tween keeps its own state.
        var glide = _glideBody is { IsFree: true } freeGlide ? freeGlide : _glideBody = new MoveBody(this, scale: false);
        glide.Handle = StartRoutine(glide.Begin(rect.AnchoredPosition3D, position, seconds, fixMargin));
        var grow = _growBody is { IsFree: true } freeGrow ? freeGrow : _growBody = new MoveBody(this, scale: true);
        grow.Handle = StartRoutine(grow.Begin(rect.LocalScale, scale, seconds, false));
    }

    private void ApplyMarginFix() => ApplyMarginFixer();

    // The margin fixer of the safe-area layout hooks in here once it exists.
    partial void ApplyMarginFixer();

    private MicroCoroutine.Coroutine? StartRoutine(IEnumerator routine)
    {
        // The controller is cached for all elements and searched for again once it is missing or
        // destroyed.
        var controller = viewController is { IsDestroyed: false } c ? c : viewController = FindObjectOfType<ViewControllerBase>(true);
        if (controller is null)
            throw new InvalidOperationException("No view controller is running: view elements need one to run their transitions.");
        return controller.StartMicroCoroutine(routine);
    }

    /// <summary>
    /// Takes the field by reference to clear it, so a second stop does nothing.
    /// </summary>
    private static void StopRoutine(ref MicroCoroutine.Coroutine? handle)
    {
        if (handle is null) return;
        viewController?.StopMicroCoroutine(handle);
        handle = null;
    }
}
