namespace TwinPaths.GameSystem;

/// <summary>The hooks the application controller calls on every registered lifecycle object.</summary>
public interface IApplicationLifeCycle
{
    /// <summary>Once at start-up, after all injection is done.</summary>
    void Init();

    /// <summary>Each time the application enters the lobby: once after start-up and after every game play.</summary>
    void OnEnterLobby();

    /// <summary>Every frame, in the lobby and in game play.</summary>
    void OnApplicationUpdate();

    /// <summary>Every frame of a game play that is neither paused nor waiting for the continue decision.</summary>
    void OnGamePlayUpdate();

    /// <summary>Every frame of a game play, also while it is paused.</summary>
    void OnUnPauseGamePlayUpdate();
}
