/*
 * Reports that no coin manager exists, so callers must handle null.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

public partial class GameCoinManager : Component
{
    public static GameCoinManager? GetInstance() => null;
    public void DestroyCoin(Coin c) { }
}
