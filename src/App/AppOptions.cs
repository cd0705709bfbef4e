/*
 * Turns the command line into an immutable set of options, or into one error message. Parse walks
 * the arguments once; each case reads its value through TryInt or TryText, checks it, and replaces
 * the record with a changed copy, so a repeated option keeps its last value. The first bad
 * argument ends the parse through Fail. Rules that join two options are checked after the loop, so
 * the order of the arguments does not matter. The two Resolve methods turn the folder options into
 * full paths, falling back to defaults.
 */
using System.Globalization;

namespace Vantrel.App;

/// <summary>The command line of the desktop game.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// Kept by hand beside the switch in Parse: an option added, renamed or given other limits
    /// there has to be changed here too.
    /// </summary>
    public const string USAGE = """
        Usage: Vantrel3d [options]
          --frames N          quit after N frames
          --screenshot PATH   save the last frame as a PNG
          --headless          run without a window
          --seed N            seed the random source
          --data-dir PATH     folder for the profile, settings and logs
          --content-dir PATH  folder of the game content (default: the one next to the game)
          --scene NAME        start on a named scene (see --list-scenes)
          --list-scenes       print the scene names and quit
          --role ROLE         the role to play a match scene in: running or catching
          --view VIEW         the view a match scene starts in: first or third (kept in the profile)
          --bots N            at most N bots of each kind on the practice ground (0: none)
          --bench-draw        time the drawing of 40 animated characters and quit
          --physics-debug     draw colliders and the nav mesh (starts on the physics test map)
          --preview-map N     show map N (1-6) from a camera circling it
          --match N           go from the lobby straight into a match on map N (with --role and --view)
          --end-after S       testing: the player dies S seconds into every match (the results screen follows)
          --open-chest ID     testing: open chest ID in the chest view once the lobby is up and tap through it
          --match-frames N    with --match: stop N frames after the match has started (for screenshots)
          --frame-meter N     with --match-frames: time the last N of those frames with no frame cap and
                              print wall and process CPU time per frame (the player is not knocked out)
          --window WxH        open the window at this size (default 1280x720)
          --clicks SCRIPT     click with the mouse by script: "FRAME:NAME;..." clicks the middle of the
                              visible interface object NAME from that frame on, once it can be reached
                              ("FRAME:key:Enter" presses a key, "FRAME:wait:NAME" only waits for NAME,
                              "FRAME:type:TEXT" types TEXT into the focused field, "FRAME:scroll:NAME"
                              turns the wheel over the list holding NAME until NAME can be reached)
          --buy PRODUCT       testing: in the lobby, start a real-money purchase of PRODUCT (as F6 and F7 do)
          --testing           build the testers' panel in the lobby (as the setting Debug/TestingPanel does)
          --help              show this text
        """;

    /// <summary>
    /// 0 means the option was not given, since Parse refuses 0 and negative counts.
    /// </summary>
    public int Frames { get; init; }

    /// <summary>
    /// Kept as typed; Parse checks only that it is not empty and does not start with two dashes.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    public bool Headless { get; init; }

    /// <summary>
    /// Null when not given, because 0 and negative numbers are valid seeds.
    /// </summary>
    public int? Seed { get; init; }

    /// <summary>
    /// The text as typed. Read the folder through ResolveDataDir, which resolves a relative path
    /// against the current directory. Its default has the system create the local application data
    /// folder if needed, but not the game's own folder inside it.
    /// </summary>
    public string? DataDir { get; init; }

    /// <summary>
    /// The text as typed; ResolveContentDir gives the full path and the default. Neither checks
    /// that the folder exists.
    /// </summary>
    public string? ContentDir { get; init; }

    /// <summary>
    /// Parse only sets this flag and reads on, so a bad argument elsewhere still makes the whole
    /// parse fail, help or not.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>
    /// Any non-empty name passes Parse; whether such a scene exists is not checked here.
    /// </summary>
    public string? Scene { get; init; }

    public bool ListScenes { get; init; }

    public bool BenchDraw { get; init; }

    /// <summary>"running" or "catching" when the command line names a role.</summary>
    public string? Role { get; init; }

    /// <summary>"first" or "third" when the command line names a view.</summary>
    public string? View { get; init; }

    /// <summary>The most bots of each kind on the practice ground, when the command line says.</summary>
    public int? Bots { get; init; }
    public bool PhysicsDebug { get; init; }

    /// <summary>The id of a map to show from an orbiting camera.</summary>
    public int? PreviewMap { get; init; }

    /// <summary>The testers' panel is built in the lobby.</summary>
    public bool Testing { get; init; }

    /// <summary>The map a match starts on straight from the lobby.</summary>
    public int? Match { get; init; }

    /// <summary>Testing: the player of every match dies this many seconds after the match starts.</summary>
    public int? EndAfter { get; init; }

    /// <summary>Testing: a chest record to open in the chest view once the lobby is up.</summary>
    public int? OpenChest { get; init; }
    /// <summary>Frames the game runs in the match before it stops (with <see cref="Match"/>).</summary>
    public int? MatchFrames { get; init; }

    /// <summary>The last frames of a match the game times, uncapped (with <see cref="MatchFrames"/>).</summary>
    public int? FrameMeter { get; init; }

    /// <summary>The window's size when the command line names one.</summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>Scripted mouse clicks and key presses (see <see cref="MouseScript"/>).</summary>
    public string? Clicks { get; init; }

    /// <summary>A product to start a real-money purchase of once the lobby is up (testing).</summary>
    public string? Buy { get; init; }

    /// <summary>Parses the arguments; on failure returns null and the reason.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Stays null on success. Callers can test either the returned options or this for failure.
        error = null;
        var options = new AppOptions();
        // The index is passed by reference to the readers, which move it onto the value they take;
        // the loop's own step then passes it. For "--scene Yard --headless", i goes from 0 to 1
        // inside TryText and to 2 here.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--physics-debug":
                    options = options with { PhysicsDebug = true };
                    break;
                case "--testing":
                    options = options with { Testing = true };
                    break;
                case "--list-scenes":
                    options = options with { ListScenes = true };
                    break;
                case "--bench-draw":
                    options = options with { BenchDraw = true };
                    break;
                case "--scene":
                    if (!TryText(args, ref i, out var scene))
                        return Fail("--scene needs a scene name", out error);
                    options = options with { Scene = scene };
                    break;
                case "--role":
                    // Only these two lower-case words pass, so later code can compare the text
                    // directly. "Running" is refused.
                    if (!TryText(args, ref i, out var role) || role is not ("running" or "catching"))
                        return Fail("--role needs running or catching", out error);
                    options = options with { Role = role };
                    break;
                case "--view":
                    if (!TryText(args, ref i, out var view) || view is not ("first" or "third"))
                        return Fail("--view needs first or third", out error);
                    options = options with { View = view };
                    break;
                case "--bots":
                    // 0 is allowed and differs from leaving the option out, which keeps Bots null.
                    if (!TryInt(args, ref i, out var bots) || bots < 0)
                        return Fail("--bots needs a whole number, 0 or more", out error);
                    options = options with { Bots = bots };
                    break;
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--frames":
                    if (!TryInt(args, ref i, out var frames) || frames <= 0)
                        return Fail("--frames needs a positive whole number", out error);
                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    // No range check: any number that fits an int will do, negative ones included.
                    if (!TryInt(args, ref i, out var seed))
                        return Fail("--seed needs a whole number", out error);
                    options = options with { Seed = seed };
                    break;
                case "--screenshot":
                    if (!TryText(args, ref i, out var shot))
                        return Fail("--screenshot needs a file path", out error);
                    options = options with { ScreenshotPath = shot };
                    break;
                case "--data-dir":
                    if (!TryText(args, ref i, out var dir))
                        return Fail("--data-dir needs a folder path", out error);
                    options = options with { DataDir = dir };
                    break;
                case "--match":
                    // Only the sign is checked, as the map list is not known at this point; an id
                    // with no map behind it still passes.
                    if (!TryInt(args, ref i, out var match) || match <= 0)
                        return Fail("--match needs a map id (a positive whole number)", out error);
                    options = options with { Match = match };
                    break;
                case "--end-after":
                    if (!TryInt(args, ref i, out var endAfter) || endAfter <= 0)
                        return Fail("--end-after needs a number of seconds (a positive whole number)", out error);
                    options = options with { EndAfter = endAfter };
                    break;
                case "--open-chest":
                    if (!TryInt(args, ref i, out var chest) || chest <= 0)
                        return Fail("--open-chest needs a chest id (a positive whole number)", out error);
                    options = options with { OpenChest = chest };
                    break;
                case "--match-frames":
                    if (!TryInt(args, ref i, out var matchFrames) || matchFrames <= 0)
                        return Fail("--match-frames needs a positive whole number", out error);
                    options = options with { MatchFrames = matchFrames };
                    break;
                case "--frame-meter":
                    // How this relates to --match-frames is checked after the loop, since that
                    // option may come later.
                    if (!TryInt(args, ref i, out var meter) || meter <= 0)
                        return Fail("--frame-meter needs a positive whole number", out error);
                    options = options with { FrameMeter = meter };
                    break;
                case "--window":
                    // The text must split into exactly two parts at a lower-case x: "1600x900"
                    // gives 1600 and 900, while "1600X900" and "1600x900x2" fail.
                    // NumberStyles.None takes digits only, so signs and spaces fail as well. The
                    // minimum is tested last, once both numbers are known to be parsed.
                    if (!TryText(args, ref i, out var window) || window.Split('x') is not [var w, var h]
                        || !int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var width)
                        || !int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var height) || width < 320 || height < 240)
                        return Fail("--window needs a size such as 1600x900 (at least 320x240)", out error);
                    options = options with { Window = (width, height) };
                    break;
                case "--clicks":
                    // The script is parsed here only to refuse a malformed one at start-up. The
                    // result is discarded and the text itself stored, so whoever runs the script
                    // has to parse it again.
                    if (!TryText(args, ref i, out var clicks) || !MouseScript.TryParse(clicks, out _, out var clickError))
                        return Fail("--clicks needs a script such as \"120:Play Button;200:key:Escape\"", out error);
                    options = options with { Clicks = clicks };
                    break;
                case "--buy":
                    // The product id is not looked up here; any non-empty text is taken.
                    if (!TryText(args, ref i, out var product))
                        return Fail("--buy needs a product id", out error);
                    options = options with { Buy = product };
                    break;
                case "--preview-map":
                    if (!TryInt(args, ref i, out var previewMap) || previewMap <= 0)
                        return Fail("--preview-map needs a map id (a positive whole number)", out error);
                    options = options with { PreviewMap = previewMap };
                    break;
                case "--content-dir":
                    if (!TryText(args, ref i, out var content))
                        return Fail("--content-dir needs a folder path", out error);
                    options = options with { ContentDir = content };
                    break;
                default:
                    // Stray values end up here too: in "--headless 5" the flag takes no value, so
                    // "5" is read as an option and refused.
                    return Fail($"unknown option '{arg}'", out error);
            }
        }

        // Written as a negated "greater than" so that a missing --match-frames fails too:
        // comparing null gives false, and the negation makes it true. With "<=" a missing value
        // would slip through. Timing 300 of 600 frames passes; 600 of 600 does not, so at least
        // one frame runs before the timed ones.
        if (options.FrameMeter is { } metered && !(options.MatchFrames > metered))
            return Fail("--frame-meter needs --match-frames with more frames than it times", out error);
        return options;
    }

    /// <summary>
    /// Always returns null, which lets a case set the error and leave Parse in a single statement.
    /// </summary>
    private static AppOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }

    private static bool TryInt(IReadOnlyList<string> args, ref int i, out int value)
    {
        // Needed because the && below may stop before TryParse assigns the out parameter, when the
        // option is the last argument.
        value = 0;
        // Moves i onto the value even if it is no number, which does no harm as callers then give
        // up. A leading minus is accepted, so "--seed -5" works; "1.5", "1,000" and numbers too
        // large for an int return false. The invariant culture keeps this the same under any
        // regional setting.
        return i + 1 < args.Count && int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    private static bool TryText(IReadOnlyList<string> args, ref int i, out string value)
    {
        value = "";
        // A following option is not taken as the value: "--scene --headless" reports a missing
        // name instead of looking for a scene called "--headless". A single leading dash is let
        // through. On this path i stays where it was.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            return false;
        value = args[++i];
        // An empty argument, such as "" in a shell, counts as missing.
        return value.Length > 0;
    }

    /// <summary>The content folder next to the game, unless the command line names one.</summary>
    public string ResolveContentDir() =>
        ContentDir is { Length: > 0 } dir ? Path.GetFullPath(dir) : Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The per-user data folder, unless the command line names one.</summary>
    public string ResolveDataDir() =>
        DataDir is { Length: > 0 } dir
            ? Path.GetFullPath(dir)
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Vantrel3d");
}
