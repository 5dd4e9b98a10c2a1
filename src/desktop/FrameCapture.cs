namespace VelmoraRun.Desktop;

/// <summary>A frame read back from the window: RGBA, 4 bytes a pixel, rows from the top.</summary>
public sealed record FrameCapture(int Width, int Height, byte[] Pixels);
