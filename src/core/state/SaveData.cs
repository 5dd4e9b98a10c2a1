using System.Globalization;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The player's saved profile: static properties straight over the preference store, some of them
/// through the secure accessors (a scrambled key, and for ints a scrambled check text beside it),
/// eight of them cached after their first read. The tables and prices are in SaveData.Tables.cs.
/// </summary>
public static partial class SaveData
{
    /// <summary>The store the profile lives in; when unset, the running engine's.</summary>
    public static IPreferenceStore? Store;

    private static bool m_LoadedCurrentCharacter, m_LoadedCoins, m_LoadedHelmet;
    private static int m_CurrentCharacter, m_Coins, m_Helmet;
    private static bool loadedDoubleJump, loadedDoubleScore, loadedCoinBoost, loadedMagnet, loadedSuperBoost;
    private static int m_DoubleJump, m_DoubleScore, m_CoinBoost, m_Magnet, m_SuperBoost;
    private static bool LoadedTutorial, LoadedResTutorial;
    private static bool compTut, completedResTutorial;

    internal static IPreferenceStore Prefs => Store ?? PreferenceAccess.Current;

    // The menus read balances every frame: scrambling is pure, so a key's scrambled name and its
    // last check text are remembered rather than rebuilt on every read.
    private static readonly Dictionary<string, string> ScrambledKeys = new();
    private static readonly Dictionary<string, (int Value, string Check)> LastChecks = new();

    /// <summary>Forgets every cached value, as a restart of the program does.</summary>
    internal static void ClearCaches()
    {
        m_LoadedCurrentCharacter = m_LoadedCoins = m_LoadedHelmet = false;
        m_CurrentCharacter = m_Coins = m_Helmet = 0;
        loadedDoubleJump = loadedDoubleScore = loadedCoinBoost = loadedMagnet = loadedSuperBoost = false;
        m_DoubleJump = m_DoubleScore = m_CoinBoost = m_Magnet = m_SuperBoost = 0;
        LoadedTutorial = LoadedResTutorial = false;
        compTut = completedResTutorial = false;
    }

    // ---- Secure accessors ----

    public static bool GetBoolSecure(string key) => GetBoolSecure(key, false);

    public static bool GetBoolSecure(string key, bool defaultValue) =>
        Prefs.GetInt(ScrambledKey(key), defaultValue ? 1 : 0) == 1;

    public static void SetBoolSecure(string key, bool value) =>
        Prefs.SetInt(ScrambledKey(key), value ? 1 : 0);

    /// <summary>The stored int when its check text matches; otherwise (fresh, edited, written another way) the default.</summary>
    public static int GetIntSecure(string key, int defaultValue)
    {
        var value = Prefs.GetInt(ScrambledKey(key), 0);
        return Prefs.GetString(key, string.Empty) == CheckText(key, value) ? value : defaultValue;
    }

    public static void SetIntSecure(string key, int value)
    {
        Prefs.SetInt(ScrambledKey(key), value);
        Prefs.SetString(key, CheckText(key, value));
    }

    private static string ScrambledKey(string key)
    {
        if (!ScrambledKeys.TryGetValue(key, out var scrambled)) ScrambledKeys[key] = scrambled = OWUtility.ScrambleStringFlip(key);
        return scrambled;
    }

    private static string CheckText(string key, int value)
    {
        if (LastChecks.TryGetValue(key, out var last) && last.Value == value) return last.Check;
        var check = OWUtility.ScrambleStringFlip(value.ToString(CultureInfo.InvariantCulture));
        LastChecks[key] = (value, check);
        return check;
    }

    // ---- Profile operations ----

    public static void SaveAll() => Prefs.Save();

    /// <summary>A gain of coins, stored at once: the coin setter stores only decreases.</summary>
    public static void AddCoins(int amount)
    {
        Coins = Saturating.Add(Coins, amount);
        SaveCoins();
    }

    /// <summary>Takes the price when the balance covers it; false, and nothing taken, when it does not.</summary>
    public static bool TrySpendCoins(int price)
    {
        if (Coins < price) return false;
        Coins -= price;
        return true;
    }

    /// <summary>Writes the cached coin balance; nothing when it was never read or written.</summary>
    public static void SaveCoins()
    {
        if (m_LoadedCoins) Prefs.SetInt("Coins", m_Coins);
    }

    // ---- Characters and rewards ----

    public static bool CharacterOneUnlocked { get => GetBoolSecure("CharacterOneUnlocked", true); set => SetBoolSecure("CharacterOneUnlocked", value); }
    public static bool CharacterTwoUnlocked { get => GetBoolSecure("CharacterTwoUnlocked"); set => SetBoolSecure("CharacterTwoUnlocked", value); }
    public static bool CharacterThreeUnlocked { get => GetBoolSecure("CharacterThreeUnlocked"); set => SetBoolSecure("CharacterThreeUnlocked", value); }
    public static bool CharacterFourUnlocked { get => GetBoolSecure("CharacterFourUnlocked"); set => SetBoolSecure("CharacterFourUnlocked", value); }
    public static bool CharacterFiveUnlocked { get => GetBoolSecure("CharacterFiveUnlocked"); set => SetBoolSecure("CharacterFiveUnlocked", value); }
    public static bool CharacterSixUnlocked { get => GetBoolSecure("CharacterSixUnlocked"); set => SetBoolSecure("CharacterSixUnlocked", value); }
    public static bool CharacterSevenUnlocked { get => GetBoolSecure("CharacterSevenUnlocked"); set => SetBoolSecure("CharacterSevenUnlocked", value); }
    public static bool CharacterEightUnlocked { get => GetBoolSecure("CharacterEightUnlocked"); set => SetBoolSecure("CharacterEightUnlocked", value); }

    public static int PrincessFourAdsWatched { get => SecureCount("PrincessFourAdsWatched", 0); set => SetIntSecure("PrincessFourAdsWatched", value); }
    public static int PrincessFiveAdsWatched { get => SecureCount("PrincessFiveAdsWatched", 0); set => SetIntSecure("PrincessFiveAdsWatched", value); }

    public static bool Tweeted { get => GetBoolSecure("Tweeted"); set => SetBoolSecure("Tweeted", value); }
    public static bool Facebooked { get => GetBoolSecure("Facebooked"); set => SetBoolSecure("Facebooked", value); }

    /// <summary>1 when the double-coins upgrade is owned; the game never writes it.</summary>
    public static int CoinDoubler => GetIntSecure("dblCoins", 0);

    public static int EventDaysCompleted
    {
        get => SecureInRange("EventDaysCompletedChristmas2016", 0, 0, Menu12Days.Days);
        set { SetIntSecure("EventDaysCompletedChristmas2016", value); SaveAll(); }
    }

    public static string PrevEventDate
    {
        get => Prefs.GetString("PrevEventDate", string.Empty);
        set { Prefs.SetString("PrevEventDate", value); SaveAll(); }
    }

    public static int TotalRuns { get => SecureCount("TotalRuns", 0); set { SetIntSecure("TotalRuns", value); SaveAll(); } }
    public static int TokenOne { get => SecureCount("tokenOneKey", 0); set { SetIntSecure("tokenOneKey", value); SaveAll(); } }
    public static int TokenTwo { get => SecureCount("tokenTwoKey", 0); set { SetIntSecure("tokenTwoKey", value); SaveAll(); } }
    public static int TokenThree { get => SecureCount("tokenThreeKey", 0); set { SetIntSecure("tokenThreeKey", value); SaveAll(); } }

    public static int AskedToRate { get => Prefs.GetInt("Rated", 0); set => Prefs.SetInt("Rated", value); }

    // ---- Options ----

    public static float Sensitivity { get => FractionInRange("Sensitivity", 0.5f); set => Prefs.SetFloat("Sensitivity", value); }
    public static float Music { get => FractionInRange("Music", 1f); set => Prefs.SetFloat("Music", value); }
    public static float Sound { get => FractionInRange("Sound", 1f); set => Prefs.SetFloat("Sound", value); }

    // ---- Currencies and boosters ----

    public static int CurrentCharacter
    {
        get => ReadCached("CurrentCharacter", ref m_LoadedCurrentCharacter, ref m_CurrentCharacter, CharacterRoster.LastCharacter, outside: 0);
        set => WriteCached("CurrentCharacter", ref m_LoadedCurrentCharacter, ref m_CurrentCharacter, value);
    }

    /// <summary>
    /// A decrease is written at once; a gain stays in the cache until <see cref="SaveCoins"/> or a
    /// later decrease. The balance is read first when nothing has read it yet, so a gain is never
    /// compared against an unloaded zero.
    /// </summary>
    public static int Coins
    {
        get => ReadCached("Coins", ref m_LoadedCoins, ref m_Coins, int.MaxValue);
        set
        {
            if (value < Coins) Prefs.SetInt("Coins", value);
            m_Coins = value;
        }
    }

    public static int Helmet
    {
        get => ReadCached("Helmet", ref m_LoadedHelmet, ref m_Helmet, int.MaxValue);
        set => WriteCached("Helmet", ref m_LoadedHelmet, ref m_Helmet, value);
    }

    public static int Gems { get => SecureCount("GemValue", 5); set => SetIntSecure("GemValue", value); }

    public static int DoubleJump
    {
        get => ReadCached("DoubleJump", ref loadedDoubleJump, ref m_DoubleJump, ShopPowerUpPanel.TopLevel);
        set => WriteCached("DoubleJump", ref loadedDoubleJump, ref m_DoubleJump, value);
    }

    public static int DoubleScore
    {
        get => ReadCached("DoubleScore", ref loadedDoubleScore, ref m_DoubleScore, ShopPowerUpPanel.TopLevel);
        set => WriteCached("DoubleScore", ref loadedDoubleScore, ref m_DoubleScore, value);
    }

    public static int CoinBoost
    {
        get => ReadCached("CoinBoost", ref loadedCoinBoost, ref m_CoinBoost, ShopPowerUpPanel.TopLevel);
        set => WriteCached("CoinBoost", ref loadedCoinBoost, ref m_CoinBoost, value);
    }

    public static int Magnet
    {
        get => ReadCached("Magnet", ref loadedMagnet, ref m_Magnet, ShopPowerUpPanel.TopLevel);
        set => WriteCached("Magnet", ref loadedMagnet, ref m_Magnet, value);
    }

    public static int SuperBoost
    {
        get => ReadCached("SuperBoost", ref loadedSuperBoost, ref m_SuperBoost, int.MaxValue);
        set => WriteCached("SuperBoost", ref loadedSuperBoost, ref m_SuperBoost, value);
    }

    public static int DeathRocket { get => PlainCount("DeathRocket"); set => Prefs.SetInt("DeathRocket", value); }
    public static int UnopenedBoxes { get => PlainCount("UnopenedBoxes"); set => Prefs.SetInt("UnopenedBoxes", value); }
    public static int UnopenedMegaBoxes { get => PlainCount("UnopenedMegaBoxes"); set => Prefs.SetInt("UnopenedMegaBoxes", value); }

    // ---- Bests and totals ----

    public static int FurthestDistance { get => PlainCount("FurthestDistance"); set => Prefs.SetInt("FurthestDistance", value); }
    public static int MostCoins { get => PlainCount("MostCoins"); set => Prefs.SetInt("MostCoins", value); }
    public static int TotalDistance { get => PlainCount("TotalDistance"); set => Prefs.SetInt("TotalDistance", value); }
    public static int TotalCoins { get => PlainCount("TotalCoins"); set => Prefs.SetInt("TotalCoins", value); }

    /// <summary>Kept as an int: a write truncates toward zero.</summary>
    public static float BestScore { get => PlainCount("BestScore"); set => Prefs.SetInt("BestScore", (int)value); }

    // ---- Tutorial flags and tags ----

    public static bool CompletedTutorial
    {
        get => ReadCachedSecure("CompTut", ref LoadedTutorial, ref compTut);
        set => WriteCachedSecure("CompTut", ref LoadedTutorial, ref compTut, value);
    }

    public static bool CompletedResTutorial
    {
        get => ReadCachedSecure("CompletedResTutorial", ref LoadedResTutorial, ref completedResTutorial);
        set => WriteCachedSecure("CompletedResTutorial", ref LoadedResTutorial, ref completedResTutorial, value);
    }

    public static bool ShowingNewMissionTag { set { SetBoolSecure("ShowingNewMissionTag", value); SaveAll(); } }
    public static bool ShowingNewDailyMissionTag { set { SetBoolSecure("ShowingNewDailyMissionTag", value); SaveAll(); } }

    // ---- Caches ----

    private static int ReadCached(string key, ref bool loaded, ref int cache, int max, int? outside = null)
    {
        if (!loaded)
        {
            cache = PlainInRange(key, max, outside);
            loaded = true;
        }
        return cache;
    }

    // ---- Ranges ----
    // A hand-edited or damaged profile can hold any int: character -1 draws no princess and a
    // negative balance shows as one. A value outside its range is logged, brought into it (a count
    // to its nearest end, an index to its default) and stored back, so it is said once.

    private static int PlainCount(string key) => PlainInRange(key, int.MaxValue);

    private static int PlainInRange(string key, int max, int? outside = null)
    {
        var value = Prefs.GetInt(key, 0);
        if (value >= 0 && value <= max) return value;
        var kept = Report(key, value, max, outside);
        Prefs.SetInt(key, kept);
        return kept;
    }

    private static int SecureCount(string key, int defaultValue) => SecureInRange(key, defaultValue, 0, int.MaxValue);

    private static int SecureInRange(string key, int defaultValue, int min, int max)
    {
        var value = GetIntSecure(key, defaultValue);
        if (value >= min && value <= max) return value;
        var kept = Report(key, value, max, null, min);
        SetIntSecure(key, kept);
        return kept;
    }

    /// <summary>The options' fractions: NaN or a value outside 0 to 1 reads as the nearest end, NaN as the default.</summary>
    private static float FractionInRange(string key, float defaultValue)
    {
        var value = Prefs.GetFloat(key, defaultValue);
        if (value is >= 0f and <= 1f) return value;
        var kept = float.IsNaN(value) ? defaultValue : Math.Clamp(value, 0f, 1f);
        EngineLog.Warning(string.Create(CultureInfo.InvariantCulture, $"SaveData: \"{key}\" holds {value}, outside 0 to 1; {kept} is used"));
        Prefs.SetFloat(key, kept);
        return kept;
    }

    private static int Report(string key, int value, int max, int? outside, int min = 0)
    {
        var kept = outside ?? Math.Clamp(value, min, max);
        EngineLog.Warning(string.Create(CultureInfo.InvariantCulture, $"SaveData: \"{key}\" holds {value}, outside {min} to {max}; {kept} is used"));
        return kept;
    }

    private static void WriteCached(string key, ref bool loaded, ref int cache, int value)
    {
        Prefs.SetInt(key, value);
        cache = value;
        loaded = true;
    }

    private static bool ReadCachedSecure(string key, ref bool loaded, ref bool cache)
    {
        if (!loaded)
        {
            cache = GetBoolSecure(key, false);
            loaded = true;
        }
        return cache;
    }

    private static void WriteCachedSecure(string key, ref bool loaded, ref bool cache, bool value)
    {
        cache = value;
        loaded = true;
        SetBoolSecure(key, cache);
    }
}
