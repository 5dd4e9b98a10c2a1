using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The track rebuilds and the streaming: queued tiles become cells, near cells are populated, passed cells released.</summary>
public sealed partial class csMabbleRun
{
    /// <summary>The queue is refilled while it holds fewer tiles than this.</summary>
    public const int QueueTarget = 7;

    /// <summary>The queue is refilled only while this many cells or fewer live.</summary>
    public const int RefillCellLimit = 6;

    /// <summary>Cells from the front of the list that carry models, coins and powerups.</summary>
    public const int InitialisedCells = 6;

    public const int MaxRefillDraws = 100;

    // Track rebuilds

    /// <summary>A fresh track from nothing; callers destroy the old one first.</summary>
    public void CreateCells()
    {
        TempData.CurrentTheme = enCellTheme.NewYork;
        BMXEnvironmentManager.Instance.LoadEnvironment(TempData.CurrentTheme);
        m_cells.Add(new stCell(Vector3.Zero, enCellDir.North, enCellType.StartTile, null));
        HollywoodPack.SkyboxMaterial?.Apply(Camera.FindMain(Engine), Engine.FindObjectOfType<RenderSettings>());
        if (TempData.CurrentSubTheme != enCellSubTheme.Tutorial) TempData.TileSpawnList.Add(OWTile.StraightEmpty);
        CreateNewCellsIfNeeded(true);
    }

    public void DestroyAllCells()
    {
        TempData.TileSpawnList.Clear();
        KRTrashDumperManager.Release();
        for (var i = m_cells.Count - 1; i >= 0; i--) ReleaseCellAt(i);
        m_cells = new List<stCell>();
    }

    /// <summary>A fresh straight track for a resurrected player; the sub-theme stays.</summary>
    public void CreateResurrectionCells()
    {
        var theme = TempData.PlayerCurrentCell?.CellTheme ?? enCellTheme.NewYork;
        DestroyAllCells();
        TempData.TileSpawnList.Clear();
        // The first cell also takes the sub-theme its model is drawn in; left at Default, the sky
        // over it would turn to the city's for one cell after every revive.
        m_cells.Add(new stCell(Vector3.Zero, enCellDir.North, enCellType.Run, null) { CellTheme = theme, CellSubTheme = TempData.CurrentSubTheme });
        TempData.TileSpawnList.Add(OWTile.StraightEmpty);
        TempData.TileSpawnList.Add(OWTile.StraightEmpty);
        CreateNewCellsIfNeeded(true);
        TempData.PlayerCurrentCell = m_cells[0];
    }

    /// <summary>Rebuilds everything beyond the two cells ahead of the player (death rocket, end of a coin sprint).</summary>
    public void DestroyAndCreate(bool endTutorial, bool fromCoinSprint)
    {
        TempData.TileSpawnList.Clear();
        KRTrashDumperManager.Release();
        var player = TempData.PlayerCurrentCell;
        var next = player?.GetNextCell();
        var afterNext = next?.GetNextCell();
        for (var i = m_cells.Count - 1; i >= 0; i--)
        {
            if (endTutorial) TempData.CurrentSubTheme = enCellSubTheme.Park1;
            var cell = m_cells[i];
            if (cell != player && cell != next && cell != afterNext) ReleaseCellAt(i);
        }

        // The last kept cell ends the chain: released cells still point onward, so the links are not followed past it.
        if (fromCoinSprint && m_cells.Count > 0)
        {
            EngineLog.Message("COIN SPRINT");
            var last = m_cells[^1];
            if (last.CellType == enCellType.AreaTransition)
            {
                EngineLog.Message("Area Transition");
                TempData.CurrentSubTheme = last.ToTheme;
            }
            else if (!endTutorial)
            {
                EngineLog.Message("correcting area Transition");
                TempData.CurrentSubTheme = last.CellSubTheme;
            }
        }

        TempData.TileSpawnList.Clear();
        if (!fromCoinSprint)
        {
            TempData.TileSpawnList.Add(OWTile.StraightEmpty);
            TempData.TileSpawnList.Add(OWTile.StraightEmpty);
        }
        CreateNewCellsIfNeeded(true);
    }

    // Streaming

    /// <summary>The streaming step: every frame of a run, and forced after every track (re)build.</summary>
    public void CreateNewCellsIfNeeded(bool force)
    {
        RefillQueue();

        var playerIndex = TempData.PlayerCurrentCell == null ? -1 : m_cells.IndexOf(TempData.PlayerCurrentCell);
        var advances = playerIndex >= 1 && TempData.PlayerTimer > 0.5f;
        if (!force && !advances) return;
        if (!force)
        {
            for (var i = playerIndex - 1; i >= 0; i--) ReleaseCellAt(i);
        }

        var remembered = m_cells.Count;
        if (m_cells.Count > 0) CreateNextCell(m_cells[^1], 0);

        // By index, re-reading the length: an area transition drops and rebuilds the cells ahead.
        for (var i = 0; i < InitialisedCells && i < m_cells.Count; i++)
        {
            InitializeTile(m_cells[i]);
            if (i == 0 && !spawnedStartingSet)
            {
                spawnedStartingSet = true;
                SpawnStartingCoins(m_cells[0]);
            }
        }
        for (var i = remembered; i < m_cells.Count; i++) InitializeTileObstacles(m_cells[i]);
    }

    // A draw that appended nothing (nothing to draw, or only locked segments) ends the refill for this step.
    private void RefillQueue()
    {
        var queue = TempData.TileSpawnList;
        for (var draws = 0; draws < MaxRefillDraws && queue.Count < QueueTarget && m_cells.Count <= RefillCellLimit; draws++)
        {
            if (TempData.CoinSprintEnabled || m_GamePlayer?.currentPlayerState == PlayerState.DeathRocket)
            {
                queue.Add(OWTile.StraightEmpty);
                continue;
            }
            var before = queue.Count;
            KRSegmentManager.AddSegments(1);
            if (queue.Count == before) return;
        }
    }

    /// <summary>Turns the whole tile queue into cells after the given one; true when at least one was made.</summary>
    public bool CreateNextCell(stCell previous, int count)
    {
        var made = false;
        var queue = TempData.TileSpawnList;
        while (queue.Count > 0)
        {
            var tile = queue[0];
            queue.RemoveAt(0);
            var heading = previous.CellDirection;
            var position = previous.CellPosition + CellHeading.Step(heading) * stCell.CellLength;
            position.Y = previous.CellPosition.Y;
            var cell = new stCell(position, enCellDir.North, tile.Type, previous)
            {
                TileDefinition = tile,
                CellTheme = TempData.CurrentTheme,
                CellSubTheme = TempData.CurrentSubTheme,
                CellDirection = heading,
            };
            CellHeading.Link(previous, cell, heading);
            m_cells.Add(cell);
            previous = cell;
            made = true;
        }
        return made;
    }

    public void InitializeTile(stCell cell)
    {
        if (cell.HasInitialized) return;
        cell.HasInitialized = true;
        CreateCellModel(cell);
        CreateCoins(cell);
        InitializeTilePowerups(cell);
    }

    public void InitializeTileObstacles(stCell cell)
    {
        if (cell.HasInitializedObstacles) return;
        CreateObstacles(cell);
        cell.HasInitializedObstacles = true;
    }

    public void InitializeTilePowerups(stCell cell)
    {
        if (cell.HasInitializedPowerups) return;
        CreatePowerups(cell);
        cell.HasInitializedPowerups = true;
    }

    /// <summary>The tile model from the pickers of the sub-theme current now (not the cell's own).</summary>
    public void CreateCellModel(stCell cell)
    {
        var rotation = CellHeading.Rotation(cell.CellDirection);
        var next = cell.GetNextCell();
        var nextIsStraight = next != null && next.CellType == enCellType.Run;
        switch (cell.CellType)
        {
            case enCellType.StartTile:
                MakeModel(cell, BMXEnvironmentHelper.GetStartTile(cell), rotation);
                break;
            case enCellType.Run:
                MakeModel(cell, BMXEnvironmentHelper.GetRandomStraightTile(cell, nextIsStraight), rotation);
                break;
            case enCellType.CrossRoad:
                MakeModel(cell, BMXEnvironmentHelper.GetRandomCrossroadTile(cell, nextIsStraight), rotation);
                break;
            case enCellType.AreaTransition:
                var candidates = TestPlayStart.Candidates(TrackTables.TransitionCandidates(TempData.CurrentSubTheme), REMain.IsInTestingMode, LevelDataCheck.CanStartIn);
                var to = candidates[Engine.Random.Range(0, candidates.Length)];
                MakeModel(cell, BMXEnvironmentHelper.GetTransition(cell, to), rotation);
                cell.ToTheme = to;
                TempData.CurrentSubTheme = to;
                ClearUninitilized();
                break;
        }
    }

    private static void MakeModel(stCell cell, Template? template, Quaternion rotation)
    {
        if (template != null) cell.CellModel = PoolingManager.Create(template, cell.CellPosition, rotation);
    }

    /// <summary>Drops the cells not yet initialised (drawn for the old sub-theme) and streams again at once.</summary>
    public void ClearUninitilized()
    {
        TempData.TileSpawnList.Clear();
        KRTrashDumperManager.Release();
        for (var i = m_cells.Count - 1; i >= 0; i--)
        {
            var cell = m_cells[i];
            if (cell != TempData.PlayerCurrentCell && !cell.HasInitialized) ReleaseCellAt(i);
        }
        TempData.TileSpawnList.Clear();
        CreateNewCellsIfNeeded(true);
    }

    public void CreateCoins(stCell cell)
    {
        var tile = cell.TileDefinition;
        if (tile?.CoinLocations == null || TempData.CoinSprintEnabled || m_CoinManager == null) return;
        foreach (var location in tile.CoinLocations) cell.m_Coins.Add(m_CoinManager.SpawnCoin(cell.CellPosition + location));
        if (tile.CoinCurves == null) return;
        var updateTime = m_GamePlayer?.PlayerUpdateTimeMultiplier ?? 1f;
        var boost = m_GamePlayer?.boostMult ?? 1f;
        foreach (var arc in tile.CoinCurves)
        {
            var length = updateTime * (TempData.PlayerRunSpeed / boost) * 25f;
            CoinCurveGenerator.GenerateCurve(cell.CellPosition + arc.Position, length, cell, m_CoinManager, arc.MinCoins, arc.MaxCoins, arc.JumpType, arc.FromCenter, boost);
        }
    }

    public void CreateObstacles(stCell cell)
    {
        var definitions = cell.TileDefinition?.Obstacles;
        if (definitions == null) return;
        foreach (var definition in definitions)
        {
            var mesh = CreateMeshForObstacleType(definition.Type);
            if (mesh == null) continue;
            cell.m_ObstacleList.Add(new KRObstacle(mesh, definition, cell));
            if (definition.CoinLocations == null) continue;
            foreach (var location in definition.CoinLocations) CreateCoinsFromObstacle(cell, mesh.SceneObject, location);
        }
    }

    /// <summary>A coin carried by an obstacle: it follows the obstacle's object.</summary>
    public void CreateCoinsFromObstacle(stCell cell, SceneObject obstacle, Vector3 point)
    {
        if (m_CoinManager != null) cell.m_Coins.Add(m_CoinManager.SpawnCoin(point, obstacle));
    }

    /// <summary>The powerup slots of the tile in order; the slot's own type is not consulted.</summary>
    public void CreatePowerups(stCell cell)
    {
        var slots = cell.TileDefinition?.Powerups;
        if (slots == null || TempData.CoinSprintEnabled) return;
        foreach (var slot in slots)
        {
            var chance = slot.UseGlobalPowerupChance ? GameConstants.GlobalPowerupChance : slot.Chance;
            if (Engine.Random.Range(0, 100) > chance) continue;
            var point = slot.Position + cell.CellPosition;
            switch (PowerupSlot.Outcome(Engine.Random.Range(0, 4)))
            {
                case PowerupSlot.Result.StopTile:
                    return;
                case PowerupSlot.Result.Letter:
                    DailyTaskManager.Manager?.SpawnLetter(cell, point);
                    break;
                case PowerupSlot.Result.Powerup:
                    var kind = GetRandomPowerupIndexFromArray();
                    var template = GetPowerupObject(kind);
                    if (template != null) cell.PowerUps.Add(new PowerUpObject(PoolingManager.Create(template, point, Quaternion.Identity), kind));
                    break;
            }
        }
    }

    /// <summary>One of the three patterns on a completed-tutorial track's first cell, at absolute x and height.</summary>
    public void SpawnStartingCoins(stCell cell)
    {
        if (TutorialPending) return;
        var coins = GameCoinManager.GetInstance();
        if (coins == null) return;
        var pattern = TrackTables.StartingCoinPatterns[Engine.Random.Range(0, TrackTables.StartingCoinPatterns.Length)];
        foreach (var (x, z) in pattern) cell.m_Coins.Add(coins.SpawnCoin(new Vector3(x, TrackTables.StartingCoinHeight, cell.CellPosition.Z + z)));
    }

    private void ReleaseCellAt(int index)
    {
        m_cells[index].Release();
        m_cells.RemoveAt(index);
    }

    // Cell operations that no code of the game calls

    public void RecycleCell(stCell cell) => cell.Release();

    public void LinkCells(stCell[] cells, stCell previous, enCellDir heading)
    {
        foreach (var cell in cells)
        {
            cell.Previous = previous;
            CellHeading.Link(previous, cell, heading);
            previous = cell;
        }
    }

    public static bool IsStraightCell(stCell cell) => CellHeading.Behind(cell) != null;

    public static float GetCornerCellRotation(stCell cell, out bool left)
    {
        switch (cell.CellDirection)
        {
            case enCellDir.North:
                left = cell.NeighbourW != null;
                return left ? 270f : 90f;
            case enCellDir.East:
                left = cell.NeighbourS == null;
                return cell.NeighbourS != null ? 180f : 0f;
            case enCellDir.South:
                left = cell.NeighbourW == null;
                return cell.NeighbourW != null ? 270f : 90f;
            case enCellDir.West:
                left = cell.NeighbourS != null;
                return left ? 180f : 0f;
            default:
                left = false;
                return 0f;
        }
    }
}
