using Raylib_cs;
using Vantrel.Engine.UI;

namespace Vantrel.Engine.Raylib.UI;

/// <summary>
/// Loads the UI's regular and bold faces large, with mipmaps, so text stays crisp from small labels to
/// titles; registers them with the platform, which unloads them when it closes.
/// </summary>
public sealed class RaylibUiFonts : IDisposable
{
    public const int LOAD_SIZE = 64;

    private readonly List<Font> _fonts = new();

    private RaylibUiFonts()
    {
    }

    public UiFonts Fonts { get; private set; } = null!;

    public static UiFonts Install(RaylibPlatform platform, string fontFolder)
    {
        var set = new RaylibUiFonts();
        var regular = set.Load(Path.Combine(fontFolder, "DejaVuSans.ttf"));
        var bold = set.Load(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"));
        set.Fonts = new UiFonts(regular, bold);
        platform.AddService(set.Fonts);
        platform.AddService(set);
        return set.Fonts;
    }

    private RaylibFont Load(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"Font not found: {path}", path);
        var codepoints = RaylibPlatform.Codepoints;
        var font = Raylib_cs.Raylib.LoadFontEx(path, LOAD_SIZE, codepoints, codepoints.Length);
        var texture = font.Texture;
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        font.Texture = texture;
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _fonts.Add(font);
        return new RaylibFont(font, LOAD_SIZE);
    }

    public void Dispose()
    {
        foreach (var font in _fonts)
            Raylib_cs.Raylib.UnloadFont(font);
        _fonts.Clear();
    }
}
