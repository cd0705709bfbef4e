/*
 * Fixed word lists for generated pictures and models, one set for each choice such as subject,
 * pattern or hat, plus three colour counts. The sets are built once, when the class is first used,
 * through the shared helper at the end, and are exposed read-only. They answer only whether a word
 * belongs; a caller has to ask and decide what to do with an unknown one. The same word may stand
 * in several sets, so a word must be checked against the set for its own purpose.
 */
namespace Vantrel.Game.Data.Catalogs;

/// <summary>
/// The words the picture and model makers understand. Content may only use these, so everything it names can be
/// drawn or built.
/// </summary>
public static class PictureVocabulary
{
    /// <summary>Things drawn at the centre of cards, emblems and map pictures.</summary>
    public static readonly IReadOnlySet<string> Subjects = Set(
        "acorn", "anchor", "apple", "ball", "balloon", "bat", "bear", "bee", "bell", "bench", "bicycle", "bird",
        "boat", "bone", "book", "bottle", "bridge", "bubble", "bus", "butterfly", "cactus", "cake", "camera", "candle",
        "candy", "car", "carousel", "castle", "cat", "chest", "chocolate", "clock", "cloud", "coin", "comet",
        "compass", "cone", "cookie", "coral", "crab", "crown", "crystal", "cup", "cupcake", "dice", "dog", "dolphin",
        "donut", "door", "dragon", "drum", "duck", "egg", "eye", "feather", "fence", "fish", "flag", "flame", "flower",
        "fountain", "fox", "frog", "gear", "gem", "ghost", "gift", "guitar", "hammer", "hat", "heart", "hedgehog",
        "helmet", "honey", "horse", "house", "icecream", "jellyfish", "key", "kite", "ladder", "ladybug", "lamp",
        "leaf", "lifebuoy", "lighthouse", "lightning", "lock", "magnet", "map", "mask", "medal", "moon", "mushroom",
        "note", "octopus", "owl", "paw", "pencil", "pizza", "planet", "potion", "pretzel", "puzzle", "rainbow",
        "robot", "rocket", "rose", "sail", "satellite", "scroll", "seahorse", "shark", "shell", "shield", "ship",
        "skull", "slide", "snail", "snowflake", "spider", "squirrel", "star", "strawberry", "submarine", "sun",
        "swing", "sword", "telescope", "tent", "tower", "train", "tree", "trophy", "turtle", "ufo", "umbrella", "wave",
        "whale", "wheel", "window", "wing", "no_ads", "gems", "skipets");

    /// <summary>Backgrounds of cards.</summary>
    public static readonly IReadOnlySet<string> Patterns = Set(
        "plain", "stripes", "dots", "rays", "waves", "checks", "stars", "grid", "zigzag", "bubbles", "swirl", "gradient");

    /// <summary>Badge outlines of emblems.</summary>
    public static readonly IReadOnlySet<string> EmblemShapes = Set("circle", "shield", "hexagon", "star", "diamond", "rounded_square");

    /// <summary>
    /// There is no "none" here, so a chest style cannot be left out by a word of this set.
    /// </summary>
    public static readonly IReadOnlySet<string> ChestStyles = Set("wooden", "iron", "golden", "crystal", "royal", "festive", "ancient");

    /// <summary>
    /// Singular "ring" belongs here and plural "rings" to the glow shapes; neither set accepts the
    /// other's form.
    /// </summary>
    public static readonly IReadOnlySet<string> CrosshairShapes = Set("dot", "cross", "circle", "brackets", "chevron", "ring");

    /// <summary>Catcher faces.</summary>
    public static readonly IReadOnlySet<string> CreatureFaces = Set(
        "grinner", "cyclops", "hollow", "stitched", "horned", "tentacled", "fanged", "melted", "shadow", "jester", "puppet", "moth");

    /// <summary>
    /// "rays" is also a card pattern, but the other three words are not, so the two sets cannot
    /// stand in for each other.
    /// </summary>
    public static readonly IReadOnlySet<string> GlowShapes = Set("rays", "rings", "sparks", "smoke");

    public static readonly IReadOnlySet<string> RunnerBuilds = Set("small", "slim", "regular", "sturdy", "tall");

    /// <summary>
    /// "none" is an ordinary member, so a membership check accepts it as the word for no hair; hats
    /// and accessories do the same.
    /// </summary>
    public static readonly IReadOnlySet<string> RunnerHair = Set("none", "short", "spiky", "long", "ponytail", "curly", "mohawk", "bun");

    public static readonly IReadOnlySet<string> RunnerHats = Set(
        "none", "cap", "beanie", "crown", "headband", "helmet", "top_hat", "hood", "bow", "cowboy", "wizard", "bucket");

    public static readonly IReadOnlySet<string> RunnerAccessories = Set(
        "none", "backpack", "scarf", "cape", "glasses", "headphones", "mask", "bandana", "wings", "tie");

    public static readonly IReadOnlySet<string> WeaponShapes = Set(
        "pistol", "blaster", "launcher", "rifle", "cannon", "wand", "sprayer", "crossbow");

    /// <summary>
    /// These counts are constants, which the compiler copies into the code that uses them, so other
    /// assemblies must be rebuilt after a change.
    /// </summary>
    public const int RUNNER_COLORS = 6;
    public const int WEAPON_COLORS = 3;
    public const int CARD_COLORS = 3;

    /// <summary>
    /// Ordinal comparison makes case count: "crown" is found, "Crown" is not. A word listed twice
    /// is kept once, without an error.
    /// </summary>
    private static HashSet<string> Set(params string[] words) => new(words, StringComparer.Ordinal);
}
