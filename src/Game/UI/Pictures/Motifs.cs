/*
 * Looks up a subject word in one static table whose values are drawing methods, and calls the
 * method it finds with the caller's accent colour. The table holds delegates rather than finished
 * motifs, so loading the class draws nothing and each Build call runs the drawing method again.
 * Subjects, Has and Build read that same table, so one entry makes a word listed, recognised and
 * drawable at once. A word without an entry ends in Unknown, which takes the same accent.
 */
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.UI.Pictures;

/// <summary>
/// The library of subject motifs: one small vector drawing per subject word of the picture vocabulary, each with
/// its own natural colours; the accent colour goes where a subject's colour is free (a balloon, a kite, a car).
/// </summary>
public static partial class Motifs
{
    /// <summary>
    /// Keys are compared ordinally, so case counts: "star" finds its drawing, while "Star" ends in
    /// the question mark. With this indexer form a repeated key silently replaces the earlier entry
    /// instead of throwing, so check that a new word is not already present.
    /// </summary>
    private static readonly Dictionary<string, Func<Color, Motif>> _all = new(StringComparer.Ordinal)
    {
        // Plants, food and sky.
        ["acorn"] = Acorn, ["apple"] = Apple, ["cactus"] = Cactus, ["cake"] = Cake, ["candy"] = Candy,
        ["chocolate"] = Chocolate, ["cookie"] = Cookie, ["cupcake"] = Cupcake, ["donut"] = Donut, ["egg"] = Egg,
        ["flower"] = Flower, ["honey"] = Honey, ["icecream"] = IceCream, ["leaf"] = Leaf, ["mushroom"] = Mushroom,
        ["pizza"] = Pizza, ["pretzel"] = Pretzel, ["rose"] = Rose, ["strawberry"] = Strawberry, ["tree"] = Tree,
        ["cloud"] = Cloud, ["rainbow"] = Rainbow, ["sun"] = Sun, ["moon"] = Moon, ["star"] = Star, ["comet"] = Comet,
        ["planet"] = Planet, ["snowflake"] = Snowflake, ["lightning"] = Lightning, ["flame"] = Flame, ["wave"] = Wave,
        ["bubble"] = Bubble, ["feather"] = Feather, ["shell"] = Shell, ["coral"] = Coral, ["crystal"] = Crystal,
        ["gem"] = Gem, ["bone"] = Bone, ["skull"] = Skull, ["eye"] = Eye, ["heart"] = Heart, ["paw"] = Paw,
        ["wing"] = Wing,

        // Animals and creatures.
        ["bat"] = Bat, ["bear"] = Bear, ["bee"] = Bee, ["bird"] = Bird, ["butterfly"] = Butterfly, ["cat"] = Cat,
        ["crab"] = Crab, ["dog"] = Dog, ["dolphin"] = Dolphin, ["dragon"] = Dragon, ["duck"] = Duck, ["fish"] = Fish,
        ["fox"] = Fox, ["frog"] = Frog, ["hedgehog"] = Hedgehog, ["horse"] = Horse, ["jellyfish"] = Jellyfish,
        ["ladybug"] = Ladybug, ["octopus"] = Octopus, ["owl"] = Owl, ["seahorse"] = Seahorse, ["shark"] = Shark,
        ["snail"] = Snail, ["spider"] = Spider, ["squirrel"] = Squirrel, ["turtle"] = Turtle, ["whale"] = Whale,
        ["ghost"] = Ghost, ["robot"] = Robot, ["ufo"] = Ufo,

        // Things.
        ["anchor"] = Anchor, ["ball"] = Ball, ["balloon"] = Balloon, ["bell"] = Bell, ["book"] = Book,
        ["bottle"] = Bottle, ["camera"] = Camera, ["candle"] = Candle, ["chest"] = Chest, ["clock"] = Clock,
        ["coin"] = Coin, ["compass"] = Compass, ["cone"] = Cone, ["crown"] = Crown, ["cup"] = Cup, ["dice"] = Dice,
        ["drum"] = Drum, ["flag"] = Flag, ["gear"] = Gear, ["gift"] = Gift, ["guitar"] = Guitar, ["hammer"] = Hammer,
        ["hat"] = Hat, ["helmet"] = Helmet, ["key"] = Key, ["kite"] = Kite, ["lamp"] = Lamp, ["lifebuoy"] = Lifebuoy,
        ["lock"] = Lock, ["magnet"] = Magnet, ["map"] = Map, ["mask"] = Mask, ["medal"] = Medal, ["note"] = Note,
        ["pencil"] = Pencil, ["potion"] = Potion, ["puzzle"] = Puzzle, ["scroll"] = Scroll, ["shield"] = Shield,
        ["sword"] = Sword, ["telescope"] = Telescope, ["trophy"] = Trophy, ["umbrella"] = Umbrella, ["wheel"] = Wheel,
        ["no_ads"] = NoAds, ["gems"] = Gems, ["skipets"] = Skipets,

        // Places and rides.
        ["bench"] = Bench, ["bicycle"] = Bicycle, ["boat"] = Boat, ["bridge"] = Bridge, ["bus"] = Bus, ["car"] = Car,
        ["carousel"] = Carousel, ["castle"] = Castle, ["door"] = Door, ["fence"] = Fence, ["fountain"] = Fountain,
        ["house"] = House, ["ladder"] = Ladder, ["lighthouse"] = Lighthouse, ["rocket"] = Rocket, ["sail"] = Sail,
        ["satellite"] = Satellite, ["ship"] = Ship, ["slide"] = Slide, ["submarine"] = Submarine, ["swing"] = Swing,
        ["tent"] = Tent, ["tower"] = Tower, ["train"] = Train, ["window"] = Window,
    };

    /// <summary>Every subject word with a drawing.</summary>
    public static IReadOnlyCollection<string> Subjects => _all.Keys;

    /// <summary>
    /// Build gives no sign that a word was missing, so a caller that needs to know must ask here.
    /// An empty word gives false; null throws, as it does in Build.
    /// </summary>
    public static bool Has(string subject) => _all.ContainsKey(subject);

    /// <summary>The drawing of a subject; an unknown word gets a question mark, so a picture always appears.</summary>
    public static Motif Build(string subject, Color accent) =>
        _all.TryGetValue(subject, out var make) ? make(accent) : Unknown(accent);

    private static Motif Unknown(Color accent)
    {
        var m = new Motif();
        // Centre 50 and radius 38 make the disc span 12 to 88 on both axes, which leaves a margin
        // around the white mark.
        m.Body(MotifShapes.Circle(50, 50, 38), accent);
        // The three pieces join end to end: the hook ends at (64, 62), where the second curve
        // starts, and that ends at (50, 44), where the stem starts. Move a shared point in both
        // pieces or the mark breaks apart.
        m.Flat(MotifShapes.Curve(36, 62, 50, 82, 64, 62, 10).Union(MotifShapes.Curve(64, 62, 62, 50, 50, 44, 10)).Union(MotifShapes.Line(50, 44, 50, 38, 10)), MotifColors.White);
        // The dot covers y 18 to 30, clear of the stem's end at 38.
        m.Flat(MotifShapes.Circle(50, 24, 6), MotifColors.White);
        return m;
    }
}
