/*
 * Places a tile's obstacle in the editor and turns keys and inspector edits into changes of its
 * REObstacleData. Changes go one way: keys and widgets write to the record, and the record's
 * notices move the mesh, refill the widgets and mark the tile dirty. The end ghost is the
 * exception, as UpdateGhost poses it from _Update. Coin rows hang under ObstacleMesh, so the mesh
 * has to exist before they are placed. Positions and rotations in the record are relative to the
 * tile.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The editor's view of one obstacle of a tile: the obstacle's mesh at the start of its path, and,
/// while selected, a see-through ghost at the end of the path with the path and the mesh's bounds
/// drawn as lines; an inspector, keys that move and turn the start or (with Shift) the end, and
/// the coin rows the obstacle carries.
/// </summary>
public class REObstacleInstance : REBaseInstance, IREObstacleView
{
    /// <summary>
    /// Also the entry at index 5 of MeshPaths, so an unknown kind looks just like a post box.
    /// </summary>
    public const string FallbackMeshPath = "Obstacles/Vorrel_PostBox";

    /// <summary>
    /// These four lists are indexed by enum value: _UpdateGUIWidgets casts the value to an index
    /// and DrawInspectorFields casts the index back. That holds while each enum counts up from 0
    /// without gaps.
    /// </summary>
    public static readonly string[] m_ObstacleTypeDropdownContent = Enum.GetNames<KRObstacleType>();
    public static readonly string[] m_HitSoundDropdownContent = Enum.GetNames<KRObstacleDefinition.HitSound>();
    public static readonly string[] m_IdleSoundDropdownContent = Enum.GetNames<KRObstacleDefinition.IdleSound>();
    public static readonly string[] m_AnimationOverrideDropDownContent = Enum.GetNames<KRObstacleDefinition.AnimationType>();

    /// <summary>
    /// Indexed by the number of the KRObstacleType, so the order must follow the enum: value 5
    /// gives the post box. There are 33 entries, so 32 is the last value with its own path and 33
    /// falls back. REMeshTemplates registers its models under these same paths, through
    /// GetMeshResourcePathFromType.
    /// </summary>
    private static readonly string[] MeshPaths =
    [
        "Obstacles/Vorrel_Barricade", "Obstacles/Vorrel_Bench", "Obstacles/Vorrel_FlyingBirds", "Obstacles/New/metal_barrier_low",
        "Obstacles/New/tea_cups", "Obstacles/Vorrel_PostBox", "Obstacles/Vorrel_TeleophoneLine", "Obstacles/New/cookie_jar",
        "Obstacles/Vorrel_Tree", "Obstacles/Vorrel_TreeBranch", "Obstacles/Vorrel_TreeBranchFlipped", "Obstacles/Vorrel_WoodenLog",
        "Obstacles/New/metal_fence", "Obstacles/Vorrel_BirdNest", "Obstacles/Vorrel_Ramp", "Obstacles/New/metal_tunnel",
        "Obstacles/Vorrel_Hoop", "Obstacles/Vorrel_DuckSign", "Obstacles/New/metal_slide",
        "Obstacles/Ramps/Vorrel_RampBlueLong", "Obstacles/Ramps/Vorrel_RampBlueLongDown", "Obstacles/Ramps/Vorrel_RampBlueLongPlatform",
        "Obstacles/Ramps/Vorrel_RampBlueLongUp", "Obstacles/Ramps/Vorrel_RampBlueSmall", "Obstacles/Ramps/Vorrel_RampBlueSmallDown",
        "Obstacles/Ramps/Vorrel_RampBlueSmallUp", "Obstacles/Ramps/Vorrel_RampPinkLong", "Obstacles/Ramps/Vorrel_RampPinkLongDown",
        "Obstacles/Ramps/Vorrel_RampPinkLongPlatform", "Obstacles/Ramps/Vorrel_RampPinkLongUp", "Obstacles/Ramps/Vorrel_RampPinkSmall",
        "Obstacles/Ramps/Vorrel_RampPinkSmallDown", "Obstacles/Ramps/Vorrel_RampPinkSmallUp",
    ];

    public readonly REObstacleData Data;
    public readonly RETileInstance TileParent;
    /// <summary>
    /// One view per coin set record: filled from the record in the constructor, then kept in step
    /// by OnCoinSetCreated and OnCoinSetRemoved.
    /// </summary>
    public readonly List<RECoinSetInstance> EditorCoinSets = new();

    public readonly GUIPopup m_TypeDropDown = new();
    public readonly GUIPopup m_HitSoundDropDown = new();
    public readonly GUIPopup m_IdleSoundDropDown = new();
    public readonly GUIPopup m_AnimationOverrideDropDown = new();
    public readonly REGUIFloatWidget m_ActivationDistanceWidget;
    public readonly REGUIFloatWidget m_RotationActivationDistanceWidget;
    public readonly REGUIFloatWidget m_SpeedWidget;
    public readonly REGUIFloatWidget m_RotationSpeedWidget;
    public readonly REGUIVector3Widget m_StartPositionWidget = new();
    public readonly REGUIVector3Widget m_EndPositionWidget = new();
    public readonly REGUIVector3Widget m_StartRotationWidget = new();
    public readonly REGUIVector3Widget m_EndRotationWidget = new();

    public SceneObject? ObstacleMesh;
    /// <summary>
    /// The ghost at the path's end. UpdateGhost makes it, and it goes when the path has no length,
    /// the focus is lost or the start mesh is removed.
    /// </summary>
    public SceneObject? ObstacleEndMesh;
    /// <summary>
    /// Corners of the collider bounds relative to the mesh's own origin; _DrawOverlayLines adds the
    /// world position to them.
    /// </summary>
    public Vector3 m_BoundsMin;
    public Vector3 m_BoundsMax;

    public REObstacleInstance(RETileInstance tile, REObstacleData record)
    {
        Data = record;
        Data.SubscribedObstacles.Subscribe(this);
        TileParent = tile;
        // A typed value goes to the record only; the mesh follows when the record's notice comes
        // back to this view.
        m_StartPositionWidget.OnPositionChanged += p => Data.StartPosition = p;
        m_EndPositionWidget.OnPositionChanged += p => Data.EndPosition = p;
        m_StartRotationWidget.OnPositionChanged += r => Data.StartRotation = r;
        m_EndRotationWidget.OnPositionChanged += r => Data.EndRotation = r;
        m_ActivationDistanceWidget = new REGUIFloatWidget("Activation Distance", Data.ActivationDistance);
        m_RotationActivationDistanceWidget = new REGUIFloatWidget("Rotation Activation Distance", Data.RotationActivationDistance);
        m_SpeedWidget = new REGUIFloatWidget("Speed", Data.Speed);
        m_RotationSpeedWidget = new REGUIFloatWidget("Rotation Speed", Data.RotationSpeed);
        // Covers the sets the record already holds; later ones arrive by OnCoinSetCreated. No
        // meshes are made here, since the obstacle has none yet to carry them.
        foreach (var set in Data.CoinSetData) EditorCoinSets.Add(new RECoinSetInstance(this, set));
        _UpdateGUIWidgets();
    }

    /// <summary>The mesh of an obstacle kind; a value outside the kinds shows the post box.</summary>
    public static string GetMeshResourcePathFromType(KRObstacleType type) =>
        (int)type >= 0 && (int)type < MeshPaths.Length ? MeshPaths[(int)type] : FallbackMeshPath;

    /// <summary>Places the object under the tile's mesh; logged and left where it is when something is missing.</summary>
    public static void ParentObjectToTile(SceneObject? obj, RETileInstance? tile)
    {
        // A destroyed object can still be referenced, so it is tested for as well as null.
        if (obj == null || obj.IsDestroyed)
        {
            EngineLog.Message("ParentObjectToTile: object null");
            return;
        }
        if (tile == null)
        {
            EngineLog.Message("ParentObjectToTile: tile null");
            return;
        }
        if (Live(tile.TileMesh) == null)
        {
            EngineLog.Message("ParentObjectToTile: tile.TileMesh null");
            return;
        }
        // The local pose is kept rather than the world pose, so the object's coordinates now count
        // from the tile.
        obj.Transform.SetParent(tile.GetCurrentTransform(), keepWorldPose: false);
    }

    /// <summary>
    /// A new mesh of the type at the record's start, its bounds measured before it is moved (so
    /// relative to its own origin); the ghost goes with the old mesh.
    /// </summary>
    public void SetMeshFromType(KRObstacleType type)
    {
        // Takes the ghost away too, as it still shows the old type; the next UpdateGhost makes one
        // of the new type if the path has length.
        _RemoveFromScene();
        // Placed without a parent, so the tile's own position does not enter the bounds measured
        // next.
        var mesh = PlaceMesh(GetMeshResourcePathFromType(type), null);
        REUtility.CalculateColliderBounds(mesh, out m_BoundsMin, out m_BoundsMax);
        _PolyCount = REUtility.CalculateObjectTriangleCount(mesh);
        ObstacleMesh = mesh;
        ParentObjectToTile(mesh, TileParent);
        // Set after the parenting, because the record's start is relative to the tile.
        mesh.Transform.LocalPosition = Data.StartPosition;
        mesh.Transform.LocalEulerAngles = Data.StartRotation;
        _UpdateGUIWidgets();
    }

    // ---- placement ----

    /// <summary>Neither argument is used: the mesh stands at the record's start on the tile.</summary>
    public override void _AddToScene(SceneObject? parent, Vector3 position)
    {
        SetMeshFromType(Data.ObsType);
        // Must follow SetMeshFromType: each row asks this obstacle for its transform and places
        // its coins under it.
        foreach (var set in EditorCoinSets) set._AddToScene(ObstacleMesh, set.Data.Position);
    }

    /// <summary>
    /// Empty because the place comes from the record: SetMeshFromType sets it and
    /// OnPositionsChanged updates it.
    /// </summary>
    public override void _SetPosition(Vector3 position) { }

    public override void _RemoveFromScene()
    {
        DestroyMesh(ref ObstacleMesh);
        DestroyMesh(ref ObstacleEndMesh);
        _PolyCount = 0;
    }

    public override Vector3 _GetWorldPosition()
    {
        // While Shift is held the keys move the end, so the place reported, and with it the bounds
        // box, is the ghost's.
        if (REUtility.ShiftHeld() && Live(ObstacleEndMesh) is { } ghost) return ghost.Transform.Position;
        return Live(ObstacleMesh)?.Transform.Position ?? Vector3.Zero;
    }

    /// <summary>
    /// Null, with a log line, while no live mesh stands in the scene; callers such as the coin rows
    /// have to allow for that.
    /// </summary>
    public override Transform? GetCurrentTransform()
    {
        if (Live(ObstacleMesh) is { } mesh) return mesh.Transform;
        OWDebug.Log("Bad Transform for REObstacleInstance[" + GetHashCode() + "]");
        return null;
    }

    public override void _SetDirty() => TileParent._SetDirty();

    public override void Duplicate(RECoinSetData data) { }

    public override void _OnLostFocusInHeirarchy()
    {
        // The ghost belongs to the selected obstacle, and without this it would stay behind once
        // another row is chosen.
        DestroyMesh(ref ObstacleEndMesh);
        base._OnLostFocusInHeirarchy();
    }

    /// <summary>The tile's grid, the path from start to end, and the box around the mesh (around the ghost while Shift is held).</summary>
    public override void _DrawOverlayLines()
    {
        TileParent._DrawOverlayLines();
        if (Engine.Current is not { } engine) return;
        var lines = engine.Lines;
        // Raises the lines by 0.01 so that a path at ground height is not drawn exactly in the
        // ground.
        var lift = new Vector3(0f, 0.01f, 0f);
        if (!SameVector(Data.StartPosition, Data.EndPosition))
            lines.Add(TilePoint(Data.StartPosition) + lift, TilePoint(Data.EndPosition) + lift, RESettings.LineObstaclePositionColor);
        // The bounds are relative to the origin, so adding the place gives the scene's box. With
        // bounds (-1, 0, -1) to (1, 2, 1) and the mesh at (2, 0, 10), it runs from (1, 0.01, 9) to
        // (3, 2.01, 11).
        var a = _GetWorldPosition() + lift;
        DrawBox(lines, a + m_BoundsMin, a + m_BoundsMax, RESettings.BoundsColor);
    }

    // Where a position relative to the tile stands in the scene.
    private Vector3 TilePoint(Vector3 local) => TileParent.GetCurrentTransform() is { } tile ? tile.TransformPoint(local) : local;

    /// <summary>The twelve edges of a box aligned with the scene's axes.</summary>
    public static void DrawBox(OverlayLines lines, Vector3 min, Vector3 max, Color4 color)
    {
        // Corners 0 to 3 go round the bottom and 4 to 7 round the top in the same order, so corner
        // i + 4 lies straight above corner i. The loop below depends on this order.
        Span<Vector3> c =
        [
            new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(max.X, min.Y, max.Z), new(min.X, min.Y, max.Z),
            new(min.X, max.Y, min.Z), new(max.X, max.Y, min.Z), new(max.X, max.Y, max.Z), new(min.X, max.Y, max.Z),
        ];
        // Each pass adds a bottom edge, a top edge and an upright, 4 × 3 = 12 in all. The
        // remainder closes the ring: at i = 3 the edges run from 3 to 0 and from 7 to 4.
        for (var i = 0; i < 4; i++)
        {
            lines.Add(c[i], c[(i + 1) % 4], color);
            lines.Add(c[i + 4], c[(i + 1) % 4 + 4], color);
            lines.Add(c[i], c[i + 4], color);
        }
    }

    // ---- keys ----

    public override void _Update(float dt)
    {
        // Without this test, letters typed into a text field would also move the obstacle.
        if (Engine.Current is not { } engine || KeysBelongToAField()) return;
        var input = engine.Input;
        var command = input.ControlOrCommandHeld;
        var shift = input.ShiftHeld;
        var move = Vector3.Zero;
        // Speeds are per second and scaled by the frame time: with dt = 0.02, W moves 8 × 0.02 =
        // 0.16 along Z. Opposite keys held together cancel out.
        if (input.GetKey(Key.W)) move.Z += 8f * dt;
        if (input.GetKey(Key.S)) move.Z -= 8f * dt;
        if (input.GetKey(Key.A)) move.X -= 4f * dt;
        // With Ctrl or Cmd held, D asks for a copy, so it must not push the obstacle sideways as
        // well.
        if (input.GetKey(Key.D) && !command) move.X += 4f * dt;
        if (input.GetKey(Key.R)) move.Y += 2f * dt;
        if (input.GetKey(Key.F)) move.Y -= 2f * dt;
        var turn = Vector3.Zero;
        // Degrees per second about the vertical axis: 50 × 0.02 = 1 degree in a frame of 0.02
        // seconds.
        if (input.GetKey(Key.Q)) turn.Y -= 50f * dt;
        if (input.GetKey(Key.E)) turn.Y += 50f * dt;
        if (shift)
        {
            // With no key down, move and turn are zero and these assignments change nothing; the
            // record stores only a value that differs, so an idle frame does not dirty the tile.
            Data.EndPosition += move;
            Data.EndRotation += turn;
        }
        else
        {
            // Start and end that coincide move together; apart, only the start moves.
            if (SameVector(Data.StartPosition, Data.EndPosition))
            {
                // The start copies the end's new value instead of adding the move itself, so the
                // two stay equal and the next frame still treats them as one.
                Data.EndPosition += move;
                Data.StartPosition = Data.EndPosition;
            }
            else Data.StartPosition += move;
            // Tested apart from the positions: an obstacle may stand still yet turn, or travel
            // without turning.
            if (SameVector(Data.StartRotation, Data.EndRotation))
            {
                Data.EndRotation += turn;
                Data.StartRotation = Data.EndRotation;
            }
            else Data.StartRotation += turn;
        }
        // A quarter turn once per press, for the start alone, with or without Shift. If both turns
        // were (0, 0, 0), the comma leaves the start at (0, 90, 0) and the end at 0, so from then
        // on Q and E without Shift turn only the start.
        if (input.GetKeyDown(Key.Comma)) Data.StartRotation += new Vector3(0f, 90f, 0f);
        if (input.GetKeyDown(Key.Period)) Data.StartRotation += new Vector3(0f, -90f, 0f);
        if (input.GetKeyDown(Key.D) && command) TileParent.Duplicate(Data);
        // OnPositionsChanged and OnRotationsChanged move only the start mesh, so the ghost gets
        // its pose here, after the moves above. A lane step below reaches it at the next call.
        UpdateGhost();
        if (input.GetKeyDown(Key.LeftBracket)) StepLane(shift, LaneLeft);
        if (input.GetKeyDown(Key.RightBracket)) StepLane(shift, LaneRight);
    }

    /// <summary>
    /// Applies the given step to the end with Shift, otherwise to the start, taking the end along
    /// if the two coincide.
    /// </summary>
    private void StepLane(bool shift, Func<Vector3, Vector3> step)
    {
        if (shift)
        {
            Data.EndPosition = step(Data.EndPosition);
            return;
        }
        var v = step(Data.StartPosition);
        // Compared before the start is written; afterwards the two would differ and the end would
        // be left in the old lane.
        if (SameVector(Data.StartPosition, Data.EndPosition)) Data.EndPosition = v;
        Data.StartPosition = v;
    }

    /// <summary>The end ghost stands while the path has length, at the end's position and turn; it has no collider and no count.</summary>
    private void UpdateGhost()
    {
        // An obstacle out of the scene (its tile left it) shows no ghost either.
        if (SameVector(Data.StartPosition, Data.EndPosition) || Live(ObstacleMesh) == null)
        {
            DestroyMesh(ref ObstacleEndMesh);
            return;
        }
        // The ghost is made once and then only posed again, so a steady selection does not build a
        // mesh each frame.
        if (Live(ObstacleEndMesh) == null)
        {
            // Placed under the tile, not under the start mesh, so that the end position reads in
            // the same coordinates as the start and does not move or turn with it.
            ObstacleEndMesh = PlaceMesh(GetMeshResourcePathFromType(Data.ObsType), TileParent.GetCurrentTransform(), alpha: true, semi: true, selectable: false);
            ObstacleEndMesh.Name += " (end)";
            // A ghost is only seen: the model's own colliders would catch the clicks meant for what stands behind it.
            foreach (var collider in ObstacleEndMesh.GetComponentsInChildren<Collider>(includeInactive: true)) collider.Enabled = false;
        }
        ObstacleEndMesh!.Transform.LocalPosition = Data.EndPosition;
        ObstacleEndMesh.Transform.LocalEulerAngles = Data.EndRotation;
    }

    // ---- GUI ----

    private readonly TextCache<KRObstacleType> m_Name = new(type => "Obstacle: " + type);

    public override string _GetHeirarchyName() => m_Name.For(Data.ObsType);

    public override void _OnScreenSizeChanged() => UpdateInspectorRect();

    /// <summary>
    /// Refills the boxes and dropdowns from the record. Notices from keys need this as much as
    /// typed edits: the inspector assigns what the widgets return, so a stale one would overwrite
    /// the record at the next draw.
    /// </summary>
    public override void _UpdateGUIWidgets()
    {
        m_StartPositionWidget.Position = Data.StartPosition;
        m_EndPositionWidget.Position = Data.EndPosition;
        m_StartRotationWidget.Position = Data.StartRotation;
        m_EndRotationWidget.Position = Data.EndRotation;
        m_ActivationDistanceWidget.SetValue(Data.ActivationDistance);
        m_RotationActivationDistanceWidget.SetValue(Data.RotationActivationDistance);
        m_SpeedWidget.SetValue(Data.Speed);
        m_RotationSpeedWidget.SetValue(Data.RotationSpeed);
        m_TypeDropDown.SetSelectedItemIndex((int)Data.ObsType);
        m_HitSoundDropDown.SetSelectedItemIndex((int)Data.HitSound);
        m_IdleSoundDropDown.SetSelectedItemIndex((int)Data.IdleSound);
        m_AnimationOverrideDropDown.SetSelectedItemIndex((int)Data.AnimationOverride);
    }

    /// <summary>
    /// The row can be opened only while there are coin rows to list under it.
    /// </summary>
    public override void _DrawGUIInHierarchy(GuiSystem gui, int level) => DrawHierarchyRow(gui, level, canExpand: EditorCoinSets.Count > 0);

    public override void _DrawExpandedGUI(GuiSystem gui, int level)
    {
        if (!_Expanded) return;
        foreach (var set in EditorCoinSets) set._DrawGUIInHierarchy(gui, level);
    }

    public override bool _DrawInspectorWindow(GuiSystem gui) => DrawInspector(gui, "Obstacle Inspector");

    protected override void DrawInspectorFields(GuiSystem gui)
    {
        // The properties store only a value that differs.
        Data.ObsType = (KRObstacleType)DropdownRow(gui, "Type:", m_TypeDropDown, m_ObstacleTypeDropdownContent);
        Data.HitSound = (KRObstacleDefinition.HitSound)DropdownRow(gui, "Hit Sound:", m_HitSoundDropDown, m_HitSoundDropdownContent);
        Data.IdleSound = (KRObstacleDefinition.IdleSound)DropdownRow(gui, "Idle Sound:", m_IdleSoundDropDown, m_IdleSoundDropdownContent);
        Data.AnimationOverride = (KRObstacleDefinition.AnimationType)DropdownRow(gui, "Animation Override:", m_AnimationOverrideDropDown, m_AnimationOverrideDropDownContent);
        Data.ActivationDistance = m_ActivationDistanceWidget.OnDraw(gui);
        Data.RotationActivationDistance = m_RotationActivationDistanceWidget.OnDraw(gui);
        Data.Speed = m_SpeedWidget.OnDraw(gui);
        Data.RotationSpeed = m_RotationSpeedWidget.OnDraw(gui);
        REUtility.Label(gui, "Start/End Position:");
        m_StartPositionWidget.OnDraw(gui);
        m_EndPositionWidget.OnDraw(gui);
        REUtility.Label(gui, "Start/End Rotation:");
        m_StartRotationWidget.OnDraw(gui);
        m_EndRotationWidget.OnDraw(gui);
        gui.Space(8f);
        if (gui.Button("Remove Obstacle from Tile")) TileParent.RemoveChild(this);
        // Creating a set adds a view to EditorCoinSets, which _DrawExpandedGUI walks with foreach;
        // a list changed during such a walk throws, so the work goes through Queue instead of
        // running inside the draw.
        if (gui.Button("Add Coin Set")) Queue(Data.CreateNewCoinSet);
    }

    public override void RemoveChild(REBaseInstance child)
    {
        // Coin rows are the only children an obstacle has; other views are ignored.
        if (child is not RECoinSetInstance set) return;
        Queue(() =>
        {
            // The view is not taken from the list here: that happens in OnCoinSetRemoved, when the
            // record reports the removal. What follows clears the selection if the removed row
            // held it.
            Data.RemoveCoinSet(set.Data);
            REMain.Instance?.UnselectObjectIfSelected(child);
        });
    }

    // ---- record notices ----

    public virtual void OnTypeChanged(KRObstacleType type)
    {
        EngineLog.Message("REObstacleInstance.OnTypeChanged");
        // Rebuilds the mesh, its bounds and the coin rows only if the obstacle is shown; otherwise
        // the new type is picked up when _AddToScene next runs. The position passed is ignored.
        if (Live(ObstacleMesh) != null) _AddToScene(null, Vector3.Zero);
        TileParent.data.IsDirty = true;
    }

    public virtual void OnAnimationOverrideChanged(KRObstacleDefinition.AnimationType value) => ValueChanged("REObstacleInstance.Onanimationchanged");
    public virtual void OnHitSoundChanged(KRObstacleDefinition.HitSound value) => ValueChanged("REObstacleInstance.onhitsoundchanged");
    public virtual void OnIdleSoundChanged(KRObstacleDefinition.IdleSound value) => ValueChanged("REObstacleInstance.onidlesoundchanged");
    public virtual void OnSpeedChanged(float value) => ValueChanged("REObstacleInstance.OnSpeedChanged");
    public virtual void OnRotationSpeedChanged(float value) => ValueChanged("REObstacleInstance.OnRotationSpeedChanged");
    public virtual void OnActivationDistanceChanged(float value) => ValueChanged("REObstacleInstance.OnActivationDistanceChanged");
    public virtual void OnRotationActivationDistanceChanged(float value) => ValueChanged("REObstacleInstance.OnRotationActivationDistanceChanged");

    /// <summary>
    /// Reports both ends, but only the start has a mesh to move here; the end shows in the refilled
    /// widget and in the ghost.
    /// </summary>
    public virtual void OnPositionsChanged(Vector3 start, Vector3 end)
    {
        if (Live(ObstacleMesh) is { } mesh) mesh.Transform.LocalPosition = start;
        _UpdateGUIWidgets();
        TileParent.data.IsDirty = true;
    }

    public virtual void OnRotationsChanged(Vector3 start, Vector3 end)
    {
        if (Live(ObstacleMesh) is { } mesh) mesh.Transform.LocalEulerAngles = start;
        _UpdateGUIWidgets();
        TileParent.data.IsDirty = true;
    }

    public virtual void OnCoinSetCreated(RECoinSetData record)
    {
        var view = new RECoinSetInstance(this, record);
        EditorCoinSets.Add(view);
        // Out of the scene the new row gets no meshes yet; _AddToScene places it later together
        // with the obstacle, as it is already in the list.
        if (Live(ObstacleMesh) is { } mesh) view._AddToScene(mesh, record.Position);
        TileParent._SetDirty();
    }

    public virtual void OnCoinSetRemoved(RECoinSetData record)
    {
        // Finds the view by its record, and the last argument ends its subscription so that it
        // hears no more notices. The tile is marked only if a view was found and removed.
        if (RemoveChildView(EditorCoinSets, v => v.Data == record, v => record.SubscribedEditorCoinSets.Leave(v))) TileParent._SetDirty();
    }

    /// <summary>
    /// For settings with no effect on the placed mesh: the widgets are refilled and the tile
    /// marked, but nothing is rebuilt.
    /// </summary>
    private void ValueChanged(string line)
    {
        EngineLog.Message(line);
        _UpdateGUIWidgets();
        TileParent.data.IsDirty = true;
    }
}
