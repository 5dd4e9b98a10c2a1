using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using VelmoraRun.Orbwick.IO;
using VelmoraRun.Platform;
using VelmoraRun.RunEdit;
using static VelmoraRun.JSONParsing;

namespace VelmoraRun;

/// <summary>The kind of a captured log line.</summary>
public enum RELogType { Error = 0, Assert = 1, Warning = 2, Log = 3, Exception = 4 }

/// <summary>One captured log line.</summary>
public readonly record struct RELog(RELogType LType, string Message);

/// <summary>
/// The editor controller of the scene "Editor": every known segment and tile record, the
/// workspace laid out for editing, the selection, the queue of actions the GUI defers to the next
/// frame, the camera rig, the log capture, the level file pair it writes and reads in the
/// in-memory file table, and the test play. Also the test-play settings the run reads.
/// </summary>
public sealed partial class REMain : Component, IGuiClient
{
    /// <summary>The base name of the editor's working level pair in the in-memory file table.</summary>
    public const string TempFileName = LevelPair.WorkingBase;

    /// <summary>The base the standalone save writes the shipped pair under.</summary>
    public const string LevelDataFileName = "Assets/Resources/" + OWTileLoader.ResourceFolder + LevelPair.ShippedBase;

    /// <summary>Two tile lengths: the workspace's items stand this far apart along x.</summary>
    public const float WorkspaceSpacing = 79.98f;

    public const float MinTestingSpeed = 0.3f;
    public const float MaxTestingSpeed = 0.55f;
    public const int MaxLogLines = 5000;

    /// <summary>A test play of the editor's level data runs: the loaders read the working pair.</summary>
    public static bool IsInTestingMode;

    /// <summary>The base run speed of a test play when <see cref="IsIncrementingSpeed"/> is off.</summary>
    public static float TestingSpeed = MinTestingSpeed;

    /// <summary>The test play speeds up as an ordinary run does.</summary>
    public static bool IsIncrementingSpeed;

    /// <summary>The editor of the scene "Editor"; none outside it and once a test play starts.</summary>
    public static REMain? Instance;

    /// <summary>Captured log lines; they outlive the scene.</summary>
    public static readonly List<RELog> DebugLogs = new();

    private static Action<LogEntry>? s_LogListener;
    private static bool s_OpenLogsWhenBack;

    /// <summary>Every tile the editor holds, names unique, in file order.</summary>
    public readonly List<RETileData> MasterTileList = new();

    /// <summary>Every segment the editor holds, in file order.</summary>
    public readonly List<RESegmentInstance> MasterSegmentList = new();

    public readonly List<RESegmentInstance> m_WorkspaceSegments = new();
    public readonly List<RETileInstance> m_WorkspaceTiles = new();
    public readonly List<REBaseInstance> m_SelectedHierarchyObjects = new();

    /// <summary>Actions GUI code queues; run at the start of the next frame, the last queued first.</summary>
    public readonly List<Action> PendingGUIOperations = new();

    public bool RequiresRefresh;
    public Camera? m_MainCamera;
    public csSmoothFollow? m_SmoothFollowCamera;
    public SceneObject? m_CameraTarget;
    public Vector3 m_CameraTargetPosition;
    public Vector3 m_CameraTargetTargetPosition;
    public float m_CameraZoom = 1f;
    public float m_CameraHeight = 1f;
    public Vector2 m_ScreenSize;
    public RESelectableObject? m_ScheduledSelectableObj;
    public bool HasInteractedWithGUILastFrame;
    public bool m_HasEverDownloaded;
    public DateTime m_LastUpdateTime;
    public Vector2 m_WorkspaceHierarchyScrollVector;

    /// <summary>Why the last test play was refused; shown on the device screen until the next one starts.</summary>
    public string? m_TestRefusal;

    /// <summary>What the last save, rename or delete came to, shown under the test-play strip; red when something failed.</summary>
    public string? m_Status;

    public bool m_StatusFailed;

    internal static void ResetForNewProcess()
    {
        IsInTestingMode = false;
        TestingSpeed = MinTestingSpeed;
        IsIncrementingSpeed = false;
        Instance = null;
        lock (DebugLogs) DebugLogs.Clear();
        if (s_LogListener != null) EngineLog.Received -= s_LogListener;
        s_LogListener = null;
        s_OpenLogsWhenBack = false;
    }

    public List<RESegmentInstance> GetMasterSegmentList() => MasterSegmentList;

    public List<RETileData> GetMasterTileList() => MasterTileList;

    /// <summary>The first tile record of that name, or none.</summary>
    public RETileData? GetTileByName(string name) => MasterTileList.Find(t => t.Name == name);

    protected internal override void OnCreate()
    {
        Instance = this;
        // Before any record is read: the coin rows measure themselves by these.
        RESettings.ReadCoinSettings(EditorPreferences.For(Engine));
        var store = REDataStore.Instance;
        store.OnTileLoad += OnTileLoad;
        store.OnSegmentLoad += OnSegmentLoad;
        store.OnRenameSuccess += OnRenameSuccess;
        store.OnDeleteResponse += OnDeleteResponse;
        store.OnOutcome += ShowStatus;
        RESettings.OnCoinSettingsChanged += OnCoinSettingsChanged;
        Engine.Gui.Register(this);
    }

    protected internal override void OnBegin()
    {
        Instance = this;
        InitCameraSettings();
        if (!IsInTestingMode) Load();
        ListenToTheLog();
        BaseWindow.ReportRefreshRequired();
    }

    protected internal override void OnDestroyed()
    {
        // A controller that is gone takes no more answers, whoever ended its scene.
        var store = REDataStore.Instance;
        store.OnTileLoad -= OnTileLoad;
        store.OnSegmentLoad -= OnSegmentLoad;
        store.OnRenameSuccess -= OnRenameSuccess;
        store.OnDeleteResponse -= OnDeleteResponse;
        store.OnOutcome -= ShowStatus;
        RESettings.OnCoinSettingsChanged -= OnCoinSettingsChanged;
        Engine.Gui.Unregister(this);
        if (Instance == this) Instance = null;
    }

    /// <summary>The global coin settings as the editor's coin rows measure themselves by them.</summary>
    public static CoinSettings CoinSettings => new(RESettings.CoinHeightCurve, RESettings.CoinLength, RESettings.CoinNumberPerSpawn);

    /// <summary>
    /// Hands the changed global coin settings to every tile the editor holds, listed, shown or in a
    /// shown segment, each once; the tiles pass them on to their coin rows and arcs.
    /// </summary>
    public void OnCoinSettingsChanged()
    {
        var settings = CoinSettings;
        foreach (var tile in HeldTiles()) tile.ApplyCoinSettings(settings);
        RESettings.WriteCoinSettings(EditorPreferences.For(Engine));
    }

    /// <summary>How many held tiles have coin rows or arcs: a change of the coin settings rewrites each.</summary>
    public int TilesWithCoinRows() =>
        HeldTiles().Count(t => t.CoinSetData.Count > 0 || t.CoinCurveData.Count > 0 || t.Obstacles.Exists(o => o.CoinSetData.Count > 0));

    // Every tile the editor holds, listed, shown or in a shown segment, each once.
    private RETileData[] HeldTiles() => MasterTileList
        .Concat(m_WorkspaceTiles.Select(v => v.data))
        .Concat(MasterSegmentList.Concat(m_WorkspaceSegments).SelectMany(s => s.Tiles).Select(v => v.data))
        .Distinct()
        .ToArray();

    /// <summary>Starts a download of every record from the level server.</summary>
    public void Load()
    {
        OWDebug.Log("Load");
        REDataStore.Instance.Load();
    }

    private void InitCameraSettings()
    {
        OWDebug.Log("InitCameraSettings");
        m_MainCamera = Engine.FindObjectsOfType<Camera>().FirstOrDefault(c => c.IsMain) ?? Engine.FindObjectOfType<Camera>();
        if (m_MainCamera == null)
        {
            EngineLog.Warning("REMain: no camera in the scene; the camera keys do nothing");
            return;
        }
        m_SmoothFollowCamera = m_MainCamera.SceneObject.AddComponent<csSmoothFollow>();
        m_CameraTarget = new SceneObject(Engine, "Camera Target");
        m_SmoothFollowCamera.SetNewTarget(m_CameraTarget.Transform);
        m_SmoothFollowCamera.MaxDistance = 100f;
        m_SmoothFollowCamera.rotationDamping = 20f;
        m_SmoothFollowCamera.heightDamping = 20f;
        m_SmoothFollowCamera.distanceDamping = 20f;
        m_CameraZoom = 1f;
        m_CameraHeight = 1f;
    }

    // ---- the frame pass ----

    protected internal override void OnFrame()
    {
        if (IsInTestingMode) return;
        var dt = Engine.Clock.Delta;
        RunPendingOperations();
        if (s_OpenLogsWhenBack)
        {
            s_OpenLogsWhenBack = false;
            BaseWindow.GetWindow<DebugLogWindow>().Open();
        }
        CameraControl(dt);
        RESelectableObject.PressUnderMouse(Engine);
        if (!HasInteractedWithGUILastFrame && m_ScheduledSelectableObj is { IsDestroyed: false, REObject: { } scheduled })
            SetSelectedHeirarchyObject(scheduled);
        m_ScheduledSelectableObj = null;
        HasInteractedWithGUILastFrame = false;
        if (RequiresRefresh) LayOutWorkspace();
        foreach (var selected in SelectionSnapshot()) selected._Update(dt);
        // After the selection's own keys: a copy made this frame counts in this frame's figures.
        UpdateSegmentPolyCounts();
        // Keys typed into a text field are its text, not commands.
        var typing = Engine.Gui.HasKeyboardFocus;
        if (!typing) HotKeys(dt);
        var screen = new Vector2(Engine.Device.ScreenWidth, Engine.Device.ScreenHeight);
        if (screen != m_ScreenSize)
        {
            m_ScreenSize = screen;
            BaseWindow.ReportResolutionChange();
            foreach (var selected in SelectionSnapshot()) selected._OnScreenSizeChanged();
        }
        if (m_MainCamera != null && DrawsEditingSurface)
            m_MainCamera.LensShift = new Vector2(ViewShift(screen.X, m_SelectedHierarchyObjects.Count > 0), 0f);
        if (m_QuitWhenUploaded && REDataStore.RequestsInProgress == 0) FinishSaveAndQuit();
        if (!typing && Engine.Input.GetKeyDown(Key.Escape)) Leave();
    }

    private bool m_QuitWhenUploaded;

    /// <summary>A tile or segment changed since it was read or last uploaded.</summary>
    public bool HasUnsavedChanges() => MasterSegmentList.Exists(s => s.IsDirty) || MasterTileList.Exists(t => t.IsDirty);

    /// <summary>The back key: quits, but with unsaved changes asks first.</summary>
    public void Leave()
    {
        if (!HasUnsavedChanges())
        {
            Engine.Application.Quit();
            return;
        }
        BaseWindow.GetWindow<UnsavedChangesDialog>().Open();
    }

    /// <summary>The toolbox's "Load": reads the working pair back, but with unsaved changes asks first.</summary>
    public void LoadAsking()
    {
        if (HasUnsavedChanges()) BaseWindow.GetWindow<DiscardChangesDialog>().Open();
        else Load(TempFileName);
    }

    /// <summary>Uploads the changes and quits once the level server has answered them all.</summary>
    public void SaveAndQuit()
    {
        Save(TempFileName, true, "Save and Quit");
        m_QuitWhenUploaded = true;
    }

    // An upload the server refused marks its record changed again: then the question comes back.
    private void FinishSaveAndQuit()
    {
        m_QuitWhenUploaded = false;
        if (HasUnsavedChanges())
        {
            EngineLog.Warning("REMain: the level server did not take every change; nothing was quit");
            BaseWindow.GetWindow<UnsavedChangesDialog>().Open();
            return;
        }
        Engine.Application.Quit();
    }

    private int m_PolyCountsSeen = -1;
    private int m_WorkspaceSegmentsSeen = -1;

    /// <summary>
    /// Each workspace segment's largest sum over six tiles, stored (and the segment marked) when it
    /// changed. Summed again only when a poly count, a tile order or the workspace changed.
    /// </summary>
    private void UpdateSegmentPolyCounts()
    {
        if (REBaseInstance.PolyCountsVersion == m_PolyCountsSeen && m_WorkspaceSegments.Count == m_WorkspaceSegmentsSeen) return;
        m_PolyCountsSeen = REBaseInstance.PolyCountsVersion;
        m_WorkspaceSegmentsSeen = m_WorkspaceSegments.Count;
        foreach (var segment in m_WorkspaceSegments)
        {
            var polys = segment.GetMaxPolys(6);
            if (polys == segment.MaxPolyCount) continue;
            segment.MaxPolyCount = polys;
            segment.IsDirty = true;
        }
    }

    protected internal override void OnLateFrame()
    {
        if (IsInTestingMode) return;
        foreach (var selected in SelectionSnapshot()) selected._DrawOverlayLines();
    }

    // A hook may change the selection while the pass walks it; the copy is kept so a frame allocates nothing.
    private readonly List<REBaseInstance> m_SelectionPass = new();

    private List<REBaseInstance> SelectionSnapshot()
    {
        m_SelectionPass.Clear();
        m_SelectionPass.AddRange(m_SelectedHierarchyObjects);
        return m_SelectionPass;
    }

    /// <summary>The last queued first; one that throws is logged and dropped, and the rest still run.</summary>
    private void RunPendingOperations()
    {
        for (var i = PendingGUIOperations.Count - 1; i >= 0; i--)
        {
            if (i >= PendingGUIOperations.Count) continue;
            var action = PendingGUIOperations[i];
            try { action(); }
            catch (Exception ex)
            {
                EngineLog.Error($"REMain: a queued action failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
            }
            // The action may have emptied the queue (a test play starting).
            if (i < PendingGUIOperations.Count && ReferenceEquals(PendingGUIOperations[i], action)) PendingGUIOperations.RemoveAt(i);
        }
    }

    private void LayOutWorkspace()
    {
        for (var i = 0; i < m_WorkspaceSegments.Count; i++)
        {
            m_WorkspaceSegments[i]._Refresh();
            m_WorkspaceSegments[i]._SetPosition(WorkspacePosition(i));
        }
        for (var j = 0; j < m_WorkspaceTiles.Count; j++)
        {
            m_WorkspaceTiles[j]._Refresh();
            m_WorkspaceTiles[j]._SetPosition(WorkspacePosition(j + m_WorkspaceSegments.Count));
        }
        RequiresRefresh = false;
    }

    private static Vector3 WorkspacePosition(int index) => new(index * WorkspaceSpacing, 0f, 0f);

    private void CameraControl(float dt)
    {
        var input = Engine.Input;
        var selected = m_SelectedHierarchyObjects;
        if (selected.Count == 1) m_CameraTargetTargetPosition = selected[0]._GetWorldPosition();
        else if (selected.Count > 1)
        {
            var sum = Vector3.Zero;
            foreach (var item in selected) sum += item._GetWorldPosition();
            m_CameraTargetTargetPosition = sum / selected.Count;
        }
        m_CameraTargetPosition = Vector3.Lerp(m_CameraTargetPosition, m_CameraTargetTargetPosition, Math.Clamp(dt * 10f, 0f, 1f));
        if (m_CameraTarget == null || m_SmoothFollowCamera == null) return;
        m_CameraTarget.Transform.Position = m_CameraTargetPosition;
        // While a text field has the keyboard, the arrows and P and O are typing, not camera keys.
        var keys = !Engine.Gui.HasKeyboardFocus;
        if (keys && input.GetKey(Key.LeftArrow)) m_CameraTarget.Transform.Rotate(Vector3.UnitY, 140f * dt, Space.World);
        if (keys && input.GetKey(Key.RightArrow)) m_CameraTarget.Transform.Rotate(Vector3.UnitY, -140f * dt, Space.World);

        var step = 0f;
        if (keys && input.GetKey(Key.UpArrow)) step -= dt;
        if (keys && input.GetKey(Key.DownArrow)) step += dt;
        if (!HasInteractedWithGUILastFrame) step += input.MouseWheel * -0.00003f;
        if (!input.ControlOrCommandHeld) m_CameraZoom += step * MathF.Max(m_CameraZoom, 0.1f);
        m_CameraHeight += step * MathF.Max(m_CameraHeight, 0.1f);
        m_CameraZoom = MathF.Max(m_CameraZoom, 0.01f);
        m_CameraHeight = MathF.Max(m_CameraHeight, 0.01f);
        m_SmoothFollowCamera.height = m_CameraHeight * 30f;
        m_SmoothFollowCamera.TargetDistance = m_CameraZoom * 30f;
        if (m_MainCamera != null && keys)
        {
            if (input.GetKeyDown(Key.P)) m_MainCamera.Orthographic = false;
            if (input.GetKeyDown(Key.O)) m_MainCamera.Orthographic = true;
        }
    }

    private void HotKeys(float dt)
    {
        var input = Engine.Input;
        // The tile grid steps by it and needs it positive.
        if (input.GetKey(Key.Minus)) RESettings.Gridstep = MathF.Max(RESettings.MinGridstep, RESettings.Gridstep - 0.2f * dt);
        if (input.GetKey(Key.Equals)) RESettings.Gridstep += 0.2f * dt;
        if (input.GetKey(Key.Backspace)) RESettings.Gridstep = 1.5f;
        // A selected obstacle turns with them: then they are its keys, not the speed's.
        if (m_SelectedHierarchyObjects.Exists(o => o is REObstacleInstance)) return;
        if (input.GetKey(Key.Comma)) TestingSpeed = MathF.Max(MinTestingSpeed, TestingSpeed - 0.2f * dt);
        if (input.GetKey(Key.Period)) TestingSpeed = MathF.Min(MaxTestingSpeed, TestingSpeed + 0.2f * dt);
    }

    // ---- selection ----

    public void SetSelectedHeirarchyObject(REBaseInstance obj)
    {
        var selected = IsObjectSelected(obj);
        if (Engine.Input.ControlOrCommandHeld)
        {
            if (selected) UnselectObjectIfSelected(obj);
            else Select(obj);
            return;
        }
        if (selected && m_SelectedHierarchyObjects.Count < 2) return;
        UnselectAllObjects();
        Select(obj);
    }

    private void Select(REBaseInstance obj)
    {
        m_SelectedHierarchyObjects.Add(obj);
        obj._Selected = true;
        obj._OnGainedFocusInHeirarchy();
    }

    public bool IsObjectSelected(REBaseInstance obj) => m_SelectedHierarchyObjects.Contains(obj);

    public void UnselectObjectIfSelected(REBaseInstance obj)
    {
        if (!m_SelectedHierarchyObjects.Remove(obj)) return;
        obj._Selected = false;
        obj._OnLostFocusInHeirarchy();
    }

    public void UnselectAllObjects()
    {
        foreach (var obj in m_SelectedHierarchyObjects.ToArray())
        {
            obj._Selected = false;
            obj._OnLostFocusInHeirarchy();
        }
        m_SelectedHierarchyObjects.Clear();
    }

    /// <summary>Remembers a click target whose object is selected in the next frame.</summary>
    public void ScheduleSelectHeirarchyObject(RESelectableObject obj) => m_ScheduledSelectableObj = obj;

    public void SetCameraTarget(Vector3 position) => m_CameraTargetTargetPosition = position;

    // ---- records and workspace ----

    public RESegmentInstance CreateNewSegment() => CreateNewSegment("New Segment " + MasterSegmentList.Count);

    /// <summary>A new, changed segment, uploaded at once; the dialogs check that the name is free.</summary>
    public RESegmentInstance CreateNewSegment(string name)
    {
        var segment = new RESegmentInstance { Name = name };
        MasterSegmentList.Add(segment);
        Save(TempFileName, true, $"New segment \"{name}\"");
        return segment;
    }

    public void CreateNewSegmentInWorkspace(string name) => AddToWorkspace(CreateNewSegment(name));

    public RETileInstance CreateNewTile() => CreateNewTile("New Tile " + MasterTileList.Count);

    public RETileInstance CreateNewTile(string name)
    {
        var record = new RETileData { Name = name };
        record.ApplyCoinSettings(CoinSettings);
        MasterTileList.Add(record);
        Save(TempFileName, true, $"New tile \"{name}\"");
        return new RETileInstance(record);
    }

    public void CreateNewTileInWorkspace(string name) => AddToWorkspace(CreateNewTile(name));

    public void CreateNewTileInSegment(RESegmentInstance segment, string name)
    {
        if (!segment.HasRoomForTile()) return;
        segment.AddTileToSegment(CreateNewTile(name), true);
        segment._Expanded = true;
    }

    public void AddToWorkspace(RESegmentInstance segment)
    {
        if (m_WorkspaceSegments.Contains(segment)) OWDebug.Log("Workspace already contains this segment: " + segment.Name);
        else
        {
            m_WorkspaceSegments.Add(segment);
            segment._AddToScene(null, WorkspacePosition(m_WorkspaceSegments.Count - 1));
            SetSelectedHeirarchyObject(segment);
        }
        RequiresRefresh = true;
    }

    public void AddToWorkspace(RETileInstance tile)
    {
        m_WorkspaceTiles.Add(tile);
        tile._AddToScene(null, WorkspacePosition(m_WorkspaceSegments.Count + m_WorkspaceTiles.Count - 1));
        SetSelectedHeirarchyObject(tile);
        RequiresRefresh = true;
    }

    public void AddToWorkspace(RETileData record) => AddToWorkspace(new RETileInstance(record));

    public void RemoveFromWorkspace(RESegmentInstance segment)
    {
        if (m_WorkspaceSegments.Remove(segment)) segment._RemoveFromScene();
        UnselectObjectIfSelected(segment);
        RequiresRefresh = true;
    }

    public void RemoveFromWorkspace(RETileInstance tile)
    {
        if (m_WorkspaceTiles.Remove(tile)) tile._RemoveFromScene();
        UnselectObjectIfSelected(tile);
        RequiresRefresh = true;
    }

    /// <summary>Only with exactly one object selected, and that a segment.</summary>
    public void AddToSegment(RETileData data)
    {
        if (m_SelectedHierarchyObjects is [RESegmentInstance segment]) AddNewTileWithDataToSegment(data, segment);
    }

    public void AddNewTileWithDataToSegment(RETileData data, RESegmentInstance segment) =>
        segment.AddTileToSegment(new RETileInstance(data), true);

    /// <summary>
    /// Runs once the server has deleted the segment: it leaves the selection, the workspace (and
    /// the scene) and the master list.
    /// </summary>
    public void DeleteSegment(RESegmentInstance? segment)
    {
        if (segment == null) return;
        UnselectObjectIfSelected(segment);
        if (m_WorkspaceSegments.Remove(segment))
        {
            segment._RemoveFromScene();
            RequiresRefresh = true;
        }
        MasterSegmentList.Remove(segment);
    }

    /// <summary>
    /// Runs once the server has deleted the tile: its loose views leave the selection, the
    /// workspace and the scene, its views leave every segment that used it (those segments are
    /// uploaded, so none names a tile that is gone), and the record leaves the master list.
    /// </summary>
    public void DeleteTile(RETileData? record)
    {
        if (record == null) return;
        for (var i = m_WorkspaceTiles.Count - 1; i >= 0; i--)
        {
            var view = m_WorkspaceTiles[i];
            if (view.data != record) continue;
            UnselectObjectIfSelected(view);
            view._RemoveFromScene();
            record.SubscribedTiles.Leave(view);
            m_WorkspaceTiles.RemoveAt(i);
            RequiresRefresh = true;
        }
        var segmentsChanged = false;
        foreach (var segment in MasterSegmentList)
        {
            for (var i = segment.Tiles.Count - 1; i >= 0; i--)
            {
                var view = segment.Tiles[i];
                if (view.data != record) continue;
                segment.RemoveTileFromList(view);
                record.SubscribedTiles.Leave(view);
                segmentsChanged = true;
            }
        }
        for (var i = MasterTileList.Count - 1; i >= 0; i--)
        {
            if (MasterTileList[i] == record) MasterTileList.RemoveAt(i);
        }
        if (segmentsChanged) Save(TempFileName, true, $"Segments without tile \"{record.Name}\"");
    }

    // ---- log capture ----

    private static void ListenToTheLog()
    {
        if (s_LogListener != null) EngineLog.Received -= s_LogListener;
        s_LogListener = entry => DebugLogCallback(entry.Text, entry.StackTrace, KindOf(entry.Kind));
        EngineLog.Received += s_LogListener;
    }

    private static RELogType KindOf(LogKind kind) => kind switch
    {
        LogKind.Error => RELogType.Error,
        LogKind.Warning => RELogType.Warning,
        LogKind.Exception => RELogType.Exception,
        _ => RELogType.Log,
    };

    /// <summary>
    /// Records a log line (the oldest go past 5000); an error opens the Logs window while an
    /// editor is live. Lines logged off the main loop open it at the editor's next frame.
    /// </summary>
    public static void DebugLogCallback(string message, string stackTrace, RELogType kind)
    {
        var text = kind == RELogType.Exception ? message + Environment.NewLine + stackTrace : message;
        lock (DebugLogs)
        {
            DebugLogs.Add(new RELog(kind, text));
            if (DebugLogs.Count > MaxLogLines) DebugLogs.RemoveRange(0, DebugLogs.Count - MaxLogLines);
        }
        if (kind is not (RELogType.Error or RELogType.Exception) || Instance is not { } live) return;
        if (Engine.Current != null && Engine.Current == live.SceneObject.Engine) BaseWindow.GetWindow<DebugLogWindow>().Open();
        else s_OpenLogsWhenBack = true;
    }

    /// <summary>The captured lines as they are now.</summary>
    public static List<RELog> LogSnapshot()
    {
        lock (DebugLogs) return new List<RELog>(DebugLogs);
    }

    // ---- server answers ----

    public void OnTileLoad(string name, string text)
    {
        ParseTile(JsonNode.Parse(text));
        MarkArrived();
    }

    public void OnSegmentLoad(string name, string text)
    {
        ParseSegment(name, JsonNode.Parse(text));
        MarkArrived();
    }

    private void MarkArrived()
    {
        m_HasEverDownloaded = true;
        m_LastUpdateTime = DateTime.Now;
    }

    /// <summary>A confirmed tile rename is uploaded with every segment that uses the tile; a segment's is not.</summary>
    public void OnRenameSuccess(string src, string dest, bool isTile)
    {
        if (isTile)
        {
            var record = GetTileByName(src);
            if (record == null) return;
            record.Name = dest;
            // The tiles file and the level server's copy of the record must carry the new name too.
            record.IsDirty = true;
            foreach (var segment in MasterSegmentList)
            {
                if (segment.Tiles.Exists(t => t.data == record)) segment.IsDirty = true;
            }
            Save(TempFileName, true, $"Renamed tile \"{dest}\"");
            return;
        }
        var renamed = MasterSegmentList.Find(s => s.Name == src);
        if (renamed != null) renamed.Name = dest;
    }

    public void OnDeleteResponse(string name, bool isTile)
    {
        if (isTile) DeleteTile(GetTileByName(name));
        else DeleteSegment(MasterSegmentList.Find(s => s.Name == name));
    }

    // ---- level files ----

    /// <summary>
    /// Writes the segments file, then the tiles file, into the in-memory file table. With upload
    /// each changed record goes to the level server too and its flag is cleared; one the server
    /// does not take is marked changed again, so the next save sends it once more.
    /// </summary>
    public void Save(string fileName, bool upload) => Save(fileName, upload, "Save");

    /// <summary>
    /// <see cref="Save(string, bool)"/> for <paramref name="what"/>: once the level server has
    /// answered every upload, the editor shows how many it took and, when any failed, logs which
    /// and why as an error, which opens the Logs window.
    /// </summary>
    public void Save(string fileName, bool upload, string what)
    {
        OWDebug.Log("Save");
        var batch = upload ? new UploadBatch(what, ReportUploads) : null;
        OWFile.WriteAllText(LevelPair.SegmentsFile(fileName), ConstructSegmentsFile());
        if (batch != null)
        {
            foreach (var segment in MasterSegmentList.Where(s => s.IsDirty).ToArray())
                Upload(batch, segment.Name, segment.ConstructJSONString(), false, changed => segment.IsDirty = changed);
        }
        OWFile.WriteAllText(LevelPair.TilesFile(fileName), ConstructTilesFile());
        if (batch != null)
        {
            foreach (var tile in MasterTileList.Where(t => t.IsDirty).ToArray())
                Upload(batch, tile.Name, tile.ConstructJSONString(), true, changed => tile.IsDirty = changed);
            batch.Close();
        }
    }

    // The changed flag is cleared first: a request that fails at once sets it again.
    private static void Upload(UploadBatch batch, string name, string data, bool isTile, Action<bool> markChanged)
    {
        markChanged(false);
        var answered = batch.Start($"{(isTile ? "tile" : "segment")} \"{name}\"");
        REDataStore.Instance.Add(name, data, isTile, why =>
        {
            if (why != null) markChanged(true);
            answered(why);
        });
    }

    private void ReportUploads(UploadBatch batch)
    {
        ShowStatus(batch.Summary(), batch.Failed.Count > 0);
        if (batch.FailureReport() is { } failures) EngineLog.Error("REMain: " + failures);
    }

    private void ShowStatus(string text, bool failed)
    {
        m_Status = text;
        m_StatusFailed = failed;
    }

    public void Save(string fileName) => Save(fileName, true);

    /// <summary>Nothing in the game calls it.</summary>
    public static void SaveForStandaloneBuild()
    {
        if (Instance == null)
        {
            EngineLog.Warning("REMain: SaveForStandaloneBuild() - no editor");
            return;
        }
        Instance.Save(LevelDataFileName, false);
    }

    public string ConstructSegmentsFile() => LevelPair.SegmentsText(MasterSegmentList, s => s.ConstructJSONString());

    public string ConstructTilesFile() => LevelPair.TilesText(MasterTileList, t => t.ConstructJSONString());

    /// <summary>
    /// Reads a pair from the in-memory file table in place of the lists held: every tile, then
    /// every segment; what the workspace showed is shown again where the pair holds it by name.
    /// A pair that cannot be read, or a tile that ends the reading (a bad coin-set or coin-curve
    /// vector), leaves the lists as they were.
    /// </summary>
    public void Load(string fileName)
    {
        OWDebug.Log("Load");
        var tilesPath = LevelPair.TilesFile(fileName);
        var segmentsPath = LevelPair.SegmentsFile(fileName);
        if (!OWFile.Exists(tilesPath) || !OWFile.Exists(segmentsPath))
        {
            OWDebug.Log("Tile/Segment file doesn't exist");
            ShowStatus("Load: nothing saved in this session yet", failed: false);
            return;
        }
        var tiles = LevelFileText.Parse(OWFile.ReadAllText(tilesPath), tilesPath, nameof(REMain), "Tiles");
        var segments = tiles.Root == null ? tiles : LevelFileText.Parse(OWFile.ReadAllText(segmentsPath), segmentsPath, nameof(REMain), "Segments");
        if (tiles.Root == null || segments.Root == null)
        {
            OWDebug.Log("Error Loading [" + fileName + "]: " + (tiles.Problem ?? segments.Problem));
            ShowStatus("Load: the saved files cannot be read (see Logs)", failed: true);
            return;
        }
        var held = new HeldLists(this);
        held.Clear(this);
        var index = 0;
        foreach (var item in LevelValues.Items(tiles.Root, "Tiles"))
        {
            if (HasRepeatedKey(fileName, "tile", index++, item)) continue;
            try
            {
                ParseTile(item);
            }
            catch (LevelDataException ex)
            {
                Report($"Error Loading [{fileName}]: tile {index - 1} \"{ex.Key}\": {ex.Message}; the lists are kept as they were");
                held.Restore(this);
                ShowStatus("Load: a saved tile cannot be read; nothing was loaded (see Logs)", failed: true);
                return;
            }
        }
        if (SegmentViews(segments.Root) is var views && views > MaxSegmentViews)
        {
            Report($"Error Loading [{fileName}]: its segments would lay out {views} tiles and tile objects, more than the {MaxSegmentViews} the editor holds; the lists are kept as they were");
            held.Restore(this);
            return;
        }
        index = 0;
        foreach (var item in LevelValues.Items(segments.Root, "Segments"))
        {
            if (!HasRepeatedKey(fileName, "segment", index++, item)) ParseSegment(string.Empty, item);
        }
        held.ShowAgain(this);
        ShowStatus($"Load: {MasterTileList.Count} tiles and {MasterSegmentList.Count} segments read", failed: false);
    }

    /// <summary>
    /// The most views a load may lay out for its segments: each tile a segment lists gets a view
    /// of its own, with one for every coin, obstacle, powerup and coin row it carries. The shipped
    /// pair needs about 1,600.
    /// </summary>
    public const int MaxSegmentViews = 20_000;

    /// <summary>How many views the segments would lay out over the tiles held (counting stops past the limit).</summary>
    private int SegmentViews(JsonObject segmentsRoot)
    {
        var weights = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var tile in MasterTileList)
            weights.TryAdd(tile.Name, 1 + tile.CoinData.Count + tile.Obstacles.Count + tile.Powerups.Count + tile.CoinSetData.Count + tile.CoinCurveData.Count);
        long views = 0;
        foreach (var segment in LevelValues.Items(segmentsRoot, "Segments").OfType<JsonObject>())
        {
            try
            {
                foreach (var name in LevelValues.Items(segment, "Tiles"))
                {
                    views += weights.GetValueOrDefault(LevelValues.Text(name));
                    if (views > MaxSegmentViews) return (int)views;
                }
            }
            // A key twice or half a character pair: the reading that follows skips and reports it.
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException) { }
        }
        return (int)views;
    }

    /// <summary>The lists a load replaces, kept until it has read the pair.</summary>
    private sealed class HeldLists
    {
        private readonly List<RETileData> m_Tiles;
        private readonly List<RESegmentInstance> m_Segments;
        private readonly List<RESegmentInstance> m_WorkspaceSegments;
        private readonly List<RETileInstance> m_WorkspaceTiles;

        public HeldLists(REMain main)
        {
            m_Tiles = new List<RETileData>(main.MasterTileList);
            m_Segments = new List<RESegmentInstance>(main.MasterSegmentList);
            m_WorkspaceSegments = new List<RESegmentInstance>(main.m_WorkspaceSegments);
            m_WorkspaceTiles = new List<RETileInstance>(main.m_WorkspaceTiles);
        }

        public void Clear(REMain main)
        {
            main.UnselectAllObjects();
            foreach (var segment in m_WorkspaceSegments) main.RemoveFromWorkspace(segment);
            foreach (var tile in m_WorkspaceTiles) main.RemoveFromWorkspace(tile);
            main.MasterTileList.Clear();
            main.MasterSegmentList.Clear();
        }

        public void Restore(REMain main)
        {
            main.MasterTileList.Clear();
            main.MasterTileList.AddRange(m_Tiles);
            main.MasterSegmentList.Clear();
            main.MasterSegmentList.AddRange(m_Segments);
            foreach (var segment in m_WorkspaceSegments) main.AddToWorkspace(segment);
            foreach (var tile in m_WorkspaceTiles) main.AddToWorkspace(tile);
            main.UnselectAllObjects();
        }

        public void ShowAgain(REMain main)
        {
            foreach (var segment in m_WorkspaceSegments)
            {
                var again = main.MasterSegmentList.Find(s => s.Name == segment.Name);
                if (again != null) main.AddToWorkspace(again);
            }
            foreach (var tile in m_WorkspaceTiles)
            {
                if (main.GetTileByName(tile.data.Name) is { } record) main.AddToWorkspace(record);
            }
            main.UnselectAllObjects();
        }
    }

    // A record holding a key twice cannot be read at all; it is skipped and the rest is read.
    private static bool HasRepeatedKey(string fileName, string what, int index, JsonNode? item)
    {
        if (LevelValues.HasBrokenText(item))
        {
            Report($"Error Loading [{fileName}]: {what} {index} skipped: a key or text holds half a character pair");
            return true;
        }
        if (LevelValues.RepeatedKey(item) is not { } repeated) return false;
        Report($"Error Loading [{fileName}]: {what} {index} skipped: the key \"{LevelValues.Preview(repeated)}\" appears twice");
        return true;
    }

    /// <summary>Adds the tile to the master list unless one of its name is there already (the first one stays).</summary>
    public void ParseTile(JsonNode? node)
    {
        var tile = RETileData.CreateFromJSONNode(node as JsonObject ?? throw new LevelDataException("Tiles", "the item is not an object"), CoinSettings);
        tile.IsDirty = false;
        if (GetTileByName(tile.Name) != null)
        {
            EngineLog.Warning($"REMain: tile \"{tile.Name}\" is already loaded; the later one is dropped");
            return;
        }
        MasterTileList.Add(tile);
    }

    /// <summary>
    /// Appends a segment read from its record; the level server's name wins over the record's.
    /// Listed tiles the editor does not hold are skipped; "TimeUntilNextAllowed" is not read.
    /// </summary>
    public RESegmentInstance ParseSegment(string serverName, JsonNode? node)
    {
        var record = node as JsonObject ?? new JsonObject();
        var segment = new RESegmentInstance
        {
            Name = string.IsNullOrEmpty(serverName) ? LevelValues.Text(record, "Name") : serverName,
            MaxPolyCount = SafeParse(record, "MaxPolyCount", 0),
            ShouldTest = SafeParse(record, "ShouldTest", false),
        };
        if (segment.ShouldTest) OWDebug.Log("Should test: " + segment.Name);
        var location = LevelValues.Text(record, "location");
        if (LevelValues.TryEnum(location, out SegmentSpawnLoc read))
        {
            segment.SegmentLocation = read;
            segment.EditorDev = SafeParse(record, "EditorDev", false);
        }
        else
        {
            // Kept as it was: the segment stays Anywhere and "EditorDev" is not read.
            Report($"Exception on le parsing: '{location}' is not a {nameof(SegmentSpawnLoc)} member (segment \"{segment.Name}\")");
        }
        segment.MinSpawn = SafeParse(record, "MinSpawnDistance", 0f);
        segment.MaxSpawn = SafeParse(record, "MaxSpawnDistance", 0f);
        var listed = LevelValues.Items(record, "Tiles");
        if (LevelLimits.SegmentTilesProblem(listed.Count()) is { } tooMany)
            Report($"segment \"{LevelValues.Preview(segment.Name)}\" {tooMany}; only the first {LevelLimits.MaxSegmentTiles} are read");
        var views = new List<RETileInstance>();
        foreach (var item in listed.Take(LevelLimits.MaxSegmentTiles))
        {
            var tile = GetTileByName(LevelValues.Text(item));
            if (tile != null) views.Add(new RETileInstance(tile));
        }
        // All at once: laid out and counted once, not once a tile.
        segment.AddTilesToSegment(views);
        segment._UpdateGUIWidgets();
        segment.IsDirty = false;
        MasterSegmentList.Add(segment);
        return segment;
    }

    // The shared debug log writes nothing; the warning keeps the failure visible.
    private static void Report(string text)
    {
        OWDebug.Log(text);
        EngineLog.Warning("REMain: " + text);
    }
}
