using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Stub of the game audio controller.</summary>
public partial class GameAudioController : Component
{
    public static void PlayMainMusic() { }
}
