namespace Vantrel.Engine.Physics;

/// <summary>
/// Layer numbers and masks. Every new object starts on <see cref="DEFAULT"/>; a layer mask has bit n set for
/// layer n. What the other layers mean is the game's; it may name them here for messages and tools.
/// </summary>
public static class Layers
{
    public const int DEFAULT = 0;

    public const int COUNT = 32;

    /// <summary>Every layer.</summary>
    public const int ALL = ~0;

    public const int NONE = 0;

    private static readonly string?[] _names = MakeNames();

    private static string?[] MakeNames()
    {
        var names = new string?[COUNT];
        names[DEFAULT] = "Default";
        return names;
    }

    /// <summary>Names a layer (an empty name forgets it).</summary>
    public static void SetName(int layer, string name)
    {
        if (layer is < 0 or >= COUNT)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layers run from 0 to {COUNT - 1}.");
        lock (_names)
            _names[layer] = string.IsNullOrEmpty(name) ? null : name;
    }

    /// <summary>The name of a layer, or "" for an unnamed one.</summary>
    public static string NameOf(int layer) => layer is >= 0 and < COUNT ? _names[layer] ?? "" : "";

    /// <summary>The layer with this name, or -1.</summary>
    public static int FromName(string name)
    {
        for (var i = 0; i < COUNT; i++)
        {
            if (_names[i] is not null && string.Equals(_names[i], name, StringComparison.Ordinal))
                return i;
        }

        return -1;
    }

    public static int Mask(int layer) => 1 << (layer & 31);

    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= Mask(layer);
        return mask;
    }

    /// <summary>True when the mask holds the layer; the layer is taken modulo 32.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << (layer & 31))) != 0;
}

/// <summary>Which pairs of layers collide. Every pair does until told otherwise.</summary>
public sealed class PhysicsLayers
{
    private readonly int[] _masks = new int[Layers.COUNT];

    public PhysicsLayers()
    {
        Array.Fill(_masks, Layers.ALL);
    }

    /// <summary>Bumped on every change, so caches can tell.</summary>
    public int Version { get; private set; }

    public bool CanCollide(int a, int b) => (_masks[a & 31] & (1 << (b & 31))) != 0;

    public void SetCollision(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            _masks[a] |= 1 << b;
            _masks[b] |= 1 << a;
        }
        else
        {
            _masks[a] &= ~(1 << b);
            _masks[b] &= ~(1 << a);
        }

        Version++;
    }

    /// <summary>The layers that collide with <paramref name="layer"/>, as a mask.</summary>
    public int GetCollisionMask(int layer)
    {
        Check(layer);
        return _masks[layer];
    }

    public void Reset()
    {
        Array.Fill(_masks, Layers.ALL);
        Version++;
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or >= Layers.COUNT)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
    }
}
