using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The follow-up prompt: a feedback mail or not now. Nothing in the game opens it.</summary>
public sealed class Rate2 : Component
{
    public UiButton? EmailUsBtn, NotNowBtn;

    protected internal override void OnBegin()
    {
        if (NotNowBtn != null) NotNowBtn.Clicked += CloseClick;
        if (EmailUsBtn != null) EmailUsBtn.Clicked += EmailClick;
    }

    public void EmailClick()
    {
        SceneObject.SetActive(false);
        LinkOpening.Open(MenuOptions.FeedbackMailLink(Engine.Device.ModelName, MenuOptions.Version));
    }

    public void CloseClick() => SceneObject.SetActive(false);
}
