using VelmoraRun.OWUtils;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Base of the components the game wants exactly one of; <typeparamref name="T"/> is the deriving
/// class. <see cref="Instance"/> finds the one T or makes a scene object for it; a second T that
/// comes to life destroys its own object.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? instance;

    // One instance field per T: each closed type tells the reset of all statics about itself.
    static Singleton() => GameStatics.RegisterGeneric(() =>
    {
        instance = null;
        Quitting = false;
    });

    private bool created;

    /// <summary>Set when the application quits; from then on <see cref="Instance"/> creates nothing.</summary>
    public static bool Quitting { get; set; }

    public static bool InstanceExists => IsLive(instance);

    public static T? Instance
    {
        get
        {
            if (IsLive(instance) || Quitting) return LiveOrNone();
            var engine = EngineAccess.Require(typeof(T).Name);
            var all = FindObjectsOfTypeAll();
            if (all.Count == 0)
            {
                // Adding the component runs its creation steps at once, which register it.
                var made = (T)new SceneObject(engine, typeof(T).Name).AddComponent(typeof(T));
                instance = made;
                return made;
            }
            instance = all[0];
            for (var i = 1; i < all.Count; i++) all[i].SceneObject.Destroy();
            return instance;
        }
    }

    /// <summary>Every T of every loaded scene, inactive ones included, roots in order, each depth first.</summary>
    public static List<T> FindObjectsOfTypeAll()
    {
        var engine = EngineAccess.Require(typeof(T).Name);
        var found = new List<T>();
        foreach (var scene in new[] { engine.Scenes.ActiveScene, engine.Scenes.PersistentScene })
        {
            foreach (var root in scene.Roots) found.AddRange(root.GetComponentsInChildren<T>(includeInactive: true));
        }
        return found;
    }

    protected internal sealed override void OnCreate()
    {
        if (IsLive(instance) && instance != this)
        {
            SceneObject.Destroy();
            created = true;
            return;
        }
        instance = (T)this;
        var fullName = typeof(T).FullName ?? typeof(T).Name;
        SceneObject.Name = fullName[(fullName.LastIndexOf('.') + 1)..];
        Create();
    }

    /// <summary>The engine has no quit notice for components; a requested quit is seen after the frame.</summary>
    protected internal override void OnLateFrame()
    {
        if (!Quitting && Engine.Application.QuitRequested) MarkQuitting();
    }

    public void Create()
    {
        if (created) return;
        EditorDebug.Log("Created Singleton: {0}", SceneObject.Name);
        created = true;
        Constructor();
    }

    /// <summary>The subclass's one-time set-up.</summary>
    protected virtual void Constructor() { }

    public virtual void MarkQuitting() => Quitting = true;

    // An instance left over from another engine (an earlier test, say) counts as gone too.
    private static bool IsLive(T? candidate) =>
        candidate != null && !candidate.IsDestroyed && !candidate.SceneObject.IsDestroyed && candidate.Engine == Engine.Current;

    private static T? LiveOrNone() => IsLive(instance) ? instance : null;
}
