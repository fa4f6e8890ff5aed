using System.Collections;

namespace TwinPaths.GameSystem;

/// <summary>
/// Pairs a routine with the answer it reports. <see cref="Result"/> keeps the default of <typeparamref name="T"/>
/// when the routine never accepts anything, so "no answer" reads as false for a question.
/// </summary>
public sealed class ResultRoutine<T> : IResultSink<T>
{
    private readonly Func<IResultSink<T>, IEnumerator> _routine;

    public ResultRoutine(Func<IResultSink<T>, IEnumerator> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        _routine = routine;
    }

    public T? Result { get; private set; }

    /// <summary>Makes the routine, handing it this object to report through.</summary>
    public IEnumerator Do() => _routine(this);

    public void Accept(T result) => Result = result;
}
