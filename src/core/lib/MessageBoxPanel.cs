/*
 * Assembles the scene objects for the modal box and hands their references to an OWMsgBox
 * component, which does the queuing, showing and answering. Build works from the root canvas down,
 * using Child for each nested object and Button for the three answers. OWMsgBox refuses to show
 * anything unless all six parts are set, and it hooks the button clicks in OnBegin, so the parts
 * have to be assigned before that runs.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Builds the message box a scene carries: its own canvas above every menu, a dimmed backdrop that
/// swallows touches, a light panel with the text, and the buttons "MsgBoxYes", "MsgBoxNo" and "MsgBoxOk".
/// </summary>
public static class MessageBoxPanel
{
    public const string YesButton = "MsgBoxYes";
    public const string NoButton = "MsgBoxNo";
    public const string OkButton = "MsgBoxOk";

    // Above the menus' canvases, so the box is drawn and hit first.
    private const int SortOrder = 100;

    private static readonly Vector2 PanelSize = new(540f, 380f);
    private static readonly Vector2 ButtonSize = new(200f, 84f);
    private static readonly Color4 Backdrop = new(0.16f, 0.06f, 0.2f, 0.6f);
    private static readonly Color4 Ink = CandyPalette.Ink;

    /// <summary>
    /// Each call makes a separate box, and OWMsgBox.Show queues on the one whose OnCreate ran last.
    /// </summary>
    public static OWMsgBox Build(Engine engine)
    {
        var root = new SceneObject(engine, "OWMsgBox");
        root.AddComponent<UiCanvas>().SortOrder = SortOrder;

        var panelParent = Child(root, "PanelParent", UiCanvas.ReferenceSize * 0.5f);
        var backdrop = panelParent.AddComponent<UiSprite>();
        backdrop.Sprite = "white";
        backdrop.Size = UiCanvas.ReferenceSize;
        backdrop.Color = Backdrop;
        panelParent.AddComponent<UiBlocker>().Size = UiCanvas.ReferenceSize;

        // Kept apart from the backdrop so that the pop-in scales the panel, text and buttons while
        // the dimming stays full size.
        var scaleParent = Child(panelParent, "ScaleParent", Vector2.Zero);
        var panel = scaleParent.AddComponent<UiSprite>();
        panel.Sprite = "panel_light";
        panel.Size = PanelSize;

        var label = Child(scaleParent, "MainTextLabel", new Vector2(0f, 50f)).AddComponent<UiLabel>();
        label.Size = new Vector2(PanelSize.X - 70f, 200f);
        label.FontSize = 34f;
        label.Wrap = true;
        label.ShrinkToFit = true;
        label.Color = Ink;

        var box = root.AddComponent<OWMsgBox>();
        box.PanelParent = panelParent;
        box.ScaleParent = scaleParent;
        box.MainTextLabel = label;
        // YES and NO are 200 wide at -125 and 125, which leaves 50 between them; OK sits in the
        // middle, overlapping both, because ShowMessage activates either the pair or OK alone.
        box.ButtonYes = Button(scaleParent, YesButton, "YES", "green", -125f);
        box.ButtonNo = Button(scaleParent, NoButton, "NO", "red", 125f);
        box.ButtonOk = Button(scaleParent, OkButton, "OK", "green", 0f);
        // Only the panel is hidden: the component sits on the root above it, and its OnFrame
        // reactivates the panel when a message is queued.
        panelParent.SetActive(false);
        return box;
    }

    /// <summary>
    /// The colour also forms the sprite names, so "green" needs "button_green" and
    /// "button_green_pressed", and it picks the caption's outline.
    /// </summary>
    private static UiButton Button(SceneObject parent, string name, string text, string colour, float x)
    {
        var obj = Child(parent, name, new Vector2(x, -110f));
        var sprite = obj.AddComponent<UiSprite>();
        sprite.Sprite = $"button_{colour}";
        sprite.Size = ButtonSize;
        var button = obj.AddComponent<UiButton>();
        obj.AddComponent<OWSpriteButton>().pressName = $"button_{colour}_pressed";

        var caption = Child(obj, "Label", new Vector2(0f, 4f)).AddComponent<UiLabel>();
        caption.Text = text;
        caption.Size = ButtonSize;
        caption.FontSize = 36f;
        caption.Color = Color4.White;
        caption.Outline = CandyPalette.ButtonShade(colour).Rim;
        return button;
    }

    /// <summary>
    /// The position is relative to the parent, since the world pose is not kept.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector2 position)
    {
        var obj = new SceneObject(parent.Engine, name);
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj;
    }
}
