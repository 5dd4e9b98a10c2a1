/*
 * Shows one coin record of a tile as a mesh, with a position box and a remove button in the
 * inspector. _AddToScene replaces the mesh shown, counts its triangles and moves it to the given
 * position; later a position notice from the record only moves it and refills the box. CoinMesh
 * and _PolyCount are set together and cleared together, so a coin out of the scene adds no
 * triangles.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The editor's view of a single coin of a tile. Only a copy of another single coin makes one, and
/// no file carries them, so in use none appears; its edits mark nothing dirty.
/// </summary>
public class RECoinInstance : RETileChildInstance, IRECoinView
{
    public readonly RECoinData Data;
    public SceneObject? CoinMesh;

    // Its own rectangle, computed once when made.
    private readonly GuiRect m_InspectorWindowRect;

    public RECoinInstance(RETileInstance tile, RECoinData record) : base(tile, record)
    {
        m_InspectorWindowRect = ComputeInspectorRect();
        Data = record;
        Data.SubscribedEditorCoins.Subscribe(this);
        _UpdateGUIWidgets();
    }

    protected override GuiRect InspectorRect => m_InspectorWindowRect;

    public override void _AddToScene(SceneObject? parent, Vector3 position)
    {
        EngineLog.Message("RECoinInstance._AddToScene");
        // Clearing first lets a second call replace the coin; otherwise the earlier mesh would
        // stay in the scene with nothing holding it.
        _RemoveFromScene();
        CoinMesh = PlaceMesh(REMeshTemplates.SingleCoinPath, TileParent.GetCurrentTransform());
        _PolyCount = REUtility.CalculateObjectTriangleCount(CoinMesh);
        _SetPosition(position);
    }

    protected override SceneObject? ShownMesh => CoinMesh;

    public override void _RemoveFromScene()
    {
        DestroyMesh(ref CoinMesh);
        _PolyCount = 0;
    }

    /// <summary>
    /// The coin's own place if its mesh is live, else the tile's, else the origin, so callers get a
    /// point even with nothing in the scene.
    /// </summary>
    public override Vector3 _GetWorldPosition() =>
        Live(CoinMesh)?.Transform.Position ?? Live(TileParent.TileMesh)?.Transform.Position ?? Vector3.Zero;

    protected override void DuplicateInTile() => TileParent.Duplicate(Data);

    private readonly TextCache<Vector3> m_Name = new(p => "Coin " + RowPosition(p));

    public override string _GetHeirarchyName() => m_Name.For(Data.Position);

    public override void _UpdateGUIWidgets() => m_PositionWidget.Position = Data.Position;

    public override bool _DrawInspectorWindow(GuiSystem gui) => DrawInspector(gui, "Coin Inspector");

    protected override void DrawInspectorFields(GuiSystem gui)
    {
        REUtility.Label(gui, "Position:");
        m_PositionWidget.OnDraw(gui);
        gui.Space(8f);
        if (gui.Button("Remove Coin from Tile")) TileParent.RemoveChild(this);
    }

    /// <summary>
    /// The box is refilled too, because the position can change by other ways than typing in it.
    /// </summary>
    public virtual void OnCoinDataPositionChanged(Vector3 position)
    {
        _SetPosition(position);
        _UpdateGUIWidgets();
    }
}
