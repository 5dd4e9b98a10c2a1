namespace VelmoraRun;

/// <summary>The player's state, stored by value in <see cref="GamePlayer.currentPlayerState"/>.</summary>
public enum PlayerState
{
    Dead = 0,
    Running = 1,
    DeathRocket = 2,
    SuperBoost = 3,
}
