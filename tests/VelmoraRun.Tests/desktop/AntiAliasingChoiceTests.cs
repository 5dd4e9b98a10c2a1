/*
 * Checks how AntiAliasingChoice decides whether to smooth edges: from the command-line mode, from
 * the renderer's name, and from the name remembered in a cache folder since the last start. On and
 * Off settle it alone, while Auto turns it off for a software rasteriser. The file tests use a
 * temporary folder and a LogCapture, since bad input must end in null and a warning rather than an
 * exception.
 */
using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

public class AntiAliasingChoiceTests
{
    /// <summary>
    /// The hardware rows guard against loose matching: the Radeon name also contains "LLVM" and the
    /// Intel one "Mesa", so neither word may mark a renderer as software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 Software Rasterizer", true)]
    [InlineData("SwiftShader Device (Subzero)", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("Apple M1", false)]
    public void A_software_rasteriser_is_known_by_its_renderer_string(string renderer, bool software)
    {
        Assert.Equal(software, AntiAliasingChoice.IsSoftware(renderer));
        Assert.Equal(!software, AntiAliasingChoice.Wanted(AntiAliasingMode.Auto, renderer));
    }

    /// <summary>
    /// On holds even for llvmpipe. A null renderer under Auto gives true, so a first start with
    /// nothing remembered gets anti-aliasing.
    /// </summary>
    [Theory]
    [InlineData(AntiAliasingMode.On, "llvmpipe", true)]
    [InlineData(AntiAliasingMode.Off, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(AntiAliasingMode.Auto, null, true)]
    public void The_switch_wins_over_the_renderer_and_an_unknown_one_is_taken_for_a_gpu(AntiAliasingMode mode, string? renderer, bool wanted)
    {
        Assert.Equal(wanted, AntiAliasingChoice.Wanted(mode, renderer));
    }

    /// <summary>
    /// Without the switch the mode is Auto and nothing is logged. An unknown value such as "4x", or
    /// a switch that ends the list with no value, also falls back to Auto but leaves a warning.
    /// </summary>
    [Theory]
    [InlineData(new string[0], AntiAliasingMode.Auto, false)]
    [InlineData(new[] { "--autoplay", "--antialias", "on" }, AntiAliasingMode.On, false)]
    [InlineData(new[] { "--antialias", "off", "--stats" }, AntiAliasingMode.Off, false)]
    [InlineData(new[] { "--antialias", "4x" }, AntiAliasingMode.Auto, true)]
    [InlineData(new[] { "--antialias" }, AntiAliasingMode.Auto, true)]
    public void The_command_line_forces_either_and_a_bad_value_is_logged(string[] args, AntiAliasingMode mode, bool warned)
    {
        using var log = new LogCapture();

        Assert.Equal(mode, AntiAliasingChoice.FromArgs(args));
        Assert.Equal(warned, log.Texts(LogKind.Warning).Any(t => t.StartsWith("AntiAliasingChoice: ")));
    }

    [Fact]
    public void The_renderer_of_the_last_start_is_kept_in_the_cache_folder_and_none_is_known_without_one()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var cache = Path.Combine(folder.Path, "cache");

        // The test never creates the cache folder, so the first read must cope with a missing one
        // and the write that follows must still succeed.
        Assert.Null(AntiAliasingChoice.LastRenderer(cache));
        AntiAliasingChoice.RememberRenderer(cache, "llvmpipe (LLVM 15.0.7, 256 bits)");
        Assert.Equal("llvmpipe (LLVM 15.0.7, 256 bits)", AntiAliasingChoice.LastRenderer(cache));
        Assert.Null(AntiAliasingChoice.LastRenderer(null));
        AntiAliasingChoice.RememberRenderer(null, "NVIDIA GeForce RTX 3060/PCIe/SSE2");

        // A folder that is a file cannot hold it: logged, and the start goes on.
        File.WriteAllText(folder.File("taken"), "");
        AntiAliasingChoice.RememberRenderer(folder.File("taken"), "Apple M1");
        Assert.Null(AntiAliasingChoice.LastRenderer(folder.File("taken")));
        // Exactly one such warning may appear, although a null folder was also passed: having no
        // folder is not treated as a failure to write.
        Assert.Single(log.Warnings, w => w.StartsWith("AntiAliasingChoice: cannot keep the renderer", StringComparison.Ordinal));
    }

    [Fact]
    public void A_renderer_file_of_a_gigabyte_is_read_no_further_than_its_start()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        // SetLength gives the file its size without the test writing any data, so it holds no
        // readable name.
        using (var file = File.Create(folder.File(AntiAliasingChoice.RendererFileName))) file.SetLength(1200L * 1024 * 1024);
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Null(AntiAliasingChoice.LastRenderer(folder.Path));

        // The counter covers only this thread, so work on other threads does not disturb it.
        // Reading the whole file into memory would go far past the 64 KiB allowed.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64 * 1024);
        Assert.Contains(log.Warnings, w => w.StartsWith("AntiAliasingChoice: ") && w.Contains("longer than"));
        Assert.Contains(log.Warnings, w => w.StartsWith("AntiAliasingChoice: ") && w.Contains("holds no renderer name"));
    }

    /// <summary>
    /// Surrounding white space is trimmed, so a final newline is fine and a blank file simply means
    /// no name, without a warning. Being too long costs a warning but keeps the name if the start
    /// is plain: 32 characters and 5000 spaces still give the llvmpipe name. Control characters or
    /// a second line reject the content with one warning.
    /// </summary>
    public static TheoryData<string, string?, int> RendererFiles => new()
    {
        { "Mesa Intel(R) UHD Graphics 620\n", "Mesa Intel(R) UHD Graphics 620", 0 },
        { "llvmpipe (LLVM 15.0.7, 256 bits)" + new string(' ', 5000), "llvmpipe (LLVM 15.0.7, 256 bits)", 1 },
        { "AMD Radeon\0\0\0", null, 1 },
        { "first line\nsecond line", null, 1 },
        { "   ", null, 0 },
    };

    [Theory]
    [MemberData(nameof(RendererFiles))]
    public void Only_a_plain_line_at_the_start_of_the_renderer_file_is_taken(string content, string? expected, int warnings)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        File.WriteAllText(folder.File(AntiAliasingChoice.RendererFileName), content);

        Assert.Equal(expected, AntiAliasingChoice.LastRenderer(folder.Path));
        Assert.Equal(warnings, log.Warnings.Count(w => w.StartsWith("AntiAliasingChoice: ")));
    }
}
