"""Helpers for sketching level files from code: parts, rotations in the game's Euler convention, palettes."""
import json
import math

def quat_from_to(a, b):
    ax, ay, az = a
    bx, by, bz = b
    d = ax * bx + ay * by + az * bz
    if d < -0.99999:
        return (1.0, 0.0, 0.0, 0.0)  # half turn about x
    cx, cy, cz = ay * bz - az * by, az * bx - ax * bz, ax * by - ay * bx
    w = 1.0 + d
    n = math.sqrt(cx * cx + cy * cy + cz * cz + w * w)
    return (cx / n, cy / n, cz / n, w / n)

def rotate(q, v):
    x, y, z, w = q
    vx, vy, vz = v
    # v' = v + 2w(q x v) + 2 q x (q x v)
    tx, ty, tz = 2 * (y * vz - z * vy), 2 * (z * vx - x * vz), 2 * (x * vy - y * vx)
    return (vx + w * tx + (y * tz - z * ty), vy + w * ty + (z * tx - x * tz), vz + w * tz + (x * ty - y * tx))

def euler(q):
    """Euler degrees (z, then x, then y) as the engine reads them back."""
    f = rotate(q, (0, 0, 1))
    r = rotate(q, (1, 0, 0))
    u = rotate(q, (0, 1, 0))
    sx = max(-1.0, min(1.0, -f[1]))
    x = math.asin(sx)
    if abs(sx) < 0.99999:
        y = math.atan2(f[0], f[2])
        z = math.atan2(r[1], u[1])
    else:
        y = math.atan2(-r[2], r[0])
        z = 0.0
    return [round(math.degrees(a), 2) for a in (x, y, z)]

def up_to(n):
    """Rotation that turns the part's +y onto direction n."""
    l = math.sqrt(sum(c * c for c in n))
    return euler(quat_from_to((0, 1, 0), tuple(c / l for c in n)))

def r3(v):
    return [round(c, 3) for c in v]

# Round shapes the newer levels shade soft unless a part says otherwise; the crafted ones always are.
SOFT = {"sphere", "hemisphere", "cylinder", "cone", "truncatedCone", "torus", "capsule"}

def mix(a, b, t):
    """A colour t of the way from hex a to hex b."""
    ca = [int(a[i:i + 2], 16) for i in (1, 3, 5)]
    cb = [int(b[i:i + 2], 16) for i in (1, 3, 5)]
    return "#" + "".join(f"{round(x + (y - x) * t):02X}" for x, y in zip(ca, cb))

class Level:
    def __init__(self, name, palette, distance=8.0, fov=None, turn=25, tilt=12, top="#EEF3FA", bottom="#CFDDEE", smooth=False, finish=None, pack=None):
        self.name = name
        self.palette = palette
        self.ids = {n: i for i, (n, _) in enumerate(palette)}
        self.parts = []
        self.distance = distance
        self.fov = fov
        # The model stands upright, turned about the vertical only; the camera looks down on it by the tilt.
        self.turn = turn
        self.tilt = tilt
        self.top = top
        self.bottom = bottom
        # A pack's levels share its backdrop: the sky fades from a pale tint of it down to the colour itself.
        if pack is not None:
            self.top = mix(pack, "#FFFFFF", 0.7)
            self.bottom = pack
        self.smooth = smooth
        self.finish = finish

    def add(self, shape, colour, pos=(0, 0, 0), rot=None, scale=None, name=None, group=None, smooth=None, **params):
        p = {"shape": shape, "colour": self.ids[colour], "position": r3(pos)}
        if name:
            p["name"] = name
        if group:
            p["group"] = group
        if (self.smooth if smooth is None else smooth) and shape in SOFT:
            p["smooth"] = True
        if rot is not None and any(abs(a) > 1e-6 for a in rot):
            p["rotation"] = [round(a, 2) for a in rot]
        if scale is not None:
            p["scale"] = scale if isinstance(scale, (int, float)) else r3(scale)
        for k, v in params.items():
            if k in ("profile", "outline"):
                p[k] = [[round(a, 3), round(b, 3)] for a, b in v]
            else:
                p[k] = r3(v) if isinstance(v, (list, tuple)) else (round(v, 3) if isinstance(v, float) else v)
        self.parts.append(p)
        return p

    def write(self, path):
        doc = {
            "name": self.name,
            "palette": [{"name": n, "hex": h} for n, h in self.palette],
            "camera": {"distance": self.distance, "tilt": self.tilt} if self.fov is None else {"distance": self.distance, "tilt": self.tilt, "fieldOfView": self.fov},
            "modelRotation": [0, self.turn, 0],
            "background": {"top": self.top, "bottom": self.bottom},
            "parts": self.parts,
        }
        if self.finish is not None:
            doc = {**{k: v for k, v in doc.items() if k != "parts"}, "finish": self.finish, "parts": self.parts}
        head = {k: v for k, v in doc.items() if k != "parts"}
        lines = ["{"]
        for k, v in head.items():
            lines.append(f"  {json.dumps(k)}: {json.dumps(v)},")
        lines.append('  "parts": [')
        lines.append(",\n".join("    " + json.dumps(p) for p in self.parts))
        lines.append("  ]")
        lines.append("}")
        with open(path, "w") as f:
            f.write("\n".join(lines) + "\n")
        return len(self.parts)
