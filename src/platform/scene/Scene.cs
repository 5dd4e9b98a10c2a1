namespace VelmoraRun.Platform;

/// <summary>A loaded scene: a name and the root objects that belong to it.</summary>
public sealed class Scene
{
    internal Scene(string name, Engine engine)
    {
        Name = name;
        Engine = engine;
    }

    public string Name { get; }
    public Engine Engine { get; }

    public IEnumerable<SceneObject> Roots => Engine.Objects.Roots.Where(o => o.OwnScene == this);

    public override string ToString() => Name;
}
