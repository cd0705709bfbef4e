using System.Globalization;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI.Painting;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Catalogs;

namespace Vantrel.Game.UI.Pictures;

/// <summary>The pixel sizes pictures are painted at, per kind.</summary>
public sealed record PictureSizes
{
    public static readonly PictureSizes Default = new();

    /// <summary>Half sizes, for checks that paint everything.</summary>
    public static readonly PictureSizes Small = new()
    {
        CardWidth = 120, CardHeight = 168, Emblem = 96, Chest = 112, Crosshair = 48, Creature = 128, Glow = 96,
        MapWidth = 192, MapHeight = 120, ModelIcon = 128,
    };

    public int CardWidth { get; init; } = 240;

    public int CardHeight { get; init; } = 336;

    public int Emblem { get; init; } = 192;

    public int Chest { get; init; } = 224;

    public int Crosshair { get; init; } = 96;

    public int Creature { get; init; } = 256;

    public int Glow { get; init; } = 192;

    public int MapWidth { get; init; } = 384;

    public int MapHeight { get; init; } = 240;

    public int ModelIcon { get; init; } = 256;
}

/// <summary>
/// Paints every picture the records name: the recipes of the picture catalogue and the card pictures
/// ("cards/{language}/{number}") from the card records of that language. Pure CPU work: the result is pixels; a
/// model render comes from <see cref="RenderModel"/> when one is set (a window), else the backdrop stands alone.
/// </summary>
public sealed class PictureMaker
{
    public const string RUSSIAN = "ru";
    public const string ENGLISH = "en";

    /// <summary>Runners are shown from the knees up, large enough to tell apart at icon sizes.</summary>
    private const float RUNNER_ZOOM = 1.75f;

    private readonly Dictionary<string, PictureRecipe> _recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ModelRecipe> _models = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LocalizeAlbumsData> _albums = new(StringComparer.Ordinal);
    private readonly AllAlbumsData _albumSettings;
    private readonly CardPainter _cards;

    public PictureMaker(PictureCatalog pictures, ModelCatalog models, AllAlbumsData albums, LocalizeAlbumsData russian,
        LocalizeAlbumsData english, OutlineFont font, PictureSizes? sizes = null)
    {
        foreach (var recipe in pictures.Pictures)
            _recipes.TryAdd(recipe.Id, recipe);
        foreach (var model in models.Models)
            _models.TryAdd(model.Id, model);
        _albums[RUSSIAN] = russian;
        _albums[ENGLISH] = english;
        _albumSettings = albums;
        _cards = new CardPainter(font);
        Sizes = sizes ?? PictureSizes.Default;
    }

    public PictureSizes Sizes { get; }

    /// <summary>
    /// Renders a model of the catalogue at a size and gives its pixels (RGBA, rows top to bottom, clear behind it),
    /// or null when it cannot.
    /// </summary>
    public Func<ModelRecipe, int, PixelTexture?>? RenderModel { get; set; }

    /// <summary>
    /// The view from above of a map scene by its name at a size, or null when the map cannot be had; map pictures
    /// then fall back to a painted postcard.
    /// </summary>
    public Func<string, int, int, PaintCanvas?>? RenderMap { get; set; }

    /// <summary>Every picture name this maker paints: the catalogue's, then the cards of both languages.</summary>
    public IEnumerable<string> Names => _recipes.Keys.Concat(CardNames(RUSSIAN)).Concat(CardNames(ENGLISH));

    public IEnumerable<string> CardNames(string language) =>
        _albums.TryGetValue(language, out var set) ? set.AllCards.Select(c => CardName(language, c)) : Enumerable.Empty<string>();

    public static string CardName(string language, CardData card) => $"{PictureCatalog.CARD_PICTURE_PREFIX}{language}/{card.StringId}";

    public bool Knows(string name) => _recipes.ContainsKey(name) || FindCard(name) is not null;

    public PictureRecipe? Recipe(string name) => _recipes.GetValueOrDefault(name);

    /// <summary>
    /// True for pictures that render a model and so must be made on the main thread (the window's renderer draws
    /// them); every other picture is plain CPU work that any thread may do.
    /// </summary>
    public bool NeedsMainThread(string name) => _recipes.TryGetValue(name, out var recipe) && recipe.Kind == PictureKind.ModelRender && RenderModel is not null;

    /// <summary>Paints a picture by name; a name the maker does not know is an error.</summary>
    public PaintCanvas Paint(string name)
    {
        if (_recipes.TryGetValue(name, out var recipe))
            return Paint(recipe);
        if (FindCard(name) is { } found)
            return PaintCard(found.Card, found.Set);
        throw new KeyNotFoundException($"No picture is named \"{name}\".");
    }

    private PaintCanvas Paint(PictureRecipe recipe)
    {
        var s = Sizes;
        var colors = recipe.Colors;
        switch (recipe.Kind)
        {
            case PictureKind.Emblem:
                return EmblemPainter.Paint(recipe.Shape, recipe.Subject, colors, s.Emblem);
            case PictureKind.Chest:
                return ChestPainter.Paint(recipe.Shape, recipe.Opened, colors, s.Chest);
            case PictureKind.Crosshair:
                return CrosshairPainter.Paint(recipe.Shape, colors, s.Crosshair);
            case PictureKind.Creature:
                return CreaturePainter.Paint(recipe.Subject, colors, s.Creature);
            case PictureKind.Glow:
                return GlowPainter.Paint(recipe.Shape, recipe.Frame, colors, s.Glow);
            case PictureKind.MapView:
                return RenderMap?.Invoke(recipe.Scene, s.MapWidth, s.MapHeight) is { } aerial
                    ? MapViewPainter.Paint(aerial, recipe.Subject, colors)
                    : MapViewPainter.Paint(recipe.Scene, recipe.Subject, colors, s.MapWidth, s.MapHeight);
            default:
            {
                var model = _models.GetValueOrDefault(recipe.Model.AssetGuid);
                var pixels = model is not null ? RenderModel?.Invoke(model, s.ModelIcon) : null;
                return pixels is null
                    ? ModelIconPainter.Paint(colors, s.ModelIcon)
                    : ModelIconPainter.Paint(colors, s.ModelIcon, pixels.Pixels, pixels.Width, model!.Kind == ModelKind.Runner ? RUNNER_ZOOM : 1f);
            }
        }
    }

    private PaintCanvas PaintCard(CardData card, LocalizeAlbumsData set)
    {
        var album = set.Albums.FirstOrDefault(a => a.Id == card.AlbumId);
        return _cards.Paint(card, album?.Color ?? Color.FromHex("#5C6BC0"), RarityColor(card.Rarity), Sizes.CardWidth, Sizes.CardHeight);
    }

    /// <summary>The colour of a rarity: the face colour of its rarity badge.</summary>
    public Color RarityColor(CardRarity rarity)
    {
        var index = (int)rarity - 1;
        var sprites = _albumSettings.CardRaritySprites;
        if (index >= 0 && index < sprites.Count && _recipes.TryGetValue(sprites[index].Name, out var badge) && badge.Colors.Count > 0)
            return badge.Colors[0];
        return rarity switch
        {
            CardRarity.Rare => Color.FromHex("#42A5F5"),
            CardRarity.Epic => Color.FromHex("#AB47BC"),
            CardRarity.Mythic => Color.FromHex("#FF7043"),
            CardRarity.Legendary => Color.FromHex("#FFD600"),
            _ => Color.FromHex("#B0BEC5"),
        };
    }

    private (CardData Card, LocalizeAlbumsData Set)? FindCard(string name)
    {
        if (!name.StartsWith(PictureCatalog.CARD_PICTURE_PREFIX, StringComparison.Ordinal))
            return null;
        var parts = name[PictureCatalog.CARD_PICTURE_PREFIX.Length..].Split('/');
        if (parts.Length != 2 || !_albums.TryGetValue(parts[0], out var set)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            return null;
        var card = set.AllCards.FirstOrDefault(c => c.Id == id && c.StringId == parts[1]);
        return card is null ? null : (card, set);
    }
}
