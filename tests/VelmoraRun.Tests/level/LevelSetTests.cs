/*
 * Checks the committed level set, its tiles and segments, against its generator, the loaders and
 * the rules that make it playable. The constructor reads the two JSON files from the repository
 * into _tiles and _segments, and most tests ask questions of those tables. Rows of obstacles, free
 * lanes and air distances come from the static helpers of LevelSetRules, and small tiles built
 * from text check those helpers themselves. The loaders, the editor settings and the engine keep
 * static state, so it is reset before and after each test.
 */
using System.Text;
using System.Text.Json.Nodes;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform;
using VelmoraRun.Tools;
using static VelmoraRun.Tests.Level.LevelSetRules;

namespace VelmoraRun.Tests.Level;

public class LevelSetTests : IDisposable
{
    /// <summary>
    /// Looks upward from the folder the tests run in. A null result is turned into an exception
    /// here, so a run outside the repository fails with this message and not with a bad path later.
    /// </summary>
    private static readonly string Root = LevelSetGenerator.FindRepositoryRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("no repository root above the tests");

    /// <summary>
    /// Static initialisers run in textual order, so this field has to stay below Root, which it
    /// reads.
    /// </summary>
    private static readonly string LevelData = Path.Combine(Root, LevelSetGenerator.LevelDataFolder);

    /// <summary>The count of plain coins that brings the first coin sprint.</summary>
    private const int FirstCoinSprint = 200;

    /// <summary>Each plain coin picked up on a tutorial cell counts this much toward the sprint.</summary>
    private const int TutorialCoinWorth = 9;

    /// <summary>
    /// Filled once by the constructor and then used to resolve the tile names inside the segments.
    /// Ordinal comparison means that names differing only in case are different tiles.
    /// </summary>
    private readonly Dictionary<string, OWTile> _tiles = new(StringComparer.Ordinal);
    private readonly Dictionary<SegmentSpawnLoc, List<KRSegment>> _segments;

    /// <summary>
    /// xUnit makes a new instance for each test case, so both files are read afresh each time.
    /// Tiles come first, because a segment names its tiles and ReadSegments looks them up in
    /// _tiles. A file that is missing or has no JSON object at its root throws here and fails the
    /// test before its body runs.
    /// </summary>
    public LevelSetTests()
    {
        GameStatics.ResetAll();
        OWTileLoader.ReadTiles(ReadRoot(LevelSetGenerator.TilesFile), _tiles);
        _segments = OWSegmentLoader.ReadSegments(ReadRoot(LevelSetGenerator.SegmentsFile), _tiles, inTestPlay: false);
    }

    public void Dispose() => GameStatics.ResetAll();

    public static TheoryData<SegmentSpawnLoc> Published => new(OWSegmentLoader.PublishedLocations);

    /// <summary>
    /// The same segment can be listed under more than one location. Distinct drops such repeats, so
    /// the rules below look at it once.
    /// </summary>
    private IEnumerable<KRSegment> AllSegments =>
        OWSegmentLoader.PublishedLocations.SelectMany(l => _segments[l]).Distinct();

    [Fact]
    public void The_committed_files_are_the_generators_output_byte_for_byte()
    {
        var files = LevelSetGenerator.Build();

        // Comparing bytes and not parsed JSON makes spacing, line endings and a byte order mark
        // count as differences too. After a change to the generator's input, both files must be
        // written again and committed together.
        Assert.Equal(Encoding.UTF8.GetBytes(files.Tiles), File.ReadAllBytes(Path.Combine(LevelData, LevelSetGenerator.TilesFile)));
        Assert.Equal(Encoding.UTF8.GetBytes(files.Segments), File.ReadAllBytes(Path.Combine(LevelData, LevelSetGenerator.SegmentsFile)));
    }

    [Fact]
    public void The_generator_leaves_the_editors_statics_as_it_found_them()
    {
        // Gives the statics recognisable values first: a coin length of 5 and a live engine. The
        // assertions after Build can then tell values that were left or put back from ones that
        // were overwritten or cleared.
        RESettings.CoinLength = 5f;
        var host = new HeadlessHost();

        var first = LevelSetGenerator.Build();

        Assert.Equal(5f, RESettings.CoinLength);
        Assert.Null(RESettings.OnCoinSettingsChanged);
        Assert.Null(REMain.Instance);
        Assert.Same(host.Engine, Engine.Current);
        // A second build under another coin length must give an equal result, so the output does
        // not depend on what the editor happens to have set.
        RESettings.CoinLength = 8f;
        Assert.Equal(first, LevelSetGenerator.Build());
    }

    [Fact]
    public void The_shipped_pair_loads_through_the_loaders_into_nine_tables_without_a_warning()
    {
        using var log = new LogCapture();
        // Goes through the real resource folder and the static Load calls, unlike the constructor,
        // which parses the files directly. Both loader components are added before the first Load,
        // and tiles are loaded before the segments that name them.
        var host = new HeadlessHost(new EngineServices { ResourceFolder = Path.Combine(Root, "src", "resources") });
        var loaders = new SceneObject(host.Engine, "loaders");
        loaders.AddComponent<OWTileLoader>();
        loaders.AddComponent<OWSegmentLoader>();

        OWTileLoader.Load("ServerData_tiles", REMain.IsInTestingMode);
        KRSegmentManager.Take(OWSegmentLoader.Load("ServerData_segments", REMain.IsInTestingMode));

        Assert.DoesNotContain(log.Entries, e => e.Kind is LogKind.Warning or LogKind.Error);
        // The table is keyed by tile name, so equal counts show that no tile was skipped and that
        // no two share a name.
        Assert.Equal(LevelSetTiles.All().Count(), OWTileLoader.tileList()!.Count);
        // Both sides are sorted because the order of dictionary keys carries no meaning here. A
        // location missing from the table fails as surely as an extra one.
        Assert.Equal(OWSegmentLoader.PublishedLocations.Order(), KRSegmentManager.Segments.Keys.Order());
        Assert.All(KRSegmentManager.Segments.Values, Assert.NotEmpty);
    }

    [Theory]
    [MemberData(nameof(Published))]
    public void Every_location_has_a_segment_in_every_speed_bucket(SegmentSpawnLoc location)
    {
        // The bounds come from the game's own spawnSpeeds, so a bucket added there is demanded of
        // each published location without a change here.
        foreach (var bound in KRSegmentManager.spawnSpeeds)
        {
            Assert.Contains(_segments[location], s => InBucket(s.MinSpawnDistance, s.MaxSpawnDistance, bound));
        }
    }

    [Theory]
    [InlineData(SegmentSpawnLoc.City)]
    [InlineData(SegmentSpawnLoc.City2)]
    [InlineData(SegmentSpawnLoc.Park)]
    [InlineData(SegmentSpawnLoc.Park2)]
    public void Each_theme_has_easy_segments_and_harder_ones_from_half_speed(SegmentSpawnLoc location)
    {
        Assert.Contains(_segments[location], s => s.MinSpawnDistance == LevelSetSegments.Easy && s.MaxSpawnDistance == 0f);
        Assert.Contains(_segments[location], s => s.MinSpawnDistance == LevelSetSegments.Hard && s.MaxSpawnDistance == 0f);
    }

    [Fact]
    public void Every_row_of_obstacles_leaves_a_way_through_at_the_slowest_speed_of_its_segment()
    {
        // Counts the rows examined. Without the final check on this number, the test would pass
        // with nothing verified if Rows found no obstacles at all.
        var rows = 0;
        foreach (var segment in AllSegments)
        {
            foreach (var row in Rows(segment.Definitions))
            {
                // The row is judged at the lowest speed its segment can be met at, and the message
                // lists the kinds in the row so that a failure can be found in the level data.
                Assert.True(HasWayThrough(row, LowestSpeed(segment)),
                    $"{segment.Name}: row at {row.Start:0.0} ({string.Join(", ", row.Obstacles.Select(o => o.Kind.Name))}) has no way through");
                rows++;
            }
        }
        Assert.True(rows > 50, $"only {rows} rows");
    }

    [Fact]
    public void Rows_leave_room_to_land_at_the_top_speed_also_across_segments()
    {
        // Segments without rows are left out, since the first and last row are indexed below. That
        // loses nothing: an empty segment between two others only adds room.
        var segments = AllSegments.Where(s => Rows(s.Definitions).Count > 0).ToList();
        // The nearest any segment's first row comes to its start: what may follow any segment's end.
        var leadIn = segments.Min(s => Rows(s.Definitions)[0].Start + HalfCell);
        foreach (var segment in segments)
        {
            var speed = TopSpeed(segment);
            var rows = Rows(segment.Definitions);
            // Starts at 1 because each row is measured against the one before it. A segment with a
            // single row skips this loop and is held only to the check at its end.
            for (var i = 1; i < rows.Count; i++)
            {
                Assert.True(rows[i].Start - rows[i - 1].End >= AirDistance(rows[i - 1], speed),
                    $"{segment.Name}: rows at {rows[i - 1].Start:0.0} and {rows[i].Start:0.0} are too close");
            }
            // Positions count from the middle of the first tile, so a segment reaches from
            // -HalfCell to Length * CellLength - HalfCell. With three tiles the end lies two and a
            // half cells after the origin. What is left behind the last row, plus the shortest
            // lead-in of any segment, is the worst gap a following segment can produce.
            var tail = segment.Definitions.Length * CellLength - HalfCell - rows[^1].End;
            Assert.True(tail + leadIn >= AirDistance(rows[^1], speed), $"{segment.Name}: its last row is too near its end");
        }
    }

    [Theory]
    [MemberData(nameof(Published))]
    public void Only_transition_segments_hold_the_transition_tile_and_they_end_with_it(SegmentSpawnLoc location)
    {
        // These four locations must hold exactly one transition tile per segment, and every other
        // location none. A new transition location has to be added to this list, or its segments
        // will be expected to have none.
        var transitions = location is SegmentSpawnLoc.FromCity or SegmentSpawnLoc.FromCity2 or SegmentSpawnLoc.FromPark or SegmentSpawnLoc.FromPark2;
        foreach (var segment in _segments[location])
        {
            var types = segment.Definitions.Select(t => t.Type).ToList();
            Assert.Equal(transitions ? 1 : 0, types.Count(t => t == enCellType.AreaTransition));
            if (transitions) Assert.Equal(LevelSetTiles.Transition, segment.Definitions[^1].Name);
        }
    }

    // The patterns the shipped set is asked to hold, each told from the loaded tiles and the kind table.
    private static readonly Dictionary<string, Func<OWTile, bool>> Patterns = new()
    {
        ["coin row"] = t => (t.Obstacles ?? []).Length == 0 && (t.CoinLocations ?? []).Length >= 8,
        ["zigzag"] = t => (t.CoinLocations ?? []).Any(c => MathF.Abs(c.X % TrackLayout.LaneWidth) > 0.01f),
        ["STANDARD arc"] = t => HasArc(t, JumpType.STANDARD),
        ["SPRING arc"] = t => HasArc(t, JumpType.SPRING),
        ["RAMP arc"] = t => HasArc(t, JumpType.RAMP),
        ["one-lane blocker"] = t => RowsOf(t).Any(r => r.Obstacles.Count == 1 && FreeLanes(r).Length == 2),
        ["two-lane blocker"] = t => RowsOf(t).Any(r => FreeLanes(r).Length == 1 && r.Obstacles.All(o => o.Kind.Pass is ObstaclePass.ChangeLane or ObstaclePass.JumpOrChangeLane)),
        ["jump-all row"] = t => RowsOf(t).Any(r => r.Obstacles.Any(o => o.Kind.Pass == ObstaclePass.Jump)),
        ["slide-all row"] = t => RowsOf(t).Any(r => r.Obstacles.Any(o => o.Kind.Pass == ObstaclePass.Slide)),
        ["mixed row"] = t => RowsOf(t).Any(r => r.Obstacles.Select(o => WayPast(o.Kind)).Distinct().Count() >= 2),
        ["moving obstacle"] = t => (t.Obstacles ?? []).Any(o =>
            o.PositionNodes!.Length == 2 && o.PositionNodes[0] != o.PositionNodes[1] && o.MovementSpeed > 0f &&
            o.NodeWrapMode is ObstacleWrapMode.Once or ObstacleWrapMode.PingPong),
        ["ramp"] = t => Kinds(t).Any(k => k.Colliders.Any(c => c.Tag == ObstacleTags.Ramp)),
        ["spring"] = t => Kinds(t).Any(k => k.Pass == ObstaclePass.Spring),
        ["tunnel"] = t => Kinds(t).Any(k => k.Pass == ObstaclePass.Tunnel),
        ["powerup slot"] = t => (t.Powerups ?? []).Length > 0,
        ["crossroad of coins"] = t => t.Type == enCellType.CrossRoad && (t.Obstacles ?? []).Length == 0 && (t.CoinLocations ?? []).Length > 0,
        ["transition"] = t => t.Type == enCellType.AreaTransition,
    };

    /// <summary>
    /// Built from the dictionary's keys, so a pattern added to Patterns becomes a test case without
    /// further work.
    /// </summary>
    public static TheoryData<string> PatternNames => new(Patterns.Keys);

    [Theory]
    [MemberData(nameof(PatternNames))]
    public void A_segment_drawn_by_the_run_holds_each_pattern(string pattern)
    {
        // Searches the tiles of published segments, not _tiles, so a tile that is in the file but
        // used by no such segment does not count. Tutorial tiles are left out because a pattern
        // found only there would never show up outside the tutorial.
        Assert.Contains(AllSegments.SelectMany(s => s.Definitions).Where(t => !t.Name.StartsWith("Tutorial", StringComparison.Ordinal)), t => Patterns[pattern](t));
    }

    [Fact]
    public void There_are_about_twenty_pattern_tiles_besides_the_tutorial()
    {
        Assert.InRange(_tiles.Keys.Count(n => !n.StartsWith("Tutorial", StringComparison.Ordinal)), 18, 30);
    }

    private static bool HasArc(OWTile t, JumpType type) => (t.CoinCurves ?? []).Any(c => c.JumpType == type);

    /// <summary>
    /// Wraps the tile as a segment of one, so the same row grouping serves single tiles and whole
    /// segments. Positions are then relative to that tile's middle.
    /// </summary>
    private static List<Row> RowsOf(OWTile t) => Rows([t]);

    /// <summary>
    /// The lookup is taken to succeed. An obstacle type absent from the kind table would give null
    /// here and an exception in the pattern that reads it.
    /// </summary>
    private static IEnumerable<ObstacleKind> Kinds(OWTile t) => (t.Obstacles ?? []).Select(o => ObstacleKinds.Find((int)o.Type)!);

    [Fact]
    public void Segments_are_never_locked_and_none_is_filed_under_anywhere_with_obstacles()
    {
        Assert.All(AllSegments, s => Assert.Equal(0f, s.TimeUntilNextAllowed));
        // Reads the raw records again because the location a segment was filed under is needed,
        // whereas _segments shows where it ended up. Records filed elsewhere are skipped, and a
        // tile name missing from _tiles throws and fails the test.
        foreach (var record in ReadRoot(LevelSetGenerator.SegmentsFile)["Segments"]!.AsArray().Select(n => n!.AsObject()))
        {
            if (OWSegmentLoader.GetSpawnLocFromName(LevelValues.Text(record, "location")) != SegmentSpawnLoc.Anywhere) continue;
            var tiles = LevelValues.Items(record, "Tiles").Select(n => _tiles[LevelValues.Text(n)]);
            Assert.All(tiles, t => Assert.Empty(t.Obstacles ?? []));
        }
    }

    [Fact]
    public void The_tutorial_has_the_named_steps_each_with_a_prompt()
    {
        var names = Assert.Single(_segments[SegmentSpawnLoc.Tutorial]).Definitions.Select(t => t.Name).ToList();

        string[] steps =
        [
            "Tutorial Introduction", "Tutorial Slow Swipe Left", "Tutorial Slow Swipe Right", "Tutorial Slow Jumping",
            "Tutorial Slow Sliding", "Tutorial Slow Invincibility", "Tutorial Coins", "Tutorial End",
        ];
        // Filtering the segment's names by the expected steps checks order and number together: a
        // step missing, repeated or out of place changes the list. Other tiles may stand between
        // the steps.
        Assert.Equal(steps, names.Where(steps.Contains));
        Assert.Contains(names, n => n.StartsWith("Tutorial FreeMove fill", StringComparison.Ordinal));
        Assert.Equal("Tutorial End", names[^1]);
        // Matched against the end of the name, so "Tutorial Slow Jumping" is covered by "Jumping".
        // The numbered forms need entries of their own, because "Jumping 2" does not end with
        // "Jumping".
        string[] promptKeys = ["Introduction", "Swipe Left", "Swipe Right", "Jumping", "Jumping 2", "Swipe Left 2", "Sliding", "Sliding 2", "Coins", "Invincibility", "End"];
        Assert.All(names, n => Assert.True(
            n.StartsWith("Tutorial", StringComparison.Ordinal) && (promptKeys.Any(k => n.EndsWith(k, StringComparison.Ordinal)) || n.Contains("FreeMove fill")),
            $"\"{n}\" shows no tutorial prompt"));
    }

    [Fact]
    public void The_tutorial_allows_only_the_gesture_each_tile_teaches_and_it_is_enough()
    {
        var tiles = Assert.Single(_segments[SegmentSpawnLoc.Tutorial]).Definitions;
        // The lanes the runner can be in when entering the current tile, numbered from 0 at the
        // left. The run starts in the middle lane, and each tile passes its result on to the next.
        var lanes = new HashSet<int> { 1 };
        foreach (var tile in tiles)
        {
            var gesture = AllowedGesture(tile.Name);
            var rows = Rows([tile]);
            // Changes are collected in a copy, because lanes is being enumerated below and must
            // keep the entry state for the coin check.
            var after = new HashSet<int>(lanes);
            foreach (var row in rows)
            {
                foreach (var lane in lanes)
                {
                    var way = WayThroughLane(row, lane, StartSpeed);
                    switch (gesture)
                    {
                        case Gesture.Left or Gesture.Right:
                            var next = lane + (gesture == Gesture.Left ? -1 : 1);
                            // The swipe has to be both needed and enough: the runner's own lane
                            // offers no way past, and the neighbouring lane is free. From lane 1,
                            // a left swipe needs lane 0 free. A swipe off the track fails too, as
                            // that lane is not among the free ones.
                            Assert.True(way == null && FreeLanes(row).Contains(next), $"{tile.Name}: the swipe is not what passes the row");
                            after.Remove(lane);
                            after.Add(next);
                            break;
                        case Gesture.Jump or Gesture.Slide:
                            // The two enums differ in type and are compared by member name. A null
                            // way gives an empty text and so matches no gesture. The lane must
                            // also be blocked, or the runner could pass without learning the move.
                            Assert.True(way.ToString() == gesture.ToString() && !FreeLanes(row).Contains(lane), $"{tile.Name}: the row does not need a {gesture}");
                            break;
                        case Gesture.None:
                            Assert.True(FreeLanes(row).Contains(lane), $"{tile.Name}: the runner cannot move, yet lane {lane} is blocked");
                            break;
                    }
                }
                // With free movement the entry lane no longer matters: the row only needs some way
                // through, and the runner may leave in any of its free lanes.
                if (gesture == Gesture.Any)
                {
                    Assert.True(HasWayThrough(row, StartSpeed), $"{tile.Name}: no way through");
                    after = [.. FreeLanes(row)];
                }
            }
            // Rows of a step tile are all judged from the entry lanes, which is only right when
            // there is a single row. A second one would have to be judged from the lanes the first
            // leaves.
            if (gesture is not (Gesture.None or Gesture.Any))
                Assert.True(rows.Count == 1, $"{tile.Name}: a step tile holds one piece to pass");
            // Coins may lie before or after the move, so both sets count. Entering in lane 1 and
            // swiping left gives lanes 1 and 0, and a coin in lane 2 would be out of reach.
            // Free-move tiles are exempt.
            var reachable = lanes.Union(after).ToList();
            if (gesture != Gesture.Any)
                Assert.All(tile.CoinLocations ?? [], c => Assert.Contains(Lane(c.X), reachable));
            lanes = after;
        }
        // The moves must bring the runner back to the middle lane, with no other lane left
        // possible.
        Assert.Equal([1], lanes);
    }

    [Fact]
    public void The_tutorials_first_coin_sprint_comes_on_its_coins_tile_after_every_step()
    {
        var tiles = Assert.Single(_segments[SegmentSpawnLoc.Tutorial]).Definitions.ToList();
        var coinsTile = tiles.FindIndex(t => t.Name == "Tutorial Coins");
        // Counts plain coins only, with a missing list as none. At 9 a coin, 22 coins make 198 and
        // fall short of 200, while 23 make 207, so the 23rd coin sets off the sprint.
        int Worth(IEnumerable<OWTile> some) => some.Sum(t => t.CoinLocations?.Length ?? 0) * TutorialCoinWorth;

        Assert.True(Worth(tiles.Take(coinsTile)) < FirstCoinSprint);
        // Includes the coins tile itself. If no tile had that name, FindIndex would give -1,
        // nothing would be taken and this assertion would fail.
        Assert.True(Worth(tiles.Take(coinsTile + 1)) >= FirstCoinSprint);
    }

    /// <summary>
    /// Rows with a known answer, written in the text form that Tile parses. WOODEN_LOG is open
    /// alone but closed with BUNTING at the same spot, which shows that the obstacles of a row are
    /// judged together and not one by one.
    /// </summary>
    public static TheoryData<string, bool> RowFixtures => new()
    {
        { "BARRICADE@-1.5 POST_BOX@0 POST_BOX@1.5", true },
        { "POST_BOX@-1.5 TREE@0 POST_BOX@1.5", false },
        { "WOODEN_LOG@0", true },
        { "WOODEN_LOG@0 BUNTING@0", false },
        { "BUNTING@0 HYDRANT@-1.5 BENCH@0 TRASH_CAN@1.5", false },
        { "TUNNEL@0 POST_BOX@-1.5 POST_BOX@1.5", true },
        { "TREE_BRANCH@-1.5 BENCH@0 TREE@1.5", true },
    };

    [Theory]
    [MemberData(nameof(RowFixtures))]
    public void The_way_through_check_tells_open_rows_from_closed_ones(string obstacles, bool open)
    {
        // Single also requires that all the obstacles, which share z 0, are grouped into one row.
        var row = Assert.Single(Rows([Tile(obstacles)]));
        Assert.Equal(open, HasWayThrough(row, StartSpeed));
    }

    [Fact]
    public void The_spacing_check_finds_rows_a_jump_could_not_land_between()
    {
        var apart = Rows([Tile("BARRICADE@0"), Tile("BENCH@0")]);
        // Moving the first obstacle 10 forward and the second 10 back brings them 20 closer than
        // in the pair above. The spacing rule must accept the wide pair and reject this one at the
        // last of the spawn speeds.
        var near = Rows([Tile("BARRICADE@0@10"), Tile("BENCH@0@-10")]);

        Assert.True(apart[1].Start - apart[0].End >= AirDistance(apart[0], KRSegmentManager.spawnSpeeds[^1]));
        Assert.False(near[1].Start - near[0].End >= AirDistance(near[0], KRSegmentManager.spawnSpeeds[^1]));
        Assert.True(Assert.Single(Rows([Tile("RAMP@0")])).Launches);
    }

    /// <summary>
    /// Jump and Slide are compared by name with the result of WayThroughLane, so renaming either
    /// here breaks the tutorial check.
    /// </summary>
    private enum Gesture { None, Left, Right, Jump, Slide, Any }

    // The runner's tutorial gating, by tile name alone (the timer only delays the jump and the slide).
    private static Gesture AllowedGesture(string name)
    {
        bool Ends(params string[] keys) => keys.Any(k => name.EndsWith(k, StringComparison.Ordinal));
        if (!name.StartsWith("Tutorial", StringComparison.Ordinal) && !name.StartsWith("Tut", StringComparison.Ordinal)) return Gesture.None;
        // The endings are tested before the FreeMove prefix, so a name that had both would count
        // as a step. Tiles such as "Tutorial Coins" or "Tutorial End" match nothing and allow no
        // gesture.
        if (Ends("Swipe Left", "Swipe Left 2")) return Gesture.Left;
        if (Ends("Swipe Right")) return Gesture.Right;
        if (Ends("Sliding", "Sliding 2")) return Gesture.Slide;
        if (Ends("Jumping", "Jumping 2")) return Gesture.Jump;
        if (name.StartsWith("Tutorial FreeMove", StringComparison.Ordinal) || name.StartsWith("Tut FreeMove", StringComparison.Ordinal)) return Gesture.Any;
        return Gesture.None;
    }

    /// <summary>A tile of "KIND@x" obstacles at z 0, or "KIND@x@z".</summary>
    private static OWTile Tile(string obstacles) => new()
    {
        Name = obstacles,
        Obstacles = obstacles.Split(' ').Select(o =>
        {
            // "BARRICADE@0@10" splits into kind, x and z, and without a third part z is 0. Numbers
            // are read with the invariant culture so that "-1.5" means the same on any machine.
            var parts = o.Split('@');
            var lane = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            var z = parts.Length > 2 ? float.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture) : 0f;
            // A single position node gives the obstacle one fixed place. Enum.Parse throws on a
            // misspelt kind, so a typing error in a fixture cannot pass as an empty row.
            return new KRObstacleDefinition { Type = Enum.Parse<KRObstacleType>(parts[0]), PositionNodes = [new(lane, 0f, z)] };
        }).ToArray(),
    };

    private static JsonObject ReadRoot(string file) => JsonNode.Parse(File.ReadAllText(Path.Combine(LevelData, file)))!.AsObject();
}
