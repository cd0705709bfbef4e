/*
 * Builds small pictures of food, plants, weather, sky and body parts, one private factory method
 * per picture, each taking a colour and returning a freshly made Motif. Coordinates sit on a grid
 * of roughly 0 to 100 in which a larger y is higher in the picture and angles turn
 * counter-clockwise from the right. Layers are painted in call order, so a later call covers an
 * earlier one; many joints are hidden this way, and reordering calls changes the picture. The
 * methods don't call each other or share mutable state. Those that don't read their colour
 * argument use fixed colours, yet keep the common signature.
 */
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI.Painting;
using static Vantrel.Game.UI.Pictures.MotifShapes;
using static Vantrel.Game.UI.Pictures.MotifColors;

namespace Vantrel.Game.UI.Pictures;

public static partial class Motifs
{
    /// <summary>
    /// Parsed once when the type is initialised. The Cactus pot and its lighter rim both take their
    /// colour from it, so the two stay matched when it changes.
    /// </summary>
    private static readonly Color _terracotta = Color.FromHex("#E0763F");

    private static Motif Acorn(Color a)
    {
        var m = new Motif();
        m.Body(Blob(24, 60, 50, 64, 76, 60, 72, 36, 58, 16, 50, 11, 42, 16, 28, 36), Tan);
        m.Flat(Circle(50, 12, 4), Brown);
        // The cap comes after the nut so that it covers the nut's upper edge at about y 60 to 64.
        // The second, smaller ellipse at y 70 raises the middle into a dome.
        m.Body(Ellipse(50, 62, 31, 15).Union(Ellipse(50, 70, 20, 10)), Brown);
        // Five scale marks 11 apart, at x 28, 39, 50, 61 and 72, which spans the cap's width of 19
        // to 81. The sweep from 200 to 340 degrees draws the lower side of each circle.
        for (var i = 0; i < 5; i++)
            m.Flat(Arc(28 + i * 11, 64, 6, 2.2f, 200, 340), DarkBrown);
        m.Body(Curve(50, 76, 49, 84, 56, 90, 5), DarkBrown);
        return m.Shine(Ellipse(37, 40, 4.5f, 10).Rot(-15, 37, 40), 0.5f);
    }

    private static Motif Apple(Color a)
    {
        var m = new Motif();
        // The stem starts at y 66, below the dip in the top of the fruit at y 68. The fruit is
        // painted afterwards and hides that foot, so the stem seems to grow out of it.
        m.Body(Curve(50, 66, 50, 80, 57, 88, 5), DarkBrown);
        m.Body(Ellipse(67, 84, 13, 6).Rot(22, 67, 84), LeafGreen);
        m.Flat(Line(58, 81, 76, 88, 1.8f), LeafGreen.Darker(0.25f));
        m.Body(Blob(50, 68, 70, 76, 86, 58, 82, 30, 64, 11, 50, 15, 36, 11, 18, 30, 14, 58, 30, 76), Red);
        return m.Shine(Ellipse(30, 52, 5.5f, 11).Rot(-25, 30, 52), 0.55f);
    }

    private static Motif Cactus(Color a)
    {
        var m = new Motif();
        var green = Green.Darker(0.05f);
        // Both arms begin at x 40 and x 60, just inside the trunk's sides at 39 and 61. Painting
        // the trunk next covers these ends and leaves no visible seam.
        m.Body(Stroke(10, 40, 48, 27, 48, 27, 66), green);
        m.Body(Stroke(10, 60, 56, 73, 56, 73, 72), green);
        m.Body(Box(39, 30, 61, 84, 11), green);
        m.Flat(Line(50, 36, 50, 78, 1.8f).Union(Line(44, 38, 44, 74, 1.4f)).Union(Line(56, 38, 56, 74, 1.4f)), green.Darker(0.22f));
        // Each pair is the centre of a short level spine reaching 1.6 to either side, so the first
        // runs from x 40.4 to 43.6. The last two pairs lie on the arms, not the trunk.
        foreach (var (x, y) in new[] { (42f, 66f), (58f, 50f), (46f, 46f), (54f, 72f), (27f, 60f), (73f, 66f) })
            m.Flat(Line(x - 1.6f, y, x + 1.6f, y, 1.6f), Cream);
        m.Body(Circle(50, 86, 5), Pink);
        m.Flat(Circle(50, 86, 2), Yellow);
        // The pot's top at y 32 and the rim's top at 38 overlap the trunk's foot at 30, so the
        // plant appears planted. Both must stay after the trunk.
        m.Body(Polygon(30, 32, 70, 32, 64, 8, 36, 8), _terracotta);
        m.Body(Box(26, 28, 74, 38, 3), _terracotta.Lighter(0.15f));
        return m.Shine(Box(31, 31, 40, 35, 2), 0.4f);
    }

    private static Motif Cake(Color a)
    {
        var m = new Motif();
        var sponge = Pink.Lighter(0.35f);
        m.Flat(Ellipse(50, 11, 40, 5), Silver);
        m.Body(Box(16, 13, 84, 42, 6), sponge);
        // The icing slab overlaps the top of the sponge, and the circles centred at y 30 to 32
        // poke out below its lower edge at 34 as drips. The upper tier repeats the scheme at a
        // smaller size.
        m.Flat(Box(16, 34, 84, 44, 5).Union(Circle(27, 32, 4.5f)).Union(Circle(43, 30, 5)).Union(Circle(60, 32, 4.5f)).Union(Circle(75, 30, 5)), White);
        m.Body(Box(30, 42, 70, 64, 6), a.Lighter(0.3f));
        m.Flat(Box(30, 57, 70, 66, 5).Union(Circle(38, 56, 3.8f)).Union(Circle(52, 54, 4.2f)).Union(Circle(63, 56, 3.8f)), White);
        // The first four sprinkles lie on the lower tier and the last two on the upper one, below
        // its drips. They carry their own coordinates, so moving a tier means moving them as well.
        foreach (var (x, y, c) in new[] { (26f, 22f, Blue), (40f, 18f, Yellow), (56f, 24f, Green), (72f, 19f, Purple), (44f, 48f, Blush), (60f, 46f, Yellow) })
            m.Flat(Line(x - 2f, y - 1f, x + 2f, y + 1f, 2.2f), c);
        m.Body(Curve(50, 72, 52, 80, 58, 84, 2.5f), LeafGreen);
        m.Body(Circle(50, 72, 7), Cherry);
        return m.Shine(Circle(47, 75, 2.2f), 0.8f);
    }

    private static Motif Candy(Color a)
    {
        var m = new Motif();
        // The wrapper ends point inwards to x 34 and 66, inside the sweet's edges at 28 and 72.
        // The white disc painted later hides the tips.
        m.Body(Polygon(10, 66, 10, 34, 34, 50), a);
        m.Body(Polygon(90, 66, 90, 34, 66, 50), a);
        m.Ink(Line(30, 45, 30, 55, 2.2f).Union(Line(70, 45, 70, 55, 2.2f)));
        m.Body(Circle(50, 50, 22), White);
        // Four wedges, each 40 degrees wide and starting 90 apart: 10 to 50, 100 to 140, 190 to
        // 230 and 280 to 320. The 50 degree gaps show the white disc below, and the radius of 21.5
        // stays just inside that disc's 22.
        for (var i = 0; i < 4; i++)
            m.Flat(Pie(50, 50, 21.5f, i * 90f + 10f, i * 90f + 50f), a);
        // Covers the point where the four wedges meet.
        m.Flat(Circle(50, 50, 5), White);
        return m.Shine(Arc(50, 50, 15, 4, 105, 165), 0.7f);
    }

    private static Motif Chocolate(Color a)
    {
        var m = new Motif();
        // The bite is a circle centred just outside the top right corner at (76, 90). The outline
        // is kept in a variable because the raised squares below are clipped against it.
        var bar = Box(24, 10, 76, 90, 5).Subtract(Circle(80, 92, 11));
        m.Body(bar, Cocoa);
        // Only two rows are drawn, with squares starting at y 52 and 71, because the wrapper
        // painted later covers the bar up to y 44.
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 2; col++)
            {
                var x = 28 + col * 24;
                var y = 52 + row * 19;
                // Clipping to the bar shrunk by 3 keeps a margin and lets the bite cut the squares
                // too. The top right square ends at (72, 86), only 10 from the bite's centre, so
                // it loses that corner.
                m.Body(Box(x, y, x + 20, y + 15, 3).Intersect(bar.Grow(-3)), Cocoa.Lighter(0.12f));
            }
        }

        // The torn foil has jagged points up to y 51. Its straight lower edge at 42 lies under the
        // wrapper, whose top is at 44, so only the teeth stay visible.
        m.Flat(Polygon(22, 44, 30, 50, 38, 45, 46, 51, 54, 45, 62, 51, 70, 45, 78, 50, 78, 42, 22, 42), Silver);
        m.Body(Box(20, 8, 80, 44, 3), a);
        m.Flat(Box(20, 20, 80, 30), a.Darker(0.2f));
        m.Shine(Circle(50, 25, 6), 0.3f);
        return m.Shine(Box(27, 55, 31, 64, 2), 0.35f);
    }

    private static Motif Cookie(Color a)
    {
        var m = new Motif();
        var cookie = Circle(50, 50, 38).Subtract(Circle(86, 80, 13)).Subtract(Circle(76, 91, 9));
        m.Body(cookie, Tan);
        // The light patch is clipped to the cookie shrunk by 4, which keeps it clear of the bitten
        // edge as well as the round one.
        m.Flat(Circle(50, 50, 30).Intersect(cookie.Grow(-4)), Tan.Lighter(0.1f));
        // The third value scales an irregular five-point outline around the chip's centre, so
        // chips differ in size but share one lopsided form.
        foreach (var (x, y, r) in new[] { (36f, 62f, 5f), (58f, 66f, 4.5f), (30f, 40f, 4.5f), (50f, 46f, 5.5f), (66f, 38f, 4.5f), (44f, 26f, 4f), (62f, 22f, 3.5f), (72f, 56f, 3.5f) })
            m.Flat(Blob(x - r, y, x, y + r * 0.9f, x + r, y + r * 0.2f, x + r * 0.6f, y - r, x - r * 0.5f, y - r * 0.8f), Cocoa);
        return m.Shine(Arc(50, 50, 30, 4, 130, 170), 0.4f);
    }

    private static Motif Cupcake(Color a)
    {
        var m = new Motif();
        var wrapper = Polygon(24, 44, 76, 44, 66, 9, 34, 9);
        m.Body(wrapper, a);
        for (var i = 0; i < 5; i++)
        {
            var x = 32 + i * 9;
            // Pleats lean towards the middle to follow the tapering cup: each foot moves 18
            // percent of the way to x 50. The pleat at 32 ends at 35.24, the one at 50 stays
            // upright and the one at 68 ends at 64.76.
            m.Flat(Line(x, 42, x + (50 - x) * 0.18f, 12, 2.2f).Intersect(wrapper), a.Darker(0.2f));
        }

        var frosting = Pink.Lighter(0.2f);
        // Four stacked ellipses narrow upwards from a half-width of 30 to 7. They come after the
        // pleats because the lowest one, from y 38 to 58, must hide the pleats' upper ends at 42.
        m.Body(Ellipse(50, 48, 30, 10).Union(Ellipse(50, 60, 24, 10)).Union(Ellipse(50, 71, 16, 8)).Union(Ellipse(50, 79, 7, 6)), frosting);
        m.Flat(Arc(50, 55, 22, 2.2f, 200, 340).Union(Arc(50, 66, 16, 2.2f, 200, 340)), frosting.Darker(0.12f));
        foreach (var (x, y, c) in new[] { (34f, 52f, Yellow), (48f, 56f, Blue), (62f, 52f, Green), (42f, 66f, Purple), (58f, 68f, Yellow), (50f, 46f, Red) })
            m.Flat(Line(x - 2f, y - 1.2f, x + 2f, y + 1.2f, 2.2f), c);
        m.Body(Circle(56, 87, 6), Cherry);
        m.Body(Curve(56, 92, 58, 96, 63, 97, 2), LeafGreen);
        return m.Shine(Circle(54, 89, 2), 0.8f);
    }

    private static Motif Donut(Color a)
    {
        var m = new Motif();
        var hole = Circle(50, 50, 11);
        m.Body(Circle(50, 50, 39).Subtract(hole), Tan);
        var points = new List<float>();
        // Points alternate between radius 33 and 29 for a wavy rim, stored as x then y in one flat
        // list as Blob expects. The count must stay even, or two points of radius 33 would meet
        // where the loop closes.
        for (var i = 0; i < 14; i++)
        {
            var angle = i * MathF.Tau / 14f;
            var r = i % 2 == 0 ? 33f : 29f;
            points.Add(50 + MathF.Cos(angle) * r);
            points.Add(52 + MathF.Sin(angle) * r);
        }

        // The icing's hole has radius 16 against 11 for the dough, leaving a strip of dough around
        // the opening. The icing's outer rim is centred 2 higher than the ring, but its hole keeps
        // the ring's centre.
        var icing = Blob(points.ToArray()).Subtract(Circle(50, 50, 16));
        m.Flat(icing, a.Lighter(0.25f));
        var colours = new[] { Yellow, Blue, White, Green, Purple, Red };
        // Twelve sprinkles use six colours, so each colour appears twice, half a turn apart and at
        // the same radius. Radii of 24 and 21 keep them between the icing's hole and its wavy rim.
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.Tau / 12f + 0.3f;
            var r = i % 2 == 0 ? 24f : 21f;
            var x = 50 + MathF.Cos(angle) * r;
            var y = 52 + MathF.Sin(angle) * r;
            m.Flat(Line(x - 2, y - 1.5f, x + 2, y + 1.5f, 2.4f).Rot(i * 40f, x, y), colours[i % colours.Length]);
        }

        m.Ink(Ring(50, 50, 11, 1.5f));
        return m.Shine(Arc(50, 52, 27, 3.5f, 110, 160), 0.6f);
    }

    private static Motif Egg(Color a)
    {
        var m = new Motif();
        var egg = Blob(50, 90, 70, 80, 80, 52, 73, 22, 50, 10, 27, 22, 20, 52, 30, 80);
        m.Body(egg, Cream);
        // The upper zigzag runs left to right and the lower one returns right to left, 10 below it
        // at each x: 52 over 42, then 60 over 50. It starts and ends outside the egg, and the
        // intersection trims it to the shell's curve.
        var band = Polygon(10, 52, 20, 60, 30, 52, 40, 60, 50, 52, 60, 60, 70, 52, 80, 60, 90, 52, 90, 42, 80, 50, 70, 42, 60, 50, 50, 42, 40, 50, 30, 42, 20, 50, 10, 42);
        m.Flat(band.Intersect(egg), a);
        foreach (var (x, y) in new[] { (36f, 70f), (50f, 74f), (64f, 70f), (36f, 30f), (50f, 26f), (64f, 30f) })
            m.Flat(Circle(x, y, 3.2f), a.Hue(40));
        return m.Shine(Ellipse(36, 66, 5, 9).Rot(-20, 36, 66), 0.6f);
    }

    private static Motif Flower(Color a)
    {
        var m = new Motif();
        m.Body(Curve(50, 44, 45, 26, 50, 6, 5), LeafGreen);
        m.Body(Ellipse(63, 22, 11, 5).Rot(30, 63, 22), LeafGreen);
        m.Body(Ellipse(37, 28, 10, 4.5f).Rot(-30, 37, 28), LeafGreen);
        for (var i = 0; i < 6; i++)
        {
            // Starting at a quarter turn puts the first petal straight up at (50, 79). Six petals
            // 19 from the centre are also 19 apart, so circles of radius 13 overlap their
            // neighbours.
            var angle = i * MathF.Tau / 6f + MathF.PI / 2f;
            m.Body(Circle(50 + MathF.Cos(angle) * 19, 60 + MathF.Sin(angle) * 19, 13), a);
        }

        // The petals' inner edges stop 6 from the centre, so a disc of radius 11 closes the gap
        // between them. It has to follow the petal loop.
        m.Body(Circle(50, 60, 11), Yellow);
        foreach (var (x, y) in new[] { (46f, 63f), (54f, 62f), (50f, 56f) })
            m.Flat(Circle(x, y, 1.6f), Orange);
        return m.Shine(Circle(46, 64, 3), 0.6f);
    }

    private static Motif Honey(Color a)
    {
        var m = new Motif();
        var amber = Color.FromHex("#FFAA1F");
        m.Body(Box(20, 10, 80, 64, 18), amber);
        m.Flat(Box(33, 48, 43, 64, 5).Union(Circle(38, 46, 5)), amber.Lighter(0.3f));
        m.Body(Ellipse(50, 34, 17, 12), Cream);
        m.Flat(Reg(50, 34, 7, 6, 30), amber);
        m.Flat(Reg(50, 34, 3.5f, 6, 30), amber.Lighter(0.35f));
        // The lid's lower edge at y 62 overlaps the jar's top at 64, so the two meet without a
        // gap.
        m.Body(Box(24, 62, 76, 76, 5), a);
        m.Flat(Box(20, 60, 80, 66, 3), a.Darker(0.2f));
        m.Flat(Line(30, 69, 70, 69, 1.6f), a.Lighter(0.3f));
        m.Body(Line(66, 76, 84, 94, 4), Wood);
        return m.Shine(Box(26, 18, 31, 44, 3), 0.45f);
    }

    private static Motif IceCream(Color a)
    {
        var m = new Motif();
        var cone = Polygon(30, 54, 70, 54, 50, 6);
        m.Body(cone, Tan);
        // The second line mirrors the first about x 50, which makes a diamond lattice. The range
        // of -2 to 3 runs past the cone on both sides, and the intersection drops what falls
        // outside.
        for (var i = -2; i <= 3; i++)
        {
            m.Flat(Line(28 + i * 10, 60, 52 + i * 10, 8, 1.8f).Intersect(cone), Wood);
            m.Flat(Line(72 - i * 10, 60, 48 - i * 10, 8, 1.8f).Intersect(cone), Wood);
        }

        // The flat ellipse widens the scoop's base and covers the cone's top edge at y 54. The top
        // scoop is painted after both lower ones so that it rests in front of them.
        m.Body(Circle(38, 60, 15).Union(Ellipse(38, 50, 14, 5)), Pink);
        m.Body(Circle(62, 60, 15).Union(Ellipse(62, 50, 14, 5)), Mint);
        m.Body(Circle(50, 74, 15), a);
        m.Body(Curve(53, 90, 56, 96, 62, 98, 2.2f), LeafGreen);
        m.Body(Circle(52, 89, 6), Cherry);
        m.Shine(Circle(44, 78, 3), 0.6f);
        return m.Shine(Circle(33, 64, 3), 0.6f);
    }

    private static Motif Leaf(Color a)
    {
        var m = new Motif();
        // Leaf, stem and veins are laid out upright and then turned by the same -28 degrees about
        // (50, 50). Change the angle or pivot in all of them together, or the veins leave the
        // leaf. The highlight is already placed in turned coordinates.
        var leaf = Blob(50, 92, 70, 72, 76, 46, 64, 22, 50, 14, 36, 22, 24, 46, 30, 72).Rot(-28, 50, 50);
        m.Body(Line(50, 16, 46, 4, 4.5f).Rot(-28, 50, 50), LeafGreen.Darker(0.15f));
        m.Body(leaf, LeafGreen);
        var veins = Line(50, 86, 50, 16, 2.4f)
            .Union(Line(50, 66, 64, 74, 1.8f)).Union(Line(50, 66, 36, 74, 1.8f))
            .Union(Line(50, 48, 66, 56, 1.8f)).Union(Line(50, 48, 34, 56, 1.8f))
            .Union(Line(50, 32, 62, 38, 1.6f)).Union(Line(50, 32, 38, 38, 1.6f));
        m.Flat(veins.Rot(-28, 50, 50), Lime);
        return m.Shine(Ellipse(38, 62, 3, 9).Rot(-40, 38, 62), 0.4f);
    }

    private static Motif Mushroom(Color a)
    {
        var m = new Motif();
        m.Body(Box(38, 10, 62, 52, 10), Cream);
        var cap = Blob(8, 46, 16, 66, 32, 80, 50, 85, 68, 80, 84, 66, 92, 46, 50, 40);
        // This shaded underside lies beneath the cap painted next, so just the part below the
        // cap's edge remains visible.
        m.Flat(Ellipse(50, 45, 34, 5), Cream.Darker(0.12f));
        m.Body(cap, Red);
        // Spots are clipped to the cap because those near its border, such as the ones at x 18 and
        // 82, could otherwise spill over the outline.
        foreach (var (x, y, r) in new[] { (28f, 60f, 6f), (50f, 72f, 7.5f), (72f, 60f, 6f), (42f, 52f, 4f), (60f, 50f, 4f), (82f, 50f, 3.5f), (18f, 50f, 3.5f) })
            m.Flat(Circle(x, y, r).Intersect(cap), White);
        m.DotEye(44, 28, 2.6f).DotEye(56, 28, 2.6f).Smile(50, 22, 4, 2);
        return m.Shine(Arc(50, 44, 34, 4, 125, 160), 0.45f);
    }

    private static Motif Pizza(Color a)
    {
        var m = new Motif();
        var slice = Polygon(14, 74, 86, 74, 50, 8);
        m.Body(slice, Color.FromHex("#FFCB52"));
        m.Flat(Circle(36, 64, 4).Union(Circle(64, 62, 3.5f)).Intersect(slice), Color.FromHex("#FFE08A"));
        foreach (var (x, y, r) in new[] { (38f, 58f, 7f), (60f, 54f, 6.5f), (50f, 34f, 6f) })
        {
            m.Body(Circle(x, y, r), Color.FromHex("#D9443B"));
            m.Flat(Circle(x - 1.5f, y + 1.5f, 1.3f), Color.FromHex("#FF8A70"));
        }

        m.Ink(Ring(46, 46, 2.6f, 1.8f).Union(Ring(64, 68, 2.6f, 1.8f)));
        m.Flat(Ellipse(30, 68, 3.5f, 2).Rot(30, 30, 68).Union(Ellipse(56, 22, 3, 1.8f).Rot(-20, 56, 22)), LeafGreen);
        // The crust comes last so that its band from y 68 to 84 covers the slice's straight edge
        // at 74 and toppings that reach that high.
        m.Body(Box(10, 68, 90, 84, 8), Color.FromHex("#E49A52"));
        return m.Shine(Box(18, 77, 40, 80, 1.5f), 0.35f);
    }

    private static Motif Pretzel(Color a)
    {
        var m = new Motif();
        var brown = Color.FromHex("#B8662A");
        // One stroke makes the whole knot: it starts at the lower left, crosses to the right,
        // loops over the top, and crosses back to end at the lower right. The first number is the
        // stroke's width and the rest are x, y pairs.
        var dough = Swoop(12, 26, 14, 40, 34, 62, 56, 72, 72, 60, 86, 42, 86, 28, 72, 38, 56, 60, 34, 74, 14);
        m.Body(dough, brown);
        // The highlight goes on before the salt so that the grains stay on top of it, which is why
        // this method ends with a plain return.
        m.Shine(Swoop(3, 34, 78, 46, 84, 58, 82), 0.35f);
        foreach (var (x, y) in new[] { (30f, 70f), (46f, 80f), (66f, 76f), (74f, 62f), (40f, 30f), (60f, 28f), (50f, 48f), (24f, 56f) })
            m.Flat(Box(x - 1.6f, y - 1.2f, x + 1.6f, y + 1.2f, 0.6f).Rot(30, x, y), White);
        return m;
    }

    private static Motif Rose(Color a)
    {
        var m = new Motif();
        m.Body(Curve(50, 40, 45, 22, 50, 6, 5), LeafGreen);
        m.Body(Ellipse(36, 26, 10, 5).Rot(-30, 36, 26), LeafGreen);
        m.Body(Ellipse(63, 20, 10, 5).Rot(30, 63, 20), LeafGreen);
        m.Body(Ellipse(33, 56, 13, 15).Rot(20, 33, 56), Red.Darker(0.1f));
        m.Body(Ellipse(67, 56, 13, 15).Rot(-20, 67, 56), Red.Darker(0.1f));
        m.Body(Circle(50, 62, 22), Red);
        var dark = Cherry.Darker(0.15f);
        // Three arcs of falling radius form the petal swirl. The middle one runs from 200 to 400
        // degrees, passing through 360 and ending at 40.
        m.Flat(Arc(50, 62, 15, 3, 30, 230).Union(Arc(52, 64, 9, 3, 200, 400)).Union(Arc(50, 62, 3.5f, 2.6f, 0, 300)), dark);
        // The front petal covers the bottom of the round bloom and the stem's top, so it must come
        // after both.
        m.Body(Ellipse(50, 44, 20, 8), Red.Darker(0.05f));
        return m.Shine(Ellipse(40, 72, 4, 6).Rot(-30, 40, 72), 0.45f);
    }

    private static Motif Strawberry(Color a)
    {
        var m = new Motif();
        var berry = Blob(50, 9, 69, 24, 81, 50, 76, 70, 50, 76, 24, 70, 19, 50, 31, 24);
        m.Body(berry, Red);
        foreach (var (x, y) in new[] { (36f, 56f), (50f, 60f), (64f, 56f), (30f, 42f), (44f, 46f), (58f, 46f), (70f, 42f), (38f, 32f), (52f, 34f), (62f, 28f), (46f, 20f) })
            m.Flat(Ellipse(x, y, 1.6f, 2.4f), Yellow);
        // The leafy crown is centred on the berry's top edge at y 76 and hides it; the stalk then
        // starts inside the crown at 80.
        m.Body(SoftStar(50, 76, 20, 8, 5, 36, 2), LeafGreen);
        m.Body(Line(50, 80, 53, 92, 4), LeafGreen.Darker(0.1f));
        return m.Shine(Ellipse(32, 56, 4, 8).Rot(-25, 32, 56), 0.5f);
    }

    private static Motif Tree(Color a)
    {
        var m = new Motif();
        m.Flat(Ellipse(50, 9, 30, 4), Green.Darker(0.25f));
        m.Body(Polygon(42, 8, 58, 8, 55, 46, 45, 46), Wood);
        m.Flat(Line(50, 30, 60, 42, 4), Wood);
        // Six overlapping circles are merged first so that the foliage is painted as one shape.
        // Its lowest point, y 34, lies below the trunk's top at 46 and hides it.
        var crown = Circle(50, 64, 26).Union(Circle(28, 52, 18)).Union(Circle(72, 52, 18)).Union(Circle(50, 82, 15)).Union(Circle(34, 72, 15)).Union(Circle(66, 72, 15));
        m.Body(crown, Green);
        m.Flat(Arc(34, 52, 10, 2.4f, 200, 320).Union(Arc(64, 60, 10, 2.4f, 200, 320)).Union(Arc(50, 76, 9, 2.4f, 200, 320)), LeafGreen);
        foreach (var (x, y) in new[] { (30f, 62f), (62f, 78f), (70f, 48f), (44f, 50f) })
            m.Body(Circle(x, y, 4), Red);
        return m.Shine(Ellipse(38, 80, 6, 4).Rot(30, 38, 80), 0.4f);
    }

    private static Motif Cloud(Color a)
    {
        var m = new Motif();
        // The rounded box fills the gaps between the three puffs and gives them a common flat base
        // at y 30.
        var cloud = Circle(33, 48, 17).Union(Circle(54, 58, 22)).Union(Circle(73, 46, 15)).Union(Box(16, 30, 86, 48, 15));
        m.Body(cloud, White);
        m.Flat(Box(20, 30, 82, 36, 3).Intersect(cloud), Sky.Lighter(0.4f));
        m.DotEye(44, 44, 2.8f).DotEye(60, 44, 2.8f).Smile(52, 38, 4, 2.2f).Cheeks(38, 66, 38, 4);
        return m.Shine(Ellipse(46, 70, 8, 4).Rot(20, 46, 70), 0.8f);
    }

    private static Motif Rainbow(Color a)
    {
        var m = new Motif();
        var colours = new[] { Red, Orange, Yellow, Green, Blue, Purple };
        // Each radius is 6.2 less than the last, from 41 down to 10, while the bands are 6.6 wide.
        // The 0.4 overlap stops background showing between colours; keep the width above the step.
        for (var i = 0; i < colours.Length; i++)
            m.Flat(Arc(50, 28, 41 - i * 6.2f, 6.6f, 0, 180), colours[i]);
        // The clouds follow the bands so that they cover the feet of the outer ones at y 28.
        m.Body(Circle(13, 28, 9).Union(Circle(24, 24, 9)).Union(Box(6, 16, 34, 26, 6)), White);
        m.Body(Circle(87, 28, 9).Union(Circle(76, 24, 9)).Union(Box(66, 16, 94, 26, 6)), White);
        return m.Shine(Arc(50, 28, 41, 2, 120, 150), 0.5f);
    }

    private static Motif Sun(Color a)
    {
        var m = new Motif();
        // The rays' inner corners lie at radius 29, one more than the disc painted next, so a thin
        // orange edge remains around the face.
        m.Body(SoftStar(50, 50, 45, 29, 12, 0, 2), Orange);
        m.Body(Circle(50, 50, 28), Yellow);
        m.DotEye(41, 54, 3).DotEye(59, 54, 3).Smile(50, 44, 7, 2.6f).Cheeks(35, 65, 45, 4.5f);
        return m.Shine(Arc(50, 50, 21, 4, 110, 160), 0.6f);
    }

    private static Motif Moon(Color a)
    {
        var m = new Motif();
        // Cutting a circle set up and to the right leaves a crescent that is thickest at the lower
        // left. The craters and the single closed eye sit in that thick part.
        var moon = Circle(46, 50, 36).Subtract(Circle(64, 60, 29));
        m.Body(moon, Yellow);
        m.Flat(Circle(28, 36, 4).Union(Circle(38, 22, 3)).Intersect(moon), Yellow.Darker(0.12f));
        m.Ink(Arc(26, 58, 4.5f, 2.2f, 200, 340));
        m.Smile(28, 44, 5, 2.2f);
        m.Body(SoftStar(76, 28, 9, 4, 5, 0, 1.5f), Yellow);
        m.Body(SoftStar(84, 82, 6, 2.6f, 5, 0, 1f), Yellow);
        return m.Shine(Arc(46, 50, 30, 3.5f, 150, 200), 0.5f);
    }

    private static Motif Star(Color a)
    {
        var m = new Motif();
        m.Body(SoftStar(50, 47, 44, 20, 5, 0, 4), Yellow);
        m.DotEye(42, 50, 3).DotEye(58, 50, 3).Smile(50, 41, 5, 2.4f).Cheeks(36, 64, 43, 3.5f);
        return m.Shine(Ellipse(36, 66, 3, 7).Rot(-35, 36, 66), 0.6f);
    }

    private static Motif Comet(Color a)
    {
        var m = new Motif();
        // The three tails begin wide near the star's centre and narrow to 1 at the far end. They
        // precede the star so that it covers their wide ends; the two coloured tails mirror each
        // other across the diagonal.
        m.Loose(Taper(15, 1, 36, 36, 60, 60, 90, 90), a.Lighter(0.2f), 0.8f);
        m.Loose(Taper(9, 1, 30, 44, 50, 70, 72, 94), Yellow, 0.8f);
        m.Loose(Taper(9, 1, 44, 30, 70, 50, 94, 72), Orange, 0.8f);
        m.Body(SoftStar(34, 34, 24, 11, 5, 20, 3), Yellow);
        m.Shine(Circle(28, 40, 3.5f), 0.7f);
        m.Loose(SoftStar(80, 24, 5, 2, 4, 0, 0.6f), White, 0.9f);
        return m.Loose(SoftStar(16, 80, 4, 1.6f, 4, 0, 0.5f), White, 0.9f);
    }

    private static Motif Planet(Color a)
    {
        var m = new Motif();
        var ring = Ellipse(50, 50, 46, 12).Subtract(Ellipse(50, 50, 36, 7)).Rot(-18, 50, 50);
        // The ring is split along its own long axis: the half above goes behind the ball and the
        // half below in front, which makes it seem to circle the planet. The ring and both cutting
        // boxes must share the -18 degree tilt.
        var back = ring.Intersect(Box(0, 50, 100, 100).Rot(-18, 50, 50));
        var front = ring.Intersect(Box(0, 0, 100, 50).Rot(-18, 50, 50));
        m.Body(back, Yellow);
        var ball = Circle(50, 50, 28);
        m.Body(ball, a);
        // Each stripe is clipped to the ball and takes the ring's tilt. Painting them before the
        // front half of the ring keeps the ring on top.
        m.Flat(Box(0, 54, 100, 60).Rot(-18, 50, 50).Intersect(ball).Union(Box(0, 36, 100, 40).Rot(-18, 50, 50).Intersect(ball)), a.Darker(0.15f));
        m.Flat(Circle(60, 66, 4).Union(Circle(38, 40, 3)), a.Lighter(0.25f));
        m.Body(front, Yellow);
        return m.Shine(Arc(50, 50, 21, 4, 110, 160), 0.5f);
    }

    private static Motif Snowflake(Color a)
    {
        var m = new Motif();
        var arms = new List<Shape>();
        for (var i = 0; i < 6; i++)
        {
            var angle = 90f + i * 60f;
            var arm = Line(50, 50, 50, 90, 7).Union(Line(50, 70, 40, 80, 5)).Union(Line(50, 70, 60, 80, 5)).Union(Line(50, 58, 43, 64, 4)).Union(Line(50, 58, 57, 64, 4));
            // One upright arm is built and then turned by 0, 60, 120 and so on up to 300 degrees;
            // taking 90 from the angle leaves a turn of i times 60.
            arms.Add(arm.Rot(angle - 90f, 50, 50));
        }

        // The arms are joined before painting, so the centre where they overlap is a single shape
        // and not six stacked ones.
        m.Body(Motif.Union(arms), Sky.Lighter(0.35f));
        m.Flat(Reg(50, 50, 9, 6), White);
        return m.Shine(Circle(50, 84, 2), 0.8f);
    }

    private static Motif Lightning(Color a)
    {
        var m = new Motif();
        m.Body(Polygon(60, 94, 22, 46, 46, 46, 34, 6, 80, 58, 55, 58, 68, 94).Grow(1), Yellow);
        m.Flat(Polygon(58, 88, 32, 50, 50, 50, 46, 30, 38, 46, 58, 88), Yellow.Lighter(0.45f));
        return m;
    }

    private static Motif Flame(Color a)
    {
        var m = new Motif();
        // The three blobs shrink from outside to inside, with tips at y 94, 70 and 44, and must be
        // painted in that order or the largest hides the others.
        m.Body(Blob(50, 94, 58, 74, 76, 56, 78, 30, 64, 10, 36, 10, 22, 30, 24, 52, 36, 66, 40, 56), Orange);
        m.Flat(Blob(50, 70, 62, 48, 64, 28, 50, 16, 36, 28, 38, 46, 46, 54), Yellow);
        m.Flat(Blob(50, 44, 56, 30, 50, 20, 44, 30), Cream);
        return m;
    }

    private static Motif Wave(Color a)
    {
        var m = new Motif();
        var water = Blob(8, 12, 50, 10, 92, 12, 92, 44, 84, 64, 66, 80, 44, 82, 26, 72, 22, 56, 32, 46, 44, 52, 48, 62, 56, 58, 54, 44, 40, 34, 18, 38, 8, 46);
        m.Body(water, Water);
        m.Flat(Swoop(3, 14, 24, 40, 30, 70, 24, 88, 30).Intersect(water), Water.Lighter(0.35f));
        // Foam circles follow the crest from the curl at the left to the right side. Their
        // positions are separate numbers, so reshaping the water means moving them by hand.
        var foam = Circle(28, 72, 7).Union(Circle(40, 80, 7)).Union(Circle(54, 82, 7)).Union(Circle(68, 78, 6)).Union(Circle(80, 68, 6)).Union(Circle(88, 54, 5));
        m.Body(foam, White);
        m.Loose(Circle(72, 90, 3).Union(Circle(84, 86, 2.2f)).Union(Circle(90, 76, 2)), White, 0.9f);
        return m.Shine(Arc(52, 38, 20, 3, 20, 80), 0.4f);
    }

    private static Motif Bubble(Color a)
    {
        var m = new Motif();
        m.Glass(Circle(46, 46, 34), Sky, 0.35f);
        // Each bubble's rim has a radius 0.5 less than its glass disc: 33.5 for 34, then 8.5 for 9
        // and 5.5 for 6. Keep the pairs in step when resizing.
        m.Flat(Ring(46, 46, 33.5f, 3), Sky.Lighter(0.4f));
        m.Shine(Arc(46, 46, 25, 5, 110, 165), 0.85f);
        m.Shine(Circle(62, 28, 3.5f), 0.7f);
        m.Glass(Circle(80, 80, 9), Sky, 0.35f);
        m.Flat(Ring(80, 80, 8.5f, 2), Sky.Lighter(0.4f));
        m.Shine(Circle(77, 83, 2.5f), 0.85f);
        m.Glass(Circle(20, 84, 6), Sky, 0.35f);
        return m.Flat(Ring(20, 84, 5.5f, 1.8f), Sky.Lighter(0.4f));
    }

    private static Motif Feather(Color a)
    {
        var m = new Motif();
        var vane = Blob(28, 16, 26, 40, 36, 64, 58, 86, 72, 90, 70, 70, 60, 46, 44, 26);
        var notches = Polygon(30, 44, 44, 48, 34, 52).Union(Polygon(62, 62, 50, 62, 60, 70));
        m.Body(vane.Subtract(notches), a);
        m.Flat(Swoop(2.2f, 34, 30, 48, 48, 66, 62).Intersect(vane).Union(Swoop(2.2f, 30, 44, 44, 60, 56, 78).Intersect(vane)), a.Lighter(0.3f));
        // The quill is painted last so that it runs over the vane and its barbs, from below the
        // vane up to its tip.
        m.Body(Swoop(3.6f, 20, 6, 30, 24, 46, 54, 64, 80, 72, 90), Cream);
        return m;
    }

    private static Motif Shell(Color a)
    {
        var m = new Motif();
        // The fan starts as a wedge of radius 38, and seven circles at 15, 40 and on to 165
        // degrees add the scalloped edge. Neighbours are about 15.6 apart, so circles of radius 8
        // just overlap.
        var rim = new List<Shape> { Pie(50, 22, 38, 10, 170) };
        for (var i = 0; i <= 6; i++)
        {
            var angle = (15f + i * 25f) * MathF.PI / 180f;
            rim.Add(Circle(50 + MathF.Cos(angle) * 36, 22 + MathF.Sin(angle) * 36, 8));
        }

        var shell = Motif.Union(rim);
        m.Body(Polygon(40, 22, 60, 22, 64, 10, 36, 10), Peach.Darker(0.1f));
        m.Body(shell, Peach);
        for (var i = 0; i <= 6; i++)
        {
            var angle = (15f + i * 25f) * MathF.PI / 180f;
            // Ribs reuse the scallop angles, so each one heads for the middle of a scallop.
            // Clipping to the shell shrunk by 3 stops them short of its edge.
            m.Flat(Line(50, 22, 50 + MathF.Cos(angle) * 36, 22 + MathF.Sin(angle) * 36, 2.4f).Intersect(shell.Grow(-3)), CoralPink);
        }

        return m.Shine(Arc(50, 22, 30, 3.5f, 110, 150), 0.5f);
    }

    private static Motif Coral(Color a)
    {
        var m = new Motif();
        // The branches start on or near the trunk's path, such as (48, 40) and (38, 60), and are
        // merged into one shape. Moving a trunk point means moving the branch that starts there.
        var coral = Taper(7, 4, 50, 12, 48, 40, 38, 60, 30, 82)
            .Union(Taper(5, 3, 48, 40, 62, 56, 66, 80))
            .Union(Taper(4, 2.8f, 38, 60, 22, 68, 16, 78))
            .Union(Taper(4, 2.8f, 62, 56, 76, 60, 84, 70))
            .Union(Taper(3.5f, 2.5f, 52, 24, 68, 30, 76, 40))
            .Union(Taper(3.2f, 2.5f, 46, 30, 32, 36, 24, 44));
        m.Body(coral, CoralPink);
        // These six points repeat the end points of the trunk and its branches, so they must move
        // with those tips.
        foreach (var (x, y) in new[] { (30f, 82f), (66f, 80f), (16f, 78f), (84f, 70f), (76f, 40f), (24f, 44f) })
            m.Flat(Circle(x, y, 2), CoralPink.Lighter(0.35f));
        m.Body(Ellipse(50, 11, 28, 6), Stone);
        return m.Loose(Circle(80, 88, 3).Union(Circle(86, 80, 2)), Sky.Lighter(0.4f), 0.9f);
    }

    private static Motif Crystal(Color a)
    {
        var m = new Motif();
        // The side crystals lean outwards, each turned about a point near its own foot, and their
        // hues shift 25 in opposite directions from the main colour. The stone painted later
        // covers the feet.
        m.Body(Polygon(22, 14, 30, 54, 22, 64, 14, 56, 14, 18).Rot(12, 20, 14), a.Hue(-25));
        m.Body(Polygon(78, 14, 86, 18, 86, 56, 78, 64, 70, 54).Rot(-12, 80, 14), a.Hue(25));
        var main = Polygon(50, 92, 64, 76, 62, 16, 50, 10, 38, 16, 36, 76);
        m.Body(main, a);
        // Shares the main crystal's left outline and splits it at x 50, so the left half reads as
        // the lit face.
        m.Flat(Polygon(50, 92, 50, 10, 38, 16, 36, 76), a.Lighter(0.25f));
        m.Flat(Polygon(50, 92, 64, 76, 50, 70), a.Lighter(0.45f));
        m.Body(Ellipse(50, 12, 36, 6), Stone);
        return m.Shine(Line(42, 30, 42, 66, 3), 0.6f);
    }

    private static Motif Gem(Color a)
    {
        var m = new Motif();
        var outline = Polygon(14, 62, 30, 82, 70, 82, 86, 62, 50, 14);
        m.Body(outline, a);
        // Facets are laid over the full outline: first the lighter upper band, then the brightest
        // centre within it. Below y 62, only the left and right triangles are tinted, so the
        // middle one keeps the base colour.
        m.Flat(Polygon(14, 62, 30, 82, 70, 82, 86, 62), a.Lighter(0.35f));
        m.Flat(Polygon(30, 82, 40, 62, 60, 62, 70, 82, 50, 82), a.Lighter(0.55f));
        m.Flat(Polygon(14, 62, 40, 62, 50, 14), a.Darker(0.05f).Lighter(0.12f));
        m.Flat(Polygon(60, 62, 86, 62, 50, 14), a.Darker(0.15f));
        m.Shine(Line(34, 74, 44, 74, 3.5f), 0.9f);
        return m.Loose(SoftStar(82, 86, 6, 1.8f, 4, 0, 0.5f), White);
    }

    private static Motif Bone(Color a)
    {
        var m = new Motif();
        // The four knobs are symmetric about (50, 50): (20, 42) pairs with (80, 58) and (30, 27)
        // with (70, 73). Move them in pairs to keep both ends alike.
        var bone = Line(28, 36, 72, 64, 16).Union(Circle(20, 42, 10)).Union(Circle(30, 27, 10)).Union(Circle(70, 73, 10)).Union(Circle(80, 58, 10));
        m.Body(bone, Cream);
        return m.Shine(Line(34, 46, 62, 64, 3), 0.6f);
    }

    private static Motif Skull(Color a)
    {
        var m = new Motif();
        m.Body(Box(32, 14, 68, 42, 9).Union(Circle(50, 57, 32)), Cream);
        // Subtracting a smaller circle set 9 higher leaves a crescent of shade along the lower
        // skull. The box discards what lies below y 34, which keeps the shade off the jaw.
        m.Flat(Circle(50, 57, 32).Subtract(Circle(50, 66, 28)).Intersect(Box(0, 34, 100, 60)), Cream.Darker(0.12f));
        m.Ink(Ellipse(37, 52, 9, 10).Union(Ellipse(63, 52, 9, 10)));
        m.Shine(Circle(40, 55, 2.2f), 0.8f).Shine(Circle(66, 55, 2.2f), 0.8f);
        m.Ink(Polygon(50, 42, 45, 33, 55, 33));
        m.Ink(Line(41, 16, 41, 26, 2.4f).Union(Line(50, 15, 50, 26, 2.4f)).Union(Line(59, 16, 59, 26, 2.4f)));
        return m.Shine(Ellipse(38, 76, 7, 4).Rot(20, 38, 76), 0.5f);
    }

    private static Motif Eye(Color a)
    {
        var m = new Motif();
        // Two circles of radius 46 whose centres are 68 apart overlap in a lens from y 38 to 62
        // and about x 19 to 81. The iris has radius 19, taller than that opening, so it is clipped
        // to the lens.
        var eye = Circle(50, 16, 46).Intersect(Circle(50, 84, 46));
        m.Body(eye, White);
        m.Flat(Circle(50, 50, 19).Intersect(eye), a);
        m.Flat(Ring(50, 50, 16, 2).Intersect(eye), a.Darker(0.25f));
        m.Ink(Circle(50, 50, 9));
        m.Shine(Circle(56, 56, 4), 0.95f);
        m.Ink(Line(30, 73, 25, 82, 3).Union(Line(42, 78, 40, 88, 3)).Union(Line(58, 78, 60, 88, 3)).Union(Line(70, 73, 75, 82, 3)));
        // The lid line repeats the centre and radius of the circle that forms the lens's top edge,
        // so it lies exactly on that edge. Change both together.
        return m.Ink(Arc(50, 16, 46, 3.2f, 60, 120));
    }

    private static Motif Heart(Color a)
    {
        var m = new Motif();
        m.Body(HeartShape(50, 48, 90), Red);
        // Subtracting a slightly smaller heart raised by 4 leaves a darker rim along the lower
        // edge.
        m.Flat(HeartShape(50, 48, 90).Subtract(HeartShape(50, 52, 88)), Cherry);
        return m.Shine(Ellipse(30, 62, 5, 8).Rot(-30, 30, 62), 0.7f);
    }

    private static Motif Paw(Color a)
    {
        var m = new Motif();
        var pad = Blob(50, 52, 68, 44, 72, 28, 60, 16, 50, 20, 40, 16, 28, 28, 32, 44);
        var toes = Ellipse(22, 58, 9, 11.5f).Rot(25, 22, 58).Union(Ellipse(39, 74, 9, 11.5f).Rot(8, 39, 74)).Union(Ellipse(61, 74, 9, 11.5f).Rot(-8, 61, 74)).Union(Ellipse(78, 58, 9, 11.5f).Rot(-25, 78, 58));
        m.Body(pad, Brown);
        m.Body(toes, Brown);
        m.Flat(Blob(50, 44, 60, 38, 62, 28, 50, 24, 38, 28, 40, 38), Pink);
        // The pads repeat the toes' tilts of 25, 8, -8 and -25 degrees and sit 1 lower than each
        // toe's centre.
        foreach (var (x, y, t) in new[] { (22f, 57f, 25f), (39f, 73f, 8f), (61f, 73f, -8f), (78f, 57f, -25f) })
            m.Flat(Ellipse(x, y, 5, 6.5f).Rot(t, x, y), Pink);
        return m.Shine(Circle(36, 34, 2.5f), 0.5f);
    }

    private static Motif Wing(Color a)
    {
        var m = new Motif();
        var plume = White.Mix(Sky, 0.15f);
        // Counts down so that the shortest, darkest feather is painted first: i of 4 gives -10
        // degrees, length 34 and 0.08 darker. The last, i of 0, gives -62 degrees, length 62 and
        // the plain colour, and lies on top.
        for (var i = 4; i >= 0; i--)
        {
            var angle = -62f + i * 13f;
            var length = 62f - i * 7f;
            // SinCos returns the sine first, so the order of the names matters; swapping them
            // would misplace the feathers.
            var (s, c) = MathF.SinCos(angle * MathF.PI / 180f);
            // The centre is half a length out from (24, 66), so one end of each feather stays at
            // that shared root. For i of 4 the centre is about (40.7, 63).
            var feather = Ellipse(24 + c * length / 2f, 66 + s * length / 2f, length / 2f, 7.5f).Rot(angle, 24 + c * length / 2f, 66 + s * length / 2f);
            // A copy enlarged by 1.4 is painted under each feather, and its rim separates the
            // feather from those already drawn.
            m.Flat(feather.Grow(1.4f), Sky.Darker(0.05f));
            m.Body(feather, plume.Darker(i * 0.02f));
        }

        // The covert follows the feather loop because it has to hide the roots gathered around
        // (24, 66).
        var covert = Blob(10, 64, 22, 82, 46, 90, 72, 88, 88, 80, 74, 70, 50, 62, 28, 56);
        m.Flat(covert.Grow(1.4f), Sky.Darker(0.05f));
        m.Body(covert, plume);
        m.Flat(Arc(34, 64, 10, 2, 250, 340).Union(Arc(54, 70, 10, 2, 250, 340)).Union(Arc(72, 76, 8, 2, 250, 340)), Sky);
        return m.Shine(Ellipse(36, 80, 9, 3).Rot(12, 36, 80), 0.7f);
    }
}
