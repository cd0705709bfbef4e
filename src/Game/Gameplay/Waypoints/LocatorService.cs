using Vantrel.Engine;
using Vantrel.Engine.Container;

namespace Vantrel.Game.Gameplay.Waypoints;

/// <summary>The HUD arrow that points at a target, hidden while obstacles stand in the way.</summary>
public interface ILocatorView
{
    void SetTarget(Transform target);

    void SetObstacles(IReadOnlyList<Component> obstacles);

    void Hide();
}

/// <summary>Hands the HUD locator its target and obstacles; with no view it does nothing.</summary>
public sealed class LocatorService
{
    private ILocatorView? _locatorView;

    public ILocatorView? View => _locatorView;

    /// <summary>Sets the view once the HUD has one.</summary>
    public void SetView(ILocatorView? locatorView) => _locatorView = locatorView;

    /// <summary>The obstacles are kept by reference, so later registrations and removals are seen.</summary>
    [NotInjected]
    public void Init<T>(Transform target, IReadOnlyList<T> obstacles) where T : Component
    {
        if (_locatorView is null)
            return;
        _locatorView.SetTarget(target);
        _locatorView.SetObstacles(obstacles);
    }

    public void HideLocator() => _locatorView?.Hide();
}
