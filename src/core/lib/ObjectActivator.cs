using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Lets code ask whatever object of kind <typeparamref name="T"/> is present to open, without a
/// reference to it. A request made while none is alive is served once, by the next one created.
/// </summary>
public abstract class ObjectActivator<T> : Component
{
    public static bool activate;

    public static event Action? OnOpenInvoke;

    // One request flag and event per T: each closed type tells the reset of all statics about itself.
    static ObjectActivator() => GameStatics.RegisterGeneric(() =>
    {
        activate = false;
        OnOpenInvoke = null;
    });

    public static void Activate() => Activate(false);

    public static void Activate(bool showNow)
    {
        if (!showNow) activate = true;
        OnOpenInvoke?.Invoke();
    }

    protected internal override void OnCreate()
    {
        OnOpenInvoke += Open;
        if (activate) Open();
    }

    protected internal override void OnDestroyed() => OnOpenInvoke -= Open;

    /// <summary>Clears the waiting request; a derived class adds what opening means.</summary>
    public virtual void Open() => activate = false;
}
