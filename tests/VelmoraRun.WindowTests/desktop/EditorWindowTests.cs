using VelmoraRun.Desktop;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Editor;

namespace VelmoraRun.Tests.Desktop;

/// <summary>The editor scene in a real window: landscape and resizable, back to the portrait game window for a test play.</summary>
public sealed class EditorWindowTests : IDisposable
{
    private readonly FakeLevelServer _server = new();
    private readonly TempFolder _data = new();

    public EditorWindowTests() => GameStatics.ResetAll();

    public void Dispose()
    {
        GameStatics.ResetAll();
        _data.Dispose();
    }

    [WindowFact]
    public void The_editor_opens_a_wide_window_draws_its_screen_in_it_and_a_test_play_goes_back_to_the_portrait_window()
    {
        _server.Tiles.Add(new("T", "{\"Name\":\"T\",\"Type\":\"Run\"}"));
        _server.Segments.Add(new("S", "{\"Name\":\"S\",\"location\":\"City\",\"Tiles\":[\"T\",\"T\"]}"));
        var services = QuietServices.Make(_data) with { Http = _server };
        using var host = new DesktopHost(services);
        MainScene.Register(host.Engine);
        host.Open();
        REDataStore.Settings = FakeLevelServer.Settings();
        host.Engine.Scenes.LoadNow(MainScene.EditorSceneName);
        for (var i = 0; i < 10; i++) Assert.True(host.RunFrame());

        var view = host.View;
        Assert.True(view.Width > view.Height, $"the editor's view is {view.Width} x {view.Height}");
        Assert.Equal((view.Width, view.Height), (host.Engine.Device.ScreenWidth, host.Engine.Device.ScreenHeight));
        Assert.True(REMain.Instance!.m_HasEverDownloaded);
        // The device screen's controls sit in the editing surface's strip at the top.
        var strip = REMain.DeviceStripRect(view.Width);
        var play = host.Engine.Gui.Controls.Single(c => c.Kind == GuiControlKind.Button && c.Text.StartsWith(REMain.PlayText));
        Assert.Equal(new GuiRect(strip.X, strip.Y + (int)strip.Height / 2, strip.Width, (int)strip.Height / 2), play.Rect);

        // A free resize keeps the size asked for: no shape is forced on the editor.
        Raylib_cs.Raylib.SetWindowSize(1000, 700);
        for (var i = 0; i < 10 && host.View.Width != 1000; i++) Assert.True(host.RunFrame());
        Assert.Equal(new ViewRect(0, 0, 1000, 700), host.View);
        // The frame that sees the new size was laid out for the old one.
        Assert.True(host.RunFrame());

        // The screen drawn: the play button's fill covers the strip's lower half.
        var frame = host.RunFrameAndCapture();
        var style = host.Engine.Gui.Skin.Button;
        var red = frame.Pixels[(((int)strip.Y + 112) * frame.Width + (int)strip.X + 20) * 4];
        // Lit or not as the pointer lies over it.
        Assert.Contains(new[] { style.Background!.Value.R, style.HoverBackground!.Value.R }, r => Math.Abs(r * 255f - red) <= 2f);

        REMain.Instance!.PendingGUIOperations.Add(REMain.Instance.StartTest);
        for (var i = 0; i < 10 && host.View.Width > host.View.Height; i++) Assert.True(host.RunFrame());
        Assert.True(REMain.IsInTestingMode);
        Assert.Equal(new ViewRect(0, 0, DesktopHost.DefaultWidth, DesktopHost.DefaultHeight), host.View);
        host.Close();
    }
}
