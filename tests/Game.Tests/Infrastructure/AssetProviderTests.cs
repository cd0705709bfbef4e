/*
 * Checks how AssetProvider caches loaded assets, counts references and drives a loading overlay.
 * The first class uses a scripted asset system, where a load ends only when the test completes or
 * fails it, so overlaps and early releases can be placed exactly. A test starts a load, scripts
 * its end, pumps the host and only then awaits the task. The second class runs the album data
 * through the real asset system and content folder, and checks that both layers count one
 * reference.
 */
using Vantrel.Engine;
using Vantrel.Engine.Assets;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Infrastructure.AssetManagement;
using Vantrel.Game.Tests.Data;
using Vantrel.Game.Tests.Profile;
using Vantrel.Game.UI;

namespace Vantrel.Game.Tests.Infrastructure;

public class AssetProviderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedAssetSystem _assets = new();
    private readonly CountingView _view;
    private readonly AssetProvider _provider;
    /// <summary>
    /// Shared between tests, but it is only a key: the cache and counts live in the provider, which
    /// is new for each test.
    /// </summary>
    private static readonly AssetReference<TextAsset> _ref = new("guid-1");

    public AssetProviderTests()
    {
        _view = new SceneObject("overlay").AddComponent<CountingView>();
        _provider = new AssetProvider(_view, _assets);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts the calls instead of showing anything, so a test can tell one Show per load from one
    /// Hide per group of loads.
    /// </summary>
    private sealed class CountingView : View
    {
        public int Shows { get; private set; }

        public int Hides { get; private set; }

        public override void Show() => Shows++;

        public override void Hide() => Hides++;
    }

    /// <summary>
    /// Gives a load that was just completed or failed the frames it needs to go on. It has to come
    /// before the await, because a waiting test drives no frames itself.
    /// </summary>
    private void Pump() => _host.RunFrames(2);

    [Fact]
    public async Task A_second_load_after_completion_comes_from_the_cache_and_the_asset_goes_at_the_last_release()
    {
        var asset = new TextAsset("a", "text");
        var first = _provider.Load(_ref);
        _assets.CompleteAll("guid-1", asset);
        Pump();
        Assert.Same(asset, await first);
        Assert.Same(asset, await _provider.Load(_ref));
        Assert.Single(_assets.Loads);
        // The cached load made no new handle but did add a reference, so two releases are needed
        // before the asset goes back.
        Assert.Equal(2, _provider.ReferenceCount(_ref));

        _provider.Release(_ref);
        Assert.Empty(_assets.Released);
        _provider.Release(_ref);
        Assert.Single(_assets.Released);
        // One release too many does nothing: the handle is not given back twice.
        _provider.Release(_ref);
        Assert.Single(_assets.Released);
    }

    [Fact]
    public async Task A_cached_asset_asked_for_as_another_type_gives_none_and_still_counts_a_reference()
    {
        var load = _provider.Load(_ref);
        _assets.CompleteAll("guid-1", new TextAsset("a", "text"));
        Pump();
        await load;

        // The same guid under another type finds the cached text asset, which is no material. The
        // caller gets null, yet the count goes up, so this load needs its own release too.
        var asMaterial = await _provider.Load(new AssetReference<Vantrel.Engine.Rendering.Material>("guid-1"));

        Assert.Null(asMaterial);
        Assert.Equal(2, _provider.ReferenceCount(_ref));
        Assert.Single(_assets.Loads);
    }

    [Fact]
    public async Task A_cached_handle_given_back_elsewhere_fails_once_and_the_next_load_loads_anew()
    {
        var load = _provider.Load(_ref);
        _assets.CompleteAll("guid-1", new TextAsset("a", "text"));
        Pump();
        await load;
        // Goes around the provider, whose cache still holds the handle and does not know it is
        // gone.
        _assets.Loads[0].Release();

        // The failing call also drops the dead entry, which is why the load after it starts a
        // second handle instead of throwing again.
        await Assert.ThrowsAsync<InvalidOperationException>(() => _provider.Load(_ref));
        var again = _provider.Load(_ref);

        Assert.Equal(2, _assets.Loads.Count);
        var fresh = new TextAsset("b", "fresh");
        _assets.Complete(_assets.Loads[1], fresh);
        Pump();
        Assert.Same(fresh, await again);
    }

    [Fact]
    public async Task Two_overlapping_loads_make_two_handles_and_both_go_back_at_the_last_release()
    {
        var a = _provider.Load(_ref);
        var b = _provider.Load(_ref);
        // The cache is filled only when a load completes, so a second request before that starts
        // its own handle. The provider has to remember both to give both back.
        Assert.Equal(2, _assets.Loads.Count);
        _assets.CompleteAll("guid-1", new TextAsset("a", ""));
        Pump();
        await Task.WhenAll(a, b);
        _provider.Release(_ref);
        _provider.Release(_ref);
        Assert.Equal(2, _assets.Released.Count);
    }

    [Fact]
    public async Task The_overlay_stays_up_until_the_last_overlay_load_ends_even_when_one_fails()
    {
        var loads = new[] { _provider.Load(_ref, true), _provider.Load(new AssetReference<TextAsset>("guid-2"), true) };
        // Each overlay load calls Show, but Hide waits until none is left. The failed load has to
        // count as ended too, or the overlay would stay up for good.
        Assert.Equal(2, _view.Shows);
        _assets.Fail(_assets.Loads[1], new AssetLoadException("missing"));
        Pump();
        await Assert.ThrowsAsync<AssetLoadException>(() => loads[1]);
        Assert.Equal(0, _view.Hides);
        _assets.CompleteAll("guid-1", new TextAsset("a", ""));
        Pump();
        await loads[0];
        Assert.Equal(1, _view.Hides);

        // From the cache: shown and hidden again at once.
        await _provider.Load(_ref, true);
        Assert.Equal(2, _view.Hides);
    }

    [Fact]
    public async Task A_handle_released_while_loading_is_never_cached_and_the_next_load_loads_anew()
    {
        using var log = new LogCapture();
        var load = _provider.Load(_ref);
        // Released before it has loaded: the handle goes back at once, and the waiting task still
        // finishes, with a warning, but its result must not enter the cache.
        _provider.Release(_ref);
        Assert.Single(_assets.Released);
        _assets.CompleteAll("guid-1", new TextAsset("a", ""));
        Pump();
        await load;
        Assert.True(log.Contains(LogLevel.Warning, AssetProvider.RELEASED_DURING_LOAD_WARNING));

        var again = _provider.Load(_ref);
        Assert.Equal(2, _assets.Loads.Count);
        _assets.CompleteAll("guid-1", new TextAsset("b", ""));
        Pump();
        // The name tells the new asset from the old: "a" here would mean the released load had
        // been cached.
        Assert.Equal("b", (await again).Name);
    }

    [Fact]
    public async Task A_failed_load_is_not_cached_so_a_later_load_tries_again()
    {
        var failing = _provider.Load(_ref);
        _assets.Fail(_assets.Loads[0], new AssetLoadException("missing"));
        Pump();
        await Assert.ThrowsAsync<AssetLoadException>(() => failing);
        var retry = _provider.Load(_ref);
        // The failure left nothing behind, so the retry makes a second handle and can succeed.
        Assert.Equal(2, _assets.Loads.Count);
        _assets.CompleteAll("guid-1", new TextAsset("ok", ""));
        Pump();
        Assert.Equal("ok", (await retry).Name);
    }
}

public class AlbumDataAssetTests
{
    [Fact]
    public async Task The_album_set_loads_through_the_asset_provider_with_one_count_and_the_overlay()
    {
        using var host = new HeadlessHost();
        var content = GameContent.Load(ContentFolder.Path);
        var assets = new AssetSystem(host.Runtime, content.Folder, new AssetCatalogue());
        RecordAssets.Register(assets, content.Records, content.Albums);
        var view = new SceneObject("overlay").AddComponent<ShownView>();
        var provider = new AssetProvider(view, assets);
        var albums = new AlbumsProvider(content.Albums, new ProfileWorld().Create(), provider,
            new FixedLanguageSource(GameLanguage.ENGLISH));

        var load = albums.LoadStartupAsync();
        Assert.True(view.Shown);
        // Checked before the await, so a load that does not finish within the limit fails the test
        // here instead of hanging it.
        Assert.True(host.RunUntil(() => load.IsCompleted, 20));
        await load;

        Assert.NotEmpty(albums.Albums);
        Assert.False(view.Shown);
        var key = content.Albums.AlbumsDataEn.AssetGuid;
        // The provider and the asset system keep separate counts for the same key, and one startup
        // load must add exactly one to each.
        Assert.Equal(1, provider.ReferenceCount(new AssetReference(key)));
        Assert.Equal(1, assets.GetReferenceCount(key));
    }

    /// <summary>
    /// Keeps only the latest call, because this test asks whether the overlay is up at a given
    /// moment, not how often it was shown.
    /// </summary>
    private sealed class ShownView : View
    {
        public bool Shown { get; private set; }

        public override void Show() => Shown = true;

        public override void Hide() => Shown = false;
    }
}
