using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// The root of an interface tree: 640 x 960 reference units, origin at the bottom left, y up. Each
/// object below it is placed by its transform relative to its parent: local x/y in canvas units
/// (z is ignored), local scale x/y scales it and its children, and a rotation about z turns it
/// counter-clockwise on screen for positive degrees. The canvas object's own transform is ignored.
/// Canvases with a higher <see cref="SortOrder"/> draw above the others and are hit first.
/// </summary>
public sealed class UiCanvas : Component
{
    /// <summary>The canvas every screen is laid out on, in reference units; the window, the view and the screen measures take it from here.</summary>
    public const float ReferenceWidth = 640f;
    public const float ReferenceHeight = 960f;

    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    public int SortOrder { get; set; }

    /// <summary>How the canvas sits on a screen: scaled uniformly to fit and centred, with bars beside or above.</summary>
    public static UiCanvasFit Fit(Vector2 screenSize)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f) return new UiCanvasFit(1f, Vector2.Zero);
        var scale = MathF.Min(screenSize.X / ReferenceSize.X, screenSize.Y / ReferenceSize.Y);
        return new UiCanvasFit(scale, (screenSize - ReferenceSize * scale) * 0.5f);
    }

    public static Vector2 ScreenToCanvas(Vector2 pixels, Vector2 screenSize) => Fit(screenSize).ToCanvas(pixels);

    public static Vector2 CanvasToScreen(Vector2 canvas, Vector2 screenSize) => Fit(screenSize).ToScreen(canvas);
}

/// <summary>Screen pixels per canvas unit and where the canvas's origin lands on the screen.</summary>
public readonly record struct UiCanvasFit(float Scale, Vector2 Offset)
{
    public Vector2 ToCanvas(Vector2 pixels) => (pixels - Offset) / Scale;
    public Vector2 ToScreen(Vector2 canvas) => canvas * Scale + Offset;
}
