namespace VelmoraRun.Platform;

/// <summary>How a GUI control looks: its text, its background and the room around its text.</summary>
public sealed record GuiStyle
{
    public float FontSize { get; init; } = 16f;
    public Color4 TextColor { get; init; } = Color4.White;
    /// <summary>The fill behind the control; none for a bare label.</summary>
    public Color4? Background { get; init; }
    /// <summary>The fill while the mouse is over the control (buttons, fields).</summary>
    public Color4? HoverBackground { get; init; }
    /// <summary>The fill while the control is held or focused.</summary>
    public Color4? ActiveBackground { get; init; }
    public TextAlign Align { get; init; } = TextAlign.Left;
    public float Padding { get; init; } = 4f;
    /// <summary>Heavier glyphs: drawn with a rim of the text's own colour.</summary>
    public bool Bold { get; init; }

    /// <summary>The size the style gives a text: its width and line height plus the padding.</summary>
    public (float Width, float Height) Measure(string text) =>
        (UiLabel.EstimateWidth(text, FontSize) + 2f * Padding + (Bold ? 2f : 0f), UiLabel.EstimateHeight(text.Length == 0 ? " " : text, FontSize) + 2f * Padding);
}

/// <summary>The editor's default look, one style per kind of control.</summary>
public sealed class GuiSkin
{
    private static readonly Color4 Panel = new(0.16f, 0.17f, 0.2f, 0.92f);
    // Windows and dialogs hide what lies under them: nothing shows through.
    private static readonly Color4 WindowPanel = new(0.16f, 0.17f, 0.2f);
    private static readonly Color4 Raised = new(0.3f, 0.32f, 0.38f);
    private static readonly Color4 Hover = new(0.38f, 0.41f, 0.5f);
    private static readonly Color4 Pressed = new(0.22f, 0.45f, 0.72f);

    public GuiStyle Label { get; set; } = new();
    public GuiStyle BoldLabel { get; set; } = new() { Bold = true };
    public GuiStyle Button { get; set; } = new() { Background = Raised, HoverBackground = Hover, ActiveBackground = Pressed, Align = TextAlign.Center, Padding = 6f };
    public GuiStyle Box { get; set; } = new() { Background = Panel, Align = TextAlign.Center };
    public GuiStyle TextField { get; set; } = new() { Background = new Color4(0.08f, 0.08f, 0.1f), HoverBackground = new Color4(0.12f, 0.12f, 0.15f), ActiveBackground = new Color4(0.05f, 0.1f, 0.18f) };
    public GuiStyle Toggle { get; set; } = new() { Background = Raised, HoverBackground = Hover, ActiveBackground = Pressed };
    public GuiStyle Window { get; set; } = new() { Background = WindowPanel, Bold = true, Align = TextAlign.Center };
    public GuiStyle HorizontalBar { get; set; } = new() { Background = new Color4(0.1f, 0.1f, 0.12f, 0.9f), Padding = 0f };
    public GuiStyle Thumb { get; set; } = new() { Background = Raised, HoverBackground = Hover, ActiveBackground = Pressed, Padding = 0f };
}
