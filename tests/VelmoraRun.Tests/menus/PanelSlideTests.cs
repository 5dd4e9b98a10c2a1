/*
 * Checks where menu panels stand at the moment they are shown and where they come to rest. Each
 * case names a display method of the manager and a panel; the method is called by reflection, and
 * PanelPosition finds the panel in whichever menu is active.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus;

public sealed class PanelSlideTests : MenuFixture
{
    private const float CanvasWidth = 640f;

    [Theory]
    [InlineData("DisplaySettingsMenu", "bottomPanel", 260f)]
    [InlineData("DisplayPrizeMenu", "mainPanel", 260f)]
    [InlineData("DisplayLevelEndMenu", "MainPanelParent", 260f)]
    public void A_panel_slides_in_from_beyond_the_right_edge_of_the_canvas(string display, string panel, float halfWidth)
    {
        // Type.EmptyTypes picks the overload without parameters. A name that matches none gives
        // null, so the case fails here.
        typeof(NMenuManager).GetMethod(display, Type.EmptyTypes)!.Invoke(Manager, null);

        var start = PanelPosition(panel);
        // The left edge is the centre less half the width, so with 260 the centre must start
        // beyond x 900 on the 640 canvas.
        Assert.True(start.X - halfWidth > CanvasWidth, $"{panel} starts at x {start.X}");
        Host.Step(20, 0.05f);
        Assert.InRange(PanelPosition(panel).X, 0f, CanvasWidth);
    }

    [Theory]
    [InlineData("DisplayMainMenu", "bottomPanel", 100f)]
    [InlineData("DisplayLevelEndMenu", "ButtonPanel", 150f)]
    public void A_bottom_panel_slides_up_from_below_the_canvas(string display, string panel, float halfHeight)
    {
        typeof(NMenuManager).GetMethod(display, Type.EmptyTypes)!.Invoke(Manager, null);

        // This is the panel's top edge: with a half height of 100 the centre must start below y
        // -100.
        Assert.True(PanelPosition(panel).Y + halfHeight < 0f, $"{panel} starts at y {PanelPosition(panel).Y}");
    }

    [Fact]
    public void The_offsets_keep_the_old_cameras_numbers_on_the_canvas()
    {
        Assert.Equal(new Vector3(1920f, 0f, 1f), IMenu.RightOffset);
        Assert.Equal(new Vector3(-1920f, 0f, 1f), IMenu.LeftOffset);
        Assert.Equal(new Vector3(0f, -480f, 1f), IMenu.DownOffset);
    }

    /// <summary>
    /// More than one menu has a child of the same name, such as bottomPanel, so only one active in
    /// the scene counts. First throws when none is.
    /// </summary>
    private Vector3 PanelPosition(string name) =>
        Host.Engine.FindObjectsOfType<IMenu>(includeInactive: true)
            .Select(m => m.Panel?.Transform.Find(name))
            .First(t => t != null && t.SceneObject.ActiveInHierarchy)!.LocalPosition;
}
