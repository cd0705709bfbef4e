using System.Numerics;
using Vantrel.Engine.Raylib;
using Vantrel.Engine.Rendering;

namespace Vantrel.App;

/// <summary>
/// The first picture in a new window, drawn before the slow start-up work: the loading overlay's sky,
/// title and empty bar at the size the overlay has, so the overlay takes over from it without a seam.
/// </summary>
internal static class FirstFrame
{
    private const float REFERENCE_HEIGHT = 1080f;
    private static readonly Color _sky = Color.FromHex("#5BB8F5");

    public static void Show(RaylibPlatform platform, string fontPath)
    {
        var size = platform.ScreenSize;
        // The overlay's canvas is 1920 x 1080 matched half on width, half on height.
        var scale = MathF.Sqrt(size.X / 1920f * (size.Y / REFERENCE_HEIGHT));
        var g = platform.Graphics2D;
        platform.BeginDraw(_sky);
        const int STRIPS = 32;
        for (var i = 0; i < STRIPS; i++)
        {
            var t = i / (STRIPS - 1f);
            var tint = Color.Lerp(new Color(0.75f, 0.8f, 0.95f), new Color(1.1f, 1.1f, 1.15f), t);
            var y0 = size.Y * i / STRIPS;
            g.FillRect(new Rect(0, y0, size.X, size.Y / STRIPS + 1f), Clamp(_sky * tint));
        }

        var centre = size / 2f;
        var font = platform.LoadFont(fontPath, 96);
        const string TITLE = "Vantrel 3D";
        var titleSize = 150f * scale;
        var measured = g.MeasureText(font, TITLE, titleSize);
        var topLeft = new Vector2(centre.X - measured.X / 2f, centre.Y + 170f * scale + measured.Y / 2f);
        g.DrawText(font, TITLE, topLeft + new Vector2(3f, -4f) * scale, titleSize, new Color(0.1f, 0.25f, 0.45f, 0.55f));
        g.DrawText(font, TITLE, topLeft, titleSize, Color.White);

        var bar = new Rect(centre.X - 450f * scale, centre.Y - 170f * scale - 23f * scale, 900f * scale, 46f * scale);
        g.FillRoundedRect(bar, bar.Height / 2f, new Color(0.1f, 0.2f, 0.35f, 0.38f));
        platform.EndDraw();
    }

    private static Color Clamp(Color c) => new(MathF.Min(c.R, 1f), MathF.Min(c.G, 1f), MathF.Min(c.B, 1f), 1f);
}
