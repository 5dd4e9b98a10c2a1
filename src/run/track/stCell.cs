using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// One tile of track, 39.99 long, and everything standing on it: its model, coins, coin rings,
/// obstacles, powerups and clouds. The run controller keeps the live cells in track order.
/// </summary>
public sealed partial class stCell
{
    /// <summary>The offset between neighbouring cell positions: the track's one length of a cell.</summary>
    public const float CellLength = 39.99f;

    /// <summary>A cell spans this far either way along its heading from its position, its centre.</summary>
    public const float HalfCellLength = CellLength / 2f;

    /// <summary>A cloud slot is filled for a draw of 0..25 out of 0..99.</summary>
    public const int CloudChance = 25;

    public const int CloudSlots = 6;

    /// <summary>The tile the cell was made from; none for a track's start cell.</summary>
    public OWTile? TileDefinition;

    public Vector3 CellPosition;
    public enCellDir CellDirection;
    public enCellType CellType;
    public enCellTheme CellTheme = enCellTheme.NewYork;

    /// <summary>The sub-theme current when the cell was made; Tutorial cells count 9 toward a coin sprint.</summary>
    public enCellSubTheme CellSubTheme;

    /// <summary>For an area transition, the sub-theme drawn when its model was made.</summary>
    public enCellSubTheme ToTheme;

    public stCell? NeighbourN, NeighbourS, NeighbourE, NeighbourW;

    public List<Coin> m_Coins = new();
    public List<KRObstacle> m_ObstacleList = new();
    public List<CoinCircleGenerator> m_CoinCircles = new();
    public List<PowerUpObject> PowerUps = new();
    public List<OWManagedObject> m_Clouds = new();

    /// <summary>The loose parts of the model, put back in place whenever the model is assigned.</summary>
    public KRBreakableObject[] Breakables = [];

    public bool RezUsedOnCell;

    /// <summary>The runner has stood on this cell; set by the runner, read by nothing.</summary>
    public bool Visited;
    public bool HasInitialized;
    public bool HasInitializedObstacles;
    public bool HasInitializedPowerups;

    private stCell? m_Previous;
    private OWManagedObject? m_CellModel;

    /// <summary>A bare cell with no clouds, for code that only needs the record.</summary>
    public stCell() { }

    public stCell(Vector3 position, enCellDir heading, enCellType type, stCell? previous)
    {
        CellPosition = position;
        CellDirection = heading;
        CellType = type;
        m_Previous = previous;
        CreateClouds();
    }

    /// <summary>The stored previous cell, or else the neighbour behind the heading, which is then stored.</summary>
    public stCell? Previous
    {
        get
        {
            m_Previous ??= CellHeading.Behind(this);
            return m_Previous;
        }
        set => m_Previous = value;
    }

    public OWManagedObject? CellModel
    {
        get => m_CellModel;
        set
        {
            m_CellModel = value;
            Breakables = value == null ? [] : value.SceneObject.GetComponentsInChildren<KRBreakableObject>(includeInactive: true).ToArray();
            foreach (var breakable in Breakables) breakable.ResetPosition();
        }
    }

    public void CreateClouds()
    {
        var random = EngineAccess.Require(nameof(stCell)).Random;
        for (var slot = 0; slot < CloudSlots; slot++)
        {
            if (random.Range(0, 100) > CloudChance) continue;
            var cloud = Clouds.m_Instance?.SpawnCloud(CellPosition, Quaternion.Identity, slot);
            if (cloud != null) m_Clouds.Add(cloud);
        }
    }

    public void OnUpdate()
    {
        for (var i = m_ObstacleList.Count - 1; i >= 0; i--) m_ObstacleList[i].OnUpdate();
        for (var i = m_CoinCircles.Count - 1; i >= 0; i--) m_CoinCircles[i].OnUpdate();
    }

    public stCell? GetNextCell() => CellHeading.Next(this);

    /// <summary>Stores the neighbour behind the heading as the previous cell, even over a stored one.</summary>
    public void SetPreviousCell()
    {
        if (CellHeading.IsCompass(CellDirection)) m_Previous = CellHeading.Behind(this);
    }

    public void StopSounds()
    {
        for (var i = m_ObstacleList.Count - 1; i >= 0; i--) m_ObstacleList[i].StopIdleSounds();
    }

    public void StopMovement()
    {
        for (var i = m_ObstacleList.Count - 1; i >= 0; i--) m_ObstacleList[i].StopMovement();
    }

    public void Mute(bool mute)
    {
        for (var i = m_ObstacleList.Count - 1; i >= 0; i--)
        {
            if (mute) m_ObstacleList[i].Mute();
            else m_ObstacleList[i].UnMute();
        }
    }

    public void Pause(bool pause)
    {
        for (var i = m_ObstacleList.Count - 1; i >= 0; i--)
        {
            if (pause) m_ObstacleList[i].Pause();
            else m_ObstacleList[i].UnPause();
        }
    }

    public Transform? CheckIfCollideWithAnObstacle(Vector3 point)
    {
        for (var i = m_ObstacleList.Count - 1; i >= 0; i--)
        {
            var hit = m_ObstacleList[i].CheckIfCollides(point);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Clears the contents but keeps the model, the clouds and the flags (the death rocket's clearing).</summary>
    public void RemoveObstacles()
    {
        for (var i = PowerUps.Count - 1; i >= 0; i--) ReleasePowerUp(i);
        for (var i = m_ObstacleList.Count - 1; i >= 0; i--) ReleaseObstacle(i);
        for (var i = m_CoinCircles.Count - 1; i >= 0; i--)
        {
            m_CoinCircles[i].Release();
            m_CoinCircles.RemoveAt(i);
        }
        for (var i = m_Coins.Count - 1; i >= 0; i--)
        {
            TempData.CoinsMissed++;
            GameCoinManager.RecycleCoin(m_Coins[i], CoinDestroyReason.RECYCLING_TILE);
            m_Coins.RemoveAt(i);
        }
    }

    /// <summary>Returns everything the cell holds to the pools.</summary>
    public void Release()
    {
        RemoveObstacles();
        for (var i = m_Clouds.Count - 1; i >= 0; i--)
        {
            PoolingManager.Recycle(m_Clouds[i]);
            m_Clouds.RemoveAt(i);
        }
        if (m_CellModel != null) PoolingManager.Recycle(m_CellModel);
        HasInitialized = false;
        HasInitializedObstacles = false;
    }

    /// <summary>Clears the obstacles, coins and powerups lying beyond the rainbow wall's z.</summary>
    public void RemoveObstaclesIfPastRainbow(Vector3 rainbowPosition)
    {
        var z = rainbowPosition.Z;
        for (var i = m_ObstacleList.Count - 1; i >= 0; i--)
        {
            if (ObstacleZ(m_ObstacleList[i]) > z) ReleaseObstacle(i);
        }
        var coinManager = GameCoinManager.GetInstance();
        for (var i = m_Coins.Count - 1; i >= 0; i--)
        {
            if (m_Coins[i].Position.Z <= z) continue;
            coinManager?.DestroyCoin(m_Coins[i]);
            m_Coins.RemoveAt(i);
        }
        for (var i = PowerUps.Count - 1; i >= 0; i--)
        {
            var mesh = PowerUps[i].mesh;
            if (mesh != null && mesh.transform.Position.Z > z) ReleasePowerUp(i);
        }
    }

    /// <summary>Releases the obstacles within 60 units of the player along z.</summary>
    public void RemoveObstaclesIfNear()
    {
        for (var i = m_ObstacleList.Count - 1; i >= 0; i--)
        {
            if (MathF.Abs(ObstacleZ(m_ObstacleList[i]) - TempData.PlayerPosition.Z) < 60f) ReleaseObstacle(i);
        }
    }

    private static float ObstacleZ(KRObstacle obstacle) => obstacle.ObjectMesh?.transform.Position.Z ?? float.NegativeInfinity;

    private void ReleaseObstacle(int index)
    {
        m_ObstacleList[index].Release();
        m_ObstacleList.RemoveAt(index);
    }

    // A letter on the track must be forgotten by the daily task, or it would never place another.
    private void ReleasePowerUp(int index)
    {
        var powerUp = PowerUps[index];
        if (powerUp.type == PowerUpType.DailyTaskLetter) DailyTaskManager.Manager?.KillLetter();
        powerUp.Release();
        PowerUps.RemoveAt(index);
    }
}
