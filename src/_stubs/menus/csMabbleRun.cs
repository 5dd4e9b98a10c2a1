namespace VelmoraRun;

// Stub of the track engineer's run controller.
public partial class csMabbleRun
{
    public static csMabbleRun? Instance;

    public void StartNewGame() { }

    public void EndGame() { }

    public void RunAgain() { }

    public void PauseObstacleAudio(bool paused) { }
}
