#!/usr/bin/python3
"""Draws the box lists written by the ModelSheet tool as a contact sheet PNG, one cell per model.

Usage: /usr/bin/python3 tools/ModelSheet/render_sheet.py models.json out.png [group ...] [--yaw D] [--cell N]
A small software renderer (orthographic, one sun, z-buffer), enough to judge shapes and colours
without a window.
"""
import json
import math
import struct
import sys
import zlib

import numpy as np


def quat_rotate(q, v):
    x, y, z, w = q
    u = np.array([x, y, z])
    return v + 2.0 * np.cross(u, np.cross(u, v) + w * v)


CORNERS = np.array([[sx, sy, sz] for sx in (-0.5, 0.5) for sy in (-0.5, 0.5) for sz in (-0.5, 0.5)])
FACES = [(0, 1, 3, 2), (4, 6, 7, 5), (0, 4, 5, 1), (2, 3, 7, 6), (0, 2, 6, 4), (1, 5, 7, 3)]


def box_triangles(row):
    cx, cy, cz, sx, sy, sz, r, g, b, a, qx, qy, qz, qw = row
    pts = CORNERS * np.array([sx, sy, sz])
    pts = np.array([quat_rotate((qx, qy, qz, qw), p) for p in pts]) + np.array([cx, cy, cz])
    tris = []
    for f in FACES:
        p = [pts[i] for i in f]
        tris.append((p[0], p[1], p[2], (r, g, b, a)))
        tris.append((p[0], p[2], p[3], (r, g, b, a)))
    return tris


def view_matrix(yaw_deg, pitch_deg):
    yaw, pitch = math.radians(yaw_deg), math.radians(pitch_deg)
    # Camera looks along forward; world is left-handed (x right, y up, z forward).
    ry = np.array([[math.cos(yaw), 0, -math.sin(yaw)], [0, 1, 0], [math.sin(yaw), 0, math.cos(yaw)]])
    rx = np.array([[1, 0, 0], [0, math.cos(pitch), math.sin(pitch)], [0, -math.sin(pitch), math.cos(pitch)]])
    return rx @ ry


def render(boxes, size, yaw, pitch):
    img = np.zeros((size, size, 3))
    img[:] = (0.93, 0.95, 0.97)
    depth = np.full((size, size), np.inf)
    if not boxes:
        return img
    tris = [t for row in boxes for t in box_triangles(row)]
    m = view_matrix(yaw, pitch)
    allp = np.array([p for t in tris for p in t[:3]]) @ m.T
    lo, hi = allp.min(axis=0), allp.max(axis=0)
    extent = max(hi[0] - lo[0], hi[1] - lo[1]) * 1.15 + 1e-6
    centre = (lo + hi) / 2.0
    sun = np.array([-0.4, 0.85, -0.35])
    sun /= np.linalg.norm(sun)
    ys, xs = np.mgrid[0:size, 0:size]
    for a, b, c, col in tris:
        n = np.cross(b - a, c - a)
        ln = np.linalg.norm(n)
        if ln < 1e-12:
            continue
        n /= ln
        light = 0.55 + 0.45 * max(0.0, abs(float(np.dot(n, sun))))
        pa, pb, pc = [(p @ m.T - centre) for p in (a, b, c)]
        def px(p):
            return ((p[0] / extent + 0.5) * size, (0.5 - p[1] / extent) * size, p[2])
        (x0, y0, z0), (x1, y1, z1), (x2, y2, z2) = px(pa), px(pb), px(pc)
        minx, maxx = int(max(0, math.floor(min(x0, x1, x2)))), int(min(size - 1, math.ceil(max(x0, x1, x2))))
        miny, maxy = int(max(0, math.floor(min(y0, y1, y2)))), int(min(size - 1, math.ceil(max(y0, y1, y2))))
        if minx > maxx or miny > maxy:
            continue
        den = (y1 - y2) * (x0 - x2) + (x2 - x1) * (y0 - y2)
        if abs(den) < 1e-9:
            continue
        sx = xs[miny:maxy + 1, minx:maxx + 1] + 0.5
        sy = ys[miny:maxy + 1, minx:maxx + 1] + 0.5
        w0 = ((y1 - y2) * (sx - x2) + (x2 - x1) * (sy - y2)) / den
        w1 = ((y2 - y0) * (sx - x2) + (x0 - x2) * (sy - y2)) / den
        w2 = 1 - w0 - w1
        inside = (w0 >= -1e-6) & (w1 >= -1e-6) & (w2 >= -1e-6)
        z = w0 * z0 + w1 * z1 + w2 * z2
        region = depth[miny:maxy + 1, minx:maxx + 1]
        closer = inside & (z < region)
        alpha = col[3]
        rgb = np.array(col[:3]) * light
        target = img[miny:maxy + 1, minx:maxx + 1]
        if alpha >= 0.99:
            region[closer] = z[closer]
            target[closer] = rgb
        else:
            target[closer] = target[closer] * (1 - alpha) + rgb * alpha
    return img


def write_png(path, img):
    h, w, _ = img.shape
    data = (np.clip(img, 0, 1) * 255).astype(np.uint8)
    raw = b"".join(b"\x00" + data[y].tobytes() for y in range(h))
    def chunk(tag, body):
        return struct.pack(">I", len(body)) + tag + body + struct.pack(">I", zlib.crc32(tag + body) & 0xFFFFFFFF)
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 2, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(raw, 6)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(png)


def main():
    args = sys.argv[1:]
    yaw, cell, pitch = -35.0, 200, 30.0
    if "--yaw" in args:
        i = args.index("--yaw"); yaw = float(args[i + 1]); del args[i:i + 2]
    if "--pitch" in args:
        i = args.index("--pitch"); pitch = float(args[i + 1]); del args[i:i + 2]
    if "--cell" in args:
        i = args.index("--cell"); cell = int(args[i + 1]); del args[i:i + 2]
    models = json.load(open(args[0]))
    groups = args[2:]
    names = [n for n in models if not groups or n.split("/")[0] in groups or n in groups]
    cols = min(6, max(1, len(names)))
    rows = (len(names) + cols - 1) // cols
    sheet = np.ones((rows * cell, cols * cell, 3))
    for i, name in enumerate(names):
        r, c = divmod(i, cols)
        sheet[r * cell:(r + 1) * cell, c * cell:(c + 1) * cell] = render(models[name], cell, yaw, pitch)
        sheet[r * cell:(r + 1) * cell, c * cell] = 0.7
        sheet[r * cell, c * cell:(c + 1) * cell] = 0.7
    write_png(args[1], sheet)
    print("\n".join(f"{i}: {n}" for i, n in enumerate(names)))


if __name__ == "__main__":
    main()
