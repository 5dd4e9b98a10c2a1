using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Sits on a menu button (a sprite and a button on one object): shows the pressed sprite while a
/// finger is down and plays the standard click. With no <see cref="pressName"/> it does neither.
/// </summary>
public sealed class OWSpriteButton : Component
{
    private UiSprite? m_Sprite;
    private UiButton? m_UIItem;

    /// <summary>Raised on every click, but only after <see cref="AddExtraOnClickEvent"/>.</summary>
    public event OWSpriteButtonOnClickDelegate? OnClick;

    public bool canPress { get; private set; } = true;

    /// <summary>The pressed sprite's name in the atlas.</summary>
    public string pressName { get; set; } = string.Empty;

    /// <summary>The sprite shown before the press.</summary>
    public string normName { get; private set; } = string.Empty;

    /// <summary>Plays the click; a test puts its own here.</summary>
    public Action ClickSound { get; set; } = GameAudioController.PlayStandardUIClick;

    public UiButton? UIItem => m_UIItem ??= GetComponent<UiButton>();

    public UiSprite? Sprite => m_Sprite ??= GetComponent<UiSprite>();

    public void EnablePress() => canPress = true;

    public void DisablePress() => canPress = false;

    public void AddExtraOnClickEvent()
    {
        if (UIItem != null) UIItem.Clicked += m_UIItem_OnClick;
    }

    public void OnClickEventHandled() => OnClick?.Invoke(this, null);

    public void OnDown()
    {
        normName = Sprite?.Sprite ?? string.Empty;
        if (canPress && Sprite != null) Sprite.Sprite = pressName;
    }

    public void OnUp()
    {
        if (Sprite != null) Sprite.Sprite = normName;
    }

    public void OnClicked() => ClickSound();

    protected internal override void OnCreate()
    {
        m_Sprite = GetComponent<UiSprite>();
        m_UIItem = GetComponent<UiButton>();
    }

    protected internal override void OnBegin()
    {
        if (string.IsNullOrEmpty(pressName) || UIItem == null) return;
        UIItem.Pressed += OnDown;
        UIItem.Released += OnUp;
        UIItem.Clicked += OnClicked;
    }

    private void m_UIItem_OnClick() => OnClickEventHandled();
}
