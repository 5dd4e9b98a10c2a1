using System.Numerics;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>The free gems popup's scene content: a small titled panel of a gem, a line and its one button, all under the part that grows in.</summary>
internal static class FreeGemsInfoLayout
{
    public const string GetButtonName = "ButtonGetFreeGems";
    public const string Line = "Five gems to save your run when you crash!";

    public static MenuFreeGemsInfoPanel Build(MenuFreeGemsInfoPanel menu)
    {
        menu.RequiresShadowBackground = true;
        var scale = Group(menu.Panel!, "ScaleParent", MenuScene.Centre);
        menu.ScaleParent = scale;
        var page = TitledPanel(scale, "Page", Vector2.Zero, new Vector2(500f, 480f), "FREE GEMS");
        Sprite(page, "Gem", new Vector2(0f, 70f), "gem", new Vector2(130f), 22);
        var line = Label(page, "Line", new Vector2(0f, -45f), Line, 30f, new Vector2(420f, 80f), 22, Ink);
        line.Wrap = true;
        var button = Button(page, GetButtonName, new Vector2(0f, -160f), "green", new Vector2(300f, 96f), "GET " + MenuFreeGemsInfoPanel.GemsAwarded + " GEMS", 23, 36f);
        menu.ButtonGetFreeGems = button.SceneObject.AddComponent<ButtonEventHandler>();
        return menu;
    }
}
