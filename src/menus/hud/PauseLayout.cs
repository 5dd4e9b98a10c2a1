/*
 * Builds the pause menu as two separate objects under the panel, so that each can slide by itself,
 * and stores them with their resting positions in the MenuPause on the panel's parent. The main
 * part holds the header, the missions made by MissionPanelLayout and the daily word; the bottom
 * part holds the buttons. Sprites and texts come from HudLayout's helpers.
 */
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;

namespace VelmoraRun;

/// <summary>The pause menu's two sliding parts: the missions and daily word above, the three buttons below.</summary>
public static class PauseLayout
{
    public const string ResumeButtonName = "Resume Button";
    public const string SettingsButtonName = "Settings Button";
    public const string HomeButtonName = "Home Button";

    /// <summary>
    /// The panel's parent must already carry a MenuPause, as its fields are filled straight away.
    /// </summary>
    public static void Build(SceneObject panel)
    {
        var menu = panel.Transform.Parent!.SceneObject.GetComponent<MenuPause>()!;
        // Covers y 235 to 935, which leaves 10 units above the buttons, whose tops are at 225.
        var main = MenuScene.Child(panel, "Main Panel", new Vector2(320f, 585f));
        menu.mainPanel = main;
        // Read right after placing, before anything can slide the panel, so it records the resting
        // position.
        menu.origMainPanelPos = main.Transform.LocalPosition;
        HudLayout.Sprite(main, "panel_light", new Vector2(600f, 700f), depth: 20);
        var header = MenuScene.Child(main, "Header", new Vector2(0f, 315f));
        HudLayout.Sprite(header, "panel_header", new Vector2(380f, 90f), depth: 21);
        HudLayout.Text(header, "PAUSED", 56f, new Vector2(360f, 70f), Color4.White, depth: 22).Outlined(Pink.Rim);

        var missions = MenuScene.Child(main, "Missions", new Vector2(0f, 60f));
        // The backing is 20 larger than the mission list each way, a margin of 10 on every side
        // that follows the list's size.
        HudLayout.Sprite(missions, "panel_dark", MissionPanelLayout.Size + new Vector2(20f, 20f), depth: 21);
        menu.missionPanel = MissionPanelLayout.Build(missions);

        var word = MenuScene.Child(main, "Daily Word", new Vector2(0f, -245f));
        HudLayout.Text(MenuScene.Child(word, "Daily Word Title", new Vector2(0f, 50f)), "DAILY WORD", 32f, new Vector2(400f, 40f), Ink, depth: 22);
        // Back and front share place and size with the front one depth higher, so letters in the
        // front cover the same letters behind.
        menu.wordBack = Word(word, "Word Back", Grey.Deep, depth: 22);
        menu.wordFront = Word(word, "Word Front", Pink.Deep, depth: 23);
        // Lies over the word labels and is left active here, so whoever fills the menu decides
        // which of them shows.
        var complete = MenuScene.Child(word, "Word Complete", Vector2.Zero);
        HudLayout.Text(complete, "WORD FOUND! NEW WORD TOMORROW", 26f, new Vector2(480f, 40f), Mint.Rim, depth: 22).ShrinkToFit = true;
        menu.wordComplete = complete;

        var bottom = MenuScene.Child(panel, "Bottom Panel", new Vector2(320f, 150f));
        menu.bottomPanel = bottom;
        menu.origBottomPanelPos = bottom.Transform.LocalPosition;
        menu.HomeButton = Button(bottom, HomeButtonName, -180f, "button_orange", "icon_home");
        menu.ResumeButton = Button(bottom, ResumeButtonName, 0f, "button_green", "icon_play");
        menu.SettingsButton = Button(bottom, SettingsButtonName, 180f, "button_blue", "icon_settings");
    }

    /// <summary>
    /// The pivot is at the left edge, so text starts at the label's position and does not centre
    /// itself; shift both word labels equally to keep them aligned.
    /// </summary>
    private static UiLabel Word(SceneObject parent, string name, Color4 colour, int depth)
    {
        var label = HudLayout.Text(MenuScene.Child(parent, name, Vector2.Zero), "", 56f, new Vector2(480f, 64f), colour, depth, TextAlign.Left);
        label.Pivot = new Vector2(0f, 0.5f);
        return label;
    }

    private static UiButton Button(SceneObject parent, string name, float x, string back, string icon)
    {
        var obj = MenuScene.Child(parent, name, new Vector2(x, 0f));
        HudLayout.Sprite(obj, back, new Vector2(150f, 150f), depth: 30);
        HudLayout.Sprite(MenuScene.Child(obj, "Icon", Vector2.Zero), icon, new Vector2(96f), depth: 31);
        var button = obj.AddComponent<UiButton>();
        // The pressed look is found by name, so each back sprite needs a partner ending in
        // "_pressed", such as "button_green_pressed".
        obj.AddComponent<OWSpriteButton>().pressName = back + "_pressed";
        return button;
    }
}
