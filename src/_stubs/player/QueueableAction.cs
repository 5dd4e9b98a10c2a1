/*
 * Pairs an action type with its arrival time; Type defaults to JUMP.
 */
namespace VelmoraRun;

public partial class QueueableAction
{
    public enum QueueableActionType { JUMP = 0 }

    public QueueableActionType Type;
    public float TimeOfArrival;
}
