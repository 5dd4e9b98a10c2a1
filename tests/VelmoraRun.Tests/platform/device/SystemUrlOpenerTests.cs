using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Device;

public sealed class SystemUrlOpenerTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly List<ProcessStartInfo> _launched = new();

    public void Dispose() => _log.Dispose();

    private SystemUrlOpener Opener(string os = "LINUX") => new(start =>
    {
        // Keeps the start info for the asserts and reports success, so Open's result reflects the
        // link check alone.
        _launched.Add(start);
        return true;
    }, OSPlatform.Create(os));

    // The argument handed to the opener, or null when the link is refused.
    [Theory]
    [InlineData("https://example.com/path?q=1#top", "https://example.com/path?q=1#top")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.COM/Shop", "https://example.com/Shop")]
    [InlineData("https://example.com/a b\"c", "https://example.com/a%20b%22c")]
    [InlineData("mailto:support@example.com?subject=Hi", "mailto:support@example.com?subject=Hi")]
    [InlineData("market://details?id=game", null)]
    [InlineData("itms-apps://itunes.example.com/app", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("data:text/html,<b>hi</b>", null)]
    [InlineData("ftp://example.com/file", null)]
    [InlineData("/relative/path", null)]
    [InlineData("relative/path", null)]
    [InlineData("//example.com/no-scheme", null)]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("http://", null)]
    [InlineData("mailto:", null)]
    [InlineData("https://example.com/\r\nX-Injected: 1", null)]
    [InlineData("https://exa\0mple.com/", null)]
    [InlineData("https://example.com/\u0085", null)]
    [InlineData("\u001bhttps://example.com/", null)]
    public void Only_absolute_web_and_mail_links_are_opened(string url, string? argument)
    {
        var opened = Opener().Open(url);

        // The expected argument also carries the verdict: null means refused.
        Assert.Equal(argument != null, opened);
        if (argument == null)
        {
            Assert.Empty(_launched);
            Assert.Contains(_log.Warnings, w => w.StartsWith("SystemUrlOpener: refused a link"));
            return;
        }
        var start = Assert.Single(_launched);
        Assert.Equal([argument], start.ArgumentList);
        // With no shell involved, characters such as & in a link are not read as commands.
        Assert.False(start.UseShellExecute);
    }

    [Theory]
    [InlineData("LINUX", "xdg-open")]
    [InlineData("FREEBSD", "xdg-open")]
    [InlineData("OSX", "open")]
    [InlineData("WINDOWS", "explorer.exe")]
    public void Each_system_uses_its_own_opener(string os, string program)
    {
        // FREEBSD has no opener of its own here and shares xdg-open with LINUX.
        Opener(os).Open("https://example.com/");

        var start = Assert.Single(_launched);
        Assert.Equal(program, start.FileName);
        Assert.Equal(["https://example.com/"], start.ArgumentList);
    }

    [Fact]
    public void A_refused_link_is_logged_without_its_text()
    {
        Opener().Open("javascript:send('TOKEN-123')");

        // A link can carry private data, so the warning must tell of the refusal without quoting
        // it.
        Assert.DoesNotContain(_log.Warnings, w => w.Contains("TOKEN-123"));
    }

    [Fact]
    public void An_opener_that_cannot_start_answers_false_with_a_warning()
    {
        // Win32Exception is what Process.Start throws when a program is missing; Open has to turn
        // it into false rather than let it escape.
        var opener = new SystemUrlOpener(_ => throw new Win32Exception(2, "No such file"), OSPlatform.Linux);

        Assert.False(opener.Open("https://example.com/help?token=abc"));
        var warning = Assert.Single(_log.Warnings);
        Assert.StartsWith("SystemUrlOpener: could not open https://example.com/help", warning);
        // The warning keeps the address up to the path and drops the query, where the token is.
        Assert.DoesNotContain("token", warning);
    }

    [Theory]
    [InlineData("https://example.com/", true)]
    [InlineData("mailto:a@example.com", true)]
    [InlineData("market://details?id=game", false)]
    [InlineData("file:///etc/passwd", false)]
    public void The_recording_opener_refuses_what_the_system_one_refuses(string url, bool accepted)
    {
        var recording = new RecordingUrlOpener();

        Assert.Equal(accepted, recording.Open(url));
        // Both openers get the same link, so a rule changed in just one of them fails here.
        Assert.Equal(accepted, Opener().Open(url));
        Assert.Equal(accepted ? [url] : [], recording.Opened);
    }
}
