/*
 * Checks the geometry made from map shapes: the triangles drawn, grouped in one batch per
 * material, and the colliders. One theory goes over the maps listed by TestMaps.Ids and checks
 * their winding and batches. The other tests build single shapes in code, without a file, and
 * compare the pieces, counts and heights with values worked out by hand. The last one covers the
 * zone that a ladder derives from its position, height and yaw.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Gameplay.Maps;

namespace Vantrel.Game.Tests.Maps;

public class MapGeometryTests
{
    [Theory]
    [MemberData(nameof(TestMaps.Ids), MemberType = typeof(TestMaps))]
    public void Every_triangle_winds_for_the_camera_and_is_batched_by_its_material(int id)
    {
        var map = TestMaps.Map(id);
        var geometry = MapGeometryMaker.Make(map);

        // Equal counts mean that no material appears in two batches.
        Assert.Equal(geometry.Batches.Count, geometry.Batches.Select(b => b.Material).Distinct().Count());
        Assert.InRange(geometry.Batches.Count, 3, 12);
        foreach (var batch in geometry.Batches)
        {
            Assert.True(map.Materials.ContainsKey(batch.Material));
            Assert.Equal(batch.VertexCount, batch.Normals.Count);
            Assert.Equal(batch.VertexCount, batch.Colors.Count);
            for (var i = 0; i < batch.Indices.Count; i += 3)
            {
                var a = batch.Positions[batch.Indices[i]];
                // A triangle without area gives a zero cross product, which fails the strict
                // comparison below as well. The normal of the first corner stands for the whole
                // face.
                var cross = Vector3.Cross(batch.Positions[batch.Indices[i + 1]] - a, batch.Positions[batch.Indices[i + 2]] - a);
                // Front faces: the right-handed cross product points away from the normal in our left-handed frame.
                Assert.True(Vector3.Dot(cross, batch.Normals[batch.Indices[i]]) < 0f, $"{map}: a {batch.Material} triangle faces inwards");
            }
        }
    }

    [Fact]
    public void Openings_cut_a_wall_into_sides_lintels_and_sills()
    {
        var wall = new WallShape
        {
            From = Vector3.Zero, To = new Vector3(6, 0, 0), Height = 3,
            Openings = [new MapOpening(3, 2, 2, 0), new MapOpening(5, 1, 1, 1.25f)],
        };

        var pieces = MapGeometryMaker.WallPieces(wall);

        // Each piece is start, end, bottom, top. The opening at 3, width 2, spans 2 to 4; it is 2
        // high from the floor, so just a lintel from 2 to 3 remains. The one at 5, width 1, spans
        // 4.5 to 5.5 with its sill at 1.25, which leaves a piece below it and a lintel from 2.25
        // up. The stretches between are full height.
        Assert.Equal([(0f, 2f, 0f, 3f), (2f, 4f, 2f, 3f), (4f, 4.5f, 0f, 3f), (4.5f, 5.5f, 0f, 1.25f), (4.5f, 5.5f, 2.25f, 3f), (5.5f, 6f, 0f, 3f)], pieces);
    }

    [Fact]
    public void Stairs_are_drawn_as_steps_but_collide_as_one_smooth_slope()
    {
        var stairs = new StairsShape { From = new Vector3(0, 0, 0), To = new Vector3(0, 2, 4), Width = 2, Color = Color.White, Collision = MapCollision.Ground, Path = "geometry[0]" };
        var map = new MapDefinition { Geometry = [stairs], Materials = MapMaterial.BuiltIn };

        var geometry = MapGeometryMaker.Make(map);
        var probe = new MapSurfaceProbe(geometry);

        // No step count is given, so it is derived: a rise of 2 over 9 steps is about 0.22 each.
        // Every step is drawn as a box of 12 triangles.
        Assert.Equal(9, MapGeometryMaker.StepCount(stairs));
        Assert.Equal(9 * 12, geometry.TriangleCount);
        Assert.Equal(MapColliderShape.Mesh, Assert.Single(geometry.Colliders).Shape);
        // The slope climbs 2 over a length of 4, so z 2 lies at height 1 and z 3 at 1.5. Neither
        // is a multiple of 2/9, so a floor made of the steps would give other heights. A missing
        // floor becomes NaN and fails the comparison.
        Assert.Equal(1f, probe.FloorNear(new Vector3(0, 1, 2)) ?? float.NaN, 3);
        Assert.Equal(1.5f, probe.FloorNear(new Vector3(0.5f, 1.5f, 3)) ?? float.NaN, 3);
    }

    [Fact]
    public void A_shape_draws_in_its_own_colour_and_material_and_a_pattern_tiles_its_top()
    {
        var red = Color.FromHex("#CC2222");
        var white = Color.FromHex("#FFFFFF");
        var box = new BoxShape
        {
            Position = new Vector3(0, 0.5f, 0), Size = new Vector3(4, 1, 2), Color = red, Material = "glossy", Collision = MapCollision.Walls,
            Pattern = new MapPattern(MapPatternKind.Checker, white, 1f), Path = "geometry[0]",
        };
        var geometry = MapGeometryMaker.Make(new MapDefinition { Geometry = [box], Materials = MapMaterial.BuiltIn });

        var batch = Assert.Single(geometry.Batches);
        Assert.Equal("glossy", batch.Material);
        // Two triangles make one quad. Five faces stay plain, and the 4 by 2 top is cut into tiles
        // of side 1, which makes 8 more.
        Assert.Equal(5 + 4 * 2, batch.TriangleCount / 2);
        var tops = Enumerable.Range(0, batch.VertexCount).Where(i => batch.Normals[i].Y > 0.9f).Select(i => batch.Colors[i]).ToList();
        // The checker gives each colour 4 of the 8 tiles, with 4 vertices per tile.
        Assert.Equal(16, tops.Count(c => c == red));
        Assert.Equal(16, tops.Count(c => c == white));
        Assert.Equal(MapColliderShape.Box, Assert.Single(geometry.Colliders).Shape);
    }

    [Fact]
    public void A_ladder_brings_a_lifting_zone_in_front_of_its_rungs()
    {
        var ladder = new MapLadder { Position = new Vector3(0, 0, 10), Height = 5, Width = 1, Yaw = 180, AntiGravity = 1.3f };

        var zone = ladder.Zone;

        Assert.Equal(MapZoneKind.Ladder, zone.Kind);
        Assert.Equal(1.3f, zone.AntiGravity);
        // The yaw is the way the climber looks, so at yaw 180 the climber stands on the +z side of
        // the ladder.
        Assert.True(zone.Box.Contains(new Vector3(0, 1, 10.4f)), "the climber's side of the wall (yaw 180 faces -z)");
        Assert.False(zone.Box.Contains(new Vector3(0, 1, 9.5f)), "behind the wall");
        Assert.True(zone.Box.Max.Y > 5.5f, "reaches above the top so a climber steps off");
    }
}
