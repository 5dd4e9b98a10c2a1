using VelmoraRun.Desktop;

namespace VelmoraRun.Tests.Desktop;

public class WindowFocusTests
{
    [Theory]
    // Never focused (Xvfb, no window manager): focused all along.
    [InlineData(new[] { false, false, false }, new[] { true, true, true })]
    // Focus came late: still no loss.
    [InlineData(new[] { false, true, true }, new[] { true, true, true })]
    // A real loss after having focus, and its return.
    [InlineData(new[] { true, false, false, true }, new[] { true, false, false, true })]
    [InlineData(new[] { false, true, false }, new[] { true, true, false })]
    public void Only_losing_focus_the_window_had_counts(bool[] window, bool[] reported)
    {
        var focus = new WindowFocus();

        Assert.Equal(reported, window.Select(focus.Update).ToArray());
    }
}
