using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The character select screen. The roster, unlocking and previews come with the progression
/// work; until then the screen keeps its two ways out, so the results' Play and Characters
/// buttons never strand the player: Play leaves to a run, Back to the main menu.
/// </summary>
public sealed class MenuCharacterSelect : IMenu
{
    public UiButton? BackButton, EquipButton;
    public SceneObject? mainPanel;

    public bool m_Animating;
    public Vector3 origMainPanelPos;

    private bool _begun;

    public MenuCharacterSelect() => ShouldPlayMusic = true;

    // The manager may show a screen before the screen's own start step has run.
    protected internal override void OnBegin() => Begin();

    private void Begin()
    {
        if (_begun) return;
        _begun = true;
        if (BackButton != null) BackButton.Clicked += BackButtonOnClick;
        if (EquipButton != null) EquipButton.Clicked += EquipOnPress;
        origMainPanelPos = mainPanel?.Transform.LocalPosition ?? Vector3.Zero;
    }

    public override void Show()
    {
        Begin();
        base.Show();
        GameAudioController.PlayMainMusic();
        ScreenViews.Log("Character_Select");
        MenuSlide.In(mainPanel, origMainPanelPos, RightOffset);
    }

    /// <summary>Leaves to a run with the current character.</summary>
    public void EquipOnPress()
    {
        if (m_Animating) return;
        m_Animating = true;
        StartRoutine(MenuSlide.Out(mainPanel, origMainPanelPos + LeftOffset, () =>
        {
            m_Animating = false;
            // The screen below stays hidden: shown for this instant, the main menu would throw the
            // camera back to its pose after the run has placed it. The run start shows the HUD.
            NMenuManager.Manager?.PopMenu(false);
            NMenuManager.Manager?.PlayGame();
        }));
    }

    /// <summary>Leaves to the main menu.</summary>
    public void BackButtonOnClick()
    {
        if (m_Animating) return;
        m_Animating = true;
        GameAudioController.PlayMenuBack();
        StartRoutine(MenuSlide.Out(mainPanel, origMainPanelPos + LeftOffset, () =>
        {
            m_Animating = false;
            NMenuManager.Manager?.ClearToMainMenu();
        }));
    }

    public override void OnBackButtonPressed() => BackButtonOnClick();
}
