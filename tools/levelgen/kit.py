"""Outlines and placements the pack modules share: rings of parts, leaves, hearts, stars, circles and arcs."""
import math

def ring(n, radius, y=0.0, start=0.0):
    for i in range(n):
        a = start + 2 * math.pi * i / n
        yield i, a, (math.cos(a) * radius, y, math.sin(a) * radius)

def facing_out(a):
    """Rotation about y that turns a part's +x out along the ring angle a (radians)."""
    return (0, -math.degrees(a), 0)

def circle(r, n=16, cx=0.0, cy=0.0):
    return [(cx + math.cos(2 * math.pi * i / n) * r, cy + math.sin(2 * math.pi * i / n) * r) for i in range(n)]

def ellipse(rx, ry, n=16):
    return [(math.cos(2 * math.pi * i / n) * rx, math.sin(2 * math.pi * i / n) * ry) for i in range(n)]

def leaf(length=1.0, width=0.5, n=8):
    """A pointed leaf along y, from -length/2 to length/2."""
    pts = []
    for i in range(n + 1):
        t = i / n
        pts.append((math.sin(math.pi * t) * width / 2, -length / 2 + t * length))
    for i in range(n - 1, 0, -1):
        t = i / n
        pts.append((-math.sin(math.pi * t) * width / 2, -length / 2 + t * length))
    return pts

def star(outer, inner, points=5, turn=90):
    pts = []
    for i in range(points * 2):
        a = math.radians(turn + 180 * i / points)
        r = outer if i % 2 == 0 else inner
        pts.append((math.cos(a) * r, math.sin(a) * r))
    return pts

def heart(size=1.0, n=24):
    pts = []
    for i in range(n):
        t = 2 * math.pi * i / n
        x = 16 * math.sin(t) ** 3
        y = 13 * math.cos(t) - 5 * math.cos(2 * t) - 2 * math.cos(3 * t) - math.cos(4 * t)
        pts.append((x / 34 * size, y / 34 * size))
    return pts

def arc_points(r, a0, a1, n, cx=0.0, cy=0.0):
    return [(cx + math.cos(a0 + (a1 - a0) * i / n) * r, cy + math.sin(a0 + (a1 - a0) * i / n) * r) for i in range(n + 1)]

def dome_profile(r, h, n=8, base=0.0):
    """A lathe profile of a dome (half an ellipsoid) standing on y = base."""
    return [(math.cos(math.pi / 2 * i / n) * r, base + math.sin(math.pi / 2 * i / n) * h) for i in range(n + 1)]

def sphere_on(centre, radii, theta, phi, lift=0.97):
    """A point on an ellipsoid's skin (polar theta from +y, azimuth phi in xz, degrees) and the outward normal there."""
    t, p = math.radians(theta), math.radians(phi)
    d = (math.sin(t) * math.cos(p), math.cos(t), math.sin(t) * math.sin(p))
    pos = tuple(centre[k] + radii[k] * d[k] * lift for k in range(3))
    n = tuple(d[k] / radii[k] for k in range(3))
    return pos, n
