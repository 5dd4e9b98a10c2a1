using System.Numerics;

namespace VelmoraRun;

/// <summary>A record placed at one position on its owner, which the editor's nudge keys move.</summary>
public interface IREPositioned
{
    Vector3 Position { get; set; }
}

/// <summary>A record the editor shows as a run of coins: where it starts and where its coins stand.</summary>
public interface IRECoinRecord : IREPositioned
{
    /// <summary>The coins, relative to the record's owner.</summary>
    Vector3[] CoinPositions { get; }
}
