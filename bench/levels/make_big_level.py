#!/usr/bin/env python3
"""Writes big-400.json: 400 spheres of 480 triangles each (192,000 in all), the heavy model the
frame-time benchmarks are measured on. Not a shipped level: run the game with --levels bench/levels."""
import json, os

palette = ["#E5484D", "#F4C95D", "#80B918", "#48BFE3", "#2F6DB5", "#8D5B3E", "#B8B2A7", "#6C6F7D"]
parts = []
n = 20
for i in range(n):
    for j in range(n):
        # A gently domed sheet of balls, so the camera sees all of them and some overlap in depth.
        x = (i - (n - 1) / 2) * 0.19
        y = (j - (n - 1) / 2) * 0.19
        z = 0.02 * (x * x + y * y)
        parts.append({"shape": "sphere", "colour": (i * 3 + j) % len(palette), "radius": 0.09,
                      "segments": 24, "rings": 10, "position": [round(x, 3), round(y, 3), round(z, 3)],
                      "name": f"Ball{i}-{j}"})
level = {
    "name": "Benchmark 400",
    "palette": [{"name": f"C{k}", "hex": h} for k, h in enumerate(palette)],
    "camera": {"distance": 8.0},
    "modelRotation": [-10, 10, 0],
    "background": {"top": "#F4F0FF", "bottom": "#D9E8D2"},
    "parts": parts,
}
here = os.path.dirname(os.path.abspath(__file__))
with open(os.path.join(here, "big-400.json"), "w") as f:
    json.dump(level, f, separators=(",", ":"))
    f.write("\n")
with open(os.path.join(here, "levels.json"), "w") as f:
    json.dump({"scenes": [{"name": "Home", "homeScreen": True}, {"name": "Benchmark 400", "file": "big-400.json"}]}, f, indent=2)
    f.write("\n")
