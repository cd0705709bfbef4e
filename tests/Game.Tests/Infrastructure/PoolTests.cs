/*
 * Checks how MonoPool creates, hands out and takes back components built from a Template. MakePool
 * gives each test its own pool under a parent object named "Pool", with a chosen number of objects
 * made in advance. Pooled writes down its callbacks together with the state it sees at that
 * moment, so a test can check the order of steps inside Spawn and DeSpawn. Scene objects need a
 * running host, which is created per test and disposed after it.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Infrastructure.Pools;

namespace Vantrel.Game.Tests.Infrastructure;

public class PoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Pooled : Component, IPoolObject
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// The active flag is read inside the callback, so the text shows whether activation came
        /// before or after it.
        /// </summary>
        public void OnSpawn() => Calls.Add($"spawn active={SceneObject.ActiveSelf}");

        public void OnDeSpawn() => Calls.Add($"despawn active={SceneObject.ActiveSelf} parent={Transform.Parent?.Name}");
    }

    private sealed class Plain : Component;

    /// <summary>
    /// Sharing this between tests is possible because the factory builds a new object on each call
    /// and attaches it to the parent it is given.
    /// </summary>
    private static readonly Template _pooledTemplate = new("Bot", parent =>
    {
        var obj = new SceneObject("Bot", parent: parent);
        obj.AddComponent<Pooled>();
        return obj;
    });

    private static MonoPool<Pooled> MakePool(int preload, out Transform parent)
    {
        parent = new SceneObject("Pool").Transform;
        return new MonoPool<Pooled>(parent, _pooledTemplate, preload);
    }

    [Fact]
    public void With_no_preload_the_first_spawn_creates_an_object_named_after_the_template()
    {
        var pool = MakePool(0, out _);
        var first = pool.Spawn(new Vector3(1, 2, 3));
        Assert.Equal("Bot 0", first.Name);
        Assert.Equal(new Vector3(1, 2, 3), first.Transform.Position);
        Assert.True(first.SceneObject.ActiveSelf);
        // One entry only: creating the object on demand does not send it a despawn callback first.
        Assert.Equal(new[] { "spawn active=True" }, first.Calls);
        Assert.Same(first, Assert.Single(pool.ActiveObjects));
    }

    [Fact]
    public void Returned_objects_are_reused_first_in_first_out_and_new_ones_are_numbered_on()
    {
        var pool = MakePool(2, out _);
        var a = pool.Spawn(Vector3.Zero);
        var b = pool.Spawn(Vector3.Zero);
        // Two objects were preloaded, so the third spawn finds the pool empty and creates "Bot 2".
        var c = pool.Spawn(Vector3.Zero);
        Assert.Equal(new[] { "Bot 0", "Bot 1", "Bot 2" }, new[] { a.Name, b.Name, c.Name });
        // b goes back before a, so b comes out first; a last-in first-out pool would hand out a.
        // Once both are out again, the next object carries on the numbering with 3.
        pool.DeSpawn(b);
        pool.DeSpawn(a);
        Assert.Same(b, pool.Spawn(Vector3.Zero));
        Assert.Same(a, pool.Spawn(Vector3.Zero));
        Assert.Equal("Bot 3", pool.Spawn(Vector3.Zero).Name);
    }

    [Fact]
    public void DeSpawn_deactivates_reparents_keeps_the_pose_and_then_tells_the_object()
    {
        var pool = MakePool(0, out var parent);
        var item = pool.Spawn(Vector3.Zero);
        var elsewhere = new SceneObject("Elsewhere").Transform;
        elsewhere.Position = new Vector3(10, 0, 0);
        // The item sits at local 1 under a parent at 10, so its world position is 11. DeSpawn must
        // still give 11 after moving it under the pool's parent, so the world pose is kept rather
        // than the local one.
        item.Transform.SetParent(elsewhere, false);
        item.Transform.LocalPosition = new Vector3(1, 0, 0);
        pool.DeSpawn(item);
        Assert.False(item.SceneObject.ActiveSelf);
        Assert.Same(parent, item.Transform.Parent);
        Assert.Equal(new Vector3(11, 0, 0), item.Transform.Position);
        Assert.Empty(pool.ActiveObjects);
        // The last recorded call already sees the object inactive and under "Pool", which proves
        // that the callback runs after both changes.
        Assert.Equal("despawn active=False parent=Pool", item.Calls[^1]);
    }

    [Fact]
    public void A_second_return_of_the_same_object_is_ignored_so_it_is_never_handed_out_twice()
    {
        using var log = new LogCapture();
        var pool = MakePool(0, out _);
        var item = pool.Spawn(Vector3.Zero);
        pool.DeSpawn(item);
        pool.DeSpawn(item);
        Assert.True(log.Contains(LogLevel.Warning, "not spawned"));
        // Had the second return been queued, these two spawns would give the same object to two
        // owners. With one entry queued, the second spawn has to create a new one.
        var first = pool.Spawn(Vector3.Zero);
        var second = pool.Spawn(Vector3.Zero);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Objects_without_pool_callbacks_are_pooled_too()
    {
        var parent = new SceneObject("Pool").Transform;
        var template = new Template("Spark", p =>
        {
            var obj = new SceneObject("Spark", parent: p);
            obj.AddComponent<Plain>();
            return obj;
        });
        // Plain lacks IPoolObject, so the pool may not rely on the callbacks being there.
        var pool = new MonoPool<Plain>(parent, template, 1);
        var spark = pool.Spawn(Vector3.One);
        pool.DeSpawn(spark);
        Assert.Same(spark, pool.Spawn(Vector3.One));
    }
}
