"""Small helpers for writing map files: shapes, zones and points, and a writer that keeps the JSON readable.

Each map is a plain Python function in make_maps.py that fills a Map; running make_maps.py writes
content/maps/<SceneName>.json. The JSON is the content the game reads; this script only saves typing.
"""

import json
import math
import os


def _r(v):
    if isinstance(v, float):
        r = round(v, 3)
        return int(r) if r == int(r) and abs(r) < 1e6 else r
    if isinstance(v, (list, tuple)):
        return [_r(x) for x in v]
    if isinstance(v, dict):
        return {k: _r(x) for k, x in v.items() if x is not None}
    return v


class Map:
    def __init__(self, map_id, scene, title, theme, bounds):
        self.data = {
            "format": 1,
            "id": map_id,
            "sceneName": scene,
            "title": title,
            "theme": theme,
            "bounds": {"min": bounds[0], "max": bounds[1]},
        }
        self.materials = {}
        self.geometry = []
        self.water_list = []
        self.ladder_list = []
        self.zone_list = []
        self.instructions = []
        self.waypoints = []
        self.ammo = []
        self.post = []

    # --- look -------------------------------------------------------------------------------------
    def sky(self, color, horizon):
        self.data["sky"] = {"color": color, "horizon": horizon}

    def light(self, direction, color, intensity, ambient, ground_ambient, shadow=0.45):
        self.data["light"] = {"direction": direction, "color": color, "intensity": intensity,
                              "ambient": ambient, "groundAmbient": ground_ambient, "shadowStrength": shadow}

    def fog(self, mode, color, start=None, end=None, density=None):
        self.data["fog"] = _fog(mode, color, start, end, density)

    def material(self, name, **props):
        self.materials[name] = props

    def volume(self, name, weight=1.0, active=True, priority=0, **look):
        v = {"name": name, "weight": weight, "priority": priority, "active": active}
        v.update(look)
        self.post.append(v)

    def underwater(self, volume, mode, color, start=None, end=None, density=None):
        self.data["underwater"] = {"fog": _fog(mode, color, start, end, density), "volume": volume}

    # --- shapes -----------------------------------------------------------------------------------
    def add(self, kind, **fields):
        item = {"kind": kind}
        item.update(fields)
        self.geometry.append(item)
        return item

    def box(self, pos, size, color, material=None, collision=None, yaw=None, rotation=None, name=None, pattern=None):
        return self.add("box", name=name, position=pos, size=size, yaw=yaw, rotation=rotation, material=material,
                        color=color, collision=collision, pattern=pattern)

    def block(self, x0, x1, z0, z1, y0, y1, color, **kw):
        """A box by its extents, the way floors and buildings are planned."""
        return self.box([(x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2], [x1 - x0, y1 - y0, z1 - z0], color, **kw)

    def platform(self, pos, size, color, material=None, yaw=None, legs=None, name=None, pattern=None, collision=None):
        return self.add("platform", name=name, position=pos, size=size, yaw=yaw, material=material, color=color,
                        legs=legs, pattern=pattern, collision=collision)

    def ramp(self, frm, to, width, color, material=None, solid=None, thickness=None, rails=None, name=None,
             collision=None):
        return self.add("ramp", name=name, **{"from": frm}, to=to, width=width, material=material, color=color,
                        solid=solid, thickness=thickness, rails=rails, collision=collision)

    def stairs(self, frm, to, width, color, material=None, accent=None, rails=None, steps=None, name=None):
        return self.add("stairs", name=name, **{"from": frm}, to=to, width=width, steps=steps, material=material,
                        color=color, accent=accent, rails=rails)

    def cyl(self, pos, radius, height, color, material=None, radius_top=None, segments=None, bands=None,
            collision=None, name=None):
        return self.add("cylinder", name=name, position=pos, radius=radius, radiusTop=radius_top, height=height,
                        segments=segments, material=material, color=color, bands=bands, collision=collision)

    def sphere(self, pos, radius, color, material=None, collision=None, name=None):
        if isinstance(radius, (list, tuple)):
            return self.add("sphere", name=name, position=pos, radii=radius, material=material, color=color,
                            collision=collision)
        return self.add("sphere", name=name, position=pos, radius=radius, material=material, color=color,
                        collision=collision)

    def wall(self, frm, to, height, color, thickness=None, material=None, openings=None, crenels=None, trim=None,
             name=None, collision=None):
        return self.add("wall", name=name, **{"from": frm}, to=to, height=height, thickness=thickness,
                        material=material, color=color, openings=openings, crenels=crenels, trim=trim,
                        collision=collision)

    def fence(self, frm, to, color, height=None, posts=None, material=None, spacing=None, collision=None, barrier=None):
        return self.add("fence", **{"from": frm}, to=to, height=height, spacing=spacing, material=material,
                        color=color, posts=posts, collision=collision, barrier=barrier)

    def edge_fence(self, frm, to, color, **kw):
        """A fence along the map's edge, with an invisible wall over it up to the top of the bounds."""
        return self.fence(frm, to, color, barrier=self.data["bounds"]["max"][1] - frm[1], **kw)

    def decal(self, pos, size, color, yaw=None, ring=None, material=None):
        return self.add("decal", position=pos, size=size, yaw=yaw, ring=ring, material=material, color=color)

    def prop(self, name, pos, yaw=None, scale=None, color=None, accent=None, solid=None):
        return self.add("prop", prop=name, position=pos, yaw=yaw, scale=scale, color=color, accent=accent,
                        solid=solid)

    def ground(self, x0, x1, z0, z1, top, bottom, color, holes=(), **kw):
        """Floor slabs over a rectangle, leaving out the hole rectangles (x0, x1, z0, z1)."""
        for (a, b, c, d) in cut_rects((x0, x1, z0, z1), holes):
            self.block(a, b, c, d, bottom, top, color, collision="Ground", **kw)

    # --- water, ladders, zones ---------------------------------------------------------------------
    def water(self, pos, size, color, name=None, material=None):
        self.water_list.append(_r({"name": name, "position": pos, "size": size, "material": material, "color": color}))

    def ladder(self, pos, height, color, yaw=0, width=None, anti_gravity=None, name=None, material=None):
        self.ladder_list.append(_r({"name": name, "position": pos, "height": height, "width": width, "yaw": yaw,
                                    "material": material, "color": color, "antiGravity": anti_gravity}))

    def zone(self, kind, pos, size, name=None, anti_gravity=None):
        self.zone_list.append(_r({"kind": kind, "name": name, "position": pos, "size": size,
                                  "antiGravity": anti_gravity}))

    def zone_box(self, kind, x0, x1, y0, y1, z0, z1, name=None):
        self.zone(kind, [(x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2], [x1 - x0, y1 - y0, z1 - z0], name)

    def instruction(self, zone, reaction, require_on_ground=False):
        self.instructions.append({"zone": zone, "requireOnGround": require_on_ground, "reaction": reaction})

    # --- points -----------------------------------------------------------------------------------
    def start(self, pos, yaw):
        self.data["start"] = {"position": pos, "yaw": yaw}

    def waypoint(self, *points):
        self.waypoints.extend(points)

    def ammo_point(self, pos, island=None):
        self.ammo.append({"position": pos, "island": island} if island else pos)

    def crystal(self, pos):
        self.data["crystal"] = pos

    # --- output -----------------------------------------------------------------------------------
    def write(self, folder):
        d = dict(self.data)
        out = {k: d[k] for k in ["format", "id", "sceneName", "title", "theme", "bounds", "sky", "light", "fog"]}
        if self.materials:
            out["materials"] = self.materials
        out["geometry"] = self.geometry
        if self.water_list:
            out["water"] = self.water_list
        if self.ladder_list:
            out["ladders"] = self.ladder_list
        if self.zone_list:
            out["zones"] = self.zone_list
        if self.instructions:
            out["zoneInstructions"] = self.instructions
        out["start"] = d["start"]
        out["spawnRadius"] = 2
        out["waypoints"] = self.waypoints
        out["ammoPoints"] = self.ammo
        out["crystal"] = d["crystal"]
        if self.post:
            out["postProcessing"] = self.post
        if "underwater" in d:
            out["underwater"] = d["underwater"]
        out = _r(out)
        path = os.path.join(folder, d["sceneName"] + ".json")
        with open(path, "w", encoding="utf-8", newline="\n") as f:
            f.write(_format(out))
        return path, len(self.geometry)


def _fog(mode, color, start, end, density):
    return {"mode": mode, "color": color, "start": start, "end": end, "density": density}


def _compact(v):
    return json.dumps(v, ensure_ascii=False, separators=(", ", ": "))


def _format(root):
    """Objects on their own lines, long lists one item per line: diffs stay small and readable."""
    lines = ["{"]
    keys = list(root.keys())
    for i, k in enumerate(keys):
        v = root[k]
        comma = "," if i < len(keys) - 1 else ""
        if isinstance(v, list) and v:
            lines.append(f'  "{k}": [')
            for j, item in enumerate(v):
                lines.append("    " + _compact(item) + ("," if j < len(v) - 1 else ""))
            lines.append("  ]" + comma)
        elif isinstance(v, dict) and k == "materials":
            lines.append(f'  "{k}": {{')
            mk = list(v.keys())
            for j, name in enumerate(mk):
                lines.append(f'    "{name}": ' + _compact(v[name]) + ("," if j < len(mk) - 1 else ""))
            lines.append("  }" + comma)
        else:
            lines.append(f'  "{k}": ' + _compact(v) + comma)
    lines.append("}")
    return "\n".join(lines) + "\n"


def cut_rects(rect, holes):
    """The rectangle minus the holes, as few non-overlapping rectangles (strips along x)."""
    x0, x1, z0, z1 = rect
    holes = [(max(a, x0), min(b, x1), max(c, z0), min(d, z1)) for (a, b, c, d) in holes]
    holes = [h for h in holes if h[0] < h[1] and h[2] < h[3]]
    xs = sorted({x0, x1, *[h[0] for h in holes], *[h[1] for h in holes]})
    strips = []
    for a, b in zip(xs, xs[1:]):
        mid = (a + b) / 2
        covered = sorted((h[2], h[3]) for h in holes if h[0] <= mid <= h[1])
        z = z0
        for (c, d) in covered:
            if c > z:
                strips.append((a, b, z, c))
            z = max(z, d)
        if z < z1:
            strips.append((a, b, z, z1))
    # Merge strips that continue each other along x with the same z span.
    merged = []
    for s in strips:
        for i, m in enumerate(merged):
            if m[1] == s[0] and m[2] == s[2] and m[3] == s[3]:
                merged[i] = (m[0], s[1], m[2], m[3])
                break
        else:
            merged.append(s)
    return merged


def ring(cx, cz, r, n, start=0.0):
    """Points on a circle, for placing things round a centre."""
    return [(cx + r * math.sin(start + 2 * math.pi * i / n), cz + r * math.cos(start + 2 * math.pi * i / n)) for i in range(n)]
