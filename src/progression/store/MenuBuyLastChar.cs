using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The offer of the last character for gems, over the save-me prompt. It is an overlay: the menu
/// manager shows and hides it without the stack, so the prompt stays the top menu. Once she is
/// bought it says so and stays open; she runs from the next run on.
/// </summary>
public sealed class MenuBuyLastChar : PageMenu
{
    public const int Price = 500;
    public const string PurchasedText = "Purchased";
    public const string ShortfallTitle = "Not Enough Gems";

    // In the old menu units: the price left of the gem, or "Purchased" in the middle.
    public static readonly Vector3 PricePosition = new(-0.7f, 0f, -0.1f);
    public static readonly Vector3 GemPosition = new(0.7f, 0f, -0.1f);
    public static readonly Vector3 PurchasedPosition = new(0f, 0f, -0.1f);

    public SceneObject? Gem;
    public UiButton? ButtonBuy, ButtonClose;
    public UiLabel? costText;

    private static bool Bought => CharacterRoster.IsUnlocked(CharacterRoster.LastCharacter);

    // It logs no page view.
    protected override string? PageName => null;

    protected override UiButton? BackControl => ButtonClose;

    protected override void OnBegun()
    {
        if (ButtonBuy != null) ButtonBuy.Clicked += BuyOnClick;
    }

    protected override void Leave(NMenuManager manager) => manager.HideMenuBuyLastChar();

    public override void Show()
    {
        // Opened again while sliding away: the new opening wins.
        CancelSlideOut();
        base.Show();
        if (Bought) ShowPurchased();
        else
        {
            Place(costText?.Transform, PricePosition);
            if (costText != null) costText.Text = Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Gem?.SetActive(true);
            Place(Gem?.Transform, GemPosition);
        }
    }
    private void ShowPurchased()
    {
        if (costText != null) costText.Text = PurchasedText;
        Place(costText?.Transform, PurchasedPosition);
        Gem?.SetActive(false);
    }

    private static void Place(Transform? transform, Vector3 menuUnits)
    {
        if (transform != null) transform.LocalPosition = MenuUnits(menuUnits.X, menuUnits.Y, menuUnits.Z);
    }

    // The panel turns to its bought state as soon as she is bought, wherever that happened.
    protected internal override void OnFrame()
    {
        if (Bought && IsPanelShowing() && costText?.Text != PurchasedText) ShowPurchased();
    }

    public void BuyOnClick()
    {
        if (Bought) return;
        if (SaveData.Gems < Price)
        {
            Hide();
            // The save-me prompt below waits while the box is up.
            OWMsgBox.Show(ShortfallTitle, $"{CharacterRoster.All[CharacterRoster.LastCharacter].PurchaseName} costs {Price} gems.");
            return;
        }
        CharacterRoster.Spend(new(Price, CharacterCurrency.Gems));
        CharacterRoster.Unlock(CharacterRoster.LastCharacter);
        ShowPurchased();
    }

    public void CloseOnClick() => OnBackButtonPressed();
}
