/*
 * Checks toggles on their own and in a group that keeps one of them on. The helper builds a toggle
 * and appends each of its changes to a list shared within the test, so the order of changes across
 * toggles can be checked as well as the final state.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Ui;

public class UiToggleTests
{
    private static UiToggle Toggle(UiFixture ui, string name, float x, List<string> changes)
    {
        var sprite = ui.Sprite(name, new Vector2(x, 480f), new Vector2(80f, 80f));
        var toggle = sprite.SceneObject.AddComponent<UiToggle>();
        toggle.Changed += on => changes.Add($"{name}:{(on ? "on" : "off")}");
        return toggle;
    }

    [Fact]
    public void A_click_flips_a_toggle_and_reports_each_change()
    {
        var ui = new UiFixture();
        var changes = new List<string>();
        var sound = Toggle(ui, "Sound", 100f, changes);

        ui.Ui.Click("Sound");
        Assert.True(sound.IsOn);
        ui.Ui.Click("Sound");

        Assert.False(sound.IsOn);
        Assert.Equal(["Sound:on", "Sound:off"], changes);
    }

    [Fact]
    public void In_a_group_turning_one_on_turns_the_other_off_and_clicking_the_one_on_keeps_it_on()
    {
        var ui = new UiFixture();
        var changes = new List<string>();
        var group = new UiToggleGroup();
        var easy = Toggle(ui, "Easy", 100f, changes);
        var hard = Toggle(ui, "Hard", 300f, changes);
        easy.Group = group;
        hard.Group = group;
        // Setting the state from code raises Changed just as a click does, hence "Easy:on" at the
        // head of the list.
        easy.IsOn = true;

        ui.Ui.Click("Hard");
        // The second click hits the toggle that is already on. It neither turns it off nor reports
        // a change.
        ui.Ui.Click("Hard");

        Assert.False(easy.IsOn);
        Assert.True(hard.IsOn);
        Assert.Same(hard, group.Selected);
        // The toggle that goes off reports before the one that comes on.
        Assert.Equal(["Easy:on", "Easy:off", "Hard:on"], changes);
    }

    [Fact]
    public void Joining_a_group_while_on_turns_the_member_that_was_on_off()
    {
        var ui = new UiFixture();
        var changes = new List<string>();
        var group = new UiToggleGroup();
        var first = Toggle(ui, "First", 100f, changes);
        var second = Toggle(ui, "Second", 300f, changes);
        first.Group = group;
        first.IsOn = true;
        // Both can be on here because the second has not joined the group yet.
        second.IsOn = true;

        // On joining, the newcomer wins: it stays on, becomes the selection and turns the earlier
        // member off.
        second.Group = group;

        Assert.False(first.IsOn);
        Assert.Same(second, group.Selected);
    }
}
