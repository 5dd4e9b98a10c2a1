namespace VelmoraRun.Platform;

/// <summary>Draws nothing and swallows touches over its rectangle, so nothing below it is hit.</summary>
public sealed class UiBlocker : UiWidget;
