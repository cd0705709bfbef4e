#!/usr/bin/env python3
"""Writes the six map files of content/maps from the layouts below.

Run from anywhere: python3 tools/maps/make_maps.py
Coordinates: x right, y up, z forward (north); the ground's top is y = 0 unless a map says otherwise.
"""

import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from mapkit import Map, ring  # noqa: E402

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content", "maps")

WHITE = "#F4F4F0"
DARK = "#3A3D42"


def school_yard():
    m = Map(2, "SchoolYard", "School Yard",
            "A school yard on a bright morning: a brick gym with a rooftop court, the main school, a basketball court with bleachers, a playground and a bike shelter.",
            ([-35, -12, -30], [35, 24, 30]))
    m.sky("#7CC6F4", "#E4F5FF")
    m.light([-0.45, -1, 0.35], "#FFF3DC", 0.85, "#6F7F94", "#4E4C44", 0.45)
    m.fog("Linear", "#DCEFFB", start=55, end=170)
    m.material("asphalt", smoothness=0.08)
    m.material("brick", smoothness=0.05)
    m.volume("Ambience", saturation=1.08, contrast=1.04, vignette=0.12)

    # The yard: asphalt with grass borders.
    m.ground(-35, 35, -30, 30, 0, -1, "#9AA3AE", material="asphalt", pattern={"kind": "Checker", "color": "#939CA7", "tile": 5})
    m.decal([0, 0, -27.5], [70, 5], "#79C267")
    m.decal([-34, 0, 0], [2, 50], "#79C267")
    for x in range(-30, 34, 6):
        m.prop("tree", [x + 1.5, 0, -27.6], scale=0.9 + 0.1 * (x % 3), color="#5DB84F" if x % 12 else "#4FA845")
    m.edge_fence([-34.7, 0, -29.7], [34.7, 0, -29.7], "#3F8F5A", height=1.6, spacing=2.5)
    m.edge_fence([34.7, 0, -29.7], [34.7, 0, 29.7], "#3F8F5A", height=1.6, spacing=2.5)
    m.edge_fence([-34.7, 0, -29.7], [-34.7, 0, 29.7], "#3F8F5A", height=1.6, spacing=2.5)

    # Basketball court with bleachers.
    cx, cz = 10, 2
    m.decal([cx, 0, cz], [28, 15], "#D9694A")
    m.decal([cx, 0, cz], [26, 13.2], "#E07A55")
    for (px, sx) in [(cx - 11.2, 3.6), (cx + 11.2, 3.6)]:
        m.decal([px, 0.001, cz], [sx, 4.8], "#3A7BD5")
    m.decal([cx, 0.002, cz], [0.15, 13.2], WHITE)
    m.decal([cx, 0.002, cz], [3.6, 3.6], WHITE, ring=0.15)
    m.decal([cx, 0.002, cz + 6.6], [26, 0.15], WHITE)
    m.decal([cx, 0.002, cz - 6.6], [26, 0.15], WHITE)
    m.decal([cx - 13, 0.002, cz], [0.15, 13.2], WHITE)
    m.decal([cx + 13, 0.002, cz], [0.15, 13.2], WHITE)
    m.prop("hoop", [cx - 13.6, 0, cz], yaw=90)
    m.prop("hoop", [cx + 13.6, 0, cz], yaw=-90)
    m.stairs([cx, 0, -7], [cx, 1.76, -11], 12, "#3A7BD5", accent="#F2C230", steps=5, name="Bleachers")
    m.block(cx - 6, cx + 6, -11.8, -11, 0, 1.76, "#2F6AB8", collision="Ground")
    m.fence([cx - 6, 1.76, -11.6], [cx + 6, 1.76, -11.6], DARK, height=1.0, material="metal")

    # The gym: brick walls, two doors to the yard, windows, and a rooftop court over it.
    brick, trim = "#C4574A", "#F1E3C8"
    win = [{"at": a, "width": 2.2, "height": 1.5, "bottom": 2.0} for a in (3.5, 9, 14.5)]
    m.wall([-33, 0, -8], [-15, 0, -8], 5, brick, material="brick", trim=trim, openings=win, name="GymSouth")
    m.wall([-15, 0, -8], [-15, 0, 16], 5, brick, material="brick", trim=trim, name="GymEast",
           openings=[{"at": 6, "width": 3, "height": 3}, {"at": 18, "width": 3, "height": 3},
                     {"at": 12, "width": 2.4, "height": 1.5, "bottom": 2.0}])
    m.wall([-15, 0, 16], [-33, 0, 16], 5, brick, material="brick", trim=trim, openings=win, name="GymNorth")
    m.wall([-33, 0, 16], [-33, 0, -8], 5, brick, material="brick", trim=trim, name="GymWest",
           openings=[{"at": a, "width": 2.4, "height": 1.5, "bottom": 2.0} for a in (6, 12, 18)])
    m.decal([-24, 0, 4], [17.4, 23.4], "#D9A05B")
    m.decal([-24, 0.001, 4], [12, 18], "#E9B46E")
    m.decal([-24, 0.002, 4], [3, 3], WHITE, ring=0.12)
    m.decal([-24, 0.002, 4], [12, 0.12], WHITE)
    m.prop("hoop", [-24, 0, 15.2], yaw=180, scale=0.9)
    m.prop("lockers", [-32.5, 0, 0], yaw=90)
    m.prop("lockers", [-32.5, 0, 8], yaw=90, color="#E84A4A", accent="#B83A3A")
    for z in (-4, 12):
        m.prop("bench", [-30.5, 0, z], yaw=90)
    m.platform([-24, 5.3, 4], [18.4, 0.3, 24.4], "#4FA865", name="GymRoof",
               pattern={"kind": "StripesZ", "color": "#5BB672", "tile": 2})
    m.decal([-24, 5.3, 4], [12, 16], WHITE, ring=0.15)
    m.decal([-24, 5.3, 4], [3, 3], WHITE, ring=0.12)
    m.prop("goal", [-24, 5.3, -6.5], yaw=0, scale=0.8)
    m.prop("goal", [-24, 5.3, 14.5], yaw=180, scale=0.8)
    rail = "#2F6AB8"
    m.fence([-33.2, 5.3, -8.1], [-21.6, 5.3, -8.1], rail, height=1.1, material="metal")
    m.fence([-18.4, 5.3, -8.1], [-14.8, 5.3, -8.1], rail, height=1.1, material="metal")
    m.fence([-14.8, 5.3, -8.1], [-14.8, 5.3, 16.1], rail, height=1.1, material="metal")
    m.fence([-14.8, 5.3, 16.1], [-27, 5.3, 16.1], rail, height=1.1, material="metal")
    m.fence([-29, 5.3, 16.1], [-33.2, 5.3, 16.1], rail, height=1.1, material="metal")
    m.fence([-33.2, 5.3, 16.1], [-33.2, 5.3, -8.1], rail, height=1.1, material="metal")
    m.stairs([-20, 0, -20.4], [-20, 5.3, -8.2], 2.8, "#B8BEC6", rails=DARK, name="GymStairs")
    m.platform([-20, 5.3, -8.15], [2.8, 0.3, 0.3], "#B8BEC6")
    m.ladder([-28, 0, 16.2], 5.3, "#E8E8E8", yaw=180, name="GymLadder")

    # The main school building (its roof is out of bounds).
    m.block(-8, 30, 20, 29, 0, 9, "#E8D6B0", name="School")
    m.block(-8.2, 30.2, 19.8, 29.2, 8.6, 9.2, "#C4574A")
    for x in range(-5, 30, 4):
        if 8 <= x <= 14:
            continue
        for y in (2.4, 6.0):
            m.box([x, y, 19.95], [2.4, 1.6, 0.12], "#9ED8F0", material="glass", collision="None")
            m.box([x, y - 0.88, 19.9], [2.6, 0.16, 0.24], WHITE, collision="None")
    m.box([11, 1.3, 19.9], [3.2, 2.6, 0.2], "#6B4A3A", collision="None", name="SchoolDoor")
    m.box([11, 6.0, 19.95], [5, 1.8, 0.12], "#9ED8F0", material="glass", collision="None")
    m.platform([11, 3.2, 18.2], [8, 0.25, 3.6], "#2F6AB8", legs={"radius": 0.15, "to": 0, "color": WHITE, "inset": 0.3})
    m.cyl([11, 7.6, 19.9], 0.7, 0.15, WHITE, segments=16, collision="None")
    m.prop("flag", [3, 0, 17], color="#3A7BD5")
    m.prop("planter", [6, 0, 17.5])
    m.prop("planter", [16, 0, 17.5])
    m.zone_box("Forbidden", -8, 30, 9, 16, 20, 29, name="SchoolRoof")

    # Bike shelter on the east side.
    m.platform([29.5, 2.6, 2], [7, 0.2, 16], "#2FA3A0", legs={"radius": 0.12, "to": 0, "color": DARK, "inset": 0.4})
    for z in (-3, 2, 7):
        m.prop("bike_rack", [30, 0, z], yaw=90)

    # Playground in the south-east corner.
    m.decal([25, 0, -20], [14, 11], "#4FA3D9")
    m.prop("swing", [22, 0, -22])
    m.prop("slide", [29, 0, -18], yaw=180)
    m.platform([22.5, 1.6, -16.5], [3, 0.15, 3], "#FFB12E", legs={"radius": 0.1, "to": 0, "color": "#E84A4A", "inset": 0.2})
    m.prop("bench", [18, 0, -25], yaw=0)

    # A quiet garden corner with low walls for cover.
    m.prop("flowers", [-6, 0, -15])
    m.prop("flowers", [-2, 0, -15], color="#FFD23F")
    m.prop("bench", [-4, 0, -12.5], yaw=180)
    m.block(-12, -7, -22, -21.4, 0, 0.9, "#B8B0A2", name="GardenWall")
    m.block(-1, 4, -22, -21.4, 0, 0.9, "#B8B0A2")
    m.prop("tree", [-10, 0, -17])
    m.prop("tree", [-1, 0, -18.5], color="#6BC25A")
    m.prop("bush", [-13, 0, -12])
    m.prop("bin", [-1, 0, -10])
    m.block(-10, -4, -28.5, -24.5, 0, 3, "#E8D6B0", name="Shed")
    m.block(-10.2, -3.8, -28.7, -24.3, 3, 3.3, "#C4574A")
    m.box([-7, 1.2, -24.45], [1.6, 2.4, 0.1], "#6B4A3A", collision="None")

    # Odds and ends: benches along the court, a vending machine, cones from the last lesson.
    for x in (-1, 21):
        m.prop("bench", [x, 0, 10.5], yaw=180)
    m.prop("vending", [-12.5, 0, 18], yaw=90)
    for (x, z) in [(1, -4), (2.5, -5), (4, -4), (2.5, -3)]:
        m.prop("cone", [x, 0, z])
    m.prop("lamp", [-12, 0, -6])
    m.prop("lamp", [28, 0, 14])
    m.prop("lamp", [0, 0, 14])
    m.prop("bin", [25, 0, 16])

    m.instruction("Forbidden", "TeleportToNearestWaypoint")

    m.start([4, 0, -15], 0)
    m.waypoint([4, 0, -14], [-8, 0, -8], [-10, 0, 6], [-24, 0, -2], [-24, 0, 10], [-20, 5.3, 0], [-28, 5.3, 10],
               [0, 0, 2], [10, 0, -3], [20, 0, 6], [26, 0, -6], [30, 0, 12], [22, 0, 15], [4, 0, 15], [-10, 0, 16],
               [12, 0, -20], [25, 0, -24], [-14, 0, -24], [-26, 0, -14], [-28, 0, 22])
    m.ammo_point([-24, 0, 4])
    m.ammo_point([-24, 5.3, 8])
    m.ammo_point([10, 0, 8])
    m.ammo_point([26, 0, -16])
    m.ammo_point([-4, 0, -18])
    m.crystal([10, 0, 2])
    return m


def face_centre(cx, cz, x, z):
    """The yaw that turns a prop's front (+z) towards a centre."""
    import math
    return math.degrees(math.atan2(cx - x, cz - z))


def sunny_park():
    m = Map(1, "SunnyPark", "Sunny Park",
            "A city park on a summer afternoon: a pond with a wooden bridge, a fountain plaza, a hill terrace with a gazebo, hedges, a picnic lawn and a playground.",
            ([-46, -9, -46], [46, 26, 46]))
    m.sky("#86CFF5", "#DDF1FA")
    m.light([-0.35, -1, 0.45], "#FFF1D6", 0.88, "#6E8296", "#4F5A40", 0.45)
    m.fog("Linear", "#E2F0EC", start=60, end=180)
    m.material("grass", smoothness=0.03)
    m.material("stone", smoothness=0.1)
    m.material("wood", smoothness=0.2)
    m.volume("Ambience", saturation=1.12, contrast=1.03, vignette=0.1, tint="#FFF8EC")
    m.volume("Underwater", active=False, priority=10, tint="#5FC3E0", saturation=0.75, contrast=0.95, vignette=0.45,
             vignetteColor="#0E4A6A")
    m.underwater("Underwater", "ExponentialSquared", "#2F86AE", density=0.09)

    grass, grass2, stone, path = "#6DBE5A", "#66B553", "#C2B8A3", "#E3C896"
    pond = (-36, -12, -34, -14)
    m.ground(-46, 46, -46, 46, 0, -3.5, grass, holes=[pond], material="grass",
             pattern={"kind": "Checker", "color": grass2, "tile": 6})

    # The pond: a sandy bed, a stone rim, a beach to climb out on, lily pads and a bridge.
    m.block(-36, -12, -34, -14, -3.5, -2.5, "#8C7A55", collision="Ground", name="PondBed")
    for (x0, x1, z0, z1) in [(-36, -12, -14.5, -14), (-36, -12, -34, -33.5), (-36, -35.5, -33.5, -14.5), (-12.5, -12, -33.5, -14.5)]:
        m.block(x0, x1, z0, z1, -3.5, 0.2, stone, material="stone", collision="Ground")
    m.ramp([-18, -2.5, -19], [-12.5, 0.2, -19], 5, "#D8C08A", name="PondBeach")
    m.water([-24, -0.35, -24], [24, 2.15, 20], "#4FB3D9", name="Pond")
    for (x, z, s) in [(-31, -18, 1.4), (-30, -29, 1.1), (-20, -31, 1.3), (-17, -27, 0.9), (-33, -24, 1.0), (-21, -17, 1.2)]:
        m.decal([x, -0.33, z], [s, s], "#4E9F3D", ring=s / 2, material="foliage")
    m.platform([-26, 0.6, -24], [3, 0.25, 24], "#A8743E", material="wood", name="Bridge",
               legs={"radius": 0.18, "to": -2.5, "color": "#7A5230", "inset": 0.3},
               pattern={"kind": "StripesZ", "color": "#9A6A38", "tile": 0.6})
    m.ramp([-26, 0, -39], [-26, 0.6, -36], 3, "#A8743E", material="wood")
    m.ramp([-26, 0.6, -12], [-26, 0, -9], 3, "#A8743E", material="wood")
    m.fence([-27.4, 0.6, -36], [-27.4, 0.6, -12], "#7A5230", material="wood", height=1.0)
    m.fence([-24.6, 0.6, -36], [-24.6, 0.6, -12], "#7A5230", material="wood", height=1.0)
    for (x, z) in [(-37.5, -20), (-37.5, -28), (-10.5, -31), (-30, -35.5), (-16, -35.5), (-33, -12.6)]:
        m.prop("bush", [x, 0, z], color="#4FA845")
    m.prop("rock", [-38, 0, -35])
    m.prop("rock", [-10.5, 0, -12.5], yaw=40)
    m.prop("tree", [-40, 0, -40], scale=1.2)
    m.prop("tree", [-8, 0, -40], scale=1.1, color="#5DB84F")
    for x in (-34, -18):
        m.prop("bench", [x, 0, -11.5], yaw=180)

    # Paths and the fountain plaza.
    m.decal([0, 0, 0], [20, 20], "#D9CFB8", ring=10, material="stone")
    m.decal([0, 0.001, 0], [14, 14], "#CFC3A8", ring=0.5, material="stone")
    m.decal([0, 0, 28], [4, 36], path)
    m.decal([0, 0, -28], [4, 36], path)
    m.decal([28, 0, 0], [36, 4], path)
    m.decal([-20, 0, 0], [20, 4], path)
    m.decal([-26, 0, -6], [4, 8], path)
    m.prop("fountain", [0, 0, 0], scale=1.3)
    import math
    for i, (x, z) in enumerate(ring(0, 0, 7.2, 4, math.pi / 4)):
        m.prop("bench", [x, 0, z], yaw=face_centre(0, 0, x, z) + 180)
    for (x, z) in ring(0, 0, 9.6, 8, math.pi / 8):
        m.prop("lamp", [x, 0, z])
    for (x, z) in [(3.5, 12), (-3.5, 12), (3.5, -12), (-3.5, -12), (12, 3.5), (12, -3.5), (-12, 3.5), (-12, -3.5)]:
        m.prop("flowers", [x, 0, z], yaw=0 if abs(x) < 5 else 90,
               color=["#F25C8A", "#FFD23F", "#B46AE0", "#FF8A3D"][int(abs(x + z)) % 4])

    # The hill terrace with its gazebo, reached by stairs and a ramp.
    m.block(12, 38, 12, 38, 0, 2.8, "#B8A27A", material="stone", collision="Ground", name="Terrace")
    m.block(12, 38, 12, 38, 2.8, 3.0, "#8ED46A", material="grass", collision="Ground",
            pattern={"kind": "Checker", "color": "#86CC62", "tile": 4})
    m.stairs([25, 0, 6], [25, 3, 12], 4, "#C9BFA8", material="stone", rails=DARK, name="TerraceStairs")
    m.ramp([4, 0, 20], [12, 3, 20], 4, "#C9BFA8", material="stone", rails=DARK, name="TerraceRamp")
    m.cyl([28, 3, 28], 5, 0.3, "#F4EEE0", material="wood", segments=12, collision="Ground", name="GazeboFloor")
    for (x, z) in ring(28, 28, 4.4, 6):
        m.cyl([x, 3.3, z], 0.22, 3.0, WHITE, segments=8)
    m.cyl([28, 6.3, 28], 5.6, 0.3, "#E85A5A", segments=12)
    m.cyl([28, 6.6, 28], 5.6, 2.2, "#E85A5A", radius_top=0, segments=12, bands={"color": "#F4EEE0", "every": 0.55})
    m.prop("bench", [28, 3.3, 25], yaw=0)
    for (x, z) in [(15, 15), (15, 35), (35, 15), (20, 35), (35, 22)]:
        m.prop("tree", [x, 3, z], scale=1.1)
    m.prop("flowers", [22, 3, 14.5])
    m.prop("flowers", [32, 3, 14.5], color="#FFD23F")
    m.prop("bench", [18, 3, 22], yaw=90)

    # Picnic lawn in the north-west.
    for (x, z) in [(-34, 20), (-26, 26), (-34, 32), (-20, 34)]:
        m.prop("picnic_table", [x, 0, z], yaw=15 * (x % 3))
        m.prop("parasol", [x, 0, z], color=["#E8484F", "#3A7BD5", "#FFB12E", "#2FA3A0"][(x + z) % 4])
    m.prop("stall", [-14, 0, 38], yaw=180, color="#FF8AC8", accent="#FFFFFF")
    m.prop("balloons", [-17, 0, 38])
    m.prop("bin", [-11, 0, 36])
    for (x, z, s) in [(-42, 42, 1.3), (-42, 14, 1.1), (-30, 42, 1.2), (-8, 44, 1.0), (-40, 28, 1.0), (-22, 16, 0.9)]:
        m.prop("tree", [x, 0, z], scale=s, color="#5DB84F" if x % 4 else "#4FA845")

    # Hedges in the west: cover and narrow gaps.
    hedge = "#3E8E45"
    for (x0, x1, z0, z1) in [(-42, -30, 7, 8.4), (-27, -16, 7, 8.4), (-42, -40.6, -6, 7), (-36, -22, -6, -4.6),
                             (-36, -34.6, -4.6, 3), (-30, -28.6, -1, 7), (-24, -16, 1, 2.4), (-18, -16.6, -6, 1)]:
        m.block(x0, x1, z0, z1, 0, 1.7, hedge, material="foliage")
    m.prop("bench", [-32, 0, 1], yaw=90)
    m.prop("flowers", [-22, 0, -2], color="#FF8A3D")

    # Playground in the south-east.
    m.decal([26, 0, -25], [22, 20], "#E8D29A")
    m.decal([26, 0.001, -25], [21, 19], "#E8D29A", ring=0.4, material="wood")
    m.prop("swing", [20, 0, -30])
    m.prop("slide", [32, 0, -20], yaw=-90)
    m.platform([24, 1.8, -20], [3.5, 0.2, 3.5], "#FFB12E", legs={"radius": 0.12, "to": 0, "color": "#E84A4A", "inset": 0.2})
    m.ramp([24, 0, -25.5], [24, 1.8, -21.75], 2.4, "#3A7BD5", rails="#F4F4F0")
    m.decal([32, 0.002, -31], [5, 5], "#F2E0A8", ring=2.5)
    m.block(29.5, 34.5, -33.5, -33.2, 0, 0.35, "#E84A4A")
    m.block(29.5, 34.5, -28.8, -28.5, 0, 0.35, "#E84A4A")
    m.block(29.5, 29.8, -33.2, -28.8, 0, 0.35, "#E84A4A")
    m.block(34.2, 34.5, -33.2, -28.8, 0, 0.35, "#E84A4A")
    m.prop("mushroom", [18, 0, -17], scale=0.8)
    m.prop("mushroom", [36, 0, -36], scale=0.9, color="#FFB12E")
    m.prop("bench", [16, 0, -34], yaw=90)
    for (x, z) in [(40, -40), (42, -10), (12, -40)]:
        m.prop("tree", [x, 0, z], scale=1.2)

    # Along the edges: pines and a low fence, trees elsewhere for shade and cover.
    for i in range(-40, 44, 9):
        m.prop("pine", [44, 0, i], scale=1.0 + 0.1 * (i % 3))
    for (x, z) in [(8, -8), (-8, 10), (10, 36), (-6, -22), (8, -24), (40, 2), (-44, -4)]:
        m.prop("tree", [x, 0, z], scale=1.0, color="#6BC25A")
    for (x, z) in [(6, 42), (42, 8), (-44, 10), (-8, -44)]:
        m.prop("rock", [x, 0, z], yaw=x * 3)
    m.edge_fence([-45.8, 0, -45.8], [45.8, 0, -45.8], "#A8743E", material="wood")
    m.edge_fence([-45.8, 0, 45.8], [45.8, 0, 45.8], "#A8743E", material="wood")
    m.edge_fence([-45.8, 0, -45.8], [-45.8, 0, 45.8], "#A8743E", material="wood")
    m.edge_fence([45.8, 0, -45.8], [45.8, 0, 45.8], "#A8743E", material="wood")

    m.instruction("Forbidden", "TeleportToNearestWaypoint")
    m.instruction("Water", "None")

    m.start([0, 0, -15], 0)
    m.waypoint([0, 0, -15], [0, 0, 12], [-12, 0, 0], [12, 0, -6], [-20, 0, 12], [-38, 0, 36], [-24, 0, 40],
               [-8, 0, 26], [6, 0, 30], [20, 0, 4], [25, 3, 18], [32, 3, 32], [18, 3, 30], [40, 0, 40],
               [40, 0, -4], [24, 0, -15], [30, 0, -40], [14, 0, -28], [-2, 0, -34], [-26, 0.6, -24],
               [-40, 0, -36], [-40, 0, -10], [-32, 0, -1], [-22, 0, 4], [-8, 0, -18])
    m.ammo_point([28, 3.3, 28])
    m.ammo_point([-26, 0.6, -20])
    m.ammo_point([-30, 0, 26])
    m.ammo_point([24, 1.8, -20])
    m.ammo_point([-38, 0, 2])
    m.ammo_point([10, 0, 10])
    m.crystal([0, 0, 14])
    return m


SHOP_COLOURS = ["#FF5A7A", "#FFD23F", "#5EC8E8", "#8AE05A", "#B46AE0", "#FF8A3D", "#4FD1B0", "#FF6AD5"]


def shop_front(m, x, z, y, width, colour, facing):
    """A shop window, door, sign and awning on a facade; facing is +1 (front towards +z) or -1."""
    f = facing
    m.box([x, y + 1.6, z + 0.06 * f], [width - 1.4, 2.6, 0.1], "#BFE6F5", material="glass", collision="None")
    m.box([x + width / 2 - 1.2, y + 1.25, z + 0.07 * f], [1.2, 2.5, 0.08], "#3A3550", collision="None")
    m.box([x, y + 3.45, z + 0.2 * f], [width - 1.0, 0.7, 0.3], colour, material="glow", collision="None")
    m.box([x, y + 3.0, z + 0.7 * f], [width - 0.8, 0.08, 1.3], colour, collision="None", rotation=[-14 * f, 0, 0])
    m.box([x - width / 2, y + 2.1, z + 0.15 * f], [0.4, 4.2, 0.3], "#8A84A0", collision="None")


def starlight_mall():
    m = Map(3, "StarlightMall", "Starlight Mall",
            "An open-air shopping mall at dusk: two floors of glowing shop fronts round an atrium with a star fountain, escalator ramps, a grand stair and a roof-top café.",
            ([-48, -6, -38], [48, 28, 38]))
    m.sky("#2E3478", "#F2A0A8")
    m.light([0.7, -0.6, 0.25], "#FFD2A8", 0.78, "#5C5E8E", "#3E3848", 0.4)
    m.fog("ExponentialSquared", "#8A6A9A", density=0.006)
    m.material("tile", smoothness=0.45)
    m.material("neon", emission=0.95, smoothness=0.2)
    m.volume("Ambience", saturation=1.15, contrast=1.06, vignette=0.22, vignetteColor="#1A1040", glow=0.35, glowThreshold=0.7)
    m.volume("Underwater", active=False, priority=10, tint="#6AD0F0", saturation=0.8, vignette=0.5, vignetteColor="#102A5A")
    m.underwater("Underwater", "ExponentialSquared", "#3A8AC0", density=0.12)

    pool = (-6, 6, -5, 5)
    m.ground(-48, 48, -38, 38, 0, -2, "#F2E2C8", holes=[pool], material="tile",
             pattern={"kind": "Checker", "color": "#E0C8A8", "tile": 3})

    # The buildings round the mall, with shop fronts on both floors.
    wall, side = "#E8D2E4", "#DCC6E2"
    m.block(-48, 48, 26, 38, 0, 10, wall, name="NorthBlock")
    m.block(-48, 48, -38, -26, 0, 10, wall, name="SouthBlock")
    m.block(-48, -40, -26, 26, 0, 10, side, name="WestBlock")
    m.block(40, 48, -26, 26, 0, 10, side, name="EastBlock")
    roof = "#4A4478"
    m.block(-48, 48, -38, -25.8, 9.6, 10.3, roof)
    m.block(-48, -39.8, -26, 26, 9.6, 10.3, roof)
    m.block(39.8, 48, -26, 26, 9.6, 10.3, roof)
    for x in range(-40, 44, 12):
        m.block(x - 1.5, x + 1.5, -34, -31, 10.3, 11.5, "#B8B4C8", collision="None", name="AirUnit")
        m.box([x + 4, 10.45, -31.5], [5, 0.3, 3], "#9ED8F0", material="glass", collision="None")
    for z in range(-20, 24, 10):
        m.block(-46, -43, z - 1.5, z + 1.5, 10.3, 11.5, "#B8B4C8", collision="None")
        m.block(43, 46, z - 1.5, z + 1.5, 10.3, 11.5, "#B8B4C8", collision="None")
    m.box([-44, 10.4, 0], [0.4, 0.2, 50], "#FF6AD5", material="neon", collision="None")
    m.box([44, 10.4, 0], [0.4, 0.2, 50], "#6AD1FF", material="neon", collision="None")
    m.block(-48, 48, 25.8, 26.2, 4.45, 4.75, "#7A6AA8", collision="None")
    m.block(-48, 48, -26.2, -25.8, 4.45, 4.75, "#7A6AA8", collision="None")
    m.zone_box("Forbidden", -48, 48, 10.3, 16, -38, -26, name="SouthRoof")
    m.zone_box("Forbidden", -48, -40, 10.3, 16, -26, 26, name="WestRoof")
    m.zone_box("Forbidden", 40, 48, 10.3, 16, -26, 26, name="EastRoof")
    i = 0
    for level in (0, 5):
        for x in range(-36, 40, 9):
            shop_front(m, x, 26, level, 8, SHOP_COLOURS[i % 8], -1)
            shop_front(m, x, -26, level, 8, SHOP_COLOURS[(i + 3) % 8], 1)
            i += 1
    for z in (-14, -4, 6, 16):
        m.box([-39.94, 1.6, z], [0.1, 2.6, 7], "#BFE6F5", material="glass", collision="None")
        m.box([-39.8, 3.45, z], [0.3, 0.7, 7.5], SHOP_COLOURS[(z // 2) % 8], material="glow", collision="None")
    m.box([39.9, 7.2, 0], [0.2, 4, 22], "#2A2050", collision="None", name="CinemaScreen")
    m.box([39.8, 7.2, 0], [0.1, 3.4, 21], "#8AD8FF", material="neon", collision="None")
    m.box([39.8, 9.4, 0], [0.3, 0.7, 12], "#FFD23F", material="neon", collision="None")

    # Upper walkways all round the atrium, on columns, with glass rails.
    deck = "#D8D0E8"
    walk = dict(legs={"radius": 0.3, "to": 0, "color": "#F4F0FA", "inset": 0.6},
                pattern={"kind": "StripesX", "color": "#CCC2E0", "tile": 2})
    m.platform([0, 5, 22.5], [80, 0.5, 7], deck, name="NorthWalk", **walk)
    m.platform([0, 5, -22.5], [80, 0.5, 7], deck, name="SouthWalk", **walk)
    m.platform([-36.5, 5, 0], [7, 0.5, 38], deck, name="WestWalk", **walk)
    m.platform([36.5, 5, 0], [7, 0.5, 38], deck, name="EastWalk", **walk)
    glass = "#BFE6F5"

    def rail(x0, x1, z0, z1):
        m.block(x0, x1, z0, z1, 5, 6.1, glass, material="glass", collision="Walls")
        m.block(x0, x1, z0, z1, 6.1, 6.2, "#F4F0FA", material="metal", collision="None")

    rail(-33, -15.5, 18.9, 19.1)
    rail(-12.5, 40, 18.9, 19.1)
    rail(-40, 12.5, -19.1, -18.9)
    rail(15.5, 33, -19.1, -18.9)
    rail(-33.1, -32.9, -19, 19)
    rail(32.9, 33.1, -19, -2.2)
    rail(32.9, 33.1, 2.2, 19)

    # Escalator ramps and the grand stair.
    for (x, z0, z1) in [(-14, 8, 19), (14, -8, -19)]:
        m.ramp([x, 0, z0], [x, 5, z1], 2.6, "#9AA3AD", solid=False, thickness=0.35, rails="#F4F0FA", name="Escalator")
        m.ramp([x, -0.01, z0], [x, 4.99, z1], 3.2, "#6A5E8A", solid=False, thickness=0.5, collision="None")
    m.stairs([22, 0, 0], [33, 5, 0], 4, "#E8E0F4", accent="#D0C4E4", rails="#F4F0FA", name="GrandStair")

    # A ramp up to the café on the north roof.
    m.ramp([16, 5, 23.2], [29, 10, 23.2], 3, "#9AA3AD", solid=False, thickness=0.4, rails="#F4F0FA", name="RoofRamp")
    m.platform([31, 10, 23.6], [4, 0.4, 5.2], deck, legs={"radius": 0.25, "to": 5, "color": "#F4F0FA", "inset": 0.4})
    m.block(-48, 48, 37.6, 38, 10, 11, glass, material="glass")
    m.block(-48, -47.6, 26, 38, 10, 11, glass, material="glass")
    m.block(47.6, 48, 26, 38, 10, 11, glass, material="glass")
    m.block(-48, 29, 25.9, 26.3, 10, 11, glass, material="glass")
    m.block(33, 48, 25.9, 26.3, 10, 11, glass, material="glass")
    m.decal([0, 10, 32], [90, 10], "#B08A6A", material="satin")
    for x in range(-40, 44, 8):
        m.prop("cafe_table", [x, 10, 30.5], yaw=x * 7)
        m.prop("parasol", [x, 10, 30.5], color=SHOP_COLOURS[(x // 8) % 8])
        m.prop("planter", [x + 4, 10, 36.5], accent="#3FA055")
    for x in range(-44, 48, 6):
        m.prop("lantern_pole", [x, 10, 34], color=SHOP_COLOURS[(x // 6) % 8])

    # The star fountain in the middle of the atrium.
    m.block(-6, 6, -5, 5, -2, -1.2, "#5A7AB0", collision="Ground")
    for (x0, x1, z0, z1) in [(-6.5, 6.5, 5, 5.5), (-6.5, 6.5, -5.5, -5), (-6.5, -6, -5, 5), (6, 6.5, -5, 5)]:
        m.block(x0, x1, z0, z1, -2, 0.5, "#F4F0FA", material="tile", collision="Walls")
    m.ramp([-3.4, -1.2, 0], [-6, 0.5, 0], 3, "#5A7AB0", name="PoolSteps")
    m.water([0, 0.15, 0], [12, 1.35, 10], "#4FB8F0", name="StarPool")
    m.cyl([2, -1.2, 0], 0.6, 3.5, "#F4F0FA", material="metal", segments=10)
    m.cyl([2, 2.3, 0], 1.6, 2.2, "#FFE27A", material="neon", radius_top=0, segments=5)
    m.cyl([2, 2.3, 0], 0.01, 0.1, "#FFE27A", material="neon", segments=5)
    m.sphere([2, 3.0, 0], 0.9, "#FFF2A8", material="neon")

    # Kiosks, planters and benches on the ground floor.
    for (x, z, c) in [(-24, 10, "#FF5A7A"), (24, -10, "#5EC8E8"), (-24, -10, "#8AE05A"), (24, 10, "#FFD23F")]:
        m.block(x - 2, x + 2, z - 1.5, z + 1.5, 0, 2.6, "#F4F0FA", name="Kiosk")
        m.block(x - 2.4, x + 2.4, z - 1.9, z + 1.9, 2.6, 2.9, c)
        m.box([x, 3.3, z], [3, 0.6, 0.2], c, material="neon", collision="None")
    # The one south of the fountain stands aside, out of the view behind the start.
    for (x, z) in [(-28, 0), (28, 0), (0, 14), (-4, -15), (-10, -12), (10, 12)]:
        m.prop("planter", [x, 0, z], color="#F4F0FA", accent="#3FA055")
    for (x, z) in [(-18, 15), (18, -15), (-30, -15), (30, 15)]:
        m.prop("palm", [x, 0, z], yaw=x * 5)
    for (x, z, yaw) in [(-10, 7, 180), (10, -7, 0), (-9, -8, 0), (9, 8, 180), (-30, 6, 90), (30, -6, -90)]:
        m.prop("bench", [x, 0, z], yaw=yaw, color="#8A7AB0")
    for (x, z) in [(-20, 21), (20, -21), (-34, -10), (34, 10)]:
        m.prop("balloons", [x, 5, z], color=SHOP_COLOURS[(x + z) % 8])
    for (x, z) in [(-37, 12), (37, -12), (-5, 23), (5, -23)]:
        m.prop("vending", [x, 5, z], yaw=90 if abs(x) > 30 else 0, color=SHOP_COLOURS[abs(x) % 8])
    for x in range(-30, 34, 10):
        m.prop("lantern_pole", [x, 0, 17], color="#FFE27A")
        m.prop("lantern_pole", [x + 5, 0, -17], color="#FF8AC8")

    m.instruction("Forbidden", "TeleportToNearestWaypoint")
    m.instruction("Water", "None")

    m.start([0, 0, -12], 0)
    m.waypoint([0, 0, -12], [0, 0, 10], [-16, 0, 2], [16, 0, -2], [-28, 0, 12], [28, 0, 12], [-28, 0, -12],
               [28, 0, -12], [-20, 0, -16], [20, 0, 16], [-36.5, 5, 0], [36.5, 5, 8], [-20, 5, 22.5],
               [6, 5, 22.5], [30, 5, 22], [-24, 5, -22.5], [4, 5, -22.5], [28, 5, -22], [-36, 10, 32],
               [-10, 10, 33], [16, 10, 32], [44, 10, 31], [-36, 0, -22], [36, 0, 22])
    m.ammo_point([3, 0, 14])
    m.ammo_point([-36.5, 5, -12])
    m.ammo_point([36.5, 5, 12])
    m.ammo_point([0, 10, 34])
    m.ammo_point([-36, 0, 22])
    m.ammo_point([36, 0, -22])
    m.crystal([0, 0, -8])
    return m


def gable_house(m, x0, x1, z0, z1, height, colour, roof, facing=-1):
    """A harbour house: a block with windows on its front and a pitched roof along x."""
    import math
    m.block(x0, x1, z0, z1, 0, height, colour, name="House")
    w, d = x1 - x0, z1 - z0
    half = d / 2
    pitch = 32
    slope = half / math.cos(math.radians(pitch)) + 0.3
    rise = math.tan(math.radians(pitch)) * half
    cx, cz = (x0 + x1) / 2, (z0 + z1) / 2
    for side in (-1, 1):
        m.box([cx, height + rise / 2, cz + side * half / 2], [w + 0.6, 0.25, slope], roof,
              rotation=[side * pitch, 0, 0], collision="None")
    m.box([cx, height + rise / 2 - 0.05, cz], [w - 0.1, rise, 0.2], colour, collision="None")
    front = z0 if facing < 0 else z1
    for wx in [x0 + w * k / 4 for k in (1, 2, 3)]:
        for wy in ([1.6, height - 1.8] if height > 5 else [1.6]):
            m.box([wx, wy, front + 0.05 * facing], [1.2, 1.4, 0.1], "#F4F4F0", collision="None")
            m.box([wx, wy, front + 0.08 * facing], [0.9, 1.1, 0.1], "#6A9AC0", material="glass", collision="None")


def windy_harbour():
    m = Map(4, "WindyHarbour", "Windy Harbour",
            "A fishing harbour under a grey, windy sky: wooden piers over the sea, boats, stacked containers, cranes, two warehouses, a row of painted houses and a lighthouse on the breakwater.",
            ([-56, -9, -46], [56, 30, 46]))
    m.sky("#8FAAC2", "#DCE6EC")
    m.light([-0.3, -1, -0.55], "#F2F4F6", 0.8, "#6A7A8A", "#4A4E52", 0.35)
    m.fog("Linear", "#C4D2DC", start=70, end=230)
    m.material("concrete", smoothness=0.08)
    m.material("wood", smoothness=0.15)
    m.material("sea", opacity=0.8, smoothness=0.9, doubleSided=True, flow=0.25)
    m.volume("Ambience", saturation=0.95, contrast=1.06, vignette=0.18, tint="#F0F6FA")
    m.volume("Underwater", active=False, priority=10, tint="#4A9AA8", saturation=0.7, contrast=0.92, vignette=0.5,
             vignetteColor="#0A2A30")
    m.underwater("Underwater", "ExponentialSquared", "#2A6A78", density=0.1)

    concrete = "#B4B2AC"
    m.ground(-56, 56, -4, 46, 0, -6, concrete, material="concrete", pattern={"kind": "Checker", "color": "#ABA9A2", "tile": 4})
    m.block(-56, 56, -46, -4, -6.2, -5.2, "#6A7A70", collision="Ground", name="SeaBed")
    m.water([0, -1.2, -25], [112, 4.0, 42], "#3F7E9A", material="sea", name="Sea")
    m.decal([0, 0, -4.4], [112, 0.5], "#F2C230")
    for x in range(-52, 54, 5):
        m.cyl([x, -1.6, -4.15], 0.35, 0.9, "#2E3036", segments=8, collision="None")

    # Three piers on legs, with ladders up from the water.
    wood = "#A0774A"
    for i, px in enumerate((-34, -4, 26)):
        m.platform([px, 0, -19], [5, 0.3, 30], wood, material="wood", name="Pier",
                   legs={"radius": 0.22, "to": -5.2, "color": "#6A4A2E", "inset": 0.3},
                   pattern={"kind": "StripesZ", "color": "#94693E", "tile": 0.7})
        for z in (-10, -20, -30):
            m.prop("bollard", [px - 2.1, 0, z])
            m.prop("bollard", [px + 2.1, 0, z])
        m.prop("lamp", [px + 2.1, 0, -33.5], color="#FFE9A8")
        m.prop("crate", [px - 1.2, 0, -14], yaw=10 * i)
        m.prop("barrel", [px + 1.3, 0, -24])
        m.box([px + 2.6, -1.8, -20], [0.3, 3.6, 0.6], "#6A4A2E", material="wood")
        m.ladder([px + 2.75, -3.2, -20], 3.2, "#C9CCD2", yaw=-90, width=0.8, name="PierLadder")
        m.prop("boat", [px - 6, -1.2, -22], yaw=180 + 8 * i,
               accent=["#2F6FB0", "#C8423A", "#2FA36A"][i], color=WHITE)
    m.prop("lifebuoy", [-31, 0, -5.5], yaw=180)
    m.prop("lifebuoy", [-1, 0, -5.5], yaw=180)
    m.prop("lifebuoy", [29, 0, -5.5], yaw=180)
    for (x, z) in [(-20, -30), (10, -40), (40, -28), (-44, -22)]:
        m.prop("buoy", [x, -1.2, z], color=["#FF5A3A", "#F2C230"][x % 2])

    # The slipway climbs out of the sea on the east side.
    m.ramp([47, -5.2, -30], [47, 0, -4], 8, "#9A9890", material="concrete", name="Slipway")
    m.prop("boat", [47, -0.25, -12], yaw=180, accent="#F2B632", color=WHITE)

    # The breakwater with the lighthouse (its gallery is reached by a ladder only).
    m.block(-56, -46, -42, -4, -6.2, 0, "#8E8C86", material="concrete", collision="Ground", name="Breakwater",
            pattern={"kind": "Checker", "color": "#86847E", "tile": 2})
    for z in range(-40, -4, 5):
        m.prop("rock", [-45.5, -0.6, z], yaw=z * 20, color="#7E7C76")
    m.cyl([-51, 0, -36], 3, 14, "#F4F4F0", segments=16, bands={"color": "#D8443A", "every": 2.0}, name="Lighthouse")
    m.cyl([-51, 14, -36], 4.2, 0.4, DARK, segments=16, collision="Ground", name="LighthouseGallery")
    m.cyl([-51, 14.4, -36], 2.0, 2.4, "#FFF6C8", material="glow", segments=10)
    m.cyl([-51, 16.8, -36], 2.4, 2.0, "#D8443A", radius_top=0, segments=10)
    m.ladder([-51, 0, -32.95], 14, "#C9CCD2", yaw=180, name="LighthouseLadder")
    for i, (x, z) in enumerate(ring(-51, -36, 4.1, 12)):
        if i != 0:
            m.cyl([x, 14.4, z], 0.06, 1.0, DARK, segments=4, collision="None")

    # Cranes along the quay edge, booms out over the water.
    m.prop("crane", [-16, 0, 0], yaw=180)
    m.prop("crane", [12, 0, 0], yaw=180, color="#E8484F", accent="#3A3D42")

    # The container yard: two long rows to climb, with stairs and a ramp, and boxes on top for cover.
    colours = ["#C8423A", "#2F6FB0", "#2FA36A", "#F2B632", "#E07A2E", "#6A5AB0"]
    for j, z in enumerate((12, 14.4)):
        for i, x in enumerate((-15, -9, -3, 3)):
            c = colours[(i + 2 * j) % 6]
            m.prop("container", [x, 0, z], yaw=90, color=c, accent=c)
    for (x, z, c) in [(-15, 12, "#E07A2E"), (-3, 14.4, "#6A5AB0")]:
        m.prop("container", [x, 2.6, z], yaw=90, color=c, accent=c)
    m.stairs([-23.2, 0, 13.2], [-18.05, 2.6, 13.2], 2.4, "#9AA3AD", material="metal", rails=DARK)
    m.ramp([13.4, 0, 13.2], [6.05, 2.6, 13.2], 2.6, "#9AA3AD", material="metal", solid=False, thickness=0.2, rails=DARK)
    for (x, z, c) in [(-30, 24, "#2F6FB0"), (-24, 26.5, "#C8423A"), (8, 24, "#2FA36A"), (14, 4, "#F2B632")]:
        m.prop("container", [x, 0, z], yaw=0 if x > 10 else 90, color=c, accent=c)
    for (x, z) in [(-8, 6), (-6.5, 6.3), (0, 20), (2, 21), (-20, 2), (20, 8), (24, 2), (-36, 4)]:
        m.prop("pallet", [x, 0, z], yaw=x * 11)

    # Warehouse west: big doors to the quay, a roof reached by its ladder.
    red, roof = "#9E4A3A", "#7A8A9A"
    m.wall([-50, 0, 8], [-30, 0, 8], 8, red, thickness=0.5,
           openings=[{"at": 5, "width": 5, "height": 5}, {"at": 14, "width": 5, "height": 5}], trim="#E8E0D0")
    m.wall([-30, 0, 8], [-30, 0, 30], 8, red, thickness=0.5, trim="#E8E0D0",
           openings=[{"at": 8, "width": 3, "height": 3.2}, {"at": 15, "width": 2.4, "height": 1.4, "bottom": 4.5}])
    m.wall([-30, 0, 30], [-50, 0, 30], 8, red, thickness=0.5, trim="#E8E0D0")
    m.wall([-50, 0, 30], [-50, 0, 8], 8, red, thickness=0.5, trim="#E8E0D0",
           openings=[{"at": 11, "width": 2.4, "height": 1.4, "bottom": 4.5}])
    m.platform([-40, 8.3, 19], [20.6, 0.3, 22.6], roof, name="WarehouseRoof",
               pattern={"kind": "StripesX", "color": "#6E7E8E", "tile": 1})
    m.ladder([-29.7, 0, 24], 8.3, "#F2C230", yaw=-90, name="WarehouseLadder")
    m.decal([-40, 0, 19], [19, 21], "#9A9890")
    for (x, z) in [(-46, 26), (-44, 26), (-46, 24), (-36, 27), (-34, 27)]:
        m.prop("crate", [x, 0, z], yaw=x * 7)
    m.prop("crate", [-45, 1.2, 25.5], yaw=20)
    m.prop("pallet", [-40, 0, 14])
    m.prop("barrel", [-32, 0, 12])
    m.prop("barrel", [-33, 0, 13])
    m.platform([-40, 4, 28], [19, 0.3, 3.5], "#A0774A", material="wood",
               legs={"radius": 0.15, "to": 0, "color": "#6A4A2E", "inset": 0.3})
    m.stairs([-48.2, 0, 20.8], [-48.2, 4, 26.3], 2.2, "#9AA3AD", material="metal", rails=DARK)
    m.fence([-46.8, 4, 26.2], [-30.5, 4, 26.2], DARK, material="metal", height=1.0)

    # Warehouse east with a loading deck on its west side and a bridge to the containers.
    m.block(24, 44, 18, 34, 0, 7, "#5E8AA8", name="WarehouseEast")
    m.block(23.8, 44.2, 17.8, 34.2, 7, 7.4, "#3E5A70")
    m.box([24.02, 2.2, 26], [0.1, 4.4, 6], "#3E5A70", collision="None")
    m.platform([20, 3.5, 26], [8, 0.4, 12], "#A0774A", material="wood",
               legs={"radius": 0.2, "to": 0, "color": "#6A4A2E", "inset": 0.4})
    m.stairs([20, 0, 13.4], [20, 3.5, 20], 2.6, "#9AA3AD", material="metal", rails=DARK)
    for (x, z) in [(18, 30), (21.5, 30.5), (18.5, 22.5)]:
        m.prop("crate", [x, 3.5, z], yaw=x * 5)

    # The harbour office with a flat roof to stand on.
    m.block(30, 40, 2, 10, 0, 4, "#F2E2B8", name="Office")
    m.block(29.8, 40.2, 1.8, 10.2, 4, 4.3, "#D8443A", collision="Ground")
    m.stairs([47.2, 0, 6], [40.2, 4.3, 6], 2, "#9AA3AD", material="metal")
    m.box([35, 1.2, 1.95], [1.4, 2.4, 0.1], "#5A3A2A", collision="None")
    for x in (32, 38):
        m.box([x, 2.2, 1.95], [1.6, 1.2, 0.1], "#6A9AC0", material="glass", collision="None")
    m.prop("flag", [38.5, 4.3, 8.5], color="#2F6FB0")
    m.prop("bench", [35, 0, -1], yaw=180)

    # The fish market and quay furniture.
    for i, x in enumerate(range(-27, -6, 6)):
        m.prop("stall", [x, 0, 3], yaw=180, color=["#2F6FB0", "#2FA3A0"][i % 2], accent=WHITE)
    for x in range(-44, 46, 8):
        m.prop("bollard", [x, 0, -3.3])
    for x in (-38, -10, 20, 44):
        m.prop("streetlight", [x, 0, -2.4], yaw=180)

    # Painted houses along the back street.
    house_colours = ["#5EB8B0", "#F2C94C", "#F28A9A", "#7AA8E0", "#F4F4F0", "#9ED08A", "#E8A05A"]
    x = -54
    for i in range(8):
        w = 11 + (i % 3)
        if x + w > 55:
            break
        gable_house(m, x, x + w, 38, 45, 6 + (i % 3), house_colours[i % 7], ["#8A3A32", "#4A5A6A", "#6A4A3A"][i % 3])
        x += w + 1.5
    for x in range(-48, 50, 12):
        m.prop("tree", [x + 6, 0, 35], scale=0.9, color="#5DA850")
    m.prop("bench", [-12, 0, 34], yaw=180)
    m.prop("bench", [12, 0, 34], yaw=180)

    m.instruction("Forbidden", "TeleportToNearestWaypoint")
    m.instruction("Water", "None", require_on_ground=False)

    # Midway between two bollards, so none stands in front of the camera behind the start.
    m.start([0, 0, -2], 0)
    m.waypoint([0, 0, -2], [-34, 0, -30], [-4, 0, -32], [26, 0, -30], [-34, 0, -8], [26, 0, -8], [-50, 0, -8],
               [-20, 0, -1.5], [2, 0, 4], [30, 0, -1.5], [46, 0, 0], [-40, 0, 20], [-44, 4, 28], [-9, 2.6, 13],
               [3, 2.6, 14], [-10, 0, 22], [-20, 0, 20], [0, 0, 30], [20, 3.5, 26], [20, 0, 10], [35, 4.3, 6],
               [48, 0, 12], [40, 0, 36], [-30, 0, 36], [-50, 0, 36], [14, 0, 36])
    m.ammo_point([-51, 14.4, -39], island="Lighthouse")
    m.ammo_point([-15, 5.2, 12], island="ContainerTop")
    m.ammo_point([-40, 8.3, 19], island="WarehouseRoof")
    m.ammo_point([-4, 0, -31])
    m.ammo_point([-9, 2.6, 12])
    m.ammo_point([20, 3.5, 30])
    m.ammo_point([47, -0.4, -6])
    m.ammo_point([0, 0, 35.5])
    m.crystal([-4, 0, 2])
    return m


def old_castle():
    m = Map(5, "OldCastle", "Old Castle",
            "A stone castle at golden hour: a moat crossed by a drawbridge, walls with walks and four towers, a keep on a terrace, a courtyard market and a dungeon pit with no bottom.",
            ([-56, -15, -56], [56, 34, 56]))
    m.sky("#6FA6DA", "#FFD6A0")
    m.light([0.75, -0.55, 0.35], "#FFD9A8", 0.86, "#6A7290", "#5A4A3A", 0.45)
    m.fog("Linear", "#F0D2B0", start=70, end=230)
    m.material("grass", smoothness=0.03)
    m.material("stone", smoothness=0.08)
    m.material("wood", smoothness=0.15)
    m.material("moat", opacity=0.78, smoothness=0.85, doubleSided=True, flow=0.06)
    m.volume("Ambience", saturation=1.1, contrast=1.05, vignette=0.2, tint="#FFF2E0", vignetteColor="#3A2010")
    m.volume("Underwater", active=False, priority=10, tint="#5A9A6A", saturation=0.7, vignette=0.55, vignetteColor="#0A2A1A")
    m.underwater("Underwater", "ExponentialSquared", "#3A6A4A", density=0.14)

    grass, stone, dark = "#7FB85A", "#B0A690", "#8A806C"
    # The field outside the moat, the moat's bed and water, the courtyard inside with the pit cut out.
    m.ground(-56, 56, -56, 56, 0, -4, grass, holes=[(-38, 38, -38, 38)], material="grass",
             pattern={"kind": "Checker", "color": "#78B054", "tile": 7})
    from mapkit import cut_rects
    for (a, b, c, d) in cut_rects((-38, 38, -38, 38), [(-30, 30, -30, 30)]):
        m.block(a, b, c, d, -5, -4, "#5A6A4A", collision="Ground")
    for (a, b, c, d) in [(-38, 38, 30, 38), (-38, 38, -38, -30), (-38, -30, -30, 30), (30, 38, -30, 30)]:
        m.water([(a + b) / 2, -1, (c + d) / 2], [b - a, 3, d - c], "#4A8A8A", material="moat", name="Moat")
    pit = (-22, -14, -20, -12)
    m.ground(-30, 30, -30, 30, 0, -4, "#C8B890", holes=[pit], material="stone",
             pattern={"kind": "Checker", "color": "#BEAE86", "tile": 2.5})
    for (x, z, yaw) in [(0, 37.95, 0), (0, -37.95, 180), (37.95, 0, 90), (-37.95, 8, -90)]:
        m.ladder([x, -4, z], 4, "#6A4A2E", yaw=yaw, material="wood", name="MoatLadder")

    # The dungeon pit: a deep shaft with nothing at the bottom.
    x0, x1, z0, z1 = pit
    for (a, b, c, d) in [(x0, x1, z0, z0 + 0.5), (x0, x1, z1 - 0.5, z1), (x0, x0 + 0.5, z0, z1), (x1 - 0.5, x1, z0, z1)]:
        m.block(a, b, c, d, -13, -4, "#5A5248", material="stone")
    m.zone_box("Death", x0 + 0.5, x1 - 0.5, -13, -7, z0 + 0.5, z1 - 0.5, name="DungeonPit")
    m.platform([-18, 0.15, -16], [9.4, 0.15, 1.6], "#8A6A44", material="wood", name="Plank")
    for (a, b, c, d) in [(x0 - 0.6, x0 + 2.5, z0 - 0.6, z0), (x1 - 2.5, x1 + 0.6, z0 - 0.6, z0),
                         (x0 - 0.6, x1 + 0.6, z1, z1 + 0.6), (x1, x1 + 0.6, z0, z0 + 2.5), (x0 - 0.6, x0, z1 - 2.5, z1)]:
        m.block(a, b, c, d, 0, 0.8, dark, material="stone")
    for (x, z) in [(x0 - 1.2, z0 - 1.2), (x1 + 1.2, z0 - 1.2), (x0 - 1.2, z1 + 1.2), (x1 + 1.2, z1 + 1.2)]:
        m.prop("torch", [x, 0, z])

    # Walls, towers with turrets, crenellated parapets and wall walks.
    wall = stone
    m.wall([-29, 0, 29], [29, 0, 29], 6, wall, thickness=2.4, material="stone", name="NorthWall")
    m.wall([29, 0, 29], [29, 0, -29], 6, wall, thickness=2.4, material="stone", name="EastWall")
    m.wall([29, 0, -29], [-29, 0, -29], 6, wall, thickness=2.4, material="stone", name="SouthWall",
           openings=[{"at": 29, "width": 5, "height": 4.5}])
    m.wall([-29, 0, -29], [-29, 0, 29], 6, wall, thickness=2.4, material="stone", name="WestWall")
    cren = {"width": 0.9, "height": 0.8, "gap": 0.9}
    m.wall([-25, 6, 29.95], [25, 6, 29.95], 0.6, dark, thickness=0.5, material="stone", crenels=cren)
    m.wall([-25, 6, -29.95], [25, 6, -29.95], 0.6, dark, thickness=0.5, material="stone", crenels=cren)
    m.wall([29.95, 6, -25], [29.95, 6, 25], 0.6, dark, thickness=0.5, material="stone", crenels=cren)
    m.wall([-29.95, 6, -25], [-29.95, 6, 25], 0.6, dark, thickness=0.5, material="stone", crenels=cren)
    for sx in (-1, 1):
        for sz in (-1, 1):
            cx, cz = 29 * sx, 29 * sz
            m.cyl([cx, -4, cz], 4.5, 10, wall, material="stone", segments=16, collision="Ground", name="Tower")
            m.cyl([cx, 6, cz], 2.6, 5, "#C2B89E", material="stone", segments=12, name="Turret")
            m.cyl([cx, 11, cz], 3.2, 0.3, dark, material="stone", segments=12)
            m.cyl([cx, 11.3, cz], 3.2, 4, "#4A6AA8" if sx * sz > 0 else "#A84A4A", radius_top=0, segments=12)
            m.prop("flag", [cx, 15.2, cz], scale=0.5, color="#F2C230" if sx > 0 else "#D8443A")
            m.zone_box("Forbidden", cx - 3.5, cx + 3.5, 11.2, 18, cz - 3.5, cz + 3.5, name="TurretRoof")
    m.stairs([-20, 0, 26.4], [-6, 6, 26.4], 2.8, "#B8AE96", material="stone", name="NorthWallStairs")
    m.stairs([20, 0, -26.4], [6, 6, -26.4], 2.8, "#B8AE96", material="stone", name="SouthWallStairs")
    m.stairs([26.4, 0, 6], [26.4, 6, 20], 2.8, "#B8AE96", material="stone", name="EastWallStairs")
    for (lx0, lx1, lz0, lz1) in [(-6, -2, 25, 27.8), (2, 6, -27.8, -25), (25, 27.8, 20, 24)]:
        m.block(lx0, lx1, lz0, lz1, 5.7, 6, "#B8AE96", material="stone", collision="Ground", name="WallLanding")
        m.block(lx0 + 0.2, lx1 - 0.2, lz0 + 0.2, lz1 - 0.2, 0, 5.7, "#A09680", material="stone")

    # The gate: a drawbridge over the moat and two buttresses.
    m.platform([0, 0, -34], [5.6, 0.4, 9.4], "#8A6A44", material="wood", name="Drawbridge",
               pattern={"kind": "StripesX", "color": "#7A5A38", "tile": 0.7})
    for x in (-2.6, 2.6):
        m.box([x, 3.4, -34.5], [0.12, 0.12, 9.6], DARK, material="metal", rotation=[-35, 0, 0], collision="None")
    for x0_ in (-6.5, 3.5):
        m.block(x0_, x0_ + 3, -32.5, -30.2, -4, 8, wall, material="stone")
        m.wall([x0_, 8, -31.35], [x0_ + 3, 8, -31.35], 0.5, dark, thickness=2.3, material="stone", crenels=cren)
    m.decal([0, 0, -47], [6, 18], "#B89A6A")

    # The keep on its terrace; its roof is reached by a ladder only.
    m.block(-10, 10, 8, 22, 0, 12, "#A8A090", material="stone", name="Keep")
    for (a, b) in [((-10, 12, 8), (10, 12, 8)), ((10, 12, 8), (10, 12, 22)), ((10, 12, 22), (-10, 12, 22)), ((-10, 12, 22), (-10, 12, 8))]:
        m.wall(list(a), list(b), 0.5, dark, thickness=0.6, material="stone", crenels=cren)
    m.block(-10, 10, 2, 8, 0, 4, "#B8AE96", material="stone", collision="Ground", name="KeepTerrace")
    m.stairs([0, 0, -6], [0, 4, 2], 5, "#C2B89E", material="stone", name="KeepStairs")
    m.box([0, 5.5, 7.95], [2.6, 3, 0.12], "#5A3A22", collision="None", name="KeepDoor")
    for x in (-6, 6):
        m.box([x, 8.5, 7.95], [1.2, 2, 0.12], "#3A3028", collision="None")
        m.prop("banner", [x, 4, 7.9], color="#A8343A" if x < 0 else "#2F5AA8")
    m.ladder([-3.5, 4, 7.95], 8, "#6A4A2E", yaw=0, material="wood", name="KeepLadder")
    m.prop("flag", [7, 12, 19], color="#A8343A")
    for x in (-8, 8):
        m.prop("torch", [x, 4, 3])

    # The courtyard: a little market, a well, a smithy and the things soldiers leave about.
    for i, (x, z) in enumerate([(14, 20), (20, 20), (-22, 6), (-22, 0)]):
        m.prop("stall", [x, 0, z], yaw=180 if z > 10 else 90, color=["#A8343A", "#2F5AA8", "#3A8A4A", "#D89A2A"][i])
    m.cyl([16, 0, -8], 1.3, 0.9, dark, material="stone", segments=12, name="Well")
    m.cyl([16, 0.6, -8], 1.0, 0.2, "#3A6A8A", material="moat", segments=12, collision="None")
    for x in (15, 17):
        m.box([x - 1 + 0.0, 1.6, -8], [0.15, 2.2, 0.15], "#6A4A2E", material="wood")
    m.cyl([16, 2.7, -8], 1.8, 1.2, "#8A3A2E", radius_top=0, segments=8)
    m.platform([24, 3, 0], [5, 0.2, 8], "#6A4A2E", material="wood", legs={"radius": 0.12, "to": 0, "color": "#5A3A22", "inset": 0.3})
    m.box([24, 0.45, -1], [1.0, 0.9, 0.6], DARK, material="metal", name="Anvil")
    m.cyl([25, 0, 2], 0.8, 1.0, "#5A5248", material="stone", segments=10)
    m.sphere([25, 1.1, 2], [0.5, 0.25, 0.5], "#FF8A2E", material="glow", collision="None")
    for (x, z) in [(-12, -24), (-9, -24.5), (-10.5, -22.5), (8, -22), (10, -23), (-24, 20), (-24, 22)]:
        m.prop("hay", [x, 0, z], yaw=x * 13)
    for (x, z) in [(6, -14), (-4, 20.5), (22, 10)]:
        m.prop("cart", [x, 0, z], yaw=x * 20)
    for (x, z) in [(-6, -16), (-5, -17), (12, 12), (13, 13), (-26, -26), (26, -24)]:
        m.prop("barrel", [x, 0, z])
    for (x, z) in [(-16, 24), (16, 26), (-26, 12)]:
        m.prop("crate", [x, 0, z], yaw=x * 9)
    m.prop("tree", [-14, 0, 14], color="#6AA848")
    m.prop("tree", [14, 0, 2], color="#78B054", scale=0.9)
    for (x, z) in [(-27.6, -14), (-27.6, 14), (27.6, -14), (-14, 27.6), (14, 27.6), (14, -27.6)]:
        m.prop("torch", [x, 0, z])
    for (x, z, yaw) in [(-27.7, -5, 90), (27.7, 0, -90), (-8, 27.7, 180), (8, 27.7, 180)]:
        m.prop("banner", [x, 1.2, z], yaw=yaw, color="#A8343A" if x <= 0 else "#2F5AA8")

    # The field outside: a knights' camp, trees and rocks.
    for i, (x, z) in enumerate([(44, -44), (50, -34), (40, -30), (48, -48)]):
        m.prop("tent", [x, 0, z], scale=0.9, color=["#A8343A", "#2F5AA8", "#D89A2A", "#3A8A4A"][i], accent=WHITE)
        m.prop("flag", [x + 2.5, 0, z + 2.5], scale=0.7, color=["#F2C230", "#D8443A"][i % 2])
    m.prop("hay", [44, 0, -38])
    m.prop("cart", [34, 0, -44], yaw=30)
    m.fence([32, 0, -52], [54, 0, -52], "#8A6A44", material="wood")
    for (x, z) in [(-48, -48), (-44, -20), (-50, 10), (-46, 44), (-20, 48), (10, 50), (44, 46), (50, 20), (48, 0),
                   (-30, -48), (20, -50), (-52, 30)]:
        m.prop("pine" if (x + z) % 3 else "tree", [x, 0, z], scale=1.2, color="#3F8A4A" if (x + z) % 3 else "#6AA848")
    for (x, z) in [(-42, -40), (42, 12), (-40, 24), (24, 44)]:
        m.prop("rock", [x, 0, z], yaw=x * 7)

    m.instruction("Forbidden", "TeleportToNearestWaypoint")
    m.instruction("Water", "None")

    m.start([0, 0, -46], 0)
    m.waypoint([0, 0, -46], [0, 0, -24], [-12, 0, -10], [12, 0, -16], [-13, 0, -2], [20, 0, 14], [-20, 0, 14],
               [-20, 0, -26], [24, 0, -20], [0, 4, 4], [-6, 6, 29], [18, 6, 29], [29, 6, 10], [29, 6, -20],
               [-29, 6, 0], [-29, 6, -20], [10, 6, -29], [-14, 6, -29], [-46, 0, -46], [46, 0, 0], [30, 0, -46],
               [-46, 0, 0], [-44, 0, 46], [0, 0, 46], [44, 0, 40], [29, 6, 25.4], [-29, 6, -25.4])
    m.ammo_point([0, 12, 15], island="KeepRoof")
    m.ammo_point([-18, 0.3, -16])
    m.ammo_point([25.5, 6, -29])
    m.ammo_point([-25.5, 6, 29])
    m.ammo_point([16, 0, -14])
    m.ammo_point([-46, 0, -30])
    m.ammo_point([40, 0, 30])
    m.crystal([0, 0, -12])
    return m


def moonlight_funfair():
    m = Map(6, "MoonlightFunfair", "Moonlight Funfair",
            "A funfair at night under the moon: a carousel at the crossroads, a ferris wheel, stalls of lights, a bumper-car rink, a big top, a sky walk with a drop slide and a haunted pit.",
            ([-61, -17, -53], [61, 32, 53]))
    m.sky("#141A40", "#4A3A7A")
    m.light([0.3, -1, 0.5], "#BCC8FF", 0.62, "#5A5E95", "#2E2840", 0.3)
    m.fog("ExponentialSquared", "#2A2450", density=0.0085)
    m.material("grass", smoothness=0.03)
    m.material("boards", smoothness=0.2)
    m.material("rink", smoothness=0.7)
    m.material("neon", emission=0.95, smoothness=0.2)
    m.volume("Ambience", saturation=1.2, contrast=1.08, vignette=0.3, vignetteColor="#080420", glow=0.6, glowThreshold=0.6)

    pit = (-30, -22, -38, -28)
    m.ground(-61, 61, -53, 53, 0, -4, "#41704A", holes=[pit], material="grass",
             pattern={"kind": "Checker", "color": "#3C6844", "tile": 6})
    tiles = {"kind": "StripesZ", "color": "#A8926A", "tile": 1.5}
    m.block(-5, 5, -52, 32, 0, 0.05, "#B8A27A", collision="Ground", pattern=tiles, name="Avenue")
    m.block(-58, 58, -9, -1, 0, 0.05, "#B8A27A", collision="Ground", pattern={"kind": "StripesX", "color": "#A8926A", "tile": 1.5})
    m.decal([0, 0.05, -5], [22, 22], "#C8B48A", ring=11)

    # The carousel at the crossroads and the ferris wheel at the end of the avenue.
    m.prop("carousel", [0, 0.05, -5])
    m.prop("ferris_wheel", [0, 0, 42])
    m.decal([0, 0, 40], [16, 10], "#8A7A5A")
    for x in (-7, 7):
        m.block(x - 1.5, x + 1.5, 36, 39, 0, 2.6, "#F4F4F0", name="TicketBooth")
        m.block(x - 1.8, x + 1.8, 35.7, 39.3, 2.6, 2.9, "#E84A8A")
        m.box([x, 3.4, 35.8], [2.4, 0.6, 0.2], "#FFE27A", material="neon", collision="None")

    # Stalls along the avenue, lit up.
    colours = ["#E8484F", "#3A7BD5", "#FFB12E", "#2FA3A0", "#B46AE0", "#FF6AD5"]
    i = 0
    for z in list(range(-44, -12, 7)) + list(range(6, 30, 7)):
        m.prop("stall", [-8.5, 0, z], yaw=90, color=colours[i % 6], accent=WHITE)
        m.prop("stall", [8.5, 0, z], yaw=-90, color=colours[(i + 3) % 6], accent=WHITE)
        i += 1
    for z in range(-48, 32, 8):
        m.prop("lantern_pole", [-5.6, 0, z], yaw=90, color=colours[(z // 8) % 6])
        m.prop("lantern_pole", [5.6, 0, z], yaw=90, color=colours[(z // 8 + 2) % 6])
    for x in list(range(-54, -12, 8)) + list(range(14, 56, 8)):
        m.prop("lantern_pole", [x, 0, -9.6], color=colours[(x // 8) % 6])

    # The entrance arch, its fence and ticket huts.
    m.prop("arch", [0, 0, -49])
    m.edge_fence([-60.8, 0, -52.5], [-6, 0, -52.5], "#6A4A8A", height=1.4, posts="#FFE27A")
    m.edge_fence([6, 0, -52.5], [60.8, 0, -52.5], "#6A4A8A", height=1.4, posts="#FFE27A")
    # The gate under the arch is shut: the fair is only inside.
    m.edge_fence([-6, 0, -52.5], [6, 0, -52.5], "#FFE27A", height=2.2, posts="#6A4A8A", spacing=1)
    for x in (-9, 9):
        m.block(x - 1.4, x + 1.4, -50.5, -47.5, 0, 2.5, "#E84A8A", name="Hut")
        m.block(x - 1.7, x + 1.7, -50.8, -47.2, 2.5, 2.8, "#FFE27A")

    # The bumper-car rink in the east, under a lit canopy.
    m.block(22, 46, -32, -14, 0, 0.25, "#2A3A7A", material="rink", collision="Ground", name="Rink")
    m.fence([22, 0.25, -32], [46, 0.25, -32], "#FFB12E", height=0.9, posts="#E84A4A")
    m.fence([22, 0.25, -14], [31, 0.25, -14], "#FFB12E", height=0.9, posts="#E84A4A")
    m.fence([35, 0.25, -14], [46, 0.25, -14], "#FFB12E", height=0.9, posts="#E84A4A")
    m.fence([22, 0.25, -32], [22, 0.25, -25], "#FFB12E", height=0.9, posts="#E84A4A")
    m.fence([22, 0.25, -21], [22, 0.25, -14], "#FFB12E", height=0.9, posts="#E84A4A")
    m.fence([46, 0.25, -32], [46, 0.25, -14], "#FFB12E", height=0.9, posts="#E84A4A")
    # An open frame over the rink, hung with lights.
    for (x, z) in [(22.3, -31.7), (45.7, -31.7), (22.3, -14.3), (45.7, -14.3), (34, -31.7), (34, -14.3)]:
        m.cyl([x, 0.25, z], 0.2, 5.25, "#C9CCD2", material="metal", segments=8)
    m.box([34, 5.6, -14.3], [23.8, 0.3, 0.3], "#FF6AD5", material="neon", collision="None")
    m.box([34, 5.6, -31.7], [23.8, 0.3, 0.3], "#6AD1FF", material="neon", collision="None")
    for x in (22.3, 28.15, 34, 39.85, 45.7):
        m.box([x, 5.6, -23], [0.25, 0.25, 17.4], "#3A2A5A", material="metal", collision="None")
    for (x, z) in [(25, -23), (31, -23), (37, -23), (43, -23), (28, -18), (40, -28)]:
        m.sphere([x, 5.2, z], 0.25, ["#FFE27A", "#FF6AD5", "#6AD1FF"][int(x) % 3], material="neon", collision="None")
    for j, (x, z, yaw) in enumerate([(26, -28, 30), (31, -20, 200), (37, -27, 100), (41, -18, 250), (28, -17, 80), (42, -29, 10)]):
        m.prop("bumper_car", [x, 0.25, z], yaw=yaw, color=colours[j % 6])

    # The big top (its roof is out of bounds) and smaller tents in the north-east.
    m.prop("tent", [36, 0, 22], scale=2.4, color="#E8484F", accent="#F4F4F0")
    m.zone_box("Forbidden", 29.5, 42.5, 5.1, 14, 15.5, 28.5, name="BigTopRoof")
    for (x, z, c) in [(50, 36, "#3A7BD5"), (52, 8, "#FFB12E"), (22, 40, "#B46AE0")]:
        m.prop("tent", [x, 0, z], color=c, accent=WHITE)
    m.cyl([50, 0, -42], 1.4, 22, "#C9CCD2", material="metal", segments=10, bands={"color": "#E84A4A", "every": 2}, name="DropTower")
    m.cyl([50, 6, -42], 3.2, 1.2, "#FFB12E", segments=16)
    m.cyl([50, 7.2, -42], 3.2, 0.2, "#FFE27A", material="neon", segments=16, collision="None")
    m.sphere([50, 22.6, -42], 1.0, "#FF6AD5", material="neon")
    for (x, z) in [(18, -40), (24, -44), (40, -46), (14, 14), (16, 30), (56, -20)]:
        m.prop("balloons", [x, 0, z], color=colours[(x + z) % 6])

    # The sky walk: two decks on legs, ramps up, and a long slide back down.
    deck = "#8A5AB0"
    railc = "#FFE27A"
    m.platform([-44, 4, 0], [12, 0.4, 16], deck, material="boards", name="SkyWalkLow",
               legs={"radius": 0.25, "to": 0, "color": "#C9CCD2", "inset": 0.5},
               pattern={"kind": "StripesX", "color": "#7A4AA0", "tile": 0.8})
    m.platform([-44, 8, 20], [12, 0.4, 12], deck, material="boards", name="SkyWalkHigh",
               legs={"radius": 0.25, "to": 0, "color": "#C9CCD2", "inset": 0.5},
               pattern={"kind": "StripesX", "color": "#7A4AA0", "tile": 0.8})
    m.ramp([-30, 0, 2], [-38, 4, 2], 3, "#E84A8A", solid=False, thickness=0.3, rails=railc, name="SkyWalkRamp")
    m.ramp([-46, 4, 8], [-46, 8, 14], 3, "#E84A8A", solid=False, thickness=0.3, rails=railc, name="SkyWalkClimb")
    m.ramp([-38, 8, 22], [-24, 0, 22], 3, "#FFB12E", material="glossy", solid=False, thickness=0.3, rails="#3A7BD5", name="DropSlide")
    m.fence([-50, 4, -8], [-38, 4, -8], railc, height=1.0, material="metal")
    m.fence([-50, 4, -8], [-50, 4, 8], railc, height=1.0, material="metal")
    m.fence([-38, 4, -8], [-38, 4, 0.4], railc, height=1.0, material="metal")
    m.fence([-38, 4, 3.6], [-38, 4, 8], railc, height=1.0, material="metal")
    m.fence([-50, 8, 14], [-47.6, 8, 14], railc, height=1.0, material="metal")
    m.fence([-44.4, 8, 14], [-38, 8, 14], railc, height=1.0, material="metal")
    m.fence([-50, 8, 26], [-38, 8, 26], railc, height=1.0, material="metal")
    m.fence([-50, 8, 14], [-50, 8, 26], railc, height=1.0, material="metal")
    m.fence([-38, 8, 14], [-38, 8, 20.4], railc, height=1.0, material="metal")
    m.fence([-38, 8, 23.6], [-38, 8, 26], railc, height=1.0, material="metal")
    for (x, z) in [(-44, -4), (-44, 22)]:
        m.prop("balloons", [x, 4 if z < 10 else 8, z], color="#6AD1FF")

    # The haunted pit: a shaft with no bottom, one plank across, and a haunted house beside it.
    x0, x1, z0, z1 = pit
    for (a, b, c, d) in [(x0, x1, z0, z0 + 0.5), (x0, x1, z1 - 0.5, z1), (x0, x0 + 0.5, z0, z1), (x1 - 0.5, x1, z0, z1)]:
        m.block(a, b, c, d, -15, -4, "#2A2438")
    m.zone_box("Death", x0 + 0.5, x1 - 0.5, -15, -9, z0 + 0.5, z1 - 0.5, name="HauntedPit")
    m.platform([-26, 0.15, -33], [1.6, 0.15, 11], "#6A5A48", material="boards", name="Plank")
    m.fence([x0 - 0.5, 0, z0 - 0.5], [-27, 0, z0 - 0.5], "#5A4A6A", height=1.0)
    m.fence([-25, 0, z0 - 0.5], [x1 + 0.5, 0, z0 - 0.5], "#5A4A6A", height=1.0)
    m.fence([x0 - 0.5, 0, z1 + 0.5], [-27, 0, z1 + 0.5], "#5A4A6A", height=1.0)
    m.fence([-25, 0, z1 + 0.5], [x1 + 0.5, 0, z1 + 0.5], "#5A4A6A", height=1.0)
    m.fence([x0 - 0.5, 0, z0 - 0.5], [x0 - 0.5, 0, z1 + 0.5], "#5A4A6A", height=1.0)
    m.fence([x1 + 0.5, 0, z0 - 0.5], [x1 + 0.5, 0, z1 + 0.5], "#5A4A6A", height=1.0)
    for (x, z) in [(x0 - 1.5, z0 - 1.5), (x1 + 1.5, z1 + 1.5)]:
        m.prop("torch", [x, 0, z], color="#8AFF6A")
    hw = "#4A3A5A"
    m.wall([-56, 0, -46], [-36, 0, -46], 4.5, hw, trim="#8AFF6A", openings=[{"at": 10, "width": 3, "height": 3}])
    m.wall([-36, 0, -46], [-36, 0, -30], 4.5, hw, trim="#8AFF6A", openings=[{"at": 8, "width": 3, "height": 3}])
    m.wall([-36, 0, -30], [-56, 0, -30], 4.5, hw, trim="#8AFF6A", openings=[{"at": 14, "width": 3, "height": 3}])
    m.wall([-56, 0, -30], [-56, 0, -46], 4.5, hw, trim="#8AFF6A")
    m.wall([-46, 0, -46], [-46, 0, -36], 3.5, "#5A4A6A", thickness=0.3)
    m.wall([-52, 0, -38], [-40, 0, -38], 3.5, "#5A4A6A", thickness=0.3, openings=[{"at": 3, "width": 2.4, "height": 2.6}])
    m.wall([-42, 0, -34], [-42, 0, -30], 3.5, "#5A4A6A", thickness=0.3)
    for (x, z) in [(-52, -42), (-40, -42), (-49, -33), (-44, -40)]:
        m.sphere([x, 2.4, z], [0.5, 0.7, 0.5], "#E8F0FF", material="neon", collision="None")
    for (x, z) in [(-58, -30), (-34, -50), (-32, -24), (-20, -44)]:
        m.prop("mushroom", [x, 0, z], color="#8AFF6A", accent="#2A2438", scale=1.2)

    # Food court in the north-west.
    for (x, z) in [(-36, 34), (-28, 38), (-20, 34), (-36, 44), (-26, 46)]:
        m.prop("cafe_table", [x, 0, z], yaw=x * 3)
        m.prop("parasol", [x, 0, z], color=colours[(x + z) % 6])
    for (x, z) in [(-44, 30), (-44, 40), (-14, 44)]:
        m.prop("stall", [x, 0, z], yaw=90 if x < -40 else 180, color=colours[(x + z) % 6], accent=WHITE)
    for x in range(-40, -14, 8):
        m.prop("lantern_pole", [x, 0, 30], color=colours[(x // 8) % 6])

    # Dark trees all round the edges.
    for (x, z) in [(-58, -50), (-58, 10), (-58, 30), (-58, 50), (-40, 51), (-10, 51), (20, 51), (40, 51), (58, 50),
                   (58, 24), (58, -4), (58, -34), (58, -50), (30, -50), (-46, -51)]:
        m.prop("pine", [x, 0, z], scale=1.3, color="#2A5A3A")

    m.instruction("Forbidden", "TeleportToNearestWaypoint")

    m.start([0, 0, -44], 0)
    m.waypoint([0, 0, -44], [0, 0, -24], [0, 0, 14], [0, 0, 30], [-16, 0, -5], [16, 0, -5], [-40, 0, -5],
               [-54, 0, -5], [40, 0, -5], [54, 0, -5], [-44, 4, -2], [-44, 8, 20], [-30, 0, 14], [-28, 0, 26],
               [-30, 0, 40], [-50, 0, 20], [-49, 0, -42], [-40, 0, -34], [-16, 0, -24], [-16, 0, -44],
               [34, 0.25, -23], [30, 0, -40], [50, 0, -30], [20, 0, 20], [48, 0, 28], [24, 0, 46], [-48, 0, 46],
               [16, 0, 2], [46, 0, 10], [14, 0, -20])
    m.ammo_point([-44, 8, 24])
    m.ammo_point([-26, 0.3, -30])
    m.ammo_point([34, 0.25, -22])
    m.ammo_point([0, 0, 34])
    m.ammo_point([-48, 0, -41])
    m.ammo_point([48, 0, 16])
    m.ammo_point([0, 0, -30])
    m.crystal([0, 0, 10])
    return m


MAPS = [sunny_park, school_yard, starlight_mall, windy_harbour, old_castle, moonlight_funfair]


def main():
    os.makedirs(OUT, exist_ok=True)
    for make in MAPS:
        path, shapes = make().write(OUT)
        print(f"{os.path.relpath(path)}: {shapes} shapes")


if __name__ == "__main__":
    main()
