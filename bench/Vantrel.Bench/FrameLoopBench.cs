/*
 * Times the engine's frame loop over a fixed population and prints nanoseconds and allocated bytes
 * per frame. Run fills a headless host, warms it up, then meters RunFrames on the calling thread.
 */
using System.Collections;
using System.Diagnostics;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;

namespace Vantrel.Bench;

/// <summary>The frame loop under load: 2,000 updating components, 200 routines, 200 pending waits.</summary>
public static class FrameLoopBench
{
    private sealed class Spinner : Component
    {
        private float _angle;

        protected override void Update() => _angle += Time.DeltaTime;
    }

    private sealed class Ticker : Component
    {
        public int Ticks { get; private set; }

        public IEnumerator Loop()
        {
            // The same wait object is yielded on each pass, so this loop creates no new one per
            // tick.
            var wait = new WaitForSeconds(0.25f);
            while (true)
            {
                Ticks++;
                yield return wait;
            }
        }
    }

    public static void Run(int frames)
    {
        using var host = new HeadlessHost(1f / 60f, rethrow: true);
        for (var i = 0; i < 2000; i++)
            new SceneObject("spinner").AddComponent<Spinner>();
        for (var i = 0; i < 200; i++)
        {
            var ticker = new SceneObject("ticker").AddComponent<Ticker>();
            ticker.StartRoutine(ticker.Loop());
        }

        using var cts = new CancellationTokenSource();
        // ToArray starts the waits now; a lazy query would start none. Each lasts a million
        // seconds, over eleven days, so they stay pending.
        var waits = Enumerable.Range(0, 200).Select(_ => MainLoop.Delay(1e6f, cancellation: cts.Token)).ToArray();

        // Two simulated seconds of warm-up keep first-use costs out of both figures.
        host.RunFrames(120);
        GC.Collect();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.WriteLine($"frame loop: {frames} frames, 2000 components, 200 routines, {waits.Length} pending waits");
        // Milliseconds times 1e6 are nanoseconds: 300 ms over 1,000 frames prints 300000.
        Console.WriteLine($"  {watch.Elapsed.TotalMilliseconds * 1e6 / frames:F0} ns per frame");
        Console.WriteLine($"  {allocated / (double)frames:F1} bytes allocated per frame");
        cts.Cancel();
    }
}
