using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>The options screen's scene content: the sound toggle, the two pages, the consent button and the version.</summary>
internal static class OptionsLayout
{
    public static void Build(MenuOptions menu)
    {
        var panel = TitledPanel(menu.Panel!, "bottomPanel", new Vector2(320f, 480f), new Vector2(520f, 640f), "SETTINGS");
        menu.bottomPanel = panel;
        menu.CloseButton = IconButton(panel, "CloseButton", new Vector2(225f, 290f), "icon_close", 72f, 23, ButtonSoundController.BUTTON_TYPE.BACK_BUTTON);

        var toggleIcon = Sprite(panel, "SoundToggle", new Vector2(-90f, 160f), "icon_sound_on", new Vector2(110f), 22);
        var toggle = toggleIcon.SceneObject.AddComponent<UiToggle>();
        // It starts on, as its icon does: starting off, a stored mute would change nothing and the
        // icon would go on showing sound on.
        toggle.IsOn = true;
        toggle.Changed += on => toggleIcon.Sprite = on ? "icon_sound_on" : "icon_sound_off";
        menu.SoundToggle = toggle;
        Clicks(toggle);
        Label(panel, "Sound Caption", new Vector2(70f, 160f), "SOUND", 40f, new Vector2(200f, 56f), 22, Ink);

        menu.TermsBtn = Button(panel, "TermsBtn", new Vector2(0f, 30f), "blue", new Vector2(400f, 84f), "TERMS OF SERVICE", 22, 30f);
        menu.PrivacyBtn = Button(panel, "PrivacyBtn", new Vector2(0f, -70f), "blue", new Vector2(400f, 84f), "PRIVACY POLICY", 22, 30f);
        menu.ConsentButton = Button(panel, "ConsentButton", new Vector2(0f, -170f), "orange", new Vector2(400f, 84f), "ADVERT CONSENT", 22, 30f);
        // Present in the scene but wired to nothing, as the screen always had it.
        menu.EmailBtn = Button(panel, "EmailBtn", new Vector2(0f, -170f), "orange", new Vector2(400f, 84f), "FEEDBACK", 22, 30f);
        menu.EmailBtn.SceneObject.SetActive(false);
        menu.versionText = Label(panel, "versionText", new Vector2(0f, -270f), "v", 26f, new Vector2(300f, 36f), 22, Lilac.Deep);
    }
}
