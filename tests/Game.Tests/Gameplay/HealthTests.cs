/*
 * Checks the health component's numbers and the order of its events, and the shield that makes a
 * body immortal for a time. Make builds a body and writes each event's name into a list, which the
 * tests compare as a sequence. Damage and healing act at once, so only the shield test has to run
 * the host.
 */
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Gameplay.Entities;

namespace Vantrel.Game.Tests.Gameplay;

public class HealthTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);

    public void Dispose() => _host.Dispose();

    private (Health Health, List<string> Events) Make(int max = 100)
    {
        var health = new SceneObject("body").AddComponent<Health>();
        // Init comes before the subscriptions, so the list starts with whatever the test itself
        // causes.
        health.Init(max);
        var events = new List<string>();
        health.OnDamaged += () => events.Add("damaged");
        health.OnDead += () => events.Add("dead");
        health.OnHealed += () => events.Add("healed");
        health.OnRevived += () => events.Add("revived");
        return (health, events);
    }

    [Fact]
    public void Immortality_blocks_damage_and_kill_entirely()
    {
        var (health, events) = Make();
        health.SetImmortal(true);
        health.TakeDamage(50);
        health.Kill();
        Assert.Equal(100, health.CurrentHealth);
        Assert.Empty(events);
    }

    [Fact]
    public void Death_is_reported_once_per_life_and_rearmed_by_revive()
    {
        var (health, events) = Make(10);
        health.TakeDamage(8);
        health.TakeDamage(5);
        // Health may go below zero: 10 - 8 - 5 = -3. The further hit still reports damage but no
        // second death.
        Assert.Equal(-3, health.CurrentHealth);
        health.TakeDamage(1);
        Assert.Equal(new[] { "damaged", "damaged", "dead", "damaged" }, events);

        events.Clear();
        health.Revive();
        Assert.Equal(10, health.CurrentHealth);
        health.Kill();
        Assert.Equal(new[] { "revived", "damaged", "dead" }, events);
    }

    /// <summary>
    /// From 95 the heal is cut off at 100 and raises revived before healed; 50 + 10 stays below the
    /// maximum and raises healed alone.
    /// </summary>
    [Theory]
    [InlineData(95, 10, 100, "revived,healed")]
    [InlineData(50, 10, 60, "healed")]
    public void Heal_tops_up_to_the_maximum_and_says_revived_when_it_gets_there(int start, int amount, int expected, string expectedEvents)
    {
        var (health, events) = Make();
        health.TakeDamage(100 - start);
        events.Clear();
        health.Heal(amount);
        Assert.Equal(expected, health.CurrentHealth);
        Assert.Equal(expectedEvents, string.Join(",", events));
    }

    [Fact]
    public void A_heal_that_lifts_a_dead_body_above_zero_rearms_its_death()
    {
        var (health, events) = Make(10);
        health.Kill();
        health.Heal(3);
        // Cleared after the heal, so the "dead" found below can only come from the second kill.
        events.Clear();
        health.Kill();
        Assert.Equal(new[] { "damaged", "dead" }, events);
    }

    [Fact]
    public void Reactivating_the_shield_restarts_its_full_time_without_a_gap()
    {
        var (health, _) = Make();
        var shell = new SceneObject("shell");
        var shield = health.SceneObject.AddComponent<Shield>();
        shield.Health = health;
        shield.ShieldObject = shell;
        shield.ActivateShield();
        Assert.True(health.IsImmortal);
        Assert.True(shell.ActiveSelf);
        _host.RunSeconds(2f);
        shield.ActivateShield();
        // This is 4.5 s after the first activation but 2.5 s after the second. By 3.1 s after the
        // second the shield is gone, so an end timed from the first activation would already have
        // shown here.
        _host.RunSeconds(2.5f);
        Assert.True(health.IsImmortal);
        _host.RunSeconds(0.6f);
        Assert.False(health.IsImmortal);
        Assert.False(shell.ActiveSelf);
    }
}
