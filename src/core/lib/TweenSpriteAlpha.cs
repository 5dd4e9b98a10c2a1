using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Tweens the alpha of the sprite, or else the text, on its object through its colour.</summary>
public sealed class TweenSpriteAlpha : UiTweener
{
    public float from { get; set; } = 1f;
    public float to { get; set; } = 1f;
    public UiSprite? spr { get; private set; }
    public UiLabel? lbl { get; private set; }

    /// <summary>The colour whose alpha is tweened.</summary>
    public Color4 c { get; private set; } = Color4.White;

    /// <summary>With neither a sprite nor a text on the object it only stores the value.</summary>
    public float alpha
    {
        get => c.A;
        set
        {
            c = c.WithAlpha(value);
            if (spr != null) spr.Color = c;
            if (lbl != null) lbl.Color = c;
        }
    }

    public static TweenSpriteAlpha Begin(SceneObject obj, float duration, float alpha) =>
        Begin<TweenSpriteAlpha>(obj, duration, t => (t.from, t.to) = (t.alpha, alpha));

    public static TweenSpriteAlpha Begin(SceneObject obj, float duration, float alphaFrom, float alphaTo) =>
        Begin<TweenSpriteAlpha>(obj, duration, t => (t.from, t.to) = (alphaFrom, alphaTo));

    protected internal override void OnCreate()
    {
        spr = GetComponent<UiSprite>();
        if (spr != null)
        {
            c = spr.Color;
            return;
        }
        lbl = GetComponent<UiLabel>();
        if (lbl != null) c = lbl.Color;
    }

    protected override void OnUpdate(float factor, bool isFinished) => alpha = from + (to - from) * factor;
}
