using Vantrel.Engine;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Weapons;
using Vantrel.Game.Infrastructure.Extensions;

namespace Vantrel.Game.Gameplay.Pickups;

/// <summary>How an ammunition pickup is paid: free, or with a skipet or a rewarded ad.</summary>
public enum AmmoAddType
{
    Direct = 0,
    AdReward = 1,
}

/// <summary>What an ammunition item grants and how it is paid; one record is shared by every item it is given to.</summary>
public sealed class AmmoItemConfig
{
    public int BaseAmmoAmount { get; init; } = 10;

    public int Multiplier { get; init; } = 4;

    public AmmoAddType AddType { get; init; } = AmmoAddType.Direct;

    public IAmmoPickupHandler? PickupHandler { get; init; }

    public int CalculateAmmo() => BaseAmmoAmount * Multiplier;
}

/// <summary>
/// An ammunition box: the player's weapon takes its rounds through the handler, free or paid. It hides for the
/// reactivation delay after every touch, paid or not; the pickup sound and tint play only when the rounds come.
/// </summary>
public class AmmoItem : PickupItem<AmmoItem>
{
    public const string AMOUNT_FORMAT = "+{0}";

    private AmmoItemConfig? _config;
    private IAmmoPickupHandler? _subscribedHandler;
    private IAmmoStorage? _ammoStorage;

    /// <summary>Floating labels that show the amount of a paid item.</summary>
    public RewardIndicator[] Indicators { get; set; } = Array.Empty<RewardIndicator>();

    /// <summary>Reactions after a pickup that brought its rounds.</summary>
    public event Action? OnSuccessPickup;

    public AmmoItemConfig? Config => _config;

    public bool IsReward => _config is { AddType: AmmoAddType.AdReward };

    public void Configure(AmmoItemConfig config)
    {
        _config = config;
        RefreshIndicators();
        if (_subscribedHandler is not null)
            _subscribedHandler.OnSuccess -= OnHandlerSuccess;
        _subscribedHandler = config.PickupHandler;
        if (_subscribedHandler is not null)
            _subscribedHandler.OnSuccess += OnHandlerSuccess;
    }

    private void RefreshIndicators()
    {
        foreach (var indicator in Indicators)
        {
            if (indicator == null)
                continue;
            indicator.SceneObject.SetActive(IsReward);
            indicator.SetText(string.Format(AMOUNT_FORMAT, _config!.CalculateAmmo()));
        }
    }

    protected override bool IsMatch(Collider other)
    {
        if (!base.IsMatch(other) || !other.SceneObject.TryGetCachedComponent<ColliderObserver>(out var observer))
            return false;
        _ammoStorage = observer.AmmoStorage;
        return true;
    }

    protected override void ApplyEffect()
    {
        base.ApplyEffect();
        if (_config?.PickupHandler is { } handler && _ammoStorage is not null)
            handler.OnPickup(this, _config.CalculateAmmo(), _ammoStorage);
    }

    // The sound and the tint wait for the rounds.
    protected override void PlaySoundEffect()
    {
    }

    protected override void EnableVolumeEffect()
    {
    }

    protected override async Task EnableReusableEffect()
    {
        base.EnableReusableEffect().Forget();
        SceneObject.SetActive(false);
        await MainLoop.Delay(ReactivationDelay, DelayType.Scaled, DestroyToken);
        if (!IsDestroyed)
            SceneObject.SetActive(true);
    }

    private void OnHandlerSuccess(AmmoItem item)
    {
        if (!ReferenceEquals(item, this))
            return;
        base.PlaySoundEffect();
        base.EnableVolumeEffect();
        OnSuccessPickup?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_subscribedHandler is not null)
            _subscribedHandler.OnSuccess -= OnHandlerSuccess;
        base.OnDestroy();
    }
}

/// <summary>A world-space label over an item.</summary>
public class RewardIndicator : Component
{
    public Engine.UI.TextLabel? Label { get; set; }

    public string Text => Label?.Text ?? "";

    public void SetText(string text)
    {
        if (Label is not null)
            Label.Text = text;
    }
}
