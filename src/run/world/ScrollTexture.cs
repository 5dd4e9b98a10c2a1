using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Scrolls the main texture of a renderer's material along v.</summary>
public sealed class ScrollTexture : Component
{
    /// <summary>Material properties that hold the main texture's offset (the renderer has no offset of its own yet).</summary>
    public const string OffsetXProperty = "_MainTex.offset.x";
    public const string OffsetYProperty = "_MainTex.offset.y";

    public float scrollSpeed = 50f;
    public float offset;
    public MeshRenderer? meshRenderer;

    protected internal override void OnFrame()
    {
        offset = (offset + Engine.Clock.Delta * scrollSpeed) % 1f;
        var material = (meshRenderer ??= GetComponent<MeshRenderer>())?.Material;
        if (material == null) return;
        material.SetFloat(OffsetXProperty, 0f);
        material.SetFloat(OffsetYProperty, offset);
    }
}
