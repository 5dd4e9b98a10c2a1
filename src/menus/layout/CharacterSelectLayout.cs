/*
 * Builds the character select page under the menu's panel and stores the page and its two buttons
 * in the menu's fields, where the screen's own code can reach them.
 */
using System.Numerics;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>The character select screen's scene content: a panel with the way back and the way to a run.</summary>
internal static class CharacterSelectLayout
{
    public static void Build(MenuCharacterSelect menu)
    {
        // Needs menu.Panel to be set already. Positions below are measured from the page's centre.
        var panel = TitledPanel(menu.Panel!, "mainPanel", new Vector2(320f, 480f), new Vector2(520f, 520f), "PRINCESSES");
        menu.mainPanel = panel;
        // The back type keeps the button silent, as the screen plays that sound itself.
        menu.BackButton = IconButton(panel, "BackButton", new Vector2(-225f, 230f), "icon_back", 72f, 23, ButtonSoundController.BUTTON_TYPE.BACK_BUTTON);
        Sprite(panel, "Crown", new Vector2(0f, 90f), "icon_star", new Vector2(120f), 22);
        Label(panel, "Roster", new Vector2(0f, -30f), "Your princess is ready to run!", 32f, new Vector2(440f, 50f), 22, Ink);
        menu.EquipButton = Button(panel, "EquipButton", new Vector2(0f, -160f), "green", new Vector2(260f, 96f), "PLAY", 23);
    }
}
