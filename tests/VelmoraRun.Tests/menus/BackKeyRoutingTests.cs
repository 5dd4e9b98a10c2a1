using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.Lib;

namespace VelmoraRun.Tests.Menus;

/// <summary>
/// The back key between the message box and the menu manager. The engine steps components in the
/// order they were made, so every case runs with the box stepping after the manager and before it.
/// </summary>
public abstract class BackKeyRoutingTests(bool messageBoxFirst) : MenuFixture(messageBoxFirst)
{
    [Theory]
    [InlineData(Key.Escape, false, true)]
    [InlineData(Key.P, false, true)]
    [InlineData(Key.Escape, true, false)]
    [InlineData(Key.P, true, false)]
    [InlineData(Key.Enter, false, false)]
    public void The_back_key_reaches_the_top_menu_unless_a_message_box_takes_it(Key key, bool dialogShowing, bool popped)
    {
        Manager.PushMenu(AddPlainMenu("Plain"));
        if (dialogShowing) ShowDialog();
        using var log = new LogCapture();

        Host.Input.QueueKeyPress(key);
        Host.Step();

        Assert.Equal(popped ? ["MenuMain2"] : ["MenuMain2", "PlainMenu"], StackNames);
        Assert.Equal(popped, log.Texts(LogKind.Warning).Contains("IMenu: OnBackButtonPressed Not Implemented!!!"));
    }

    [Fact]
    public void Escape_on_a_box_is_its_answer_and_never_reaches_the_menu_as_well()
    {
        Manager.PushMenu(AddPlainMenu("Plain"));
        var answers = new List<OWMsgBoxResponse>();
        OWMsgBox.Show("Quit", "Are you sure?", OWMsgBoxType.YES_NO, answers.Add);
        Host.Step();

        Host.Input.QueueKeyPress(Key.Escape);
        Host.Step();

        Assert.Equal([OWMsgBoxResponse.NO], answers);
        Assert.False(OWMsgBox.IsShowingDialog());
        Assert.Equal(["MenuMain2", "PlainMenu"], StackNames);

        // The box is gone: the next press is the menu's.
        Host.Step();
        Host.Input.QueueKeyPress(Key.Escape);
        Host.Step();
        Assert.Equal(["MenuMain2"], StackNames);
    }

    [Fact]
    public void A_key_pressed_before_a_waiting_box_comes_up_is_the_menus()
    {
        Manager.PushMenu(AddPlainMenu("Plain"));
        var answers = new List<OWMsgBoxResponse>();
        OWMsgBox.Show("Gift", "You won 50 coins", OWMsgBoxType.OK, answers.Add);

        Host.Input.QueueKeyPress(Key.Escape);
        Host.Step();

        // No box was on screen when the key went down: the menu takes it, the box comes up unanswered.
        Assert.Equal(["MenuMain2"], StackNames);
        Assert.True(OWMsgBox.IsShowingDialog());
        Assert.Empty(answers);
    }
}

public sealed class BackKeyWithTheManagerSteppingFirstTests() : BackKeyRoutingTests(messageBoxFirst: false);

public sealed class BackKeyWithTheMessageBoxSteppingFirstTests() : BackKeyRoutingTests(messageBoxFirst: true);
