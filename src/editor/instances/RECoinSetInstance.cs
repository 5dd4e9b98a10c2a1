/*
 * Edits a coin row through its three offsets, its coin number offset and its curve switch. The
 * parent may be a tile or an obstacle, so removing and marking dirty go through the common
 * REBaseInstance type. Inspector edits go to Data, and the record's notices return through the On
 * methods to the base class's RecordChanged.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The editor's view of a straight or arched coin row, on a tile or carried by an obstacle.</summary>
public class RECoinSetInstance : RECoinMeshInstance, IRECoinSetView
{
    public readonly RECoinSetData Data;
    public readonly REGUIFloatWidget m_XOffsetArea;
    public readonly REGUIFloatWidget m_YOffsetArea;
    public readonly REGUIFloatWidget m_ZOffsetArea;
    public readonly REGUIFloatWidget m_CoinNumOffset;

    public RECoinSetInstance(REBaseInstance parent, RECoinSetData record) : base(parent, record, "Coin Set")
    {
        Data = record;
        Data.SubscribedEditorCoinSets.Subscribe(this);
        m_XOffsetArea = new REGUIFloatWidget("X Offset", Data.XOffset);
        m_YOffsetArea = new REGUIFloatWidget("Y Offset", Data.YOffset);
        m_ZOffsetArea = new REGUIFloatWidget("Z Offset", Data.ZOffset);
        m_CoinNumOffset = new REGUIFloatWidget("Coin Num Offset", Data.CoinNumOffset);
        _UpdateGUIWidgets();
    }

    // Neither a tile nor an obstacle copies a coin row.
    protected override void DuplicateInParent() => Parent.Duplicate(Data);

    /// <summary>
    /// Needed after each change of the record: DrawInspectorFields writes the widgets' values back,
    /// so one left on an old value would undo the change at the next draw.
    /// </summary>
    public override void _UpdateGUIWidgets()
    {
        m_PositionWidget.Position = Data.Position;
        m_XOffsetArea.SetValue(Data.XOffset);
        m_YOffsetArea.SetValue(Data.YOffset);
        m_ZOffsetArea.SetValue(Data.ZOffset);
        m_CoinNumOffset.SetValue(Data.CoinNumOffset);
    }

    public override bool _DrawInspectorWindow(GuiSystem gui) => DrawInspector(gui, "Coin Set Inspector");

    protected override void DrawInspectorFields(GuiSystem gui)
    {
        DrawPositionWidget(gui);
        gui.Space(8f);
        // Drawn from the record itself, so it has no widget to keep in step.
        Data.Curved = gui.Toggle(Data.Curved, "Curved");
        gui.Space(8f);
        Data.XOffset = m_XOffsetArea.OnDraw(gui);
        Data.YOffset = m_YOffsetArea.OnDraw(gui);
        Data.ZOffset = m_ZOffsetArea.OnDraw(gui);
        Data.CoinNumOffset = REGUIFloatWidget.WholeNumber(m_CoinNumOffset.OnDraw(gui));
        gui.Space(8f);
        if (gui.Button("Remove Coin")) Parent.RemoveChild(this);
    }

    /// <summary>
    /// RecordChanged only moves meshes that already exist: with 5 meshes and 7 positions, the first
    /// 5 are placed. A changed count needs RebuildCoins.
    /// </summary>
    public virtual void OnCoinSetDataPositionChanged(Vector3 position) => RecordChanged();
    public virtual void OnCoinSetDataCurveChanged(bool curved) => RecordChanged();
    public virtual void OnCoinSetDataLaneOffsetChanged(float offset) => RecordChanged();
    public virtual void OnCoinSetDataYOffsetChanged(float offset) => RecordChanged();
    public virtual void OnCoinSetDataZOffsetChanged(float offset) => RecordChanged();
}
