/*
 * Ties one powerup record to its mesh, its inspector and its tile's hierarchy. The constructor
 * subscribes the view to the record, and edits go to the record, whose notices come back through
 * the On... methods to update mesh and widgets and mark the tile dirty. The mesh exists only
 * between _AddToScene and _RemoveFromScene, so the notices check for a live one first. The tile
 * must place its own mesh before this one, which hangs under it.
 */
using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The editor's view of one powerup slot of a tile: which kind may appear, with which chance, where.
/// It shows the kind's mesh on the tile, edits the record in a small inspector and moves it with the
/// nudge keys.
/// </summary>
public class REPowerupInstance : RETileChildInstance, IREPowerupView
{
    public const string FallbackMeshPath = "Powerups/Hollisk/GiftBox";

    /// <summary>
    /// The dropdown index is cast straight to PowerUpType and back, so each name must sit at the
    /// index equal to its member's value.
    /// </summary>
    public static readonly string[] m_PowerupTypeDropdownContent = Enum.GetNames<PowerUpType>();

    /// <summary>
    /// Indexed by the numeric value of the kind, so the order must follow the enum: 3 gives
    /// Magnet2, while 2, 6 and 8 show the gift box, as does 10, past the end.
    /// </summary>
    private static readonly string[] MeshPaths =
    [
        "Powerups/Hollisk/Invincibility", REMeshTemplates.SprintPath, FallbackMeshPath, "Powerups/Hollisk/Magnet2",
        "Powerups/Hollisk/Double Score", "Powerups/Hollisk/VorrelTag", FallbackMeshPath, "Editor/Powerups/mesh_pickup_slowtime",
        FallbackMeshPath, "Powerups/Hollisk/Sprint",
    ];

    public readonly REPowerupData Data;
    public readonly GUIPopup m_TypeDropDown = new();
    public string m_SpawnChanceStr = "0";
    public SceneObject? PowerupMesh;

    public REPowerupInstance(RETileInstance tile, REPowerupData record) : base(tile, record)
    {
        Data = record;
        // The tile ends this subscription in OnPowerupRemoved.
        Data.SubscribedPowerups.Subscribe(this);
        // Drawing the inspector writes the dropdown's choice to the record, so the widgets must
        // hold the record's values first.
        _UpdateGUIWidgets();
    }

    /// <summary>The mesh of a powerup kind; a value outside the kinds shows the gift box.</summary>
    public static string GetPowerupTemplateStringFromType(PowerUpType type) =>
        (int)type >= 0 && (int)type < MeshPaths.Length ? MeshPaths[(int)type] : FallbackMeshPath;

    public void SetMeshFromType(PowerUpType type)
    {
        OWDebug.Log("SetMeshFromType [" + type + "]");
        // The old mesh goes first, since the field is about to be overwritten and would lose it.
        _RemoveFromScene();
        PowerupMesh = PlaceMesh(GetPowerupTemplateStringFromType(type), null, alpha: true);
        _PolyCount = REUtility.CalculateObjectTriangleCount(PowerupMesh);
        OWDebug.Log("Parenting PowerupMesh to " + TileParent.data.Name);
        // Without the world pose kept, the record's position can then be set as an offset from the
        // tile.
        PowerupMesh.Transform.SetParent(TileParent.GetCurrentTransform(), keepWorldPose: false);
        _SetPosition(Data.Position);
    }

    // ---- placement ----

    public override void _AddToScene(SceneObject? parent, Vector3 position)
    {
        SetMeshFromType(Data.PowType);
        base._AddToScene(parent, position);
    }

    protected override SceneObject? ShownMesh => PowerupMesh;

    public override void _RemoveFromScene()
    {
        if (PowerupMesh != null) OWDebug.Log("Destroying PowerupMesh");
        DestroyMesh(ref PowerupMesh);
        // The tile sums this count into its total, so a removed mesh must add nothing.
        _PolyCount = 0;
    }

    public override Vector3 _GetWorldPosition() => Live(PowerupMesh)?.Transform.Position ?? Vector3.Zero;

    protected override void DuplicateInTile() => TileParent.Duplicate(Data);

    // ---- GUI ----

    private readonly TextCache<PowerUpType> m_Name = new(type => "Powerup: " + type);

    public override string _GetHeirarchyName() => m_Name.For(Data.PowType);

    public override void _OnScreenSizeChanged() => UpdateInspectorRect();

    public override void _UpdateGUIWidgets()
    {
        m_TypeDropDown.SetSelectedItemIndex((int)Data.PowType);
        m_PositionWidget.Position = Data.Position;
        m_SpawnChanceStr = Data.SpawnChance.ToString(CultureInfo.InvariantCulture);
    }

    public override bool _DrawInspectorWindow(GuiSystem gui) => DrawInspector(gui, "Powerup Inspector");

    protected override void DrawInspectorFields(GuiSystem gui)
    {
        // The choice is written on each pass, changed or not.
        Data.PowType = (PowerUpType)DropdownRow(gui, "Type:", m_TypeDropDown, m_PowerupTypeDropdownContent);
        gui.Space(8f);
        gui.BeginHorizontal();
        REUtility.Label(gui, "Spawn Chance (%):");
        m_SpawnChanceStr = gui.TextField(m_SpawnChanceStr, width: REGUIFloatWidget.BoxWidth, multiLine: true);
        gui.EndHorizontal();
        // Every keystroke that leaves a different number writes it.
        if (REGUIFloatWidget.TryRead(m_SpawnChanceStr, out var chance) && chance != Data.SpawnChance) Data.SpawnChance = chance;
        gui.Space(8f);
        Data.UseGlobalChance = gui.Toggle(Data.UseGlobalChance, "Use Global Spawn Chance");
        gui.Space(8f);
        m_PositionWidget.OnDraw(gui);
        gui.Space(8f);
        // RemoveChild queues the removal, so the tile's list of views does not change in the
        // middle of this draw.
        if (gui.Button("Remove Powerup from Tile")) TileParent.RemoveChild(this);
    }

    // ---- record notices: each marks the tile record ----

    public virtual void OnTypeChanged(PowerUpType type)
    {
        // Out of the scene only the dirty mark is set; the widgets catch up when the row is
        // clicked.
        if (Live(PowerupMesh) != null)
        {
            SetMeshFromType(type);
            _UpdateGUIWidgets();
        }
        TileParent.data.IsDirty = true;
    }

    public virtual void OnSpawnChanceChanged(float value) => Refreshed();

    public virtual void OnUseGlobalSpawnChanged(bool value) => Refreshed();

    public virtual void OnPositionChanged(Vector3 position)
    {
        if (Live(PowerupMesh) != null)
        {
            _SetPosition(position);
            // Keeps the position widget in step when the nudge keys moved the record.
            _UpdateGUIWidgets();
        }
        TileParent.data.IsDirty = true;
    }

    private void Refreshed()
    {
        if (Live(PowerupMesh) != null) _UpdateGUIWidgets();
        TileParent.data.IsDirty = true;
    }
}
