/*
 * Runs a timed loading screen and then switches scene. OnBegin sets the starting look and starts
 * the Load routine, which grows the graphics, fills the bar and only then requests the scene.
 * OnFrame turns the two rotation sprites independently of that sequence. The bar follows the
 * clock, not the loading, so about seven seconds pass before the load begins.
 */
using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The demo build's loader: the loader graphics grow in, a bar fills over six seconds, then the
/// scene "Demo" loads. The phone game boots through <see cref="LoadGame"/> instead.
/// </summary>
public sealed class LoadWebGame : Component
{
    public const string DemoScene = "Demo";
    public const float FillSeconds = 6f;
    public const float SpinDegreesPerSecond = 6f;

    private const float GrowDelay = 0.25f;
    private const float GrowSeconds = 0.75f;
    private const float TinyScale = 0.0001f;
    private static readonly Vector2 BackgroundScale = new(650f, 570f);

    public UiSprite? backgroundTexture;
    public SceneObject? LoaderParent;
    public SceneObject? loadingLabel;
    public SceneObject? loadingRotationSpriteOne;
    public SceneObject? loadingRotationSpriteTwo;
    public UiSprite? loadingBar;
    public UiButton? Box10Button;

    public SceneLoad? op;

    protected internal override void OnBegin()
    {
        ShowLoadingGraphics(false);
        if (Box10Button != null) Box10Button.Clicked += OnBox10Click;
        if (loadingBar != null) loadingBar.FillAmount = 0f;
        DrawingSettings.DetectDimensions();
        FitBackground();
        Engine.Clock.TargetFrameRate = LoadGame.FrameRate;
        if (LoaderParent != null) LoaderParent.Transform.LocalScale = new Vector3(TinyScale);
        StartRoutine(Load());
    }

    protected internal override void OnFrame()
    {
        // Scaled by the frame time, so the speed is the same at any frame rate: at 60 fps each
        // sprite turns 0.1 degrees a frame, in opposite directions.
        var degrees = SpinDegreesPerSecond * Engine.Clock.Delta;
        loadingRotationSpriteOne?.Transform.Rotate(new Vector3(0f, 0f, degrees));
        loadingRotationSpriteTwo?.Transform.Rotate(new Vector3(0f, 0f, -degrees));
    }

    public void OnBox10Click() { }

    // Width first; a background that then falls short of the screen's height in pixels is sized by
    // the height instead. Kept so: the pixel height is compared with a scale.
    private void FitBackground()
    {
        if (backgroundTexture == null) return;
        var scale = BackgroundScale * DrawingSettings.WidthMultiplier;
        // With a width multiplier of 1 the scale's Y is 570, so a screen 600 pixels high switches
        // to the height multiplier.
        if (scale.Y < Engine.Device.ScreenHeight) scale = BackgroundScale * DrawingSettings.HeightMultiplier;
        backgroundTexture.Transform.LocalScale = new Vector3(scale, 1f);
    }

    private IEnumerator Load()
    {
        yield return Wait.Seconds(GrowDelay);
        OWUtility.TweenScaleEaseInOut(LoaderParent, GrowSeconds, Vector3.One);
        yield return Wait.Seconds(GrowSeconds);
        // Yielding the inner routine holds this one until the bar is full; the label and rotation
        // sprites appear only after that.
        yield return FillLoadingBar(FillSeconds);
        ShowLoadingGraphics(true);
        op = Engine.Scenes.LoadInBackground(DemoScene);
        while (op.Progress < 1f) yield return null;
    }

    private IEnumerator FillLoadingBar(float seconds)
    {
        var elapsed = 0f;
        while (true)
        {
            elapsed += Engine.Clock.Delta;
            // Leaving before the division keeps the fraction below 1 inside the loop: 3 of 6
            // seconds gives 0.5. The line after the loop sets exactly 1, whatever the last frame's
            // length.
            if (elapsed >= seconds) break;
            if (loadingBar != null) loadingBar.FillAmount = elapsed / seconds;
            yield return null;
        }
        if (loadingBar != null) loadingBar.FillAmount = 1f;
    }

    private void ShowLoadingGraphics(bool show)
    {
        loadingLabel?.SetActive(show);
        loadingRotationSpriteOne?.SetActive(show);
        loadingRotationSpriteTwo?.SetActive(show);
    }
}
