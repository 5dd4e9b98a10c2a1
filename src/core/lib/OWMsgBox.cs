using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The game's one modal message box. Requests from anywhere wait in a queue and are shown one at a
/// time, each with a pop-in; the answer goes to the request's callback. The six parts are set
/// where the box is built (see <see cref="MessageBoxPanel"/>).
/// </summary>
public sealed class OWMsgBox : Component
{
    private const float PopInFrom = 0.25f;
    private const float PopInSeconds = 0.3f;

    private static OWMsgBox? _Instance;

    internal static void ResetForNewProcess() => _Instance = null;

    private readonly Queue<OWMsgBoxMessage> m_MessageBoxQueue = new();
    private OWMsgBoxMessage? m_CurrentMessage;

    /// <summary>One queued request.</summary>
    public sealed record OWMsgBoxMessage(string Title, string Message, OWMsgBoxType MsgType, OWMsgBoxHandler? CallBack);

    internal OWMsgBoxMessage? CurrentMessage => m_CurrentMessage;

    /// <summary>The whole box, backdrop and panel; active while a message is current.</summary>
    public SceneObject? PanelParent { get; set; }

    /// <summary>The part that pops in.</summary>
    public SceneObject? ScaleParent { get; set; }

    public UiLabel? MainTextLabel { get; set; }
    public UiButton? ButtonYes { get; set; }
    public UiButton? ButtonNo { get; set; }
    public UiButton? ButtonOk { get; set; }

    public static void Show(string title, string message) => Show(title, message, OWMsgBoxType.OK, null);

    public static void Show(string title, string message, OWMsgBoxType type) => Show(title, message, type, null);

    /// <summary>Queues a box; nothing shows before the box's next frame step.</summary>
    public static void Show(string title, string message, OWMsgBoxType type, OWMsgBoxHandler? callback)
    {
        var box = _Instance;
        if (box == null)
        {
            EngineLog.Warning("OWMsgBox: Show() - _Instance is null!!!");
            return;
        }
        if (box.HasParts())
        {
            box.m_MessageBoxQueue.Enqueue(new OWMsgBoxMessage((title ?? string.Empty).ToUpperInvariant(), message, type, callback));
            return;
        }
        if (callback == null) return;
        EngineLog.Warning("OWMsgBox: Show() - Could not show message box so invoking function");
        // A box that cannot be seen must never confirm a spend or a quit: Yes/No is answered NO.
        Answer(callback, BackAnswer(type));
    }

    /// <summary>True while a message is on screen; requests still waiting do not count.</summary>
    public static bool IsShowingDialog() => _Instance?.m_CurrentMessage != null;

    /// <summary>The answer of the back key, and of a box that cannot be shown.</summary>
    public static OWMsgBoxResponse BackAnswer(OWMsgBoxType type) =>
        type == OWMsgBoxType.YES_NO ? OWMsgBoxResponse.NO : OWMsgBoxResponse.OK;

    /// <summary>"title#message" queues an OK box; further pieces are ignored, a text without '#' queues nothing.</summary>
    public void ShowOkDialogFromExternalRequest(string text)
    {
        var pieces = text.Split('#');
        if (pieces.Length >= 2) Show(pieces[0], pieces[1]);
    }

    public void ButtonYes_OnClick() => Finish(OWMsgBoxResponse.YES);

    public void ButtonNo_OnClick() => Finish(OWMsgBoxResponse.NO);

    public void ButtonOk_OnClick() => Finish(OWMsgBoxResponse.OK);

    protected internal override void OnCreate() => _Instance = this;

    protected internal override void OnDestroyed()
    {
        // Only its own registration: an old box going away must not unhook a newer one.
        if (_Instance == this) _Instance = null;
    }

    protected internal override void OnBegin()
    {
        if (!HasParts()) return;
        ButtonYes!.Clicked += ButtonYes_OnClick;
        ButtonNo!.Clicked += ButtonNo_OnClick;
        ButtonOk!.Clicked += ButtonOk_OnClick;
    }

    protected internal override void OnFrame()
    {
        if (m_CurrentMessage == null)
        {
            if (m_MessageBoxQueue.Count > 0) ShowMessage(m_MessageBoxQueue.Dequeue());
            else HidePanel();
            return;
        }
        if (Engine.Input.GetKeyDown(Key.Escape)) Finish(BackAnswer(m_CurrentMessage.MsgType));
    }

    private void ShowMessage(OWMsgBoxMessage message)
    {
        if (!HasParts())
        {
            // The message is lost, but the box must not stay "showing" the one already answered.
            m_CurrentMessage = null;
            HidePanel();
            return;
        }
        m_CurrentMessage = message;
        ActivateWithChildren(PanelParent!);
        MainTextLabel!.Text = message.Message;
        var yesNo = message.MsgType == OWMsgBoxType.YES_NO;
        ButtonOk!.SceneObject.SetActive(!yesNo);
        ButtonYes!.SceneObject.SetActive(yesNo);
        ButtonNo!.SceneObject.SetActive(yesNo);

        var scale = ScaleParent!.Transform;
        scale.LocalScale = new Vector3(PopInFrom);
        // Real time: a box shown over a paused game still pops in.
        Engine.Tweens.Scale(scale, Vector3.One, PopInSeconds, Ease.InOutQuad).UseUnscaledTime = true;
    }

    private void Finish(OWMsgBoxResponse answer)
    {
        var message = m_CurrentMessage;
        if (message == null) return;
        if (message.CallBack != null) Answer(message.CallBack, answer);
        if (m_MessageBoxQueue.Count > 0)
        {
            ShowMessage(m_MessageBoxQueue.Dequeue());
            return;
        }
        m_CurrentMessage = null;
        HidePanel();
    }

    private void HidePanel()
    {
        if (PanelParent is { IsDestroyed: false, ActiveSelf: true }) PanelParent.SetActive(false);
    }

    private static void ActivateWithChildren(SceneObject obj)
    {
        obj.SetActive(true);
        foreach (var child in obj.Transform.Children.ToArray()) ActivateWithChildren(child.SceneObject);
    }

    private static void Answer(OWMsgBoxHandler callback, OWMsgBoxResponse answer)
    {
        try { callback(answer); }
        catch (Exception ex) { EngineLog.Exception(ex, "OWMsgBox: callback"); }
    }

    /// <summary>Logs the first missing part, in the order the parts are listed.</summary>
    private bool HasParts()
    {
        var missing = SceneObject.IsGone(PanelParent) ? nameof(PanelParent)
            : SceneObject.IsGone(ScaleParent) ? nameof(ScaleParent)
            : IsGone(MainTextLabel) ? nameof(MainTextLabel)
            : IsGone(ButtonYes) ? nameof(ButtonYes)
            : IsGone(ButtonNo) ? nameof(ButtonNo)
            : IsGone(ButtonOk) ? nameof(ButtonOk)
            : null;
        if (missing == null) return true;
        EngineLog.Warning($"OWMsgBox: {missing} is null");
        return false;
    }

    private static bool IsGone(Component? part) => part == null || part.IsDestroyed || part.SceneObject.IsDestroyed;
}
