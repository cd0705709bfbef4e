using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Engine;
using Vantrel.Game.Integrations;

namespace Vantrel.Game.UI.Match;

/// <summary>The catcher's time left as a bar, and the button that refills it.</summary>
public class AddCatchingTimeView : View
{
    public ProgressBarView? Timer { get; set; }

    public ClickButtonView? Button { get; set; }

    public void UpdateTimerView(int currentValue, int maxValue) => Timer?.SetProgress(currentValue, maxValue, "F0");
}

/// <summary>
/// Shows the catcher's draining time and refills it to the full for one skipet or a rewarded advertisement.
/// A refill is refused, and charges nothing, while the catcher is dead or a screen stands above the HUD.
/// </summary>
public class CatchingTimerPresenter : Component
{
    public const string ADD_CATCH_TIME = "add_catch_time";

    private IPlayerFactory? _playerFactory;
    private Player? _player;
    private bool _subscribed;

    public BuyByAdOrSkipets? BuyByAdOrSkipets { get; set; }

    public AddCatchingTimeView? AddCatchingTimeView { get; set; }

    public string Placement { get; set; } = ADD_CATCH_TIME;

    /// <summary>The layer above the HUD; an open screen there refuses refills.</summary>
    public HudOverlay? Overlay { get; set; }

    public void Init(IPlayerFactory playerFactory, IPlayerProfile playerProfile, IAdsController adsController)
    {
        _playerFactory = playerFactory;
        BuyByAdOrSkipets?.Init(playerProfile.PlayerWallet, adsController, Placement, 1);
        Subscribe();
    }

    private void Subscribe()
    {
        if (_subscribed || _playerFactory is null)
            return;
        _subscribed = true;
        _playerFactory.OnSpawned += PlayerFactory_OnSpawn;
        if (AddCatchingTimeView?.Button is { } button)
            button.OnClick += OnButtonClicked;
        if (BuyByAdOrSkipets is not null)
            BuyByAdOrSkipets.OnPaySuccess += OnPaySuccess;
    }

    public void PlayerFactory_OnSpawn(Player? player)
    {
        if (player is null)
            return;
        UnsubscribeHealth();
        _player = player;
        UpdateTimerView();
        player.Character.Health.OnDamaged += UpdateTimerView;
        player.Character.Health.OnHealed += UpdateTimerView;
    }

    public void UpdateTimerView()
    {
        if (_player is null)
            return;
        var health = _player.Character.Health;
        AddCatchingTimeView?.UpdateTimerView(Math.Max(0, health.CurrentHealth), health.MaxHealth);
    }

    /// <summary>Whether a refill may start now: a living catcher and no screen above the HUD.</summary>
    public bool CanRefill => _player is not null && _player.Character.Health.IsAlive && Overlay is not { IsScreenOpen: true };

    public void OnButtonClicked()
    {
        if (!CanRefill)
            return;
        BuyByAdOrSkipets?.TryBuyByAdOrSkipets();
    }

    public void OnPaySuccess()
    {
        // An advertisement that ends after the catcher died refills nothing: the match is over.
        if (!CanRefill)
            return;
        _player!.Character.Health.Revive();
        UpdateTimerView();
    }

    private void UnsubscribeHealth()
    {
        if (_player is null || _player.Character?.Health is not { } health)
            return;
        health.OnDamaged -= UpdateTimerView;
        health.OnHealed -= UpdateTimerView;
    }

    protected override void OnDestroy() => Release();

    /// <summary>Removes every handler (the scene is going).</summary>
    public void Release()
    {
        if (_subscribed && _playerFactory is not null)
        {
            _playerFactory.OnSpawned -= PlayerFactory_OnSpawn;
            if (AddCatchingTimeView?.Button is { } button)
                button.OnClick -= OnButtonClicked;
            if (BuyByAdOrSkipets is not null)
                BuyByAdOrSkipets.OnPaySuccess -= OnPaySuccess;
        }

        _subscribed = false;
        UnsubscribeHealth();
        _player = null;
    }
}
