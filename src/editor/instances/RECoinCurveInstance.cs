/*
 * Lets a jump's coin arc be tuned in the editor while its coins stand on the tile. Edits in the
 * inspector go to Data, and the record's notices come back through the On methods to
 * RecordChanged, which moves the coins, refills the widgets and marks the parent dirty. Placing,
 * nudging and removing the meshes is left to the base class, which reads the positions from the
 * same record.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The editor's view of a coin arc over a jump: the record previews the arc for a run speed and a
/// kind of jump, and the view shows a coin at each previewed position.
/// </summary>
public class RECoinCurveInstance : RECoinMeshInstance, IRECoinCurveView
{
    /// <summary>
    /// The chosen index is cast straight to JumpType and back, so the enum's values must run from 0
    /// without gaps for a name to stand for its own value.
    /// </summary>
    public static readonly string[] m_JumpTypeDropdownContent = Enum.GetNames<JumpType>();

    public readonly RECoinCurveData Data;
    public readonly REGUIFloatWidget m_CurrentSpeed;
    public readonly REGUIFloatWidget m_MinCoin;
    public readonly REGUIFloatWidget m_MaxCoin;
    public readonly GUIPopup m_JumpTypeDropdown = new();

    public RECoinCurveInstance(REBaseInstance parent, RECoinCurveData record) : base(parent, record, "Coin Curve")
    {
        Data = record;
        Data.SubscribedEditorCoinSets.Subscribe(this);
        m_CurrentSpeed = new REGUIFloatWidget("Current Speed", Data.CurrentSpeed);
        m_MinCoin = new REGUIFloatWidget("Min Coins", Data.MinCoins);
        m_MaxCoin = new REGUIFloatWidget("Max Coins", Data.MaxCoins);
        _UpdateGUIWidgets();
    }

    /// <summary>
    /// The base constructor binds this to a delegate before Data is assigned; that works because
    /// Data is read only when the delegate runs.
    /// </summary>
    protected override void DuplicateInParent() => Parent.Duplicate(Data);

    public override void _UpdateGUIWidgets()
    {
        m_PositionWidget.Position = Data.Position;
        m_CurrentSpeed.SetValue(Data.CurrentSpeed);
        m_MinCoin.SetValue(Data.MinCoins);
        m_MaxCoin.SetValue(Data.MaxCoins);
        m_JumpTypeDropdown.SetSelectedItemIndex((int)Data.JumpType);
    }

    // The same header as the coin row's.
    public const string InspectorTitle = "Coin Curve Inspector";

    public override bool _DrawInspectorWindow(GuiSystem gui) => DrawInspector(gui, InspectorTitle);

    protected override void DrawInspectorFields(GuiSystem gui)
    {
        DrawPositionWidget(gui);
        gui.Space(8f);
        gui.Space(8f);
        Data.CurrentSpeed = m_CurrentSpeed.OnDraw(gui);
        Data.MinCoins = REGUIFloatWidget.WholeNumber(m_MinCoin.OnDraw(gui));
        Data.MaxCoins = REGUIFloatWidget.WholeNumber(m_MaxCoin.OnDraw(gui));
        gui.Space(8f);
        Data.JumpType = (JumpType)DropdownRow(gui, "Type Of Jump:", m_JumpTypeDropdown, m_JumpTypeDropdownContent);
        gui.Space(8f);
        Data.FromCenter = gui.Toggle(Data.FromCenter, "From Center");
        gui.Space(8f);
        if (gui.Button("Remove Coin")) Parent.RemoveChild(this);
    }

    /// <summary>
    /// The arguments go unused here: RecordChanged reads the positions afresh from the record.
    /// </summary>
    public virtual void OnCoinSetDataPositionChanged(Vector3 position) => RecordChanged();
    public virtual void OnJumpTypeChanged(JumpType type) => RecordChanged();
    public virtual void OnFromCenterChanged(bool fromCenter) => RecordChanged();
}
