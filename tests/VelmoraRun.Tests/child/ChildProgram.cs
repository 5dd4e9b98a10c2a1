using System.Diagnostics;

namespace VelmoraRun.Tests.Child;

/// <summary>
/// The test assembly run as a program: a test starts it as a child process to play a scenario on a
/// headless host with real files, and can kill it at a line it prints.
/// </summary>
public static class ChildProgram
{
    public static int Main(string[] args) => args switch
    {
        [ShieldPurchase.Command, var profile] => ShieldPurchase.Run(profile),
        [StaticsAtStart.Command] => StaticsAtStart.Run(),
        _ => Usage(),
    };

    /// <summary>Starts this assembly with the arguments, its output piped back.</summary>
    public static Process Start(params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet)) dotnet = "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(typeof(ChildProgram).Assembly.Location);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException("ChildProgram: the child did not start");
    }

    private static int Usage()
    {
        Console.Error.WriteLine($"ChildProgram: usage: {ShieldPurchase.Command} <profile file> | {StaticsAtStart.Command}");
        return 2;
    }
}
