using VelmoraRun.Desktop;
using VelmoraRun.Platform;
using VelmoraRun.Tests.LevelServer;

namespace VelmoraRun.Tests.Desktop;

/// <summary>
/// The editor in the real window against the real level server, driven by scripted input: real
/// frames until a state holds, clicks on what the screen shows.
/// </summary>
public abstract class EditorWindowSession : IDisposable
{
    // Generous: a loaded machine draws slowly, and the waits end as soon as their state holds.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    protected readonly LogCapture _log = new();
    private readonly TempFolder _data = new();
    protected readonly ScriptedInput _input = new();
    protected DesktopHost? _host;
    protected GuiScript? _gui;

    protected EditorWindowSession() => ScreensWindowTests.FreshProfile();

    public void Dispose()
    {
        _host?.Dispose();
        _log.Dispose();
        GameStatics.ResetAll();
        _data.Dispose();
        GC.SuppressFinalize(this);
    }

    protected DesktopHost Host => _host!;

    protected REMain Editor => REMain.Instance!;

    /// <summary>Opens the window on the editor scene, asking the server, and waits for its download.</summary>
    protected void OpenEditor(LevelServerFixture server)
    {
        _host = new DesktopHost(QuietServices.Make(_data) with { Input = _input });
        MainScene.Register(Host.Engine);
        Host.Open();
        REDataStore.Settings = new LevelServerSettings(server.Host.Address, server.Token);
        _gui = new GuiScript(_input, Host.Engine);
        Host.Engine.Scenes.LoadNow(MainScene.EditorSceneName);
        Until(() => REMain.Instance is { m_HasEverDownloaded: true } && !REDataStore.IsDownloadingNewData, "the download");
    }

    // Real frames until the condition holds, the queued input played first.
    protected void Until(Func<bool> condition, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (_input.PendingFrames > 0 || !condition())
        {
            Assert.True(Host.RunFrame(), "the window closed");
            Assert.True(clock.Elapsed < Patience, $"waited in vain for {what}; shown: {Shown()}; log: {string.Join(" | ", REMain.DebugLogs.TakeLast(6).Select(l => l.Message))}");
        }
    }

    private string Shown() => string.Join(", ", Host.Engine.Gui.Controls.Where(c => c.Text.Length > 0).Select(c => c.Text));

    // The last visible control that matches: a dialog is drawn over what opened it.
    protected GuiControl Find(Func<GuiControl, bool> match, string what)
    {
        GuiControl? found = null;
        Until(() => (found = Host.Engine.Gui.Controls.LastOrDefault(c => c.Visible && c.Kind != GuiControlKind.Window && match(c))) is { Text: not null }, what);
        return found!.Value;
    }

    protected void Click(string text, Func<GuiControl, bool>? where = null) =>
        ClickAt(Find(c => c.Text == text && (where?.Invoke(c) ?? true), $"'{text}' on the screen"));

    // Two frames more after the click: what it queued has run and the surface is laid out again.
    protected void ClickAt(GuiControl control)
    {
        _gui!.ClickAt(control.Rect.Center);
        _input.QueueFrame(f => f.MousePosition = control.Rect.Center with { Y = Host.Engine.Device.ScreenHeight - control.Rect.Center.Y });
        _input.QueueFrame(_ => { });
        Until(() => true, "the click");
    }
}
