using Vantrel.Engine.Assets;
using Vantrel.Engine.Container;
using Vantrel.Engine.Platform;
using Vantrel.Engine.Storage;
using Vantrel.Game.Data;
using Vantrel.Game.Integrations;

namespace Vantrel.Game.Payments;

/// <summary>The project bindings of payments, each called at its place in the composition root's order.</summary>
public static class PaymentBindings
{
    /// <summary>
    /// After analytics: the payment client (the server setting, the shop id, the deep link, "RUB", https unless
    /// the server is the local one, logging on), then the web purchase flow with its view and the support page.
    /// </summary>
    public static void BindPaymentClientAndFlow(DiContainer container, PaymentsSettings settings)
    {
        if (settings.Server.Length == 0)
        {
            // Only hosts other than the game (tools, tests) get here: the game starts its local server first.
            Vantrel.Engine.Log.Warning("No payment server is configured; web payments will fail until one is.");
            settings = settings with { Server = PaymentsSettings.UNREACHABLE_SERVER, Https = false };
        }

        container.Bind<PaymentsSettings>().FromInstance(settings);
        container.Bind<PendingPurchaseStore>().AsSingle();
        container.Bind<YookassaClient>().FromMethod(_ => new YookassaClient(settings.Server, settings.ShopId, PaymentsSettings.DEEP_LINK,
            YookassaClient.DEFAULT_CURRENCY, settings.Https, log: true)).NonLazy();
        container.Bind<YookassaPurchases>().FromMethod(c =>
        {
            var resources = c.Resolve<ResourceLibrary>();
            if (resources.Templates.Get(YookassaView.TEMPLATE_NAME) is null)
                resources.Templates.Register(YookassaViewTemplate.Create());
            var view = YookassaView.Create(resources, c.Resolve<IClipboard>());
            return new YookassaPurchases(c.Resolve<YookassaClient>(), settings.SupportChatUrl, view, c.Resolve<IApplicationFocus>(), c.Resolve<IUrlOpener>());
        }).NonLazy();
    }

    /// <summary>
    /// After the game-flow group: the grant service (alive from start-up, so a purchase delivered at start is
    /// granted), then store purchases, which create the payment recovery and start the store.
    /// </summary>
    public static void BindStorePurchases(DiContainer container, SimulatedStore store)
    {
        container.Bind<IPurchasingService>().FromMethod(c => store.UseCatalogue(c.Resolve<AllPurchaseData>()));
        container.Bind<PurchaseGrantService>().AsSingle().NonLazy();
        container.BindInterfacesAndSelfTo<InAppPurchaseController>().AsSingle().NonLazy();
    }
}
