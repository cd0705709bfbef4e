/*
 * Checks the queries of PhysicsWorld: rays, sphere casts and overlap tests, with their layer
 * masks, trigger switch and result buffers. A test places colliders at known spots and compares
 * the answers with distances worked out from their sizes. No frame is needed between a change made
 * from code and a query that must see it. Queries that fill a caller's array return a count, and
 * only that many leading entries may be read. Several tests share Corridor, a row of three boxes
 * along +z.
 */
using System.Numerics;
using Vantrel.Engine.Physics;

namespace Vantrel.Engine.Tests.Physics;

public class QueryTests
{
    // Along +z from the origin: a trigger zone at 3, a wall at 6, a ground block at 9.
    private static PhysicsScene Corridor()
    {
        var scene = new PhysicsScene();
        // The boxes are 1 unit deep, so their near faces lie half a unit before their centres, at
        // 2.5, 5.5 and 8.5.
        scene.Box("zone", new Vector3(0, 0, 3), new Vector3(2, 2, 1), Layers.ZONES, trigger: true);
        scene.Box("wall", new Vector3(0, 0, 6), new Vector3(2, 2, 1), Layers.WALLS);
        scene.Box("block", new Vector3(0, 0, 9), new Vector3(2, 2, 1), Layers.GROUND);
        return scene;
    }

    /// <summary>
    /// The mask and the trigger switch must both let a collider pass. In the fourth row the mask
    /// leaves out the wall and the switch drops the zone, so the block at 8.5 remains. In the last
    /// row nothing is on PICKUPS, so a miss is expected and the distance of 0 is not used.
    /// </summary>
    [Theory]
    [InlineData(Layers.ALL, QueryTriggers.Include, "zone", 2.5f)]
    [InlineData(Layers.ALL, QueryTriggers.Ignore, "wall", 5.5f)]
    [InlineData(1 << Layers.GROUND, QueryTriggers.Include, "block", 8.5f)]
    [InlineData((1 << Layers.GROUND) | (1 << Layers.ZONES), QueryTriggers.Ignore, "block", 8.5f)]
    [InlineData(1 << Layers.PICKUPS, QueryTriggers.Include, null, 0f)]
    public void Raycast_reports_the_nearest_hit_that_passes_the_mask_and_trigger_switch(int mask, QueryTriggers triggers, string? expected, float distance)
    {
        using var scene = Corridor();
        var found = scene.World.Raycast(Vector3.Zero, Vectors.Forward, out var hit, 100f, mask, triggers);

        Assert.Equal(expected is not null, found);
        if (expected is null)
            return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    [Fact]
    public void Raycast_stops_at_its_maximum_distance_and_ignores_a_collider_it_starts_inside()
    {
        using var scene = Corridor();
        // The nearest face is at 2.5, beyond the limit of 2.
        Assert.False(scene.World.Raycast(Vector3.Zero, Vectors.Forward, out _, 2f));

        // The ray starts at the centre of the zone, which is not reported. Distance counts from
        // the start point, so the wall is at 5.5 - 3 = 2.5.
        var found = scene.World.Raycast(new Vector3(0, 0, 3), Vectors.Forward, out var hit, 100f);

        Assert.True(found);
        Assert.Equal("wall", hit.Collider.Name);
        Assert.Equal(2.5f, hit.Distance, 3);
    }

    [Fact]
    public void RaycastAll_lists_hits_nearest_first_and_a_short_buffer_keeps_the_nearest()
    {
        using var scene = Corridor();
        // A mesh is many triangles but one collider: it must come back once.
        scene.Quad("floor", new Vector3(0, 0, 12), 4f).SceneObject.Transform.Rotation = Rotations.Euler(-90, 0, 0);
        // The ray meets the quad at its centre, on the diagonal that both triangles share, so each
        // triangle could yield a hit at 12. The buffer of 8 leaves room for such a duplicate to
        // show up.
        var all = new RaycastHit[8];
        var count = scene.World.RaycastAll(Vector3.Zero, Vectors.Forward, all, 100f);
        Assert.Equal(["zone", "wall", "block", "floor"], all.Take(count).Select(h => h.Collider.Name));
        Assert.Equal([2.5f, 5.5f, 8.5f, 12f], all.Take(count).Select(h => MathF.Round(h.Distance, 3)));

        // With triggers ignored, the wall, block and floor all qualify. The farthest is dropped,
        // and the result is the number written, 2, not the number found.
        var two = new RaycastHit[2];
        Assert.Equal(2, scene.World.RaycastAll(Vector3.Zero, Vectors.Forward, two, 100f, Layers.ALL, QueryTriggers.Ignore));
        Assert.Equal(["wall", "block"], two.Select(h => h.Collider.Name));
    }

    [Theory]
    [InlineData(0f, 0f, 1f)] // straight down the seam between the quad's two triangles
    [InlineData(0.7f, -0.3f, 1f)]
    [InlineData(0f, 0f, -1f)] // from below: a map mesh is solid from both sides
    public void A_ray_lands_on_a_mesh_anywhere_including_its_seams(float x, float z, float fromAbove)
    {
        using var scene = new PhysicsScene();
        scene.Quad("floor", Vector3.Zero, 4f, Layers.GROUND);

        // The factor is 1 or -1 and mirrors the set-up: with -1 the ray starts at y = -5 and goes
        // up. The distance stays 5, and the normal must face the side the ray came from, so its Y
        // equals the factor.
        var found = scene.World.Raycast(new Vector3(x, 5f * fromAbove, z), -fromAbove * Vectors.Up, out var hit, 10f);

        Assert.True(found);
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal(fromAbove, hit.Normal.Y, 3);
    }

    [Fact]
    public void SphereCast_reports_the_touching_point_and_the_surface_normal()
    {
        using var scene = new PhysicsScene();
        scene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), Layers.GROUND);

        var found = scene.World.SphereCast(new Vector3(1, 5, 0), 0.5f, Vectors.Down, out var hit, 20f);

        Assert.True(found);
        Assert.Equal("ground", hit.Collider.Name);
        // Distance is how far the sphere's centre travels: from y = 5 to 0.5, where the sphere
        // touches the top at y = 0. The point lies on the surface, not at the centre.
        Assert.Equal(4.5f, hit.Distance, 2);
        Assert.Equal(1f, hit.Point.X, 2);
        Assert.Equal(0f, hit.Point.Y, 2);
        Assert.Equal(1f, hit.Normal.Y, 3);
    }

    /// <summary>
    /// The ground's top is at y = 0. In the first row the centre is above it and the sphere dips in
    /// by 0.3; in the second the whole sphere is below it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f, 0f)]
    [InlineData(0.3f, -0.6f, 0.2f)]
    public void A_sphere_cast_that_starts_inside_a_collider_hits_it_at_distance_zero(float x, float y, float z)
    {
        using var scene = new PhysicsScene();
        scene.Box("ground", new Vector3(0, -2f, 0), new Vector3(10, 4, 10), Layers.GROUND);
        // Gives the cast something to find further on. Its near face is at 7.5, so a cast that
        // skipped the starting overlap would report this box at 7 instead of the ground at 0. A
        // ray differs here, as it ignores a collider it starts inside.
        scene.Box("far", new Vector3(0, 0, 8), new Vector3(10, 10, 1));
        var origin = new Vector3(x, y, z);

        var found = scene.World.SphereCast(origin, 0.5f, Vectors.Forward, out var hit, 20f);

        Assert.True(found);
        Assert.Equal("ground", hit.Collider.Name);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(1f, hit.Normal.Length(), 3);
        // The nearest way out of the ground is up through its top.
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal} should point out of the ground");
    }

    [Fact]
    public void A_sphere_cast_ignoring_triggers_passes_through_a_zone()
    {
        using var scene = Corridor();
        Assert.True(scene.World.SphereCast(Vector3.Zero, 0.3f, Vectors.Forward, out var hit, 100f, Layers.ALL, QueryTriggers.Ignore));
        Assert.Equal("wall", hit.Collider.Name);
        // The wall's face at 5.5 less the sphere's radius of 0.3.
        Assert.Equal(5.2f, hit.Distance, 2);
    }

    /// <summary>
    /// The query sphere of radius 1 reaches four colliders: a and b, 1 unit away with radius 0.5,
    /// c, whose near face is at 0.7, and pickup at 1.2. The one named outside is 3 units away, more
    /// than 1 + 0.5. Ignoring triggers leaves three, and a buffer shorter than the matches caps the
    /// count.
    /// </summary>
    [Theory]
    [InlineData(8, Layers.ALL, QueryTriggers.Include, 4)]
    [InlineData(2, Layers.ALL, QueryTriggers.Include, 2)]
    [InlineData(8, Layers.ALL, QueryTriggers.Ignore, 3)]
    [InlineData(8, 1 << Layers.PICKUPS, QueryTriggers.Include, 1)]
    [InlineData(8, 1 << Layers.PICKUPS, QueryTriggers.Ignore, 0)]
    [InlineData(1, 1 << Layers.WALLS, QueryTriggers.Ignore, 1)]
    public void OverlapSphere_counts_into_the_buffer(int bufferLength, int mask, QueryTriggers triggers, int expected)
    {
        using var scene = new PhysicsScene();
        scene.Sphere("a", new Vector3(1, 0, 0), 0.5f, Layers.WALLS);
        scene.Sphere("b", new Vector3(-1, 0, 0), 0.5f, Layers.WALLS);
        scene.Box("c", new Vector3(0, 0, 1.2f), new Vector3(1, 1, 1), Layers.GROUND);
        scene.Sphere("pickup", new Vector3(0, 1.2f, 0), 0.5f, Layers.PICKUPS, trigger: true);
        scene.Sphere("outside", new Vector3(0, 0, -3), 0.5f, Layers.WALLS);
        var buffer = new Collider[bufferLength];

        var count = scene.World.OverlapSphere(Vector3.Zero, 1f, buffer, mask, triggers);

        Assert.Equal(expected, count);
        // No collider may be listed twice. Which ones a short buffer keeps is left open.
        Assert.Equal(count, buffer.Take(count).Distinct().Count());
        Assert.DoesNotContain(buffer.Take(count), c => c.Name == "outside");
    }

    [Fact]
    public void OverlapCapsule_finds_what_the_segment_passes_and_not_what_lies_beside_it()
    {
        using var scene = new PhysicsScene();
        scene.Sphere("on the line", new Vector3(0, 0, 3), 0.2f);
        scene.Sphere("near the line", new Vector3(0.45f, 0, 1), 0.2f);
        scene.Sphere("beyond the end", new Vector3(0, 0, 5.5f), 0.2f);
        var buffer = new Collider[4];

        // The radii add up to 0.5, so the sphere 0.45 beside the segment is found, while the one
        // 1.5 past its end is not. The names are sorted before comparing, so the test does not
        // depend on the order of results.
        var count = scene.World.OverlapCapsule(Vector3.Zero, new Vector3(0, 0, 4), 0.3f, buffer);

        Assert.Equal(["near the line", "on the line"], buffer.Take(count).Select(c => c.Name).Order());
        Assert.True(scene.World.CheckCapsule(new Vector3(0, 0, 5), new Vector3(0, 0, 6), 0.1f));
        Assert.False(scene.World.CheckCapsule(new Vector3(3, 0, 0), new Vector3(3, 0, 6), 0.3f));
    }

    [Fact]
    public void Queries_follow_a_collider_moved_from_code_and_forget_a_disabled_one()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("box", new Vector3(0, 0, 5), Vector3.One);

        // No step runs after the move, so the query itself has to see the new place: the near face
        // is at 10 - 0.5 = 9.5.
        box.Transform.Position = new Vector3(0, 0, 10);
        Assert.True(scene.World.Raycast(Vector3.Zero, Vectors.Forward, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);

        box.Enabled = false;
        Assert.False(scene.World.Raycast(Vector3.Zero, Vectors.Forward, out _));
        // Enabled again first, so that the next miss can come only from the inactive object.
        box.Enabled = true;
        box.SceneObject.SetActive(false);
        Assert.False(scene.World.Raycast(Vector3.Zero, Vectors.Forward, out _));
    }

    [Fact]
    public void Queries_follow_what_moves_above_a_collider_and_a_change_of_its_layer_at_once()
    {
        using var scene = new PhysicsScene();
        var parent = new SceneObject("parent");
        var box = scene.Box("box", new Vector3(0, 0, 5), Vector3.One, layer: 3);
        box.Transform.SetParent(parent.Transform);
        // Stands behind the box on the same layer, so it stays hidden from the ray until the box
        // leaves that layer.
        var ball = scene.Ball("ball", new Vector3(0, 0, 20), radius: 0.5f, layer: 3);
        ball.UseGravity = false;
        Assert.True(scene.World.Raycast(Vector3.Zero, Vectors.Forward, out var hit, 100f, Layers.Mask(3)));
        Assert.Equal(4.5f, hit.Distance, 3);

        for (var round = 1; round <= 3; round++)
        {
            // Each move between two queries shows in the second, with no step between.
            parent.Transform.Position = new Vector3(0, 0, round * 2f);
            Assert.True(scene.World.Raycast(Vector3.Zero, Vectors.Forward, out hit, 100f, Layers.Mask(3)));
            // Round 1 puts the box at 5 + 2 = 7 with its near face at 6.5; round 3 gives 10.5.
            // Just the parent moves, never the box's own transform.
            Assert.Equal(4.5f + round * 2f, hit.Distance, 3);
        }

        // The mask now skips the box, so the ray goes through it to the ball.
        box.SceneObject.Layer = 4;
        Assert.True(scene.World.Raycast(Vector3.Zero, Vectors.Forward, out hit, 100f, Layers.Mask(3)));
        Assert.Equal("ball", hit.Collider.Name);
        ball.Transform.Position = new Vector3(0, 0, 30);
        Assert.True(scene.World.Raycast(Vector3.Zero, Vectors.Forward, out hit, 100f, Layers.Mask(3)));
        Assert.Equal(29.5f, hit.Distance, 3);
        scene.Steps(2);
        // Stepping must not pull the ball back to where it was before the move. A miss yields -1,
        // so it fails this comparison too.
        Assert.Equal(29.5f, scene.World.Raycast(Vector3.Zero, Vectors.Forward, out hit, 100f, Layers.Mask(3)) ? hit.Distance : -1f, 3);
    }

    [Fact]
    public void Queries_do_not_allocate()
    {
        using var scene = Corridor();
        var hits = new RaycastHit[4];
        var colliders = new Collider[4];
        void RunAll()
        {
            scene.World.Raycast(Vector3.Zero, Vectors.Forward, out _, 100f);
            scene.World.RaycastAll(Vector3.Zero, Vectors.Forward, hits, 100f);
            scene.World.SphereCast(Vector3.Zero, 0.3f, Vectors.Forward, out _, 100f);
            scene.World.OverlapSphere(new Vector3(0, 0, 6), 1f, colliders);
            scene.World.OverlapCapsule(Vector3.Zero, new Vector3(0, 0, 9), 0.5f, colliders);
            scene.World.CheckSphere(new Vector3(0, 0, 3), 0.5f);
        }

        // A first run keeps one-time allocations out of the measurement. The result arrays are
        // made beforehand for the same reason, and the counter covers this thread only, so work on
        // other threads does not disturb it.
        RunAll();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            RunAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
