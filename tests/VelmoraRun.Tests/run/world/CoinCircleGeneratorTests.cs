/*
 * Exercises a ring of special coins through its life: laying, opening and spinning, collapsing on
 * collection, magnet pull and release. The constructor fills a coin pool and starts the ring on a
 * cell, so each test begins with a ring already laid. Tests then advance time with Frame and
 * compare coin positions with the shared centre. Coins belong to the manager's pool and are only
 * lent to the ring's holder, which is why the release test checks where they end up.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.World;

public class CoinCircleGeneratorTests : WorldFixture
{
    private readonly GameCoinManager _coins;
    private readonly stCell _cell = Cell(new Vector3(0f, 0f, 40f));
    private readonly CoinCircleGenerator _ring = new();
    private readonly Vector3 _centre = new(0f, 1f, 50f);

    public CoinCircleGeneratorTests()
    {
        _coins = new SceneObject(Engine, "Coins").AddComponent<GameCoinManager>();
        _coins.SpecialCoinTemplate = Bare("Powerups/Hollisk/SpecialCoin");
        _coins.CreateSpecialCoins(10);
        // The queued number must be waiting before OnStart runs, since the coins are expected to
        // carry it in their name, "coin 4242".
        Random.QueueInts(4242);
        _ring.OnStart(_cell, _coins, 5, _centre);
    }

    /// <summary>
    /// The host steps first so that the ring, which is updated by hand, sees the new frame time.
    /// </summary>
    private void Frame(float dt = 0.1f)
    {
        Host.Step(1, dt);
        _ring.OnUpdate();
    }

    [Fact]
    public void A_ring_of_five_holds_six_special_coins_named_alike()
    {
        Assert.Equal(6, _cell.m_Coins.Count);
        Assert.All(_cell.m_Coins, c => Assert.True(c.isShiny));
        Assert.Equal(5, _ring.coins.Length);
        // Five coins sit on the ring; the sixth, first in the cell's list, is not part of the
        // ring's array.
        Assert.DoesNotContain(_cell.m_Coins[0], _ring.coins);
        Assert.All(_ring.coins, c => Assert.Equal("coin 4242", c.Name));
        Assert.All(_ring.coins, c => Assert.Same(_ring.coinHolderTran, c.Transform.Parent));
        Assert.Equal(_centre, _ring.GetRingPos());
        Assert.True(_ring.active);
    }

    [Fact]
    public void The_ring_opens_toward_half_a_unit_and_spins_a_degree_a_frame()
    {
        Frame();
        // The first 0.1 s frame is expected to cover 0.3 of the way to 0.5, which is 0.15.
        Assert.Equal(0.5f * 0.3f, _ring.currentMoveAmount, 5);

        for (var i = 0; i < 200; i++) Frame();

        Assert.Equal(0.5f, _ring.currentMoveAmount, 3);
        Assert.All(_ring.coins, c => Assert.Equal(0.5f, Vector3.Distance(c.Position, _centre), 3));
        var axis = Vector3.Transform(Vector3.UnitX, _ring.coinHolderTran!.Rotation);
        // One frame plus 200 more at one degree each make 201. Atan2 reports that angle as -159,
        // so it is wrapped to 0..360 before comparing.
        Assert.Equal(201f, Rotations.Wrap360(MathF.Atan2(axis.Y, axis.X) * Rotations.Rad2Deg), 1);
    }

    [Fact]
    public void Collecting_collapses_the_ring_onto_its_centre_once()
    {
        for (var i = 0; i < 100; i++) Frame();

        _ring.CollectAllCoins(_coins);
        // The value 1 is a marker: a second collection that wrote the speed again would overwrite
        // it. The speed is then set to 5 to run the collapse to its end.
        _ring.ringSpeed = 1f;
        _ring.CollectAllCoins(_coins);
        Assert.Equal(1f, _ring.ringSpeed);
        _ring.ringSpeed = 5f;
        for (var i = 0; i < 100; i++) Frame();

        Assert.True(_ring.collected);
        Assert.All(_ring.coins, c => Assert.True(Vector3.Distance(c.Position, _centre) < 1e-3f));
    }

    [Fact]
    public void A_picked_up_coin_is_no_longer_placed_on_the_ring()
    {
        var taken = _ring.coins[2];
        _coins.DestroyCoin(taken);

        // The taken coin is still in the ring's array, so these updates would drag it back from
        // its parked position if the ring kept placing it.
        for (var i = 0; i < 20; i++) Frame();

        Assert.Equal(Coin.ParkedPosition, taken.Position);
    }

    [Fact]
    public void Under_the_magnet_the_coins_are_pulled_toward_the_player_and_the_ring_stops_for_good()
    {
        for (var i = 0; i < 50; i++) Frame();
        var player = new Vector3(0f, 1f, 40f);
        var before = _ring.coins.Select(c => Vector3.Distance(c.Position, player)).ToArray();

        // Only the host steps here, so ApplyMagnet is the one call that moves the coins, by 1 unit
        // in 0.1 s. The Frame after it must change neither the radius nor those positions.
        Host.Step(1, 0.1f);
        _ring.ApplyMagnet(player);
        var radius = _ring.currentMoveAmount;
        Frame();

        Assert.True(_ring.OnMagnet);
        Assert.Equal(radius, _ring.currentMoveAmount);
        for (var k = 0; k < before.Length; k++) Assert.Equal(before[k] - 1f, Vector3.Distance(_ring.coins[k].Position, player), 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Release_takes_the_pooled_coins_out_of_the_holder_before_destroying_it(bool managerLives)
    {
        // Clearing the instance stands for a manager that is already gone; the coins must then end
        // up without a parent instead of under the manager.
        if (!managerLives) GameCoinManager.m_Instance = null;
        var holder = _ring.coinHolder!;

        _ring.Release();
        Host.Step();

        Assert.True(holder.IsDestroyed);
        Assert.All(_ring.coins, c => Assert.False(c.SceneObject.IsDestroyed));
        Assert.All(_ring.coins, c => Assert.Same(managerLives ? _coins.Transform : null, c.Transform.Parent));
        Assert.False(_ring.active);
        Assert.Equal(CoinCircleGenerator.GonePosition, _ring.GetRingPos());
    }
}
