using Vantrel.Engine;
using Vantrel.Engine.Physics;
using Vantrel.Game.Gameplay.Catching;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Movement;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Weapons;

namespace Vantrel.Game.Infrastructure.Registries;

/// <summary>
/// On an entity root: when the root is injected it records the root's parts in the component registry for
/// the root and for its child colliders on the root's layer (or the additional layers), then goes.
/// </summary>
public sealed class CachedComponentsRegistration : Component
{
    // The entity parts that hits, catches, pickups and zones look up, in registration order.
    private static readonly Action<CachedComponentsContainer, SceneObject, IReadOnlyList<Collider>, int>[] _registrars =
    {
        Register<Health>,
        Register<CatchingPlayer>,
        Register<ColliderObserver>,
        Register<ISoundControl>,
        Register<PlayerCatchingSound>,
        Register<IKillEvent>,
        Register<NickName>,
        Register<CatchingAttacker>,
        Register<CatchingAfterKillHealer>,
    };

    private readonly List<Collider> _childrenCols = new();

    /// <summary>Layers whose child colliders count besides the root's own layer.</summary>
    public int AdditionalLayers { get; set; }

    public void Init(CachedComponentsContainer cachedComponentsContainer)
    {
        _childrenCols.Clear();
        Collect(SceneObject, _childrenCols);
        foreach (var register in _registrars)
            register(cachedComponentsContainer, SceneObject, _childrenCols, AdditionalLayers);
        Destroy(this);
    }

    // The root's colliders and those of its descendants that are switched on (the root itself may still sleep).
    private static void Collect(SceneObject obj, List<Collider> into)
    {
        obj.GetComponents(into);
        foreach (var child in obj.Transform.Children)
        {
            if (child.SceneObject.ActiveSelf)
                Collect(child.SceneObject, into);
        }
    }

    private static void Register<T>(CachedComponentsContainer registry, SceneObject root, IReadOnlyList<Collider> colliders, int additionalLayers)
        where T : class
    {
        var component = root.GetComponent<T>();
        if (component is null)
            return;
        registry.RegisterComponentForGameObject(root, component);
        foreach (var collider in colliders)
        {
            var obj = collider.SceneObject;
            if (ReferenceEquals(obj, root))
                continue;
            if (obj.Layer != root.Layer && !Layers.Contains(additionalLayers, obj.Layer))
                continue;
            if (registry.GetComponentForGameObject<T>(obj) is null)
                registry.RegisterComponentForGameObject(obj, component);
        }
    }
}
