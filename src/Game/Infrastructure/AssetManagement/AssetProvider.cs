using Vantrel.Engine;
using Vantrel.Engine.Assets;
using Vantrel.Game.Data;
using Vantrel.Game.UI;

namespace Vantrel.Game.Infrastructure.AssetManagement;

/// <summary>Reference-counted loading of catalogue assets; every load is balanced by a release of the same reference.</summary>
public interface IAssetProvider
{
    Task<T> Load<T>(AssetReference<T> assetReference, bool withLoadingView = false) where T : class;

    void Release<T>(AssetReference<T> assetReference) where T : class;

    void ReleaseAll();
}

/// <summary>
/// Loads each asset once for all its users, answers later requests from a cache of completed loads, gives the
/// asset back at its last release, and shows an overlay while loads that asked for it run.
/// </summary>
public sealed class AssetProvider : IAssetProvider, IDataAssetLoader
{
    public const string RELEASED_DURING_LOAD_WARNING = "Рассинхрон выполнения. Handle выполнен, а для его cacheKey выполнен Release";

    private readonly View? _loadingView;
    private readonly IAssetSystem _assets;
    private readonly Dictionary<string, int> _referencesCount = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AssetHandle> _completedCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<AssetHandle>> _handles = new(StringComparer.Ordinal);
    private int _loadingViewUsersCount;

    public AssetProvider(View? loadingView, IAssetSystem assets)
    {
        _loadingView = loadingView;
        _assets = assets;
    }

    public int ReferenceCount(AssetReference reference) => _referencesCount.GetValueOrDefault(reference.RuntimeKey);

    public async Task<T> Load<T>(AssetReference<T> assetReference, bool withLoadingView = false) where T : class
    {
        var showsView = withLoadingView && _loadingView is not null;
        if (showsView)
        {
            _loadingViewUsersCount++;
            _loadingView!.Show();
        }

        var key = assetReference.RuntimeKey;
        _referencesCount[key] = _referencesCount.GetValueOrDefault(key) + 1;
        try
        {
            if (_completedCache.TryGetValue(key, out var cached))
                return FromCache<T>(cached, key);
            return await RunWithCacheOnComplete(_assets.LoadAssetAsync<T>(assetReference), key);
        }
        finally
        {
            // A failed load lets go of the overlay too, so it never stays up for a load that is over.
            if (showsView && --_loadingViewUsersCount == 0)
                _loadingView!.Hide();
        }
    }

    // A cached asset asked for as another type gives none; a handle given back meanwhile fails like the
    // loading system's own invalid handle, and leaves the cache so the next load starts afresh.
    private T FromCache<T>(AssetHandle cached, string key) where T : class
    {
        if (!cached.IsValid)
        {
            _completedCache.Remove(key);
            throw new InvalidOperationException($"Attempting to use an invalid operation handle (the cached load of {key}).");
        }

        var asset = cached.UntypedResult as T;
        if (asset is null)
            Log.Warning($"The asset {key} is loaded as a {cached.UntypedResult?.GetType().Name ?? "nothing"}, not a {typeof(T).Name}.");
        return asset!;
    }

    private async Task<T> RunWithCacheOnComplete<T>(AssetHandle<T> handle, string key) where T : class
    {
        handle.OnCompleted += completed => OnHandleCompleted(completed, key);
        if (!_handles.TryGetValue(key, out var list))
        {
            list = new List<AssetHandle>();
            _handles[key] = list;
        }

        list.Add(handle);
        return await handle.Task;
    }

    private void OnHandleCompleted(AssetHandle handle, string key)
    {
        // Every reference went while this load ran: its handle is already given back and must not be cached.
        if (!handle.IsValid || (!_referencesCount.ContainsKey(key) && !_handles.ContainsKey(key)))
        {
            Log.Warning(RELEASED_DURING_LOAD_WARNING);
            return;
        }

        if (handle.Status == AssetStatus.Succeeded)
            _completedCache[key] = handle;
    }

    public void Release<T>(AssetReference<T> assetReference) where T : class
    {
        var key = assetReference.RuntimeKey;
        if (!_referencesCount.TryGetValue(key, out var count))
            return;
        if (--count > 0)
        {
            _referencesCount[key] = count;
            return;
        }

        _referencesCount.Remove(key);
        if (!_handles.TryGetValue(key, out var list))
            return;
        foreach (var handle in list)
        {
            if (handle.IsValid)
                handle.Release();
        }

        _completedCache.Remove(key);
        _handles.Remove(key);
    }

    Task<T> IDataAssetLoader.Load<T>(AssetRef reference, bool withLoadingView) =>
        Load(new AssetReference<T>(reference.AssetGuid ?? ""), withLoadingView);

    void IDataAssetLoader.Release<T>(AssetRef reference) => Release(new AssetReference<T>(reference.AssetGuid ?? ""));

    public void ReleaseAll()
    {
        foreach (var list in _handles.Values)
        {
            foreach (var handle in list)
            {
                if (handle.IsValid)
                    handle.Release();
            }
        }

        _completedCache.Clear();
        _handles.Clear();
        _referencesCount.Clear();
    }
}
