using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Hides its own object when its button is clicked.</summary>
public sealed class CloseBtn : Component
{
    public UiButton? close { get; set; }
    public bool showBannerAfterClose { get; set; } = true;

    protected internal override void OnBegin()
    {
        if (close != null) close.Clicked += CloseClick;
    }

    public void CloseClick() => SceneObject.SetActive(false);
}
