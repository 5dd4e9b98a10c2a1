using System.Collections;

namespace VelmoraRun;

/// <summary>
/// A record's change notice: the views that show the record subscribe, and leave when they stop
/// showing it. The record knows its subscribers only by the notices they take.
/// </summary>
public sealed class RecordNotice<TView> : IReadOnlyCollection<TView> where TView : class
{
    private readonly List<TView> m_Views = new();

    public int Count => m_Views.Count;

    public void Subscribe(TView view) => m_Views.Add(view);

    /// <summary>True when the view was subscribed.</summary>
    public bool Leave(TView view) => m_Views.Remove(view);

    /// <summary>
    /// Calls the notice on every view in subscription order. A snapshot is walked, so a view that
    /// leaves during its notice does not make its neighbour miss one.
    /// </summary>
    public void Send(Action<TView> notice)
    {
        foreach (var view in m_Views.ToArray()) notice(view);
    }

    public IEnumerator<TView> GetEnumerator() => m_Views.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
