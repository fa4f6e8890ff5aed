using System.Collections;

namespace TwinPaths.Game.GamePlay;

/// <summary>What the game play asks of the running girl: start and stop her, her ending on the stairs, her loss.</summary>
public interface IGamePlayer
{
    /// <summary>Movement is on.</summary>
    bool input { get; set; }

    /// <summary>Selects the awesome result.</summary>
    bool HitLast { get; }

    /// <summary>Her good/bad value.</summary>
    float currentValue { get; }

    Transform Transform { get; }

    void WalkAnimation();

    /// <summary>The climb up the goal stairs until her value is used up, then the dance.</summary>
    IEnumerator Ending();

    void PlayerLose();
}
