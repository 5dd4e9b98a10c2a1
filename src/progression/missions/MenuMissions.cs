using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The rewards screen from the main menu's daily button: a missions tab with the mission panel and
/// a daily-word tab with the daily task panel. Its back button and the back key return home.
/// </summary>
public sealed class MenuMissions : IMenu
{
    public const string PageName = "rewards";
    public const string TabAtRest = "small_orange_btn";
    public const string TabPressed = "small_orange_btn_pressed";

    public UiButton? Missions;
    public UiButton? DailyTask;
    public UiButton? Back;
    public UiSprite? MissionBtn;
    public UiSprite? DailyTaskBtn;
    public SceneObject? MissionTab;
    public SceneObject? DailyTaskTab;
    public SceneObject? mainPanel;
    public SceneObject? bottomPanel;
    public Vector3 origMainPanelPos;
    public Vector3 origBottomPanelPos;
    public MissionPanel? missionPanel;
    public DailyTaskPanel? dailyTaskPanel;
    public bool m_Animating;

    protected override void OnFirstBegin()
    {
        if (Missions != null) Missions.Clicked += MissionClick;
        if (DailyTask != null) DailyTask.Clicked += DailyTaskClick;
        if (Back != null) Back.Clicked += BackButtonOnClick;
        origMainPanelPos = mainPanel?.Transform.LocalPosition ?? Vector3.Zero;
        origBottomPanelPos = bottomPanel?.Transform.LocalPosition ?? Vector3.Zero;
    }

    public override void Show()
    {
        Begin();
        base.Show();
        ScreenViews.Log(PageName);
        dailyTaskPanel?.UpdateLetters();
        dailyTaskPanel?.UpdateTabs();
        missionPanel?.Show();
        // After the panel was filled: a day change found here shows at the next opening.
        DailyTaskManager.Manager?.CheckForWordReset();
        SaveData.ShowingNewDailyMissionTag = false;
        StartRoutine(AnimatedShow());
    }

    public override void OnBackButtonPressed() => BackButtonOnClick();

    public void BackButtonOnClick()
    {
        if (m_Animating) return;
        StartRoutine(AnimatedHide(() =>
        {
            GameAudioController.PlayMenuBack();
            NMenuManager.Manager?.ClearToMainMenu();
        }));
    }

    public void MissionClick() => SelectTab(missions: true);

    public void DailyTaskClick() => SelectTab(missions: false);

    private void SelectTab(bool missions)
    {
        MissionTab?.SetActive(missions);
        DailyTaskTab?.SetActive(!missions);
        var (pressed, atRest) = missions ? (MissionBtn, DailyTaskBtn) : (DailyTaskBtn, MissionBtn);
        if (atRest != null) atRest.Sprite = TabAtRest;
        if (pressed != null) StartRoutine(ChangeButton(pressed));
    }

    /// <summary>Marks a tab's button as pressed at the end of the frame, after its own release look.</summary>
    public IEnumerator ChangeButton(UiSprite sprite)
    {
        yield return Wait.EndOfFrame;
        sprite.Sprite = TabPressed;
    }

    /// <summary>Both parts at their slide-in start, then on their way to rest.</summary>
    public void ResetTransformsForAnimation() => MenuSlide.InWithBottom(mainPanel, origMainPanelPos, bottomPanel, origBottomPanelPos);

    // Not animating: a back press during the slide-in starts the slide-out from where the panels are.
    public IEnumerator AnimatedShow()
    {
        ResetTransformsForAnimation();
        yield break;
    }

    public IEnumerator AnimatedHide(Action finish) =>
        MenuSlide.HideWithBottom(mainPanel, origMainPanelPos, bottomPanel, origBottomPanelPos, sliding => m_Animating = sliding, finish);
}
