using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Child;

/// <summary>
/// The game over a real profile file: boots the game scene, buys a rainbow shield on the main menu,
/// prints <see cref="PurchasedLine"/> and plays on in real time until it is killed.
/// </summary>
public static class ShieldPurchase
{
    public const string Command = "buy-shield";
    public const string PurchasedLine = "purchased";

    public static int Run(string profile)
    {
        EngineLog.EchoToConsole = false;
        var host = new HeadlessHost(new EngineServices { Preferences = new JsonFilePreferenceStore(profile), Random = new SeededRandom(5) });
        MainScene.Register(host.Engine);
        host.Load(MainScene.SceneName);
        // Two seconds, so the boot's own flush is well behind the purchase.
        host.Step(120);
        if (!host.Engine.Ui.Click("shieldBtn") || !host.Engine.Ui.Click("buyShieldBtn"))
        {
            Console.Error.WriteLine("ShieldPurchase: the main menu has no shield to buy");
            return 3;
        }
        host.Step();
        Console.Out.WriteLine(PurchasedLine);
        Console.Out.Flush();

        // Never quits on its own terms before the test kills it; a minute is a hang.
        for (var frame = 0; frame < 3600; frame++)
        {
            host.Step();
            Thread.Sleep(16);
        }
        return 4;
    }
}
