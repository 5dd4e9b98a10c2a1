using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus;

/// <summary>What the player sees on each screen of <see cref="ScreenTour"/>.</summary>
public sealed class EveryScreenTests : MenuFixture
{
    private readonly LogCapture _log = new();

    public static TheoryData<string> Screens => ScreenTour.Names;

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_sprite_a_screen_names_is_in_the_atlas(string screen)
    {
        ScreenTour.Show(Host, Manager, screen);
        Host.Engine.Ui.CollectDrawCommands(new List<UiDrawCommand>());

        Assert.DoesNotContain(_log.Warnings, w => w.StartsWith("UiSystem: no sprite", StringComparison.Ordinal));
        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
    }
}
