/*
 * Pins down the timing of the engine's frame. FrameLoopTests checks how many 0.02 s fixed steps
 * fit into frames of different lengths, how time scale, long frames and scene loads change that
 * number, and the order of phases within a frame. RoutineTests starts coroutines on a component
 * and records the frame numbers at which they resume. Both run frames of fixed length, so the
 * expected counts can be worked out exactly or to within a step.
 */
using System.Collections;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;

namespace Vantrel.Engine.Tests.Core;

public class FrameLoopTests
{
    private sealed class FixedCounter : Component
    {
        public int Fixed { get; private set; }

        /// <summary>
        /// Fixed steps run before Update within a frame, so each entry is the number of steps taken
        /// in that frame.
        /// </summary>
        public List<int> PerFrame { get; } = new();

        private int _lastFrameFixed;

        protected override void FixedUpdate() => Fixed++;

        protected override void Update()
        {
            PerFrame.Add(Fixed - _lastFrameFixed);
            _lastFrameFixed = Fixed;
        }
    }

    /// <summary>
    /// Each case adds up to one second, which is 50 steps of 0.02 s however it is cut into frames.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.01f, 100, 50)]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.05f, 20, 50)]
    public void Fixed_steps_follow_accumulated_time(float frameTime, int frames, int expectedSteps)
    {
        using var host = new HeadlessHost(frameTime);
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        host.RunFrames(frames);
        // One step fewer is allowed because rounding in the accumulated time can leave the last
        // step just short.
        Assert.InRange(counter.Fixed, expectedSteps - 1, expectedSteps);
        // No frame may run a burst of steps. For 0.05 s frames the limit is ceil(2.5) + 1 = 4.
        Assert.All(counter.PerFrame, n => Assert.InRange(n, 0, (int)Math.Ceiling(frameTime / 0.02f) + 1));
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_and_scaled_time_but_not_unscaled_time()
    {
        using var host = new HeadlessHost(0.02f);
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        host.RunFrames(5);
        var steps = counter.Fixed;
        var scaled = host.Runtime.Time.Time;
        var unscaled = host.Runtime.Time.UnscaledTime;
        host.Runtime.Time.TimeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(steps, counter.Fixed);
        Assert.Equal(scaled, host.Runtime.Time.Time, 6);
        // Ten frames of 0.02 s add 0.2 s of unscaled time while the scaled clock stands still.
        Assert.Equal(unscaled + 0.2, host.Runtime.Time.UnscaledTime, 4);
        Assert.Equal(0f, host.Runtime.Time.DeltaTime);
    }

    [Fact]
    public void Half_time_scale_halves_scaled_time_and_fixed_steps()
    {
        using var host = new HeadlessHost(0.02f);
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        host.Runtime.Time.TimeScale = 0.5f;
        host.RunFrames(100);
        // 100 frames × 0.02 s × 0.5 is one scaled second, hence about 50 fixed steps.
        Assert.Equal(1.0, host.Runtime.Time.Time, 3);
        Assert.InRange(counter.Fixed, 49, 50);
    }

    [Fact]
    public void A_long_hitch_is_clamped_so_steps_stay_bounded()
    {
        // Unclamped, a 5 s frame would need 250 steps. The clamp applies to DeltaTime, and the
        // number of steps follows from it.
        using var host = new HeadlessHost(5f);
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        host.RunFrames(1);
        Assert.InRange(counter.Fixed, 1, 18);
        Assert.Equal(FrameTime.MAXIMUM_DELTA, host.Runtime.Time.DeltaTime, 4);
    }

    /// <summary>
    /// A 0.3 s frame normally takes 15 steps of 0.02 s. Straight after a scene load it takes one,
    /// so new objects are not pushed through the time that building them took.
    /// </summary>
    [Theory]
    [InlineData(false, 15)]
    [InlineData(true, 1)]
    public void The_frame_after_a_scene_load_steps_physics_once_whatever_the_load_took(bool loaded, int expectedSteps)
    {
        using var runtime = new Runtime();
        runtime.ProjectContainer.Build();
        runtime.Scenes.Register("Next", _ => { });
        var steps = 0;
        runtime.AddHook(FramePhase.PhysicsStep, () => steps++);
        if (loaded)
            runtime.Scenes.LoadSceneAsync("Next");
        // The load is carried out in the course of this frame. Its zero length gives the steps
        // nothing to accumulate beforehand.
        runtime.RunFrame(0f);
        Assert.Equal(loaded, runtime.Scenes.ActiveScene.Name == "Next");

        // The frame that follows the one whose end built the scene lasted 0.3 s (the build's time).
        runtime.RunFrame(0.3f);
        Assert.Equal(expectedSteps, steps);
        var before = runtime.Time.Time;
        runtime.RunFrame(0.1f);
        // 0.1 s gives 5 steps in both cases, so the steps skipped after the load are dropped and
        // not made up later.
        Assert.Equal(expectedSteps + 5, steps);
        // Scaled time itself still passes in full: waits and timers are not held back.
        Assert.Equal(0.1, runtime.Time.Time - before, 4);
    }

    [Fact]
    public void Hooks_run_at_their_points_in_the_frame()
    {
        using var host = new HeadlessHost(0.02f);
        var journal = new List<string>();
        host.Runtime.AddHook(FramePhase.Input, () => journal.Add("input"));
        host.Runtime.AddHook(FramePhase.PhysicsStep, () => journal.Add("physics"));
        host.Runtime.AddHook(FramePhase.PhysicsCallbacks, () => journal.Add("callbacks"));
        host.Runtime.AddHook(FramePhase.AfterUpdate, () => journal.Add("tweens"));
        host.Runtime.AddHook(FramePhase.EndOfFrame, () => journal.Add("end"));
        var obj = new SceneObject("o");
        // Activation is deferred until the block ends, so the probe has its journal before any of
        // its lifecycle callbacks run.
        using (host.Runtime.Lifecycle.DeferActivation())
            obj.AddComponent<Probe>().Journal = journal;
        // Drops what activation wrote. The Start callback still belongs to the coming frame and
        // appears in the expected list.
        journal.Clear();
        // A frame of 0.02 s is exactly one fixed step, so each physics entry appears once.
        host.RunFrames(1);
        Assert.Equal(
            new[] { "input", "p.Start", "physics", "callbacks", "p.FixedUpdate", "p.Update", "tweens", "p.LateUpdate", "end" },
            journal);
    }
}

public class RoutineTests
{
    private sealed class Owner : Component
    {
        public List<string> Log { get; } = new();

        /// <summary>
        /// Passes through each kind of wait in turn and logs the frame number after it, so the log
        /// shows how many frames each wait cost.
        /// </summary>
        public IEnumerator Steps()
        {
            Log.Add($"begin {Time.FrameCount}");
            yield return null;
            Log.Add($"next {Time.FrameCount}");
            yield return new WaitForSeconds(0.5f);
            Log.Add($"scaled {Time.FrameCount}");
            yield return new WaitForSecondsRealtime(0.1f);
            Log.Add($"real {Time.FrameCount}");
            yield return Nested();
            Log.Add($"after nested {Time.FrameCount}");
        }

        private IEnumerator Nested()
        {
            yield return null;
            Log.Add($"nested {Time.FrameCount}");
        }

        /// <summary>
        /// Logs once per resumption and never ends by itself, so a growing log means the routine is
        /// still alive.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                Log.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_resumes_after_each_wait()
    {
        using var host = new HeadlessHost(0.1f);
        var owner = new SceneObject("o").AddComponent<Owner>();
        host.RunFrames(1);
        owner.StartRoutine(owner.Steps());
        Assert.Equal(new[] { "begin 1" }, owner.Log);
        host.RunFrames(12);
        // With 0.1 s frames the 0.5 s wait from frame 2 ends at 7 and the 0.1 s wait at 8. The
        // nested routine yields once and ends at 9, and the outer one continues in that same
        // frame.
        Assert.Equal(new[] { "begin 1", "next 2", "scaled 7", "real 8", "nested 9", "after nested 9" }, owner.Log);
    }

    [Fact]
    public void A_scaled_wait_holds_at_time_scale_zero_and_a_realtime_wait_does_not()
    {
        using var host = new HeadlessHost(0.1f);
        var owner = new SceneObject("o").AddComponent<Owner>();
        host.RunFrames(1);
        var scaledDone = false;
        var realDone = false;
        owner.StartRoutine(Wait(new WaitForSeconds(0.2f), () => scaledDone = true));
        owner.StartRoutine(Wait(new WaitForSecondsRealtime(0.2f), () => realDone = true));
        host.Runtime.Time.TimeScale = 0;
        // Five frames are 0.5 s of real time, more than the 0.2 s waited for, but no scaled time
        // at all.
        host.RunFrames(5);
        Assert.False(scaledDone);
        Assert.True(realDone);
        host.Runtime.Time.TimeScale = 1;
        // The scaled wait was paused, not lost: 0.3 s at normal speed is enough to finish it.
        host.RunFrames(3);
        Assert.True(scaledDone);
    }

    /// <summary>
    /// Turns any wait instruction into a routine that reports when the wait is over.
    /// </summary>
    private static IEnumerator Wait(object instruction, Action done)
    {
        yield return instruction;
        done();
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void Routines_die_with_their_owner_and_do_not_come_back(string how)
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("o").AddComponent<Owner>();
        host.RunFrames(1);
        var routine = owner.StartRoutine(owner.Forever());
        host.RunFrames(2);
        // One entry comes from the immediate run at the start and two from the frames.
        Assert.Equal(3, owner.Log.Count);
        switch (how)
        {
            case "deactivate":
                owner.SceneObject.SetActive(false);
                break;
            case "disable":
                owner.Enabled = false;
                break;
            default:
                SceneObject.Destroy(owner.SceneObject);
                break;
        }

        // Checked before another frame runs, so the routine must be stopped by the change itself.
        Assert.False(routine.IsRunning);
        // Reactivating or enabling the owner must not revive the routine. A destroyed owner has no
        // way back, so that case only runs the frames.
        if (how == "deactivate")
            owner.SceneObject.SetActive(true);
        else if (how == "disable")
            owner.Enabled = true;
        host.RunFrames(3);
        Assert.Equal(3, owner.Log.Count);
        // The runtime must also let go of the routine, or dead ones would pile up over a long
        // session.
        Assert.Equal(0, host.Runtime.RoutineCount);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_component_is_refused()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("o");
        var owner = obj.AddComponent<Owner>();
        obj.SetActive(false);
        // The refusal is an exception at the call, so the caller learns that the routine will not
        // run.
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(owner.Forever()));
    }

    [Fact]
    public void WaitUntil_resumes_on_the_frame_the_condition_holds()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("o").AddComponent<Owner>();
        var flag = false;
        // -1 can't be a frame number, so it stands for "not resumed yet".
        var resumed = -1;
        owner.StartRoutine(Wait(new WaitUntil(() => flag), () => resumed = Time.FrameCount));
        host.RunFrames(3);
        Assert.Equal(-1, resumed);
        flag = true;
        host.RunFrames(1);
        // The condition is tested again as frames pass. Three frames went by while it was false,
        // so it resumes on the fourth, the first one run after the flag is set.
        Assert.Equal(4, resumed);
    }
}
