/*
 * Draws animals and a few other figures (ghost, robot, flying saucer) as layered vector pictures.
 * Each method starts its own Motif, adds layers to it in place and returns it through its last
 * call, so the methods share no state and can be edited one at a time. Layers stack back to front
 * in call order: parts that must be partly hidden, such as ears, tails and limb roots, usually go
 * in before the head or body that covers them, and faces come late. Bird, Butterfly, Horse and
 * Robot tint parts with the colour argument; the others use fixed colours.
 */
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI.Painting;
using static Vantrel.Game.UI.Pictures.MotifShapes;
using static Vantrel.Game.UI.Pictures.MotifColors;

namespace Vantrel.Game.UI.Pictures;

public static partial class Motifs
{
    private static Motif Bat(Color a)
    {
        var m = new Motif();
        var fur = Color.FromHex("#5B4A8C");
        // Only the left wing is listed; Mirror reflects it about x = 50. The inner edge at x = 42
        // ends under the body, which starts at x = 37 and is added later, so no gap shows at the
        // joint.
        var wing = Polygon(42, 56, 30, 70, 10, 66, 14, 56, 8, 44, 20, 44, 24, 34, 34, 40, 42, 36).Mirror();
        m.Body(wing, fur.Darker(0.15f));
        m.Flat(Line(30, 68, 22, 46, 1.8f).Union(Line(30, 68, 32, 40, 1.8f)).Mirror(), fur.Darker(0.35f));
        m.Body(Ellipse(50, 44, 13, 16), fur);
        m.Body(Polygon(40, 66, 38, 84, 48, 72).Mirror(), fur);
        m.Body(Circle(50, 62, 14), fur);
        // Opposite look values turn both pupils inward: 4.5 * 0.1 moves the left one to x = 44.45
        // and the right one to 55.55. The glints keep their own offset to the right in both eyes.
        m.Eye(44, 64, 4.5f, 0.1f).Eye(56, 64, 4.5f, -0.1f);
        m.Flat(Polygon(45, 53, 47, 48, 49, 53).Union(Polygon(51, 53, 53, 48, 55, 53)), White);
        return m.Shine(Circle(44, 72, 2.2f), 0.5f);
    }

    private static Motif Bear(Color a)
    {
        var m = new Motif();
        m.Body(Circle(24, 74, 12).Union(Circle(76, 74, 12)), Brown);
        m.Flat(Circle(24, 74, 6).Union(Circle(76, 74, 6)), Tan);
        m.Body(Circle(50, 48, 33), Brown);
        m.Body(Ellipse(50, 36, 15, 11), Tan);
        m.Ink(Ellipse(50, 42, 6.5f, 4.5f));
        // Angles from 200 to 340 pass through 270, the bottom of the circle, so each arc sags like
        // half a smile. With centres 5 either side of x = 50 and radius 5, the two meet below the
        // line from the nose.
        m.Ink(Line(50, 38, 50, 32, 2).Union(Arc(45, 32, 5, 2, 200, 340)).Union(Arc(55, 32, 5, 2, 200, 340)));
        m.DotEye(37, 56, 3.8f).DotEye(63, 56, 3.8f).Cheeks(30, 70, 42, 5);
        return m.Shine(Ellipse(36, 74, 7, 4).Rot(25, 36, 74), 0.4f);
    }

    private static Motif Bee(Color a)
    {
        var m = new Motif();
        // The wings go in first so that the body hides their lower ends. Each is turned about its
        // own centre, which tilts it without moving it.
        m.Glass(Ellipse(46, 70, 12, 17).Rot(25, 46, 70), White, 0.75f);
        m.Glass(Ellipse(64, 70, 12, 17).Rot(-25, 64, 70), White, 0.75f);
        var body = Ellipse(56, 42, 30, 22);
        m.Body(Polygon(84, 46, 96, 40, 84, 36), Charcoal);
        m.Body(body, Yellow);
        // Each stripe is a full-height box cut by the body ellipse, so its ends follow the body's
        // curve. Reusing the body variable keeps the stripes fitted if the body is resized.
        m.Flat(Box(52, 0, 60, 100).Intersect(body).Union(Box(68, 0, 76, 100).Intersect(body)), Color.FromHex("#3A2E39"));
        m.Body(Circle(28, 46, 17), Yellow.Lighter(0.1f));
        m.Ink(Curve(22, 60, 18, 72, 12, 76, 2.4f).Union(Curve(32, 62, 34, 74, 40, 80, 2.4f)));
        m.Ink(Circle(12, 77, 3.5f).Union(Circle(40, 81, 3.5f)));
        m.DotEye(22, 48, 3).DotEye(34, 48, 3).Smile(28, 40, 4.5f, 2.2f).Cheeks(17, 39, 40, 3);
        return m.Shine(Ellipse(56, 56, 8, 3), 0.45f);
    }

    private static Motif Bird(Color a)
    {
        var m = new Motif();
        m.Body(Polygon(20, 52, 6, 66, 10, 50, 4, 38, 20, 42), a.Darker(0.15f));
        // The legs start at y = 18, the lowest point of the body circle (48 - 30), and are added
        // before it so that the joint is covered.
        m.Body(Stroke(3, 42, 18, 42, 10).Union(Stroke(3, 54, 18, 54, 10)), Orange);
        m.Body(Polygon(44, 76, 48, 90, 54, 78).Union(Polygon(50, 76, 58, 88, 60, 76)), a.Darker(0.1f));
        m.Body(Circle(48, 48, 30), a);
        // The clipping circle has radius 29 against the body's 30, which leaves a one unit rim of
        // body colour wherever the belly patch reaches the edge.
        m.Flat(Ellipse(54, 38, 18, 13).Intersect(Circle(48, 48, 29)), a.Lighter(0.45f));
        m.Body(Blob(24, 54, 40, 60, 52, 50, 44, 36, 30, 36), a.Darker(0.12f));
        m.Body(Polygon(74, 56, 92, 50, 74, 42), Orange);
        m.Ink(Line(76, 49, 88, 50, 1.4f));
        // This is a side view with one cheek, so both x values are 70 and the two blush ellipses
        // land on the same spot, laying the tint down twice.
        m.DotEye(64, 58, 4).Cheeks(70, 70, 46, 3.5f);
        return m.Shine(Ellipse(40, 70, 6, 3).Rot(25, 40, 70), 0.5f);
    }

    private static Motif Butterfly(Color a)
    {
        var m = new Motif();
        // Rot comes before Mirror, so the right wing gets the opposite tilt as a true reflection.
        // The pivot equals the ellipse centre, so the wing turns in place.
        var upper = Ellipse(30, 62, 22, 19).Rot(25, 30, 62).Mirror();
        var lower = Ellipse(35, 32, 15, 13).Rot(-25, 35, 32).Mirror();
        m.Body(upper, a);
        // Hue(30) adds 30 to the hue and keeps saturation, value and alpha, so the lower wings
        // follow the argument colour. The spot on them applies the same shift before lightening;
        // change both together.
        m.Body(lower, a.Hue(30));
        m.Flat(Circle(27, 64, 8).Mirror(), a.Lighter(0.45f));
        m.Flat(Circle(34, 31, 5).Mirror(), a.Hue(30).Lighter(0.45f));
        m.Flat(Circle(16, 70, 3).Mirror(), White);
        m.Body(Ellipse(50, 48, 5, 25), Charcoal);
        m.Ink(Curve(48, 70, 44, 82, 36, 88, 2.2f).Union(Curve(52, 70, 56, 82, 64, 88, 2.2f)));
        m.Ink(Circle(36, 88, 3).Union(Circle(64, 88, 3)));
        return m.Shine(Ellipse(22, 70, 5, 3).Rot(30, 22, 70), 0.5f);
    }

    private static Motif Cat(Color a)
    {
        var m = new Motif();
        var fur = Color.FromHex("#FFA94D");
        m.Body(Polygon(20, 56, 24, 90, 46, 70).Mirror(), fur);
        m.Flat(Polygon(25, 62, 27, 82, 40, 69).Mirror(), Pink);
        m.Body(Ellipse(50, 46, 33, 28), fur);
        // The middle stripe is a triangle pointing down at x = 50, and the side ones reflect each
        // other: x values 36, 40, 44 on the left pair with 64, 60, 56 on the right.
        m.Flat(Polygon(44, 74, 50, 62, 56, 74).Union(Polygon(36, 72, 40, 64, 44, 73)).Union(Polygon(56, 73, 60, 64, 64, 72)), fur.Darker(0.2f));
        m.Body(Ellipse(38, 50, 6, 7).Union(Ellipse(62, 50, 6, 7)), Lime);
        m.Ink(Ellipse(38, 50, 2, 6).Union(Ellipse(62, 50, 2, 6)));
        // Both glints sit 2 right of their pupil, at 40 and 64. Mirroring the left one would put
        // the other at 60 and make the light seem to come from two sides.
        m.Shine(Circle(40, 53, 1.8f), 0.9f).Shine(Circle(64, 53, 1.8f), 0.9f);
        m.Flat(Polygon(46, 40, 54, 40, 50, 35), Pink);
        // The arcs share an end: the left one stops at 360 degrees, which is (46 + 4, 33), and the
        // right one starts at 180 degrees, which is (54 - 4, 33). Both are (50, 33), just under
        // the nose.
        m.Ink(Arc(46, 33, 4, 2, 200, 360).Union(Arc(54, 33, 4, 2, 180, 340)));
        m.Loose(Line(30, 38, 8, 42, 1.6f).Union(Line(30, 34, 8, 30, 1.6f)).Mirror(), Ink);
        return m.Cheeks(30, 70, 38, 4.5f);
    }

    private static Motif Crab(Color a)
    {
        var m = new Motif();
        var shell = Red;
        // Each start point gives one leg with two bends and its reflection. For (26, 40) the
        // stroke runs to (14, 34) and then (10, 24), with the other leg starting at (74, 40). The
        // shell is added later and hides the starts.
        foreach (var (sx, sy) in new[] { (26f, 40f), (24f, 32f), (26f, 24f) })
            m.Body(Stroke(4, sx, sy, sx - 12, sy - 6, sx - 16, sy - 16).Mirror(), shell.Darker(0.1f));
        m.Body(Line(26, 50, 16, 60, 6).Mirror(), shell);
        // The open claw is a disc with a wedge cut from its centre. The wedge reaches y = 86,
        // beyond the disc's top at 79, so the cut goes right through the rim.
        m.Body(Circle(14, 68, 11).Subtract(Polygon(14, 68, 2, 86, 12, 86)).Mirror(), shell);
        // The stalks end at y = 72, inside the eyes centred at y = 74, so moving an eye means
        // moving its stalk too.
        m.Body(Line(42, 56, 40, 72, 3).Mirror(), shell);
        m.Body(Ellipse(50, 42, 30, 20), shell);
        m.Eye(40, 74, 5.5f).Eye(60, 74, 5.5f);
        m.Smile(50, 38, 7, 2.4f).Cheeks(34, 66, 40, 4);
        return m.Shine(Ellipse(38, 52, 7, 3).Rot(15, 38, 52), 0.45f);
    }

    private static Motif Dog(Color a)
    {
        var m = new Motif();
        var fur = Color.FromHex("#EDC48F");
        var ear = Blob(26, 80, 14, 62, 14, 40, 24, 42, 32, 66);
        m.Body(Ellipse(50, 48, 28, 31), fur);
        m.Body(ear, Brown);
        // MirrorX gives the right ear as a layer of its own. Both ears come after the head, unlike
        // in most of the other animals, so they hang in front of it.
        m.Body(ear.MirrorX(50), Brown);
        m.Flat(Ellipse(62, 58, 9, 8), Brown.Lighter(0.15f));
        m.Body(Ellipse(50, 34, 17, 12), Cream);
        // The tongue is added after the muzzle but before the nose and mouth lines, which keeps
        // those lines visible on top of it.
        m.Body(Ellipse(50, 24, 5, 7), Blush);
        m.Ink(Ellipse(50, 40, 7, 5));
        m.Ink(Line(50, 36, 50, 31, 2).Union(Arc(45, 31, 5, 2, 200, 340)).Union(Arc(55, 31, 5, 2, 200, 340)));
        m.DotEye(39, 56, 3.8f).DotEye(61, 56, 3.8f);
        return m.Shine(Ellipse(40, 72, 6, 3).Rot(20, 40, 72), 0.45f);
    }

    private static Motif Dolphin(Color a)
    {
        var m = new Motif();
        var skin = Color.FromHex("#5AA9E6");
        m.Body(Polygon(18, 30, 6, 40, 10, 26, 6, 14, 22, 22), skin.Darker(0.1f));
        m.Body(Polygon(50, 62, 56, 80, 64, 64), skin.Darker(0.1f));
        var body = Blob(16, 30, 30, 48, 50, 60, 70, 64, 84, 62, 96, 55, 84, 52, 72, 50, 54, 44, 36, 30, 22, 20);
        m.Body(body, skin);
        // A smoothed outline can bulge past its listed points, so the pale belly is cut to the
        // body shape to stop it spilling over the edge.
        m.Flat(Blob(60, 48, 74, 51, 88, 53, 72, 46, 54, 40, 40, 30).Intersect(body), White.Mix(skin, 0.2f));
        m.Body(Polygon(56, 46, 58, 32, 68, 46), skin.Darker(0.1f));
        m.DotEye(80, 59, 2.6f).Smile(88, 54, 4, 1.8f);
        m.Loose(Circle(14, 52, 3).Union(Circle(8, 62, 2.2f)).Union(Circle(22, 60, 1.8f)), Water.Lighter(0.3f));
        return m.Shine(Swoop(2.5f, 40, 48, 56, 58, 72, 60), 0.4f);
    }

    private static Motif Dragon(Color a)
    {
        var m = new Motif();
        var scales = Green.Darker(0.05f);
        // The struts added after this are separate lines with their own coordinates, so they must
        // be moved along with the wing.
        var wing = Polygon(34, 44, 8, 66, 12, 46, 4, 36, 26, 34).Mirror();
        m.Body(wing, Teal);
        m.Flat(Line(32, 44, 10, 62, 1.6f).Union(Line(28, 40, 8, 40, 1.6f)).Mirror(), Teal.Darker(0.2f));
        // The tail thins from about radius 6 to 2. Smoothing gives 4 + 3 points plus the end
        // point, so 7 segments; the first has radius 6 - 4 / 7, about 5.4, and the last exactly 2.
        // The body, added later, covers the thick end.
        m.Body(Taper(6, 2, 64, 20, 80, 18, 90, 28), scales);
        m.Body(Polygon(88, 26, 98, 34, 92, 22, 98, 22).Grow(0.5f), Orange);
        m.Body(Ellipse(50, 34, 21, 23), scales);
        // The belly is clipped to an ellipse one unit smaller than the body in both radii, so a
        // rim of scales stays around it.
        m.Flat(Ellipse(50, 30, 12, 16).Intersect(Ellipse(50, 34, 20, 22)), Lime);
        m.Flat(Line(40, 36, 60, 36, 1.6f).Union(Line(40, 28, 60, 28, 1.6f)).Intersect(Ellipse(50, 30, 12, 16)), LeafGreen);
        m.Body(Polygon(36, 78, 28, 94, 44, 84).Mirror(), Cream);
        m.Body(Circle(50, 66, 20), scales);
        m.Body(Polygon(46, 84, 50, 92, 54, 84), Orange);
        m.Body(Ellipse(50, 57, 14, 9), Lime);
        m.Ink(Circle(45, 59, 1.6f).Union(Circle(55, 59, 1.6f)));
        m.Eye(42, 70, 5).Eye(58, 70, 5);
        return m.Smile(50, 52, 5, 2);
    }

    private static Motif Duck(Color a)
    {
        var m = new Motif();
        // The water goes in first, so the bird sits in front of it.
        m.Loose(Ellipse(50, 12, 40, 5), Water, 0.7f);
        m.Body(Polygon(18, 44, 10, 62, 26, 50), Yellow);
        m.Body(Ellipse(48, 36, 34, 21), Yellow);
        m.Body(Circle(60, 64, 18), Yellow);
        m.Body(Ellipse(80, 60, 12, 6), Orange);
        m.Flat(Line(70, 59, 90, 60, 1.5f), Orange.Darker(0.2f));
        // The wing is added after the body and head so that it lies over them, in a slightly
        // darker yellow that sets it apart.
        m.Body(Blob(28, 42, 44, 50, 58, 42, 52, 28, 36, 28), Yellow.Darker(0.08f));
        m.DotEye(64, 70, 3.2f).Cheeks(70, 70, 60, 3);
        return m.Shine(Ellipse(54, 74, 5, 3).Rot(20, 54, 74), 0.55f);
    }

    private static Motif Fish(Color a)
    {
        var m = new Motif();
        var scales = Orange;
        m.Body(Polygon(22, 50, 6, 70, 12, 50, 6, 30), scales.Darker(0.1f));
        m.Body(Polygon(40, 68, 54, 84, 60, 68).Union(Polygon(44, 32, 52, 18, 60, 32)), scales.Darker(0.1f));
        var body = Ellipse(50, 50, 32, 22);
        m.Body(body, scales);
        // The two values are the centres of bands 8 wide, so the first spans x = 36 to 44.
        foreach (var x in new[] { 40f, 62f })
        {
            var band = Box(x - 4, 0, x + 4, 100).Intersect(body);
            // Growing the band by 1.2 gives a dark strip from 34.8 to 45.2, and the white band
            // laid on top leaves 1.2 of it showing on each side. The second clip is needed because
            // Grow also pushes the band's ends out past the body outline.
            m.Ink(band.Grow(1.2f).Intersect(body));
            m.Flat(band, White);
        }

        m.Eye(70, 55, 6, 0.2f);
        m.Ink(Arc(80, 46, 4, 2, 200, 300));
        return m.Shine(Ellipse(48, 64, 7, 2.5f), 0.5f);
    }

    private static Motif Fox(Color a)
    {
        var m = new Motif();
        var fur = Color.FromHex("#FF8A33");
        m.Body(Polygon(22, 56, 22, 92, 44, 64).Mirror(), fur);
        m.Flat(Polygon(26, 62, 26, 82, 38, 66).Mirror(), Charcoal);
        // The head is kept in a variable because the white face below is clipped to it. Both
        // outlines start at the chin point (50, 16), so without the clip the face could cross the
        // head's edge.
        var head = Blob(50, 16, 70, 30, 86, 54, 70, 64, 50, 66, 30, 64, 14, 54, 30, 30);
        m.Body(head, fur);
        m.Flat(Blob(50, 16, 66, 28, 76, 46, 58, 40, 50, 44, 42, 40, 24, 46, 34, 28).Intersect(head), White);
        m.Ink(Circle(50, 21, 5));
        m.DotEye(38, 48, 3.5f).DotEye(62, 48, 3.5f);
        return m.Shine(Ellipse(40, 60, 6, 2.5f).Rot(10, 40, 60), 0.4f);
    }

    private static Motif Frog(Color a)
    {
        var m = new Motif();
        var skin = Green;
        // The eye bumps and the head are merged into one shape, so they go in as a single layer
        // with no seam between them.
        m.Body(Circle(30, 64, 14).Union(Circle(70, 64, 14)).Union(Ellipse(50, 42, 38, 26)), skin);
        m.Flat(Ellipse(50, 30, 24, 10).Intersect(Ellipse(50, 42, 37, 25)), Lime);
        m.Eye(30, 67, 8.5f, 0.05f).Eye(70, 67, 8.5f, -0.05f);
        // The wide mouth is the bottom of a circle around (50, 56). It runs from about (30, 42)
        // down to (50, 32) and up to about (70, 42), so raising the centre raises the whole mouth.
        m.Ink(Arc(50, 56, 24, 3, 215, 325));
        m.Ink(Circle(45, 48, 1.5f).Union(Circle(55, 48, 1.5f)));
        m.Cheeks(24, 76, 42, 5);
        return m.Shine(Ellipse(36, 52, 6, 2.5f).Rot(15, 36, 52), 0.45f);
    }

    private static Motif Hedgehog(Color a)
    {
        var m = new Motif();
        var points = new List<float>();
        // Walks 17 points from 170 degrees down to 10 in steps of 10 around (44, 30), left to
        // right over the back. Step 0 gives about (4.6, 36.9) and step 8, at 90 degrees, gives
        // (44, 70).
        for (var i = 0; i <= 16; i++)
        {
            var angle = (170f - i * 10f) * MathF.PI / 180f;
            // Even steps are spike tips at radius 40 and odd steps are notches at radius 30.
            // Starting and ending on an even step gives 9 tips with 8 notches between them.
            var r = i % 2 == 0 ? 40f : 30f;
            points.Add(44 + MathF.Cos(angle) * r);
            points.Add(30 + MathF.Sin(angle) * r);
        }

        m.Body(Polygon(points.ToArray()).Union(Box(6, 18, 82, 34, 8)), DarkBrown);
        m.Body(Ellipse(36, 12, 7, 4).Union(Ellipse(60, 12, 7, 4)), DarkBrown.Darker(0.2f));
        m.Body(Blob(58, 20, 78, 18, 94, 30, 80, 46, 64, 44, 56, 32), Peach);
        m.Ink(Circle(93, 32, 4));
        m.DotEye(72, 36, 3).Cheeks(78, 78, 26, 3);
        // The apple rests between the spike tips near (30, 68) and (44, 70), so changing the
        // spikes' radius or centre means moving the apple and its leaf.
        m.Body(Circle(36, 74, 7), Red);
        m.Body(Ellipse(40, 82, 4, 2).Rot(30, 40, 82), LeafGreen);
        return m.Shine(Circle(34, 76, 2), 0.6f);
    }

    private static Motif Horse(Color a)
    {
        var m = new Motif();
        var coat = Color.FromHex("#B87A4B");
        var head = Blob(22, 24, 16, 36, 22, 48, 36, 62, 44, 78, 56, 88, 68, 82, 76, 64, 80, 40, 76, 18, 60, 12, 44, 20, 32, 16);
        m.Body(Polygon(52, 84, 56, 98, 62, 84), coat);
        // The mane goes in before the head, which covers its inner side and leaves the outer side
        // showing along the neck.
        m.Body(Swoop(9, 58, 90, 74, 80, 82, 60, 84, 40, 80, 22), DarkBrown);
        m.Body(head, coat);
        m.Flat(Ellipse(24, 28, 11, 9).Rot(-20, 24, 28).Intersect(head), Tan);
        m.Ink(Ellipse(22, 32, 2.2f, 3).Rot(-20, 22, 32));
        // The bridle is the one part of the horse that takes the argument colour.
        m.Body(Stroke(3.5f, 28, 44, 50, 44, 62, 30), a);
        m.Flat(Polygon(42, 76, 50, 86, 54, 74), Cream);
        m.DotEye(48, 60, 3.6f);
        return m.Shine(Ellipse(60, 50, 3, 9).Rot(20, 60, 50), 0.35f);
    }

    private static Motif Jellyfish(Color a)
    {
        var m = new Motif();
        var skin = Color.FromHex("#D47BFF");
        // The tentacles are S-curves offset from x: for 30 they pass (30, 44), (25, 32), (34, 20)
        // and (28, 8). Their tops end at the dome's lower edge, which is added later and covers
        // them.
        foreach (var x in new[] { 30f, 42f, 54f, 66f })
            m.Body(Swoop(4.5f, x, 44, x - 5, 32, x + 4, 20, x - 2, 8), skin.Lighter(0.25f));
        // The box cuts the ellipse flat at y = 44, then five circles 13 apart form the scalloped
        // hem. The cut must come before the unions, or it would take off the lower halves of the
        // bumps, which hang to 37.5.
        var dome = Ellipse(50, 58, 32, 28).Intersect(Box(0, 44, 100, 100)).Union(Circle(24, 45, 6)).Union(Circle(37, 44, 6.5f)).Union(Circle(50, 44, 6.5f)).Union(Circle(63, 44, 6.5f)).Union(Circle(76, 45, 6));
        m.Body(dome, skin);
        m.Flat(Circle(36, 72, 4).Union(Circle(62, 76, 3)).Union(Circle(70, 62, 2.5f)), skin.Lighter(0.4f));
        m.DotEye(41, 58, 3).DotEye(59, 58, 3).Smile(50, 52, 4, 2).Cheeks(34, 66, 52, 3.5f);
        return m.Shine(Arc(50, 50, 24, 4, 110, 150), 0.6f);
    }

    private static Motif Ladybug(Color a)
    {
        var m = new Motif();
        m.Ink(Curve(44, 86, 40, 94, 34, 96, 2.4f).Union(Curve(56, 86, 60, 94, 66, 96, 2.4f)));
        m.Flat(Circle(50, 78, 14), Charcoal);
        m.Eye(44, 81, 4).Eye(56, 81, 4);
        var shell = Circle(50, 44, 34);
        m.Body(shell, Red);
        m.Ink(Line(50, 10, 50, 77, 3));
        // The spots are written out as left and right pairs whose x values add up to 100. The clip
        // matters once a spot is moved or enlarged so far that it crosses the shell's edge.
        foreach (var (x, y, r) in new[] { (34f, 58f, 6f), (66f, 58f, 6f), (30f, 36f, 5f), (70f, 36f, 5f), (42f, 22f, 4.5f), (58f, 22f, 4.5f) })
            m.Ink(Circle(x, y, r).Intersect(shell));
        return m.Shine(Ellipse(36, 64, 6, 3).Rot(25, 36, 64), 0.55f);
    }

    private static Motif Octopus(Color a)
    {
        var m = new Motif();
        var skin = Color.FromHex("#A46BF2");
        // The six arms are three pairs of reflections with the coordinates written out, so a point
        // changed at x needs its partner changed at 100 - x. Each arm thins towards a tip of
        // radius 3.
        m.Body(Taper(7, 3, 30, 44, 18, 32, 10, 24, 12, 14), skin);
        m.Body(Taper(7, 3, 70, 44, 82, 32, 90, 24, 88, 14), skin);
        m.Body(Taper(7, 3, 38, 40, 34, 24, 28, 12, 20, 10), skin);
        m.Body(Taper(7, 3, 62, 40, 66, 24, 72, 12, 80, 10), skin);
        m.Body(Taper(7, 3, 46, 40, 46, 22, 42, 8), skin);
        m.Body(Taper(7, 3, 54, 40, 54, 22, 58, 8), skin);
        // Added after the arms, the lower ellipse spans y = 36 to 52 and covers their roots, which
        // start at 40 and 44.
        m.Body(Ellipse(50, 62, 28, 26).Union(Ellipse(50, 44, 24, 8)), skin);
        foreach (var (x, y) in new[] { (14f, 26f), (86f, 26f), (32f, 20f), (68f, 20f) })
            m.Flat(Circle(x, y, 2), skin.Lighter(0.45f));
        m.Eye(40, 62, 7).Eye(60, 62, 7);
        m.Smile(50, 50, 5, 2.2f).Cheeks(32, 68, 52, 4);
        return m.Shine(Ellipse(40, 80, 6, 3).Rot(20, 40, 80), 0.45f);
    }

    private static Motif Owl(Color a)
    {
        var m = new Motif();
        var feathers = Color.FromHex("#9C6B44");
        m.Body(Polygon(26, 74, 20, 92, 40, 82).Mirror(), feathers);
        m.Body(Blob(50, 88, 74, 76, 80, 44, 70, 16, 50, 10, 30, 16, 20, 44, 26, 76), feathers);
        m.Body(Ellipse(20, 40, 8, 20).Rot(10, 20, 40).Mirror(), feathers.Darker(0.15f));
        m.Flat(Ellipse(50, 32, 19, 18), Tan);
        // Each feather mark is the bottom of a small circle centred 3 above the listed point, so
        // its lowest part falls 0.5 below that point: y = 29.5 for (50, 30).
        foreach (var (x, y) in new[] { (42f, 38f), (58f, 38f), (50f, 30f), (42f, 22f), (58f, 22f) })
            m.Flat(Arc(x, y + 3, 3.5f, 1.8f, 220, 320), feathers);
        // Three concentric layers of radius 14, 9 and 5.5 make each eye, so they must stay in this
        // order, largest first.
        m.Flat(Circle(37, 60, 14).Union(Circle(63, 60, 14)), Cream);
        m.Flat(Circle(37, 60, 9).Union(Circle(63, 60, 9)), Yellow);
        m.Ink(Circle(37, 60, 5.5f).Union(Circle(63, 60, 5.5f)));
        m.Shine(Circle(39, 62, 2), 0.95f).Shine(Circle(65, 62, 2), 0.95f);
        m.Body(Polygon(45, 50, 55, 50, 50, 40), Orange);
        // The feet come last because they overlap the body's lower edge, near y = 10, and should
        // lie in front of it.
        return m.Body(Stroke(3, 42, 12, 42, 6).Union(Stroke(3, 58, 12, 58, 6)), Orange);
    }

    private static Motif Seahorse(Color a)
    {
        var m = new Motif();
        var skin = Color.FromHex("#FFB347");
        m.Glass(Ellipse(62, 50, 7, 11), skin.Lighter(0.4f), 0.8f);
        // One tapering stroke makes the neck, trunk and curled tail, thinning from about radius 12
        // to 3. The last points turn back up, from (42, 10) to (42, 22), which forms the curl.
        m.Body(Taper(12, 3, 46, 70, 42, 56, 48, 40, 56, 28, 52, 14, 42, 10, 36, 16, 42, 22), skin);
        foreach (var y in new[] { 66f, 56f, 46f })
            m.Body(Polygon(40, y + 3, 32, y, 40, y - 3).Rot(0, 40, y), skin.Darker(0.15f));
        m.Body(Ellipse(50, 76, 13, 10).Union(Line(56, 74, 74, 70, 7)), skin);
        m.Body(Polygon(42, 84, 46, 92, 52, 85), skin.Darker(0.15f));
        // The end angle goes past 360 so that the band can cross the +x direction: 300 to 420 is
        // the same sweep as -60 to 60 degrees, a curve that bulges to the right.
        m.Flat(Arc(48, 48, 9, 2, 300, 420).Union(Arc(50, 36, 8, 2, 300, 420)), skin.Darker(0.12f));
        m.DotEye(50, 79, 2.8f);
        return m.Loose(Circle(80, 84, 3).Union(Circle(86, 76, 2)), Sky.Lighter(0.4f));
    }

    private static Motif Shark(Color a)
    {
        var m = new Motif();
        var skin = Color.FromHex("#7F9CB8");
        m.Body(Polygon(16, 52, 4, 72, 8, 50, 4, 28), skin.Darker(0.1f));
        m.Body(Polygon(42, 64, 50, 88, 62, 64), skin.Darker(0.05f));
        var body = Blob(12, 52, 30, 64, 54, 68, 78, 62, 94, 50, 80, 40, 54, 34, 28, 38);
        m.Body(body, skin);
        m.Flat(Blob(40, 40, 60, 36, 80, 40, 92, 48, 74, 46, 54, 44).Intersect(body), White);
        m.Body(Polygon(52, 40, 48, 22, 64, 38), skin.Darker(0.1f));
        m.Ink(Arc(80, 56, 11, 2.4f, 215, 300));
        // The teeth follow the mouth line so that they lie over it. The first has its base at y =
        // 47 and its tip at 43, while the line passes x = 76 at about 45.8.
        m.Flat(Polygon(74, 47, 76, 43, 78, 47).Union(Polygon(79, 49, 81, 45, 83, 49)), White);
        m.Ink(Line(66, 52, 66, 58, 1.6f).Union(Line(62, 52, 62, 58, 1.6f)));
        m.DotEye(82, 56, 2.8f);
        return m.Shine(Swoop(2.5f, 36, 58, 54, 64, 70, 62), 0.4f);
    }

    private static Motif Snail(Color a)
    {
        var m = new Motif();
        var body = Color.FromHex("#B5DD7A");
        m.Body(Stroke(3, 17, 44, 12, 62).Union(Stroke(3, 25, 44, 30, 62)), body);
        m.Body(Box(8, 10, 90, 24, 7).Union(Box(10, 14, 32, 48, 10)), body);
        m.Eye(12, 64, 4.5f).Eye(30, 64, 4.5f);
        m.Smile(21, 34, 4, 2);
        var shellColour = Color.FromHex("#F2A65A");
        m.Body(Circle(60, 46, 26), shellColour);
        // The spiral starts at the shell's centre and winds outward. It is not clipped, so its
        // points must stay well within radius 26: the last, (72, 28), is 21.6 away, or 23.4 with
        // half the stroke width.
        m.Flat(Swoop(3.6f, 60, 46, 66, 48, 66, 40, 58, 36, 50, 42, 50, 54, 60, 62, 72, 58, 78, 44, 72, 28), shellColour.Darker(0.3f));
        return m.Shine(Arc(60, 46, 20, 3.5f, 100, 150), 0.45f);
    }

    private static Motif Spider(Color a)
    {
        var m = new Motif();
        // The thread starts at y = 76, just inside the head whose top is at 77, so the later head
        // layer hides the joint.
        m.Loose(Line(50, 76, 50, 99, 1.4f), White, 0.9f);
        var legs = new List<Shape>();
        // Each pair holds the leg's height and its foot offset: (56, 14) gives the knee at y = 64
        // and the foot at 56 + 14 - 8 = 62. The four feet come out at 62, 46, 30 and 14, evenly 16
        // apart.
        foreach (var (y, dy) in new[] { (56f, 14f), (50f, 4f), (44f, -6f), (38f, -16f) })
            legs.Add(Stroke(3.5f, 44, y, 26, y + 8, 12, y + dy - 8).Mirror());
        // The mirrored legs are merged first so that they form one layer, with no leg lying over
        // another.
        m.Body(Motif.Union(legs), Charcoal);
        m.Body(Circle(50, 44, 19), Charcoal);
        m.Flat(Reg(50, 40, 6, 4, 45), Red);
        m.Body(Circle(50, 66, 11), Charcoal);
        m.Eye(45, 67, 4.5f).Eye(55, 67, 4.5f);
        return m.Shine(Ellipse(44, 54, 5, 3).Rot(25, 44, 54), 0.35f);
    }

    private static Motif Squirrel(Color a)
    {
        var m = new Motif();
        var fur = Color.FromHex("#D9822B");
        var tail = Blob(56, 18, 80, 28, 92, 52, 86, 78, 68, 92, 52, 86, 62, 74, 72, 56, 64, 38, 50, 30);
        m.Body(tail, fur);
        // The stripe is wide enough to near the tail's edge as it curves, so it is cut to the tail
        // shape.
        m.Flat(Swoop(4, 62, 30, 78, 44, 80, 66, 68, 82).Intersect(tail), fur.Lighter(0.3f));
        m.Body(Ellipse(42, 34, 18, 22), fur);
        m.Flat(Ellipse(38, 30, 10, 14), Cream);
        m.Body(Polygon(30, 72, 26, 88, 40, 76), fur);
        m.Body(Circle(36, 62, 15), fur);
        m.Ink(Circle(22, 62, 3));
        m.DotEye(32, 66, 3).Cheeks(30, 30, 58, 3);
        m.Body(Ellipse(26, 38, 6, 7), Tan);
        // The acorn's cap comes after the nut because it overlaps the nut's top, between y = 40.5
        // and 45.
        m.Body(Ellipse(26, 44, 7, 3.5f), Brown);
        return m.Body(Ellipse(44, 12, 7, 4), fur.Darker(0.1f));
    }

    private static Motif Turtle(Color a)
    {
        var m = new Motif();
        var skin = Lime.Darker(0.05f);
        m.Body(Ellipse(26, 18, 8, 6).Union(Ellipse(68, 18, 8, 6)), skin);
        m.Body(Polygon(14, 26, 4, 22, 14, 20), skin);
        m.Body(Circle(84, 38, 11), skin);
        m.DotEye(87, 42, 2.6f).Smile(88, 34, 3.5f, 1.8f);
        // The box cuts the ellipse at y = 26 for a flat underside. The darker rim, a later box
        // from y = 22 to 30, covers that cut edge.
        var shell = Ellipse(48, 40, 34, 28).Intersect(Box(0, 26, 100, 100));
        m.Body(shell, Green);
        foreach (var (x, y, r) in new[] { (48f, 48f, 9f), (32f, 36f, 7f), (64f, 36f, 7f), (38f, 58f, 6f), (58f, 58f, 6f) })
            m.Flat(Reg(x, y, r, 6, 30).Intersect(shell.Grow(-3)), Green.Lighter(0.3f));
        m.Body(Box(12, 22, 84, 30, 4), Green.Darker(0.2f));
        return m.Shine(Ellipse(38, 60, 8, 3).Rot(20, 38, 60), 0.4f);
    }

    private static Motif Whale(Color a)
    {
        var m = new Motif();
        var skin = Color.FromHex("#4A7FD4");
        // The spouts start at y = 66, the very top of the body (42 + 24), and spread out from
        // there, so moving the body means moving them too.
        m.Loose(Swoop(3, 34, 66, 30, 80, 22, 88).Union(Swoop(3, 36, 66, 38, 82, 46, 90)), Water.Lighter(0.2f));
        m.Loose(Circle(22, 90, 3).Union(Circle(47, 92, 3)).Union(Circle(34, 92, 2.5f)), Water.Lighter(0.2f));
        m.Body(Taper(10, 5, 70, 40, 82, 48, 88, 60), skin);
        m.Body(Polygon(88, 58, 78, 74, 90, 66, 98, 78, 96, 60), skin);
        var body = Ellipse(42, 42, 36, 24);
        m.Body(body, skin);
        m.Flat(Ellipse(40, 30, 30, 12).Intersect(body), Sky.Lighter(0.3f));
        m.Flat(Line(24, 26, 56, 26, 1.6f).Union(Line(26, 32, 58, 32, 1.6f)).Intersect(Ellipse(40, 30, 29, 11)), Sky);
        m.Body(Ellipse(52, 32, 8, 4).Rot(-30, 52, 32), skin.Darker(0.1f));
        m.DotEye(22, 46, 3.2f).Smile(20, 36, 5, 2).Cheeks(30, 30, 38, 3.5f);
        return m.Shine(Ellipse(36, 58, 9, 3).Rot(10, 36, 58), 0.45f);
    }

    private static Motif Ghost(Color a)
    {
        var m = new Motif();
        var sheet = White.Mix(Sky, 0.12f);
        // The order matters. The box carries the circle's sides straight down at x = 22 and 78,
        // two notches are cut from the hem, and three bumps are added last. The left notch spans x
        // = 30 to 42 and the left bump 22 to 36, so cutting after adding would bite into the
        // bumps.
        var body = Circle(50, 60, 28).Union(Box(22, 22, 78, 60)).Subtract(Circle(36, 18, 6)).Subtract(Circle(64, 18, 6)).Union(Circle(29, 22, 7)).Union(Circle(50, 22, 8)).Union(Circle(71, 22, 7));
        m.Body(Ellipse(18, 46, 8, 5).Rot(30, 18, 46).Union(Ellipse(82, 46, 8, 5).Rot(-30, 82, 46)), sheet);
        m.Body(body, sheet);
        m.Ink(Ellipse(40, 60, 5, 7).Union(Ellipse(60, 60, 5, 7)));
        m.Shine(Circle(41, 62, 1.8f), 0.95f).Shine(Circle(61, 62, 1.8f), 0.95f);
        m.Ink(Ellipse(50, 44, 5, 6));
        m.Cheeks(32, 68, 50, 4);
        return m.Shine(Ellipse(38, 78, 7, 3).Rot(25, 38, 78), 0.7f);
    }

    private static Motif Robot(Color a)
    {
        var m = new Motif();
        m.Body(Box(24, 4, 76, 18, 6), a);
        m.Body(Box(40, 16, 60, 28), Grey);
        m.Body(Line(50, 78, 50, 90, 3), Charcoal);
        m.Body(Circle(50, 92, 5), Red);
        m.Body(Box(12, 42, 22, 62, 3).Union(Box(78, 42, 88, 62, 3)), Charcoal);
        // The head plate follows the neck and antenna because it covers their ends: the neck
        // reaches up to y = 28 and the antenna starts at 78, both inside the plate's 26 to 80.
        m.Body(Box(22, 26, 78, 80, 10), Silver);
        m.Flat(Box(30, 38, 70, 70, 7), Charcoal);
        m.Flat(Circle(40, 58, 6).Union(Circle(60, 58, 6)), Color.FromHex("#5FF2FF"));
        m.Flat(Circle(40, 58, 2.5f).Union(Circle(60, 58, 2.5f)), White);
        // Draws four mouth bars, each 4 wide and 6.5 apart: x = 38 to 42, 44.5 to 48.5, 51 to 55
        // and 57.5 to 61.5. All lie inside the dark panel, which ends at 70, so more or wider bars
        // must be checked against that.
        for (var i = 0; i < 4; i++)
            m.Flat(Box(38 + i * 6.5f, 44, 42 + i * 6.5f, 49, 1), Color.FromHex("#5FF2FF"));
        m.Flat(Circle(27, 31, 2).Union(Circle(73, 31, 2)).Union(Circle(27, 75, 2)).Union(Circle(73, 75, 2)), Grey);
        return m.Shine(Box(26, 72, 40, 76, 2), 0.6f);
    }

    private static Motif Ufo(Color a)
    {
        var m = new Motif();
        // The light beam widens from 24 units at the top to 60 at the bottom. Its top edge at y =
        // 42 lies within the hull, which is added later and hides it.
        m.Loose(Polygon(38, 42, 62, 42, 80, 4, 20, 4), Yellow, 0.35f);
        m.Glass(Ellipse(50, 58, 20, 18).Intersect(Box(0, 52, 100, 100)), Sky, 0.6f);
        m.Flat(Circle(50, 60, 7).Union(Ellipse(50, 54, 5, 3)), Lime);
        m.Ink(Circle(47, 61, 1.5f).Union(Circle(53, 61, 1.5f)));
        m.Body(Ellipse(50, 50, 42, 12), Silver);
        // The lower band is clipped one unit inside the hull in both radii, so a silver edge
        // remains around it.
        m.Flat(Ellipse(50, 46, 40, 5).Intersect(Ellipse(50, 50, 41, 11)), Steel);
        foreach (var x in new[] { 22f, 36f, 50f, 64f, 78f })
            m.Flat(Circle(x, 47, 3), Yellow);
        return m.Shine(Arc(50, 58, 14, 3, 110, 160), 0.8f);
    }
}
