/*
 * Covers the coin pools of GameCoinManager and the arcs that CoinCurveGenerator lays from them.
 * The constructor stocks a small plain pool and a small special pool, and the tests spawn, return
 * and respawn coins to check order, reset values and growth. The arc tests first pin down the coin
 * count for a run speed, then compare the first and last coin with points on a Bezier curve built
 * from the same control points. Run speed, current cell and the sprint flag are read from
 * TempData, so a test sets them before the call that depends on them.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.World;

public class CoinTests : WorldFixture
{
    private readonly GameCoinManager _coins;

    /// <summary>
    /// Both templates are assigned before the pools are filled. The sizes, three plain and two
    /// special, are what the counts in the tests below build on.
    /// </summary>
    public CoinTests()
    {
        _coins = new SceneObject(Engine, "Coins").AddComponent<GameCoinManager>();
        _coins.CoinTemplate = Bare("Powerups/Hollisk/Coin");
        _coins.SpecialCoinTemplate = Bare("Powerups/Hollisk/SpecialCoin");
        _coins.CreateCoins(3);
        _coins.CreateSpecialCoins(2);
    }

    [Fact]
    public void Pooled_coins_are_parked_under_the_manager()
    {
        Assert.Same(_coins, GameCoinManager.GetInstance());
        Assert.All(_coins.InactiveCoins.Concat(_coins.InactiveSpecialCoins), c =>
        {
            Assert.False(c.IsActive);
            Assert.Equal(Coin.ParkedPosition, c.Transform.Position);
            Assert.Same(_coins.Transform, c.Transform.Parent);
        });
        Assert.Equal([false, false, false, true, true], _coins.InactiveCoins.Concat(_coins.InactiveSpecialCoins).Select(c => c.isShiny));
    }

    [Fact]
    public void The_pools_are_first_in_first_out()
    {
        // The pool is copied because spawning changes it. With coins 0, 1, 2, taking 0 and 1 and
        // returning them in that order leaves 2, 0, 1, which is the order the next three spawns
        // must give.
        var pool = _coins.InactiveCoins.ToList();
        var a = _coins.SpawnCoin(Vector3.One);
        var b = _coins.SpawnCoin(Vector3.One);
        _coins.DestroyCoin(a);
        _coins.DestroyCoin(b, CoinDestroyReason.PLAYER_PICKUP);

        Assert.Same(pool[0], a);
        Assert.Same(pool[1], b);
        Assert.Same(pool[2], _coins.SpawnCoin(Vector3.One));
        Assert.Same(a, _coins.SpawnCoin(Vector3.One));
        Assert.Same(b, _coins.SpawnCoin(Vector3.One));
    }

    [Fact]
    public void A_dry_pool_grows_by_one_coin()
    {
        // These three spawns empty the pool, so the next one has to create a coin, and the total
        // in use becomes four.
        for (var i = 0; i < 3; i++) _coins.SpawnCoin(Vector3.Zero);

        var extra = _coins.SpawnCoin(new Vector3(1f, 2f, 3f));

        Assert.Equal(4, _coins.Coins.Count);
        Assert.Empty(_coins.InactiveCoins);
        Assert.Equal(new Vector3(1f, 2f, 3f), extra.Transform.Position);
    }

    [Fact]
    public void Activation_credits_one_and_spins_by_twenty_degrees_per_coin_already_out()
    {
        // The order of calls brings the second coin back: after the first and third are out, it is
        // the only one left in the pool. Two coins are out by then, so its offset is 2 x 20 = 40,
        // and the value 5 and curve flag from its earlier use must be gone.
        _coins.SpawnCoin(Vector3.Zero);
        var second = _coins.SpawnCoin(new Vector3(0f, 0.5f, 10f));
        second.MonetaryValue = 5;
        second.FromCurve = true;
        _coins.DestroyCoin(second);
        _coins.SpawnCoin(Vector3.Zero);

        var again = _coins.SpawnCoin(Vector3.Zero);

        Assert.Same(second, again);
        Assert.Equal(1, again.MonetaryValue);
        Assert.False(again.FromCurve);
        Assert.Equal(40f, again.rotationOffset);
        Assert.True(again.IsActive);
    }

    [Fact]
    public void Returning_a_pooled_coin_twice_only_warns()
    {
        using var log = new LogCapture();
        var coin = _coins.SpawnCoin(Vector3.Zero);
        _coins.DestroyCoin(coin);

        // A repeated return must not queue the coin twice, or two later spawns would hand out the
        // same object. The pool stays at three.
        _coins.DestroyCoin(coin);

        Assert.Equal(3, _coins.InactiveCoins.Count);
        Assert.Equal(new[] { "Inactive coins already has this coin!" }, log.Texts(LogKind.Warning));
    }

    [Fact]
    public void A_special_coin_returns_to_the_special_pool()
    {
        var coin = _coins.SpawnSpecialCoin(Vector3.Zero);
        Assert.Single(_coins.SpecialCoins);

        GameCoinManager.RecycleCoin(coin, CoinDestroyReason.RECYCLING_TILE);

        Assert.Empty(_coins.SpecialCoins);
        // The returned coin goes to the end of the special pool, behind the one that was never
        // taken.
        Assert.Same(coin, _coins.InactiveSpecialCoins[^1]);
        Assert.Equal(Coin.ParkedPosition, coin.Position);
    }

    [Fact]
    public void Only_the_coins_of_the_previous_current_and_next_cell_spin_and_a_carried_coin_follows_its_carrier()
    {
        // Four cells 40 units apart are linked so that cell 1 is current, 0 is behind it, 2 is
        // next and 3 lies one beyond the range that is updated.
        var cells = Enumerable.Range(0, 4).Select(i => Cell(new Vector3(0f, 0f, 40f * i))).ToArray();
        cells[1].Previous = cells[0];
        cells[1].NeighbourN = cells[2];
        cells[2].NeighbourN = cells[3];
        var carrier = new SceneObject(Engine, "carrier");
        var spun = new List<Coin>();
        for (var i = 0; i < 3; i++)
        {
            // The third coin gets a carrier. After the carrier moves to (1.5, 0, 80), the coin is
            // expected at that position plus (0, 1, 0).
            var coin = i == 2 ? _coins.SpawnCoin(new Vector3(0f, 1f, 0f), carrier) : _coins.SpawnCoin(cells[i].CellPosition);
            cells[i].m_Coins.Add(coin);
            spun.Add(coin);
        }
        var far = _coins.SpawnCoin(cells[3].CellPosition);
        cells[3].m_Coins.Add(far);
        TempData.PlayerCurrentCell = cells[1];
        carrier.Transform.Position = new Vector3(1.5f, 0f, 80f);

        Host.Step(1, 0.25f);
        _coins.OnUpdate();

        // A quarter second gives 45 degrees, so the shared angle advances 180 degrees a second.
        // The second coin adds its own offset of 20 and shows 65, while the coin in cell 3 keeps a
        // yaw of 0.
        Assert.Equal(45f, _coins.rot, 4);
        Assert.Equal(45f, spun[0].Transform.EulerAngles.Y, 2);
        Assert.Equal(45f + 20f, spun[1].Transform.EulerAngles.Y, 2);
        Assert.Equal(new Vector3(1.5f, 1f, 80f), spun[2].Transform.Position);
        Assert.Equal(0f, far.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// The rows fit 6 + 6 x (speed - 0.3) / 0.25 brought to a whole number: 0.375 gives 7.8 and
    /// expects 8, and 0.425 gives exactly 9.
    /// </summary>
    public static TheoryData<float, int> CountTable => new()
    {
        { 0.3f, 6 }, { 0.325f, 7 }, { 0.375f, 8 }, { 0.425f, 9 }, { 0.45f, 10 }, { 0.5f, 11 }, { 0.55f, 12 },
    };

    [Theory]
    [MemberData(nameof(CountTable))]
    public void An_arc_of_6_to_12_coins_holds_more_coins_as_the_run_speeds_up(float runSpeed, int expected)
    {
        Assert.Equal(expected, CoinCurveGenerator.CoinCount(runSpeed, 1f, 6, 12));
    }

    /// <summary>
    /// The minimum may exceed the maximum, in which case the count falls from 12 to 6 as speed
    /// rises. A negative minimum is passed through as -5, so a caller has to cope with counts below
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 12, 6, 12)]
    [InlineData(0.55f, 12, 6, 6)]
    [InlineData(0.55f, 0, 0, 0)]
    [InlineData(0.3f, -5, 0, -5)]
    public void Arc_counts_at_the_edges(float runSpeed, int minCoins, int maxCoins, int expected)
    {
        Assert.Equal(expected, CoinCurveGenerator.CoinCount(runSpeed, 1f, minCoins, maxCoins));
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(100000)]
    public void A_huge_coin_arc_is_capped_with_a_warning(int maxCoins)
    {
        using var log = new LogCapture();

        // At 0.55 the count reaches the requested maximum, so the cap alone decides the result,
        // and exactly one warning is logged.
        Assert.Equal(CoinCurveGenerator.MaxCoinsPerArc, CoinCurveGenerator.CoinCount(0.55f, 1f, 6, maxCoins));
        Assert.Single(log.Texts(LogKind.Warning));
    }

    /// <summary>
    /// The base length passed in is 25 x 0.3 = 7.5. The lengths listed are that base times 1, 2.5
    /// and 1.6 for the three shapes.
    /// </summary>
    public static TheoryData<JumpType, float, float, float> ShapeTable => new()
    {
        // jump type, arc length at run speed 0.3, first t, last t
        { JumpType.STANDARD, 7.5f, 0f, 1f },
        { JumpType.SPRING, 18.75f, 0.2f, 0.8f },
        { JumpType.RAMP, 12f, 0.1f, 0.9f },
    };

    [Theory]
    [MemberData(nameof(ShapeTable))]
    public void Arcs_follow_the_jump_shape_at_the_run_speed(JumpType jump, float length, float firstT, float lastT)
    {
        var cell = Cell(new Vector3(0f, 0f, 40f));
        var start = new Vector3(1.5f, 0.5f, 30f);
        var height = CoinCurveGenerator.Shape(jump)!.Value.Height;

        CoinCurveGenerator.GenerateCurve(start, 25f * TempData.PlayerRunSpeed, cell, _coins, 6, 12, jump, false, 1f);

        var points = CoinCurveGenerator.ControlPoints(start, length, height);
        // Run speed 0.3 gives the minimum of six coins. The pool holds only three, so laying the
        // arc also makes it grow.
        Assert.Equal(6, cell.m_Coins.Count);
        Assert.All(cell.m_Coins, c => Assert.True(c.FromCurve));
        AssertNear(OWUtility.Bezier(points, firstT), cell.m_Coins[0].Position);
        AssertNear(OWUtility.Bezier(points, lastT), cell.m_Coins[^1].Position);
        // The second control point rises to full height a third of the way along: for the standard
        // arc 7.5 x 0.33 = 2.475 units past the start.
        Assert.Equal(start + new Vector3(0f, height, length * 0.33f), points[1]);
    }

    /// <summary>
    /// A single coin leaves no gaps over which to spread the t range, so it must sit at the shape's
    /// first t.
    /// </summary>
    [Theory]
    [InlineData(JumpType.STANDARD, 0f)]
    [InlineData(JumpType.SPRING, 0.2f)]
    [InlineData(JumpType.RAMP, 0.1f)]
    public void A_one_coin_arc_lays_its_coin_at_the_start_offset(JumpType jump, float t)
    {
        var cell = Cell(Vector3.Zero);

        CoinCurveGenerator.GenerateCurve(Vector3.Zero, 7.5f, cell, _coins, 1, 1, jump, false, 1f);

        var shape = CoinCurveGenerator.Shape(jump)!.Value;
        AssertNear(OWUtility.Bezier(CoinCurveGenerator.ControlPoints(Vector3.Zero, 7.5f * shape.LengthFactor, shape.Height), t), Assert.Single(cell.m_Coins).Position);
    }

    [Fact]
    public void From_centre_a_spring_arc_starts_half_its_scaled_length_back()
    {
        var cell = Cell(Vector3.Zero);

        CoinCurveGenerator.GenerateCurve(new Vector3(0f, 0f, 50f), 7.5f, cell, _coins, 6, 12, JumpType.SPRING, true, 1f);

        // The spring shape stretches 7.5 to 18.75, and half of that is 9.375, so the curve starts
        // at z = 40.625. Stepping back half of the unscaled length would miss this point.
        var points = CoinCurveGenerator.ControlPoints(new Vector3(0f, 0f, 50f - 9.375f), 18.75f, 5.3f);
        AssertNear(OWUtility.Bezier(points, 0.2f), cell.m_Coins[0].Position);
    }

    [Fact]
    public void No_arc_is_laid_during_a_coin_sprint()
    {
        TempData.CoinSprintEnabled = true;
        var cell = Cell(Vector3.Zero);

        CoinCurveGenerator.GenerateCurve(Vector3.Zero, 7.5f, cell, _coins, 6, 12, JumpType.STANDARD, false, 1f);

        Assert.Empty(cell.m_Coins);
    }

    /// <summary>
    /// Compares by distance, because curve points computed in floats need not match bit for bit.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
