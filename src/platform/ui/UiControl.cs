namespace VelmoraRun.Platform;

/// <summary>
/// Something the interface routes touches to. It is hit over the <see cref="UiHitArea"/> on its
/// object, or else over the rectangle of the widget there.
/// </summary>
public abstract class UiControl : Component
{
    /// <summary>When false, touches pass it by as if it were not there.</summary>
    public bool Interactable { get; set; } = true;

    internal bool TakesTouches => IsActiveAndEnabled && Interactable;

    /// <summary>The rectangle, in the object's own units, that takes touches; false when there is none.</summary>
    public bool TryGetHitRect(out UiRect rect)
    {
        var area = GetComponent<UiHitArea>();
        if (area != null)
        {
            rect = area.LocalRect;
            return area.Enabled;
        }
        foreach (var c in SceneObject.Components)
        {
            if (c is UiWidget { Enabled: true, IsDestroyed: false } widget)
            {
                rect = widget.LocalRect;
                return true;
            }
        }
        rect = default;
        return false;
    }

    internal virtual void Press() { }

    /// <summary>The finger lifted or was taken away; <paramref name="clicked"/> when it lifted over this control.</summary>
    internal virtual void Release(bool clicked) { }

    /// <summary>Calls a handler; a failing one is logged and the touch goes on.</summary>
    protected void Raise(Action? handler, string name)
    {
        if (handler == null) return;
        try { handler(); }
        catch (Exception ex) { EngineLog.Exception(ex, $"{GetType().Name}.{name}"); }
    }

    protected void Raise<T>(Action<T>? handler, T value, string name)
    {
        if (handler == null) return;
        try { handler(value); }
        catch (Exception ex) { EngineLog.Exception(ex, $"{GetType().Name}.{name}"); }
    }
}
