using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Infrastructure.SM;
using Vantrel.Game.Payments;

namespace Vantrel.Game.UI.Chests;

/// <summary>
/// Opens the chests bought for real money in the chest view, one after another, whenever the lobby is up: those
/// owed at start-up and those bought later. A chest leaves the owed list in the same save that grants it, so a
/// crash can neither lose it nor grant it twice.
/// </summary>
public sealed class OwedChestOpener : IInitializable, IDisposable
{
    private readonly ChestUnpackView _chestUnpackView;
    private readonly PurchaseGrantService _purchaseGrantService;
    private readonly GameStateMachine _gameStateMachine;
    private readonly IChestsProvider _chestsProvider;

    public OwedChestOpener(ChestUnpackView chestUnpackView, PurchaseGrantService purchaseGrantService, GameStateMachine gameStateMachine,
        IChestsProvider chestsProvider)
    {
        _chestsProvider = chestsProvider;
        _chestUnpackView = chestUnpackView;
        _purchaseGrantService = purchaseGrantService;
        _gameStateMachine = gameStateMachine;
    }

    public void Initialize()
    {
        _gameStateMachine.OnStateChanged += OnStateChanged;
        _purchaseGrantService.OnChestOwed += OnChestOwed;
        _chestUnpackView.OnClosed += OnClosed;
    }

    private void OnStateChanged(BaseState current, BaseState? previous) => OpenNext();

    private void OnChestOwed(ChestData chest) => OpenNext();

    // The view is still up while it reports its closing; the next chest opens a frame later.
    private void OnClosed() => OpenAfterClose().Forget();

    private async Task OpenAfterClose()
    {
        await MainLoop.NextFrame();
        OpenNext();
    }

    /// <summary>Opens the oldest owed chest when the lobby is up and the chest view is free.</summary>
    public void OpenNext()
    {
        if (_gameStateMachine.CurrentState is not LobbyState || _chestUnpackView.IsOpen)
            return;
        var owed = _purchaseGrantService.OwedChests;
        if (owed.Count == 0)
            return;
        var chest = FindChest(owed[0]);
        _chestUnpackView.SetChest(chest, () => _purchaseGrantService.TryTakeOwedChest(out _));
        _chestUnpackView.Show();
    }

    private ChestData FindChest(int id) => _chestsProvider.GetChest(id);

    public void Dispose()
    {
        _gameStateMachine.OnStateChanged -= OnStateChanged;
        _purchaseGrantService.OnChestOwed -= OnChestOwed;
        _chestUnpackView.OnClosed -= OnClosed;
    }
}
