/*
 * Dresses catcher bodies as the pool hands them out and picks where they appear. The base class
 * raises OnSpawned for each body, and Fill answers with a character and, for a running player, the
 * sounds. Init has to come before Awake, which skips the player hook when the player factory is
 * missing, and before the first spawn, which needs the waypoints and characters.
 */
using System.Numerics;
using Vantrel.Game.Common;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Waypoints;
using Vantrel.Game.Infrastructure.Audio;
using Vantrel.Game.Infrastructure.Extensions;
using Vantrel.Game.Utils;

namespace Vantrel.Game.Gameplay.Factories;

/// <summary>
/// The catcher bots: each spawned body gets a random catcher character and, while the player runs, a
/// voice on the catching mixer group; new bodies appear near the waypoint furthest from the player and
/// every other catcher.
/// </summary>
public class CatchingBotFactory : DiPoolFactory<CatchingCharacter>
{
    private WaypointService? _waypointService;
    private ICharactersProvider? _charactersProvider;
    private AudioMixerData? _audioMixerData;
    private IPlayerFactory? _playerFactory;
    private Player? _player;

    public void Init(WaypointService waypointService, ICharactersProvider charactersProvider, IPlayerFactory playerFactory,
        AudioMixerData audioMixerData, IMapProvider mapProvider)
    {
        _waypointService = waypointService;
        _charactersProvider = charactersProvider;
        _playerFactory = playerFactory;
        _audioMixerData = audioMixerData;
        // The limit number counts only while this switch is on. With a limit of 5 and a preload of
        // 20, the base class's start loop places 5 bodies and its other 15 Spawn calls return
        // null.
        SetActiveSpawnLimit(true);
        SetMaxSpawnLimit(mapProvider.GetCurrentMapBotsLimit().Catching);
    }

    protected override void Awake()
    {
        OnSpawned += Fill;
        if (_playerFactory is null)
            return;
        _playerFactory.OnSpawned += OnPlayerSpawned;
        // The player may have spawned before this subscription, in which case the event has
        // passed, so the current value is read too.
        _player = _playerFactory.Player;
    }

    private void OnPlayerSpawned(Player player) => _player = player;

    private void Fill(CatchingCharacter body)
    {
        if (body == null)
            return;
        var character = _charactersProvider!.GetRandomCharacter(CharacterType.Catching);
        body.SetData(character);
        // While the player is unknown or is a catcher, the body keeps its character but gets no
        // sound setup.
        if (_player is null || _player.CharacterType != CharacterType.Running)
            return;
        if (!body.SceneObject.TryGetCachedComponent<ISoundControl>(out var sound))
            return;
        if (sound.AudioSource.OutputGroup is null)
            sound.AudioSource.OutputGroup = AudioMixerBridge.OutputOf(_audioMixerData?.CatchingMixerGroup);
        // Bodies are reused, so the handler is removed before it is added. Otherwise a body in its
        // third life would call StopSound three times on death.
        body.Health.OnDead -= sound.StopSound;
        body.Health.OnDead += sound.StopSound;
        var byGroup = _charactersProvider.SoundDataByGroup;
        // A character's own sounds replace the common table as a whole; a type missing from them
        // is not filled in from the common ones.
        IReadOnlyDictionary<SoundType, AudioClipData[]> sounds = byGroup.ByID.TryGetValue(character.Id, out var own) ? own : byGroup.CommonCatchingByType;
        sound.Init(sounds);
        if (sounds.ContainsKey(SoundType.CatchingDefault))
            sound.PlayRandomSound(SoundType.CatchingDefault);
    }

    public override Vector3 GetSpawnPosition()
    {
        // Until the player has a character, the distance is measured from the waypoint service's
        // fixed point.
        var from = _player?.Character?.Transform.Position ?? _waypointService!.FixedPoint.Position;
        var center = _waypointService!.GetFurthestWaypointPositionFromPosition(from);
        return Utility.GetRandomPositionInCircle(center, _waypointService.SpawnRadius);
    }

    protected override void OnDestroy()
    {
        OnSpawned -= Fill;
        if (_playerFactory is not null)
            _playerFactory.OnSpawned -= OnPlayerSpawned;
    }
}
