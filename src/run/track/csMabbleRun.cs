using System.Collections;
using System.Drawing;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The run controller: boots the game scene, drives the run once per frame, owns the live track
/// cells, starts, restarts and ends runs, rebuilds the track, moves the main camera to menu poses
/// and holds the obstacle and powerup templates. The streaming itself is in csMabbleRun.Streaming.cs.
/// </summary>
public sealed partial class csMabbleRun : Component
{
    public static csMabbleRun? Instance;

    /// <summary>The cross-promotion list is complete; once true it stays true for the process.</summary>
    public static bool isOnline;

    private const string EditorScene = "Editor";
    private static readonly Wait OneSecond = Wait.Seconds(1f);

    public PowerUpType[] randomPowerupsForSpawn = [PowerUpType.Magnet, PowerUpType.ScoreMultiplier, PowerUpType.DoubleJump];
    public MabbleRunThemePack HollywoodPack = new();
    public Powerups PowerupTemplates = new();
    public MabbleRunObstacles Obstacles = new();

    /// <summary>The live cells in track order; the player's cell first once those behind are released.</summary>
    public List<stCell> m_cells = new();

    public GamePlayer? m_GamePlayer;
    public GameCoinManager? m_CoinManager;
    public RainbowWall? RainbowObject;

    /// <summary>The starting coins lie on the current track build; cleared only by <see cref="EndGame"/>.</summary>
    public bool spawnedStartingSet;

    protected internal override void OnCreate()
    {
        Instance = this;
        StartRoutine(PeriodicallyCheckHouseAdDownload());
    }

    public const string TilesFile = LevelPair.ShippedTiles;
    public const string SegmentsFile = LevelPair.ShippedSegments;

    /// <summary>The scene start: level files, screen, missions, coin pools, sub-theme, first cells, music.</summary>
    protected internal override void OnBegin()
    {
        Engine.Device.Orientation = ScreenOrientation.AutoRotation;
        OWTileLoader.Load(TilesFile, REMain.IsInTestingMode);
        KRSegmentManager.Take(OWSegmentLoader.Load(SegmentsFile, REMain.IsInTestingMode));
        DrawingSettings.DetectDimensions();
        Mission.LoadAll();
        Mission.UpdateCurrentMissionSet();
        m_CoinManager?.CreateCoins(200);
        m_CoinManager?.CreateSpecialCoins(100);
        if (TutorialPending) TempData.CurrentSubTheme = enCellSubTheme.Tutorial;
        else if (Engine.Random.Range(0, 100) < 50) TempData.CurrentSubTheme = enCellSubTheme.Park1;
        TempData.CurrentSubTheme = Carried(TempData.CurrentSubTheme);
        CreateCells();
        Engine.Clock.TargetFrameRate = -1;
        GameAudioController.PlayMainMusic();
    }

    protected internal override void OnFrame()
    {
        if (!isOnline) isOnline = CrossPromotionComplete(NMenuManager.Manager?.GetMoreGames()?.adverts);
        KRSegmentManager.Update();
        if (REUtility.ShiftHeld() && Engine.Input.GetKeyDown(Key.P))
        {
            REMain.IsInTestingMode = false;
            Engine.Scenes.Load(EditorScene);
        }
        if (TempData.GameState != GameState.Playing) return;
        if (!TempData.IsPaused)
        {
            m_GamePlayer?.OnUpdate();
            // By index: the player's update may rebuild the track.
            for (var i = 0; i < m_cells.Count; i++) m_cells[i].OnUpdate();
            KRTrashDumperManager.OnUpdate();
        }
        m_CoinManager?.OnUpdate();
        CreateNewCellsIfNeeded(false);
    }

    /// <summary>True once every advert of a non-empty list has its image; the first without one ends the walk.</summary>
    public static bool CrossPromotionComplete(List<OWHouseAd>? adverts)
    {
        var online = false;
        if (adverts == null) return false;
        foreach (var advert in adverts)
        {
            if (advert.image == null) return false;
            online = true;
        }
        return online;
    }

    /// <summary>Repeats the advert start-up once a second until the advert list has arrived; no limit.</summary>
    public IEnumerator PeriodicallyCheckHouseAdDownload()
    {
        while (true)
        {
            var houseAds = PluginInterface.HouseAdInstance;
            if (houseAds.downloaded) yield break;
            if (OWConsentForm.downloadedEEALocation && Engine.Network.Reachability != NetworkReachability.NotReachable && isOnline)
            {
                houseAds.GetXMLFromServer(true);
                PluginInterface.VideoAdsInstance.Create();
                MoonpetalAdManager.MoonpetalAdInstance.Create();
            }
            yield return OneSecond;
        }
    }

    // Run flow

    /// <summary>
    /// The tutorial still comes first: the profile has not completed it and this is no test play
    /// (a test play is about the designer's segments, so it never runs the tutorial).
    /// </summary>
    public static bool TutorialPending => !SaveData.CompletedTutorial && !REMain.IsInTestingMode;

    /// <summary>The sub-theme a run started now runs in: the tutorial's until it is completed.</summary>
    public static enCellSubTheme SubThemeOfNextRun => TutorialPending ? enCellSubTheme.Tutorial : Carried(TempData.CurrentSubTheme);

    /// <summary>
    /// In a test play, the sub-theme itself when the published segments can carry a run there,
    /// else the first that can (<see cref="TestPlayStart"/>); outside one, the sub-theme itself.
    /// </summary>
    public static enCellSubTheme Carried(enCellSubTheme subTheme) =>
        REMain.IsInTestingMode ? TestPlayStart.SubTheme(subTheme, LevelDataCheck.CanStartIn) ?? subTheme : subTheme;

    public void StartNewGame()
    {
        TempData.CurrentSubTheme = SubThemeOfNextRun;
        TempData.ResetData();
        CreatePlayer();
        TempData.GameState = GameState.Playing;
        GameAudioController.PlayMainMusic();
        if (SaveData.CurrentCharacter == 7) Mission.AddProgressToMissions(MissionType.RunAsSweetie, 1f);
    }

    /// <summary>Keeps <see cref="spawnedStartingSet"/>, so a rebuild since the last end of a run places no starting coins.</summary>
    public void RunAgain()
    {
        TempData.ResetData();
        DestroyAllCells();
        ResetData();
        CreateCells();
        StartNewGame();
    }

    public void EndGame()
    {
        DestroyAllCells();
        BMXEnvironmentManager.Instance.UnloadEnvironment(TempData.CurrentTheme);
        ResetData();
        if (!TutorialPending)
            TempData.CurrentSubTheme = Carried(Engine.Random.Range(0, 100) >= 50 ? enCellSubTheme.Park1 : enCellSubTheme.Default);
        spawnedStartingSet = false;
        CreateCells();
        ApplyInstantCameraTransform(CutsceneCameraTransform.KRX7_MAINMENU, false);
    }

    public void CreatePlayer() => m_GamePlayer?.CreatePlayer();

    public void ResetData()
    {
        TempData.CurrentSubTheme = TutorialPending ? enCellSubTheme.Tutorial : Carried(enCellSubTheme.Default);
        TempData.DistanceThisRun = 0;
        KRSegmentManager.ResetData();
    }

    // Obstacles of every live cell

    public void StopObstacleSounds()
    {
        foreach (var cell in m_cells) cell.StopSounds();
    }

    public void StopObstacleMovement()
    {
        foreach (var cell in m_cells) cell.StopMovement();
    }

    public void MuteObstacles(bool mute)
    {
        foreach (var cell in m_cells) cell.Mute(mute);
        m_GamePlayer?.MuteRocket(mute);
    }

    public void PauseObstacleAudio(bool paused)
    {
        foreach (var cell in m_cells) cell.Pause(paused);
    }

    /// <summary>The obstacle whose collider holds the point; no cell is asked when no collider is that close.</summary>
    public Transform? CheckIfCollides(Vector3 point)
    {
        if (!Engine.Physics.CheckSphere(point, 0.001f)) return null;
        foreach (var cell in m_cells)
        {
            var hit = cell.CheckIfCollideWithAnObstacle(point);
            if (hit != null) return hit;
        }
        return null;
    }

    public void RemoveObstaclesPastRainbow(Vector3 rainbowPosition)
    {
        foreach (var cell in m_cells) cell.RemoveObstaclesIfPastRainbow(rainbowPosition);
    }

    /// <summary>One and a half cell lengths ahead of the centre of the player's cell, on its model.</summary>
    public void ShowRainbow()
    {
        if (RainbowObject == null) return;
        RainbowObject.SceneObject.SetActive(true);
        var model = TempData.PlayerCurrentCell?.CellModel;
        if (model != null) RainbowObject.Transform.SetParent(model.transform, keepWorldPose: false);
        RainbowObject.Transform.LocalPosition = new Vector3(0f, 0f, 1.5f * stCell.CellLength);
        RainbowObject.StartRainbow();
    }

    public void RemoveNearbyObstacles()
    {
        for (var i = m_cells.Count - 1; i >= 0; i--) m_cells[i].RemoveObstaclesIfNear();
    }

    // Templates

    /// <summary>A pooled object of the type's template at the origin; none for a type without one.</summary>
    public OWManagedObject? CreateMeshForObstacleType(KRObstacleType type)
    {
        var template = Obstacles.TemplateFor(type);
        return template == null ? null : PoolingManager.Create(template, Vector3.Zero, Quaternion.Identity);
    }

    public Template? GetPowerupObject(PowerUpType type) => PowerupTemplates.TemplateFor(type);

    public PowerUpType GetRandomPowerupIndexFromArray() => randomPowerupsForSpawn[Engine.Random.Range(0, randomPowerupsForSpawn.Length)];

    // Menu camera poses; none of them applies the pose's field of view.

    public void ApplyCameraTransform(CutsceneCameraTransform pose) => ApplyCameraTransform(pose, 0.5f);

    public void ApplyCameraTransform(CutsceneCameraTransform pose, float seconds)
    {
        var camera = Camera.FindMain(Engine);
        if (camera == null) return;
        Engine.Tweens.Position(camera.Transform, pose.CamPosition, seconds, Ease.OutQuad);
        Engine.Tweens.Rotation(camera.Transform, pose.CamRotation, seconds, Ease.OutQuad);
    }

    public void ApplyInstantCameraTransform(CutsceneCameraTransform pose, bool atEndOfFrame)
    {
        if (atEndOfFrame) StartRoutine(LateCameraMove(pose));
        else PlaceCamera(pose);
    }

    public IEnumerator LateCameraMove(CutsceneCameraTransform pose)
    {
        yield return Wait.EndOfFrame;
        PlaceCamera(pose);
    }

    private void PlaceCamera(CutsceneCameraTransform pose)
    {
        var camera = Camera.FindMain(Engine);
        if (camera == null) return;
        camera.Transform.SetPositionAndRotation(pose.CamPosition, Rotations.FromEuler(pose.CamRotation));
    }

    // Operations that no code of the game calls

    public void CreateCharacter(bool atEndOfFrame, bool fromMenu)
    {
        if (atEndOfFrame) StartRoutine(CreateChar(fromMenu));
        else m_GamePlayer?.CreateCharacterModel(fromMenu);
    }

    public IEnumerator CreateChar(bool fromMenu)
    {
        yield return Wait.EndOfFrame;
        m_GamePlayer?.CreateCharacterModel(fromMenu);
    }

    public void RecreateCells()
    {
        DestroyAllCells();
        CreateCells();
    }

    public RectangleF screenRect(float x, float y, float w, float h)
    {
        var size = new Vector2(Engine.Device.ScreenWidth, Engine.Device.ScreenHeight);
        return new RectangleF(x * size.X, y * size.Y, w * size.X, h * size.Y);
    }

    public static float ConvertRange(float a0, float a1, float b0, float b1, float v) => (v - a0) * ((b1 - b0) / (a1 - a0)) + b0;

    public static float GetApproxXScale(OWManagedObject obj)
    {
        var largest = obj.transform.LocalScale.X;
        foreach (var child in obj.transform.Children) largest = MathF.Max(largest, child.LocalScale.X);
        return largest;
    }
}
