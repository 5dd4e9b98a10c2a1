using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The editor's view of a single coin of a tile view. It leaves the tile's changed flag alone.</summary>
public class RECoinInstance : REBaseInstance
{
    public readonly RECoinData Data;
    public readonly RETileInstance Tile;

    public RECoinInstance(RECoinData data, RETileInstance tile)
    {
        Data = data;
        Tile = tile;
        data.SubscribedEditorCoins.Add(this);
    }

    public virtual void OnCoinDataPositionChanged(Vector3 position)
    {
        MoveModel(position);
        RefreshWidgets();
    }

    public override void _AddToScene(SceneObject? parent, Vector3 position) =>
        ShowModel(RECoinMeshInstance.CoinTemplatePath, "Coin", parent, position);

    public override void _RemoveFromScene() => HideModel();

    public override void MarkChanged() => Tile.MarkChanged();

    public override void LeaveRecord() => Data.SubscribedEditorCoins.Remove(this);
}
