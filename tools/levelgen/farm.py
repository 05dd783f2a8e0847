"""The Farm pack: a pumpkin to a dairy cow, soft shapes on a meadow-green backdrop."""
import math
from shapes import Level, up_to
from kit import ring, facing_out, leaf, circle, sphere_on, dome_profile

ID = "farm"
NAME = "Farm"
PACK = "#DCEFC2"

def pumpkin():
    L = Level("Pumpkin", [("Orange", "#F28C28"), ("Leaf", "#5BAA4A"), ("Stalk", "#7A5035")],
              distance=7.0, turn=20, tilt=20, pack=PACK, smooth=True, finish="bounce")
    for i, a, p in ring(8, 0.55, 0.0):
        L.add("sphere", "Orange", p, rot=facing_out(a), scale=[0.62, 0.78, 0.55], radius=1.0, segments=16, rings=10, name=f"Rib{i}")
    L.add("lathe", "Stalk", (0, 0.78, 0), profile=[(0.14, 0), (0.12, 0.15), (0.1, 0.3), (0.07, 0.42), (0.0, 0.44)], segments=10, name="Stalk")
    for i, a in enumerate((30, 200)):
        t = math.radians(a)
        L.add("extrude", "Leaf", (math.cos(t) * 0.45, 0.8, math.sin(t) * 0.45), rot=(70, 90 - a, 0),
              outline=leaf(0.9, 0.5), depth=0.05, name=f"Leaf{i}")
    L.add("torus", "Leaf", (0.0, 0.83, 0.0), radius=0.3, tube=0.035, segments=18, rings=6, name="Vine")
    return L

def hen():
    L = Level("Hen", [("Feather", "#FAF6EE"), ("Comb", "#E23E3E"), ("Beak", "#F6B73C"), ("Coal", "#2E3440"), ("Straw", "#B08850")],
              distance=7.4, turn=-30, tilt=14, pack=PACK, smooth=True,
              finish={"kind": "hop", "motions": [
                  {"group": "wingL", "axis": [0, 0, 1], "pivot": [-0.5, 0.35, 0], "degrees": 35, "swing": True, "seconds": 1.6},
                  {"group": "wingR", "axis": [0, 0, 1], "pivot": [0.5, 0.35, 0], "degrees": -35, "swing": True, "seconds": 1.6}]})
    L.add("torus", "Straw", (0, -0.75, 0), radius=0.85, tube=0.28, segments=20, rings=8, name="Nest")
    L.add("cylinder", "Straw", (0, -0.85, 0), radius=0.8, height=0.2, segments=20, name="NestFloor")
    L.add("sphere", "Feather", (0, 0.05, 0.1), scale=[0.7, 0.62, 0.9], radius=1.0, segments=20, rings=12, name="Body")
    L.add("sphere", "Feather", (0, 0.75, -0.55), radius=0.42, segments=16, rings=10, name="Head")
    for i, s in enumerate((-1, 1)):
        L.add("sphere", "Feather", (s * 0.62, 0.12, 0.15), rot=(0, 0, s * -10), scale=[0.16, 0.4, 0.62], radius=1.0, segments=14, rings=8,
              name=f"Wing{i}", group="wingL" if s < 0 else "wingR")
    for i, (a, h) in enumerate([(-30, 0.75), (0, 0.9), (30, 0.75)]):
        t = math.radians(a)
        L.add("extrude", "Feather", (0, 0.45, 0.85), rot=(0, 90, a * 0.8 - 35),
              outline=leaf(h, 0.36), depth=0.08, name=f"Tail{i}")
    for i, (y, z, r) in enumerate([(1.15, -0.72, 0.1), (1.2, -0.55, 0.12), (1.16, -0.38, 0.1)]):
        L.add("sphere", "Comb", (0, y, z), radius=r, segments=10, rings=6, name=f"Comb{i}")
    L.add("sphere", "Comb", (0, 0.5, -0.9), scale=[0.6, 1.0, 0.6], radius=0.1, segments=10, rings=6, name="Wattle")
    L.add("cone", "Beak", (0, 0.7, -1.02), rot=(-90, 0, 0), radius=0.1, height=0.26, segments=10, name="Beak")
    for i, s in enumerate((-1, 1)):
        L.add("sphere", "Coal", (s * 0.25, 0.85, -0.85), radius=0.06, segments=8, rings=5, name=f"Eye{i}")
    for i in range(3):
        a = math.radians(250 + i * 20)
        L.add("sphere", "Feather", (math.cos(a) * 0.95, -0.55, math.sin(a) * 0.95 + 0.1), radius=0.14, scale=[1, 0.8, 1.2], segments=10, rings=6, name=f"Egg{i}")
    for i, _, p in ring(18, 1.05, -0.58 + 0.05 * (0 if True else 0), 0.3):
        L.add("capsule", "Straw", (p[0], p[1] + 0.06 * (i % 3), p[2]), rot=(90, -math.degrees(_) + 20 + 25 * (i % 2), 0), radius=0.05, height=0.5, segments=6, rings=2, name=f"Straw{i}")
    # Scalloped feathers down the breast, and the feet gripping the nest's rim.
    for i in range(5):
        th, ph = 70 + (i % 2) * 22, 250 + (i // 2) * 20 - (i % 2) * 10
        pos, n = sphere_on((0, 0.05, 0.1), (0.7, 0.62, 0.9), th, ph, 1.0)
        L.add("sphere", "Feather", pos, rot=up_to(n), scale=[1, 0.35, 0.8], radius=0.17, segments=10, rings=5, name=f"Breast{i}")
    for i in range(4):
        a = math.radians(300 + i * 25)
        L.add("sphere", "Feather", (math.cos(a) * 1.0, -0.5, math.sin(a) * 1.0 + 0.1), radius=0.13, scale=[1, 0.8, 1.2], segments=10, rings=6, name=f"Egg{i + 3}")
    return L

GAMBREL = [(-1.0, -0.8), (1.0, -0.8), (1.0, 0.45), (0.6, 1.05), (0.0, 1.3), (-0.6, 1.05), (-1.0, 0.45)]

def barn():
    L = Level("Red Barn", [("Barn", "#C8373D"), ("Trim", "#F8F4EC"), ("Roof", "#5B6270"), ("Hay", "#F2C14E"), ("Grass", "#7DBB4B")],
              distance=8.6, turn=28, tilt=14, pack=PACK, smooth=True,
              finish={"kind": "bounce", "motions": [{"group": "vane", "axis": [0, 1, 0], "pivot": [0, 1.9, 0.0], "degrees": 1080, "seconds": 2.5}]})
    L.add("roundedBox", "Grass", (0, -1.0, 0), size=[3.8, 0.2, 3.4], radius=0.08, name="Yard")
    L.add("extrude", "Barn", (0, -0.1, 0), outline=GAMBREL, depth=2.2, name="Walls")
    roof = [(-1.12, 0.42), (-0.66, 1.1), (0.0, 1.38), (0.66, 1.1), (1.12, 0.42), (1.0, 0.42), (0.6, 1.0), (0.0, 1.25), (-0.6, 1.0), (-1.0, 0.42)]
    # The roof as four slabs over the gambrel, each along the barn's length.
    for i in range(4):
        a, b = [(-1.12, 0.42), (-0.62, 1.08), (0.0, 1.36), (0.62, 1.08), (1.12, 0.42)][i:i + 2]
        mx, my = (a[0] + b[0]) / 2, (a[1] + b[1]) / 2
        ln = math.hypot(b[0] - a[0], b[1] - a[1])
        ang = math.degrees(math.atan2(b[1] - a[1], b[0] - a[0]))
        L.add("roundedBox", "Roof", (mx, my - 0.1 + 0.02, 0), rot=(0, 0, ang), size=[ln + 0.08, 0.1, 2.4], radius=0.03, name=f"Roof{i}")
    # Front: big doors with white cross braces, the hay loft above.
    L.add("box", "Barn", (0, -0.45, -1.12), size=[1.0, 1.1, 0.04], name="Doors")
    L.add("box", "Trim", (0, -0.45, -1.15), size=[1.1, 0.08, 0.04], name="DoorTop")
    for i, s in enumerate((-1, 1)):
        L.add("box", "Trim", (s * 0.52, -0.45, -1.15), size=[0.08, 1.16, 0.04], name=f"DoorSide{i}")
        L.add("box", "Trim", (s * 0.25, -0.45, -1.16), rot=(0, 0, s * 63), size=[0.07, 1.15, 0.03], name=f"Brace{i}")
    L.add("box", "Trim", (0, -0.45, -1.15), size=[0.06, 1.1, 0.04], name="DoorMiddle")
    L.add("box", "Hay", (0, 0.55, -1.12), size=[0.5, 0.45, 0.04], name="Loft")
    L.add("box", "Trim", (0, 0.55, -1.15), size=[0.6, 0.06, 0.04], name="LoftSill")
    for i, s in enumerate((-1, 1)):
        L.add("box", "Trim", (s * 0.7, 0.0, -1.13), size=[0.35, 0.35, 0.04], name=f"Window{i}")
        L.add("box", "Trim", (s * 1.02, -0.2, 0), size=[0.04, 0.35, 0.45], name=f"SideWindow{i}")
    for i, x in enumerate((-0.99, 0.99)):
        L.add("box", "Trim", (x, -0.17, -1.13), size=[0.06, 1.26, 0.06], name=f"Corner{i}")
    # The weathervane: a post with an arrow and a cockerel-tail fin that turn in the wind.
    L.add("cylinder", "Roof", (0, 1.65, 0), radius=0.03, height=0.6, segments=8, name="VanePost")
    L.add("box", "Trim", (0, 1.9, 0), size=[0.6, 0.04, 0.04], name="VaneArrow", group="vane")
    L.add("cone", "Trim", (0.36, 1.9, 0), rot=(0, 0, -90), radius=0.07, height=0.14, segments=8, name="VaneTip", group="vane")
    L.add("extrude", "Trim", (-0.32, 1.97, 0), outline=[(-0.1, -0.08), (0.12, -0.08), (0.0, 0.14)], depth=0.03, name="VaneFin", group="vane")
    # Hay bales beside the barn.
    for i, (x, y, z) in enumerate([(1.45, -0.7, -0.9), (1.45, -0.7, -0.3), (1.45, -0.3, -0.6)]):
        L.add("roundedBox", "Hay", (x, y, z), size=[0.5, 0.4, 0.58], radius=0.08, name=f"Bale{i}")
    # Fence posts along the yard's front edge.
    for i in range(6):
        L.add("box", "Trim", (-1.75 + i * 0.22, -0.65, -1.55), size=[0.06, 0.5, 0.06], name=f"Picket{i}")
    L.add("box", "Trim", (-1.2, -0.6, -1.57), size=[1.2, 0.06, 0.04], name="FenceRail")
    for i, (x, z) in enumerate([(-1.6, 0.9), (-1.45, -0.2), (1.5, 1.2), (-1.65, 1.4)]):
        L.add("sphere", "Grass", (x, -0.8, z), radius=0.25, scale=[1, 0.8, 1], segments=10, rings=6, name=f"Bush{i}")
    # The silo at the back corner: a tall drum with steel bands, a dome and a ladder.
    sx, sz = 1.35, 1.05
    L.add("cylinder", "Trim", (sx, 0.25, sz), radius=0.42, height=2.3, segments=20, name="Silo")
    for i, y in enumerate((-0.5, 0.2, 0.9)):
        L.add("torus", "Roof", (sx, y, sz), radius=0.43, tube=0.035, segments=24, rings=5, name=f"SiloBand{i}")
    L.add("lathe", "Roof", (sx, 1.4, sz), profile=[(0.46, 0), (0.42, 0.15), (0.3, 0.32), (0.12, 0.42), (0.0, 0.44)], segments=20, name="SiloDome")
    L.add("sphere", "Hay", (sx, 1.88, sz), radius=0.06, segments=8, rings=5, name="SiloKnob")
    for i in range(2):
        L.add("box", "Roof", (sx - 0.2 + 0.4 * i, 0.25, sz - 0.45), size=[0.035, 2.2, 0.035], name=f"LadderRail{i}")
    for i in range(7):
        L.add("box", "Roof", (sx, -0.7 + i * 0.3, sz - 0.45), size=[0.4, 0.03, 0.03], name=f"Rung{i}")
    # Upright boards on the barn's sides.
    for i, z in enumerate((-0.75, -0.25, 0.25, 0.75)):
        for k, x in enumerate((-1.02, 1.02)):
            L.add("box", "Trim", (x, -0.52, z), size=[0.03, 0.5, 0.05], name=f"Board{i}_{k}")
    for i in range(6, 12):
        L.add("box", "Trim", (-1.75 + (i - 6) * 0.22, -0.65, 1.55), size=[0.06, 0.5, 0.06], name=f"Picket{i}")
    L.add("box", "Trim", (-1.2, -0.6, 1.57), size=[1.2, 0.06, 0.04], name="BackRail")
    for i, (x, z, a) in enumerate([(-0.9, -1.3, 20), (-0.55, -1.55, -40), (1.0, -1.45, 150)]):
        t = math.radians(a)
        fx, fz = math.sin(t) * 0.12, -math.cos(t) * 0.12
        L.add("sphere", "Trim", (x, -0.75, z), rot=(0, a, 0), scale=[0.7, 0.7, 1.0], radius=0.16, segments=12, rings=8, name=f"Chick{i}")
        L.add("sphere", "Trim", (x + fx, -0.58, z + fz), radius=0.09, segments=10, rings=6, name=f"ChickHead{i}")
        L.add("sphere", "Barn", (x + fx, -0.48, z + fz), scale=[0.5, 1, 1], radius=0.05, segments=8, rings=5, name=f"ChickComb{i}")
        L.add("sphere", "Hay", (x + fx * 1.75, -0.59, z + fz * 1.75), radius=0.04, segments=8, rings=5, name=f"ChickBeak{i}")
    for i in range(6):
        x, z = -1.75 + (i % 3) * 0.24, -1.0 + (i // 3) * 0.4
        L.add("cylinder", "Grass", (x, -0.45, z), radius=0.025, height=0.9, segments=6, name=f"SunStem{i}")
        L.add("cylinder", "Hay", (x, 0.0, z - 0.02), rot=(-75, 0, 0), radius=0.14, height=0.04, segments=12, name=f"SunPetals{i}")
        L.add("cylinder", "Roof", (x, 0.0, z - 0.045), rot=(-75, 0, 0), radius=0.07, height=0.03, segments=10, name=f"SunSeeds{i}")
    for i, (x, z) in enumerate([(-0.3, -1.45), (0.35, -1.5), (0.7, -1.35)]):
        L.add("lathe", "Hay", (x, -0.9, z), profile=[(0.12, 0), (0.16, 0.12), (0.14, 0.28), (0.06, 0.34), (0.0, 0.35)], segments=12, name=f"Sack{i}")
    return L

def pig():
    L = Level("Pig", [("Pink", "#F7A8B8"), ("Snout", "#E26D8A"), ("Coal", "#2E3440"), ("Mud", "#8B5E3C"), ("Grass", "#7DBB4B"), ("Daisy", "#FFF6D6")],
              distance=7.6, turn=-35, tilt=16, pack=PACK, smooth=True,
              finish={"kind": "wobble", "motions": [{"group": "tail", "axis": [0, 0, 1], "pivot": [0, 0.3, 1.2], "degrees": 720, "seconds": 2}]})
    L.add("cylinder", "Grass", (0, -1.0, 0), radius=1.9, height=0.16, segments=28, name="Grass")
    L.add("sphere", "Mud", (0.5, -0.9, 0.3), scale=[1.3, 0.08, 1.0], radius=1.0, segments=20, rings=8, name="Puddle")
    L.add("sphere", "Pink", (0, 0.1, 0.2), scale=[0.85, 0.78, 1.15], radius=1.0, segments=22, rings=14, name="Body")
    L.add("sphere", "Pink", (0, 0.35, -0.95), radius=0.6, segments=18, rings=12, name="Head")
    L.add("lathe", "Snout", (0, 0.25, -1.45), rot=(-90, 0, 0), profile=[(0.26, 0), (0.28, 0.12), (0.24, 0.2), (0.0, 0.22)], segments=18, name="Snout")
    for i, s in enumerate((-1, 1)):
        L.add("sphere", "Coal", (s * 0.09, 0.26, -1.67), radius=0.045, scale=[1, 1.4, 0.6], segments=8, rings=5, name=f"Nostril{i}")
        L.add("sphere", "Coal", (s * 0.24, 0.55, -1.42), radius=0.07, segments=10, rings=6, name=f"Eye{i}")
        L.add("sphere", "Daisy", (s * 0.22, 0.58, -1.47), radius=0.025, segments=6, rings=4, name=f"Glint{i}")
        L.add("extrude", "Snout", (s * 0.38, 0.9, -0.95), rot=(-20, 0, s * -25), outline=[(-0.2, -0.15), (0.2, -0.15), (0.0, 0.28)], depth=0.06, name=f"Ear{i}")
        L.add("sphere", "Snout", (s * 0.45, 0.2, -1.2), radius=0.1, scale=[1, 0.6, 0.4], segments=8, rings=5, name=f"Cheek{i}")
    for i, (x, z) in enumerate([(-0.45, -0.45), (0.45, -0.45), (-0.45, 0.75), (0.45, 0.75)]):
        L.add("cylinder", "Pink", (x, -0.6, z), radius=0.17, height=0.5, segments=12, name=f"Leg{i}")
        L.add("cylinder", "Coal", (x, -0.8, z), radius=0.2, height=0.16, segments=12, name=f"Hoof{i}")
    L.add("torus", "Pink", (0, 0.35, 1.4), rot=(0, 90, 0), radius=0.14, tube=0.04, segments=14, rings=6, name="Tail", group="tail")
    L.add("sphere", "Pink", (0, 0.49, 1.4), radius=0.06, segments=8, rings=5, name="TailTip", group="tail")
    for i, (x, z, sx) in enumerate([(0.5, 0.1, 0.2), (-0.35, 0.55, 0.16), (0.2, 0.8, 0.12)]):
        pos, n = sphere_on((0, 0.1, 0.2), (0.85, 0.78, 1.15), 55 + i * 12, [20, 150, 80][i])
        L.add("sphere", "Mud", pos, rot=up_to(n), scale=[1, 0.25, 1], radius=sx, segments=10, rings=5, name=f"MudSpot{i}")
    for i, (x, z, a) in enumerate([(1.05, -0.75, 30), (1.3, 0.75, -20)]):
        t = math.radians(a)
        fw = (math.sin(t), 0, -math.cos(t))
        side = (math.cos(t), 0, math.sin(t))
        at = lambda d, y, sd=0.0: (x + fw[0] * d + side[0] * sd, y, z + fw[2] * d + side[2] * sd)
        L.add("sphere", "Pink", at(0, -0.55), rot=(0, a, 0), scale=[0.3, 0.28, 0.42], radius=1.0, segments=14, rings=10, name=f"Piglet{i}")
        L.add("sphere", "Pink", at(0.42, -0.45), radius=0.22, segments=12, rings=8, name=f"PigletHead{i}")
        L.add("cylinder", "Snout", at(0.62, -0.48), rot=up_to(fw), radius=0.09, height=0.08, segments=12, name=f"PigletSnout{i}")
        for k, sd in enumerate((-1, 1)):
            L.add("cone", "Snout", at(0.4, -0.22, sd * 0.12), rot=(0, a, sd * -25), radius=0.07, height=0.14, segments=6, name=f"PigletEar{i}_{k}")
            for j, d in enumerate((-0.22, 0.22)):
                L.add("cylinder", "Coal", at(d, -0.82, sd * 0.14), radius=0.06, height=0.12, segments=8, name=f"PigletHoof{i}_{k}{j}")
        L.add("torus", "Pink", at(-0.45, -0.5), rot=(0, a + 90, 0), radius=0.06, tube=0.02, segments=10, rings=4, name=f"PigletTail{i}")
    L.add("roundedBox", "Mud", (-1.05, -0.75, -0.6), rot=(0, 60, 0), size=[0.5, 0.3, 1.0], radius=0.06, name="Trough")
    for i in range(5):
        t = (i - 2) * 0.17
        L.add("sphere", "Snout", (-1.05 + t * math.sin(math.radians(60)), -0.55, -0.6 + t * math.cos(math.radians(60))), radius=0.09, segments=10, rings=6, name=f"Apple{i}")
    for i in range(7):
        a = math.radians(40 + i * 16)
        L.add("cylinder", "Mud", (math.cos(a) * 1.75, -0.6, math.sin(a) * 1.75), radius=0.05, height=0.7, segments=8, name=f"FencePost{i}")
    for k, y in enumerate((-0.45, -0.72)):
        for i in range(6):
            a0, a1 = math.radians(40 + i * 16), math.radians(56 + i * 16)
            mx, mz = (math.cos(a0) + math.cos(a1)) / 2 * 1.75, (math.sin(a0) + math.sin(a1)) / 2 * 1.75
            L.add("box", "Daisy", (mx, y, mz), rot=(0, -math.degrees((a0 + a1) / 2) + 90, 0), size=[0.5, 0.06, 0.04], name=f"Rail{k}_{i}")
    for i, _, p in ring(12, 1.6, -0.9, 0.2):
        if 0.5 < _ < 2.3:
            continue
        L.add("cylinder", "Grass", (p[0], -0.8, p[2]), radius=0.02, height=0.2, segments=5, name=f"Stem{i}")
        L.add("cylinder", "Daisy", (p[0], -0.68, p[2]), radius=0.1, height=0.04, segments=10, name=f"Petals{i}")
        L.add("sphere", "Mud", (p[0], -0.65, p[2]), radius=0.04, segments=6, rings=4, name=f"Heart{i}")
    return L

def tractor():
    L = Level("Tractor", [("Green", "#3E9B4F"), ("Hub", "#F6C342"), ("Tyre", "#2B2D42"), ("Glass", "#7CC8F2"), ("Steel", "#B9B4AC"), ("Lamp", "#FF6B5B"), ("Soil", "#8B5E3C")],
              distance=8.6, turn=-35, tilt=14, pack=PACK, smooth=True,
              finish={"kind": "hop", "motions": [
                  {"group": "rear0", "axis": [1, 0, 0], "degrees": 720, "seconds": 2.2},
                  {"group": "rear1", "axis": [1, 0, 0], "degrees": 720, "seconds": 2.2},
                  {"group": "front0", "axis": [1, 0, 0], "degrees": 1200, "seconds": 2.2},
                  {"group": "front1", "axis": [1, 0, 0], "degrees": 1200, "seconds": 2.2}]})
    L.add("roundedBox", "Green", (0, -0.15, -0.55), size=[0.9, 0.8, 1.7], radius=0.18, name="Bonnet")
    L.add("roundedBox", "Green", (0, -0.25, 0.6), size=[1.2, 0.7, 0.9], radius=0.15, name="Body")
    L.add("roundedBox", "Steel", (0, -0.1, -1.42), size=[0.7, 0.55, 0.06], radius=0.03, name="Grille")
    for i in range(4):
        L.add("box", "Green", (0, -0.3 + i * 0.13, -1.46), size=[0.6, 0.04, 0.03], name=f"Slat{i}")
    for i, s in enumerate((-1, 1)):
        L.add("cylinder", "Lamp", (s * 0.32, 0.18, -1.41), rot=(90, 0, 0), radius=0.09, height=0.06, segments=12, name=f"Headlamp{i}")
    # The cab: four posts, a roof and glass all round.
    for i, (x, z) in enumerate([(-0.5, 0.25), (0.5, 0.25), (-0.5, 1.0), (0.5, 1.0)]):
        L.add("cylinder", "Green", (x, 0.65, z), radius=0.045, height=1.1, segments=8, name=f"Post{i}")
    L.add("roundedBox", "Green", (0, 1.23, 0.62), size=[1.25, 0.12, 1.05], radius=0.05, name="CabRoof")
    L.add("box", "Glass", (0, 0.65, 0.25), size=[0.92, 0.9, 0.03], name="Windscreen")
    L.add("box", "Glass", (0, 0.65, 1.0), size=[0.92, 0.9, 0.03], name="BackGlass")
    L.add("roundedBox", "Steel", (0, 0.3, 0.75), size=[0.45, 0.12, 0.4], radius=0.05, name="Seat")
    L.add("torus", "Steel", (0, 0.55, 0.35), rot=(-60, 0, 0), radius=0.14, tube=0.025, segments=14, rings=5, name="SteeringWheel")
    L.add("cylinder", "Steel", (0.25, 0.55, -0.95), radius=0.05, height=0.8, segments=8, name="Exhaust")
    L.add("cylinder", "Tyre", (0.25, 0.98, -0.95), radius=0.065, height=0.08, segments=8, name="ExhaustCap")
    for i, s in enumerate((-1, 1)):
        g = f"rear{i}"
        c = (s * 0.82, -0.2, 0.65)
        L.add("torus", "Tyre", c, rot=(0, 0, 90), radius=0.55, tube=0.2, segments=24, rings=10, name=f"RearTyre{i}", group=g)
        L.add("cylinder", "Hub", c, rot=(0, 0, 90), radius=0.4, height=0.22, segments=20, name=f"RearHub{i}", group=g)
        L.add("cylinder", "Steel", (s * 0.95, -0.2, 0.65), rot=(0, 0, 90), radius=0.1, height=0.08, segments=10, name=f"RearCap{i}", group=g)
        for k in range(4):
            a = math.radians(45 + 90 * k)
            L.add("sphere", "Steel", (s * 0.94, -0.2 + math.sin(a) * 0.25, 0.65 + math.cos(a) * 0.25), radius=0.04, segments=6, rings=4, name=f"Bolt{i}_{k}", group=g)
        for k in [k for k in range(12) if k != 9]:
            a = 2 * math.pi * k / 12
            L.add("roundedBox", "Tyre", (s * 0.82, -0.2 + math.sin(a) * 0.74, 0.65 + math.cos(a) * 0.74), rot=(-math.degrees(a), 0, 0), size=[0.36, 0.08, 0.14], radius=0.03, name=f"Lug{i}_{k}", group=g)
        L.add("roundedBox", "Green", (s * 0.82, 0.6, 0.65), size=[0.48, 0.08, 1.3], radius=0.03, name=f"Mudguard{i}")
        g = f"front{i}"
        c = (s * 0.55, -0.5, -0.95)
        L.add("torus", "Tyre", c, rot=(0, 0, 90), radius=0.28, tube=0.12, segments=20, rings=8, name=f"FrontTyre{i}", group=g)
        L.add("cylinder", "Hub", c, rot=(0, 0, 90), radius=0.2, height=0.2, segments=16, name=f"FrontHub{i}", group=g)
        L.add("cylinder", "Steel", (s * 0.68, -0.5, -0.95), rot=(0, 0, 90), radius=0.06, height=0.04, segments=8, name=f"FrontCap{i}", group=g)
    L.add("roundedBox", "Steel", (0, -0.55, 1.15), size=[0.3, 0.12, 0.3], radius=0.04, name="Hitch")
    for i, s in enumerate((-1, 1)):
        L.add("cylinder", "Lamp", (s * 0.45, 0.0, 1.06), rot=(90, 0, 0), radius=0.05, height=0.04, segments=10, name=f"TailLamp{i}")
        L.add("box", "Steel", (s * 0.47, -0.05, -0.4), size=[0.03, 0.08, 0.9], name=f"Trim{i}")
    L.add("cylinder", "Soil", (0, -0.9, 0.4), radius=2.0, height=0.1, segments=28, name="Field")
    # The trailer behind, with its load of hay.
    L.add("box", "Steel", (0, -0.55, 1.4), size=[0.08, 0.08, 0.5], name="Drawbar")
    L.add("roundedBox", "Lamp", (0, -0.3, 2.1), size=[1.3, 0.3, 1.0], radius=0.05, name="TrailerBed")
    for i, s in enumerate((-1, 1)):
        L.add("torus", "Tyre", (s * 0.72, -0.55, 2.1), rot=(0, 0, 90), radius=0.2, tube=0.1, segments=16, rings=6, name=f"TrailerTyre{i}")
        L.add("cylinder", "Hub", (s * 0.72, -0.55, 2.1), rot=(0, 0, 90), radius=0.14, height=0.16, segments=12, name=f"TrailerHub{i}")
    for i, (x, y, z) in enumerate([(-0.32, 0.0, 1.85), (0.32, 0.0, 1.85), (-0.32, 0.0, 2.35), (0.32, 0.0, 2.35), (0.0, 0.32, 2.1)]):
        L.add("roundedBox", "Hub", (x, y, z), size=[0.58, 0.32, 0.46], radius=0.07, name=f"Bale{i}")
    # Ploughed furrows run out behind the tractor.
    for i in range(5):
        x = -0.9 + i * 0.45
        ln = 2 * math.sqrt(max(0.1, 1.6 ** 2 - x * x)) * 0.85
        L.add("capsule", "Soil", (x, -0.82, 0.2), rot=(90, 0, 0), radius=0.08, height=ln, segments=8, rings=2, name=f"Furrow{i}")
    for i, (x, z) in enumerate([(-1.3, -0.6), (1.3, -0.5), (1.2, 0.9), (-1.25, 0.85)]):
        L.add("cone", "Green", (x, -0.72, z), radius=0.12, height=0.3, segments=7, name=f"Sprout{i}")
    for i in range(8):
        a = math.radians(200 + i * 18)
        x, z = math.cos(a) * 1.75, math.sin(a) * 1.75 + 0.4
        L.add("sphere", "Green", (x, -0.72, z), radius=0.16, segments=12, rings=8, name=f"Cabbage{i}")
        L.add("sphere", "Hub", (x, -0.56, z), scale=[1, 0.5, 1], radius=0.09, segments=10, rings=5, name=f"CabbageHeart{i}")
    for i in range(3):
        L.add("box", "Steel", (0, -0.05 + i * 0.14, -0.55), size=[0.92, 0.03, 1.2], name=f"Louvre{i}")
    return L

def cow():
    L = Level("Cow", [("White", "#FAFAF5"), ("Patch", "#2E3440"), ("Muzzle", "#F4A6B8"), ("Horn", "#9C8465"), ("Bell", "#F4C542"), ("Collar", "#D64545"), ("Grass", "#7DBB4B")],
              distance=8.4, turn=-35, tilt=12, pack=PACK, smooth=True,
              finish={"kind": "bounce", "motions": [
                  {"group": "tail", "axis": [0, 0, 1], "pivot": [0, 0.45, 1.35], "degrees": 40, "swing": True, "seconds": 2.2},
                  {"group": "bell", "axis": [1, 0, 0], "pivot": [0, 0.05, -1.2], "degrees": 30, "swing": True, "seconds": 2.0}]})
    L.add("cylinder", "Grass", (0, -1.25, 0), radius=1.9, height=0.14, segments=28, name="Meadow")
    body_c, body_r = (0, 0.25, 0.2), (0.75, 0.62, 1.2)
    L.add("capsule", "White", body_c, rot=(90, 0, 0), scale=[1.0, 1.0, 0.85], radius=0.72, height=2.3, segments=22, rings=6, name="Body")
    L.add("roundedBox", "White", (0, 0.55, -1.25), rot=(20, 0, 0), size=[0.7, 0.72, 0.75], radius=0.3, name="Head")
    L.add("roundedBox", "Muzzle", (0, 0.3, -1.62), rot=(20, 0, 0), size=[0.72, 0.38, 0.32], radius=0.15, name="Muzzle")
    for i, s in enumerate((-1, 1)):
        L.add("sphere", "Patch", (s * 0.14, 0.28, -1.79), radius=0.05, scale=[1, 0.7, 0.5], segments=8, rings=5, name=f"Nostril{i}")
        L.add("sphere", "Patch", (s * 0.22, 0.72, -1.56), radius=0.07, segments=10, rings=6, name=f"Eye{i}")
        L.add("cone", "Horn", (s * 0.3, 1.0, -1.1), rot=(0, 0, s * -35), radius=0.08, height=0.35, segments=10, name=f"Horn{i}")
        L.add("sphere", "White", (s * 0.5, 0.75, -1.1), rot=(0, 0, s * 20), scale=[1, 0.4, 0.7], radius=0.2, segments=10, rings=6, name=f"Ear{i}")
        L.add("sphere", "Muzzle", (s * 0.52, 0.74, -1.16), rot=(0, 0, s * 20), scale=[0.7, 0.3, 0.5], radius=0.2, segments=10, rings=6, name=f"EarInside{i}")
    L.add("sphere", "Patch", (0.18, 0.8, -1.45), radius=0.16, scale=[1, 0.8, 0.3], segments=10, rings=6, name="HeadPatch")
    for i, (x, z) in enumerate([(-0.42, -0.6), (0.42, -0.6), (-0.42, 0.95), (0.42, 0.95)]):
        L.add("cylinder", "White", (x, -0.65, z), radius=0.16, height=1.0, segments=12, name=f"Leg{i}")
        L.add("cylinder", "Patch", (x, -1.12, z), radius=0.18, height=0.14, segments=12, name=f"Hoof{i}")
    L.add("sphere", "Muzzle", (0, -0.36, 0.65), radius=0.3, scale=[1, 0.8, 1], segments=12, rings=8, name="Udder")
    for i, (x, z) in enumerate([(-0.1, 0.56), (0.1, 0.56), (-0.1, 0.74), (0.1, 0.74)]):
        L.add("cone", "Muzzle", (x, -0.6, z), rot=(180, 0, 0), radius=0.04, height=0.12, segments=8, name=f"Teat{i}")
    L.add("cylinder", "White", (0, 0.1, 1.45), rot=(20, 0, 0), radius=0.04, height=0.8, segments=8, name="Tail", group="tail")
    L.add("sphere", "Patch", (0, -0.3, 1.6), scale=[1, 1.5, 1], radius=0.1, segments=10, rings=6, name="TailTuft", group="tail")
    patches = [(55, 20, 0.35), (70, 160, 0.3), (40, 110, 0.28), (80, 60, 0.25), (60, 220, 0.3), (65, 330, 0.22), (35, 340, 0.25), (90, 200, 0.2)]
    for i, (th, ph, r) in enumerate(patches):
        pos, n = sphere_on(body_c, (0.72, 0.62, 1.15), th, ph, 0.99)
        L.add("sphere", "Patch", pos, rot=up_to(n), scale=[1, 0.18, 1.2], radius=r, segments=12, rings=6, name=f"Patch{i}")
    L.add("torus", "Collar", (0, 0.4, -0.9), rot=(70, 0, 0), radius=0.38, tube=0.06, segments=20, rings=6, name="Collar")
    L.add("lathe", "Bell", (0, -0.15, -1.2), profile=[(0.16, 0), (0.13, 0.08), (0.1, 0.2), (0.06, 0.26), (0.0, 0.27)], segments=14, name="Bell", group="bell")
    L.add("sphere", "Patch", (0, -0.17, -1.2), radius=0.05, segments=8, rings=5, name="Clapper", group="bell")
    # The calf, a small copy beside its mother.
    cx, cz = -1.2, -0.5
    L.add("capsule", "White", (cx, -0.55, cz), rot=(90, 0, 0), radius=0.28, height=0.9, segments=16, rings=4, name="Calf")
    L.add("roundedBox", "White", (cx, -0.35, cz - 0.55), rot=(20, 0, 0), size=[0.32, 0.32, 0.34], radius=0.13, name="CalfHead")
    L.add("roundedBox", "Muzzle", (cx, -0.46, cz - 0.72), rot=(20, 0, 0), size=[0.3, 0.17, 0.14], radius=0.06, name="CalfMuzzle")
    for i, s in enumerate((-1, 1)):
        L.add("sphere", "Patch", (cx + s * 0.09, -0.28, cz - 0.71), radius=0.035, segments=8, rings=5, name=f"CalfEye{i}")
        L.add("sphere", "White", (cx + s * 0.22, -0.24, cz - 0.5), rot=(0, 0, s * 20), scale=[1, 0.4, 0.7], radius=0.1, segments=8, rings=5, name=f"CalfEar{i}")
        for j, d in enumerate((-0.25, 0.25)):
            L.add("cylinder", "White", (cx + s * 0.14, -0.95, cz + d), radius=0.07, height=0.45, segments=8, name=f"CalfLeg{i}{j}")
            L.add("cylinder", "Patch", (cx + s * 0.14, -1.17, cz + d), radius=0.08, height=0.07, segments=8, name=f"CalfHoof{i}{j}")
    for i, (th, ph) in enumerate([(50, 30), (60, 160), (70, 240)]):
        pos, n = sphere_on((cx, -0.55, cz), (0.28, 0.28, 0.45), th, ph, 0.99)
        L.add("sphere", "Patch", pos, rot=up_to(n), scale=[1, 0.2, 1.2], radius=0.12, segments=10, rings=5, name=f"CalfPatch{i}")
    L.add("lathe", "Horn", (1.35, -1.18, -0.6), profile=[(0.2, 0), (0.22, 0.3), (0.2, 0.45), (0.11, 0.55), (0.11, 0.65), (0.14, 0.68), (0.0, 0.7)], segments=16, name="Churn")
    L.add("cylinder", "Collar", (1.35, -0.86, -0.6), radius=0.225, height=0.05, segments=16, name="ChurnBand")
    for i, s in enumerate((-1, 1)):
        L.add("torus", "Patch", (1.35 + s * 0.14, -0.62, -0.6), rot=(90, 0, 0), radius=0.06, tube=0.015, segments=10, rings=4, name=f"ChurnHandle{i}")
    for i, _, p in ring(22, 1.7, -1.15, 0.1):
        L.add("cone", "Grass", p, radius=0.09, height=0.3, segments=6, name=f"Tuft{i}")
    for i in range(7):
        x = -1.2 + i * 0.4
        L.add("box", "Horn", (x, -0.85, 1.75), size=[0.08, 0.7, 0.08], name=f"FencePost{i}")
    for i, y in enumerate((-0.7, -0.95)):
        L.add("box", "Horn", (0, y, 1.72), size=[2.6, 0.07, 0.04], name=f"FenceRail{i}")
    for i, (x, z) in enumerate([(-1.2, -0.9), (1.1, -1.1), (1.3, 0.6), (-1.3, 0.8), (0.0, -1.55), (-0.7, -1.4), (0.8, -1.45), (-1.5, 0.1), (1.55, 0.0), (-0.4, -1.1), (0.45, -1.2), (-1.0, 1.3)]):
        L.add("cylinder", "White", (x, -1.15, z), radius=0.09, height=0.04, segments=10, name=f"Daisy{i}")
        L.add("sphere", "Bell", (x, -1.12, z), radius=0.04, segments=6, rings=4, name=f"DaisyHeart{i}")
    return L

LEVELS = [
    ("14-pumpkin.json", pumpkin, "Pumpkin"),
    ("15-hen.json", hen, "Hen"),
    ("16-pig.json", pig, "Pig"),
    ("17-red-barn.json", barn, "Red Barn"),
    ("18-tractor.json", tractor, "Tractor"),
    ("19-cow.json", cow, "Cow"),
]
