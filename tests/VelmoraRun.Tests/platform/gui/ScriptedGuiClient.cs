using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Gui;

/// <summary>A GUI client that draws whatever the test sets, every pass.</summary>
public sealed class ScriptedGuiClient : IGuiClient
{
    public Action<GuiSystem> Draw = _ => { };

    public void OnGui(GuiSystem gui) => Draw(gui);
}
