using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Plays the standard click when its button is clicked, for buttons of the standard type.</summary>
public sealed class ButtonSoundController : Component
{
    public enum BUTTON_TYPE
    {
        STANDARD_BUTTON = 0,
        BACK_BUTTON = 1,
        NONE = 2,
    }

    /// <summary>The button it serves; the one on its own object unless set.</summary>
    public UiButton? uiItem { get; set; }

    public BUTTON_TYPE ButtonType { get; set; }

    /// <summary>Plays the click; a test puts its own here.</summary>
    public Action ClickSound { get; set; } = GameAudioController.PlayStandardUIClick;

    public void PlayClickSound()
    {
        if (ButtonType == BUTTON_TYPE.STANDARD_BUTTON) ClickSound();
    }

    protected internal override void OnCreate() => uiItem ??= GetComponent<UiButton>();

    // A back button is hooked yet silent; a NONE button is not hooked at all.
    protected internal override void OnEnabled()
    {
        if (uiItem != null && ButtonType != BUTTON_TYPE.NONE) uiItem.Clicked += PlayClickSound;
    }

    protected internal override void OnDisabled()
    {
        if (uiItem != null && ButtonType != BUTTON_TYPE.NONE) uiItem.Clicked -= PlayClickSound;
    }
}
