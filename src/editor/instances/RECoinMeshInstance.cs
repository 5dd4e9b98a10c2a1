using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// What the coin row and the coin arc share: one coin mesh per position the record computes,
/// placed under the parent's mesh (a tile's, or an obstacle's for a row it carries), the nudge keys
/// on the record's position, and notices that move the coins and mark the parent's tile.
/// </summary>
public abstract class RECoinMeshInstance : REBaseInstance
{
    public const string CoinTemplatePath = PowerupTemplates.CoinPath;

    /// <summary>The tile or obstacle view that carries the coins.</summary>
    public readonly REBaseInstance Parent;

    /// <summary>One mesh per coin position; none while the view is not in the scene.</summary>
    public SceneObject[]? CoinMeshes;

    public readonly REGUIVector3Widget m_PositionWidget = new();

    private readonly IRECoinRecord m_Record;
    private readonly TextCache<Vector3> m_Name;
    private readonly Action m_Duplicate;

    /// <summary>The view of a record, named in the hierarchy by the kind's word and its position.</summary>
    protected RECoinMeshInstance(REBaseInstance parent, IRECoinRecord record, string rowName)
    {
        Parent = parent;
        m_Record = record;
        m_Name = new TextCache<Vector3>(p => rowName + " " + RowPosition(p));
        m_Duplicate = DuplicateInParent;
        m_PositionWidget.OnPositionChanged += p => m_Record.Position = p;
    }

    private Vector3[] CoinPositions => m_Record.CoinPositions;

    /// <summary>What Ctrl+D or Cmd+D asks of the parent.</summary>
    protected abstract void DuplicateInParent();

    public override string _GetHeirarchyName() => m_Name.For(m_Record.Position);

    /// <summary>
    /// A coin mesh per position under the parent's mesh; neither argument is used. The count is the
    /// triangles of every coin shown: a longer row costs more to draw.
    /// </summary>
    public override void _AddToScene(SceneObject? parent, Vector3 position)
    {
        var under = Parent.GetCurrentTransform();
        var positions = CoinPositions;
        var meshes = new SceneObject[positions.Length];
        var triangles = 0;
        for (var i = 0; i < meshes.Length; i++)
        {
            meshes[i] = PlaceMesh(CoinTemplatePath, under);
            triangles += REUtility.CalculateObjectTriangleCount(meshes[i]);
        }
        CoinMeshes = meshes;
        _PolyCount = triangles;
        _SetPosition(position);
    }

    /// <summary>Each coin mesh stands at the record's position of its index; the argument is not used.</summary>
    public override void _SetPosition(Vector3 position)
    {
        if (CoinMeshes == null) return;
        var positions = CoinPositions;
        for (var i = 0; i < CoinMeshes.Length && i < positions.Length; i++)
        {
            if (Live(CoinMeshes[i]) is { } coin) coin.Transform.LocalPosition = positions[i];
        }
    }

    public override void _RemoveFromScene()
    {
        if (CoinMeshes != null)
        {
            for (var i = 0; i < CoinMeshes.Length; i++) DestroyMesh(ref CoinMeshes[i]!);
        }
        CoinMeshes = null;
        _PolyCount = 0;
    }

    public override void _RefreshPositions() { }

    /// <summary>The middle of the coins; the parent's mesh without any; else the origin.</summary>
    public override Vector3 _GetWorldPosition()
    {
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var coin in CoinMeshes ?? [])
        {
            if (Live(coin) is not { } live) continue;
            sum += live.Transform.Position;
            count++;
        }
        if (count > 0) return sum / count;
        return Parent.GetCurrentTransform()?.Position ?? Vector3.Zero;
    }

    public override void _DrawOverlayLines() => Parent._DrawOverlayLines();

    public override void _Update(float dt) => NudgeKeys(dt, m_Record, m_Duplicate);

    public override void _OnScreenSizeChanged() => UpdateInspectorRect();

    public override void _OnClickedInHeirarchy()
    {
        _UpdateGUIWidgets();
        base._OnClickedInHeirarchy();
    }

    public override void _DrawGUIInHierarchy(GuiSystem gui, int level) => DrawHierarchyRow(gui, level, canExpand: false);

    /// <summary>What every notice of the record does, whatever it carries: the coins follow, the widgets too, and the tile is marked.</summary>
    protected void RecordChanged()
    {
        _SetPosition(Vector3.Zero);
        _UpdateGUIWidgets();
        Parent._SetDirty();
    }

    /// <summary>The label "Position:" and the position boxes, whose edits reach the record.</summary>
    protected void DrawPositionWidget(GuiSystem gui)
    {
        REUtility.Label(gui, "Position:");
        m_PositionWidget.OnDraw(gui);
    }

    /// <summary>Remakes the coins shown: the record's count may have changed.</summary>
    public void RebuildCoins(Vector3 position)
    {
        // A view whose parent's mesh went (its tile left the scene) has no coins to remake.
        if (CoinMeshes == null || Parent.GetCurrentTransform() == null) return;
        _RemoveFromScene();
        _AddToScene(null, position);
    }
}
