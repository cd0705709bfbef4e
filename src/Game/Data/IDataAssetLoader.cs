using Vantrel.Game.Data.Loading;

namespace Vantrel.Game.Data;

/// <summary>
/// Loads authored data assets by reference and releases them again; every load is balanced by one release of the
/// same reference. The asset provider serves this once it is bound; <see cref="RecordAssetLoader"/> reads the data
/// folder meanwhile.
/// </summary>
public interface IDataAssetLoader
{
    Task<T> Load<T>(AssetRef reference, bool withLoadingView = false) where T : class;

    void Release<T>(AssetRef reference) where T : class;
}

/// <summary>Loads data assets as record files of the data folder, named by the asset id.</summary>
public sealed class RecordAssetLoader : IDataAssetLoader
{
    private readonly IRecordSource _recordSource;
    private readonly Dictionary<string, int> _referencesCount = new(StringComparer.Ordinal);

    public RecordAssetLoader(IRecordSource recordSource) => _recordSource = recordSource;

    /// <summary>Loads not yet released, per asset id.</summary>
    public IReadOnlyDictionary<string, int> ReferencesCount => _referencesCount;

    public Task<T> Load<T>(AssetRef reference, bool withLoadingView = false) where T : class
    {
        var key = reference.AssetGuid ?? "";
        _referencesCount[key] = _referencesCount.GetValueOrDefault(key) + 1;
        try
        {
            return Task.FromResult(_recordSource.Load<T>(key));
        }
        catch (Exception e) when (e is RecordLoadException or IOException or UnauthorizedAccessException)
        {
            return Task.FromException<T>(e);
        }
    }

    public void Release<T>(AssetRef reference) where T : class
    {
        var key = reference.AssetGuid ?? "";
        if (!_referencesCount.TryGetValue(key, out var count))
            return;
        if (count <= 1)
            _referencesCount.Remove(key);
        else
            _referencesCount[key] = count - 1;
    }
}
