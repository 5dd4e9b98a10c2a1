using VelmoraRun.Tests.Core.State;
using static VelmoraRun.EndOfRunMenuStep;

namespace VelmoraRun.Tests.Run.Player;

public class EndOfRunMenusTests : StateFixture
{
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
        // The screens count their boxes off as they are opened, not as they are stacked.
        Assert.Equal(boxes, SaveData.UnopenedBoxes);
        Assert.Equal(megaBoxes, SaveData.UnopenedMegaBoxes);
    }
}
