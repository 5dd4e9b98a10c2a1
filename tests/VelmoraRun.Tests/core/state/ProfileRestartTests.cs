/*
 * Checks what of the profile is still there after a program restart. A restart is imitated within
 * one process: values are set through SaveData and saved, GameStatics.ResetAll empties the caches,
 * and a new JsonFilePreferenceStore opens the same file. The second test shows the counterpart, a
 * coin gain that was held only in the cache.
 */
using System.Globalization;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform;

namespace VelmoraRun.Tests.Core.State;

public class ProfileRestartTests : StateFixture
{
    private readonly TempFolder _folder = new();

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_saved_profile_survives_a_restart_of_the_program()
    {
        var path = _folder.File("prefs.json");
        SaveData.Store = new JsonFilePreferenceStore(path);
        // German writes a decimal comma, so fractions such as 0.25 must be stored in a form that
        // does not depend on the culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

        SaveData.Coins += 320;
        // SaveAll does not write a coin gain by itself, so this call is needed for the 320 to
        // last.
        SaveData.SaveCoins();
        SaveData.Gems = 42;
        SaveData.CharacterThreeUnlocked = true;
        SaveData.CompletedTutorial = true;
        SaveData.Magnet = 4;
        SaveData.Sensitivity = 0.25f;
        SaveData.BestScore = 1234.9f;
        SaveData.PrevEventDate = "Monday, 26 December 2016Christmas2016";
        SaveData.TotalRuns = 3;
        SaveData.SaveAll();

        // A new process: a new store over the same file, every cache empty, another culture.
        GameStatics.ResetAll();
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        SaveData.Store = new JsonFilePreferenceStore(path);

        Assert.Equal(320, SaveData.Coins);
        Assert.Equal(42, SaveData.Gems);
        Assert.True(SaveData.CharacterThreeUnlocked);
        Assert.False(SaveData.CharacterFourUnlocked);
        Assert.True(SaveData.CompletedTutorial);
        Assert.Equal(4, SaveData.Magnet);
        Assert.Equal(0.25f, SaveData.Sensitivity);
        // The best score is stored as a whole number, so 1234.9 comes back as 1234.
        Assert.Equal(1234f, SaveData.BestScore);
        Assert.Equal("Monday, 26 December 2016Christmas2016", SaveData.PrevEventDate);
        Assert.Equal(3, SaveData.TotalRuns);
        // ResetData takes the best score over from the saved profile.
        TempData.ResetData();
        Assert.Equal(1234, TempData.BestScore);
    }

    [Fact]
    public void A_coin_gain_not_written_by_SaveCoins_is_gone_after_a_restart()
    {
        var path = _folder.File("prefs.json");
        SaveData.Store = new JsonFilePreferenceStore(path);
        SaveData.Coins = SaveData.Coins + 50;
        SaveData.SaveAll();

        GameStatics.ResetAll();
        SaveData.Store = new JsonFilePreferenceStore(path);

        // The gain of 50 never reached the store, so the balance reads as the default 0.
        Assert.Equal(0, SaveData.Coins);
    }
}
