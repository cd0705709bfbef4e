using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Gameplay.Pickups;

/// <summary>Reports every ammunition pickup of the match, and makes pickups free while the player's first session lasts.</summary>
public sealed class AmmoItemService : IInitializable, IDisposable
{
    private readonly AmmoFactory _ammoFactory;
    private readonly IPlayerProgress _playerProgress;
    private readonly List<AmmoItem> _ammoItems = new();

    public AmmoItemService(AmmoFactory ammoFactory, IPlayerProfile playerProfile)
    {
        _ammoFactory = ammoFactory;
        _playerProgress = playerProfile.PlayerProgress;
    }

    /// <summary>Raised before the item asks for its rounds, so a first-session pickup is still free.</summary>
    public event Action<AmmoItem>? OnItemPicked;

    public void Initialize()
    {
        _ammoFactory.OnSpawned += OnSpawned;
        OnSpawned();
    }

    public void SetAmmoRewardMode(bool requiresAd) => _ammoFactory.SetAmmoRewardMode(requiresAd);

    private void OnSpawned()
    {
        foreach (var item in _ammoFactory.AmmoItems)
        {
            if (_ammoItems.Contains(item))
                continue;
            _ammoItems.Add(item);
            item.Picked += OnPicked;
        }

        if (_ammoItems.Count > 0 && !_playerProgress.HasFirstLaunchSessionPlayed())
            _ammoFactory.SetAmmoRewardMode(false);
    }

    private void OnPicked(AmmoItem item) => OnItemPicked?.Invoke(item);

    public void Dispose()
    {
        _ammoFactory.OnSpawned -= OnSpawned;
        foreach (var item in _ammoItems)
            item.Picked -= OnPicked;
        _ammoItems.Clear();
    }
}

/// <summary>Ends the first session with its first ammunition pickup: from the next frame on, pickups are paid.</summary>
public sealed class FirstPickupGameValidator : IInitializable, IDisposable
{
    private readonly AmmoItemService _ammoItemService;
    private readonly IPlayerProfile _playerProfile;
    private readonly CancellationTokenSource _cts = new();

    public FirstPickupGameValidator(AmmoItemService ammoItemService, IPlayerProfile playerProfile)
    {
        _ammoItemService = ammoItemService;
        _playerProfile = playerProfile;
    }

    public void Initialize() => _ammoItemService.OnItemPicked += OnItemPicked;

    private void OnItemPicked(AmmoItem item)
    {
        if (!_playerProfile.PlayerProgress.HasFirstLaunchSessionPlayed())
            EndFirstSession().Forget();
    }

    private async Task EndFirstSession()
    {
        await MainLoop.NextFrame(_cts.Token);
        if (_playerProfile.PlayerProgress.HasFirstLaunchSessionPlayed())
            return;
        _ammoItemService.SetAmmoRewardMode(true);
        _playerProfile.PlayerProgress.SetFirstLaunchSessionPlayed();
    }

    public void Dispose()
    {
        _ammoItemService.OnItemPicked -= OnItemPicked;
        // Cancelled, not disposed: a late event may still read the token and must find it cancelled.
        _cts.Cancel();
    }
}
