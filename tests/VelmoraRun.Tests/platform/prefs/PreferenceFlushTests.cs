/*
 * Counts the saves of an in-memory preference store while a headless engine is stepped frame by
 * frame, to pin down when a changed preference is flushed. Rig joins the store, the host and a
 * Writer component that sets one key on chosen frames. Each test then steps the host and reads
 * SaveCount and HasUnsavedChanges, taking the host's default step as 1/60 s.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Prefs;

public sealed class PreferenceFlushTests
{
    /// <summary>Sets a preference in its frame step on the frames it is given (counted from 1).</summary>
    private sealed class Writer : Component
    {
        /// <summary>
        /// Rig fills this after AddComponent returns, so it has to happen before the first Step;
        /// left empty, nothing is written.
        /// </summary>
        public HashSet<int> Frames = new();
        private int _frame;

        protected internal override void OnFrame()
        {
            _frame++;
            if (!Frames.Contains(_frame)) return;
            // The frame number is the value, so each write differs from the one before and is a
            // real change.
            Engine.Preferences.SetInt("k", _frame);
        }
    }

    private static (HeadlessHost Host, MemoryPreferenceStore Store) Rig(params int[] frames)
    {
        var store = new MemoryPreferenceStore();
        var host = new HeadlessHost(new EngineServices { Preferences = store });
        new SceneObject(host.Engine, "writer").AddComponent<Writer>().Frames = frames.ToHashSet();
        return (host, store);
    }

    [Fact]
    public void A_change_is_flushed_at_the_end_of_its_frame()
    {
        var (host, store) = Rig(3);

        host.Step(2);
        Assert.Equal(0, store.SaveCount);
        host.Step();
        Assert.Equal(1, store.SaveCount);
        Assert.False(store.HasUnsavedChanges);
        host.Step(300);
        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void A_value_changed_every_frame_is_flushed_about_once_a_second()
    {
        var (host, store) = Rig(Enumerable.Range(1, 600).ToArray());

        host.Step(600); // ten seconds at 60 frames a second

        // Flushes at frames 1, 61 and so on to 541 make ten; the range leaves room for one more.
        Assert.InRange(store.SaveCount, 10, 11);
    }

    [Fact]
    public void A_change_soon_after_a_flush_waits_for_the_second_to_pass_and_is_then_flushed()
    {
        var (host, store) = Rig(1, 10);

        host.Step(10);
        Assert.Equal(1, store.SaveCount);
        Assert.True(store.HasUnsavedChanges);

        host.Step(50); // frame 60 ends 59/60 s after the first flush
        Assert.Equal(1, store.SaveCount);
        // Frame 61 ends a full 60/60 s after the first flush, so the value waiting since frame 10
        // goes out.
        host.Step();
        Assert.Equal(2, store.SaveCount);
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void The_throttle_runs_on_real_time_so_a_paused_game_still_flushes()
    {
        var (host, store) = Rig(1, 30);
        // Scaled time stands still from here on, so a throttle counting it would hold back the
        // change of frame 30 for good.
        host.Engine.Clock.TimeScale = 0f;

        host.Step(90);

        Assert.Equal(2, store.SaveCount);
    }
}
