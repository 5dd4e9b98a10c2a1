using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// An editor view of one level record: told of the record's changes, and shown in the editor's
/// scene while it has a model.
/// </summary>
public abstract class REBaseInstance
{
    /// <summary>The editor's flat material for what it draws itself.</summary>
    public static readonly Material PlainMaterial = new() { Name = "Editor plain", Color = new Color4(0.85f, 0.85f, 0.85f, 1f) };

    /// <summary>The object showing the record; none while the view is not in the scene.</summary>
    public SceneObject? Model { get; private set; }

    /// <summary>The editor's triangle figure of what the view shows.</summary>
    public int PolyCount;

    public bool IsShown => Model != null;

    /// <summary>In the editor's selection.</summary>
    public bool _Selected;

    /// <summary>The hierarchy row shows the rows of the view's children.</summary>
    public bool _Expanded;

    /// <summary>The scroll position of the view's inspector.</summary>
    public Vector2 _InspectorScrollVector;

    public const string HeaderCloseText = "_";

    /// <summary>The hierarchy row, then the rows of the children while expanded.</summary>
    public virtual void _DrawGUIInHierarchy(GuiSystem gui, int level) { }

    public virtual void _DrawExpandedGUI(GuiSystem gui, int level) { }

    /// <summary>The inspector for one GUI pass; true when the mouse lies inside it.</summary>
    public virtual bool _DrawInspectorWindow(GuiSystem gui) => false;

    public virtual string _GetHeirarchyName() => "Heirarchy Object";

    /// <summary>Copies the record's values into the inspector's widgets.</summary>
    public virtual void _UpdateGUIWidgets() { }

    /// <summary>A click on the row selects the view from the next frame.</summary>
    public virtual void _OnClickedInHeirarchy() => REMain.Instance?.PendingGUIOperations.Add(SelectAction);

    private Action? m_SelectAction;
    private Action? m_UnselectAction;
    private Action SelectAction => m_SelectAction ??= () => REMain.Instance?.SetSelectedHeirarchyObject(this);
    private Action UnselectAction => m_UnselectAction ??= () => REMain.Instance?.UnselectObjectIfSelected(this);

    /// <summary>The inspector's title bar above its body: the title and "_", which takes the view out of the selection.</summary>
    public void _DrawInspectorHeader(GuiSystem gui, string title)
    {
        int w = (int)gui.ScreenWidth, h = (int)gui.ScreenHeight;
        gui.BeginArea(new GuiRect(w - 510, h - 800, 270, 32), gui.Skin.Box);
        gui.BeginHorizontal();
        REUtility.Label(gui, title, RESettings.LabelSelectedStyle, width: 230f);
        if (gui.Button(HeaderCloseText, width: 24f)) REMain.Instance?.PendingGUIOperations.Add(UnselectAction);
        gui.EndHorizontal();
        gui.EndArea();
    }

    /// <summary>
    /// One hierarchy row: an indent of 20 a level, "+" or "-" for a view that shows children, and
    /// the name, bold while selected; a press on the name selects the view.
    /// </summary>
    protected void DrawHierarchyRow(GuiSystem gui, int level, bool hasChildren)
    {
        gui.BeginHorizontal(height: 24f);
        gui.Space(level * 20f);
        if (hasChildren && gui.Button(_Expanded ? "-" : "+", width: 20f, height: 20f)) _Expanded = !_Expanded;
        var name = _GetHeirarchyName();
        if (_Selected) REUtility.Label(gui, name, RESettings.LabelSelectedStyle);
        else REUtility.Label(gui, name);
        if (gui.MouseWentDown && gui.IsMouseOverLast) _OnClickedInHeirarchy();
        gui.EndHorizontal();
        if (hasChildren) _DrawExpandedGUI(gui, level + 1);
    }

    /// <summary>The box-styled area of an inspector at its rectangle, holding a scroll view of the given content height.</summary>
    protected void BeginInspectorBody(GuiSystem gui, GuiRect rect, float contentHeight)
    {
        gui.BeginArea(rect, gui.Skin.Box);
        _InspectorScrollVector = gui.BeginScrollView(new GuiRect(0f, 0f, rect.Width, rect.Height), _InspectorScrollVector,
            new GuiRect(0f, 0f, rect.Width - 12f, MathF.Max(rect.Height, contentHeight)));
        gui.BeginVertical(gap: 4f, width: rect.Width - 16f);
    }

    protected static void EndInspectorBody(GuiSystem gui)
    {
        gui.EndVertical();
        gui.EndScrollView();
        gui.EndArea();
    }

    /// <summary>Joining the selection places the inspector for the screen as it is.</summary>
    public virtual void _OnGainedFocusInHeirarchy() => _OnScreenSizeChanged();
    public virtual void _OnLostFocusInHeirarchy() { }

    /// <summary>Each frame while selected.</summary>
    public virtual void _Update(float deltaTime) { }

    public virtual void _OnScreenSizeChanged() { }

    /// <summary>Lines drawn over the rendered scene while selected.</summary>
    public virtual void _DrawOverlayLines() { }

    /// <summary>Lays out what the view shows again.</summary>
    public virtual void _Refresh() { }

    /// <summary>Where the camera looks when the view is selected.</summary>
    public Vector3 _GetWorldPosition() => Model?.Transform.Position ?? Vector3.Zero;

    /// <summary>Moves the shown model to a position relative to its parent.</summary>
    public virtual void _SetPosition(Vector3 position) => MoveModel(position);

    /// <summary>The triangles of the view and of everything it shows below it.</summary>
    public virtual int TotalPolyCount => PolyCount;

    public abstract void _AddToScene(SceneObject? parent, Vector3 position);

    public abstract void _RemoveFromScene();

    /// <summary>Sets the changed flag of the tile (or segment) that holds the view.</summary>
    public abstract void MarkChanged();

    /// <summary>Takes the view out of its record's subscribers.</summary>
    public abstract void LeaveRecord();

    /// <summary>The inspector windows redraw what they show of the record here.</summary>
    protected virtual void RefreshWidgets() { }

    /// <summary>
    /// Replaces the model: an instance of the template when one is registered, else a bare marker
    /// object, placed at a position relative to the parent.
    /// </summary>
    protected SceneObject ShowModel(string? templatePath, string name, SceneObject? parent, Vector3 position)
    {
        HideModel();
        var engine = EngineAccess.Require(GetType().Name);
        var template = templatePath != null && engine.Resources.HasTemplate(templatePath) ? engine.Resources.LoadTemplate(templatePath) : null;
        var model = template != null ? engine.Instantiate(template, parent?.Transform) : new SceneObject(engine, name);
        if (template == null && parent != null) model.Transform.SetParent(parent.Transform, keepWorldPose: false);
        model.Name = name;
        model.Transform.LocalPosition = position;
        Model = model;
        return model;
    }

    protected void HideModel()
    {
        Model?.Destroy();
        Model = null;
        PolyCount = 0;
    }

    /// <summary>Moves the model, when shown, to a position relative to its parent.</summary>
    protected void MoveModel(Vector3 position)
    {
        if (Model != null) Model.Transform.LocalPosition = position;
    }

    /// <summary>Takes the first child view of a removed record out of the scene, its record and the list.</summary>
    protected static void RemoveChild<TView>(List<TView> views, Predicate<TView> ofRecord) where TView : REBaseInstance
    {
        var index = views.FindIndex(ofRecord);
        if (index < 0) return;
        var view = views[index];
        view._RemoveFromScene();
        view.LeaveRecord();
        views.RemoveAt(index);
    }
}
