using Vantrel.Engine;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Gameplay.Maps;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.Gameplay.Loading;

/// <summary>
/// Readies, under the loading overlay, what a match's first frames would otherwise make on the main thread: the
/// map's nav mesh (read from the cache or baked on a worker thread) and the catchers' faces and glows (any catcher
/// may come as a bot; painted on worker threads, kept by the picture service on the main loop). The scene waits
/// for it, so its first frame finds them made. Headless (no window, nothing to stall in sight) it does nothing, so a
/// load takes the same frames however long the painting would take.
/// </summary>
public sealed class MatchPreparation : ILoadingProcess
{
    private readonly MapLibrary? _maps;
    private readonly MapNavMeshes _navMeshes;
    private readonly PictureService? _pictures;
    private readonly IReadOnlyList<SpriteRef> _faces;
    private readonly IReadOnlyList<SpriteRef> _glows;

    public MatchPreparation(MapLibrary? maps, MapNavMeshes navMeshes, PictureService? pictures, AllCharactersData characters, ModelCatalog models,
        bool windowed)
    {
        Windowed = windowed;
        _maps = maps;
        _navMeshes = navMeshes;
        _pictures = pictures;
        var catchers = characters.Characters.Where(c => c.Type == CharacterType.Catching).ToList();
        var recipes = models.Models.GroupBy(m => m.Id, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        _faces = catchers.Select(c => recipes.GetValueOrDefault(c.CatchingReference.AssetGuid ?? "")?.Picture ?? default)
            .Where(p => p.IsSet).ToList();
        _glows = catchers.SelectMany(c => c.BackgroundSprites).Where(p => p.IsSet).ToList();
    }

    /// <summary>The scene this prepares for (set before each load).</summary>
    public string? SceneName { get; set; }

    public bool Windowed { get; }

    public bool BeforeScene => Windowed;

    public async Task Load(CancellationToken cancellationToken)
    {
        if (!Windowed)
            return;
        var map = SceneName is null ? null : _maps?.BySceneName(SceneName);
        var nav = map is null ? Task.CompletedTask : _navMeshes.Prepare(map);
        if (_pictures is not null)
        {
            await _pictures.PreparePixelsAsync(_faces, cancellationToken);
            await _pictures.PrepareAsync(_glows, cancellationToken);
        }

        await nav.WaitAsync(cancellationToken);
    }
}

/// <summary>
/// The lobby's painted pictures (postcards, badges, sparks) in the current language, painted on worker threads under
/// the loading overlay, so the lobby's screens find them made instead of painting them one by one on the main thread
/// as they are laid out. The first lobby's are begun as soon as the game is set up, beside the bootstrap. Headless it
/// does nothing, as <see cref="MatchPreparation"/>.
/// </summary>
public sealed class LobbyPreparation(PictureService pictures, Func<IReadOnlyList<SpriteRef>> names, bool windowed) : ILoadingProcess
{
    private Task? _begun;

    public bool BeforeScene => windowed;

    /// <summary>Starts painting now; the next load waits for this instead of starting its own.</summary>
    public void Begin()
    {
        if (windowed)
            _begun ??= pictures.PrepareAsync(names());
    }

    public Task Load(CancellationToken cancellationToken)
    {
        if (!windowed)
            return Task.CompletedTask;
        var begun = _begun;
        _begun = null;
        return begun ?? pictures.PrepareAsync(names(), cancellationToken);
    }
}
