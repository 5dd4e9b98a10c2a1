/*
 * Checks the life of street enemies: placement by ChavManager, walking, being smashed, and return
 * for reuse. The manager moves spent enemies from Chavs to InactiveChavs, and AddChav takes from
 * the retired ones again. Shadows are shared in the same way, so an enemy must let go of its
 * shadow before another one receives it. The tests call the update methods directly with their own
 * time step rather than stepping the host.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.World;

public class StreetEnemyTests : WorldFixture
{
    private readonly ChavManager _manager;
    private readonly Template _shadow = Bare("World/BlobShadow");

    public StreetEnemyTests()
    {
        _manager = new SceneObject(Engine, "Chavs").AddComponent<ChavManager>();
        _manager.ChavTemplates = [Bare("World/Enemy", o => o.AddComponent<MeshRenderer>())];
        _manager.ShadowTemplate = _shadow;
    }

    /// <summary>
    /// Slots lie 7.998 apart along the heading, starting 19.995 behind the centre: slot 4 gives
    /// -19.995 + 4 * 7.998 = 11.997. The lane shifts the enemy 0.27 to the side, and with heading
    /// None both offsets are zero.
    /// </summary>
    [Theory]
    [InlineData(enCellDir.North, 0, 1, 0.27f, -19.995f)]
    [InlineData(enCellDir.North, 4, -1, -0.27f, 11.997f)]
    [InlineData(enCellDir.East, 2, 1, -3.999f, 0f)]
    [InlineData(enCellDir.None, 3, 1, 0f, 0f)]
    public void Enemies_stand_in_their_slot_by_heading(enCellDir heading, int slot, int lane, float x, float z)
    {
        Random.QueueInts(0, lane);
        _manager.AddChav(Cell(new Vector3(0f, 0f, 40f), heading), slot);

        var chav = Assert.Single(_manager.Chavs);
        // For East the sideways shift falls on z, so it is worked out from the lane here and the
        // row's own z is not used.
        var expected = heading == enCellDir.East ? new Vector3(x, 0f, 40f + lane * 0.27f) : new Vector3(x, 0f, 40f + z);
        Assert.True(Vector3.Distance(expected, chav.Position) < 1e-4f, $"expected {expected}, got {chav.Position}");
        Assert.Equal(1, TempData.ChavsSpawned);
        Assert.Equal(0, TempData.ChavsAboutToSpawn);
    }

    [Fact]
    public void A_smashed_enemy_rises_falls_and_shrinks_away_in_a_second()
    {
        _manager.AddChav(Cell(Vector3.Zero), 2);
        var chav = _manager.Chavs[0];
        var dt = 0.25f;
        for (var i = 0; i < 4; i++)
        {
            chav.UpdateSmashedPosition(ref dt);
            chav.UpdateSmashedSize(ref dt);
        }

        Assert.Equal(0f, chav.SmashYSpeed, 5);
        Assert.Equal(0f, chav.m_SmashScale, 5);
        Assert.Equal(Vector3.Zero, chav.Transform.LocalScale);
        // Slot 2 starts at z -3.999, so the smash must have thrown the enemy more than 7 units
        // forward.
        Assert.True(chav.Position.Z > -3.999f + 7f);
    }

    [Fact]
    public void A_walking_enemy_heads_toward_the_player()
    {
        _manager.AddChav(Cell(Vector3.Zero), 2);
        var chav = _manager.Chavs[0];
        var start = chav.Position;
        var dt = 0.5f;

        chav.UpdateWalkingPosition(ref dt);

        // The cell heads north, towards positive z, and the enemy walks against it at one unit a
        // second.
        Assert.Equal(start.Z - 0.5f, chav.Position.Z, 5);
    }

    [Fact]
    public void A_spent_shadow_is_forgotten_so_the_enemy_cannot_move_it_once_another_holds_it()
    {
        _manager.AddChav(Cell(Vector3.Zero), 0);
        var first = _manager.Chavs[0];
        var shadow = first.m_ShadowObject!;
        // Small enough for SetInactiveAfterSmash to treat the shrinking as finished.
        first.m_SmashScale = 0.05f;

        first.SetInactiveAfterSmash();
        _manager.AddChav(Cell(new Vector3(0f, 0f, 80f)), 0);
        var second = _manager.Chavs[1];
        second.SetShadowAtChavPosition();
        // The spent enemy goes last on purpose: if it still held the shadow, it would pull it back
        // to its own place near z -20 and the final check would fail.
        first.SetShadowAtChavPosition();

        Assert.False(first.ChavActive);
        Assert.Null(first.m_ShadowTransform);
        Assert.Same(shadow, second.m_ShadowObject);
        Assert.Equal(second.Position.Z, shadow.transform.Position.Z, 4);
    }

    [Fact]
    public void Housekeeping_retires_every_spent_enemy_even_when_they_sit_side_by_side()
    {
        for (var i = 0; i < 4; i++) _manager.AddChav(Cell(Vector3.Zero), i);
        var all = _manager.Chavs.ToList();
        // Two neighbours are spent because a forward loop that removes by index would skip the
        // second of them.
        all[1].ChavActive = false;
        all[2].ChavActive = false;

        _manager.OnUpdate();

        Assert.Equal([all[0], all[3]], _manager.Chavs);
        Assert.Equal([all[1], all[2]], _manager.InactiveChavs);
        Assert.False(all[1].m_Renderer!.Enabled);
    }

    [Fact]
    public void After_DestroyAll_the_enemy_last_in_play_is_reused_first()
    {
        for (var i = 0; i < 3; i++) _manager.AddChav(Cell(Vector3.Zero), i);
        var all = _manager.Chavs.ToList();

        _manager.DestroyAll();
        _manager.AddChav(Cell(Vector3.Zero));

        Assert.Same(all[2], Assert.Single(_manager.Chavs));
        Assert.True(all[2].m_Renderer!.Enabled);
        Assert.All(all, c => Assert.Same(_manager.Transform, c.Transform.Parent));
        // Adding without a slot leaves this count at 1, whereas adding with a slot leaves it at 0.
        Assert.Equal(1, TempData.ChavsAboutToSpawn);
    }
}
