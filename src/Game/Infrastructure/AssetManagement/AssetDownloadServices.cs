/*
 * Measures how much content has to be downloaded, downloads it and publishes the progress. A
 * service first initialises the content system, applies catalogue updates and stores the size in
 * bytes; updating the content then starts a download, whose handle is polled and fed to the shared
 * reporter until it ends and is released. One service selects content through the keys of the
 * catalogue locators, the other through a single label. With the local catalogues both run to
 * their end without fetching anything.
 */
using Vantrel.Engine;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Infrastructure.Extensions;

namespace Vantrel.Game.Infrastructure.AssetManagement;

/// <summary>A located piece of downloadable content.</summary>
public sealed record ResourceLocation(string Key, long Size);

/// <summary>A catalogue's set of keys.</summary>
public sealed record ResourceLocator(string CatalogId, IReadOnlyList<string> Keys);

/// <summary>A running dependency download: progress, completion and failure, released when done with.</summary>
public interface IDownloadHandle
{
    bool IsValid { get; }

    bool IsDone { get; }

    bool Failed { get; }

    float PercentComplete { get; }

    void Release();
}

/// <summary>What the download services ask of the content system: catalogue updates, locations, sizes, downloads.</summary>
public interface IContentCatalogs
{
    Task InitializeAsync();

    Task<IReadOnlyList<string>> CheckForCatalogUpdatesAsync();

    Task<IReadOnlyList<ResourceLocator>> UpdateCatalogsAsync(IReadOnlyList<string> catalogs);

    IReadOnlyList<ResourceLocator> ResourceLocators { get; }

    IReadOnlyList<ResourceLocation> LoadResourceLocations(IEnumerable<string> keys);

    Task<long> GetDownloadSizeAsync(IReadOnlyList<ResourceLocation> locations);

    Task<long> GetDownloadSizeAsync(string label);

    IDownloadHandle DownloadDependencies(IReadOnlyList<ResourceLocation> locations);

    IDownloadHandle DownloadDependencies(string label);
}

/// <summary>The game's content is shipped with it: no catalogue ever has an update and nothing is downloaded.</summary>
public sealed class LocalContentCatalogs : IContentCatalogs
{
    public Task InitializeAsync() => Task.CompletedTask;

    public Task<IReadOnlyList<string>> CheckForCatalogUpdatesAsync() => Task.FromResult<IReadOnlyList<string>>(Array.Empty<string>());

    public Task<IReadOnlyList<ResourceLocator>> UpdateCatalogsAsync(IReadOnlyList<string> catalogs) =>
        Task.FromResult<IReadOnlyList<ResourceLocator>>(Array.Empty<ResourceLocator>());

    public IReadOnlyList<ResourceLocator> ResourceLocators { get; } = Array.Empty<ResourceLocator>();

    public IReadOnlyList<ResourceLocation> LoadResourceLocations(IEnumerable<string> keys) => Array.Empty<ResourceLocation>();

    public Task<long> GetDownloadSizeAsync(IReadOnlyList<ResourceLocation> locations) => Task.FromResult(0L);

    public Task<long> GetDownloadSizeAsync(string label) => Task.FromResult(0L);

    public IDownloadHandle DownloadDependencies(IReadOnlyList<ResourceLocation> locations) => new DoneHandle();

    public IDownloadHandle DownloadDependencies(string label) => new DoneHandle();

    /// <summary>
    /// A handle that is finished from the start, so Follow skips its polling loop and goes straight
    /// to the final report, the release and the reset. Each request gets a new one because Release
    /// makes the handle invalid for good.
    /// </summary>
    private sealed class DoneHandle : IDownloadHandle
    {
        public bool IsValid { get; private set; } = true;

        public bool IsDone => true;

        public bool Failed => false;

        public float PercentComplete => 1f;

        public void Release() => IsValid = false;
    }
}

public interface IAssetDownloadReporter : IProgress<float>
{
    float Progress { get; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The name the design gives this event.")]
    event Action? ProgressUpdated;

    void Reset();
}

/// <summary>Publishes download progress, skipping changes smaller than one percent.</summary>
public sealed class AssetDownloadReporter : IAssetDownloadReporter
{
    public const float UPDATE_THRESHOLD = 0.01f;

    public float Progress { get; private set; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The name the design gives this event.")]
    public event Action? ProgressUpdated;

    /// <summary>
    /// The new value is compared with the last published one, not the last received, so small steps
    /// add up instead of being lost: after 0.50 a report of 0.505 is dropped, but a following 0.52
    /// is published and becomes the new base.
    /// </summary>
    public void Report(float value)
    {
        if (MathF.Abs(value - Progress) < UPDATE_THRESHOLD)
            return;
        Progress = value;
        ProgressUpdated?.Invoke();
    }

    /// <summary>
    /// Clears the value without raising ProgressUpdated, so listeners are not told of the return to
    /// zero; the next download is then compared with 0 rather than with the end of this one.
    /// </summary>
    public void Reset() => Progress = 0f;
}

public interface IAssetDownloadService
{
    /// <summary>
    /// Call this before GetDownloadSizeMb, which only converts the size stored here and gives 0
    /// until then. In both services an exception from the content system reaches the caller here,
    /// whereas UpdateContentAsync logs it.
    /// </summary>
    Task InitializeDownloadDataAsync();

    float GetDownloadSizeMb();

    Task UpdateContentAsync();
}

/// <summary>Shared by both services: the size in megabytes and the download followed every 100 ms.</summary>
internal static class DownloadProgress
{
    public const string DOWNLOAD_ERROR = "Error while downloading catalog dependencies";

    /// <summary>
    /// 1048576 is 1024 * 1024, so 5242880 bytes give 5.
    /// </summary>
    public static float SizeToMb(long size) => size * (1f / 1048576f);

    public static async Task Follow(IDownloadHandle handle, IAssetDownloadReporter reporter)
    {
        // Validity is tested first, so a handle released elsewhere ends the loop without being
        // asked whether it is done.
        while (handle.IsValid && !handle.IsDone)
        {
            reporter.Report(handle.PercentComplete);
            await MainLoop.Delay(0.1f);
        }

        reporter.Report(1f);
        if (handle.Failed)
            Log.Error(DOWNLOAD_ERROR);
        // Release is called only on a handle that is still valid, since the loop above can also
        // end because it was released elsewhere.
        if (handle.IsValid)
            handle.Release();
        reporter.Reset();
    }
}

/// <summary>What both download services share: the reporter, the content system and the measured size.</summary>
public abstract class DownloadServiceBase : IAssetDownloadService
{
    protected readonly IAssetDownloadReporter _downloadReporter;
    protected readonly IContentCatalogs _catalogs;
    /// <summary>
    /// In bytes; converted to megabytes only when read through GetDownloadSizeMb.
    /// </summary>
    protected long _downloadSize;

    protected DownloadServiceBase(IAssetDownloadReporter downloadReporter, IContentCatalogs catalogs)
    {
        _downloadReporter = downloadReporter;
        _catalogs = catalogs;
    }

    public static float SizeToMb(long size) => DownloadProgress.SizeToMb(size);

    public float GetDownloadSizeMb() => SizeToMb(_downloadSize);

    public abstract Task InitializeDownloadDataAsync();

    public abstract Task UpdateContentAsync();

    /// <summary>Follows a download to its end; a failure on the way is logged and the task ends normally.</summary>
    protected async Task Download(Func<IDownloadHandle> start)
    {
        try
        {
            await DownloadProgress.Follow(start(), _downloadReporter);
        }
        catch (Exception e)
        {
            Log.Error(e, "Updating content");
        }
    }
}

/// <summary>Updates every catalogue and downloads the content of all their locations. Nothing in the game uses it.</summary>
public sealed class AssetDownloadService(IAssetDownloadReporter downloadReporter, IContentCatalogs catalogs)
    : DownloadServiceBase(downloadReporter, catalogs)
{
    /// <summary>
    /// Null until the catalogues have been checked, which UpdateContentAsync uses to tell whether
    /// it must check them itself.
    /// </summary>
    private IReadOnlyList<ResourceLocator>? _catalogsLocators;

    public override async Task InitializeDownloadDataAsync()
    {
        await _catalogs.InitializeAsync();
        await UpdateCatalogsAsync();
        await UpdateDownloadSizeAsync();
    }

    private async Task UpdateCatalogsAsync()
    {
        var updates = await _catalogs.CheckForCatalogUpdatesAsync();
        // Without updates the locators already loaded are used; otherwise those returned by the
        // update replace them.
        _catalogsLocators = updates.IsNullOrEmpty() ? _catalogs.ResourceLocators : await _catalogs.UpdateCatalogsAsync(updates);
    }

    /// <summary>
    /// A key listed by several catalogues is looked up once. The comparison is ordinal, so "a" and
    /// "A" stay two keys.
    /// </summary>
    private IReadOnlyList<ResourceLocation> RefreshResourceLocations(IReadOnlyList<ResourceLocator> locators) =>
        _catalogs.LoadResourceLocations(locators.SelectMany(l => l.Keys).Distinct(StringComparer.Ordinal));

    private async Task UpdateDownloadSizeAsync()
    {
        var locations = RefreshResourceLocations(_catalogsLocators ?? Array.Empty<ResourceLocator>());
        if (!locations.IsNullOrEmpty())
            _downloadSize = await _catalogs.GetDownloadSizeAsync(locations);
    }

    public override async Task UpdateContentAsync()
    {
        try
        {
            // Lets the update run without an earlier InitializeDownloadDataAsync, though the
            // content system itself is not initialised here. If the check throws, the catch below
            // takes over, so the locators are set whenever the next step is reached.
            if (_catalogsLocators is null)
                await UpdateCatalogsAsync();
            var locations = RefreshResourceLocations(_catalogsLocators!);
            // With nothing to fetch no handle is made and the reporter receives no report at all.
            if (locations.IsNullOrEmpty())
                return;
            await Download(() => _catalogs.DownloadDependencies(locations));
        }
        catch (Exception e)
        {
            Log.Error(e, "Updating content");
        }
    }
}

/// <summary>Downloads the content labelled "remote". Nothing in the game uses it.</summary>
public sealed class LabeledAssetDownloadService(IAssetDownloadReporter downloadReporter, IContentCatalogs catalogs)
    : DownloadServiceBase(downloadReporter, catalogs)
{
    public const string REMOTE_LABEL = "remote";

    public override async Task InitializeDownloadDataAsync()
    {
        await _catalogs.InitializeAsync();
        var updates = await _catalogs.CheckForCatalogUpdatesAsync();
        // Updates are applied before the size is asked for, so the label is measured against the
        // updated catalogues. The returned locators are not kept, because size and download are
        // both requested by label.
        if (!updates.IsNullOrEmpty())
            await _catalogs.UpdateCatalogsAsync(updates);
        _downloadSize = await _catalogs.GetDownloadSizeAsync(REMOTE_LABEL);
    }

    /// <summary>
    /// Uses nothing stored by the initialisation, and starts the download whatever size was
    /// measured; failures are logged inside Download.
    /// </summary>
    public override Task UpdateContentAsync() => Download(() => _catalogs.DownloadDependencies(REMOTE_LABEL));
}
