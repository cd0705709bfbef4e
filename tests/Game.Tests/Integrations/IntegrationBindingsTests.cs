/*
 * Runs the integration bindings in a real container and follows one rewarded ad from a key press
 * to its logged reward. The services are created and activated first, then bound along with the
 * profile, names, analytics and ads, after which the container is built and initialized. From
 * there the test acts only through input and frames, and reads the outcome from the log, the
 * player's segment and the typed events.
 */
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Input;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.Tests.Profile;

namespace Vantrel.Game.Tests.Integrations;

/// <summary>
/// Shares a collection with the other tests that touch the static AppEvents state, so they do not
/// run at the same time.
/// </summary>
[Collection(ProcessWideSwitches.NAME)]
public class IntegrationBindingsTests
{
    [Fact]
    public void The_bindings_build_in_order_and_the_testing_key_plays_a_rewarded_ad_whose_reward_is_logged()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var world = new ProfileWorld();
        var container = host.Runtime.ProjectContainer;
        // Settings are passed as text by name. No load delay and a one-second ad keep the run well
        // inside the frame limits below.
        var services = SimulatedOutsideServices.Create(host.Runtime, dataFolder: null, new Dictionary<string, string>
        {
            [SimulatedAdsSettings.LOAD_DELAY_SETTING] = "0",
            [SimulatedAdsSettings.REWARDED_SECONDS_SETTING] = "1",
        });
        services.ActivateAnalytics();

        IntegrationBindings.BindOutsideServices(container, services);
        IntegrationBindings.BindSegmentAnalytics(container);
        container.Bind<IDeviceRegion>().FromInstance(world.Region);
        // Built by hand from the test world's parts, except for the segment analytics, which come
        // from the container. That link is what carries the segment change at the end to the bound
        // analytics.
        container.Bind<IPlayerProfile>().FromMethod(c => new PlayerProfile(world.Levels, world.Missions, world.Remote,
            new AudioMixerData(world.Mixer), world.Weapons, world.Characters, world.Store, world.Keeper, world.Clock, world.Random,
            world.Region, c.Resolve<ISegmentAnalytics>(), world.Translator));
        container.Bind<ICharacterNames>().To<CharacterIdNames>();
        IntegrationBindings.BindAnalytics(container, new FixedLanguage("English"));
        IntegrationBindings.BindAds(container);
        container.Build();
        container.Initialize();

        // Checked straight after Initialize, before anything asks for the senders, so the bindings
        // themselves must have set them up.
        Assert.True(AppEvents.IsReady);
        var ads = container.Resolve<IAdsController>();
        // A press made before the ad is loaded could not show it, so the test waits first, for at
        // most 100 frames.
        Assert.True(host.RunUntil(() => ads.IsRewardedAdReady, 100));

        container.InstantiateTemplate<AdsTestingKey>(parent =>
        {
            var root = new SceneObject("Testing keys", null, parent);
            root.AddComponent<AdsTestingKey>();
            return root;
        });
        // The key is held for one frame, long enough for the component to see it, and then
        // released. The exact list of messages below shows that this makes one request.
        host.Input.Press(AdsTestingKey.REWARDED_KEY);
        host.RunFrames(1);
        host.Input.Release(AdsTestingKey.REWARDED_KEY);
        // The closing message is the last of the three, so waiting for it means the reward has
        // already been handled.
        Assert.True(host.RunUntil(() => log.Contains(LogLevel.Info, "rewarded ad closed"), 300));

        // Filtered to the testing key's own lines, because other code logs at the same level. The
        // reward must be logged before the ad is reported closed.
        Assert.Equal(new[]
            {
                "Testing key: rewarded ad requested for \"testing_key\"",
                "Testing key: reward granted for \"testing_key\"",
                "Testing key: rewarded ad closed for \"testing_key\", rewarded True",
            },
            log.Messages(LogLevel.Info).Where(m => m.StartsWith("Testing key", StringComparison.Ordinal)));
        // Watching the ad also moves the player to segment 3, and the matching typed event shows
        // that the change travelled through the container's analytics binding.
        Assert.Equal(3, ((PlayerSegment)container.Resolve<IPlayerProfile>().PlayerSegment).CurrentSegmentIndex);
        Assert.Contains(services.TypedEventAnalytics.Events, e => e.Name == "VT_segment_003");
    }
}
