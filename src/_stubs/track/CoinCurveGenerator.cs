/*
 * Takes a coin arc request and places nothing, whatever minCoins and maxCoins say; the cell and
 * coin manager are left untouched.
 */
using System.Numerics;

namespace VelmoraRun;

/// <summary>Stub of the coin arc layout.</summary>
public static partial class CoinCurveGenerator
{
    public static void GenerateCurve(Vector3 Position, float length, stCell cell, GameCoinManager m_CoinManager, int minCoins, int maxCoins,
        JumpType jumpType, bool fromCenter, float boostMult) { }
}
