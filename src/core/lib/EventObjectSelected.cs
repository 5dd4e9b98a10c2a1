using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>An object of the swipe pager was tapped.</summary>
public delegate void EventObjectSelected(Transform obj, int index);
