/*
 * Builds the main menu under the menu's panel with MenuWidgets' helpers and stores in MenuMain2
 * the buttons, labels and groups that it works with later. Positions are relative to the parent
 * group, so the bottom row and the shield window each move as one. Depths in the low twenties
 * belong to the menu itself, and those from 60 up to the shield window, which is built last and
 * starts closed.
 */
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>The main menu's scene content: logo, tap-to-play, the bottom row of buttons, the shield counter and its shop.</summary>
internal static class MainMenuLayout
{
    public static void Build(MenuMain2 menu)
    {
        var panel = menu.Panel!;
        menu.CharacterBikeManager = menu.SceneObject.AddComponent<VorrelTitleCharacterManager>();

        var logo = Label(panel, "Logo", new Vector2(320f, 830f), "VELMORA RUN", 76f, new Vector2(600f, 100f), 20, Pink.Base).Outlined(Shadow, 4f);
        menu.wobbleTween = logo.SceneObject;

        // The touch area and the visible caption are separate objects: this one covers y 240 to
        // 760 and draws nothing, while the caption is centred below it at 215. Hiding one leaves
        // the other.
        var tap = Group(panel, "TapToPlay", new Vector2(320f, 500f));
        tap.AddComponent<UiHitArea>().Size = new Vector2(640f, 520f);
        menu.TapToPlay = Clicks(tap.AddComponent<UiButton>());
        menu.TapToPlayObject = Label(panel, "TapToPlayObject", new Vector2(320f, 215f), "TAP TO PLAY", 58f, new Vector2(520f, 80f), 22, Ink).Outlined(Cream, 3f).SceneObject;

        var bottom = Group(panel, "bottomPanel", new Vector2(320f, 96f));
        menu.bottomPanel = bottom;
        Sprite(bottom, "Bottom Strip", Vector2.Zero, "panel_dark", new Vector2(632f, 132f), 20);
        // The six buttons stand 102 apart from -255 to 255; at 84 wide they leave gaps of 18, so a
        // seventh needs new spacing.
        menu.Settings = IconButton(bottom, "Settings", new Vector2(-255f, 0f), "icon_settings", 84f, 22);
        menu.Daily = IconButton(bottom, "Daily", new Vector2(-153f, 0f), "icon_star", 84f, 22);
        menu.Characters = IconButton(bottom, "Characters", new Vector2(-51f, 0f), "icon_trophy", 84f, 22);
        menu.Shop = IconButton(bottom, "Shop", new Vector2(51f, 0f), "icon_shop", 84f, 22);
        menu.eventBtn = IconButton(bottom, "eventBtn", new Vector2(153f, 0f), "gift_box", 84f, 22);
        menu.moreGamesButton = IconButton(bottom, "moreGamesButton", new Vector2(255f, 0f), "icon_play", 84f, 22);
        menu.Friends = IconButton(bottom, "Friends", new Vector2(0f, 90f), "icon_home", 60f, 22);
        // Created but switched off, so the field is filled while the button stays out of sight.
        menu.Friends.SceneObject.SetActive(false);

        // Children of the event button, so the stars move with it and shrink with it while it is
        // held.
        var sparkles = Group(menu.eventBtn.SceneObject, "eventParticles", Vector2.Zero);
        menu.eventParticles = sparkles;
        foreach (var (x, y, size) in new[] { (-34f, 34f, 30f), (36f, 28f, 24f), (30f, -36f, 20f) })
            Sprite(sparkles, "Sparkle", new Vector2(x, y), "icon_star", new Vector2(size), 23);

        menu.shieldBtn = IconButton(panel, "shieldBtn", new Vector2(64f, 712f), "shield", 92f, 22);
        menu.shieldTxt = Label(menu.shieldBtn.SceneObject, "shieldTxt", new Vector2(0f, -58f), "0", 34f, new Vector2(100f, 40f), 23, Cream);
        menu.shieldTxt.ShrinkToFit = true;
        menu.shieldTxt.Outlined(Shadow);

        var window = Group(panel, "shieldWindow", new Vector2(320f, 500f));
        menu.shieldWindow = window;
        // The body's size is used again for the blocker, so the two keep matching when the window
        // is resized.
        var body = Panel(window, "Window", Vector2.Zero, new Vector2(480f, 380f), 60, dark: true);
        // A tap on the window's body is the window's, not the tap-to-play area's behind it.
        body.SceneObject.AddComponent<UiBlocker>().Size = body.Size;
        Label(window, "Title", new Vector2(0f, 130f), "RAINBOW SHIELD", 40f, new Vector2(420f, 56f), 62, Gold.Base);
        Sprite(window, "Shield", new Vector2(0f, 40f), "shield", new Vector2(110f), 62);
        // The price is put into the text once, when the menu is built.
        Label(window, "Offer", new Vector2(0f, -40f), "One shield for " + SaveData.RainbowShieldPrice + " coins", 28f, new Vector2(420f, 40f), 62, Cream);
        menu.buyShieldBtn = Button(window, "buyShieldBtn", new Vector2(0f, -120f), "green", new Vector2(240f, 84f), "BUY", 62);
        menu.closeShieldBtn = IconButton(window, "closeShieldBtn", new Vector2(210f, 160f), "icon_close", 70f, 64);
        // Switching off the group hides the window with its buttons and blocker, so taps reach the
        // menu until it is opened.
        window.SetActive(false);
    }
}
