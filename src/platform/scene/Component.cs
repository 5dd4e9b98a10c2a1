using System.Collections;
using System.Reflection;

namespace VelmoraRun.Platform;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the lifecycle steps in this order:
/// <see cref="OnCreate"/> (first time the object is active), <see cref="OnEnabled"/>,
/// <see cref="OnBegin"/> (before the first frame step), then every frame <see cref="OnFrame"/> and
/// <see cref="OnLateFrame"/>; <see cref="OnDisabled"/> and <see cref="OnDestroyed"/> on the way out;
/// <see cref="OnAppPause"/> and <see cref="OnAppFocus"/> when the application is paused or loses focus.
/// A component added in the middle of a frame is created and enabled at once but begins, and gets its
/// first frame step, only in the next frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name}: component is not attached");
    public Transform Transform => SceneObject.Transform;
    public Engine Engine => SceneObject.Engine;
    public string Name => SceneObject.Name;

    internal bool Created { get; set; }
    internal bool Begun { get; set; }
    internal bool EnabledCalled { get; set; }
    internal bool IsDestroyed { get; set; }
    internal int Order { get; set; }

    /// <summary>When false the component receives no frame steps; its routines keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _sceneObject?.ComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _sceneObject is { ActiveInHierarchy: true, IsDestroyed: false } && !IsDestroyed;

    internal void Attach(SceneObject owner)
    {
        _sceneObject = owner;
        Hooks = FrameHooks.For(GetType());
    }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnBegin() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnAppPause(bool paused) { }
    protected internal virtual void OnAppFocus(bool focused) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a timed routine owned by this component; it runs up to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(routine, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    // Looked up once per component: the frame loop reads it for every component every frame.
    internal FrameHooks Hooks { get; private set; } = null!;

    /// <summary>Which per-frame steps a type overrides, so the engine skips the empty ones.</summary>
    internal sealed class FrameHooks
    {
        private static readonly Dictionary<Type, FrameHooks> Cache = new();
        public bool Frame { get; private init; }
        public bool LateFrame { get; private init; }

        public static FrameHooks For(Type type)
        {
            lock (Cache)
            {
                if (Cache.TryGetValue(type, out var hooks)) return hooks;
                hooks = new FrameHooks
                {
                    Frame = Overrides(type, nameof(OnFrame)),
                    LateFrame = Overrides(type, nameof(OnLateFrame)),
                };
                Cache[type] = hooks;
                return hooks;
            }
        }

        private static bool Overrides(Type type, string name)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return method != null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
        }
    }
}
