/*
 * Holds a coin's plain state; MonetaryValue starts at 1 but IsActive at false, so whoever creates
 * a coin must activate it.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

public partial class Coin : Component
{
    public Vector3 Position;
    public bool IsActive;
    public int MonetaryValue = 1;
    public bool FromCurve;
    public bool isShiny;
}
