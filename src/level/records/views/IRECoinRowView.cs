using System.Numerics;

namespace VelmoraRun;

/// <summary>What a coin row or arc tells every view that shows its coins.</summary>
public interface IRECoinRowView
{
    /// <summary>The record's coins were computed again and their count may differ: the view remakes the coins it shows.</summary>
    void RebuildCoins(Vector3 position);

    void OnCoinSetDataPositionChanged(Vector3 position);
}
