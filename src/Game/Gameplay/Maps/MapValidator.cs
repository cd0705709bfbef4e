/*
 * Checks a parsed map definition and returns what is wrong with it as a list of issues, empty when
 * every check passes. Validate makes one Checker per call, and its Run goes through the checks in
 * a fixed order while they all append to one shared list. The early checks read only the
 * definition's own values; CheckPlacement builds the geometry and probes it, so it runs only while
 * that list is still empty. Many number tests are written as a negated condition, such as !(value
 * > 0f), so that NaN, for which every comparison is false, is reported too.
 */
using System.Numerics;
using System.Text.RegularExpressions;

namespace Vantrel.Game.Gameplay.Maps;

/// <summary>
/// The checks a map must pass beyond its file's shape: sizes and ranges, names that resolve, shapes
/// and points inside the bounds, points where a walker can stand, and zone instructions that fit the
/// zone kinds in use.
/// </summary>
public static partial class MapValidator
{
    /// <summary>The steepest ramp or flight of stairs walkers (and the nav mesh) can climb, in degrees.</summary>
    public const float MAX_SLOPE_DEGREES = 40f;

    /// <summary>The highest single step the nav mesh walks up.</summary>
    public const float MAX_STEP = 0.4f;

    /// <summary>
    /// Applies to the straight 3D distance between two waypoints; exactly 1 apart passes.
    /// </summary>
    public const float MIN_POINT_SPACING = 1f;

    /// <summary>
    /// At least one letter is required, so an empty name fails; "Dock2" passes, "2Dock" and "Old
    /// Dock" do not.
    /// </summary>
    [GeneratedRegex("^[A-Za-z][A-Za-z0-9]*$")]
    private static partial Regex SceneNamePattern();

    /// <summary>
    /// "wood_2" passes; "Wood", "2wood" and "_wood" fail on their first character.
    /// </summary>
    [GeneratedRegex("^[a-z][a-z0-9_]*$")]
    private static partial Regex MaterialNamePattern();

    /// <summary>
    /// A new Checker for each call keeps the issues of one map out of the next map's result.
    /// </summary>
    public static IReadOnlyList<MapIssue> Validate(MapDefinition map) => new Checker(map).Run();

    /// <summary>
    /// State for a single run: a second Run on the same instance would append to the first run's
    /// issues, and any left there would also keep the placement checks from running.
    /// </summary>
    private sealed class Checker(MapDefinition map)
    {
        /// <summary>
        /// Its count is also the gate for CheckPlacement, so an issue added by any earlier check
        /// holds placement back.
        /// </summary>
        private readonly List<MapIssue> _issues = new();

        /// <summary>
        /// Stamps the map's file on each issue; the field is a dotted path such as
        /// "light.intensity" that leads to the faulty value.
        /// </summary>
        private void Issue(string field, string message) => _issues.Add(new MapIssue(map.File, field, message));

        /// <summary>
        /// The order of the calls is the order of the issues in the result, and CheckPlacement must
        /// stay last because it relies on the others having found nothing.
        /// </summary>
        public IReadOnlyList<MapIssue> Run()
        {
            CheckRoot();
            CheckMaterials();
            foreach (var shape in map.Geometry)
                CheckShape(shape);
            CheckWaterAndLadders();
            CheckZones();
            CheckInstructions();
            CheckPostVolumes();

            // Placement checks need sound shapes; with broken ones the geometry itself could not be trusted.
            if (_issues.Count == 0)
                CheckPlacement();
            return _issues;
        }

        private void CheckRoot()
        {
            if (map.Id is < 1 or > 999)
                Issue("id", $"must be 1 to 999, not {map.Id}");
            if (!SceneNamePattern().IsMatch(map.SceneName))
                Issue("sceneName", $"must be letters and digits starting with a letter, not \"{map.SceneName}\"");
            var size = map.Bounds.Size;
            // Negated so that a NaN side is caught here; the upper limits below would let it
            // through, as NaN > 400 is false. Height has its own limits, 4 to 200.
            if (!(size.X >= 20f && size.Z >= 20f && size.Y >= 4f))
                Issue("bounds", $"must span at least 20 across, 20 deep and 4 high (it spans {Format(size)})");
            else if (size.X > 400f || size.Z > 400f || size.Y > 200f)
                Issue("bounds", $"must fit in 400 x 200 x 400 (it spans {Format(size)})");

            var light = map.Light;
            // A y of exactly -0.1 fails, and so does a level or upward light.
            if (!(light.Direction.Y < -0.1f))
                Issue("light.direction", "must point down from the sky (its y below -0.1)");
            Range("light.intensity", light.Intensity, 0f, 3f);
            Range("light.shadowStrength", light.ShadowStrength, 0f, 1f);
            CheckFog(map.Fog);
            Range("spawnRadius", map.SpawnRadius, 0f, 10f);
        }

        /// <summary>
        /// Serves both the map's fog and the underwater fog; fog.Path puts the right prefix on the
        /// message. Only the values the mode uses are checked: start and end for linear, density
        /// for the others.
        /// </summary>
        private void CheckFog(MapFog fog)
        {
            switch (fog.Mode)
            {
                case MapFogMode.Linear:
                    // End must be strictly greater, so start 10 with end 10 fails: linear fog
                    // needs a distance over which to build up.
                    if (!(fog.Start >= 0f && fog.End > fog.Start))
                        Issue($"{fog.Path}.end", $"linear fog needs 0 <= start < end (start {fog.Start}, end {fog.End})");
                    break;
                default:
                    if (!(fog.Density > 0f && fog.Density <= 1f))
                        Issue($"{fog.Path}.density", $"must be above 0 and at most 1 for {fog.Mode} fog, not {fog.Density}");
                    break;
            }
        }

        private void CheckMaterials()
        {
            foreach (var (name, m) in map.Materials)
            {
                // Skips an entry only when it is the very object from the built-in table. A file
                // that defines its own material under a built-in name has a different object there
                // and is checked in full.
                if (MapMaterial.BuiltIn.TryGetValue(name, out var builtIn) && ReferenceEquals(builtIn, m))
                    continue;
                var path = $"materials.{name}";
                if (!MaterialNamePattern().IsMatch(name))
                    Issue(path, "a material name is lower-case letters, digits and '_', starting with a letter");
                Range($"{path}.smoothness", m.Smoothness, 0f, 1f);
                Range($"{path}.emission", m.Emission, 0f, 1f);
                // Unlike the other ranges this one does not reach 0: a material may be faint, at
                // 0.05, but not invisible.
                Range($"{path}.opacity", m.Opacity, 0.05f, 1f);
                Range($"{path}.flow", m.Flow, 0f, 5f);
            }
        }

        /// <summary>
        /// Looks in map.Materials alone, so a built-in name resolves by being present in that
        /// dictionary. Shapes, water and ladders all come through here.
        /// </summary>
        private void Material(string path, string material)
        {
            if (!map.Materials.ContainsKey(material))
                Issue($"{path}.material", $"\"{material}\" is neither a built-in material nor one of the file's materials");
        }

        private void Positive(string path, float value)
        {
            // Zero, negative numbers and NaN all fail; writing it as value <= 0f would let NaN
            // pass.
            if (!(value > 0f))
                Issue(path, $"must be above 0, not {value}");
        }

        /// <summary>
        /// Reports one issue for the whole vector, however many of its sides are wrong.
        /// </summary>
        private void Positive(string path, Vector3 value)
        {
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f))
                Issue(path, $"every side must be above 0, not {Format(value)}");
        }

        /// <summary>
        /// Both ends are allowed, and NaN fails because it satisfies neither comparison.
        /// </summary>
        private void Range(string path, float value, float min, float max)
        {
            if (!(value >= min && value <= max))
                Issue(path, $"must be {min} to {max}, not {value}");
        }

        /// <summary>
        /// The material is checked for every shape, then the sizes its own kind uses. Sound values
        /// here matter later, since CheckPlacement turns these shapes into geometry.
        /// </summary>
        private void CheckShape(MapShape shape)
        {
            var p = shape.Path;
            Material(p, shape.Material);
            switch (shape)
            {
                case BoxShape box:
                    Positive($"{p}.size", box.Size);
                    CheckPattern(p, box.Pattern);
                    break;
                case PlatformShape platform:
                    Positive($"{p}.size", platform.Size);
                    CheckPattern(p, platform.Pattern);
                    if (platform.Legs is { } legs)
                    {
                        Positive($"{p}.legs.radius", legs.Radius);
                        // Position.Y is the platform's top, so the underside is Position.Y minus
                        // its height. With the top at 3 and a height of 0.5 the underside is 2.5:
                        // legs ending at 2.4 pass, at 2.5 they fail.
                        if (!(legs.To < platform.Position.Y - platform.Size.Y))
                            Issue($"{p}.legs.to", $"must be below the platform's underside ({platform.Position.Y - platform.Size.Y}), not {legs.To}");
                    }

                    break;
                case RampShape ramp:
                    Positive($"{p}.width", ramp.Width);
                    // A solid ramp is let off the thickness check, so its thickness may be left at
                    // any value.
                    if (!ramp.Solid)
                        Positive($"{p}.thickness", ramp.Thickness);
                    CheckSlope(p, ramp.From, ramp.To);
                    break;
                case StairsShape stairs:
                    Positive($"{p}.width", stairs.Width);
                    CheckSlope(p, stairs.From, stairs.To);
                    // Steps of 0 stands for "left out" and passes; 1 and negative counts fail. The
                    // rise per step is tested only once the count is acceptable: climbing 3 in 6
                    // steps gives 0.5 each and fails, in 10 steps 0.3 and passes. Abs treats
                    // stairs that go down the same way.
                    if (stairs.Steps is < 0 or 1 or > 200)
                        Issue($"{p}.steps", $"must be 2 to 200 (or left out to count them from the height), not {stairs.Steps}");
                    else if (MathF.Abs(stairs.To.Y - stairs.From.Y) / MapGeometryMaker.StepCount(stairs) > MAX_STEP)
                        Issue($"{p}.steps", $"each step would rise more than {MAX_STEP}; use more steps");
                    // Tested apart from the step count, so nearly level stairs are reported even
                    // when their steps are fine.
                    if (MathF.Abs(stairs.To.Y - stairs.From.Y) < 0.1f)
                        Issue($"{p}.to", "stairs must rise at least 0.1 from \"from\" to \"to\"");
                    break;
                case CylinderShape cylinder:
                    Positive($"{p}.radius", cylinder.Radius);
                    Positive($"{p}.height", cylinder.Height);
                    // A top radius of 0 is allowed, which lets a cylinder narrow to a point.
                    if (!(cylinder.RadiusTop >= 0f))
                        Issue($"{p}.radiusTop", $"must be 0 or more, not {cylinder.RadiusTop}");
                    if (cylinder.Segments is < 3 or > 64)
                        Issue($"{p}.segments", $"must be 3 to 64, not {cylinder.Segments}");
                    if (cylinder.Bands is { } bands)
                        Positive($"{p}.bands.every", bands.Every);
                    break;
                case SphereShape sphere:
                    Positive($"{p}.radius", sphere.Radii);
                    break;
                case WallShape wall:
                    CheckWall(wall);
                    break;
                case FenceShape fence:
                    // Run is the length across the ground, so a fence whose ends differ only in
                    // height counts as having no length.
                    if (MapGeometryMaker.SlopeFrame(fence.From, fence.To).Run < 0.2f)
                        Issue($"{p}.to", "a fence must be at least 0.2 long");
                    Positive($"{p}.height", fence.Height);
                    if (!(fence.Spacing >= 0.3f))
                        Issue($"{p}.spacing", $"must be at least 0.3, not {fence.Spacing}");
                    // A barrier of exactly 0 means there is none. Any other value must exceed the
                    // fence: at height 1.2, a barrier of 1.2 fails and 3 passes.
                    if (fence.Barrier != 0f && !(fence.Barrier > fence.Height))
                        Issue($"{p}.barrier", $"the invisible wall must reach above the fence's height {fence.Height}, not {fence.Barrier}");
                    break;
                case DecalShape decal:
                    if (!(decal.Size.X > 0f && decal.Size.Y > 0f))
                        Issue($"{p}.size", $"both sides must be above 0, not [{decal.Size.X}, {decal.Size.Y}]");
                    if (!(decal.Ring >= 0f))
                        Issue($"{p}.ring", $"must be 0 or more, not {decal.Ring}");
                    break;
                case PropShape prop:
                    Range($"{p}.scale", prop.Scale, 0.1f, 10f);
                    break;
            }
        }

        private void CheckPattern(string path, MapPattern? pattern)
        {
            // A null pattern means the shape has none, and passes.
            if (pattern is not null && !(pattern.Tile >= 0.25f))
                Issue($"{path}.pattern.tile", $"must be at least 0.25, not {pattern.Tile}");
        }

        /// <summary>
        /// Shared by ramps and stairs, so both keep to the same climbing limit.
        /// </summary>
        private void CheckSlope(string path, Vector3 from, Vector3 to)
        {
            var (_, _, run, rise) = MapGeometryMaker.SlopeFrame(from, to);
            // Returns early because a run near 0 would also give an angle near 90° and a second
            // message for the same mistake.
            if (run < 0.5f)
            {
                Issue($"{path}.to", $"must lie at least 0.5 from \"from\" across the ground (it is {run:0.##})");
                return;
            }

            // The angle comes from rise over run, with Abs so that direction does not matter. A
            // rise of 3 over a run of 4 is about 36.9° and passes; 4 over 4 is 45° and fails.
            var degrees = MathF.Atan2(MathF.Abs(rise), run) * 180f / MathF.PI;
            if (degrees > MAX_SLOPE_DEGREES)
                Issue($"{path}.to", $"the slope is {degrees:0.#}°, steeper than the {MAX_SLOPE_DEGREES}° walkers can climb (make it longer or lower)");
        }

        private void CheckWall(WallShape wall)
        {
            var p = wall.Path;
            var length = MapGeometryMaker.SlopeFrame(wall.From, wall.To).Run;
            if (length < 0.1f)
                Issue($"{p}.to", "a wall must be at least 0.1 long");
            Positive($"{p}.height", wall.Height);
            Positive($"{p}.thickness", wall.Thickness);
            // Starts at the lowest float so that the first opening cannot count as overlapping.
            var previousEnd = float.MinValue;
            // Sorting by position along the wall lets each opening be compared with just the one
            // before it.
            foreach (var o in wall.Openings.OrderBy(o => o.At))
            {
                // The index is looked up in the unsorted list, so the message points at the entry
                // as the map lists it.
                var op = $"{p}.openings[{wall.Openings.ToList().IndexOf(o)}]";
                Positive($"{op}.width", o.Width);
                Positive($"{op}.height", o.Height);
                // At is the opening's middle: width 2 at 1.5 covers 0.5 to 2.5 along the wall.
                if (o.At - o.Width / 2f < 0f || o.At + o.Width / 2f > length)
                    Issue($"{op}.at", $"the opening must lie within the wall's length {length:0.##}");
                // The small allowance keeps an opening that reaches exactly to the wall's top from
                // failing on float rounding.
                if (o.Bottom < 0f || o.Bottom + o.Height > wall.Height + 1e-3f)
                    Issue($"{op}.height", $"the opening must fit in the wall's height {wall.Height}");
                // Strictly less, so two openings may touch: one ending at 2.5 and the next
                // starting at 2.5 pass.
                if (o.At - o.Width / 2f < previousEnd)
                    Issue($"{op}.at", "openings must not overlap");
                previousEnd = o.At + o.Width / 2f;
            }

            if (wall.Crenels is { } c)
            {
                Positive($"{p}.crenels.width", c.Width);
                Positive($"{p}.crenels.height", c.Height);
                if (!(c.Gap >= 0f))
                    Issue($"{p}.crenels.gap", $"must be 0 or more, not {c.Gap}");
            }
        }

        private void CheckWaterAndLadders()
        {
            foreach (var water in map.Water)
            {
                Positive($"{water.Path}.size", water.Size);
                Material(water.Path, water.Material);
                // A name that does not resolve was already reported by Material above, so the
                // lookup failing here adds no second message.
                if (map.Materials.TryGetValue(water.Material, out var m) && !m.IsTransparent)
                    Issue($"{water.Path}.material", $"water needs a see-through material (opacity below 1); \"{water.Material}\" is opaque");
            }

            foreach (var ladder in map.Ladders)
            {
                Range($"{ladder.Path}.height", ladder.Height, 1f, 40f);
                Range($"{ladder.Path}.width", ladder.Width, 0.4f, 3f);
                Material(ladder.Path, ladder.Material);
                if (!(ladder.AntiGravity > 0f && ladder.AntiGravity <= 3f))
                    Issue($"{ladder.Path}.antiGravity", $"must be above 0 and at most 3, not {ladder.AntiGravity}");
            }

            // Water makes the underwater block mandatory. A block on a map without water is
            // optional, but its fog and volume are still checked below.
            if (map.Water.Count > 0 && map.Underwater is null)
                Issue("underwater", "a map with water needs its underwater fog and volume");
            if (map.Underwater is { } underwater)
            {
                CheckFog(underwater.Fog);
                // Matched by exact, case-sensitive name; the volume must exist and begin switched
                // off.
                var volume = map.PostVolumes.FirstOrDefault(v => v.Name == underwater.Volume);
                if (volume is null)
                    Issue($"{underwater.Path}.volume", $"\"{underwater.Volume}\" is not the name of one of the map's post-processing volumes");
                else if (volume.Active)
                    Issue($"{underwater.Path}.volume", $"\"{underwater.Volume}\" must start inactive (\"active\": false): it is switched on under water");
            }
        }

        private void CheckZones()
        {
            foreach (var zone in map.Zones)
            {
                Positive($"{zone.Path}.size", zone.Size);
                // Anti-gravity matters only for Ladder zones and has the same limits as on ladder
                // objects; other kinds may hold any value.
                if (zone.Kind == MapZoneKind.Ladder && !(zone.AntiGravity > 0f && zone.AntiGravity <= 3f))
                    Issue($"{zone.Path}.antiGravity", $"must be above 0 and at most 3, not {zone.AntiGravity}");
            }
        }

        /// <summary>
        /// An instruction's place in the list is the numeric value of the zone kind it serves. The
        /// first loop checks that each entry sits at its kind's place, the second that the list is
        /// long enough for the highest kind in use.
        /// </summary>
        private void CheckInstructions()
        {
            var typed = map.AllZones().Where(z => z.IsTyped).ToList();
            // With no typed zones this is -1, so the second loop does not run; Max on an empty
            // list would throw.
            var highest = typed.Count == 0 ? -1 : typed.Max(z => (int)z.Kind);
            var instructions = map.ZoneInstructions;
            for (var i = 0; i < instructions.Count; i++)
            {
                var instruction = instructions[i];
                // Math.Min in the message below stops the expected kind at value 1, so an entry at
                // index 2 is not told to serve a kind that takes no instructions.
                if (instruction.Zone is not (MapZoneKind.Forbidden or MapZoneKind.Water))
                    Issue($"{instruction.Path}.zone", $"only Forbidden and Water zones take instructions, not {instruction.Zone}");
                else if ((int)instruction.Zone != i)
                    Issue($"{instruction.Path}.zone", $"entry {i} serves zone kind {(MapZoneKind)Math.Min(i, 1)}; list the instructions one per kind in the order Forbidden, Water (found {instruction.Zone})");
            }

            // Kinds below the highest need an entry even if no zone uses them, since leaving one
            // out would shift those after it. With highest 1 and one instruction, only kind 1 is
            // reported.
            for (var kind = 0; kind <= highest; kind++)
            {
                if (kind >= instructions.Count)
                {
                    // Null when the gap is at a kind the map does not use; the message then
                    // explains it by the highest kind instead.
                    var zone = typed.FirstOrDefault(z => (int)z.Kind == kind);
                    var why = zone is null
                        ? $"the map has {(MapZoneKind)highest} zones, so every kind up to it needs an entry"
                        : $"{zone.Path} is a {zone.Kind} zone";
                    Issue("zoneInstructions", $"needs an instruction for {(MapZoneKind)kind} zones: {why}");
                }
            }
        }

        private void CheckPostVolumes()
        {
            // Empty names are reported but not added, so two unnamed volumes do not also count as
            // duplicates. Names that differ only in case are distinct.
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var v in map.PostVolumes)
            {
                if (v.Name.Length == 0)
                    Issue($"{v.Path}.name", "a volume needs a name");
                else if (!names.Add(v.Name))
                    Issue($"{v.Path}.name", $"\"{v.Name}\" is used by another volume");
                Range($"{v.Path}.weight", v.Weight, 0f, 1f);
                Optional($"{v.Path}.saturation", v.Saturation, 0f, 3f);
                Optional($"{v.Path}.contrast", v.Contrast, 0f, 3f);
                Optional($"{v.Path}.brightness", v.Brightness, 0f, 3f);
                Optional($"{v.Path}.vignette", v.Vignette, 0f, 1f);
                Optional($"{v.Path}.glow", v.Glow, 0f, 3f);
                Optional($"{v.Path}.glowThreshold", v.GlowThreshold, 0f, 1f);
            }
        }

        /// <summary>
        /// Null means the setting was left out and passes; a value that is given must lie in the
        /// range.
        /// </summary>
        private void Optional(string path, float? value, float min, float max)
        {
            if (value is { } v)
                Range(path, v, min, max);
        }

        /// <summary>
        /// Builds the real geometry and checks that shapes and zones stay in bounds, that the edge
        /// rules hold and that each point can be stood on. It expects the earlier checks to have
        /// found nothing.
        /// </summary>
        private void CheckPlacement()
        {
            var geometry = MapGeometryMaker.For(map);
            foreach (var (source, bounds) in geometry.SourceBounds)
            {
                // The 0.01 tolerance lets a shape that lies flush with the bounds pass despite
                // float rounding.
                if (!map.Bounds.Contains(bounds, 0.01f))
                    Issue(source, $"reaches {Format(bounds.Min)} to {Format(bounds.Max)}, outside the map's bounds {Format(map.Bounds.Min)} to {Format(map.Bounds.Max)}");
            }

            foreach (var zone in map.AllZones())
            {
                if (!map.Bounds.Contains(zone.Box, 0.01f))
                    Issue(zone.Path, $"the {zone.Kind} zone reaches outside the map's bounds");
            }

            // One probe serves the edge rules and every point below, as building it sorts all
            // solid triangles into grid cells.
            var probe = new MapSurfaceProbe(geometry);
            _issues.AddRange(MapEdgeRules.Check(map, geometry, probe));
            // Zones in which a point may not lie; made into a list because Stand scans it once per
            // point.
            var blocking = map.AllZones().Where(z => z.Kind is MapZoneKind.Death or MapZoneKind.Forbidden or MapZoneKind.Water).ToList();
            void Stand(string path, MapPoint point, bool islandAllowed, string what)
            {
                if (!islandAllowed && point.Island.Length > 0)
                    Issue($"{path}.island", $"{what} must be where bots walk; only ammunition points may stand on islands");
                // Stops here because a point outside the map would most likely bring up follow-on
                // messages about floor and zones.
                if (!map.Bounds.Contains(point.Position))
                {
                    Issue(path, $"{Format(point.Position)} is outside the map's bounds");
                    return;
                }

                // Uses the probe's defaults: a floor within 0.6 of the point's height and 1.8 of
                // room above that floor.
                if (probe.WhyNotStanding(point.Position) is { } why)
                    Issue(path, $"{what} at {Format(point.Position)} {why}");
                // Tests 0.3 above the point, so a zone that begins slightly over the floor still
                // counts: one from y 0.1 to 1 catches a point at y 0.
                if (blocking.FirstOrDefault(z => z.Box.Contains(point.Position + new Vector3(0, 0.3f, 0))) is { } zone)
                    Issue(path, $"{what} at {Format(point.Position)} lies inside the {zone.Kind} zone {zone.Path}");
            }

            // Wrapped in a MapPoint so that the start goes through the same test as the other
            // points.
            Stand(map.Start.Path, new MapPoint { Position = map.Start.Position, Path = map.Start.Path }, false, "the start point");
            if (map.Waypoints.Count == 0)
                Issue("waypoints", "a map needs at least one waypoint");
            foreach (var w in map.Waypoints)
                Stand(w.Path, w, false, "the waypoint");
            if (map.AmmoPoints.Count == 0)
                Issue("ammoPoints", "a map needs at least one ammunition point");
            foreach (var a in map.AmmoPoints)
                Stand(a.Path, a, true, "the ammunition point");
            Stand(map.Crystal.Path, map.Crystal, false, "the crystal point");

            // With j below i each pair is compared once, and the issue lands on the later waypoint
            // and names the earlier one.
            for (var i = 0; i < map.Waypoints.Count; i++)
            {
                for (var j = 0; j < i; j++)
                {
                    if (Vector3.Distance(map.Waypoints[i].Position, map.Waypoints[j].Position) < MIN_POINT_SPACING)
                        Issue(map.Waypoints[i].Path, $"lies within {MIN_POINT_SPACING} of {map.Waypoints[j].Path}");
                }
            }
        }

        /// <summary>
        /// Rounds to at most two decimals, so a value just past a limit can print as the limit
        /// itself: 400.001 shows as 400.
        /// </summary>
        private static string Format(Vector3 v) => $"[{v.X:0.##}, {v.Y:0.##}, {v.Z:0.##}]";
    }
}
