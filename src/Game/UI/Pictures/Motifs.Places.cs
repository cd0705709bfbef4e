using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI.Painting;
using static Vantrel.Game.UI.Pictures.D;
using static Vantrel.Game.UI.Pictures.MotifColors;

namespace Vantrel.Game.UI.Pictures;

public static partial class Motifs
{
    private static readonly Color _brick = Color.FromHex("#D4553F");

    private static Motif Bench(Color a)
    {
        var m = new Motif();
        m.Body(L(20, 40, 18, 12, 5).Union(L(80, 40, 82, 12, 5)).Union(L(24, 40, 26, 76, 4)).Union(L(76, 40, 74, 76, 4)), Charcoal);
        m.Body(B(12, 52, 88, 61, 2.5f), Wood);
        m.Body(B(12, 65, 88, 74, 2.5f), Wood);
        m.Body(B(8, 36, 92, 45, 2.5f), Wood.Lighter(0.1f));
        m.Flat(L(14, 69.5f, 86, 69.5f, 1.2f).Union(L(14, 56.5f, 86, 56.5f, 1.2f)), Wood.Darker(0.15f));
        return m.Shine(B(14, 42, 40, 44, 1), 0.4f);
    }

    private static Motif Bicycle(Color a)
    {
        var m = new Motif();
        foreach (var x in new[] { 24f, 76f })
        {
            m.Body(Ring(x, 30, 17, 5), Charcoal);
            m.Flat(L(x - 14, 30, x + 14, 30, 1.2f).Union(L(x, 16, x, 44, 1.2f)).Union(L(x - 10, 20, x + 10, 40, 1.2f)).Union(L(x - 10, 40, x + 10, 20, 1.2f)), Steel);
            m.Flat(C(x, 30, 3), Silver);
        }

        var frame = S(4.5f, 24, 30, 46, 30, 66, 60).Union(S(4.5f, 24, 30, 40, 58, 66, 60)).Union(L(46, 30, 40, 58, 4.5f)).Union(L(66, 60, 76, 30, 4.5f));
        m.Body(frame, a);
        m.Body(E(38, 62, 8, 3.2f), Charcoal);
        m.Body(S(3.2f, 66, 60, 64, 68, 72, 70), Charcoal);
        m.Body(L(46, 30, 52, 22, 3), Charcoal);
        m.Body(B(70, 56, 90, 70, 2), Wood);
        m.Flat(L(72, 63, 88, 63, 1.2f).Union(L(80, 57, 80, 69, 1.2f)), Wood.Darker(0.2f));
        return m.Body(C(76, 72, 3.5f).Union(C(84, 72, 3)), Red);
    }

    private static Motif Boat(Color a)
    {
        var m = new Motif();
        m.Loose(Swoop(3, 6, 12, 20, 16, 34, 12, 48, 16, 62, 12, 76, 16, 94, 12), Water);
        m.Body(L(50, 36, 50, 90, 3), Wood);
        m.Body(P(53, 40, 53, 88, 82, 42), White);
        m.Body(P(47, 42, 47, 76, 24, 42), a);
        m.Body(P(52, 90, 52, 82, 62, 86), Red);
        m.Body(P(8, 38, 92, 38, 78, 16, 22, 16).Grow(1.5f), Red);
        m.Flat(B(10, 28, 90, 32).Intersect(P(8, 38, 92, 38, 78, 16, 22, 16).Grow(1.5f)), White);
        m.Flat(C(30, 24, 2.5f).Union(C(50, 24, 2.5f)).Union(C(70, 24, 2.5f)), Navy);
        return m.Shine(L(58, 48, 58, 78, 2), 0.4f);
    }

    private static Motif Bridge(Color a)
    {
        var m = new Motif();
        m.Flat(B(4, 8, 96, 26, 5), Water);
        m.Loose(L(30, 16, 42, 16, 2).Union(L(58, 12, 70, 12, 2)), White, 0.7f);
        var arch = B(10, 16, 90, 58).Subtract(E(50, 16, 28, 30));
        m.Body(arch, Stone);
        m.Flat(Arc(50, 16, 33, 2, 0, 180).Intersect(arch), Stone.Darker(0.15f));
        m.Flat(L(12, 40, 22, 40, 1.6f).Union(L(78, 40, 88, 40, 1.6f)).Union(L(14, 28, 20, 28, 1.6f)).Union(L(80, 28, 86, 28, 1.6f)), Stone.Darker(0.15f));
        m.Body(B(4, 56, 96, 64, 2), Stone.Darker(0.08f));
        for (var i = 0; i < 7; i++)
            m.Body(B(8 + i * 14, 62, 12 + i * 14, 76, 1), a);
        return m.Body(B(6, 72, 94, 78, 2), a);
    }

    private static Motif Bus(Color a)
    {
        var m = new Motif();
        var yellow = Color.FromHex("#FFC93C");
        m.Body(B(8, 22, 92, 74, 9), yellow);
        for (var i = 0; i < 4; i++)
            m.Body(B(14 + i * 15, 48, 26 + i * 15, 66, 3), Sky);
        m.Body(B(76, 28, 88, 66, 3), Sky.Darker(0.1f));
        m.Flat(L(82, 30, 82, 64, 1.5f), yellow);
        m.Flat(B(8, 38, 76, 43), Charcoal);
        m.Flat(C(89, 34, 3), White);
        m.Body(C(26, 22, 10).Union(C(70, 22, 10)), Charcoal);
        m.Flat(C(26, 22, 4).Union(C(70, 22, 4)), Silver);
        return m.Shine(B(14, 68, 60, 71, 1.5f), 0.5f);
    }

    private static Motif Car(Color a)
    {
        var m = new Motif();
        m.Body(P(22, 44, 34, 70, 66, 70, 80, 44).Grow(2), a);
        m.Body(B(6, 22, 94, 48, 10), a);
        m.Flat(P(32, 47, 38, 65, 48, 65, 48, 47).Union(P(52, 47, 52, 65, 62, 65, 70, 47)), Sky);
        m.Flat(L(50, 26, 50, 46, 1.6f), a.Darker(0.2f));
        m.Flat(C(92, 36, 3.5f), Yellow);
        m.Flat(C(8, 36, 3), Red);
        m.Body(C(27, 22, 11).Union(C(73, 22, 11)), Charcoal);
        m.Flat(C(27, 22, 4.5f).Union(C(73, 22, 4.5f)), Silver);
        return m.Shine(B(14, 40, 44, 43, 1.5f), 0.5f);
    }

    private static Motif Carousel(Color a)
    {
        var m = new Motif();
        m.Body(L(50, 90, 50, 98, 2.5f), Charcoal);
        m.Body(P(50, 98, 50, 92, 58, 95), Red);
        m.Body(B(10, 10, 90, 22, 4), a.Darker(0.15f));
        foreach (var x in new[] { 25f, 50f, 75f })
            m.Body(B(x - 1.8f, 20, x + 1.8f, 66), Gold);
        foreach (var (x, y, flip) in new[] { (25f, 38f, 1f), (75f, 44f, -1f) })
        {
            var horse = E(x, y, 10, 6).Union(C(x + 8 * flip, y + 7, 4.5f)).Union(L(x - 6, y - 4, x - 8, y - 12, 2.5f)).Union(L(x + 6, y - 4, x + 8, y - 12, 2.5f));
            m.Body(horse, White);
            m.Flat(E(x, y + 1, 5, 3), Pink);
        }

        var roof = P(12, 66, 88, 66, 50, 92);
        m.Body(roof, a);
        for (var i = 0; i < 4; i++)
            m.Flat(P(50, 92, 12 + i * 19f + 4.75f, 66, 12 + i * 19f + 14.25f, 66).Intersect(roof), White);
        var skirt = new List<Shape>();
        for (var i = 0; i < 7; i++)
            skirt.Add(C(16 + i * 11.3f, 64, 5.6f));
        m.Body(Motif.Union(skirt).Intersect(B(0, 0, 100, 66)), Gold);
        return m.Shine(L(40, 84, 30, 70, 2), 0.4f);
    }

    private static Motif Castle(Color a)
    {
        var m = new Motif();
        var roof = a;
        m.Body(L(18, 90, 18, 98, 1.8f).Union(L(82, 90, 82, 98, 1.8f)), Charcoal);
        m.Body(P(18, 98, 18, 93, 26, 95.5f).Union(P(82, 98, 82, 93, 90, 95.5f)), Red);
        var wall = B(22, 10, 78, 56);
        for (var i = 0; i < 4; i++)
            wall = wall.Union(B(30 + i * 12, 54, 36 + i * 12, 62));
        m.Body(wall, Stone);
        foreach (var x in new[] { 8f, 72f })
        {
            var tower = B(x, 10, x + 20, 70);
            m.Body(tower, Stone.Lighter(0.08f));
            m.Ink(B(x + 8, 44, x + 12, 54, 2));
        }

        m.Body(P(5, 70, 31, 70, 18, 92).Union(P(69, 70, 95, 70, 82, 92)), roof);
        m.Body(B(40, 10, 60, 34).Union(C(50, 34, 10)), DarkBrown);
        m.Flat(L(45, 12, 45, 40, 1.6f).Union(L(50, 12, 50, 43, 1.6f)).Union(L(55, 12, 55, 40, 1.6f)).Union(L(40, 24, 60, 24, 1.6f)).Intersect(B(40, 10, 60, 34).Union(C(50, 34, 10))), Charcoal);
        m.Flat(L(24, 40, 34, 40, 1.4f).Union(L(66, 40, 76, 40, 1.4f)).Union(L(28, 26, 36, 26, 1.4f)).Union(L(64, 26, 72, 26, 1.4f)), Stone.Darker(0.15f));
        return m.Shine(P(12, 72, 16, 72, 18, 88), 0.35f);
    }

    private static Motif Door(Color a)
    {
        var m = new Motif();
        var door = B(24, 8, 76, 62).Union(C(50, 62, 26));
        m.Body(door.Grow(6), Stone);
        var wood = Wood.Mix(a, 0.3f);
        m.Body(door, wood);
        foreach (var x in new[] { 37f, 50f, 63f })
            m.Flat(L(x, 10, x, 80, 1.6f).Intersect(door), wood.Darker(0.2f));
        m.Flat(B(24, 26, 76, 30).Union(B(24, 54, 76, 58)), Charcoal);
        m.Body(C(50, 72, 7), Sky);
        m.Flat(L(50, 66, 50, 78, 1.4f).Union(L(44, 72, 56, 72, 1.4f)), wood.Darker(0.2f));
        m.Body(C(66, 40, 4), Gold);
        return m.Shine(C(64.5f, 41.5f, 1.5f), 0.8f);
    }

    private static Motif Fence(Color a)
    {
        var m = new Motif();
        m.Body(B(6, 30, 94, 38, 2).Union(B(6, 54, 94, 62, 2)), Wood);
        for (var i = 0; i < 5; i++)
        {
            var x = 10 + i * 17;
            m.Body(P(x, 10, x + 12, 10, x + 12, 72, x + 6, 82, x, 72), Cream);
            m.Flat(C(x + 6, 34, 1.4f).Union(C(x + 6, 58, 1.4f)), Grey);
        }

        var grass = new List<Shape>();
        for (var i = 0; i < 12; i++)
            grass.Add(P(4 + i * 8, 8, 10 + i * 8, 8, 7 + i * 8 + (i % 2 == 0 ? -2 : 2), 18 + (i % 3) * 3));
        return m.Body(Motif.Union(grass).Union(B(4, 6, 96, 10)), Green);
    }

    private static Motif Fountain(Color a)
    {
        var m = new Motif();
        m.Loose(Arc(34, 56, 16, 3.5f, 10, 170).Union(Arc(66, 56, 16, 3.5f, 10, 170)), Water, 0.9f);
        m.Loose(L(18, 54, 16, 30, 3.5f).Union(L(82, 54, 84, 30, 3.5f)), Water, 0.9f);
        m.Loose(C(50, 78, 5).Union(C(44, 86, 2.5f)).Union(C(56, 88, 2.5f)).Union(C(50, 94, 2)), Water.Lighter(0.2f));
        m.Body(L(50, 56, 50, 76, 3.5f), Water);
        m.Body(B(44, 22, 56, 50), Stone);
        m.Body(P(26, 56, 74, 56, 60, 46, 40, 46), Stone.Lighter(0.05f));
        m.Flat(E(50, 56, 24, 3), Water);
        m.Body(B(8, 12, 92, 28, 6), Stone.Darker(0.05f));
        m.Flat(E(50, 28, 40, 4), Water);
        return m.Shine(B(12, 16, 40, 19, 1.5f), 0.4f);
    }

    private static Motif House(Color a)
    {
        var m = new Motif();
        m.Loose(C(70, 90, 4).Union(C(76, 95, 3)), Silver, 0.9f);
        m.Body(B(62, 62, 74, 86), _brick);
        m.Body(B(20, 10, 80, 56), Cream);
        m.Body(P(10, 54, 90, 54, 50, 88).Grow(1.5f), a);
        m.Flat(B(8, 50, 92, 56, 2), a.Darker(0.2f));
        m.Body(B(42, 10, 58, 36, 3), Wood);
        m.Flat(C(54, 23, 1.6f), Gold);
        foreach (var x in new[] { 26f, 62f })
        {
            m.Body(B(x, 28, x + 12, 42, 2), Sky);
            m.Flat(L(x + 6, 28, x + 6, 42, 1.4f).Union(L(x, 35, x + 12, 35, 1.4f)), White);
        }

        return m.Shine(L(26, 62, 44, 78, 2.5f), 0.35f);
    }

    private static Motif Ladder(Color a)
    {
        var m = new Motif();
        m.Body(L(28, 6, 38, 94, 6).Union(L(72, 6, 62, 94, 6)), Wood);
        for (var i = 0; i < 6; i++)
        {
            var y = 14 + i * 14f;
            var t = (y - 6f) / 88f;
            m.Body(L(28 + 10 * t, y, 72 - 10 * t, y, 5), a);
        }

        return m.Shine(L(29, 10, 37, 88, 1.6f), 0.4f);
    }

    private static Motif Lighthouse(Color a)
    {
        var m = new Motif();
        m.Loose(P(58, 82, 98, 94, 98, 70), Yellow, 0.45f);
        m.Loose(P(42, 82, 2, 94, 2, 70), Yellow, 0.45f);
        m.Body(Blob(16, 12, 30, 20, 50, 22, 70, 20, 86, 12, 76, 6, 24, 6), Stone);
        var tower = P(34, 16, 66, 16, 60, 70, 40, 70);
        m.Body(tower, White);
        m.Flat(B(0, 26, 100, 36).Intersect(tower).Union(B(0, 46, 100, 56).Intersect(tower)), Red);
        m.Body(B(43, 16, 57, 28, 2), DarkBrown);
        m.Body(B(34, 68, 66, 74, 2), Charcoal);
        m.Body(B(40, 74, 60, 86, 2), Yellow);
        m.Flat(L(50, 74, 50, 86, 1.5f), Charcoal);
        m.Body(P(37, 86, 63, 86, 50, 97), Red);
        return m.Shine(P(40, 20, 43, 20, 45, 66, 43, 66), 0.4f);
    }

    private static Motif Rocket(Color a)
    {
        var m = new Motif();
        m.Body(Blob(50, 24, 58, 14, 54, 2, 46, 2, 42, 14), Orange);
        m.Flat(Blob(50, 22, 54, 14, 50, 7, 46, 14), Yellow);
        m.Body(P(36, 46, 20, 26, 22, 14, 38, 30).Mirror(), a);
        var body = Blob(50, 95, 62, 82, 66, 56, 64, 30, 36, 30, 34, 56, 38, 82);
        m.Body(body, White);
        m.Flat(B(0, 74, 100, 100).Intersect(body), a);
        m.Body(B(40, 22, 60, 31, 2), Steel);
        m.Body(C(50, 58, 9), Steel);
        m.Flat(C(50, 58, 6), Sky);
        m.Shine(C(48, 60, 2), 0.9f);
        return m.Body(P(48, 44, 52, 44, 52, 22, 48, 22), a);
    }

    private static Motif Sail(Color a)
    {
        var m = new Motif();
        m.Loose(Swoop(3, 6, 10, 20, 14, 34, 10, 48, 14, 62, 10, 76, 14, 94, 10), Water);
        m.Body(L(46, 20, 46, 94, 3), Wood);
        var sail = Blob(49, 26, 62, 40, 74, 60, 78, 86, 49, 92).Intersect(B(49, 0, 100, 100));
        m.Body(sail, White);
        m.Flat(B(0, 38, 100, 48).Intersect(sail).Union(B(0, 60, 100, 70).Intersect(sail)).Union(B(0, 82, 100, 92).Intersect(sail)), a);
        m.Body(P(43, 30, 43, 80, 16, 30), a.Hue(30).Lighter(0.2f));
        return m.Body(P(12, 26, 88, 26, 80, 12, 20, 12), Wood);
    }

    private static Motif Satellite(Color a)
    {
        var m = new Motif();
        var turn = 24f;
        m.Body(L(10, 50, 90, 50, 2.5f).Rot(turn, 50, 50), Grey);
        foreach (var x0 in new[] { 6f, 64f })
        {
            m.Body(B(x0, 42, x0 + 30, 58, 1.5f).Rot(turn, 50, 50), Navy);
            m.Flat(L(x0 + 10, 42, x0 + 10, 58, 1.2f).Union(L(x0 + 20, 42, x0 + 20, 58, 1.2f)).Union(L(x0, 50, x0 + 30, 50, 1.2f)).Rot(turn, 50, 50), Sky);
        }

        m.Body(B(40, 38, 60, 62, 3).Rot(turn, 50, 50), Gold);
        m.Flat(L(44, 42, 56, 58, 1.4f).Rot(turn, 50, 50), GoldDark);
        m.Body(L(50, 62, 50, 70, 2.5f).Rot(turn, 50, 50), Grey);
        m.Body(E(50, 74, 12, 5).Rot(turn, 50, 50), Silver);
        m.Body(L(50, 74, 50, 84, 1.8f).Rot(turn, 50, 50).Union(C(50, 86, 2.8f).Rot(turn, 50, 50)), Red);
        return m.Shine(B(42, 54, 48, 59, 1).Rot(turn, 50, 50), 0.5f);
    }

    private static Motif Ship(Color a)
    {
        var m = new Motif();
        m.Loose(Swoop(3, 4, 10, 18, 14, 32, 10, 46, 14, 60, 10, 74, 14, 96, 10), Water);
        m.Body(L(38, 40, 38, 92, 3).Union(L(64, 40, 64, 84, 3)), DarkBrown);
        m.Body(Blob(22, 50, 38, 54, 54, 50, 54, 86, 38, 84, 22, 86).Intersect(B(22, 0, 54, 100)), Cream);
        m.Body(Blob(52, 48, 64, 52, 76, 48, 76, 78, 64, 76, 52, 78).Intersect(B(52, 0, 76, 100)), Cream);
        m.Body(P(38, 92, 38, 84, 50, 88), Charcoal);
        var hull = P(6, 40, 94, 40, 82, 14, 20, 14).Union(B(6, 38, 24, 50, 2));
        m.Body(hull, Brown);
        m.Flat(B(8, 30, 90, 33).Intersect(hull), Gold);
        m.Ink(C(36, 24, 3).Union(C(52, 24, 3)).Union(C(68, 24, 3)));
        return m.Flat(SoftStar(38, 68, 6, 2.5f, 5, 0, 0.8f), a);
    }

    private static Motif Slide(Color a)
    {
        var m = new Motif();
        m.Flat(E(50, 8, 44, 4), Green.Darker(0.2f));
        m.Body(L(18, 8, 24, 78, 4).Union(L(34, 8, 38, 78, 4)), Steel);
        for (var i = 0; i < 5; i++)
        {
            var y = 18 + i * 13f;
            m.Body(L(19 + i * 1.1f, y, 35 + i * 0.8f, y, 3), Steel.Darker(0.1f));
        }

        m.Body(B(16, 76, 44, 82, 2), a.Hue(180));
        m.Body(Swoop(11, 40, 78, 58, 64, 72, 30, 92, 12), a);
        return m.Flat(Swoop(2.5f, 42, 83, 61, 69, 76, 35, 94, 17), a.Darker(0.2f));
    }

    private static Motif Submarine(Color a)
    {
        var m = new Motif();
        var yellow = Color.FromHex("#FFC93C");
        m.Loose(C(92, 70, 3).Union(C(86, 80, 2.5f)).Union(C(94, 86, 2)), Sky.Lighter(0.3f));
        m.Body(S(3.5f, 50, 70, 50, 86, 60, 86), Steel);
        m.Body(P(84, 42, 96, 56, 96, 28), Steel);
        m.Body(B(34, 54, 58, 72, 6), yellow);
        m.Body(E(48, 42, 38, 18), yellow);
        foreach (var x in new[] { 30f, 48f, 66f })
        {
            m.Body(C(x, 42, 6), Steel);
            m.Flat(C(x, 42, 4), Sky);
            m.Shine(C(x - 1.2f, 43.5f, 1.3f), 0.9f);
        }

        return m.Flat(B(12, 30, 84, 33).Intersect(E(48, 42, 37, 17)), yellow.Darker(0.15f));
    }

    private static Motif Swing(Color a)
    {
        var m = new Motif();
        m.Body(L(14, 86, 6, 8, 5).Union(L(14, 86, 26, 8, 5)).Union(L(86, 86, 94, 8, 5)).Union(L(86, 86, 74, 8, 5)), Red);
        m.Body(L(12, 86, 88, 86, 6), Red.Darker(0.1f));
        m.Ink(L(40, 84, 40, 34, 2).Union(L(60, 84, 60, 34, 2)));
        m.Body(B(32, 28, 68, 36, 2), a);
        return m.Flat(E(50, 8, 30, 3), Green.Darker(0.2f));
    }

    private static Motif Tent(Color a)
    {
        var m = new Motif();
        m.Body(L(50, 86, 50, 96, 2).Union(P(50, 96, 50, 90, 58, 93)), Red);
        var tent = P(8, 12, 92, 12, 50, 86);
        m.Body(tent, a);
        m.Flat(P(50, 86, 50, 12, 92, 12), a.Darker(0.12f));
        m.Ink(P(38, 12, 62, 12, 50, 54));
        m.Body(P(50, 54, 38, 12, 30, 12), a.Lighter(0.25f));
        m.Flat(L(4, 12, 96, 12, 2.5f), Wood);
        return m.Shine(L(46, 78, 24, 20, 2), 0.35f);
    }

    private static Motif Tower(Color a)
    {
        var m = new Motif();
        m.Body(L(50, 94, 50, 99, 1.6f).Union(P(50, 99, 50, 95, 57, 97)), Red);
        var tower = B(30, 8, 70, 70);
        m.Body(tower, Stone);
        for (var row = 0; row < 6; row++)
            m.Flat(L(30, 16 + row * 10, 70, 16 + row * 10, 1.2f), Stone.Darker(0.12f));
        m.Body(P(24, 68, 76, 68, 50, 95), a);
        m.Ink(B(44, 44, 56, 56).Union(C(50, 56, 6)));
        return m.Body(B(42, 8, 58, 24).Union(C(50, 24, 8)), DarkBrown);
    }

    private static Motif Train(Color a)
    {
        var m = new Motif();
        m.Loose(C(68, 80, 7).Union(C(80, 88, 6)).Union(C(90, 94, 4)), Silver, 0.9f);
        m.Body(P(62, 50, 74, 50, 78, 72, 58, 72), Charcoal);
        m.Body(B(34, 22, 82, 50, 6), a);
        m.Flat(B(34, 34, 82, 38), Gold);
        m.Body(B(10, 22, 40, 66, 4), a.Darker(0.15f));
        m.Body(B(6, 62, 44, 70, 3), Charcoal);
        m.Body(B(16, 42, 34, 56, 2), Sky);
        m.Body(P(82, 32, 94, 12, 82, 12), Red);
        m.Body(C(22, 20, 9).Union(C(46, 17, 7)).Union(C(66, 17, 7)), Charcoal);
        m.Flat(C(22, 20, 3.5f).Union(C(46, 17, 2.8f)).Union(C(66, 17, 2.8f)), Silver);
        return m.Flat(C(84, 44, 3.5f), Yellow);
    }

    private static Motif Window(Color a)
    {
        var m = new Motif();
        m.Body(B(16, 14, 84, 88, 4), White);
        foreach (var (x0, y0) in new[] { (22f, 53f), (53f, 53f), (22f, 20f), (53f, 20f) })
            m.Flat(B(x0, y0, x0 + 25, y0 + 29, 2), Sky);
        m.Shine(L(26, 64, 36, 76, 3).Union(L(57, 64, 67, 76, 3)), 0.6f);
        m.Body(Blob(12, 90, 30, 90, 26, 60, 32, 30, 22, 10, 12, 10), a);
        m.Body(Blob(88, 90, 70, 90, 74, 60, 68, 30, 78, 10, 88, 10), a);
        m.Flat(B(10, 40, 30, 44, 2).Union(B(70, 40, 90, 44, 2)), Gold);
        return m.Body(B(10, 6, 90, 14, 2), White.Darker(0.08f));
    }
}
