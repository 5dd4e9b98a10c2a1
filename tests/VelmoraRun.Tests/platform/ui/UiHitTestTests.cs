/*
 * Checks which button a point on the canvas reaches. Each test lays out overlapping widgets and
 * asks HitTest directly, without queueing touches or stepping the engine. The search goes from
 * front to back by canvas sort order, depth and hierarchy, and ends at the first button that
 * accepts touches or at a blocker, which gives null. The hit shape follows the parents' placement,
 * the pivot and any hit area on the object.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Ui;

public class UiHitTestTests
{
    /// <summary>
    /// The centre of the default 640 x 960 canvas. HitTest takes canvas units, so no conversion to
    /// pixels is needed.
    /// </summary>
    private static readonly Vector2 Middle = new(320f, 480f);
    private static readonly Vector2 Big = new(200f, 200f);

    [Theory]
    [InlineData(0, 0, "Second")] // same depth: the later in the hierarchy
    [InlineData(5, 0, "First")]
    [InlineData(0, 5, "Second")]
    public void The_front_most_button_by_depth_then_hierarchy_order_is_hit(int firstDepth, int secondDepth, string expected)
    {
        var ui = new UiFixture();
        ui.Button("First", Middle, Big, firstDepth);
        ui.Button("Second", Middle, Big, secondDepth);

        Assert.Equal(expected, ui.Ui.HitTest(Middle)?.Name);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_hit_before_a_deeper_widget_of_a_lower_one()
    {
        var ui = new UiFixture();
        var overlay = ui.AddCanvas("Overlay", sortOrder: 1);
        // Depth is compared within one canvas: 100 here still loses to depth 0 on the canvas with
        // the higher sort order.
        ui.Button("Low", Middle, Big, depth: 100);
        ui.Button("High", Middle, Big, parent: overlay.Transform);

        Assert.Equal("High", ui.Ui.HitTest(Middle)?.Name);
    }

    [Fact]
    public void An_object_without_a_widget_sorts_its_children_at_its_parents_depth()
    {
        var ui = new UiFixture();
        var panel = ui.Sprite("Panel", Middle, Big, depth: 10);
        // Neither Row nor Inner has a widget that carries a depth, so both take 10 from Panel.
        // Counted as 0 instead, Inner would lose to "Behind" at depth 5.
        var row = ui.Node("Row", Vector2.Zero, panel.Transform);
        var inner = ui.Node("Inner", Vector2.Zero, row.Transform);
        inner.AddComponent<UiHitArea>().Size = Big;
        inner.AddComponent<UiButton>();
        ui.Button("Behind", Middle, Big, depth: 5);

        Assert.Equal("Inner", ui.Ui.HitTest(Middle)?.Name);
    }

    [Fact]
    public void A_blocker_in_front_stops_the_search_and_one_behind_does_not()
    {
        var ui = new UiFixture();
        ui.Button("Under", Middle, Big, depth: 1);
        // The veil covers the whole canvas at a depth between the two buttons, so it hides "Under"
        // at 1 but not "Over" at 3. "Back" lies under "Over" at the same point and must not
        // matter.
        ui.Blocker("Veil", Middle, new Vector2(640f, 960f), depth: 2);
        ui.Button("Over", new Vector2(100f, 100f), new Vector2(50f, 50f), depth: 3);
        ui.Blocker("Back", new Vector2(100f, 100f), Big, depth: 0);

        Assert.Null(ui.Ui.HitTest(Middle));
        Assert.Equal("Over", ui.Ui.HitTest(new Vector2(100f, 100f))?.Name);
    }

    [Fact]
    public void A_hit_area_replaces_the_widget_rect_and_when_disabled_takes_no_touches()
    {
        var ui = new UiFixture();
        var button = ui.Button("Small", Middle, new Vector2(20f, 20f));
        var area = button.Object.AddComponent<UiHitArea>();
        area.Size = new Vector2(100f, 40f);
        // The area is centred 60 to the right of the button, so it spans x +10 to +110 and y -20
        // to +20 from Middle. Middle itself falls outside it although the 20 x 20 sprite covers
        // that point.
        area.Offset = new Vector2(60f, 0f);

        Assert.Null(ui.Ui.HitTest(Middle));
        Assert.Equal("Small", ui.Ui.HitTest(Middle + new Vector2(100f, 15f))?.Name);

        // Disabling the area does not bring back the sprite's rect: the object then takes no
        // touches at all.
        area.Enabled = false;
        Assert.Null(ui.Ui.HitTest(Middle + new Vector2(100f, 15f)));
        Assert.Null(ui.Ui.HitTest(Middle));
    }

    [Fact]
    public void Buttons_under_an_inactive_parent_are_not_hit_and_what_is_behind_them_is()
    {
        var ui = new UiFixture();
        ui.Button("Behind", Middle, Big);
        var panel = ui.Node("Panel", Middle);
        ui.Button("Front", Vector2.Zero, Big, parent: panel.Transform);

        panel.SetActive(false);

        Assert.Equal("Behind", ui.Ui.HitTest(Middle)?.Name);
    }

    [Fact]
    public void A_non_interactable_or_disabled_button_lets_touches_through()
    {
        var ui = new UiFixture();
        ui.Button("Behind", Middle, Big);
        var front = ui.Button("Front", Middle, Big);

        front.Button.Interactable = false;
        Assert.Equal("Behind", ui.Ui.HitTest(Middle)?.Name);

        // Interactable is restored first, so the second check depends on Enabled alone.
        front.Button.Interactable = true;
        front.Button.Enabled = false;
        Assert.Equal("Behind", ui.Ui.HitTest(Middle)?.Name);
    }

    [Theory]
    // Parent at (100, 200) scaled 2: the 50 x 50 child at local (50, 0) covers x 150..250 around 200, y 150..250 around 200.
    [InlineData(200f, 200f, true)]
    [InlineData(245f, 245f, true)]
    [InlineData(255f, 200f, false)]
    [InlineData(200f, 255f, false)]
    public void Moved_and_scaled_parents_place_and_size_the_hit_rect(float x, float y, bool hit)
    {
        var ui = new UiFixture();
        var parent = ui.Node("Parent", new Vector2(100f, 200f));
        // The scale applies to the child's offset as well as its size: the centre is 100 + 50 x 2
        // = 200 and the half width 25 x 2 = 50.
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        ui.Button("Child", new Vector2(50f, 0f), new Vector2(50f, 50f), parent: parent.Transform);

        Assert.Equal(hit, ui.Ui.HitTest(new Vector2(x, y)) != null);
    }

    [Fact]
    public void A_rotated_parent_turns_the_hit_rect_counter_clockwise()
    {
        var ui = new UiFixture();
        var parent = ui.Node("Parent", Middle);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // A wide bar to the right of the parent ends up above it.
        ui.Button("Bar", new Vector2(100f, 0f), new Vector2(100f, 20f), parent: parent.Transform);

        // Turned, the bar spans 50 to 150 above Middle and 10 to either side. A rect that was
        // moved but not turned would end at 110 and miss the point at 140; the next check probes
        // where the bar would lie without the turn.
        Assert.NotNull(ui.Ui.HitTest(Middle + new Vector2(0f, 140f)));
        Assert.Null(ui.Ui.HitTest(Middle + new Vector2(100f, 0f)));
    }

    [Fact]
    public void Pivot_moves_the_rect_around_the_object_position()
    {
        var ui = new UiFixture();
        var button = ui.Button("Corner", new Vector2(100f, 100f), new Vector2(50f, 50f));
        ((UiWidget)button.Object.GetComponent<UiSprite>()!).Pivot = Vector2.Zero;

        // With a zero pivot the rect runs from 100 to 150 on both axes. Centred it would run from
        // 75 to 125, and both checks would come out the other way round.
        Assert.NotNull(ui.Ui.HitTest(new Vector2(140f, 140f)));
        Assert.Null(ui.Ui.HitTest(new Vector2(90f, 90f)));
    }
}
