using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Input;

public class KeySwipeSynthesizerTests
{
    private static readonly Vector2 Screen = new(640f, 960f);

    private static List<Touch> Drain(KeySwipeSynthesizer synth, int frames, Action<int>? beforeFrame = null)
    {
        var touches = new List<Touch>();
        for (var i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke(i);
            if (synth.Next(Screen, 1f / 60f, out var touch)) touches.Add(touch);
        }
        return touches;
    }

    [Theory]
    [InlineData(SwipeDirection.Left, -1f, 0f)]
    [InlineData(SwipeDirection.Right, 1f, 0f)]
    [InlineData(SwipeDirection.Up, 0f, 1f)]
    [InlineData(SwipeDirection.Down, 0f, -1f)]
    public void A_press_makes_one_drag_of_12_percent_of_the_screen_height_from_the_centre(SwipeDirection direction, float x, float y)
    {
        var synth = new KeySwipeSynthesizer();
        synth.Press(direction);

        var touches = Drain(synth, 20);

        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Ended],
            touches.Select(t => t.Phase));
        Assert.Equal(Screen / 2f, touches[0].Position);
        var travel = new Vector2(x, y) * (0.12f * 960f);
        Assert.Equal(Screen / 2f + travel, touches[^1].Position);
        var summed = touches.Aggregate(Vector2.Zero, (sum, t) => sum + t.DeltaPosition);
        Assert.True(Vector2.Distance(travel, summed) < 1e-3f);
        Assert.All(touches, t => Assert.Equal(1, t.FingerId));
        Assert.False(synth.IsDragging);
    }

    [Fact]
    public void A_press_during_a_drag_waits_for_it_to_end()
    {
        var synth = new KeySwipeSynthesizer(fingerId: 0);
        synth.Press(SwipeDirection.Left);

        var touches = Drain(synth, 20, frame => { if (frame == 2) synth.Press(SwipeDirection.Up); });

        Assert.Equal(12, touches.Count);
        Assert.Equal(TouchPhase.Ended, touches[5].Phase);
        Assert.Equal(TouchPhase.Began, touches[6].Phase);
        Assert.Equal(Screen / 2f, touches[6].Position);
        Assert.True(touches[11].Position.Y > Screen.Y / 2f);
    }

    [Theory]
    [InlineData(Key.LeftArrow, SwipeDirection.Left)]
    [InlineData(Key.A, SwipeDirection.Left)]
    [InlineData(Key.D, SwipeDirection.Right)]
    [InlineData(Key.UpArrow, SwipeDirection.Up)]
    [InlineData(Key.W, SwipeDirection.Up)]
    [InlineData(Key.S, SwipeDirection.Down)]
    [InlineData(Key.DownArrow, SwipeDirection.Down)]
    [InlineData(Key.Escape, null)]
    [InlineData(Key.Q, null)]
    public void Arrows_and_WASD_stand_for_swipes(Key key, SwipeDirection? expected)
    {
        Assert.Equal(expected, KeySwipeSynthesizer.DirectionOf(key));
    }
}
