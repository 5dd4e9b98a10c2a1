namespace VelmoraRun;

// Stub of the companions engineer's game audio controller.
public partial class GameAudioController
{
    public static void PlayMenuForward() { }

    public static void PlayShopUpgrade() { }

    public static void ResumeMusic() { }

    public static void PauseMusic() { }

    public static void StopHeadStart() { }

    public static void StopMagnet() { }

    public static void StopShield() { }
}
