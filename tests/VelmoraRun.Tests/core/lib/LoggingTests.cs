/*
 * Pins down what the logging helpers write to the engine log: which calls stay silent, which kind
 * of entry the others produce, and how exceptions are dumped. These tests open a LogCapture, make
 * the call and then compare the captured kinds and texts. The last three tests cover the on-screen
 * log instead, which belongs to an engine, so they build a HeadlessHost before asking for
 * OWDebug.Instance.
 */
using System.Globalization;
using System.Numerics;
using VelmoraRun.OWUtils;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Core.Lib;

public class LoggingTests
{
    /// <summary>
    /// The lambdas matter here: a string argument binds to the silent Log(string) overload, while
    /// the Forwarders data casts to object to reach the one that writes.
    /// </summary>
    public static TheoryData<string, Action> SilentCalls => new()
    {
        { "OWDebug.Log(string)", () => OWDebug.Log("editor progress") },
        { "OWDebug.LogNetworkAction(text)", () => OWDebug.LogNetworkAction("GET") },
        { "OWDebug.LogNetworkAction(text, false)", () => OWDebug.LogNetworkAction("GET", false) },
        { "OWSharedScripts.OWDebug.LogNetworkAction(text)", () => OWSharedScripts.OWDebug.LogNetworkAction("GET") },
        { "OWSharedScripts.OWDebug.LogNetworkAction(text, false)", () => OWSharedScripts.OWDebug.LogNetworkAction("GET", false) },
    };

    [Theory]
    [MemberData(nameof(SilentCalls))]
    public void The_plain_debug_log_and_the_quiet_network_log_write_nothing(string call, Action log)
    {
        using var capture = new LogCapture();

        log();

        Assert.True(capture.Entries.Count == 0, call + " wrote to the log");
    }

    /// <summary>
    /// Both OWDebug classes, in different namespaces, must give the same result, so the method
    /// groups are passed in as data.
    /// </summary>
    public static TheoryData<Action<string, bool>> NetworkLogs => new()
    {
        OWDebug.LogNetworkAction,
        OWSharedScripts.OWDebug.LogNetworkAction,
    };

    [Theory]
    [MemberData(nameof(NetworkLogs))]
    public void A_network_failure_is_one_warning_with_no_space_after_the_tag(Action<string, bool> logNetworkAction)
    {
        using var capture = new LogCapture();

        logNetworkAction("upload failed", true);

        var entry = Assert.Single(capture.Entries);
        Assert.Equal((LogKind.Warning, "[Network]upload failed"), (entry.Kind, entry.Text));
    }

    /// <summary>
    /// The object cast picks the overload of OWDebug.Log that writes a message; without it the
    /// string overload would be called and the capture would stay empty.
    /// </summary>
    public static TheoryData<Action<string>, LogKind> Forwarders => new()
    {
        { t => OWDebug.Log((object)t), LogKind.Message },
        { t => OWDebug.LogWarning(t), LogKind.Warning },
        { t => OWDebug.LogError(t), LogKind.Error },
        { EditorDebug.Log, LogKind.Message },
        { EditorDebug.LogWarning, LogKind.Warning },
        { EditorDebug.LogError, LogKind.Error },
        { t => FileLogger.LogToFile(t), LogKind.Message },
        { t => FileLogger.LogErrorToFile(t), LogKind.Error },
    };

    [Theory]
    [MemberData(nameof(Forwarders))]
    public void The_forwarders_write_one_entry_of_their_kind(Action<string> log, LogKind kind)
    {
        using var capture = new LogCapture();

        log("hello");

        var entry = Assert.Single(capture.Entries);
        Assert.Equal((kind, "hello"), (entry.Kind, entry.Text));
    }

    [Fact]
    public void Format_variants_fill_numbered_placeholders_culture_invariantly()
    {
        var previous = CultureInfo.CurrentCulture;
        // German formatting uses a decimal comma, so formatting by the current culture would give
        // "1,50s" instead of "1.50s".
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        using var capture = new LogCapture();
        try
        {
            EditorDebug.LogWarning("{0} took {1:0.00}s", "load", 1.5);
            FileLogger.LogErrorToFile("failed @\"{0}\"\n{1}", "u", "e");
        }
        finally { CultureInfo.CurrentCulture = previous; }

        Assert.Equal(["load took 1.50s"], capture.Texts(LogKind.Warning));
        Assert.Equal(["failed @\"u\"\ne"], capture.Texts(LogKind.Error));
    }

    [Fact]
    public void LogToFile_answers_true_and_writes_no_file()
    {
        var folder = Directory.CreateTempSubdirectory("owlog").FullName;
        var previous = Environment.CurrentDirectory;
        // A file written to a relative path would land in this empty folder, where the test can
        // see it. The setting is process-wide, so the finally block puts it back, and does so
        // before deleting the folder because some systems refuse to delete the current directory.
        Environment.CurrentDirectory = folder;
        using var capture = new LogCapture();
        try
        {
            Assert.True(FileLogger.LogToFile("data"));
            Assert.True(FileLogger.LogToFile("{0}", 1));
            Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        }
        finally
        {
            Environment.CurrentDirectory = previous;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Throws and catches within one method, because an exception that was only constructed has no
    /// stack trace or target site. The trace then holds a single frame, and the target site is this
    /// method.
    /// </summary>
    private static Exception Thrown(Exception ex)
    {
        try { throw ex; }
        catch (Exception caught) { return caught; }
    }

    [Fact]
    public void An_exception_without_inner_dumps_one_exception_one_warning_and_one_error()
    {
        using var capture = new LogCapture();

        OWDebug.DumpException(Thrown(new InvalidOperationException("outer")));

        Assert.Equal([LogKind.Exception, LogKind.Warning, LogKind.Error], capture.Entries.Select(e => e.Kind));
        Assert.Equal("--------- Outer Exception Data ---------", capture.Texts(LogKind.Warning).Single());
    }

    [Fact]
    public void Only_one_level_of_inner_exception_is_dumped()
    {
        using var capture = new LogCapture();
        var deepest = new ArgumentException("deepest");
        // Three levels are nested, outer, inner and deepest, and only the outer one is thrown. The
        // dump has to stop after the second, giving two warnings as headings and two errors as
        // information blocks.
        var ex = Thrown(new InvalidOperationException("outer", new FormatException("inner", deepest)));

        OWSharedScripts.OWDebug.DumpException(ex);

        Assert.Equal(1, capture.Count(LogKind.Exception));
        Assert.Equal(["--------- Outer Exception Data ---------", "--------- Inner Exception Data ---------"], capture.Texts(LogKind.Warning));
        var errors = capture.Texts(LogKind.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("Message: inner\n", errors[1]);
        Assert.DoesNotContain(errors, e => e.Contains("deepest"));
    }

    [Fact]
    public void The_information_block_is_five_lines_in_order()
    {
        using var capture = new LogCapture();
        var ex = Thrown(new InvalidOperationException("broken"));

        OWDebug.WriteExceptionInfo(ex);

        // Counting five lines relies on the trace having one frame, since each further frame would
        // add a line break.
        var lines = capture.Texts(LogKind.Error).Single().Split('\n');
        Assert.Equal(["Message: ", "Exception Type: ", "Source: ", "StrackTrace: ", "TargetSite: "],
            lines.Select(l => l[..(l.IndexOf(": ", StringComparison.Ordinal) + 2)]));
        Assert.Equal("Exception Type: System.InvalidOperationException", lines[1]);
        Assert.Contains(nameof(Thrown), lines[4]);
    }

    [Fact]
    public void The_on_screen_log_keeps_the_last_fifty_lines_oldest_first()
    {
        _ = new HeadlessHost();
        var screen = OWDebug.Instance;

        for (var i = 1; i <= 51; i++) screen.AddLog("line " + i);

        Assert.Same(screen, OWDebug.Instance);
        Assert.Equal(Enumerable.Range(2, 50).Select(i => "line " + i), screen.m_LogList);
        Assert.StartsWith("line 2\nline 3\n", screen.Text);
        Assert.EndsWith("line 51\n", screen.Text);
    }

    [Fact]
    public void The_on_screen_log_is_drawn_from_the_top_left_corner_of_the_screen()
    {
        var host = new HeadlessHost();
        var screen = OWDebug.Instance;

        screen.AddLog("first");
        screen.AddLog("second");

        var label = screen.m_TextComponent!;
        var rect = label.CanvasRect;
        // The canvas y axis points up, so Y plus Height is the top edge of the label, here 960,
        // and X 0 is the left edge.
        Assert.Equal((0f, 960f), (rect.X, rect.Y + rect.Height));
        Assert.Equal(TextAlign.Left, label.Align);
        var drawn = new List<UiDrawCommand>();
        host.Engine.Ui.CollectDrawCommands(drawn);
        Assert.Equal("first\nsecond\n", drawn.Single(c => c.Kind == UiDrawKind.Text).Text);
    }

    [Fact]
    public void Each_engine_gets_an_on_screen_log_of_its_own()
    {
        _ = new HeadlessHost();
        var before = OWDebug.Instance;

        // A second host brings a new engine, and Instance must follow it rather than keep the log
        // made for the first.
        var host = new HeadlessHost();

        Assert.NotSame(before, OWDebug.Instance);
        Assert.Same(host.Engine, OWDebug.Instance.Engine);
    }
}
