namespace TwinPaths.GameSystem;

/// <summary>Where a routine reports its answer.</summary>
public interface IResultSink<in T>
{
    void Accept(T result);
}
