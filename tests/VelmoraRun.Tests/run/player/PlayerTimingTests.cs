/*
 * Checks the pure timing arithmetic of PlayerTiming: how a frame is split into steps and collision
 * samples, and how the base speed grows with time.
 */
namespace VelmoraRun.Tests.Run.Player;

public class PlayerTimingTests
{
    /// <summary>
    /// Full sixtieths come first and the remainder last, so 0.03 s gives 0.01667 and 0.01333. At
    /// 0.05 s, almost exactly three sixtieths, rounding must not leave a fourth sliver.
    /// </summary>
    [Theory]
    [InlineData(0.05f, new[] { 1f / 60f, 1f / 60f, 0.05f - 2f / 60f })]
    [InlineData(1f / 60f, new[] { 1f / 60f })]
    [InlineData(0.01f, new[] { 0.01f })]
    [InlineData(0.03f, new[] { 1f / 60f, 0.03f - 1f / 60f })]
    public void A_frame_is_cut_into_sub_steps_of_at_most_a_sixtieth(float frame, float[] expected)
    {
        var steps = new List<float>();
        PlayerTiming.SubSteps(frame, steps);
        Assert.Equal(expected.Length, steps.Count);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], steps[i], 5);
    }

    /// <summary>
    /// The count is near frame / 0.016 and at least one: 0.05 gives 3.125, so three samples at 0,
    /// 1/3 and 2/3; 0.03 gives 1.875, so two.
    /// </summary>
    [Theory]
    [InlineData(0.05f, new[] { 0f, 1f / 3f, 2f / 3f })]
    [InlineData(0.024f, new[] { 0f })]
    [InlineData(0.03f, new[] { 0f, 0.5f })]
    [InlineData(0.016f, new[] { 0f })]
    [InlineData(0.008f, new[] { 0f })]
    public void Collision_samples_run_about_one_per_0_016_s_and_never_reach_the_end_point(float frame, float[] expected)
    {
        var samples = new List<float>();
        PlayerTiming.SampleFractions(frame, samples);
        Assert.Equal(expected.Length, samples.Count);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], samples[i], 5);
    }

    /// <summary>
    /// Halfway, at 120 s, the speed has gained half of the 0.25 rise; past 240 s it stays at the
    /// cap.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(120f, 0.425f)]
    [InlineData(240f, 0.55f)]
    [InlineData(1000f, 0.55f)]
    public void The_base_run_speed_rises_from_0_3_to_0_55_over_240_seconds(float seconds, float expected) =>
        Assert.Equal(expected, PlayerTiming.BaseRunSpeed(seconds), 5);
}
