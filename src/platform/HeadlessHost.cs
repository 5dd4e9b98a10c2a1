namespace VelmoraRun.Platform;

/// <summary>
/// Runs the engine with no window and no sound card, frame by frame, at exact deltas. Tests and
/// the benchmark use it; nothing in the game knows which host it runs in.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultDelta = 1f / 60f;

    /// <summary>Where a headless calendar starts when none is handed in: a Monday morning.</summary>
    public static readonly DateTime DefaultStartTime = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Local);

    public HeadlessHost(EngineServices? services = null, int seed = 7)
    {
        services ??= new EngineServices();
        Input = services.Input as ScriptedInput ?? new ScriptedInput();
        Random = services.Random ?? new SeededRandom(seed);
        Engine = new Engine(services with { Random = Random, Input = services.Input ?? Input });
        Engine.Current = Engine;
        if (services.LocalTime == null)
        {
            var clock = Engine.Clock;
            clock.LocalTimeSource = () => DefaultStartTime.AddSeconds(clock.UnscaledTime);
        }
    }

    public Engine Engine { get; }
    public ScriptedInput Input { get; }
    public IRandomSource Random { get; }

    /// <summary>Builds a registered scene at once.</summary>
    public HeadlessHost Load(string scene)
    {
        Engine.Scenes.LoadNow(scene);
        return this;
    }

    public void Step(int frames = 1, float dt = DefaultDelta)
    {
        for (var i = 0; i < frames; i++) Engine.Step(dt);
    }

    /// <summary>Steps until the condition holds; false when it did not within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000, float dt = DefaultDelta)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Step(dt);
        }
        return condition();
    }
}
