using System.Numerics;

namespace VelmoraRun.Desktop;

/// <summary>
/// Where the game is drawn inside the window: the largest rectangle of the interface canvas's 2:3
/// shape, centred, with bars around it. Fields are window pixels from the window's top-left corner
/// (as Raylib counts them); the game's own screen is this rectangle, origin bottom-left, y up.
/// </summary>
public readonly record struct ViewRect(int X, int Y, int Width, int Height)
{
    public const float CanvasWidth = Platform.UiCanvas.ReferenceWidth;
    public const float CanvasHeight = Platform.UiCanvas.ReferenceHeight;

    public static ViewRect Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        int viewWidth = w, viewHeight = (int)MathF.Round(w * CanvasHeight / CanvasWidth);
        if (viewHeight > h)
        {
            viewHeight = h;
            viewWidth = (int)MathF.Round(h * CanvasWidth / CanvasHeight);
        }
        return new ViewRect((w - viewWidth) / 2, (h - viewHeight) / 2, viewWidth, viewHeight);
    }

    /// <summary>
    /// The picture's shape for a window the user has just resized: the side that changed the more,
    /// by its share, keeps its length and the other follows, never below the smallest window.
    /// </summary>
    public static (int Width, int Height) KeepShape(int oldWidth, int oldHeight, int newWidth, int newHeight, int minWidth, int minHeight)
    {
        var widthChange = MathF.Abs(newWidth - oldWidth) / (float)Math.Max(1, oldWidth);
        var heightChange = MathF.Abs(newHeight - oldHeight) / (float)Math.Max(1, oldHeight);
        int width, height;
        if (widthChange > heightChange)
        {
            width = Math.Max(newWidth, minWidth);
            height = (int)MathF.Round(width * CanvasHeight / CanvasWidth);
        }
        else
        {
            height = Math.Max(newHeight, minHeight);
            width = (int)MathF.Round(height * CanvasWidth / CanvasHeight);
        }
        return (width, height);
    }

    /// <summary>
    /// The rectangle whose canvas is this view's screen at one unit a pixel: commands in screen
    /// pixels (origin bottom left) drawn through it land where the view shows them.
    /// </summary>
    public ViewRect ForScreenPixels() => new(X, Y + Height - (int)CanvasHeight, (int)CanvasWidth, (int)CanvasHeight);

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => Width / CanvasWidth;

    /// <summary>A window pixel (top-left origin, y down) as a game screen pixel (bottom-left origin, y up).</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>A point of the interface canvas (bottom-left origin, y up) as a window pixel.</summary>
    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(X + canvas.X * Width / CanvasWidth, Y + (CanvasHeight - canvas.Y) * Height / CanvasHeight);
}
