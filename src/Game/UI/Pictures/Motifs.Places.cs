/*
 * Builds pictures of buildings, vehicles and outdoor objects as Motif values, one private static
 * method per picture. Each method creates a Motif, adds shapes with calls such as Body, Flat and
 * Loose, and returns the result of the last call. Coordinates span roughly 0 to 100 with y
 * pointing up, so wheels and hulls have small y values and roofs large ones. Shapes are layered
 * from back to front, and many joints are hidden only because a later shape covers the end of an
 * earlier one, so reordering calls changes the picture. Nothing is carried over between calls; the
 * only static data here is a read-only colour.
 */
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI.Painting;
using static Vantrel.Game.UI.Pictures.MotifShapes;
using static Vantrel.Game.UI.Pictures.MotifColors;

namespace Vantrel.Game.UI.Pictures;

public static partial class Motifs
{
    /// <summary>
    /// Parsed once when the class is initialised rather than on every House call, which uses it for
    /// the chimney.
    /// </summary>
    private static readonly Color _brick = Color.FromHex("#D4553F");

    private static Motif Bench(Color a)
    {
        var m = new Motif();
        // The legs go in first so that the three planks added below cover them where they cross.
        m.Body(Line(20, 40, 18, 12, 5).Union(Line(80, 40, 82, 12, 5)).Union(Line(24, 40, 26, 76, 4)).Union(Line(76, 40, 74, 76, 4)), Charcoal);
        m.Body(Box(12, 52, 88, 61, 2.5f), Wood);
        m.Body(Box(12, 65, 88, 74, 2.5f), Wood);
        m.Body(Box(8, 36, 92, 45, 2.5f), Wood.Lighter(0.1f));
        // Each groove runs along the middle of a plank: (65 + 74) / 2 = 69.5 and (52 + 61) / 2 =
        // 56.5. Move a plank and its groove must move too.
        m.Flat(Line(14, 69.5f, 86, 69.5f, 1.2f).Union(Line(14, 56.5f, 86, 56.5f, 1.2f)), Wood.Darker(0.15f));
        return m.Shine(Box(14, 42, 40, 44, 1), 0.4f);
    }

    private static Motif Bicycle(Color a)
    {
        var m = new Motif();
        foreach (var x in new[] { 24f, 76f })
        {
            m.Body(Ring(x, 30, 17, 5), Charcoal);
            // Diagonal spokes run 10 across and 10 up from the hub, a length of about 14.1, which
            // matches the 14 units of the level and upright ones.
            m.Flat(Line(x - 14, 30, x + 14, 30, 1.2f).Union(Line(x, 16, x, 44, 1.2f)).Union(Line(x - 10, 20, x + 10, 40, 1.2f)).Union(Line(x - 10, 40, x + 10, 20, 1.2f)), Steel);
            m.Flat(Circle(x, 30, 3), Silver);
        }

        // The frame starts at 24, 30 and ends at 76, 30, the hub centres used by the wheel loop,
        // and its tubes share the joints 46, 30 and 40, 58 and 66, 60. Moving any of these points
        // means editing every stroke that meets there.
        var frame = Stroke(4.5f, 24, 30, 46, 30, 66, 60).Union(Stroke(4.5f, 24, 30, 40, 58, 66, 60)).Union(Line(46, 30, 40, 58, 4.5f)).Union(Line(66, 60, 76, 30, 4.5f));
        m.Body(frame, a);
        m.Body(Ellipse(38, 62, 8, 3.2f), Charcoal);
        m.Body(Stroke(3.2f, 66, 60, 64, 68, 72, 70), Charcoal);
        m.Body(Line(46, 30, 52, 22, 3), Charcoal);
        m.Body(Box(70, 56, 90, 70, 2), Wood);
        m.Flat(Line(72, 63, 88, 63, 1.2f).Union(Line(80, 57, 80, 69, 1.2f)), Wood.Darker(0.2f));
        return m.Body(Circle(76, 72, 3.5f).Union(Circle(84, 72, 3)), Red);
    }

    private static Motif Boat(Color a)
    {
        var m = new Motif();
        m.Loose(Swoop(3, 6, 12, 20, 16, 34, 12, 48, 16, 62, 12, 76, 16, 94, 12), Water);
        m.Body(Line(50, 36, 50, 90, 3), Wood);
        m.Body(Polygon(53, 40, 53, 88, 82, 42), White);
        m.Body(Polygon(47, 42, 47, 76, 24, 42), a);
        m.Body(Polygon(52, 90, 52, 82, 62, 86), Red);
        m.Body(Polygon(8, 38, 92, 38, 78, 16, 22, 16).Grow(1.5f), Red);
        // The stripe is drawn too wide and then cut by a copy of the hull outline, including the
        // same Grow(1.5f). At y = 28 the ungrown hull spans about 14.4 to 85.6, so the box from 10
        // to 90 is trimmed at both ends. Change both outlines together.
        m.Flat(Box(10, 28, 90, 32).Intersect(Polygon(8, 38, 92, 38, 78, 16, 22, 16).Grow(1.5f)), White);
        m.Flat(Circle(30, 24, 2.5f).Union(Circle(50, 24, 2.5f)).Union(Circle(70, 24, 2.5f)), Navy);
        return m.Shine(Line(58, 48, 58, 78, 2), 0.4f);
    }

    private static Motif Bridge(Color a)
    {
        var m = new Motif();
        m.Flat(Box(4, 8, 96, 26, 5), Water);
        m.Loose(Line(30, 16, 42, 16, 2).Union(Line(58, 12, 70, 12, 2)), White, 0.7f);
        // The ellipse is centred on the bottom edge of the box, so only its upper half cuts stone
        // away: the opening runs from x = 22 to 78 and peaks at 16 + 30 = 46, leaving 12 units of
        // stone above it.
        var arch = Box(10, 16, 90, 58).Subtract(Ellipse(50, 16, 28, 30));
        m.Body(arch, Stone);
        // Angles 0 to 180 give the upper half of the circle. It peaks at 16 + 33 = 49, three units
        // above the opening, and the clip to the arch removes whatever would fall in the gap.
        m.Flat(Arc(50, 16, 33, 2, 0, 180).Intersect(arch), Stone.Darker(0.15f));
        m.Flat(Line(12, 40, 22, 40, 1.6f).Union(Line(78, 40, 88, 40, 1.6f)).Union(Line(14, 28, 20, 28, 1.6f)).Union(Line(80, 28, 86, 28, 1.6f)), Stone.Darker(0.15f));
        m.Body(Box(4, 56, 96, 64, 2), Stone.Darker(0.08f));
        // Posts begin at y = 62, inside the deck that ends at 64, and stop at 76, inside the rail
        // that covers 72 to 78, so no gap shows at either end. With a step of 14, i = 3 gives a
        // post from x = 50 to 54.
        for (var i = 0; i < 7; i++)
            m.Body(Box(8 + i * 14, 62, 12 + i * 14, 76, 1), a);
        return m.Body(Box(6, 72, 94, 78, 2), a);
    }

    private static Motif Bus(Color a)
    {
        var m = new Motif();
        var yellow = Color.FromHex("#FFC93C");
        m.Body(Box(8, 22, 92, 74, 9), yellow);
        // A 12-unit window every 15 units leaves 3 units of body between neighbours. The last one
        // spans 59 to 71 and so stays clear of the door, which starts at 76.
        for (var i = 0; i < 4; i++)
            m.Body(Box(14 + i * 15, 48, 26 + i * 15, 66, 3), Sky);
        m.Body(Box(76, 28, 88, 66, 3), Sky.Darker(0.1f));
        // Painting the body colour down x = 82, the middle of the 76 to 88 pane, makes one pane
        // read as two door leaves.
        m.Flat(Line(82, 30, 82, 64, 1.5f), yellow);
        m.Flat(Box(8, 38, 76, 43), Charcoal);
        m.Flat(Circle(89, 34, 3), White);
        m.Body(Circle(26, 22, 10).Union(Circle(70, 22, 10)), Charcoal);
        m.Flat(Circle(26, 22, 4).Union(Circle(70, 22, 4)), Silver);
        return m.Shine(Box(14, 68, 60, 71, 1.5f), 0.5f);
    }

    private static Motif Car(Color a)
    {
        var m = new Motif();
        // The cabin reaches down to 44 while the lower body, added next, rises to 48, so the seam
        // between them is covered.
        m.Body(Polygon(22, 44, 34, 70, 66, 70, 80, 44).Grow(2), a);
        m.Body(Box(6, 22, 94, 48, 10), a);
        // The two panes stop at x = 48 and start again at 52, which leaves a 4-unit pillar in the
        // body colour.
        m.Flat(Polygon(32, 47, 38, 65, 48, 65, 48, 47).Union(Polygon(52, 47, 52, 65, 62, 65, 70, 47)), Sky);
        m.Flat(Line(50, 26, 50, 46, 1.6f), a.Darker(0.2f));
        m.Flat(Circle(92, 36, 3.5f), Yellow);
        m.Flat(Circle(8, 36, 3), Red);
        m.Body(Circle(27, 22, 11).Union(Circle(73, 22, 11)), Charcoal);
        m.Flat(Circle(27, 22, 4.5f).Union(Circle(73, 22, 4.5f)), Silver);
        return m.Shine(Box(14, 40, 44, 43, 1.5f), 0.5f);
    }

    private static Motif Carousel(Color a)
    {
        var m = new Motif();
        m.Body(Line(50, 90, 50, 98, 2.5f), Charcoal);
        m.Body(Polygon(50, 98, 50, 92, 58, 95), Red);
        m.Body(Box(10, 10, 90, 22, 4), a.Darker(0.15f));
        foreach (var x in new[] { 25f, 50f, 75f })
            m.Body(Box(x - 1.8f, 20, x + 1.8f, 66), Gold);
        // Both horses sit on the outer poles at different heights. The third value flips the head
        // sideways: 25 + 8 = 33 and 75 - 8 = 67, so the two face each other.
        foreach (var (x, y, flip) in new[] { (25f, 38f, 1f), (75f, 44f, -1f) })
        {
            var horse = Ellipse(x, y, 10, 6).Union(Circle(x + 8 * flip, y + 7, 4.5f)).Union(Line(x - 6, y - 4, x - 8, y - 12, 2.5f)).Union(Line(x + 6, y - 4, x + 8, y - 12, 2.5f));
            m.Body(horse, White);
            m.Flat(Ellipse(x, y + 1, 5, 3), Pink);
        }

        var roof = Polygon(12, 66, 88, 66, 50, 92);
        m.Body(roof, a);
        // The roof base is 76 wide, or four sections of 19, and each white wedge takes the middle
        // half of its section. For i = 0 it runs from 16.75 to 26.25 at the base and narrows to
        // the roof tip.
        for (var i = 0; i < 4; i++)
            m.Flat(Polygon(50, 92, 12 + i * 19f + 4.75f, 66, 12 + i * 19f + 14.25f, 66).Intersect(roof), White);
        var skirt = new List<Shape>();
        // Circles of radius 5.6 at a step of 11.3 almost touch. The clip below cuts them off at y
        // = 66, the roof edge, so what remains is a row of scallops hanging down to 58.4.
        for (var i = 0; i < 7; i++)
            skirt.Add(Circle(16 + i * 11.3f, 64, 5.6f));
        m.Body(Motif.Union(skirt).Intersect(Box(0, 0, 100, 66)), Gold);
        return m.Shine(Line(40, 84, 30, 70, 2), 0.4f);
    }

    private static Motif Castle(Color a)
    {
        var m = new Motif();
        var roof = a;
        m.Body(Line(18, 90, 18, 98, 1.8f).Union(Line(82, 90, 82, 98, 1.8f)), Charcoal);
        m.Body(Polygon(18, 98, 18, 93, 26, 95.5f).Union(Polygon(82, 98, 82, 93, 90, 95.5f)), Red);
        var wall = Box(22, 10, 78, 56);
        // Battlements start at y = 54, two units inside the wall that ends at 56, so the union has
        // no gap. They are 6 wide at a step of 12: 30 to 36, 42 to 48, 54 to 60 and 66 to 72.
        for (var i = 0; i < 4; i++)
            wall = wall.Union(Box(30 + i * 12, 54, 36 + i * 12, 62));
        m.Body(wall, Stone);
        // Each tower is 20 wide and overlaps the wall by 6 units, covering 8 to 28 and 72 to 92.
        // The towers follow the wall so that their edges lie on top of it.
        foreach (var x in new[] { 8f, 72f })
        {
            var tower = Box(x, 10, x + 20, 70);
            m.Body(tower, Stone.Lighter(0.08f));
            m.Ink(Box(x + 8, 44, x + 12, 54, 2));
        }

        m.Body(Polygon(5, 70, 31, 70, 18, 92).Union(Polygon(69, 70, 95, 70, 82, 92)), roof);
        // A circle centred on the top of the box, with a radius equal to half its width, rounds
        // the gate into an arch that peaks at 34 + 10 = 44.
        m.Body(Box(40, 10, 60, 34).Union(Circle(50, 34, 10)), DarkBrown);
        // The grille is clipped by a repeat of the gate outline above, so a change to the gate's
        // size has to be made in both places.
        m.Flat(Line(45, 12, 45, 40, 1.6f).Union(Line(50, 12, 50, 43, 1.6f)).Union(Line(55, 12, 55, 40, 1.6f)).Union(Line(40, 24, 60, 24, 1.6f)).Intersect(Box(40, 10, 60, 34).Union(Circle(50, 34, 10))), Charcoal);
        m.Flat(Line(24, 40, 34, 40, 1.4f).Union(Line(66, 40, 76, 40, 1.4f)).Union(Line(28, 26, 36, 26, 1.4f)).Union(Line(64, 26, 72, 26, 1.4f)), Stone.Darker(0.15f));
        return m.Shine(Polygon(12, 72, 16, 72, 18, 88), 0.35f);
    }

    private static Motif Door(Color a)
    {
        var m = new Motif();
        var door = Box(24, 8, 76, 62).Union(Circle(50, 62, 26));
        // The same outline grown by 6 goes in before the door, so only a 6-unit border of it stays
        // visible as the stone surround.
        m.Body(door.Grow(6), Stone);
        // Plank seams and window bars take their shade from this blend instead of from plain Wood,
        // so they stay in step with the door when the tint changes.
        var wood = Wood.Mix(a, 0.3f);
        m.Body(door, wood);
        foreach (var x in new[] { 37f, 50f, 63f })
            m.Flat(Line(x, 10, x, 80, 1.6f).Intersect(door), wood.Darker(0.2f));
        m.Flat(Box(24, 26, 76, 30).Union(Box(24, 54, 76, 58)), Charcoal);
        m.Body(Circle(50, 72, 7), Sky);
        m.Flat(Line(50, 66, 50, 78, 1.4f).Union(Line(44, 72, 56, 72, 1.4f)), wood.Darker(0.2f));
        m.Body(Circle(66, 40, 4), Gold);
        return m.Shine(Circle(64.5f, 41.5f, 1.5f), 0.8f);
    }

    private static Motif Fence(Color a)
    {
        var m = new Motif();
        m.Body(Box(6, 30, 94, 38, 2).Union(Box(6, 54, 94, 62, 2)), Wood);
        for (var i = 0; i < 5; i++)
        {
            // Pickets are 12 wide at a step of 17, leaving gaps of 5 through which the rails show;
            // the last one covers 78 to 90. The nails sit at y = 34 and 58, the middles of the two
            // rails.
            var x = 10 + i * 17;
            m.Body(Polygon(x, 10, x + 12, 10, x + 12, 72, x + 6, 82, x, 72), Cream);
            m.Flat(Circle(x + 6, 34, 1.4f).Union(Circle(x + 6, 58, 1.4f)), Grey);
        }

        var grass = new List<Shape>();
        // Blades vary by index instead of by chance, so the picture is the same on every call.
        // Parity leans the tip 2 units left or right, and i % 3 sets its height to 18, 21 or 24.
        // For i = 4 the base is 36 to 42 and the tip is at 37, 21.
        for (var i = 0; i < 12; i++)
            grass.Add(Polygon(4 + i * 8, 8, 10 + i * 8, 8, 7 + i * 8 + (i % 2 == 0 ? -2 : 2), 18 + (i % 3) * 3));
        return m.Body(Motif.Union(grass).Union(Box(4, 6, 96, 10)), Green);
    }

    private static Motif Fountain(Color a)
    {
        var m = new Motif();
        m.Loose(Arc(34, 56, 16, 3.5f, 10, 170).Union(Arc(66, 56, 16, 3.5f, 10, 170)), Water, 0.9f);
        m.Loose(Line(18, 54, 16, 30, 3.5f).Union(Line(82, 54, 84, 30, 3.5f)), Water, 0.9f);
        m.Loose(Circle(50, 78, 5).Union(Circle(44, 86, 2.5f)).Union(Circle(56, 88, 2.5f)).Union(Circle(50, 94, 2)), Water.Lighter(0.2f));
        m.Body(Line(50, 56, 50, 76, 3.5f), Water);
        m.Body(Box(44, 22, 56, 50), Stone);
        m.Body(Polygon(26, 56, 74, 56, 60, 46, 40, 46), Stone.Lighter(0.05f));
        // The ellipse is centred on the bowl's top edge and is as wide as the bowl, 50 - 24 = 26
        // to 50 + 24 = 74, so it reads as a water surface seen slightly from above.
        m.Flat(Ellipse(50, 56, 24, 3), Water);
        m.Body(Box(8, 12, 92, 28, 6), Stone.Darker(0.05f));
        m.Flat(Ellipse(50, 28, 40, 4), Water);
        return m.Shine(Box(12, 16, 40, 19, 1.5f), 0.4f);
    }

    private static Motif House(Color a)
    {
        var m = new Motif();
        m.Loose(Circle(70, 90, 4).Union(Circle(76, 95, 3)), Silver, 0.9f);
        // The chimney precedes the roof, which hides its lower part. The roof slope passes x = 62
        // at about y = 78 and x = 74 at about 68, so only what lies above that line stays visible.
        m.Body(Box(62, 62, 74, 86), _brick);
        m.Body(Box(20, 10, 80, 56), Cream);
        m.Body(Polygon(10, 54, 90, 54, 50, 88).Grow(1.5f), a);
        m.Flat(Box(8, 50, 92, 56, 2), a.Darker(0.2f));
        m.Body(Box(42, 10, 58, 36, 3), Wood);
        m.Flat(Circle(54, 23, 1.6f), Gold);
        // The windows cover 26 to 38 and 62 to 74, mirror images about x = 50, with the door
        // between them.
        foreach (var x in new[] { 26f, 62f })
        {
            m.Body(Box(x, 28, x + 12, 42, 2), Sky);
            m.Flat(Line(x + 6, 28, x + 6, 42, 1.4f).Union(Line(x, 35, x + 12, 35, 1.4f)), White);
        }

        return m.Shine(Line(26, 62, 44, 78, 2.5f), 0.35f);
    }

    private static Motif Ladder(Color a)
    {
        var m = new Motif();
        m.Body(Line(28, 6, 38, 94, 6).Union(Line(72, 6, 62, 94, 6)), Wood);
        for (var i = 0; i < 6; i++)
        {
            var y = 14 + i * 14f;
            // The rails lean 10 units inwards over their 88 units of height, from y = 6 to 94, and
            // t is the fraction of that climb. For i = 0, y = 14 and t is about 0.09, so the rung
            // spans 28.9 to 71.1; for i = 5, y = 84 and it spans 36.9 to 63.1.
            var t = (y - 6f) / 88f;
            m.Body(Line(28 + 10 * t, y, 72 - 10 * t, y, 5), a);
        }

        return m.Shine(Line(29, 10, 37, 88, 1.6f), 0.4f);
    }

    private static Motif Lighthouse(Color a)
    {
        var m = new Motif();
        // The beams come first so that the lamp room, spanning x = 40 to 60, covers their inner
        // points at 58 and 42.
        m.Loose(Polygon(58, 82, 98, 94, 98, 70), Yellow, 0.45f);
        m.Loose(Polygon(42, 82, 2, 94, 2, 70), Yellow, 0.45f);
        m.Body(Blob(16, 12, 30, 20, 50, 22, 70, 20, 86, 12, 76, 6, 24, 6), Stone);
        var tower = Polygon(34, 16, 66, 16, 60, 70, 40, 70);
        m.Body(tower, White);
        // Full-width bands are clipped to the tapering tower, so their ends follow its slope: the
        // left edge is near 35.1 at y = 26 and near 38.4 at y = 56.
        m.Flat(Box(0, 26, 100, 36).Intersect(tower).Union(Box(0, 46, 100, 56).Intersect(tower)), Red);
        m.Body(Box(43, 16, 57, 28, 2), DarkBrown);
        m.Body(Box(34, 68, 66, 74, 2), Charcoal);
        m.Body(Box(40, 74, 60, 86, 2), Yellow);
        m.Flat(Line(50, 74, 50, 86, 1.5f), Charcoal);
        m.Body(Polygon(37, 86, 63, 86, 50, 97), Red);
        return m.Shine(Polygon(40, 20, 43, 20, 45, 66, 43, 66), 0.4f);
    }

    private static Motif Rocket(Color a)
    {
        var m = new Motif();
        m.Body(Blob(50, 24, 58, 14, 54, 2, 46, 2, 42, 14), Orange);
        m.Flat(Blob(50, 22, 54, 14, 50, 7, 46, 14), Yellow);
        m.Body(Polygon(36, 46, 20, 26, 22, 14, 38, 30).Mirror(), a);
        var body = Blob(50, 95, 62, 82, 66, 56, 64, 30, 36, 30, 34, 56, 38, 82);
        m.Body(body, White);
        // The box covers everything from y = 74 up, so the intersection colours just the nose and
        // follows the curve of the hull.
        m.Flat(Box(0, 74, 100, 100).Intersect(body), a);
        m.Body(Box(40, 22, 60, 31, 2), Steel);
        m.Body(Circle(50, 58, 9), Steel);
        m.Flat(Circle(50, 58, 6), Sky);
        m.Shine(Circle(48, 60, 2), 0.9f);
        return m.Body(Polygon(48, 44, 52, 44, 52, 22, 48, 22), a);
    }

    private static Motif Sail(Color a)
    {
        var m = new Motif();
        m.Loose(Swoop(3, 6, 10, 20, 14, 34, 10, 48, 14, 62, 10, 76, 14, 94, 10), Water);
        m.Body(Line(46, 20, 46, 94, 3), Wood);
        // The box discards whatever lies left of x = 49, giving the sail a straight edge beside
        // the mast. The stripes are later clipped to this same shape.
        var sail = Blob(49, 26, 62, 40, 74, 60, 78, 86, 49, 92).Intersect(Box(49, 0, 100, 100));
        m.Body(sail, White);
        m.Flat(Box(0, 38, 100, 48).Intersect(sail).Union(Box(0, 60, 100, 70).Intersect(sail)).Union(Box(0, 82, 100, 92).Intersect(sail)), a);
        m.Body(Polygon(43, 30, 43, 80, 16, 30), a.Hue(30).Lighter(0.2f));
        return m.Body(Polygon(12, 26, 88, 26, 80, 12, 20, 12), Wood);
    }

    private static Motif Satellite(Color a)
    {
        var m = new Motif();
        // Every part is laid out level and then turned by this angle about 50, 50. A new part
        // needs the same Rot call with the same pivot, or it will come away from the rest.
        var turn = 24f;
        m.Body(Line(10, 50, 90, 50, 2.5f).Rot(turn, 50, 50), Grey);
        foreach (var x0 in new[] { 6f, 64f })
        {
            m.Body(Box(x0, 42, x0 + 30, 58, 1.5f).Rot(turn, 50, 50), Navy);
            m.Flat(Line(x0 + 10, 42, x0 + 10, 58, 1.2f).Union(Line(x0 + 20, 42, x0 + 20, 58, 1.2f)).Union(Line(x0, 50, x0 + 30, 50, 1.2f)).Rot(turn, 50, 50), Sky);
        }

        m.Body(Box(40, 38, 60, 62, 3).Rot(turn, 50, 50), Gold);
        m.Flat(Line(44, 42, 56, 58, 1.4f).Rot(turn, 50, 50), GoldDark);
        m.Body(Line(50, 62, 50, 70, 2.5f).Rot(turn, 50, 50), Grey);
        m.Body(Ellipse(50, 74, 12, 5).Rot(turn, 50, 50), Silver);
        m.Body(Line(50, 74, 50, 84, 1.8f).Rot(turn, 50, 50).Union(Circle(50, 86, 2.8f).Rot(turn, 50, 50)), Red);
        return m.Shine(Box(42, 54, 48, 59, 1).Rot(turn, 50, 50), 0.5f);
    }

    private static Motif Ship(Color a)
    {
        var m = new Motif();
        m.Loose(Swoop(3, 4, 10, 18, 14, 32, 10, 46, 14, 60, 10, 74, 14, 96, 10), Water);
        m.Body(Line(38, 40, 38, 92, 3).Union(Line(64, 40, 64, 84, 3)), DarkBrown);
        // Each clip box gives its sail straight sides. The second sail starts at 52, two units
        // inside the first, and overlaps it because it is added later.
        m.Body(Blob(22, 50, 38, 54, 54, 50, 54, 86, 38, 84, 22, 86).Intersect(Box(22, 0, 54, 100)), Cream);
        m.Body(Blob(52, 48, 64, 52, 76, 48, 76, 78, 64, 76, 52, 78).Intersect(Box(52, 0, 76, 100)), Cream);
        m.Body(Polygon(38, 92, 38, 84, 50, 88), Charcoal);
        var hull = Polygon(6, 40, 94, 40, 82, 14, 20, 14).Union(Box(6, 38, 24, 50, 2));
        m.Body(hull, Brown);
        m.Flat(Box(8, 30, 90, 33).Intersect(hull), Gold);
        m.Ink(Circle(36, 24, 3).Union(Circle(52, 24, 3)).Union(Circle(68, 24, 3)));
        return m.Flat(SoftStar(38, 68, 6, 2.5f, 5, 0, 0.8f), a);
    }

    private static Motif Slide(Color a)
    {
        var m = new Motif();
        m.Flat(Ellipse(50, 8, 44, 4), Green.Darker(0.2f));
        m.Body(Line(18, 8, 24, 78, 4).Union(Line(34, 8, 38, 78, 4)), Steel);
        for (var i = 0; i < 5; i++)
        {
            var y = 18 + i * 13f;
            // The two side rails lean by different amounts, 6 and 4 units over 70 of height, so
            // the rung ends shift by about 1.1 and 0.8 per 13-unit step. The top rung, at y = 70,
            // runs from 23.4 to 38.2.
            m.Body(Line(19 + i * 1.1f, y, 35 + i * 0.8f, y, 3), Steel.Darker(0.1f));
        }

        m.Body(Box(16, 76, 44, 82, 2), a.Hue(180));
        m.Body(Swoop(11, 40, 78, 58, 64, 72, 30, 92, 12), a);
        return m.Flat(Swoop(2.5f, 42, 83, 61, 69, 76, 35, 94, 17), a.Darker(0.2f));
    }

    private static Motif Submarine(Color a)
    {
        var m = new Motif();
        var yellow = Color.FromHex("#FFC93C");
        m.Loose(Circle(92, 70, 3).Union(Circle(86, 80, 2.5f)).Union(Circle(94, 86, 2)), Sky.Lighter(0.3f));
        m.Body(Stroke(3.5f, 50, 70, 50, 86, 60, 86), Steel);
        m.Body(Polygon(84, 42, 96, 56, 96, 28), Steel);
        m.Body(Box(34, 54, 58, 72, 6), yellow);
        m.Body(Ellipse(48, 42, 38, 18), yellow);
        foreach (var x in new[] { 30f, 48f, 66f })
        {
            m.Body(Circle(x, 42, 6), Steel);
            m.Flat(Circle(x, 42, 4), Sky);
            m.Shine(Circle(x - 1.2f, 43.5f, 1.3f), 0.9f);
        }

        // The clip ellipse is one unit smaller each way than the 38 by 18 hull, so the stripe
        // stops just short of the hull's edge.
        return m.Flat(Box(12, 30, 84, 33).Intersect(Ellipse(48, 42, 37, 17)), yellow.Darker(0.15f));
    }

    private static Motif Swing(Color a)
    {
        var m = new Motif();
        m.Body(Line(14, 86, 6, 8, 5).Union(Line(14, 86, 26, 8, 5)).Union(Line(86, 86, 94, 8, 5)).Union(Line(86, 86, 74, 8, 5)), Red);
        m.Body(Line(12, 86, 88, 86, 6), Red.Darker(0.1f));
        // The ropes reach down to y = 34, inside the seat that spans 28 to 36, and the seat is
        // added afterwards to hide their ends.
        m.Ink(Line(40, 84, 40, 34, 2).Union(Line(60, 84, 60, 34, 2)));
        m.Body(Box(32, 28, 68, 36, 2), a);
        return m.Flat(Ellipse(50, 8, 30, 3), Green.Darker(0.2f));
    }

    private static Motif Tent(Color a)
    {
        var m = new Motif();
        m.Body(Line(50, 86, 50, 96, 2).Union(Polygon(50, 96, 50, 90, 58, 93)), Red);
        var tent = Polygon(8, 12, 92, 12, 50, 86);
        m.Body(tent, a);
        // This triangle reuses the tip and the right corner of the tent, so it shades exactly the
        // right half. Its corners must follow any change to the tent.
        m.Flat(Polygon(50, 86, 50, 12, 92, 12), a.Darker(0.12f));
        m.Ink(Polygon(38, 12, 62, 12, 50, 54));
        m.Body(Polygon(50, 54, 38, 12, 30, 12), a.Lighter(0.25f));
        m.Flat(Line(4, 12, 96, 12, 2.5f), Wood);
        return m.Shine(Line(46, 78, 24, 20, 2), 0.35f);
    }

    private static Motif Tower(Color a)
    {
        var m = new Motif();
        m.Body(Line(50, 94, 50, 99, 1.6f).Union(Polygon(50, 99, 50, 95, 57, 97)), Red);
        var tower = Box(30, 8, 70, 70);
        m.Body(tower, Stone);
        // The six joints run from y = 16 to 66 and stop just below the roof, which starts at 68
        // and covers the top of the wall.
        for (var row = 0; row < 6; row++)
            m.Flat(Line(30, 16 + row * 10, 70, 16 + row * 10, 1.2f), Stone.Darker(0.12f));
        m.Body(Polygon(24, 68, 76, 68, 50, 95), a);
        m.Ink(Box(44, 44, 56, 56).Union(Circle(50, 56, 6)));
        return m.Body(Box(42, 8, 58, 24).Union(Circle(50, 24, 8)), DarkBrown);
    }

    private static Motif Train(Color a)
    {
        var m = new Motif();
        m.Loose(Circle(68, 80, 7).Union(Circle(80, 88, 6)).Union(Circle(90, 94, 4)), Silver, 0.9f);
        m.Body(Polygon(62, 50, 74, 50, 78, 72, 58, 72), Charcoal);
        m.Body(Box(34, 22, 82, 50, 6), a);
        m.Flat(Box(34, 34, 82, 38), Gold);
        m.Body(Box(10, 22, 40, 66, 4), a.Darker(0.15f));
        m.Body(Box(6, 62, 44, 70, 3), Charcoal);
        m.Body(Box(16, 42, 34, 56, 2), Sky);
        m.Body(Polygon(82, 32, 94, 12, 82, 12), Red);
        m.Body(Circle(22, 20, 9).Union(Circle(46, 17, 7)).Union(Circle(66, 17, 7)), Charcoal);
        m.Flat(Circle(22, 20, 3.5f).Union(Circle(46, 17, 2.8f)).Union(Circle(66, 17, 2.8f)), Silver);
        return m.Flat(Circle(84, 44, 3.5f), Yellow);
    }

    private static Motif Window(Color a)
    {
        var m = new Motif();
        m.Body(Box(16, 14, 84, 88, 4), White);
        // Panes of 25 by 29 leave the white frame showing as glazing bars: 6 units wide between x
        // = 47 and 53, and 4 units high between y = 49 and 53.
        foreach (var (x0, y0) in new[] { (22f, 53f), (53f, 53f), (22f, 20f), (53f, 20f) })
            m.Flat(Box(x0, y0, x0 + 25, y0 + 29, 2), Sky);
        m.Shine(Line(26, 64, 36, 76, 3).Union(Line(57, 64, 67, 76, 3)), 0.6f);
        m.Body(Blob(12, 90, 30, 90, 26, 60, 32, 30, 22, 10, 12, 10), a);
        // Mirror image of the curtain above, each x replaced by 100 - x, so 30 becomes 70 and 26
        // becomes 74. Edit both together to keep them symmetrical.
        m.Body(Blob(88, 90, 70, 90, 74, 60, 68, 30, 78, 10, 88, 10), a);
        m.Flat(Box(10, 40, 30, 44, 2).Union(Box(70, 40, 90, 44, 2)), Gold);
        return m.Body(Box(10, 6, 90, 14, 2), White.Darker(0.08f));
    }
}
