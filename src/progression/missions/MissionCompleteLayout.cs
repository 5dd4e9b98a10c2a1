using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>The mission-complete screen: a rank row and three mission rows, each with a stand-by twin parked off screen.</summary>
internal static class MissionCompleteLayout
{
    public static MissionCompleteMenu Build(MissionCompleteMenu menu)
    {
        var centre = Group(menu.Panel!, "Rows", new Vector2(320f, 480f));
        menu.Rank = RankRow(centre, "Rank");
        menu.SlideInRank = RankRow(centre, "Rank Stand-by");
        for (var i = 0; i < 3; i++)
        {
            menu.MissionTabs[i] = MissionRow(centre, "Mission " + (i + 1), i);
            menu.SlideInMissionsTabs[i] = MissionRow(centre, "Mission " + (i + 1) + " Stand-by", i);
        }
        menu.ResetMissionTabsForAnimation();
        return menu;
    }

    private static MissionCompleteMenu.RankObject RankRow(SceneObject parent, string name)
    {
        var root = Group(parent, name, Vector2.Zero);
        Panel(root, "Back", Vector2.Zero, new Vector2(520f, 110f), 20);
        var description = Label(root, "Description", new Vector2(0f, 24f), "", 36f, new Vector2(400f, 44f), 22, Pink.Deep);
        var (holder, stars) = Stars(root, 3);
        return new MissionCompleteMenu.RankObject { ParentObject = root, Description = description, StarHolder = holder, Stars = stars };
    }

    private static MissionCompleteMenu.MissionTabObject MissionRow(SceneObject parent, string name, int pos)
    {
        var root = Group(parent, name, Vector2.Zero);
        Panel(root, "Back", Vector2.Zero, new Vector2(520f, 84f), 20, dark: true);
        var description = Label(root, "Description", new Vector2(-20f, 16f), "", 24f, new Vector2(420f, 32f), 22, Cream).Outlined(Shadow, 2f);
        description.ShrinkToFit = true;
        var progress = Label(root, "Progress", new Vector2(-20f, -18f), "", 20f, new Vector2(300f, 26f), 22, Gold.Light).Outlined(Shadow, 2f);
        var (holder, stars) = Stars(Group(root, "Star Place", new Vector2(220f, 16f)), 1);
        var complete = Sprite(root, "Complete", new Vector2(220f, -10f), "icon_tick", new Vector2(40f), 23).SceneObject;
        complete.SetActive(false);
        return new MissionCompleteMenu.MissionTabObject
        {
            pos = pos, ParentObject = root, Description = description, Progress = progress, StarHolder = holder, Stars = stars, Complete = complete,
        };
    }

    private static (SceneObject Holder, SceneObject[] Stars) Stars(SceneObject parent, int count)
    {
        var holder = Group(parent, "Star Holder", Vector2.Zero);
        var stars = new SceneObject[count];
        for (var i = 0; i < count; i++) stars[i] = Sprite(holder, "Star " + (i + 1), Vector2.Zero, "icon_star", new Vector2(30f), 24).SceneObject;
        return (holder, stars);
    }
}
