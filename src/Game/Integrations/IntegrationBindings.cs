using Vantrel.Engine.Container;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Integrations;

/// <summary>
/// The project bindings of ads, skipet payments and analytics, in the order the composition root makes them.
/// Each step is called at its place among the other bindings (see the notes on each).
/// </summary>
public static class IntegrationBindings
{
    /// <summary>Before everything else: the outside services and their settings, as instances.</summary>
    public static void BindOutsideServices(DiContainer container, SimulatedOutsideServices services)
    {
        container.Bind<ServiceCallLog>().FromInstance(services.CallLog);
        container.Bind<AdsSettings>().FromInstance(services.AdsSettings);
        container.Bind<AnalyticsSettings>().FromInstance(services.AnalyticsSettings);
        container.Bind<IAdDisplay>().FromInstance(services.AdDisplay);
        container.Bind<IAdMediationService>().FromInstance(services.AdMediation);
        container.Bind<IJsonEventAnalytics>().FromInstance(services.JsonEventAnalytics);
        container.Bind<ITypedEventAnalytics>().FromInstance(services.TypedEventAnalytics);
        container.Bind<IAttributionService>().FromInstance(services.Attribution);
    }

    /// <summary>Before the player profile: the segment part sends its two reports through <see cref="AppEvents"/>.</summary>
    public static void BindSegmentAnalytics(DiContainer container) =>
        container.Bind<ISegmentAnalytics>().To<AppEventsSegmentAnalytics>().AsSingle();

    /// <summary>
    /// After the profile and the data providers: <see cref="AppEvents"/>, then <see cref="AppMetricaEvents"/>, both
    /// built at start. They need <see cref="IDeviceRegion"/>, <see cref="ICurrentLanguage"/> and
    /// <see cref="ICharacterNames"/>; pass the last two here until the localisation and characters provider serve them.
    /// </summary>
    public static void BindAnalytics(DiContainer container, ICurrentLanguage? currentLanguage = null, ICharacterNames? characterNames = null)
    {
        if (currentLanguage is not null)
            container.Bind<ICurrentLanguage>().FromInstance(currentLanguage);
        if (characterNames is not null)
            container.Bind<ICharacterNames>().FromInstance(characterNames);
        container.Bind<AppEvents>().AsSingle().NonLazy();
        container.BindInterfacesAndSelfTo<AppMetricaEvents>().AsSingle().NonLazy();
    }

    /// <summary>After store purchases: the ads controller (initialised by the container), then the skipet-or-ad service.</summary>
    public static void BindAds(DiContainer container)
    {
        container.BindInterfacesTo<AdsController>().AsSingle();
        container.BindInterfacesAndSelfTo<SkipetAdService>().AsSingle();
    }
}
