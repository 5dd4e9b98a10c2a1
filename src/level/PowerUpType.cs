/*
 * Names the power-ups a tile record can ask for by exact member name.
 */
namespace VelmoraRun;

public enum PowerUpType
{
    Invincibility = 0,
    Sprint = 1,
    CoinMultiplier = 2,
    Magnet = 3,
    ScoreMultiplier = 4,
    DailyTaskLetter = 5,
    Random = 6,
    MonthlyCollectable = 7,
    MysteryBox = 8,
    DoubleJump = 9,
}
