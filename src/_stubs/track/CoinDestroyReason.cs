namespace VelmoraRun;

/// <summary>Stub of the coin return reasons.</summary>
public enum CoinDestroyReason
{
    DEFAULT = 0,
    RECYCLING_TILE = 1,
    PLAYER_PICKUP = 2,
    DELETE_ALL = 3,
}
