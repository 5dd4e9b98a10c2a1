/*
 * Boots the game scene with both sound switches already stored, opens the options by clicking, and
 * compares toggle, icon, static flags and stored values before and after one tap. Each case starts
 * from a fresh boot, and Dispose resets the static game state that the boot and the tap leave
 * behind.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus;

/// <summary>The options' sound toggle after a restart: it shows the stored state, and the first tap changes it.</summary>
public sealed class OptionsSoundTests : IDisposable
{
    private const float Delta = 1f / 60f;

    private HeadlessHost? _host;

    // A launch with the sound switches as a previous launch stored them.
    private HeadlessHost Boot(bool muted) => _host = ScreenFlowTests.BootGameScene(() =>
    {
        SaveData.SetBoolSecure(AudioManager.MUSIC_MUTED, muted);
        SaveData.SetBoolSecure(AudioManager.SOUND_MUTED, muted);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_toggle_shows_the_stored_state_and_a_tap_turns_it_the_other_way(bool muted)
    {
        var host = Boot(muted);
        var manager = NMenuManager.Manager!;
        Assert.True(host.Engine.Ui.Click("Settings"));
        // Sixty frames of 1/60 s give the options screen a full second to slide in before its
        // toggle is read and clicked.
        host.Step(60, Delta);
        var toggle = manager.m_MenuSettings!.SoundToggle!;
        var icon = toggle.GetComponent<UiSprite>()!;

        // IsOn means sound on, the opposite of muted: a stored true must show as off with
        // icon_sound_off.
        Assert.Equal(!muted, toggle.IsOn);
        Assert.Equal(muted ? "icon_sound_off" : "icon_sound_on", icon.Sprite);
        Assert.Equal(muted, AudioManager.MusicMuted);

        // If the toggle showed something other than the stored state, the first tap would write
        // back the value already there and the flipped assertions below would fail.
        Assert.True(host.Engine.Ui.Click("SoundToggle"));

        Assert.Equal(muted ? "icon_sound_on" : "icon_sound_off", icon.Sprite);
        Assert.Equal(!muted, AudioManager.MusicMuted);
        Assert.Equal(!muted, AudioManager.SFXMuted);
        Assert.Equal(!muted, SaveData.GetBoolSecure(AudioManager.MUSIC_MUTED));
        Assert.Equal(!muted, SaveData.GetBoolSecure(AudioManager.SOUND_MUTED));
    }

    public void Dispose() => GameStatics.ResetAll();
}
