namespace VelmoraRun;

/// <summary>Why a coin went back to its pool; every reason is handled alike.</summary>
public enum CoinDestroyReason
{
    DEFAULT = 0,
    RECYCLING_TILE = 1,
    PLAYER_PICKUP = 2,
    DELETE_ALL = 3,
}
