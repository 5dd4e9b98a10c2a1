/*
 * Walks the stops of the screen tour and judges the layout that results, by reading label and
 * sprite rectangles, the collected draw commands and the log. Theories over the stop names cover
 * sprites, text bounds and contrast, and a filtered list covers the tutorial prompts; two facts
 * look at single screens. The tests start from ScreenTour.Show, which brings up the screen to
 * measure, and share the small rectangle helpers further down.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus;

/// <summary>What the player sees on each screen of <see cref="ScreenTour"/>.</summary>
public sealed class EveryScreenTests : MenuFixture
{
    /// <summary>
    /// A derived class's field initialisers run before the base constructor, so this log exists
    /// before the fixture sets up its menus.
    /// </summary>
    private readonly LogCapture _log = new();

    public static TheoryData<string> Screens => ScreenTour.Names;

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_sprite_a_screen_names_is_in_the_atlas(string screen)
    {
        ScreenTour.Show(Host, Manager, screen);
        // The drawn commands are thrown away; collecting them makes the UI look up its sprites,
        // and a missing one shows as a warning in the log.
        Host.Engine.Ui.CollectDrawCommands(new List<UiDrawCommand>());

        Assert.DoesNotContain(_log.Warnings, w => w.StartsWith("UiSystem: no sprite", StringComparison.Ordinal));
        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_keeps_its_text_inside_its_box_and_the_canvas(string screen)
    {
        ScreenTour.Show(Host, Manager, screen);

        var outside = new List<string>();
        foreach (var label in ScreenTour.VisibleLabels(Host))
        {
            var text = label.CanvasTextRect;
            // Both checks are needed, since a box can itself reach past the canvas. Failures are
            // gathered so that one run names every bad label.
            if (!Inside(text, label.CanvasRect)) outside.Add($"'{label.Text}' ({label.Name}) passes its box: {text} in {label.CanvasRect}");
            if (!Inside(text, Canvas)) outside.Add($"'{label.Text}' ({label.Name}) leaves the screen: {text}");
        }
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_stands_out_from_what_lies_under_it(string screen)
    {
        ScreenTour.Show(Host, Manager, screen);
        var frame = new List<UiDrawCommand>();
        Host.Engine.Ui.CollectDrawCommands(frame);

        var faint = TextContrast.Measure(frame, Host.Engine.Ui.Atlas)
            .Where(m => m.Contrast < TextContrast.Needed)
            .Select(m => $"'{m.Text.Text}' at {m.Text.Center}: contrast {m.Contrast:0.00}")
            .ToList();
        Assert.True(faint.Count == 0, string.Join("\n", faint));
    }

    public static TheoryData<string> TutorialScreens
    {
        get
        {
            var data = new TheoryData<string>();
            // Selects by the start of the name, so "save-me tutorial" is left out: it has no HUD
            // prompt to measure here.
            foreach (var stop in ScreenTour.Stops.Where(s => s.Name.StartsWith("tutorial", StringComparison.Ordinal))) data.Add(stop.Name);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(TutorialScreens))]
    public void A_tutorial_prompt_keeps_its_text_clear_of_its_panels_frame(string screen)
    {
        ScreenTour.Show(Host, Manager, screen);
        var hud = Manager.m_MenuPlay!;
        // Checked first, because the rectangles of a hidden prompt would prove nothing.
        Assert.True(hud.tutorial!.ActiveInHierarchy, "the prompt shows");

        var frame = hud.tutorial.GetComponent<UiSprite>()!.CanvasRect;
        var text = hud.tutorialText!.CanvasTextRect;
        Assert.True(Inside(text, Inset(frame, FrameMargin)), $"'{hud.tutorialText.Text}' at {text} crowds its panel {frame}");
        Assert.False(Overlap(frame, SprintBar.CanvasRect), $"the prompt {frame} covers the coin-sprint bar {SprintBar.CanvasRect}");
    }

    [Fact]
    public void A_free_revive_shows_no_price_and_no_gem_for_it()
    {
        ScreenTour.Show(Host, Manager, "save-me tutorial");

        var big = Manager.m_MenuResurrection!.ButtonSaveMeBig!;
        var sprites = big.SceneObject.GetComponentsInChildren<UiSprite>().Where(s => s.IsActiveAndEnabled).Select(s => s.Sprite ?? "-").ToArray();
        // Compares the whole list of enabled sprites under the button, so a gem icon would fail as
        // a second entry.
        Assert.Equal(["button_green"], sprites);
    }

    /// <summary>
    /// The stamina bar's parent carries the sprite that outlines the whole bar, so its rectangle
    /// does not depend on how much sprint is left.
    /// </summary>
    private UiSprite SprintBar => Manager.m_MenuPlay!.staminaBar!.Transform.Parent!.SceneObject.GetComponent<UiSprite>()!;

    [Fact]
    public void The_coin_sprint_label_stands_clear_of_its_bar_and_inside_the_screen()
    {
        ScreenTour.Show(Host, Manager, "HUD");
        // Single throws unless exactly one active label has this text, so a missing or doubled
        // label fails here.
        var label = Host.Engine.FindObjectsOfType<UiLabel>(includeInactive: false).Single(l => l.Text == "COIN SPRINT!");
        var bar = SprintBar;
        Assert.True(label.IsActiveAndEnabled, "a sprint is running");

        var text = label.CanvasTextRect;
        Assert.False(Overlap(text, bar.CanvasRect), $"the label {text} lies on the bar {bar.CanvasRect}");
        Assert.True(Inside(text, Inset(Canvas, FrameMargin)), $"the label {text} crowds the screen's edge");
    }

    // The frame of a panel and a finger's width from the screen's edge: text keeps out of both.
    private const float FrameMargin = 12f;

    /// <summary>
    /// Shrinks on all four sides, so width and height lose twice the margin: 100 by 50 at (0, 0)
    /// with 12 gives 76 by 26 at (12, 12).
    /// </summary>
    private static UiRect Inset(UiRect r, float by) => new(r.X + by, r.Y + by, r.Width - 2f * by, r.Height - 2f * by);

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at x =
    /// 10 is clear of one starting there.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static readonly UiRect Canvas = new(0f, 0f, UiCanvas.ReferenceSize.X, UiCanvas.ReferenceSize.Y);

    // A hair of rounding is allowed.
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f;

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
    }
}
