"""The Farm pack: a pumpkin to a dairy cow, soft shapes on a meadow-green backdrop."""
import math
from shapes import Level, up_to

PACK = "#DCEFC2"

def ring(n, radius, y=0.0, start=0.0):
    for i in range(n):
        a = start + 2 * math.pi * i / n
        yield i, a, (math.cos(a) * radius, y, math.sin(a) * radius)

LEAF = [(0, -0.5), (0.22, -0.3), (0.3, 0.0), (0.22, 0.28), (0, 0.5), (-0.22, 0.28), (-0.3, 0.0), (-0.22, -0.3)]

def pumpkin():
    L = Level("Pumpkin", [("Orange", "#F28C28"), ("Leaf", "#5BAA4A"), ("Stalk", "#7A5035")],
              distance=7.0, turn=20, tilt=20, pack=PACK, smooth=True, finish="bounce")
    for i, a, p in ring(8, 0.55, 0.0):
        L.add("sphere", "Orange", p, rot=(0, -math.degrees(a), 0), scale=[0.62, 0.78, 0.55], radius=1.0, segments=16, rings=10, name=f"Rib{i}")
    L.add("lathe", "Stalk", (0, 0.78, 0), profile=[(0.14, 0), (0.12, 0.15), (0.1, 0.3), (0.07, 0.42), (0.0, 0.44)], segments=10, name="Stalk")
    for i, (a, tip) in enumerate([(30, 25), (200, 35)]):
        t = math.radians(a)
        L.add("extrude", "Leaf", (math.cos(t) * 0.42, 0.82, math.sin(t) * 0.42), rot=(75, 90 - a, 0),
              outline=[(x * 1.4, y * 1.4) for x, y in LEAF], depth=0.05, name=f"Leaf{i}")
    L.add("torus", "Leaf", (0.0, 0.83, 0.0), rot=(0, 0, 0), radius=0.3, tube=0.035, segments=18, rings=6, name="Vine")
    return L

LEVELS = [
    ("14-pumpkin.json", pumpkin),
]
