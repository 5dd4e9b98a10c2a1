/*
 * Passes ObjectActivator's request handling on unchanged; Open just clears the flag.
 */
namespace VelmoraRun;

public abstract class PopUpActivator<T> : ObjectActivator<T>
{
    public override void Open() => base.Open();
}
