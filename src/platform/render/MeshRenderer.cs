namespace VelmoraRun.Platform;

/// <summary>Draws a mesh with a material at its object's world pose.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();

    /// <summary>Hidden without disabling the component.</summary>
    public bool Visible { get; set; } = true;
}
