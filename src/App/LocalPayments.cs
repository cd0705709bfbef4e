using Vantrel.Engine;
using Vantrel.Engine.Platform;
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
        var server = LocalPaymentServer.Start(0, Path.Combine(dataDir, STATE_FILE));
        Log.Info($"Local payment server on {server.BaseUrl} (payment states in {STATE_FILE} of the data folder)");
        return server;
    }
}
