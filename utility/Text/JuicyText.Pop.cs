using System.Collections;

namespace TwinPaths.Utilities;

public sealed partial class JuicyText
{
    [NonSerialized] private PopRoutine? _pop;

    // Both bodies are made with the label, so its first pop and count in a running game allocate nothing.
    public JuicyText()
    {
        _pop = new PopRoutine(this);
        _count = new CountRoutine(this);
    }

    /// <summary>
    /// The body of a pop: sets the text, then eases scale and opacity in over the duration, one step a frame.
    /// One per label, used again for every pop, so a counter that pops at every number allocates nothing.
    /// </summary>
    private sealed class PopRoutine(JuicyText owner) : IEnumerator
    {
        private string _text = "";
        private Vector3 _from;
        private float _duration;
        private EaseStyle _ease;
        private float _progress;
        private bool _started;
        private bool _ended;

        public object? Current => null;

        public PopRoutine Begin(string text, Vector3 fromScale, float duration, EaseStyle ease)
        {
            _text = text;
            _from = fromScale;
            _duration = duration;
            _ease = ease;
            _progress = 0f;
            _started = false;
            _ended = false;
            return this;
        }

        public bool MoveNext()
        {
            if (_ended) return false;
            if (!_started)
            {
                _started = true;
                var label = owner.textComponent;
                label.Text = _text;
                label.Color = label.Color.WithAlpha(0f);
                owner.ScaledTransform().LocalScale = _from;
            }
            if (_progress < _duration)
            {
                _progress += Time.DeltaTime;
                owner.ShowPop(_progress / _duration, _from, _ease);
                return true;
            }
            _ended = true;
            owner.ShowPop(1f, _from, _ease);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
