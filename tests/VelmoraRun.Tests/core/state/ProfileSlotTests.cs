/*
 * Checks that no two entries in ProfileKeys.Slots have the same name, because such keys would
 * overwrite each other's values.
 */
namespace VelmoraRun.Tests.Core.State;

public class ProfileSlotTests
{
    [Fact]
    public void No_two_keys_of_the_game_share_a_store_entry()
    {
        var slots = ProfileKeys.Slots.ToList();
        var shared = slots.GroupBy(s => s).Where(g => g.Count() > 1).Select(g => g.Key).ToList();

        Assert.Empty(shared);
        Assert.True(slots.Count > 200);
    }
}
