/*
 * Covers a shot from aim to damage in three separate steps: TargetSelector picks and orders the
 * targets in a cone, FireTiming decides on each frame whether to wait, shoot or click empty, and
 * PendingHits holds the damage until the bullet's flight time is over. The selector and timing
 * tests pass positions and clock times in directly and need no host. The pending hits act on real
 * Health components, so that class keeps a headless host and disposes of it.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Weapons;

namespace Vantrel.Game.Tests.Gameplay;

public class WeaponAimTests
{
    // The eye at the height of a catcher's sphere centre, looking along +z.
    private static readonly Vector3 _eye = new(0, TargetSelector.TARGET_RADIUS, 0);

    /// <summary>
    /// Candidates carry no health, since selection here depends on positions alone. They are given
    /// at ground level, and the eye sits one radius up, level with the sphere centres.
    /// </summary>
    private static List<TargetHit> Select(PierceType pierce, float angle, float range, params Vector3[] positions)
    {
        var hits = new List<TargetHit>();
        var candidates = positions.Select(p => new TargetCandidate(p, null)).ToList();
        TargetSelector.Select(_eye, Vector3.UnitZ, candidates, range, angle, pierce, hits);
        return hits;
    }

    [Theory]
    // Straight ahead: the distance runs to the sphere's surface.
    [InlineData(0, 10, true)]
    // 11.3 degrees off, but the sphere's angular radius (10.2) brings it inside the 2-degree half cone; 13.5 off does not.
    [InlineData(2, 10, true)]
    [InlineData(2.4f, 10, false)]
    // The range reaches to the sphere's surface: 22 + 1.8.
    [InlineData(0, 23.7f, true)]
    [InlineData(0, 23.9f, false)]
    [InlineData(0, -10, false)]
    // The aim origin inside the sphere: no angular radius, never picked.
    [InlineData(0, 1, false)]
    [InlineData(0, 0, false)]
    public void A_catcher_is_hit_when_its_sphere_reaches_into_the_cone_within_the_range(float x, float z, bool hit)
    {
        // The angle of 4 is the full cone, so 2 degrees lie on either side of the aim.
        var hits = Select(PierceType.None, 4, 22, new Vector3(x, 0, z));

        Assert.Equal(hit, hits.Count == 1);
        if (hit)
            Assert.Equal(new Vector3(x, 0, z).Length() - TargetSelector.TARGET_RADIUS, hits[0].Distance, 3);
    }

    [Theory]
    // A far catcher right behind the near one, and one well off to its side.
    [InlineData(PierceType.None, 0, 1)]
    [InlineData(PierceType.Across, 0, 2)]
    [InlineData(PierceType.Overlap, 0, 1)]
    [InlineData(PierceType.None, 8, 1)]
    [InlineData(PierceType.Across, 8, 2)]
    [InlineData(PierceType.Overlap, 8, 2)]
    public void Piercing_keeps_the_nearest_all_or_those_not_hidden_behind_a_nearer_one(PierceType pierce, float farX, int count)
    {
        // The far one is passed first, so finding the near one at index 0 shows that the result is
        // sorted. With farX 8 the far one is 21.8 degrees off the aim, well clear of the near
        // sphere's 10.4, so Overlap keeps both.
        var hits = Select(pierce, 40, 30, new Vector3(farX, 0, 20), new Vector3(0, 0, 10));

        Assert.Equal(count, hits.Count);
        Assert.Equal(new Vector3(0, 0, 10), hits[0].Position);
    }

    [Fact]
    public void Hiding_needs_both_spheres_clear_of_the_origin_and_never_comes_from_a_degenerate_case()
    {
        Assert.True(TargetSelector.IsHidden(Vector3.Zero, new Vector3(0, 0, 10), new Vector3(0, 0, 20)));
        Assert.False(TargetSelector.IsHidden(Vector3.Zero, new Vector3(0, 0, 2), new Vector3(0, 0, 20)));
        Assert.False(TargetSelector.IsHidden(Vector3.Zero, new Vector3(0, 0, 10), new Vector3(0, 0, 1)));
        Assert.False(TargetSelector.IsHidden(Vector3.Zero, Vector3.Zero, Vector3.Zero));
        // The far centre is 26.6 degrees off the line to the near one, too far aside to be
        // covered.
        Assert.False(TargetSelector.IsHidden(Vector3.Zero, new Vector3(0, 0, 10), new Vector3(10, 0, 20)));
        // A zero vector has no direction; the angle must come out as 0, not as NaN.
        Assert.Equal(0f, TargetSelector.Angle(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void An_unknown_pierce_type_hits_only_the_nearest_without_failing()
    {
        // Both are inside the 20-degree half cone, the second because its radius counts: 26.6 -
        // 7.7 = 18.9. They also do not cover each other, so a single hit rules out the behaviour
        // of both Across and Overlap.
        var hits = Select((PierceType)7, 40, 30, new Vector3(0, 0, 20), new Vector3(6, 0, 12));

        Assert.Single(hits);
    }

    [Fact]
    public void Equal_distances_compare_as_equal_and_nearer_first()
    {
        var a = new TargetHit(5f, null, Vector3.Zero);
        var b = new TargetHit(5f, null, Vector3.One);

        // The positions differ on purpose: only the distance may decide the order.
        Assert.Equal(0, TargetHit.Comparer.Compare(a, b));
        Assert.True(TargetHit.Comparer.Compare(a with { Distance = 4f }, b) < 0);
    }

    [Theory]
    [InlineData(5f, new[] { 3f }, true)]
    [InlineData(2f, new float[0], false)]
    [InlineData(10f, new[] { 3f, 6f, 9f }, true)]
    [InlineData(6f, new[] { 3f, 6f }, true)]
    public void A_wall_removes_the_first_hit_beyond_it_and_every_later_one(float wall, float[] left, bool any)
    {
        var hits = new[] { 3f, 6f, 9f }.Select(d => new TargetHit(d, null, Vector3.Zero)).ToList();

        // The result tells whether any hit is left. A hit at exactly the wall's distance stays, as
        // the case with the wall at 6 shows.
        Assert.Equal(any, TargetSelector.Truncate(hits, wall));
        Assert.Equal(left, hits.Select(h => h.Distance));
    }
}

public class FireTimingTests
{
    private const float FRAME = 1f / 60f;

    [Fact]
    public void Auto_fire_starts_after_the_reaction_time_in_the_cone_and_one_empty_frame_stops_it()
    {
        var timing = new FireTiming();
        var now = 10f;
        var decisions = new List<FireDecision>();
        foreach (var targets in new[] { true, true, true, false, true })
        {
            now += FRAME;
            // At 100 shots a second the interval of 0.01 s is shorter than a frame, so the rate
            // never delays a shot and the waits come from the reaction time alone. After the frame
            // without targets the next one fires at once, so the reaction does not start over.
            decisions.Add(timing.Step(now, FRAME, targets, false, 100f, true));
        }

        Assert.Equal(new[] { FireDecision.Wait, FireDecision.Wait, FireDecision.Shot, FireDecision.Wait, FireDecision.Shot }, decisions);
    }

    [Theory]
    // Empty clicks: at most every 0.4 s, or every shot interval when that is shorter.
    [InlineData(1f, 0.4f)]
    [InlineData(2f, 0.4f)]
    [InlineData(5f, 0.2f)]
    public void Held_fire_without_rounds_clicks_at_the_shorter_of_the_shot_interval_and_the_click_interval(float rate, float interval)
    {
        var timing = new FireTiming { UseAutoShoot = false };
        var clicks = new List<float>();
        for (var frame = 1; frame <= 150; frame++)
        {
            var now = 10f + frame * FRAME;
            // No target, the pointer held and no rounds: the one combination here that clicks.
            // Over 150 frames, or 2.5 s, even the 0.4 s interval gives several clicks to measure.
            if (timing.Step(now, FRAME, false, true, rate, false) == FireDecision.Empty)
                clicks.Add(now);
        }

        var gaps = clicks.Zip(clicks.Skip(1), (a, b) => b - a).ToArray();
        // Assert.All passes on an empty list, so without this check a weapon that never clicked
        // would pass.
        Assert.NotEmpty(gaps);
        // A click can only fall on a frame, so a gap may be up to one frame too long. The 0.001
        // allows for float rounding.
        Assert.All(gaps, g => Assert.InRange(g, interval - 0.001f, interval + FRAME + 0.001f));
    }

    [Fact]
    public void Without_auto_fire_only_the_held_pointer_fires_and_never_faster_than_the_rate()
    {
        var timing = new FireTiming { UseAutoShoot = false };

        Assert.Equal(FireDecision.Wait, timing.Step(10f, FRAME, true, false, 2f, true));
        Assert.Equal(FireDecision.Shot, timing.Step(10f + FRAME, FRAME, true, true, 2f, true));
        // Two shots a second need 0.5 s between them. The last shot was at about 10.017, so 10.4
        // is too early and 10.6 is late enough.
        Assert.Equal(FireDecision.Wait, timing.Step(10.4f, FRAME, true, true, 2f, true));
        Assert.Equal(FireDecision.Shot, timing.Step(10.6f, FRAME, true, true, 2f, true));
    }
}

public class PendingHitsTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f);

    private Health Body(int health = 100)
    {
        var obj = new SceneObject("Catcher");
        var body = obj.AddComponent<Health>();
        body.Init(health);
        return body;
    }

    [Fact]
    public void A_hit_lands_after_the_bullet_s_flight_time()
    {
        var pending = new PendingHits();
        var body = Body();
        // The sphere centre 10 from the aim: 8.2 to its surface, at 50 a second.
        pending.Add(new TargetHit(8.2f, body, body.Transform.Position), new Vector3(0, 0, -10), 10f, 50f);

        // The flight takes 8.2 / 50 = 0.164 s. The first step stops just short of it, and the
        // second brings the total to 0.165.
        pending.Step(0.16f);
        Assert.Equal(100, body.CurrentHealth);
        pending.Step(0.005f);
        Assert.Equal(90, body.CurrentHealth);
    }

    [Theory]
    [InlineData(2.5f, 98)]
    [InlineData(3.5f, 96)]
    [InlineData(25f, 75)]
    public void Damage_is_rounded_half_to_even(float damage, int left)
    {
        // 2.5 rounds to 2 and 3.5 to 4, leaving 98 and 96; rounding halves up would leave 97 in
        // the first case.
        var pending = new PendingHits();
        var body = Body();
        pending.Add(new TargetHit(1f, body, Vector3.Zero), new Vector3(0, 0, -3), damage, 100f);

        pending.Step(0.1f);

        Assert.Equal(left, body.CurrentHealth);
    }

    [Fact]
    public void Two_bullets_with_the_first_lethal_count_one_kill_and_entries_are_reused()
    {
        var pending = new PendingHits();
        var body = Body(20);
        var landed = new List<bool>();
        pending.OnLanded += (_, impulse, killed) =>
        {
            landed.Add(killed);
            // The push is the unit direction from the shot's origin to the target plus one unit
            // straight up.
            Assert.Equal(Vector3.Normalize(new Vector3(0, 0, 3)) + Vector3.UnitY, impulse);
        };
        pending.Add(new TargetHit(1f, body, Vector3.Zero), new Vector3(0, 0, -3), 25f, 10f);
        pending.Add(new TargetHit(2f, body, Vector3.Zero), new Vector3(0, 0, -3), 25f, 10f);

        // The flights last 0.1 and 0.2 s, so each step lands one bullet. The first takes the body
        // from 20 below zero and counts the kill; the second still lands but reports none.
        pending.Step(0.15f);
        pending.Step(0.1f);
        pending.Add(new TargetHit(1f, body, Vector3.Zero), new Vector3(0, 0, -3), 25f, 10f);

        Assert.Equal(new[] { true, false }, landed);
        // The third bullet took over a finished entry, so the list did not grow. It is never
        // stepped and so adds nothing to the landed list.
        Assert.Equal(2, pending.Targets.Count);
    }

    [Fact]
    public void A_body_that_left_or_came_back_from_its_pool_takes_no_old_bullet()
    {
        var pending = new PendingHits();
        var gone = Body();
        var reborn = Body();
        pending.Add(new TargetHit(1f, gone, Vector3.Zero), Vector3.Zero, 50f, 10f);
        pending.Add(new TargetHit(1f, reborn, Vector3.Zero), Vector3.Zero, 50f, 10f);
        gone.SceneObject.SetActive(false);
        // Killing and reviving puts the body back at full health in a new life, while the bullet
        // was fired at the old one.
        reborn.Kill();
        reborn.Revive();

        pending.Step(0.2f);

        Assert.Equal(100, gone.CurrentHealth);
        Assert.Equal(100, reborn.CurrentHealth);
        // Both delays have run out, so the entries are finished even though neither dealt damage.
        Assert.All(pending.Targets, t => Assert.True(t.Delay < 0f));
    }

    public void Dispose() => _host.Dispose();
}
