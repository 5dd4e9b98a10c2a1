/*
 * Sells one booster per click: SetType fills the row from the Kind that Of returns, and BuyClick
 * looks that Kind up again, takes the coins, raises the owned count and ends in Done, which saves
 * and tells the shop.
 */
using System.Globalization;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>One booster row of the coin shop: the rainbow shield or the headstart, bought one at a time without a limit.</summary>
public sealed class ShopBoosterPanel : ShopRow
{
    public UiSprite? icon;
    public UiLabel? title, description, amountTxt, costTxt;
    public MenuShop.ItemType m_ItemType;


    /// <summary>
    /// The two delegates reach the profile when called, so a Kind kept for a while still reads the
    /// current count.
    /// </summary>
    public sealed record Kind(string Icon, string Title, string Description, int Price, Func<int> GetOwned, Action<int> SetOwned, string AnalyticsEvent);

    /// <summary>
    /// Any type other than RainbowShield gets the headstart entry.
    /// </summary>
    public static Kind Of(MenuShop.ItemType type) => type == MenuShop.ItemType.RainbowShield
        ? new("shield", "RAINBOW", "double Tap to become invincible for 30 seconds!", SaveData.RainbowShieldPrice,
            () => SaveData.Helmet, n => SaveData.Helmet = n, "Helmet_Bought")
        : new("store_boosterArrow", "HEADSTART", "Boost ahead at the start of a run up to 3 times!", SaveData.SuperBoostPrice,
            () => SaveData.SuperBoost, n => SaveData.SuperBoost = n, "Boost_Bought");

    public static string OwnedText(int owned) => "Owned:" + owned.ToString(CultureInfo.CurrentCulture);

    public void SetType(MenuShop.ItemType type)
    {
        Begin();
        m_ItemType = type;
        var kind = Of(type);
        if (icon != null) icon.Sprite = kind.Icon;
        if (title != null) title.Text = kind.Title;
        if (description != null) description.Text = kind.Description;
        if (costTxt != null) costTxt.Text = kind.Price.ToString(CultureInfo.CurrentCulture);
        if (amountTxt != null) amountTxt.Text = OwnedText(kind.GetOwned());
    }

    public override void BuyClick()
    {
        var kind = Of(m_ItemType);
        // A failed spend leaves before the mission, the count and the save are touched.
        if (!SaveData.TrySpendCoins(kind.Price))
        {
            MenuShop.TooFewCoins(kind.Price);
            return;
        }
        Mission.AddProgressToMissions(MissionType.SpendCoins, kind.Price);
        var owned = kind.GetOwned() + 1;
        kind.SetOwned(owned);
        if (amountTxt != null) amountTxt.Text = OwnedText(owned);
        Engine.Analytics.LogEvent(kind.AnalyticsEvent, new Dictionary<string, object> { ["amount_owned"] = owned });
        // Comes last because it saves: the coins spent and the new count are then stored together.
        Done();
    }
}
