using Vantrel.Engine;
using Vantrel.Engine.Tasks;
using Vantrel.Engine.Platform;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Payments;
using Vantrel.PaymentServer;

namespace Vantrel.App;

/// <summary>The game's own payment server on a free loopback port, when the settings name none.</summary>
public static class LocalPayments
{
    public const string STATE_FILE = "payment-server.json";

    /// <returns>The started server, or null when a payment server is configured.</returns>
    public static LocalPaymentServer? StartUnlessConfigured(AppSettings settings, string dataDir)
    {
        if (PaymentsSettings.FromValues(settings.Values).Server.Length > 0)
            return null;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var server = LocalPaymentServer.Start(0, Path.Combine(dataDir, STATE_FILE));
        Log.Info($"Local payment server on {server.BaseUrl}, started in {watch.ElapsedMilliseconds} ms (payment states in {STATE_FILE} of the data folder)");
        return server;
    }

    /// <summary>Starts a real-money purchase of the product once the lobby is up, the way the shop would.</summary>
    public static void BuyInLobby(Runtime runtime, string productId)
    {
        var container = runtime.ProjectContainer;
        if (container.Resolve<AllPurchaseData>().PurchaseData.FirstOrDefault(p => p.Id == productId) is not { } product)
        {
            Log.Error($"No product has the id '{productId}'; nothing is bought.");
            return;
        }

        var flow = container.Resolve<GameStateMachine>();
        var started = false;
        flow.OnStateChanged += (current, _) =>
        {
            if (started || current is not LobbyState)
                return;
            started = true;
            var controller = container.Resolve<InAppPurchaseController>();
            // The store answers a few frames after start; the purchase waits for it.
            MainLoop.Post(runtime, () => BuyWhenReady(runtime, controller, container.Resolve<IPlayerProfile>(), product).Forget());
        };
    }

    private static async Task BuyWhenReady(Runtime runtime, InAppPurchaseController controller, IPlayerProfile profile, PurchaseData product)
    {
        if (profile.PlayerRegion.IsPlayerInRussia)
        {
            controller.TryBuyRussia(product.RublesMoney, product.Id);
            return;
        }

        await MainLoop.WaitUntil(() => controller.IsInitialized);
        controller.TryBuy(product.Id);
    }
}
