/*
 * Creates the widgets of the daily word tab and hands them to a DailyTaskPanel through its public
 * fields. Build goes from top to bottom: day tabs, word and notice, next reward, countdown. It
 * does not choose between the word and the notice and leaves the reward pictures hidden, so the
 * panel's UpdateLetters and UpdateTabs must run afterwards to decide what shows. The countdown
 * text stays empty until the panel's OnFrame writes it.
 */
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>
/// The daily word tab: five day tabs of the streak, the word with its letters, the next reward and
/// the time left until midnight. Sized for a 560 x 420 area on a dark panel.
/// </summary>
internal static class DailyTaskPanelLayout
{
    public const string ComeBackLine = "Word found! Come back tomorrow for a new word.";
    /// <summary>
    /// Measured from centre to centre: tabs 98 wide leave gaps of 8, and five of them span 4 * 106
    /// + 98 = 522, inside the 560 area.
    /// </summary>
    private const float TabSpacing = 106f;

    public static DailyTaskPanel Build(SceneObject area)
    {
        var panel = area.AddComponent<DailyTaskPanel>();
        var tabs = Group(area, "Days", new Vector2(0f, 130f));
        // The arrays hold references to the panel's own objects, so filling an element here fills
        // the panel's field.
        DailyTaskPanel.RewardTab[] days = [panel.Day1, panel.Day2, panel.Day3, panel.Day4, panel.Day5];
        DailyTaskPanel.DayTab[] dayTabs = [panel.DayTab1, panel.DayTab2, panel.DayTab3, panel.DayTab4];
        for (var i = 0; i < days.Length; i++)
        {
            var tab = Group(tabs, "Day " + (i + 1), new Vector2((i - 2) * TabSpacing, 0f));
            var back = Panel(tab, "Tab Back", Vector2.Zero, new Vector2(98f, 130f), 22);
            var label = Label(tab, "Day Label", new Vector2(0f, 42f), DailyTaskPanel.DayLabel(i + 1), 20f, new Vector2(88f, 26f), 23, Color4.White).Outlined(Shadow, 2f);
            label.ShrinkToFit = true;
            days[i].ParentObject = tab;
            days[i].TabDayLabel = label;
            // Day 5 gets a box without an amount, and the early continue also keeps i within the
            // four elements of dayTabs.
            if (i == days.Length - 1)
            {
                Sprite(tab, "Mega Box", new Vector2(0f, -8f), "gift_box", new Vector2(64f), 23);
                continue;
            }
            var coin = Sprite(tab, "Coin", new Vector2(0f, 0f), "coin", new Vector2(44f), 23);
            var prize = Label(tab, "Prize", new Vector2(0f, -42f), OWUtility.NumberWithCommas(DailyTaskManager.Rewards[i]), 20f, new Vector2(88f, 26f), 23, Color4.White).Outlined(Shadow, 2f);
            prize.ShrinkToFit = true;
            dayTabs[i].back = back;
            // One coin sprite fills both fields; tinting it twice gives the same colour.
            dayTabs[i].icon = coin;
            dayTabs[i].coin = coin;
            dayTabs[i].dayText = label;
            dayTabs[i].prizeText = prize;
        }

        var letters = Group(area, "Letters Hold", new Vector2(0f, 5f));
        panel.lettersHold = letters;
        Label(letters, "Word Title", new Vector2(0f, 42f), "TODAY'S WORD", 24f, new Vector2(300f, 30f), 23, Gold.Light).Outlined(Shadow, 2f);
        panel.wordBack = WordLabel(letters, "Word Back", Grey.Deep, 23);
        panel.LettersLabel = WordLabel(letters, "Letters", Gold.Base, 24);
        var comeBack = Label(area, "Tomorrow", new Vector2(0f, 15f), ComeBackLine, 28f, new Vector2(480f, 80f), 23, Cream).Outlined(Shadow, 2f);
        comeBack.Wrap = true;
        // The notice hangs on the area, not on Letters Hold, so it can show while that group is
        // hidden.
        panel.tommorow = comeBack.SceneObject;

        var reward = Group(area, "Reward Hold", new Vector2(0f, -95f));
        panel.rewardHold = reward;
        panel.RewardTitleText = Label(reward, "Reward Title", new Vector2(-110f, 0f), DailyTaskPanel.WinTitle, 28f, new Vector2(250f, 40f), 23, Cream).Outlined(Shadow, 2f);
        panel.RewardTitleText.ShrinkToFit = true;
        DailyTaskPanel.RewardImage[] rewards = [panel.Reward1, panel.Reward2, panel.Reward3, panel.Reward4, panel.Reward5];
        for (var i = 0; i < rewards.Length; i++)
        {
            var picture = i < 4 ? "coin" : "gift_box";
            // The five pictures share one spot, so no more than one should be active at a time.
            // The coins grow with the day, 44, 50, 56 and 62, and the box is 72.
            var image = Sprite(reward, "Reward " + (i + 1), new Vector2(50f, 0f), picture, new Vector2(i < 4 ? 44f + 6f * i : 72f), 23);
            image.SceneObject.SetActive(false);
            rewards[i].parent = image.SceneObject;
            rewards[i].image = image;
        }
        panel.prizeText = Label(reward, "Prize", new Vector2(150f, 0f), "500", 34f, new Vector2(130f, 44f), 23, Gold.Light).Outlined(Shadow, 2f);
        panel.prizeText.ShrinkToFit = true;

        // Kept outside Reward Hold, which UpdateTabs hides when day 5 is completed today, so the
        // countdown stays in view.
        var countdown = Group(area, "Countdown", new Vector2(0f, -165f));
        Label(countdown, "Countdown Title", new Vector2(-90f, 0f), "New word in", 26f, new Vector2(200f, 36f), 23, Cream).Outlined(Shadow, 2f).ShrinkToFit = true;
        panel.TimeRemainingLabel = Label(countdown, "Time Remaining", new Vector2(90f, 0f), "", 32f, new Vector2(160f, 40f), 23, Gold.Light).Outlined(Shadow, 2f);
        return panel;
    }

    private static UiLabel WordLabel(SceneObject parent, string name, Color4 colour, int depth)
    {
        // Both word labels share the font size, box and left pivot, so that one can lie exactly
        // over the other.
        var label = Label(parent, name, Vector2.Zero, "", 56f, new Vector2(480f, 64f), depth, colour).Outlined(Shadow, 2.5f);
        label.Align = TextAlign.Left;
        label.Pivot = new Vector2(0f, 0.5f);
        return label;
    }
}
