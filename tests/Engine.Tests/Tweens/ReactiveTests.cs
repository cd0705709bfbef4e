/*
 * Checks how R3 streams tie in with the engine's frame loop and object lifetimes. A headless host
 * steps frames by hand while a Probe component and the stream subscribers write to one log or bump
 * counters. The first test fixes their order within a frame, the second the moment a subscription
 * ends.
 */
using R3;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Reactive;

namespace Vantrel.Engine.Tests.Tweening;

public class ReactiveTests
{
    private sealed class Probe : Component
    {
        public List<string> Log { get; } = new();

        protected override void Update() => Log.Add("update");

        protected override void LateUpdate() => Log.Add("late");
    }

    [Fact]
    public void Frame_streams_fire_once_a_frame_around_the_components()
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("Probe").AddComponent<Probe>();
        using var early = FrameStreams.EveryUpdate(host.Runtime).Subscribe(_ => probe.Log.Add("stream"));
        using var late = FrameStreams.EveryLateUpdate(host.Runtime).Subscribe(_ => probe.Log.Add("late stream"));
        host.RunFrames(2);
        // In both phases the stream fires before the components' own method, and this order
        // repeats in the second frame.
        Assert.Equal(new[] { "stream", "update", "late stream", "late", "stream", "update", "late stream", "late" }, probe.Log);
    }

    [Fact]
    public void Subscriptions_end_with_their_component_or_object()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("Owner");
        var first = obj.AddComponent<Probe>();
        var second = new SceneObject("Other").AddComponent<Probe>();
        var value = new ReactiveProperty<int>(0);
        var seenByFirst = 0;
        var seenBySecond = 0;
        // A ReactiveProperty emits its current value on subscribing, so both counters start at 1
        // before any change.
        value.Subscribe(_ => seenByFirst++).AddTo(first);
        value.Subscribe(_ => seenBySecond++).AddTo(second);
        var frames = 0;
        first.EveryUpdate().Subscribe(_ => frames++).AddTo(first);
        host.RunFrames(2);
        value.Value = 1;
        SceneObject.Destroy(obj);
        // No frame runs between Destroy and this change, yet the first counter stays at 2 (values
        // 0 and 1), so the subscription ends with the call itself.
        value.Value = 2;
        host.RunFrames(2);
        Assert.Equal(2, seenByFirst);
        Assert.Equal(2, frames);

        Component.Destroy(second);
        host.RunFrames(1);
        value.Value = 3;
        // Values 0, 1 and 2 were seen; 3 came after the component was destroyed, although its
        // object still exists.
        Assert.Equal(3, seenBySecond);
        // Tying a subscription to a destroyed component is an error, as nothing would be left to
        // end it.
        Assert.Throws<InvalidOperationException>(() => Disposable.Empty.AddTo(second));
    }
}
