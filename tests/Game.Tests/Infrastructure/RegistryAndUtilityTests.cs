/*
 * Checks the entity and component registries, the static lookup on top of them, and a set of
 * helpers for sounds, layers, random picks, geometry, delays and empty tests. Each test builds its
 * own registry or data, and the host supplies the scene objects and the clock. Helpers with random
 * results are tested by properties that hold for any draw, such as length, distance or membership,
 * and not by exact values. Marker is an empty component that serves as something to register or to
 * measure from.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Common;
using Vantrel.Game.Infrastructure.Extensions;
using Vantrel.Game.Infrastructure.Registries;
using Vantrel.Game.Utils;

namespace Vantrel.Game.Tests.Infrastructure;

public class RegistryAndUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Marker : Component;

    [Fact]
    public void Entities_keep_insertion_order_duplicates_and_a_live_view()
    {
        var entities = new EntitiesContainer();
        // Removing from a type the container has not met throws. Once GetEntities<int> has been
        // called the type is known, and removing the absent 42 passes quietly.
        Assert.Throws<InvalidOperationException>(() => entities.RemoveEntity("never seen"));
        var view = entities.GetEntities<int>();
        Assert.Empty(view);
        entities.RemoveEntity(42);
        entities.AddEntity(1);
        entities.AddEntity(2);
        entities.AddEntity(1);
        // Only the first match goes, so 1, 2, 1 becomes 2, 1. The view was taken while the list
        // was empty, so seeing these values shows that it is not a snapshot.
        entities.RemoveEntity(1);
        Assert.Equal(new[] { 2, 1 }, view);
    }

    [Fact]
    public void Components_register_once_per_object_and_refuse_destroyed_objects()
    {
        var registry = new CachedComponentsContainer();
        var obj = new SceneObject("Body");
        var marker = obj.AddComponent<Marker>();
        Assert.Null(registry.GetComponentForGameObject<Marker>(obj));
        registry.RegisterComponentForGameObject(obj, marker);
        Assert.Same(marker, registry.GetComponentForGameObject<Marker>(obj));

        var again = Assert.Throws<InvalidOperationException>(() => registry.RegisterComponentForGameObject(obj, marker));
        Assert.Equal($"GameObject Body already has component of type {typeof(Marker).FullName}", again.Message);

        // Destroying the object does not clear its entry: a lookup now throws instead of returning
        // null, and RemoveDestroyed finds the one entry left to purge.
        SceneObject.Destroy(obj);
        Assert.Equal("GameObject is null.", Assert.Throws<InvalidOperationException>(() => registry.GetComponentForGameObject<Marker>(obj)).Message);
        Assert.Equal(1, registry.RemoveDestroyed());
    }

    [Fact]
    public void The_static_face_reads_the_registry()
    {
        var registry = new CachedComponentsContainer();
        // The extension methods read the registry handed over here, so Init has to come before the
        // first lookup.
        Extensions.Init(registry);
        var obj = new SceneObject("Body");
        var marker = obj.AddComponent<Marker>();
        Assert.False(obj.TryGetCachedComponent<Marker>(out _));
        registry.RegisterComponentForGameObject(obj, marker);
        Assert.True(obj.TryGetCachedComponent<Marker>(out var found));
        Assert.Same(marker, found);
    }

    /// <summary>
    /// The rows sit on both sides of each border: 199 is still a running sound while 200 is already
    /// a character sound. Values below 0 and the value 400 belong to no band.
    /// </summary>
    [Theory]
    [InlineData(99, true, false, false, false)]
    [InlineData(100, false, true, false, false)]
    [InlineData(199, false, true, false, false)]
    [InlineData(200, false, false, true, false)]
    [InlineData(299, false, false, true, false)]
    [InlineData(300, false, false, false, true)]
    [InlineData(400, false, false, false, false)]
    [InlineData(-1, false, false, false, false)]
    public void Sound_bands_include_their_minimum_and_exclude_their_maximum(int value, bool catching, bool running, bool character, bool game)
    {
        // C# lets any int be cast to the enum, so values without a named member can be tested too.
        var type = (SoundType)value;
        Assert.Equal(
            (catching, running, character, game),
            (SoundsTypeRange.IsCatchingSound(type), SoundsTypeRange.IsRunningSound(type), SoundsTypeRange.IsCharacterSound(type), SoundsTypeRange.IsGameSound(type)));
    }

    /// <summary>
    /// C# uses only the low five bits of an int shift count, so layer 33 tests bit 1, which 0b10
    /// has set. int.MinValue has just bit 31 set and is negative, so the check must compare with
    /// "not zero" and not with "greater than zero".
    /// </summary>
    [Theory]
    [InlineData(0b10, 1, true)]
    [InlineData(0b10, 33, true)]
    [InlineData(0b10, 2, false)]
    [InlineData(int.MinValue, 31, true)]
    public void Layer_masks_wrap_at_32(int mask, int layer, bool expected) => Assert.Equal(expected, Utility.IsLayerSet(mask, layer));

    [Fact]
    public void Random_picks_follow_their_rules()
    {
        Rand.SetSeed(5);
        var source = new List<int> { 1, 2, 3, 4, 5 };
        source.PickRandomElements(5, out var all);
        Assert.Equal(source, all);
        // Asking for as many elements as there are, or more, returns them all in source order,
        // without padding or an error.
        source.PickRandomElements(9, out var more);
        Assert.Equal(source, more);
        source.PickRandomElements(0, out var none);
        Assert.Empty(none);
        source.PickRandomElements(3, out var three);
        Assert.Equal(3, three.Distinct().Count());
        Assert.All(three, v => Assert.Contains(v, source));
        // The picks may not shuffle or shorten the caller's list.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, source);
        Assert.Equal(7, new[] { 7 }.RandomElement());
    }

    [Fact]
    public void Nearest_object_takes_the_first_of_equals_and_reports_the_largest_float_for_none()
    {
        var a = new SceneObject("a").AddComponent<Marker>();
        var b = new SceneObject("b").AddComponent<Marker>();
        a.Transform.Position = new Vector3(1, 0, 0);
        b.Transform.Position = new Vector3(-1, 0, 0);
        // Both markers are at distance 1, so the result depends on the order of the array; a later
        // object has to be strictly nearer to win.
        Assert.Same(a, Utility.GetNearestObject(Vector3.Zero, new[] { a, b }, out var d));
        Assert.Equal(1f, d);
        Assert.Null(Utility.GetNearestObject(Vector3.Zero, Array.Empty<Marker>(), out var none));
        Assert.Equal(float.MaxValue, none);
        // The filter drops a before distances are compared, which leaves b although a would win
        // the tie.
        Assert.Same(b, Utility.GetNearestObject(Vector3.Zero, new[] { a, b }, m => m != a, out _));
    }

    [Fact]
    public void A_point_on_the_circle_lies_at_the_radius_in_the_ground_plane()
    {
        var centre = new Vector3(3, 2, -1);
        for (var i = 0; i < 50; i++)
        {
            // The point is random, so the loop checks what holds for every draw: the centre's
            // height of 2 and a distance of 4 measured in X and Z only, to three decimals.
            var p = Utility.GetRandomPositionInCircle(centre, 4f);
            Assert.Equal(2f, p.Y);
            Assert.Equal(4f, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(centre.X, centre.Z)), 3);
        }

        Assert.Equal(centre, Utility.GetRandomPositionInCircle(centre, 0f));
    }

    [Fact]
    public void Spread_keeps_length_stays_within_its_cone_and_zero_leaves_the_direction()
    {
        var direction = new Vector3(0, 0, 5);
        Assert.Equal(direction, direction.Spread(0f));
        for (var i = 0; i < 100; i++)
        {
            var spread = direction.Spread(0.2f);
            Assert.Equal(5f, spread.Length(), 3);
            // A spread of 0.2 allows 0.2 of a right angle, which is 18 degrees; the extra 0.01
            // absorbs rounding.
            Assert.InRange(Vectors.Angle(direction, spread), 0f, 18.01f);
        }

        Assert.Equal(1f, Vectors.Up.Spread(1f).Length(), 3);
    }

    [Fact]
    public async Task A_delayed_action_runs_after_the_scaled_delay()
    {
        var ran = false;
        var task = Utility.DelayedAction(() => ran = true, 0.5f);
        // After 0.4 s the delay of 0.5 s is still running, and 0.2 s more takes it past the end.
        // The margins keep the test independent of the exact frame on which the action runs.
        _host.RunSeconds(0.4f);
        Assert.False(ran);
        _host.RunSeconds(0.2f);
        Assert.True(ran);
        // Awaiting the task at the end brings out an exception that the delayed code may have
        // thrown.
        await task;
    }

    [Fact]
    public void Empty_tests_read_at_most_what_they_need()
    {
        Assert.True(((IEnumerable<int>?)null).IsNullOrEmpty());
        Assert.True(new List<int>().IsNullOrEmpty());
        Assert.False("a".IsNullOrEmpty());
        // The sequence has no end, so this returns only if the check stops at the first element;
        // counting the elements would hang the test.
        Assert.False(Forever().IsNullOrEmpty());
    }

    private static IEnumerable<int> Forever()
    {
        while (true)
            yield return 1;
    }
}
