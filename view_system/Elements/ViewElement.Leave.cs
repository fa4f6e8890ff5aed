using System.Collections;

namespace TwinPaths.ViewSystem;

public partial class ViewElement
{
    [NonSerialized] private Action? _finishStep;

    /// <summary>
    /// Makes the element leave: its lifecycle objects and group children are told, its leave transition plays, and
    /// after the leave time it finishes (handed to the pool, or switched off when <paramref name="NeedPool"/> is
    /// false). With <paramref name="ignoreTransition"/> it finishes inside the call.
    /// </summary>
    public virtual void OnLeave(bool NeedPool = true, bool ignoreTransition = false)
    {
        DisableSceneObjectOnComplete = !NeedPool;
        StopRoutine(ref leaveCoroutine);
        var body = _leaveBody is { IsFree: true } free ? free : _leaveBody = new LeaveBody(this);
        leaveCoroutine = body.Handle = StartRoutine(body.Begin(NeedPool, ignoreTransition));
    }

    private void StartLeaveTransition()
    {
        switch (transition)
        {
            case TransitionType.Custom:
                OnLeaveHandle.Invoke(_finishStep ??= OnLeaveAnimationFinish);
                break;
            case TransitionType.CanvasGroupAlpha:
                if (canvasGroup is null) ViewSystemLog.LogError(NoCanvasGroupMessage, this);
                StartFade(0f, canvasOutTime, canvasOutEase);
                break;
            case TransitionType.Animator:
                PlayLeaveAnimation();
                break;
        }
    }

    private void PlayLeaveAnimation()
    {
        if (animator is not { } a) return;
        try
        {
            if (animatorTransitionType == AnimatorTransitionType.Trigger)
            {
                a.ResetTrigger(AnimationStateName_Out);
                a.SetTrigger(AnimationStateName_Out);
            }
            else if (a.HasState(0, AnimationStateName_Out))
            {
                a.Play(AnimationStateName_Out);
            }
            else
            {
                a.Play(DisableStateName);
            }
        }
        catch (Exception)
        {
            // The leave waits and finishes whatever the animator makes of the call.
        }
    }

    /// <summary>The finish step of a leave: no longer shown, graphics out of the pointer registry, then pooled or switched off.</summary>
    public void OnLeaveAnimationFinish()
    {
        IsShowed = false;
        OnLeaveWorking = false;
        leaveCoroutine = null;
        UnregisterGraphics(onlyDecorative: false);
        if (DisableSceneObjectOnComplete) SetActive(false);
        if (!needPool) return;
        if (runtimePool is { IsDestroyed: false } pool)
        {
            pool.QueueViewElementToRecovery(this);
            var beforeRecovery = OnBeforeRecoveryToPool;
            OnBeforeRecoveryToPool = null;
            beforeRecovery?.Invoke();
            runtimeOverride.ResetToDefaultValues();
        }
        else if (DestroyIfNoPool)
        {
            Destroy(GameObject);
        }
    }
}
