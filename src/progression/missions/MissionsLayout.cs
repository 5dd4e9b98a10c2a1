/*
 * Assembles the rewards screen under menu.Panel, which must be set before Build is called, and
 * stores the widgets in the MenuMissions it returns. The contents of both tabs are built up front
 * at the same place on the page, with the mission panel and the daily word panel coming from their
 * own layout classes. Only the mission tab starts visible, to match the tab button drawn as
 * pressed.
 */
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>
/// The rewards screen: a titled page with two tab buttons over the mission panel or the daily word
/// panel, and the way home below.
/// </summary>
internal static class MissionsLayout
{
    public const string BackButtonName = "Back";
    public const string MissionsTabName = "Missions Tab Button";
    public const string DailyTabName = "Daily Word Tab Button";

    private static readonly Vector2 ContentSize = new(560f, 440f);

    public static MenuMissions Build(MenuMissions menu)
    {
        var page = TitledPanel(menu.Panel!, "mainPanel", new Vector2(320f, 545f), new Vector2(600f, 740f), "REWARDS");
        menu.mainPanel = page;
        (menu.Missions, menu.MissionBtn) = Tab(page, MissionsTabName, -140f, "MISSIONS", pressed: true);
        (menu.DailyTask, menu.DailyTaskBtn) = Tab(page, DailyTabName, 140f, "DAILY WORD", pressed: false);

        menu.MissionTab = Group(page, "Mission Tab", new Vector2(0f, -25f));
        Panel(menu.MissionTab, "Back", Vector2.Zero, ContentSize, 21, dark: true);
        // The mission panel's 540 x 400 area leaves a margin of 10 at each side and 20 above and
        // below inside ContentSize.
        menu.missionPanel = MissionPanelLayout.Build(Group(menu.MissionTab, "Mission Panel", Vector2.Zero));

        menu.DailyTaskTab = Group(page, "Daily Task Tab", new Vector2(0f, -25f));
        Panel(menu.DailyTaskTab, "Back", Vector2.Zero, ContentSize, 21, dark: true);
        menu.dailyTaskPanel = DailyTaskPanelLayout.Build(menu.DailyTaskTab);
        // The two contents cover the same place, so one must start hidden. The choice has to agree
        // with the pressed flags given to Tab above.
        menu.DailyTaskTab.SetActive(false);

        var bottom = Group(menu.Panel!, "bottomPanel", new Vector2(320f, 100f));
        menu.bottomPanel = bottom;
        menu.Back = Button(bottom, BackButtonName, Vector2.Zero, "orange", new Vector2(280f, 96f), "HOME", 23);
        return menu;
    }

    /// <summary>
    /// Returns the button first and its picture second, so in Build the fields MissionBtn and
    /// DailyTaskBtn receive sprites, not buttons.
    /// </summary>
    private static (UiButton, UiSprite) Tab(SceneObject page, string name, float x, string caption, bool pressed)
    {
        var sprite = Sprite(page, name, new Vector2(x, 265f), pressed ? MenuMissions.TabPressed : MenuMissions.TabAtRest, new Vector2(250f, 76f), 22);
        var button = Clicks(sprite.SceneObject.AddComponent<UiButton>());
        var text = Label(sprite.SceneObject, name + " Text", Vector2.Zero, caption, 30f, new Vector2(220f, 50f), 23, Color4.White).Outlined(Orange.Rim);
        text.ShrinkToFit = true;
        return (button, sprite);
    }
}
