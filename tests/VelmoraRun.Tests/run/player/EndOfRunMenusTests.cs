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
        { 0, 3, [PopMenuHidden, PushDeathMenu, PushMegaGiftBoxShown] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Results_lie_at_the_bottom_gift_boxes_above_and_a_mega_box_on_top(int boxes, int megaBoxes, EndOfRunMenuStep[] expected)
    {
        SaveData.UnopenedBoxes = boxes;
        SaveData.UnopenedMegaBoxes = megaBoxes;
        var steps = new List<EndOfRunMenuStep>();

        EndOfRunMenus.Plan(steps);

        Assert.Equal(expected, steps);
        Assert.Equal(0, SaveData.UnopenedBoxes);
        Assert.Equal(0, SaveData.UnopenedMegaBoxes);
    }
}
