/*
 * Drives BootstrapState with an album load that the test itself completes, fails or leaves open.
 * The state is entered first, then the load is settled and the host runs a few frames. After that
 * the outcome is read in two places: IsReadyForLobby on the state, and the localization event in
 * the simulated analytics.
 */
using Vantrel.Engine.Hosting;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Infrastructure.SM;
using Vantrel.Game.Integrations;
using Vantrel.Game.Tests.Profile;

namespace Vantrel.Game.Tests.GameStates;

/// <summary>Start-up moves on whatever the album load does, and reports the language only when it succeeded.</summary>
[Collection(ProcessWideSwitches.NAME)]
public class BootstrapStateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each Load call waits on the one Pending task, so the test decides when and how loading ends.
    /// </summary>
    private sealed class ControlledLoader : IDataAssetLoader
    {
        public TaskCompletionSource<object> Pending { get; } = new();

        /// <summary>
        /// ExecuteSynchronously lets the continuation run inside SetResult or SetException instead
        /// of waiting for a pool thread. After a failure t.Result throws, so the returned task
        /// fails too.
        /// </summary>
        public Task<T> Load<T>(AssetRef reference, bool withLoadingView = false) where T : class =>
            Pending.Task.ContinueWith(t => (T)t.Result, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

        public void Release<T>(AssetRef reference) where T : class
        {
        }
    }

    private sealed class Language : ILanguageSource
    {
        /// <summary>
        /// The interface asks for the event, but the language is fixed here, so subscribers are
        /// dropped.
        /// </summary>
        public event Action<string>? OnLanguageChanged
        {
            add { }
            remove { }
        }

        public string CurrentLanguage => "English";
    }

    [Theory]
    [InlineData("succeeds", true)]
    [InlineData("fails", false)]
    [InlineData("pending", false)]
    public void Bootstrap_moves_on_once_the_album_load_is_over_and_reports_the_language_only_on_success(string outcome, bool languageSent)
    {
        using var log = new Vantrel.Engine.LogCapture();
        var world = new ProfileWorld();
        var profile = world.Create();
        var calls = new ServiceCallLog();
        var json = new SimulatedJsonEventAnalytics(calls);
        // Built only for the events it sends to json, and before Enter so that it is in place when
        // the language is reported.
        _ = new AppEvents(profile, json, new SimulatedTypedEventAnalytics(calls), new SimulatedAttributionService(calls), world.Region,
            new FixedLanguage("English"));
        var loader = new ControlledLoader();
        var data = new AllAlbumsData(new AssetRef("albums_ru"), new AssetRef("albums_en"), Array.Empty<SpriteRef>(), Array.Empty<float>());
        var albums = new AlbumsProvider(data, profile, loader, new Language());
        var characters = new CharactersProvider(new AllCharactersData(), profile, world.Remote);
        var state = new BootstrapState(new GameStateMachine(new StateFactory(null!)), profile, albums, characters);
        ((IEnterableState)state).Enter();

        // "pending" matches no case, so the load stays open and the state must not become ready.
        switch (outcome)
        {
            case "succeeds":
                loader.Pending.SetResult(new LocalizeAlbumsData());
                break;
            case "fails":
                loader.Pending.SetException(new InvalidOperationException("no albums"));
                break;
        }

        _host.RunFrames(5);
        Assert.Equal(outcome != "pending", state.IsReadyForLobby);
        // Comparing the two booleans checks absence as well: after a failed load the state is
        // ready, but no localization event may be there.
        Assert.True(languageSent == json.Events.Any(e => e.Name == AppEvents.LOCALIZATION_EVENT),
            string.Join(" | ", log.Entries.Select(e => e.Message)) + " events: " + string.Join(",", json.Events.Select(e => e.Name)));
    }
}
