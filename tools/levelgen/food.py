"""The Food pack: an ice cream to a tea party, on a warm peach backdrop."""
import math
from shapes import Level, up_to
from kit import ring, facing_out, leaf, circle, ellipse, star, sphere_on, dome_profile

ID = "food"
NAME = "Sweet Treats"
PACK = "#FBE0C8"

def sprinkles(L, centre, radius, y, count, colours, name, start=0.0, lie=90):
    for i, a, p in ring(count, radius, y, start):
        r = radius * (0.55 + 0.45 * ((i * 7) % 5) / 4)
        x, z = centre[0] + math.cos(a) * r, centre[2] + math.sin(a) * r
        L.add("capsule", colours[i % len(colours)], (x, y, z), rot=(lie, (i * 47) % 180, 0), radius=0.028, height=0.13, segments=6, rings=2, name=f"{name}{i}")

def ice_cream():
    L = Level("Ice Cream", [("Waffle", "#D9A05B"), ("Vanilla", "#FFF4D6"), ("Berry", "#F4729A"), ("Mint", "#8EE3C8"), ("Cherry", "#D7263D")],
              distance=7.4, turn=10, tilt=14, pack=PACK, smooth=True, finish="spin")
    L.add("lathe", "Waffle", (0, -1.6, 0), profile=[(0.0, 0), (0.2, 0.5), (0.42, 1.1), (0.58, 1.55), (0.62, 1.62), (0.55, 1.64)], segments=16, name="Cone")
    for i, (y, r) in enumerate([(0.55, 0.218), (0.95, 0.365), (1.3, 0.491)]):
        L.add("torus", "Waffle", (0, -1.6 + y, 0), radius=r, tube=0.03, segments=18, rings=4, name=f"ConeRing{i}")
    L.add("sphere", "Vanilla", (0, 0.2, 0), radius=0.62, segments=18, rings=12, name="VanillaScoop")
    L.add("sphere", "Berry", (0.05, 0.8, 0.05), radius=0.52, segments=18, rings=12, name="BerryScoop")
    L.add("sphere", "Mint", (0.0, 1.28, 0.0), radius=0.42, segments=16, rings=10, name="MintScoop")
    for i, (a, l) in enumerate([(250, 0.3), (300, 0.22), (200, 0.18), (30, 0.25), (120, 0.2)]):
        t = math.radians(a)
        L.add("capsule", "Vanilla", (math.cos(t) * 0.6, -0.05 - l / 2, math.sin(t) * 0.6), radius=0.07, height=l + 0.1, segments=8, rings=2, name=f"Drip{i}")
    for i, (a, l) in enumerate([(270, 0.2), (150, 0.18), (340, 0.16)]):
        t = math.radians(a)
        L.add("capsule", "Berry", (0.05 + math.cos(t) * 0.5, 0.62 - l / 2, 0.05 + math.sin(t) * 0.5), radius=0.06, height=l + 0.1, segments=8, rings=2, name=f"BerryDrip{i}")
    L.add("sphere", "Cherry", (0.05, 1.78, 0), radius=0.14, segments=12, rings=8, name="Cherry")
    L.add("cylinder", "Waffle", (0.1, 1.98, 0), rot=(0, 0, -25), radius=0.02, height=0.3, segments=6, name="Stalk")
    L.add("roundedBox", "Waffle", (0.45, 1.4, 0.1), rot=(0, 20, -30), size=[0.12, 0.6, 0.18], radius=0.03, name="Wafer")
    for i, (th, ph) in enumerate([(40, 260), (55, 300), (30, 200), (60, 230), (45, 330), (65, 280), (35, 120), (50, 60)]):
        pos, n = sphere_on((0, 1.28, 0), (0.42, 0.42, 0.42), th, ph, 1.0)
        L.add("capsule", ["Cherry", "Vanilla", "Berry", "Waffle"][i % 4], pos, rot=up_to(n), scale=[1, 1, 1], radius=0.03, height=0.1, segments=6, rings=2, name=f"Sprinkle{i}")
    return L

def donut(L, c, colours, name, tilt=0.0, sprinkle_colours=None, count=10, under=None):
    dough, icing = colours
    L.add("torus", dough, c, rot=(tilt, 0, 0), radius=0.55, tube=0.3, segments=24, rings=12, name=f"{name}Dough")
    L.add("torus", icing, (c[0], c[1] + 0.1, c[2]), rot=(tilt, 0, 0), scale=[1.04, 0.55, 1.04], radius=0.55, tube=0.3, segments=24, rings=10, name=f"{name}Icing")
    if sprinkle_colours:
        for i, a, p in ring(count, 0.55, 0, 0.2):
            rr = 0.55 + 0.12 * math.sin(i * 2.3)
            # Sprinkles under the donut on top would never be seen.
            if under and math.hypot(c[0] + math.cos(a) * rr - under[0], c[2] + math.sin(a) * rr - under[1]) < 0.95:
                continue
            L.add("capsule", sprinkle_colours[i % len(sprinkle_colours)], (c[0] + math.cos(a) * rr, c[1] + 0.27, c[2] + math.sin(a) * rr),
                  rot=(90, (i * 53) % 180, 0), radius=0.03, height=0.14, segments=6, rings=2, name=f"{name}Sprinkle{i}")

def donuts():
    L = Level("Donuts", [("Dough", "#E0A458"), ("Pink", "#FF8FB1"), ("Choc", "#6B3E26"), ("White", "#FFF8F0"), ("Sky", "#6EC6FF"), ("Plate", "#9ADBC5")],
              distance=7.6, turn=15, tilt=28, pack=PACK, smooth=True, finish="bounce")
    L.add("lathe", "Plate", (0, -0.95, 0), profile=[(0.0, 0), (1.5, 0), (1.75, 0.12), (1.7, 0.16), (1.45, 0.06), (0.0, 0.06)], segments=28, name="Plate")
    # Two donuts side by side, and a third resting across them.
    donut(L, (-0.62, -0.6, 0.2), ("Dough", "Pink"), "Left", sprinkle_colours=["White", "Sky", "Choc"], count=18, under=(0.0, 0.05))
    donut(L, (0.62, -0.6, -0.1), ("Dough", "Choc"), "Right", sprinkle_colours=["White", "Pink", "Sky"], count=18, under=(0.0, 0.05))
    donut(L, (0.0, -0.05, 0.05), ("Dough", "White"), "Top", sprinkle_colours=["Pink", "Choc", "Sky"], count=16)
    for i, (x, z, a) in enumerate([(-1.2, -0.6, 20), (1.25, -0.5, 80), (1.0, 0.9, 140)]):
        L.add("lathe", "Dough", (x, -0.88, z), rot=(0, a, 0), profile=[(0.12, 0), (0.14, 0.06), (0.1, 0.12), (0.0, 0.13)], segments=12, name=f"Crumb{i}")
    for i, (x, z) in enumerate([(-1.1, 0.8), (0.4, -1.3)]):
        L.add("sphere", "Choc", (x, -0.84, z), scale=[1, 0.5, 1], radius=0.12, segments=10, rings=6, name=f"ChocDrop{i}")
    return L

def cupcake():
    L = Level("Cupcake", [("Wrapper", "#6EC6FF"), ("Stripe", "#FFF8F0"), ("Sponge", "#E8B26A"), ("Frosting", "#FF9EC4"), ("Cherry", "#D7263D"), ("Choc", "#6B3E26"), ("Lilac", "#B79CED")],
              distance=7.2, turn=15, tilt=18, pack=PACK, smooth=True,
              finish={"kind": "wobble", "motions": [{"group": "cherry", "axis": [0, 0, 1], "pivot": [0, 1.15, 0], "degrees": 20, "swing": True, "seconds": 1.8}]})
    L.add("lathe", "Stripe", (0, -1.4, 0), profile=[(0.0, 0), (1.3, 0), (1.5, 0.1), (1.45, 0.14), (1.25, 0.06), (0.0, 0.06)], segments=28, name="Plate")
    # The paper case: twelve pleats in two colours, each a slice of the same cup.
    for i in range(12):
        L.add("lathe", "Wrapper" if i % 2 == 0 else "Stripe", (0, -1.33, 0), rot=(0, i * 30, 0), profile=[(0.0, 0), (0.62, 0), (0.78, 0.9), (0.8, 0.92)], sweep=30, segments=3, name=f"Pleat{i}")
    L.add("lathe", "Sponge", (0, -0.45, 0), profile=[(0.82, 0), (0.85, 0.1), (0.75, 0.2), (0.0, 0.24)], segments=22, name="Top")
    # Frosting piped in a swirl of shrinking rings, with a point on top.
    for i, (y, r, t) in enumerate([(-0.2, 0.68, 0.22), (0.1, 0.56, 0.2), (0.38, 0.42, 0.18), (0.62, 0.28, 0.15)]):
        L.add("torus", "Frosting", (0, y, 0), radius=r, tube=t, segments=24, rings=10, name=f"Swirl{i}")
    L.add("cone", "Frosting", (0, 0.85, 0), radius=0.18, height=0.35, segments=16, name="Peak")
    L.add("sphere", "Cherry", (0, 1.15, 0), radius=0.17, segments=14, rings=10, name="Cherry", group="cherry")
    L.add("cylinder", "Choc", (0.06, 1.42, 0), rot=(0, 0, -20), radius=0.02, height=0.3, segments=6, name="Stalk", group="cherry")
    for i, (y, r) in enumerate([(-0.05, 0.82), (0.25, 0.7), (0.52, 0.55)]):
        for k in range(10 - 2 * i):
            a = math.radians(k * 360 / (10 - 2 * i) + i * 25 + 250)
            L.add("capsule", ["Lilac", "Choc", "Stripe", "Wrapper"][(k + i) % 4], (math.cos(a) * r, y + 0.08, math.sin(a) * r), rot=(90, -math.degrees(a) + 60, 0), radius=0.03, height=0.13, segments=6, rings=2, name=f"Sprinkle{i}_{k}")
    for i, (x, z) in enumerate([(-1.0, -0.8), (1.05, -0.7), (0.9, 0.95), (-1.05, 0.85)]):
        L.add("sphere", "Cherry" if i % 2 else "Lilac", (x, -1.24, z), radius=0.09, segments=10, rings=6, name=f"Candy{i}")
    for i, (x, z, a) in enumerate([(-0.55, -1.15, 30), (0.6, -1.1, -20), (0.0, -1.3, 80)]):
        L.add("extrude", "Choc", (x, -1.25, z), rot=(90, a, 0), outline=[(-0.12, -0.06), (0.12, -0.06), (0.12, 0.06), (-0.12, 0.06)], depth=0.05, name=f"ChocBar{i}")
    for i, (x, z) in enumerate([(1.2, 0.2), (-1.2, 0.1), (0.3, 1.2), (-0.4, 1.15)]):
        L.add("extrude", "Frosting", (x, -1.27, z), rot=(90, i * 30, 0), outline=star(0.12, 0.05), depth=0.04, name=f"StarCandy{i}")
    macaron(L, ring_of=6, radius=1.6, y=-1.2, colours=["Frosting", "Lilac", "Wrapper"], filling="Stripe")
    for i, a in enumerate((200, 240, 280, 320, 20)):
        t = math.radians(a)
        L.add("torus", "Choc", (math.cos(t) * 0.5, 0.72, math.sin(t) * 0.5), rot=(80, -a, 0), radius=0.06, tube=0.02, segments=10, rings=4, name=f"Curl{i}")
    return L

def macaron(L, ring_of, radius, y, colours, filling, start=0.3, name="Macaron"):
    """A ring of little macarons: two domed shells with a filling between."""
    for i, a, p in ring(ring_of, radius, y, start):
        c = colours[i % len(colours)]
        L.add("lathe", c, (p[0], y, p[2]), profile=[(0.16, 0), (0.15, 0.05), (0.1, 0.08), (0.0, 0.09)], segments=14, name=f"{name}Base{i}")
        L.add("cylinder", filling, (p[0], y + 0.11, p[2]), radius=0.14, height=0.04, segments=14, name=f"{name}Filling{i}")
        L.add("lathe", c, (p[0], y + 0.13, p[2]), profile=[(0.16, 0), (0.15, 0.05), (0.1, 0.08), (0.0, 0.09)], segments=14, name=f"{name}Top{i}")

def burger():
    L = Level("Burger", [("Bun", "#E9A24B"), ("Seed", "#FFF5DC"), ("Patty", "#6B3E26"), ("Cheese", "#FFEA61"), ("Lettuce", "#6CC04A"), ("Tomato", "#E63946"), ("Onion", "#B05CC8"), ("Plate", "#5DA9E9")],
              distance=7.8, turn=20, tilt=16, pack=PACK, smooth=True,
              finish={"kind": "bounce", "motions": [{"group": "lid", "axis": [1, 0, 0], "pivot": [0, 0.55, 0.9], "degrees": -18, "swing": True, "seconds": 1.6}]})
    L.add("lathe", "Plate", (0, -1.2, 0), profile=[(0.0, 0), (1.6, 0), (1.85, 0.12), (1.8, 0.16), (1.55, 0.06), (0.0, 0.06)], segments=28, name="Plate")
    L.add("lathe", "Bun", (0, -1.14, 0), profile=[(0.0, 0), (0.95, 0), (1.05, 0.1), (1.05, 0.25), (0.98, 0.32), (0.0, 0.33)], segments=24, name="BottomBun")
    L.add("lathe", "Patty", (0, -0.82, 0), profile=[(0.0, 0), (1.05, 0), (1.12, 0.08), (1.12, 0.2), (1.05, 0.28), (0.0, 0.28)], segments=24, name="Patty")
    # Cheese: a square slice with corners drooping over the patty.
    L.add("roundedBox", "Cheese", (0, -0.5, 0), rot=(0, 45, 0), size=[1.7, 0.05, 1.7], radius=0.02, name="Cheese")
    for i in range(4):
        a = math.radians(45 + 90 * i - 45)
        L.add("extrude", "Cheese", (math.cos(a) * 1.17, -0.62, math.sin(a) * 1.17), rot=(0, 90 - math.degrees(a), 0), outline=[(-0.14, 0.1), (0.14, 0.1), (0.0, -0.14)], depth=0.05, name=f"Drip{i}")
    # Lettuce frills round the edge, then tomato and onion.
    for i, a, p in ring(12, 1.02, -0.42, 0.1):
        L.add("sphere", "Lettuce", p, rot=facing_out(a), scale=[0.5, 0.18, 0.6], radius=0.42, segments=10, rings=6, name=f"Lettuce{i}")
    for i, (x, z) in enumerate([(-0.45, -0.25), (0.45, -0.25), (0.0, 0.45)]):
        L.add("cylinder", "Tomato", (x, -0.3, z), radius=0.5, height=0.12, segments=18, name=f"Tomato{i}")
    for i, (x, z) in enumerate([(0.0, -0.5), (-0.5, 0.3), (0.55, 0.35)]):
        L.add("torus", "Onion", (x, -0.2, z), radius=0.3, tube=0.05, segments=16, rings=5, name=f"Onion{i}")
    L.add("lathe", "Bun", (0, -0.18, 0), profile=[(0.0, 0), (1.05, 0), (1.1, 0.12)] + [(math.cos(math.pi / 2 * k / 6) * 1.1, 0.12 + math.sin(math.pi / 2 * k / 6) * 0.7) for k in range(1, 7)], segments=26, name="TopBun", group="lid")
    seeds = 0
    for th_i, th in enumerate((15, 32, 50, 66)):
        n = [3, 6, 9, 11][th_i]
        for k in range(n):
            ph = k * 360 / n + th_i * 17
            pos, nn = sphere_on((0, -0.06, 0), (1.1, 0.7, 1.1), th, ph, 1.0)
            L.add("sphere", "Seed", pos, rot=up_to(nn), scale=[0.7, 0.35, 1.0], radius=0.08, segments=10, rings=6, name=f"Seed{seeds}", group="lid")
            seeds += 1
    L.add("cylinder", "Patty", (0, 0.95, 0), radius=0.02, height=0.5, segments=6, name="Pick")
    L.add("extrude", "Tomato", (0.12, 1.1, 0), outline=[(-0.12, -0.08), (0.14, 0.0), (-0.12, 0.08)], depth=0.02, name="PickFlag")
    # Fries in a carton, and a ketchup dip.
    fx, fz = 1.25, 1.05
    L.add("lathe", "Tomato", (fx, -1.14, fz), profile=[(0.22, 0), (0.34, 0.55), (0.3, 0.56), (0.0, 0.56)], segments=4, name="Carton")
    for i in range(7):
        dx, dz = ((i * 37) % 7 - 3) * 0.06, ((i * 53) % 5 - 2) * 0.07
        L.add("box", "Cheese", (fx + dx, -0.45 + (i % 3) * 0.06, fz + dz), rot=((i * 13) % 20 - 10, i * 25, (i * 7) % 16 - 8), size=[0.07, 0.5, 0.07], name=f"Fry{i}")
    L.add("lathe", "Seed", (-1.3, -1.14, 0.9), profile=[(0.16, 0), (0.2, 0.14), (0.17, 0.15), (0.0, 0.15)], segments=14, name="Dish")
    L.add("cylinder", "Tomato", (-1.3, -0.99, 0.9), radius=0.16, height=0.03, segments=14, name="Ketchup")
    for i, (x, z) in enumerate([(-1.2, -0.85), (1.3, -0.8), (0.0, -1.45), (-1.5, 0.1), (0.6, -1.4), (-0.7, -1.35)]):
        L.add("box", "Cheese", (x, -1.1, z), rot=(0, i * 40, 90), size=[0.07, 0.4, 0.07], name=f"LooseFry{i}")
    for i in range(7, 12):
        dx, dz = ((i * 37) % 7 - 3) * 0.06, ((i * 53) % 5 - 2) * 0.07
        L.add("box", "Cheese", (fx + dx, -0.42 + (i % 3) * 0.05, fz + dz), rot=((i * 13) % 20 - 10, i * 25, (i * 7) % 16 - 8), size=[0.07, 0.5, 0.07], name=f"Fry{i}")
    # Pickles peeping out under the bun, onion rings on the side and a drink.
    for i, _, p in ring(6, 0.95, -0.24, 0.5):
        L.add("cylinder", "Lettuce", p, rot=(0, 0, 0), radius=0.16, height=0.05, segments=12, name=f"Pickle{i}")
    for i, (x, z) in enumerate([(-1.0, -1.1), (-0.75, -1.25), (-1.25, -0.55)]):
        L.add("torus", "Bun", (x, -1.08, z), radius=0.16, tube=0.06, segments=14, rings=6, name=f"OnionRing{i}")
    L.add("lathe", "Plate", (-1.2, -1.14, 1.45), profile=[(0.2, 0), (0.26, 0.8), (0.0, 0.8)], segments=16, name="Cup")
    L.add("cylinder", "Seed", (-1.2, -0.32, 1.45), radius=0.27, height=0.05, segments=16, name="CupLid")
    L.add("cylinder", "Tomato", (-1.15, -0.05, 1.45), rot=(0, 0, -10), radius=0.03, height=0.55, segments=6, name="Straw")
    return L

def pizza():
    L = Level("Pizza", [("Crust", "#E3A857"), ("Sauce", "#D1462F"), ("Cheese", "#FFE08A"), ("Pepperoni", "#A4161A"), ("Olive", "#2E3440"), ("Basil", "#3E9B4F"), ("Mushroom", "#F7F3EE"), ("Pepper", "#8BE06A"), ("Board", "#9C6B3F")],
              distance=7.6, turn=0, tilt=45, pack=PACK, smooth=True,
              finish={"kind": "spin", "motions": [{"group": "slice", "axis": [1, 0, 0], "pivot": [0.0, -0.05, -1.35], "degrees": -25, "swing": True, "seconds": 2.0}]})
    L.add("cylinder", "Board", (0, -0.3, 0), radius=1.75, height=0.14, segments=32, name="Board")
    L.add("roundedBox", "Board", (0, -0.3, -2.05), size=[0.3, 0.14, 0.7], radius=0.05, name="BoardHandle")
    for i in range(8):
        g = "slice" if i == 6 else None
        yaw = i * 45 + 22.5
        L.add("lathe", "Crust", (0, -0.22, 0), rot=(0, yaw, 0), profile=[(0.0, 0), (1.5, 0), (1.58, 0.08), (1.55, 0.18), (1.42, 0.2), (1.38, 0.12), (0.0, 0.12)], sweep=45, segments=6, name=f"Crust{i}", group=g)
        L.add("lathe", "Sauce", (0, -0.1, 0), rot=(0, yaw, 0), profile=[(0.0, 0), (1.38, 0), (1.38, 0.03), (0.0, 0.03)], sweep=43, segments=6, name=f"Sauce{i}", group=g)
        L.add("lathe", "Cheese", (0, -0.08, 0), rot=(0, yaw, 0), profile=[(0.0, 0), (1.08, 0), (1.08, 0.04), (0.0, 0.04)], sweep=41, segments=6, name=f"Cheese{i}", group=g)
    # Toppings, scattered a few to a slice, each slice's toppings moving with it.
    rng = [(0.4, 8), (0.9, 30), (0.65, -12), (0.55, 26), (0.92, -20), (0.8, -34), (0.3, -20), (0.75, 12)]
    n = 0
    for i in range(8):
        g = "slice" if i == 6 else None
        base = math.radians(-(i * 45 + 22.5))
        for k, (r, da) in enumerate(rng):
            a = base + math.radians(da * 0.45)
            x, z = math.cos(a) * r, -math.sin(a) * r
            kind = (i + k) % 5
            if kind == 0 or kind == 3:
                L.add("cylinder", "Pepperoni", (x, -0.01, z), radius=0.15, height=0.04, segments=14, name=f"Pepperoni{n}", group=g)
            elif kind == 1:
                L.add("torus", "Olive", (x, 0.0, z), radius=0.06, tube=0.03, segments=12, rings=5, name=f"Olive{n}", group=g)
            elif kind == 2:
                L.add("lathe", "Mushroom", (x, -0.03, z), rot=(90, i * 30, 0), profile=[(0.12, -0.02), (0.12, 0.02)], sweep=180, segments=8, name=f"Mushroom{n}", group=g)
            else:
                L.add("extrude", "Basil", (x, -0.01, z), rot=(90, i * 40 + k * 20, 0), outline=leaf(0.26, 0.14), depth=0.02, name=f"Basil{n}", group=g)
            n += 1
        a = base + math.radians(10)
        L.add("torus", "Pepper", (math.cos(a) * 1.22, -0.05, -math.sin(a) * 1.22), scale=[1, 1, 0.7], radius=0.1, tube=0.025, segments=12, rings=4, name=f"Pepper{i}", group=g)
        for k, da in enumerate((-12, 12)):
            a = base + math.radians(da)
            L.add("sphere", "Crust", (math.cos(a) * 1.52, 0.0, -math.sin(a) * 1.52), scale=[1, 0.6, 1], radius=0.09, segments=8, rings=5, name=f"Bubble{i}_{k}", group=g)
    # A pizza cutter and a pot of chilli flakes.
    L.add("cylinder", "Mushroom", (1.45, -0.0, -1.3), rot=(90, 0, 0), radius=0.22, height=0.03, segments=18, name="CutterWheel")
    L.add("roundedBox", "Sauce", (1.45, -0.12, -1.75), rot=(0, 0, 0), size=[0.1, 0.1, 0.55], radius=0.04, name="CutterHandle")
    L.add("lathe", "Mushroom", (-1.4, -0.23, -1.25), profile=[(0.14, 0), (0.16, 0.3), (0.1, 0.36), (0.1, 0.42), (0.0, 0.42)], segments=14, name="Shaker")
    L.add("cylinder", "Sauce", (-1.4, 0.21, -1.25), radius=0.105, height=0.06, segments=14, name="ShakerCap")
    for i, (x, z) in enumerate([(1.6, 0.6), (-1.65, 0.3), (1.2, 1.3)]):
        L.add("extrude", "Basil", (x, -0.22, z), rot=(90, i * 50, 0), outline=leaf(0.3, 0.16), depth=0.02, name=f"LooseBasil{i}")
    # A dish of olives and cherry tomatoes on the board's corner.
    L.add("lathe", "Mushroom", (-1.25, -0.23, 1.2), profile=[(0.2, 0), (0.3, 0.12), (0.27, 0.13), (0.0, 0.13)], segments=16, name="Dish")
    for i, _, p in ring(4, 0.12, -0.05, 0.3):
        L.add("sphere", "Olive", (-1.25 + p[0], -0.05, 1.2 + p[2]), radius=0.07, segments=8, rings=5, name=f"DishOlive{i}")
    for i, (x, z) in enumerate([(0.9, -1.55), (1.1, -1.45), (-0.7, -1.6)]):
        L.add("sphere", "Sauce", (x, -0.13, z), radius=0.1, segments=10, rings=6, name=f"CherryTomato{i}")
    return L

def teacup(L, c, body, trim, name, handle_yaw=0):
    x, y, z = c
    L.add("lathe", trim, (x, y, z), profile=[(0.0, 0), (0.34, 0), (0.42, 0.05), (0.38, 0.07), (0.0, 0.04)], segments=18, name=f"{name}Saucer")
    L.add("lathe", body, (x, y + 0.06, z), profile=[(0.0, 0), (0.12, 0), (0.2, 0.08), (0.24, 0.22), (0.26, 0.3), (0.22, 0.3), (0.2, 0.12), (0.0, 0.1)], segments=18, name=f"{name}Cup")
    t = math.radians(handle_yaw)
    L.add("torus", body, (x + math.cos(t) * 0.27, y + 0.24, z - math.sin(t) * 0.27), rot=(90, handle_yaw, 0), radius=0.07, tube=0.022, segments=12, rings=4, name=f"{name}Handle")
    L.add("cylinder", "Tea", (x, y + 0.31, z), radius=0.21, height=0.02, segments=16, name=f"{name}Tea")

def tea_party():
    L = Level("Tea Party", [("China", "#FFFFFF"), ("Blue", "#4C8BF5"), ("Tea", "#A0522D"), ("Pink", "#FF8FB1"), ("Mint", "#7FDDC0"), ("Gold", "#F6C343"), ("Cloth", "#E63946"), ("Cake", "#F3D2A2"), ("Berry", "#B5179E"), ("Leaf", "#3E9B4F")],
              distance=8.8, turn=15, tilt=24, pack=PACK, smooth=True,
              finish={"kind": "hop", "motions": [{"group": "lid", "axis": [1, 0, 0], "pivot": [-0.55, 0.72, 0.35], "degrees": 15, "swing": True, "seconds": 1.6},
                                                 {"group": "stand", "axis": [0, 1, 0], "pivot": [0.85, 0, -0.15], "degrees": 360, "seconds": 2.4}]})
    L.add("cylinder", "Cloth", (0, -1.0, 0), radius=2.0, height=0.1, segments=32, name="Table")
    for i, _, p in ring(24, 2.0, -1.08, 0.1):
        L.add("sphere", "China", p, scale=[1, 0.5, 1], radius=0.11, segments=8, rings=5, name=f"Lace{i}")
    # The teapot: a round belly, a spout, a handle, and a lid that rattles.
    tx, ty, tz = -0.55, -0.95, 0.35
    L.add("lathe", "China", (tx, ty, tz), profile=[(0.0, 0), (0.35, 0), (0.55, 0.2), (0.62, 0.45), (0.55, 0.75), (0.38, 0.95), (0.3, 0.98), (0.0, 0.98)], segments=22, name="Teapot")
    L.add("torus", "Blue", (tx, ty + 0.45, tz), radius=0.62, tube=0.035, segments=24, rings=5, name="PotBand")
    L.add("lathe", "Blue", (tx, ty + 0.96, tz), profile=[(0.0, 0), (0.33, 0), (0.3, 0.08), (0.16, 0.16), (0.0, 0.18)], segments=18, name="Lid", group="lid")
    L.add("sphere", "Gold", (tx, ty + 1.18, tz), radius=0.07, segments=10, rings=6, name="Knob", group="lid")
    L.add("capsule", "China", (tx - 0.72, ty + 0.6, tz), rot=(0, 0, 50), radius=0.08, height=0.6, segments=10, rings=3, name="Spout")
    L.add("torus", "China", (tx + 0.62, ty + 0.5, tz), rot=(90, 0, 0), radius=0.22, tube=0.05, segments=16, rings=6, name="PotHandle")
    for i, (th, ph) in enumerate([(60, 250), (70, 290), (55, 210)]):
        pos, n = sphere_on((tx, ty + 0.45, tz), (0.6, 0.5, 0.6), th + 20, ph, 1.02)
        L.add("extrude", "Pink", pos, rot=up_to(n), outline=circle(0.08, 10), depth=0.02, name=f"Rose{i}")
    teacup(L, (0.3, -0.95, -1.05), "China", "Blue", "CupA", handle_yaw=0)
    teacup(L, (-1.35, -0.95, -0.55), "Pink", "China", "CupB", handle_yaw=200)
    teacup(L, (1.3, -0.95, 1.0), "Mint", "China", "CupC", handle_yaw=120)
    # The cake stand: three plates on a pole, with cakes and macarons, that turns at the win.
    sx, sz = 0.85, -0.15
    L.add("cylinder", "Gold", (sx, -0.1, sz), radius=0.04, height=1.7, segments=10, name="StandPole", group="stand")
    L.add("sphere", "Gold", (sx, 0.8, sz), radius=0.08, segments=10, rings=6, name="StandTop", group="stand")
    for k, (y, r) in enumerate([(-0.9, 0.75), (-0.35, 0.58), (0.2, 0.42)]):
        L.add("lathe", "China", (sx, y, sz), profile=[(0.0, 0), (r, 0), (r + 0.06, 0.05), (r, 0.07), (0.0, 0.03)], segments=22, name=f"Tier{k}", group="stand")
        n = [8, 6, 5][k]
        for i, a, p in ring(n, r * 0.68, 0, 0.4 + k):
            cx, cz = sx + p[0], sz + p[2]
            kind = (i + k) % 3
            if kind == 0:
                L.add("lathe", "Pink", (cx, y + 0.06, cz), profile=[(0.1, 0), (0.09, 0.03), (0.06, 0.05), (0.0, 0.055)], segments=12, name=f"MacBase{k}_{i}", group="stand")
                L.add("cylinder", "China", (cx, y + 0.135, cz), radius=0.085, height=0.03, segments=12, name=f"MacFill{k}_{i}", group="stand")
                L.add("lathe", "Pink", (cx, y + 0.15, cz), profile=[(0.1, 0), (0.09, 0.03), (0.06, 0.05), (0.0, 0.055)], segments=12, name=f"MacTop{k}_{i}", group="stand")
            elif kind == 1:
                L.add("lathe", "Blue", (cx, y + 0.06, cz), profile=[(0.09, 0), (0.12, 0.16), (0.0, 0.16)], segments=12, name=f"Case{k}_{i}", group="stand")
                L.add("sphere", "Mint", (cx, y + 0.25, cz), scale=[1, 0.8, 1], radius=0.12, segments=12, rings=8, name=f"Icing{k}_{i}", group="stand")
                L.add("sphere", "Berry", (cx, y + 0.36, cz), radius=0.04, segments=8, rings=5, name=f"Berry{k}_{i}", group="stand")
            else:
                L.add("lathe", "Cake", (cx, y + 0.06, cz), rot=(0, -math.degrees(a), 0), profile=[(0.0, 0), (0.16, 0), (0.16, 0.14), (0.0, 0.14)], sweep=60, segments=4, name=f"Slice{k}_{i}", group="stand")
                L.add("lathe", "Pink", (cx, y + 0.2, cz), rot=(0, -math.degrees(a), 0), profile=[(0.0, 0), (0.17, 0), (0.17, 0.03), (0.0, 0.03)], sweep=62, segments=4, name=f"SliceTop{k}_{i}", group="stand")
    # Sugar, lemon, spoons, and strawberries on the cloth.
    L.add("lathe", "Blue", (-0.3, -0.95, -0.9), profile=[(0.0, 0), (0.14, 0), (0.2, 0.12), (0.2, 0.2), (0.0, 0.18)], segments=16, name="SugarBowl")
    for i, (dx, dz) in enumerate([(-0.06, 0.0), (0.06, 0.02), (0.0, -0.07), (0.07, -0.07), (-0.02, 0.08)]):
        L.add("roundedBox", "China", (-0.3 + dx, -0.7, -0.9 + dz), size=[0.09, 0.09, 0.09], radius=0.02, name=f"Sugar{i}")
    for i, (x, z, a) in enumerate([(0.75, -1.3, 20), (-1.05, -1.1, -40)]):
        L.add("capsule", "Gold", (x, -0.93, z), rot=(90, a, 0), radius=0.025, height=0.45, segments=6, rings=2, name=f"Spoon{i}")
        t = math.radians(a)
        L.add("sphere", "Gold", (x + math.sin(t) * 0.24, -0.93, z + math.cos(t) * 0.24), scale=[0.7, 0.3, 1], radius=0.07, segments=8, rings=5, name=f"SpoonBowl{i}")
    for i, (x, z) in enumerate([(1.55, -0.55), (1.7, -0.2), (1.45, -0.05), (-1.15, 1.35), (-1.45, 1.05), (-1.7, 0.4), (0.0, -1.55), (0.3, -1.6)]):
        L.add("sphere", "Cloth", (x, -0.85, z), scale=[1, 1.2, 1], radius=0.1, segments=10, rings=6, name=f"Strawberry{i}")
        L.add("extrude", "Leaf", (x, -0.72, z), rot=(90, i * 40, 0), outline=star(0.09, 0.04), depth=0.04, name=f"Hull{i}")
    # Biscuits with jam, a milk jug and a little vase of flowers.
    L.add("lathe", "China", (-0.6, -0.95, -1.5), profile=[(0.0, 0), (0.35, 0), (0.42, 0.05), (0.0, 0.04)], segments=18, name="BiscuitPlate")
    for i, _, p in ring(6, 0.22, 0, 0.2):
        L.add("cylinder", "Cake", (-0.6 + p[0], -0.87 + 0.03 * (i % 2), -1.5 + p[2]), radius=0.12, height=0.04, segments=14, name=f"Biscuit{i}")
        L.add("cylinder", "Berry", (-0.6 + p[0], -0.845 + 0.03 * (i % 2), -1.5 + p[2]), radius=0.04, height=0.02, segments=10, name=f"Jam{i}")
    L.add("lathe", "China", (1.55, -0.95, 0.35), profile=[(0.0, 0), (0.14, 0), (0.17, 0.15), (0.12, 0.3), (0.14, 0.36), (0.0, 0.34)], segments=16, name="Jug")
    L.add("torus", "China", (1.72, -0.76, 0.35), rot=(90, 0, 0), radius=0.07, tube=0.02, segments=10, rings=4, name="JugHandle")
    L.add("lathe", "Mint", (-1.3, -0.95, -0.0), profile=[(0.0, 0), (0.1, 0), (0.14, 0.12), (0.07, 0.3), (0.09, 0.36), (0.0, 0.34)], segments=14, name="Vase")
    for i, (dx, dz, h) in enumerate([(-0.05, 0.0, 0.5), (0.05, 0.03, 0.42), (0.0, -0.05, 0.58)]):
        L.add("cylinder", "Leaf", (-1.3 + dx, -0.6 + h / 2 - 0.1, dz), radius=0.015, height=h, segments=5, name=f"FlowerStem{i}")
        L.add("sphere", ["Pink", "Gold", "Berry"][i], (-1.3 + dx * 2, -0.6 + h - 0.1, dz * 2), radius=0.07, segments=10, rings=6, name=f"Bloom{i}")
    L.add("lathe", "Gold", (0.2, -0.95, 1.3), rot=(0, 30, 0), profile=[(0.0, 0), (0.2, 0), (0.2, 0.06), (0.0, 0.06)], sweep=180, segments=8, name="Lemon")
    return L

LEVELS = [
    ("26-ice-cream.json", ice_cream, "Ice Cream"),
    ("27-donuts.json", donuts, "Donuts"),
    ("28-cupcake.json", cupcake, "Cupcake"),
    ("29-burger.json", burger, "Burger"),
    ("30-pizza.json", pizza, "Pizza"),
    ("31-tea-party.json", tea_party, "Tea Party"),
]
