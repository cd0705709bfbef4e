using Vantrel.Engine;
using Vantrel.Engine.Physics;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Utils;

namespace Vantrel.Game.Infrastructure.Registries;

/// <summary>
/// On an entity root: when injected, registers the root's components of the fixed root types for the root and
/// for its child colliders on the root's layer (or the additional layers), then removes itself.
/// </summary>
public sealed class CachedComponentsRegistration : Component
{
    /// <summary>
    /// The root types in registration order. Match code that defines further root types (catching player,
    /// collider observer, sound control, nickname…) appends them at start-up, keeping this order.
    /// </summary>
    public static readonly List<Type> RootComponentTypes = new() { typeof(Health) };

    private readonly List<Collider> _childrenCols = new();

    public int AdditionalLayers { get; set; }

    public void Init(CachedComponentsContainer cachedComponentsContainer)
    {
        SceneObject.GetComponentsInChildren(_childrenCols);
        var rootLayer = SceneObject.Layer;
        foreach (var type in RootComponentTypes)
        {
            var component = FirstOnRoot(type);
            if (component is null)
                continue;
            cachedComponentsContainer.RegisterComponentForGameObject(type, SceneObject, component);
            foreach (var collider in _childrenCols)
            {
                var owner = collider.SceneObject;
                if (ReferenceEquals(owner, SceneObject))
                    continue;
                var onLayer = owner.Layer == rootLayer || Utility.IsLayerSet(AdditionalLayers, owner.Layer);
                if (onLayer && cachedComponentsContainer.GetComponentForGameObject(type, owner) is null)
                    cachedComponentsContainer.RegisterComponentForGameObject(type, owner, component);
            }
        }

        Destroy(this);
    }

    private object? FirstOnRoot(Type type)
    {
        foreach (var component in SceneObject.Components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
                return component;
        }

        return null;
    }
}
