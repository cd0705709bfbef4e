using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Maps;
using Vantrel.Game.Tests.Player;

namespace Vantrel.Game.Tests.Maps;

/// <summary>
/// Columns, basins and pebbles collide as triangle hulls; physics pushes bodies out through a triangle's
/// front, so every triangle must face away from its hull's middle. Wound inwards, the fountain of Sunny
/// Park held a catcher fast beside it and let runners into its basin.
/// </summary>
public class RoundCollidersTests
{
    [Theory]
    [MemberData(nameof(TestMaps.Ids), MemberType = typeof(TestMaps))]
    public void Every_triangle_of_a_hull_collider_faces_out(int id)
    {
        var geometry = MapGeometryMaker.Make(TestMaps.Map(id));
        var inward = new List<string>();
        foreach (var c in geometry.Colliders.Where(c => c.Shape == MapColliderShape.Mesh))
        {
            for (var i = 0; i + 2 < c.Indices.Length; i += 3)
            {
                Vector3 a = c.Vertices[c.Indices[i]], b = c.Vertices[c.Indices[i + 1]], d = c.Vertices[c.Indices[i + 2]];
                if (Vector3.Dot(Vector3.Cross(b - a, d - a), (a + b + d) / 3f - c.Center) < 0f)
                    inward.Add(c.Source);
            }
        }

        Assert.Empty(inward.Distinct());
    }

    private const float FOUNTAIN_RADIUS = 2.6f * 1.3f;
    private const float FOUNTAIN_TOP = 0.6f * 1.3f;

    [Theory]
    [InlineData(CharacterType.Catching, 0f)]
    [InlineData(CharacterType.Catching, 90f)]
    [InlineData(CharacterType.Catching, 180f)]
    [InlineData(CharacterType.Running, 0f)]
    public void Beside_the_fountain_of_sunny_park_a_body_walks_on_and_never_into_it(CharacterType role, float side)
    {
        var map = TestMaps.Map(1);
        using var world = new MatchWorld(role, map: map);
        world.Settle();
        var fountain = map.Geometry.OfType<PropShape>().Single(p => p.Prop == "fountain").Position;
        var away = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, side, 0f));

        // Pressed against the rim first, then walking off along the way it faces.
        world.Teleport(fountain + away * (FOUNTAIN_RADIUS + 0.4f) + new Vector3(0, 0.1f, 0));
        world.Player.CameraAnim.SetRotation(Rotations.LookRotation(-away));
        world.Input.Press(Key.W);
        world.Seconds(0.5f);
        world.Input.Release(Key.W);
        var pressed = world.Body.Transform.Position;
        // A runner may hop up onto the rim; no body ends inside the basin's wall.
        var inside = Vector3.Distance(pressed.Horizontal(), fountain.Horizontal()) < FOUNTAIN_RADIUS - 0.05f && pressed.Y < FOUNTAIN_TOP - 0.1f;
        Assert.False(inside, $"the body got into the fountain at {pressed}");

        world.Player.CameraAnim.SetRotation(Rotations.LookRotation(away));
        world.Input.Press(Key.W);
        world.Seconds(1f);
        world.Input.Release(Key.W);
        var moved = Vector3.Distance(pressed.Horizontal(), world.Body.Transform.Position.Horizontal());
        Assert.True(moved > 3f, $"holding W beside the fountain moved the body only {moved:0.##}");
    }
}
