"""
Redraws docs/levels.png: the home screen and every level, painted, as the game shows them. Each level opens
with saved progress that has every part painted in its own colour, a second later (the moment the model has
stepped back for the win, before the results card), in a 576 x 1024 window under a virtual display.
Needs xvfb-run; the tiles are shrunk and laid out by pngtile.py beside this file. Run from anywhere:
python3 tools/levelgen/contact_sheet.py
"""
import json, os, struct, subprocess, sys, tempfile
import pngtile

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
LEVELS = os.path.join(ROOT, "levels")

def glb_colours(path, palette):
    # Parts are the nodes with a mesh, depth first; each one's number is its material's palette entry.
    data = open(path, "rb").read()
    length = struct.unpack_from("<I", data, 12)[0]
    gltf = json.loads(data[20:20 + length])
    names = [p["name"] for p in palette]
    out = []
    def visit(i):
        node = gltf["nodes"][i]
        if "mesh" in node:
            material = gltf["meshes"][node["mesh"]]["primitives"][0].get("material")
            out.append(names.index(gltf["materials"][material]["name"]))
        for c in node.get("children", []):
            visit(c)
    for r in gltf["scenes"][gltf.get("scene", 0)]["nodes"]:
        visit(r)
    return out

def painted_prefs(index, entry):
    level = json.load(open(os.path.join(LEVELS, entry["file"])))
    colours = [p["colour"] for p in level["parts"]] if "parts" in level else glb_colours(os.path.join(LEVELS, level["gltf"]), level["palette"])
    # Saved colours are keyed by level number and sibling index; sibling 0 is the model's celebration.
    return {"version": 1, "ints": {f"s{index}_{i + 1}": c for i, c in enumerate(colours)}, "floats": {}}

def main():
    scenes = json.load(open(os.path.join(LEVELS, "levels.json")))["scenes"]
    work = tempfile.mkdtemp(prefix="pigment-sheet-")
    shots = []
    for index, entry in enumerate(scenes):
        data = os.path.join(work, f"d{index}")
        os.makedirs(data)
        if not entry.get("homeScreen"):
            json.dump(painted_prefs(index, entry), open(os.path.join(data, "prefs.json"), "w"))
        shot = os.path.join(work, f"s{index}.png")
        subprocess.run(["xvfb-run", "-a", os.path.join(ROOT, "pigment"), "--frames", "60", "--fixed-dt", "0.0166667",
                        "--screenshot", shot, "--data-dir", data, "--scene", str(index)],
                       check=True, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        shots.append(shot)
    # Rows of ten at most, so the sheet stays readable as the levels grow.
    columns = min(10, (len(shots) + 1) // 2)
    pngtile.tile(os.path.join(ROOT, "docs", "levels.png"), columns, 160, shots)
    print("docs/levels.png written from", len(shots), "screens")

if __name__ == "__main__":
    sys.exit(main())
