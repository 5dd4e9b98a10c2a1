/*
 * Pins down when the engine calls the lifecycle steps of a component: on adding, activating,
 * disabling, destroying, instantiating a template, loading a scene and on app events. Most tests
 * build objects with Recorder components on a headless host, step it, and compare StepLog with the
 * exact expected order. StepLog.Take hands over what was logged since the last look, so
 * consecutive asserts each cover one stage. Creation steps are logged while objects are set up, so
 * tests that don't care about them reset the log first.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public LifecycleTests() => StepLog.Reset();

    /// <summary>
    /// Both are static and outlive the test instance, so a leftover would carry over into the next
    /// test.
    /// </summary>
    public void Dispose()
    {
        Thrower.FailingStep = "";
        StepLog.Reset();
    }

    private Engine Engine => _host.Engine;

    /// <summary>Throws in the step it is told to, and records the rest.</summary>
    private sealed class Thrower : Component
    {
        /// <summary>
        /// Static because OnCreate and OnEnabled run inside AddComponent, before a test could set
        /// anything on the new instance.
        /// </summary>
        public static string FailingStep = "";

        private void Step(string step)
        {
            if (step == FailingStep) throw new InvalidOperationException("boom");
        }

        protected internal override void OnCreate() => Step("OnCreate");
        protected internal override void OnEnabled() => Step("OnEnabled");
        protected internal override void OnBegin() => Step("OnBegin");
        protected internal override void OnFrame() => Step("OnFrame");
        protected internal override void OnLateFrame() => Step("OnLateFrame");
        protected internal override void OnDisabled() => Step("OnDisabled");
        protected internal override void OnDestroyed() => Step("OnDestroyed");
    }

    /// <summary>Reads in its creation step what the factory and its siblings set up.</summary>
    private sealed class Reader : Component
    {
        /// <summary>
        /// Set by the builders after AddComponent has returned, so a Reader that woke too early
        /// would report 0.
        /// </summary>
        public int Value;
        public string Seen = "";

        protected internal override void OnCreate()
        {
            var sibling = GetComponent<Recorder>();
            var child = Transform.Find("child")?.SceneObject.GetComponent<Recorder>();
            Seen = $"value={Value} sibling={sibling != null} child={child != null}";
        }
    }

    /// <summary>A recorded parent and child that have run their first frame, with the log cleared.</summary>
    private (SceneObject Parent, SceneObject Child) RunningParentAndChild()
    {
        var parent = new SceneObject(Engine, "parent");
        var child = new SceneObject(Engine, "child");
        child.Transform.SetParent(parent.Transform);
        parent.AddComponent<Recorder>();
        child.AddComponent<Recorder>();
        // Gets OnBegin out of the way, so the lists in the calling tests hold only what their own
        // action causes.
        _host.Step();
        StepLog.Reset();
        return (parent, child);
    }

    /// <summary>
    /// Creation and enabling happen inside AddComponent, while OnBegin waits for the next frame and
    /// runs only once.
    /// </summary>
    [Fact]
    public void A_component_on_an_active_object_is_created_at_once_and_begins_before_its_first_frame()
    {
        new SceneObject(Engine, "a").AddComponent<Recorder>();
        Assert.Equal(["a.OnCreate", "a.OnEnabled"], StepLog.Take());

        _host.Step();
        Assert.Equal(["a.OnBegin", "a.OnFrame", "a.OnLateFrame"], StepLog.Take());

        _host.Step();
        Assert.Equal(["a.OnFrame", "a.OnLateFrame"], StepLog.Take());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_component_below_an_inactive_object_wakes_only_when_the_chain_is_activated(int depth)
    {
        var top = new SceneObject(Engine, "top");
        // Depth 0 puts the component on the inactive object itself. Depth 2 builds top, level1 and
        // level2 and puts it on level2, which is active itself but has an inactive ancestor.
        var obj = top;
        for (var i = 0; i < depth; i++)
        {
            var child = new SceneObject(Engine, $"level{i + 1}");
            child.Transform.SetParent(obj.Transform);
            obj = child;
        }
        // Must come before AddComponent, or the component would wake at once.
        top.SetActive(false);
        var recorder = obj.AddComponent<Recorder>();
        _host.Step(3);
        Assert.Empty(StepLog.Take());
        Assert.False(recorder.IsActiveAndEnabled);

        top.SetActive(true);
        Assert.Equal([$"{obj.Name}.OnCreate", $"{obj.Name}.OnEnabled"], StepLog.Take());
        _host.Step();
        Assert.Equal([$"{obj.Name}.OnBegin", $"{obj.Name}.OnFrame", $"{obj.Name}.OnLateFrame"], StepLog.Take());
    }

    [Fact]
    public void Deactivating_and_reactivating_disables_and_enables_without_a_second_creation_or_begin()
    {
        var (parent, child) = RunningParentAndChild();

        parent.SetActive(false);
        // Disabling goes from parent to child, as enabling does below. Destroying goes the other
        // way, children first.
        Assert.Equal(["parent.OnDisabled", "child.OnDisabled"], StepLog.Take());
        _host.Step();
        Assert.Empty(StepLog.Take());

        parent.SetActive(true);
        Assert.Equal(["parent.OnEnabled", "child.OnEnabled"], StepLog.Take());
        _host.Step();
        Assert.Equal(["parent.OnFrame", "child.OnFrame", "parent.OnLateFrame", "child.OnLateFrame"], StepLog.Take());
    }

    [Fact]
    public void Disabling_a_component_stops_its_frame_steps_and_enabling_resumes_them()
    {
        var recorder = new SceneObject(Engine, "a").AddComponent<Recorder>();
        _host.Step();
        StepLog.Reset();

        recorder.Enabled = false;
        _host.Step();
        Assert.Equal(["a.OnDisabled"], StepLog.Take());

        recorder.Enabled = true;
        _host.Step();
        // OnBegin is absent because it ran in the first frame and isn't repeated when the
        // component is enabled again.
        Assert.Equal(["a.OnEnabled", "a.OnFrame", "a.OnLateFrame"], StepLog.Take());
    }

    [Fact]
    public void A_component_disabled_before_it_woke_is_created_but_not_enabled_or_begun()
    {
        var obj = new SceneObject(Engine, "a");
        obj.SetActive(false);
        // OnCreate depends only on the object being active. OnEnabled and OnBegin also need the
        // component itself to be enabled.
        obj.AddComponent<Recorder>().Enabled = false;

        obj.SetActive(true);
        _host.Step();

        Assert.Equal(["a.OnCreate"], StepLog.Take());
    }

    [Fact]
    public void A_component_added_during_a_frame_step_is_created_at_once_and_begins_in_the_next_frame()
    {
        var spawner = new SceneObject(Engine, "spawner").AddComponent<Recorder>();
        _host.Step();
        StepLog.Reset();
        spawner.DuringFrame = self =>
        {
            // Clears the hook so that the second step doesn't spawn another object.
            self.DuringFrame = null;
            new SceneObject(Engine, "late").AddComponent<Recorder>();
        };

        _host.Step();
        // The new object is created in the middle of the spawner's OnFrame. It gets no OnLateFrame
        // in this frame because it has not begun yet.
        Assert.Equal(["spawner.OnFrame", "late.OnCreate", "late.OnEnabled", "spawner.OnLateFrame"], StepLog.Take());

        _host.Step();
        // OnBegin runs ahead of every OnFrame, even that of the older spawner.
        Assert.Equal(["late.OnBegin", "spawner.OnFrame", "late.OnFrame", "spawner.OnLateFrame", "late.OnLateFrame"], StepLog.Take());
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_disables_and_destroys_children_before_the_parent()
    {
        var (parent, child) = RunningParentAndChild();

        // Only marks the object. IsDestroyed stays false and nothing is logged until the next
        // frame ends.
        parent.Destroy();
        Assert.False(parent.IsDestroyed);
        Assert.Empty(StepLog.Take());

        _host.Step();
        // Both objects still get a full frame. Then each is disabled and destroyed in turn, the
        // child completely before its parent, so a child can still rely on its parent in its exit
        // steps.
        Assert.Equal(
            ["parent.OnFrame", "child.OnFrame", "parent.OnLateFrame", "child.OnLateFrame",
             "child.OnDisabled", "child.OnDestroyed", "parent.OnDisabled", "parent.OnDestroyed"],
            StepLog.Take());
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(parent, Engine.Objects.All);
        Assert.DoesNotContain(child, Engine.Objects.All);

        _host.Step();
        Assert.Empty(StepLog.Take());
    }

    [Fact]
    public void DestroyImmediate_runs_the_exit_steps_at_once_and_the_object_gets_no_further_steps()
    {
        var doomed = new SceneObject(Engine, "doomed");
        doomed.AddComponent<Recorder>();
        var killer = new SceneObject(Engine, "killer").AddComponent<Recorder>();
        _host.Step();
        StepLog.Reset();
        killer.DuringFrame = _ => doomed.DestroyImmediate();

        // The killer comes after the doomed object, so the doomed one still had its frame step.
        _host.Step();

        // The exit steps run inside the killer's OnFrame, so the doomed object loses the
        // OnLateFrame it would have had.
        Assert.Equal(["doomed.OnFrame", "killer.OnFrame", "doomed.OnDisabled", "doomed.OnDestroyed", "killer.OnLateFrame"], StepLog.Take());
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void Removing_a_component_destroys_only_it_at_the_end_of_the_frame()
    {
        var obj = new SceneObject(Engine, "a");
        var first = obj.AddComponent<Recorder>();
        obj.AddComponent<SiblingRecorder>();
        _host.Step();
        StepLog.Reset();

        obj.RemoveComponent(first);
        // Removal waits like Destroy does, so the component can still be found until the frame
        // ends.
        Assert.Same(first, obj.GetComponent<Recorder>());
        _host.Step();

        Assert.Equal(["a.OnFrame", "a#2.OnFrame", "a.OnLateFrame", "a#2.OnLateFrame", "a.OnDisabled", "a.OnDestroyed"], StepLog.Take());
        // SiblingRecorder derives from Recorder, so the same query finds it once the first one is
        // gone.
        Assert.IsType<SiblingRecorder>(obj.GetComponent<Recorder>());
        Assert.False(obj.IsDestroyed);
    }

    [Fact]
    public void A_component_that_never_woke_gets_no_exit_steps()
    {
        var obj = new SceneObject(Engine, "a");
        // Inactive before the component is added, so OnCreate never runs. Exit steps are given
        // only to components that were created.
        obj.SetActive(false);
        obj.AddComponent<Recorder>();

        obj.DestroyImmediate();

        Assert.Empty(StepLog.Take());
    }

    [Theory]
    [InlineData("OnCreate")]
    [InlineData("OnEnabled")]
    [InlineData("OnBegin")]
    [InlineData("OnFrame")]
    [InlineData("OnLateFrame")]
    [InlineData("OnDisabled")]
    [InlineData("OnDestroyed")]
    public void An_exception_in_a_step_is_logged_with_the_class_name_and_the_other_components_still_run(string step)
    {
        using var log = new LogCapture();
        // Must be set before AddComponent, because OnCreate and OnEnabled already run there.
        Thrower.FailingStep = step;
        var obj = new SceneObject(Engine, "a");
        // Added before the Recorder, so an exception that escaped would keep the Recorder from its
        // own step.
        obj.AddComponent<Thrower>();
        obj.AddComponent<Recorder>();
        _host.Step(2);
        obj.Destroy();
        _host.Step();

        // The list is the same for every failing step. Two frames run before Destroy and a third
        // runs with it pending, which makes three OnFrame calls before the exit steps.
        Assert.Equal(
            ["a.OnCreate", "a.OnEnabled", "a.OnBegin", "a.OnFrame", "a.OnLateFrame", "a.OnFrame", "a.OnLateFrame",
             "a.OnFrame", "a.OnLateFrame", "a.OnDisabled", "a.OnDestroyed"],
            StepLog.Take());
        // Takes the first exception only, since a step such as OnFrame may fail again in a later
        // frame.
        var entry = log.Entries.First(e => e.Kind == LogKind.Exception);
        Assert.StartsWith($"Thrower.{step}: InvalidOperationException: boom", entry.Text);
    }

    [Fact]
    public void A_template_instance_wakes_only_once_the_whole_tree_is_built()
    {
        var template = new Template("Things/Crate", engine =>
        {
            // Gets no name here. The expected log shows that the instance is called "Crate", the
            // last part of the template path.
            var root = new SceneObject(engine);
            var reader = root.AddComponent<Reader>();
            root.AddComponent<Recorder>();
            var child = new SceneObject(engine, "child");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<Recorder>();
            // Set last on purpose. Had the Reader woken inside AddComponent, it would have seen
            // value 0, no sibling and no child.
            reader.Value = 42;
            return root;
        });

        var made = Engine.Instantiate(template);

        Assert.Equal("value=42 sibling=True child=True", made.GetComponent<Reader>()!.Seen);
        Assert.Equal(["Crate.OnCreate", "Crate.OnEnabled", "child.OnCreate", "child.OnEnabled"], StepLog.Take());
    }

    [Fact]
    public void A_scene_wakes_only_once_its_builder_has_finished()
    {
        Reader? reader = null;
        Engine.Scenes.Register("test", _ =>
        {
            var root = new SceneObject(Engine, "root");
            reader = root.AddComponent<Reader>();
            var child = new SceneObject(Engine, "child");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<Recorder>();
            // Added after the child's Recorder, yet root is logged first: waking follows the
            // object tree, not the order in which components were added.
            root.AddComponent<Recorder>();
            reader.Value = 7;
            StepLog.Add("built");
        });

        _host.Load("test");

        Assert.Equal("value=7 sibling=True child=True", reader!.Seen);
        Assert.Equal(["built", "root.OnCreate", "root.OnEnabled", "child.OnCreate", "child.OnEnabled"], StepLog.Take());
    }

    [Fact]
    public void Deactivating_a_kept_parent_while_a_scene_is_built_disables_its_children_too()
    {
        var kept = new SceneObject(Engine, "kept");
        var child = new SceneObject(Engine, "child");
        child.Transform.SetParent(kept.Transform);
        child.AddComponent<Recorder>();
        kept.KeepAcrossScenes();
        // New objects wait for the builder to finish, but the child was awake before the load, so
        // this must still disable it. Only the child has a Recorder, hence the single entry.
        Engine.Scenes.Register("test", _ => kept.SetActive(false));
        StepLog.Reset();

        _host.Load("test");

        Assert.Equal(["child.OnDisabled"], StepLog.Take());
        Assert.False(child.GetComponent<Recorder>()!.IsActiveAndEnabled);
    }

    [Theory]
    [MemberData(nameof(AppEvents))]
    public void App_events_reach_active_components_and_save_the_preferences_when_the_app_goes_away(string[] events, string[] expected, int saves)
    {
        var preferences = new MemoryPreferenceStore();
        var host = new HeadlessHost(new EngineServices { Preferences = preferences });
        new SceneObject(host.Engine, "a").AddComponent<Recorder>();
        var sleeping = new SceneObject(host.Engine, "sleeping");
        sleeping.AddComponent<Recorder>();
        // Was created and enabled before going inactive, so its silence shows that app events
        // check for active objects and not just for created ones.
        sleeping.SetActive(false);
        StepLog.Reset();

        foreach (var e in events)
        {
            switch (e)
            {
                case "pause": host.Engine.SetPaused(true); break;
                case "resume": host.Engine.SetPaused(false); break;
                case "blur": host.Engine.SetFocus(false); break;
                case "focus": host.Engine.SetFocus(true); break;
                case "shutdown": host.Engine.Shutdown(); break;
            }
        }

        Assert.Equal(expected, StepLog.Take());
        Assert.Equal(saves, preferences.SaveCount);
    }

    /// <summary>
    /// Only a change of state counts: a second pause does nothing, and neither does resume or focus
    /// at the start, when the app is already running and focused. Leaving saves once and coming
    /// back doesn't, so pause then resume gives one save. Shutdown saves without adding a step to
    /// the log.
    /// </summary>
    public static TheoryData<string[], string[], int> AppEvents => new()
    {
        { ["pause"], ["a.OnAppPause(True)"], 1 },
        { ["pause", "pause"], ["a.OnAppPause(True)"], 1 },
        { ["pause", "resume"], ["a.OnAppPause(True)", "a.OnAppPause(False)"], 1 },
        { ["resume"], [], 0 },
        { ["blur"], ["a.OnAppFocus(False)"], 1 },
        { ["blur", "focus"], ["a.OnAppFocus(False)", "a.OnAppFocus(True)"], 1 },
        { ["focus"], [], 0 },
        { ["shutdown"], [], 1 },
    };

    /// <summary>
    /// Replaces only the save, so the store otherwise works as the in-memory one does.
    /// </summary>
    private sealed class BrokenStore : MemoryPreferenceStore
    {
        public override void Save() => throw new IOException("disk full");
    }

    [Fact]
    public void A_failing_preference_save_is_logged_and_the_app_goes_on()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost(new EngineServices { Preferences = new BrokenStore() });

        host.Engine.SetPaused(true);

        // Single also fails on a second matching entry, so the failure must be logged exactly
        // once.
        Assert.StartsWith("Engine: saving preferences: IOException", log.Single(LogKind.Exception, "Engine").Text);
    }
}
