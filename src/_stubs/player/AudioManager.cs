/*
 * Gives callers a shared audio manager reference, null until assigned, whose StopAll does nothing.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

public partial class AudioManager : Component
{
    public static AudioManager? Manager;

    public void StopAll() { }
}
