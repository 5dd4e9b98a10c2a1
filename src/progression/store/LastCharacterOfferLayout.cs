using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>The last-character offer's content: her portrait and name, the gem price on the buy button, and a way to close.</summary>
internal static class LastCharacterOfferLayout
{
    public static MenuBuyLastChar Build(MenuBuyLastChar menu)
    {
        // Over the save-me prompt's body, edge on edge, so no outline of the prompt shows beside it.
        var panel = TitledPanel(menu.Panel!, "mainPanel", ResurrectionLayout.BodyCentre, ResurrectionLayout.BodySize, "NEW PRINCESS");
        menu.mainPanel = panel;
        menu.ButtonClose = IconButton(panel, "ButtonClose", new Vector2(225f, 265f), "icon_close", 72f, 23, ButtonSoundController.BUTTON_TYPE.BACK_BUTTON);
        var last = CharacterRoster.All[CharacterRoster.LastCharacter];
        Sprite(panel, "Portrait", new Vector2(0f, 125f), GameSprites.Portrait(last.Id), new Vector2(180f), 22);
        Label(panel, "Name", new Vector2(0f, 5f), last.PurchaseName, 40f, new Vector2(460f, 54f), 22, Pink.Deep).ShrinkToFit = true;
        var line = Label(panel, "Line", new Vector2(0f, -65f), "Run as the Queen from your next run on!", 28f, new Vector2(440f, 70f), 22, Ink);
        line.Wrap = true;

        menu.ButtonBuy = Button(panel, "ButtonBuy", new Vector2(0f, -190f), "green", new Vector2(320f, 96f), "", 23);
        var buy = menu.ButtonBuy.SceneObject;
        menu.costText = Label(buy, "costText", Vector2.Zero, MenuBuyLastChar.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), 44f, new Vector2(270f, 60f), 24, Color4.White).Outlined(Green.Rim);
        menu.costText.ShrinkToFit = true;
        menu.Gem = Sprite(buy, "Gem", Vector2.Zero, "gem", new Vector2(64f), 24).SceneObject;
        return menu;
    }
}
