using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The swipe pager's centred object changed.</summary>
public delegate void EventNearestObject(Transform obj, int index);
