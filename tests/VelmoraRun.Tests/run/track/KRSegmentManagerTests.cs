/*
 * Checks how level segments are chosen for the track: they are sorted per location into eight
 * buckets by run speed, then drawn into `TempData.TileSpawnList`. `AddSegments` sorts by itself
 * when newly filed segments have not been sorted yet, and takes its location from the current
 * sub-theme, or from a transition location once enough time has passed. The manager is static, so
 * its lists and its timer are shared state that a test sets up before it draws.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Track;

public sealed class KRSegmentManagerTests : TrackFixture
{
    /// <summary>
    /// Bounds are inclusive: 0.45 is still bucket 0 and 0.46 is already bucket 1. Bucket 7 ends at
    /// 0.8, and a speed beyond it finds no bound and goes back to bucket 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(0.45f, 0)]
    [InlineData(0.46f, 1)]
    [InlineData(0.62f, 4)]
    [InlineData(0.8f, 7)]
    [InlineData(0.81f, 0)]
    [InlineData(2.5f, 0)]
    public void The_bucket_is_the_first_bound_not_below_the_run_speed(float speed, int bucket) =>
        Assert.Equal(bucket, KRSegmentManager.BucketFor(speed));

    /// <summary>
    /// The bucket's bound is compared with the range, not the speeds below it. A maximum of 0 means
    /// no upper limit, so 0.5 to 0 fills buckets 1 to 7. The range 0.51 to 0.54 lies between two
    /// bounds, so that segment is listed nowhere and cannot be drawn.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.6f, new[] { 1, 2, 3 })]
    [InlineData(0.5f, 0f, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(0f, 10f, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(0.51f, 0.54f, new int[0])]
    public void A_segment_is_sorted_into_every_bucket_whose_bound_lies_in_its_range(float min, float max, int[] buckets)
    {
        var segment = new KRSegment { MinSpawnDistance = min, MaxSpawnDistance = max };
        File(SegmentSpawnLoc.City, segment);
        KRSegmentManager.SortSegments();
        var listed = Enumerable.Range(0, 8).Where(i => KRSegmentManager.SortedSegments[SegmentSpawnLoc.City][i].Contains(segment));
        Assert.Equal(buckets, listed);
        Assert.DoesNotContain(SegmentSpawnLoc.Anywhere, KRSegmentManager.SortedSegments.Keys);
    }

    [Theory]
    [InlineData(enCellSubTheme.Park1, "FromPark")]
    [InlineData(enCellSubTheme.Default, "FromCity")]
    [InlineData(enCellSubTheme.City1, "FromCity")]
    [InlineData(enCellSubTheme.City2, "FromCity2")]
    [InlineData(enCellSubTheme.Park2, "FromPark2")]
    [InlineData(enCellSubTheme.Tutorial, "Tutorial")]
    public void After_30_seconds_one_draw_comes_from_the_transition_location_and_the_timer_restarts(enCellSubTheme subTheme, string tile)
    {
        FileEveryLocation();
        Host.Step();
        TempData.CurrentSubTheme = subTheme;
        // Exactly 30 seconds is already enough for a transition.
        KRSegmentManager.timeSinceTransition = 30f;

        KRSegmentManager.AddSegments(2);

        // The tiles filed by the fixture carry their location's name, so the names show where each
        // draw came from. The timer is reset by the first draw, which is why the second is a
        // normal one.
        Assert.Equal([tile, KRSegmentManager.NormalLocation(subTheme).ToString()], TempData.TileSpawnList.Select(t => t.Name));
        Assert.Equal(0f, KRSegmentManager.timeSinceTransition);
    }

    [Fact]
    public void An_empty_bucket_falls_back_to_the_locations_bucket_0_list()
    {
        Host.Step();
        // With a maximum of 0.45 the segment is listed in bucket 0 alone, while a speed of 0.7
        // asks for a higher bucket, which is empty here.
        File(SegmentSpawnLoc.Park, new KRSegment { Name = "Slow", Definitions = [Tile("Slow")], MaxSpawnDistance = 0.45f });
        TempData.CurrentSubTheme = enCellSubTheme.Park1;
        TempData.PlayerRunSpeed = 0.7f;
        KRSegmentManager.AddSegments(1);
        Assert.Equal("Slow", TempData.TileSpawnList.Single().Name);
    }

    [Fact]
    public void A_location_with_nothing_to_draw_appends_nothing_and_warns()
    {
        Host.Step();
        // The location is filed with no segments, so the fallback to bucket 0 finds nothing
        // either.
        File(SegmentSpawnLoc.City);
        TempData.CurrentSubTheme = enCellSubTheme.City1;
        KRSegmentManager.AddSegments(1);
        Assert.Empty(TempData.TileSpawnList);
        Assert.Contains(Log.Texts(LogKind.Warning), t => t.StartsWith("KRSegmentManager: AddSegments() - no segments to draw for City"));
    }

    [Fact]
    public void An_empty_location_is_reported_once_until_the_segments_are_sorted_again()
    {
        Host.Step();
        File(SegmentSpawnLoc.City);
        TempData.CurrentSubTheme = enCellSubTheme.City1;
        const string warning = "KRSegmentManager: AddSegments() - no segments to draw for City";

        // The track may ask again and again, so a warning for each call would flood the log.
        for (var i = 0; i < 200; i++) KRSegmentManager.AddSegments(1);
        Assert.Equal(1, Log.Count(warning));

        // Filing again makes the next `AddSegments` sort anew, which also forgets that the
        // location was reported.
        File(SegmentSpawnLoc.City);
        KRSegmentManager.AddSegments(1);
        Assert.Equal(2, Log.Count(warning));
    }

    [Fact]
    public void A_drawn_segment_stays_locked_for_its_time_and_a_draw_of_only_locked_segments_gives_up()
    {
        new SceneObject(Engine, "Menus").AddComponent<NMenuManager>();
        Host.Step();
        var locked = Segment(Tile("Locked"));
        locked.TimeUntilNextAllowed = 20f;
        File(SegmentSpawnLoc.City, locked);
        TempData.CurrentSubTheme = enCellSubTheme.City1;

        KRSegmentManager.AddSegments(1);
        // The one segment is locked by the first draw, so this call keeps drawing it in vain. The
        // limit on attempts is what ends the search.
        KRSegmentManager.AddSegments(1);
        Assert.Single(TempData.TileSpawnList);
        Assert.False(locked.CanUseSegment);
        Assert.Contains(Log.Texts(LogKind.Warning), t => t.Contains($"gave up after {KRSegmentManager.MaxDrawAttempts} draws"));

        // 20 seconds are 1200 frames of 1/60 second. After 1199 the lock must hold, and after 1201
        // it must be gone; the extra frame leaves room for rounding in the summed time.
        Host.Step(1199, 1f / 60f);
        Assert.False(locked.CanUseSegment);
        Host.Step(2, 1f / 60f);
        Assert.True(locked.CanUseSegment);
    }

    [Fact]
    public void Adding_no_segment_sorts_and_draws_nothing()
    {
        FileEveryLocation();
        KRSegmentManager.AddSegments(0);
        Assert.True(KRSegmentManager.HasSortedLists);
        Assert.Empty(TempData.TileSpawnList);
        // No draw is recorded, so a call for zero segments does not shift the random sequence.
        Assert.Empty(Draws.Draws);
    }

    [Theory]
    [InlineData(GameState.Playing, false, true, 0.5f)]
    [InlineData(GameState.Playing, true, true, 0f)]
    [InlineData(GameState.Pause, false, true, 0f)]
    [InlineData(GameState.Playing, false, false, 0f)]
    public void The_transition_timer_counts_only_unpaused_play_after_the_tutorial(GameState state, bool paused, bool tutorialDone, float counted)
    {
        TempData.GameState = state;
        TempData.IsPaused = paused;
        SaveData.CompletedTutorial = tutorialDone;
        var clock = new SceneObject(Engine, "Clock").AddComponent<SegmentClock>();
        // 30 frames of 1/60 second make the 0.5 seconds expected when the timer runs.
        Host.Step(30, 1f / 60f);
        Assert.Equal(counted, KRSegmentManager.timeSinceTransition, 3);
    }

    /// <summary>
    /// No scene is started in these tests, so this component stands in as the caller that updates
    /// the manager once per frame.
    /// </summary>
    private sealed class SegmentClock : Component
    {
        protected internal override void OnFrame() => KRSegmentManager.Update();
    }
}
