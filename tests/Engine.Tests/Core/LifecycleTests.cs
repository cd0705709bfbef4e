/*
 * Checks when the engine calls a component's lifecycle methods, by comparing recorded strings with
 * an expected sequence. A probe appends "tag.Callback" to a list owned by the test, the headless
 * host advances only when RunFrames is called, and the assertions read the list between those
 * calls. Several tests clear the list at a checkpoint, so that the next assertion covers one step
 * alone. Scene objects are created without naming a runtime, so a host must already exist, and the
 * field initialiser sees to that before a test body runs.
 */
using System.Collections;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;

namespace Vantrel.Engine.Tests.Core;

/// <summary>Records each callback it gets into a shared journal.</summary>
internal class Probe : Component
{
    /// <summary>
    /// Starts as a list of the probe's own, so callbacks that fire before a test assigns its shared
    /// list are recorded where that test does not look.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Tag { get; set; } = "p";

    protected override void Awake() => Journal.Add($"{Tag}.Awake");

    protected override void OnEnable() => Journal.Add($"{Tag}.OnEnable");

    protected override void Start() => Journal.Add($"{Tag}.Start");

    protected override void FixedUpdate() => Journal.Add($"{Tag}.FixedUpdate");

    protected override void Update() => Journal.Add($"{Tag}.Update");

    protected override void LateUpdate() => Journal.Add($"{Tag}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Tag}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Tag}.OnDestroy");
}

/// <summary>
/// Lower values run earlier: -100 goes ahead of the plain Probe, which carries no attribute, and
/// 100 goes after it.
/// </summary>
[ExecutionOrder(-100)]
internal sealed class EarlyProbe : Probe;

[ExecutionOrder(100)]
internal sealed class LateProbe : Probe;

public class LifecycleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test, so no host carries over from one test to
    /// the next. The expected journals rely on a 0.02 s frame holding exactly one FixedUpdate.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The return sits inside the using block, so the deferral ends after the tag is set but before
    /// the caller continues. On an active object, Awake and OnEnable have therefore already been
    /// recorded when Add returns.
    /// </summary>
    private static T Add<T>(SceneObject obj, List<string> journal, string tag) where T : Probe, new()
    {
        // Journal and tag must be set before the callbacks, so attach through a deferral.
        using (obj.Runtime.Lifecycle.DeferActivation())
        {
            var probe = obj.AddComponent<T>();
            probe.Journal = journal;
            probe.Tag = tag;
            return probe;
        }
    }

    [Fact]
    public void Callbacks_run_in_order_through_one_frame_and_teardown()
    {
        var journal = new List<string>();
        var obj = new SceneObject("a");
        Add<Probe>(obj, journal, "a");
        // No frame has run yet, so both entries come from attaching the component.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);

        journal.Clear();
        _host.RunFrames(1);
        // Start waits for the first frame and precedes even FixedUpdate.
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, journal);

        journal.Clear();
        SceneObject.Destroy(obj);
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, journal);
        // The variable still holds a reference; the comparison reports true because the object is
        // destroyed.
        Assert.True(obj == null);
    }

    [Fact]
    public void An_object_created_inactive_wakes_only_when_activated_and_its_destroy_is_silent_before()
    {
        var journal = new List<string>();
        var sleeper = new SceneObject("sleeper");
        sleeper.SetActive(false);
        Add<Probe>(sleeper, journal, "s");
        // Frames alone must not wake a component on an inactive object.
        _host.RunFrames(3);
        Assert.Empty(journal);

        sleeper.SetActive(true);
        Assert.Equal(new[] { "s.Awake", "s.OnEnable" }, journal);

        var never = new SceneObject("never");
        never.SetActive(false);
        var silent = new List<string>();
        Add<Probe>(never, silent, "n");
        SceneObject.Destroy(never);
        // OnDestroy is paired with Awake: a component that never woke gets neither OnDisable nor
        // OnDestroy.
        Assert.Empty(silent);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_wake_twice()
    {
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent: parent.Transform);
        Add<Probe>(child, journal, "c");
        _host.RunFrames(1);
        journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the child's own flag and stays true, while ActiveInHierarchy also depends
        // on the parent.
        Assert.True(child.ActiveSelf);
        _host.RunFrames(1);
        parent.SetActive(true);
        _host.RunFrames(1);
        // The frame run while the parent was off adds nothing, and Awake and Start are missing
        // because both ran before the journal was cleared.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.FixedUpdate", "c.Update", "c.LateUpdate" }, journal);
    }

    [Fact]
    public void Execution_order_sorts_each_phase()
    {
        var journal = new List<string>();
        var obj = new SceneObject("o");
        // Attached in the reverse of the expected order, so attachment order cannot produce the
        // result by accident.
        Add<LateProbe>(obj, journal, "late");
        Add<Probe>(obj, journal, "mid");
        Add<EarlyProbe>(obj, journal, "early");
        _host.RunFrames(1);
        var updates = journal.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "early.Update", "mid.Update", "late.Update" }, updates);
    }

    [Fact]
    public void A_disabled_component_skips_updates_until_enabled_and_starts_once()
    {
        var journal = new List<string>();
        var obj = new SceneObject("o");
        var probe = Add<Probe>(obj, journal, "p");
        // Awake and OnEnable have run by now but Start has not, so disabling here leaves Start
        // outstanding.
        probe.Enabled = false;
        _host.RunFrames(2);
        Assert.DoesNotContain("p.Start", journal);
        Assert.DoesNotContain("p.Update", journal);

        probe.Enabled = true;
        _host.RunFrames(2);
        Assert.Single(journal, "p.Start");
        // Two frames after enabling give two updates, so Start and the first Update share a frame.
        Assert.Equal(2, journal.Count(e => e == "p.Update"));
    }

    [Fact]
    public void Destroyed_objects_and_components_compare_as_missing()
    {
        var obj = new SceneObject("o");
        var probe = obj.AddComponent<Probe>();
        // A second reference shows that being destroyed belongs to the object, not to the variable
        // passed to Destroy.
        SceneObject? alias = obj;
        Component.Destroy(probe);
        Assert.True(probe == null);
        Assert.False(obj == null);
        // Assert.Null tests the reference itself, so GetComponent must return a real null here and
        // not a destroyed component.
        Assert.Null(obj.GetComponent<Probe>());
        SceneObject.Destroy(obj);
        Assert.True(alias == null);
        Assert.False(alias);
        Assert.Throws<InvalidOperationException>(() => obj.AddComponent<Probe>());
    }

    [Fact]
    public void A_component_added_during_update_starts_and_updates_from_the_next_frame()
    {
        var journal = new List<string>();
        var spawner = new SceneObject("spawner");
        // No deferral is needed: Spawner first reads its journal in Update, which cannot run
        // before RunFrames.
        var spawn = spawner.AddComponent<Spawner>();
        spawn.Journal = journal;
        _host.RunFrames(1);
        // The new probe wakes as soon as the deferral inside Update ends, yet gets no Start or
        // LateUpdate in that same frame.
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, journal);
        journal.Clear();
        _host.RunFrames(1);
        Assert.Equal(new[] { "x.Start", "x.FixedUpdate", "x.Update", "x.LateUpdate" }, journal);
    }

    private sealed class Spawner : Component
    {
        public List<string> Journal { get; set; } = new();

        protected override void Update()
        {
            // Limits spawning to the first frame; a second spawn would add more "x" entries and
            // break the exact match on the next frame.
            if (Time.FrameCount != 1)
                return;
            var obj = new SceneObject("x");
            using (obj.Runtime.Lifecycle.DeferActivation())
            {
                var probe = obj.AddComponent<Probe>();
                probe.Journal = Journal;
                probe.Tag = "x";
            }
        }
    }

    [Fact]
    public void An_exception_in_update_is_logged_and_others_keep_running_when_not_rethrowing()
    {
        // Created after the _host field, this host is the one the objects below join, since
        // running its frames is what updates them.
        using var host = new HeadlessHost(rethrow: false);
        using var log = new LogCapture();
        var journal = new List<string>();
        var obj = new SceneObject("o");
        // Thrower and probe share one object, so two recorded updates show that a throw stops
        // neither a sibling component nor the following frame.
        obj.AddComponent<Thrower>();
        Add<Probe>(obj, journal, "p");
        host.RunFrames(2);
        Assert.Equal(2, journal.Count(e => e == "p.Update"));
        Assert.True(log.Contains(LogLevel.Error, "boom"));
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
