using System.Collections;

namespace TwinPaths.Utilities;

public sealed partial class JuicyText
{
    [NonSerialized] private CountRoutine? _count;

    /// <summary>
    /// The body of a count: after the delay, steps the shown number along the eased curve a frame at a time, popping
    /// at every change and once more on the target. One per label, used again for every count.
    /// </summary>
    private sealed class CountRoutine(JuicyText owner) : IEnumerator
    {
        private enum Step
        {
            Start,
            AfterDelay,
            AfterFrame,
            Ended,
        }

        private Step _step;
        private int _number;
        private float _duration;
        private string _front = "";
        private string _end = "";
        private float _delay;
        private string _finalText = "";
        private int _start;
        private int _last;
        private float _progress;
        private float _speed;

        public object? Current { get; private set; }

        public CountRoutine Begin(int number, float duration, string front, string end, float delay)
        {
            _step = Step.Start;
            _number = number;
            _duration = duration;
            _front = front;
            _end = end;
            _delay = delay;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            Current = null;
            switch (_step)
            {
                case Step.Start:
                    if (_delay != 0f)
                    {
                        _step = Step.AfterDelay;
                        Current = new WaitForSeconds(_delay);
                        return true;
                    }
                    return BeginCount();
                case Step.AfterDelay:
                    return BeginCount();
                case Step.AfterFrame:
                    if (_progress > 1f) return End(_finalText);
                    return CountOneFrame();
                default:
                    return false;
            }
        }

        public void Reset() => throw new NotSupportedException();

        private bool BeginCount()
        {
            _finalText = _front + NumberText.Of(_number) + _end;
            // A count of no length would ease through an infinite progress: show the target at once instead.
            if (!(_duration > 0f)) return End(_finalText);
            _start = owner.ReadShownNumber();
            _last = _start;
            _progress = 0f;
            _speed = 1f / _duration;
            return CountOneFrame();
        }

        private bool CountOneFrame()
        {
            _progress += _speed * Time.DeltaTime;
            // The last step's progress passes 1; eased past the target, a count down would show one below it.
            var n = (int)MathF.Floor(EaseUtility.EasedLerp(_start, _number, MathF.Min(_progress, 1f), owner.numberEaseType));
            if (n != _last)
            {
                _last = n;
                owner.SetTextAnimation(_front + NumberText.Of(n) + _end);
            }
            _step = Step.AfterFrame;
            return true;
        }

        private bool End(string text)
        {
            _step = Step.Ended;
            owner.SetTextAnimation(text);
            return false;
        }
    }
}
