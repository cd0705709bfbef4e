/*
 * Checks baking and the queries on a NavMesh: sampling, paths, raycasts, use from several threads
 * and allocation. NavMeshTests reads one two-floor mesh baked by TwoFloorMapFixture, so its tests
 * may run in any order as long as none changes it. NavMeshBakeTests builds small maps of its own,
 * because there the geometry and the agent settings are what varies. Expected positions follow
 * from the map's measurements, with margins for the size of the cells.
 */
using System.Numerics;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Navigation;

namespace Vantrel.Engine.Tests.Navigation;

/// <summary>The two-floor map is baked once for the whole class; queries do not change it.</summary>
public sealed class TwoFloorMapFixture
{
    /// <summary>
    /// Baked when the fixture is constructed. xUnit makes one fixture for each class that asks for
    /// it, so NavMeshFileCacheTests has its own.
    /// </summary>
    public NavMesh Mesh { get; } = TwoFloorTestMap.Bake();
}

public class NavMeshTests(TwoFloorMapFixture map) : IClassFixture<TwoFloorMapFixture>
{
    private readonly NavMesh _mesh = map.Mesh;

    private static float Length(ReadOnlySpan<Vector3> corners)
    {
        // Sums the straight pieces between neighbouring corners; with fewer than two corners the
        // length is 0.
        var length = 0f;
        for (var i = 1; i < corners.Length; i++)
            length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }

    private Vector3[] Path(Vector3 from, Vector3 to, out NavPathStatus status)
    {
        // Slicing to count drops the unused slots, so that corners[^1] is the real end. A path of
        // more than 64 corners would be cut.
        var corners = new Vector3[64];
        status = _mesh.CalculatePath(from, to, corners, out var count);
        return corners[..count];
    }

    /// <summary>
    /// The first two rows probe two levels of the building, one above the other. The result must be
    /// the floor close to the point, not the top or the bottom one.
    /// </summary>
    [Theory]
    [InlineData(35f, 4.5f, 35f, 4f)] // upper floor
    [InlineData(25f, 0.3f, 25f, 0f)] // ground beneath the upper floor
    [InlineData(-30f, 6.4f, -35f, 6f)] // the island's top
    [InlineData(33f, 2.2f, 0f, 2f)] // a stair in the middle of the flight
    [InlineData(0f, 2f, 23f, 2f)] // halfway up the ramp
    public void Sampling_finds_the_floor_under_a_point_on_each_level(float x, float y, float z, float floorHeight)
    {
        Assert.True(_mesh.SamplePosition(new Vector3(x, y, z), 1f, out var hit));
        Assert.Equal(floorHeight, hit.Position.Y, 0.15f);
        Assert.Equal(x, hit.Position.X, 0.3f);
        Assert.Equal(z, hit.Position.Z, 0.3f);
        // The reported distance must be the full 3D distance from the point asked about, not the
        // height difference alone.
        Assert.Equal(Vector3.Distance(new Vector3(x, y, z), hit.Position), hit.Distance, 3);
    }

    [Fact]
    public void The_mesh_keeps_the_agent_radius_from_walls_and_ledges()
    {
        // The inner wall's east face is at x = -19.8; nothing nearer than the radius is walkable.
        Assert.True(_mesh.SamplePosition(new Vector3(-19.8f, 0f, 0f), 2f, out var byWall));
        // With a radius of 0.5 the nearest allowed X is -19.8 + 0.5 = -19.3; the 0.001 is for
        // rounding.
        Assert.True(byWall.Position.X >= -19.8f + 0.5f - 1e-3f, $"{byWall.Position}");
        // The upper floor's north edge drops away at z = 45.
        Assert.True(_mesh.SamplePosition(new Vector3(25f, 4f, 45f), 1f, out var byLedge));
        Assert.Equal(4f, byLedge.Position.Y, 0.01f);
        // The same radius applies at a drop: Z may be at most 45 - 0.5 = 44.5.
        Assert.True(byLedge.Position.Z <= 45f - 0.5f + 1e-3f, $"{byLedge.Position}");
        // A too-steep or too-low place is not walkable: the gap under the ramp's low end.
        Assert.False(_mesh.SamplePosition(new Vector3(-4.5f, 0.05f, 23f), 0.05f, out _));
    }

    [Fact]
    public void Sampling_is_bounded_by_its_distance()
    {
        var above = new Vector3(-40f, 30f, 20f);
        // The point hangs 30 above the ground, so a reach of 29 misses and one of 31 hits.
        Assert.False(_mesh.SamplePosition(above, 29f, out _));
        Assert.True(_mesh.SamplePosition(above, 31f, out var hit));
        Assert.Equal(0f, hit.Position.Y, 0.01f);
        Assert.False(_mesh.SamplePosition(new Vector3(500f, 0f, 500f), 100f, out _));
        // FindNearestPoint takes no distance limit, so it finds the map's far corner where the
        // bounded sample gave up.
        Assert.True(_mesh.FindNearestPoint(new Vector3(500f, 0f, 500f), out var corner));
        Assert.True(corner.X > 40f && corner.Z > 40f);
    }

    [Fact]
    public void Without_a_mesh_nothing_is_found_and_no_path_is_made()
    {
        // The host runs without a loaded scene, so the static queries have no active mesh to use.
        using var host = new HeadlessHost();
        Assert.False(Vantrel.Engine.Navigation.Navigation.SamplePosition(Vector3.Zero, 1000f, out _));
        var path = new NavPath();
        Assert.Equal(NavPathStatus.Invalid, Vantrel.Engine.Navigation.Navigation.CalculatePath(Vector3.Zero, Vector3.One, path));
        Assert.Equal(0, path.CornerCount);
        // Input without geometry must bake to an empty mesh that answers queries with false, not
        // throw.
        var empty = NavMeshBuilder.Build(new NavMeshBuildInput());
        Assert.True(empty.IsEmpty);
        Assert.False(empty.SamplePosition(Vector3.Zero, 1e6f, out _));
        Assert.False(empty.FindNearestPoint(Vector3.Zero, out _));
    }

    [Fact]
    public void A_straight_walk_has_no_corners_but_its_ends()
    {
        var from = new Vector3(-40f, 0f, 30f);
        var to = new Vector3(-5f, 0f, 30f);

        var corners = Path(from, to, out var status);

        Assert.Equal(NavPathStatus.Complete, status);
        // The ends must come back exactly as given, with no corners left over from crossing cells.
        Assert.Equal([from, to], corners);
    }

    /// <summary>
    /// One row goes round the wall's end at z = 15 and the other round z = -15, where both points
    /// lie nearer to that end.
    /// </summary>
    [Theory]
    [InlineData(-25f, 0f, -15f, 0f, 15f)]
    [InlineData(-25f, -5f, -15f, -8f, -15f)]
    public void A_path_around_the_wall_turns_at_the_wall_end_and_nowhere_else(float x0, float z0, float x1, float z1, float wallEnd)
    {
        var corners = Path(new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1), out var status);

        Assert.Equal(NavPathStatus.Complete, status);
        // Three to six corners means one to four turns between the two ends.
        Assert.InRange(corners.Length, 3, 6);
        // Every turn sits by the wall's end: past it by about the agent radius, beside the wall.
        foreach (var turn in corners[1..^1])
        {
            Assert.InRange(MathF.Abs(turn.X - TwoFloorTestMap.INNER_WALL_X), 0f, 1.2f);
            // For a wall end at -15 this allows a turn's Z from -15.2 to -16.2; the sign check
            // after it rules out the opposite end.
            Assert.InRange(MathF.Abs(turn.Z) - MathF.Abs(wallEnd), 0.2f, 1.2f);
            Assert.True(MathF.Sign(turn.Z) == MathF.Sign(wallEnd));
        }

        // No longer than the taut string round the wall's eroded end.
        var end = new Vector3(TwoFloorTestMap.INNER_WALL_X, 0f, wallEnd + MathF.Sign(wallEnd) * 0.75f);
        // The reference route bends once, 0.75 beyond the wall: at z = 15.75 for an end at 15. The
        // path may be up to 1 longer, which leaves room for rounding the corner in several turns.
        var taut = Vector3.Distance(corners[0], end) + Vector3.Distance(end, corners[^1]);
        Assert.True(Length(corners) < taut + 1f, $"length {Length(corners)}, taut {taut}");
    }

    [Theory]
    [InlineData(-40f, 0f, 30f)] // up the ramp
    [InlineData(33f, 0f, -20f)] // up the stairs
    public void A_path_climbs_to_the_upper_floor(float x, float y, float z)
    {
        var goal = new Vector3(35f, 4f, 35f);

        var corners = Path(new Vector3(x, y, z), goal, out var status);

        Assert.Equal(NavPathStatus.Complete, status);
        // The goal is already on the upper floor, so the path must end on it exactly.
        Assert.Equal(goal, corners[^1]);
        Assert.Equal(y, corners[0].Y, 0.01f);
        // Each corner must be at least as high as the one before, less 0.05 for small height
        // errors, so a route that dips on its way is refused.
        for (var i = 1; i < corners.Length; i++)
            Assert.True(corners[i].Y >= corners[i - 1].Y - 0.05f, $"the path goes down at corner {i}: {corners[i]}");
        // Through open space a climb is still a short list of corners, not a staircase of cells.
        Assert.InRange(corners.Length, 2, 5);
        // A quarter more than the straight line is enough for the way to the ramp or stairs, but
        // not for a long detour.
        Assert.True(Length(corners) < Vector3.Distance(corners[0], goal) * 1.25f);
    }

    [Fact]
    public void One_mesh_answers_paths_from_several_threads_at_once_as_it_does_from_one()
    {
        // Round the inner wall: a search long enough for two threads to meet inside it.
        var from = new Vector3(TwoFloorTestMap.INNER_WALL_X - 6f, 0f, 0f);
        var to = new Vector3(TwoFloorTestMap.INNER_WALL_X + 6f, 0f, 0f);
        // Worked out on one thread first, as the answer that the parallel searches must match.
        var expected = Path(from, to, out var status);
        Assert.Equal(NavPathStatus.Complete, status);
        // More than two corners proves that the wall is in the way and that the search has to go
        // round it.
        Assert.True(expected.Length > 2);

        var wrong = 0;
        Parallel.For(0, 4, _ =>
        {
            // Each worker needs a buffer of its own: the mesh is shared, but corners written into
            // one array would overwrite each other.
            var corners = new Vector3[64];
            for (var i = 0; i < 300; i++)
            {
                var got = _mesh.CalculatePath(from, to, corners, out var count);
                // Failures are counted with Interlocked, since several workers may add at once,
                // and checked when all 4 x 300 searches are done.
                if (got != NavPathStatus.Complete || !corners.AsSpan(0, count).SequenceEqual(expected))
                    Interlocked.Increment(ref wrong);
            }
        });

        Assert.Equal(0, wrong);
    }

    [Fact]
    public void A_path_to_the_island_is_partial_and_ends_at_the_nearest_reachable_point()
    {
        var corners = Path(new Vector3(0f, 0f, -20f), TwoFloorTestMap.IslandTop, out var status);

        Assert.Equal(NavPathStatus.Partial, status);
        // The larger of the two offsets measures distance from a square: the foot is at 5, and the
        // agent radius puts the nearest walkable ground at about 5.5.
        var end = corners[^1];
        Assert.Equal(0f, end.Y, 0.01f);
        // The island is 10 x 10 around (-30, -35): the end lies on the ground at its foot.
        Assert.InRange(MathF.Max(MathF.Abs(end.X + 30f), MathF.Abs(end.Z + 35f)), 5f, 6.5f);
        // The reach of only 0.01 shows that the end lies on the mesh itself and not merely near
        // it.
        Assert.True(_mesh.SamplePosition(end, 0.01f, out _));
    }

    [Theory]
    [InlineData(200f, 0f, 0f)]
    [InlineData(0f, -30f, 0f)]
    public void An_end_off_the_mesh_gives_a_partial_path_to_the_nearest_point(float x, float y, float z)
    {
        // The first goal is far out to the side and the second 30 below the ground. Neither makes
        // the path invalid, as the goal is moved to the mesh.
        var corners = Path(new Vector3(0f, 0f, -20f), new Vector3(x, y, z), out var status);

        Assert.Equal(NavPathStatus.Partial, status);
        Assert.True(_mesh.SamplePosition(corners[^1], 0.01f, out _));
    }

    [Fact]
    public void A_start_off_the_mesh_gives_an_invalid_path_with_no_corners()
    {
        // The start is treated more strictly than the goal: 40 above the ground it is not moved to
        // the mesh, and the query fails.
        var corners = Path(new Vector3(0f, 40f, 0f), Vector3.Zero, out var status);

        Assert.Equal(NavPathStatus.Invalid, status);
        Assert.Empty(corners);
    }

    [Fact]
    public void The_same_point_as_start_and_end_gives_a_complete_path_of_its_two_ends()
    {
        var point = new Vector3(10f, 0.2f, -20f);

        var corners = Path(point, point, out var status);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(2, corners.Length);
        Assert.Equal(corners[0], corners[1]);
        // The point was given at a height of 0.2, and the path brings it down to the floor.
        Assert.Equal(0f, corners[0].Y, 0.01f);
    }

    [Fact]
    public void A_short_buffer_gets_the_first_corners_and_a_path_object_keeps_the_rest()
    {
        var from = new Vector3(-40f, 0f, -10f);
        var to = new Vector3(40f, 4f, 40f);
        var all = Path(from, to, out _);
        // The comparison below needs a path that does not fit into three corners; a shorter one
        // would prove nothing.
        Assert.True(all.Length > 3);

        var three = new Vector3[3];
        _mesh.CalculatePath(from, to, three, out var count);
        // The count is the number of corners written, not the length of the whole path, so it
        // can't exceed the buffer.
        Assert.Equal(3, count);
        Assert.Equal(all[..3], three);

        var path = new NavPath();
        Assert.Equal(NavPathStatus.Complete, _mesh.CalculatePath(from, to, path));
        Assert.Equal(all, path.Corners.ToArray());
        var two = new Vector3[2];
        // GetCorners obeys the same rule: it fills the two slots and returns 2, while the path
        // object keeps all the corners.
        Assert.Equal(2, path.GetCorners(two));
        Assert.Equal(all[..2], two);
    }

    [Fact]
    public void Queries_do_not_allocate()
    {
        var corners = new Vector3[3];
        var path = new NavPath();
        // Covers a sample, a path into a buffer that is too short, a partial path into a path
        // object and a raycast.
        void RunAll()
        {
            _mesh.SamplePosition(new Vector3(3f, 1f, 3f), 1f, out _);
            _mesh.CalculatePath(new Vector3(-40f, 0f, -10f), new Vector3(40f, 4f, 40f), corners, out _);
            _mesh.CalculatePath(new Vector3(0f, 0f, -20f), TwoFloorTestMap.IslandTop, path);
            _mesh.Raycast(new Vector3(-25f, 0f, 0f), new Vector3(-15f, 0f, 0f), out _);
        }

        // A first run outside the measurement lets buffers that are made on first use come into
        // being.
        RunAll();
        // This counter covers only the current thread, so tests running elsewhere at the same time
        // don't disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            RunAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_raycast_over_the_mesh_stops_at_the_wall_and_passes_open_floor()
    {
        // False means that the ray was blocked, and hit is then where it stopped: short of the
        // wall by about the agent radius.
        Assert.False(_mesh.Raycast(new Vector3(-25f, 0f, 0f), new Vector3(-15f, 0f, 0f), out var hit));
        Assert.InRange(hit.X, -21f, -20.5f);
        // At z = 20 the ray passes beyond the wall's end at 15, so it returns true and gives the
        // target itself.
        Assert.True(_mesh.Raycast(new Vector3(-25f, 0f, 20f), new Vector3(-15f, 0f, 20f), out var through));
        Assert.Equal(-15f, through.X, 0.01f);
    }
}

/// <summary>
/// Bakes small maps to check the limits on slope, step height and headroom. Each test compares a
/// passable case with one just beyond what the agent can manage.
/// </summary>
public class NavMeshBakeTests
{
    // A floor with a platform of height 2 reached only by one slope or one flight of steps.
    private static NavMesh Bake(float rampDegrees, float stepRise, NavMeshBuildSettings? settings = null)
    {
        var input = new NavMeshBuildInput();
        // Boxes are given by centre and size: this floor has its top at Y = 0, and the platform
        // below spans X 4 to 12 with its top at 2.
        input.AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
        input.AddBox(new Vector3(8f, 1f, 0f), new Vector3(8f, 2f, 8f));
        if (rampDegrees > 0f)
        {
            // The ramp's length on the ground follows from its height of 2. At 30 degrees it is 2
            // / 0.577 = 3.46, so the foot is at X = 0.54; at 50 degrees it is 1.68.
            var run = 2f / MathF.Tan(rampDegrees * Mathf.DEG_TO_RAD);
            // Two triangles form the ramp. Their index order makes the cross product of each one's
            // edges point upwards; turning it round would make the slope face down.
            input.AddTriangles([new(4f - run, 0f, -2f), new(4f, 2f, -2f), new(4f, 2f, 2f), new(4f - run, 0f, 2f)], [0, 2, 1, 0, 3, 2]);
        }
        else
        {
            // Reached when rampDegrees is 0, and stepRise must then be above 0. A rise of 0.25
            // gives 8 steps, of which the loop builds 7; the platform itself is the eighth.
            var steps = (int)MathF.Ceiling(2f / stepRise);
            for (var k = 1; k < steps; k++)
            {
                var top = k * stepRise;
                // Each step is a solid box from the floor to its top, 0.5 deep. With 8 steps the
                // first is centred at X = 0.75, and the last at 3.75, so that it touches the
                // platform at 4.
                input.AddBox(new Vector3(4f - (steps - k) * 0.5f + 0.25f, top / 2f, 0f), new Vector3(0.5f, top, 4f));
            }
        }

        return NavMeshBuilder.Build(input, settings);
    }

    /// <summary>
    /// Zero in the first column selects the steps. With default settings, 30 degrees and a rise of
    /// 0.25 can be climbed, while 50 degrees and 0.5 cannot.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, NavPathStatus.Complete)]
    [InlineData(50f, 0f, NavPathStatus.Partial)]
    [InlineData(0f, 0.25f, NavPathStatus.Complete)]
    [InlineData(0f, 0.5f, NavPathStatus.Partial)]
    public void Slopes_and_steps_connect_floors_only_within_the_agent_limits(float rampDegrees, float stepRise, NavPathStatus expected)
    {
        var mesh = Bake(rampDegrees, stepRise);
        var corners = new Vector3[16];

        var status = mesh.CalculatePath(new Vector3(-10f, 0f, 0f), new Vector3(9f, 2f, 0f), corners, out _);

        Assert.Equal(expected, status);
        // The platform's top must be walkable in all four cases, so a Partial result comes from
        // the lost link and not from a platform left out of the mesh.
        Assert.True(mesh.SamplePosition(new Vector3(9f, 2.2f, 0f), 0.5f, out var top));
        Assert.Equal(2f, top.Position.Y, 0.01f);
    }

    [Fact]
    public void A_low_ceiling_is_not_walkable_for_a_tall_agent()
    {
        var input = new NavMeshBuildInput();
        input.AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        input.AddBox(new Vector3(0f, 1.75f, 0f), new Vector3(4f, 0.5f, 4f)); // a roof 1.5 above the floor

        // The headroom of 1.5 lies between the two agent heights, so one input must give different
        // meshes.
        var tall = NavMeshBuilder.Build(input, new NavMeshBuildSettings { AgentHeight = 2f });
        var short_ = NavMeshBuilder.Build(input, new NavMeshBuildSettings { AgentHeight = 1.2f });

        // The roof reaches 2 to each side and its top is at Y = 2, so a reach of 0.5 can't find
        // open floor or the roof instead.
        Assert.False(tall.SamplePosition(new Vector3(0f, 0f, 0f), 0.5f, out _));
        Assert.True(short_.SamplePosition(new Vector3(0f, 0f, 0f), 0.5f, out var under));
        Assert.Equal(0f, under.Position.Y, 0.01f);
    }
}
