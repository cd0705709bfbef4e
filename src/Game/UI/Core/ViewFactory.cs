using Vantrel.Engine;
using Vantrel.Engine.Container;

namespace Vantrel.Game.UI.Core;

/// <summary>Makes injected copies of a view template: every copy's own Init runs before it wakes.</summary>
public class ViewFactory<T> where T : Component
{
    private readonly DiContainer _container;
    private readonly Template _prefab;

    public ViewFactory(DiContainer container, Template prefab)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(prefab);
        _container = container;
        _prefab = prefab;
    }

    public T Instantiate(Transform parent) => _container.InstantiateTemplate<T>(_prefab, parent);
}
