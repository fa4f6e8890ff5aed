namespace TwinPaths.Game.UI;

/// <summary>What the pause shows while the game play is paused: a choice between going on and leaving the level.</summary>
public interface IPauseDialog
{
    /// <summary>Offers the choice; the dialog closes itself when one is taken.</summary>
    void Open(Action resume, Action quit);

    /// <summary>Takes the dialog down when the pause ends some other way (Escape, say).</summary>
    void Close();
}
