using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>
/// The older title menu's scene content: the logo, the settings button and the tap-to-play line,
/// each on an anchor its places are measured from, the two halves of the screen that pick a
/// princess, and the two house-advert strips of the quit box.
/// </summary>
internal static class OlderTitleLayout
{
    public static void Build(MenuMain menu)
    {
        var panel = menu.Panel!;

        var titleAnchor = Group(panel, "Title Anchor", new Vector2(320f, 920f));
        var title = Label(titleAnchor, "TitleObject", Vector2.Zero, "VELMORA RUN", 76f, new Vector2(600f, 100f), 20, Pink.Base).Outlined(Shadow, 4f);
        menu.TitleObject = title.SceneObject;
        menu.wobbleTween = title.SceneObject;
        menu.Title = Clicks(title.SceneObject.AddComponent<UiButton>());

        var settingsAnchor = Group(panel, "Settings Anchor", new Vector2(580f, 90f));
        menu.SettingsObject = Group(settingsAnchor, "SettingsObject", Vector2.Zero);
        menu.Settings = IconButton(menu.SettingsObject, "Settings", Vector2.Zero, "icon_settings", 92f, 22);

        var tapAnchor = Group(panel, "Tap Anchor", new Vector2(300f, 50f));
        menu.TapToPlayObject = Label(tapAnchor, "TapToPlayObject", Vector2.Zero, "TAP TO PLAY", 52f, new Vector2(400f, 70f), 22, Ink).Outlined(Cream, 3f).SceneObject;

        menu.TapToPlayLeft = Half(panel, "TapToPlayLeft", 160f);
        menu.TapToPlayRight = Half(panel, "TapToPlayRight", 480f);

        menu.exitHouseAdTop = AdvertStrip(panel, "exitHouseAdTop", 820f);
        menu.exitHouseAdBottom = AdvertStrip(panel, "exitHouseAdBottom", 140f);
    }

    private static UiButton Half(SceneObject panel, string name, float x)
    {
        var half = Group(panel, name, new Vector2(x, 500f));
        half.AddComponent<UiHitArea>().Size = new Vector2(320f, 560f);
        return Clicks(half.AddComponent<UiButton>());
    }

    private static SceneObject AdvertStrip(SceneObject panel, string name, float y)
    {
        var strip = Panel(panel, name, new Vector2(320f, y), new Vector2(560f, 110f), 80, dark: true).SceneObject;
        Label(strip, "Advert", Vector2.Zero, "MORE GAMES", 36f, new Vector2(500f, 60f), 81, Cream);
        strip.SetActive(false);
        return strip;
    }
}
