/*
 * Tests the waits of MainLoop and how their tasks end: succeeded, cancelled or faulted. A test
 * starts a wait without naming a host, then steps frames and reads the task's state, so the host
 * has to be created first. Time moves only through RunFrames, which lets delays be counted in
 * exact frames. The last tests cover failures of forgotten tasks and work posted from another
 * thread.
 */
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Tasks;

namespace Vantrel.Engine.Tests.Core;

/// <summary>
/// xUnit runs test classes of one collection one after another. That matters here because a test
/// below replaces a static handler that the whole process shares.
/// </summary>
[Collection(Support.ProcessWideSwitches.NAME)]
public class TaskTests
{
    /// <summary>
    /// At 0.1 s a frame, 0.5 s takes five frames on all three clocks. A zero delay still takes one,
    /// so a wait never completes in the call that starts it.
    /// </summary>
    [Theory]
    [InlineData(DelayType.Scaled, 0.5f, 5)]
    [InlineData(DelayType.Unscaled, 0.5f, 5)]
    [InlineData(DelayType.Realtime, 0.5f, 5)]
    [InlineData(DelayType.Scaled, 0f, 1)]
    public void Delays_complete_on_the_frame_their_time_is_up_and_never_on_the_same_frame(DelayType type, float seconds, int frames)
    {
        using var host = new HeadlessHost(0.1f);
        var task = MainLoop.Delay(seconds, type);
        Assert.Equal(TaskState.Pending, task.GetState());
        // For the zero delay this runs no frames, and the check below repeats the pending state.
        host.RunFrames(frames - 1);
        Assert.Equal(TaskState.Pending, task.GetState());
        host.RunFrames(1);
        Assert.Equal(TaskState.Succeeded, task.GetState());
    }

    [Fact]
    public void A_scaled_delay_waits_while_time_is_stopped_and_an_unscaled_one_does_not()
    {
        using var host = new HeadlessHost(0.1f);
        host.Runtime.Time.TimeScale = 0f;
        var scaled = MainLoop.Delay(0.2f);
        var unscaled = MainLoop.Delay(0.2f, DelayType.Unscaled);
        // Five frames make 0.5 s, well past the 0.2 s delay, so only the stopped scale can hold
        // the first task back.
        host.RunFrames(5);
        Assert.False(scaled.IsCompleted);
        Assert.True(unscaled.IsCompleted);
    }

    [Fact]
    public async Task Awaiting_continues_on_the_main_loop_in_the_update_phase()
    {
        using var host = new HeadlessHost(0.1f);
        var journal = new List<string>();
        // Runs synchronously up to its first await, hence "start 0". It resumes on frame 1, and
        // 0.3 s more is three frames, hence "delay 4".
        async Task Flow()
        {
            journal.Add($"start {Time.FrameCount}");
            await MainLoop.NextFrame();
            journal.Add($"frame {Time.FrameCount} thread {Environment.CurrentManagedThreadId == host.Runtime.Scheduler.Context.MainThreadId}");
            await MainLoop.Delay(0.3f);
            journal.Add($"delay {Time.FrameCount}");
        }

        var flow = Flow();
        host.RunFrames(5);
        Assert.True(flow.IsCompleted);
        Assert.Equal(new[] { "start 0", "frame 1 thread True", "delay 4" }, journal);
        // The task is already complete, so this does not wait; it would only rethrow a failure.
        await flow;
    }

    [Fact]
    public void Cancellation_ends_a_wait_as_cancelled()
    {
        using var host = new HeadlessHost();
        using var cts = new CancellationTokenSource();
        var delay = MainLoop.Delay(10f, DelayType.Scaled, cts.Token);
        var until = MainLoop.WaitUntil(() => false, cts.Token);
        host.RunFrames(2);
        cts.Cancel();
        // Both tasks end inside Cancel, without another frame, whereas the scheduler's count of
        // pending waits is read only after one more frame.
        Assert.Equal(TaskState.Canceled, delay.GetState());
        Assert.Equal(TaskState.Canceled, until.GetState());
        host.RunFrames(1);
        Assert.Equal(0, host.Runtime.Scheduler.PendingWaits);

        // With a token that is already cancelled, the task is cancelled on return.
        var already = MainLoop.Delay(1f, DelayType.Scaled, cts.Token);
        Assert.Equal(TaskState.Canceled, already.GetState());
    }

    [Fact]
    public void WaitUntil_checks_once_per_frame_and_a_throwing_predicate_faults_the_wait()
    {
        using var host = new HeadlessHost();
        var calls = 0;
        // Five frames run but the count stays at 3, so the predicate is not called again once it
        // has returned true.
        var wait = MainLoop.WaitUntil(() => ++calls == 3);
        host.RunFrames(5);
        Assert.Equal(3, calls);
        Assert.Equal(TaskState.Succeeded, wait.GetState());

        var broken = MainLoop.WaitUntil(() => throw new InvalidOperationException("bad"));
        host.RunFrames(1);
        Assert.Equal(TaskState.Faulted, broken.GetState());
    }

    [Fact]
    public void Forget_sends_failures_to_the_handler_and_ignores_cancellation()
    {
        using var host = new HeadlessHost();
        var reported = new List<Exception>();
        // The handler is static, so it is saved here and restored in the finally block even when
        // an assertion fails.
        var previous = UnobservedFailures.Handler;
        UnobservedFailures.Handler = reported.Add;
        try
        {
            async Task Fails()
            {
                await MainLoop.NextFrame();
                throw new InvalidOperationException("lost");
            }

            async Task Cancelled(CancellationToken token)
            {
                await MainLoop.Delay(5f, DelayType.Scaled, token);
            }

            using var cts = new CancellationTokenSource();
            Fails().Forget();
            Cancelled(cts.Token).Forget();
            // Enough for Fails to resume and throw, while the 5 s delay is still pending and is
            // ended by the Cancel that follows.
            host.RunFrames(2);
            cts.Cancel();
            host.RunFrames(1);
            var single = Assert.Single(reported);
            Assert.Equal("lost", single.Message);
        }
        finally
        {
            UnobservedFailures.Handler = previous;
        }
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_loop()
    {
        using var host = new HeadlessHost();
        var ranOn = -1;
        var thread = new Thread(() => MainLoop.Post(host.Runtime, () => ranOn = Environment.CurrentManagedThreadId));
        thread.Start();
        // After Join the work is certainly queued, so the -1 below proves that posting does not
        // run it on the other thread.
        thread.Join();
        Assert.Equal(-1, ranOn);
        host.RunFrames(1);
        // RunFrames executes on the test's own thread, which is therefore the main loop's thread.
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }
}
