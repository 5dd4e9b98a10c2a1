using VelmoraRun.Platform;

namespace VelmoraRun;

// Stub: the game audio engineer owns this class.
public partial class GameAudioController : Component
{
    public static void PlayStandardUIClick() { }
}
