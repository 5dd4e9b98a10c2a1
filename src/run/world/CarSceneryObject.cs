namespace VelmoraRun;

/// <summary>One car of a <see cref="CarSceneryObjectManager"/>: its mesh and its place across the cell (0 to 1).</summary>
public sealed class CarSceneryObject
{
    public OWManagedObject Mesh;
    public float Speed = 1f;
    public float Rotation;
    public float Timer;

    public CarSceneryObject(OWManagedObject mesh) => Mesh = mesh;
}
