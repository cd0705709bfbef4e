/*
 * Listens to the match through events and answers with chat lines, announcements, sounds and calls
 * to other services. The constructor waits for the player to spawn and for level changes;
 * OnPlayerSpawned then hooks the body's death, a kill source and item pickups, and adds the catch
 * handlers when the player is a catcher. What was hooked is remembered in the player, kill source,
 * catching sound and handler list, so that Dispose can detach from the same objects.
 */
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Common;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.Catching;
using Vantrel.Game.Gameplay.Chat;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Movement;
using Vantrel.Game.Gameplay.Pickups;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Gameplay.Stats;
using Vantrel.Game.Gameplay.Waypoints;
using Vantrel.Game.Gameplay.Weapons;
using Vantrel.Game.Infrastructure.Extensions;
using Vantrel.Game.UI;
using Vantrel.Game.UI.Match;
using Vantrel.Game.Utils;

namespace Vantrel.Game.Gameplay.Events;

/// <summary>
/// Turns the player's match events into what the match shows and plays: chat lines for kills, the player's death
/// and level-ups; as catcher the caught banner, the flash, the shake and the runner's cry; the first session's map
/// choice; the shield and the cleared area after a pickup. It owns nothing but its subscriptions and the player.
/// </summary>
public sealed class PlayerGameEventsHandler : IDisposable
{
    public const string CAUGHT_KEY = "Announcer/Caught";
    public const float ATTACK_WEIGHT = 0.5f;
    public const int FIRST_SESSION_REPLAY_MAP = 1;
    public const float CLEAR_AREA_RADIUS = 40f;

    public static readonly Color CaughtBackground = new(1f, 0f, 0f, 1f);

    private readonly IPlayerProfile _playerProfile;
    private readonly ChatService _chatService;
    private readonly IBotsNamesService _botsNamesService;
    private readonly CrystalService _crystalService;
    private readonly ClearAreaService _clearAreaService;
    private readonly AmmoItemService? _ammoItemService;
    private readonly IPlayerFactory _playerFactory;
    private readonly GameStatsService _gameStatsService;
    private readonly ISoundService _soundService;
    private readonly IReadOnlyDictionary<SoundType, AudioClipData[]> _commonRunningSounds;
    /// <summary>
    /// The catch handlers include lambdas, and an event gives up a lambda only for the same
    /// delegate instance, so each is kept here with the attacker it was added to.
    /// </summary>
    private readonly List<(CatchingAttacker Attacker, Action<SceneObject> Handler)> _catchHandlers = new();
    private Player? _player;
    private IKillEvent? _killEvent;
    private PlayerCatchingSound? _catchingSound;
    private string _caughtMessage = "";
    private float _clearAreaRadius;

    public PlayerGameEventsHandler(IPlayerProfile playerProfile, ChatService chatService, IBotsNamesService botsNamesService,
        IPlayerFactory playerFactory, GameStatsService gameStatsService, ISoundService soundService, ICharactersProvider charactersProvider,
        CrystalService crystalService, ClearAreaService clearAreaService, AmmoItemService? ammoItemService = null)
    {
        _ammoItemService = ammoItemService;
        _crystalService = crystalService;
        _playerProfile = playerProfile;
        _chatService = chatService;
        _botsNamesService = botsNamesService;
        _clearAreaService = clearAreaService;
        _playerFactory = playerFactory;
        _gameStatsService = gameStatsService;
        _soundService = soundService;
        _commonRunningSounds = charactersProvider.SoundDataByGroup.CommonRunningByType;
        _playerFactory.OnSpawned += OnPlayerSpawned;
        _playerProfile.PlayerProgress.OnLevelChanged += AddLevelUpLine;
    }

    /// <summary>The spawned player once it is known.</summary>
    public Player? Player => _player;

    private void OnPlayerSpawned(Player player)
    {
        // One spawn is enough: the handler removes itself, so a later spawn neither replaces the
        // player nor attaches the handlers below a second time.
        _playerFactory.OnSpawned -= OnPlayerSpawned;
        _player = player;
        if (!_playerProfile.PlayerProgress.HasFirstLaunchSessionPlayed())
            _playerProfile.PlayerMap.SetMapId(FIRST_SESSION_REPLAY_MAP);

        var body = player.Character;
        body.Health.OnDead += AddDeathLine;
        // A kill component on the player's scene object wins and the weapon manager is the
        // fallback. If both are null, no handler is attached here and the rest of the setup still
        // runs.
        _killEvent = player.SceneObject.GetCachedComponent<IKillEvent>() ?? player.WeaponManager;
        if (_killEvent is not null)
            _killEvent.OnKill += OnKill;
        if (_ammoItemService is not null)
            _ammoItemService.OnItemPicked += OnItemPicked;

        if (player.CharacterType != CharacterType.Catching)
            return;
        _crystalService.HideItems();
        _caughtMessage = Utility.GetTranslationText(CAUGHT_KEY);
        if (body.SceneObject.TryGetCachedComponent<PlayerCatchingSound>(out var sound))
        {
            _catchingSound = sound;
            // Added after AddDeathLine, so on death the chat line is written before the sound
            // plays.
            body.Health.OnDead += sound.PlayDeadSound;
        }

        if (body.SceneObject.TryGetCachedComponent<CatchingAttacker>(out var attacker))
        {
            // In this order: the line and the banner, the count, the flash, the shake, the catcher's pace, the cry.
            AddCatchHandler(attacker, OnKill);
            // Delegates run in the order they were added, and an exception in one keeps the later
            // ones from running. OnKill needs the victim; the lambdas ignore it.
            AddCatchHandler(attacker, _ => _gameStatsService.AddKill());
            AddCatchHandler(attacker, _ => player.Volume.SetAttackWeight(ATTACK_WEIGHT));
            // With no camera animation instance the shake is skipped and the later handlers still
            // run.
            AddCatchHandler(attacker, _ => CameraAnim.Instance?.DoScreenShake());
            AddCatchHandler(attacker, _ => ResetAcceleration(body));
            AddCatchHandler(attacker, _ => PlayRunnerDeadSound());
        }
    }

    private void AddCatchHandler(CatchingAttacker attacker, Action<SceneObject> handler)
    {
        attacker.OnKill += handler;
        _catchHandlers.Add((attacker, handler));
    }

    private static void ResetAcceleration(Character body)
    {
        if (body.SceneObject.TryGetCachedComponent<CatchingPlayer>(out var catchingPlayer))
            catchingPlayer.ResetAcceleration();
    }

    private void PlayRunnerDeadSound()
    {
        // Plays the first clip of the list rather than a random one, and stays silent when the
        // sound type is missing, its list is empty or that clip is not set.
        if (_commonRunningSounds.TryGetValue(SoundType.RunningDead, out var sounds) && sounds.Length > 0 && sounds[0].Clip.IsSet)
            _soundService.PlaySound(sounds[0].Clip, sounds[0].Settings.Volume, 0f);
    }

    private void OnKill(SceneObject victim)
    {
        if (_player is { CharacterType: CharacterType.Catching })
        {
            var nick = victim.TryGetCachedComponent<NickName>(out var nickName) ? nickName.Nickname : "";
            AddKillLine(nick);
            // The banner title is kept to one line by cutting line breaks out of the name and the
            // translation: "Ann" with "caught\r\n" gives "Ann caught".
            var title = (nick + " " + _caughtMessage).Replace("\r", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);
            AnnouncerProvider.Announce(title, "", CaughtBackground);
            return;
        }

        // A player who is not a catcher gets here; the victim is not looked at and the name is
        // drawn at random.
        AddKillLine(RandomLobbyName());
    }

    // A reward item paid by an ad protects at once, whatever the ad's outcome: the runner is covered while it plays.
    private void OnItemPicked(AmmoItem item)
    {
        // A reward item does nothing here while the wallet holds skipets. With a balance of 3 a
        // reward pickup returns; with 0, or for an item that is no reward, it goes on.
        if (item.IsReward && _playerProfile.PlayerWallet.GetSkipets() > 0)
            return;
        // The pattern fails for a missing player, a missing character and a body that is not a
        // runner, so one test covers all three.
        if (_player?.Character is not RunningCharacter runner)
            return;
        // A runner without a shield still gets the area cleared around the spot where it stands at
        // the pickup.
        runner.Shield?.ActivateShield();
        _clearAreaRadius = CLEAR_AREA_RADIUS;
        _clearAreaService.ClearAreaCatchingBots(runner.Transform.Position, _clearAreaRadius);
    }

    private void AddKillLine(string nick)
    {
        var palette = ColorProvider.Palette;
        // The elements go in as killer, verb, victim. The player is the killer here; AddDeathLine
        // swaps the two names and their colours.
        _chatService.BeginMessage(true, true)
            .AddElement(palette.PlayerColor, _playerProfile.PlayerProgress.GetName())
            .AddElement(palette.DefaultColor, Utility.GetTranslationText(LocalizationTags.CHAT_KILL), true)
            .AddElement(palette.KillColor, nick)
            .EndMessage();
    }

    private void AddDeathLine()
    {
        var palette = ColorProvider.Palette;
        _chatService.BeginMessage(true, true)
            .AddElement(palette.KillColor, RandomLobbyName())
            .AddElement(palette.DefaultColor, Utility.GetTranslationText(LocalizationTags.CHAT_KILL), true)
            .AddElement(palette.PlayerColor, _playerProfile.PlayerProgress.GetName())
            .EndMessage();
    }

    private void AddLevelUpLine(int level)
    {
        var palette = ColorProvider.Palette;
        _chatService.BeginMessage(true, true)
            .AddElement(palette.PlayerColor, _playerProfile.PlayerProgress.GetName())
            .AddElement(palette.DefaultColor, Utility.GetTranslationText(LocalizationTags.CHAT_LVL_UP))
            .AddElement(palette.LvlUpColor, level.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .EndMessage();
    }

    // The weapon's victims and the player's killers are catchers, which carry no nickname: a lobby name stands in.
    private string RandomLobbyName()
    {
        var names = _botsNamesService.GameLobbyNames;
        // An empty list is caught before the draw, since there is no element to pick; the chat
        // line then carries an empty name.
        return names.Count == 0 ? "" : names.RandomElement();
    }

    public void Dispose()
    {
        // Removing a handler that is not attached does nothing, so this line holds both before the
        // spawn and after OnPlayerSpawned has removed itself.
        _playerFactory.OnSpawned -= OnPlayerSpawned;
        _playerProfile.PlayerProgress.OnLevelChanged -= AddLevelUpLine;
        if (_player is null || !EngineObject.Exists(_player.Character))
            return;
        var body = _player.Character;
        body.Health.OnDead -= AddDeathLine;
        if (_killEvent is not null)
            _killEvent.OnKill -= OnKill;
        if (_ammoItemService is not null)
            _ammoItemService.OnItemPicked -= OnItemPicked;
        if (_catchingSound is not null)
            body.Health.OnDead -= _catchingSound.PlayDeadSound;
        foreach (var (attacker, handler) in _catchHandlers)
            attacker.OnKill -= handler;
        _catchHandlers.Clear();
    }
}
