/*
 * Drives the consent form through the running menus: a test sets the region's answer, steps the
 * host and clicks buttons by name. It then reads the menu stack, the visible buttons and the
 * static fields of OWConsentForm that hold the answer. Frames must pass between the cause and the
 * check, as the form comes up and the back key is read while the host steps. The tests cover the
 * question, its preferences page, a rating prompt below the form, and a run in progress.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Menus;

namespace VelmoraRun.Tests.Services;

/// <summary>The consent form as the player meets it: over the menus once the region is known.</summary>
public sealed class ConsentFormTests : MenuFixture
{
    private const float Frame = 0.05f;

    private OWConsentForm Form => Manager.m_ConsentForm!;

    /// <summary>
    /// Turns a time into whole frames: 0.5 gives 10 steps and 1 gives 20. It rounds because a float
    /// division could land just under the whole number and lose a frame if cut off.
    /// </summary>
    private void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>
    /// Stands in for the region lookup by setting its two static results. No frame runs between
    /// them, so the form sees both at once, and the half second after gives it time to come up.
    /// </summary>
    private void RegionAnswers(bool inArea)
    {
        OWConsentForm.isInEEAOrUnknown = inArea;
        OWConsentForm.downloadedEEALocation = true;
        Seconds(0.5f);
    }

    private bool Visible(string name) => Host.Engine.Ui.FindButton(name) != null;

    [Fact]
    public void In_the_area_the_form_comes_up_hides_the_balances_and_the_back_key_does_not_leave_it()
    {
        // The balances must be showing first, or finding them hidden later would prove nothing.
        Assert.True(Manager.m_MenuMain2!.topBar!.panel!.ActiveSelf);
        RegionAnswers(inArea: true);

        Assert.Equal(["MenuMain2", "OWConsentForm"], StackNames);
        Assert.False(Form.coinsGemsPanel!.ActiveSelf);
        Assert.True(Visible(ConsentFormLayout.YesName) && Visible(ConsentFormLayout.NoName) && Visible(ConsentFormLayout.ManageName));

        // A queued key is only read when the host steps, so time has to pass before the stack is
        // checked.
        Host.Input.QueueKeyPress(Key.Escape);
        Seconds(1f);
        Assert.Equal(["MenuMain2", "OWConsentForm"], StackNames);
    }

    [Fact]
    public void Outside_the_area_the_form_never_comes_up_by_itself()
    {
        RegionAnswers(inArea: false);
        Seconds(1f);
        Assert.Equal(["MenuMain2"], StackNames);
    }

    /// <summary>
    /// The buttons to press in order, then 1 if personalised adverts end up allowed and 0 if not.
    /// The yes on the preferences page is reached through Manage, so that row takes two presses.
    /// </summary>
    public static TheoryData<string[], int> Answers => new()
    {
        { [ConsentFormLayout.YesName], 1 },
        { [ConsentFormLayout.NoName], 0 },
        { [ConsentFormLayout.ManageName, ConsentFormLayout.YesPrefName], 1 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_answer_is_stored_closes_the_form_and_leaves_it_on_its_first_page(string[] presses, int allowed)
    {
        RegionAnswers(inArea: true);
        foreach (var press in presses)
        {
            // Click returns whether the press landed. The step after it lets the page change, so
            // the next button is there to be clicked.
            Assert.True(Host.Engine.Ui.Click(press), press);
            Host.Step();
        }
        Seconds(0.5f);

        // A no counts as a choice too: hasPickedConsent is true in every row, and only the second
        // value varies.
        Assert.Equal((true, allowed == 1), (OWConsentForm.hasPickedConsent, OWConsentForm.personalisedAdsAllowed));
        Assert.Equal(["MenuMain2"], StackNames);
        Assert.True(Form.Screen1!.ActiveSelf);
        Assert.False(Form.Screen2!.ActiveSelf);
        Assert.True(Manager.m_MenuMain2!.topBar!.panel!.ActiveSelf); // the screen below shows its balances again
    }

    [Fact]
    public void Manage_turns_to_the_preferences_page_whose_yes_is_the_only_button_and_the_back_key_returns_to_the_question()
    {
        RegionAnswers(inArea: true);
        Assert.True(Host.Engine.Ui.Click(ConsentFormLayout.ManageName));
        Host.Step();

        Assert.True(Visible(ConsentFormLayout.YesPrefName));
        Assert.False(Visible(ConsentFormLayout.YesName) || Visible(ConsentFormLayout.NoName) || Visible(ConsentFormLayout.ManageName));

        // On this page the back key goes back one page, while on the question it does nothing to
        // the stack.
        Host.Input.QueueKeyPress(Key.Escape);
        Seconds(0.5f);
        Assert.True(Visible(ConsentFormLayout.YesName) && Visible(ConsentFormLayout.NoName) && Visible(ConsentFormLayout.ManageName));
        Assert.False(Visible(ConsentFormLayout.YesPrefName));
        Assert.Equal(["MenuMain2", "OWConsentForm"], StackNames);
        // Looking at the preferences and returning must not count as an answer.
        Assert.False(OWConsentForm.hasPickedConsent);
    }

    [Theory]
    [InlineData(ConsentFormLayout.YesName)]
    [InlineData(ConsentFormLayout.NoName)]
    public void An_open_rating_prompt_is_hidden_under_the_form_and_opens_again_after_the_answer(string answer)
    {
        // The prompt has to be open before the form comes up, as the form notes that in
        // rateEnabled and reopens it on that basis.
        MenuDeath.Rate1!.SetActive(true);
        RegionAnswers(inArea: true);
        Assert.True(Form.rateEnabled);
        Assert.False(MenuDeath.Rate1.ActiveSelf);

        Assert.True(Host.Engine.Ui.Click(answer));
        // No frame is stepped after the click, so the prompt has to reopen within the click
        // itself.
        Assert.True(MenuDeath.Rate1.ActiveSelf);
    }

    [Fact]
    public void During_a_run_the_form_is_hidden_every_frame()
    {
        RegionAnswers(inArea: true);
        // The state changes while the form is already up, and a single frame must be enough to
        // hide its panel.
        TempData.GameState = GameState.Playing;
        Host.Step();
        Assert.False(Form.Panel!.ActiveSelf);
    }
}
