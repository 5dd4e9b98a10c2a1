namespace VelmoraRun;

/// <summary>
/// What the menu manager asks of the run and its sounds, in one place, so that tests can record
/// the order of the calls without a whole run behind them.
/// </summary>
public interface IMenuRunLinks
{
    void StartNewGame();

    /// <summary>Why the level data cannot carry a run (which file, what is wrong); null when a run can start.</summary>
    string? WhyRunCannotStart();
    void EndGame();
    void RunAgain();
    void InitialiseEnvironment();
    void PlayMenuForward();
    void PlayShopUpgrade();
    void ResumeMusic();
    void PauseMusic();

    /// <summary>The looping head-start, magnet and shield sounds, stopped for a pause.</summary>
    void StopLoopingSounds();
}
