using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Common;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Factories;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Gameplay.Stats;
using Vantrel.Game.Infrastructure.Extensions;
using Vantrel.Game.Infrastructure.Registries;
using Vantrel.Game.Integrations;
using Vantrel.Game.UI.Chests;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Match.Profile;
using Vantrel.Game.UI.Pictures;
using Vantrel.Game.Utils;

namespace Vantrel.Game.UI.Match.Dead;

/// <summary>
/// The end of a match. On the player's death it applies the match to the profile once (missions, play time,
/// experience, the segment move), shows the results, offers the gem multiplier of the roulette and counts down
/// to the replay; leaving or replaying pays the gems through the flying-gem animation and moves the flow on.
/// It is the only place where a match's gems reach the wallet: gems not paid when the scene goes (the game
/// quits on this screen) are paid then.
/// </summary>
public partial class DeadPresenter : Presenter<DeadView>, IInitializable, IDisposable
{
    public const string INCREASE_REWARD_PLACEMENT = "reward_increase";
    public const string LEVEL_FINISHED_PLACEMENT = "level_finished";
    public const string TITLE_RUNNING_KEY = "Game/Dead/RunAway";
    public const string TITLE_CATCHING_KEY = "Game/Dead/Hunting";
    public const string RUNNING_STATS_LOCALIZE_KEY = "Game/Dead/RunningStats";
    public const string CATCHING_STATS_LOCALIZE_KEY = "Game/Dead/CatchingStats";
    public const string CATCHING_MODE_KEY = "CatchingModeProgress";
    public const float OPEN_DELAY = 1f;
    public const float INTERSTITIAL_DELAY = 1.5f;

    /// <summary>The wait between the tap on leave or replay and the move, at least the gem animation's length.</summary>
    public const float RESPAWN_WAIT = 3f;

    private readonly ProfilePresenter _profilePresenter;
    private readonly ISoundProvider _soundProvider;
    private readonly MainPresenter _mainPresenter;
    private readonly SocialViewsService _socialViewsService;
    private readonly GameStateMachine _gameStateMachine;
    private readonly IPlayerProfile _playerProfile;
    private readonly GameStatsService _gameStatsService;
    private readonly IAdsController _adsController;
    private readonly IChestsProvider _chestsProvider;
    private readonly IPlayerFactory _playerFactory;
    private readonly ChestUnpackView _chestUnpackView;
    private readonly EntitiesContainer _entitiesContainer;
    private readonly ISoundService _soundService;
    private readonly ICharactersProvider _charactersProvider;
    private readonly RewardedAdNotLoadedPopup? _rewardedAdNotLoadedPopup;
    private readonly IPictureProvider? _pictures;
    private readonly CancellationTokenSource _cts = new();
    private readonly bool _isFreeSession;
    private readonly float _respawnWait;
    private ISoundClip? _respawnSound;
    private Player? _player;
    private int _rewardCoof = 1;
    private bool _isAdsShown;
    private bool _isCheatShown;
    private bool _isRespawning;
    private bool _isDead;
    private bool _isPaid;
    private string _currentLocalizeStatsKey = RUNNING_STATS_LOCALIZE_KEY;
    private string _currentLocalizeTitleKey = TITLE_RUNNING_KEY;
    private ModeProgress? _catchingModeProgress;
    private readonly List<(int Lower, int Upper, int Coof)> _dictIntervals = new();
    private readonly List<ISoundControl> _stoppedSounds = new();

    public DeadPresenter(DeadView view, MainPresenter mainPresenter, ProfilePresenter profilePresenter, SocialViewsService socialViewsService,
        GameStateMachine gameStateMachine, IPlayerProfile playerProfile, GameStatsService gameStatsService, IAdsController adsController,
        IChestsProvider chestsProvider, IPlayerFactory playerFactory, ChestUnpackView chestUnpackView, EntitiesContainer entitiesContainer,
        ISoundService soundService, ISoundProvider soundProvider, ICharactersProvider charactersProvider,
        RewardedAdNotLoadedPopup? rewardedAdNotLoadedPopup = null, IPictureProvider? pictures = null) : base(view)
    {
        _mainPresenter = mainPresenter;
        _profilePresenter = profilePresenter;
        _socialViewsService = socialViewsService;
        _gameStateMachine = gameStateMachine;
        _playerProfile = playerProfile;
        _gameStatsService = gameStatsService;
        _adsController = adsController;
        _chestsProvider = chestsProvider;
        _playerFactory = playerFactory;
        _chestUnpackView = chestUnpackView;
        _entitiesContainer = entitiesContainer;
        _soundService = soundService;
        _soundProvider = soundProvider;
        _charactersProvider = charactersProvider;
        _rewardedAdNotLoadedPopup = rewardedAdNotLoadedPopup;
        _pictures = pictures;
        FillIntervals();
        _isFreeSession = HandleMapFreeSession();
        _respawnWait = RespawnWaitFor(view.GemCounterAnimator);
        view.Init(this);
    }

    public int RewardCoof => _rewardCoof;

    public bool IsAdsShown => _isAdsShown;

    public bool IsCheatShown => _isCheatShown;

    public bool IsRespawning => _isRespawning;

    public bool IsFreeSession => _isFreeSession;

    /// <summary>The results were applied (the player died).</summary>
    public bool IsDead => _isDead;

    /// <summary>The countdown has ended and replay is offered.</summary>
    public bool IsReplayOffered { get; private set; }

    /// <summary>Gems the screen pays: the match's gems times the multiplier.</summary>
    public int GemsToPay => _gameStatsService.GemCount * _rewardCoof;

    public string StatsKey => _currentLocalizeStatsKey;

    public string TitleKey => _currentLocalizeTitleKey;

    /// <summary>The leave wait, lengthened (with a warning) when the gem animation would outlast it.</summary>
    public static float RespawnWaitFor(GemCounterAnimator? animator)
    {
        if (animator is null || animator.AnimationLength < RESPAWN_WAIT)
            return RESPAWN_WAIT;
        Log.Warning($"The gem animation ({animator.AnimationLength:0.##} s) is not shorter than the results screen's wait ({RESPAWN_WAIT} s); the wait is lengthened.");
        return animator.AnimationLength + 0.5f;
    }

    public bool HandleMapFreeSession()
    {
        var map = _playerProfile.PlayerMap;
        var mapId = map.GetMapId();
        if (map.GetMapFreeSessionsCount(mapId) <= 0)
            return false;
        map.SetMapFreeSessionsCount(mapId, 0);
        return true;
    }

    public void Initialize()
    {
        _playerProfile.PlayerModesProgress.Modes.TryGetValue(CATCHING_MODE_KEY, out _catchingModeProgress);
        _playerFactory.OnSpawned += PlayerFactory_OnSpawned;
        PlayerFactory_OnSpawned(_playerFactory.Player);
        _respawnSound = ClipSound.Of(_soundProvider.GetSound(SoundType.RespawnSound).Sound.Clip);
        _adsController.OnRewardedHidden += AdsControllerOnRewardedHidden;
        _chestUnpackView.OnClosed += OnClosed;
        _playerProfile.PlayerProgress.OnLevelChanged += GetChest;
        UpdateCurrentLocalizeKeys();
        _view.UpdateTitleText(LocalizationPlaceholders.GetTranslationText(_currentLocalizeTitleKey));
        var role = _playerProfile.PlayerMap.GetCharacterType();
        if (_pictures is not null)
            _view.UpdateSkinSprite(_pictures.GetSprite(_charactersProvider.GetCurrentPlayerCharacter(role).Icon));
        _view.Hide();
    }

    public void PlayerFactory_OnSpawned(Player? player)
    {
        if (player is null || ReferenceEquals(player, _player))
            return;
        _player = player;
        player.Character.Health.OnDead += OnDead;
        foreach (var catcher in _entitiesContainer.GetEntities<CatchingCharacter>())
        {
            if (catcher.SceneObject.GetCachedComponent<ISoundControl>() is { } sound)
            {
                player.Character.Health.OnDead += sound.StopSound;
                _stoppedSounds.Add(sound);
            }
        }
    }

    public void UpdateCurrentLocalizeKeys()
    {
        var running = _playerProfile.PlayerMap.GetCharacterType() == CharacterType.Running;
        _currentLocalizeStatsKey = running ? RUNNING_STATS_LOCALIZE_KEY : CATCHING_STATS_LOCALIZE_KEY;
        _currentLocalizeTitleKey = running ? TITLE_RUNNING_KEY : TITLE_CATCHING_KEY;
    }

    /// <summary>The player's death; a second report of it (later hits on the body) is ignored.</summary>
    public void OnDead()
    {
        if (_isDead)
            return;
        _isDead = true;
        _view.Show();
        _socialViewsService.CloseChat();
        _socialViewsService.CloseRating();
        ShowResults(_cts.Token).Forget();
        _playerProfile.PlayerSegment.SetNewSegment(2);
    }

    private async Task ShowResults(CancellationToken token)
    {
        var surviveTime = _gameStatsService.SurviveTime;
        var rating = _gameStatsService.Rating;
        var kills = _gameStatsService.Kills;
        var experience = _gameStatsService.Experience;
        UpdateMissions(surviveTime, rating, experience);
        _view.HideRespawnTimer();
        _view.UpdateStatsText(_currentLocalizeStatsKey, surviveTime, kills, rating);
        _view.UpdateGemCounter(_gameStatsService.GemCount);
        _view.UpdateSkipetsAdView(_playerProfile.PlayerWallet.GetSkipets());
        _view.HideRespawnButton();
        await MainLoop.Delay(OPEN_DELAY, DelayType.Scaled, token);

        ShowRewardRoulete();
        _playerProfile.PlayerProgress.AddPlayTime(surviveTime);
        _view.ShowContainerView();
        var catching = _playerProfile.PlayerMap.GetCharacterType() == CharacterType.Catching;
        var paidCatching = catching && _catchingModeProgress is { IsFreeAttempt: true };
        if (paidCatching || _isFreeSession)
        {
            _view.HideRespawnButton();
            _view.HideRespawnTimer();
            // The paid attempt belongs to the catching role: only a catching match uses it up.
            if (paidCatching)
                _catchingModeProgress!.UseFreeAttempt();
        }
        else
        {
            RespawnTimer(token).Forget();
        }

        _profilePresenter.AddExperience(experience);
        await MainLoop.Delay(INTERSTITIAL_DELAY, DelayType.Scaled, token);
        _adsController.ShowInterstitial(LEVEL_FINISHED_PLACEMENT);
    }

    private async Task RespawnTimer(CancellationToken token)
    {
        _view.ShowRespawnTimer();
        var n = _playerProfile.PlayerSegment.GetCurrentSegment().TimeRepeatSession;
        while (n > 0)
        {
            _view.UpdateRespawnTimer(n);
            n--;
            await MainLoop.WaitWhile(() => _isAdsShown || _isCheatShown || _adsController.IsInterstitialShown, token);
            await MainLoop.Delay(1f, DelayType.Scaled, token);
        }

        _view.HideRespawnTimer();
        if (_isRespawning)
            return;
        _view.ShowRespawnButton();
        IsReplayOffered = true;
    }

    public void UpdateMissions(int surviveTime, int rating, int experience)
    {
        var missions = _playerProfile.PlayerMissions;
        if (missions.GetCurrentMission<GainExperienceMission>() is { } gain)
            gain.CurrentValue += experience;
        if (missions.GetCurrentMission<StayInGameMission>() is { } stay)
            stay.CurrentValue += surviveTime;
        if (missions.GetCurrentMission<TakeTheTopMission>() is { } top && rating < top.CurrentValue)
            top.CurrentValue = rating;
    }

    public void GetChest(int level)
    {
        _chestUnpackView.SetChest(_chestsProvider.GetLevelUpChest());
        _chestUnpackView.Show();
        _isCheatShown = true;
    }

    public void OnClosed() => _isCheatShown = false;

    public void BackButtonOnClick()
    {
        if (_isRespawning)
            return;
        Leave().Forget();
    }

    private async Task Leave()
    {
        BeginRespawn();
        await MainLoop.Delay(_respawnWait);
        Time.TimeScale = 1f;
        _mainPresenter.FinishLevel();
    }

    public void StartRespawn()
    {
        if (_isRespawning)
            return;
        Replay(_cts.Token).Forget();
    }

    private async Task Replay(CancellationToken token)
    {
        BeginRespawn();
        await MainLoop.Delay(_respawnWait, DelayType.Scaled, token);
        _view.PauseTween();
        Time.TimeScale = 1f;
        _gameStateMachine.Enter<GameLoadState>();
        _isRespawning = false;
    }

    private void BeginRespawn()
    {
        _isRespawning = true;
        _view.HideRespawnButton();
        if (_respawnSound is not null)
            _soundService.PlaySound(_respawnSound, 1f, 0f);
        _view.PauseTween();
        _isPaid = true;
        _view.PlayGemAnimation(GemsToPay);
    }

    public void Dispose()
    {
        _adsController.OnRewardedHidden -= AdsControllerOnRewardedHidden;
        _chestUnpackView.OnClosed -= OnClosed;
        _playerProfile.PlayerProgress.OnLevelChanged -= GetChest;
        _playerFactory.OnSpawned -= PlayerFactory_OnSpawned;
        if (_player is not null)
        {
            var health = _player.Character.Health;
            health.OnDead -= OnDead;
            foreach (var sound in _stoppedSounds)
                health.OnDead -= sound.StopSound;
        }

        // The results were shown but neither leave nor replay paid them (the game quit on this screen): pay now.
        if (_isDead && !_isPaid)
        {
            _isPaid = true;
            var gems = GemsToPay;
            if (gems > 0)
            {
                _playerProfile.PlayerWallet.AddGems(gems);
                Log.Info($"The results screen closed without leave or replay; its {gems} gems were paid.");
            }
        }

        // Cancelled, not disposed: a late event may still read the token and must find it cancelled.
        _cts.Cancel();
        _view.Dispose();
    }
}
