/*
 * Paints the lobby's icons from distance functions on a 96 by 96 canvas, with y growing upwards.
 * Taking the minimum of several distances joins their shapes into one.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;

namespace Vantrel.Game.UI.Lobby.Layout;

/// <summary>The lobby's own small painted icons: back arrow, close cross, lock.</summary>
public static class LobbyIcons
{
    private const int SIZE = 96;

    /// <summary>
    /// One shaft and two strokes meeting at x 26 form an arrow pointing left. It is white, so an
    /// image's colour can tint it.
    /// </summary>
    public static Sprite Back(UiSprites sprites) => sprites.Painted("icon:back", SIZE, SIZE, p =>
    {
        p.Fill(q => MathF.Min(SpritePainter.Segment(q, new Vector2(28, 48), new Vector2(74, 48), 13),
            MathF.Min(SpritePainter.Segment(q, new Vector2(26, 48), new Vector2(50, 72), 13),
                SpritePainter.Segment(q, new Vector2(26, 48), new Vector2(50, 24), 13))), Color.White);
    });

    public static Sprite Close(UiSprites sprites) => sprites.Painted("icon:close", SIZE, SIZE, p =>
    {
        p.Fill(q => MathF.Min(SpritePainter.Segment(q, new Vector2(26, 26), new Vector2(70, 70), 13),
            SpritePainter.Segment(q, new Vector2(26, 70), new Vector2(70, 26), 13)), Color.White);
    });

    public static Sprite Lock(UiSprites sprites) => sprites.Painted("icon:lock", SIZE, SIZE, p =>
    {
        // Adding 40 below y 56 pushes that part of the ring outside the shape, leaving only the
        // shackle's arch.
        p.Fill(q => SpritePainter.Ring(q, new Vector2(48, 58), 20, 8) + (q.Y < 56 ? 40 : 0), Color.FromHex("#E8ECF4"));
        p.Fill(q => SpritePainter.RoundedBox(q, new Vector2(48, 34), new Vector2(30, 24), 8), Color.FromHex("#2B2F3A"));
        // Smaller than the dark body and 3 higher, so a dark rim stays visible, thickest at the
        // bottom. The keyhole must come after it.
        p.Fill(q => SpritePainter.RoundedBox(q, new Vector2(48, 37), new Vector2(26, 19), 6), Color.FromHex("#FFD447"));
        p.Fill(q => SpritePainter.Circle(q, new Vector2(48, 40), 6), Color.FromHex("#8A5A00"));
        p.Fill(q => SpritePainter.Segment(q, new Vector2(48, 36), new Vector2(48, 26), 4), Color.FromHex("#8A5A00"));
    });
}
