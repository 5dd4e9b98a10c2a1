namespace VelmoraRun.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Velmora Run: the desktop window is not built yet.");
        return 0;
    }
}
