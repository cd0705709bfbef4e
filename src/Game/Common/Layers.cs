using Vantrel.Engine.Physics;
using EngineLayers = Vantrel.Engine.Physics.Layers;

namespace Vantrel.Game;

/// <summary>
/// The game's named physics layers, in one place, with the engine's masks at hand. It sits in the game's root
/// namespace, so every game file finds it before the engine's plain <see cref="EngineLayers"/>.
/// </summary>
public static class Layers
{
    public const int DEFAULT = EngineLayers.DEFAULT;
    public const int GROUND = 8;
    public const int WALLS = 9;
    public const int RUNNER_BODIES = 10;
    public const int CATCHER_BODIES = 11;
    public const int PLAYER = 12;
    public const int RAGDOLL_PARTS = 13;
    public const int ZONES = 14;
    public const int PICKUPS = 15;
    public const int CAMERA_BLOCKERS = 16;

    public const int COUNT = EngineLayers.COUNT;
    public const int ALL = EngineLayers.ALL;
    public const int NONE = EngineLayers.NONE;

    private static readonly (int Layer, string Name)[] _names =
    {
        (GROUND, "Ground"), (WALLS, "Walls"), (RUNNER_BODIES, "RunnerBodies"), (CATCHER_BODIES, "CatcherBodies"),
        (PLAYER, "Player"), (RAGDOLL_PARTS, "RagdollParts"), (ZONES, "Zones"), (PICKUPS, "Pickups"), (CAMERA_BLOCKERS, "CameraBlockers"),
    };

    /// <summary>Gives the engine the layers' names, for messages and the debug view.</summary>
    public static void NameAll()
    {
        foreach (var (layer, name) in _names)
            EngineLayers.SetName(layer, name);
    }

    /// <summary>The game's standing rule: camera blockers are for the camera's queries only, no body bumps into them.</summary>
    public static void ApplyCollisionRules(PhysicsLayers matrix)
    {
        for (var layer = 0; layer < COUNT; layer++)
        {
            if (matrix.CanCollide(CAMERA_BLOCKERS, layer))
                matrix.SetCollision(CAMERA_BLOCKERS, layer, false);
        }
    }

    public static string NameOf(int layer) => EngineLayers.NameOf(layer);

    public static int Mask(int layer) => EngineLayers.Mask(layer);

    public static int Mask(params ReadOnlySpan<int> layers) => EngineLayers.Mask(layers);

    public static bool Contains(int mask, int layer) => EngineLayers.Contains(mask, layer);
}
