/*
 * Drives the message box through a headless host to pin down its queue, buttons, callbacks and
 * failure paths. OWMsgBox.Show puts a request in the queue, a frame step shows it, and a click or
 * Escape answers it and brings up the next. Each test gets its own host and box from the
 * constructor, while Show and IsShowingDialog are static and reach the box currently registered.
 * Answers are gathered in _answers and log entries in _log.
 */
using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Core.Lib;

public class OWMsgBoxTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly OWMsgBox _box;
    private readonly List<OWMsgBoxResponse> _answers = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so entries logged while the box is built
    /// are captured too.
    /// </summary>
    private readonly LogCapture _log = new();

    public OWMsgBoxTests()
    {
        _box = MessageBoxPanel.Build(_host.Engine);
        _host.Step();
    }

    public void Dispose() => _log.Dispose();

    private Engine Engine => _host.Engine;

    private void Record(OWMsgBoxResponse answer) => _answers.Add(answer);

    /// <summary>
    /// False both for an object that does not exist and for one that is inactive itself or through
    /// a parent.
    /// </summary>
    private bool Active(string name) => Engine.Find(name)?.ActiveInHierarchy == true;

    /// <summary>
    /// Null means that no dialog is up, which keeps that case distinct from a dialog whose text is
    /// empty.
    /// </summary>
    private string? Shown => OWMsgBox.IsShowingDialog() ? _box.MainTextLabel!.Text : null;

    [Fact]
    public void A_request_shows_at_the_next_frame_step_not_at_once()
    {
        OWMsgBox.Show("Quit", "Leave the run?", OWMsgBoxType.YES_NO, Record);

        Assert.False(OWMsgBox.IsShowingDialog());
        Assert.False(_box.PanelParent!.ActiveSelf);

        _host.Step();
        Assert.True(OWMsgBox.IsShowingDialog());
        Assert.True(_box.PanelParent.ActiveSelf);
        Assert.Equal("Leave the run?", _box.MainTextLabel!.Text);
    }

    [Fact]
    public void Two_requests_show_one_at_a_time_and_the_second_appears_in_the_frame_the_first_is_answered()
    {
        OWMsgBox.Show("One", "first");
        OWMsgBox.Show("Two", "second");
        _host.Step(3);
        Assert.Equal("first", Shown);

        // No step follows the click: answering the first message puts up the second within the
        // same call. The scale is back at a quarter, so the pop-in starts afresh for each message.
        Assert.True(Engine.Ui.Click(MessageBoxPanel.OkButton));

        Assert.Equal("second", Shown);
        Assert.Equal(new Vector3(0.25f), _box.ScaleParent!.Transform.LocalScale);
        Assert.True(_box.PanelParent!.ActiveSelf);
    }

    [Fact]
    public void Each_message_pops_in_from_a_quarter_to_full_size_in_real_time()
    {
        // Stops game time, so the scale can only grow if the animation uses unscaled frame time.
        // It is near 0.25 after one step, partway after nine and exactly 1 after nineteen.
        Engine.Clock.TimeScale = 0f;
        OWMsgBox.Show("Paused", "hello");
        _host.Step();
        var scale = _box.ScaleParent!.Transform;
        Assert.InRange(scale.LocalScale.X, 0.25f, 0.3f);

        _host.Step(8);
        Assert.InRange(scale.LocalScale.X, 0.4f, 0.9f);
        _host.Step(10);
        Assert.Equal(Vector3.One, scale.LocalScale);
    }

    [Theory]
    [InlineData(OWMsgBoxType.YES_NO, true, false)]
    [InlineData(OWMsgBoxType.OK, false, true)]
    public void The_type_decides_the_buttons(OWMsgBoxType type, bool yesNo, bool ok)
    {
        OWMsgBox.Show("t", "m", type);
        _host.Step();

        Assert.Equal(yesNo, Active(MessageBoxPanel.YesButton));
        Assert.Equal(yesNo, Active(MessageBoxPanel.NoButton));
        Assert.Equal(ok, Active(MessageBoxPanel.OkButton));
    }

    [Theory]
    [InlineData(OWMsgBoxType.YES_NO, MessageBoxPanel.YesButton, OWMsgBoxResponse.YES)]
    [InlineData(OWMsgBoxType.YES_NO, MessageBoxPanel.NoButton, OWMsgBoxResponse.NO)]
    [InlineData(OWMsgBoxType.OK, MessageBoxPanel.OkButton, OWMsgBoxResponse.OK)]
    public void A_button_answers_once_and_the_last_answer_closes_the_box(OWMsgBoxType type, string button, OWMsgBoxResponse expected)
    {
        OWMsgBox.Show("t", "m", type, Record);
        _host.Step();

        Assert.True(Engine.Ui.Click(button));

        // A single entry shows that the callback ran once. With nothing left in the queue, the
        // same click also hides the panel.
        Assert.Equal([expected], _answers);
        Assert.False(OWMsgBox.IsShowingDialog());
        Assert.False(_box.PanelParent!.ActiveSelf);
    }

    [Theory]
    [InlineData(OWMsgBoxType.YES_NO, OWMsgBoxResponse.NO)]
    [InlineData(OWMsgBoxType.OK, OWMsgBoxResponse.OK)]
    public void Escape_answers_no_or_ok(OWMsgBoxType type, OWMsgBoxResponse expected)
    {
        OWMsgBox.Show("t", "m", type, Record);
        _host.Step();

        // The key press is only queued here; the next step delivers it to the box.
        _host.Input.QueueKeyPress(Key.Escape);
        _host.Step();

        Assert.Equal([expected], _answers);
        Assert.False(OWMsgBox.IsShowingDialog());
    }

    [Fact]
    public void Escape_with_no_message_does_nothing_and_does_not_answer_a_request_not_yet_shown()
    {
        // Key and request fall into the same step. The key finds no current message and is spent,
        // and the request is then shown unanswered.
        _host.Input.QueueKeyPress(Key.Escape);
        OWMsgBox.Show("t", "m", OWMsgBoxType.YES_NO, Record);
        _host.Step();

        Assert.Empty(_answers);
        Assert.Equal("m", Shown);
    }

    [Fact]
    public void A_callback_that_shows_the_next_box_sees_its_own_still_current_and_the_panel_never_closes()
    {
        var showingInside = false;
        OWMsgBox.Show("Buy", "Spend 100 coins?", OWMsgBoxType.YES_NO, answer =>
        {
            // The callback runs before its own message is cleared, so the dialog still counts as
            // showing. The box queued on the next line is then picked up straight after the
            // callback, and the panel has no reason to close.
            showingInside = OWMsgBox.IsShowingDialog();
            OWMsgBox.Show("Done", answer == OWMsgBoxResponse.YES ? "Bought" : "Kept");
        });
        _host.Step();

        Engine.Ui.Click(MessageBoxPanel.YesButton);

        Assert.True(showingInside);
        Assert.Equal("Bought", Shown);
        Assert.True(_box.PanelParent!.ActiveSelf);
        Assert.True(Active(MessageBoxPanel.OkButton));
        Assert.False(Active(MessageBoxPanel.YesButton));
    }

    [Fact]
    public void A_box_shown_from_a_callback_waits_behind_the_requests_already_queued()
    {
        // When A is answered, B is already waiting, so C joins the queue behind it and the order
        // is A, B, C.
        OWMsgBox.Show("a", "A", OWMsgBoxType.OK, _ => OWMsgBox.Show("c", "C"));
        OWMsgBox.Show("b", "B");
        _host.Step();

        Engine.Ui.Click(MessageBoxPanel.OkButton);
        Assert.Equal("B", Shown);
        Engine.Ui.Click(MessageBoxPanel.OkButton);
        Assert.Equal("C", Shown);
        Engine.Ui.Click(MessageBoxPanel.OkButton);
        Assert.Null(Shown);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_queue_goes_on()
    {
        // The exception must not escape the click or stall the queue: it is logged as an exception
        // entry that names OWMsgBox, and B comes up as usual.
        OWMsgBox.Show("a", "A", OWMsgBoxType.OK, _ => throw new InvalidOperationException("boom"));
        OWMsgBox.Show("b", "B");
        _host.Step();

        Engine.Ui.Click(MessageBoxPanel.OkButton);

        Assert.Equal("B", Shown);
        Assert.Contains(_log.Entries, e => e.Kind == LogKind.Exception && e.Text.Contains("OWMsgBox"));
    }

    [Fact]
    public void A_yes_no_box_without_callback_only_advances_the_queue()
    {
        OWMsgBox.Show("a", "A", OWMsgBoxType.YES_NO);
        OWMsgBox.Show("b", "B", OWMsgBoxType.OK, Record);
        _host.Step();

        // The first request has no callback, so this answer goes nowhere; _answers would only be
        // filled by B.
        Engine.Ui.Click(MessageBoxPanel.NoButton);

        Assert.Equal("B", Shown);
        Assert.Empty(_answers);
    }

    [Fact]
    public void The_title_is_upper_cased_without_the_players_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // Turkish upper-cases "i" to a dotted capital, so using the current culture would spoil
        // "VIDEO".
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        try
        {
            OWMsgBox.Show("video advert", "Watch?");
            _host.Step();
            Assert.Equal("VIDEO ADVERT", _box.CurrentMessage!.Title);
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    /// <summary>
    /// Each entry pairs the name expected in the warning with an action that breaks that one part.
    /// The last destroys the button's scene object but leaves the reference set, so a destroyed
    /// part has to count as missing too.
    /// </summary>
    public static TheoryData<string, Action<OWMsgBox>> MissingParts => new()
    {
        { "PanelParent", b => b.PanelParent = null },
        { "ScaleParent", b => b.ScaleParent = null },
        { "MainTextLabel", b => b.MainTextLabel = null },
        { "ButtonYes", b => b.ButtonYes = null },
        { "ButtonNo", b => b.ButtonNo = null },
        { "ButtonOk", b => b.ButtonOk!.SceneObject.DestroyImmediate() },
    };

    [Theory]
    [MemberData(nameof(MissingParts))]
    public void A_box_with_a_part_missing_answers_a_yes_no_question_no_at_once(string part, Action<OWMsgBox> breakBox)
    {
        breakBox(_box);

        OWMsgBox.Show("Quit", "Really quit?", OWMsgBoxType.YES_NO, Record);

        // The answer comes inside Show, before any step, so the caller is not left waiting for a
        // box that cannot appear. The request is not queued either, as the later step shows
        // nothing.
        Assert.Equal([OWMsgBoxResponse.NO], _answers);
        Assert.Contains($"OWMsgBox: {part} is null", _log.Texts(LogKind.Warning));
        Assert.Contains("OWMsgBox: Show() - Could not show message box so invoking function", _log.Texts(LogKind.Warning));
        _host.Step();
        Assert.False(OWMsgBox.IsShowingDialog());
    }

    [Fact]
    public void A_broken_box_answers_an_ok_box_ok()
    {
        // An OK box has no use for the No button, yet its absence still counts as broken: the
        // parts are checked whatever the type. The fallback answer does follow the type, OK here
        // and NO for a question.
        _box.ButtonNo = null;
        OWMsgBox.Show("t", "m", OWMsgBoxType.OK, Record);
        Assert.Equal([OWMsgBoxResponse.OK], _answers);
    }

    [Fact]
    public void Without_a_box_the_request_is_dropped_and_its_callback_never_runs()
    {
        // Unlike a box with a broken part, a missing box gives no fallback answer, only a warning.
        _box.SceneObject.DestroyImmediate();

        OWMsgBox.Show("t", "m", OWMsgBoxType.YES_NO, Record);

        Assert.Empty(_answers);
        Assert.Contains("OWMsgBox: Show() - _Instance is null!!!", _log.Texts(LogKind.Warning));
        Assert.False(OWMsgBox.IsShowingDialog());
    }

    [Fact]
    public void A_message_dropped_after_an_answer_does_not_leave_the_box_showing()
    {
        OWMsgBox.Show("a", "A", OWMsgBoxType.YES_NO, Record);
        OWMsgBox.Show("b", "B", OWMsgBoxType.YES_NO, Record);
        _host.Step();
        // Both requests were accepted while the box was whole. The label goes missing before the
        // second is shown, so that one is dropped without an answer and the panel closes after the
        // first.
        _box.MainTextLabel = null;

        Engine.Ui.Click(MessageBoxPanel.YesButton);

        Assert.Equal([OWMsgBoxResponse.YES], _answers);
        Assert.False(OWMsgBox.IsShowingDialog());
        Assert.False(_box.PanelParent!.ActiveSelf);
        Assert.Contains("OWMsgBox: MainTextLabel is null", _log.Texts(LogKind.Warning));
    }

    [Fact]
    public void Destroying_an_old_box_keeps_the_newer_one_registered()
    {
        var newer = MessageBoxPanel.Build(Engine);
        _host.Step();
        // The newer box has taken over the static registration, so destroying the older one must
        // not clear it.
        _box.SceneObject.DestroyImmediate();

        OWMsgBox.Show("t", "from the newer box");
        _host.Step();

        Assert.True(OWMsgBox.IsShowingDialog());
        Assert.Equal("from the newer box", newer.MainTextLabel!.Text);
    }

    /// <summary>
    /// The text is split at "#" and the second piece becomes the message; further pieces are
    /// ignored. "Title#" has an empty second piece and still opens a box, while a text with no "#"
    /// queues nothing.
    /// </summary>
    [Theory]
    [InlineData("Gift#You won 50 coins#extra", "You won 50 coins")]
    [InlineData("Title#", "")]
    [InlineData("no separator", null)]
    public void An_external_request_queues_an_ok_box_from_the_second_piece(string text, string? expected)
    {
        _box.ShowOkDialogFromExternalRequest(text);
        _host.Step();

        Assert.Equal(expected, Shown);
        if (expected != null) Assert.True(Active(MessageBoxPanel.OkButton));
    }

    [Fact]
    public void The_dialog_companion_queues_an_ok_box()
    {
        OWDialogBox.showConfirmBox("Offline", "You Are Offline");
        _host.Step();

        Assert.Equal("You Are Offline", Shown);
        Assert.Equal(OWMsgBoxType.OK, _box.CurrentMessage!.MsgType);
    }

    /// <summary>
    /// Only the exact lower-case "true" counts as yes; "True" gives no.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("yes", false)]
    public void The_dialog_companion_says_yes_only_for_true_and_then_goes_away(string answer, bool expected)
    {
        var dialog = new SceneObject(Engine, "Dialog").AddComponent<OWDialogBox>();
        bool? said = null;
        dialog.m_YesNoFunction = yes => said = yes;

        dialog.YesNoCallback(answer);
        _host.Step();

        Assert.Equal(expected, said);
        Assert.True(dialog.SceneObject.IsDestroyed);
    }
}
