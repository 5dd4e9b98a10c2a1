/*
 * Pins down how Singleton settles on one live SingletonProbe. Instance returns the known probe,
 * else finds one in the scene, active or not, else creates an object for it, unless Quitting is
 * set. A probe that wakes first becomes the instance and runs Constructor; a later one destroys
 * its own object instead. Quitting is static, so the test constructor clears it each time.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Core.Lib;

public sealed class SingletonProbe : Singleton<SingletonProbe>
{
    /// <summary>
    /// Counts runs of the Constructor hook, which is tied to waking as the instance and not to
    /// object construction in C#.
    /// </summary>
    public int Constructed;
    protected override void Constructor() => Constructed++;
}

public class SingletonTests
{
    private readonly HeadlessHost _host = new();

    public SingletonTests() => SingletonProbe.Quitting = false;

    private Engine Engine => _host.Engine;

    [Fact]
    public void Instance_with_none_anywhere_creates_one_named_object_and_constructs_it_once()
    {
        using var log = new LogCapture();

        var first = SingletonProbe.Instance;
        var second = SingletonProbe.Instance;

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal("SingletonProbe", first.SceneObject.Name);
        Assert.Equal(1, first.Constructed);
        Assert.Single(Engine.FindObjectsOfType<SingletonProbe>(includeInactive: true));
        Assert.Equal(["Created Singleton: SingletonProbe"], log.Texts(LogKind.Message));
    }

    [Fact]
    public void A_second_probe_created_destroys_its_own_object_and_never_constructs()
    {
        var first = new SceneObject(Engine, "scene A").AddComponent<SingletonProbe>();
        var secondObject = new SceneObject(Engine, "scene B");
        var second = secondObject.AddComponent<SingletonProbe>();
        _host.Step();

        Assert.Same(first, SingletonProbe.Instance);
        Assert.Equal(1, first.Constructed);
        Assert.Equal(0, second.Constructed);
        Assert.True(secondObject.IsDestroyed);
    }

    [Fact]
    public void A_probe_on_an_inactive_object_becomes_the_instance_and_wakes_on_activation()
    {
        using var log = new LogCapture();
        var holder = new SceneObject(Engine, "holder");
        // Deactivated before the component is added, so the probe does not wake yet and
        // Constructed stays 0 until SetActive(true).
        holder.SetActive(false);
        var probe = holder.AddComponent<SingletonProbe>();

        // The inactive probe is found, not created: no rename, no log entry and no Constructor run
        // yet.
        Assert.Same(probe, SingletonProbe.Instance);
        Assert.Equal(0, probe.Constructed);
        Assert.Equal("holder", holder.Name);
        Assert.Empty(log.Entries);

        holder.SetActive(true);

        Assert.Equal(1, probe.Constructed);
        Assert.Equal("SingletonProbe", holder.Name);
        Assert.Single(log.Texts(LogKind.Message));
    }

    [Fact]
    public void Instance_keeps_the_first_found_and_destroys_the_objects_of_the_others()
    {
        var objects = Enumerable.Range(0, 3).Select(i => new SceneObject(Engine, "holder" + i)).ToList();
        // All three are inactive, so none has claimed the instance by waking, and Instance itself
        // must pick one and destroy the other objects.
        foreach (var o in objects) o.SetActive(false);
        var probes = objects.Select(o => o.AddComponent<SingletonProbe>()).ToList();

        Assert.Same(probes[0], SingletonProbe.Instance);
        _host.Step();

        Assert.False(objects[0].IsDestroyed);
        Assert.True(objects[1].IsDestroyed);
        Assert.True(objects[2].IsDestroyed);
    }

    [Fact]
    public void Once_quitting_Instance_with_no_live_instance_gives_none_and_creates_nothing()
    {
        SingletonProbe.Quitting = true;

        Assert.Null(SingletonProbe.Instance);
        Assert.Equal(0, Engine.Objects.Count);
    }

    [Fact]
    public void A_requested_quit_marks_quitting_after_the_frame()
    {
        Assert.NotNull(SingletonProbe.Instance);
        // Quit is only a request; the flag is checked after the step that completes the frame.
        Engine.Application.Quit();
        _host.Step();

        Assert.True(SingletonProbe.Quitting);
    }

    [Fact]
    public void After_the_instance_object_is_destroyed_InstanceExists_is_false_and_a_new_one_is_made()
    {
        var first = SingletonProbe.Instance!;
        Assert.True(SingletonProbe.InstanceExists);

        first.SceneObject.Destroy();
        _host.Step();

        // Quitting is still false here, so a lost instance is replaced and not answered with null.
        Assert.False(SingletonProbe.InstanceExists);
        Assert.NotSame(first, SingletonProbe.Instance);
    }
}
