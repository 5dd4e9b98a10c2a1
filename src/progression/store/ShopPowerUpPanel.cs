using System.Globalization;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>One upgrade row of the coin shop: its powerup's picture and texts, five level pips, the price of the next level and its buy button.</summary>
public sealed class ShopPowerUpPanel : ShopRow
{
    public const int TopLevel = 5;

    public UiSprite? icon;
    public UiLabel? title, description, description2, costTxt;
    public UiSprite?[] bars = new UiSprite?[TopLevel];
    public SceneObject? coin;

    /// <summary>Says the top level is reached, where the price and its button were.</summary>
    public SceneObject? maxed;
    public MenuShop.PowerUpType m_PowerupType;


    /// <summary>One powerup's shop entry: what the row shows and which profile values it reads.</summary>
    public sealed record Kind(string Icon, string Title, string Description, Func<int> GetLevel, Action<int> SetLevel, int[] Prices, float[] Durations, string AnalyticsParameter);

    public static Kind Of(MenuShop.PowerUpType type) => type switch
    {
        MenuShop.PowerUpType.CoinBoost => new("store_powerCoinMult", "COIN BOOST", "Upgrade to stay in Coin Boost for longer!",
            () => SaveData.CoinBoost, l => SaveData.CoinBoost = l, SaveData.CoinBoostPrices, SaveData.CoinBoostTimes, "Coin_Boost"),
        MenuShop.PowerUpType.Magnet => new("store_powerMagnet", "MAGNET", "Upgrade to attract coins to you for longer!",
            () => SaveData.Magnet, l => SaveData.Magnet = l, SaveData.MagnetPrices, SaveData.MagnetLengths, "Magnet"),
        MenuShop.PowerUpType.DoubleJump => new("spring", "Double Jump", "Upgrade to double jump over obstacles for longer!",
            () => SaveData.DoubleJump, l => SaveData.DoubleJump = l, SaveData.DoubleJumpPrices, SaveData.DoubleJumpLengths, "Double_Jump"),
        _ => new("x2", "Score Boost", "Upgrade to double your score for longer!",
            () => SaveData.DoubleScore, l => SaveData.DoubleScore = l, SaveData.DoubleScorePrices, SaveData.ScoreMultiplierLengths, "x2_Score"),
    };

    /// <summary>The price of the level after this one, or none at the top.</summary>
    public static int? NextPrice(Kind kind, int level) => level is >= 0 and < TopLevel ? kind.Prices[level] : null;

    /// <summary>The seconds the powerup lasts at the level, as the row says them.</summary>
    public static string DurationText(Kind kind, int level) =>
        "Active for " + ((int)PlayerPowerups.LengthAt(kind.Durations, level)).ToString(CultureInfo.CurrentCulture) + " seconds.";

    public void SetType(MenuShop.PowerUpType type)
    {
        Begin();
        m_PowerupType = type;
        var kind = Of(type);
        if (icon != null) icon.Sprite = kind.Icon;
        if (description != null) description.Text = kind.Description;
        if (title != null) title.Text = kind.Title;
        var level = kind.GetLevel();
        if (costTxt != null && NextPrice(kind, level) is { } price) costTxt.Text = price.ToString(CultureInfo.CurrentCulture);
        SetLevel(level);
        if (description2 != null) description2.Text = DurationText(kind, level);
    }

    public void SetLevel(int level)
    {
        for (var i = 0; i < bars.Length; i++)
            if (bars[i] is { } bar) bar.Sprite = i < level ? "level_pip" : "level_pip_empty";
        // Shown again below the top, so one row object serves a profile put back to a lower level.
        var buying = level < bars.Length;
        costTxt?.SceneObject.SetActive(buying);
        buyBtn?.SceneObject.SetActive(buying);
        coin?.SetActive(buying);
        maxed?.SetActive(!buying);
    }

    public override void BuyClick()
    {
        var kind = Of(m_PowerupType);
        var level = kind.GetLevel();
        if (NextPrice(kind, level) is not { } price) return;
        if (!SaveData.TrySpendCoins(price))
        {
            MenuShop.TooFewCoins(price);
            return;
        }
        Mission.AddProgressToMissions(MissionType.SpendCoins, price);
        kind.SetLevel(level + 1);
        Engine.Analytics.LogEvent("Powerup", new Dictionary<string, object> { [kind.AnalyticsParameter] = (level + 1).ToString(CultureInfo.InvariantCulture) });
        SetType(m_PowerupType);
        Done();
    }
}
