using Vantrel.Engine;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.UI.Chests;

namespace Vantrel.App;

/// <summary>Testing aids of the command line: the end of a match on time, a player kept alive, a chest opened in the lobby.</summary>
internal static class TestingShortcuts
{
    /// <summary>The player of every match dies <paramref name="seconds"/> of game time after the match starts.</summary>
    public static void EndMatchesAfter(Runtime runtime, int seconds)
    {
        var flow = runtime.ProjectContainer.Resolve<GameStateMachine>();
        flow.OnStateChanged += (current, _) =>
        {
            if (current is GameplayState)
                EndMatch(runtime, seconds).Forget();
        };
    }

    private static async Task EndMatch(Runtime runtime, int seconds)
    {
        var scene = runtime.Scenes.ActiveScene;
        await MainLoop.Delay(seconds);
        if (runtime.Scenes.ActiveScene != scene || scene.Container is null || !scene.Container.TryResolve<IPlayerFactory>(out var factory))
            return;
        if (factory.Player is not { } player)
            return;
        Log.Info($"Testing: the player dies {seconds} s into the match.");
        player.Character.Health.IsImmortal = false;
        player.Character.Health.Kill();
    }

    /// <summary>The player of the running match cannot be knocked out (called every frame: the spawn shield resets it).</summary>
    public static void KeepPlayerAlive(Runtime runtime)
    {
        if (runtime.Scenes.ActiveScene is { Container: { } container } && container.TryResolve<IPlayerFactory>(out var factory) && factory.Player is { } player)
            player.Character.Health.SetImmortal(true);
    }

    /// <summary>Opens a chest record in the chest view the first time the lobby is up and taps through its prizes.</summary>
    public static void OpenChestInLobby(Runtime runtime, int chestId)
    {
        var container = runtime.ProjectContainer;
        var flow = container.Resolve<GameStateMachine>();
        var opened = false;
        flow.OnStateChanged += (current, _) =>
        {
            if (opened || current is not LobbyState)
                return;
            opened = true;
            ChestData chest;
            try
            {
                chest = container.Resolve<IChestsProvider>().GetChest(chestId);
            }
            catch (KeyNotFoundException)
            {
                Log.Error($"No chest record has the id {chestId}; nothing is opened.");
                return;
            }

            var view = container.Resolve<ChestUnpackView>();
            view.SetChest(chest);
            view.Show();
            Reveal(view).Forget();
        };
    }

    // Taps through the chest as a player would: open, then one prize a little over half a second.
    private static async Task Reveal(ChestUnpackView view)
    {
        await MainLoop.Delay(1f);
        if (!view.IsOpen)
            return;
        view.OnStartOpening();
        while (view.IsOpen && view.PrizesLeft > 0)
        {
            await MainLoop.Delay(0.6f);
            view.OpenNextPrize();
        }
    }
}
