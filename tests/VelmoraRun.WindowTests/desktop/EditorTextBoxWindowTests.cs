using System.Numerics;
using Raylib_cs;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;
using VelmoraRun.RunEdit;
using VelmoraRun.Tests.LevelServer;

namespace VelmoraRun.Tests.Desktop;

/// <summary>
/// The editor's text boxes and windows in the real window against the real level server: a name
/// typed and copied through the system clipboard into the search box, the caret drawn where the
/// keys put it, an opaque dialog, and the windows through a shrink and a grow.
/// </summary>
public sealed class EditorTextBoxWindowTests : EditorWindowSession
{
    private void Chord(Key key)
    {
        _input.QueueFrame(f => { f.KeysHeld.Add(Key.LeftControl); f.KeysHeld.Add(key); });
        _input.QueueFrame(_ => { });
    }

    private void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        Until(() => Host.View.Width == width && Host.View.Height == height, $"the window at {width} x {height}");
        // The frame that sees the new size was laid out for the old one.
        _input.QueueFrame(_ => { });
        _input.QueueFrame(_ => { });
        Until(() => true, "the new layout");
    }

    private static byte[] Pixel(FrameCapture frame, float x, float y)
    {
        var at = ((int)y * frame.Width + (int)x) * 4;
        return frame.Pixels[at..(at + 3)];
    }

    [WindowFact]
    public void A_name_copied_from_the_dialog_pastes_into_the_search_box_the_caret_shows_and_the_windows_survive_a_resize()
    {
        var server = LevelServerFixture.StartAsync().GetAwaiter().GetResult();
        try
        {
            Assert.Equal("success", server.Add("Road", "{\"Name\":\"Road\",\"Type\":\"Run\"}", true).GetAwaiter().GetResult().Code);
            Assert.Equal("success", server.Add("Street", "{\"Name\":\"Street\",\"location\":\"City\",\"Tiles\":[\"Road\"]}", false).GetAwaiter().GetResult().Code);
            OpenEditor(server);

            // The dialog's box has the keyboard with the proposed name selected: typing replaces it.
            Click("New Seg.");
            var dialog = BaseWindow.GetWindow<CreateSegmentDialog>();
            _gui!.Type("Snow \u2603 \u540D\u524D");
            Until(() => dialog.m_NewSegmentName == "Snow \u2603 \u540D\u524D", "the typed name");
            Chord(Key.A);
            Chord(Key.C);
            Until(() => true, "the copy");
            Assert.Equal("Snow \u2603 \u540D\u524D", Raylib.GetClipboardText_());
            // Drawn with glyphs of their own, not as question marks.
            Assert.All("\u2603\u540D\u524D", ch => Assert.True(Host.Renderer.DrawsGlyph(ch), $"U+{(int)ch:X4} draws as '?'"));

            // Nothing of what lies under the dialog shows through it.
            var frame = Host.RunFrameAndCapture();
            var panel = Host.Engine.Gui.Skin.Window.Background!.Value;
            var bare = Pixel(frame, dialog.m_WindowRect.XMax - 30f, dialog.m_WindowRect.YMax - 12f);
            Assert.Equal([(byte)(panel.R * 255f + 0.5f), (byte)(panel.G * 255f + 0.5f), (byte)(panel.B * 255f + 0.5f)], bare);

            // The search box opens with the keyboard; the paste goes in, Home and a letter go before it.
            Click("Segments");
            Chord(Key.V);
            _gui.PressKey(Key.Home);
            _gui.Type("X");
            var explorer = BaseWindow.GetWindow<SegmentExplorerWindow>();
            Until(() => explorer.m_SearchTerm == "XSnow \u2603 \u540D\u524D", "the pasted search");
            Assert.Equal("Snow \u2603 \u540D\u524D", dialog.m_NewSegmentName);

            // The caret: a bright bar right after the "X" at the box's left.
            var box = Find(c => c.Kind == GuiControlKind.TextField && c.Text.StartsWith('X'), "the search box");
            frame = Host.RunFrameAndCapture();
            var caretX = box.Rect.X + Host.Engine.Gui.Skin.TextField.Padding + UiLabel.EstimateWidth("X", Host.Engine.Gui.Skin.TextField.FontSize);
            var bright = Enumerable.Range(-1, 3).Max(d => Pixel(frame, caretX + d, box.Rect.Center.Y).Min());
            Assert.True(bright > 200, $"no caret at x {caretX}: the brightest there is {bright}");

            Click("Logs");
            foreach (var (w, h) in new[] { (420, 300), (1280, 1000), (800, 500) })
            {
                Resize(w, h);
                var open = BaseWindow.Windows.Where(x => x.m_IsOpen).ToArray();
                Assert.True(open.Length >= 3, $"{open.Length} windows open");
                foreach (var window in open)
                {
                    Assert.True(new GuiRect(REMain.ToolboxWidth, 0f, w - REMain.ToolboxWidth, h).ContainsRect(window.m_WindowRect), $"{window.m_WindowName} at {window.m_WindowRect} on {w} x {h}");
                    foreach (var other in open.Where(o => o != window && !o.IsDialog && !window.IsDialog))
                    {
                        var both = window.m_WindowRect.Intersect(other.m_WindowRect);
                        Assert.False(both.Width > 0.5f && both.Height > 0.5f, $"{window.m_WindowName} covers {other.m_WindowName} on {w} x {h}");
                    }
                }
                foreach (var tool in new[] { "Save", "Load" })
                {
                    var button = Find(c => c.Text == tool, tool);
                    Assert.True(button.Rect.YMax <= h, $"'{tool}' at {button.Rect} on {w} x {h}");
                    Assert.DoesNotContain(open, x => x.m_WindowRect.Contains(button.Rect.Center));
                }
            }
            Assert.Empty(_log.Texts(LogKind.Exception));
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
