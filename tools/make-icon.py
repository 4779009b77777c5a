#!/usr/bin/env python3
"""Draws the game's icon from shapes (a night sky, a falling missile's trail and the blast that meets it) and
writes it as assets/icon/embersky.png (256 px, the window's icon), embersky.ico (Windows: 16 to 256 px) and
embersky.icns (macOS: 128 to 512 px). Standard library only.

    tools/make-icon.py [DIR]     (default: assets/icon)
"""
import math
import os
import struct
import sys
import zlib


def clamp(v):
    return 0.0 if v < 0 else 1.0 if v > 1 else v


def smooth(edge0, edge1, x):
    t = clamp((x - edge0) / (edge1 - edge0))
    return t * t * (3 - 2 * t)


def over(dst, src, alpha):
    return tuple(d + (s - d) * alpha for d, s in zip(dst, src))


def segment_distance(px, py, ax, ay, bx, by):
    dx, dy = bx - ax, by - ay
    t = clamp(((px - ax) * dx + (py - ay) * dy) / (dx * dx + dy * dy))
    return math.hypot(px - (ax + t * dx), py - (ay + t * dy)), t


def pixel(x, y, size):
    """The colour (r, g, b, a in 0..1) at the centre of pixel (x, y); the icon spans 0..1 both ways."""
    u, v = (x + 0.5) / size, (y + 0.5) / size
    aa = 1.5 / size
    # A rounded square of night sky, deep violet above, ember red at the horizon.
    corner = 0.18
    qx, qy = max(abs(u - 0.5) - (0.5 - corner), 0), max(abs(v - 0.5) - (0.5 - corner), 0)
    inside = 1 - smooth(corner - aa, corner, math.hypot(qx, qy))
    if inside <= 0:
        return (0, 0, 0, 0)
    sky = over((0.05, 0.06, 0.14), (0.42, 0.13, 0.18), v ** 1.6)
    # The ground strip with its skyline.
    towers = 0.83 - 0.05 * (math.floor(u * 9) % 3 == 1) - 0.03 * (math.floor(u * 13) % 4 == 2)
    colour = over(sky, (0.07, 0.05, 0.10), smooth(towers - aa, towers + aa, v))
    # The enemy's trail, thin and red, fading towards the top left.
    d, t = segment_distance(u, v, 0.12, 0.08, 0.60, 0.50, )
    colour = over(colour, (1.0, 0.32, 0.42), (1 - smooth(0.010, 0.010 + aa * 1.5, d)) * (0.25 + 0.75 * t))
    # The blast: a glow, an orange ring and a white-hot core.
    r = math.hypot(u - 0.62, v - 0.52)
    colour = over(colour, (1.0, 0.55, 0.20), 0.55 * math.exp(-((r / 0.22) ** 2)))
    colour = over(colour, (1.0, 0.62, 0.25), 1 - smooth(0.018, 0.018 + aa, abs(r - 0.20)))
    colour = over(colour, (1.0, 0.93, 0.75), 1 - smooth(0.10, 0.10 + aa * 2, r))
    return colour + (inside,)


def png(size):
    rows = []
    for y in range(size):
        row = bytearray([0])
        for x in range(size):
            row += bytes(int(round(clamp(c) * 255)) for c in pixel(x, y, size))
        rows.append(bytes(row))

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(b"".join(rows), 9)) + chunk(b"IEND", b""))


def ico(images):
    # Each entry holds a PNG, which Windows reads at every size since Vista.
    header = struct.pack("<HHH", 0, 1, len(images))
    offset = 6 + 16 * len(images)
    entries, data = b"", b""
    for size, image in images:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(image), offset + len(data))
        data += image
    return header + entries + data


def icns(images):
    kinds = {128: b"ic07", 256: b"ic08", 512: b"ic09"}
    body = b"".join(kinds[size] + struct.pack(">I", 8 + len(image)) + image for size, image in images)
    return b"icns" + struct.pack(">I", 8 + len(body)) + body


def main():
    folder = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "assets", "icon")
    os.makedirs(folder, exist_ok=True)
    made = {size: png(size) for size in (16, 32, 48, 128, 256, 512)}
    with open(os.path.join(folder, "embersky.png"), "wb") as f:
        f.write(made[256])
    with open(os.path.join(folder, "embersky.ico"), "wb") as f:
        f.write(ico([(s, made[s]) for s in (16, 32, 48, 256)]))
    with open(os.path.join(folder, "embersky.icns"), "wb") as f:
        f.write(icns([(s, made[s]) for s in (128, 256, 512)]))


if __name__ == "__main__":
    main()
