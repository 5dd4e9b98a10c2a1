/*
 * Accepts the player's sound requests as static calls with empty bodies, so they play nothing.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

public partial class GameAudioController : Component
{
    /// <summary>
    /// Null until something assigns it; the static methods here don't read it, so they can be
    /// called either way.
    /// </summary>
    public static GameAudioController? Instance;

    public static void PlayJump() { }
    public static void PlayLand(float timeInAir) { }
    public static void PlayCoin(bool raisePitch) { }
    public static void PlayObstacleHit(KRObstacleDefinition.HitSound hitSound) { }
    public static void PlayResurrect() { }
    public static void StopHeadStart() { }
    public static void PlayMagnet() { }
    public static void StopMagnet() { }
    public static void PlayShield() { }
    public static void StopShield() { }
    public static void PlayPowerUp() { }
    public static void PlayPickupLetter() { }
}
