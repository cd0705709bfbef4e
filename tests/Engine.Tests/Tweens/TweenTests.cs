/*
 * Drives tweens through a headless host with a fixed time step and compares the animated values
 * with ones worked out by hand. A tween is built with a getter, a setter, an end value and a
 * duration, does nothing until Play, and then advances as the host runs frames. The tests cover
 * the life cycle, loops, time scale, killing, sequences, easing curves, shakes and rotation. Most
 * use linear easing, so that the expected value is simply the share of the duration that has
 * passed.
 */
using System.Numerics;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Tweens;

namespace Vantrel.Engine.Tests.Tweening;

public class TweenTests
{
    // Frames of 0.05 s keep the sampled times exact.
    private static HeadlessHost Host() => new(0.05f);

    [Fact]
    public void Tweens_wait_for_play_and_stay_alive_after_completing()
    {
        using var host = Host();
        var value = 0f;
        var starts = 0;
        var completes = 0;
        var tween = Animate.To(() => value, v => value = v, 10f, 0.5f, host.Runtime).SetEase(Ease.Linear)
            .AddOnStart(() => starts++).AddOnComplete(() => completes++);
        host.RunFrames(5);
        Assert.Equal(0f, value);
        Assert.False(tween.IsPlaying);
        tween.Play();
        host.RunFrames(5);
        // Five frames are 0.25 s, half of the 0.5 s duration, so the value is halfway to 10. The
        // frames before Play did not count.
        Assert.Equal(5f, value, 3);
        tween.Pause();
        host.RunFrames(5);
        Assert.Equal(5f, value, 3);
        tween.Play();
        // Ten frames offer 0.5 s where only 0.25 s is left; the value must stop at 10 rather than
        // run past it.
        host.RunFrames(10);
        Assert.Equal(10f, value);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        Assert.Equal((1, 1), (starts, completes));
        // Play has no effect on a completed tween. Only Restart sets it going again.
        tween.Play();
        host.RunFrames(2);
        Assert.Equal(10f, value);
        tween.Restart();
        host.RunFrames(1);
        // One frame after the restart is 0.05 of 0.5 s, a tenth of the way. Finishing again raises
        // both callback counts to 2.
        Assert.Equal(1f, value, 3);
        host.RunFrames(20);
        Assert.Equal((2, 2), (starts, completes));
    }

    [Fact]
    public void Auto_kill_only_when_asked()
    {
        using var host = Host();
        var value = 0f;
        var kept = Animate.To(() => value, v => value = v, 1f, 0.1f, host.Runtime).Play();
        var killed = Animate.To(() => value, v => value = v, 1f, 0.1f, host.Runtime).SetAutoKill().Play();
        // Four frames are 0.2 s, twice the duration, so both tweens have finished.
        host.RunFrames(4);
        Assert.True(kept.IsActive);
        Assert.False(killed.IsActive);
        // The finished tween without auto-kill is still held by the runner, so tweens that are no
        // longer needed must be killed.
        Assert.Equal(1, TweenRunner.Get(host.Runtime).Count);
    }

    /// <summary>
    /// Yoyo runs every second loop backwards: at 2.0 s it is back at 0, and at 2.25 s on its way up
    /// again at 2.5. Restart jumps to 0 on a loop boundary, but at the final end it holds 10.
    /// Incremental adds the range once per finished loop, so 1.5 s gives 10 + 5 = 15. A time of 5 s
    /// shows that the end value stays.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 0.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 1.0f, 10f)]
    [InlineData(LoopType.Yoyo, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 2.0f, 0f)]
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 3.0f, 10f)]
    [InlineData(LoopType.Yoyo, 5.0f, 10f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 2.0f, 0f)]
    [InlineData(LoopType.Restart, 3.0f, 10f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 3.0f, 30f)]
    public void Three_loops_of_a_one_second_tween_from_0_to_10(LoopType type, float time, float expected)
    {
        using var host = Host();
        var value = 0f;
        var tween = Animate.To(() => value, v => value = v, 10f, 1f, host.Runtime).SetEase(Ease.Linear).SetLoops(3, type).Play();
        host.RunSeconds(time);
        Assert.Equal(expected, value, 2);
        Assert.Equal(time >= 3f, tween.IsComplete);
    }

    [Fact]
    public void Infinite_yoyo_never_completes_and_keeps_swinging()
    {
        using var host = Host();
        var value = 0f;
        var steps = 0;
        // A loop count of -1 means endless.
        var tween = Animate.To(() => value, v => value = v, 175f, 0.5f, host.Runtime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        tween.AddOnComplete(() => throw new InvalidOperationException("an endless tween never completes"));
        ((ValueTween<float>)tween).SetSnapping();
        tween.OnStepComplete += () => steps++;
        tween.Play();
        var seen = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            host.RunFrames(1);
            seen.Add(value);
        }

        // Snapping rounds the values handed to the setter; unrounded, a frame would move the value
        // by 17.5.
        Assert.All(seen, v => Assert.Equal(MathF.Round(v), v));
        // Sixty frames are 3 s, which is six passes of 0.5 s, and each pass in either direction
        // counts as a step.
        Assert.Equal(6, steps);
        Assert.InRange(seen.Max(), 174f, 175f);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void Unscaled_tweens_run_at_time_scale_zero_and_scaled_ones_wait()
    {
        using var host = Host();
        float scaled = 0, unscaled = 0;
        Animate.To(() => scaled, v => scaled = v, 1f, 1f, host.Runtime).SetEase(Ease.Linear).Play();
        Animate.To(() => unscaled, v => unscaled = v, 1f, 1f, host.Runtime).SetEase(Ease.Linear).SetUnscaled().Play();
        host.Runtime.Time.TimeScale = 0f;
        host.RunSeconds(0.5f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 3);
        host.Runtime.Time.TimeScale = 2f;
        host.RunSeconds(0.25f);
        // At time scale 2, a quarter of a second moves the scaled tween by 0.5, while the unscaled
        // one adds just 0.25 to its earlier 0.5. RunSeconds itself counts unscaled time.
        Assert.Equal(0.5f, scaled, 3);
        Assert.Equal(0.75f, unscaled, 3);
    }

    [Fact]
    public void Kill_by_target_and_a_link_to_a_destroyed_object()
    {
        using var host = Host();
        var obj = new SceneObject("Box");
        var other = new SceneObject("Other");
        var move = obj.Transform.TweenMove(new Vector3(10, 0, 0), 1f).Play();
        var scale = obj.Transform.TweenScale(2f, 1f).Play();
        var untouched = other.Transform.TweenScale(3f, 1f).Play();
        host.RunFrames(2);
        // Tweens made from a transform have that transform as their target, so one call finds both
        // and returns how many it killed.
        Assert.Equal(2, Animate.Kill(obj.Transform, runtime: host.Runtime));
        Assert.False(move.IsActive);
        Assert.False(scale.IsActive);
        Assert.True(untouched.IsActive);
        var at = obj.Transform.Position;
        host.RunFrames(5);
        // A killed tween leaves the value where it was; it neither jumps to the end nor goes back.
        Assert.Equal(at, obj.Transform.Position);

        var value = 0f;
        // This tween animates a plain variable, so only the link ties it to the object's lifetime.
        var linked = Animate.To(() => value, v => value = v, 1f, 1f, host.Runtime).SetLink(other).Play();
        var kills = 0;
        linked.OnKill += () => kills++;
        host.RunFrames(2);
        SceneObject.Destroy(other);
        host.RunFrames(1);
        Assert.False(linked.IsActive);
        // The scale tween had no explicit link; it ends because the object it animates was
        // destroyed.
        Assert.False(untouched.IsActive);
        var stopped = value;
        host.RunFrames(5);
        Assert.Equal(stopped, value);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void Start_values_are_read_on_first_play_and_from_values_applied_at_once()
    {
        using var host = Host();
        var obj = new SceneObject("Box");
        var tween = obj.Transform.TweenMove(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear);
        obj.Transform.Position = new Vector3(4, 0, 0);
        tween.Play();
        host.RunSeconds(0.25f);
        // The start was read at Play, not at creation: halfway from 4 to 10 is 7, while a start of
        // 0 would give 5.
        Assert.Equal(7f, obj.Transform.Position.X, 3);
        host.RunSeconds(0.5f);
        obj.Transform.Position = new Vector3(-100, 0, 0);
        tween.Restart();
        // Restart goes back to the remembered start of 4 at once, without a frame, and does not
        // read the new position of -100.
        Assert.Equal(4f, obj.Transform.Position.X, 3);

        var scaled = new SceneObject("Gem").Transform;
        scaled.LocalScale = Vector3.One;
        // From swaps the ends: the given zero becomes the start and is applied immediately, before
        // Play, and the current scale becomes the end value.
        var grow = scaled.TweenScale(Vector3.Zero, 1f).From();
        Assert.Equal(Vector3.Zero, scaled.LocalScale);
        Assert.Equal(Vector3.One, grow.EndValue);
    }

    [Fact]
    public void Sequence_lays_out_append_join_insert_interval_and_callbacks()
    {
        using var host = Host();
        var log = new List<string>();
        float a = 0, b = 0, c = 0, d = 0;
        // Builds a linear child tween from 0 to 1 that logs its name and the host time at its
        // start and end.
        ValueTween<float> T(string name, Func<float> get, Action<float> set, float duration)
        {
            var t = Animate.To(get, set, 1f, duration, host.Runtime).SetEase(Ease.Linear);
            t.AddOnStart(() => log.Add($"{name} start {host.Runtime.Time.Time:0.00}"));
            t.AddOnComplete(() => log.Add($"{name} end {host.Runtime.Time.Time:0.00}"));
            return (ValueTween<float>)t;
        }

        var sequence = Animate.Sequence(host.Runtime);
        // Append starts where the sequence ends so far, Join where the last appended tween starts,
        // and Insert at a given time. That puts a at 0–1, b at 0–0.5, c at 1–2, d at 0.25–0.5, and
        // the callback at 2.5 after the interval.
        sequence.Append(T("a", () => a, v => a = v, 1f))
            .Join(T("b", () => b, v => b = v, 0.5f))
            .Append(T("c", () => c, v => c = v, 1f))
            .Insert(0.25f, T("d", () => d, v => d = v, 0.25f))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"callback {host.Runtime.Time.Time:0.00}"));
        sequence.AddOnComplete(() => log.Add($"sequence end {host.Runtime.Time.Time:0.00}"));
        Assert.Equal(2.5f, sequence.Duration, 3);
        host.RunFrames(3);
        Assert.Empty(log);
        // Three frames have already passed, so the logged times are measured from here.
        var startTime = host.Runtime.Time.Time;
        sequence.Play();
        host.RunSeconds(1.5f);
        Assert.Equal(0.5f, c, 3);
        Assert.Equal(1f, a);
        host.RunSeconds(1.1f);
        var shifted = log.Select(l => l).ToList();
        Assert.Equal(new[] { "a start", "b start", "d start", "b end", "d end", "a end", "c start", "c end", "callback", "sequence end" },
            shifted.Select(l => l[..l.LastIndexOf(' ')]));
        // Cuts the name and the space after it from the log line, and parses the rest as a time.
        double At(string name) => double.Parse(shifted.First(l => l.StartsWith(name, StringComparison.Ordinal))[(name.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture) - startTime;
        // Callbacks run in the frame that advances the tween, so a start at 0 is logged one step
        // later, at 0.05.
        Assert.Equal(0.05, At("a start"), 2);
        Assert.Equal(0.25, At("d start"), 2);
        Assert.Equal(0.50, At("b end"), 2);
        Assert.Equal(2.00, At("c end"), 2);
        Assert.Equal(2.50, At("sequence end"), 2);
        Assert.False(sequence.IsPlaying);
        // The runner counts the sequence alone, not the four tweens inside it.
        Assert.Equal(1, TweenRunner.Get(host.Runtime).Count);
    }

    [Fact]
    public void Restarting_a_sequence_rewinds_its_children_to_their_start_values()
    {
        using var host = Host();
        var obj = new SceneObject("Gem").Transform;
        var sequence = Animate.Sequence(host.Runtime);
        sequence.Append(obj.TweenMove(new Vector3(0, 5, 0), 0.5f).SetEase(Ease.Linear))
            .Append(obj.TweenMove(new Vector3(10, 5, 0), 0.5f).SetEase(Ease.InQuad));
        sequence.Play();
        host.RunSeconds(1.1f);
        Assert.Equal(new Vector3(10, 5, 0), obj.Position);
        sequence.Restart();
        // The second child starts from (0, 5, 0), where the first one ends. Were its start value
        // applied last when rewinding, Y would be 5 here instead of 0.
        Assert.Equal(Vector3.Zero, obj.Position);
        host.RunSeconds(0.25f);
        Assert.Equal(2.5f, obj.Position.Y, 3);
        Assert.Equal(0f, obj.Position.X, 3);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children()
    {
        using var host = Host();
        var value = 0f;
        var child = Animate.To(() => value, v => value = v, 1f, 1f, host.Runtime);
        var sequence = Animate.Sequence(host.Runtime).Append(child);
        child.Play();
        host.RunFrames(3);
        // Once a tween is in a sequence its own Play does nothing; only the sequence moves it, and
        // that was never played.
        Assert.Equal(0f, value);
        sequence.Kill();
        Assert.False(child.IsActive);
        Assert.Equal(0, TweenRunner.Get(host.Runtime).Count);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InExpo)]
    public void Easings_run_from_0_to_1(Ease ease)
    {
        // Curves such as OutBack and OutElastic overshoot on the way, but a tween ends exactly on
        // its end value only if they also meet 0 and 1.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void Easing_shapes()
    {
        // Worked at one half: 0.5² is 0.25, its mirror 1 − 0.5² is 0.75, and 1 − 0.5³ is 0.875.
        Assert.Equal(0.25f, Easing.Evaluate(Ease.InQuad, 0.5f), 4);
        Assert.Equal(0.75f, Easing.Evaluate(Ease.OutQuad, 0.5f), 4);
        Assert.Equal(0.875f, Easing.Evaluate(Ease.OutCubic, 0.5f), 4);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
    }

    [Fact]
    public void Shakes_stay_within_their_strength_fade_out_and_end_where_they_began()
    {
        using var host = Host();
        // The shake draws random offsets, so a fixed seed keeps the comparisons below repeatable.
        Rand.SetSeed(7);
        var t = new SceneObject("Banner").Transform;
        t.LocalPosition = new Vector3(5, 5, 0);
        var shake = t.TweenShakePosition(1f, new Vector3(10, 10, 0), vibrato: 10, randomness: 90f).Play();
        var offsets = new List<float>();
        // Nineteen frames are 0.95 s, just short of the end, so the samples come from a running
        // shake.
        for (var i = 0; i < 19; i++)
        {
            host.RunFrames(1);
            offsets.Add(Vector3.Distance(t.LocalPosition, new Vector3(5, 5, 0)));
        }

        // With up to 10 on both X and Y, the longest offset is the diagonal, 10 × √2 ≈ 14.14.
        Assert.All(offsets, o => Assert.InRange(o, 0f, 10f * 1.415f));
        // Fading is judged by comparing the largest of the first five offsets with the largest of
        // the last five, since single offsets vary at random.
        Assert.True(offsets.Take(5).Max() > offsets.Skip(14).Max());
        Assert.True(offsets.Max() > 3f);
        host.RunFrames(2);
        Assert.Equal(new Vector3(5, 5, 0), t.LocalPosition);
        Assert.True(shake.IsComplete);
    }

    [Fact]
    public void Rotation_beyond_360_and_delay()
    {
        using var host = Host();
        var t = new SceneObject("Glow").Transform;
        var turn = t.TweenRotateBy(new Vector3(0, 0, 720), 1f).SetEase(Ease.Linear).SetDelay(0.5f).Play();
        host.RunSeconds(0.5f);
        Assert.Equal(0f, t.LocalEulerAngles.Z, 2);
        host.RunSeconds(0.25f);
        // The delay has used up 0.5 s, so the turn is a quarter done: 720 × 0.25 = 180. The full
        // 720 degrees must be turned, not shortened to 0.
        Assert.Equal(180f, t.LocalEulerAngles.Z, 1);
        host.RunSeconds(1f);
        Assert.True(turn.IsComplete);
        Assert.Equal(0f, t.LocalEulerAngles.Z % 360f, 1);
    }
}
