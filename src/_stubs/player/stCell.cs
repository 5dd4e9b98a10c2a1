/*
 * Represents one track cell, linked to its neighbours by direction and holding its coins, rings
 * and power-ups.
 */
using System.Numerics;

namespace VelmoraRun;

public sealed partial class stCell
{
    public Vector3 CellPosition;
    public enCellDir CellDirection;
    public stCell? NeighbourN, NeighbourS, NeighbourE, NeighbourW;
    public stCell? Previous;
    public List<Coin> m_Coins = new();
    public List<CoinCircleGenerator> m_CoinCircles = new();
    public List<PowerUpObject> PowerUps = new();
    public bool RezUsedOnCell;
    public bool Visited;

    /// <summary>
    /// CellDirection picks the link: East returns NeighbourE, which may itself be null. NorthSouth,
    /// EastWest and None give null too, so callers must handle having no next cell.
    /// </summary>
    public stCell? GetNextCell() => CellDirection switch
    {
        enCellDir.North => NeighbourN,
        enCellDir.East => NeighbourE,
        enCellDir.West => NeighbourW,
        enCellDir.South => NeighbourS,
        _ => null,
    };

    public void RemoveObstacles() { }
}
