/*
 * Covers ScriptedRandom, which answers from queued numbers first and then from a fallback, and
 * SeededRandom, which serves as that fallback. Integers and floats are queued separately. Queued
 * integers are results, while queued floats are fractions of the asked range, and both are clamped
 * so that a script cannot give a value outside it.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Core;

public class ScriptedRandomTests
{
    /// <summary>
    /// The upper bound is exclusive, so 99 asked in 5 to 8 becomes 7. IntDraws records the bounds
    /// along with the clamped answer.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 10, 3)]
    [InlineData(-5, 0, 10, 0)]
    [InlineData(10, 0, 10, 9)]
    [InlineData(99, 5, 8, 7)]
    [InlineData(6, 5, 8, 6)]
    public void Queued_integers_come_back_clamped_into_the_asked_range(int queued, int min, int maxExclusive, int expected)
    {
        var random = new ScriptedRandom().QueueInts(queued);

        Assert.Equal(expected, random.Range(min, maxExclusive));
        Assert.Equal((min, maxExclusive, expected), Assert.Single(random.IntDraws));
    }

    [Fact]
    public void An_empty_range_answers_its_minimum_and_leaves_the_queue_alone()
    {
        var random = new ScriptedRandom().QueueInts(4);

        Assert.Equal(3, random.Range(3, 3));
        // The queued 4 is still there, so the empty range used up nothing.
        Assert.Equal(4, random.Range(0, 10));
    }

    /// <summary>
    /// The result is min + fraction * (max - min): 0.5 in 10 to 20 gives 15, and 1.5 is cut to 1
    /// and gives 20, so the float maximum can be reached.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, 1f, 0.25f)]
    [InlineData(0.5f, 10f, 20f, 15f)]
    [InlineData(1.5f, 10f, 20f, 20f)]
    [InlineData(-1f, 10f, 20f, 10f)]
    public void Queued_floats_are_fractions_of_the_asked_range_clamped_to_it(float queued, float min, float max, float expected)
    {
        var random = new ScriptedRandom().QueueFloats(queued);

        Assert.Equal(expected, random.Range(min, max), 5);
    }

    [Fact]
    public void Queued_floats_answer_value_draws_in_order()
    {
        var random = new ScriptedRandom().QueueFloats(0.1f, 2f, 0.7f);

        Assert.Equal([0.1f, 1f, 0.7f], new[] { random.Value(), random.Value(), random.Value() });
    }

    [Fact]
    public void After_the_queue_the_fallback_answers()
    {
        var random = new ScriptedRandom(new SeededRandom(11)).QueueInts(2).QueueFloats(0.5f);
        // Same seed as the fallback. The two agree below only if the queued answers drew nothing
        // from the fallback.
        var reference = new SeededRandom(11);

        Assert.Equal(2, random.Range(0, 100));
        Assert.Equal(0.5f, random.Value());
        Assert.Equal(reference.Range(0, 100), random.Range(0, 100));
        Assert.Equal(reference.Value(), random.Value());
        Assert.Equal(reference.Range(2f, 4f), random.Range(2f, 4f));
    }

    [Fact]
    public void A_seeded_random_repeats_for_the_same_seed_and_stays_in_range()
    {
        var a = new SeededRandom(5);
        var b = new SeededRandom(5);

        for (var i = 0; i < 200; i++)
        {
            var draw = a.Range(-3, 4);
            Assert.Equal(b.Range(-3, 4), draw);
            Assert.InRange(draw, -3, 3);
            Assert.InRange(a.Range(1f, 2f), 1f, 2f);
            // Matches the float draw made on a, so both generators stay at the same point in their
            // sequences.
            b.Range(1f, 2f);
        }
        // A reversed range counts as empty and gives its minimum.
        Assert.Equal(9, a.Range(9, 2));
    }
}
