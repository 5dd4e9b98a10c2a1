using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>
/// The twelve-day card's scene content: twelve numbered days in four columns, a gold star stamped
/// over each collected one, the days still to go, and the trophy that waits below the screen until
/// the twelfth stamp brings it up.
/// </summary>
internal static class EventCardLayout
{
    private const float Column = 112f;
    private const float Row = 105f;

    /// <summary>Where the trophy waits before the reveal: well below the screen.</summary>
    public static readonly Vector3 RewardStart = Menu12Days.RewardRest - new Vector3(0f, 720f, 0f);

    public static void Build(Menu12Days menu)
    {
        var card = TitledPanel(menu.Panel!, "mainPanel", new Vector2(320f, 480f), new Vector2(560f, 760f), "12 DAYS");
        menu.mainPanel = card;
        menu.closeBtn = IconButton(card, "closeBtn", new Vector2(238f, 338f), "icon_close", 72f, 23, ButtonSoundController.BUTTON_TYPE.BACK_BUTTON);
        Label(card, "Line", new Vector2(0f, 280f), "Open the card each day for a stamp!", 28f, new Vector2(500f, 36f), 22, Lilac.Deep);

        menu.ticks = new UiSprite?[Menu12Days.Days];
        menu.numbers = new SceneObject?[Menu12Days.Days];
        for (var day = 0; day < Menu12Days.Days; day++)
        {
            var at = new Vector2((day % 4 - 1.5f) * Column, 205f - day / 4 * Row);
            Sprite(card, "Day " + (day + 1), at, "letter_tile", new Vector2(96f), 21);
            menu.numbers[day] = Label(card, "Number " + (day + 1), at, (day + 1).ToString(CultureInfo.InvariantCulture), 44f, new Vector2(80f, 56f), 22, Ink).SceneObject;
            // Stamped as the scene stands: an unfinished card hides the days still to come as it
            // opens, and a finished one keeps them all.
            menu.ticks[day] = Sprite(card, "Stamp " + (day + 1), at, "icon_star", new Vector2(86f), 23);
        }

        menu.daysLeftTxt = Label(card, "daysLeftTxt", new Vector2(-180f, -110f), "12", 60f, new Vector2(110f, 70f), 22, Pink.Deep);
        menu.daysLeftTxt.ShrinkToFit = true;
        Label(card, "Days Left", new Vector2(-180f, -165f), "DAYS LEFT", 24f, new Vector2(130f, 34f), 22, Lilac.Deep);

        Sprite(card, "Waiting Gift", new Vector2(180f, -150f), "gift_box", new Vector2(100f), 22);

        var reward = Group(card, "petHolder", Vector2.Zero);
        reward.Transform.LocalPosition = RewardStart;
        menu.petHolder = reward;
        Sprite(reward, "Reward Shadow", new Vector2(0f, -62f), "drop_shadow", new Vector2(150f, 44f), 21);
        Sprite(reward, "Reward", Vector2.Zero, "icon_trophy", new Vector2(150f), 22);
        foreach (var (x, y, size) in new[] { (-84f, 50f, 36f), (86f, 34f, 30f), (70f, -46f, 24f) })
            Sprite(reward, "Sparkle", new Vector2(x, y), "icon_star", new Vector2(size), 23);

        menu.buyBtn = Button(card, "buyBtn", new Vector2(0f, -310f), "grey", new Vector2(440f, 84f), "NEXT STAMP TOMORROW", 23, 30f);
        menu.equipBtn = Button(card, "equipBtn", new Vector2(0f, -310f), "green", new Vector2(280f, 84f), "PLAY", 23);
        menu.equipBtn.SceneObject.SetActive(false);
    }
}
