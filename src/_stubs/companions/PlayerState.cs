namespace VelmoraRun;

// Stub of the player engineer's player state.
public enum PlayerState
{
    Dead = 0,
    Running = 1,
    DeathRocket = 2,
    SuperBoost = 3,
}
