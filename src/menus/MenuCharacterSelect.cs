using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The character select screen. The roster, unlocking and previews come with the progression
/// work; until then the screen keeps its two ways out, so the results' Play and Characters
/// buttons never strand the player: Play leaves to a run, Back to the main menu.
/// </summary>
public sealed class MenuCharacterSelect : PageMenu
{
    public UiButton? BackButton, EquipButton;

    public MenuCharacterSelect() => ShouldPlayMusic = true;

    protected override string PageName => "Character_Select";

    protected override UiButton? BackControl => BackButton;

    protected override void OnBegun()
    {
        if (EquipButton != null) EquipButton.Clicked += EquipOnPress;
    }

    public override void Show()
    {
        base.Show();
        GameAudioController.PlayMainMusic();
    }

    /// <summary>Leaves to a run with the current character.</summary>
    public void EquipOnPress() => SlideOut(manager =>
    {
        // The screen below stays hidden: shown for this instant, the main menu would throw the
        // camera back to its pose after the run has placed it. The run start shows the HUD.
        manager.PopMenu(false);
        manager.PlayGame();
    });

    /// <summary>Leaves to the main menu.</summary>
    protected override void Leave(NMenuManager manager) => manager.ClearToMainMenu();
}
