/*
 * Checks on the booted game scene that each menu button is set up to click and that a tap really
 * sounds. One test inspects the components of all the buttons, active or not; the others tap
 * through the Ui and count the pooled audio sources playing the standard click. The audio managers
 * are reached through statics, so Dispose resets them after each test.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus;

/// <summary>The menus' buttons click: each carries the shared sprite button or click relay, and a tap plays the standard click.</summary>
public sealed class MenuButtonClickTests : IDisposable
{
    private const float Delta = 1f / 60f;

    // A hold control: it runs the ring down while held and is never clicked.
    private static readonly string[] Silent = ["SpeedUp"];

    private readonly HeadlessHost _host = ScreenFlowTests.BootGameScene(() => { });

    /// <summary>
    /// Counts only sources still playing the clip, so a click that has run out drops from the
    /// count. Tests therefore compare with a count taken just before the tap.
    /// </summary>
    private int ClicksPlaying => AudioManager.Manager!.Pool.Count(s => s.IsPlaying && s.Clip == GameAudioController.Instance!.StandardUIClick);

    [Fact]
    public void Every_menu_button_carries_the_shared_click()
    {
        var atlas = _host.Engine.Ui.Atlas;
        var buttons = _host.Engine.FindObjectsOfType<UiButton>(includeInactive: true).Where(b => !Silent.Contains(b.Name)).ToList();
        // Guards against an empty pass: if the search found few buttons or none, the loop below
        // would prove nothing.
        Assert.True(buttons.Count > 40, $"only {buttons.Count} buttons found");
        foreach (var button in buttons)
        {
            var sprite = button.GetComponent<OWSpriteButton>();
            var relay = button.GetComponent<ButtonSoundController>();
            // A sprite button needs only a pressed sprite that the atlas holds; the relay is
            // checked just for buttons without one. A missing relay fails the pattern too, as null
            // does not match it.
            if (sprite != null)
            {
                Assert.True(atlas.Has(sprite.pressName), $"{button.Name}: no pressed sprite '{sprite.pressName}'");
                continue;
            }
            Assert.True(relay is { ButtonType: not ButtonSoundController.BUTTON_TYPE.NONE }, $"{button.Name} does not click");
        }
    }

    [Theory]
    [InlineData("Settings")]  // an icon button
    [InlineData("shieldBtn")]
    [InlineData("TapToPlay")] // the tap-to-play area
    public void A_tap_on_a_main_menu_button_plays_the_standard_click_once(string button)
    {
        Assert.Equal(0, ClicksPlaying);

        Assert.True(_host.Engine.Ui.Click(button));

        Assert.Equal(1, ClicksPlaying);
    }

    [Fact]
    public void A_coloured_button_clicks_and_wears_its_own_sprite_again_after_the_tap()
    {
        Assert.True(_host.Engine.Ui.Click("shieldBtn"));
        _host.Step(30, Delta);
        var buy = _host.Engine.Ui.FindButton("buyShieldBtn")!;
        var look = buy.GetComponent<UiSprite>()!;
        // The tap that opened the window may still be sounding, so the check is for one more click
        // rather than for a total of one.
        var before = ClicksPlaying;

        Assert.True(_host.Engine.Ui.Click("buyShieldBtn"));

        Assert.Equal(before + 1, ClicksPlaying);
        Assert.Equal("button_green", look.Sprite);
    }

    [Fact]
    public void A_back_button_leaves_the_sound_to_its_screen()
    {
        Assert.True(_host.Engine.Ui.Click("Settings"));
        // Runs on until the click from the Settings tap has ended, so that the zero after the back
        // button can only mean that it played no standard click.
        _host.Step(60, Delta);
        _host.Step((int)(0.2f / Delta), Delta);
        Assert.Equal(0, ClicksPlaying);

        Assert.True(_host.Engine.Ui.Click("CloseButton"));

        Assert.Equal(0, ClicksPlaying);
    }

    public void Dispose() => GameStatics.ResetAll();
}
