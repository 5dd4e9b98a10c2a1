using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The wait of the run's timed routines: it counts frame time except while the game is in
/// <see cref="GameState.Pause"/>, and is abandoned once the game is neither playing nor paused.
/// Use: <c>while (wait.Next()) yield return Wait.EndOfFrame; if (wait.Abandoned) yield break;</c>
/// </summary>
public sealed class RunClockWait(float seconds)
{
    private float _elapsed;

    public bool Abandoned { get; private set; }

    /// <summary>One step of the wait; true while it goes on.</summary>
    public bool Next()
    {
        if (_elapsed >= seconds) return false;
        if (TempData.GameState != GameState.Pause) _elapsed += Engine.Current?.Clock.Delta ?? 0f;
        if (TempData.GameState is not (GameState.Playing or GameState.Pause))
        {
            Abandoned = true;
            return false;
        }
        return true;
    }
}
