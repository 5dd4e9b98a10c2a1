using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Narrows its preferred width (or height) so its image keeps the sprite's proportions.</summary>
public sealed class LayoutElementCorrection : UiLayoutElement
{
    public bool matchWidth { get; set; }
    public UiSprite? image { get; set; }
    public float aspectRatio { get; private set; }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        image ??= GetComponent<UiSprite>();
        GetAspectRatio();
    }

    protected internal override void OnFrame() => GetAspectRatio();

    /// <summary>A difference of up to one unit is left alone.</summary>
    public void GetAspectRatio()
    {
        if (image?.Sprite is not { Length: > 0 } name || !Engine.Ui.Atlas.TryGet(name, out var sprite)) return;
        var (width, height) = (image.Size.X, image.Size.Y);
        if (matchWidth)
        {
            aspectRatio = sprite.Width / (float)sprite.Height;
            if (width / aspectRatio > height + 1f) preferredWidth = height / aspectRatio;
        }
        else
        {
            aspectRatio = sprite.Height / (float)sprite.Width;
            if (height / aspectRatio > width + 1f) preferredHeight = width / aspectRatio;
        }
    }
}
