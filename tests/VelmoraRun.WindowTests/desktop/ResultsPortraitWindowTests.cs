/*
 * Reaches the results card by a crash and a declined prompt, then shows it again for each of eight
 * character ids. Each time it checks the sprite's name and samples the portrait's pixels from a
 * captured frame. The samples are kept as text and must all differ at the end.
 */
using System.Numerics;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;
using static VelmoraRun.Tests.Desktop.ScreensWindowTests;

namespace VelmoraRun.Tests.Desktop;

/// <summary>The results card in the window shows the portrait of the princess who ran.</summary>
public sealed class ResultsPortraitWindowTests : IDisposable
{
    private readonly LogCapture _log = new();

    public ResultsPortraitWindowTests() => FreshProfile();

    [WindowFact]
    public void Each_princess_has_a_portrait_of_her_own_on_the_results_card()
    {
        var input = new ScriptedInput();
        using var host = CrashOnline(input);
        // Past the prompt's pop-in, the back key declines.
        For(host, 0.5f);
        input.QueueKeyPress(Key.Escape);
        Until(host, () => Top == "MenuDeath", 1f);
        var results = NMenuManager.Manager!.m_MenuDeath!;
        For(host, IMenu.TWEEN_POSITION_TIME + 0.1f);

        var pictures = new List<string>();
        for (var id = 0; id < 8; id++)
        {
            // The id has to be set before Show, which is what brings the card up to date with it.
            SaveData.CurrentCharacter = id;
            results.Show();
            For(host, IMenu.TWEEN_POSITION_TIME + 0.1f);
            Assert.Equal("portrait_" + id, results.petPortait!.Sprite);
            if (id is 0 or 7) Save(host, "results-portrait-" + id);
            pictures.Add(PortraitPixels(host, results.petPortait));
        }
        host.Close();

        // Sprite names alone would differ even if two of them drew the same image, so the drawn
        // pixels are compared.
        Assert.Equal(8, pictures.Distinct().Count());
        Assert.DoesNotContain(_log.Warnings, w => w.StartsWith("UiSystem: no sprite", StringComparison.Ordinal));
        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    // The middle half of the portrait as drawn, as text to compare.
    private static string PortraitPixels(DesktopHost host, UiSprite portrait)
    {
        var button = portrait.SceneObject.GetComponent<UiButton>()!;
        Assert.True(button.TryGetHitRect(out var rect));
        var toCanvas = UiSpace.ToCanvas(portrait.Transform);
        var screen = Screen(host);
        // A quarter of the size to either side of the centre spans the middle half: a 100 by 120
        // portrait is read over 50 by 60.
        var low = UiCanvas.CanvasToScreen(Vector2.Transform(rect.Center - rect.Size * 0.25f, toCanvas), screen);
        var high = UiCanvas.CanvasToScreen(Vector2.Transform(rect.Center + rect.Size * 0.25f, toCanvas), screen);
        var frame = host.RunFrameAndCapture();
        var colours = new List<int>();
        for (var y = (int)low.Y; y < (int)high.Y; y += 3)
            for (var x = (int)low.X; x < (int)high.X; x += 3)
                colours.Add(BitConverter.ToInt32(frame.Pixels, ((frame.Height - 1 - y) * frame.Width + x) * 4));
        // Guards the comparison itself: a blank or single-coloured portrait fails here.
        Assert.True(colours.Distinct().Count() > 5, "the portrait is a picture, not a flat patch");
        return string.Join(",", colours);
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
    }
}
