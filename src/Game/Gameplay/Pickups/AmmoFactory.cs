/*
 * Spawns ammunition boxes and decides what each grants. Awake needs the container and player
 * factory from Init and a Prefab; it creates the items, then the config factory, and then starts
 * following player spawns. The reward mode and multiplier setters store their value and rebuild
 * one config for all items, while the fixed and single-item methods override it until the next
 * rebuild.
 */
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Gameplay.Pickups;

/// <summary>
/// Puts an ammunition item on each of the map's ammunition points when created, gives them all one config
/// (the current weapon's load shared out, times the multiplier, paid unless switched to free) and hides them
/// all for the whole match when the player catches.
/// </summary>
public class AmmoFactory : Component
{
    private readonly List<AmmoItem> _ammoItems = new();
    private AmmoConfigFactory? _ammoConfigFactory;
    private DiContainer? _diContainer;
    private IPlayerMap? _playerMap;
    private IPlayerFactory? _playerFactory;

    public event Action? OnSpawned;

    public IReadOnlyList<Transform> SpawnPoints { get; set; } = Array.Empty<Transform>();

    /// <summary>The ammunition item template.</summary>
    public Template? Prefab { get; set; }

    public int AmmoMultiplier { get; set; } = 4;

    public bool IsAmmoADReward { get; private set; } = true;

    public IReadOnlyList<AmmoItem> AmmoItems => _ammoItems;

    public void Init(DiContainer container, IPlayerProfile playerProfile, IPlayerFactory playerFactory)
    {
        _diContainer = container;
        _playerMap = playerProfile.PlayerMap;
        _playerFactory = playerFactory;
    }

    protected override void Awake()
    {
        if (_diContainer is null || Prefab is null)
            return;
        foreach (var point in SpawnPoints)
            _ammoItems.Add(_diContainer.InstantiateTemplate<AmmoItem>(Prefab, point));
        // Listeners run before the config factory exists: the list is filled, but the items have
        // no config from here yet, and a setter called now only stores its value for the
        // ApplyDynamicConfig call below.
        OnSpawned?.Invoke();
        // Takes the number of items, so it has to be created after them.
        _ammoConfigFactory = _diContainer.Instantiate<AmmoConfigFactory>(_ammoItems.Count);
        ApplyDynamicConfig();
        _playerFactory!.OnSpawned += OnPlayerSpawned;
        // A player who spawned before the subscription raises no event for it, so the current one
        // is passed in by hand; null means there is none yet.
        OnPlayerSpawned(_playerFactory.Player);
    }

    private void OnPlayerSpawned(Player? player)
    {
        if (player is not null && _playerMap!.GetCharacterType() == CharacterType.Catching)
            HideAll();
    }

    public void SetAmmoRewardMode(bool requiresAd)
    {
        IsAmmoADReward = requiresAd;
        ApplyDynamicConfig();
    }

    public void SetAmmoMultiplier(int multiplier)
    {
        AmmoMultiplier = multiplier;
        ApplyDynamicConfig();
    }

    /// <summary>
    /// Lasts until SetAmmoRewardMode or SetAmmoMultiplier is called, since both put the dynamic
    /// config back. Before the config factory exists the call does nothing and the amount is not
    /// kept.
    /// </summary>
    public void SetFixedAmmo(int ammoAmount)
    {
        if (_ammoConfigFactory is null)
            return;
        var config = _ammoConfigFactory.CreateFixedConfig(ammoAmount, AmmoMultiplier, IsAmmoADReward);
        foreach (var item in _ammoItems)
            item.Configure(config);
    }

    /// <summary>One item by its index gets a fixed config; an index outside the list does nothing.</summary>
    public void ConfigureSingleItem(int index, int ammoAmount, int multiplier, AmmoAddType addType)
    {
        if (index < 0 || index >= _ammoItems.Count)
            return;
        ConfigureSingleItem(_ammoItems[index], ammoAmount, multiplier, addType);
    }

    /// <summary>
    /// Call it only after Awake has built the config factory. The multiplier and payment given here
    /// go to this item alone and leave AmmoMultiplier and IsAmmoADReward as they are.
    /// </summary>
    public void ConfigureSingleItem(AmmoItem item, int ammoAmount, int multiplier, AmmoAddType addType) =>
        item.Configure(_ammoConfigFactory!.CreateFixedConfig(ammoAmount, multiplier, addType == AmmoAddType.AdReward));

    public void HideAll()
    {
        foreach (var item in _ammoItems)
        {
            if (item != null)
                item.SceneObject.SetActive(false);
        }
    }

    private void ApplyDynamicConfig()
    {
        // Lets the setters be used before Awake, which applies the stored values itself.
        if (_ammoConfigFactory is null)
            return;
        var config = _ammoConfigFactory.CreateDynamicConfig(AmmoMultiplier, IsAmmoADReward);
        foreach (var item in _ammoItems)
            item.Configure(config);
    }

    protected override void OnDestroy()
    {
        // Otherwise the player factory would keep this component referenced and call it on the
        // next spawn.
        if (_playerFactory is not null)
            _playerFactory.OnSpawned -= OnPlayerSpawned;
        _ammoConfigFactory?.Dispose();
    }
}
