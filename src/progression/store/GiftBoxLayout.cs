/*
 * Builds the gift-box and mega gift-box screens, which share most of their content. Each Build
 * calls Page for the common parts, then adds its own hidden effect. The parts go into the menu's
 * fields, through which GiftBoxMenu shows, hides and moves them. What starts inactive here matches
 * the state that its Show restores for each new box.
 */
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>
/// The gift-box screens' scene content: a titled page with the box to tap, the prompt, "you won",
/// the holder the rewards grow in and Continue; the gift box adds its jackpot, the mega box its burst.
/// </summary>
internal static class GiftBoxLayout
{
    public const string TapButtonName = "tapBtn";
    public const string ContinueButtonName = "continueBtn";
    public const string TapLine = "Tap the box to open it!";
    public const string YouWonLine = "YOU WON!";
    public const string JackpotLine = "JACKPOT!";

    private static readonly Vector2 BoxPlace = new(0f, 20f);

    public static MenuGiftBox Build(MenuGiftBox menu)
    {
        var page = Page(menu, "GIFT BOX", "gift_box");
        var jackpot = Group(page, "jackpotAnimation", BoxPlace);
        Sprite(jackpot, "Burst", Vector2.Zero, "starburst", new Vector2(300f), 23);
        Sprite(jackpot, "Coins", new Vector2(0f, 20f), "coin", new Vector2(170f), 24);
        Label(jackpot, "Jackpot Title", new Vector2(0f, 150f), JackpotLine, 56f, new Vector2(400f, 70f), 25, Color4.White).Outlined(Gold.Rim, 3f);
        var amount = Label(jackpot, "Jackpot Amount", new Vector2(0f, -110f), GiftBoxModels.Coins(GiftBoxDraw.JackpotCoins), 40f, new Vector2(400f, 56f), 25, Color4.White).Outlined(Pink.Rim);
        amount.ShrinkToFit = true;
        jackpot.SetActive(false);
        menu.jackpotAnimation = jackpot;
        return menu;
    }

    public static MenuMegaGiftBox Build(MenuMegaGiftBox menu)
    {
        // Page has to run first: it sets menu.box, which is scaled below.
        var page = Page(menu, "MEGA GIFT BOX", "gift_box");
        // The burst hangs from the page, while reward models are placed relative to BoxHolder, so
        // BoxPlace is added to the reward position. Order 21 keeps it behind the box at 22.
        var burst = Sprite(page, "starburst", BoxPlace + MenuMegaGiftBox.RewardPositions[1], "starburst", new Vector2(380f), 21);
        burst.SceneObject.SetActive(false);
        menu.starburst = burst.SceneObject;
        // The mega box is drawn larger, over its burst.
        menu.box!.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        return menu;
    }

    private static SceneObject Page(GiftBoxMenu menu, string title, string boxSprite)
    {
        var page = TitledPanel(menu.Panel!, "mainPanel", new Vector2(320f, 480f), new Vector2(580f, 640f), title);
        menu.mainPanel = page;
        var box = Sprite(page, TapButtonName, BoxPlace, boxSprite, new Vector2(230f), 22);
        // GiftBoxMenu.OnBegun takes this object's position and scale as its rest pose, so both
        // must be set before then.
        menu.box = box.SceneObject;
        // The button sits on the box sprite itself, so it sinks and shrinks with the box.
        menu.tapBtn = Clicks(box.SceneObject.AddComponent<UiButton>());
        // A sibling of the box, not its child, so the opened box's shrinking does not shrink the
        // rewards.
        menu.BoxHolder = Group(page, "BoxHolder", BoxPlace);
        menu.tapText = Label(page, "tapText", new Vector2(0f, -200f), TapLine, 36f, new Vector2(480f, 56f), 22, Ink).SceneObject;
        menu.youWon = Label(page, "youWon", new Vector2(0f, 205f), YouWonLine, 52f, new Vector2(420f, 60f), 25, Color4.White).Outlined(Pink.Rim, 3f).SceneObject;
        menu.youWon.SetActive(false);
        // Overlaps the tap prompt's place; the prompt is hidden by the tap, and this button starts
        // hidden.
        menu.continueBtn = Button(page, ContinueButtonName, new Vector2(0f, -220f), "green", new Vector2(300f, 96f), "CONTINUE", 23);
        menu.continueBtn.SceneObject.SetActive(false);
        return page;
    }
}
