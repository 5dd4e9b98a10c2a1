using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Relays a click of the button on its object as <see cref="onTouchUpInside"/>.</summary>
public class ButtonEventHandler : Component
{
    public event BtnEventHandle? onTouchUpInside;

    public void OnClick() => OnTouchUpInside();

    protected virtual void OnTouchUpInside() => onTouchUpInside?.Invoke(this, null);

    // The button on the same object delivers its clicks here, as a scene binding would.
    protected internal override void OnEnabled()
    {
        var button = GetComponent<UiButton>();
        if (button != null) button.Clicked += OnClick;
    }

    protected internal override void OnDisabled()
    {
        var button = GetComponent<UiButton>();
        if (button != null) button.Clicked -= OnClick;
    }
}
