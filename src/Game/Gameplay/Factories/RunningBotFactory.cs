/*
 * Gives runner bodies their character, nickname and, when the player is a catcher, tint and bot
 * data. Fill runs on each spawn but can't name or tint a model that is not there yet, so it leaves
 * that to one-shot handlers on the body's animator update. Those handlers remove themselves when
 * they fire, and DeSpawn removes any still waiting. Init must precede Awake, which reads the bot
 * data once.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Bots;
using Vantrel.Game.Gameplay.Chat;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Gameplay.Waypoints;
using Vantrel.Game.Utils;

namespace Vantrel.Game.Gameplay.Factories;

/// <summary>
/// The runner bots: each spawned body gets a random runner character and a nickname, and, while the player
/// hunts them, the red tint and the current runner tuning; new bodies appear near a free waypoint.
/// </summary>
public class RunningBotFactory : DiPoolFactory<RunningCharacter>
{
    public static readonly Color HuntedTint = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Scratch list shared by the tint calls to avoid a new list per body; it is cleared after use
    /// so it holds on to no renderers.
    /// </summary>
    private readonly List<Renderer> _renderers = new();
    private WaypointService? _waypointService;
    private ICharactersProvider? _charactersProvider;
    private IBotsNamesService? _botsNamesService;
    private IPlayerMap? _playerMap;
    private IBotsProvider? _botsProvider;
    private RunningBotData? _botData;

    public void Init(WaypointService waypointService, ICharactersProvider charactersProvider, IBotsNamesService botsNamesService,
        IMapProvider mapProvider, IPlayerProfile playerProfile, IBotsProvider botsProvider)
    {
        _waypointService = waypointService;
        _charactersProvider = charactersProvider;
        _botsNamesService = botsNamesService;
        _playerMap = playerProfile.PlayerMap;
        _botsProvider = botsProvider;
        SetActiveSpawnLimit(true);
        SetMaxSpawnLimit(mapProvider.GetCurrentMapBotsLimit().Running);
    }

    protected override void Awake()
    {
        _botData = _botsProvider?.GetCurrentBotData<RunningBotData>();
        OnSpawned += Fill;
    }

    private void Fill(RunningCharacter body)
    {
        // A body whose model never came keeps no handler from its last life.
        body.OnAnimatorUpdate -= SetNickName;
        body.OnAnimatorUpdate -= SetRedTint;
        body.OnAnimatorUpdate += SetNickName;
        // The role comes from the profile and not from a spawned player, so bodies placed before
        // the player appears are treated correctly too.
        if (_playerMap!.GetCharacterType() == CharacterType.Catching)
        {
            // Added after SetNickName, so on the same update the name is set first and the tint
            // follows.
            body.OnAnimatorUpdate += SetRedTint;
            if (_botData is not null && body.GetComponent<RunningBot>() is { } bot)
                bot.SetConfig(_botData);
        }

        // Comes last so that a model arriving during this call finds the handlers already
        // attached.
        body.SetData(_charactersProvider!.GetRandomCharacter(CharacterType.Running));
    }

    public override void DeSpawn(RunningCharacter obj)
    {
        // A body can go back before its model arrives. Dropping the waiting handlers first keeps
        // them from firing on a pooled body; if they have already fired, the removal does nothing.
        obj.OnAnimatorUpdate -= SetNickName;
        obj.OnAnimatorUpdate -= SetRedTint;
        base.DeSpawn(obj);
    }

    private void SetNickName(RunningCharacter body)
    {
        // Removed before the checks, so a body with no model, no nickname component or no names to
        // draw from is not tried again on later updates.
        body.OnAnimatorUpdate -= SetNickName;
        var names = _botsNamesService?.GameLobbyNames;
        if (names is null || names.Count == 0 || body.Model is null || body.GetComponent<NickName>() is not { } nickName)
            return;
        // Drawn names stay in the list, so two bots can carry the same one.
        nickName.SetNickName(names[Rand.Range(0, names.Count)], body.Model.Transform);
    }

    private void SetRedTint(RunningCharacter body)
    {
        body.OnAnimatorUpdate -= SetRedTint;
        if (body.Model is null)
            return;
        body.Model.GetComponentsInChildren(_renderers);
        foreach (var renderer in _renderers)
            renderer.Tint = HuntedTint;
        _renderers.Clear();
    }

    public override Vector3 GetSpawnPosition() =>
        Utility.GetRandomPositionInCircle(_waypointService!.GetFurthestWaypointPosition(), _waypointService.SpawnRadius);

    protected override void OnDestroy() => OnSpawned -= Fill;
}
