namespace VelmoraRun.Platform;

/// <summary>
/// A control pressed by a finger: <see cref="Pressed"/> when it goes down, <see cref="Released"/>
/// when it lifts or is taken away, and <see cref="Clicked"/> after the release when it lifted over
/// the same button.
/// </summary>
public class UiButton : UiControl
{
    public event Action? Pressed;
    public event Action? Released;
    public event Action? Clicked;

    public bool IsPressed { get; private set; }

    internal override void Press()
    {
        IsPressed = true;
        Raise(Pressed, nameof(Pressed));
    }

    internal override void Release(bool clicked)
    {
        IsPressed = false;
        Raise(Released, nameof(Released));
        if (clicked) OnClick();
    }

    private protected virtual void OnClick() => Raise(Clicked, nameof(Clicked));
}
