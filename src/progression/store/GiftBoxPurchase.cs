namespace VelmoraRun;

/// <summary>
/// Buying a gift box, wherever it is sold: the price is taken and the box joins the profile's
/// waiting boxes in one save, so a box paid for is never lost; the gift-box screen counts it off
/// when it is opened.
/// </summary>
public static class GiftBoxPurchase
{
    public static bool TryBuy()
    {
        var price = SaveData.GiftBoxCost;
        if (!SaveData.TrySpendCoins(price)) return false;
        SaveData.UnopenedBoxes = Saturating.Add(SaveData.UnopenedBoxes, 1);
        SaveData.SaveAll();
        Mission.AddProgressToMissions(MissionType.BuyGiftBox, 1f);
        Mission.AddProgressToMissions(MissionType.SpendCoins, price);
        return true;
    }
}
