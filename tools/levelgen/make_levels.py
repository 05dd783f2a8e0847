"""
Sketches the shipped primitive levels into levels/*.json. Run it once after changing a model here;
the JSON files are what the game reads and what a designer may edit by hand afterwards.
"""
import math
import os
import sys
from shapes import Level, up_to

OUT = os.environ.get("LEVELS_OUT") or os.path.join(os.path.dirname(__file__), "..", "..", "levels")

def ring(n, radius, y=0.0, start=0.0):
    for i in range(n):
        a = start + 2 * math.pi * i / n
        yield i, a, (math.cos(a) * radius, y, math.sin(a) * radius)

def mushroom():
    L = Level("Mushroom", [("Red", "#E5484D"), ("Snow", "#FAFAF7"), ("Sand", "#D8B07A")],
              distance=7.0, turn=20, tilt=18, top="#F4F0FF", bottom="#D9E8D2",
              finish="bounce")
    L.add("truncatedCone", "Sand", (0, -0.2, 0), radius=0.5, topRadius=0.4, height=1.6, segments=14, name="Stem")
    L.add("torus", "Snow", (0, 0.25, 0), radius=0.42, tube=0.1, segments=16, rings=6, name="Skirt")
    cap_c, rx, ry = (0, 0.55, 0), 1.35, 1.0
    L.add("hemisphere", "Red", cap_c, scale=[1, ry / rx, 1], radius=rx, segments=16, rings=5, name="Cap")
    for i, (th, ph) in enumerate([(0, 0), (48, 250), (52, 320), (50, 190), (55, 60)]):
        t, p = math.radians(th), math.radians(ph)
        n = (math.sin(t) * math.cos(p) / rx, math.cos(t) / ry, math.sin(t) * math.sin(p) / rx)
        pos = (cap_c[0] + rx * math.sin(t) * math.cos(p) * 0.97, cap_c[1] + ry * math.cos(t) * 0.97, rx * math.sin(t) * math.sin(p) * 0.97)
        L.add("sphere", "Snow", pos, rot=up_to(n), scale=[1, 0.35, 1], radius=0.26, segments=10, rings=6, name=f"Spot{i}")
    return L

def snowman():
    L = Level("Snowman", [("Snow", "#F7FAFC"), ("Coal", "#2E3440"), ("Carrot", "#F28C28"), ("Berry", "#D7263D")],
              distance=7.6, turn=15, tilt=10, top="#EAF4FF", bottom="#BFD7F0",
              finish="wobble")
    L.add("sphere", "Snow", (0, -1.3, 0), radius=1.0, segments=16, rings=10, name="Base")
    L.add("sphere", "Snow", (0, 0.05, 0), radius=0.72, segments=16, rings=10, name="Middle")
    L.add("sphere", "Snow", (0, 1.05, 0), radius=0.5, segments=14, rings=8, name="Head")
    for i, dx in enumerate((-0.17, 0.17)):
        L.add("sphere", "Coal", (dx, 1.17, -0.44), radius=0.07, segments=8, rings=5, name=f"Eye{i}")
    L.add("cone", "Carrot", (0, 1.02, -0.66), rot=(-90, 0, 0), radius=0.08, height=0.4, segments=10, name="Nose")
    for i, y in enumerate((0.3, 0.02, -0.26)):
        z = -math.sqrt(max(0.0, 0.72 ** 2 - (y - 0.05) ** 2)) + 0.02
        L.add("sphere", "Coal", (0, y, z), radius=0.08, segments=8, rings=5, name=f"Button{i}")
    L.add("cylinder", "Coal", (0, 1.47, 0), radius=0.55, height=0.08, segments=16, name="Brim")
    L.add("cylinder", "Coal", (0, 1.78, 0), radius=0.36, height=0.56, segments=16, name="Hat")
    L.add("cylinder", "Berry", (0, 1.58, 0), radius=0.375, height=0.12, segments=16, name="HatBand")
    L.add("torus", "Berry", (0, 0.62, 0), radius=0.42, tube=0.12, segments=16, rings=8, name="Scarf")
    L.add("box", "Berry", (0.25, 0.3, -0.5), rot=(10, 0, -12), size=[0.22, 0.6, 0.08], name="ScarfEnd")
    for i, s in enumerate((-1, 1)):
        L.add("cylinder", "Coal", (s * 1.05, 0.35, 0), rot=(0, 0, s * -55), radius=0.04, height=1.0, segments=6, name=f"Arm{i}")
    return L

def house():
    L = Level("Cottage", [("Cream", "#F3E3C3"), ("Roof", "#E0603F"), ("Wood", "#6B4A2E"), ("Glass", "#8FD3F4"), ("Leaf", "#5BAA4A")],
              distance=8.2, turn=30, tilt=14, top="#FFF6E8", bottom="#CFE6F5",
              finish="bounce")
    L.add("box", "Leaf", (0, -1.45, 0), size=[3.6, 0.2, 3.0], name="Lawn")
    L.add("box", "Cream", (0, -0.5, 0), size=[2.6, 1.7, 2.0], name="Walls")
    L.add("prism", "Roof", (0, 0.95, 0), size=[3.0, 1.2, 2.4], rot=(0, 90, 0), name="Roof")
    L.add("box", "Wood", (0.7, 1.2, 0.3), size=[0.35, 0.9, 0.35], name="Chimney")
    L.add("box", "Roof", (0.7, 1.7, 0.3), size=[0.45, 0.12, 0.45], name="ChimneyCap")
    L.add("box", "Wood", (0, -0.85, -1.02), size=[0.6, 1.0, 0.06], name="Door")
    L.add("sphere", "Cream", (0.18, -0.85, -1.07), radius=0.05, segments=8, rings=4, name="Knob")
    for i, x in enumerate((-0.85, 0.85)):
        L.add("box", "Glass", (x, -0.25, -1.02), size=[0.5, 0.5, 0.05], name=f"Window{i}")
        L.add("box", "Wood", (x, -0.55, -1.06), size=[0.62, 0.08, 0.12], name=f"Sill{i}")
    for i, z in enumerate((-0.45, 0.45)):
        L.add("box", "Glass", (1.32, -0.3, z), size=[0.05, 0.5, 0.5], name=f"SideWindow{i}")
        L.add("box", "Glass", (-1.32, -0.3, z), size=[0.05, 0.5, 0.5], name=f"SideWindowB{i}")
    L.add("box", "Glass", (0, -0.3, 1.02), size=[0.9, 0.5, 0.05], name="BackWindow")
    for i, (x, z, r) in enumerate([(-1.5, -1.15, 0.35), (1.45, -1.1, 0.3), (-1.5, 1.0, 0.3)]):
        L.add("sphere", "Leaf", (x, -1.35 + r * 0.8, z), radius=r, segments=10, rings=6, name=f"Bush{i}")
    for i, z in enumerate((-1.2, -1.45)):
        L.add("cylinder", "Cream", (0.05 * i, -1.33, z), radius=0.16, height=0.05, segments=10, name=f"Stone{i}")
    L.add("box", "Wood", (0, 0.3, -1.3), rot=(-25, 0, 0), size=[0.9, 0.06, 0.5], name="Porch")
    return L

def tree():
    L = Level("Apple Tree", [("Bark", "#7A5035"), ("Leaf", "#3E9B4F"), ("Lime", "#A7D65A"), ("Apple", "#E03C31")],
              distance=8.0, turn=0, tilt=10, top="#FDFBEA", bottom="#D4ECD9",
              finish="wobble")
    L.add("cylinder", "Lime", (0, -1.85, 0), radius=1.6, height=0.15, segments=18, name="Grass")
    L.add("truncatedCone", "Bark", (0, -1.0, 0), radius=0.34, topRadius=0.24, height=1.6, segments=10, name="Trunk")
    for i, a in enumerate((30, 150, 270)):
        t = math.radians(a)
        L.add("cone", "Bark", (math.cos(t) * 0.3, -1.65, math.sin(t) * 0.3), rot=(0, -a, 50), radius=0.14, height=0.5, segments=8, name=f"Root{i}")
    for i, s in enumerate((-1, 1)):
        L.add("cylinder", "Bark", (s * 0.35, -0.1, 0), rot=(0, 0, s * -40), radius=0.09, height=0.8, segments=8, name=f"Branch{i}")
    crowns = [((0, 0.75, 0), 1.0, "Leaf"), ((-0.8, 0.35, 0.1), 0.7, "Lime"), ((0.8, 0.4, -0.1), 0.72, "Lime"),
              ((0, 1.4, 0.2), 0.7, "Lime"), ((0.4, 0.55, -0.6), 0.6, "Leaf"), ((-0.45, 0.6, -0.55), 0.55, "Leaf"), ((0.1, 0.5, 0.7), 0.65, "Leaf")]
    for i, (c, r, col) in enumerate(crowns):
        L.add("sphere", col, c, radius=r, segments=12, rings=8, name=f"Crown{i}")
    apples = [(-0.35, 0.35, -1.0), (0.45, 0.95, -0.85), (-1.0, -0.05, -0.6), (1.3, 0.04, -0.6), (0.15, 1.55, -0.5),
              (-0.8, 0.9, -0.45), (0.6, 0.1, -0.95), (-0.2, 1.0, -1.0), (1.2, 0.75, 0.1)]
    for i, p in enumerate(apples):
        L.add("sphere", "Apple", p, radius=0.14, segments=10, rings=6, name=f"Apple{i}")
    return L

def rocket():
    L = Level("Rocket", [("Hull", "#F5F5F2"), ("Red", "#E23E57"), ("Window", "#6EC6FF"), ("Steel", "#8892A0"), ("Flame", "#FF9F1C"), ("Spark", "#FFE45E")],
              distance=8.4, turn=20, tilt=8, top="#DCE4FF", bottom="#9FB3E0",
              finish="spin")
    for i, (y, h) in enumerate([(-0.9, 0.8), (-0.1, 0.8), (0.7, 0.8)]):
        L.add("cylinder", "Hull", (0, y, 0), radius=0.62, height=h, segments=16, name=f"Body{i}")
    for i, y in enumerate((-0.5, 0.3)):
        L.add("torus", "Red", (0, y, 0), radius=0.62, tube=0.05, segments=20, rings=5, name=f"Stripe{i}")
    L.add("cone", "Red", (0, 1.65, 0), radius=0.62, height=1.1, segments=16, name="Nose")
    L.add("sphere", "Steel", (0, 2.22, 0), radius=0.07, segments=8, rings=5, name="Tip")
    L.add("cylinder", "Window", (0, 0.7, -0.6), rot=(90, 0, 0), radius=0.24, height=0.06, segments=14, name="Window")
    L.add("torus", "Steel", (0, 0.7, -0.62), rot=(90, 0, 0), radius=0.26, tube=0.05, segments=16, rings=5, name="Frame")
    for i, a in enumerate((45, 135, 225, 315)):
        t = math.radians(a)
        L.add("wedge", "Red", (math.cos(t) * 0.8, -1.05, math.sin(t) * 0.8), rot=(0, 90 - a, 0), size=[0.08, 0.8, 0.5], name=f"Fin{i}")
    L.add("truncatedCone", "Steel", (0, -1.5, 0), radius=0.4, topRadius=0.5, height=0.4, segments=14, name="Nozzle")
    L.add("cone", "Flame", (0, -2.0, 0), rot=(180, 0, 0), radius=0.34, height=0.7, segments=12, name="Flame")
    # The core reaches out below the flame's tip, or the flame would hide it from every side.
    L.add("cone", "Spark", (0, -2.2, 0), rot=(180, 0, 0), radius=0.17, height=0.9, segments=10, name="FlameCore")
    for i, _, p in ring(6, 0.63, 0.1, math.radians(15)):
        L.add("sphere", "Steel", p, radius=0.045, segments=6, rings=4, name=f"Rivet{i}")
    for i, (x, y, z, r) in enumerate([(-1.4, 1.6, 0.6, 0.09), (1.3, 1.0, 0.4, 0.07), (-1.1, -0.6, 0.5, 0.08), (1.4, -1.3, 0.3, 0.1), (0.9, 2.1, 0.6, 0.06)]):
        L.add("sphere", "Spark", (x, y, z), radius=r, segments=6, rings=4, name=f"Star{i}")
    return L

def car():
    L = Level("Little Car", [("Paint", "#3A86FF"), ("Tyre", "#2B2D42"), ("Chrome", "#C3C8D0"), ("Glass", "#6FCBEA"), ("Lamp", "#FFD166"), ("Tail", "#EF476F")],
              distance=9.0, turn=38, tilt=15, top="#FFF3E6", bottom="#E2E8F0",
              finish={"kind": "hop", "motions": [{"group": f"wheel{i}", "axis": [1, 0, 0], "degrees": 720, "seconds": 2} for i in range(4)]})
    L.add("box", "Paint", (0, -0.2, 0), size=[1.7, 0.6, 3.2], name="Body")
    L.add("box", "Paint", (0, 0.38, 0.2), size=[1.5, 0.6, 1.6], name="Cabin")
    L.add("box", "Glass", (0, 0.4, -0.62), rot=(-20, 0, 0), size=[1.3, 0.5, 0.05], name="Windscreen")
    L.add("box", "Glass", (0, 0.4, 1.01), size=[1.3, 0.45, 0.05], name="RearWindow")
    for i, s in enumerate((-1, 1)):
        for j, z in enumerate((-0.2, 0.55)):
            L.add("box", "Glass", (s * 0.76, 0.42, z), size=[0.05, 0.42, 0.6], name=f"SideWindow{i}{j}")
        L.add("box", "Chrome", (s * 0.87, 0.05, -0.1), size=[0.06, 0.06, 0.22], name=f"Handle{i}")
        L.add("box", "Paint", (s * 0.92, 0.3, -0.55), size=[0.16, 0.1, 0.08], name=f"Mirror{i}")
    for i, (x, z) in enumerate([(-0.85, -1.0), (0.85, -1.0), (-0.85, 1.05), (0.85, 1.05)]):
        L.add("cylinder", "Tyre", (x, -0.5, z), rot=(0, 0, 90), radius=0.4, height=0.3, segments=14, name=f"Wheel{i}", group=f"wheel{i}")
        L.add("cylinder", "Chrome", (x * 1.19, -0.5, z), rot=(0, 0, 90), radius=0.2, height=0.05, segments=12, name=f"Hub{i}", group=f"wheel{i}")
    for i, s in enumerate((-1, 1)):
        L.add("cylinder", "Lamp", (s * 0.55, -0.05, -1.61), rot=(90, 0, 0), radius=0.14, height=0.05, segments=12, name=f"Headlight{i}")
        L.add("box", "Tail", (s * 0.6, -0.05, 1.61), size=[0.3, 0.14, 0.05], name=f"TailLight{i}")
    L.add("box", "Chrome", (0, -0.42, -1.66), size=[1.75, 0.14, 0.12], name="FrontBumper")
    L.add("box", "Chrome", (0, -0.42, 1.66), size=[1.75, 0.14, 0.12], name="RearBumper")
    L.add("box", "Chrome", (0, -0.14, -1.62), size=[0.6, 0.2, 0.04], name="Grille")
    L.add("box", "Lamp", (0, -0.26, 1.64), size=[0.45, 0.12, 0.03], name="Plate")
    L.add("box", "Chrome", (0, 0.72, 0.2), size=[1.1, 0.06, 1.2], name="RoofRack")
    L.add("cylinder", "Tail", (0, 0.85, 0.2), rot=(0, 0, 90), radius=0.06, height=0.4, segments=8, name="Siren")
    for i, z in enumerate((-0.4, 0.2, 0.8)):
        L.add("box", "Tyre", (0, 0.8, z), size=[1.2, 0.08, 0.08], name=f"RackBar{i}")
    return L

def lighthouse():
    L = Level("Lighthouse", [("Red", "#D64545"), ("White", "#F8F6F0"), ("Navy", "#23395B"), ("Light", "#FFE066"), ("Stone", "#9AA0A6"), ("Sea", "#3DA5D9")],
              distance=8.8, turn=10, tilt=10, top="#FFE9D6", bottom="#BDE0F2",
              finish={"kind": "hop", "motions": [{"group": "lamp", "axis": [0, 1, 0], "degrees": 720, "seconds": 2.4}]})
    L.add("cylinder", "Sea", (0, -2.15, 0), radius=1.9, height=0.2, segments=20, name="Sea")
    rocks = [(-1.0, -1.85, -0.7, 0.45), (0.9, -1.9, -0.8, 0.38), (1.2, -1.9, 0.5, 0.42), (-1.2, -1.9, 0.6, 0.4),
             (0.0, -1.95, 1.2, 0.4), (0.1, -1.95, -1.25, 0.3), (-0.5, -1.75, 0.0, 0.8), (0.55, -1.8, 0.1, 0.7)]
    for i, (x, y, z, r) in enumerate(rocks):
        L.add("sphere", "Stone", (x, y, z), scale=[1, 0.6, 1], radius=r, segments=10, rings=6, name=f"Rock{i}")
    bands = 6
    for i in range(bands):
        y0 = -1.4 + i * 0.5
        r0 = 0.78 - i * 0.06
        L.add("truncatedCone", "Red" if i % 2 == 0 else "White", (0, y0 + 0.25, 0), radius=r0, topRadius=r0 - 0.06, height=0.5, segments=16, name=f"Band{i}")
    L.add("cylinder", "Navy", (0, 1.65, 0), radius=0.68, height=0.1, segments=18, name="Gallery")
    L.add("torus", "Navy", (0, 1.95, 0), radius=0.62, tube=0.03, segments=20, rings=4, name="Rail")
    for i, a, p in ring(8, 0.62, 1.8):
        L.add("cylinder", "Navy", p, radius=0.025, height=0.3, segments=5, name=f"Post{i}")
    L.add("cylinder", "Light", (0, 2.0, 0), radius=0.36, height=0.6, segments=12, name="Lamp", group="lamp")
    for i, a, p in ring(4, 0.37, 2.0, math.radians(45)):
        L.add("box", "Navy", p, rot=(0, -math.degrees(a), 0), size=[0.05, 0.6, 0.05], name=f"Mullion{i}", group="lamp")
    L.add("cone", "Red", (0, 2.55, 0), radius=0.46, height=0.5, segments=14, name="Roof")
    L.add("sphere", "Navy", (0, 2.85, 0), radius=0.08, segments=8, rings=5, name="Finial")
    L.add("box", "Navy", (0, -1.15, -0.8), rot=(-4, 0, 0), size=[0.34, 0.55, 0.08], name="Door")
    for i, y in enumerate((-0.15, 0.35, 0.85)):
        r = 0.78 - (y + 1.4) / 0.5 * 0.06
        L.add("box", "Light", (0, y, -r + 0.02), rot=(-7, 0, 0), size=[0.18, 0.26, 0.06], name=f"Window{i}")
    for i, (x, y, z) in enumerate([(-1.55, 1.8, 0.4), (1.5, 2.3, 0.6)]):
        L.add("capsule", "White", (x, y, z), rot=(0, 0, 90), radius=0.18, height=0.8, segments=10, rings=3, name=f"Cloud{i}")
    L.add("box", "White", (1.4, 1.2, -0.2), rot=(0, 0, 20), size=[0.3, 0.04, 0.08], name="GullWingL")
    L.add("box", "White", (1.66, 1.2, -0.2), rot=(0, 0, -20), size=[0.3, 0.04, 0.08], name="GullWingR")
    return L

def sailboat():
    L = Level("Sailboat", [("Hull", "#1D3557"), ("Trim", "#F1FAEE"), ("Wood", "#B5835A"), ("Sail", "#FFD166"), ("Flag", "#E63946"), ("Sea", "#48CAE4"), ("Foam", "#A8E6F0")],
              distance=9.0, turn=60, tilt=12, top="#FFF1E0", bottom="#CDEBF7",
              finish="wobble")
    L.add("cylinder", "Sea", (0, -1.55, 0), radius=2.2, height=0.2, segments=20, name="Sea")
    for i, a, p in ring(10, 1.85, -1.45):
        L.add("sphere", "Foam", p, scale=[1, 0.35, 1], radius=0.3, segments=8, rings=5, name=f"Wave{i}")
    L.add("box", "Hull", (0, -1.0, 0), size=[1.1, 0.6, 2.4], name="Hull")
    L.add("prism", "Hull", (0, -1.0, -1.6), rot=(-90, 0, 0), size=[1.1, 0.8, 0.6], name="Bow")
    L.add("box", "Trim", (0, -0.74, 0), size=[1.14, 0.1, 2.44], name="Stripe")
    L.add("box", "Wood", (0, -0.66, 0.1), size=[1.0, 0.06, 2.3], name="Deck")
    L.add("box", "Trim", (0, -0.45, 0.55), size=[0.7, 0.36, 0.8], name="Cabin")
    L.add("box", "Wood", (0, -0.25, 0.55), size=[0.78, 0.06, 0.88], name="CabinRoof")
    for i, s in enumerate((-1, 1)):
        for j, z in enumerate((-0.6, 0.0, 0.6)):
            L.add("cylinder", "Trim", (s * 0.56, -1.0, z), rot=(0, 0, 90), radius=0.08, height=0.04, segments=10, name=f"Porthole{i}{j}")
    L.add("cylinder", "Wood", (0, 0.6, -0.25), radius=0.05, height=2.8, segments=8, name="Mast")
    L.add("cylinder", "Wood", (0, -0.35, 0.35), rot=(90, 0, 0), radius=0.04, height=1.2, segments=8, name="Boom")
    L.add("wedge", "Sail", (0, 0.75, 0.28), rot=(0, 180, 0), size=[0.03, 2.0, 1.0], name="MainSail")
    L.add("wedge", "Sail", (0, 0.4, -0.75), size=[0.03, 1.6, 0.9], name="Jib")
    L.add("box", "Flag", (0, 2.05, -0.1), size=[0.03, 0.22, 0.3], name="Flag")
    L.add("sphere", "Flag", (0, 2.02, -0.25), radius=0.05, segments=6, rings=4, name="MastTop")
    L.add("torus", "Flag", (0.6, -0.55, -0.5), rot=(0, 0, 90), radius=0.15, tube=0.05, segments=12, rings=5, name="LifeRing")
    for i, (x, y, z) in enumerate([(-1.6, 1.7, 0.5), (1.5, 2.0, 0.2)]):
        L.add("capsule", "Trim", (x, y, z), rot=(0, 0, 90), radius=0.2, height=0.9, segments=10, rings=3, name=f"Cloud{i}")
    for i, (x, y) in enumerate([(-1.2, 1.0), (1.2, 1.3), (0.9, 0.4)]):
        L.add("box", "Hull", (x - 0.1, y, -0.6), rot=(0, 0, 18), size=[0.22, 0.03, 0.06], name=f"GullL{i}")
        L.add("box", "Hull", (x + 0.1, y, -0.6), rot=(0, 0, -18), size=[0.22, 0.03, 0.06], name=f"GullR{i}")
    for i, _, p in ring(6, 0.55, -0.62, 0.3):
        L.add("cylinder", "Trim", (p[0], p[1], p[2] * 2.0 + 0.1), radius=0.02, height=0.18, segments=5, name=f"Stanchion{i}")
    return L

def robot():
    L = Level("Robot", [("Body", "#5AA9E6"), ("Metal", "#C7CDD4"), ("Dark", "#34495E"), ("Eye", "#FFE45E"), ("Red", "#FF6B6B"), ("Green", "#7BD389"), ("Orange", "#FFA552")],
              distance=8.8, turn=25, tilt=8, top="#F2F7FF", bottom="#D6E4F0",
              finish="spin")
    L.add("box", "Body", (0, 0.0, 0), size=[1.6, 1.5, 1.0], name="Torso")
    L.add("box", "Dark", (0, 0.1, -0.52), size=[1.0, 0.8, 0.05], name="Panel")
    for i in range(3):
        for j in range(2):
            L.add("cylinder", ["Red", "Green", "Orange"][i], (-0.3 + i * 0.3, 0.25 - j * 0.3, -0.56), rot=(90, 0, 0), radius=0.09, height=0.04, segments=10, name=f"Button{i}{j}")
    for i in range(5):
        L.add("box", "Eye", (-0.36 + i * 0.18, -0.45, -0.53), size=[0.1, 0.06, 0.04], name=f"Led{i}")
    L.add("cylinder", "Metal", (0, 0.85, 0), radius=0.25, height=0.2, segments=10, name="Neck")
    L.add("box", "Body", (0, 1.35, 0), size=[1.2, 0.8, 0.9], name="Head")
    L.add("box", "Dark", (0, 1.4, -0.46), size=[0.95, 0.45, 0.04], name="Visor")
    for i, s in enumerate((-1, 1)):
        L.add("sphere", "Eye", (s * 0.24, 1.42, -0.49), scale=[1, 1, 0.4], radius=0.12, segments=10, rings=6, name=f"Eye{i}")
        L.add("cylinder", "Metal", (s * 0.66, 1.35, 0), rot=(0, 0, 90), radius=0.16, height=0.12, segments=10, name=f"Ear{i}")
        L.add("cone", "Red", (s * 0.76, 1.35, 0), rot=(0, 0, -90 * s), radius=0.08, height=0.18, segments=8, name=f"EarTip{i}")
    L.add("box", "Metal", (0, 1.13, -0.47), size=[0.4, 0.06, 0.03], name="Mouth")
    L.add("cylinder", "Metal", (0, 1.95, 0), radius=0.03, height=0.4, segments=6, name="Antenna")
    L.add("sphere", "Red", (0, 2.2, 0), radius=0.1, segments=8, rings=5, name="AntennaBall")
    for i, s in enumerate((-1, 1)):
        L.add("sphere", "Metal", (s * 0.95, 0.55, 0), radius=0.2, segments=10, rings=6, name=f"Shoulder{i}")
        L.add("cylinder", "Body", (s * 1.05, 0.15, 0), rot=(0, 0, s * 12), radius=0.14, height=0.6, segments=10, name=f"UpperArm{i}")
        L.add("sphere", "Metal", (s * 1.12, -0.2, 0), radius=0.13, segments=8, rings=5, name=f"Elbow{i}")
        L.add("cylinder", "Body", (s * 1.15, -0.55, -0.05), radius=0.13, height=0.55, segments=10, name=f"Forearm{i}")
        L.add("torus", "Dark", (s * 1.15, -0.85, -0.05), radius=0.13, tube=0.05, segments=12, rings=5, name=f"Cuff{i}")
        for k, dz in enumerate((-0.09, 0.09)):
            L.add("box", "Metal", (s * 1.15, -1.0, -0.05 + dz), size=[0.08, 0.22, 0.06], name=f"Claw{i}{k}")
        L.add("cylinder", "Dark", (s * 0.42, -1.0, 0), radius=0.18, height=0.5, segments=10, name=f"Thigh{i}")
        L.add("sphere", "Metal", (s * 0.42, -1.3, 0), radius=0.16, segments=8, rings=5, name=f"Knee{i}")
        L.add("cylinder", "Body", (s * 0.42, -1.6, 0), radius=0.17, height=0.5, segments=10, name=f"Shin{i}")
        L.add("box", "Dark", (s * 0.42, -1.93, -0.1), size=[0.45, 0.18, 0.65], name=f"Foot{i}")
        for k, y in enumerate((-1.48, -1.7)):
            L.add("torus", "Orange", (s * 0.42, y, 0), radius=0.17, tube=0.025, segments=12, rings=4, name=f"Stripe{i}{k}")
    for i in range(4):
        L.add("sphere", "Metal", (-0.6 + i * 0.4, 0.62, -0.5), radius=0.04, segments=6, rings=4, name=f"Bolt{i}")
    L.add("box", "Metal", (0, 0.0, 0.55), size=[0.8, 0.9, 0.12], name="Backpack")
    for i in range(3):
        L.add("box", "Dark", (0, 0.25 - i * 0.25, 0.62), size=[0.6, 0.06, 0.03], name=f"Vent{i}")
    L.add("cylinder", "Dark", (0, -0.8, 0), radius=0.55, height=0.12, segments=14, name="Belt")
    L.add("box", "Orange", (0, -0.8, -0.56), size=[0.3, 0.14, 0.05], name="Buckle")
    L.add("cylinder", "Dark", (0, -2.1, 0), radius=1.2, height=0.12, segments=18, name="Stand")
    for i, _, p in ring(12, 1.08, -2.03):
        L.add("cylinder", "Orange" if i % 2 == 0 else "Green", p, radius=0.08, height=0.04, segments=8, name=f"Light{i}")
    return L

def cake():
    L = Level("Birthday Cake", [("Sponge", "#F6D7A7"), ("Icing", "#FFF7FB"), ("Pink", "#FF8FAB"), ("Choc", "#6F4E37"), ("Cherry", "#D90429"), ("Mint", "#7DD3C0"), ("Flame", "#FFC300")],
              distance=8.6, turn=15, tilt=22, top="#FFF0F5", bottom="#F5DDE8",
              finish="bounce")
    L.add("cylinder", "Mint", (0, -1.55, 0), radius=1.9, height=0.1, segments=24, name="Plate")
    tiers = [(-1.1, 1.6, 0.8), (-0.35, 1.15, 0.7), (0.3, 0.75, 0.6)]
    for t, (y, r, h) in enumerate(tiers):
        L.add("cylinder", "Sponge" if t != 1 else "Choc", (0, y, 0), radius=r, height=h, segments=20, name=f"Tier{t}")
        L.add("cylinder", "Icing" if t != 1 else "Pink", (0, y + h / 2 + 0.03, 0), radius=r + 0.03, height=0.07, segments=20, name=f"Icing{t}")
        n = [14, 11, 8][t]
        for i, a, p in ring(n, r + 0.02, y + h / 2 - 0.05, 0.2 * t):
            L.add("sphere", "Icing" if t != 1 else "Pink", p, scale=[1, 1.4, 1], radius=0.11, segments=8, rings=5, name=f"Drip{t}_{i}")
        m = [16, 12, 0][t]
        for i, a, p in ring(m, r + 0.01, y - h / 2 + 0.06, 0.1):
            L.add("sphere", "Pink" if t == 0 else "Mint", p, radius=0.07, segments=6, rings=4, name=f"Bead{t}_{i}")
    for i, a, p in ring(5, 0.45, 0.95):
        L.add("cylinder", ["Pink", "Mint", "Icing", "Pink", "Mint"][i], p, radius=0.05, height=0.4, segments=8, name=f"Candle{i}")
        L.add("cone", "Flame", (p[0], 1.24, p[2]), radius=0.05, height=0.16, segments=8, name=f"Flame{i}")
    L.add("sphere", "Cherry", (0, 0.75, 0), radius=0.16, segments=10, rings=6, name="Cherry")
    L.add("cylinder", "Choc", (0.05, 0.95, 0), rot=(0, 0, -20), radius=0.02, height=0.25, segments=5, name="Stalk")
    for i, a, p in ring(8, 1.35, -0.65, 0.35):
        L.add("sphere", "Cherry", p, radius=0.1, segments=8, rings=5, name=f"LowCherry{i}")
    sprinkles = [("Pink", 0), ("Mint", 1), ("Flame", 2), ("Choc", 3)]
    # On the top tier's icing, between the candles and the drips, lying along the rim: seen from above.
    for i, a, p in ring(12, 0.6, 0.68, 0.15):
        col = ["Pink", "Mint", "Flame", "Choc"][i % 4]
        L.add("capsule", col, p, rot=(90, -math.degrees(a), 0), radius=0.035, height=0.16, segments=6, rings=2, name=f"Sprinkle{i}")
    return L

def windmill():
    L = Level("Windmill", [("Wall", "#E8C596"), ("Roof", "#C0392B"), ("Wood", "#7F5539"), ("Sail", "#FDFDF8"), ("Grass", "#8CC152"), ("Tulip", "#FF7EB6"), ("Sun", "#FFD23F"), ("Sky", "#7FC8F8")],
              distance=8.9, turn=20, tilt=10, top="#EAF6FF", bottom="#CDEBC0",
              finish={"kind": "hop", "motions": [{"group": "sails", "axis": [0, 0, 1], "pivot": [0, 0.75, -0.85], "degrees": -540, "seconds": 2.4}]})
    L.add("cylinder", "Grass", (0, -2.05, 0), radius=2.1, height=0.16, segments=22, name="Meadow")
    L.add("truncatedCone", "Wall", (0, -0.9, 0), radius=0.95, topRadius=0.65, height=2.2, segments=8, name="Tower")
    L.add("cylinder", "Wood", (0, 0.25, 0), radius=0.75, height=0.12, segments=16, name="Balcony")
    for i, a, p in ring(12, 0.75, 0.42):
        L.add("cylinder", "Wood", p, radius=0.02, height=0.25, segments=5, name=f"Rail{i}")
    L.add("cone", "Roof", (0, 0.85, 0), radius=0.8, height=1.0, segments=8, name="Cap")
    L.add("sphere", "Sun", (0, 1.4, 0), radius=0.1, segments=8, rings=5, name="CapKnob")
    L.add("box", "Wood", (0, -1.7, -0.88), rot=(-7, 0, 0), size=[0.4, 0.6, 0.06], name="Door")
    for i, (y, r) in enumerate([(-0.9, 0.82), (-0.3, 0.72)]):
        L.add("box", "Sky", (0, y, -r), rot=(-8, 0, 0), size=[0.24, 0.3, 0.06], name=f"Window{i}")
    for i, (a, y) in enumerate([(40, -1.2), (140, -0.6), (230, -1.0), (300, -0.4)]):
        t = math.radians(a)
        r = 0.95 - (y + 2.0) / 2.2 * 0.3
        L.add("box", "Sky", (math.cos(t) * r, y, math.sin(t) * r), rot=(0, 90 - a, 0), size=[0.22, 0.26, 0.05], name=f"SideWindow{i}")
    hub = (0, 0.75, -0.85)
    L.add("cylinder", "Wood", hub, rot=(90, 0, 0), radius=0.14, height=0.25, segments=10, name="Hub", group="sails")
    for b in range(4):
        ang = 45 + b * 90
        t = math.radians(ang)
        d = (math.cos(t), math.sin(t))
        L.add("box", "Wood", (hub[0] + d[0] * 0.95, hub[1] + d[1] * 0.95, hub[2] - 0.05), rot=(0, 0, ang - 90), size=[0.07, 1.8, 0.05], name=f"Spar{b}", group="sails")
        perp = (-d[1], d[0])
        L.add("box", "Sail", (hub[0] + d[0] * 1.05 + perp[0] * 0.2, hub[1] + d[1] * 1.05 + perp[1] * 0.2, hub[2] - 0.04), rot=(0, 0, ang - 90), size=[0.34, 1.3, 0.02], name=f"Sail{b}", group="sails")
        for k in range(4):
            s = 0.55 + k * 0.33
            L.add("box", "Wood", (hub[0] + d[0] * s + perp[0] * 0.2, hub[1] + d[1] * s + perp[1] * 0.2, hub[2] - 0.07), rot=(0, 0, ang - 90), size=[0.4, 0.03, 0.03], name=f"Slat{b}_{k}", group="sails")
    tulips = []
    for i in range(14):
        a = math.radians(200 + i * 11.5)
        r = 1.45 + 0.3 * (i % 2)
        tulips.append((math.cos(a) * r, math.sin(a) * r))
    for i in range(8):
        a = math.radians(30 + i * 17)
        tulips.append((math.cos(a) * 1.6, math.sin(a) * 1.6))
    for i, (x, z) in enumerate(tulips):
        L.add("cylinder", "Grass", (x, -1.8, z), radius=0.025, height=0.4, segments=5, name=f"Stem{i}")
        L.add("sphere", ["Tulip", "Sun", "Roof"][i % 3], (x, -1.55, z), scale=[1, 1.3, 1], radius=0.09, segments=8, rings=5, name=f"Bloom{i}")
    L.add("sphere", "Sun", (-1.6, 2.2, 1.0), radius=0.35, segments=12, rings=8, name="Sun")
    for i, (x, y) in enumerate([(1.5, 2.0), (-1.3, 1.2)]):
        L.add("capsule", "Sail", (x, y, 0.8), rot=(0, 0, 90), radius=0.2, height=0.9, segments=10, rings=3, name=f"Cloud{i}")
    for i in range(7):
        x = -0.9 + i * 0.3
        L.add("box", "Wood", (x, -1.8, -1.95), size=[0.06, 0.35, 0.06], name=f"Fence{i}")
    L.add("box", "Wood", (0, -1.75, -1.97), size=[1.9, 0.05, 0.03], name="FenceRail")
    return L

def castle():
    L = Level("Castle", [("Stone", "#B8B2A7"), ("Dark", "#6C6F7D"), ("Roof", "#2F6DB5"), ("Flag", "#EE6C4D"), ("Gold", "#F4C95D"), ("Wood", "#8D5B3E"), ("Water", "#48BFE3"), ("Grass", "#80B918"), ("Window", "#2B2D42")],
              distance=9.0, turn=30, tilt=20, top="#FDF0D5", bottom="#CBE4F9",
              finish={"kind": "hop", "motions": [{"group": f"flag{t}", "axis": [0, 1, 0], "pivot": [x, 2.05, z], "degrees": 30, "swing": True, "seconds": 2} for t, (x, z) in enumerate([(-1.1, -1.1), (1.1, -1.1), (1.1, 1.1), (-1.1, 1.1)])]})
    L.add("cylinder", "Grass", (0, -1.9, 0), radius=2.3, height=0.14, segments=24, name="Hill")
    L.add("torus", "Water", (0, -1.82, 0), radius=1.85, tube=0.16, segments=24, rings=6, name="Moat")
    half = 1.1
    L.add("box", "Stone", (0, -1.0, 0), size=[2.2, 1.6, 2.2], name="Keep")
    L.add("box", "Dark", (0, -1.25, -1.12), size=[0.6, 0.9, 0.06], name="GateArch")
    L.add("box", "Wood", (0, -1.3, -1.16), size=[0.5, 0.8, 0.04], name="Gate")
    L.add("box", "Wood", (0, -1.78, -1.6), rot=(-12, 0, 0), size=[0.55, 0.05, 0.9], name="Bridge")
    for i in range(2):
        L.add("cylinder", "Dark", ((-0.27 + 0.54 * i), -1.45, -1.7), rot=(40, 0, 0), radius=0.015, height=0.7, segments=4, name=f"Chain{i}")
    # battlements along the four walls
    n = 0
    for side in range(4):
        for k in range(5):
            off = -0.8 + k * 0.4
            x, z = [(off, -half), (half, off), (-off, half), (-half, -off)][side]
            L.add("box", "Stone", (x, -0.08, z), size=[0.22, 0.24, 0.22], name=f"Merlon{n}")
            n += 1
    for side in range(4):
        for k in range(3):
            off = -0.5 + k * 0.5
            x, z = [(off, -half - 0.01), (half + 0.01, off), (-off, half + 0.01), (-half - 0.01, -off)][side]
            sx, sz = (0.16, 0.04) if side % 2 == 0 else (0.04, 0.16)
            L.add("box", "Window", (x, -0.6, z), size=[sx, 0.3, sz], name=f"Slit{side}_{k}")
    corners = [(-half, -half), (half, -half), (half, half), (-half, half)]
    for t, (x, z) in enumerate(corners):
        L.add("cylinder", "Stone", (x, -0.6, z), radius=0.42, height=2.4, segments=12, name=f"Tower{t}")
        L.add("cylinder", "Dark", (x, 0.64, z), radius=0.47, height=0.08, segments=12, name=f"Ledge{t}")
        for i, a, p in ring(6, 0.42, 0.78):
            L.add("box", "Stone", (x + p[0], p[1], z + p[2]), rot=(0, -math.degrees(a), 0), size=[0.12, 0.2, 0.16], name=f"TowerMerlon{t}_{i}")
        L.add("cone", "Roof", (x, 1.3, z), radius=0.5, height=1.0, segments=12, name=f"Spire{t}")
        L.add("cylinder", "Wood", (x, 1.95, z), radius=0.015, height=0.4, segments=4, name=f"Pole{t}")
        L.add("box", "Flag", (x + 0.13, 2.05, z), size=[0.24, 0.14, 0.02], name=f"Flag{t}", group=f"flag{t}")
        for k, y in enumerate((-1.2, -0.3)):
            dx, dz = (x * 0.38 / half, z * 0.38 / half)
            L.add("box", "Window", (x + dx * 0.75, y, z + dz * 0.75), rot=(0, -math.degrees(math.atan2(z, x)) + 90, 0), size=[0.12, 0.25, 0.05], name=f"TowerWindow{t}_{k}")
    # central tower
    L.add("box", "Stone", (0, 0.55, 0.15), size=[1.0, 1.5, 1.0], name="Hall")
    for i, a in enumerate((0, 90, 180, 270)):
        for k in range(3):
            off = -0.35 + k * 0.35
            x, z = [(off, -0.5), (0.5, off), (-off, 0.5), (-0.5, -off)][i]
            L.add("box", "Stone", (x, 1.4, z + 0.15), size=[0.16, 0.2, 0.16], name=f"HallMerlon{i}_{k}")
    L.add("cylinder", "Stone", (0.3, 1.4, 0.45), radius=0.25, height=1.4, segments=10, name="Turret")
    L.add("cone", "Roof", (0.3, 2.4, 0.45), radius=0.33, height=0.7, segments=10, name="TurretRoof")
    L.add("sphere", "Gold", (0.3, 2.8, 0.45), radius=0.07, segments=8, rings=5, name="TurretBall")
    L.add("box", "Window", (0, 0.75, -0.36), size=[0.22, 0.36, 0.04], name="HallWindow")
    L.add("sphere", "Gold", (0, 1.05, -0.37), scale=[1, 1, 0.3], radius=0.1, segments=8, rings=5, name="Crest")
    for i, s in enumerate((-1, 1)):
        L.add("box", "Flag", (s * 0.6, -0.55, -1.13), size=[0.28, 0.6, 0.02], name=f"Banner{i}")
        L.add("sphere", "Gold", (s * 0.6, -0.55, -1.15), scale=[1, 1, 0.3], radius=0.07, segments=6, rings=4, name=f"BannerBadge{i}")
        # Long enough that its faces turn toward a camera that looks down on the castle.
        L.add("cone", "Flag", (s * 0.6, -0.96, -1.13), rot=(180, 0, 0), radius=0.14, height=0.22, segments=4, name=f"BannerTip{i}")
    for i, a, p in ring(10, 2.05, -1.75, 0.4):
        if abs(a % (2 * math.pi) - 1.5 * math.pi) < 0.4:
            continue
        # The pine stands on its trunk above the hill, so the trunk shows beneath it.
        L.add("cone", "Grass", (p[0], -1.44, p[2]), radius=0.16, height=0.5, segments=7, name=f"Pine{i}")
        L.add("cylinder", "Wood", (p[0], -1.76, p[2]), radius=0.05, height=0.16, segments=5, name=f"PineTrunk{i}")
    return L

LEVELS = [
    ("01-mushroom.json", mushroom),
    ("02-snowman.json", snowman),
    ("03-cottage.json", house),
    ("04-apple-tree.json", tree),
    ("05-rocket.json", rocket),
    ("07-little-car.json", car),
    ("08-lighthouse.json", lighthouse),
    ("09-sailboat.json", sailboat),
    ("10-robot.json", robot),
    ("11-birthday-cake.json", cake),
    ("12-windmill.json", windmill),
    ("13-castle.json", castle),
]

import json
import farm
import seaside
import food
import fantasy

# The packs after the first two, in order: each module has its ID, NAME, PACK (the backdrop) and LEVELS.
PACKS = [farm, seaside, food, fantasy]

def write_build_list():
    """levels.json: the first thirteen scenes and two packs as they shipped, then every later pack's levels."""
    path = os.path.join(OUT, "levels.json")
    doc = json.load(open(path))
    first = [s for s in doc["scenes"] if s.get("homeScreen") or s["file"] in {f for f, _ in LEVELS} or s["file"] == "06-balloon.json"]
    doc["scenes"] = first + [{"name": name, "file": file} for pack in PACKS for file, _, name in pack.LEVELS]
    doc["packs"] = doc["packs"][:2] + [{"id": pack.ID, "name": pack.NAME, "backdrop": pack.PACK, "levels": [name for _, _, name in pack.LEVELS]} for pack in PACKS]
    with open(path, "w") as f:
        json.dump(doc, f, indent=2)
        f.write("\n")

if __name__ == "__main__":
    only = sys.argv[1:]
    for file, make in LEVELS + [(f, m) for pack in PACKS for f, m, _ in pack.LEVELS]:
        if only and not any(o in file for o in only):
            continue
        L = make()
        n = L.write(os.path.join(OUT, file))
        print(f"{file}: {n} parts, {len(L.palette)} colours")
    write_build_list()
