/*
 * Checks that a purchase reaches the disk even when the process dies without running any shutdown
 * code. The test writes a profile, lets a child program buy a shield on the same file, kills the
 * child once it reports the purchase, and reads the file through a new store.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Child;

namespace VelmoraRun.Tests.Core.State;

/// <summary>The profile on disk after the program is killed, not quit.</summary>
public sealed class ProfileKillTests : StateFixture
{
    private readonly TempFolder _folder = new();

    public override void Dispose()
    {
        _folder.Dispose();
        base.Dispose();
    }

    [Fact]
    public async Task A_shield_bought_right_before_a_kill_is_on_disk()
    {
        var path = _folder.File("prefs.json");
        var before = new JsonFilePreferenceStore(path);
        SaveData.Store = before;
        SaveData.CompletedTutorial = true;
        before.SetInt("Coins", 1000);
        before.Save();

        using var child = ChildProgram.Start(ShieldPurchase.Command, path);
        // Reading starts before the wait, so a child that writes many errors does not block on a
        // full pipe.
        var errors = child.StandardError.ReadToEndAsync();
        var line = await WaitForLine(child, ShieldPurchase.PurchasedLine);
        child.Kill(); // SIGKILL: no shutdown, no save on the way out
        await child.WaitForExitAsync();

        Assert.True(line, $"the child never bought the shield: {await errors}");
        var after = new JsonFilePreferenceStore(path);
        // 1000 coins less 300 for the shield.
        Assert.Equal(700, after.GetInt("Coins"));
        Assert.Equal(1, after.GetInt("Helmet"));
    }

    private static async Task<bool> WaitForLine(System.Diagnostics.Process child, string expected)
    {
        // Running past 60 seconds and the end of the output both give false, so the test can then
        // fail with the child's own errors.
        using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            while (await child.StandardOutput.ReadLineAsync(guard.Token) is { } line)
            {
                if (line == expected) return true;
            }
        }
        catch (OperationCanceledException) { }
        return false;
    }
}
