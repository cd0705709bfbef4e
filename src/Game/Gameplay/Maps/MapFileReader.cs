/*
 * Turns the JSON text of a map into a MapDefinition, and collects what is wrong with it on the
 * way. Load reads the text from disk and hands it to Parse, which calls Read for the typed fields
 * and then MapValidator for the checks on the finished map. Read makes one MapIssues list, and the
 * JsonFields wrappers made for nested objects report into that same list. Each helper asks for its
 * fields, calls Finish on its object and returns a value even after a problem, so that one pass
 * can report many. Once the pass is over, a list that is not empty makes Read throw instead of
 * returning the map.
 */
using System.Numerics;
using System.Text.Json;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Gameplay.Maps;

/// <summary>
/// Reads a map file (JSON, see content/maps/README.md) into a <see cref="MapDefinition"/>. Every problem of
/// the file is collected, named by file and field, and thrown together as a <see cref="MapFileException"/>.
/// </summary>
public static class MapFileReader
{
    /// <summary>
    /// Comments and trailing commas are let through because people write these files by hand.
    /// Nesting deeper than 32 levels makes the parser throw a JsonException, so it is reported as
    /// invalid JSON.
    /// </summary>
    private static readonly JsonDocumentOptions _options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 32,
    };

    /// <summary>Reads and checks a file from disk.</summary>
    public static MapDefinition Load(string path)
    {
        // Messages carry the file name without its folders, whatever path the caller used.
        var name = System.IO.Path.GetFileName(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Failures of the disk or of access rights become a MapFileException with the cause
            // kept inside; its Issues list is empty, as the text is the whole report. Other
            // exceptions, such as one for an empty path, pass through unchanged.
            throw new MapFileException($"{name}: the map file cannot be read: {e.Message}", e);
        }

        return Parse(text, name);
    }

    /// <summary>Reads and checks a map from its text; <paramref name="fileName"/> names it in messages.</summary>
    public static MapDefinition Parse(string json, string fileName)
    {
        var map = Read(json, fileName);
        // The validator sees only maps that Read accepted. A file with both a wrong type and a
        // misplaced point therefore shows the type problem first, and the point on the next load
        // after that is mended.
        var issues = MapValidator.Validate(map);
        if (issues.Count > 0)
            throw new MapFileException(issues);
        return map;
    }

    /// <summary>Reads a map without the checks of <see cref="MapValidator"/>; wrong types still fail.</summary>
    public static MapDefinition Read(string json, string fileName)
    {
        var issues = new MapIssues(fileName);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, _options);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $"line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";
            throw new MapFileException([new MapIssue(fileName, where, $"is not valid JSON: {FirstSentence(e.Message)}")]);
        }

        // Elements can be read only until the document is disposed, so the whole map is built
        // inside this block and must keep plain values, not JsonElements.
        using (document)
        {
            var root = JsonFields.Of(document.RootElement, "", issues);
            // A root that gives no JsonFields still yields a map with its file name, so the issue
            // check below has one path for both cases.
            var map = root is null ? new MapDefinition { File = fileName } : ReadRoot(root, fileName);
            // This test must follow ReadRoot: the helpers fill in defaults for what they could not
            // read, and a map holding such values must not reach the caller.
            if (issues.List.Count > 0)
                throw new MapFileException(issues.List);
            // Hashes the decoded text, not the bytes on disk: a byte order mark dropped by
            // ReadAllText does not count, but a changed space, comment or line ending gives
            // another hash even when the map plays the same.
            map.ContentHash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(json)));
            return map;
        }
    }

    private static string FirstSentence(string message)
    {
        // The parser's message goes on after its first sentence with the position, which the
        // caller has already put in the field. The cut keeps the full stop: "Bad value.
        // LineNumber: 4" becomes "Bad value."; a message without ". " stays whole.
        var cut = message.IndexOf(". ", StringComparison.Ordinal);
        return cut > 0 ? message[..(cut + 1)] : message;
    }

    private static MapDefinition ReadRoot(JsonFields root, string file)
    {
        var format = root.Int("format");
        // The Has test keeps a missing format from also being called a wrong one.
        if (format != MapDefinition.FORMAT && root.Has("format"))
            root.Report("format", $"is {format}, but this game reads format {MapDefinition.FORMAT}");

        // Starts from a copy, so the file's entries replace built-in materials for this map and
        // leave the shared table alone. Names are compared by ordinal, so "Metal" and "metal" are
        // two materials. An entry that cannot be read leaves the built-in one in place.
        var materials = new Dictionary<string, MapMaterial>(MapMaterial.BuiltIn, StringComparer.Ordinal);
        foreach (var (name, value, path) in root.Table("materials"))
        {
            if (ReadMaterial(name, value, path, root) is { } material)
                materials[name] = material;
        }

        // The initialiser runs from top to bottom, so problems are reported in this order. The
        // ToList calls matter: Select is lazy, and without them the entries would not be read
        // before Finish and before Read looks at the issue list. OfType drops entries that came
        // back null, so an index in these lists can differ from the one in the file; messages
        // should use Path.
        var map = new MapDefinition
        {
            File = file,
            Id = root.Int("id"),
            SceneName = root.Text("sceneName"),
            Title = root.Text("title", ""),
            Theme = root.Text("theme", ""),
            Bounds = ReadBounds(root),
            Sky = ReadSky(root.Object("sky", required: true)),
            Light = ReadLight(root.Object("light", required: true)),
            Fog = ReadFog(root.Object("fog", required: true)),
            Materials = materials,
            Geometry = root.Array("geometry", required: true).Select(e => ReadShape(e.Item, e.Path, root)).OfType<MapShape>().ToList(),
            Water = root.Array("water").Select(e => ReadWater(e.Item, e.Path, root)).OfType<MapWater>().ToList(),
            Ladders = root.Array("ladders").Select(e => ReadLadder(e.Item, e.Path, root)).OfType<MapLadder>().ToList(),
            Zones = root.Array("zones").Select(e => ReadZone(e.Item, e.Path, root)).OfType<MapZone>().ToList(),
            ZoneInstructions = root.Array("zoneInstructions").Select(e => ReadInstruction(e.Item, e.Path, root)).OfType<MapZoneInstruction>().ToList(),
            Start = ReadStart(root.Object("start", required: true)),
            SpawnRadius = root.Float("spawnRadius", 2f),
            Waypoints = root.Array("waypoints", required: true).Select(e => ReadPoint(e.Item, e.Path, root)).ToList(),
            AmmoPoints = root.Array("ammoPoints", required: true).Select(e => ReadPoint(e.Item, e.Path, root)).ToList(),
            Crystal = ReadCrystal(root),
            PostVolumes = root.Array("postProcessing").Select(e => ReadPostVolume(e.Item, e.Path, root)).OfType<MapPostVolume>().ToList(),
            Underwater = ReadUnderwater(root.Object("underwater")),
        };
        root.Finish();
        return map;
    }

    private static MapPoint ReadCrystal(JsonFields root)
    {
        // Fetched raw because a point may be a list or an object, and ReadPoint tells them apart.
        // That is why the missing case is reported by hand here.
        if (root.TryRaw("crystal", out var value))
            return ReadPoint(value, root.FieldPath("crystal"), root);
        root.Report("crystal", "is required");
        return new MapPoint { Path = "crystal" };
    }

    private static MapBounds ReadBounds(JsonFields root)
    {
        var o = root.Object("bounds", required: true);
        // A unit box lets the rest of the file be read when there is no bounds object to take
        // corners from.
        if (o is null)
            return new MapBounds(Vector3.Zero, Vector3.One);
        var bounds = new MapBounds(o.Vector3("min"), o.Vector3("max"));
        o.Finish();
        return bounds;
    }

    private static MapSky ReadSky(JsonFields? o)
    {
        if (o is null)
            return new MapSky();
        var sky = new MapSky { Color = o.Color("color"), Horizon = o.Color("horizon") };
        o.Finish();
        return sky;
    }

    private static MapLight ReadLight(JsonFields? o)
    {
        if (o is null)
            return new MapLight();
        // The fallbacks for optional fields come from a fresh MapLight, so a default is changed in
        // that class and not here. Direction, color and ambient are asked for without a fallback.
        var defaults = new MapLight();
        var light = new MapLight
        {
            Direction = o.Vector3("direction"),
            Color = o.Color("color"),
            Intensity = o.Float("intensity", defaults.Intensity),
            Ambient = o.Color("ambient"),
            GroundAmbient = o.Color("groundAmbient", defaults.GroundAmbient),
            ShadowStrength = o.Float("shadowStrength", defaults.ShadowStrength),
        };
        o.Finish();
        return light;
    }

    private static MapFog ReadFog(JsonFields? o)
    {
        // Serves both the map's own fog and the one under water. Start, end and density are all
        // read whatever the mode, with fallbacks from MapFog.
        if (o is null)
            return new MapFog();
        var defaults = new MapFog();
        var fog = new MapFog
        {
            Enabled = o.Bool("enabled", true),
            Mode = o.Enum<MapFogMode>("mode"),
            Color = o.Color("color"),
            Start = o.Float("start", defaults.Start),
            End = o.Float("end", defaults.End),
            Density = o.Float("density", defaults.Density),
            Path = o.Path,
        };
        o.Finish();
        return fog;
    }

    private static MapMaterial? ReadMaterial(string name, JsonElement value, string path, JsonFields root)
    {
        var o = JsonFields.Of(value, path, Issues(root));
        if (o is null)
            return null;
        // An entry named like a built-in material changes just what it gives: one that sets only
        // "opacity" keeps the other five built-in values. A new name falls back to the defaults of
        // MapMaterial.
        var basis = MapMaterial.BuiltIn.TryGetValue(name, out var builtIn) ? builtIn : new MapMaterial();
        var material = new MapMaterial
        {
            Name = name,
            Smoothness = o.Float("smoothness", basis.Smoothness),
            Emission = o.Float("emission", basis.Emission),
            Opacity = o.Float("opacity", basis.Opacity),
            Unlit = o.Bool("unlit", basis.Unlit),
            DoubleSided = o.Bool("doubleSided", basis.DoubleSided),
            Flow = o.Float("flow", basis.Flow),
        };
        o.Finish();
        return material;
    }

    private static MapShape? ReadShape(JsonElement element, string path, JsonFields root)
    {
        var o = JsonFields.Of(element, path, Issues(root));
        if (o is null)
            return null;
        var kind = o.Text("kind");
        // The words must match exactly, case included. A new shape needs an arm here and its word
        // in MapShapeKinds.All, which feeds the message below.
        MapShape? shape = kind switch
        {
            "box" => ReadBox(o),
            "platform" => ReadPlatform(o),
            "ramp" => ReadRamp(o),
            "stairs" => ReadStairs(o),
            "cylinder" => ReadCylinder(o),
            "sphere" => ReadSphere(o),
            "wall" => ReadWall(o),
            "fence" => ReadFence(o),
            "decal" => ReadDecal(o),
            "prop" => ReadProp(o),
            _ => null,
        };
        if (shape is null)
        {
            // Without a known kind there is no telling which fields belong, so the object is left
            // without Finish and only the kind is reported. ReadShape's caller drops the null.
            if (o.Has("kind"))
                o.Report("kind", $"\"{kind}\" is not a shape; use one of {string.Join(", ", MapShapeKinds.All.Select(k => $"\"{k}\""))}");
            return null;
        }

        o.Finish();
        return shape;
    }

    /// <summary>
    /// The fallback depends on the shape: platforms, ramps and stairs pass Ground, while boxes,
    /// cylinders, spheres, walls and fences pass Walls.
    /// </summary>
    private static MapCollision Collision(JsonFields o, MapCollision fallback) => o.Enum<MapCollision>("collision", fallback);

    private static Quaternion Yaw(float degrees) => Rotations.Euler(0f, degrees, 0f);

    private static MapShape ReadBox(JsonFields o)
    {
        Quaternion rotation;
        // Yaw is the short form for a turn about the vertical axis alone, so the two would
        // contradict each other. With neither given, the box gets a yaw of 0.
        if (o.Has("rotation") && o.Has("yaw"))
        {
            o.Report("rotation", "give either \"yaw\" or \"rotation\", not both");
            rotation = Quaternion.Identity;
        }
        else
        {
            rotation = o.Has("rotation") ? Rotations.Euler(o.Vector3("rotation")) : Yaw(o.Float("yaw", 0f));
        }

        return Common(o, MapCollision.Walls, () => new BoxShape
        {
            Position = o.Vector3("position"),
            Size = o.Vector3("size"),
            Rotation = rotation,
            Pattern = ReadPattern(o.Object("pattern")),
        });
    }

    private static MapPattern? ReadPattern(JsonFields? o)
    {
        if (o is null)
            return null;
        var pattern = new MapPattern(o.Enum<MapPatternKind>("kind"), o.Color("color"), o.Float("tile"));
        o.Finish();
        return pattern;
    }

    private static MapShape ReadPlatform(JsonFields o)
    {
        // Read before the legs, because legs without a color of their own take the platform's. An
        // empty "legs" object gives radius 0.25, to 0, that color and inset 0.5, while leaving
        // "legs" out gives null and so no legs.
        var color = o.Color("color");
        MapLegs? legs = null;
        if (o.Object("legs") is { } l)
        {
            legs = new MapLegs(l.Float("radius", 0.25f), l.Float("to", 0f), l.Color("color", color), l.Float("inset", 0.5f));
            l.Finish();
        }

        return new PlatformShape
        {
            Name = o.Text("name", ""),
            Material = o.Text("material", "matte"),
            Color = color,
            Collision = Collision(o, MapCollision.Ground),
            Path = o.Path,
            Position = o.Vector3("position"),
            Size = o.Vector3("size"),
            Yaw = o.Float("yaw", 0f),
            Pattern = ReadPattern(o.Object("pattern")),
            Legs = legs,
        };
    }

    private static MapShape ReadRamp(JsonFields o) => Common(o, MapCollision.Ground, () => new RampShape
    {
        From = o.Vector3("from"),
        To = o.Vector3("to"),
        Width = o.Float("width"),
        Solid = o.Bool("solid", true),
        Thickness = o.Float("thickness", 0.3f),
        Rails = o.OptionalColor("rails"),
    });

    // The fields every shape has, read first as a shape's own fields used to be.
    private static T Common<T>(JsonFields o, MapCollision collision, Func<T> make) where T : MapShape
    {
        var name = o.Text("name", "");
        var material = o.Text("material", "matte");
        var color = o.Color("color");
        var kind = Collision(o, collision);
        // The delegate runs after the four shared reads, which fixes the order of reported
        // problems. The shared values are assigned afterwards and overwrite anything the delegate
        // set in Name, Material, Color, Collision or Path.
        var shape = make();
        shape.Name = name;
        shape.Material = material;
        shape.Color = color;
        shape.Collision = kind;
        shape.Path = o.Path;
        return shape;
    }

    /// <summary>
    /// Steps left out stays 0 here; the reader derives no count from the height.
    /// </summary>
    private static MapShape ReadStairs(JsonFields o) => Common(o, MapCollision.Ground, () => new StairsShape
    {
        From = o.Vector3("from"),
        To = o.Vector3("to"),
        Width = o.Float("width"),
        Steps = o.Int("steps", 0),
        Accent = o.OptionalColor("accent"),
        Rails = o.OptionalColor("rails"),
    });

    private static MapShape ReadCylinder(JsonFields o)
    {
        // Read outside the delegate because it is also the fallback for the top: radius 2 without
        // "radiusTop" gives a straight cylinder, with 2 at both ends.
        var radius = o.Float("radius");
        MapBands? bands = null;
        if (o.Object("bands") is { } b)
        {
            bands = new MapBands(b.Color("color"), b.Float("every"));
            b.Finish();
        }

        return Common(o, MapCollision.Walls, () => new CylinderShape
        {
            Position = o.Vector3("position"),
            Radius = radius,
            RadiusTop = o.Float("radiusTop", radius),
            Height = o.Float("height"),
            Segments = o.Int("segments", 16),
            Bands = bands,
        });
    }

    private static MapShape ReadSphere(JsonFields o)
    {
        Vector3 radii;
        if (o.Has("radii") && o.Has("radius"))
        {
            o.Report("radii", "give either \"radius\" or \"radii\", not both");
            radii = Vector3.One;
        }
        else
        {
            // A single radius fills all three axes, so 1.5 becomes (1.5, 1.5, 1.5).
            radii = o.Has("radii") ? o.Vector3("radii") : new Vector3(o.Float("radius"));
        }

        return Common(o, MapCollision.Walls, () => new SphereShape
        {
            Position = o.Vector3("position"),
            Radii = radii,
        });
    }

    private static MapShape ReadWall(JsonFields o)
    {
        var openings = new List<MapOpening>();
        foreach (var (item, path) in o.Array("openings"))
        {
            // An opening that is not a usable object is skipped, and the others are still read.
            if (JsonFields.Of(item, path, Issues(o)) is not { } w)
                continue;
            openings.Add(new MapOpening(w.Float("at"), w.Float("width"), w.Float("height"), w.Float("bottom", 0f)));
            w.Finish();
        }

        MapCrenels? crenels = null;
        // An empty "crenels" object turns them on with 0.8 for width, height and gap; leaving it
        // out gives null.
        if (o.Object("crenels") is { } c)
        {
            crenels = new MapCrenels(c.Float("width", 0.8f), c.Float("height", 0.8f), c.Float("gap", 0.8f));
            c.Finish();
        }

        return Common(o, MapCollision.Walls, () => new WallShape
        {
            From = o.Vector3("from"),
            To = o.Vector3("to"),
            Height = o.Float("height"),
            Thickness = o.Float("thickness", 0.4f),
            Openings = openings,
            Crenels = crenels,
            Trim = o.OptionalColor("trim"),
        });
    }

    /// <summary>
    /// The default height of 1.1 is far below the 3.5 that MapEdgeRules asks of a wall at the edge
    /// of the void; its message points to "barrier" for closing such an edge with a fence.
    /// </summary>
    private static MapShape ReadFence(JsonFields o) => Common(o, MapCollision.Walls, () => new FenceShape
    {
        From = o.Vector3("from"),
        To = o.Vector3("to"),
        Height = o.Float("height", 1.1f),
        Spacing = o.Float("spacing", 2f),
        Posts = o.OptionalColor("posts"),
        Barrier = o.Float("barrier", 0f),
    });

    /// <summary>
    /// Does not go through Common, since that would read a "collision" field; a decal's collision
    /// is fixed to None.
    /// </summary>
    private static MapShape ReadDecal(JsonFields o) => new DecalShape
    {
        Name = o.Text("name", ""),
        Material = o.Text("material", "matte"),
        Color = o.Color("color"),
        Collision = MapCollision.None,
        Path = o.Path,
        Position = o.Vector3("position"),
        Size = o.Vector2("size"),
        Yaw = o.Float("yaw", 0f),
        Ring = o.Float("ring", 0f),
    };

    private static MapShape ReadProp(JsonFields o)
    {
        // An unknown prop is reported but still built, so problems in its other fields show up in
        // the same pass. The library entry is used for material and color only when the lookup
        // succeeded.
        var prop = o.Text("prop");
        var known = MapProps.TryGet(prop, out var kind);
        if (!known && o.Has("prop"))
            o.Report("prop", $"\"{prop}\" is not in the prop library; use one of {string.Join(", ", MapProps.Names)}");
        return new PropShape
        {
            Name = o.Text("name", ""),
            Material = o.Text("material", known ? kind.Material : "matte"),
            Color = o.Color("color", known ? kind.Color : Color.White),
            Collision = MapCollision.Walls,
            Path = o.Path,
            Prop = prop,
            Position = o.Vector3("position"),
            Yaw = o.Float("yaw", 0f),
            Scale = o.Float("scale", 1f),
            Accent = o.OptionalColor("accent"),
            Solid = o.OptionalBool("solid"),
        };
    }

    private static MapWater? ReadWater(JsonElement element, string path, JsonFields root)
    {
        // Null makes ReadRoot leave this entry out of the list; ladders, zones, instructions and
        // post volumes work the same way.
        if (JsonFields.Of(element, path, Issues(root)) is not { } o)
            return null;
        var water = new MapWater
        {
            Name = o.Text("name", ""),
            Position = o.Vector3("position"),
            Size = o.Vector3("size"),
            Material = o.Text("material", "water"),
            Color = o.Color("color"),
            Path = path,
        };
        o.Finish();
        return water;
    }

    private static MapLadder? ReadLadder(JsonElement element, string path, JsonFields root)
    {
        if (JsonFields.Of(element, path, Issues(root)) is not { } o)
            return null;
        // Antigravity falls back to 1.25 for a ladder, whereas a zone of kind Ladder is asked for
        // it without a fallback.
        var ladder = new MapLadder
        {
            Name = o.Text("name", ""),
            Position = o.Vector3("position"),
            Height = o.Float("height"),
            Width = o.Float("width", 1f),
            Yaw = o.Float("yaw", 0f),
            Material = o.Text("material", "metal"),
            Color = o.Color("color"),
            AntiGravity = o.Float("antiGravity", 1.25f),
            Path = path,
        };
        o.Finish();
        return ladder;
    }

    private static MapZone? ReadZone(JsonElement element, string path, JsonFields root)
    {
        if (JsonFields.Of(element, path, Issues(root)) is not { } o)
            return null;
        var kind = o.Enum<MapZoneKind>("kind");
        var zone = new MapZone
        {
            Kind = kind,
            Name = o.Text("name", ""),
            Position = o.Vector3("position"),
            Size = o.Vector3("size"),
            AntiGravity = kind == MapZoneKind.Ladder ? o.Float("antiGravity") : 0f,
            Path = path,
        };
        if (kind != MapZoneKind.Ladder && o.Has("antiGravity"))
            o.Report("antiGravity", "belongs to Ladder zones only");
        // The result is dropped on purpose. For a zone that is not a ladder, this is the one place
        // where the field's value is read before Finish.
        o.Float("antiGravity", 0f);
        o.Finish();
        return zone;
    }

    private static MapZoneInstruction? ReadInstruction(JsonElement element, string path, JsonFields root)
    {
        if (JsonFields.Of(element, path, Issues(root)) is not { } o)
            return null;
        var instruction = new MapZoneInstruction
        {
            Zone = o.Enum<MapZoneKind>("zone"),
            RequireOnGround = o.Bool("requireOnGround", false),
            Reaction = o.Enum<MapZoneReaction>("reaction"),
            Path = path,
        };
        o.Finish();
        return instruction;
    }

    private static MapStart ReadStart(JsonFields? o)
    {
        if (o is null)
            return new MapStart();
        // The path is kept because MapEdgeRules names this field when the camera's view at the
        // start is blocked.
        var start = new MapStart { Position = o.Vector3("position"), Yaw = o.Float("yaw", 0f), Path = o.Path };
        o.Finish();
        return start;
    }

    private static MapPoint ReadPoint(JsonElement element, string path, JsonFields root)
    {
        // A point is either a bare list such as [4, 0, 7] or an object with "position" and an
        // optional "island". Bad input still gives a point with its path and never null, so
        // entries of the waypoint and ammo lists keep their positions.
        if (element.ValueKind == JsonValueKind.Array)
        {
            if (JsonFields.TryNumbers(element, 3, out var n))
                return new MapPoint { Position = new Vector3(n[0], n[1], n[2]), Path = path };
            Issues(root).Add(path, $"must be a list of 3 numbers [x, y, z], not {JsonFields.Describe(element)}");
            return new MapPoint { Path = path };
        }

        if (JsonFields.Of(element, path, Issues(root)) is not { } o)
            return new MapPoint { Path = path };
        var point = new MapPoint { Position = o.Vector3("position"), Island = o.Text("island", ""), Path = path };
        o.Finish();
        return point;
    }

    private static MapPostVolume? ReadPostVolume(JsonElement element, string path, JsonFields root)
    {
        if (JsonFields.Of(element, path, Issues(root)) is not { } o)
            return null;
        // The optional values stay null when left out, which keeps "not given" apart from a
        // written 0.
        var volume = new MapPostVolume
        {
            Name = o.Text("name"),
            Weight = o.Float("weight", 1f),
            Priority = o.Float("priority", 0f),
            Active = o.Bool("active", true),
            Tint = o.OptionalColor("tint"),
            Saturation = o.OptionalFloat("saturation"),
            Contrast = o.OptionalFloat("contrast"),
            Brightness = o.OptionalFloat("brightness"),
            Vignette = o.OptionalFloat("vignette"),
            VignetteColor = o.OptionalColor("vignetteColor"),
            Glow = o.OptionalFloat("glow"),
            GlowThreshold = o.OptionalFloat("glowThreshold"),
            Path = path,
        };
        o.Finish();
        return volume;
    }

    private static MapUnderwater? ReadUnderwater(JsonFields? o)
    {
        // Unlike sky, light and fog, a missing section stays null rather than turning into
        // defaults. When it is there, it is asked for a fog of its own.
        if (o is null)
            return null;
        var underwater = new MapUnderwater
        {
            Fog = ReadFog(o.Object("fog", required: true)),
            Volume = o.Text("volume"),
            Path = o.Path,
        };
        o.Finish();
        return underwater;
    }

    /// <summary>
    /// Hands on the list made in Read. A wrapper built with another list would lose its problems,
    /// and Read would return a map it should refuse.
    /// </summary>
    private static MapIssues Issues(JsonFields fields) => fields.Issues;
}

/// <summary>The shape words a map file may use.</summary>
public static class MapShapeKinds
{
    /// <summary>
    /// These words are listed in the message for an unknown kind and must stay the same as the arms
    /// of the switch in ReadShape.
    /// </summary>
    public static IReadOnlyList<string> All { get; } = ["box", "platform", "ramp", "stairs", "cylinder", "sphere", "wall", "fence", "decal", "prop"];
}
