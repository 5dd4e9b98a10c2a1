using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Every object the editor places derives from this: the operations through which the controller
/// and the desktop surface treat them alike (hierarchy rows, inspectors, placement, selection,
/// overlay lines, keys, poly counts, dirty marks). Apart from the segment, each is a view of one
/// level record: it reads the record, writes every edit back through the record's properties and
/// redraws itself when the record calls its notices.
/// </summary>
public class REBaseInstance
{
    /// <summary>Where an inspector stands: left of the 240-wide hierarchy, its header above it.</summary>
    public const float InspectorWidth = 270f;
    public const float InspectorHeight = 768f;
    public const float InspectorRightOffset = 510f;
    public const float InspectorHeaderHeight = 32f;

    /// <summary>The lanes a [ or ] key steps between.</summary>
    public const float LaneWidth = 1.5f;

    private static readonly Dictionary<string, GuiRect> s_InspectorRects = new(StringComparer.Ordinal);

    /// <summary>Grows whenever any instance's poly count, or the order that sums them, changes.</summary>
    public static int PolyCountsVersion { get; private set; }

    public bool _Expanded;

    /// <summary>In the controller's selection; only the controller sets and clears it.</summary>
    public bool _Selected;

    public Vector2 _InspectorScrollVector;

    private int m_PolyCount;

    // Made once: every row draws each frame.
    private Action? m_ClickedInHeirarchy;
    private float m_InspectorContentHeight = InspectorHeight;

    /// <summary>Triangles of the instance's own meshes in the scene.</summary>
    public int _PolyCount
    {
        get => m_PolyCount;
        set
        {
            if (m_PolyCount == value) return;
            m_PolyCount = value;
            PolyCountsVersion++;
        }
    }

    internal static void ResetForNewProcess()
    {
        s_InspectorRects.Clear();
        PolyCountsVersion = 0;
    }

    /// <summary>Tells the poly sums to recompute: a list that sums counts changed its order or members.</summary>
    public static void PolyCountsChanged() => PolyCountsVersion++;

    // ---- the virtual operations ----

    public virtual void _DrawGUIInHierarchy(GuiSystem gui, int level) { }

    public virtual void _DrawExpandedGUI(GuiSystem gui, int level) { }

    /// <summary>Draws the inspector; true when the mouse lies inside it.</summary>
    public virtual bool _DrawInspectorWindow(GuiSystem gui) => false;

    public virtual void _OnScreenSizeChanged() { }

    /// <summary>The header above every inspector: its title, and "_", which closes it by unselecting.</summary>
    public virtual void _DrawInspectorHeader(GuiSystem gui, string title)
    {
        gui.BeginArea(InspectorHeaderRect(gui.ScreenWidth, gui.ScreenHeight), gui.Skin.Box);
        gui.BeginHorizontal();
        REUtility.Label(gui, title, RESettings.LabelSelectedStyle);
        if (gui.Button("_", width: 24f)) Queue(() => REMain.Instance?.UnselectObjectIfSelected(this));
        gui.EndHorizontal();
        gui.EndArea();
    }

    public virtual string _GetHeirarchyName() => "Heirarchy Object";

    /// <summary>Copies the record's values into the inspector's widgets.</summary>
    public virtual void _UpdateGUIWidgets() { }

    /// <summary>Queues the selection of this instance (Ctrl or Cmd toggles it instead).</summary>
    public virtual void _OnClickedInHeirarchy() => Queue(() => REMain.Instance?.SetSelectedHeirarchyObject(this));

    public virtual void _OnGainedFocusInHeirarchy() => _OnScreenSizeChanged();

    public virtual void _OnLostFocusInHeirarchy() { }

    public virtual void _AddToScene(SceneObject? parent, Vector3 position) { }

    public virtual void _SetPosition(Vector3 position) { }

    public virtual void _RemoveFromScene() { }

    public virtual void _RefreshPositions() { }

    /// <summary>Where the camera looks while this instance is selected.</summary>
    public virtual Vector3 _GetWorldPosition() => Vector3.Zero;

    /// <summary>Lines drawn over the rendered scene while selected.</summary>
    public virtual void _DrawOverlayLines() { }

    /// <summary>The transform children place their meshes under; none without a mesh.</summary>
    public virtual Transform? GetCurrentTransform() => null;

    public virtual void RemoveChild(REBaseInstance child) { }

    public virtual int _GetPolyCountIncludingChildren() => _PolyCount;

    public virtual void Duplicate(RECoinSetData data) { }

    public virtual void Duplicate(RECoinCurveData data) { }

    public virtual void _Refresh() { }

    /// <summary>Each frame while selected, outside a test play: keyboard editing.</summary>
    public virtual void _Update(float dt) { }

    public virtual void _SetDirty() { }

    // ---- shared pieces of the derived classes ----

    /// <summary>Two positions are the same when closer than about 0.00001, as the records compare them.</summary>
    public static bool SameVector(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 9.9999994e-11f;

    /// <summary>GUI code changes nothing itself: it queues the change for the start of the next frame.</summary>
    protected static void Queue(Action action)
    {
        if (REMain.Instance is { } editor) editor.PendingGUIOperations.Add(action);
        else EngineLog.Warning("REBaseInstance: no editor to queue an action on; it is dropped");
    }

    /// <summary>The inspector rectangle of the instance's class, computed at the class's first use and on each screen size change.</summary>
    protected virtual GuiRect InspectorRect
    {
        get
        {
            if (!s_InspectorRects.TryGetValue(GetType().Name, out var rect)) rect = s_InspectorRects[GetType().Name] = ComputeInspectorRect();
            return rect;
        }
    }

    protected void UpdateInspectorRect() => s_InspectorRects[GetType().Name] = ComputeInspectorRect();

    protected static GuiRect ComputeInspectorRect()
    {
        var device = Engine.Current?.Device;
        return InspectorRectFor(device?.ScreenWidth ?? 0, device?.ScreenHeight ?? 0);
    }

    /// <summary>
    /// The header of every inspector: above the body at the foot of the screen, left of the
    /// hierarchy; on a screen too short for both it stays at the top, so its title and "_" show,
    /// and on one too narrow it stays right of the toolbox, which it would otherwise cover.
    /// </summary>
    public static GuiRect InspectorHeaderRect(float w, float h) =>
        new(MathF.Max(REMain.ToolboxWidth, w - InspectorRightOffset), MathF.Max(0f, h - InspectorHeight - InspectorHeaderHeight), InspectorWidth, InspectorHeaderHeight);

    /// <summary>The body of every inspector: below its header, down to the foot of the screen, 768 high where it fits.</summary>
    public static GuiRect InspectorRectFor(float w, float h)
    {
        var header = InspectorHeaderRect(w, h);
        var top = header.YMax;
        return new GuiRect(header.X, top, InspectorWidth, MathF.Max(0f, MathF.Min(InspectorHeight, h - top)));
    }

    /// <summary>
    /// The inspector: the header, then a box at the class's rectangle holding a scroll view with the
    /// contents. True when the mouse lies inside the rectangle.
    /// </summary>
    protected bool DrawInspector(GuiSystem gui, string title) => DrawInspector(gui, title, null);

    /// <summary>The same with the contents drawn by a delegate (made once by the caller) instead of <see cref="DrawInspectorFields"/>.</summary>
    protected bool DrawInspector(GuiSystem gui, string title, Action<GuiSystem>? contents)
    {
        _DrawInspectorHeader(gui, title);
        var rect = InspectorRect;
        gui.BeginArea(rect, gui.Skin.Box);
        var view = new GuiRect(0f, 0f, rect.Width - 12f, MathF.Max(rect.Height, m_InspectorContentHeight));
        _InspectorScrollVector = gui.BeginScrollView(new GuiRect(0f, 0f, rect.Width, rect.Height), _InspectorScrollVector, view);
        gui.BeginVertical(width: view.Width - 8f);
        if (contents != null) contents(gui);
        else DrawInspectorFields(gui);
        // Where the contents ended sizes the scroll view of the next pass.
        m_InspectorContentHeight = gui.GetLayoutRect(0f, 0f).Y + 8f;
        gui.EndVertical();
        gui.EndScrollView();
        gui.EndArea();
        return gui.IsMouseOver(rect);
    }

    /// <summary>The controls inside the inspector's scroll view.</summary>
    protected virtual void DrawInspectorFields(GuiSystem gui) { }

    /// <summary>A labelled dropdown row; returns the index shown, which the caller writes back when it differs.</summary>
    protected static int DropdownRow(GuiSystem gui, string label, GUIPopup popup, IReadOnlyList<string> items)
    {
        gui.BeginHorizontal();
        REUtility.Label(gui, label);
        var chosen = popup.List(gui, items);
        gui.EndHorizontal();
        return chosen;
    }

    /// <summary>
    /// The hierarchy row: an indent, a "+" or "-" for an instance that can show children, and the
    /// name, bold while selected; a mouse button going down over the name clicks it.
    /// </summary>
    protected void DrawHierarchyRow(GuiSystem gui, int level, bool canExpand)
    {
        gui.BeginHorizontal();
        gui.Space(20f * level);
        if (canExpand && gui.Button(_Expanded ? "-" : "+", width: 20f, height: 20f)) _Expanded = !_Expanded;
        if (_Selected) REUtility.Label(gui, _GetHeirarchyName(), RESettings.LabelSelectedStyle);
        else REUtility.Label(gui, _GetHeirarchyName());
        REUtility.CheckLastGUIObjectMouseDown(gui, m_ClickedInHeirarchy ??= _OnClickedInHeirarchy);
        gui.EndHorizontal();
        if (canExpand) _DrawExpandedGUI(gui, level + 1);
    }

    /// <summary>A position as the hierarchy shows it: (0.0, 0.5, 0.0), the same on every machine.</summary>
    protected static string RowPosition(Vector3 p) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({p.X:F1}, {p.Y:F1}, {p.Z:F1})");

    /// <summary>Typed keys belong to the text field that has the keyboard, not to the placed objects.</summary>
    protected static bool KeysBelongToAField() => Engine.Current?.Gui.HasKeyboardFocus ?? false;

    /// <summary>
    /// The nudge keys of powerups and coins: W/S along the track, A/D across, R/F up and down, each
    /// held key a step written through the record's property; [ and ] a lane left or right; Ctrl or
    /// Cmd with D the duplicate.
    /// </summary>
    protected static void NudgeKeys(float dt, IREPositioned record, Action duplicate)
    {
        if (Engine.Current is not { } engine || KeysBelongToAField()) return;
        var input = engine.Input;
        var command = input.ControlOrCommandHeld;
        if (input.GetKey(Key.W)) record.Position += new Vector3(0f, 0f, 8f * dt);
        if (input.GetKey(Key.S)) record.Position -= new Vector3(0f, 0f, 8f * dt);
        if (input.GetKey(Key.A)) record.Position -= new Vector3(4f * dt, 0f, 0f);
        if (input.GetKey(Key.D) && !command) record.Position += new Vector3(4f * dt, 0f, 0f);
        if (input.GetKey(Key.R)) record.Position += new Vector3(0f, 2f * dt, 0f);
        if (input.GetKey(Key.F)) record.Position -= new Vector3(0f, 2f * dt, 0f);
        if (input.GetKeyDown(Key.D) && command) duplicate();
        if (input.GetKeyDown(Key.LeftBracket)) record.Position = LaneLeft(record.Position);
        if (input.GetKeyDown(Key.RightBracket)) record.Position = LaneRight(record.Position);
    }

    /// <summary>One lane to the left: the middle from the right, the left lane from the middle or the left.</summary>
    public static Vector3 LaneLeft(Vector3 p) => p with { X = p.X > 0f ? 0f : -LaneWidth };

    public static Vector3 LaneRight(Vector3 p) => p with { X = p.X < 0f ? 0f : LaneWidth };

    /// <summary>
    /// A copy of the template at a resource path under a parent (the top of the scene without one),
    /// given the editor's materials; with selection on, colliders and click selectors that lead to
    /// this instance. A missing template gives an empty object of that name (the store logs it), so
    /// children still have somewhere to stand.
    /// </summary>
    protected SceneObject PlaceMesh(string path, Transform? parent, bool alpha = false, bool semi = false, bool selectable = true)
    {
        var engine = EngineAccess.Require(GetType().Name);
        var template = engine.Resources.LoadTemplate(path);
        SceneObject mesh;
        if (template != null) mesh = engine.Instantiate(template, parent);
        else
        {
            mesh = new SceneObject(engine, path[(path.LastIndexOf('/') + 1)..]);
            if (parent != null) mesh.Transform.SetParent(parent, keepWorldPose: false);
        }
        REMaterialManager.Instance.SetAllChildRenderersBasic(mesh, alpha, semi);
        if (selectable)
        {
            REUtility.ApplyMeshCollidersToObject(mesh);
            REUtility.ApplyMouseSelectorsToObject(mesh, this);
        }
        return mesh;
    }

    /// <summary>
    /// Destroys a mesh that is still there, with everything under it, at once: a replaced mesh is
    /// neither drawn nor clicked beside its successor. One destroyed with its parent counts as gone.
    /// </summary>
    protected static void DestroyMesh(ref SceneObject? mesh)
    {
        if (mesh is { IsDestroyed: false }) mesh.DestroyImmediate();
        mesh = null;
    }

    /// <summary>A mesh that still stands (its parent's destruction takes it too).</summary>
    protected static SceneObject? Live(SceneObject? mesh) => mesh is { IsDestroyed: false } ? mesh : null;

    /// <summary>Takes the first child view of a removed record out of the scene, its record's subscribers and the list; false when none shows it.</summary>
    protected static bool RemoveChildView<TView>(List<TView> views, Predicate<TView> ofRecord, Action<TView> leaveRecord) where TView : REBaseInstance
    {
        var index = views.FindIndex(ofRecord);
        if (index < 0) return false;
        var view = views[index];
        view._RemoveFromScene();
        leaveRecord(view);
        views.RemoveAt(index);
        return true;
    }
}
