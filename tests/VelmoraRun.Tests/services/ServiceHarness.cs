using System.Diagnostics;
using VelmoraRun.Platform;
using VelmoraRun.ServiceFixtures;

namespace VelmoraRun.Tests.Services;

/// <summary>
/// The game's services against the fixture server on 127.0.0.1: a headless engine with real HTTP,
/// a data folder of its own whose settings file points every host at the server, and a way to
/// launch again over the same folder and preferences.
/// </summary>
public sealed class ServiceHarness : IAsyncDisposable
{
    private ServiceHarness(FixtureServer server) => Server = server;

    public FixtureServer Server { get; }
    public TempFolder Data { get; } = new();
    public MemoryPreferenceStore Store { get; } = new();
    public FixedNetworkStatus Network { get; } = new() { Reachability = NetworkReachability.ReachableViaLocalArea };
    public RecordingUrlOpener Urls { get; private set; } = new();
    public LogAnalytics Analytics { get; private set; } = new();
    public LogCapture Log { get; } = new();
    public HttpClientService Http { get; } = new() { Timeout = TimeSpan.FromSeconds(1) };
    public HeadlessHost Host { get; private set; } = null!;

    /// <summary>The picture decoder of the next launch; the engine's own when not set.</summary>
    public ImageDecoder? Images { get; set; }

    private readonly List<Action> _heldDecodes = new();

    /// <summary>Decodes started since <see cref="HoldDecodes"/>.</summary>
    public int DecodesStarted { get; private set; }

    /// <summary>From the next launch on, every picture decode is counted and held until <see cref="RunHeldDecodes"/>.</summary>
    public void HoldDecodes() => Images = new ImageDecoder(work =>
    {
        DecodesStarted++;
        _heldDecodes.Add(work);
    });

    /// <summary>Runs the decodes held so far; their pictures arrive on the next frame.</summary>
    public void RunHeldDecodes()
    {
        var work = _heldDecodes.ToList();
        _heldDecodes.Clear();
        work.ForEach(w => w());
    }

    public string CacheFolder => Path.Combine(Data.Path, ServiceFiles.CacheFolderName);

    public static async Task<ServiceHarness> StartAsync()
    {
        var harness = new ServiceHarness(await FixtureServer.StartAsync());
        harness.Server.SlowDelay = TimeSpan.FromSeconds(3);
        File.WriteAllText(harness.Data.File(PluginInterface.SettingsFileName), $$"""
            {
              "HouseAds": { "AndroidLink": "{{harness.Server.BaseUrl}}/houseads" },
              "MoreGames": { "Host": "{{harness.Server.BaseUrl}}" },
              "Consent": { "Host": "{{harness.Server.BaseUrl}}" }
            }
            """);
        harness.Launch();
        return harness;
    }

    /// <summary>A new process over the same data folder and preferences.</summary>
    public void Launch()
    {
        GameStatics.ResetAll();
        SaveData.Store = Store;
        Urls = new RecordingUrlOpener();
        Analytics = new LogAnalytics();
        Host = new HeadlessHost(new EngineServices
        {
            Preferences = Store,
            Http = Http,
            Network = Network,
            Urls = Urls,
            Analytics = Analytics,
            Device = new FixedDeviceInfo { PersistentDataPath = Data.Path },
            Images = Images,
        });
    }

    /// <summary>Steps frames of 1/60 s, giving the requests real time to answer, until the condition holds or five seconds pass.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>How long a request or a decode may run before the test takes it for hung.</summary>
    public static readonly TimeSpan HangTimeout = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Steps frames of 1/60 s until the condition holds or the game seconds pass, each frame only once
    /// every request and picture decode under way has finished: the game meets each answer on the
    /// frame after it asked, however busy the machine, so no timeout the game counts in its own time
    /// runs out behind a slow worker. A worker still running after <see cref="HangTimeout"/> fails the test.
    /// </summary>
    public bool StepSettledUntil(Func<bool> condition, float seconds = 30f)
    {
        for (var t = 0f; !condition(); t += HeadlessHost.DefaultDelta)
        {
            if (t > seconds) return false;
            var clock = Stopwatch.StartNew();
            while (Http.Running > 0 || Host.Engine.Images.Running > 0)
            {
                if (clock.Elapsed > HangTimeout) throw new TimeoutException($"ServiceHarness: a request or a picture decode still runs after {HangTimeout.TotalSeconds} s");
                Thread.Sleep(1);
            }
            Host.Step();
        }
        return true;
    }

    /// <summary>Steps a span of game time, frame by frame, letting requests answer meanwhile.</summary>
    public void StepSeconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += HeadlessHost.DefaultDelta)
        {
            Host.Step();
            Thread.Sleep(1);
        }
    }

    public async ValueTask DisposeAsync()
    {
        Log.Dispose();
        GameStatics.ResetAll();
        await Server.DisposeAsync();
        Data.Dispose();
    }
}
