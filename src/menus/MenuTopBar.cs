using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The coin and gem balances across the top of the screen, read from the profile every frame. Kept so:
/// the bar draws plain digits, not the grouped counts of the other screens.
/// </summary>
public sealed class MenuTopBar : Component
{
    /// <summary>Balances from this one up are drawn a little smaller so they fit.</summary>
    public const int ShrinkFrom = 1000001;

    public SceneObject? panel;
    public UiLabel? coinsTxt;
    public UiLabel? gemsTxt;

    public void SetShouldShow(bool showTopBar) => panel?.SetActive(showTopBar);

    // The texts are rebuilt only when a balance changes, so a menu frame allocates nothing.
    private int? shownCoins, shownGems;

    protected internal override void OnFrame()
    {
        // Hidden through a run: reading the secure gem count there would allocate every frame.
        if (panel != null && !panel.ActiveInHierarchy) return;
        var coins = SaveData.Coins;
        if (coinsTxt != null && Show(coinsTxt, coins, ref shownCoins))
            coinsTxt.Transform.LocalScale = coins >= ShrinkFrom ? new Vector3(0.9f, 0.9f, 1f) : Vector3.One;
        if (gemsTxt != null) Show(gemsTxt, SaveData.Gems, ref shownGems);
    }

    private static bool Show(UiLabel label, int value, ref int? shown)
    {
        if (shown == value) return false;
        shown = value;
        label.Text = Digits(value);
        return true;
    }

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
