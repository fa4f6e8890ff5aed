namespace TwinPaths.GameSystem;

/// <summary>Anything an executor can hold: advanced by <see cref="Resume"/> until it reports <see cref="Finished"/>.</summary>
public interface IRoutineResumable
{
    bool Finished { get; }

    void Resume(float delta);
}
