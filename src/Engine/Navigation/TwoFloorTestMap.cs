using System.Numerics;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Navigation;

/// <summary>
/// A 100 x 100 test map for navigation and physics checks: a walled ground floor with an inner wall,
/// an upper floor at height 4 reached by a ramp and by stairs, a block on the upper floor, and an island
/// block nobody can climb.
/// </summary>
public static class TwoFloorTestMap
{
    public const float SIZE = 100f;

    /// <summary>The layers of its floors and of its walls (its colliders are on them).</summary>
    public const int GROUND_LAYER = 8;
    public const int WALLS_LAYER = 9;
    public const float UPPER_HEIGHT = 4f;
    public const float ISLAND_HEIGHT = 6f;

    /// <summary>The inner wall runs along z from -15 to 15 at this x.</summary>
    public const float INNER_WALL_X = -20f;

    public const float INNER_WALL_HALF_LENGTH = 15f;

    public static readonly Vector3 UpperFloorCenter = new(25f, UPPER_HEIGHT, 25f);
    public static readonly Vector3 IslandTop = new(-30f, ISLAND_HEIGHT, -35f);

    private static readonly (Vector3 Center, Vector3 Size, int Layer)[] _boxes = MakeBoxes();

    private static (Vector3, Vector3, int)[] MakeBoxes()
    {
        var boxes = new List<(Vector3, Vector3, int)>
        {
            (new(0f, -0.5f, 0f), new(SIZE, 1f, SIZE), GROUND_LAYER),
            // Outer walls.
            (new(0f, 1.5f, 49.5f), new(SIZE, 3f, 1f), WALLS_LAYER),
            (new(0f, 1.5f, -49.5f), new(SIZE, 3f, 1f), WALLS_LAYER),
            (new(49.5f, 1.5f, 0f), new(1f, 3f, SIZE), WALLS_LAYER),
            (new(-49.5f, 1.5f, 0f), new(1f, 3f, SIZE), WALLS_LAYER),
            // The inner wall.
            (new(INNER_WALL_X, 1.5f, 0f), new(0.4f, 3f, 2f * INNER_WALL_HALF_LENGTH), WALLS_LAYER),
            // The upper floor: x and z from 5 to 45, its top at 4.
            (new(25f, UPPER_HEIGHT - 0.25f, 25f), new(40f, 0.5f, 40f), GROUND_LAYER),
            (new(25f, UPPER_HEIGHT + 1f, 25f), new(4f, 2f, 4f), WALLS_LAYER),
            // The island.
            (new(-30f, ISLAND_HEIGHT / 2f, -35f), new(10f, ISLAND_HEIGHT, 10f), GROUND_LAYER),
        };

        // Stairs down from the upper floor's south edge (z = 5) to z = -5, at x 30 to 36: 15 steps of 0.25.
        const int STEPS = 16;
        const float RUN = 10f / STEPS;
        for (var k = 0; k < STEPS - 1; k++)
        {
            var top = UPPER_HEIGHT - 0.25f * (k + 1);
            var zFar = 5f - RUN * k;
            boxes.Add((new Vector3(33f, top / 2f, zFar - RUN / 2f), new Vector3(6f, top, RUN), GROUND_LAYER));
        }

        return boxes.ToArray();
    }

    // The ramp: from the upper floor's west edge (x = 5, height 4) down to x = -5 on the ground, z 20 to 26.
    private static readonly Vector3[] _rampVertices =
    [
        new(-5f, 0f, 20f), new(5f, UPPER_HEIGHT, 20f), new(5f, UPPER_HEIGHT, 26f), new(-5f, 0f, 26f),
    ];

    private static readonly int[] _rampIndices = [0, 2, 1, 0, 3, 2];

    /// <summary>The walkable geometry as triangles.</summary>
    public static NavMeshBuildInput Geometry()
    {
        var input = new NavMeshBuildInput();
        foreach (var (center, size, _) in _boxes)
            input.AddBox(center, size);
        input.AddTriangles(_rampVertices, _rampIndices);
        return input;
    }

    public static NavMesh Bake(NavMeshBuildSettings? settings = null) => NavMeshBuilder.Build(Geometry(), settings);

    /// <summary>
    /// Builds the map as colliders in the scene (the active one by default) with a nav mesh surface;
    /// with <paramref name="withRenderers"/> every piece also gets a flat-coloured shape to look at.
    /// </summary>
    public static SceneObject Build(Scene? scene = null, bool withRenderers = false)
    {
        var root = new SceneObject("TwoFloorTestMap", scene);
        var index = 0;
        foreach (var (center, size, layer) in _boxes)
        {
            var obj = new SceneObject($"Box{index++}", parent: root.Transform) { Layer = layer };
            obj.Transform.Position = center;
            // The unit box is scaled, so a unit cube drawn with the same transform matches it.
            obj.Transform.LocalScale = size;
            obj.AddComponent<BoxCollider>();
            if (withRenderers)
            {
                var shape = obj.AddComponent<ShapeRenderer>();
                shape.Color = layer == WALLS_LAYER ? new Color(0.62f, 0.55f, 0.5f) : new Color(0.45f, 0.6f, 0.42f);
            }
        }

        var ramp = new SceneObject("Ramp", parent: root.Transform) { Layer = GROUND_LAYER };
        ramp.AddComponent<MeshCollider>().SetMesh(_rampVertices, _rampIndices);
        if (withRenderers)
        {
            // A thin slab along the ramp's surface, for the eye only.
            var look = new SceneObject("RampShape", parent: ramp.Transform);
            var length = MathF.Sqrt(10f * 10f + UPPER_HEIGHT * UPPER_HEIGHT);
            look.Transform.Position = new Vector3(0f, UPPER_HEIGHT / 2f - 0.05f, 23f);
            look.Transform.Rotation = Rotations.Euler(0f, 0f, MathF.Atan2(UPPER_HEIGHT, 10f) * Mathf.RAD_TO_DEG);
            look.Transform.LocalScale = new Vector3(length, 0.1f, 6f);
            look.AddComponent<ShapeRenderer>().Color = new Color(0.5f, 0.62f, 0.45f);
        }

        root.AddComponent<NavMeshSurface>();
        return root;
    }
}
