/*
 * Builds the results screen under the menu's panel and stores in MenuDeath the objects that the
 * screen works with later. Build goes down the canvas from the counters to the buttons, leaves the
 * strip at the foot to ResultsAdvertLayout, then adds the rating boxes and the blocker, which
 * start hidden. Row makes one counter and hands back its value label; TwoChoices makes a box with
 * two answers, which RatePrompt wires to Rate1 and Rate2. Places are offsets from the parent
 * group, so moving a group carries its contents along.
 */
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>The results screen's scene content: the counters panel, the button panel, the advert slots and the prompts over them.</summary>
internal static class ResultsLayout
{
    /// <summary>The offline slots' pictures, greyed and faded.</summary>
    public static readonly Color4 OfflineSlotTint = new(0.8f, 0.8f, 0.85f, 0.4f);

    public static void Build(MenuDeath menu)
    {
        var panel = menu.Panel!;
        var main = Group(panel, "MainPanelParent", new Vector2(320f, 560f));
        menu.MainPanelParent = main;
        Panel(main, "Body", Vector2.Zero, new Vector2(560f, 500f), 20);

        // The portrait of the princess who ran, in a light frame; the screen sets it as it shows.
        Sprite(main, "Portrait Frame", new Vector2(-170f, 150f), "panel_light", new Vector2(130f), 21);
        var portrait = Sprite(main, "petPortait", new Vector2(-170f, 150f), GameSprites.Portrait(0), new Vector2(120f), 22);
        menu.petPortait = portrait;
        menu.CharactersButton2 = Clicks(portrait.SceneObject.AddComponent<UiButton>());
        Sprite(main, "Bubble", new Vector2(80f, 150f), "panel_dark", new Vector2(300f, 100f), 21);
        menu.DeathText = Label(main, "DeathText", new Vector2(80f, 150f), "", 34f, new Vector2(280f, 80f), 22, Cream);

        menu.ScoreValue = Row(main, "Score", 40f, "SCORE");
        menu.DistanceValue = Row(main, "Distance", -30f, "DISTANCE");
        menu.CoinsValue = Row(main, "Coins", -100f, "COINS");

        Sprite(main, "Total Coins Icon", new Vector2(-200f, -190f), "coin", new Vector2(48f), 22);
        menu.TotalCoins = Label(main, "TotalCoins", new Vector2(-100f, -190f), "0", 32f, new Vector2(150f, 44f), 22, Ink);
        // The coin total's box ends at x -25 and the gem icon begins at 36, so a long total is
        // drawn smaller instead of running into the gems.
        menu.TotalCoins.ShrinkToFit = true;
        Sprite(main, "Total Gems Icon", new Vector2(60f, -190f), "gem", new Vector2(48f), 22);
        menu.TotalGems = Label(main, "TotalGems", new Vector2(150f, -190f), "0", 32f, new Vector2(130f, 44f), 22, Ink);
        menu.TotalGems.ShrinkToFit = true;

        // The heights are tight: the main panel ends at 310, the play button spans 188 to 292, the
        // icon buttons 80 to 176, and the advert cards reach up to 72. Moving this group by more
        // than a few units makes it overlap a neighbour.
        var buttons = Group(panel, "ButtonPanel", new Vector2(320f, 190f));
        menu.ButtonPanel = buttons;
        menu.PlayButton = Button(buttons, "PlayButton", new Vector2(0f, 50f), "green", new Vector2(320f, 104f), "PLAY", 22, 52f);
        menu.CharactersButton = IconButton(buttons, "CharactersButton", new Vector2(-195f, -62f), "icon_trophy", 96f, 22);
        menu.ShopButton = IconButton(buttons, "ShopButton", new Vector2(-65f, -62f), "icon_shop", 96f, 22);
        menu.HomeButton = IconButton(buttons, "HomeButton", new Vector2(65f, -62f), "icon_home", 96f, 22);
        menu.freeCoinsButton = IconButton(buttons, "freeCoinsButton", new Vector2(195f, -62f), "coin", 96f, 22);

        ResultsAdvertLayout.Build(menu, panel);

        // Rate1 is static, so it refers to the prompt of the last results screen built, while
        // rate2 belongs to this menu.
        MenuDeath.Rate1 = RatePrompt(panel, out menu.rate2);
        var block = Group(panel, "screenBlock", new Vector2(320f, 480f));
        // Covers the whole canvas, at a depth above the rating boxes, whose contents reach 73;
        // while active it therefore lies over them too.
        block.AddComponent<UiBlocker>().Size = UiCanvas.ReferenceSize;
        block.GetComponent<UiBlocker>()!.Depth = 90;
        block.SetActive(false);
        menu.screenBlock = block;
    }

    private static UiLabel Row(SceneObject main, string name, float y, string caption)
    {
        // The caption's box ends at x -10 and the value's starts at 0. The value is aligned right
        // and shrinks, so a growing number stays clear of its caption.
        Label(main, name + " Caption", new Vector2(-120f, y), caption, 34f, new Vector2(220f, 50f), 22, Lilac.Deep).Align = TextAlign.Left;
        var value = Label(main, name + "Value", new Vector2(120f, y), "0", 44f, new Vector2(240f, 56f), 22, Ink);
        value.Align = TextAlign.Right;
        value.ShrinkToFit = true;
        return value;
    }

    /// <summary>The rating prompt and its follow-up, which nothing opens; both hidden.</summary>
    internal static SceneObject RatePrompt(SceneObject panel, out SceneObject rate2)
    {
        // A box takes its own depth and the next one up: 70 and 71 here, 72 and 73 for the
        // follow-up, which stands on the same spot and must draw over this one.
        var (prompt, stars5, stars14) = TwoChoices(panel, "Rate1", "Enjoying Velmora Run?", ("Stars5Btn", "5 STARS"), ("Stars14Btn", "1 TO 4 STARS"), 70);
        var rate = prompt.AddComponent<Rate1>();
        (rate.Stars5Btn, rate.Stars14Btn) = (stars5, stars14);
        // The way out without an answer, as the back key: it may be offered again after a launch.
        rate.CloseBtn = IconButton(prompt, Rate1.CloseButtonName, new Vector2(225f, 145f), "icon_close", 72f, 72, ButtonSoundController.BUTTON_TYPE.BACK_BUTTON);

        var (follow, email, notNow) = TwoChoices(panel, "Rate2", "Tell us what to make better?", ("EmailUsBtn", "EMAIL US"), ("NotNowBtn", "NOT NOW"), 72);
        var feedback = follow.AddComponent<Rate2>();
        (feedback.EmailUsBtn, feedback.NotNowBtn) = (email, notNow);

        // The prompt and the caller receive the same follow-up object, so either can open it.
        rate.rate2 = rate2 = follow;
        follow.SetActive(false);
        prompt.SetActive(false);
        return prompt;
    }

    // A box with a question over a green answer and a grey one.
    private static (SceneObject Box, UiButton Yes, UiButton No) TwoChoices(SceneObject panel, string name, string question,
        (string Name, string Caption) yes, (string Name, string Caption) no, int depth)
    {
        var box = Group(panel, name, new Vector2(320f, 500f));
        Panel(box, "Box", Vector2.Zero, new Vector2(500f, 340f), depth, dark: true);
        Label(box, "Question", new Vector2(0f, 100f), question, 34f, new Vector2(460f, 60f), depth + 1, Cream);
        var size = new Vector2(400f, 84f);
        // With a height of 84 the answers span -32 to 52 and -137 to -53, leaving 21 between them
        // and staying inside the box, whose foot is at -170.
        return (box, Button(box, yes.Name, new Vector2(0f, 10f), "green", size, yes.Caption, depth + 1),
            Button(box, no.Name, new Vector2(0f, -95f), "grey", size, no.Caption, depth + 1));
    }
}
