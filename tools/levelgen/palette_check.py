"""Lists palette pairs too alike for the game's test (distance 0.45 or less), for every level file named."""
import json, math, sys

def rgb(h):
    return [int(h[i:i + 2], 16) / 255 for i in (1, 3, 5)]

def distance(a, b):
    (r1, g1, b1), (r2, g2, b2) = rgb(a), rgb(b)
    rm = (r1 + r2) / 2
    return math.sqrt((2 + rm) * (r1 - r2) ** 2 + 4 * (g1 - g2) ** 2 + (3 - rm) * (b1 - b2) ** 2)

for path in sys.argv[1:]:
    pal = json.load(open(path))["palette"]
    for i in range(len(pal)):
        for j in range(i + 1, len(pal)):
            d = distance(pal[i]["hex"], pal[j]["hex"])
            if d <= 0.5:
                print(f"{path}: {pal[i]['name']} / {pal[j]['name']}: {d:.3f}")
