/*
 * Pins down how SaveData reads and writes the profile. The tests place raw entries in Store, the
 * preference store of the fixture, act through SaveData and then look at both sides. Both matter
 * because many values are cached at their first read, after which a change in the store goes
 * unseen until ClearCaches. Secure values lie under a scrambled key, and a secure int also has a
 * scrambled check text under its plain key that must agree with it. Further tests cover value
 * ranges, the coin rules, the setters that save the store and independence from the culture.
 */
using System.Globalization;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Core.State;

public class SaveDataTests : StateFixture
{
    /// <summary>
    /// Takes the name of the property, which can differ from the store key: Gems is kept under
    /// "GemValue" and CompletedTutorial under "CompTut".
    /// </summary>
    private static object? Read(string property) => typeof(SaveData).GetProperty(property)!.GetValue(null);

    [Theory]
    [InlineData("Gems", 5)]
    [InlineData("CharacterOneUnlocked", true)]
    [InlineData("CharacterTwoUnlocked", false)]
    [InlineData("CharacterFiveUnlocked", false)]
    [InlineData("CharacterEightUnlocked", false)]
    [InlineData("Sensitivity", 0.5f)]
    [InlineData("Music", 1f)]
    [InlineData("Sound", 1f)]
    [InlineData("BestScore", 0f)]
    [InlineData("PrevEventDate", "")]
    [InlineData("Coins", 0)]
    [InlineData("Helmet", 0)]
    [InlineData("CurrentCharacter", 0)]
    [InlineData("Magnet", 0)]
    [InlineData("SuperBoost", 0)]
    [InlineData("DeathRocket", 0)]
    [InlineData("TotalRuns", 0)]
    [InlineData("TokenThree", 0)]
    [InlineData("EventDaysCompleted", 0)]
    [InlineData("CoinDoubler", 0)]
    [InlineData("PrincessFourAdsWatched", 0)]
    [InlineData("UnopenedMegaBoxes", 0)]
    [InlineData("AskedToRate", 0)]
    [InlineData("Tweeted", false)]
    [InlineData("CompletedTutorial", false)]
    [InlineData("CompletedResTutorial", false)]
    public void A_fresh_profile_reads_its_defaults(string property, object expected)
    {
        Assert.Equal(expected, Read(property));
    }

    [Fact]
    public void Reading_a_fresh_profile_writes_nothing()
    {
        // Calls each readable property once. A default handed out by a read must not be written
        // back, or the profile would fill up just by being looked at.
        foreach (var property in typeof(SaveData).GetProperties().Where(p => p.CanRead)) property.GetValue(null);

        Assert.DoesNotContain(ProfileKeys.Slots, Store.HasKey);
        Assert.Equal(0, Store.SaveCount);
    }

    /// <summary>
    /// Each row alters the stored entries after 7 gems were written and names the amount then read,
    /// where 5 is the default. A change to one of the two entries breaks their agreement and gives
    /// 5. An int under the plain key is not a valid check text either. Only the last row, where
    /// value and text both say 700, is believed.
    /// </summary>
    public static TheoryData<string, Action<IPreferenceStore>, int> Tampering => new()
    {
        { "untouched", _ => { }, 7 },
        { "check text removed", s => s.DeleteKey("GemValue"), 5 },
        { "value changed", s => s.SetInt(OWUtility.ScrambleStringFlip("GemValue"), 700), 5 },
        { "value removed", s => s.DeleteKey(OWUtility.ScrambleStringFlip("GemValue")), 5 },
        { "check text changed", s => s.SetString("GemValue", OWUtility.ScrambleStringFlip("700")), 5 },
        { "both written plainly", s => { s.SetInt("GemValue", 700); s.SetInt(OWUtility.ScrambleStringFlip("GemValue"), 700); }, 5 },
        {
            "value and check text both forged",
            s => { s.SetInt(OWUtility.ScrambleStringFlip("GemValue"), 700); s.SetString("GemValue", OWUtility.ScrambleStringFlip("700")); },
            700
        },
    };

    [Theory]
    [MemberData(nameof(Tampering))]
    public void A_secure_int_reads_its_default_unless_value_and_check_text_agree(string _, Action<IPreferenceStore> tamper, int expected)
    {
        SaveData.Gems = 7;
        Assert.Equal(7, SaveData.Gems); // what a read remembers must not hide the tampering

        tamper(Store);

        Assert.Equal(expected, SaveData.Gems);
    }

    [Fact]
    public void Reading_a_secure_int_again_allocates_nothing()
    {
        SaveData.Gems = 1234;
        // The first read may still build what later reads reuse, so it stays outside the
        // measurement. Later reads must still compare value and check text, as the tampering test
        // demands, and do so without allocating.
        _ = SaveData.Gems;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) _ = SaveData.Gems;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_secure_int_written_as_zero_reads_zero_not_its_default()
    {
        // A stored zero is a value and not a missing entry; mixing the two up would give back the
        // default of 5 gems to a player who spent them all.
        SaveData.Gems = 0;

        Assert.Equal(0, SaveData.Gems);
    }

    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void A_secure_bool_is_true_only_for_a_stored_one(int? stored, bool defaultValue, bool expected)
    {
        // The default counts only when there is no entry. Once one exists, just 1 means true, so a
        // stored 2 reads false even where the default is true.
        if (stored is int value) Store.SetInt(OWUtility.ScrambleStringFlip("CharacterOneUnlocked"), value);

        Assert.Equal(expected, SaveData.GetBoolSecure("CharacterOneUnlocked", defaultValue));
    }

    [Fact]
    public void A_secure_bool_ignores_its_plain_key()
    {
        // A 1 under the readable key has no effect, because the flag is looked up under its
        // scrambled key only.
        Store.SetInt("CharacterTwoUnlocked", 1);

        Assert.False(SaveData.CharacterTwoUnlocked);

        SaveData.CharacterTwoUnlocked = true;
        Assert.True(SaveData.CharacterTwoUnlocked);
        Assert.Equal(1, Store.GetInt(OWUtility.ScrambleStringFlip("CharacterTwoUnlocked")));
    }

    [Fact]
    public void Coin_gain_is_not_stored_until_SaveCoins_and_a_spend_is_stored_at_once()
    {
        Store.SetInt("Coins", 100);
        Assert.Equal(100, SaveData.Coins);

        // The setter compares the new balance with the current one. Going from 100 to 150 is a
        // gain and stays in the cache until SaveCoins, while going from 150 to 80 further down is
        // a spend and is written at once.
        SaveData.Coins = 150;
        Assert.Equal(100, Store.GetInt("Coins"));
        Assert.Equal(150, SaveData.Coins);

        SaveData.SaveCoins();
        Assert.Equal(150, Store.GetInt("Coins"));

        SaveData.Coins = 80;
        Assert.Equal(80, Store.GetInt("Coins"));
    }

    [Fact]
    public void Added_coins_are_stored_at_once()
    {
        Store.SetInt("Coins", 100);

        // Unlike a gain through the Coins setter, AddCoins needs no SaveCoins after it.
        SaveData.AddCoins(50);

        Assert.Equal(150, Store.GetInt("Coins"));
        Assert.Equal(150, SaveData.Coins);
    }

    /// <summary>
    /// Each row gives a property, a write that puts a bad value under it, the value it must then
    /// read and a part of the warning. A Magnet of 9 goes to the nearest end, 5, and a Sensitivity
    /// of 7 goes to 1. CurrentCharacter instead falls to 0 even from above its range, and NaN,
    /// which has no nearest end, gives 1 for Music. The warning names the store key, not the
    /// property.
    /// </summary>
    public static TheoryData<string, Action<IPreferenceStore>, object, string> OutOfRange => new()
    {
        { "CurrentCharacter", p => p.SetInt("CurrentCharacter", -1), 0, "\"CurrentCharacter\" holds -1, outside 0 to 7; 0 is used" },
        { "CurrentCharacter", p => p.SetInt("CurrentCharacter", int.MaxValue), 0, "\"CurrentCharacter\" holds 2147483647, outside 0 to 7; 0 is used" },
        { "Coins", p => p.SetInt("Coins", -1000), 0, "\"Coins\" holds -1000, outside 0 to 2147483647; 0 is used" },
        { "Helmet", p => p.SetInt("Helmet", -2), 0, "\"Helmet\" holds -2" },
        { "SuperBoost", p => p.SetInt("SuperBoost", int.MinValue), 0, "\"SuperBoost\" holds -2147483648" },
        { "Magnet", p => p.SetInt("Magnet", 9), 5, "\"Magnet\" holds 9, outside 0 to 5; 5 is used" },
        { "DoubleJump", p => p.SetInt("DoubleJump", -1), 0, "\"DoubleJump\" holds -1, outside 0 to 5; 0 is used" },
        { "DeathRocket", p => p.SetInt("DeathRocket", -3), 0, "\"DeathRocket\" holds -3" },
        { "UnopenedBoxes", p => p.SetInt("UnopenedBoxes", -1), 0, "\"UnopenedBoxes\" holds -1" },
        { "TotalDistance", p => p.SetInt("TotalDistance", -50), 0, "\"TotalDistance\" holds -50" },
        { "BestScore", p => p.SetInt("BestScore", -7), 0f, "\"BestScore\" holds -7" },
        { "Gems", _ => SaveData.SetIntSecure("GemValue", -4), 0, "\"GemValue\" holds -4" },
        { "TokenTwo", _ => SaveData.SetIntSecure("tokenTwoKey", -1), 0, "\"tokenTwoKey\" holds -1" },
        { "TotalRuns", _ => SaveData.SetIntSecure("TotalRuns", -9), 0, "\"TotalRuns\" holds -9" },
        { "EventDaysCompleted", _ => SaveData.SetIntSecure("EventDaysCompletedChristmas2016", 40), 12, "holds 40, outside 0 to 12; 12 is used" },
        { "Music", p => p.SetFloat("Music", float.NaN), 1f, "\"Music\" holds NaN, outside 0 to 1; 1 is used" },
        { "Sensitivity", p => p.SetFloat("Sensitivity", 7f), 1f, "\"Sensitivity\" holds 7, outside 0 to 1; 1 is used" },
        { "Sound", p => p.SetFloat("Sound", -0.5f), 0f, "\"Sound\" holds -0.5" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_outside_its_range_is_brought_into_it_logged_once_and_stored_back(string property, Action<IPreferenceStore> store, object expected, string logged)
    {
        using var log = new LogCapture();
        store(Store);

        Assert.Equal(expected, Read(property));
        // Emptying the caches forces a second read from the store. It finds the corrected value
        // there, since a bad one would be logged again and break the single-warning asserts below.
        SaveData.ClearCaches();
        Assert.Equal(expected, Read(property));

        Assert.Single(log.Warnings, w => w.StartsWith("SaveData: ", StringComparison.Ordinal) && w.Contains(logged, StringComparison.Ordinal));
        // The assert above finds the expected warning; this one makes sure that no other was
        // logged beside it.
        Assert.Single(log.Warnings);
    }

    [Theory]
    [InlineData("CurrentCharacter", 7)]
    [InlineData("Coins", int.MaxValue)]
    [InlineData("Magnet", 5)]
    [InlineData("Helmet", 0)]
    public void A_value_at_the_end_of_its_range_reads_as_it_is_and_quietly(string key, int stored)
    {
        // Both ends belong to the range, so 7, 5, 0 and int.MaxValue pass unchanged and without a
        // warning.
        using var log = new LogCapture();
        Store.SetInt(key, stored);

        Assert.Equal(stored, Read(key));
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [InlineData(2_147_483_645, 13, 2_147_483_647)]
    [InlineData(2_147_483_647, 1, 2_147_483_647)]
    [InlineData(2_147_483_634, 13, 2_147_483_647)]
    [InlineData(2_147_483_633, 13, 2_147_483_646)]
    [InlineData(-10, 13, 3)]
    [InlineData(-2_147_483_648, -1, -2_147_483_648)]
    public void Adds_stop_at_the_ends_of_the_int_range(int value, int amount, int expected)
    {
        // A sum beyond the range stops at its end instead of wrapping round. 2147483634 + 13 is
        // exactly int.MaxValue and still fits; 2147483645 + 13 would not and is held there. The
        // same holds below, for int.MinValue plus -1.
        Assert.Equal(expected, Saturating.Add(value, amount));
    }

    [Fact]
    public void Coins_added_past_the_maximum_are_stored_as_the_maximum()
    {
        Store.SetInt("Coins", 2_147_483_645);

        // Plain int addition would wrap to -2147483638 here and turn a very rich player's balance
        // negative.
        SaveData.AddCoins(13);

        Assert.Equal(int.MaxValue, SaveData.Coins);
        Assert.Equal(int.MaxValue, Store.GetInt("Coins"));
    }

    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 101, false, 100)]
    [InlineData(100, 0, true, 100)]
    public void A_spend_is_taken_and_stored_only_when_the_balance_covers_it(int balance, int price, bool taken, int left)
    {
        Store.SetInt("Coins", balance);

        // A price equal to the balance is covered and leaves 0. With 101 against 100 the call
        // returns false and leaves both cache and store alone. A price of 0 succeeds and changes
        // nothing.
        Assert.Equal(taken, SaveData.TrySpendCoins(price));

        Assert.Equal(left, SaveData.Coins);
        Assert.Equal(left, Store.GetInt("Coins"));
    }

    [Fact]
    public void A_coin_write_before_any_read_compares_with_the_stored_balance_and_loads_the_cache()
    {
        Store.SetInt("Coins", 100);

        // With nothing cached yet, the setter first reads the stored 100, so 150 counts as a gain
        // and is only cached. The 3 written behind its back is therefore not seen, and SaveCoins
        // replaces it with 150.
        SaveData.Coins = 150;
        Store.SetInt("Coins", 3);

        Assert.Equal(150, SaveData.Coins);
        SaveData.SaveCoins();
        Assert.Equal(150, Store.GetInt("Coins"));
    }

    [Fact]
    public void A_coin_spend_before_any_read_is_stored_at_once()
    {
        Store.SetInt("Coins", 100);

        // Compared with the stored 100 this is a spend. Compared with an unloaded cache of 0 it
        // would look like a gain and stay unwritten.
        SaveData.Coins = 40;

        Assert.Equal(40, Store.GetInt("Coins"));
    }

    [Fact]
    public void SaveCoins_before_the_balance_was_read_writes_nothing()
    {
        // Without a loaded balance there is nothing to write; storing the empty cache would
        // overwrite the player's coins with 0.
        SaveData.SaveCoins();

        Assert.False(Store.HasKey("Coins"));
    }

    [Theory]
    [InlineData("CurrentCharacter")]
    [InlineData("Coins")]
    [InlineData("Helmet")]
    [InlineData("DoubleJump")]
    [InlineData("DoubleScore")]
    [InlineData("CoinBoost")]
    [InlineData("Magnet")]
    [InlineData("SuperBoost")]
    public void A_cached_value_is_read_from_the_store_once(string key)
    {
        Store.SetInt(key, 4);
        Assert.Equal(4, Read(key));

        // A change made directly in the store stays invisible while the first value is cached.
        Store.SetInt(key, 9);

        Assert.Equal(4, Read(key));
    }

    [Theory]
    [InlineData("CurrentCharacter")]
    [InlineData("Helmet")]
    [InlineData("DoubleJump")]
    [InlineData("DoubleScore")]
    [InlineData("CoinBoost")]
    [InlineData("Magnet")]
    [InlineData("SuperBoost")]
    public void Writing_a_cached_value_writes_the_store_and_the_cache(string key)
    {
        Store.SetInt(key, 9);

        typeof(SaveData).GetProperty(key)!.SetValue(null, 3);
        // The store is set to 4 behind the cache. Reading 3 shows that the setter updated the
        // cache, and reading 4 after ClearCaches shows that the value is then fetched anew.
        Store.SetInt(key, 4);

        Assert.Equal(3, Read(key));
        SaveData.ClearCaches();
        Assert.Equal(4, Read(key));
    }

    [Theory]
    [InlineData("CompTut")]
    [InlineData("CompletedResTutorial")]
    public void A_cached_tutorial_flag_is_read_once_and_written_securely(string key)
    {
        var property = key == "CompTut" ? "CompletedTutorial" : key;
        Assert.False((bool)Read(property)!);

        // The first read cached false, so this stored 1 is not noticed by the next read.
        Store.SetInt(OWUtility.ScrambleStringFlip(key), 1);
        Assert.False((bool)Read(property)!);

        typeof(SaveData).GetProperty(property)!.SetValue(null, true);
        Assert.Equal(1, Store.GetInt(OWUtility.ScrambleStringFlip(key)));
    }

    // A negative best is stored as written; a read brings it to 0.
    [Theory]
    [InlineData(99.9f, 99, 99f)]
    [InlineData(-0.5f, 0, 0f)]
    [InlineData(-2.7f, -2, 0f)]
    [InlineData(1234f, 1234, 1234f)]
    public void BestScore_is_stored_truncated_toward_zero(float written, int stored, float read)
    {
        SaveData.BestScore = written;

        // The fraction is cut off, not rounded down: -2.7 is stored as -2, where rounding down
        // would give -3.
        Assert.Equal(stored, Store.GetInt("BestScore"));
        Assert.Equal(read, SaveData.BestScore);
    }

    /// <summary>
    /// The last value of a row tells whether the setter also saves the store. Writing an entry and
    /// saving the store are separate steps: Coins = -1 is below the balance of 0 and so is written
    /// at once, yet it does not trigger a save.
    /// </summary>
    public static TheoryData<string, Action, bool> Setters => new()
    {
        { "TotalRuns", () => SaveData.TotalRuns = 1, true },
        { "TokenOne", () => SaveData.TokenOne = 1, true },
        { "TokenTwo", () => SaveData.TokenTwo = 1, true },
        { "TokenThree", () => SaveData.TokenThree = 1, true },
        { "EventDaysCompleted", () => SaveData.EventDaysCompleted = 1, true },
        { "PrevEventDate", () => SaveData.PrevEventDate = "x", true },
        { "ShowingNewMissionTag", () => SaveData.ShowingNewMissionTag = true, true },
        { "ShowingNewDailyMissionTag", () => SaveData.ShowingNewDailyMissionTag = true, true },
        { "Coins", () => SaveData.Coins = -1, false },
        { "Gems", () => SaveData.Gems = 1, false },
        { "CharacterThreeUnlocked", () => SaveData.CharacterThreeUnlocked = true, false },
        { "Helmet", () => SaveData.Helmet = 1, false },
        { "Sensitivity", () => SaveData.Sensitivity = 0.1f, false },
        { "AskedToRate", () => SaveData.AskedToRate = 1, false },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void Only_the_flushing_setters_save_the_store(string _, Action set, bool flushes)
    {
        set();

        // Exactly one save is expected from a flushing setter, so a second, needless save fails
        // too.
        Assert.Equal(flushes ? 1 : 0, Store.SaveCount);
    }

    [Theory]
    [InlineData("sv-SE")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    public void A_negative_secure_int_written_in_any_culture_reads_back_in_another(string culture)
    {
        // Some cultures, sv-SE among them, can write the minus sign with a character other than
        // "-". A check text made in such a culture would not match after a switch, so it has to be
        // formatted independently of the culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        SaveData.SetIntSecure("GemValue", -5);

        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        // GetIntSecure returns the stored number as it is; bringing a negative amount up to 0 is
        // left to the Gems property.
        Assert.Equal(-5, SaveData.GetIntSecure("GemValue", 5));
        Assert.Equal(OWUtility.ScrambleStringFlip("-5"), Store.GetString("GemValue"));
    }

    [Fact]
    public void The_upgrade_tables_are_separate_arrays_with_the_shop_prices()
    {
        int[] prices = [250, 1000, 3000, 10000, 20000, 50000, 0, 0, 0, 0];
        int[][] tracks = [SaveData.DoubleJumpPrices, SaveData.DoubleScorePrices, SaveData.CoinBoostPrices, SaveData.MagnetPrices];

        Assert.All(tracks, t => Assert.Equal(prices, t));
        // Distinct compares arrays by reference, so four results mean four separate arrays
        // although their contents are equal. With a shared array, changing one track's prices
        // would change another's.
        Assert.Equal(4, tracks.Distinct().Count());
        Assert.Equal(16f, SaveData.SprintLengths[^1]);
        Assert.Equal(33f, SaveData.CoinBoostTimes[5]);
    }
}
