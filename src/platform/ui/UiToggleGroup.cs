namespace VelmoraRun.Platform;

/// <summary>Toggles of which at most one is on: turning one on turns the others off.</summary>
public sealed class UiToggleGroup
{
    internal List<UiToggle> Members { get; } = new();

    public IReadOnlyList<UiToggle> Toggles => Members;

    public UiToggle? Selected => Members.FirstOrDefault(t => t.IsOn);

    internal void TurnedOn(UiToggle toggle)
    {
        foreach (var other in Members.ToArray())
        {
            if (other != toggle) other.IsOn = false;
        }
    }
}
