namespace VelmoraRun.OWUtils;

/// <summary>
/// A list that raises <see cref="OnChangeEvent"/> when an element is added through its own Add.
/// Removing, clearing, setting an element or adding through the general list interfaces raises nothing.
/// </summary>
public class EventList<T> : List<T>
{
    public event Action? OnChangeEvent;

    public new void Add(T item)
    {
        base.Add(item);
        OnChangeEvent?.Invoke();
    }
}
