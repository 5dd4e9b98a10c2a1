using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Stub of the audio manager.</summary>
public partial class AudioManager : Component
{
    public static AudioManager? Manager;
}
