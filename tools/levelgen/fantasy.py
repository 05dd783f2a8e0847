"""The Fantasy pack: a potion bottle to a carousel, on a lilac backdrop."""
import math
from shapes import Level, up_to
from kit import ring, facing_out, leaf, circle, ellipse, star, heart, sphere_on, dome_profile

ID = "fantasy"
NAME = "Fantasy"
PACK = "#DCD3F5"

def potion():
    L = Level("Potion", [("Glass", "#BDE0FE"), ("Brew", "#9B5DE5"), ("Cork", "#B5835A"), ("Gold", "#F6C343"), ("Label", "#FFF4D6"), ("Spark", "#F15BB5")],
              distance=7.2, turn=15, tilt=14, pack=PACK, smooth=True, finish="wobble")
    # The bottle is two thirds full: the brew fills the belly, clear glass the shoulders and the neck.
    L.add("lathe", "Brew", (0, -1.4, 0), profile=[(0.0, 0), (0.75, 0), (0.95, 0.25), (1.0, 0.7), (0.97, 0.95), (0.0, 0.95)], segments=24, name="Brew")
    L.add("lathe", "Glass", (0, -0.45, 0), profile=[(0.97, 0), (0.9, 0.2), (0.55, 0.55), (0.3, 0.75), (0.28, 1.2), (0.34, 1.3), (0.0, 1.3)], segments=24, name="Bottle")
    L.add("torus", "Gold", (0, 0.83, 0), radius=0.3, tube=0.05, segments=16, rings=6, name="Collar")
    L.add("lathe", "Cork", (0, 0.85, 0), profile=[(0.24, 0), (0.28, 0.25), (0.3, 0.4), (0.0, 0.42)], segments=14, name="Cork")
    L.add("torus", "Gold", (0, -0.45, 0), radius=0.98, tube=0.05, segments=28, rings=6, name="Band")
    L.add("roundedBox", "Label", (0, -0.65, -0.95), rot=(-5, 0, 0), size=[0.8, 0.55, 0.06], radius=0.03, name="Label")
    L.add("extrude", "Spark", (0, -0.65, -1.02), rot=(-5, 0, 0), outline=heart(0.34), depth=0.06, name="Heart")
    L.add("cylinder", "Cork", (0.25, 0.9, -0.25), rot=(0, 0, 30), radius=0.015, height=0.5, segments=5, name="String")
    L.add("roundedBox", "Label", (0.45, 0.55, -0.3), rot=(0, 20, 15), size=[0.32, 0.22, 0.03], radius=0.02, name="Tag")
    # Bubbles rising out of the bottle, and sparkles round it.
    for i, (x, y, z, r) in enumerate([(0.1, 1.55, -0.1, 0.09), (-0.15, 1.85, 0.05, 0.07), (0.12, 2.1, 0.0, 0.06), (-0.05, 2.35, -0.05, 0.05)]):
        L.add("sphere", "Brew", (x, y, z), radius=r, segments=10, rings=6, name=f"Bubble{i}")
    for i, (x, y, z, s) in enumerate([(-1.25, 0.6, -0.2, 0.2), (1.25, 0.2, -0.3, 0.16), (-1.1, -0.9, -0.4, 0.14), (1.15, 1.3, 0.0, 0.14), (-0.8, 1.5, 0.1, 0.12)]):
        L.add("extrude", "Spark", (x, y, z), outline=star(s, s * 0.42, 4, 45), depth=0.05, name=f"Sparkle{i}")
    for i, _, p in ring(10, 1.35, -1.4, 0.2):
        L.add("sphere", ["Brew", "Gold", "Spark"][i % 3], p, radius=0.1, segments=10, rings=6, name=f"Gem{i}")
    L.add("cylinder", "Label", (0, -1.47, 0), radius=1.6, height=0.12, segments=28, name="Table")
    for i, (a, y) in enumerate([(250, -0.1), (300, 0.2), (210, 0.35), (60, 0.0), (150, 0.3)]):
        t = math.radians(a)
        L.add("sphere", "Gold", (math.cos(t) * 0.98, y, math.sin(t) * 0.98), scale=[0.4, 1, 1], radius=0.08, segments=8, rings=5, name=f"Stud{i}")
    return L

def treasure_chest():
    L = Level("Treasure Chest", [("Wood", "#8B5A2B"), ("Gold", "#F6C343"), ("Iron", "#5C677D"), ("Ruby", "#E5383B"), ("Emerald", "#2DC653"), ("Pearl", "#FFF4E6"), ("Sand", "#D8C7A0")],
              distance=8.0, turn=25, tilt=20, pack=PACK, smooth=True,
              finish={"kind": "bounce", "motions": [{"group": "lid", "axis": [1, 0, 0], "pivot": [0, 0.05, 0.55], "degrees": -35, "swing": True, "seconds": 2.2}]})
    L.add("cylinder", "Sand", (0, -1.0, 0), radius=2.0, height=0.14, segments=28, name="Sand")
    L.add("roundedBox", "Wood", (0, -0.45, 0), size=[1.8, 0.95, 1.1], radius=0.06, name="Box")
    # The lid: half a drum lying along x, hinged at the back.
    L.add("lathe", "Wood", (0, 0.05, 0), rot=(0, 0, 90), profile=[(0.55, -0.9), (0.55, 0.9)], sweep=180, segments=10, name="Lid", group="lid")
    for i, x in enumerate((-0.9, 0.9)):
        L.add("lathe", "Gold", (x, 0.05, 0), rot=(0, 0, 90), profile=[(0.57, -0.04), (0.57, 0.04)], sweep=180, segments=10, name=f"LidEnd{i}", group="lid")
    for i, x in enumerate((-0.5, 0.5)):
        L.add("lathe", "Iron", (x, 0.05, 0), rot=(0, 0, 90), profile=[(0.58, -0.06), (0.58, 0.06)], sweep=180, segments=10, name=f"LidStrap{i}", group="lid")
        L.add("box", "Iron", (x, -0.45, -0.56), size=[0.12, 0.95, 0.03], name=f"Strap{i}")
    for i, (x, z) in enumerate([(-0.9, -0.55), (0.9, -0.55), (-0.9, 0.55), (0.9, 0.55)]):
        L.add("box", "Gold", (x, -0.45, z), size=[0.1, 0.97, 0.1], name=f"Corner{i}")
    L.add("roundedBox", "Gold", (0, -0.05, -0.58), size=[0.3, 0.36, 0.06], radius=0.03, name="Lock")
    L.add("cylinder", "Iron", (0, -0.05, -0.61), rot=(90, 0, 0), radius=0.05, height=0.02, segments=10, name="Keyhole")
    # Treasure spilling out at the front: coins, gems, a pearl necklace and a crown.
    coins = [(-0.6, -0.88, -0.85), (-0.35, -0.88, -0.95), (-0.1, -0.88, -1.05), (0.2, -0.88, -0.95), (0.45, -0.88, -0.9), (0.7, -0.88, -0.75),
             (-0.5, -0.85, -1.2), (0.05, -0.85, -1.3), (0.4, -0.85, -1.2), (-0.2, -0.84, -0.78), (0.3, -0.84, -0.72), (0.9, -0.88, -1.1)]
    for i, (x, y, z) in enumerate(coins):
        L.add("cylinder", "Gold", (x, y, z), rot=((i * 17) % 30 - 15, 0, (i * 11) % 24 - 12), radius=0.12, height=0.035, segments=14, name=f"Coin{i}")
    for i, (x, z, c) in enumerate([(-0.8, -1.05, "Ruby"), (0.65, -1.3, "Emerald"), (-0.15, -1.5, "Ruby"), (1.1, -0.7, "Emerald"), (-1.1, -0.6, "Emerald")]):
        L.add("lathe", c, (x, -0.93, z), profile=[(0.0, 0), (0.1, 0.07), (0.13, 0.12), (0.09, 0.17), (0.0, 0.18)], segments=6, name=f"Gem{i}")
    for i, _, p in ring(11, 0.32, 0, 0.0):
        L.add("sphere", "Pearl", (1.2 + p[0], -0.88, 0.55 + p[2] * 0.8), radius=0.07, segments=8, rings=5, name=f"Pearl{i}")
    cx, cy, cz = -1.2, -0.85, 0.55
    L.add("lathe", "Gold", (cx, cy, cz), profile=[(0.28, 0), (0.3, 0.3), (0.0, 0.3)], segments=16, name="Crown")
    for i, a, p in ring(5, 0.29, 0, 0.3):
        L.add("cone", "Gold", (cx + p[0], cy + 0.42, cz + p[2]), radius=0.07, height=0.24, segments=8, name=f"CrownPoint{i}")
        L.add("sphere", ["Ruby", "Emerald"][i % 2], (cx + p[0] * 1.05, cy + 0.15, cz + p[2] * 1.05), radius=0.05, segments=8, rings=5, name=f"CrownJewel{i}")
    for i, (x, z, r) in enumerate([(1.5, -0.6, 0.25), (-1.55, -0.3, 0.22), (0.2, 1.4, 0.3), (-0.8, 1.3, 0.2)]):
        L.add("sphere", "Iron", (x, -0.9, z), scale=[1, 0.6, 1], radius=r, segments=10, rings=6, name=f"Rock{i}")
    for i, (x, z, a) in enumerate([(1.6, 0.2, 0), (-1.6, 1.0, 40), (1.0, 1.4, 80)]):
        L.add("lathe", "Pearl", (x, -0.93, z), rot=(0, a, 0), profile=[(0.18, 0), (0.15, 0.05), (0.0, 0.07)], sweep=150, segments=8, name=f"Shell{i}")
    return L

def fairy_house():
    L = Level("Fairy House", [("Cap", "#E63946"), ("Dot", "#FFF8F0"), ("Stem", "#CFA57A"), ("Door", "#8B5A2B"), ("Window", "#FFD166"), ("Grass", "#6CC04A"), ("Stone", "#A0A4B8"), ("Flower", "#C77DFF")],
              distance=8.2, turn=20, tilt=14, pack=PACK, smooth=True,
              finish={"kind": "wobble", "motions": [{"group": "lantern", "axis": [0, 0, 1], "pivot": [1.25, -0.42, -1.05], "degrees": 12, "swing": True, "seconds": 2.0}]})
    L.add("cylinder", "Grass", (0, -1.35, 0), radius=2.0, height=0.16, segments=28, name="Lawn")
    L.add("lathe", "Stem", (0, -1.27, 0), profile=[(0.85, 0), (0.8, 0.4), (0.72, 1.0), (0.7, 1.35), (0.0, 1.35)], segments=24, name="Walls")
    L.add("lathe", "Cap", (0, 0.0, 0), profile=[(0.0, -0.05), (1.45, -0.05), (1.5, 0.05), (1.4, 0.35), (1.1, 0.75), (0.65, 1.05), (0.0, 1.15)], segments=28, name="Cap")
    for i, (th, ph, r) in enumerate([(0, 0, 0.25), (45, 250, 0.22), (50, 310, 0.2), (40, 190, 0.2), (55, 70, 0.22), (45, 130, 0.18), (60, 20, 0.18), (30, 300, 0.15)]):
        pos, n = sphere_on((0, 0.0, 0), (1.45, 1.15, 1.45), th, ph, 0.98)
        L.add("sphere", "Dot", pos, rot=up_to(n), scale=[1, 0.3, 1], radius=r, segments=12, rings=6, name=f"Dot{i}")
    L.add("lathe", "Door", (0, -1.27, -0.8), rot=(-90, 0, 0), profile=[(0.0, 0), (0.28, 0), (0.28, 0.08), (0.0, 0.08)], sweep=180, segments=10, name="DoorArch")
    L.add("roundedBox", "Door", (0, -1.02, -0.82), size=[0.56, 0.5, 0.08], radius=0.02, name="Door")
    L.add("sphere", "Window", (0.16, -0.95, -0.88), radius=0.04, segments=8, rings=5, name="DoorKnob")
    for i, (a, y) in enumerate([(235, -0.55), (305, -0.45), (160, -0.6), (20, -0.5)]):
        t = math.radians(a)
        r = 0.85 - (y + 1.27) * 0.13 + 0.02
        L.add("cylinder", "Window", (math.cos(t) * r, y, math.sin(t) * r), rot=up_to((math.cos(t), 0, math.sin(t))), radius=0.14, height=0.05, segments=14, name=f"Window{i}")
        L.add("torus", "Door", (math.cos(t) * (r + 0.02), y, math.sin(t) * (r + 0.02)), rot=up_to((math.cos(t), 0, math.sin(t))), radius=0.15, tube=0.03, segments=14, rings=4, name=f"Frame{i}")
    # A chimney through the cap, with smoke puffs.
    L.add("cylinder", "Stone", (-0.7, 0.8, 0.3), radius=0.12, height=0.6, segments=12, name="Chimney")
    for i, (dx, y, r) in enumerate([(0.0, 1.25, 0.12), (0.08, 1.5, 0.14), (0.2, 1.78, 0.16)]):
        L.add("sphere", "Dot", (-0.7 + dx, y, 0.3), radius=r, segments=10, rings=6, name=f"Smoke{i}")
    # Stepping stones to the door, a lantern on a hook, flowers and tiny mushrooms.
    for i in range(5):
        L.add("cylinder", "Stone", (0.12 * math.sin(i * 1.3), -1.25, -1.05 - i * 0.2), radius=0.14 - i * 0.005, height=0.05, segments=10, name=f"Stone{i}")
    L.add("cylinder", "Door", (1.25, -0.85, -1.05), radius=0.035, height=0.85, segments=8, name="LanternPost")
    L.add("lathe", "Window", (1.25, -0.42, -1.05), profile=[(0.08, 0), (0.12, 0.1), (0.1, 0.22), (0.04, 0.26), (0.0, 0.27)], segments=10, name="Lantern", group="lantern")
    L.add("cone", "Door", (1.25, -0.1, -1.05), radius=0.12, height=0.1, segments=10, name="LanternCap", group="lantern")
    for i, _, p in ring(9, 1.55, -1.25, 0.4):
        if abs(_ - 4.71) < 0.5:
            continue
        L.add("cylinder", "Grass", (p[0], -1.05, p[2]), radius=0.02, height=0.4, segments=5, name=f"FlowerStem{i}")
        L.add("sphere", ["Flower", "Window", "Cap"][i % 3], (p[0], -0.82, p[2]), scale=[1, 0.7, 1], radius=0.1, segments=10, rings=6, name=f"Bloom{i}")
    for i, (x, z, s) in enumerate([(-1.2, -0.9, 1.0), (1.3, -0.6, 0.8), (1.1, 0.9, 0.9), (-1.0, 1.1, 0.7)]):
        L.add("cylinder", "Stem", (x, -1.15, z), radius=0.05 * s, height=0.24 * s, segments=8, name=f"MiniStem{i}")
        L.add("hemisphere", "Cap", (x, -1.03 * 1 + (0.24 * s - 0.24) / 2, z), radius=0.16 * s, segments=12, rings=4, name=f"MiniCap{i}")
    for i, (x, y, z) in enumerate([(-1.4, 0.6, -0.5), (1.45, 0.2, 0.2), (-0.3, 1.7, -0.6), (1.2, 1.3, -0.4)]):
        L.add("extrude", "Window", (x, y, z), outline=star(0.12, 0.05, 4, 45), depth=0.04, name=f"Firefly{i}")
    for i in range(6):
        a = math.radians(200 + i * 25)
        L.add("cone", "Grass", (math.cos(a) * 1.85, -1.12, math.sin(a) * 1.85), radius=0.09, height=0.32, segments=6, name=f"Tuft{i}")
    # A little fence of twigs round the back, and butterflies.
    for i in range(12):
        a = math.radians(20 + i * 13)
        L.add("cylinder", "Door", (math.cos(a) * 1.8, -1.05, math.sin(a) * 1.8), radius=0.035, height=0.45, segments=6, name=f"Twig{i}")
    for i in range(4):
        a0, a1 = math.radians(20 + i * 39), math.radians(20 + (i + 1) * 39)
        mx, mz = (math.cos(a0) + math.cos(a1)) / 2 * 1.78, (math.sin(a0) + math.sin(a1)) / 2 * 1.78
        L.add("box", "Door", (mx, -0.95, mz), rot=(0, -math.degrees((a0 + a1) / 2) + 90, 0), size=[1.2, 0.05, 0.04], name=f"FenceRail{i}")
    for i, (x, y, z) in enumerate([(-1.3, 0.1, -0.9), (1.4, -0.2, -0.8), (0.9, 1.5, 0.3)]):
        for k, sd in enumerate((-1, 1)):
            L.add("extrude", ["Flower", "Window", "Dot"][i], (x + sd * 0.09, y, z), rot=(0, 0, sd * 20), outline=ellipse(0.11, 0.08, 12), depth=0.04, name=f"Wing{i}_{k}")
    return L

def wizard_tower():
    L = Level("Wizard Tower", [("Stone", "#B8B2C7"), ("Roof", "#5A4FCF"), ("Star", "#F6C343"), ("Wood", "#8B5A2B"), ("Window", "#FFE8A3"), ("Moss", "#4CAF50"), ("Dark", "#3D3B58"), ("Flag", "#E5383B"), ("Crystal", "#5EEAD4")],
              distance=9.0, turn=20, tilt=10, pack=PACK, smooth=True,
              finish={"kind": "hop", "motions": [{"group": "orb", "axis": [0, 1, 0], "pivot": [0, 2.6, 0], "degrees": 720, "seconds": 2.4},
                                                 {"group": "flag", "axis": [0, 1, 0], "pivot": [0.55, 1.45, 0.3], "degrees": 25, "swing": True, "seconds": 2.0}]})
    L.add("lathe", "Moss", (0, -2.0, 0), profile=[(0.0, 0), (1.9, 0), (1.8, 0.12), (1.3, 0.3), (0.0, 0.32)], segments=28, name="Hill")
    # The tower in four courses, each a little narrower, with a ledge between.
    for i in range(4):
        y0 = -1.7 + i * 0.7
        r0, r1 = 0.75 - i * 0.06, 0.7 - i * 0.06
        L.add("lathe", "Stone", (0, y0, 0), profile=[(r0, 0), (r1, 0.7)], segments=20, name=f"Course{i}")
        if i:
            L.add("torus", "Dark", (0, y0, 0), radius=r0 + 0.02, tube=0.04, segments=24, rings=5, name=f"Ledge{i}")
    L.add("lathe", "Dark", (0, 1.1, 0), profile=[(0.0, 0), (0.8, 0), (0.82, 0.08), (0.0, 0.08)], segments=22, name="Eaves")
    L.add("lathe", "Roof", (0, 1.18, 0), profile=[(0.78, 0), (0.6, 0.35), (0.38, 0.75), (0.18, 1.1), (0.05, 1.35), (0.0, 1.4)], segments=22, name="Roof")
    L.add("cylinder", "Dark", (0, 2.65, 0), radius=0.02, height=0.2, segments=5, name="Spike")
    L.add("sphere", "Crystal", (0, 2.85, 0), radius=0.12, segments=12, rings=8, name="Orb", group="orb")
    for i, _, p in ring(3, 0.25, 2.85, 0.0):
        L.add("extrude", "Star", p, rot=(0, -math.degrees(_), 0), outline=star(0.08, 0.035, 4, 45), depth=0.02, name=f"OrbStar{i}", group="orb")
    roof = [(0.78, 0), (0.6, 0.35), (0.38, 0.75), (0.18, 1.1), (0.05, 1.35)]
    def roof_r(h):
        for (r0, h0), (r1, h1) in zip(roof, roof[1:]):
            if h0 <= h <= h1:
                return r0 + (r1 - r0) * (h - h0) / (h1 - h0)
        return 0.05
    for i, (rel, ph) in enumerate([(0.3, 250), (0.5, 300), (0.2, 200), (0.6, 330), (0.25, 120), (0.45, 220), (0.7, 270)]):
        h = 1.18 + rel
        r = roof_r(rel) + 0.03
        t = math.radians(ph)
        L.add("extrude", "Star", (math.cos(t) * r, h, math.sin(t) * r), rot=up_to((math.cos(t), 0.6, math.sin(t))), outline=star(0.09, 0.04), depth=0.02, name=f"RoofStar{i}")
    L.add("cylinder", "Wood", (0, -1.2, -0.73), rot=(90, 0, 0), radius=0.3, height=0.05, segments=16, name="DoorArch")
    L.add("roundedBox", "Wood", (0, -1.45, -0.74), size=[0.6, 0.5, 0.06], radius=0.02, name="Door")
    for i, y in enumerate((-1.55, -1.35)):
        L.add("box", "Dark", (0, y, -0.78), size=[0.62, 0.04, 0.02], name=f"DoorBand{i}")
    L.add("sphere", "Star", (0.2, -1.45, -0.79), radius=0.04, segments=8, rings=5, name="Ring")
    for i, (a, y) in enumerate([(250, -0.65), (300, 0.0), (210, 0.6), (20, -0.3), (100, 0.35), (160, -0.9), (330, 0.75)]):
        t = math.radians(a)
        r = 0.72 - (y + 1.7) / 2.8 * 0.22
        L.add("roundedBox", "Window", (math.cos(t) * (r + 0.01), y, math.sin(t) * (r + 0.01)), rot=(0, 90 - a, 0), size=[0.22, 0.32, 0.06], radius=0.025, name=f"Window{i}")
        L.add("box", "Dark", (math.cos(t) * (r + 0.04), y, math.sin(t) * (r + 0.04)), rot=(0, 90 - a, 0), size=[0.03, 0.32, 0.03], name=f"Mullion{i}")
    # A balcony with a flag, ivy climbing, and a stair of stones.
    L.add("lathe", "Wood", (0.55, 0.35, 0.3), rot=(0, -30, 0), profile=[(0.0, 0), (0.45, 0), (0.45, 0.06), (0.0, 0.06)], sweep=120, segments=8, name="Balcony")
    L.add("cylinder", "Wood", (0.62, 1.0, 0.36), radius=0.02, height=1.2, segments=5, name="FlagPole")
    L.add("extrude", "Flag", (0.82, 1.45, 0.36), outline=[(-0.2, -0.12), (0.22, -0.02), (-0.2, 0.12)], depth=0.02, name="Flag", group="flag")
    for i in range(18):
        a = math.radians(195 + (i % 5) * 16)
        y = -1.55 + i * 0.13
        r = 0.75 - (y + 1.7) / 2.8 * 0.22
        L.add("extrude", "Moss", (math.cos(a) * (r + 0.02), y, math.sin(a) * (r + 0.02)), rot=(0, 90 - math.degrees(a), (i * 37) % 60 - 30), outline=leaf(0.2, 0.12), depth=0.02, name=f"Ivy{i}")
    for i in range(6):
        a = math.radians(255 - i * 14)
        L.add("roundedBox", "Stone", (math.cos(a) * (0.95 + i * 0.1), -1.72 + i * 0.0, math.sin(a) * (0.95 + i * 0.1)), rot=(0, -math.degrees(a), 0), size=[0.3, 0.08, 0.22], radius=0.03, name=f"Step{i}")
    # Crystals and mushrooms on the hill, stars in the sky.
    for i, (x, z, h) in enumerate([(1.3, -0.6, 0.5), (1.45, -0.3, 0.35), (-1.3, -0.7, 0.45), (-1.5, -0.45, 0.3), (1.0, 1.1, 0.4)]):
        L.add("lathe", "Crystal", (x, -1.82, z), rot=(0, i * 20, (i % 2) * 15 - 8), profile=[(0.0, 0), (0.1, 0.05), (0.1, h * 0.75), (0.0, h)], segments=6, name=f"Crystal{i}")
    for i, (x, z) in enumerate([(-1.1, 0.9), (0.3, 1.45), (-0.5, -1.45), (1.5, 0.4)]):
        L.add("cylinder", "Window", (x, -1.75, z), radius=0.04, height=0.18, segments=8, name=f"ShroomStem{i}")
        L.add("hemisphere", "Flag", (x, -1.66, z), radius=0.12, segments=12, rings=4, name=f"ShroomCap{i}")
    for i, (x, y, z, r) in enumerate([(-1.5, 2.2, 0.3, 0.16), (1.4, 2.5, 0.2, 0.14), (-1.2, 1.2, 0.6, 0.12), (1.6, 1.0, 0.5, 0.12), (-0.8, 2.8, 0.4, 0.1)]):
        L.add("extrude", "Star", (x, y, z), outline=star(r, r * 0.45), depth=0.04, name=f"SkyStar{i}")
    L.add("extrude", "Star", (1.5, 3.0, 0.5), outline=[(math.cos(math.radians(a)) * 0.3, math.sin(math.radians(a)) * 0.3) for a in range(60, 301, 20)] + [(math.cos(math.radians(a)) * 0.2 + 0.12, math.sin(math.radians(a)) * 0.2) for a in range(280, 79, -20)], depth=0.05, name="Moon")
    for i, _, p in ring(18, 1.65, -1.9, 0.3):
        L.add("cone", "Moss", (p[0], -1.72, p[2]), radius=0.1, height=0.3, segments=6, name=f"Tuft{i}")
    # A cauldron bubbling by the door, a broom against the wall, and an owl on the balcony.
    cx, cz = 0.85, -1.0
    L.add("lathe", "Dark", (cx, -1.6, cz), profile=[(0.0, 0), (0.18, 0.02), (0.3, 0.15), (0.3, 0.3), (0.24, 0.4), (0.27, 0.42), (0.0, 0.36)], segments=16, name="Cauldron")
    L.add("cylinder", "Crystal", (cx, -1.21, cz), radius=0.24, height=0.03, segments=16, name="CauldronBrew")
    for i, (dx, dy, r) in enumerate([(0.05, -1.07, 0.06), (-0.08, -0.95, 0.05), (0.02, -0.83, 0.04)]):
        L.add("sphere", "Crystal", (cx + dx, dy, cz), radius=r, segments=8, rings=5, name=f"Brew{i}")
    for i, _, p in ring(3, 0.22, 0, 0.5):
        L.add("cylinder", "Dark", (cx + p[0] * 1.25, -1.62, cz + p[2] * 1.25), radius=0.035, height=0.14, segments=6, name=f"CauldronLeg{i}")
    L.add("cylinder", "Wood", (-0.62, -1.2, -0.62), rot=(-8, 45, 14), radius=0.025, height=1.1, segments=6, name="BroomStick")
    L.add("cone", "Star", (-0.72, -1.68, -0.66), rot=(0, 45, 14), radius=0.13, height=0.35, segments=10, name="Bristles")
    ox, oy, oz = 0.72, 0.55, 0.42
    L.add("sphere", "Wood", (ox, oy + 0.02, oz), scale=[0.85, 1.0, 0.85], radius=0.2, segments=12, rings=8, name="Owl")
    for i, sd in enumerate((-1, 1)):
        L.add("sphere", "Window", (ox + sd * 0.07, oy + 0.1, oz - 0.15), radius=0.045, segments=8, rings=5, name=f"OwlEye{i}")
        L.add("sphere", "Dark", (ox + sd * 0.07, oy + 0.1, oz - 0.19), radius=0.022, segments=6, rings=4, name=f"OwlPupil{i}")
        L.add("cone", "Wood", (ox + sd * 0.09, oy + 0.23, oz), rot=(0, 0, sd * -15), radius=0.035, height=0.1, segments=6, name=f"OwlEar{i}")
    L.add("cone", "Star", (ox, oy + 0.02, oz - 0.2), rot=(-100, 0, 0), radius=0.025, height=0.07, segments=6, name="OwlBeak")
    for i, (x, y, z, r) in enumerate([(-1.7, 1.7, 0.2, 0.1), (1.7, 1.8, 0.1, 0.1), (-0.3, 3.3, 0.3, 0.12), (0.6, 3.2, 0.4, 0.09), (-1.6, 0.4, 0.5, 0.1), (1.75, 0.0, 0.2, 0.09)]):
        L.add("extrude", "Star", (x, y, z), outline=star(r, r * 0.45), depth=0.04, name=f"SkyStar{i + 5}")
    return L

def dragon():
    L = Level("Dragon", [("Scale", "#2DC653"), ("Belly", "#F9E8B0"), ("Wing", "#7B2CBF"), ("Horn", "#FFFFFF"), ("Coal", "#2E3440"), ("Fire", "#FF6B35"), ("Flame", "#FFD23F"), ("Rock", "#8D8A9E"), ("Gold", "#D4A017"), ("Grass", "#80B918"), ("Eye", "#00B4D8")],
              distance=9.0, turn=-30, tilt=12, pack=PACK, smooth=True,
              finish={"kind": "hop", "motions": [
                  {"group": "wingL", "axis": [0, 0, 1], "pivot": [-0.35, 0.55, 0.1], "degrees": 30, "swing": True, "seconds": 2.2},
                  {"group": "wingR", "axis": [0, 0, 1], "pivot": [0.35, 0.55, 0.1], "degrees": -30, "swing": True, "seconds": 2.2},
                  {"group": "tail", "axis": [0, 1, 0], "pivot": [0, -0.4, 0.9], "degrees": 20, "swing": True, "seconds": 2.2}]})
    L.add("lathe", "Rock", (0, -1.9, 0), profile=[(0.0, 0), (1.95, 0), (1.85, 0.2), (1.3, 0.42), (0.0, 0.45)], segments=28, name="Hill")
    # Body, belly plates, neck and head.
    L.add("sphere", "Scale", (0, -0.5, 0.2), scale=[0.7, 0.75, 1.0], radius=1.0, segments=22, rings=14, name="Body")
    for i in range(5):
        y = -0.95 + i * 0.22
        L.add("sphere", "Belly", (0, y, -0.62 + abs(i - 2) * 0.06), scale=[1, 0.45, 0.35], radius=0.42 - abs(i - 2) * 0.04, segments=14, rings=8, name=f"BellyPlate{i}")
    # The neck rises from the chest to the head in one smooth sweep.
    L.add("lathe", "Scale", (0, -0.05, -0.45), rot=(-18, 0, 0), profile=[(0.36, 0), (0.3, 0.4), (0.26, 0.8), (0.25, 1.05), (0.0, 1.1)], segments=18, name="Neck")
    hx, hy, hz = 0, 1.2, -0.85
    L.add("sphere", "Scale", (hx, hy, hz), scale=[0.9, 0.8, 1.1], radius=0.38, segments=16, rings=10, name="Head")
    L.add("roundedBox", "Scale", (hx, hy - 0.1, hz - 0.38), size=[0.4, 0.3, 0.4], radius=0.13, name="Snout")
    for i, sd in enumerate((-1, 1)):
        L.add("sphere", "Horn", (hx + sd * 0.2, hy + 0.15, hz - 0.22), radius=0.1, segments=10, rings=6, name=f"EyeWhite{i}")
        L.add("sphere", "Eye", (hx + sd * 0.22, hy + 0.16, hz - 0.3), radius=0.05, segments=8, rings=5, name=f"Eye{i}")
        L.add("cone", "Horn", (hx + sd * 0.18, hy + 0.42, hz + 0.1), rot=(-35, 0, sd * -20), radius=0.07, height=0.35, segments=10, name=f"Horn{i}")
        L.add("sphere", "Coal", (hx + sd * 0.09, hy - 0.02, hz - 0.58), radius=0.03, segments=6, rings=4, name=f"Nostril{i}")
        L.add("extrude", "Wing", (hx + sd * 0.32, hy + 0.1, hz + 0.05), rot=(0, sd * 70, 0), outline=[(-0.1, 0), (0.12, 0), (0.0, 0.22)], depth=0.04, name=f"Ear{i}")
    # Fire from the snout, in three tongues.
    # A jet of fire up and out to one side, widening away from the snout, with embers at its end.
    d = (-0.55, 0.45, -0.7)
    ln = math.sqrt(sum(c * c for c in d))
    d = tuple(c / ln for c in d)
    mouth = (hx - 0.1, hy - 0.1, hz - 0.6)
    at = lambda k: tuple(mouth[j] + d[j] * k for j in range(3))
    back = tuple(-c for c in d)
    L.add("cone", "Fire", at(0.45), rot=up_to(back), radius=0.26, height=0.75, segments=14, name="Fire")
    L.add("cone", "Flame", at(0.9), rot=up_to(back), radius=0.2, height=0.35, segments=12, name="FireCore")
    for i, (k, off) in enumerate([(1.05, (0.15, 0.1, 0.0)), (1.1, (-0.12, -0.08, 0.05)), (1.2, (0.0, 0.18, -0.05)), (0.95, (0.1, -0.2, 0.0))]):
        c = at(k)
        L.add("sphere", "Flame" if i % 2 else "Fire", (c[0] + off[0], c[1] + off[1], c[2] + off[2]), radius=0.08, segments=8, rings=5, name=f"Ember{i}")
    # Spines along the back and down the tail.
    spine = [(0, 1.55, -0.75), (0, 1.0, -0.45), (0, 0.62, -0.3), (0, 0.3, 0.0), (0, 0.2, 0.35), (0, 0.05, 0.7)]
    for i, p in enumerate(spine):
        L.add("cone", "Gold", p, rot=(-20 + i * 12, 0, 0), radius=0.09, height=0.25, segments=8, name=f"Spine{i}")
    # The tail curls round the hill, ending in an arrow.
    tail = [(0.0, -1.1, 1.05, 0.3), (0.35, -1.3, 1.35, 0.24), (0.8, -1.4, 1.4, 0.2), (1.2, -1.45, 1.2, 0.16), (1.45, -1.45, 0.85, 0.12)]
    for i, (x, y, z, r) in enumerate(tail):
        L.add("sphere", "Scale", (x, y, z), radius=r, segments=12, rings=8, name=f"Tail{i}", group="tail")
        if i:
            L.add("cone", "Gold", (x, y + r + 0.05, z), radius=0.05, height=0.14, segments=6, name=f"TailSpine{i}", group="tail")
    L.add("extrude", "Gold", (1.55, -1.45, 0.55), rot=(90, 20, 0), outline=[(0, 0.25), (0.18, -0.05), (0.05, -0.02), (0.0, -0.15), (-0.05, -0.02), (-0.18, -0.05)], depth=0.06, name="TailTip", group="tail")
    # Legs with claws.
    for i, (x, z) in enumerate([(-0.5, -0.3), (0.5, -0.3), (-0.55, 0.65), (0.55, 0.65)]):
        L.add("sphere", "Scale", (x, -1.15, z), scale=[0.8, 1.0, 1.0], radius=0.3, segments=12, rings=8, name=f"Leg{i}")
        for k in range(3):
            L.add("cone", "Horn", (x + (k - 1) * 0.1, -1.4, z - 0.3), rot=(-90, 0, 0), radius=0.04, height=0.14, segments=6, name=f"Claw{i}_{k}")
    # Wings: arms with a webbed sail between the fingers.
    for i, sd in enumerate((-1, 1)):
        g = "wingL" if sd < 0 else "wingR"
        L.add("capsule", "Scale", (sd * 0.75, 0.8, 0.15), rot=(0, 0, sd * -55), radius=0.06, height=1.0, segments=8, rings=2, name=f"WingArm{i}", group=g)
        web = [(0.0, 0.0), (sd * 1.4, 1.05), (sd * 1.55, 0.45), (sd * 1.5, -0.05), (sd * 1.2, -0.35), (sd * 0.8, -0.3), (sd * 0.4, -0.15)]
        if sd < 0:
            web.reverse()
        L.add("extrude", "Wing", (sd * 0.3, 0.45, 0.18), outline=web, depth=0.04, name=f"Web{i}", group=g)
        for k, (fx, fy) in enumerate([(1.45, 0.45), (1.3, -0.1), (0.95, -0.25)]):
            d = (sd * fx * 0.5, fy * 0.5, 0)
            L.add("capsule", "Scale", (sd * 0.3 + d[0] + sd * 0.35, 0.45 + d[1] + 0.1, 0.15), rot=up_to((sd * fx, fy + 0.2, 0)), radius=0.035, height=0.9 - k * 0.12, segments=6, rings=2, name=f"Finger{i}_{k}", group=g)
    # A hoard of gold and gems on the hill, and grass round it.
    for i, _, p in ring(16, 1.25, -1.5, 0.2):
        if 1.0 < _ < 2.5:
            continue
        L.add("cylinder", "Gold", (p[0], -1.48 + 0.02 * (i % 3), p[2]), rot=((i * 23) % 30 - 15, 0, (i * 13) % 24 - 12), radius=0.12, height=0.04, segments=12, name=f"Coin{i}")
    for i, (x, z, c) in enumerate([(-1.1, -0.8, "Eye"), (-1.35, -0.3, "Wing"), (1.0, -0.95, "Belly"), (-0.9, 0.9, "Eye"), (1.3, -0.5, "Wing")]):
        L.add("lathe", c, (x, -1.5, z), profile=[(0.0, 0), (0.1, 0.06), (0.12, 0.11), (0.08, 0.16), (0.0, 0.17)], segments=6, name=f"Gem{i}")
    for i, _, p in ring(20, 1.82, -1.75, 0.1):
        L.add("cone", "Grass", (p[0], -1.62, p[2]), radius=0.1, height=0.3, segments=6, name=f"Tuft{i}")
    for i, (x, z, r) in enumerate([(-1.4, 0.4, 0.25), (1.5, 0.0, 0.2), (0.2, 1.55, 0.22)]):
        L.add("sphere", "Rock", (x, -1.5, z), scale=[1, 0.6, 1], radius=r, segments=10, rings=6, name=f"Boulder{i}")
    for i, (x, y, z) in enumerate([(-1.2, 1.6, 0.3), (1.3, 1.9, 0.5)]):
        L.add("capsule", "Horn", (x, y, z), rot=(0, 0, 90), radius=0.18, height=0.9, segments=10, rings=3, name=f"Cloud{i}")
    # Scales dotted along its sides, a second ring of gold, and three eggs in the hoard.
    for i, (th, ph) in enumerate([(60, 20), (80, 40), (100, 20), (70, 160), (90, 140), (110, 160), (50, 90), (75, 90), (100, 90), (40, 0), (40, 180), (60, 340)]):
        pos, n = sphere_on((0, -0.5, 0.2), (0.7, 0.75, 1.0), th, ph, 1.0)
        L.add("sphere", "Gold", pos, rot=up_to(n), scale=[1, 0.3, 1], radius=0.09, segments=8, rings=4, name=f"ScaleSpot{i}")
    for i, _, p in ring(16, 1.55, -1.62, 0.0):
        if 1.2 < _ < 2.2:
            continue
        L.add("cylinder", "Gold", (p[0], -1.58, p[2]), rot=((i * 19) % 30 - 15, 0, (i * 7) % 24 - 12), radius=0.11, height=0.04, segments=12, name=f"OuterCoin{i}")
    for i, (x, z, c) in enumerate([(0.95, -0.45, "Wing"), (1.05, -0.05, "Eye"), (1.1, 0.6, "Fire")]):
        L.add("lathe", c, (x, -1.52, z), profile=[(0.0, 0), (0.13, 0.05), (0.17, 0.18), (0.13, 0.33), (0.0, 0.4)], segments=14, name=f"Egg{i}")
        L.add("sphere", "Belly", (x, -1.3, z - 0.15), scale=[1, 1, 0.3], radius=0.05, segments=8, rings=4, name=f"EggSpot{i}")
    for i, (x, z, c) in enumerate([(1.55, 0.6, "Eye"), (-1.55, 0.9, "Wing"), (0.6, -1.45, "Fire"), (-0.3, -1.4, "Eye")]):
        L.add("lathe", c, (x, -1.55, z), profile=[(0.0, 0), (0.1, 0.06), (0.12, 0.11), (0.08, 0.16), (0.0, 0.17)], segments=6, name=f"OuterGem{i}")
    return L

def horse(L, base, yaw, body, name, group):
    """A carousel horse facing along its ring (yaw in degrees), prancing, with a saddle, mane and tail."""
    t = math.radians(yaw)
    fw = (-math.sin(t), 0, -math.cos(t))
    at = lambda f, y, side=0.0: (base[0] + fw[0] * f + math.cos(t) * side, base[1] + y, base[2] + fw[2] * f - math.sin(t) * side)
    L.add("capsule", body, at(0, 0), rot=(90, yaw, 0), radius=0.14, height=0.62, segments=12, rings=3, name=f"{name}Body", group=group)
    L.add("capsule", body, at(0.28, 0.17), rot=(-50 + 90 - 90, yaw, 0), radius=0.07, height=0.34, segments=10, rings=2, name=f"{name}Neck", group=group)
    L.add("roundedBox", body, at(0.38, 0.33), rot=(30, yaw, 0), size=[0.13, 0.14, 0.26], radius=0.05, name=f"{name}Head", group=group)
    L.add("sphere", "Coal", at(0.42, 0.38, 0.07), radius=0.025, segments=6, rings=4, name=f"{name}Eye", group=group)
    for k, (f, y) in enumerate([(0.2, 0.3), (0.12, 0.22), (0.04, 0.14)]):
        L.add("sphere", "Gold", at(f + 0.05, y + 0.08), radius=0.055, segments=8, rings=5, name=f"{name}Mane{k}", group=group)
    L.add("roundedBox", "Red", at(-0.02, 0.14), rot=(0, yaw, 0), size=[0.3, 0.06, 0.26], radius=0.025, name=f"{name}Saddle", group=group)
    for k, (f, side, lean) in enumerate([(0.2, -0.08, -35), (0.2, 0.08, -10), (-0.2, -0.08, 20), (-0.2, 0.08, 35)]):
        L.add("capsule", body, at(f, -0.2, side), rot=(lean, yaw, 0), radius=0.04, height=0.34, segments=8, rings=2, name=f"{name}Leg{k}", group=group)
    L.add("capsule", "Cream", at(-0.36, -0.02), rot=(-40 + 180, yaw, 0), radius=0.045, height=0.3, segments=8, rings=2, name=f"{name}Tail", group=group)

def carousel():
    L = Level("Carousel", [("Red", "#E63946"), ("Cream", "#FFF8F0"), ("Gold", "#F6C343"), ("Sky", "#4CC9F0"), ("Pink", "#FF8FB1"), ("Lilac", "#B79CED"), ("Mint", "#57CC99"), ("Brown", "#8B5A2B"), ("Coal", "#2E3440"), ("Grass", "#3E8E41"), ("Navy", "#3A0CA3"), ("Orange", "#FF7B00")],
              distance=9.0, turn=10, tilt=16, pack=PACK, smooth=True,
              finish={"kind": "hop", "motions": [{"group": "ride", "axis": [0, 1, 0], "pivot": [0, 0, 0], "degrees": 540, "seconds": 3.2}]})
    R = "ride"
    L.add("cylinder", "Grass", (0, -1.72, 0), radius=2.2, height=0.12, segments=32, name="Lawn")
    L.add("lathe", "Gold", (0, -1.66, 0), profile=[(0.0, 0), (1.75, 0), (1.75, 0.12), (1.65, 0.16), (0.0, 0.16)], segments=32, name="Plinth")
    for i, _, p in ring(16, 1.76, -1.6, 0.1):
        L.add("sphere", "Cream", p, radius=0.045, segments=8, rings=5, name=f"PlinthLight{i}")
    # The turning floor in twelve stripes, the centre column, and six poles with horses.
    for i in range(12):
        L.add("lathe", "Navy" if i % 2 == 0 else "Sky", (0, -1.5, 0), rot=(0, i * 30, 0), profile=[(0.0, 0), (1.6, 0), (1.6, 0.1), (0.0, 0.1)], sweep=30, segments=3, name=f"Floor{i}", group=R)
    L.add("lathe", "Cream", (0, -1.4, 0), profile=[(0.42, 0), (0.35, 0.2), (0.3, 0.4), (0.3, 2.0), (0.36, 2.2), (0.0, 2.2)], segments=20, name="Column", group=R)
    for i, y in enumerate((-0.9, -0.3, 0.3)):
        L.add("torus", "Gold", (0, y, 0), radius=0.31, tube=0.035, segments=20, rings=5, name=f"ColumnBand{i}", group=R)
    for i, (th, ph) in enumerate([(90, 250), (90, 290), (90, 210), (90, 70)]):
        t = math.radians(ph)
        L.add("extrude", "Pink", (math.cos(t) * 0.32, 0.0, math.sin(t) * 0.32), rot=(0, 90 - ph, 0), outline=heart(0.22, 14), depth=0.03, name=f"ColumnHeart{i}", group=R)
    colours = ["Cream", "Pink", "Lilac", "Mint", "Sky", "Orange"]
    for i in range(6):
        a = math.radians(i * 60 + 30)
        x, z = math.cos(a) * 1.15, math.sin(a) * 1.15
        L.add("cylinder", "Gold", (x, -0.35, z), radius=0.03, height=2.2, segments=8, name=f"Pole{i}", group=R)
        L.add("sphere", "Gold", (x, -1.38, z), radius=0.06, segments=8, rings=5, name=f"PoleFoot{i}", group=R)
        # Facing along the ring, as the ride carries them.
        yaw = 90 - math.degrees(a) + 90
        horse(L, (x, -0.55 + 0.18 * (i % 2), z), yaw, colours[i], f"Horse{i}", R)
    # The canopy: twelve stripes, a scalloped valance hung with bulbs, and a crown with flags.
    for i in range(12):
        L.add("lathe", "Red" if i % 2 == 0 else "Cream", (0, 0.85, 0), rot=(0, i * 30, 0), profile=[(1.8, 0), (1.5, 0.25), (0.9, 0.55), (0.3, 0.72), (0.0, 0.75)], sweep=30, segments=3, name=f"Canopy{i}", group=R)
    L.add("torus", "Gold", (0, 0.85, 0), radius=1.78, tube=0.07, segments=32, rings=6, name="Rim", group=R)
    for i, a, p in ring(24, 1.8, 0.72, 0.0):
        L.add("sphere", "Red" if i % 2 == 0 else "Cream", p, scale=[1, 0.8, 1], radius=0.12, segments=10, rings=6, name=f"Scallop{i}", group=R)
    for i, a, p in ring(24, 1.85, 0.88, math.pi / 24):
        L.add("sphere", "Orange" if i % 3 == 0 else "Cream", p, radius=0.045, segments=8, rings=5, name=f"Bulb{i}", group=R)
    L.add("lathe", "Gold", (0, 1.58, 0), profile=[(0.25, 0), (0.3, 0.1), (0.18, 0.3), (0.08, 0.5), (0.0, 0.55)], segments=16, name="Crown", group=R)
    L.add("sphere", "Gold", (0, 2.16, 0), radius=0.08, segments=10, rings=6, name="CrownBall", group=R)
    L.add("cylinder", "Brown", (0, 2.35, 0), radius=0.015, height=0.35, segments=5, name="CrownPole", group=R)
    L.add("extrude", "Red", (0.16, 2.45, 0), outline=[(-0.16, -0.09), (0.18, 0.0), (-0.16, 0.09)], depth=0.02, name="CrownFlag", group=R)
    for i, _, p in ring(6, 1.2, 1.25, 0.3):
        L.add("cylinder", "Brown", (p[0], 1.38, p[2]), radius=0.012, height=0.3, segments=4, name=f"FlagPole{i}", group=R)
        L.add("extrude", ["Sky", "Orange", "Lilac"][i % 3], (p[0], 1.47, p[2]), rot=(0, -math.degrees(_), 0), outline=[(0, -0.07), (0.16, 0.0), (0, 0.07)], depth=0.02, name=f"Pennant{i}", group=R)
    # Around it on the lawn: balloons, flowerbeds and a ticket booth.
    for i, (x, z, c) in enumerate([(-1.95, -0.8, "Red"), (-1.85, -0.5, "Sky"), (-2.0, -0.2, "Orange"), (1.95, -0.7, "Lilac"), (1.85, -0.4, "Mint"), (2.0, -0.1, "Pink")]):
        L.add("cylinder", "Coal", (x, -0.8, z), radius=0.008, height=1.7, segments=4, name=f"String{i}")
        L.add("sphere", c, (x, 0.2, z), scale=[1, 1.2, 1], radius=0.16, segments=12, rings=8, name=f"Balloon{i}")
    for i, _, p in ring(14, 2.05, -1.66, 0.2):
        if -0.8 < p[2] < 0.2:
            continue
        L.add("sphere", "Grass", (p[0], -1.6, p[2]), radius=0.14, segments=8, rings=5, name=f"Bush{i}")
        L.add("sphere", ["Pink", "Orange", "Lilac"][i % 3], (p[0], -1.47, p[2]), radius=0.06, segments=8, rings=5, name=f"Flower{i}")
    return L

LEVELS = [
    ("32-potion.json", potion, "Potion"),
    ("33-treasure-chest.json", treasure_chest, "Treasure Chest"),
    ("34-fairy-house.json", fairy_house, "Fairy House"),
    ("35-wizard-tower.json", wizard_tower, "Wizard Tower"),
    ("36-dragon.json", dragon, "Dragon"),
    ("37-carousel.json", carousel, "Carousel"),
]
