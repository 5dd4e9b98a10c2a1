namespace VelmoraRun;

// Stub of the companions engineer's audio manager.
public partial class AudioManager
{
    public static bool SFXMuted;
}
