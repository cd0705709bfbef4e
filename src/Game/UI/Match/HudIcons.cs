/*
 * Paints the match screen's icons in code from signed distance shapes, where Min joins shapes, Max
 * intersects them and subtracting a number grows one outwards. Each method hands UiSprites its own
 * key, a size and a paint callback whose fills run in order, so later ones cover earlier ones. Y
 * counts upwards, so a tip at Y 4 points down.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;

namespace Vantrel.Game.UI.Match;

/// <summary>The match screen's small painted icons.</summary>
public static class HudIcons
{
    private const int SIZE = 96;

    public static Sprite Back(UiSprites sprites) => sprites.Painted("hud:back", SIZE, SIZE, p =>
    {
        var arrow = new[] { new Vector2(14, 48), new Vector2(46, 80), new Vector2(46, 60), new Vector2(82, 60), new Vector2(82, 36), new Vector2(46, 36),
            new Vector2(46, 16) };
        p.Fill(q => SpritePainter.Polygon(q, arrow) - 2f, Color.White);
    });

    public static Sprite DeathMark(UiSprites sprites) => sprites.Painted("hud:death-mark", SIZE, SIZE, p =>
    {
        var c = new Vector2(48, 48);
        // Each stroke runs inwards from a corner and ends about 31 from the centre, just inside
        // the ring's radius of 34, so the strokes cross the ring and leave the middle open.
        p.Fill(q => MathF.Min(
            MathF.Min(SpritePainter.Segment(q, new Vector2(6, 6), new Vector2(26, 26), 4), SpritePainter.Segment(q, new Vector2(90, 90), new Vector2(70, 70), 4)),
            MathF.Min(SpritePainter.Segment(q, new Vector2(6, 90), new Vector2(26, 70), 4), SpritePainter.Segment(q, new Vector2(90, 6), new Vector2(70, 26), 4))),
            Color.White);
        p.Fill(q => SpritePainter.Ring(q, c, 34, 3), Color.White);
    });

    public static Sprite Crystal(UiSprites sprites) => sprites.Painted("hud:crystal", SIZE, SIZE, p =>
    {
        var outline = new[] { new Vector2(48, 92), new Vector2(78, 52), new Vector2(48, 4), new Vector2(18, 52) };
        var light = new[] { new Vector2(48, 92), new Vector2(48, 4), new Vector2(18, 52) };
        // Grown by 4 and painted first, so the gem's own fill leaves it showing as a dark rim.
        p.Fill(q => SpritePainter.Polygon(q, outline) - 4f, new Color(0.05f, 0.2f, 0.35f, 0.8f));
        p.Fill(q => SpritePainter.Polygon(q, outline), UiPalette.Gem);
        p.Fill(q => SpritePainter.Polygon(q, light), Color.FromHex("#A8F4FF"));
    });

    public static Sprite Arrow(UiSprites sprites) => sprites.Painted("hud:arrow", SIZE, SIZE / 2, p =>
    {
        // Points down at rest; the locator turns it towards the edge it sits at.
        var tip = new[] { new Vector2(8, 44), new Vector2(88, 44), new Vector2(48, 4) };
        p.Fill(q => SpritePainter.Polygon(q, tip) - 2f, Color.White);
    });

    public static Sprite Bullet(UiSprites sprites) => sprites.Painted("hud:bullet", SIZE, SIZE, p =>
    {
        p.Fill(q => SpritePainter.RoundedBox(q, new Vector2(48, 36), new Vector2(16, 26), 3), Color.FromHex("#E0A030"));
        // The Max keeps the part of the circle above Y 60: at Y 50 the second term is +10, which
        // is outside, and at Y 70 it is -10, so the circle decides.
        p.Fill(q => MathF.Max(SpritePainter.Circle(q, new Vector2(48, 62), 16), -(q.Y - 60)), Color.FromHex("#F4D48A"));
        p.Fill(q => SpritePainter.RoundedBox(q, new Vector2(48, 12), new Vector2(18, 4), 2), Color.FromHex("#B07818"));
    });

    public static Sprite Clock(UiSprites sprites) => sprites.Painted("hud:clock", SIZE, SIZE, p =>
    {
        var c = new Vector2(48, 48);
        p.Fill(q => SpritePainter.Circle(q, c, 40), Color.White);
        // Radius 32 over 40 leaves a white rim 8 wide.
        p.Fill(q => SpritePainter.Circle(q, c, 32), UiPalette.Purple);
        p.Fill(q => MathF.Min(SpritePainter.Segment(q, c, c + new Vector2(0, 24), 4), SpritePainter.Segment(q, c, c + new Vector2(16, -8), 4)), Color.White);
    });
}
