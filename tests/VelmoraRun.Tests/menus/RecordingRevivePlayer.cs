namespace VelmoraRun.Tests.Menus;

/// <summary>The player controller as the save-me prompt sees it: records the calls; the decline shows the results as the real end of a run does.</summary>
internal sealed class RecordingRevivePlayer(List<string> steps) : IRevivePlayer
{
    public void OnMenuResurrect() => steps.Add(nameof(OnMenuResurrect));

    public void SendToDeathMenu()
    {
        steps.Add(nameof(SendToDeathMenu));
        TempData.GameState = GameState.Death;
        NMenuManager.Manager?.OnDeathMenuShow();
    }
}
