using System.Collections.Concurrent;
using System.Diagnostics;

namespace VelmoraRun.Tests.Desktop;

/// <summary>The game started as a player starts it, its console read up to the end of the sound's start.</summary>
public sealed class ConsoleAtStartWindowTests
{
    private const string NoCard = "[Warning] RaylibAudioBackend: no audio device, running silent";

    // The audio manager's last word as it starts: the sound card has been tried by then.
    private const string SoundStarted = "MuteSFX + ";

    [WindowFact]
    public void The_start_says_no_more_about_the_sound_than_the_one_line_that_it_is_silent()
    {
        using var data = new TempFolder();
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "VelmoraRun.Desktop.dll")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Its preferences and caches go to a folder of the test's, not the user's.
        start.Environment["XDG_DATA_HOME"] = data.Path;
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(data.Path, "cache");
        var lines = new ConcurrentQueue<string>();
        using var started = new ManualResetEventSlim();
        void Read(object? sender, DataReceivedEventArgs e)
        {
            if (e.Data == null) return;
            lines.Enqueue(e.Data);
            if (e.Data.StartsWith(SoundStarted, StringComparison.Ordinal)) started.Set();
        }

        using (var game = Process.Start(start)!)
        {
            game.OutputDataReceived += Read;
            game.ErrorDataReceived += Read;
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            var up = started.Wait(TimeSpan.FromSeconds(90));
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            Assert.True(up, "the game did not start its sound:\n" + string.Join("\n", lines));
        }

        var all = string.Join("\n", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal) || l.Contains("AUDIO:", StringComparison.Ordinal));
        // With a sound card nothing is said at all.
        var warnings = lines.Where(l => l.StartsWith("[Warning]", StringComparison.Ordinal) || l.StartsWith("[Error]", StringComparison.Ordinal)).ToArray();
        Assert.True(warnings.Length == 0 || warnings.SequenceEqual([NoCard]), all);
    }
}
