using Vantrel.Engine;
using Vantrel.Engine.Animation;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Models;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Engine.UI.Painting;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.Maps;

namespace Vantrel.Game.UI.Pictures;

/// <summary>The pictures the records name, as sprites for the UI and pixels for materials.</summary>
public interface IPictureProvider
{
    /// <summary>True when the name is a picture of the catalogue or a card of either language.</summary>
    bool Has(SpriteRef picture);

    /// <summary>The picture as a UI sprite, painted and uploaded on first use. An unknown name gives a marked placeholder.</summary>
    Sprite GetSprite(SpriteRef picture);

    /// <summary>The picture's pixels (for textures on models: the catchers' faces), painted on first use.</summary>
    PixelTexture GetPixels(SpriteRef picture);
}

/// <summary>
/// Paints pictures lazily with a <see cref="PictureMaker"/> and keeps them: each name is painted once per service,
/// on the first request, then every request gets the same sprite. Russian and English variants are separate names
/// (the records pick the name for the current language), so each language's pictures are made only when shown.
/// </summary>
public sealed class PictureService : IPictureProvider
{
    public const string FONT_FILE = "fonts/DejaVuSans-Bold.ttf";

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PixelTexture> _pixels = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly ITextureFactory _textures;
    private Sprite? _missing;

    public PictureService(PictureMaker maker, ITextureFactory textures)
    {
        Maker = maker;
        _textures = textures;
    }

    public PictureMaker Maker { get; }

    /// <summary>How many pictures were painted.</summary>
    public int PaintedCount { get; private set; }

    /// <summary>
    /// The service for the loaded content in a runtime: the bold UI font of the content folder for titles, the
    /// platform's textures (or headless ones), and model renders through the runtime's icon cache.
    /// </summary>
    public static PictureService ForContent(GameContent content, Runtime runtime, PictureSizes? sizes = null)
    {
        var font = OutlineFont.Load(Path.Combine(content.Folder, FONT_FILE));
        var maker = new PictureMaker(content.Pictures, content.Models, content.Albums, content.AlbumsRu, content.AlbumsEn, font, sizes);
        var icons = runtime.Services.GetOrAdd(() => new IconCache(runtime));
        maker.RenderModel = (model, size) => RenderModel(icons, model, size);
        maker.RenderMap = (scene, width, height) => content.MapFiles?.BySceneName(scene) is { } map
            ? AerialView.Render(map, MapGeometryMaker.For(map), width, height)
            : RenderMap(Path.Combine(content.Folder, MapLibrary.FOLDER, scene + ".json"), width, height);
        var factory = runtime.Services.Find<IPlatform>()?.Device.GetService<ITextureFactory>() ?? new HeadlessTextureFactory();
        return new PictureService(maker, factory);
    }

    /// <summary>A runner in a cheering pose seen from the front, or a weapon from the side, as pixels.</summary>
    public static PixelTexture? RenderModel(IconCache icons, ModelRecipe model, int size)
    {
        switch (model.Kind)
        {
            case ModelKind.Runner:
            {
                var look = ModelLooks.Runner(model);
                return icons.GetPixels("picture:" + model.Id, parent => HumanoidBuilder.Build(look, parent, blobShadow: false),
                    new IconOptions { Size = size, Yaw = 205f, Pitch = 6f, Padding = 1.02f, Clip = HumanClips.Idle, ClipTime = 0.4f });
            }

            case ModelKind.Weapon:
            {
                var look = ModelLooks.Weapon(model);
                return icons.GetPixels("picture:" + model.Id, parent => PropModels.Weapon(look, parent),
                    new IconOptions { Size = size, Yaw = 250f, Pitch = 18f, Padding = 1.02f });
            }

            default:
                return null;
        }
    }

    /// <summary>A map file's view from above, or null (logged) when the file is missing or broken.</summary>
    public static PaintCanvas? RenderMap(string path, int width, int height)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            var map = MapFileReader.Load(path);
            return AerialView.Render(map, MapGeometryMaker.For(map), width, height);
        }
        catch (MapFileException e)
        {
            Log.Warning($"Pictures: the map {Path.GetFileName(path)} cannot be drawn ({e.Message}); a postcard stands in.");
            return null;
        }
    }

    public bool Has(SpriteRef picture) => picture.IsSet && Maker.Knows(picture.Name);

    public Sprite GetSprite(SpriteRef picture)
    {
        if (_sprites.TryGetValue(picture.Name, out var cached))
            return cached;
        if (!Has(picture))
            return Missing(picture);
        return Keep(picture.Name, Maker.Paint(picture.Name));
    }

    public PixelTexture GetPixels(SpriteRef picture)
    {
        if (_pixels.TryGetValue(picture.Name, out var cached))
            return cached;
        PixelTexture texture;
        if (Has(picture))
        {
            texture = Maker.Paint(picture.Name).ToTexture(picture.Name);
            PaintedCount++;
        }
        else
        {
            Report(picture);
            texture = PaintMissing().ToTexture("missing");
        }

        _pixels[picture.Name] = texture;
        return texture;
    }

    /// <summary>
    /// Paints the pictures not made yet across the processor's cores and uploads them here, so a screen full of
    /// pictures costs one short wait instead of one per picture. Model renders are made here, one by one.
    /// </summary>
    public void Prepare(IEnumerable<SpriteRef> pictures)
    {
        var (background, here) = Pending(pictures);
        var painted = background.AsParallel().Select(name => (name, Maker.Paint(name))).ToList();
        foreach (var (name, canvas) in painted)
            Keep(name, canvas);
        foreach (var name in here)
            GetSprite(new SpriteRef(name));
    }

    /// <summary>
    /// Paints the pictures not made yet on worker threads, then uploads them (and makes the model renders) back on
    /// the caller's context: the main loop, when called from it. For loading screens and pages about to open.
    /// </summary>
    public async Task PrepareAsync(IEnumerable<SpriteRef> pictures, CancellationToken token = default)
    {
        var (background, here) = Pending(pictures);
        var painted = await Task.Run(() => background.AsParallel().WithCancellation(token).Select(name => (name, Maker.Paint(name))).ToList(), token);
        token.ThrowIfCancellationRequested();
        foreach (var (name, canvas) in painted)
        {
            if (!_sprites.ContainsKey(name))
                Keep(name, canvas);
        }

        foreach (var name in here)
            GetSprite(new SpriteRef(name));
    }

    /// <summary>
    /// Paints pictures for materials (<see cref="GetPixels"/>) not made yet on worker threads and keeps them on the
    /// caller's context; the textures upload when first drawn. For a match's loading overlay: the catchers' faces.
    /// </summary>
    public async Task PreparePixelsAsync(IEnumerable<SpriteRef> pictures, CancellationToken token = default)
    {
        var names = pictures.Where(p => Has(p) && !_pixels.ContainsKey(p.Name) && !Maker.NeedsMainThread(p.Name))
            .Select(p => p.Name).Distinct(StringComparer.Ordinal).ToList();
        var painted = await Task.Run(() => names.AsParallel().WithCancellation(token).Select(name => (name, Maker.Paint(name).ToTexture(name))).ToList(), token);
        token.ThrowIfCancellationRequested();
        foreach (var (name, texture) in painted)
        {
            if (_pixels.TryAdd(name, texture))
                PaintedCount++;
        }
    }

    /// <summary>Frees every uploaded picture; later requests paint them again.</summary>
    public void Clear()
    {
        foreach (var sprite in _sprites.Values)
            _textures.Destroy(sprite.Texture);
        _sprites.Clear();
        _pixels.Clear();
    }

    private (List<string> Background, List<string> Here) Pending(IEnumerable<SpriteRef> pictures)
    {
        var names = pictures.Where(p => Has(p) && !_sprites.ContainsKey(p.Name)).Select(p => p.Name).Distinct(StringComparer.Ordinal).ToList();
        return (names.Where(n => !Maker.NeedsMainThread(n)).ToList(), names.Where(Maker.NeedsMainThread).ToList());
    }

    private Sprite Keep(string name, PaintCanvas canvas)
    {
        PaintedCount++;
        var sprite = new Sprite(_textures.Create(canvas.Width, canvas.Height, canvas.ToRgba()), default, name);
        _sprites[name] = sprite;
        return sprite;
    }

    private Sprite Missing(SpriteRef picture)
    {
        Report(picture);
        if (_missing is null)
        {
            var canvas = PaintMissing();
            _missing = new Sprite(_textures.Create(canvas.Width, canvas.Height, canvas.ToRgba()), default, "missing");
        }

        return _missing;
    }

    private void Report(SpriteRef picture)
    {
        if (_reported.Add(picture.Name))
            Log.Error($"Pictures: there is no picture named \"{picture}\"; a placeholder is shown.");
    }

    private PaintCanvas PaintMissing()
    {
        var size = Maker.Sizes.Emblem;
        return EmblemPainter.Paint("circle", "?", new[] { Color.FromHex("#FF3399"), Color.FromHex("#991F5C"), Color.White }, size);
    }
}
