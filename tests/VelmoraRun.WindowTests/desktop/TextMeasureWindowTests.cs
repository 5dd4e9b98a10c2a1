/*
 * Opens a real window and compares, text by text and at five sizes, the width its renderer
 * measures with the one UiLabel estimates, stopping at the first pair 0.01 or more apart.
 */
using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

/// <summary>The headless measure of a label's text against the width the window's font really draws.</summary>
public sealed class TextMeasureWindowTests
{
    /// <summary>
    /// Each line of a prompt is a sample of its own, so a two-line prompt gives two widths; rows
    /// without text are dropped before the split, which would fail on null.
    /// </summary>
    private static IEnumerable<string> Texts() =>
        TutorialPrompt.Table.Where(r => r.Text != null).SelectMany(r => r.Text!.Split('\n'))
            .Concat(["TERMS OF SERVICE", "1 TO 4 STARS", "98,765,432", "Tell us what to make better?", "WORD FOUND! NEW WORD TOMORROW", "{Quiet} ~jmpq@#%&|"]);

    [WindowFact]
    public void A_measured_width_is_the_width_the_window_draws()
    {
        using var data = new TempFolder();
        using var host = new DesktopHost(QuietServices.Make(data));
        host.Open();

        foreach (var text in Texts())
        {
            foreach (var size in new[] { 17f, 30f, 48f, 64f, 90.5f })
                Assert.True(MathF.Abs(host.Renderer.MeasureText(text, size) - UiLabel.EstimateWidth(text, size)) < 0.01f,
                    $"'{text}' at {size}: drawn {host.Renderer.MeasureText(text, size)}, measured {UiLabel.EstimateWidth(text, size)}");
        }
    }
}
