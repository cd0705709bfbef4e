/*
 * Fills a scene with a seeded random layout and times it. Build puts Meter on the camera object
 * and gives each character a Roamer, so the scene keeps moving while it is measured. Meter lets
 * the warm-up pass, collects one time per update, then logs its own statistics and those of
 * FrameMeter and quits the runtime. Meter has to share the camera's object, because the report
 * reads the picture size from the camera beside it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Animation;
using Vantrel.Engine.Models;
using Vantrel.Engine.Rendering;

namespace Vantrel.App.Showcase;

/// <summary>
/// The drawing benchmark: 40 animated characters roaming a 100 x 100 map with trees, rocks and blocks,
/// fog and a post volume, seen from high enough that all of them are in view. It measures whole
/// frames (logic, drawing and presenting) after a warm-up and prints the figures.
/// </summary>
public static class DrawBench
{
    public const string NAME = "DrawBench";
    public const int CHARACTERS = 40;
    public const int WARMUP_FRAMES = 120;
    public const int MEASURED_FRAMES = 600;

    private static readonly string[] _characters =
    {
        "sunny.json", "rex.json", "mika.json", "bolt.json", "grandpa_oak.json", "queen_luna.json", "knight.json", "imp.json",
    };

    public static void Build(SceneBuildContext context)
    {
        var camera = ShowcaseKit.Camera(context, new Vector3(0, 42f, -62f), new Vector3(0, 0, -4f), 60f);
        camera.SceneObject.AddComponent<Meter>();
        ShowcaseKit.Sun(context);
        ShowcaseKit.Fog(0.006f);
        ShowcaseKit.Ground(context, 100f);
        var look = ShowcaseKit.SunnyLook(context, 0.6f);
        look.Profile.Vignette.Set(0.3f);

        // The fixed seed repeats the layout from run to run, which keeps figures comparable. One
        // generator serves scenery and characters in turn, so adding or removing a draw shifts
        // everything placed after it.
        var random = new Random(11);
        for (var i = 0; i < 70; i++)
        {
            var at = new Vector3(random.NextSingle() * 96f - 48f, 0, random.NextSingle() * 96f - 48f);
            // Over 70 rounds this makes 42 trees, 14 rocks and 14 blocks. The cases draw different
            // amounts from the generator, so changing the mix also moves what follows.
            switch (i % 5)
            {
                case 0 or 1 or 2:
                    ShowcaseKit.Tree(context, at, 0.8f + random.NextSingle() * 0.6f);
                    break;
                case 3:
                    ShowcaseKit.Rock(context, at, 0.8f + random.NextSingle());
                    break;
                default:
                    ShowcaseKit.Block(context, at, new Vector3(2f + random.NextSingle() * 3f, 0.6f + random.NextSingle() * 2f, 2f + random.NextSingle() * 3f),
                        Color.FromHex(i % 2 == 0 ? "#FFB74D" : "#4FC3F7"));
                    break;
            }
        }

        var assets = ShowcaseKit.Assets(context.Scene.Runtime);
        for (var i = 0; i < CHARACTERS; i++)
        {
            var spot = context.CreateObject("Bench Character " + i).AddComponent<CharacterSpot>();
            spot.Transform.Position = new Vector3(random.NextSingle() * 70f - 35f, 0, random.NextSingle() * 70f - 35f);
            spot.Model = ShowcaseKit.CharacterRef(assets, _characters[i % _characters.Length]);
            var roamer = spot.SceneObject.AddComponent<Roamer>();
            roamer.Seed = i;
            spot.OnReady = a =>
            {
                a.SetBool(HumanoidAnimation.IS_RUN, true);
                if (i % 3 == 0)
                    a.SetLayerWeight(HumanoidAnimation.ONE_HANDED_LAYER, 1f);
            };
        }
    }

    /// <summary>Runs toward random points of the map.</summary>
    private sealed class Roamer : Component
    {
        private Random _random = new();
        private Vector3 _target;

        public int Seed { get; set; }

        protected override void Start()
        {
            // Seeded here because Build sets Seed only after the component has been added. Each
            // roamer then works through its own repeatable list of targets.
            _random = new Random(Seed);
            Pick();
        }

        private void Pick() => _target = new Vector3(_random.NextSingle() * 90f - 45f, 0, _random.NextSingle() * 90f - 45f);

        protected override void Update()
        {
            var to = _target - Transform.Position;
            // Arrival within half a unit spends this frame on choosing a new target. The early
            // return also keeps a zero vector from Normalize below, which would yield NaN and lose
            // the position.
            if (to.Length() < 0.5f)
            {
                Pick();
                return;
            }

            var step = Vector3.Normalize(to) * 5f * Time.DeltaTime;
            Transform.Position += step;
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(to), 360f * Time.DeltaTime);
        }
    }

    /// <summary>Times whole frames (update to update) after the warm-up and reports at the end.</summary>
    private sealed class Meter : Component
    {
        /// <summary>
        /// Sized up front so that the list does not grow, and allocate, during the measured frames.
        /// </summary>
        private readonly List<double> _frames = new(MEASURED_FRAMES);
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly FrameMeter _meter = new();
        private double _last;
        private int _seen;

        protected override void Update()
        {
            var now = _clock.Elapsed.TotalMilliseconds;
            _seen++;
            if (_seen == WARMUP_FRAMES)
                _meter.Start();
            // Update 120 starts the meter; updates 121 to 720 each add the time since the update
            // before, which makes 600 entries.
            if (_seen > WARMUP_FRAMES && _frames.Count < MEASURED_FRAMES)
                _frames.Add(now - _last);
            _last = now;
            if (_frames.Count == MEASURED_FRAMES)
            {
                Report();
                // The extra entry lifts the count to 601, so neither the collecting nor the
                // reporting condition holds again if more updates run before the quit takes
                // effect. It has to come after Report, whose average would turn into NaN.
                _frames.Add(double.NaN);
                SceneObject.Runtime.Quit();
            }
        }

        private void Report()
        {
            // With 600 sorted frames the median is read at index 300, the upper of the two middle
            // entries, and p95 at index 570. A mean of 12.5 ms prints as 80.0 fps.
            var sorted = _frames.Order().ToArray();
            var mean = sorted.Average();
            var pass = SceneObject.Runtime.Services.Find<ScenePass>()?.Frame;
            var size = GetComponent<Camera>()!.PixelSize;
            var line = string.Create(CultureInfo.InvariantCulture,
                $"Draw bench: {CHARACTERS} animated characters on a 100 x 100 map at {size.X}x{size.Y}, {MEASURED_FRAMES} frames: " +
                $"mean {mean:F2} ms ({1000 / mean:F1} fps), median {sorted[sorted.Length / 2]:F2} ms, p95 {sorted[(int)(sorted.Length * 0.95)]:F2} ms; " +
                $"{pass?.Opaque.Count + pass?.Transparent.Count} meshes, {pass?.Shadows.Count} shadows, {pass?.Quads.Count} quads, {pass?.Culled} culled");
            Log.Info(line);
            Log.Info(_meter.Line("draw bench", MEASURED_FRAMES));
        }
    }
}
