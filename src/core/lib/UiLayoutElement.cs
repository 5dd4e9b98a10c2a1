using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The sizes an object asks of a layout. Plain data: the interface layer has no layouts that read it.</summary>
public class UiLayoutElement : Component
{
    public float minWidth { get; set; } = -1f;
    public float minHeight { get; set; } = -1f;
    public float preferredWidth { get; set; } = -1f;
    public float preferredHeight { get; set; } = -1f;
    public float flexibleWidth { get; set; } = -1f;
    public float flexibleHeight { get; set; } = -1f;
    public int layoutPriority { get; set; } = 1;
}
