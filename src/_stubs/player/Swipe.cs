/*
 * Names the swipe directions; an unset value reads as Up, not None, because Up is 0.
 */
namespace VelmoraRun;

public partial class Swipe
{
    public enum SwipeDirection { Up = 0, Down = 1, Left = 2, Right = 3, None = 4 }
}
