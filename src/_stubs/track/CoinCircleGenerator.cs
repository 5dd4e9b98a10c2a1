namespace VelmoraRun;

/// <summary>Stub of a coin ring.</summary>
public partial class CoinCircleGenerator
{
    public void OnUpdate() { }
    public void Release() { }
}
