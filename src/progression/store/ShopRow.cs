using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A row of the coin shop with a buy button; it tells the shop when something was bought.</summary>
public abstract class ShopRow : ScreenComponent
{
    public UiButton? buyBtn;

    /// <summary>Something was bought.</summary>
    public event Action? Bought;

    protected override void OnFirstBegin()
    {
        if (buyBtn != null) buyBtn.Clicked += BuyClick;
    }

    public abstract void BuyClick();

    /// <summary>The purchase is stored at once, with its sound; the shop is told.</summary>
    protected void Done()
    {
        SaveData.SaveAll();
        GameAudioController.PlayShopUpgrade();
        Bought?.Invoke();
    }
}
