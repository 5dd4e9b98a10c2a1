using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;

namespace VelmoraRun;

/// <summary>
/// The menus of the game scene "main", built in code: one interface canvas holding the menu
/// manager, the shared shadow, the top bar, one object per menu with its panel, and the white flash
/// of a resurrection over everything.
/// </summary>
public static class MenuScene
{
    public const string CanvasName = "Menus";
    public const string PlayButtonName = "TapToPlay";
    public const int MenuCanvasOrder = 10;

    private static readonly Vector2 Screen = UiCanvas.ReferenceSize;
    internal static readonly Vector2 Centre = Screen * 0.5f;

    /// <summary>
    /// Adds the menus to a scene being built; returns the manager (created once the build ends).
    /// The message box comes last unless the caller builds its own.
    /// </summary>
    public static NMenuManager Build(Scene scene, bool withMessageBox = true)
    {
        var engine = scene.Engine;
        GameSprites.RegisterAll(engine.Ui.Atlas);
        var root = new SceneObject(engine, CanvasName);
        root.AddComponent<UiCanvas>().SortOrder = MenuCanvasOrder;
        root.AddComponent<ShowNotification>();

        var managerObject = Child(root, "NMenuManager", Vector2.Zero);
        var manager = managerObject.AddComponent<NMenuManager>();
        var filter = managerObject.AddComponent<AudioLowPass>();
        filter.Enabled = false;
        manager.lowPassFilter = filter;

        manager.ShadowBackgroundObject = FullScreen(root, "Shadow Background", Veil, depth: 0);
        manager.ShadowBackgroundObject.SetActive(false);

        var topBar = BuildTopBar(root);
        var main = AddMenu<MenuMain2>(root, topBar);
        main.showTopBar = true;
        MainMenuLayout.Build(main);
        OlderTitleLayout.Build(AddMenu<MenuMain>(root, topBar));
        AddMenu<MenuPlay>(root, topBar, HudLayout.Build);
        AddMenu<MenuPause>(root, topBar, PauseLayout.Build).RequiresShadowBackground = true;
        var resurrection = AddMenu<MenuResurrection>(root, topBar);
        resurrection.RequiresShadowBackground = true;
        ResurrectionLayout.Build(resurrection);
        var results = AddMenu<MenuDeath>(root, topBar);
        results.showTopBar = true;
        ResultsLayout.Build(results);
        GiftBoxLayout.Build(AddMenu<MenuGiftBox>(root, topBar));
        GiftBoxLayout.Build(AddMenu<MenuMegaGiftBox>(root, topBar));
        var characters = AddMenu<MenuCharacterSelect>(root, topBar);
        characters.showTopBar = true;
        CharacterSelectLayout.Build(characters, main.CharacterBikeManager);
        MissionsLayout.Build(AddMenu<MenuMissions>(root, topBar));
        // Nothing opens it yet; it waits in the scene as the rewards do.
        MissionCompleteLayout.Build(AddMenu<MissionCompleteMenu>(root, topBar)).RequiresShadowBackground = true;
        OptionsLayout.Build(AddMenu<MenuOptions>(root, topBar));
        var shop = ShopLayout.Build(AddMenu<MenuShop>(root, topBar));
        var freeCoins = FreeCoinGemLayout.Build(AddMenu<MenuFreeCoinGem>(root, topBar));
        PrizesLayout.Build(AddMenu<MenuPrizes>(root, topBar));
        EventCardLayout.Build(AddMenu<Menu12Days>(root, topBar));
        BuildLastCharacterOffer(engine, topBar);
        ConsentFormLayout.Build(AddMenu<OWConsentForm>(root, topBar), topBar);
        MoreGamesLayout.Build(AddMenu<MoonpetalMoreGamesManager>(root, topBar));
        // No screen opens it; it waits in the scene.
        FreeGemsInfoLayout.Build(AddMenu<MenuFreeGemsInfoPanel>(root, topBar));

        var videoBox = VideoRewardBox.Build(root, depth: 95);
        (results.videoWatchedObject, results.videoWatchedText) = (videoBox.videoWatchedObject, videoBox.rewardText);
        shop.videoWatchedObject = freeCoins.videoWatchedObject = videoBox.videoWatchedObject;

        // Over everything, the menus included.
        manager.ResurrectionWhiteBack = FullScreen(root, "Resurrection White Back", Color4.White with { A = 0f }, depth: 100);
        manager.ResurrectionWhiteBack.SetActive(false);
        if (withMessageBox) MessageBoxPanel.Build(scene.Engine);
        return manager;
    }

    // The offer opens over the save-me prompt without the stack: a canvas of its own keeps it in
    // front of the prompt, and its backdrop keeps the prompt's buttons from the player meanwhile.
    private static void BuildLastCharacterOffer(Engine engine, MenuTopBar topBar)
    {
        var canvas = new SceneObject(engine, "Last Character Offer");
        canvas.AddComponent<UiCanvas>().SortOrder = MenuCanvasOrder + 1;
        var offer = LastCharacterOfferLayout.Build(AddMenu<MenuBuyLastChar>(canvas, topBar));
        FullScreen(offer.Panel!, "Backdrop", Veil, depth: 10);
    }

    private static T AddMenu<T>(SceneObject root, MenuTopBar topBar, Action<SceneObject>? fill = null) where T : IMenu, new()
    {
        var obj = Child(root, typeof(T).Name, Vector2.Zero);
        var menu = obj.AddComponent<T>();
        menu.topBar = topBar;
        var panel = Child(obj, "Panel", Vector2.Zero);
        panel.AddComponent<UiGroup>().Size = Screen;
        menu.Panel = panel;
        fill?.Invoke(panel);
        return menu;
    }

    private static MenuTopBar BuildTopBar(SceneObject root)
    {
        var obj = Child(root, "MenuTopBar", Vector2.Zero);
        var bar = obj.AddComponent<MenuTopBar>();
        var panel = Child(obj, "Panel", new Vector2(Centre.X, Screen.Y - 52f));
        bar.panel = panel;
        bar.coinsTxt = Balance(panel, "Coins", "coin", -150f);
        bar.gemsTxt = Balance(panel, "Gems", "gem", 150f);
        return bar;
    }

    // A dark rounded pill with the currency's icon over its left end and the count beside it.
    private static UiLabel Balance(SceneObject panel, string name, string icon, float x)
    {
        var pill = Child(panel, name, new Vector2(x, 0f));
        var back = pill.AddComponent<UiSprite>();
        back.Sprite = "panel_dark";
        back.Size = new Vector2(250f, 68f);
        back.Depth = 50;
        var iconObject = Child(pill, name + " Icon", new Vector2(-118f, 2f));
        var iconSprite = iconObject.AddComponent<UiSprite>();
        iconSprite.Sprite = icon;
        iconSprite.Size = new Vector2(84f, 84f);
        iconSprite.Depth = 51;
        var text = Child(pill, name + " Text", new Vector2(14f, 0f));
        var balance = Label(text, "0", 40f, new Vector2(170f, 56f), Cream, depth: 51);
        balance.ShrinkToFit = true;
        return balance;
    }

    internal static UiLabel Label(SceneObject obj, string text, float size, Vector2 box, Color4 colour, int depth)
    {
        var label = obj.AddComponent<UiLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Size = box;
        label.Color = colour;
        label.Depth = depth;
        return label;
    }

    private static SceneObject FullScreen(SceneObject root, string name, Color4 colour, int depth)
    {
        var obj = Child(root, name, Centre);
        var sprite = obj.AddComponent<UiSprite>();
        sprite.Size = Screen;
        sprite.Color = colour;
        sprite.Depth = depth;
        obj.AddComponent<UiBlocker>().Size = Screen;
        return obj;
    }

    internal static SceneObject Child(SceneObject parent, string name, Vector2 position)
    {
        var obj = new SceneObject(parent.Engine, name);
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj;
    }
}
