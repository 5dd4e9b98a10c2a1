using VelmoraRun.Orbwick.IO;
using VelmoraRun.OWUtils;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Every static the game keeps, put back to its value in a new process: the run state and the
/// profile's caches, the registered managers and instances, the segment tables, the loaders, the
/// file table, the editor's settings and the engine on this thread. Tests start from here; a
/// static added anywhere in the game belongs in <see cref="ResetAll"/>.
/// </summary>
public static class GameStatics
{
    // Closed generic holders register the reset of their own statics when first used.
    private static readonly List<Action> GenericResets = new();

    internal static void RegisterGeneric(Action reset)
    {
        lock (GenericResets) GenericResets.Add(reset);
    }

    public static void ResetAll()
    {
        Engine.Current = null;

        // State
        TempData.SetInitialValues();
        SaveData.Store = null;
        SaveData.ClearCaches();
        PreferenceAccess.ResetForNewProcess();
        Mission.ResetState();
        Mission.ProgressReported = null;

        // Managers and instances
        csMabbleRun.Instance = null;
        csMabbleRun.isOnline = false;
        NMenuManager.Manager = null;
        PoolingManager.Manager = null;
        GamePlayer.m_GamePlayer = null;
        InputManager.Instance = null;
        AudioManager.Manager = null;
        AudioManager.SFXMuted = AudioManager.MusicMuted = false;
        GameAudioController.Instance = null;
        GameCoinManager.m_Instance = null;
        Clouds.m_Instance = null;
        KRTrashDumperManager.m_Instance = null;
        DailyTaskManager.ResetStatics();
        LetterTextures.ResetForNewProcess();
        MissionBadges.Instance = null;
        BMXEnvironmentManager.ResetForNewProcess();
        BMXResourceManager.ResetForNewProcess();
        OWDebug.ResetForNewProcess();
        OWMsgBox.ResetForNewProcess();
        PluginInterface.ResetForNewProcess();
        MoonpetalAdManager.ResetForNewProcess();

        // Track, level and run
        KRSegmentManager.EditorReset();
        KRSegmentManager.HasSortedLists = false;
        KRSegmentManager.timeSinceTransition = 0f;
        OWTileLoader.m_Instance = null;
        OWSegmentLoader.m_Instance = null;
        LevelFileText.ResetForNewProcess();
        GameSprites.ResetForNewProcess();
        OWFile.ResetForNewProcess();
        AnimationSpeedController.AnimationPauseList.Clear();
        CoinCurveGenerator.curveStartOffset = CoinCurveGenerator.curveEndOffset = 0f;
        NoJumpZone.ResetForNewProcess();

        // Menus and services
        MenuResurrection.InResMenu = false;
        MenuDeath.Rate1 = null;
        MenuMain2.Today = MenuMain2.SystemToday;
        MenuOptions.ResetForNewProcess();
        OWConsentForm.ResetForNewProcess();
        VideoRewardHelper.ResetForNewProcess();
        VideoRewardBox.ResetForNewProcess();
        OWHouseAdSlot.ResetForNewProcess();
        ScreenOrientationHandler.ResetForNewProcess();
        OWPlugins.NotificationsManager.ResetForNewProcess();

        // Editor
        REMain.ResetForNewProcess();
        RunEdit.BaseWindow.DestroyAllWindows();
        RESettings.ResetForNewProcess();
        EditorPreferences.ResetForNewProcess();
        REUtility.ResetForNewProcess();
        REMaterialManager.ResetForNewProcess();
        GUIPopup.ResetForNewProcess();
        REBaseInstance.ResetForNewProcess();
        REDataStore.ResetForNewProcess();

        // Shared library
        DrawingSettings.Reset();
        OWSmartMaterial.Reset();
        OWUtility.ResetForNewProcess();
        WebRequest.ResetForNewProcess();
        IOUtilities.writesOpen.Clear();
        FileLogger.logDate = string.Empty;

        Action[] generic;
        lock (GenericResets) generic = GenericResets.ToArray();
        foreach (var reset in generic) reset();
    }
}
