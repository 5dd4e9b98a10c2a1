using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The rating prompt: five stars or one to four. Either answer closes it and stops it being offered
/// again; only five stars are stored, so one to four lets it come back after the next launch.
/// </summary>
public sealed class Rate1 : Component
{
    public const string CloseButtonName = "Rate1Close";

    public SceneObject? rate2;
    public UiButton? Stars5Btn, Stars14Btn, CloseBtn;

    protected internal override void OnBegin()
    {
        if (CloseBtn != null) CloseBtn.Clicked += () => SceneObject.SetActive(false);
        if (Stars14Btn != null) Stars14Btn.Clicked += Stars14Click;
        if (Stars5Btn != null) Stars5Btn.Clicked += Stars5Click;
    }

    public void Stars5Click()
    {
        SceneObject.SetActive(false);
        PluginInterface.NativeInstance.OpenStoreToRate();
        PluginInterface.NativeInstance.hasRated = true;
        SaveData.AskedToRate = 1;
        // Stored at once: a kill right after the answer must not bring the prompt back.
        SaveData.SaveAll();
    }

    public void Stars14Click()
    {
        SceneObject.SetActive(false);
        PluginInterface.NativeInstance.hasRated = true;
    }
}
