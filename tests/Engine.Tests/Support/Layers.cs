using EngineLayers = Vantrel.Engine.Physics.Layers;

namespace Vantrel.Engine.Tests;

/// <summary>Named layers for the physics tests (the engine names none but the default), with the engine's masks.</summary>
public static class Layers
{
    public const int DEFAULT = EngineLayers.DEFAULT;
    public const int GROUND = 8;
    public const int WALLS = 9;
    public const int RUNNER_BODIES = 10;
    public const int PLAYER = 12;
    public const int RAGDOLL_PARTS = 13;
    public const int ZONES = 14;
    public const int PICKUPS = 15;
    public const int ALL = EngineLayers.ALL;
    public const int NONE = EngineLayers.NONE;

    public static int Mask(int layer) => EngineLayers.Mask(layer);

    public static int Mask(params ReadOnlySpan<int> layers) => EngineLayers.Mask(layers);

    public static bool Contains(int mask, int layer) => EngineLayers.Contains(mask, layer);
}
