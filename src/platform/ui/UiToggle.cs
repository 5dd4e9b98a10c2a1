namespace VelmoraRun.Platform;

/// <summary>A button that flips on and off when clicked. In a group, clicking the one that is on keeps it on.</summary>
public sealed class UiToggle : UiButton
{
    private bool _isOn;
    private UiToggleGroup? _group;

    /// <summary>Raised with the new state whenever it changes, also when a group turns it off.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            if (value) _group?.TurnedOn(this);
            Raise(Changed, value, nameof(Changed));
        }
    }

    public UiToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Members.Remove(this);
            _group = value;
            value?.Members.Add(this);
            if (_isOn) value?.TurnedOn(this);
        }
    }

    private protected override void OnClick()
    {
        IsOn = _group != null || !_isOn;
        base.OnClick();
    }

    protected internal override void OnDestroyed() => Group = null;
}
