using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A panel's buy button; nothing in the game reads, binds or shows it.</summary>
public sealed class PurchasePanel : Component
{
    public UiButton? buyBtn;
}
