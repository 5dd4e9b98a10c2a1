using System.Numerics;

namespace VelmoraRun;

/// <summary>What a single coin record tells the views that show it.</summary>
public interface IRECoinView
{
    void OnCoinDataPositionChanged(Vector3 position);
}
