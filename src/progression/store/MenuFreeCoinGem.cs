using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Free coins and gems: the two video rewards and two social links that each pay once ever,
/// with the ways home, to the princesses and back to the shop. A link opens on every tap while
/// online; its badge says whether its reward was taken.
/// </summary>
public sealed class MenuFreeCoinGem : TwoPanelMenu
{
    public const int FacebookCoins = 1000;
    public const int TwitterCoins = 500;
    public const string NoConnectionTitle = "No Connection";
    public const string NoConnectionText = "try again later";

    /// <summary>The paths in the keys (and the settings file over them) of the publisher's two social pages.</summary>
    public const string FacebookKey = "Social/FacebookPage", TwitterKey = "Social/TwitterProfile";

    public UiButton? Home, Pets, Shop, WatchVideoCoin, WatchVideoGem, LikeFacebook, LikeTwitter;
    public SceneObject? facebookGet, facebookComplete, twitterGet, twitterComplete;

    public MenuFreeCoinGem() => showTopBar = true;

    protected override void OnBegun()
    {
        if (Home != null) Home.Clicked += HomeClick;
        if (Pets != null) Pets.Clicked += PetsClick;
        if (Shop != null) Shop.Clicked += ShopClick;
        if (WatchVideoCoin != null) WatchVideoCoin.Clicked += VideoRewardHelper.WatchVideoCoins;
        if (WatchVideoGem != null) WatchVideoGem.Clicked += VideoRewardHelper.WatchVideoGems;
        if (LikeFacebook != null) LikeFacebook.Clicked += LikeFacebookOnClick;
        if (LikeTwitter != null) LikeTwitter.Clicked += LikeTwitterOnClick;
    }

    public override void Show()
    {
        base.Show();
        // Kept so: this screen's event has a blank after the underscore.
        ScreenViews.Log("Free_Coins", "Page_ View");
        // The badges start from the stored flags, not as the scene set them: those offer a reward already taken.
        ShowBadges(facebookGet, facebookComplete, SaveData.Facebooked);
        ShowBadges(twitterGet, twitterComplete, SaveData.Tweeted);
        // Opened over the save-me prompt it leads only back there: the run waits below.
        var overPrompt = MenuResurrection.InResMenu;
        Pets?.SceneObject.SetActive(!overPrompt);
        Shop?.SceneObject.SetActive(!overPrompt);
    }

    public override void OnBackButtonPressed() => BackButtonOnClick();

    public void BackButtonOnClick()
    {
        if (!CloseVideoResult()) Leave(m => m.PopMenu());
    }

    public void HomeClick() => Leave(m => m.PopMenu());

    public void PetsClick() => Leave(m =>
    {
        m.PopMenu();
        m.DisplayCharacterSelect();
    });

    // Opened from the shop, the pop brings the shop back on top and the display finds it there.
    public void ShopClick() => Leave(m =>
    {
        m.PopMenu();
        m.DisplayShopMenu();
    });

    public void LikeFacebookOnClick() => SocialLink(FacebookKey, FacebookCoins, () => SaveData.Facebooked, () => SaveData.Facebooked = true, facebookGet, facebookComplete);

    public void LikeTwitterOnClick() => SocialLink(TwitterKey, TwitterCoins, () => SaveData.Tweeted, () => SaveData.Tweeted = true, twitterGet, twitterComplete);

    private void SocialLink(string linkKey, int coins, Func<bool> taken, Action markTaken, SceneObject? get, SceneObject? complete)
    {
        if (Engine.Network.Reachability == NetworkReachability.NotReachable)
        {
            OWMsgBox.Show(NoConnectionTitle, NoConnectionText, OWMsgBoxType.OK);
            return;
        }
        if (!taken())
        {
            // Saved with the flag at once: left for the next coin save, a program closed here would
            // keep the flag and lose the coins.
            SaveData.AddCoins(coins);
            markTaken();
            SaveData.SaveAll();
            ShowBadges(get, complete, true);
        }
        if (PluginInterface.TryGetKey(linkKey, nameof(MenuFreeCoinGem)) is { Length: > 0 } link) LinkOpening.Open(link);
    }

    private static void ShowBadges(SceneObject? get, SceneObject? complete, bool taken)
    {
        get?.SetActive(!taken);
        complete?.SetActive(taken);
    }
}
