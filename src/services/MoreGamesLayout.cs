using System.Numerics;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>The More Games page: a tall panel with room for three rows of tiles between its title and its back button.</summary>
internal static class MoreGamesLayout
{
    public const string EmptyLine = "More games are on their way!";
    public const string BackButtonName = "Back";

    public static MoonpetalMoreGamesManager Build(MoonpetalMoreGamesManager menu)
    {
        var page = TitledPanel(menu.Panel!, "mainPanel", new Vector2(320f, 480f), new Vector2(560f, 760f), "MORE GAMES");
        menu.mainPanel = page;
        var icon = Sprite(page, "Icon", new Vector2(0f, 90f), "icon_play", new Vector2(130f), 22).SceneObject;
        var line = Label(page, "Line", new Vector2(0f, -40f), EmptyLine, 34f, new Vector2(440f, 100f), 22, Ink);
        line.Wrap = true;
        menu.Back = Button(page, BackButtonName, new Vector2(0f, -310f), "orange", new Vector2(280f, 96f), "BACK", 23);
        menu.AttachTiles(line, icon);
        return menu;
    }
}
