namespace VelmoraRun;

/// <summary>The build-time text; read by nothing.</summary>
public static class CurrentCompileTime
{
    public const string Time = "04/20/2015 10:27:40";
}
