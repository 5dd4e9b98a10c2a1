/*
 * Checks that KeyMap pairs each of the game's keys except None with a Raylib key of its own, then
 * spot-checks pairs whose names differ.
 */
using Raylib_cs;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

public class KeyMapTests
{
    [Fact]
    public void Every_key_of_ours_has_its_own_Raylib_key()
    {
        var ours = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();

        // The sequences must agree in order too, so the map has to list its keys by ascending enum
        // value.
        Assert.Equal(ours, KeyMap.All.Select(m => m.Ours));
        Assert.Equal(ours.Count, KeyMap.All.Select(m => m.Raylib).Distinct().Count());
    }

    [Theory]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.Alpha0, KeyboardKey.Zero)]
    [InlineData(Key.Alpha7, KeyboardKey.Seven)]
    [InlineData(Key.LeftArrow, KeyboardKey.Left)]
    [InlineData(Key.DownArrow, KeyboardKey.Down)]
    [InlineData(Key.W, KeyboardKey.W)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    public void Keys_map_by_meaning(Key ours, KeyboardKey raylib)
    {
        Assert.Equal(raylib, KeyMap.All.Single(m => m.Ours == ours).Raylib);
    }
}
