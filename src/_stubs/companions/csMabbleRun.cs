namespace VelmoraRun;

// Stub of the track engineer's run controller.
public partial class csMabbleRun
{
    public static csMabbleRun? Instance;

    public void MuteObstacles(bool mute) { }
}
