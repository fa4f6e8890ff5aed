using System.Collections;
using TwinPaths.Utilities;

namespace TwinPaths.ViewSystem;

public partial class ViewElement
{
    [NonSerialized] private LeaveBody? _leaveBody;
    [NonSerialized] private FadeBody? _fadeBody;
    [NonSerialized] private MoveBody? _glideBody;
    [NonSerialized] private MoveBody? _growBody;

    /// <summary>
    /// A routine body an element runs again and again on the micro-routine runner, so showing and leaving allocate
    /// nothing. A body is free once the runner no longer holds it (its handle has gone stale) and it is not in the
    /// middle of a step; otherwise a fresh one is made, so a leave started from inside another never shares a body.
    /// </summary>
    private abstract class ReusableBody : IEnumerator
    {
        private bool _inStep;

        public MicroCoroutine.Coroutine? Handle;

        public bool IsFree => !_inStep && !(Handle is { } h && ReferenceEquals(h.ie, this));

        public object? Current => null;

        public bool MoveNext()
        {
            _inStep = true;
            try
            {
                return Step();
            }
            finally
            {
                _inStep = false;
            }
        }

        public void Reset() => throw new NotSupportedException();

        protected abstract bool Step();
    }

    /// <summary>The leave: tells everyone, plays the leave transition, waits out the leave time, then finishes.</summary>
    private sealed class LeaveBody(ViewElement owner) : ReusableBody
    {
        private bool _pool;
        private bool _ignoreTransition;
        private bool _waiting;
        private bool _ended;
        private float _duration;
        private float _elapsed;

        public LeaveBody Begin(bool pool, bool ignoreTransition)
        {
            _pool = pool;
            _ignoreTransition = ignoreTransition;
            _waiting = false;
            _ended = false;
            return this;
        }

        protected override bool Step()
        {
            if (_ended) return false;
            if (_waiting)
            {
                _elapsed += GlobalTimer.deltaTime;
                return _duration > _elapsed || Finish();
            }
            var e = owner;
            if (e.transition == TransitionType.Animator && e.hasLoopBool) e.animator?.SetBool(ButtonAnimationBoolKey, false);
            e.OnLeaveWorking = true;
            e.needPool = _pool;
            e.Notify(LifeCycleStep.BeforeLeave, false);
            e.selfViewElementGroup?.OnLeaveChild(_ignoreTransition);
            if (!_ignoreTransition && e.GameObject.ActiveSelf) e.StartLeaveTransition();
            if (!_ignoreTransition && !e.isSkipOutAnimation)
            {
                _duration = e.GetOutDuration();
                _elapsed = 0f;
                _waiting = true;
                if (_duration > _elapsed) return true;
            }
            return Finish();
        }

        private bool Finish()
        {
            _ended = true;
            owner.Notify(LifeCycleStep.StartLeave, false);
            owner.leaveCoroutine = null;
            owner.OnLeaveAnimationFinish();
            return false;
        }
    }

    /// <summary>
    /// A body that runs for a set time on scaled time: its first step shows the start, each later one moves on by the
    /// frame's delta, and the step that reaches the end applies the end exactly and finishes.
    /// </summary>
    private abstract class TimedBody : ReusableBody
    {
        private float _duration;
        private float _t;
        private bool _started;
        private bool _ended;

        protected void Restart(float duration)
        {
            _duration = duration;
            _t = 0f;
            _started = false;
            _ended = false;
        }

        protected sealed override bool Step()
        {
            if (_ended) return false;
            if (_started) _t += Time.DeltaTime;
            _started = true;
            if (_t < _duration)
            {
                Apply(_t / _duration);
                return true;
            }
            _ended = true;
            Finish();
            return false;
        }

        /// <summary>Shows the point <paramref name="progress"/> (0 to 1, before easing) of the way.</summary>
        protected abstract void Apply(float progress);

        protected abstract void Finish();
    }

    /// <summary>The canvas group's alpha eased from where it is to a target; clears the element's fade handle at the end.</summary>
    private sealed class FadeBody(ViewElement owner) : TimedBody
    {
        private float _from;
        private float _to;
        private EaseStyle _ease;

        public FadeBody Begin(float from, float to, float duration, EaseStyle ease)
        {
            _from = from;
            _to = to;
            _ease = ease;
            Restart(duration);
            return this;
        }

        protected override void Apply(float progress) => owner.SetAlpha(EaseUtility.EasedLerp(_from, _to, progress, _ease));

        protected override void Finish()
        {
            owner.SetAlpha(_to);
            owner.canvasGroupCoroutine = null;
        }
    }

    /// <summary>A glide of the anchored position (or the scale) to a target; a glide may fix the margins at its end.</summary>
    private sealed class MoveBody(ViewElement owner, bool scale) : TimedBody
    {
        private Vector3 _from;
        private Vector3 _to;
        private bool _fixMargin;

        public MoveBody Begin(Vector3 from, Vector3 to, float duration, bool fixMargin)
        {
            _from = from;
            _to = to;
            _fixMargin = fixMargin;
            Restart(duration);
            return this;
        }

        protected override void Apply(float progress) => Write(EaseUtility.EasedLerp(_from, _to, progress, EaseStyle.QuadEaseOut));

        protected override void Finish()
        {
            Write(_to);
            if (_fixMargin) owner.ApplyMarginFix();
        }

        private void Write(Vector3 v)
        {
            if (scale) owner.rectTransform.LocalScale = v;
            else owner.rectTransform.AnchoredPosition3D = v;
        }
    }
}
