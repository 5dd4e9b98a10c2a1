namespace VelmoraRun;

/// <summary>What a coin row tells the views that show it.</summary>
public interface IRECoinSetView : IRECoinRowView
{
    void OnCoinSetDataCurveChanged(bool curved);
    void OnCoinSetDataLaneOffsetChanged(float offset);
    void OnCoinSetDataYOffsetChanged(float offset);
    void OnCoinSetDataZOffsetChanged(float offset);
}
