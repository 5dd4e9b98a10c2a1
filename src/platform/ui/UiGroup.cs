namespace VelmoraRun.Platform;

/// <summary>Draws nothing; its alpha fades the whole subtree, and its size can serve as a hit area.</summary>
public sealed class UiGroup : UiWidget;
