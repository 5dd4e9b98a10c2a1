/*
 * Builds the pickup templates, which are the powerups, the two coins and the letter, and checks
 * how they look and move. None may have a collider, so the runner's forward probe passes through
 * them. Powerups and the letter are stepped through frames to see their Model child turn and bob
 * under a root that stays put. Coins must have no Hover component, and so are left out of the
 * Floating list.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.World.Art;

public class PowerupTemplatesTests
{
    private readonly ArtFixture _art = new();

    public static TheoryData<string> Paths => new(PowerupTemplates.Kinds.Select(PowerupTemplates.PathFor).Append(PowerupTemplates.CoinPath).Append(PowerupTemplates.SpecialCoinPath).Append(PowerupTemplates.LetterPath));

    public static TheoryData<string> Floating => new(PowerupTemplates.Kinds.Select(PowerupTemplates.PathFor).Append(PowerupTemplates.LetterPath));

    [Fact]
    public void The_six_placeable_powerups_are_registered_by_name()
    {
        // Sorted before comparing, so the order of Kinds is free; a new powerup has to be added to
        // this list in its alphabetical place.
        Assert.Equal(["DoubleJump", "Invincibility", "Magnet", "MonthlyCollectable", "MysteryBox", "ScoreMultiplier"], PowerupTemplates.Kinds.Order());
        foreach (var kind in PowerupTemplates.Kinds)
            Assert.Equal(kind, _art.Place("Powerups/" + kind).Name);
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_pickup_is_drawn_but_gives_the_forward_probe_nothing_to_hit(string path)
    {
        var pickup = _art.Place(path, new Vector3(0f, 0f, 10f));

        Assert.NotEmpty(pickup.GetComponentsInChildren<MeshRenderer>());
        Assert.Empty(pickup.GetComponentsInChildren<Collider>());
        Assert.InRange(pickup.GetComponentsInChildren<MeshRenderer>().Sum(r => r.Mesh!.TriangleCount), 12, 3000);
    }

    [Theory]
    [MemberData(nameof(Floating))]
    public void A_powerup_floats_at_pickup_height_turning_and_bobbing_above_its_fixed_root(string path)
    {
        // Set off the middle in x, so that a model drawn at the world's origin instead of under
        // its root fails the check at the end.
        var powerup = _art.Place(path, new Vector3(1.5f, 0f, 10f));
        var model = powerup.Transform.Find("Model")!;
        var heights = new List<float>();
        var turns = new List<Quaternion>();

        // Heights and turns are read after each step, so the lists hold poses the update has made
        // and not the one it was built with.
        for (var frame = 0; frame < 90; frame++)
        {
            _art.Host.Step();
            heights.Add(model.LocalPosition.Y);
            turns.Add(model.LocalRotation);
        }

        Assert.Equal(new Vector3(1.5f, 0f, 10f), powerup.Transform.Position);
        // These are heights above the root, not offsets from a rest position.
        Assert.All(heights, h => Assert.InRange(h, 0.5f, 0.8f));
        Assert.True(heights.Max() - heights.Min() > 0.05f);
        // Compares the first and last of 90 frames, so the turning speed must not bring the model
        // back to the same rotation after 89 steps.
        Assert.NotEqual(turns[0], turns[^1]);
        // The boxes are taken in the pose of the last frame. The limits leave room for the bob and
        // for corners that swing out as the model turns.
        foreach (var (_, box) in ArtFixture.DrawnBoxes(powerup))
            Assert.True(box.Min.Y > 0.2f && box.Max.Y < 1.1f && MathF.Abs(box.Center.X - 1.5f) < 0.5f, $"{path} spans {box.Min} to {box.Max}");
    }

    [Theory]
    [InlineData(PowerupTemplates.CoinPath, "Coin")]
    [InlineData(PowerupTemplates.SpecialCoinPath, "SpecialCoin")]
    public void A_coin_is_a_disc_of_radius_about_0_3_facing_along_z_with_no_spin_of_its_own(string path, string name)
    {
        var coin = _art.Place(path, new Vector3(0f, 0.5f, 5f));

        var boxes = ArtFixture.DrawnBoxes(coin).Select(p => p.Box).ToList();
        // Joins the boxes of all drawn parts into one, so a coin made of several parts is measured
        // as a whole. Aggregate throws if nothing is drawn.
        var all = boxes.Aggregate((a, b) => a.Encapsulate(b));

        Assert.Equal(name, coin.Name);
        // The width and height are the diameter, twice the radius of 0.3. A small size along z is
        // what makes the disc face along that axis.
        Assert.Equal(0.6f, all.Size.X, 0.02f);
        Assert.Equal(0.6f, all.Size.Y, 0.02f);
        Assert.True(all.Size.Z < 0.12f, $"the coin is {all.Size.Z} thick");
        Assert.Empty(coin.GetComponentsInChildren<Hover>());
    }

    [Fact]
    public void The_special_coin_is_told_apart_from_the_plain_coin_by_its_colour()
    {
        // A coin is one mesh painted in its vertex colours; the face is most of them.
        Color4 Face(string path) => _art.Place(path).GetComponent<MeshRenderer>()!.Mesh!.Colors!
            .GroupBy(c => c).MaxBy(g => g.Count())!.Key;

        Assert.NotEqual(Face(PowerupTemplates.CoinPath), Face(PowerupTemplates.SpecialCoinPath));
    }
}
