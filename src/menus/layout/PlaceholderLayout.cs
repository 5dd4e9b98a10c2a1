using System.Numerics;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>The page of a screen still to come: its title and icon, a line that says so, and its one button.</summary>
internal static class PlaceholderLayout
{
    public const string ButtonName = "Back";

    public static T Build<T>(T menu, string title, string icon, string line, string caption) where T : PlaceholderMenu
    {
        var page = TitledPanel(menu.Panel!, "mainPanel", new Vector2(320f, 480f), new Vector2(520f, 520f), title);
        menu.mainPanel = page;
        Sprite(page, "Icon", new Vector2(0f, 90f), icon, new Vector2(130f), 22);
        var text = Label(page, "Line", new Vector2(0f, -40f), line, 34f, new Vector2(440f, 100f), 22, Ink);
        text.Wrap = true;
        menu.Back = Button(page, ButtonName, new Vector2(0f, -170f), "orange", new Vector2(280f, 96f), caption, 23);
        return menu;
    }
}
