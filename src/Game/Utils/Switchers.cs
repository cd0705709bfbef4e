/*
 * Scene components that change objects' visibility or placement from data set on them. The
 * switcher builds its key map on first use, whether that comes from Awake or from an outside call,
 * and then answers every request from that map. The other two act from lifecycle hooks: one
 * computes an x position from the screen's aspect ratio, the other copies target poses on each
 * enable.
 */
using Vantrel.Engine;
using Vantrel.Engine.Hosting;

namespace Vantrel.Game.Utils;

public sealed class KeyObjectPair
{
    public string Key { get; init; } = "";

    public SceneObject? Object { get; init; }
}

/// <summary>Shows, hides or toggles scene objects by a text key; by default showing one hides the others.</summary>
public sealed class GameObjectKeySwitcher : Component
{
    private readonly Dictionary<string, SceneObject> _objectsMap = new(StringComparer.Ordinal);
    private bool _built;

    public List<KeyObjectPair> Objects { get; init; } = new();

    public bool ShowOnlyOne { get; set; } = true;

    protected override void Awake() => BuildMap();

    /// <summary>Builds the key map and hides every listed object; later pairs with the same key win.</summary>
    public void BuildMap()
    {
        // Runs once: a pair added to Objects after the first call is not picked up, and repeated
        // calls do not hide what has been shown since.
        if (_built)
            return;
        _built = true;
        foreach (var pair in Objects)
        {
            if (!EngineObject.Exists(pair.Object))
                continue;
            // With a duplicate key the earlier object is still hidden here but drops out of the
            // map, so no key reaches it afterwards.
            _objectsMap[pair.Key] = pair.Object!;
            pair.Object!.SetActive(false);
        }
    }

    public void Show(string key)
    {
        BuildMap();
        // An unknown key returns before HideAll, so whatever is showing stays visible.
        if (!_objectsMap.TryGetValue(key, out var target))
            return;
        if (ShowOnlyOne)
            HideAll();
        target.SetActive(true);
    }

    public void Hide(string key)
    {
        BuildMap();
        if (_objectsMap.TryGetValue(key, out var target))
            target.SetActive(false);
    }

    public void Toggle(string key)
    {
        BuildMap();
        if (!_objectsMap.TryGetValue(key, out var target))
            return;
        var wasActive = target.ActiveSelf;
        // Only switching on hides the others; toggling an active object off leaves them alone.
        if (!wasActive && ShowOnlyOne)
            HideAll();
        target.SetActive(!wasActive);
    }

    public void HideAll()
    {
        BuildMap();
        foreach (var obj in _objectsMap.Values)
            obj.SetActive(false);
    }
}

/// <summary>Places its object horizontally by the screen's aspect ratio, once, when created.</summary>
[ExecutionOrder(-1)]
public sealed class FitViewToScreenX : Component
{
    public float Offset { get; set; }

    public float Multiplier { get; set; } = 1f;

    protected override void Awake() => FitViewToScreen();

    public void FitViewToScreen()
    {
        // Without a platform service a 16:9 screen is assumed: multiplier 2 and offset -1 then
        // give x = 1.78 * 2 - 1, about 2.56.
        var screen = SceneObject.Runtime.Services.Find<IPlatform>()?.ScreenSize ?? new System.Numerics.Vector2(16, 9);
        var p = Transform.Position;
        Transform.Position = p with { X = screen.X / screen.Y * Multiplier + Offset };
    }
}

public sealed class TeleportObject
{
    public SceneObject? ObjectForTeleport { get; init; }

    public Transform? TeleportTransform { get; init; }
}

/// <summary>Each time it is enabled, moves the listed objects onto their target transforms.</summary>
public sealed class GameObjectsTeleportOnEnable : Component
{
    public TeleportObject[] TeleportObjects { get; init; } = Array.Empty<TeleportObject>();

    protected override void OnEnable()
    {
        foreach (var entry in TeleportObjects)
        {
            // An entry lacking either its object or its target is skipped and the rest still move.
            if (!EngineObject.Exists(entry.ObjectForTeleport) || !EngineObject.Exists(entry.TeleportTransform))
                continue;
            entry.ObjectForTeleport!.Transform.Position = entry.TeleportTransform!.Position;
            entry.ObjectForTeleport.Transform.Rotation = entry.TeleportTransform.Rotation;
        }
    }
}
