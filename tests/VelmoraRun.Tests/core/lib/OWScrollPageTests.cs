/*
 * Drives an OWScrollPage with queued touches on a headless host and checks where the row stands
 * and which events it raises. NewPager builds the row, its cards and the drag region; Touch turns
 * a world position into a screen point through the main camera and queues it; the host's Step then
 * lets the pager act. Tests step at least one frame for each queued touch before they look at RowX
 * or at the two lists filled by the pager's events. The last three theories call the pager's
 * static arithmetic directly, without a scene.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Core.Lib;

public class OWScrollPageTests
{
    /// <summary>
    /// Distance from the camera to the row. Screen projects points at this same depth, so a finger
    /// moved by one world unit matches one unit of row travel.
    /// </summary>
    private const float Depth = 10f;

    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;
    /// <summary>
    /// This list and the next keep each event in order, so a report raised twice or for a card
    /// passed on the way shows up.
    /// </summary>
    private readonly List<int> _nearest = new();
    private readonly List<int> _selected = new();

    public OWScrollPageTests()
    {
        var eye = new SceneObject(_host.Engine, "Main Camera");
        _camera = eye.AddComponent<Camera>();
        _camera.IsMain = true;
    }

    /// <summary>A row of cards ten units ahead of the camera and a drag region across the middle of the screen.</summary>
    private OWScrollPage NewPager(int cards, bool settle = true)
    {
        var region = new SceneObject(_host.Engine, "DragRegion");
        // The region stands one unit behind the cards. It is 4 high, so a touch at a height of 4
        // misses it while one at 0 hits it.
        region.Transform.LocalPosition = new Vector3(0f, 0f, Depth + 1f);
        var box = region.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, 4f, 0.5f);

        var row = new SceneObject(_host.Engine, "Row");
        row.Transform.LocalPosition = new Vector3(0f, 0f, Depth);
        // The row stays inactive until the cards, the region and the event handlers are in place,
        // so the pager is not enabled half set up.
        row.SetActive(false);
        var pager = row.AddComponent<OWScrollPage>();
        var objects = new Transform[cards];
        for (var i = 0; i < cards; i++)
        {
            var card = new SceneObject(_host.Engine, $"Card{i}");
            // The cards all start at the row's own origin; the spacing the tests see comes from
            // the pager.
            card.Transform.SetParent(row.Transform, keepWorldPose: false);
            card.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.5f);
            objects[i] = card.Transform;
        }
        pager.selectableObjects = objects;
        pager.draggableRegion = box;
        pager.nearestObjectChanged += (_, index) => _nearest.Add(index);
        pager.objectSelected += (_, index) => _selected.Add(index);
        row.SetActive(true);
        // Past the 0.2 s in which a freshly enabled pager ignores touches.
        if (settle) _host.Step(15);
        return pager;
    }

    private Vector2 Screen(float worldX, float worldY = 0f)
    {
        var p = _camera.WorldToScreenPoint(new Vector3(worldX, worldY, Depth));
        return new Vector2(p.X, p.Y);
    }

    private void Touch(TouchPhase phase, float worldX, float worldY = 0f) =>
        _host.Input.QueueTouch(new Touch(0, Screen(worldX, worldY), Vector2.Zero, phase, 1));

    private static float RowX(OWScrollPage pager) => pager.Transform.LocalPosition.X;

    [Fact]
    public void Objects_are_placed_at_the_spacing_and_the_row_starts_on_the_first()
    {
        var pager = NewPager(3);

        // The spacing is 2.8, so card i stands at i times 2.8 and the row centres it at minus that
        // value. Starting on the first card raises no event.
        Assert.Equal([0f, 2.8f, 5.6f], pager.selectableObjects.Select(t => t.LocalPosition.X));
        Assert.Equal(0f, RowX(pager));
        Assert.Empty(_nearest);
    }

    [Fact]
    public void Dragging_past_the_first_object_moves_the_row_at_half_the_finger_speed()
    {
        var pager = NewPager(3);

        Touch(TouchPhase.Began, 0f);
        Touch(TouchPhase.Moved, 1f);
        _host.Step(2);

        // The finger goes one unit right of the row's rightmost place, 0, and the part beyond the
        // end counts half: 0 + 1 / 2 = 0.5.
        Assert.Equal(0.5f, RowX(pager), 3);
    }

    [Fact]
    public void A_drag_within_the_row_follows_the_finger()
    {
        var pager = NewPager(3);

        Touch(TouchPhase.Began, 1f);
        Touch(TouchPhase.Moved, 0.5f);
        Touch(TouchPhase.Moved, -0.5f);
        _host.Step(3);

        // From 1 to -0.5 the finger travels -1.5, which lies between the ends 0 and -5.6, so the
        // row takes all of it.
        Assert.Equal(-1.5f, RowX(pager), 3);
    }

    [Fact]
    public void A_flick_is_carried_at_most_0_65_a_frame_then_snaps_to_the_nearest_object_and_reports_it()
    {
        // Five cards put the far end at -11.2, which keeps the flick clear of the halving past the
        // ends.
        var pager = NewPager(5);

        Touch(TouchPhase.Began, 0f);
        Touch(TouchPhase.Moved, -1f);
        Touch(TouchPhase.Ended, -2f);
        _host.Step(3);
        Assert.Equal(-2f, RowX(pager), 3);
        // At -2 the card at 2.8 is 0.8 from the centre and the first card is 2 away, so index 1 is
        // reported.
        Assert.Equal([1], _nearest);

        _host.Step();
        // The finger moved one unit a frame, but the carry is capped: -2 - 0.65 = -2.65.
        Assert.Equal(-2.65f, RowX(pager), 3);

        _host.Step(31);
        Assert.Equal(-2.8f, RowX(pager), 3);
        Assert.Empty(_selected);
        // The snap ends on the card already reported, so no second event comes.
        Assert.Equal([1], _nearest);
    }

    [Fact]
    public void The_snap_eases_along_a_quarter_sine()
    {
        var pager = NewPager(3);
        pager.MoveToIndex(2, animated: true);

        _host.Step(15);

        // Fifteen frames are half of the ease, and the sine of half a quarter turn is about 0.707,
        // so the row is near -3.96 and not at the midpoint -2.8.
        Assert.Equal(-5.6f * MathF.Sin(0.25f * MathF.PI), RowX(pager), 3);
        _host.Step(16);
        Assert.Equal(-5.6f, RowX(pager), 3);
        // Card 1 is reported as the row passes it, although the target was card 2.
        Assert.Equal([1, 2], _nearest);
    }

    [Fact]
    public void A_tap_selects_the_object_under_the_finger_without_moving_the_row()
    {
        var pager = NewPager(3);

        Touch(TouchPhase.Began, 2.8f);
        Touch(TouchPhase.Ended, 2.8f);
        _host.Step(3);

        Assert.Equal([1], _selected);
        Assert.Equal(0f, RowX(pager));
    }

    [Fact]
    public void A_touch_held_for_a_second_is_a_drag_not_a_tap()
    {
        var pager = NewPager(3);

        Touch(TouchPhase.Began, 2.8f);
        // One frame for each queued touch makes the hold longer than a second. The finger never
        // moves, so only the length of the touch can rule out a tap.
        for (var i = 0; i < 61; i++) Touch(TouchPhase.Stationary, 2.8f);
        _host.Step(64);

        Assert.Empty(_selected);
        Assert.Equal(0f, RowX(pager));
    }

    [Fact]
    public void A_touch_that_starts_outside_the_drag_region_neither_moves_nor_selects()
    {
        var pager = NewPager(3);

        // Only the start is outside the region. The later points are inside it and are still
        // ignored, so the first point decides for the whole touch.
        Touch(TouchPhase.Began, 0f, 4f);
        Touch(TouchPhase.Moved, -2f, 0f);
        Touch(TouchPhase.Ended, -2f, 0f);
        _host.Step(4);

        Assert.Equal(0f, RowX(pager));
        Assert.Empty(_selected);
    }

    [Fact]
    public void Touches_in_the_first_fifth_of_a_second_after_enabling_are_ignored()
    {
        // Without the settling frames the three steps below fall inside the 0.2 s window. The same
        // tap on a settled pager selects card 1.
        var pager = NewPager(3, settle: false);

        Touch(TouchPhase.Began, 2.8f);
        Touch(TouchPhase.Ended, 2.8f);
        _host.Step(3);

        Assert.Empty(_selected);
    }

    [Fact]
    public void Move_to_index_at_once_on_a_pager_not_yet_started_places_the_objects_first()
    {
        var row = new SceneObject(_host.Engine, "Row");
        // The row is never activated, so the pager has had no start in which to space its objects.
        // MoveToIndex must do that first, or the move to index 2 would have no 5.6 to aim at.
        row.SetActive(false);
        var pager = row.AddComponent<OWScrollPage>();
        pager.selectableObjects = Enumerable.Range(0, 3).Select(i => new SceneObject(_host.Engine, $"c{i}").Transform).ToArray();

        pager.MoveToIndex(2, animated: false);

        Assert.Equal(5.6f, pager.selectableObjects[2].LocalPosition.X, 4);
        Assert.Equal(-5.6f, RowX(pager), 4);
    }

    [Fact]
    public void A_pager_with_no_objects_does_nothing()
    {
        using var log = new LogCapture();
        var pager = NewPager(0);

        pager.MoveToIndex(0, animated: true);
        Touch(TouchPhase.Began, 0f);
        Touch(TouchPhase.Moved, -1f);
        _host.Step(4);

        Assert.Equal(0f, RowX(pager));
        Assert.Empty(_nearest);
        // Neither the move to index 0, which does not exist here, nor the drag may leave an
        // exception in the log.
        Assert.Equal(0, log.Count(LogKind.Exception));
    }

    [Fact]
    public void A_disabled_pager_ignores_the_finger()
    {
        var pager = NewPager(3);
        pager.EnableScroll = false;

        Touch(TouchPhase.Began, 0f);
        Touch(TouchPhase.Moved, -1f);
        _host.Step(2);

        Assert.Equal(0f, RowX(pager));
    }

    /// <summary>
    /// The row moves opposite to the index, so -2.8 centres card 1. The value -4.2 is the other
    /// halfway point and again gives the lower index; -9 and 3 lie past the ends and give the end
    /// cards.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1.4f, 0)]   // halfway: the lower index wins
    [InlineData(-1.41f, 1)]
    [InlineData(-4.2f, 1)]
    [InlineData(-9f, 2)]
    [InlineData(3f, 0)]
    public void The_nearest_object_is_the_one_closest_to_the_centre(float rowX, int expected) =>
        Assert.Equal(expected, OWScrollPage.NearestIndex(rowX, [0f, 2.8f, 5.6f]));

    /// <summary>
    /// The ends are 0 and -5.6. The value -7.6 is 2 past the far end, which is halved to 1 and
    /// gives -6.6; -3 lies between them and is unchanged.
    /// </summary>
    [Theory]
    [InlineData(-3f, -3f)]
    [InlineData(1f, 0.5f)]
    [InlineData(-7.6f, -6.6f)]
    public void The_rubber_band_halves_the_travel_past_either_end(float x, float expected) =>
        Assert.Equal(expected, OWScrollPage.RubberBand(x, 0f, -5.6f), 4);

    /// <summary>
    /// The loss is taken from the size of the speed, whatever its sign. Where it is larger than the
    /// speed, as with 0.1 and 0.25, the result is 0 and not a reversed -0.15.
    /// </summary>
    [Theory]
    [InlineData(-0.6f, 0.25f, -0.35f)]
    [InlineData(0.6f, 0.25f, 0.35f)]
    [InlineData(0.1f, 0.25f, 0f)]
    [InlineData(-0.1f, 0.25f, 0f)]
    public void The_flick_slows_towards_zero_and_stops_there(float speed, float loss, float expected) =>
        Assert.Equal(expected, OWScrollPage.Decay(speed, loss), 4);
}
