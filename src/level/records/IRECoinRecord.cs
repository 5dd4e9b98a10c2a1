using System.Numerics;

namespace VelmoraRun;

/// <summary>A record the editor shows as a run of coins: where it starts and where its coins stand.</summary>
public interface IRECoinRecord
{
    Vector3 Position { get; set; }

    /// <summary>The coins, relative to the record's owner.</summary>
    Vector3[] CoinPositions { get; }
}
