using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Stats;
using Vantrel.Game.Infrastructure.Registries;
using Vantrel.Game.UI.Match;

namespace Vantrel.Game.Gameplay.Waypoints;

/// <summary>The one crystal of the match as the hunt sees it: where it stands and when it is picked up.</summary>
public interface ICrystalItem
{
    Transform Transform { get; }

    SceneObject SceneObject { get; }

    // The pickups' own event name, kept across all of them.
#pragma warning disable IDE1006
    event Action<ICrystalItem>? Picked;
#pragma warning restore IDE1006
}

/// <summary>
/// The crystal hunt: each pickup moves the crystal to the next point of a shuffled round of the waypoints
/// (every waypoint once a round), counts a crystal and tells how much experience it earned.
/// </summary>
public sealed class CrystalService : IInitializable, IDisposable
{
    public const string EXP_TITLE = "+{0} exp";

    /// <summary>The crystal banner's red.</summary>
    public static readonly Color CrystalBackground = Color.FromHex("#E8303A");

    private readonly WaypointService _waypointService;
    private readonly GameStatsService _gameStatsService;
    private readonly IModesDataProvider _modesProvider;
    private readonly EntitiesContainer _entitiesContainer;
    private readonly ICrystalItem? _item;
    private readonly LocatorService? _locatorService;
    private readonly Stack<Transform> _shufflePoints = new();
    private readonly List<(float Key, Transform Point)> _order = new();

    public CrystalService(WaypointService waypointService, ICrystalItem? item, GameStatsService gameStatsService,
        IModesDataProvider modesProvider, EntitiesContainer entitiesContainer, LocatorService? locatorService)
    {
        _waypointService = waypointService;
        _item = item;
        _gameStatsService = gameStatsService;
        _modesProvider = modesProvider;
        _entitiesContainer = entitiesContainer;
        _locatorService = locatorService;
    }

    /// <summary>Raised with the filled title of each pickup (the announcer shows it on red).</summary>
    public event Action<string>? OnAnnounce;

    public int PointsLeftInRound => _shufflePoints.Count;

    public void Initialize()
    {
        Shuffle();
        if (_item is null)
            return;
        _item.Transform.Position = _waypointService.RandomWayPoint.Position;
        _item.Picked += OnPicked;
        _locatorService?.Init(_item.Transform, _entitiesContainer.GetEntities<CatchingCharacter>());
    }

    private void Shuffle()
    {
        _shufflePoints.Clear();
        _order.Clear();
        foreach (var point in _waypointService.WayPoints)
            _order.Add((Rand.Value, point));
        _order.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        foreach (var (_, point) in _order)
            _shufflePoints.Push(point);
    }

    private void OnPicked(ICrystalItem item)
    {
        if (_shufflePoints.Count == 0)
            Shuffle();
        item.Transform.Position = _shufflePoints.Pop().Position;
        _gameStatsService.AddCrystal();
        var title = string.Format(EXP_TITLE, _modesProvider.GetExpForCrystal(_gameStatsService.Crystals));
        AnnouncerProvider.Announce(title, "", CrystalBackground);
        OnAnnounce?.Invoke(title);
    }

    /// <summary>The catcher role hunts no crystal: the crystal and its locator go.</summary>
    public void HideItems()
    {
        if (_item is not null && _item.SceneObject != null)
            _item.SceneObject.SetActive(false);
        _locatorService?.HideLocator();
    }

    public void Dispose()
    {
        if (_item is not null)
            _item.Picked -= OnPicked;
    }
}
