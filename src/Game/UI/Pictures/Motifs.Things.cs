/*
 * Builds pictures of everyday objects, toys, tools and treasure as Motif values. Apart from GemTo,
 * which adds a gem to a Motif it is given, each method creates its own Motif, layers shapes on it
 * from back to front and returns it through the last call. Coordinates span roughly 0 to 100 with
 * y up, and angles grow anticlockwise from the right, in degrees for Arc, Pie and Rot but in
 * radians for the MathF loops. Tilted objects are laid out straight and then turned part by part
 * around one shared pivot. Outlines kept in a local are reused to clip the details drawn over
 * them.
 */
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI.Painting;
using static Vantrel.Game.UI.Pictures.MotifShapes;
using static Vantrel.Game.UI.Pictures.MotifColors;

namespace Vantrel.Game.UI.Pictures;

public static partial class Motifs
{
    /// <summary>
    /// Base colour for the gem cluster; Gems shifts its hue by 20 each way for the side stones, so
    /// changing it recolours all three.
    /// </summary>
    private static readonly Color _gemCyan = Color.FromHex("#38E1F0");

    private static Motif Anchor(Color a)
    {
        var m = new Motif();
        var metal = Color.FromHex("#6F80A6");
        // The parts are merged before Body is called, so the anchor is added as one silhouette
        // instead of overlapping pieces. The arc from 200 to 340 degrees is the lower curve,
        // lowest at 46 - 30 = 16, and the two flukes mirror each other about x = 50.
        var anchor = Ring(50, 82, 8, 5.5f).Union(Box(46, 20, 54, 76, 2)).Union(Box(30, 64, 70, 71, 3))
            .Union(Arc(50, 46, 30, 7, 200, 340)).Union(Polygon(12, 42, 18, 28, 30, 38)).Union(Polygon(88, 42, 82, 28, 70, 38));
        m.Body(anchor, metal);
        m.Body(Swoop(3.4f, 45, 72, 60, 62, 42, 50, 58, 38, 46, 26), a);
        return m.Shine(Line(48, 30, 48, 60, 2), 0.5f);
    }

    private static Motif Ball(Color a)
    {
        var m = new Motif();
        var ball = Circle(50, 50, 38);
        m.Body(ball, White);
        var colours = new[] { Red, Yellow, Blue };
        // Three wedges of 60 degrees at a step of 120 leave equal white gaps: 20 to 80, 140 to 200
        // and 260 to 320. The index also picks the colour, so the loop count must not exceed the
        // array length. Radius 37.5 keeps the wedges just inside the ball's 38.
        for (var i = 0; i < 3; i++)
            m.Body(Pie(50, 50, 37.5f, i * 120f + 20f, i * 120f + 80f), colours[i]);
        m.Flat(Circle(50, 50, 7), White);
        return m.Shine(Ellipse(36, 66, 9, 5).Rot(35, 36, 66), 0.7f);
    }

    private static Motif Balloon(Color a)
    {
        var m = new Motif();
        // Strings are added before the balloons so that the knots cover their upper ends. The rear
        // balloon then comes before the front one, which overlaps it.
        m.Loose(Swoop(1.8f, 64, 40, 58, 28, 66, 16, 58, 4), Ink);
        m.Loose(Swoop(1.8f, 40, 30, 44, 18, 38, 10, 46, 2), Ink);
        m.Body(Ellipse(66, 62, 18, 22), a.Hue(60));
        m.Body(Polygon(62, 38, 70, 38, 66, 42), a.Hue(60));
        m.Body(Ellipse(40, 56, 24, 28), a);
        m.Body(Polygon(35, 26, 45, 26, 40, 30), a);
        m.Shine(Ellipse(30, 66, 5, 10).Rot(-20, 30, 66), 0.65f);
        return m.Shine(Ellipse(60, 70, 3.5f, 7).Rot(-20, 60, 70), 0.6f);
    }

    private static Motif Bell(Color a)
    {
        var m = new Motif();
        m.Body(Ring(50, 86, 6, 4), GoldDark);
        // The clapper spans y = 11 to 25 and is added before the rim, which starts at 24, so it
        // appears to hang out from under the bell.
        m.Body(Circle(50, 18, 7), GoldDark);
        m.Body(Blob(50, 84, 64, 80, 70, 62, 72, 42, 82, 30, 18, 30, 28, 42, 30, 62, 36, 80), Gold);
        m.Body(Box(14, 24, 86, 33, 4), GoldDark);
        m.Body(Polygon(50, 80, 34, 88, 34, 74).Union(Polygon(50, 80, 66, 88, 66, 74)), a);
        m.Body(Circle(50, 80, 4), a.Darker(0.1f));
        return m.Shine(Ellipse(38, 56, 4, 14).Rot(-8, 38, 56), 0.5f);
    }

    private static Motif Book(Color a)
    {
        var m = new Motif();
        m.Body(Polygon(6, 24, 50, 16, 94, 24, 94, 78, 50, 70, 6, 78), a);
        m.Flat(Blob(10, 30, 30, 30, 50, 24, 50, 74, 30, 80, 10, 82), White);
        m.Flat(Blob(90, 30, 70, 30, 50, 24, 50, 74, 70, 80, 90, 82), Cream);
        for (var i = 0; i < 4; i++)
        {
            var y = 40 + i * 9f;
            // One call chain draws a text line on both pages. The right curve mirrors the left
            // about the spine at x = 50: 16 pairs with 84, 30 with 70 and 44 with 56.
            m.Flat(Curve(16, y + 2, 30, y + 4, 44, y - 1, 2), Silver).Flat(Curve(56, y - 1, 70, y + 4, 84, y + 2, 2), Silver);
        }

        m.Ink(Line(50, 24, 50, 72, 2));
        return m.Body(Polygon(62, 74, 62, 92, 67, 86, 72, 92, 72, 74), Red);
    }

    private static Motif Bottle(Color a)
    {
        var m = new Motif();
        m.Body(Box(41, 80, 59, 93, 3), Wood);
        m.Glass(Box(28, 8, 72, 60, 13).Union(Box(41, 56, 59, 82, 4)), Mint, 0.55f);
        // The label, its lines and its red stripe share the turn of -12 about 50, 34, the centre
        // of the label box. A different pivot for any of them would make it slide off the label.
        m.Body(Box(36, 22, 64, 46, 3).Rot(-12, 50, 34), Cream);
        m.Flat(Line(40, 34, 60, 34, 1.6f).Union(Line(40, 40, 56, 40, 1.6f)).Rot(-12, 50, 34), Tan);
        m.Flat(Box(47, 20, 53, 48).Rot(-12, 50, 34), Red);
        m.Shine(Box(32, 16, 37, 50, 2.5f), 0.7f);
        return m.Flat(Ellipse(50, 22, 16, 5), Mint.Lighter(0.2f).WithAlpha(0.5f));
    }

    private static Motif Camera(Color a)
    {
        var m = new Motif();
        // The case below reaches y = 72 and covers the lower part of this hump and of the red
        // button, so only their tops stick out.
        m.Body(Box(24, 66, 44, 80, 4), Charcoal);
        m.Body(Box(64, 68, 78, 76, 2), Red);
        m.Body(Box(10, 20, 90, 72, 10), Charcoal);
        m.Flat(Box(10, 34, 90, 44), a);
        m.Flat(Box(68, 56, 82, 64, 2), Silver);
        // The lens is three discs on one centre with radii 21, 15 and 8. They must go in from
        // largest to smallest, or the bigger ones would hide the others.
        m.Body(Circle(50, 46, 21), Grey);
        m.Flat(Circle(50, 46, 15), Color.FromHex("#26304A"));
        m.Flat(Circle(50, 46, 8), Navy);
        return m.Shine(Circle(44, 52, 4.5f), 0.8f).Shine(Box(14, 62, 30, 66, 2), 0.3f);
    }

    private static Motif Candle(Color a)
    {
        var m = new Motif();
        m.Loose(Circle(50, 78, 18), Yellow, 0.25f);
        m.Body(Ellipse(50, 14, 32, 6).Union(Box(30, 12, 70, 20, 4)), Gold);
        m.Body(Ring(82, 16, 6, 3.5f), Gold);
        // The wax is a pale version of the tint, and the drips are lightened again from it, so
        // both follow the colour passed in.
        var wax = a.Lighter(0.5f);
        m.Body(Box(38, 18, 62, 66, 4), wax);
        // Each drip is a box ending in a circle of half its width: 40 to 45 with radius 2.5, and
        // 54 to 58 with radius 2. Keep that ratio or the rounded ends will show a step.
        m.Flat(Box(40, 50, 45, 64, 2).Union(Circle(42.5f, 50, 2.5f)).Union(Box(54, 56, 58, 64, 2)).Union(Circle(56, 56, 2)), wax.Lighter(0.3f));
        m.Ink(Line(50, 66, 50, 72, 2));
        m.Body(Blob(50, 94, 57, 82, 55, 72, 45, 72, 43, 82), Orange);
        m.Flat(Blob(50, 86, 53, 78, 50, 73, 47, 78), Yellow);
        return m.Shine(Box(41, 22, 44, 46, 1.5f), 0.5f);
    }

    private static Motif Chest(Color a)
    {
        var m = new Motif();
        var wood = Wood;
        var box = Box(14, 12, 86, 52, 5);
        // The lid is the part of an ellipse above y = 50 joined to a straight strip from 48 to 58.
        // Its half-width of 36 matches the box, 14 to 86, and it peaks at 56 + 24 = 80.
        var lid = Ellipse(50, 56, 36, 24).Intersect(Box(0, 50, 100, 100)).Union(Box(14, 48, 86, 58, 3));
        m.Body(box, wood);
        m.Body(lid, wood.Lighter(0.12f));
        m.Flat(Line(16, 32, 84, 32, 1.8f).Intersect(box), wood.Darker(0.2f));
        // The bands are simple full-height strips. Clipping them to box and lid together makes
        // their tops follow the curve: the left one rises from about y = 71 at x = 22 to about 76
        // at x = 30.
        var bands = Box(22, 0, 30, 100).Union(Box(70, 0, 78, 100));
        m.Body(bands.Intersect(box.Union(lid)), Gold);
        m.Flat(Box(14, 48, 86, 54, 2), GoldDark);
        m.Body(Box(41, 34, 59, 56, 3), Gold);
        m.Ink(Circle(50, 47, 3.5f).Union(Polygon(48, 46, 52, 46, 51, 38, 49, 38)));
        return m.Shine(Ellipse(36, 70, 10, 3).Rot(8, 36, 70), 0.45f);
    }

    private static Motif Clock(Color a)
    {
        var m = new Motif();
        m.Body(Line(30, 20, 20, 6, 5).Union(Line(70, 20, 80, 6, 5)), Charcoal);
        m.Body(Circle(26, 80, 11).Union(Circle(74, 80, 11)), Gold);
        m.Body(Line(50, 80, 50, 92, 3.5f), Charcoal);
        m.Body(Circle(50, 46, 35), a);
        m.Flat(Circle(50, 46, 27), White);
        // Ticks start at the three o'clock position and go anticlockwise in steps of 30 degrees.
        // Every third one starts at radius 19 instead of 21 and is thicker, marking the quarters.
        // For i = 3 the tick runs from 50, 65 to 50, 70.
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.Tau / 12f;
            // MathF.SinCos returns the sine first, so the names in this tuple must stay in this
            // order; swapping them would exchange x and y below.
            var (s, c) = MathF.SinCos(angle);
            var inner = i % 3 == 0 ? 19f : 21f;
            m.Ink(Line(50 + c * inner, 46 + s * inner, 50 + c * 24, 46 + s * 24, i % 3 == 0 ? 2.8f : 1.8f));
        }

        // The upright hand is 18 long and the other about 14.8, so they read as minute and hour
        // hand. The red disc added next covers the point where they meet.
        m.Ink(Line(50, 46, 50, 64, 4).Union(Line(50, 46, 63, 39, 4)));
        m.Flat(Circle(50, 46, 3.5f), Red);
        return m.Shine(Arc(50, 46, 31, 3, 110, 160), 0.5f);
    }

    private static Motif Coin(Color a)
    {
        var m = new Motif();
        // A darker copy shifted by 4 right and 2 down sits behind the face and shows as the
        // thickness of the coin.
        m.Body(Ellipse(54, 46, 34, 38), GoldDark);
        m.Body(Ellipse(50, 48, 34, 38), Gold);
        // Ring takes a single radius, so the oval rims are made by subtracting a smaller ellipse
        // from a larger one. Here 31 - 28.5 leaves a rim 2.5 wide, and the next line leaves one of
        // 3.
        m.Flat(Ellipse(50, 48, 31, 35).Subtract(Ellipse(50, 48, 28.5f, 32.5f)), GoldDark);
        m.Flat(Ellipse(50, 48, 26, 30).Subtract(Ellipse(50, 48, 23, 27)), GoldDark.Lighter(0.3f));
        m.Flat(SoftStar(50, 48, 17, 8, 5, 0, 2), Gold.Lighter(0.35f));
        m.Shine(Ellipse(36, 62, 4, 10).Rot(-20, 36, 62), 0.65f);
        return m.Loose(SoftStar(84, 84, 7, 2, 4, 0, 0.5f), White);
    }

    private static Motif Compass(Color a)
    {
        var m = new Motif();
        m.Body(Ring(50, 91, 5, 3.5f), Gold);
        m.Body(Circle(50, 50, 38), Gold);
        m.Flat(Circle(50, 50, 31), Cream);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            var (s, c) = MathF.SinCos(angle);
            // Even steps fall on the four main directions and get the thicker mark. For i = 2 the
            // angle is 90 degrees and the mark runs from 50, 75 to 50, 79, inside the cream dial
            // of radius 31.
            m.Flat(Line(50 + c * 25, 50 + s * 25, 50 + c * 29, 50 + s * 29, i % 2 == 0 ? 3 : 1.8f), Brown);
        }

        // Both needle halves use the same base, x = 43 to 57 at y = 50, and reach 28 units from
        // it, so they form one diamond. The gold cap hides the seam at the centre.
        m.Body(Polygon(50, 78, 57, 50, 43, 50), Red);
        m.Body(Polygon(50, 22, 57, 50, 43, 50), Silver);
        m.Flat(Circle(50, 50, 4.5f), Gold);
        return m.Shine(Arc(50, 50, 34, 3, 110, 160), 0.5f);
    }

    private static Motif Cone(Color a)
    {
        var m = new Motif();
        // Kept in a local because the white stripes are clipped to it; they follow the slanted
        // sides, including the growth of 2, without coordinates of their own.
        var cone = Polygon(30, 16, 70, 16, 56, 86, 44, 86).Grow(2);
        m.Body(Box(12, 6, 88, 18, 4), Orange.Darker(0.15f));
        m.Body(cone, Orange);
        m.Flat(Box(0, 32, 100, 42).Intersect(cone).Union(Box(0, 54, 100, 63).Intersect(cone)), White);
        return m.Shine(Polygon(44, 24, 48, 24, 52, 80, 50, 80), 0.4f);
    }

    private static Motif Crown(Color a)
    {
        var m = new Motif();
        m.Body(Polygon(12, 30, 12, 72, 32, 52, 50, 82, 68, 52, 88, 72, 88, 30).Grow(1.5f), Gold);
        m.Body(Box(12, 20, 88, 36, 3), GoldDark);
        // The balls sit 2 units above the outline's points, 72 + 2 = 74 at the sides and 82 + 2 =
        // 84 in the middle, so a change to the points needs the same change here.
        m.Body(Circle(12, 74, 5).Union(Circle(50, 84, 5.5f)).Union(Circle(88, 74, 5)), Gold.Lighter(0.2f));
        m.Body(Ellipse(30, 28, 5, 4), Red).Body(Reg(50, 28, 6, 4), a).Body(Ellipse(70, 28, 5, 4), LeafGreen);
        return m.Shine(Polygon(22, 40, 26, 40, 26, 58, 22, 62), 0.45f);
    }

    private static Motif Cup(Color a)
    {
        var m = new Motif();
        m.Loose(Swoop(3.5f, 36, 70, 30, 78, 38, 86, 32, 94), White, 0.85f);
        m.Loose(Swoop(3.5f, 52, 70, 46, 78, 54, 86, 48, 94), White, 0.85f);
        // The handle is a ring centred on the cup's right edge at x = 72. The clip drops its far
        // left part, and the cup added next covers the rest of the inner side.
        m.Body(Ring(72, 40, 12, 7).Intersect(Box(60, 0, 100, 100)), a.Darker(0.1f));
        m.Body(Box(18, 12, 72, 66, 9), a);
        m.Flat(Ellipse(45, 64, 24, 5), Color.FromHex("#6B3E26"));
        m.Flat(HeartShape(45, 38, 22), White);
        return m.Shine(Box(22, 20, 27, 56, 2.5f), 0.45f);
    }

    private static Motif Dice(Color a)
    {
        var m = new Motif();
        m.Body(Polygon(50, 92, 88, 72, 50, 52, 12, 72).Grow(2), White);
        // The top and both side faces meet at 50, 52. Growing a side face by 2 would push it over
        // the middle edge, so each is clipped to its own half of the picture.
        m.Flat(Polygon(12, 72, 50, 52, 50, 8, 12, 28).Grow(2).Intersect(Box(0, 0, 50, 100)), Silver);
        m.Flat(Polygon(50, 52, 88, 72, 88, 28, 50, 8).Grow(2).Intersect(Box(50, 0, 100, 100)), White.Darker(0.06f));
        m.Flat(Ellipse(50, 72, 7, 3.8f), Red);
        // The spots are tilted by 28 degrees to lie with the faces, whose edges fall 20 units over
        // 38, an angle of about 27.8. The right face uses the opposite sign.
        foreach (var (x, y) in new[] { (22f, 56f), (40f, 30f) })
            m.Ink(Ellipse(x, y, 3.6f, 5).Rot(-28, x, y));
        foreach (var (x, y) in new[] { (60f, 60f), (69f, 42f), (78f, 24f) })
            m.Ink(Ellipse(x, y, 3.6f, 5).Rot(28, x, y));
        return m.Shine(Line(30, 74, 46, 82, 2.5f), 0.6f);
    }

    private static Motif Drum(Color a)
    {
        var m = new Motif();
        m.Body(Line(58, 64, 86, 92, 4).Union(Circle(86, 92, 4)), Wood);
        m.Body(Line(42, 64, 14, 92, 4).Union(Circle(14, 92, 4)), Wood);
        // The straight shell gets a rounded bottom from an ellipse with the same half-width, 50 -
        // 32 = 18 to 50 + 32 = 82. The lacing and the lower hoop are clipped to this shape.
        var shell = Box(18, 20, 82, 58).Union(Ellipse(50, 20, 32, 9));
        m.Body(shell, a);
        m.Flat(Stroke(2.4f, 20, 54, 31, 26, 42, 54, 53, 26, 64, 54, 75, 26, 82, 40).Intersect(shell), Cream);
        m.Body(Ellipse(50, 58, 32, 9), Cream);
        m.Flat(Ellipse(50, 58, 32, 9).Subtract(Ellipse(50, 59, 29, 7)), GoldDark);
        // Subtracting the same ellipse raised by 3 leaves a thin crescent along the bottom curve.
        // The strip from y = 17 to 22 is joined to it, and the clip trims both to the shell.
        m.Flat(Ellipse(50, 20, 32, 9).Subtract(Ellipse(50, 23, 32, 9)).Union(Box(18, 17, 82, 22)).Intersect(shell), GoldDark);
        return m.Shine(Box(22, 26, 26, 52, 2), 0.4f);
    }

    private static Motif Flag(Color a)
    {
        var m = new Motif();
        m.Body(Line(22, 6, 22, 90, 4.5f), Steel);
        m.Body(Circle(22, 92, 4.5f), Gold);
        // Kept in a local so that the fold line added last can be clipped to the cloth and cannot
        // run past its edge.
        var cloth = Blob(24, 86, 44, 92, 62, 82, 86, 86, 86, 52, 62, 48, 44, 58, 24, 52);
        m.Body(cloth, a);
        m.Flat(SoftStar(52, 70, 11, 5, 5, 0, 1.5f), White);
        return m.Flat(Swoop(3, 26, 60, 44, 66, 62, 56, 84, 60).Intersect(cloth), a.Darker(0.15f));
    }

    private static Motif Gear(Color a)
    {
        var m = new Motif();
        // Holds the outline as a flat run of x, y pairs, the layout Polygon is given throughout.
        // Nine teeth of four points make 36 points, or 72 numbers.
        var points = new List<float>();
        const int TEETH = 9;
        for (var i = 0; i < TEETH; i++)
        {
            var baseAngle = i * MathF.Tau / TEETH;
            // Offsets are radians from the tooth's centre: up from radius 30 to 41, across the
            // tip, and back down. They must stay in rising order so that the outline does not
            // cross itself. A tooth spans 0.4 of the 0.698 radians between centres, and the rest
            // is the valley. The first point is at about 79.4, 44.0.
            foreach (var (offset, r) in new[] { (-0.2f, 30f), (-0.12f, 41f), (0.12f, 41f), (0.2f, 30f) })
            {
                points.Add(50 + MathF.Cos(baseAngle + offset) * r);
                points.Add(50 + MathF.Sin(baseAngle + offset) * r);
            }
        }

        // The outline is grown before the hole is cut, so the hole keeps its radius of 11. Growing
        // afterwards would also close the hole in by 1.5.
        var gear = Polygon(points.ToArray()).Grow(1.5f).Subtract(Circle(50, 50, 11));
        m.Body(gear, Steel);
        m.Flat(Ring(50, 50, 21, 5), Steel.Darker(0.15f));
        return m.Shine(Arc(50, 50, 26, 3, 110, 160), 0.5f);
    }

    private static Motif Gift(Color a)
    {
        var m = new Motif();
        // The loops are mirror images about x = 50 and each turns about its own centre, by 25 and
        // -25 degrees. The gold circle added later covers the place where they meet.
        m.Body(Ellipse(36, 80, 13, 8).Rot(25, 36, 80).Union(Ellipse(64, 80, 13, 8).Rot(-25, 64, 80)), Gold);
        m.Flat(Ellipse(38, 80, 6, 3).Rot(25, 38, 80).Union(Ellipse(62, 80, 6, 3).Rot(-25, 62, 80)), GoldDark);
        m.Body(Box(18, 10, 82, 58, 4), a);
        // The lid overhangs the box by 5 units on each side and covers its top edge; the ribbon
        // comes afterwards so that it crosses both.
        m.Body(Box(13, 54, 87, 70, 4), a.Lighter(0.15f));
        m.Body(Box(44, 10, 56, 70), Gold);
        m.Flat(Box(18, 54, 82, 57), a.Darker(0.2f));
        m.Body(Circle(50, 73, 5.5f), Gold);
        return m.Shine(Box(20, 62, 40, 66, 2), 0.45f);
    }

    private static Motif Guitar(Color a)
    {
        var m = new Motif();
        var wood = Color.FromHex("#E08A3C");
        m.Body(Line(54, 52, 80, 80, 8), DarkBrown);
        m.Body(Box(76, 76, 92, 90, 3).Rot(45, 84, 83), DarkBrown.Darker(0.1f));
        foreach (var (x, y) in new[] { (78f, 90f), (90f, 78f), (83f, 94f), (94f, 83f) })
            m.Body(Circle(x, y, 2), Silver);
        m.Body(Circle(34, 32, 23).Union(Circle(52, 50, 16)), wood);
        // The same two circles with radii 3 smaller are removed from the body shape, leaving a
        // 3-unit rim. Because both pairs are united first, no line appears where the circles
        // overlap.
        m.Flat(Circle(34, 32, 23).Union(Circle(52, 50, 16)).Subtract(Circle(34, 32, 20).Union(Circle(52, 50, 13))), DarkBrown);
        m.Ink(Circle(42, 40, 6));
        m.Body(Box(22, 20, 36, 26, 2).Rot(45, 29, 23), DarkBrown);
        // Both strings run at 45 degrees, 53 across and 53 up, starting at the bridge whose centre
        // is 29, 23. The second is the first moved by -2, 2.
        m.Loose(Line(29, 23, 82, 76, 1).Union(Line(27, 25, 80, 78, 1)), White, 0.8f);
        return m.Shine(Ellipse(24, 38, 3, 8).Rot(-40, 24, 38), 0.4f);
    }

    private static Motif Hammer(Color a)
    {
        var m = new Motif();
        m.Body(Line(24, 10, 56, 62, 9), Wood);
        // The grip is 9.2 wide against the handle's 9, so it covers the handle's edges completely.
        m.Flat(Line(25, 12, 34, 27, 9.2f), a);
        // The pivot 58, 67 is the middle of this box. The darker end and the highlight use the
        // same angle and pivot to stay fixed to the head.
        var head = Box(32, 57, 84, 77, 4).Rot(-32, 58, 67);
        m.Body(head, Steel);
        m.Flat(Box(76, 57, 84, 77, 3).Rot(-32, 58, 67), Steel.Darker(0.2f));
        return m.Shine(Box(36, 72, 70, 75, 1.5f).Rot(-32, 58, 67), 0.5f);
    }

    private static Motif Hat(Color a)
    {
        var m = new Motif();
        m.Body(Ellipse(50, 20, 42, 10), Charcoal);
        m.Body(Box(26, 20, 74, 82, 6).Union(Ellipse(50, 82, 24, 5)), Charcoal);
        m.Flat(Box(26, 24, 74, 36), a);
        m.Flat(Ellipse(50, 82, 22, 4), Charcoal.Lighter(0.15f));
        m.Body(SoftStar(66, 30, 7, 3, 5, 0, 1), Gold);
        return m.Shine(Box(31, 40, 36, 76, 2.5f), 0.3f);
    }

    private static Motif Helmet(Color a)
    {
        var m = new Motif();
        m.Body(Blob(50, 84, 62, 96, 82, 94, 94, 80, 72, 84, 58, 80), a);
        // The dome's radius of 26 is half the width of the box, so the sides run smoothly into it
        // and the top is at y = 86.
        var helmet = Box(24, 12, 76, 60, 6).Union(Circle(50, 60, 26));
        m.Body(helmet, Silver);
        m.Ink(Box(30, 44, 70, 49, 2).Union(Box(30, 35, 70, 40, 2)));
        // The central ridge is clipped to the helmet, then a box around the two visor slots is cut
        // out so that the ridge does not paint over them.
        m.Flat(Line(50, 14, 50, 86, 4).Intersect(helmet).Subtract(Box(28, 32, 72, 52)), Steel);
        foreach (var (x, y) in new[] { (30f, 20f), (70f, 20f), (30f, 60f), (70f, 60f) })
            m.Flat(Circle(x, y, 2.2f), Steel);
        return m.Shine(Ellipse(36, 70, 4, 8).Rot(-30, 36, 70), 0.6f);
    }

    private static Motif Key(Color a)
    {
        var m = new Motif();
        // The shaft drops at 45 degrees, and both teeth start on its centre line: 38 + 32 = 70
        // with 60 - 32 = 28, and 38 + 40 = 78 with 60 - 40 = 20. They go 8 right and 8 up, at a
        // right angle to the shaft.
        var key = Ring(28, 70, 14, 9).Union(Line(38, 60, 84, 14, 8)).Union(Line(70, 28, 78, 36, 7)).Union(Line(78, 20, 86, 28, 7));
        m.Body(key, Gold);
        m.Flat(Circle(28, 70, 5), a);
        return m.Shine(Arc(28, 70, 14, 3, 110, 170), 0.6f);
    }

    private static Motif Kite(Color a)
    {
        var m = new Motif();
        m.Loose(Swoop(1.8f, 50, 30, 40, 20, 52, 12, 42, 2), Ink);
        m.Body(Polygon(40, 22, 44, 16, 46, 22).Union(Polygon(48, 14, 52, 10, 54, 16)), a.Hue(180));
        m.Body(Polygon(50, 92, 78, 62, 50, 28, 22, 62), a);
        // Recolours two opposite quarters, upper left and lower right. They meet at 50, 62, where
        // the two wooden spars cross.
        m.Flat(Polygon(50, 92, 50, 62, 22, 62).Union(Polygon(50, 28, 50, 62, 78, 62)), a.Hue(40).Lighter(0.2f));
        return m.Flat(Line(50, 90, 50, 30, 2).Union(Line(24, 62, 76, 62, 2)), Wood);
    }

    private static Motif Lamp(Color a)
    {
        var m = new Motif();
        m.Loose(Circle(50, 76, 26), Yellow, 0.28f);
        m.Body(Box(38, 6, 62, 14, 3), Charcoal);
        m.Body(Box(46, 10, 54, 68, 2), Charcoal);
        m.Body(Polygon(34, 66, 66, 66, 61, 86, 39, 86), Yellow.Lighter(0.3f));
        m.Flat(Line(50, 68, 50, 84, 2).Union(Line(36, 67, 64, 67, 2.5f)), Charcoal);
        m.Body(Polygon(34, 86, 66, 86, 50, 96), Charcoal);
        return m.Shine(Polygon(40, 70, 44, 70, 46, 82, 43, 82), 0.7f);
    }

    private static Motif Lifebuoy(Color a)
    {
        var m = new Motif();
        m.Body(Ring(50, 50, 27, 20), White);
        for (var i = 0; i < 4; i++)
            m.Body(Arc(50, 50, 27, 20, i * 90f + 20f, i * 90f + 70f).Intersect(Ring(50, 50, 27, 20)), Red);
        m.Loose(Ring(50, 50, 27, 1.6f), Tan, 0.8f);
        return m.Shine(Arc(50, 50, 33, 3, 110, 150), 0.6f);
    }

    private static Motif Lock(Color a)
    {
        var m = new Motif();
        // Arc's radius is measured to the middle of the band: 50 - 18 = 32, and 4 either side
        // gives 28 to 36, exactly the left leg. The legs run down to y = 48, and the lock body,
        // which reaches 60, covers their ends.
        m.Body(Arc(50, 60, 18, 8, 0, 180).Union(Box(28, 48, 36, 62)).Union(Box(64, 48, 72, 62)), Steel);
        m.Body(Box(20, 10, 80, 60, 9), Gold);
        m.Ink(Circle(50, 40, 6.5f).Union(Polygon(46, 38, 54, 38, 52.5f, 22, 47.5f, 22)));
        return m.Shine(Box(25, 16, 30, 52, 2.5f), 0.5f);
    }

    private static Motif Magnet(Color a)
    {
        var m = new Motif();
        // Angles 180 to 360 give the lower half. The band is 18 wide around radius 26, so its ends
        // cover 15 to 33 and 67 to 85, which are the widths used for the legs and the silver tips.
        m.Body(Arc(50, 46, 26, 18, 180, 360).Union(Box(15, 46, 33, 78)).Union(Box(67, 46, 85, 78)), Red);
        m.Body(Box(15, 76, 33, 90, 2).Union(Box(67, 76, 85, 90, 2)), Silver);
        m.Loose(Line(24, 94, 24, 98, 2.5f).Union(Line(14, 94, 10, 98, 2.5f)).Union(Line(34, 94, 38, 98, 2.5f)), Yellow);
        m.Loose(Line(76, 94, 76, 98, 2.5f).Union(Line(66, 94, 62, 98, 2.5f)).Union(Line(86, 94, 90, 98, 2.5f)), Yellow);
        return m.Shine(Arc(50, 46, 30, 3, 200, 250), 0.5f);
    }

    private static Motif Map(Color a)
    {
        var m = new Motif();
        var paper = Color.FromHex("#F7E3B5");
        m.Body(Polygon(8, 22, 36, 14, 64, 22, 92, 14, 92, 78, 64, 86, 36, 78, 8, 86), paper);
        // The folds are at x = 36 and 64, and this panel repeats the sheet's corner points there.
        // Darkening the middle third alone makes the sheet look folded.
        m.Flat(Polygon(36, 14, 64, 22, 64, 86, 36, 78), paper.Darker(0.08f));
        m.Flat(Blob(46, 66, 58, 70, 66, 62, 60, 50, 48, 52), Green.Lighter(0.2f));
        m.Flat(Polygon(22, 56, 28, 68, 34, 56).Union(Polygon(30, 56, 36, 66, 42, 56)), Brown.Lighter(0.2f));
        // The dots form a trail that ends at 68, 44, just short of the red cross centred on 75,
        // 49.
        foreach (var (x, y) in new[] { (18f, 30f), (24f, 36f), (32f, 38f), (40f, 34f), (48f, 30f), (56f, 32f), (62f, 38f), (68f, 44f) })
            m.Flat(Circle(x, y, 1.6f), Brown);
        m.Flat(Line(70, 44, 80, 54, 4).Union(Line(80, 44, 70, 54, 4)), Red);
        return m.Flat(Reg(80, 26, 5, 4, 45), a);
    }

    private static Motif Mask(Color a)
    {
        var m = new Motif();
        m.Body(Line(84, 44, 94, 10, 3.5f), Wood);
        m.Body(Blob(76, 70, 70, 86, 76, 96, 84, 84, 84, 70), a.Hue(60));
        var mask = Blob(8, 62, 20, 74, 40, 72, 50, 64, 60, 72, 80, 74, 92, 62, 84, 44, 64, 40, 50, 48, 36, 40, 16, 44);
        m.Body(mask, a);
        m.Ink(Ellipse(31, 58, 9, 6).Rot(-10, 31, 58).Union(Ellipse(69, 58, 9, 6).Rot(10, 69, 58)));
        m.Flat(Swoop(2, 14, 52, 30, 46, 44, 52).Union(Swoop(2, 56, 52, 70, 46, 86, 52)), Gold);
        foreach (var x in new[] { 22f, 50f, 78f })
            m.Flat(Circle(x, 66, 2.2f), Gold);
        return m.Shine(Ellipse(26, 68, 6, 2.5f).Rot(10, 26, 68), 0.5f);
    }

    private static Motif Medal(Color a)
    {
        var m = new Motif();
        // Both ribbons end on the same edge, x = 42 to 58 at y = 54, so they cross on the way
        // down. The medal added next reaches 38 + 27 = 65 and hides that edge.
        m.Body(Polygon(30, 94, 46, 94, 58, 54, 42, 54), a);
        m.Body(Polygon(70, 94, 54, 94, 42, 54, 58, 54), a.Darker(0.2f));
        m.Body(Circle(50, 38, 27), Gold);
        m.Flat(Circle(50, 38, 20), GoldDark);
        m.Flat(SoftStar(50, 38, 14, 6.5f, 5, 0, 1.5f), Gold.Lighter(0.3f));
        return m.Shine(Arc(50, 38, 23, 3, 110, 160), 0.6f);
    }

    private static Motif Note(Color a)
    {
        var m = new Motif();
        var ink = a.Darker(0.35f);
        m.Body(Ellipse(28, 24, 12, 9).Rot(20, 28, 24).Union(Ellipse(68, 32, 12, 9).Rot(20, 68, 32)), ink);
        // The second note is the first moved 40 right and 8 up, in stem and head alike. The beam
        // rises by the same 8 units, from 72 to 80 on its lower edge, so it meets both stems.
        m.Body(Box(35, 26, 41, 80).Union(Box(75, 34, 81, 88)).Union(Polygon(35, 72, 81, 80, 81, 92, 35, 84)), ink);
        return m.Shine(Ellipse(24, 27, 4, 2.5f).Rot(20, 24, 27), 0.6f).Shine(Ellipse(64, 35, 4, 2.5f).Rot(20, 64, 35), 0.6f);
    }

    private static Motif Pencil(Color a)
    {
        var m = new Motif();
        // The pencil is laid out level, with tip, barrel, ferrule and eraser meeting at x = 26, 72
        // and 80. Every part then turns by this angle about 50, 50, so the joins hold.
        var turn = 40f;
        m.Body(Box(26, 40, 72, 60).Rot(turn, 50, 50), Yellow);
        m.Flat(Box(26, 50, 72, 54).Rot(turn, 50, 50), Yellow.Darker(0.1f));
        m.Body(Polygon(26, 40, 26, 60, 10, 50).Rot(turn, 50, 50), Tan);
        m.Ink(Polygon(15.5f, 47, 15.5f, 53, 10, 50).Rot(turn, 50, 50));
        m.Body(Box(72, 39, 80, 61, 1).Rot(turn, 50, 50), Silver);
        return m.Body(Box(80, 39, 91, 61, 4).Rot(turn, 50, 50), Pink);
    }

    private static Motif Potion(Color a)
    {
        var m = new Motif();
        m.Body(Box(40, 76, 60, 88, 3), Wood);
        var flask = Circle(50, 38, 28).Union(Box(42, 56, 58, 80, 3));
        m.Glass(flask, White, 0.45f);
        // The liquid's circle is 3 smaller than the flask, which leaves a glass wall, and the box
        // cuts it level at y = 44. There its half-width is the root of 625 - 36, about 24.3, which
        // is why the surface ellipse below uses 24. To change the fill level, move both.
        m.Body(Circle(50, 38, 25).Intersect(Box(0, 0, 100, 44)), a);
        m.Flat(Ellipse(50, 44, 24, 3.5f), a.Lighter(0.3f));
        m.Flat(Circle(44, 28, 3.5f).Union(Circle(58, 22, 2.5f)).Union(Circle(54, 34, 2)), a.Lighter(0.45f));
        m.Loose(Circle(62, 90, 3).Union(Circle(68, 96, 2)), a.Lighter(0.3f), 0.8f);
        return m.Shine(Arc(50, 38, 20, 4, 120, 170), 0.75f);
    }

    private static Motif Puzzle(Color a)
    {
        var m = new Motif();
        // Tabs are added at the top and right, centred 8 units outside the edge, while the sockets
        // are cut at the bottom and left, centred on the edge itself.
        var piece = Box(20, 20, 72, 72, 4).Union(Circle(46, 80, 9)).Union(Circle(80, 46, 9)).Subtract(Circle(46, 20, 8)).Subtract(Circle(20, 46, 8));
        m.Body(piece, a);
        return m.Shine(Box(26, 60, 40, 65, 2), 0.45f).Shine(Circle(43, 83, 2.5f), 0.5f);
    }

    private static Motif Scroll(Color a)
    {
        var m = new Motif();
        var paper = Color.FromHex("#F7E3B5");
        m.Body(Box(24, 20, 76, 80), paper);
        // Text lines go down from y = 66 in steps of 9, and odd ones stop at 60 instead of 68 so
        // that the block has a ragged edge.
        for (var i = 0; i < 4; i++)
            m.Flat(Line(32, 66 - i * 9, 68 - (i % 2) * 8, 66 - i * 9, 2), Tan.Darker(0.1f));
        m.Body(Box(16, 74, 84, 88, 7), Tan);
        m.Body(Box(16, 12, 84, 26, 7), Tan);
        m.Flat(Circle(50, 30, 7), Red);
        return m.Body(Polygon(46, 26, 44, 14, 50, 18, 56, 14, 54, 26), Red.Darker(0.1f));
    }

    private static Motif Shield(Color a)
    {
        var m = new Motif();
        var shield = Polygon(14, 88, 86, 88, 86, 52, 74, 26, 50, 8, 26, 26, 14, 52).Grow(1);
        m.Body(shield, a);
        // A negative Grow shrinks the outline by 7. What lies between the two shapes becomes the
        // silver rim, and the gold cross is clipped to the inner one so that it does not cover
        // that rim.
        var inner = shield.Grow(-7);
        m.Flat(shield.Subtract(inner), Silver);
        m.Flat(Box(44, 0, 56, 100).Intersect(inner).Union(Box(0, 54, 100, 66).Intersect(inner)), Gold);
        return m.Shine(Polygon(20, 80, 30, 80, 30, 56, 20, 56), 0.35f);
    }

    private static Motif Sword(Color a)
    {
        var m = new Motif();
        var turn = -35f;
        m.Body(Polygon(45, 32, 55, 32, 55, 82, 50, 94, 45, 82).Rot(turn, 50, 50), Silver);
        m.Flat(Line(50, 34, 50, 86, 2).Rot(turn, 50, 50), Steel);
        m.Body(Box(46, 8, 54, 28).Rot(turn, 50, 50), DarkBrown);
        m.Flat(Line(46, 14, 54, 16, 1.5f).Union(Line(46, 21, 54, 23, 1.5f)).Rot(turn, 50, 50), Brown);
        // The guard spans y = 25 to 33 and follows the blade, which starts at 32, and the grip,
        // which ends at 28. It covers the gap between them, so it has to stay after both.
        m.Body(Box(28, 25, 72, 33, 4).Rot(turn, 50, 50), Gold);
        m.Body(Circle(50, 6, 5).Rot(turn, 50, 50), Gold);
        return m.Body(Circle(50, 29, 3.5f).Rot(turn, 50, 50), a);
    }

    private static Motif Telescope(Color a)
    {
        var m = new Motif();
        m.Body(Line(50, 48, 28, 6, 4).Union(Line(50, 48, 72, 6, 4)).Union(Line(50, 48, 50, 8, 4)), Wood);
        var turn = 28f;
        // The tube is drawn level and widens towards the front. All the turned parts share the
        // pivot 50, 58, which lies on its centre line. The charcoal mount is not turned, because
        // it belongs to the upright tripod.
        m.Body(Polygon(18, 52, 18, 64, 80, 68, 80, 48).Rot(turn, 50, 58), a);
        m.Body(Box(12, 51, 22, 65, 2).Rot(turn, 50, 58), Gold);
        m.Body(Box(76, 46, 88, 70, 2).Rot(turn, 50, 58), Gold);
        m.Glass(Ellipse(88, 58, 3, 11).Rot(turn, 50, 58), Sky, 0.9f);
        m.Body(Box(44, 46, 52, 54, 2), Charcoal);
        return m.Shine(Line(26, 64, 74, 66, 2.5f).Rot(turn, 50, 58), 0.4f);
    }

    private static Motif Trophy(Color a)
    {
        var m = new Motif();
        // Each handle is a ring clipped to its outer side, x up to 30 or from 70, so that no curve
        // shows across the cup. The bowl added next covers the cut ends.
        m.Body(Ring(22, 68, 11, 5).Intersect(Box(0, 0, 30, 100)).Union(Ring(78, 68, 11, 5).Intersect(Box(70, 0, 100, 100))), GoldDark);
        m.Body(Blob(22, 88, 50, 90, 78, 88, 74, 64, 60, 48, 40, 48, 26, 64), Gold);
        m.Body(Box(44, 28, 56, 50), GoldDark);
        m.Body(Box(34, 22, 66, 30, 2), Gold);
        m.Body(Box(26, 8, 74, 22, 3), a);
        m.Flat(Box(36, 12, 64, 18, 1.5f), Gold);
        m.Flat(SoftStar(50, 70, 10, 4.5f, 5, 0, 1.5f), Gold.Lighter(0.4f));
        return m.Shine(Ellipse(32, 74, 3.5f, 10).Rot(-10, 32, 74), 0.55f);
    }

    private static Motif Umbrella(Color a)
    {
        var m = new Motif();
        // The hook's arc is centred on x = 42 with radius 8, so it starts at x = 50, exactly where
        // the shaft ends, and curls round to 34.
        m.Body(Line(50, 50, 50, 16, 4).Union(Arc(42, 16, 8, 4, 180, 360)), Charcoal);
        // Three circles of radius 7.5 bite into the flat lower edge at y = 46 and leave the
        // scalloped rim of the canopy.
        var canopy = Pie(50, 46, 40, 0, 180).Subtract(Circle(23, 44, 7.5f)).Subtract(Circle(50, 44, 7.5f)).Subtract(Circle(77, 44, 7.5f));
        m.Body(canopy, a);
        // The panels use radius 41, one more than the canopy, and are clipped back to it, so the
        // white reaches the rim with no thin line of the tint left outside.
        m.Flat(Pie(50, 46, 41, 60, 120).Intersect(canopy).Union(Pie(50, 46, 41, 0, 12).Intersect(canopy)).Union(Pie(50, 46, 41, 168, 180).Intersect(canopy)), White);
        m.Body(Line(50, 84, 50, 92, 3.5f), Charcoal);
        return m.Shine(Arc(50, 46, 32, 3, 120, 160), 0.5f);
    }

    private static Motif Wheel(Color a)
    {
        var m = new Motif();
        var spokes = new List<Shape>();
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            var (s, c) = MathF.SinCos(angle);
            // The spoke ends at radius 38, while its knob, centred at 41 with radius 5.5, begins
            // at 35.5, so the two always overlap. For i = 1 the spoke ends near 76.9, 76.9 and the
            // knob sits near 79, 79.
            spokes.Add(Line(50, 50, 50 + c * 38, 50 + s * 38, 5));
            spokes.Add(Circle(50 + c * 41, 50 + s * 41, 5.5f));
        }

        m.Body(Motif.Union(spokes), Wood);
        m.Body(Ring(50, 50, 28, 7), Wood.Darker(0.1f));
        m.Body(Circle(50, 50, 10), Wood.Darker(0.2f));
        m.Flat(Circle(50, 50, 4.5f), Gold);
        return m.Shine(Arc(50, 50, 28, 2.5f, 110, 160), 0.4f);
    }

    private static Motif NoAds(Color a)
    {
        var m = new Motif();
        m.Body(Box(16, 24, 84, 76, 10), Blue);
        m.Flat(Box(22, 30, 78, 70, 6), Sky);
        m.Flat(Polygon(42, 38, 42, 62, 62, 50).Grow(2), White);
        // The bar's ends lie about 35.4 from the centre, close to the ring's middle radius of 36,
        // so they finish inside the red band. The union makes ring and bar one shape.
        m.Body(Ring(50, 50, 36, 9).Union(Line(25, 75, 75, 25, 9)), Red);
        return m.Shine(Arc(50, 50, 36, 2.5f, 110, 150), 0.6f);
    }

    /// <summary>
    /// Draws one gem into the caller's Motif instead of returning a new one, so the order of calls
    /// decides which gem lies in front. x and y place the design's 50, 50 point, and s scales it.
    /// </summary>
    private static void GemTo(Motif m, float x, float y, float s, Color c)
    {
        // Maps points from a 100-unit design to the gem's place and size. With x = 26 and s =
        // 0.46, a design x of 14 becomes 26 - 36 * 0.46 = 9.44. The values must come in x, y
        // pairs, because an odd count would read past the end of the array.
        Shape G(params float[] xy)
        {
            var pts = new float[xy.Length];
            for (var i = 0; i < xy.Length; i += 2)
            {
                pts[i] = x + (xy[i] - 50) * s;
                pts[i + 1] = y + (xy[i + 1] - 50) * s;
            }

            return Polygon(pts);
        }

        // The whole outline is filled first and the facets are laid over it: a lighter band across
        // the top, a still lighter centre piece, then a darker lower right side. The facets reuse
        // the outline's corners, so the edges line up.
        m.Body(G(14, 62, 30, 82, 70, 82, 86, 62, 50, 14), c);
        m.Flat(G(14, 62, 30, 82, 70, 82, 86, 62), c.Lighter(0.35f));
        m.Flat(G(30, 82, 40, 62, 60, 62, 70, 82), c.Lighter(0.55f));
        m.Flat(G(60, 62, 86, 62, 50, 14), c.Darker(0.15f));
    }

    private static Motif Gems(Color a)
    {
        var m = new Motif();
        GemTo(m, 26, 36, 0.46f, _gemCyan.Hue(-20));
        GemTo(m, 74, 36, 0.46f, _gemCyan.Hue(20));
        // The large gem comes last so that it overlaps the side gems: it spans about x = 24 to 76,
        // while the left one reaches 42.6.
        GemTo(m, 50, 52, 0.72f, _gemCyan);
        m.Shine(Line(36, 63, 44, 63, 3), 0.9f);
        m.Loose(SoftStar(84, 80, 6, 1.8f, 4, 0, 0.5f), White);
        return m.Loose(SoftStar(14, 66, 4.5f, 1.4f, 4, 0, 0.4f), White);
    }

    private static Motif Skipets(Color a)
    {
        var m = new Motif();
        // Coins are stacked from the bottom up at y = 18, 29 and 40, so each covers the back of
        // the one beneath. The order of the loop matters.
        for (var i = 0; i < 3; i++)
        {
            var y = 18 + i * 11f;
            // The coin's side is a dark ellipse 3 units lower, joined to a strip of the same
            // width, 38 - 26 = 12 to 38 + 26 = 64. The gold face added next leaves only that edge
            // visible.
            m.Body(Ellipse(38, y - 3, 26, 9).Union(Box(12, y - 3, 64, y)), GoldDark);
            m.Body(Ellipse(38, y, 26, 9), Gold);
            m.Flat(Ellipse(38, y, 19, 6).Subtract(Ellipse(38, y, 16, 4.5f)), GoldDark.Lighter(0.25f));
        }

        // The dark disc is one unit larger and shifted 2 right and 2 down from the gold one, so it
        // shows as the coin's thick edge on that side.
        m.Body(Circle(68, 56, 25), GoldDark);
        m.Body(Circle(66, 58, 24), Gold);
        m.Flat(Ring(66, 58, 18, 3), GoldDark.Lighter(0.2f));
        m.Flat(SoftStar(66, 58, 12, 5.5f, 5, 0, 1.5f), Cream);
        m.Shine(Ellipse(56, 68, 3, 7).Rot(-30, 56, 68), 0.6f);
        return m.Loose(SoftStar(88, 88, 6, 1.8f, 4, 0, 0.5f), White);
    }
}
