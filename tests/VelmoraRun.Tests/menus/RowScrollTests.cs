/*
 * Checks RowScroll's arithmetic on plain numbers, with no engine or scene: where a press and a
 * dragged position come to rest, and when a row counts as shown.
 */
namespace VelmoraRun.Tests.Menus;

public sealed class RowScrollTests
{
    // Rows of 100 over a list that scrolls 300: a press moves at least 33 on, then to the next whole row.
    [Theory]
    [InlineData(0f, 1, 100f)]
    [InlineData(100f, 1, 200f)]
    [InlineData(300f, 1, 300f)]
    [InlineData(300f, -1, 200f)]
    [InlineData(0f, -1, 0f)]
    [InlineData(16.5f, -1, 0f)]
    [InlineData(285f, 1, 300f)]
    [InlineData(50f, 1, 100f)]
    [InlineData(50f, -1, 0f)]
    [InlineData(80f, 1, 200f)]
    public void A_press_goes_at_least_its_least_then_on_to_the_next_whole_row_within_the_ends(float from, int direction, float to)
    {
        // From 80 a press reaches 113 and goes on to 200, while from 50 it reaches 83 and stops at
        // 100. The last 3 is the number of decimals compared.
        Assert.Equal(to, RowScroll.Step(from, 33f, direction, 100f, 300f), 3);
    }

    [Theory]
    [InlineData(140f, 100f)]
    [InlineData(160f, 200f)]
    [InlineData(-20f, 0f)]
    [InlineData(900f, 300f)]
    public void A_dragged_position_lands_on_the_nearest_whole_row_within_the_ends(float from, float to)
    {
        Assert.Equal(to, RowScroll.Nearest(from, 100f, 300f), 3);
    }

    [Fact]
    public void A_list_shorter_than_its_view_does_not_move()
    {
        // A negative range acts as an empty one, so even a position of 40 comes back to 0.
        Assert.Equal((0f, 0f), (RowScroll.Step(0f, 33f, 1, 100f, 0f), RowScroll.Nearest(40f, 100f, -50f)));
    }

    [Theory]
    [InlineData(150f, true)]
    [InlineData(150.4f, true)]
    [InlineData(151f, false)]
    [InlineData(-150f, true)]
    [InlineData(-151f, false)]
    public void A_row_shows_only_wholly_inside_its_view(float centre, bool shows)
    {
        // A centre of 150 puts the row's edge at 200, right on the view's; 0.4 over still passes,
        // 1 over does not.
        Assert.Equal(shows, RowScroll.InView(centre, 50f, 200f, -200f));
    }
}
