/*
 * Checks how SceneDirector swaps scenes. Load only records a request and returns a handle; the
 * swap happens at the end of the next step, where the old objects are destroyed, the registered
 * builder runs, and Loaded is raised. Two small scenes, each with one Recorder on its root, are
 * registered for every test, and the Recorder callbacks land in StepLog to show the order. Further
 * cases cover kept objects, unknown names, failing builders and competing requests.
 */
using System.Collections;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Core;

public class SceneDirectorTests
{
    private readonly HeadlessHost _host = new();

    public SceneDirectorTests()
    {
        StepLog.Reset();
        Scenes.Register("menu", _ => new SceneObject(Engine, "menu root").AddComponent<Recorder>());
        Scenes.Register("run", _ => new SceneObject(Engine, "run root").AddComponent<Recorder>());
    }

    /// <summary>
    /// Looked up through the host on each use, so the builders registered in the constructor reach
    /// this test's own engine.
    /// </summary>
    private Engine Engine => _host.Engine;
    private SceneDirector Scenes => Engine.Scenes;

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_destroys_what_was_not_kept()
    {
        _host.Load("menu");
        var menuRoot = Engine.Find("menu root")!;
        var child = new SceneObject(Engine, "menu child");
        child.Transform.SetParent(menuRoot.Transform);
        child.AddComponent<Recorder>();
        // Lets the menu objects pass their first frame, so the log taken later holds just the
        // frame of the swap.
        _host.Step();
        StepLog.Reset();

        var load = Scenes.Load("run");
        Assert.False(load.IsDone);
        Assert.Equal(0f, load.Progress);
        Assert.Equal("menu", Scenes.ActiveScene.Name);

        _host.Step();

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("run", Scenes.ActiveScene.Name);
        Assert.True(menuRoot.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The old scene still gets its whole frame. Children then go before their parents, each
        // disabled before it is destroyed, and the new root is created last. It has no OnFrame
        // yet, as its first frame is the next step.
        Assert.Equal(
            ["menu root.OnFrame", "menu child.OnFrame", "menu root.OnLateFrame", "menu child.OnLateFrame",
             "menu child.OnDisabled", "menu child.OnDestroyed", "menu root.OnDisabled", "menu root.OnDestroyed",
             "run root.OnCreate", "run root.OnEnabled"],
            StepLog.Take());
        Assert.Equal(["run root"], Scenes.ActiveScene.Roots.Select(o => o.Name));
    }

    [Fact]
    public void Objects_kept_across_scenes_survive_a_load_without_being_destroyed()
    {
        _host.Load("menu");
        var keeper = new SceneObject(Engine, "keeper");
        var kept = new SceneObject(Engine, "kept");
        kept.Transform.SetParent(keeper.Transform);
        kept.AddComponent<Recorder>();
        // Keeping an object detaches it from its parent, so keeper's end does not take it along.
        // Its own children, such as attached, move with it to the persistent scene.
        kept.KeepAcrossScenes();
        var attached = new SceneObject(Engine, "attached");
        attached.Transform.SetParent(kept.Transform);
        StepLog.Reset();

        Scenes.Load("run");
        _host.Step();

        Assert.Null(kept.Transform.Parent);
        Assert.False(kept.IsDestroyed);
        Assert.False(attached.IsDestroyed);
        Assert.True(keeper.IsDestroyed);
        Assert.Same(Scenes.PersistentScene, kept.Scene);
        Assert.Same(Scenes.PersistentScene, attached.Scene);
        Assert.DoesNotContain("kept.OnDestroyed", StepLog.Entries);
        Assert.DoesNotContain("kept.OnDisabled", StepLog.Entries);
    }

    [Fact]
    public void A_kept_object_taken_back_into_a_scene_is_destroyed_with_it()
    {
        _host.Load("menu");
        var kept = new SceneObject(Engine, "kept");
        kept.KeepAcrossScenes();
        // Setting a parent moves the object into the parent's scene, which undoes the keeping.
        kept.Transform.SetParent(Engine.Find("menu root")!.Transform);

        Scenes.Load("run");
        _host.Step();

        Assert.True(kept.IsDestroyed);
    }

    [Fact]
    public void The_loaded_event_follows_the_build_and_an_awaiting_routine_resumes()
    {
        var loaded = new List<string>();
        // Records whether the new root can be found at the moment of the event, which shows that
        // the builder has already run.
        Scenes.Loaded += scene => loaded.Add($"{scene.Name}:{Engine.Find("run root") != null}");
        var waiter = new SceneObject(Engine, "waiter");
        // The waiter must outlive the load: a destroyed owner loses its routines, and the await
        // would not resume.
        waiter.KeepAcrossScenes();
        var owner = waiter.AddComponent<Recorder>();
        var resumed = false;
        IEnumerator Await()
        {
            yield return Scenes.Load("run");
            resumed = true;
        }

        owner.StartRoutine(Await());
        // One step performs the load and the second gives the routine time to notice it.
        _host.Step(2);

        Assert.Equal(["run:True"], loaded);
        Assert.True(resumed);
    }

    /// <summary>
    /// The handle must end even though nothing was loaded, or a routine awaiting it would wait
    /// forever. The current scene stays as it was.
    /// </summary>
    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_is_destroyed()
    {
        using var log = new LogCapture();
        _host.Load("menu");

        var load = Scenes.Load("nowhere");
        _host.Step();

        Assert.True(load.IsDone);
        Assert.Contains("nowhere", log.Single(LogKind.Error, "SceneDirector:").Text);
        Assert.Equal("menu", Scenes.ActiveScene.Name);
        Assert.NotNull(Engine.Find("menu root"));
    }

    [Fact]
    public void A_failing_builder_is_logged_and_the_load_still_completes()
    {
        using var log = new LogCapture();
        Scenes.Register("broken", _ =>
        {
            // This object is made before the throw and still gets enabled, so a failed build is
            // not rolled back.
            new SceneObject(Engine, "before the fault").AddComponent<Recorder>();
            throw new InvalidOperationException("builder broke");
        });

        var load = Scenes.Load("broken");
        _host.Step();

        Assert.True(load.IsDone);
        Assert.Contains("builder broke", log.Single(LogKind.Exception, "SceneDirector: building 'broken'").Text);
        Assert.Contains("before the fault.OnEnabled", StepLog.Entries);
    }

    /// <summary>
    /// The later request replaces the earlier one, and the menu builder does not run. The first
    /// handle ends all the same, so whoever waits on it is released.
    /// </summary>
    [Fact]
    public void When_two_loads_are_asked_in_one_frame_the_last_is_built_and_both_end()
    {
        var first = Scenes.Load("menu");
        var second = Scenes.Load("run");

        _host.Step();

        Assert.Equal("run", Scenes.ActiveScene.Name);
        Assert.Null(Engine.Find("menu root"));
        Assert.True(first.IsDone);
        Assert.True(second.IsDone);
    }

    [Fact]
    public void Registered_scenes_are_listed()
    {
        Assert.True(Scenes.Has("menu"));
        // Names are case-sensitive.
        Assert.False(Scenes.Has("Menu"));
        // Sorted here, so the test does not depend on the order in which Names lists them.
        Assert.Equal(["menu", "run"], Scenes.Names.Order());
    }
}
