using System.Numerics;

namespace VelmoraRun.Tools;

/// <summary>
/// A tile written the way a level designer reads it: coins in a lane from z to z, arcs, obstacles
/// in a lane at z. Positions are relative to the cell's centre (z from -19.995 to +19.995).
/// </summary>
public sealed class TileBuilder
{
    public const float Left = -1.5f;
    public const float Middle = 0f;
    public const float Right = 1.5f;

    /// <summary>Coins float this high above the ground.</summary>
    public const float CoinHeight = 0.5f;

    public TileBuilder(string name, enCellType type = enCellType.Run)
    {
        Data = new RETileData { Name = name, Type = type };
    }

    public RETileData Data { get; }

    /// <summary>A straight row of coins in one lane.</summary>
    public TileBuilder Coins(float lane, float fromZ, float toZ, int count) => CoinSet(lane, lane, fromZ, toZ, count, false);

    /// <summary>A straight row of coins drifting from one lane to another: the legs of a zigzag.</summary>
    public TileBuilder CoinsAcross(float fromLane, float toLane, float fromZ, float toZ, int count) => CoinSet(fromLane, toLane, fromZ, toZ, count, false);

    /// <summary>A row of coins bowed upward over something to jump.</summary>
    public TileBuilder CoinHump(float lane, float fromZ, float toZ, int count) => CoinSet(lane, lane, fromZ, toZ, count, true);

    /// <summary>A coin arc the run lays at its own speed, starting (or centred, for a plain jump) at z.</summary>
    public TileBuilder Arc(float lane, float z, JumpType jump, float height = CoinHeight)
    {
        var arc = new RECoinCurveData
        {
            Position = new Vector3(lane, height, z),
            JumpType = jump,
            FromCenter = jump == JumpType.STANDARD,
        };
        Data.CoinCurveData.Add(arc);
        return this;
    }

    public TileBuilder Obstacle(KRObstacleType type, float lane, float z) => Moving(type, lane, lane, z, 0f, 0f);

    /// <summary>An obstacle that walks from one lane to another once the runner is within reach.</summary>
    public TileBuilder Moving(KRObstacleType type, float fromLane, float toLane, float z, float speed, float activationDistance)
    {
        var obstacle = new REObstacleData
        {
            ObsType = type,
            StartPosition = new Vector3(fromLane, 0f, z),
            EndPosition = new Vector3(toLane, 0f, z),
            ActivationDistance = activationDistance,
        };
        if (speed > 0f) obstacle.Speed = speed;
        Data.Obstacles.Add(obstacle);
        return this;
    }

    /// <summary>A powerup slot at the run's global chance.</summary>
    public TileBuilder Powerup(float lane, float z)
    {
        Data.Powerups.Add(new REPowerupData
        {
            PowType = PowerUpType.Random,
            SpawnChance = 100f,
            UseGlobalChance = true,
            Position = new Vector3(lane, CoinHeight, z),
        });
        return this;
    }

    // A set's length and count are the editor's global settings plus its own offsets.
    private TileBuilder CoinSet(float fromLane, float toLane, float fromZ, float toZ, int count, bool curved)
    {
        var settings = CoinSettings.Default;
        var set = new RECoinSetData(settings);
        set.Init(new Vector3(fromLane, CoinHeight, fromZ), curved, toLane - fromLane, 0f,
            toZ - fromZ - settings.Length, count - settings.NumberPerSpawn);
        Data.CoinSetData.Add(set);
        return this;
    }
}
