namespace VelmoraRun;

/// <summary>A jump swipe that came when no jump was possible, kept for a short while in case one becomes possible.</summary>
public sealed class QueueableAction
{
    public enum QueueableActionType { JUMP = 0 }

    public QueueableActionType Type;

    /// <summary>Seconds of game time when the swipe came.</summary>
    public float TimeOfArrival;
}
