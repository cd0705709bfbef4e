using Vantrel.Engine;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Infrastructure.SM;
using Vantrel.Game.Integrations;

namespace Vantrel.Game.Gameplay.GameStates;

/// <summary>Start-up: refreshes the region, groups the character sounds, loads the album data, then goes to the lobby.</summary>
public sealed class BootstrapState : GameState, IEnterableState
{
    private readonly IPlayerProfile _playerProfile;
    private readonly IAlbumsProvider _albumsProvider;
    private readonly ICharactersProvider _charactersProvider;
    private Task? _loadingTask;

    public BootstrapState(GameStateMachine stateMachine, IPlayerProfile playerProfile, IAlbumsProvider albumsProvider,
        ICharactersProvider charactersProvider)
        : base(stateMachine)
    {
        _playerProfile = playerProfile;
        _albumsProvider = albumsProvider;
        _charactersProvider = charactersProvider;
        _transitions.Add(new Transition<LobbyLoadState>(LobbyLoadStateCondition));
    }

    public void Enter()
    {
        _playerProfile.PlayerRegion.RefreshRegion();
        _charactersProvider.SoundDataByGroup.Init();
        _loadingTask = LoadStartupProcessesAsync();
    }

    private async Task LoadStartupProcessesAsync()
    {
        try
        {
            await _albumsProvider.LoadStartupAsync();
        }
        catch (Exception e)
        {
            // The lobby opens without albums rather than not at all; the failure is at least on record.
            Log.Error(e, "Loading the album data at start-up");
            throw;
        }

        AppEvents.SendLanguageOnLoad();
    }

    /// <summary>Whether the transition to lobby loading would fire now.</summary>
    internal bool IsReadyForLobby => LobbyLoadStateCondition();

    private bool LobbyLoadStateCondition() => _loadingTask is null || _loadingTask.GetState() != TaskState.Pending;
}
