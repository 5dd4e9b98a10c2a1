using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Every clip of the game, synthesised on first use and kept: the game ships no sound files.
/// Clips are 22050 Hz mono, named after their slot ("MenuForward", or "Jumps 2" for the second
/// variant of an array slot). Building is deterministic, so two libraries hold the same samples.
/// </summary>
public sealed class GameSoundLibrary
{
    private readonly Dictionary<string, Lazy<AudioClip[]>> _clips = new();
    private readonly List<SoundSlot> _slots = new();

    public GameSoundLibrary()
    {
        AddArray("MoneyChings", 3, InterfaceSounds.Coin);
        AddArray("MoneyChingsNoPitch", 3, InterfaceSounds.CoinPair);
        AddOne("MenuForward", InterfaceSounds.MenuForward);
        AddOne("MenuBack", InterfaceSounds.MenuBack);
        AddOne("MenuBongoTry", InterfaceSounds.MenuBongoTry);
        AddOne("ShopUpgrade", InterfaceSounds.ShopUpgrade);
        AddOne("MenuAchievement", InterfaceSounds.MenuAchievement);
        AddOne("MenuMultiplierPower", InterfaceSounds.MenuMultiplierPower);
        AddArray("Countdown", 3, InterfaceSounds.Countdown);
        AddOne("CountdownGo", InterfaceSounds.CountdownGo);
        AddOne("ScoreTally", InterfaceSounds.ScoreTally);
        AddOne("StandardUIClick", InterfaceSounds.StandardUIClick);
        AddArray("Jumps", 3, RunnerSounds.Jump);
        AddArray("Slides", 3, RunnerSounds.Slide);
        AddArray("Lands", 3, RunnerSounds.Land);
        AddArray("Dodges", 3, RunnerSounds.Dodge);
        AddArray("PondHits", 3, RunnerSounds.PondHit);
        AddArray("BirdHits", 3, RunnerSounds.BirdHit);
        AddArray("WaterHits", 3, RunnerSounds.WaterHit);
        AddArray("StandardHits", 3, RunnerSounds.StandardHit);
        AddArray("MetalHits", 3, RunnerSounds.MetalHit);
        AddArray("WoodHits", 3, RunnerSounds.WoodHit);
        AddLoop("Magnet", LoopSounds.Magnet);
        AddLoop("Shield", LoopSounds.Shield);
        AddOne("PickupLetter", InterfaceSounds.PickupLetter);
        AddOne("MissionComplete", InterfaceSounds.MissionComplete);
        AddOne("HeadStart", RunnerSounds.HeadStart);
        AddLoop("MainMusic", ThemeMusic.Build);
        AddLoop("AmbientNoise", LoopSounds.Ambient);
        AddOne("Equip", InterfaceSounds.Equip);
        AddArray("DogBarks", 3, AnimalSounds.DogBark);
        AddArray("CatMeows", 3, AnimalSounds.CatMeow);
        AddArray("RabbitSqueek", 3, AnimalSounds.RabbitSqueak);
        AddArray("ReindeerSounds", 3, AnimalSounds.ReindeerCall);
        AddArray("DogSad", 2, AnimalSounds.DogSad);
        AddArray("CatSad", 2, AnimalSounds.CatSad);
        AddArray("RabbitSad", 2, AnimalSounds.RabbitSad);
        AddArray("ReindeerSad", 2, AnimalSounds.ReindeerSad);
        AddOne("SaveMeCountdown", InterfaceSounds.SaveMeCountdown);
        AddOne("Resurrect", InterfaceSounds.Resurrect);
        AddOne("OpenGiftBox", InterfaceSounds.OpenGiftBox);
        AddOne("videoRewardClip", InterfaceSounds.VideoReward);
        AddLoop("BUS_STATIONARY", LoopSounds.BusStationary);
        AddLoop("BUS_MOVING", LoopSounds.BusMoving);
    }

    /// <summary>The library of this process; each clip is built the first time anyone asks for it.</summary>
    public static GameSoundLibrary Shared { get; } = new();

    public IReadOnlyList<SoundSlot> Slots => _slots;

    /// <summary>
    /// Synthesises every clip not built yet on a worker thread, so the game scene does not wait for
    /// them; a clip asked for meanwhile is built once, by whichever side reaches it first.
    /// </summary>
    public Task SynthesiseOnWorker() => Task.Run(() =>
    {
        foreach (var clips in _clips.Values)
        {
            // A failing build is kept by its Lazy and thrown again to the main loop's own ask, which logs it.
            try { _ = clips.Value; }
            catch (Exception) { }
        }
    });

    public bool Has(string slot) => _clips.ContainsKey(slot);

    /// <summary>The slot's clips are built already.</summary>
    internal bool IsBuilt(string slot) => _clips.TryGetValue(slot, out var clips) && clips.IsValueCreated;

    /// <summary>The clip of a slot; for an array slot, its first variant.</summary>
    public AudioClip Get(string slot) => Clips(slot)[0];

    /// <summary>The variants of an array slot (a single slot gives its one clip), as a new array each time.</summary>
    public AudioClip[] GetArray(string slot) => (AudioClip[])Clips(slot).Clone();

    private AudioClip[] Clips(string slot)
    {
        if (_clips.TryGetValue(slot, out var clips)) return clips.Value;
        EngineLog.Warning($"GameSoundLibrary: no sound slot '{slot}', playing silence");
        return new[] { AudioClip.Silence(slot, 0.1f) };
    }

    private void AddArray(string name, int variants, Func<int, float[]> build) =>
        Add(new SoundSlot(name, IsArray: true, IsLoop: false), () => Enumerable.Range(0, variants).Select(build).ToArray());

    private void AddOne(string name, Func<float[]> build) =>
        Add(new SoundSlot(name, IsArray: false, IsLoop: false), () => new[] { build() });

    private void AddLoop(string name, Func<float[]> build) =>
        Add(new SoundSlot(name, IsArray: false, IsLoop: true), () => new[] { build() });

    private void Add(SoundSlot slot, Func<float[][]> build)
    {
        _slots.Add(slot);
        _clips.Add(slot.Name, new Lazy<AudioClip[]>(() => build().Select((samples, i) => Finish(slot, samples, i)).ToArray()));
    }

    private static AudioClip Finish(SoundSlot slot, float[] samples, int variant)
    {
        // A loop has no ends to fade: its last sample must run on into its first.
        if (!slot.IsLoop) samples = Synth.FadeEnds(samples);
        samples = Synth.Normalise(samples);
        var name = slot.IsArray ? $"{slot.Name} {variant + 1}" : slot.Name;
        return AudioClip.FromSamples(name, samples, 1, Synth.Rate);
    }
}
