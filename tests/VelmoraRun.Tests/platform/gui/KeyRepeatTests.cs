using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Gui;

public sealed class KeyRepeatTests
{
    [Theory]
    // Frames after the one the key went down in, each of this many seconds, and what each acts.
    [InlineData(0.25f, 1, "0")]
    [InlineData(0.25f, 2, "0 1")]
    [InlineData(0.25f, 3, "0 1 5")]
    [InlineData(0.125f, 6, "0 0 0 1 2 3")]
    public void A_held_key_acts_once_then_repeats_after_half_a_second(float dt, int frames, string expected)
    {
        var repeat = new KeyRepeat();
        Assert.Equal(1, repeat.Step(wentDown: true, held: true, dt));
        var acts = Enumerable.Range(0, frames).Select(_ => repeat.Step(wentDown: false, held: true, dt));
        Assert.Equal(expected, string.Join(" ", acts));
    }

    [Fact]
    public void Letting_go_starts_the_wait_again()
    {
        var repeat = new KeyRepeat();
        repeat.Step(true, true, 0.4f);
        repeat.Step(false, true, 0.4f);
        Assert.Equal(0, repeat.Step(false, false, 0.4f));
        Assert.Equal(1, repeat.Step(true, true, 0.4f));
        Assert.Equal(0, repeat.Step(false, true, 0.4f));
    }
}
