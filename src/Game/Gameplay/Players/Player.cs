/*
 * Runs the player's side of a match from spawn to death. Init must hand over the services before
 * Awake, which picks the body by role, detaches and fills it, and subscribes to its health. Start
 * then counts survived seconds for as long as that health stays above zero, and OnDead puts the
 * body to sleep. ColliderObserver is the way back from a touched trigger to the player and its
 * ammunition.
 */
using System.Collections;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.Catching;
using Vantrel.Game.Gameplay.Effects;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Gameplay.Stats;
using Vantrel.Game.Gameplay.Weapons;
using Vantrel.Game.Infrastructure.Extensions;

namespace Vantrel.Game.Gameplay.Players;

/// <summary>
/// The root of the player template. When created it reads the role of this match, wakes the matching
/// body, sets it free of the template, fills it with the player's character (and the catcher's tuning)
/// and watches its death; the other body sleeps for the whole match.
/// </summary>
public class Player : Component
{
    public const float CATCHER_START_FLASH = 5f;

    private IPlayerMap? _playerMap;
    private ICharactersProvider? _charactersProvider;
    private GameStatsService? _gameStatsService;
    private IPlayerDataProvider? _playerDataProvider;

    public Camera Camera { get; set; } = null!;

    public WeaponManager WeaponManager { get; set; } = null!;

    public RunningCharacter RunningCharacter { get; set; } = null!;

    public CatchingCharacter CatchingCharacter { get; set; } = null!;

    public VolumeController Volume { get; set; } = null!;

    public CameraAnim CameraAnim { get; set; } = null!;

    public CharacterType CharacterType { get; private set; }

    /// <summary>The active body; its health is the player's.</summary>
    public Character Character { get; private set; } = null!;

    /// <summary>
    /// Stores the services only; Awake, SetUpCatcher and SurviveTick use them without a null check.
    /// </summary>
    public void Init(IPlayerProfile playerProfile, ICharactersProvider charactersProvider, GameStatsService gameStatsService,
        IPlayerDataProvider playerDataProvider)
    {
        _playerMap = playerProfile.PlayerMap;
        _charactersProvider = charactersProvider;
        _gameStatsService = gameStatsService;
        _playerDataProvider = playerDataProvider;
    }

    /// <summary>
    /// Needs Init done and both bodies assigned. The catcher's tuning goes in while its body still
    /// sleeps, before OnSpawn and SetData.
    /// </summary>
    protected override void Awake()
    {
        CharacterType = _playerMap!.GetCharacterType();
        if (CharacterType == CharacterType.Running)
        {
            Character = RunningCharacter;
        }
        else
        {
            Character = CatchingCharacter;
            SetUpCatcher();
        }

        var body = Character.SceneObject;
        body.SetActive(true);
        // Keeps the spawn position while cutting the body loose, so later moves of the player's
        // root do not drag it along.
        body.Transform.SetParent(null, worldPositionStays: true);
        Character.OnSpawn();
        // A role other than Running counts as Catching here, just as in the branch above.
        Character.SetData(_charactersProvider!.GetCurrentPlayerCharacter(CharacterType == CharacterType.Running
            ? CharacterType.Running
            : CharacterType.Catching));
        Character.Health.OnDead += OnDead;
    }

    private void SetUpCatcher()
    {
        var body = CatchingCharacter.SceneObject;
        if (body.TryGetCachedComponent<PlayerCatchingSound>(out var sound))
            sound.Init(_charactersProvider!.SoundDataByGroup.CommonCatchingByType);
        Volume.FlashFade(1f, 0f, CATCHER_START_FLASH);
        Volume.SetActiveHousingVolume(true);
        // Without tuning the method stops here, but the sound, the flash and the housing look are
        // already set.
        if (_playerDataProvider!.CurrentPlayerData is not { } playerData)
        {
            Log.Warning("No player tuning set is in force; the catcher keeps its built-in values.");
            return;
        }

        var tuning = playerData.CatchingPlayerData;
        CatchingCharacter.Health.Init(tuning.Time);
        if (body.TryGetCachedComponent<CatchingAttacker>(out var attacker))
            attacker.Init(tuning.AttackDistance, tuning.AttackCooldownTime);
        if (body.TryGetCachedComponent<CatchingAfterKillHealer>(out var healer))
            healer.Init(tuning.AddTimeForCaught);
    }

    protected override void Start() => StartRoutine(SurviveTick());

    /// <summary>
    /// Health is checked again after each wait, so an unfinished second does not count: a death at
    /// 3.4 seconds leaves three ticks, and the wake-up at 4 ends the routine.
    /// </summary>
    private IEnumerator SurviveTick()
    {
        var second = new WaitForSeconds(1f);
        while (Character.Health.CurrentHealth > 0)
        {
            yield return second;
            if (Character.Health.CurrentHealth <= 0)
                yield break;
            _gameStatsService!.SurviveTick();
        }
    }

    private void OnDead()
    {
        Character.SceneObject.SetActive(false);
        Character.OnDeSpawn();
    }

    protected override void OnDestroy()
    {
        // Character is still null if the object is destroyed before Awake has run.
        if (Character is not null)
            Character.Health.OnDead -= OnDead;
    }
}

/// <summary>The player's trigger that pickups and hit tests meet; it leads them to the player and its ammunition.</summary>
public class ColliderObserver : Component
{
    /// <summary>
    /// Must be set before AmmoStorage is read, which goes through it on each call.
    /// </summary>
    public Player Player { get; set; } = null!;

    public IAmmoStorage AmmoStorage => Player.WeaponManager;
}
