/*
 * Covers the options screen and the prizes page: sound switch, consent button, web and mail links,
 * regional variant, layout and going back. The constructor adds an AudioManager to the fixture's
 * scene, and each test then opens a screen through the manager, steps the host and clicks buttons
 * by name. Results are read from static state, the stored switches, the recorded links and the
 * stack names. Region, country and link opener are set before the screen opens or the button is
 * clicked, because the outcome depends on them.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus;

public sealed class OptionsAndPrizesTests : MenuFixture
{
    private const float Frame = 0.05f;

    public OptionsAndPrizesTests()
    {
        // The mute flags are static and would carry over from another test, so both start off
        // here; the step afterwards gives the new component a frame before a test begins.
        AudioManager.MusicMuted = AudioManager.SFXMuted = false;
        new SceneObject(Host.Engine, "AudioManager").AddComponent<AudioManager>();
        Host.Step();
    }


    private MenuOptions Options => Manager.m_MenuSettings!;

    private void OpenOptions()
    {
        Manager.DisplaySettingsMenu();
        Host.Step();
    }

    /// <summary>
    /// The cast holds only while the recording opener is installed, so a test that swaps in
    /// RefusingUrlOpener can't read this list.
    /// </summary>
    private List<string> Opened => ((RecordingUrlOpener)Host.Engine.Urls).Opened;

    [Fact]
    public void Sound_off_mutes_effects_and_music_stores_both_and_shows_off_next_time()
    {
        OpenOptions();
        Assert.True(Options.SoundToggle!.IsOn);

        Assert.True(Host.Engine.Ui.Click("SoundToggle"));

        Assert.True(AudioManager.MusicMuted);
        Assert.True(AudioManager.SFXMuted);
        Assert.True(SaveData.GetBoolSecure(AudioManager.MUSIC_MUTED));
        Assert.True(SaveData.GetBoolSecure(AudioManager.SOUND_MUTED));
        // Closing and reopening makes the screen set its toggle again from the muted state, rather
        // than keep what the click left.
        Manager.PopMenu();
        OpenOptions();
        Assert.False(Options.SoundToggle.IsOn);
    }

    [Fact]
    public void Showing_the_screen_only_shows_the_stored_sound_state()
    {
        // Only the music is muted. If showing the toggle as off ran the same handler as a tap, the
        // effects would be muted too and the last assertion would fail.
        AudioManager.MusicMuted = true;

        OpenOptions();

        Assert.False(Options.SoundToggle!.IsOn);
        Assert.False(AudioManager.SFXMuted);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_consent_button_shows_only_in_the_consent_region(bool inRegion, bool shown)
    {
        // The region service answered, and the form was answered before.
        OWConsentForm.downloadedEEALocation = true;
        OWConsentForm.hasPickedConsent = true;
        OWConsentForm.isInEEAOrUnknown = inRegion;

        OpenOptions();

        // FindButton gives null for a button that isn't showing, so the null check stands for
        // visibility.
        Assert.Equal(shown, Host.Engine.Ui.FindButton("ConsentButton") != null);
        Assert.StartsWith("v ", Options.versionText!.Text);
    }

    [Theory]
    [InlineData("TermsBtn", "/tos")]
    [InlineData("PrivacyBtn", "/familyfocusedprivacypolicy/")]
    public void The_pages_open_through_the_platforms_opener(string button, string path)
    {
        OpenOptions();

        Assert.True(Host.Engine.Ui.Click(button));

        Assert.Equal(["http://" + MenuOptions.WebHost + path], Opened);
    }

    [Theory]
    [InlineData("TermsBtn")]
    [InlineData("PrivacyBtn")]
    public void A_page_this_machine_cannot_open_is_told_in_a_box(string button)
    {
        // Replaced before the click, so the page request reaches an opener that answers false and
        // the screen has to explain it in a box.
        Host.Engine.Urls = new RefusingUrlOpener();
        OpenOptions();

        Assert.True(Host.Engine.Ui.Click(button));
        Host.Step();

        var box = Host.Engine.FindObjectOfType<OWMsgBox>()!.CurrentMessage;
        // With no message at all the pair is (null, null), so the test fails by comparing texts
        // instead of by a null reference.
        Assert.Equal(("CANNOT OPEN LINK", "This link cannot be opened: there is no web browser or mail program on this computer."), (box?.Title, box?.Message));
    }

    private sealed class RefusingUrlOpener : IUrlOpener
    {
        public bool Open(string url) => false;
    }

    [Fact]
    public void The_feedback_mail_writes_spaces_as_percent_twenty_never_plus()
    {
        // The model contains both a space and a plus. The space must become %20 and the plus %2B,
        // which is why no bare plus may remain anywhere in the link.
        var link = MenuOptions.FeedbackMailLink("Desk Top+1", "1.2.3");

        Assert.StartsWith("mailto:" + MenuOptions.SupportAddress + "?subject=What%20I%20think%20of%20Velmora%20Run&body=", link);
        Assert.Contains("model%3ADesk%20Top%2B1%0Aversion%3A1.2.3", link);
        Assert.DoesNotContain("+", link);
    }

    [Fact]
    public void A_second_close_during_the_slide_out_is_ignored()
    {
        Manager.DisplayShopMenu();
        OpenOptions();

        Options.CloseButtonOnClick();
        // Four frames are 0.2 s, still inside the slide out. If the back key counted as a second
        // close, the shop beneath would be popped as well.
        Host.Step(4, Frame);
        Options.OnBackButtonPressed();
        Host.Step(10, Frame);

        Assert.Equal(["MenuMain2", "MenuShop"], StackNames);
    }

    /// <summary>
    /// Rows are the flag stored before, the country code and the variant expected. XX leaves the
    /// stored flag as it was, DE turns it on and FR turns it off.
    /// </summary>
    public static TheoryData<bool, string, bool> PrizeVariants => new()
    {
        { false, "XX", false },
        { true, "XX", true },
        { false, "DE", true },
        { true, "FR", false },
    };

    [Theory]
    [MemberData(nameof(PrizeVariants))]
    public void The_prizes_page_shows_the_regions_variant_and_keeps_the_flag_until_the_country_is_known(bool storedBefore, string country, bool german)
    {
        OWConsentForm.isGermany = storedBefore;
        PluginInterface.HouseAdInstance.m_Country_Code = country;

        Manager.DisplayPrizeMenu();
        Host.Step();

        var prizes = Manager.m_MenuPrizes!;
        Assert.Equal(german, OWConsentForm.isGermany);
        Assert.Equal(german, prizes.isGermany!.ActiveSelf);
        Assert.Equal(!german, prizes.NotGermany!.ActiveSelf);
    }

    [Fact]
    public void The_prizes_pages_back_arrow_sits_inside_the_panel_clear_of_its_title()
    {
        Manager.DisplayPrizeMenu();
        // One second of frames lets the panel come to rest before its rectangles are compared.
        Host.Step(20, Frame);

        var prizes = Manager.m_MenuPrizes!;
        var back = prizes.Back!.SceneObject.GetComponent<UiSprite>()!.CanvasRect;
        var body = prizes.mainPanel!.Transform.Find("Body")!.SceneObject.GetComponent<UiSprite>()!.CanvasRect;
        var title = prizes.mainPanel.Transform.Find("Header")!.SceneObject.GetComponent<UiSprite>()!.CanvasRect;
        // The comparisons are strict, so the arrow may not even touch the body's edge.
        Assert.True(back.X > body.X && back.Y > body.Y && back.X + back.Width < body.X + body.Width && back.Y + back.Height < body.Y + body.Height, $"{back} inside {body}");
        // Lying wholly left of the title or wholly below it is enough, since y grows upwards.
        Assert.True(back.X + back.Width < title.X || back.Y + back.Height < title.Y, $"{back} clear of {title}");
    }

    [Fact]
    public void The_prizes_page_goes_back_once_after_its_slide()
    {
        Manager.DisplayShopMenu();
        Manager.DisplayPrizeMenu();
        Host.Step();

        Assert.True(Host.Engine.Ui.Click("Back"));
        // The click has already begun the way back, so this second request must be swallowed.
        // After 0.35 s the page is still on the stack; by 0.85 s it alone has gone and the shop
        // remains.
        Manager.m_MenuPrizes!.OnBackButtonPressed();
        Host.Step(7, Frame);
        Assert.Equal(["MenuMain2", "MenuShop", "MenuPrizes"], StackNames);
        Host.Step(10, Frame);

        Assert.Equal(["MenuMain2", "MenuShop"], StackNames);
    }
}
