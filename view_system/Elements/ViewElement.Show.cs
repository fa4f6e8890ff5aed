using System.Collections;
using TwinPaths.Utilities;

namespace TwinPaths.ViewSystem;

public partial class ViewElement
{
    private static readonly Action s_noCallback = static () => { };

    public void Reshow() => OnShow(false);

    /// <summary>
    /// Shows the element: stops a running show or leave (a stopped leave never finishes, so the element is not
    /// pooled), switches it on and starts its show transition. Everything happens inside the call.
    /// </summary>
    public virtual void OnShow(bool manual = false)
    {
        StopRoutine(ref showCoroutine);
        StopRoutine(ref leaveCoroutine);
        // The pool may still be waiting to take this copy back from an earlier pooled leave.
        runtimePool?.WithdrawFromRecovery(this);
        // The show routine always ends in its first step, so it runs here without being made into a routine.
        ShowSteps(manual);
    }

    private void ShowSteps(bool manual)
    {
        IsShowed = true;
        Notify(LifeCycleStep.BeforeShow, false);
        SetActive(true);
        var skipTransition = false;
        if (selfViewElementGroup is { } group)
        {
            if (group.OnlyManualMode && !manual)
            {
                SetActive(false);
                skipTransition = true;
            }
            else
            {
                group.OnShowChild();
            }
        }
        if (!skipTransition) StartShowTransition();
        Notify(LifeCycleStep.StartShow, false);
        UnregisterGraphics(onlyDecorative: true);
        showCoroutine = null;
    }

    private void StartShowTransition()
    {
        switch (transition)
        {
            case TransitionType.Custom:
                OnShowHandle.Invoke(s_noCallback);
                break;
            case TransitionType.CanvasGroupAlpha:
                if (canvasGroup is { } group)
                {
                    group.Alpha = 0f;
                    StartFade(1f, canvasInTime, canvasInEase);
                }
                break;
            case TransitionType.Animator:
                if (animator is { } a)
                {
                    a.Play(AnimationStateName_In);
                    if (hasLoopBool) a.SetBool(ButtonAnimationBoolKey, true);
                }
                break;
        }
    }

    private void StartFade(float to, float seconds, EaseStyle ease)
    {
        StopRoutine(ref canvasGroupCoroutine);
        if (canvasGroup is not { } group) return;
        var body = _fadeBody is { IsFree: true } free ? free : _fadeBody = new FadeBody(this);
        canvasGroupCoroutine = body.Handle = StartRoutine(body.Begin(group.Alpha, to, seconds, ease));
    }

    private void SetAlpha(float alpha)
    {
        if (_canvasGroup is { IsDestroyed: false } group) group.Alpha = alpha;
    }

    /// <summary>Takes graphics out of their canvas's pointer registry: after a show those that catch no pointer, after a leave all.</summary>
    private void UnregisterGraphics(bool onlyDecorative)
    {
        if (_allGraphics is null) return;
        for (var i = 0; i < _allGraphics.Length; i++)
        {
            var graphic = _allGraphics[i];
            if (graphic.IsDestroyed || (onlyDecorative && graphic.RaycastTarget)) continue;
            graphic.Canvas?.UnregisterGraphic(graphic);
        }
    }
}
