using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// A recipe for a scene object tree, found by resource path ("Characters/Princess1"). Each
/// instance is built afresh by the factory; components wake only once the whole tree is built.
/// </summary>
public sealed class Template
{
    private readonly Func<Engine, SceneObject> _factory;

    public Template(string path, Func<Engine, SceneObject> factory)
    {
        Path = path;
        _factory = factory;
    }

    public string Path { get; }

    /// <summary>Name given to instances: the last part of the path.</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    internal SceneObject Build(Engine engine) => _factory(engine);
}

/// <summary>Making and destroying objects from templates.</summary>
public static class Instantiation
{
    public static SceneObject Instantiate(this Engine engine, Template template, Transform? parent = null)
        => engine.Instantiate(template, null, null, parent);

    public static SceneObject Instantiate(this Engine engine, Template template, Vector3? position, Quaternion? rotation, Transform? parent = null)
    {
        SceneObject obj;
        using (engine.Objects.DeferLifecycle())
        {
            obj = template.Build(engine);
            obj.Template = template;
            if (obj.Name == "SceneObject") obj.Name = template.Name;
            if (parent != null) obj.Transform.SetParent(parent, keepWorldPose: false);
            if (position.HasValue) obj.Transform.Position = position.Value;
            if (rotation.HasValue) obj.Transform.Rotation = rotation.Value;
        }
        return obj;
    }

    /// <summary>Another instance of the template an object was made from, at the same pose.</summary>
    public static SceneObject Clone(this SceneObject original, Transform? parent = null)
    {
        if (original.Template == null)
            throw new InvalidOperationException($"Instantiation: '{original.Name}' was not made from a template and cannot be copied");
        return original.Engine.Instantiate(original.Template, original.Transform.Position, original.Transform.Rotation, parent ?? original.Transform.Parent);
    }
}
