/*
 * Holds a run in the paused state and leads out of it by one of three ways. Show sets the state,
 * silences the sounds and fills the panels; resume, settings and home then each pass through
 * AnimatedHide and do their work in its callback, after the slide-out. m_Animating is shared by
 * all three, so only one exit can be under way. A set TempData.WatchingVid takes the resume path
 * without a tap.
 */
using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The pause menu over the HUD: it freezes the run by the game state, pauses the sounds, shows the
/// missions and the daily word, and offers resume (through the HUD's countdown), the options and home.
/// </summary>
public sealed class MenuPause : IMenu
{
    public const string QuitTitle = "Main Menu";
    public const string QuitQuestion = "return to the title screen?";

    public UiButton? ResumeButton;
    public UiButton? HomeButton;
    public UiButton? SettingsButton;
    public GamePlayer? m_PlayerObject;
    public MissionPanel? missionPanel;
    public bool m_Animating;
    public SceneObject? mainPanel;
    public SceneObject? bottomPanel;
    /// <summary>
    /// The slides in both directions are measured from these two positions. This class only reads
    /// them; unless set from outside they stay zero.
    /// </summary>
    public Vector3 origMainPanelPos;
    public Vector3 origBottomPanelPos;
    public UiLabel? wordBack;
    public UiLabel? wordFront;
    public SceneObject? wordComplete;

    protected internal override void OnBegin()
    {
        if (ResumeButton != null) ResumeButton.Clicked += BackButtonOnClick;
        if (HomeButton != null) HomeButton.Clicked += MainMenuButtonOnClick;
        if (SettingsButton != null) SettingsButton.Clicked += SettingsButtonOnClick;
        m_PlayerObject ??= Engine.FindObjectOfType<GamePlayer>();
    }

    public override void Show()
    {
        base.Show();
        HomeButton?.SceneObject.SetActive(!csMabbleRun.TutorialPending);
        Engine.Analytics.LogEvent("Page_View", new Dictionary<string, object> { ["Pause"] = 0 });
        // Nothing in this class sets the state back to Playing; resuming leaves that to the
        // manager's countdown.
        TempData.GameState = GameState.Pause;
        AudioManager.Manager?.PauseAll();
        csMabbleRun.Instance?.PauseObstacleAudio(true);
        StartRoutine(AnimatedShow());
        missionPanel?.Show();
        ShowWord();
    }

    private void ShowWord()
    {
        var task = DailyTaskManager.Manager;
        // The pattern also fails for null, so a missing task manager shows the completed sign just
        // as a day without an available word does.
        if (task is not { WordAvailable: true })
        {
            wordComplete?.SetActive(true);
            wordBack?.SceneObject.SetActive(false);
            return;
        }
        wordComplete?.SetActive(false);
        if (wordBack == null) return;
        wordBack.SceneObject.SetActive(true);
        WordOfTheDay.Show(wordBack, wordFront, task.GetCurrentWord(), task.GetNumLettersCollected());
    }

    public override void OnBackButtonPressed() => BackButtonOnClick();

    protected internal override void OnFrame()
    {
        if (!TempData.WatchingVid) return;
        EngineLog.Message("remove pause");
        StartRoutine(HideMe());
        // Cleared in the same frame it is seen, so one raised flag starts a single HideMe.
        TempData.WatchingVid = false;
    }

    private IEnumerator HideMe()
    {
        yield return Wait.EndOfFrame;
        // Takes the same path as the resume button, so it does nothing if a slide-out is already
        // running.
        BackButtonOnClick();
    }

    // Not animating: the buttons work during the slide-in.
    private IEnumerator AnimatedShow()
    {
        MenuSlide.InWithBottom(mainPanel, origMainPanelPos, bottomPanel, origBottomPanelPos);
        yield break;
    }

    /// <summary>
    /// MenuSlide reports the start and end of sliding through the callback, which is how
    /// m_Animating gets its value here.
    /// </summary>
    private IEnumerator AnimatedHide(Action finishAction) =>
        MenuSlide.HideWithBottom(mainPanel, origMainPanelPos, bottomPanel, origBottomPanelPos, sliding => m_Animating = sliding, finishAction);

    public void BackButtonOnClick()
    {
        if (m_Animating) return;
        StartRoutine(AnimatedHide(() =>
        {
            var manager = NMenuManager.Manager;
            // The pause menu leaves the stack before the countdown is requested. The shield sound
            // is played only with invincibility time left: 2.5 seconds plays it, 0 does not.
            manager?.PopMenu();
            manager?.SetPlayResumeCountdown();
            if (TempData.InvincibilityTimeRemaining > 0f) GameAudioController.PlayShield();
        }));
    }

    public void SettingsButtonOnClick()
    {
        if (m_Animating) return;
        // No pop here: the settings are requested while this menu keeps its place on the stack.
        StartRoutine(AnimatedHide(() => NMenuManager.Manager?.DisplaySettingsMenu()));
    }

    public void MainMenuButtonOnClick() =>
        OWMsgBox.Show(QuitTitle, QuitQuestion, OWMsgBoxType.YES_NO, response =>
        {
            // The slide flag is checked on the answer rather than on the tap, since another exit
            // may have started while the question was open. Any answer but YES leaves the run
            // paused.
            if (response != OWMsgBoxResponse.YES || m_Animating) return;
            StartRoutine(AnimatedHide(QuitToMainMenu));
        });

    /// <summary>
    /// Runs after the slide-out. The run's data, the player and the sounds are dealt with before
    /// EndGame, and the main menu is requested last, when the run is over. The player is looked up
    /// again in case OnBegin found none.
    /// </summary>
    private void QuitToMainMenu()
    {
        TempData.ResetData();
        m_PlayerObject ??= Engine.FindObjectOfType<GamePlayer>();
        m_PlayerObject?.KillPlayer(true, null, false);
        // The sounds this menu paused are let go: left paused and marked, the next run's sounds
        // would find the pool taken and a later resume would play the old run's sounds again.
        AudioManager.Manager?.StopAll();
        var manager = NMenuManager.Manager;
        manager?.EndGame();
        manager?.DisplayMainMenu();
    }
}
