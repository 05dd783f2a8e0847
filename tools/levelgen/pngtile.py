"""
Reads, shrinks and tiles the game's screenshots without any image library: 8-bit RGB or RGBA PNGs in, one RGB PNG out.
python3 tools/levelgen/pngtile.py OUT.png COLUMNS WIDTH IN1.png IN2.png ...   (each tile WIDTH pixels wide)
"""
import struct, sys, zlib

def read(path):
    data = open(path, "rb").read()
    assert data[:8] == b"\x89PNG\r\n\x1a\n", path
    pos, idat, w = 8, b"", 0
    while pos < len(data):
        n, kind = struct.unpack_from(">I4s", data, pos)
        body = data[pos + 8:pos + 8 + n]
        if kind == b"IHDR":
            w, h, depth, colour = struct.unpack_from(">IIBB", body)
            assert depth == 8 and colour in (2, 6), f"{path}: only 8-bit RGB or RGBA"
            bpp = 3 if colour == 2 else 4
        elif kind == b"IDAT":
            idat += body
        pos += 12 + n
    raw = zlib.decompress(idat)
    stride = w * bpp
    rows, prev = [], bytearray(stride)
    for y in range(h):
        f = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if f == 1: line[i] = (line[i] + a) & 255
            elif f == 2: line[i] = (line[i] + b) & 255
            elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line) if bpp == 3 else bytes(v for k, v in enumerate(line) if k % 4 != 3))
        prev = line
    return w, h, rows

def shrink(img, width):
    w, h, rows = img
    step = w / width
    height = int(h / step)
    out = []
    for y in range(height):
        src = rows[min(h - 1, int(y * step + step / 2))]
        line = bytearray()
        for x in range(width):
            i = min(w - 1, int(x * step + step / 2)) * 3
            line += src[i:i + 3]
        out.append(bytes(line))
    return width, height, out

def write(path, w, h, rows):
    raw = b"".join(b"\x00" + r for r in rows)
    chunk = lambda k, b: struct.pack(">I", len(b)) + k + b + struct.pack(">I", zlib.crc32(k + b) & 0xFFFFFFFF)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 2, 0, 0, 0)) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))

def tile(out, columns, width, paths, gap=4):
    tiles = [shrink(read(p), width) for p in paths]
    th = max(t[1] for t in tiles)
    rows_n = (len(tiles) + columns - 1) // columns
    W, H = columns * (width + gap) + gap, rows_n * (th + gap) + gap
    canvas = [bytearray(b"\xff" * (W * 3)) for _ in range(H)]
    for k, (w, h, rows) in enumerate(tiles):
        x0 = gap + (k % columns) * (width + gap)
        y0 = gap + (k // columns) * (th + gap)
        for y in range(h):
            canvas[y0 + y][x0 * 3:(x0 + w) * 3] = rows[y]
    write(out, W, H, [bytes(r) for r in canvas])

if __name__ == "__main__":
    tile(sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), sys.argv[4:])
