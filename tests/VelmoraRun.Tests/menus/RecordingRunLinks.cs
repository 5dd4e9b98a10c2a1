namespace VelmoraRun.Tests.Menus;

/// <summary>Writes every call the menu manager makes into the run into one ordered list.</summary>
internal sealed class RecordingRunLinks(List<string> steps) : IMenuRunLinks
{
    public Action? OnStartNewGame { get; set; }

    /// <summary>What <see cref="WhyRunCannotStart"/> answers; a run can start by default.</summary>
    public string? RunCannotStart { get; set; }

    public string? WhyRunCannotStart() => RunCannotStart;

    public void StartNewGame()
    {
        steps.Add(nameof(StartNewGame));
        OnStartNewGame?.Invoke();
    }

    public void EndGame() => steps.Add(nameof(EndGame));
    public void RunAgain() => steps.Add(nameof(RunAgain));
    public void InitialiseEnvironment() => steps.Add(nameof(InitialiseEnvironment));
    public void PlayMenuForward() => steps.Add(nameof(PlayMenuForward));
    public void PlayShopUpgrade() => steps.Add(nameof(PlayShopUpgrade));
    public void ResumeMusic() => steps.Add(nameof(ResumeMusic));
    public void PauseMusic() => steps.Add(nameof(PauseMusic));
    public void StopLoopingSounds() => steps.Add(nameof(StopLoopingSounds));
}
