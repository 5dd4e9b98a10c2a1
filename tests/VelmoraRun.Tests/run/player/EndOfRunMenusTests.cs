/*
 * Checks the order in which EndOfRunMenus.Plan stacks the screens after a run, from the unopened
 * box counts in SaveData. Plan appends its steps to the caller's list, bottom screen first, and
 * StateFixture gives each test fresh saved data.
 */
using VelmoraRun.Tests.Core.State;
using static VelmoraRun.EndOfRunMenuStep;

namespace VelmoraRun.Tests.Run.Player;

public class EndOfRunMenusTests : StateFixture
{
    /// <summary>
    /// Only the last step is a Shown one, because just the top screen is visible. With 2 boxes and
    /// 1 mega box both gift boxes are therefore hidden under the mega box. With nothing to open,
    /// the death menu is shown directly instead of being pushed.
    /// </summary>
    public static TheoryData<int, int, EndOfRunMenuStep[]> Cases => new()
    {
        { 0, 0, [ShowDeathMenu] },
        { 1, 0, [PopMenuHidden, PushDeathMenu, PushGiftBoxShown] },
        { 3, 0, [PopMenuHidden, PushDeathMenu, PushGiftBoxHidden, PushGiftBoxHidden, PushGiftBoxShown] },
        { 2, 1, [PopMenuHidden, PushDeathMenu, PushGiftBoxHidden, PushGiftBoxHidden, PushMegaGiftBoxShown] },
        { 0, 3, [PopMenuHidden, PushDeathMenu, PushMegaGiftBoxHidden, PushMegaGiftBoxHidden, PushMegaGiftBoxShown] },
        { 1, 2, [PopMenuHidden, PushDeathMenu, PushGiftBoxHidden, PushMegaGiftBoxHidden, PushMegaGiftBoxShown] },
        { -2, 0, [ShowDeathMenu] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Results_lie_at_the_bottom_gift_boxes_above_and_the_mega_boxes_on_top(int boxes, int megaBoxes, EndOfRunMenuStep[] expected)
    {
        SaveData.UnopenedBoxes = boxes;
        SaveData.UnopenedMegaBoxes = megaBoxes;
        var steps = new List<EndOfRunMenuStep>();

        EndOfRunMenus.Plan(steps);

        Assert.Equal(expected, steps);
        // The screens count their boxes off as they are opened, not as they are stacked; a
        // negative count reads as none.
        Assert.Equal(Math.Max(boxes, 0), SaveData.UnopenedBoxes);
        Assert.Equal(megaBoxes, SaveData.UnopenedMegaBoxes);
    }

    [Fact]
    public void A_huge_count_in_the_profile_stacks_a_hundred_screens_and_keeps_the_rest_counted()
    {
        SaveData.UnopenedBoxes = int.MaxValue;
        SaveData.UnopenedMegaBoxes = 1_000_000;
        var steps = new List<EndOfRunMenuStep>();

        EndOfRunMenus.Plan(steps);

        // The cap holds for each kind separately, so here both kinds reach it, and the top screen
        // is still a mega box.
        Assert.Equal(EndOfRunMenus.MostAtOnce, steps.Count(s => s is PushGiftBoxHidden or PushGiftBoxShown));
        Assert.Equal(EndOfRunMenus.MostAtOnce, steps.Count(s => s is PushMegaGiftBoxHidden or PushMegaGiftBoxShown));
        Assert.Equal(PushMegaGiftBoxShown, steps[^1]);
        Assert.Equal((int.MaxValue, 1_000_000), (SaveData.UnopenedBoxes, SaveData.UnopenedMegaBoxes));
    }
}
