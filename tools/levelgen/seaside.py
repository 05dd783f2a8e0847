"""The Seaside pack: a beach ball to a pirate ship, on a sea-blue backdrop."""
import math
from shapes import Level, up_to
from kit import ring, facing_out, leaf, circle, ellipse, star, sphere_on, dome_profile

ID = "seaside"
NAME = "Seaside"
PACK = "#BFE6F2"

def ball_profile(r, n=10):
    return [(math.sin(math.pi * i / n) * r, -math.cos(math.pi * i / n) * r) for i in range(n + 1)]

def shell(L, colour, pos, yaw, size, name):
    """A scallop shell lying on the sand: a fan of ribs."""
    L.add("lathe", colour, pos, rot=(0, yaw, 0), profile=[(size, 0), (size * 0.8, size * 0.25), (0.0, size * 0.32)], sweep=150, segments=10, name=name)

def beach_ball():
    L = Level("Beach Ball", [("Red", "#E63946"), ("Sun", "#FFD166"), ("Sea", "#2A9FD6"), ("Sand", "#F1E3C8")],
              distance=7.0, turn=15, tilt=18, pack=PACK, smooth=True, finish="bounce")
    L.add("cylinder", "Sand", (0, -1.28, 0), radius=1.8, height=0.16, segments=28, name="Sand")
    for i in range(6):
        L.add("lathe", ["Red", "Sun", "Sea"][i % 3], (0, 0, 0), rot=(0, i * 60 + 30, 0), profile=ball_profile(1.05), sweep=60, segments=8, name=f"Gore{i}")
    L.add("cylinder", "Sand", (0, 1.04, 0), radius=0.22, height=0.05, segments=16, name="TopCap")
    L.add("cylinder", "Sun", (0, 1.08, 0), radius=0.06, height=0.06, segments=10, name="Valve")
    for i, (x, z, a, s) in enumerate([(-1.3, -0.5, 20, 0.22), (1.2, -0.8, -40, 0.18), (1.1, 0.9, 120, 0.2), (-1.0, 0.9, 200, 0.16)]):
        shell(L, ["Red", "Sun", "Sea", "Red"][i], (x, -1.2, z), a, s, f"Shell{i}")
    for i, (x, z) in enumerate([(-0.6, -1.4), (0.5, -1.45), (1.5, 0.1), (-1.55, 0.2), (0.2, 1.5), (-0.4, 1.4)]):
        L.add("sphere", "Sand", (x, -1.18, z), scale=[1, 0.6, 1], radius=0.12, segments=8, rings=5, name=f"Pebble{i}")
    for i, (x, z) in enumerate([(1.35, -0.2), (-1.2, -1.0), (0.9, 1.3), (-1.5, 1.0)]):
        L.add("extrude", "Sun", (x, -1.17, z), rot=(90, i * 40, 0), outline=star(0.16, 0.07), depth=0.04, name=f"Starfish{i}")
    return L

def crab():
    L = Level("Crab", [("Shell", "#E8553E"), ("Claw", "#F28C6A"), ("Eye", "#FAFAF5"), ("Coal", "#2E3440"), ("Sand", "#EAD2A4")],
              distance=7.4, turn=0, tilt=26, pack=PACK, smooth=True,
              finish={"kind": "wobble", "motions": [
                  {"group": "clawL", "axis": [0, 0, 1], "pivot": [-0.9, 0.1, -0.5], "degrees": 25, "swing": True, "seconds": 1.8},
                  {"group": "clawR", "axis": [0, 0, 1], "pivot": [0.9, 0.1, -0.5], "degrees": -25, "swing": True, "seconds": 1.8}]})
    L.add("cylinder", "Sand", (0, -0.7, 0), radius=2.0, height=0.14, segments=28, name="Sand")
    L.add("sphere", "Shell", (0, 0, 0), scale=[1.0, 0.45, 0.75], radius=1.0, segments=22, rings=12, name="Shell")
    for i, (th, ph) in enumerate([(20, 270), (40, 230), (40, 310), (45, 90), (35, 150), (35, 30)]):
        pos, n = sphere_on((0, 0, 0), (1.0, 0.45, 0.75), th, ph, 0.98)
        L.add("sphere", "Claw", pos, rot=up_to(n), scale=[1, 0.3, 1], radius=0.14, segments=10, rings=5, name=f"Spot{i}")
    for i, s in enumerate((-1, 1)):
        L.add("cylinder", "Shell", (s * 0.22, 0.45, -0.55), rot=(-15, 0, s * -10), radius=0.05, height=0.45, segments=8, name=f"Stalk{i}")
        L.add("sphere", "Eye", (s * 0.25, 0.7, -0.6), radius=0.13, segments=12, rings=8, name=f"Eye{i}")
        L.add("sphere", "Coal", (s * 0.25, 0.72, -0.72), radius=0.06, segments=8, rings=5, name=f"Pupil{i}")
        g = "clawL" if s < 0 else "clawR"
        L.add("capsule", "Shell", (s * 0.95, 0.1, -0.45), rot=(0, s * 35, 90), radius=0.1, height=0.6, segments=10, rings=3, name=f"Arm{i}", group=g)
        L.add("sphere", "Claw", (s * 1.2, 0.25, -0.8), scale=[0.75, 0.6, 1.0], radius=0.3, segments=14, rings=8, name=f"Claw{i}", group=g)
        L.add("extrude", "Shell", (s * 1.28, 0.52, -0.98), rot=(0, s * 30, s * 15), outline=[(-0.06, 0), (0.08, 0), (0.04, 0.2), (-0.02, 0.3)], depth=0.12, name=f"Pincer{i}", group=g)
        L.add("extrude", "Shell", (s * 1.12, 0.5, -1.02), rot=(0, s * 30, s * -10), outline=[(-0.06, 0), (0.06, 0), (0.0, 0.22)], depth=0.1, name=f"Thumb{i}", group=g)
        for k in range(3):
            # Each leg runs from under the shell's rim out and down to a foot on the sand.
            a = math.radians(180 + 35 - k * 28) if s < 0 else math.radians(-35 + k * 28)
            root = (math.cos(a) * 0.8, -0.1, math.sin(a) * 0.6 + 0.15)
            foot = (math.cos(a) * 1.45, -0.6, math.sin(a) * 1.0 + 0.2)
            mid = tuple((root[j] + foot[j]) / 2 for j in range(3))
            d = tuple(foot[j] - root[j] for j in range(3))
            L.add("capsule", "Claw", mid, rot=up_to(d), radius=0.065, height=math.sqrt(sum(c * c for c in d)) + 0.1, segments=8, rings=2, name=f"Leg{i}_{k}")
            L.add("sphere", "Coal", foot, radius=0.07, segments=8, rings=5, name=f"Foot{i}_{k}")
    L.add("extrude", "Coal", (0, 0.12, -0.74), rot=(0, 0, 0), outline=[(-0.2, 0.02), (-0.1, -0.06), (0.0, -0.08), (0.1, -0.06), (0.2, 0.02), (0.1, -0.02), (0.0, -0.03), (-0.1, -0.02)], depth=0.04, name="Smile")
    for i, (x, z, a, s) in enumerate([(-1.5, 0.6, 20, 0.2), (1.5, 0.7, -40, 0.2), (0.2, 1.4, 90, 0.18), (-0.9, 1.3, 200, 0.15), (1.2, -1.3, 10, 0.15)]):
        shell(L, ["Claw", "Eye", "Claw", "Eye", "Claw"][i], (x, -0.63, z), a, s, f"Shell{i}")
    for i, _, p in ring(14, 1.75, -0.62, 0.4):
        L.add("sphere", "Eye", p, scale=[1, 0.5, 1], radius=0.1, segments=8, rings=5, name=f"Pebble{i}")
    L.add("sphere", "Eye", (-0.6, -0.6, 1.5), scale=[1, 0.5, 1], radius=0.12, segments=8, rings=5, name="Pebble14")
    return L

def clownfish():
    L = Level("Clownfish Reef", [("Orange", "#F77F00"), ("White", "#FAFAF5"), ("Coal", "#2E3440"), ("Coral", "#F25C8A"), ("Weed", "#3DBB7A"), ("Sand", "#EAD2A4")],
              distance=8.0, turn=-20, tilt=10, pack=PACK, smooth=True,
              finish={"kind": "hop", "motions": [
                  {"group": "tail", "axis": [0, 1, 0], "pivot": [1.0, 0.55, 0], "degrees": 30, "swing": True, "seconds": 2.0},
                  {"group": "weed", "axis": [0, 0, 1], "pivot": [0, -1.2, 0], "degrees": 8, "swing": True, "seconds": 2.4}]})
    L.add("cylinder", "Sand", (0, -1.3, 0), radius=2.0, height=0.16, segments=28, name="Seabed")
    fc, fr = (0, 0.55, 0), (0.95, 0.55, 0.35)
    L.add("sphere", "Orange", fc, scale=list(fr), radius=1.0, segments=22, rings=14, name="Body")
    for i, (x, w) in enumerate([(-0.5, 0.12), (0.05, 0.14), (0.6, 0.1)]):
        ry = fr[1] * math.sqrt(max(0.05, 1 - (x / fr[0]) ** 2)) + 0.02
        rz = fr[2] * math.sqrt(max(0.05, 1 - (x / fr[0]) ** 2)) + 0.02
        L.add("cylinder", "White", (x, 0.55, 0), rot=(0, 0, 90), scale=[1, 1, rz / ry], radius=ry, height=w, segments=20, name=f"Stripe{i}")
    L.add("extrude", "Orange", (1.2, 0.55, 0), rot=(0, 0, 0), outline=[(-0.3, 0), (0.15, 0.38), (0.3, 0.32), (0.15, 0), (0.3, -0.32), (0.15, -0.38)], depth=0.1, name="Tail", group="tail")
    L.add("extrude", "Coal", (1.47, 0.55, 0), outline=[(-0.05, 0.3), (0.04, 0.34), (0.04, -0.34), (-0.05, -0.3)], depth=0.11, name="TailEdge", group="tail")
    L.add("extrude", "Orange", (0.0, 1.08, 0), outline=[(-0.5, 0), (-0.2, 0.28), (0.2, 0.3), (0.45, 0)], depth=0.08, name="BackFin")
    for i, s in enumerate((-1, 1)):
        L.add("sphere", "White", (-0.62, 0.7, s * 0.26), radius=0.12, scale=[1, 1, 0.6], segments=12, rings=8, name=f"Eye{i}")
        L.add("sphere", "Coal", (-0.68, 0.72, s * 0.31), radius=0.06, segments=8, rings=5, name=f"Pupil{i}")
        L.add("extrude", "Orange", (-0.1, 0.3, s * 0.36), rot=(0, s * 20, 0), outline=[(0, 0), (0.3, -0.1), (0.28, 0.12)], depth=0.04, name=f"SideFin{i}")
    L.add("torus", "Coal", (-0.93, 0.5, 0), rot=(0, 0, 90), scale=[1, 1, 0.5], radius=0.07, tube=0.025, segments=10, rings=4, name="Mouth")
    # The anemone it lives in, soft tentacles waving, and coral beside it.
    L.add("lathe", "Coral", (0.3, -1.22, 0.4), profile=[(0.5, 0), (0.55, 0.2), (0.5, 0.35), (0.0, 0.38)], segments=20, name="Anemone")
    for i, _, p in ring(14, 0.42, 0.0, 0.2):
        tip = (p[0] * 1.4, 0.6, p[2] * 1.4)
        L.add("capsule", "Weed", (0.3 + p[0] * 1.15, -0.6, 0.4 + p[2] * 1.15), rot=up_to((p[0], 1.2, p[2])), radius=0.06, height=0.6, segments=8, rings=2, name=f"Tentacle{i}", group="weed")
    for i, (x, z, h, lean) in enumerate([(-1.3, 0.6, 1.1, 10), (-1.1, 0.9, 0.8, -15), (-1.5, 0.2, 0.7, 25)]):
        L.add("capsule", "Coral", (x, -1.22 + h / 2, z), rot=(0, 0, lean), radius=0.1, height=h, segments=10, rings=3, name=f"Coral{i}")
        for k, side in enumerate((-1, 1)):
            L.add("capsule", "Coral", (x + side * 0.18, -1.0 + h * 0.45, z), rot=(0, 0, lean - side * 45), radius=0.07, height=h * 0.5, segments=8, rings=2, name=f"Branch{i}_{k}")
    for i, (x, z, h) in enumerate([(1.3, 0.8, 1.4), (1.55, 0.3, 1.0), (1.1, 1.2, 0.9), (-0.5, 1.3, 1.2)]):
        L.add("extrude", "Weed", (x, -1.22 + h / 2, z), rot=(0, 90, 0), outline=leaf(h, 0.28), depth=0.05, name=f"Kelp{i}", group="weed")
    for i, (x, y, z, r) in enumerate([(-1.2, 1.4, -0.2, 0.1), (-1.0, 1.8, 0.0, 0.07), (-1.35, 2.0, 0.1, 0.05), (0.8, 1.6, 0.3, 0.08), (1.0, 2.0, 0.1, 0.06)]):
        L.add("sphere", "White", (x, y, z), radius=r, segments=8, rings=5, name=f"Bubble{i}")
    for i, (x, z, s) in enumerate([(0.9, -1.1, 0.3), (-0.9, -1.2, 0.25), (1.6, -0.4, 0.2), (-1.7, -0.3, 0.22)]):
        L.add("sphere", "Sand", (x, -1.2, z), scale=[1, 0.55, 1], radius=s, segments=10, rings=6, name=f"Rock{i}")
    for i, (x, z) in enumerate([(0.0, -1.5), (-0.5, -1.6), (0.6, -1.55), (1.5, -0.9), (-1.4, -0.95)]):
        L.add("extrude", "Coral", (x, -1.19, z), rot=(90, i * 50, 0), outline=star(0.13, 0.06), depth=0.04, name=f"Star{i}")
    # A little one following behind.
    bx, by, bz = 1.25, -0.35, -0.75
    L.add("sphere", "Orange", (bx, by, bz), scale=[0.42, 0.25, 0.16], radius=1.0, segments=16, rings=10, name="Baby")
    for i, x in enumerate((-0.2, 0.05, 0.28)):
        L.add("cylinder", "White", (bx + x, by, bz), rot=(0, 0, 90), scale=[1, 1, 0.65], radius=0.25 * math.sqrt(max(0.1, 1 - (x / 0.42) ** 2)) + 0.01, height=0.06, segments=14, name=f"BabyStripe{i}")
    L.add("extrude", "Orange", (bx + 0.5, by, bz), outline=[(-0.12, 0), (0.08, 0.17), (0.14, 0.14), (0.07, 0), (0.14, -0.14), (0.08, -0.17)], depth=0.05, name="BabyTail")
    L.add("sphere", "Coal", (bx - 0.3, by + 0.07, bz - 0.12), radius=0.04, segments=8, rings=5, name="BabyEye")
    L.add("extrude", "Orange", (bx, by + 0.25, bz), outline=[(-0.2, 0), (-0.05, 0.13), (0.12, 0.13), (0.2, 0)], depth=0.04, name="BabyFin")
    for i, (x, y, z, r) in enumerate([(1.5, 0.3, -0.6, 0.06), (1.6, 0.65, -0.5, 0.05), (1.45, 1.0, -0.55, 0.04), (-0.2, 1.6, 0.4, 0.07), (0.1, 2.0, 0.5, 0.05)]):
        L.add("sphere", "White", (x, y, z), radius=r, segments=8, rings=5, name=f"Bubble{i + 5}")
    for i, _, p in ring(10, 1.85, -1.2, 0.25):
        L.add("sphere", ["Sand", "Coral", "Weed"][i % 3], p, scale=[1, 0.55, 1], radius=0.09, segments=8, rings=5, name=f"Pebble{i}")
    return L

def sunshade(L, pos, colours, name, radius=0.9, tilt=(0, 0, 0), pole=1.6, stripes=8):
    """A beach umbrella: a pole and a canopy of lathed stripes, with a knob on top."""
    x, y, z = pos
    L.add("cylinder", "Pole", (x, y + pole / 2, z), rot=tilt, radius=0.035, height=pole, segments=8, name=f"{name}Pole")
    top = (x, y + pole - 0.15, z)
    for i in range(stripes):
        L.add("lathe", colours[i % len(colours)], top, rot=(tilt[0], i * 360 / stripes, tilt[2]),
              profile=[(radius, 0), (radius * 0.7, 0.22), (radius * 0.35, 0.33), (0.0, 0.36)], sweep=360 / stripes, segments=4, name=f"{name}Stripe{i}")
    L.add("sphere", "Pole", (top[0], top[1] + 0.38, top[2]), radius=0.06, segments=8, rings=5, name=f"{name}Knob")

def beach_hut():
    L = Level("Beach Hut", [("Blue", "#3A86FF"), ("White", "#FAFAF5"), ("Roof", "#E63946"), ("Pole", "#8D6748"), ("Sun", "#FFD166"), ("Sand", "#EBD9B4"), ("Sea", "#2EC4B6")],
              distance=8.8, turn=25, tilt=15, pack=PACK, smooth=True,
              finish={"kind": "bounce", "motions": [{"group": "flag", "axis": [0, 1, 0], "pivot": [0, 1.75, 0.0], "degrees": 25, "swing": True, "seconds": 2.0}]})
    L.add("roundedBox", "Sand", (0, -1.25, 0), size=[3.8, 0.2, 3.4], radius=0.08, name="Beach")
    L.add("roundedBox", "Sea", (0, -1.3, 2.1), size=[3.8, 0.12, 1.0], radius=0.05, name="Sea")
    for i in range(6):
        L.add("sphere", "White", (-1.6 + i * 0.64, -1.22, 1.62), scale=[1.6, 0.35, 0.6], radius=0.2, segments=10, rings=5, name=f"Foam{i}")
    # The hut on short stilts: striped boards, a gable roof, a door and round windows.
    L.add("roundedBox", "Pole", (0, -0.95, 0), size=[1.9, 0.12, 1.7], radius=0.03, name="Deck")
    for i, (x, z) in enumerate([(-0.85, -0.75), (0.85, -0.75), (-0.85, 0.75), (0.85, 0.75)]):
        L.add("cylinder", "Pole", (x, -1.1, z), radius=0.06, height=0.3, segments=8, name=f"Stilt{i}")
    for i in range(7):
        L.add("box", "Blue" if i % 2 == 0 else "White", (-0.6 + i * 0.2, -0.25, 0.2), size=[0.2, 1.3, 1.2], name=f"Board{i}")
    L.add("prism", "Roof", (0, 0.62, 0.2), size=[1.7, 0.6, 1.45], name="Roof")
    L.add("box", "White", (0, 0.95, 0.2), size=[0.08, 0.08, 1.5], name="Ridge")
    L.add("roundedBox", "Sun", (0, -0.35, -0.42), size=[0.5, 0.95, 0.06], radius=0.03, name="Door")
    L.add("sphere", "Pole", (0.16, -0.35, -0.47), radius=0.04, segments=8, rings=5, name="Knob")
    L.add("extrude", "White", (0, 0.45, -0.545), outline=[(-0.45, -0.12), (0.45, -0.12), (0.0, 0.2)], depth=0.03, name="Gable")
    for i, s in enumerate((-1, 1)):
        L.add("torus", "White", (s * 0.72, -0.1, 0.2), rot=(0, 0, 90), radius=0.16, tube=0.04, segments=14, rings=5, name=f"PortFrame{i}")
        L.add("cylinder", "Sea", (s * 0.71, -0.1, 0.2), rot=(0, 0, 90), radius=0.14, height=0.04, segments=14, name=f"Porthole{i}")
    for i in range(4):
        L.add("box", "Pole", (0, -0.97 - i * 0.045, -0.95 - i * 0.12), size=[0.6, 0.05, 0.16], name=f"Step{i}")
    L.add("cylinder", "Pole", (0, 1.3, 0.2), radius=0.025, height=0.7, segments=6, name="FlagPole")
    L.add("extrude", "Roof", (0.18, 1.55, 0.2), outline=[(-0.18, -0.1), (0.2, 0.0), (-0.18, 0.1)], depth=0.02, name="Flag", group="flag")
    sunshade(L, (1.35, -1.15, 0.55), ["Roof", "White"], "Shade")
    # A deckchair: a frame and a striped sling, and a towel on the sand.
    cx, cz = -1.15, -0.85
    for i, s in enumerate((-1, 1)):
        L.add("box", "Pole", (cx + s * 0.28, -0.85, cz), rot=(35, 0, 0), size=[0.05, 0.05, 0.9], name=f"ChairFrame{i}")
        L.add("box", "Pole", (cx + s * 0.28, -0.95, cz + 0.05), rot=(-45, 0, 0), size=[0.05, 0.05, 0.6], name=f"ChairLeg{i}")
    for i in range(3):
        L.add("box", ["Blue", "White", "Blue"][i], (cx - 0.17 + i * 0.17, -0.82, cz + 0.02), rot=(35, 0, 0), size=[0.17, 0.02, 0.8], name=f"Sling{i}")
    for i in range(4):
        L.add("box", ["Sun", "Roof"][i % 2], (0.75 + i * 0.15, -1.14, -1.05), size=[0.15, 0.02, 0.75], name=f"Towel{i}")
    # Bucket and spade.
    L.add("lathe", "Sun", (-0.3, -1.15, -1.2), profile=[(0.13, 0), (0.18, 0.28), (0.16, 0.3), (0.0, 0.3)], segments=14, name="Bucket")
    L.add("torus", "Roof", (-0.3, -0.86, -1.2), rot=(90, 0, 0), radius=0.17, tube=0.012, segments=14, rings=4, name="Handle")
    L.add("box", "Pole", (0.15, -0.8, -1.2), rot=(0, 0, -20), size=[0.04, 0.6, 0.04], name="SpadeShaft")
    L.add("extrude", "Blue", (0.27, -1.1, -1.2), rot=(0, 0, -20), outline=[(-0.1, 0.08), (0.1, 0.08), (0.08, -0.08), (0.0, -0.14), (-0.08, -0.08)], depth=0.03, name="Spade")
    for i, (x, z) in enumerate([(-1.6, 0.5), (-1.55, 1.05), (1.6, 0.2), (0.5, -1.4), (0.1, -1.55)]):
        shell(L, ["White", "Roof", "Sun", "White", "Sea"][i], (x, -1.14, z), i * 70, 0.15, f"Shell{i}")
    for i, (x, z) in enumerate([(1.6, -0.2), (-1.6, 0.0), (0.9, -1.4)]):
        L.add("extrude", "Roof", (x, -1.13, z), rot=(90, i * 40, 0), outline=star(0.15, 0.07), depth=0.04, name=f"Starfish{i}")
    for i, (x, y, z) in enumerate([(-1.2, 1.6, 1.0), (1.2, 1.9, 1.1)]):
        L.add("capsule", "White", (x, y, z), rot=(0, 0, 90), radius=0.18, height=0.8, segments=10, rings=3, name=f"Cloud{i}")
    # Bunting along the front of the roof.
    for i in range(8):
        x = -0.8 + i * 0.23
        sag = -0.08 * math.sin(math.pi * (i + 0.5) / 8)
        L.add("extrude", ["Roof", "Sun", "Blue", "White"][i % 4], (x, 0.3 + sag, -0.58), outline=[(-0.08, 0.05), (0.08, 0.05), (0.0, -0.12)], depth=0.02, name=f"Bunting{i}")
    # A sandcastle of three towers.
    sx, sz = -0.6, -1.3
    L.add("roundedBox", "Sand", (sx, -1.05, sz), size=[0.7, 0.2, 0.35], radius=0.05, name="CastleWall")
    for i, dx in enumerate((-0.3, 0.0, 0.3)):
        h = 0.35 if i != 1 else 0.5
        L.add("lathe", "Sand", (sx + dx, -1.15, sz), profile=[(0.12, 0), (0.1, h), (0.0, h)], segments=12, name=f"SandTower{i}")
        L.add("cone", "Sand", (sx + dx, -1.15 + h + 0.08, sz), radius=0.11, height=0.16, segments=10, name=f"SandTurret{i}")
    L.add("cylinder", "Pole", (sx, -0.45, sz), radius=0.01, height=0.2, segments=4, name="CastlePole")
    L.add("extrude", "Roof", (sx + 0.07, -0.4, sz), outline=[(-0.07, -0.05), (0.08, 0.0), (-0.07, 0.05)], depth=0.01, name="CastleFlag")
    # A palm at the back corner with coconuts.
    for i in range(4):
        L.add("truncatedCone", "Pole", (-1.45 + i * 0.05, -1.0 + i * 0.42, 1.2), rot=(0, 0, -6), radius=0.11 - i * 0.012, topRadius=0.095 - i * 0.012, height=0.42, segments=10, name=f"Trunk{i}")
    for i in range(6):
        L.add("extrude", "Sea", (-1.25, 0.75, 1.2), rot=(55, i * 60, 0), outline=leaf(0.9, 0.26), depth=0.03, name=f"Frond{i}")
    for i, (dx, dz) in enumerate([(-0.08, -0.06), (0.07, -0.08), (0.0, 0.09)]):
        L.add("sphere", "Pole", (-1.28 + dx, 0.62, 1.2 + dz), radius=0.07, segments=8, rings=5, name=f"Coconut{i}")
    return L

def submarine():
    L = Level("Submarine", [("Hull", "#FFC43D"), ("Glass", "#7FDBFF"), ("Steel", "#8892A0"), ("Red", "#EF476F"), ("Sand", "#EAD2A4"), ("Weed", "#06A77D"), ("Fish", "#F78C6B"), ("White", "#FAFAF5")],
              distance=8.8, turn=-25, tilt=10, pack=PACK, smooth=True,
              finish={"kind": "hop", "motions": [
                  {"group": "prop", "axis": [1, 0, 0], "pivot": [1.93, 0.35, 0], "degrees": 1440, "seconds": 2.5},
                  {"group": "scope", "axis": [0, 1, 0], "pivot": [-0.2, 1.4, 0], "degrees": 360, "seconds": 2.0}]})
    L.add("cylinder", "Sand", (0, -1.3, 0), radius=2.1, height=0.16, segments=28, name="Seabed")
    L.add("capsule", "Hull", (0, 0.35, 0), rot=(0, 0, 90), scale=[1, 1, 0.9], radius=0.6, height=3.2, segments=22, rings=6, name="Hull")
    L.add("roundedBox", "Hull", (-0.2, 1.05, 0), size=[0.9, 0.6, 0.5], radius=0.18, name="Tower")
    L.add("roundedBox", "Red", (-0.2, 1.37, 0), size=[0.95, 0.08, 0.55], radius=0.03, name="TowerRim")
    L.add("cylinder", "Steel", (-0.2, 1.65, 0), radius=0.04, height=0.6, segments=8, name="Scope")
    L.add("cylinder", "Steel", (-0.32, 1.92, 0), rot=(0, 0, 90), radius=0.05, height=0.28, segments=8, name="ScopeHead", group="scope")
    L.add("cylinder", "Glass", (-0.47, 1.92, 0), rot=(0, 0, 90), radius=0.04, height=0.03, segments=8, name="ScopeLens", group="scope")
    for i, x in enumerate((-1.0, -0.45, 0.1, 0.65)):
        L.add("torus", "Steel", (x, 0.4, -0.55), rot=(90, 0, 0), radius=0.16, tube=0.04, segments=14, rings=5, name=f"PortRing{i}")
        L.add("cylinder", "Glass", (x, 0.4, -0.53), rot=(90, 0, 0), radius=0.13, height=0.04, segments=14, name=f"Port{i}")
        L.add("torus", "Steel", (x, 0.4, 0.55), rot=(90, 0, 0), radius=0.16, tube=0.04, segments=14, rings=5, name=f"BackRing{i}")
    L.add("torus", "Red", (-1.0 - 0.45, 0.35, 0), rot=(0, 0, 90), radius=0.5, tube=0.04, segments=20, rings=5, name="NoseBand")
    L.add("torus", "Red", (1.2, 0.35, 0), rot=(0, 0, 90), radius=0.5, tube=0.04, segments=20, rings=5, name="TailBand")
    L.add("cylinder", "Steel", (1.85, 0.35, 0), rot=(0, 0, 90), radius=0.08, height=0.2, segments=10, name="Shaft")
    for i in range(3):
        L.add("extrude", "Steel", (1.95, 0.35, 0), rot=(i * 120, 90, 0), outline=[(-0.04, 0), (0.04, 0), (0.08, 0.3), (0.0, 0.36), (-0.08, 0.3)], depth=0.03, name=f"Blade{i}", group="prop")
    L.add("sphere", "Red", (1.97, 0.35, 0), radius=0.07, segments=8, rings=5, name="PropCap", group="prop")
    for i, s in enumerate((-1, 1)):
        L.add("extrude", "Red", (1.35, 0.35 + s * 0.5, 0), outline=[(-0.25, 0), (0.3, 0), (0.3, s * 0.35)], depth=0.06, name=f"TailFin{i}")
        L.add("extrude", "Red", (1.35, 0.35, s * 0.45), rot=(90, 0, 0), outline=[(-0.25, 0), (0.3, 0), (0.3, s * 0.35)], depth=0.06, name=f"SideFin{i}")
        L.add("cylinder", "Steel", (-1.5, 0.1, s * 0.3), rot=(0, 0, 90), radius=0.05, height=0.25, segments=8, name=f"Lamp{i}")
        L.add("cylinder", "White", (-1.63, 0.1, s * 0.3), rot=(0, 0, 90), radius=0.055, height=0.02, segments=8, name=f"LampGlass{i}")
    for i, x in enumerate((-1.3, -0.95, 0.55, 0.9, 1.2)):
        L.add("sphere", "Steel", (x, 0.95, 0), radius=0.05, segments=6, rings=4, name=f"Rivet{i}")
    # The seabed: weed, rocks, shells and a shoal of fish.
    for i, (x, z, h) in enumerate([(-1.6, 0.6, 1.4), (-1.4, 1.1, 1.0), (1.5, 1.0, 1.3), (1.7, 0.4, 0.9), (0.3, 1.5, 1.2), (-0.5, 1.5, 0.8)]):
        L.add("extrude", "Weed", (x, -1.22 + h / 2, z), rot=(0, 70 + i * 20, 0), outline=leaf(h, 0.28), depth=0.05, name=f"Kelp{i}")
    for i, (x, z, r) in enumerate([(1.0, -1.2, 0.3), (-1.2, -1.1, 0.25), (0.2, -1.55, 0.2), (-1.8, 0.0, 0.2)]):
        L.add("sphere", "Steel", (x, -1.2, z), scale=[1, 0.6, 1], radius=r, segments=10, rings=6, name=f"Rock{i}")
    for i, (x, y, z, yaw) in enumerate([(-1.5, 1.6, 0.5, 0), (-1.15, 1.85, 0.4, 0), (-1.3, 1.3, 0.7, 0), (1.4, -0.5, -1.0, 180), (1.7, -0.2, -0.9, 180)]):
        L.add("sphere", "Fish", (x, y, z), rot=(0, yaw, 0), scale=[1.0, 0.6, 0.35], radius=0.18, segments=12, rings=8, name=f"Fish{i}")
        d = 1 if yaw == 0 else -1
        L.add("extrude", "Fish", (x + d * 0.22, y, z), rot=(0, yaw, 0), outline=[(0, 0), (0.14, 0.1), (0.14, -0.1)], depth=0.03, name=f"FishTail{i}")
    for i, (x, y, z, r) in enumerate([(-0.6, 2.0, -0.1, 0.08), (-0.7, 2.3, 0.0, 0.06), (-0.55, 2.55, 0.05, 0.05)]):
        L.add("sphere", "White", (x, y, z), radius=r, segments=8, rings=5, name=f"Bubble{i}")
    for i, (x, z) in enumerate([(0.7, -1.6), (-0.4, -1.7), (1.6, -0.5)]):
        shell(L, "White", (x, -1.19, z), i * 60, 0.16, f"Shell{i}")
    for i, (x, z, h) in enumerate([(-1.75, -0.6, 1.1), (0.9, 1.6, 1.0), (-1.0, 1.5, 1.3), (1.9, -0.2, 0.8)]):
        L.add("extrude", "Weed", (x, -1.22 + h / 2, z), rot=(0, 30 + i * 40, 0), outline=leaf(h, 0.25), depth=0.05, name=f"Kelp{i + 6}")
    # Coral clusters on the sand.
    for i, (x, z) in enumerate([(-0.3, -1.3), (1.3, -1.45), (-1.5, -1.35), (0.0, 1.7)]):
        L.add("capsule", "Red", (x, -0.95, z), radius=0.08, height=0.55, segments=8, rings=2, name=f"Coral{i}")
        L.add("capsule", "Red", (x + 0.12, -1.0, z), rot=(0, 0, -35), radius=0.06, height=0.35, segments=8, rings=2, name=f"CoralBranch{i}")
    # A sunken chest spilling coins.
    L.add("roundedBox", "Fish", (-0.9, -1.05, -1.25), rot=(0, 25, 0), size=[0.5, 0.3, 0.34], radius=0.04, name="Chest")
    L.add("lathe", "Fish", (-0.9, -0.9, -1.25), rot=(90, 25, 90), profile=[(0.17, -0.25), (0.17, 0.25)], sweep=180, segments=8, name="ChestLid")
    for i, (dx, dz) in enumerate([(0.35, -0.1), (0.45, 0.1), (0.3, 0.25), (0.55, -0.2), (0.2, -0.3)]):
        L.add("cylinder", "Hull", (-0.9 + dx, -1.2, -1.25 + dz), radius=0.06, height=0.025, segments=10, name=f"Coin{i}")
    # A jellyfish drifting above, and more fish.
    jx, jy, jz = 1.3, 1.7, 0.6
    L.add("lathe", "Glass", (jx, jy, jz), profile=dome_profile(0.3, 0.25, 6), segments=16, name="Jelly")
    for i, _, p in ring(4, 0.15, 0.0, 0.4):
        L.add("capsule", "Glass", (jx + p[0], jy - 0.3, jz + p[2]), radius=0.025, height=0.55, segments=6, rings=2, name=f"JellyArm{i}")
    for i, (x, y, z, yaw) in enumerate([(-1.6, 0.9, -0.6, 180), (-1.3, 0.7, -0.9, 180), (1.6, 1.0, -0.7, 0), (1.3, 1.2, -0.95, 0), (0.4, 1.8, -0.6, 180), (0.7, 2.0, -0.4, 180)]):
        L.add("sphere", "Fish" if i % 2 else "Hull", (x, y, z), rot=(0, yaw, 0), scale=[1.0, 0.6, 0.35], radius=0.15, segments=12, rings=8, name=f"Fish{i + 5}")
        d = 1 if yaw == 0 else -1
        L.add("extrude", "Fish" if i % 2 else "Hull", (x + d * 0.19, y, z), rot=(0, yaw, 0), outline=[(0, 0), (0.12, 0.09), (0.12, -0.09)], depth=0.03, name=f"FishTail{i + 5}")
    for i, (x, z) in enumerate([(0.4, -1.8), (-1.8, 0.6), (1.8, 0.5), (-0.9, -1.75)]):
        L.add("extrude", "Red", (x, -1.19, z), rot=(90, i * 50, 0), outline=star(0.14, 0.06), depth=0.04, name=f"Starfish{i}")
    for i, (x, y, z, r) in enumerate([(1.2, 1.15, -0.9, 0.06), (1.1, 0.85, -0.95, 0.05), (-1.5, 2.0, 0.4, 0.06), (-1.6, 2.3, 0.5, 0.05)]):
        L.add("sphere", "White", (x, y, z), radius=r, segments=8, rings=5, name=f"Bubble{i + 3}")
    return L

def pirate_ship():
    L = Level("Pirate Ship", [("Wood", "#8B5A2B"), ("Deck", "#C8935A"), ("Sail", "#FAF3E0"), ("Coal", "#2E3440"), ("Red", "#D62828"), ("Gold", "#F6BD38"), ("Sea", "#1D9BD6"), ("Foam", "#9FE3F5"), ("Palm", "#6BBF59")],
              distance=9.0, turn=-30, tilt=12, pack=PACK, smooth=True,
              finish={"kind": "wobble", "motions": [
                  {"group": "ship", "axis": [1, 0, 0], "pivot": [0, -1.0, 0], "degrees": 7, "swing": True, "seconds": 3.0},
                  {"group": "flag", "axis": [0, 1, 0], "pivot": [0, 2.45, -0.2], "degrees": 30, "swing": True, "seconds": 2.0}]})
    L.add("cylinder", "Sea", (0, -1.45, 0), radius=2.3, height=0.16, segments=28, name="Sea")
    for i, a, p in ring(14, 2.0, -1.35, 0.1):
        if abs(a - 0.675) < 0.4:
            continue
        L.add("sphere", "Foam", p, scale=[1, 0.35, 1], radius=0.28, segments=8, rings=5, name=f"Wave{i}")
    # The hull: a side outline pushed out across the beam, a deck, a raised stern and a rail.
    hull = [(-1.6, 0.2), (-1.2, -0.45), (1.1, -0.45), (1.5, 0.05), (1.75, 0.55), (1.3, 0.55), (1.3, 0.2)]
    G = "ship"
    L.add("extrude", "Wood", (0, -0.8, 0), rot=(0, 90, 0), outline=[(x * 1.0, y) for x, y in hull], depth=1.2, name="Hull", group=G)
    L.add("box", "Deck", (0, -0.58, 0), size=[1.1, 0.05, 2.75], name="Deck", group=G)
    L.add("roundedBox", "Wood", (0, -0.1, 1.45), size=[1.22, 0.32, 0.5], radius=0.05, name="Stern", group=G)
    L.add("box", "Gold", (0, -0.62, 0), size=[1.24, 0.08, 3.0], name="Stripe", group=G)
    for i, s in enumerate((-1, 1)):
        for k, z in enumerate((-0.7, -0.1, 0.5)):
            L.add("cylinder", "Coal", (s * 0.61, -0.78, z), rot=(0, 0, 90), radius=0.08, height=0.04, segments=10, name=f"Port{i}_{k}", group=G)
            L.add("cylinder", "Coal", (s * 0.66, -0.78, z), rot=(0, 0, 90), radius=0.05, height=0.18, segments=8, name=f"Cannon{i}_{k}", group=G)
        for k in range(7):
            L.add("cylinder", "Deck", (s * 0.55, -0.45, -1.2 + k * 0.36), radius=0.025, height=0.22, segments=5, name=f"Baluster{i}_{k}", group=G)
        L.add("box", "Wood", (s * 0.55, -0.33, 0), size=[0.05, 0.05, 2.5], name=f"Rail{i}", group=G)
        L.add("cylinder", "Gold", (s * 0.45, 0.1, 1.71), rot=(90, 0, 0), radius=0.08, height=0.03, segments=10, name=f"SternLamp{i}", group=G)
    L.add("cylinder", "Wood", (0, -0.1, -1.75), rot=(70, 0, 0), radius=0.04, height=0.9, segments=8, name="Bowsprit", group=G)
    # Two masts with sails, yards and a crow's nest.
    for m, (z, h) in enumerate([(-0.55, 2.6), (0.55, 2.2)]):
        L.add("cylinder", "Wood", (0, -0.55 + h / 2, z), radius=0.06, height=h, segments=10, name=f"Mast{m}", group=G)
        for k, (y, w) in enumerate([(0.35, 1.5), (1.25, 1.2)] if m == 0 else [(0.3, 1.3), (1.05, 1.0)]):
            L.add("cylinder", "Wood", (0, y + 0.42, z - 0.08), rot=(0, 0, 90), radius=0.03, height=w + 0.1, segments=6, name=f"Yard{m}_{k}", group=G)
            L.add("roundedBox", "Sail" if k == 1 or m == 1 else "Red", (0, y, z - 0.1), rot=(-6, 0, 0), size=[w, 0.8, 0.05], radius=0.02, name=f"Sail{m}_{k}", group=G)
    L.add("lathe", "Wood", (0, 1.45, -0.55), profile=[(0.12, 0), (0.22, 0.05), (0.22, 0.2), (0.0, 0.2)], segments=12, name="CrowsNest", group=G)
    L.add("cylinder", "Wood", (0, 2.2, -0.2), radius=0.02, height=0.5, segments=5, name="FlagStaff", group=G)
    L.add("extrude", "Coal", (0.22, 2.4, -0.2), outline=[(-0.22, -0.13), (0.22, -0.13), (0.22, 0.13), (-0.22, 0.13)], depth=0.02, name="JollyRoger", group="flag")
    L.add("sphere", "Sail", (0.22, 2.42, -0.22), scale=[1, 1, 0.3], radius=0.06, segments=8, rings=5, name="Skull", group="flag")
    # The skull on the mainsail and a ring of rigging ropes.
    L.add("sphere", "Sail", (0, 0.4, -0.68), scale=[1, 1, 0.3], radius=0.2, segments=12, rings=8, name="SailSkull", group=G)
    for i, s in enumerate((-1, 1)):
        L.add("sphere", "Coal", (s * 0.07, 0.43, -0.74), radius=0.04, segments=6, rings=4, name=f"SkullEye{i}", group=G)
        L.add("capsule", "Sail", (0, 0.1, -0.68), rot=(0, 0, s * 45), radius=0.035, height=0.5, segments=6, rings=2, name=f"Bone{i}", group=G)
        for k, z in enumerate((-0.9, -0.2, 0.2, 0.9)):
            L.add("cylinder", "Coal", (s * 0.35, 0.4, z), rot=(0, 0, s * -14), radius=0.012, height=1.8, segments=4, name=f"Shroud{i}_{k}", group=G)
    # A treasure chest on deck, a barrel and a little island with a palm.
    L.add("roundedBox", "Wood", (0.2, -0.45, 0.95), size=[0.36, 0.22, 0.26], radius=0.03, name="Chest", group=G)
    L.add("roundedBox", "Gold", (0.2, -0.31, 0.95), size=[0.38, 0.06, 0.28], radius=0.02, name="ChestLid", group=G)
    L.add("lathe", "Wood", (-0.25, -0.56, 1.0), profile=[(0.12, 0), (0.15, 0.15), (0.12, 0.3), (0.0, 0.3)], segments=12, name="Barrel", group=G)
    L.add("torus", "Coal", (-0.25, -0.41, 1.0), radius=0.15, tube=0.015, segments=12, rings=4, name="Hoop", group=G)
    L.add("sphere", "Deck", (1.5, -1.35, 1.2), scale=[1, 0.35, 1], radius=0.6, segments=14, rings=6, name="Island")
    L.add("cylinder", "Wood", (1.55, -0.75, 1.25), rot=(0, 0, -12), radius=0.05, height=1.1, segments=8, name="Palm")
    for i in range(5):
        a = 72 * i
        L.add("extrude", "Palm", (1.66, -0.2, 1.25), rot=(60, a, 0), outline=leaf(0.7, 0.22), depth=0.03, name=f"Frond{i}")
    for i, (x, z) in enumerate([(1.3, 1.5), (1.75, 0.95)]):
        L.add("sphere", "Gold", (x, -1.2, z), radius=0.07, segments=8, rings=5, name=f"Coin{i}")
    for i, (x, y, z) in enumerate([(-1.5, 2.2, 0.6), (1.4, 2.5, 0.7)]):
        L.add("capsule", "Sail", (x, y, z), rot=(0, 0, 90), radius=0.18, height=0.9, segments=10, rings=3, name=f"Cloud{i}")
    for i, (x, y, z) in enumerate([(-1.5, 1.6, -0.3), (1.5, 1.4, -0.5), (-1.2, 2.6, 0.2)]):
        L.add("box", "Coal", (x, y, z), rot=(0, 0, 18), size=[0.28, 0.04, 0.07], name=f"GullL{i}")
        L.add("box", "Coal", (x + 0.26, y, z), rot=(0, 0, -18), size=[0.28, 0.04, 0.07], name=f"GullR{i}")
    for i, a in enumerate((120, 150, 210, 240, 300, 330)):
        t = math.radians(a)
        L.add("sphere", "Foam", (math.cos(t) * 1.45, -1.36, math.sin(t) * 1.45), scale=[1, 0.3, 1], radius=0.18, segments=8, rings=5, name=f"Ripple{i}")
    # Cannonballs stacked on deck, gold spilt from the chest, and an anchor at the bow.
    for i, (x, y, z) in enumerate([(-0.3, -0.5, -0.2), (-0.18, -0.5, -0.2), (-0.24, -0.5, -0.1), (-0.24, -0.41, -0.17)]):
        L.add("sphere", "Coal", (x, y, z), radius=0.06, segments=8, rings=5, name=f"Ball{i}", group=G)
    for i, (dx, dz) in enumerate([(0.2, -0.2), (0.3, -0.25), (0.12, -0.3), (0.36, -0.12)]):
        L.add("cylinder", "Gold", (0.2 + dx - 0.2, -0.545, 0.95 + dz), radius=0.05, height=0.02, segments=10, name=f"Gold{i}", group=G)
    for i, dz in enumerate((-0.12, 0.12)):
        L.add("sphere", "Gold", (0.2, -0.25, 0.95 + dz), radius=0.045, segments=8, rings=5, name=f"Gem{i}", group=G)
    L.add("cylinder", "Coal", (0.55, -0.7, -1.3), radius=0.03, height=0.45, segments=6, name="AnchorShank", group=G)
    L.add("torus", "Coal", (0.55, -0.44, -1.3), rot=(0, 90, 90), radius=0.06, tube=0.015, segments=10, rings=4, name="AnchorRing", group=G)
    L.add("lathe", "Coal", (0.55, -0.9, -1.3), rot=(90, 90, 0), profile=[(0.2, -0.02), (0.2, 0.02)], sweep=150, segments=8, name="AnchorArms", group=G)
    # The captain's parrot on the stern rail.
    px, py, pz = -0.45, 0.2, 1.4
    L.add("sphere", "Red", (px, py, pz), scale=[0.7, 1.0, 0.8], radius=0.12, segments=10, rings=6, name="Parrot", group=G)
    L.add("sphere", "Red", (px, py + 0.16, pz - 0.04), radius=0.08, segments=10, rings=6, name="ParrotHead", group=G)
    L.add("cone", "Gold", (px, py + 0.15, pz - 0.14), rot=(-90, 0, 0), radius=0.03, height=0.08, segments=6, name="ParrotBeak", group=G)
    for i, s in enumerate((-1, 1)):
        L.add("sphere", "Palm", (px + s * 0.08, py, pz + 0.02), scale=[0.3, 0.9, 0.7], radius=0.1, segments=8, rings=5, name=f"ParrotWing{i}", group=G)
    L.add("capsule", "Sea", (px, py - 0.02, pz + 0.2), rot=up_to((0, -0.3, 1)), scale=[1, 1, 0.5], radius=0.04, height=0.26, segments=8, rings=2, name="ParrotTail", group=G)
    # Stern windows and ratlines up the shrouds.
    for i, x in enumerate((-0.3, -0.1, 0.1, 0.3)):
        L.add("box", "Gold", (x, -0.1, 1.71), size=[0.12, 0.14, 0.02], name=f"SternWindow{i}", group=G)
    for i, s in enumerate((-1, 1)):
        for k, y in enumerate((-0.1, 0.3, 0.7, 1.1)):
            L.add("box", "Coal", (s * (0.5 - (y + 0.3) * 0.24), y, -0.9), size=[0.04, 0.02, 0.3], name=f"Ratline{i}_{k}", group=G)
    for i, (x, z, r) in enumerate([(1.95, 0.8, 0.18), (1.2, 1.55, 0.14), (1.8, 1.5, 0.16)]):
        L.add("sphere", "Coal", (x, -1.3, z), scale=[1, 0.6, 1], radius=r, segments=10, rings=6, name=f"Rock{i}")
    for i, (x, y, z) in enumerate([(-0.2, -0.47, -0.9), (0.25, -0.47, -0.75)]):
        L.add("lathe", "Wood", (x, y - 0.08, z), profile=[(0.1, 0), (0.12, 0.1), (0.1, 0.2), (0.0, 0.2)], segments=12, name=f"Keg{i}", group=G)
    return L

LEVELS = [
    ("20-beach-ball.json", beach_ball, "Beach Ball"),
    ("21-crab.json", crab, "Crab"),
    ("22-clownfish-reef.json", clownfish, "Clownfish Reef"),
    ("23-beach-hut.json", beach_hut, "Beach Hut"),
    ("24-submarine.json", submarine, "Submarine"),
    ("25-pirate-ship.json", pirate_ship, "Pirate Ship"),
]
