using System.Numerics;

namespace VelmoraRun;

/// <summary>
/// The editor's single coin of a tile. Only a copy of a listed coin makes one, and no file carries
/// them, so in use a tile's list stays empty.
/// </summary>
public sealed class RECoinData : IREPositioned
{
    private Vector3 m_Position;
    public readonly RecordNotice<IRECoinView> SubscribedEditorCoins = new();

    public RECoinData(RECoinData source) => m_Position = source.m_Position;

    /// <summary>Leaves the tile's changed flag alone, as its view does.</summary>
    public Vector3 Position
    {
        get => m_Position;
        set
        {
            if (RecordNotices.Change(ref m_Position, value)) SubscribedEditorCoins.Send(v => v.OnCoinDataPositionChanged(m_Position));
        }
    }
}
