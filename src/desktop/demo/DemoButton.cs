using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop.Demo;

/// <summary>
/// The demo's button, on the object of its <see cref="UiButton"/> and face sprite: a shade darker
/// while held, and each click moves the face to the next colour, counts on the label and pops.
/// </summary>
public sealed class DemoButton : Component
{
    public const float PressShade = 0.75f;
    public const float PopFrom = 0.85f;
    public const float PopSeconds = 0.3f;

    public static readonly Color4[] Faces =
    [
        new(0.45f, 0.3f, 0.85f), new(0.95f, 0.45f, 0.6f), new(0.2f, 0.7f, 0.65f), new(0.95f, 0.65f, 0.2f),
    ];

    private UiSprite? _face;

    public UiLabel? Label { get; set; }

    public int Clicks { get; private set; }

    public Color4 FaceColor => Faces[Clicks % Faces.Length];

    protected internal override void OnCreate()
    {
        _face = GetComponent<UiSprite>();
        if (_face != null) _face.Color = FaceColor;
        var button = GetComponent<UiButton>();
        if (button == null)
        {
            EngineLog.Warning($"DemoButton: '{Name}' has no button to follow");
            return;
        }
        button.Pressed += () => Shade(PressShade);
        button.Released += () => Shade(1f);
        button.Clicked += Click;
    }

    private void Shade(float shade)
    {
        var c = FaceColor;
        if (_face != null) _face.Color = new Color4(c.R * shade, c.G * shade, c.B * shade, c.A);
    }

    private void Click()
    {
        Clicks++;
        Shade(1f);
        if (Label != null) Label.Text = Clicks == 1 ? "1 click" : $"{Clicks} clicks";
        Transform.LocalScale = Vector3.One * PopFrom;
        Engine.Tweens.Scale(Transform, Vector3.One, PopSeconds, Ease.Pop);
    }
}
