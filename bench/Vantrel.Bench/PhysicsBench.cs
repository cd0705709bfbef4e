/*
 * Measures stepping and querying a physics world with different thread counts. The public Run
 * calls the private one once per entry in its thread list, and each call builds its own host, map,
 * zones and driven capsules from the same seed, so the runs differ in threads and not in layout.
 * Driver components push the bodies during the fixed steps that host.RunFrames triggers, while the
 * loop hands out new headings and issues the queries. Frames below 0 are warm-up and leave no
 * times behind.
 */
using System.Diagnostics;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Navigation;
using Vantrel.Engine.Physics;

namespace Vantrel.Bench;

/// <summary>
/// Physics load of a match on the two-floor test map: 40 capsule bodies driven at up to 40 units/s,
/// a dozen trigger zones, and per frame 40 sphere overlaps, 16 ray casts and 2 sphere casts; stepped on one,
/// two and four threads, twice each, with the CPU time of all the process's threads.
/// </summary>
public static class PhysicsBench
{
    private const int BODIES = 40;

    private sealed class Driver : Component
    {
        public Vector3 Heading;
        public float Speed;
        /// <summary>
        /// Run sets this right after adding the component, since FixedUpdate reads it without a
        /// null check.
        /// </summary>
        public Rigidbody Body = null!;

        protected override void FixedUpdate()
        {
            var v = Body.Velocity;
            // Only the horizontal part is overwritten. Keeping v.Y leaves falling and landing to
            // the physics step.
            Body.Velocity = new Vector3(Heading.X * Speed, v.Y, Heading.Z * Speed);
        }
    }

    public static void Run(int frames)
    {
        // Each twice, in turn: the first run also warms the code up.
        foreach (var threads in new[] { 1, 2, 4, 1, 2, 4 })
            Run(frames, threads);
    }

    private static void Run(int frames, int threads)
    {
        using var host = new HeadlessHost(1f / 60f, rethrow: true);
        var world = PhysicsWorld.Of(host.Runtime);
        if (threads > 1)
        {
            // The pool is one shared instance, so the count set here outlasts this run. A
            // one-thread run leaves both the pool and world.Multithreaded as they are.
            Jitter2.Parallelization.ThreadPool.Instance.ChangeThreadCount(threads);
            world.Multithreaded = true;
        }
        TwoFloorTestMap.Build();
        var random = new Random(3);
        for (var i = 0; i < 12; i++)
        {
            var zone = new SceneObject($"zone{i}") { Layer = Layers.ZONES };
            // Whole-number positions from -40 to 39, as the upper bound of Next is exclusive.
            zone.Transform.Position = new Vector3(random.Next(-40, 40), 1f, random.Next(-40, 40));
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(6f, 2f, 6f);
            box.IsTrigger = true;
        }

        var drivers = new List<Driver>();
        for (var i = 0; i < BODIES; i++)
        {
            var obj = new SceneObject($"runner{i}") { Layer = Layers.RUNNER_BODIES };
            obj.Transform.Position = new Vector3(random.Next(-40, 40), 1.2f, random.Next(-40, 40));
            var capsule = obj.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            var body = obj.AddComponent<Rigidbody>();
            body.FreezeRotation = true;
            var driver = obj.AddComponent<Driver>();
            driver.Body = body;
            // Speeds spread from 5 to 40 units per second.
            driver.Speed = 5f + 35f * (float)random.NextDouble();
            drivers.Add(driver);
        }

        // Both result buffers are shared by all queries and overwritten by them; nothing reads the
        // hits, as only the cost counts.
        var colliders = new Collider[8];
        var hits = new RaycastHit[8];
        var frameTimes = new double[frames];
        var warmup = 120;
        long allocatedBefore = 0;
        var cpuBefore = TimeSpan.Zero;
        for (var frame = -warmup; frame < frames; frame++)
        {
            if (frame == 0)
            {
                GC.Collect();
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
            }

            // True on the very first warm-up frame as well (-120 % 30 is 0), so every driver has a
            // heading before it is stepped. After that the headings change every half second of
            // game time, outside the timed part.
            if (frame % 30 == 0)
            {
                foreach (var d in drivers)
                {
                    var angle = (float)(random.NextDouble() * Math.PI * 2);
                    // A unit vector on the ground plane, so Speed alone sets how fast the body is
                    // driven.
                    d.Heading = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                }
            }

            var start = Stopwatch.GetTimestamp();
            host.RunFrames(1);
            // The mask limits the overlap to the layer of the capsules, leaving out the zones.
            for (var i = 0; i < BODIES; i++)
                world.OverlapSphere(drivers[i].Transform.Position, 1f, colliders, Layers.Mask(Layers.RUNNER_BODIES));
            // Each of the 16 origins casts one ray ahead and one down, which makes the 32 rays in
            // the printed line.
            for (var i = 0; i < 16; i++)
            {
                var from = drivers[i].Transform.Position + Vectors.Up;
                world.Raycast(from, drivers[i].Heading, out _, 100f, Layers.ALL, QueryTriggers.Include);
                world.RaycastAll(from, Vectors.Down, hits, 10f);
            }

            world.SphereCast(drivers[0].Transform.Position + new Vector3(0, 2, 0), 0.5f, -drivers[0].Heading, out _, 3f, Layers.ALL, QueryTriggers.Ignore);
            world.SphereCast(drivers[1].Transform.Position + new Vector3(0, 2, 0), 0.5f, -drivers[1].Heading, out _, 3f, Layers.ALL, QueryTriggers.Ignore);
            var end = Stopwatch.GetTimestamp();
            if (frame >= 0)
                frameTimes[frame] = (end - start) * 1000.0 / Stopwatch.Frequency;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // This covers every thread of the process and everything done between the two readings, so
        // with several threads it can exceed the wall time per frame. The allocation figure above
        // counts the calling thread only.
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
        Array.Sort(frameTimes);
        Console.WriteLine(threads > 1 ? $"stepped on {threads} threads:" : "stepped on one thread:");
        Console.WriteLine($"physics: {BODIES} driven capsules, 12 trigger zones, {world.ColliderCount} colliders on the two-floor map; " +
                          $"{frames} frames at 60 per second (fixed step {host.Runtime.Time.FixedDeltaTime} s)");
        Console.WriteLine($"  per frame (step, callbacks, 40 overlaps, 32 rays, 2 sphere casts): mean {frameTimes.Average():F3} ms, " +
                          $"median {frameTimes[frames / 2]:F3} ms, 99th {frameTimes[(int)(frames * 0.99)]:F3} ms, worst {frameTimes[^1]:F3} ms; CPU of all threads {cpu:F3} ms");
        Console.WriteLine($"  {allocated / (double)frames:F1} bytes allocated per frame");
        // The world is disposed here by hand, before the using declaration disposes the host at
        // the end of the method.
        world.Dispose();
    }
}
