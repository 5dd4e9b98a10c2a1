using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// What a single coin and a powerup share: one mesh under their tile's, a position widget and the
/// nudge keys on the record's position, Ctrl+D as a copy in the tile, the tile's overlay, and a
/// hierarchy row that does not expand.
/// </summary>
public abstract class RETileChildInstance : REBaseInstance
{
    public readonly RETileInstance TileParent;
    public readonly REGUIVector3Widget m_PositionWidget = new();

    private readonly IREPositioned m_Record;
    private readonly Action m_Duplicate;

    protected RETileChildInstance(RETileInstance tile, IREPositioned record)
    {
        TileParent = tile;
        m_Record = record;
        m_Duplicate = DuplicateInTile;
        m_PositionWidget.OnPositionChanged += p => m_Record.Position = p;
    }

    /// <summary>The mesh that shows the record; none while the view is not in the scene.</summary>
    protected abstract SceneObject? ShownMesh { get; }

    /// <summary>What Ctrl+D or Cmd+D asks of the tile.</summary>
    protected abstract void DuplicateInTile();

    public override void _SetPosition(Vector3 position)
    {
        if (Live(ShownMesh) is { } mesh) mesh.Transform.LocalPosition = position;
    }

    public override void _DrawOverlayLines() => TileParent._DrawOverlayLines();

    public override void _Update(float dt) => NudgeKeys(dt, m_Record, m_Duplicate);

    public override void _OnClickedInHeirarchy()
    {
        _UpdateGUIWidgets();
        base._OnClickedInHeirarchy();
    }

    public override void _DrawGUIInHierarchy(GuiSystem gui, int level) => DrawHierarchyRow(gui, level, canExpand: false);
}
