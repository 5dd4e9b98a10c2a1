using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

public class AntiAliasingWindowTests
{
    // The library keeps multisampling for the rest of the process once a window had it.
    private static bool MultisampledBefore => Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.Msaa4xHint);

    [WindowFact]
    public void Under_a_software_renderer_the_window_opens_without_multisampling_unless_forced()
    {
        using var data = new TempFolder();
        var before = MultisampledBefore;
        using (var host = new DesktopHost(QuietServices.Make(data)))
        {
            host.Open();
            Assert.NotNull(host.GlRenderer);
            Assert.Equal(before || !AntiAliasingChoice.IsSoftware(host.GlRenderer!), host.Multisampled);
            Assert.True(host.RunFrame());
        }
        using (var host = new DesktopHost(QuietServices.Make(data)) { AntiAliasing = AntiAliasingMode.On })
        {
            host.Open();
            Assert.True(host.Multisampled);
            Assert.True(host.RunFrame());
        }
    }

    // The last start's renderer, none, or the wrong guess either way: the window ends up shown, says
    // truly whether it multisamples, and the renderer found is kept for the next start.
    [WindowTheory]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2")]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)")]
    [InlineData(null)]
    public void The_window_is_shown_whatever_renderer_the_last_start_found(string? remembered)
    {
        using var folder = new TempFolder();
        if (remembered != null) AntiAliasingChoice.RememberRenderer(folder.Path, remembered);
        var before = MultisampledBefore;
        var services = QuietServices.Make(folder) with { Device = new DesktopDeviceInfo { PersistentDataPath = folder.Path, CachePath = folder.Path } };
        using var host = new DesktopHost(services);
        host.Open();
        Assert.True(host.RunFrame());

        Assert.False((bool)Raylib_cs.Raylib.IsWindowHidden());
        Assert.Equal((bool)Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.Msaa4xHint), host.Multisampled);
        var gpu = !AntiAliasingChoice.IsSoftware(host.GlRenderer!);
        var rememberedGpu = remembered != null && !AntiAliasingChoice.IsSoftware(remembered);
        Assert.Equal(before || gpu || rememberedGpu, host.Multisampled);
        Assert.Equal(host.GlRenderer, AntiAliasingChoice.LastRenderer(folder.Path));
    }
}
