/*
 * Turns raw RGBA bytes into GPU textures wrapped as RaylibTexture, and unloads the ones that came
 * from such a wrapper.
 */
using Raylib_cs;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.Raylib;

internal sealed class RaylibTextureFactory : ITextureFactory
{
    public unsafe ITexture Create(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < width * height * 4)
            throw new ArgumentException("Too few pixels for the texture size.", nameof(rgba));
        // LoadTextureFromImage uploads the pixels before it returns, so the span is pinned only
        // for this block. The Image merely borrows the caller's memory and must not be unloaded.
        fixed (byte* data = rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return new RaylibTexture(texture);
        }
    }

    public void Destroy(ITexture texture)
    {
        if (texture is RaylibTexture t)
            Raylib_cs.Raylib.UnloadTexture(t.Texture);
    }
}
