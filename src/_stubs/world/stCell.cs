using System.Numerics;

namespace VelmoraRun;

// Stub of the track engineer's cell: only the members the world's code reads.
public sealed partial class stCell
{
    public Vector3 CellPosition;
    public enCellDir CellDirection;
    public stCell? NeighbourN;
    public stCell? Previous;
    public List<Coin> m_Coins = new();
    public List<CoinCircleGenerator> m_CoinCircles = new();
}
