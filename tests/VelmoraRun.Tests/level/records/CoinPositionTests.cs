/*
 * Checks how RECoinSetData and RECoinCurveData compute the coin positions they show, and how those
 * values are written and read back. A set spreads its coins over the length in the CoinSettings it
 * was given, with its own offset added to the count; a curve takes its count from speed and its
 * extent from the jump type. Settings flow from a tile to its sets and to those of its obstacles.
 * Expected positions are two-decimal text, checked under an English and a German culture where
 * formatting matters.
 */
using System.Numerics;

namespace VelmoraRun.Tests.Level.Records;

public class CoinPositionTests : RecordFixture
{
    public static TheoryData<string, bool, float, string[]> CoinSets
    {
        get
        {
            var data = new TheoryData<string, bool, float, string[]>();
            // German formatting uses a decimal comma, which would clash with the comma between
            // coordinates, so both cultures must give the same text.
            foreach (var culture in new[] { "en-US", "de-DE" })
            {
                // Four coins leave three gaps over a length of 8, hence steps of 2.67. Curving
                // lifts the two inner coins and shifts them slightly back, while the ends stay
                // put.
                data.Add(culture, false, 0f, ["0.00,0.50,0.00", "0.00,0.50,2.67", "0.00,0.50,5.33", "0.00,0.50,8.00"]);
                data.Add(culture, true, 0f, ["0.00,0.50,0.00", "0.00,1.03,2.64", "0.00,1.03,5.30", "0.00,0.50,8.00"]);
                // The second inner point gets the end's height offset twice.
                data.Add(culture, true, 1f, ["0.00,0.50,0.00", "0.00,1.59,2.64", "0.00,2.14,5.30", "0.00,1.50,8.00"]);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(CoinSets))]
    public void A_new_coin_set_lays_four_coins_over_the_global_length(string culture, bool curved, float yOffset, string[] expected)
    {
        UseCulture(culture);
        var set = new RECoinSetData { Curved = curved, YOffset = yOffset };
        Assert.Equal(expected.Select(v => "\"" + v + "\"").ToArray(), Written(set.CoinPositions));
        // The set writes just the quoted positions joined by commas, without brackets, so whoever
        // embeds the text must supply the list around it.
        Assert.Equal(string.Join(",", expected.Select(v => "\"" + v + "\"")), set.ConstructJSONString());
    }

    /// <summary>
    /// The global count is 4, so -3 leaves one coin and is kept, while -4 would leave none and is
    /// stored as 0, giving four again. Adding 2 gives six. The first coin stays at Position in each
    /// case.
    /// </summary>
    [Theory]
    [InlineData(-10, 0, 4)]
    [InlineData(-4, 0, 4)]
    [InlineData(-3, -3, 1)]
    [InlineData(2, 2, 6)]
    public void An_offset_that_would_leave_no_coin_is_stored_as_zero(int offset, int stored, int coins)
    {
        var set = new RECoinSetData { Position = new Vector3(1f, 0.5f, 3f), CoinNumOffset = offset };
        Assert.Equal(stored, set.CoinNumOffset);
        Assert.Equal(coins, set.CoinPositions.Length);
        Assert.Equal(new Vector3(1f, 0.5f, 3f), set.CoinPositions[0]);
    }

    /// <summary>
    /// The limit on the offset applies when the property is set, not when a record is read: -6 is
    /// kept, 4 - 6 is below zero, and the result is an empty array and not an exception.
    /// </summary>
    [Fact]
    public void A_set_read_with_an_unlimited_offset_has_no_coins_and_writes_empty_text()
    {
        var set = new RECoinSetData(Parse("{\"Position\":\"0,0.5,0\",\"CoinNumOffset\":\"-6\"}"));
        Assert.Equal(-6, set.CoinNumOffset);
        Assert.Empty(set.CoinPositions);
        Assert.Equal("", set.ConstructJSONString());
    }

    [Fact]
    public void New_global_settings_reach_the_sets_of_a_tile_and_its_obstacles_but_not_a_set_removed_from_it()
    {
        var tile = new RETileData();
        tile.CreateNewCoinSet();
        tile.CreateNewCoinSet();
        tile.CreateNewObstacle();
        tile.Obstacles[0].CreateNewCoinSet();
        // The set must be held before removal, because afterwards index 0 is the second set. The
        // removed one keeps its four coins, which shows that it no longer receives the tile's
        // settings.
        var removed = tile.CoinSetData[0];
        tile.RemoveCoinSet(removed);

        tile.ApplyCoinSettings(new CoinSettings(0.8f, 10f, 6));

        Assert.Equal(6, tile.CoinSetData[0].CoinPositions.Length);
        Assert.Equal(new Vector3(0f, 0.5f, 10f), tile.CoinSetData[0].CoinPositions[^1]);
        Assert.Equal(6, tile.Obstacles[0].CoinSetData[0].CoinPositions.Length);
        Assert.Equal(4, removed.CoinPositions.Length);
    }

    /// <summary>
    /// New sets take the settings the tile holds at that moment, also through an obstacle created
    /// later. A tile being read uses the settings passed to CreateFromJSONNode, here a length of 12
    /// and three coins.
    /// </summary>
    [Fact]
    public void Sets_made_or_read_after_a_settings_change_measure_themselves_by_the_new_settings()
    {
        var tile = new RETileData();
        tile.ApplyCoinSettings(new CoinSettings(0.8f, 10f, 6));

        tile.CreateNewCoinSet();
        tile.CreateNewObstacle();
        tile.Obstacles[0].CreateNewCoinSet();
        var read = RETileData.CreateFromJSONNode(Parse("{\"Name\":\"Read\",\"CoinSetData\":[{\"Position\":\"0,0.5,0\"}]}"), new CoinSettings(0.8f, 12f, 3));

        Assert.Equal(6, tile.CoinSetData[0].CoinPositions.Length);
        Assert.Equal(6, tile.Obstacles[0].CoinSetData[0].CoinPositions.Length);
        Assert.Equal(new Vector3(0f, 0.5f, 12f), read.CoinSetData[0].CoinPositions[^1]);
        Assert.Equal(3, read.CoinSetData[0].CoinPositions.Length);
    }

    /// <summary>
    /// The last z value is the length of the jump: 7.5 for STANDARD and 18.75 for SPRING. Six coins
    /// leave five gaps, about 1.5 and 3.75 each, and heights mirror around the middle.
    /// </summary>
    public static TheoryData<string, JumpType, string[]> Curves
    {
        get
        {
            var data = new TheoryData<string, JumpType, string[]>();
            foreach (var culture in new[] { "en-US", "de-DE" })
            {
                data.Add(culture, JumpType.STANDARD,
                    ["0.00,0.50,0.00", "0.00,1.10,1.49", "0.00,1.40,2.97", "0.00,1.40,4.47", "0.00,1.10,5.98", "0.00,0.50,7.50"]);
                data.Add(culture, JumpType.SPRING,
                    ["0.00,0.50,0.00", "0.00,3.04,3.71", "0.00,4.32,7.44", "0.00,4.32,11.18", "0.00,3.04,14.95", "0.00,0.50,18.75"]);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Curves))]
    public void A_new_coin_curve_previews_six_coins_along_the_whole_jump(string culture, JumpType type, string[] expected)
    {
        UseCulture(culture);
        var curve = new RECoinCurveData { JumpType = type };
        Assert.Equal(expected.Select(v => "\"" + v + "\"").ToArray(), Written(curve.CoinPositions));
    }

    /// <summary>
    /// The standard jump is 7.5 long, so half is 3.75: the coins run from 10 - 3.75 = 6.25 to 10 +
    /// 3.75 = 13.75. Position then marks the middle, not the first coin.
    /// </summary>
    [Fact]
    public void A_curve_from_its_centre_starts_half_its_length_back()
    {
        var curve = new RECoinCurveData { FromCenter = true, Position = new Vector3(0f, 0.5f, 10f) };
        Assert.Equal(new Vector3(0f, 0.5f, 6.25f), curve.CoinPositions[0]);
        Assert.Equal(new Vector3(0f, 0.5f, 13.75f), curve.CoinPositions[^1]);
    }

    /// <summary>
    /// Speed 0.3 gives the minimum and 0.55 the maximum, but neither is a hard bound: speed 0 gives
    /// no coins despite a minimum of 6, and 0.7 gives 17 with a maximum of 10.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 6, 12, 6)]
    [InlineData(0f, 6, 12, 0)]
    [InlineData(0.55f, 6, 12, 12)]
    // Single precision: in doubles these would be 9 and 16.
    [InlineData(0.4f, 6, 12, 8)]
    [InlineData(0.7f, 0, 10, 17)]
    [InlineData(0.3f, 1, 1, 1)]
    public void The_curve_count_grows_with_speed_in_single_precision(float speed, int min, int max, int expected)
    {
        Assert.Equal(expected, RECoinCurveData.CoinCount(speed, min, max));
        Assert.Equal(Math.Max(expected, 0), new RECoinCurveData { CurrentSpeed = speed, MinCoins = min, MaxCoins = max }.CoinPositions.Length);
    }

    /// <summary>
    /// The largest offset plus the global 4 exceeds an int, as does the last curve's range of
    /// 4294967295. Wrapped arithmetic could turn such counts negative and show no coins, so the
    /// expected result is the cap. The two rows with 2000000000 ask for too many coins with less
    /// extreme inputs.
    /// </summary>
    public static TheoryData<string, string> HugeCounts => new()
    {
        { "set", "{\"CoinNumOffset\":\"2000000000\"}" },
        { "set", "{\"CoinNumOffset\":\"2147483647\"}" },
        { "curve", "{\"CurrentSpeed\":\"0.55\",\"MinCoins\":\"6\",\"MaxCoins\":\"2000000000\"}" },
        { "curve", "{\"CurrentSpeed\":\"0.55\",\"MinCoins\":\"-2147483648\",\"MaxCoins\":\"2147483647\"}" },
    };

    [Theory]
    [MemberData(nameof(HugeCounts))]
    public void A_record_asking_for_billions_of_coins_lays_the_most_an_arc_holds_and_says_so(string record, string json)
    {
        using var log = new LogCapture();
        var node = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject();

        var positions = record == "set" ? new RECoinSetData(node).CoinPositions : new RECoinCurveData(node).CoinPositions;

        Assert.Equal(CoinCurveGenerator.MaxCoinsPerArc, positions.Length);
        Assert.Contains(log.Warnings, w => w.StartsWith(record == "set" ? "RECoinSetData: " : "RECoinCurveData: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A single coin leaves no gap to divide the length by, so it must land exactly on Position.
    /// </summary>
    [Fact]
    public void A_curve_of_one_coin_puts_it_at_the_start()
    {
        var curve = new RECoinCurveData { MinCoins = 1, MaxCoins = 1, Position = new Vector3(1.5f, 0.5f, 4f) };
        Assert.Equal([new Vector3(1.5f, 0.5f, 4f)], curve.CoinPositions);
    }

    /// <summary>
    /// A curve read without a speed differs from a newly made one, which already shows six coins.
    /// Setting the speed afterwards must refresh the positions.
    /// </summary>
    [Fact]
    public void A_curve_read_without_a_speed_shows_no_coins_until_one_is_set()
    {
        var curve = new RECoinCurveData(Parse("{\"MinCoins\":\"6\",\"MaxCoins\":\"12\"}"));
        Assert.Empty(curve.CoinPositions);
        curve.CurrentSpeed = 0.3f;
        Assert.Equal(6, curve.CoinPositions.Length);
    }

    /// <summary>
    /// Position is written with two decimals, so 1.234 returns as 1.23 and -2.346 as -2.35. The
    /// speed keeps its third decimal, 0.625, so it must not go through the same rounding.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void A_curve_read_back_from_its_own_text_keeps_its_values_and_rounds_its_position(string culture)
    {
        UseCulture(culture);
        var curve = new RECoinCurveData
        {
            Position = new Vector3(1.234f, 0.5f, -2.346f), CurrentSpeed = 0.625f, MinCoins = 4, MaxCoins = 9,
            JumpType = JumpType.RAMP, FromCenter = true,
        };
        var back = new RECoinCurveData(Parse(curve.ConstructJSONString()));
        Assert.Equal((0.625f, 4, 9, JumpType.RAMP, true), (back.CurrentSpeed, back.MinCoins, back.MaxCoins, back.JumpType, back.FromCenter));
        Assert.Equal(new Vector3(1.23f, 0.5f, -2.35f), back.Position);
    }

    /// <summary>
    /// This reader falls back to STANDARD on text that OWTileLoader.GetJumpTypeFromName would
    /// refuse with an exception, so the two are not interchangeable.
    /// </summary>
    [Theory]
    [InlineData("spring")]
    [InlineData("1")]
    [InlineData("")]
    public void A_jump_type_that_names_no_member_exactly_reads_as_standard(string text)
    {
        Assert.Equal(JumpType.STANDARD, RECoinCurveData.ParseJumpType(Parse("{\"JumpType\":\"" + text + "\"}")));
    }

    /// <summary>
    /// A cast can produce a JumpType with no name, such as 7, and JumpShape must still return a
    /// usable pair. The RAMP line shows that the fallback is not simply returned for everything.
    /// </summary>
    [Fact]
    public void A_jump_type_outside_the_three_gets_the_standard_shape()
    {
        Assert.Equal((1f, 1.25f), RECoinCurveData.JumpShape((JumpType)7));
        Assert.Equal((1.6f, 1.95f), RECoinCurveData.JumpShape(JumpType.RAMP));
    }
}
