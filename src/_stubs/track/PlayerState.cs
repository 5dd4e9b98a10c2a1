namespace VelmoraRun;

/// <summary>Stub of the player's state.</summary>
public enum PlayerState
{
    Dead = 0,
    Running = 1,
    DeathRocket = 2,
    SuperBoost = 3,
}
