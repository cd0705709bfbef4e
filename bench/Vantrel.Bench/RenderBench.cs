/*
 * Measures the average cost of a frame with many animated characters and no window. Run attaches a
 * ScenePass to the host, builds camera, light, ground and characters, warms up, and then times all
 * frames as one batch. Each character hangs under a holder whose Walker moves it in a circle, so
 * transforms change every frame. The mesh and shadow counts are read from the pass once the batch
 * is done.
 */
using System.Diagnostics;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Animation;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Models;
using Vantrel.Engine.Rendering;

namespace Vantrel.Bench;

/// <summary>
/// The engine side of drawing, headless: 40 animated characters on a 100 x 100 map walking, their
/// animators, culling, sorting and the frame list built for the backend. The window's own figure
/// (with the GPU) comes from the app: <c>Vantrel3d --bench-draw</c>.
/// </summary>
public static class RenderBench
{
    private const int CHARACTERS = 40;

    private sealed class Walker : Component
    {
        public float Angle { get; set; }

        protected override void Update()
        {
            // The angle is in radians: at 0.4 per second and a radius of 30 a walker covers 12
            // units per second and needs about 15.7 seconds a lap.
            Angle += 0.4f * Time.DeltaTime;
            Transform.Position = new Vector3(MathF.Cos(Angle) * 30f, 0, MathF.Sin(Angle) * 30f);
            // Faces along the circle's tangent: at angle 0 the walker stands at (30, 0, 0) and
            // looks towards +Z.
            Transform.Rotation = Rotations.LookRotation(new Vector3(-MathF.Sin(Angle), 0, MathF.Cos(Angle)));
        }
    }

    public static void Run(int frames)
    {
        using var host = new HeadlessHost(1f / 60f, rethrow: true);
        var pass = ScenePass.AttachTo(host.Runtime);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 42, -62);
        camera.Transform.LookAt(Vector3.Zero);
        new SceneObject("Sun").AddComponent<DirectionalLight>().Transform.Rotation = Rotations.Euler(48, 35, 0);
        var ground = new SceneObject("Ground").AddComponent<ShapeRenderer>();
        ground.Shape = PrimitiveShape.Plane;
        ground.Transform.LocalScale = new Vector3(100, 1, 100);
        var styles = Enum.GetValues<HatStyle>();
        for (var i = 0; i < CHARACTERS; i++)
        {
            // Names and shirts repeat every eight characters: i % 8 / 7f runs from 0 (red) to 1
            // (blue).
            var look = new HumanoidLook { Name = "Bench" + i % 8, Hat = styles[i % styles.Length], Shirt = Color.Lerp(Color.Red, Color.Blue, i % 8 / 7f) };
            var holder = new SceneObject("Character " + i);
            // Spaces the characters evenly, 9 degrees apart.
            holder.AddComponent<Walker>().Angle = i * MathF.PI * 2f / CHARACTERS;
            var model = HumanoidBuilder.Build(look, holder.Transform);
            var animator = HumanoidAnimation.AddAnimator(model);
            animator.SetBool(HumanoidAnimation.IS_RUN, true);
            // Characters 0, 3, 6 up to 39 get the extra layer, 14 of the 40.
            if (i % 3 == 0)
                animator.SetLayerWeight(HumanoidAnimation.ONE_HANDED_LAYER, 1f);
        }

        // Warm-up frames run before the collection and both readings, so first-use costs stay out
        // of the averages.
        host.RunFrames(120);
        GC.Collect();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.WriteLine($"render (headless): {frames} frames, {CHARACTERS} animated characters, {pass.Frame.Opaque.Count} meshes and {pass.Frame.Shadows.Count} shadows a frame");
        Console.WriteLine($"  {watch.Elapsed.TotalMilliseconds * 1000 / frames:F0} µs per frame (animation, culling, sorting, frame list)");
        Console.WriteLine($"  {allocated / (double)frames:F1} bytes allocated per frame");
    }
}
