namespace VelmoraRun;

/// <summary>What a coin arc tells the views that show it.</summary>
public interface IRECoinCurveView : IRECoinRowView
{
    void OnJumpTypeChanged(JumpType type);
    void OnFromCenterChanged(bool fromCenter);
}
