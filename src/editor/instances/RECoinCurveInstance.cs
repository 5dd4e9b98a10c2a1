using System.Numerics;

namespace VelmoraRun;

/// <summary>The editor's view of a coin curve's preview, owned by a tile view. The notices read the record again.</summary>
public class RECoinCurveInstance : RECoinMeshInstance
{
    public readonly RECoinCurveData Data;

    public RECoinCurveInstance(RECoinCurveData data, RETileInstance owner) : base(owner)
    {
        Data = data;
        data.SubscribedEditorCoinSets.Add(this);
    }

    protected override Vector3[] CoinPositions => Data.CoinPositions;

    public virtual void OnJumpTypeChanged(CoinCurveGenerator.JumpType type) => PositionsChanged();
    public virtual void OnCoinSetDataPositionChanged(Vector3 position) => PositionsChanged();
    public virtual void OnFromCenterChanged(bool fromCenter) => PositionsChanged();

    public override void LeaveRecord() => Data.SubscribedEditorCoinSets.Remove(this);
}
