/*
 * Passes the menu manager's requests on to the run, the environment and the audio. Starting,
 * ending and repeating a run look up the controller on each call; the rest go through static
 * members.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The menu manager's links to the run of the game scene: the run controller found by its class.</summary>
public sealed class MenuRunLinks : IMenuRunLinks
{
    public void StartNewGame() => RunController(nameof(StartNewGame))?.StartNewGame();

    /// <summary>
    /// Null lets PlayGame go on; any text stops it before StartNewGame and goes to the error log.
    /// </summary>
    public string? WhyRunCannotStart() => LevelDataCheck.WhyRunCannotStart(csMabbleRun.SubThemeOfNextRun);

    public void EndGame() => RunController(nameof(EndGame))?.EndGame();

    public void RunAgain() => RunController(nameof(RunAgain))?.RunAgain();

    public void InitialiseEnvironment() => BMXEnvironmentManager.Instance.Initialise();

    public void PlayMenuForward() => GameAudioController.PlayMenuForward();

    public void PlayShopUpgrade() => GameAudioController.PlayShopUpgrade();

    public void ResumeMusic() => GameAudioController.ResumeMusic();

    public void PauseMusic() => GameAudioController.PauseMusic();

    public void StopLoopingSounds()
    {
        GameAudioController.StopHeadStart();
        GameAudioController.StopMagnet();
        GameAudioController.StopShield();
    }

    /// <summary>
    /// Without an engine or a controller this gives null, so the caller's ?. turns the request into
    /// a logged no-op.
    /// </summary>
    private static csMabbleRun? RunController(string operation)
    {
        var run = Engine.Current?.FindObjectOfType<csMabbleRun>();
        if (run == null) EngineLog.Warning($"NMenuManager: {operation}() - no run controller in the scene");
        return run;
    }
}
