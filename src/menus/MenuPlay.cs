using System.Collections;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The in-run HUD. So far only what the menu manager forwards to it, and the resume countdown
/// without its numbers; the counters and notices come with the HUD issue.
/// </summary>
public sealed class MenuPlay : IMenu
{
    public const float CountdownStep = 0.7f;

    public void UpdateCoinDisplay() { }

    public void UpdateMultiplier() { }

    public void ShowNotification(string title, string message) { }

    public void DisplayLetterNotification() { }

    public void ShowPause() { }

    public void HidePauseButton() { }

    /// <summary>Three steps of 0.7 s, then the run goes on.</summary>
    public IEnumerator WaitForPauseResume()
    {
        for (var i = 0; i < 3; i++) yield return Wait.Seconds(CountdownStep);
        TempData.IsPaused = false;
        TempData.GameState = GameState.Playing;
    }
}
