using System.Numerics;

namespace VelmoraRun;

/// <summary>The editor's view of a coin set, owned by a tile or an obstacle view. The notices read the record again.</summary>
public class RECoinSetInstance : RECoinMeshInstance
{
    public readonly RECoinSetData Data;

    public RECoinSetInstance(RECoinSetData data, REBaseInstance owner) : base(owner)
    {
        Data = data;
        data.SubscribedEditorCoinSets.Add(this);
    }

    protected override Vector3[] CoinPositions => Data.CoinPositions;

    public virtual void OnCoinSetDataPositionChanged(Vector3 position) => PositionsChanged();
    public virtual void OnCoinSetDataCurveChanged(bool curved) => PositionsChanged();
    public virtual void OnCoinSetDataLaneOffsetChanged(float offset) => PositionsChanged();
    public virtual void OnCoinSetDataYOffsetChanged(float offset) => PositionsChanged();
    public virtual void OnCoinSetDataZOffsetChanged(float offset) => PositionsChanged();

    public override void LeaveRecord() => Data.SubscribedEditorCoinSets.Remove(this);
}
