/*
 * Builds small widget trees on a headless canvas and checks the list of draw commands collected
 * from them. The commands come back to front, and each carries the final placement, colour, text
 * and outline after the parents' moves, scales, turns and fades have been applied. A test sets up
 * widgets through UiFixture, calls Draw, which collects without stepping the engine, and compares
 * the resulting commands. Widgets that are hidden, disabled or name an unknown sprite must leave
 * no command behind.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Ui;

public class UiDrawListTests
{
    [Fact]
    public void Commands_come_back_to_front_by_sort_order_then_depth_then_hierarchy()
    {
        // Sort order decides first, so "circle" on the overlay comes last although it was created
        // first and has depth 0. Within the main canvas depth decides: 0 for "white", 1 for
        // "panel" and "ring", 9 for "button". The tie at depth 1 goes to the hierarchy, where a
        // child is drawn after its parent.
        var ui = new UiFixture();
        var overlay = ui.AddCanvas("Overlay", sortOrder: 2);
        ui.Sprite("Top", Vector2.Zero, Vector2.One, parent: overlay.Transform).Sprite = "circle";
        var panel = ui.Sprite("Panel", Vector2.Zero, Vector2.One, depth: 1);
        panel.Sprite = "panel";
        ui.Sprite("Later", Vector2.Zero, Vector2.One, depth: 1, parent: panel.Transform).Sprite = "ring";
        ui.Sprite("Deep", Vector2.Zero, Vector2.One, depth: 9).Sprite = "button";
        ui.Sprite("Back", Vector2.Zero, Vector2.One).Sprite = "white";

        var order = ui.Draw().Select(c => c.Sprite ?? "").ToArray();

        Assert.Equal(["white", "panel", "ring", "button", "circle"], order);
    }

    [Fact]
    public void A_command_carries_the_placement_through_moved_scaled_and_rotated_parents()
    {
        // The factors are uneven on purpose: scales 2 and 3 and a quarter turn give a different
        // result if scaling and turning are applied in the wrong order or to the wrong axis.
        var ui = new UiFixture();
        var parent = ui.Node("Parent", new Vector2(100f, 200f));
        parent.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var child = ui.Sprite("Child", new Vector2(10f, 0f), new Vector2(20f, 10f), parent: parent.Transform);
        child.Sprite = "panel";
        child.Color = new Color4(1f, 0.5f, 0.25f, 0.8f);
        child.Fill = FillKind.Radial;
        child.FillAmount = 0.25f;
        child.Clip = new Vector4(0f, 0f, 1f, 0.5f);

        var c = Assert.Single(ui.Draw());

        Assert.Equal(UiDrawKind.Sprite, c.Kind);
        // Local x 10 scaled by 2 and turned a quarter counter-clockwise lands 20 above the parent.
        Assert.Equal(100f, c.Center.X, 3);
        Assert.Equal(220f, c.Center.Y, 3);
        // The size stays in the widget's own axes, 20 x 2 by 10 x 3, and the turn travels
        // separately in RotationDegrees. Swapping width and height for the quarter turn would
        // apply the rotation twice.
        Assert.Equal(40f, c.Size.X, 3);
        Assert.Equal(30f, c.Size.Y, 3);
        Assert.Equal(90f, c.RotationDegrees, 3);
        Assert.Equal(new Color4(1f, 0.5f, 0.25f, 0.8f), c.Color);
        Assert.Equal((FillKind.Radial, 0.25f), (c.Fill, c.FillAmount));
        Assert.Equal(new Vector4(0f, 0f, 1f, 0.5f), c.Clip);
    }

    [Fact]
    public void A_faded_panel_fades_its_children_and_a_hidden_or_disabled_one_draws_nothing()
    {
        var ui = new UiFixture();
        var panel = ui.Sprite("Panel", new Vector2(320f, 480f), new Vector2(300f, 300f));
        panel.Alpha = 0.5f;
        var group = ui.Node("Group", Vector2.Zero, panel.Transform).AddComponent<UiGroup>();
        group.Alpha = 0.5f;
        var label = ui.Node("Title", Vector2.Zero, group.Transform).AddComponent<UiLabel>();
        label.Text = "Hello";
        label.Color = Color4.White.WithAlpha(0.8f);
        label.Alpha = 0.5f;

        // The alphas multiply down the hierarchy: 0.5 panel x 0.5 group x 0.5 label = 0.125. The
        // label's colour alpha is not part of EffectiveAlpha.
        Assert.Equal(0.125f, label.EffectiveAlpha, 5);
        // The group adds no command of its own, so there are two: the panel at 0.5, and the label
        // at 0.125 x 0.8 colour alpha = 0.1.
        Assert.Equal([0.5f, 0.1f], ui.Draw().Select(c => MathF.Round(c.Color.A, 5)));

        label.Enabled = false;
        Assert.Single(ui.Draw());
        label.Enabled = true;
        // Each switch is undone before the next one, so the missing label command has a single
        // cause every time and the panel's command is the one left.
        group.SceneObject.SetActive(false);
        Assert.Single(ui.Draw());
        group.SceneObject.SetActive(true);
        // The label is active and enabled again here, so the empty list shows that an alpha of
        // zero removes the children's commands too.
        panel.Alpha = 0f;
        Assert.Empty(ui.Draw());
    }

    [Fact]
    public void A_missing_sprite_draws_nothing_and_is_logged_once_and_no_sprite_draws_a_rectangle()
    {
        using var log = new LogCapture();
        var ui = new UiFixture();
        ui.Sprite("Icon", Vector2.Zero, Vector2.One).Sprite = "no-such-icon";
        ui.Sprite("Plain", Vector2.Zero, Vector2.One);

        // The first list is thrown away. Drawing twice shows that the warning is given once per
        // name and not once per draw.
        ui.Draw();
        var commands = ui.Draw();

        // "Plain" never had its Sprite set, which draws a rectangle, while a name that is set but
        // unknown draws nothing. The two cases must stay apart.
        Assert.Equal(UiDrawKind.Rectangle, Assert.Single(commands).Kind);
        Assert.Equal(1, log.Count("UiSystem: no sprite named 'no-such-icon'"));
    }

    [Fact]
    public void Every_sprite_name_in_the_list_is_found_in_the_sheet()
    {
        var ui = new UiFixture();
        foreach (var name in new[] { "panel", "button", "circle", "ring", "white" }) ui.Sprite(name, Vector2.Zero, Vector2.One).Sprite = name;

        var commands = ui.Draw();

        // An unknown name would yield no command, so the count catches a missing sprite before the
        // lookup below runs.
        Assert.Equal(5, commands.Count);
        Assert.All(commands, c => Assert.True(ui.Ui.Sprites!.TryGetSprite(c.Sprite!, out _)));
    }

    [Fact]
    public void A_label_draws_its_wrapped_text_at_its_scaled_font_size()
    {
        var ui = new UiFixture();
        var parent = ui.Node("Parent", new Vector2(320f, 480f));
        parent.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var label = ui.Node("Message", Vector2.Zero, parent.Transform).AddComponent<UiLabel>();
        label.Size = new Vector2(120f, 100f);
        label.FontSize = 20f;
        label.Wrap = true;
        label.Align = TextAlign.Left;
        label.Text = "No internet connection";

        var c = Assert.Single(ui.Draw());

        Assert.Equal(UiDrawKind.Text, c.Kind);
        Assert.Equal("No internet\nconnection", c.Text);
        // The parent's scale multiplies the font size, 20 x 1.5 = 30. The line break still follows
        // the label's own box of 120 at size 20.
        Assert.Equal(30f, c.FontSize, 3);
        Assert.Equal(TextAlign.Left, c.Align);
    }

    [Fact]
    public void An_outlined_label_draws_its_rim_faded_and_scaled_with_it()
    {
        var ui = new UiFixture();
        var parent = ui.Node("Parent", new Vector2(320f, 480f));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var label = ui.Node("Score", Vector2.Zero, parent.Transform).AddComponent<UiLabel>();
        label.Size = new Vector2(200f, 60f);
        label.Text = "123";
        label.Alpha = 0.5f;
        label.Outline = new Color4(0.2f, 0.1f, 0.3f);
        label.OutlineWidth = 3f;

        var c = Assert.Single(ui.Draw());

        // The outline takes the label's alpha, 1 x 0.5, and its width takes the parent's scale, 3
        // x 2 = 6.
        Assert.Equal(new Color4(0.2f, 0.1f, 0.3f, 0.5f), c.Outline);
        Assert.Equal(6f, c.OutlineWidth, 3);
    }

    [Fact]
    public void The_canvas_rect_of_a_widget_follows_its_parents()
    {
        var ui = new UiFixture();
        var parent = ui.Node("Parent", new Vector2(100f, 100f));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = ui.Sprite("Child", new Vector2(10f, 10f), new Vector2(20f, 10f), parent: parent.Transform);
        // With a zero pivot the position is the rect's lowest corner: 100 + 10 x 2 = 120 on both
        // axes. The size is 20 x 2 by 10 x 2.
        child.Pivot = Vector2.Zero;

        Assert.Equal(new UiRect(120f, 120f, 40f, 20f), child.CanvasRect);
    }
}
