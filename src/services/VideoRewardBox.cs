using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>
/// The result box of a rewarded video: what the video paid, an OK button that asks for another
/// video of the same kind, and a close button. After a result the OK button waits, showing
/// "Video Loading" with growing dots, until the next video may be asked for.
/// </summary>
public sealed class VideoRewardBox : ScreenComponent
{
    public const string ObjectName = "videoWatchedObject";
    public const string OkButtonName = "VideoAgainButton";
    public const string CloseButtonName = "VideoBoxClose";
    public const string OkCaption = "OK   ";
    public const string LoadingText = "Video Loading\n";
    public static readonly Vector3 OkScale = new(1.75f, 1.75f, 1f);

    public SceneObject? videoWatchedObject;
    public UiLabel? rewardText;
    public UiButton? okButton;
    public UiLabel? okButtonText;

    /// <summary>The OK button's touch; off while the button waits.</summary>
    public UiButton? okButtonCollider;
    public UiButton? closeButton;
    public SceneObject? vidIcon;

    private Routine? _okRoutine;

    private static VideoRewardBox? s_Box;

    internal static void ResetForNewProcess() => s_Box = null;

    /// <summary>The box of the game scene, or none where no menus are built.</summary>
    public static VideoRewardBox? Current => PluginInterface.Alive(s_Box);

    protected internal override void OnCreate() => s_Box = this;

    protected override void OnFirstBegin()
    {
        okButtonCollider ??= okButton;
        okButtonText ??= okButton?.Transform.Children.FirstOrDefault()?.SceneObject.GetComponent<UiLabel>();
        if (okButton != null) okButton.Clicked += VideoRewardHelper.WatchLastVideoAgain;
        if (closeButton != null) closeButton.Clicked += CloseVideoWatchedBox;
    }

    public void Show(string text)
    {
        Begin();
        if (rewardText != null) rewardText.Text = text;
        videoWatchedObject?.SetActive(true);
    }

    public void CloseVideoWatchedBox() => videoWatchedObject?.SetActive(false);

    /// <summary>The OK button waits 2.5 s after a result before it asks for another video.</summary>
    public void StartOkButtonRoutine()
    {
        Begin();
        if (okButtonCollider != null) okButtonCollider.Interactable = false;
        StopRoutine(_okRoutine);
        _okRoutine = StartRoutine(OkButtonRoutine());
    }

    private IEnumerator OkButtonRoutine()
    {
        SetOkText(LoadingText + ".", Vector3.One);
        vidIcon?.SetActive(false);
        yield return Wait.Seconds(0.5f);
        SetOkText(LoadingText + ". .", Vector3.One);
        yield return Wait.Seconds(1f);
        SetOkText(LoadingText + ". . .", Vector3.One);
        yield return Wait.Seconds(1f);
        SetOkText(OkCaption, OkScale);
        vidIcon?.SetActive(true);
        if (okButtonCollider != null) okButtonCollider.Interactable = true;
    }

    private void SetOkText(string text, Vector3 scale)
    {
        if (okButtonText == null) return;
        okButtonText.Text = text;
        okButtonText.Transform.LocalScale = scale;
    }

    /// <summary>The box, hidden, over the screens of a menus canvas; it keeps the screens below from the player while it is up.</summary>
    public static VideoRewardBox Build(SceneObject canvas, int depth)
    {
        var centre = UiCanvas.ReferenceSize * 0.5f;
        // The component stays active so its routine runs while the box is closed.
        var holder = Group(canvas, nameof(VideoRewardBox), Vector2.Zero);
        var component = holder.AddComponent<VideoRewardBox>();
        var box = Group(holder, ObjectName, centre);
        Shade(box, "Shade", Vector2.Zero, depth);
        Panel(box, "Box", Vector2.Zero, new Vector2(480f, 300f), depth + 1, dark: true);
        component.videoWatchedObject = box;
        component.rewardText = Label(box, "rewardText", new Vector2(0f, 60f), "", 34f, new Vector2(420f, 90f), depth + 2);
        component.rewardText.ShrinkToFit = true;

        // The caption's box holds "Video Loading" and its dots at scale 1 and "OK" at 1.75.
        var ok = Button(box, OkButtonName, new Vector2(0f, -70f), "green", new Vector2(240f, 96f), "", depth + 2);
        var caption = Label(ok.SceneObject, "okButtonText", new Vector2(-22f, 0f), OkCaption, 22f, new Vector2(170f, 80f), depth + 3, Color4.White);
        caption.Outlined(CandyPalette.ButtonShade("green").Rim);
        component.okButton = Clicks(ok);
        component.okButtonText = caption;
        component.vidIcon = Sprite(ok.SceneObject, "vidIcon", new Vector2(72f, 0f), "icon_play", new Vector2(54f), depth + 3).SceneObject;

        component.closeButton = IconButton(box, CloseButtonName, new Vector2(215f, 125f), "icon_close", 72f, depth + 3,
            ButtonSoundController.BUTTON_TYPE.BACK_BUTTON);
        component.SetOkText(OkCaption, OkScale);
        box.SetActive(false);
        return component;
    }
}
