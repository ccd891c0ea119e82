#!/usr/bin/python3
"""Draws the game's block and interface icons into assets/sprites/<name>.png.

Every picture is drawn at four times its size and scaled down, so edges are smooth. Block chains
get one drawing each whose size and trimmings grow with the level; the names come from the block
table, so a new chain shows up as a missing-art warning until it gets a drawing here.

Run with Debian's python3 (python3-pil): /usr/bin/python3 tools/draw_sprites.py
"""
import colorsys
import json
import math
import os
import sys

from PIL import Image, ImageDraw

SIZE = 96
SS = 4
W = SIZE * SS
ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
OUT = os.path.join(ROOT, "assets", "sprites")
INK = (60, 40, 35, 255)


def rgb(h, s, l, a=255):
    r, g, b = colorsys.hls_to_rgb(h % 1.0, l, s)
    return (int(r * 255), int(g * 255), int(b * 255), a)


def shade(c, k):
    """k < 1 darkens, k > 1 lightens toward white."""
    if k <= 1:
        return tuple(int(v * k) for v in c[:3]) + (c[3],)
    t = k - 1
    return tuple(int(v + (255 - v) * t) for v in c[:3]) + (c[3],)


class Pic:
    def __init__(self):
        self.im = Image.new("RGBA", (W, W), (0, 0, 0, 0))
        self.d = ImageDraw.Draw(self.im)

    @staticmethod
    def p(x, y):
        return (x * W, y * W)

    def box(self, x0, y0, x1, y1):
        return [x0 * W, y0 * W, x1 * W, y1 * W]

    def ellipse(self, x0, y0, x1, y1, fill, outline=INK, width=0.03):
        self.d.ellipse(self.box(x0, y0, x1, y1), fill=fill, outline=outline, width=int(width * W) if outline else 0)

    def circle(self, cx, cy, r, fill, outline=INK, width=0.03):
        self.ellipse(cx - r, cy - r, cx + r, cy + r, fill, outline, width)

    def rect(self, x0, y0, x1, y1, fill, radius=0.06, outline=INK, width=0.03):
        self.d.rounded_rectangle(self.box(x0, y0, x1, y1), radius=int(radius * W), fill=fill,
                                 outline=outline, width=int(width * W) if outline else 0)

    def poly(self, pts, fill, outline=INK, width=0.03):
        xy = [self.p(x, y) for x, y in pts]
        self.d.polygon(xy, fill=fill)
        if outline:
            self.d.line(xy + [xy[0]], fill=outline, width=int(width * W), joint="curve")

    def line(self, pts, fill=INK, width=0.03):
        self.d.line([self.p(x, y) for x, y in pts], fill=fill, width=int(width * W), joint="curve")

    def arc(self, x0, y0, x1, y1, a0, a1, fill=INK, width=0.03):
        self.d.arc(self.box(x0, y0, x1, y1), a0, a1, fill=fill, width=int(width * W))

    def shine(self, cx, cy, r):
        self.ellipse(cx - r, cy - r * 0.6, cx + r, cy + r * 0.6, (255, 255, 255, 150), outline=None)

    def sparkle(self, cx, cy, r, color=(255, 250, 200, 255)):
        pts = []
        for i in range(8):
            a = i * math.pi / 4
            rr = r if i % 2 == 0 else r * 0.3
            pts.append((cx + math.cos(a) * rr, cy + math.sin(a) * rr))
        self.poly(pts, color, outline=None)

    def save(self, name, band=None, size=SIZE):
        """band (top, bottom) keeps only that horizontal strip, for pictures wider than tall."""
        im = self.im
        if band:
            im = im.crop((0, int(band[0] * W), W, int(band[1] * W)))
        out = im.resize((size, max(1, round(size * im.height / W))), Image.LANCZOS)
        out.save(os.path.join(OUT, name + ".png"), optimize=True)


def star_pts(cx, cy, r, inner=0.45, n=5, rot=-math.pi / 2):
    pts = []
    for i in range(n * 2):
        a = rot + i * math.pi / n
        rr = r if i % 2 == 0 else r * inner
        pts.append((cx + math.cos(a) * rr, cy + math.sin(a) * rr))
    return pts


def grow(t):
    """Scale of a level's drawing: three quarters at level 1 (still readable on its cell), full at the last level."""
    return 0.72 + 0.28 * t


def trim(pic, t):
    """Top levels glitter."""
    if t >= 0.7:
        pic.sparkle(0.82, 0.18, 0.09)
    if t >= 0.95:
        pic.sparkle(0.16, 0.8, 0.07)


# ---- chains -----------------------------------------------------------------------------------

def shell(pic, lv, n, t):
    s = grow(t)
    cx, cy = 0.5, 0.55
    # Each level a step warmer and deeper, with one more rib.
    base = rgb(0.02 + 0.14 * t, 0.5 + 0.3 * t, 0.84 - 0.24 * t)
    ribs = 3 + lv
    top = cy - 0.36 * s
    pts = [(cx, cy + 0.3 * s)]
    for i in range(ribs * 4 + 1):
        a = math.pi + i * math.pi / (ribs * 4)
        bump = 1 + 0.06 * abs(math.sin(i * math.pi / 4))
        pts.append((cx + math.cos(a) * 0.4 * s * bump, cy + 0.05 * s + math.sin(a) * 0.42 * s * bump))
    pic.poly(pts, base)
    for i in range(1, ribs):
        a = math.pi + i * math.pi / ribs
        pic.line([(cx, cy + 0.28 * s), (cx + math.cos(a) * 0.36 * s, cy + 0.05 * s + math.sin(a) * 0.38 * s)],
                 shade(base, 0.7), 0.018)
    pic.rect(cx - 0.1 * s, cy + 0.22 * s, cx + 0.1 * s, cy + 0.34 * s, shade(base, 0.85), 0.03)
    if lv >= 3:
        pic.circle(cx, top + 0.2 * s, 0.07 * s, (250, 248, 255, 255))
        pic.shine(cx - 0.02, top + 0.18 * s, 0.03)
    trim(pic, t)


def pebble(pic, lv, n, t):
    count = lv
    hue = 0.58 - 0.5 * t
    stones = [(0.5, 0.62, 0.3, 0.2), (0.36, 0.45, 0.2, 0.14), (0.64, 0.42, 0.19, 0.13), (0.5, 0.3, 0.15, 0.1)]
    for i in range(min(count, 4) - 1, -1, -1):
        x, y, rx, ry = stones[i]
        # A lone first stone is drawn larger, so it reads on its cell.
        k = 0.95 if lv == 1 else 0.7 + 0.3 * t
        c = rgb(hue + i * 0.03, 0.12 + 0.5 * t, 0.66 - 0.05 * i - 0.1 * t)
        pic.ellipse(x - rx * k, y - ry * k, x + rx * k, y + ry * k, c)
        pic.shine(x - rx * 0.3, y - ry * 0.4, rx * 0.25)
    # Past four stones the big one gains bands of colour, one more per level.
    for b in range(max(0, lv - 4)):
        y = 0.58 + (b - 1) * 0.05
        pic.line([(0.5 - 0.24, y), (0.5 + 0.24, y)], rgb(0.1 + 0.2 * b, 0.7, 0.6), 0.025)
    trim(pic, t)


def sea_glass(pic, lv, n, t):
    # A frosted shard worn round by the sea, with a paler core.
    c = rgb(0.45, 0.45, 0.62, 235)
    pic.poly([(0.3, 0.34), (0.55, 0.24), (0.76, 0.4), (0.72, 0.68), (0.46, 0.78), (0.26, 0.6)], c)
    pic.poly([(0.4, 0.42), (0.56, 0.36), (0.64, 0.48), (0.58, 0.62), (0.42, 0.6)], shade(c, 1.18), None)
    pic.shine(0.42, 0.38, 0.05)
    trim(pic, t)


def bucket(pic, lv, n, t):
    s = grow(t)
    c = rgb(0.55 - 0.55 * t, 0.7, 0.55)
    cx, top, bot = 0.5, 0.38, 0.38 + 0.44 * s
    pic.arc(cx - 0.26 * s, top - 0.24 * s, cx + 0.26 * s, top + 0.2 * s, 180, 360, INK, 0.03)
    pic.poly([(cx - 0.3 * s, top), (cx + 0.3 * s, top), (cx + 0.22 * s, bot), (cx - 0.22 * s, bot)], c)
    pic.rect(cx - 0.33 * s, top - 0.05, cx + 0.33 * s, top + 0.04, shade(c, 1.3), 0.02)
    pic.line([(cx - 0.26 * s, top + 0.16), (cx + 0.25 * s, top + 0.16)], shade(c, 1.4), 0.03)
    if lv >= 3:
        pic.poly(star_pts(cx, top + 0.25 * s, 0.08 * s), (255, 200, 90, 255), INK, 0.015)
    if lv >= 5:
        pic.rect(0.74, 0.16, 0.8, 0.62, (200, 150, 90, 255), 0.02)
        pic.poly([(0.69, 0.6), (0.85, 0.6), (0.82, 0.8), (0.72, 0.8)], (160, 170, 185, 255))
    trim(pic, t)


def flowerpot(pic, lv, n, t):
    s = grow(t)
    pot = (205, 110, 70, 255)
    cx, top = 0.5, 0.58
    stems = min(1 + (lv - 1) // 2, 4)
    for i in range(stems):
        x = cx + (i - (stems - 1) / 2) * 0.12
        pic.line([(x, top), (x, top - 0.22 * s - 0.05 * (i % 2))], (70, 140, 60, 255), 0.03)
        pic.ellipse(x, top - 0.16 * s, x + 0.12 * s, top - 0.1 * s, (110, 190, 80, 255), INK, 0.015)
        if lv % 2 == 0 or lv >= 5:
            pic.circle(x, top - 0.26 * s - 0.05 * (i % 2), 0.06 * s, rgb(0.9 + 0.05 * i, 0.7, 0.65))
    pic.poly([(cx - 0.26 * s, top), (cx + 0.26 * s, top), (cx + 0.19 * s, top + 0.32 * s), (cx - 0.19 * s, top + 0.32 * s)], pot)
    pic.rect(cx - 0.29 * s, top - 0.03, cx + 0.29 * s, top + 0.06, shade(pot, 1.2), 0.02)
    trim(pic, t)


def flower(pic, lv, n, t):
    s = grow(t)
    petals = 3 + lv
    hue = 0.95 - 0.3 * t
    cx, cy = 0.5, 0.45
    pic.line([(cx, cy), (cx, 0.92)], (70, 140, 60, 255), 0.035)
    pic.ellipse(cx, 0.68, cx + 0.2, 0.76, (110, 190, 80, 255), INK, 0.015)
    for i in range(petals):
        a = i * 2 * math.pi / petals
        px, py = cx + math.cos(a) * 0.19 * s, cy + math.sin(a) * 0.19 * s
        pic.circle(px, py, 0.12 * s, rgb(hue, 0.75, 0.72), INK, 0.02)
    pic.circle(cx, cy, 0.1 * s, (255, 210, 80, 255), INK, 0.02)
    trim(pic, t)


def herb(pic, lv, n, t):
    s = grow(t)
    leaves = 2 + lv
    green = rgb(0.28 + 0.08 * t, 0.55, 0.45)
    cx = 0.5
    pic.line([(cx, 0.9), (cx, 0.9 - 0.7 * s)], (80, 120, 50, 255), 0.03)
    for i in range(leaves):
        y = 0.85 - i * 0.6 * s / leaves
        side = 1 if i % 2 == 0 else -1
        x0, x1 = (cx, cx + side * 0.24 * s) if side > 0 else (cx - 0.24 * s, cx)
        pic.ellipse(min(x0, x1), y - 0.06 * s, max(x0, x1), y + 0.03 * s, shade(green, 1 + 0.05 * (i % 3)), INK, 0.015)
    if lv >= 6:
        pic.rect(0.3, 0.78, 0.7, 0.86, (220, 190, 120, 255), 0.02)
    trim(pic, t)


def oven(pic, lv, n, t):
    s = grow(t)
    body = rgb(0.05 + 0.05 * t, 0.35 + 0.3 * t, 0.6)
    x0, y0, x1, y1 = 0.5 - 0.36 * s, 0.5 - 0.3 * s, 0.5 + 0.36 * s, 0.5 + 0.36 * s
    if lv >= 4:
        pic.rect(x1 - 0.16 * s, y0 - 0.18 * s, x1 - 0.06 * s, y0 + 0.02, (140, 90, 70, 255), 0.01)
    pic.rect(x0, y0, x1, y1, body, 0.08)
    pic.rect(x0 + 0.08 * s, y0 + 0.16 * s, x1 - 0.08 * s, y1 - 0.08 * s, (60, 40, 40, 255), 0.06)
    flame = (255, 150, 40, 255)
    for i in range(1 + lv // 3):
        fx = 0.5 + (i - lv // 6) * 0.1 * s
        pic.poly([(fx - 0.05 * s, y1 - 0.12 * s), (fx, y1 - 0.3 * s), (fx + 0.05 * s, y1 - 0.12 * s)], flame, None)
    for i in range(3):
        pic.circle(x0 + 0.12 * s + i * 0.1 * s, y0 + 0.08 * s, 0.025 * s, (240, 230, 210, 255), INK, 0.01)
    trim(pic, t)


def bread(pic, lv, n, t):
    s = grow(t)
    crust = rgb(0.08, 0.65, 0.62 - 0.18 * t)
    long = 0.7 + 0.3 * t
    x0, x1 = 0.5 - 0.4 * s * long, 0.5 + 0.4 * s * long
    pic.ellipse(x0, 0.5 - 0.22 * s, x1, 0.5 + 0.22 * s, crust)
    cuts = lv
    for i in range(cuts):
        x = 0.5 + (i - (cuts - 1) / 2) * min(0.14, 0.55 * long / cuts) * s
        pic.line([(x - 0.04, 0.42), (x + 0.04, 0.56)], shade(crust, 1.35), 0.025)
    pic.shine(0.42, 0.4, 0.08 * s)
    if lv >= 8:
        pic.line([(0.2, 0.74), (0.8, 0.74)], (180, 60, 60, 255), 0.04)
    if lv >= 9:
        for i in range(5):
            pic.circle(0.34 + i * 0.08, 0.38 + 0.03 * (i % 2), 0.026, (250, 236, 190, 255), INK, 0.008)
    trim(pic, t)


def cookie(pic, lv, n, t):
    s = grow(t)
    dough = rgb(0.09, 0.6, 0.65 - 0.1 * t)
    pic.circle(0.5, 0.5, 0.36 * s, dough)
    if lv >= 5:
        pic.circle(0.5, 0.5, 0.28 * s, rgb(0.92, 0.6, 0.8), None)
    chips = 2 + lv
    for i in range(chips):
        a = i * 2.4
        r = 0.22 * s * math.sqrt((i + 0.5) / chips)
        pic.circle(0.5 + math.cos(a) * r, 0.5 + math.sin(a) * r, 0.035 * s, (90, 50, 30, 255), None)
    if lv >= 7:
        pic.line([(0.5 + (i - 3) * 0.1 * s, 0.5 + (0.12 if i % 2 else -0.12) * s) for i in range(7)], (255, 255, 255, 255), 0.03)
    trim(pic, t)


def boat(pic, lv, n, t):
    s = grow(t)
    hull = rgb(0.02 + 0.55 * t, 0.6, 0.5)
    y = 0.68
    pic.line([(0.5, y), (0.5, y - 0.52 * s)], (110, 80, 60, 255), 0.03)
    pic.poly([(0.52, y - 0.5 * s), (0.52, y - 0.08), (0.52 + 0.3 * s, y - 0.08)], (250, 248, 240, 255))
    if lv >= 3:
        pic.poly([(0.48, y - 0.42 * s), (0.48, y - 0.08), (0.48 - 0.22 * s, y - 0.08)], (240, 220, 200, 255))
    pic.poly([(0.5 - 0.4 * s, y), (0.5 + 0.4 * s, y), (0.5 + 0.28 * s, y + 0.16 * s), (0.5 - 0.28 * s, y + 0.16 * s)], hull)
    pic.arc(0.08, 0.8, 0.5, 0.95, 200, 340, (80, 160, 220, 255), 0.025)
    pic.arc(0.5, 0.8, 0.92, 0.95, 200, 340, (80, 160, 220, 255), 0.025)
    trim(pic, t)


def fish(pic, lv, n, t):
    s = grow(t)
    body = rgb(0.55 - 0.5 * t, 0.7, 0.6)
    cx, cy = 0.46, 0.5
    pic.poly([(cx + 0.28 * s, cy), (cx + 0.46 * s, cy - 0.18 * s), (cx + 0.46 * s, cy + 0.18 * s)], shade(body, 0.8))
    pic.ellipse(cx - 0.34 * s, cy - 0.2 * s, cx + 0.34 * s, cy + 0.2 * s, body)
    for i in range(1 + lv // 3):
        x = cx + (i - 0.5) * 0.1 * s
        pic.arc(x - 0.08 * s, cy - 0.12 * s, x + 0.04 * s, cy + 0.12 * s, 300, 60, shade(body, 0.7), 0.015)
    pic.circle(cx - 0.2 * s, cy - 0.05 * s, 0.04 * s, (255, 255, 255, 255), INK, 0.01)
    pic.circle(cx - 0.2 * s, cy - 0.05 * s, 0.015 * s, INK, None)
    trim(pic, t)


def rope(pic, lv, n, t):
    s = grow(t)
    c = rgb(0.1, 0.45, 0.62)
    rings = 2 + lv // 2
    for i in range(rings, 0, -1):
        r = 0.38 * s * i / rings
        pic.circle(0.5, 0.52, r, shade(c, 0.9 + 0.05 * (i % 2)), INK, 0.02)
    pic.line([(0.5 + 0.38 * s, 0.52), (0.85, 0.82)], c, 0.05)
    trim(pic, t)


def coin(pic, lv, n, t):
    count = lv
    spots = [(0.5, 0.5), (0.36, 0.58), (0.64, 0.58), (0.5, 0.34), (0.74, 0.3)]
    for i in range(min(count, 5) - 1, -1, -1):
        x, y = spots[i]
        r = 0.26 if count == 1 else 0.2
        pic.circle(x, y, r, (250, 200, 60, 255))
        pic.circle(x, y, r * 0.7, (255, 222, 110, 255), (200, 150, 40, 255), 0.015)
        pic.shine(x - r * 0.3, y - r * 0.35, r * 0.25)
    trim(pic, (lv - 1) / 4)


def gem(pic, lv, n, t):
    s = grow(t)
    c = rgb(0.75 - 0.2 * t, 0.75, 0.6)
    cx, cy = 0.5, 0.52
    top = [(cx - 0.3 * s, cy - 0.1 * s), (cx - 0.16 * s, cy - 0.28 * s), (cx + 0.16 * s, cy - 0.28 * s), (cx + 0.3 * s, cy - 0.1 * s)]
    pic.poly(top + [(cx, cy + 0.34 * s)], c)
    pic.poly(top, shade(c, 1.3))
    pic.line([(cx - 0.16 * s, cy - 0.28 * s), (cx - 0.08 * s, cy - 0.1 * s), (cx, cy + 0.34 * s)], shade(c, 0.7), 0.012)
    pic.line([(cx + 0.16 * s, cy - 0.28 * s), (cx + 0.08 * s, cy - 0.1 * s), (cx, cy + 0.34 * s)], shade(c, 0.7), 0.012)
    trim(pic, t)


def bolt_pts(cx, cy, s):
    return [(cx + 0.08 * s, cy - 0.4 * s), (cx - 0.2 * s, cy + 0.05 * s), (cx - 0.01 * s, cy + 0.05 * s),
            (cx - 0.1 * s, cy + 0.4 * s), (cx + 0.2 * s, cy - 0.08 * s), (cx + 0.01 * s, cy - 0.08 * s)]


def energy(pic, lv, n, t):
    s = grow(t)
    pic.circle(0.5, 0.5, 0.4 * s, (120, 220, 170, 255))
    pic.poly(bolt_pts(0.5, 0.5, s), (255, 236, 90, 255), INK, 0.02)
    trim(pic, t)


def timber(pic, lv, n, t):
    count = lv
    for i in range(count):
        y = 0.7 - i * 0.14
        x0 = 0.2 + (i % 2) * 0.05
        pic.rect(x0, y - 0.07, x0 + 0.58, y + 0.07, (170, 110, 60, 255), 0.05)
        pic.circle(x0 + 0.58, y, 0.07, (220, 170, 110, 255), INK, 0.02)
    trim(pic, t)


def brick(pic, lv, n, t):
    rows = lv
    for i in range(rows):
        y = 0.74 - i * 0.13
        off = 0.06 if i % 2 else 0
        for j in range(2):
            x = 0.2 + off + j * 0.3
            pic.rect(x, y - 0.06, x + 0.28, y + 0.06, (190, 80, 60, 255), 0.02)
    trim(pic, t)


def crate(pic, lv, n, t):
    pic.rect(0.18, 0.24, 0.82, 0.84, (190, 140, 80, 255), 0.04)
    pic.line([(0.2, 0.3), (0.8, 0.78)], (140, 95, 55, 255), 0.04)
    pic.line([(0.2, 0.78), (0.8, 0.3)], (140, 95, 55, 255), 0.04)
    pic.rect(0.18, 0.24, 0.82, 0.34, (160, 110, 60, 255), 0.03)


def builder_crate(pic, lv, n, t):
    """The crate of the second kinds: darker boards held by iron bands."""
    pic.rect(0.16, 0.22, 0.84, 0.86, (150, 100, 60, 255), 0.04)
    for y in (0.4, 0.58, 0.76):
        pic.line([(0.18, y), (0.82, y)], (115, 75, 45, 255), 0.025)
    pic.rect(0.16, 0.22, 0.84, 0.33, (125, 85, 50, 255), 0.03)
    for x in (0.3, 0.7):
        pic.rect(x - 0.04, 0.22, x + 0.04, 0.86, (150, 155, 165, 255), 0.015)
    pic.sparkle(0.78, 0.2, 0.06)


def joker(pic, lv, n, t):
    pic.rect(0.2, 0.12, 0.8, 0.88, (250, 245, 235, 255), 0.08)
    colors = [(240, 90, 90, 255), (250, 190, 60, 255), (90, 190, 110, 255), (80, 150, 230, 255)]
    for i, c in enumerate(colors):
        pic.poly(star_pts(0.5, 0.5, 0.26 - i * 0.05), c, INK if i == 0 else None, 0.02)
    pic.sparkle(0.3, 0.22, 0.06)


def split(pic, lv, n, t):
    c = (120, 190, 240, 255)
    pic.rect(0.12, 0.3, 0.44, 0.7, c, 0.06)
    pic.rect(0.56, 0.3, 0.88, 0.7, c, 0.06)
    pic.line([(0.5, 0.12), (0.5, 0.88)], (240, 90, 90, 255), 0.03)
    pic.poly([(0.28, 0.16), (0.38, 0.26), (0.18, 0.26)], (240, 90, 90, 255), None)
    pic.poly([(0.72, 0.16), (0.82, 0.26), (0.62, 0.26)], (240, 90, 90, 255), None)


def copy(pic, lv, n, t):
    pic.rect(0.14, 0.14, 0.62, 0.62, (170, 140, 230, 255), 0.08)
    pic.rect(0.38, 0.38, 0.86, 0.86, (200, 180, 250, 255), 0.08)
    pic.line([(0.62, 0.5), (0.62, 0.74)], (255, 255, 255, 255), 0.05)
    pic.line([(0.5, 0.62), (0.74, 0.62)], (255, 255, 255, 255), 0.05)


def freeze(pic, lv, n, t):
    pic.circle(0.5, 0.5, 0.4, (190, 230, 255, 255))
    for i in range(3):
        a = i * math.pi / 3
        dx, dy = math.cos(a) * 0.32, math.sin(a) * 0.32
        pic.line([(0.5 - dx, 0.5 - dy), (0.5 + dx, 0.5 + dy)], (70, 150, 220, 255), 0.035)
    pic.poly(bolt_pts(0.5, 0.5, 0.6), (255, 236, 90, 255), INK, 0.02)


def bag(pic, lv, n, t):
    c = (110, 170, 120, 255)
    pic.arc(0.32, 0.1, 0.68, 0.42, 180, 360, INK, 0.04)
    pic.rect(0.2, 0.26, 0.8, 0.88, c, 0.14)
    pic.rect(0.32, 0.52, 0.68, 0.78, shade(c, 1.2), 0.06)
    pic.line([(0.32, 0.6), (0.68, 0.6)], INK, 0.02)


def bag_filled(pic):
    """The bag block while it holds blocks: a shell and a coin peek out over its rim."""
    pic.circle(0.4, 0.27, 0.14, (245, 170, 170, 255), INK, 0.02)
    pic.circle(0.63, 0.25, 0.11, (250, 205, 70, 255), INK, 0.02)
    bag(pic, 1, 1, 0)


def bell(pic, lv, n, t):
    c = (250, 200, 70, 255)
    pic.poly([(0.5, 0.14), (0.7, 0.28), (0.74, 0.62), (0.84, 0.74), (0.16, 0.74), (0.26, 0.62), (0.3, 0.28)], c)
    pic.circle(0.5, 0.8, 0.07, (200, 140, 40, 255))
    pic.shine(0.42, 0.32, 0.06)
    pic.arc(0.04, 0.2, 0.24, 0.6, 120, 240, INK, 0.02)
    pic.arc(0.76, 0.2, 0.96, 0.6, 300, 60, INK, 0.02)


def glass_bottle(pic, lv, n, t):
    glass = (170, 225, 235, 200)
    pic.rect(0.42, 0.1, 0.58, 0.2, (180, 130, 80, 255), 0.03)
    pic.rect(0.44, 0.18, 0.56, 0.34, glass, 0.03)
    pic.rect(0.26, 0.32, 0.74, 0.88, glass, 0.14)
    # The letter rolled up inside.
    pic.rect(0.38, 0.46, 0.62, 0.76, (250, 240, 210, 255), 0.05)
    pic.rect(0.36, 0.58, 0.64, 0.64, (220, 90, 70, 255), 0.02, None)
    pic.shine(0.36, 0.44, 0.05)


def film(pic, lv, n, t):
    pic.rect(0.12, 0.26, 0.88, 0.74, (60, 60, 70, 255), 0.04)
    for i in range(6):
        x = 0.17 + i * 0.12
        pic.rect(x, 0.29, x + 0.06, 0.34, (240, 240, 240, 255), 0.01, None)
        pic.rect(x, 0.66, x + 0.06, 0.71, (240, 240, 240, 255), 0.01, None)
    pic.rect(0.2, 0.38, 0.46, 0.62, (140, 200, 240, 255), 0.02, None)
    pic.rect(0.54, 0.38, 0.8, 0.62, (250, 200, 120, 255), 0.02, None)


def chest(pic, lv, n, t, tint=(170, 100, 50, 255), emblem=None):
    s = grow(t)
    x0, x1 = 0.5 - 0.38 * s, 0.5 + 0.38 * s
    y0, y1 = 0.5 - 0.26 * s, 0.5 + 0.3 * s
    pic.rect(x0, y0 + 0.14 * s, x1, y1, tint, 0.04)
    pic.ellipse(x0, y0 - 0.06 * s, x1, y0 + 0.3 * s, shade(tint, 1.15))
    pic.rect(x0, y0 + 0.12 * s, x1, y0 + 0.2 * s, (240, 200, 80, 255), 0.01)
    if emblem:
        emblem(pic, s)
    else:
        pic.rect(0.45, y0 + 0.1 * s, 0.55, y0 + 0.28 * s, (250, 220, 100, 255), 0.02)
    trim(pic, t)


def matryo(pic, lv, n, t):
    s = grow(t)
    c = rgb(0.0 + 0.12 * lv, 0.7, 0.58)
    pic.ellipse(0.5 - 0.3 * s, 0.5 - 0.05 * s, 0.5 + 0.3 * s, 0.5 + 0.42 * s, c)
    pic.circle(0.5, 0.5 - 0.16 * s, 0.22 * s, c)
    pic.circle(0.5, 0.5 - 0.15 * s, 0.14 * s, (250, 225, 200, 255), INK, 0.015)
    pic.circle(0.46, 0.5 - 0.16 * s, 0.015, INK, None)
    pic.circle(0.54, 0.5 - 0.16 * s, 0.015, INK, None)
    pic.circle(0.5, 0.5 + 0.2 * s, 0.08 * s, (255, 230, 120, 255), INK, 0.015)
    trim(pic, t)


def basket(pic, lv, n, t):
    c = (210, 160, 90, 255)
    pic.arc(0.22, 0.16, 0.78, 0.7, 180, 360, (150, 100, 50, 255), 0.05)
    pic.poly([(0.14, 0.46), (0.86, 0.46), (0.76, 0.84), (0.24, 0.84)], c)
    for i in range(3):
        y = 0.56 + i * 0.09
        pic.line([(0.2 + i * 0.02, y), (0.8 - i * 0.02, y)], shade(c, 0.75), 0.02)
    pic.rect(0.14, 0.42, 0.86, 0.5, (230, 90, 90, 255), 0.02)


def gift(pic, lv, n, t):
    s = grow(t)
    c = rgb(0.95 - 0.35 * t, 0.65, 0.58)
    x0, x1, y0, y1 = 0.5 - 0.32 * s, 0.5 + 0.32 * s, 0.5 - 0.18 * s, 0.5 + 0.36 * s
    pic.rect(x0, y0, x1, y1, c, 0.04)
    pic.rect(x0 - 0.03, y0 - 0.1 * s, x1 + 0.03, y0 + 0.04, shade(c, 1.15), 0.03)
    ribbon = (255, 220, 90, 255)
    pic.rect(0.45, y0 - 0.1 * s, 0.55, y1, ribbon, 0.0)
    pic.ellipse(0.3, y0 - 0.26 * s, 0.5, y0 - 0.08 * s, ribbon)
    pic.ellipse(0.5, y0 - 0.26 * s, 0.7, y0 - 0.08 * s, ribbon)
    trim(pic, t)


def toolbox(pic, lv, n, t):
    c = (220, 70, 60, 255)
    pic.arc(0.34, 0.2, 0.66, 0.46, 180, 360, INK, 0.04)
    pic.rect(0.14, 0.34, 0.86, 0.82, c, 0.06)
    pic.rect(0.14, 0.34, 0.86, 0.46, shade(c, 1.2), 0.04)
    pic.rect(0.44, 0.42, 0.56, 0.52, (230, 230, 230, 255), 0.02)


def purse(pic, lv, n, t):
    c = (150, 90, 170, 255)
    pic.ellipse(0.16, 0.3, 0.84, 0.86, c)
    pic.rect(0.3, 0.22, 0.7, 0.36, (250, 200, 60, 255), 0.04)
    pic.circle(0.4, 0.2, 0.05, (250, 200, 60, 255))
    pic.circle(0.6, 0.2, 0.05, (250, 200, 60, 255))
    pic.circle(0.5, 0.6, 0.12, (250, 200, 60, 255))


def energy_chest(pic, lv, n, t):
    chest(pic, 3, 3, 1.0, (80, 150, 200, 255),
          lambda p, s: p.poly(bolt_pts(0.5, 0.6, 0.5), (255, 236, 90, 255), INK, 0.015))


def sewing(pic, lv, n, t):
    c = (240, 150, 170, 255)
    pic.rect(0.14, 0.36, 0.86, 0.84, c, 0.08)
    pic.rect(0.1, 0.3, 0.9, 0.44, shade(c, 1.15), 0.06)
    pic.circle(0.36, 0.22, 0.1, (120, 180, 230, 255))
    pic.line([(0.56, 0.1), (0.7, 0.32)], (180, 180, 190, 255), 0.025)
    pic.circle(0.5, 0.62, 0.08, (255, 230, 120, 255))


def ribbon(pic, lv, n, t):
    s = grow(t)
    c = rgb(0.93 - 0.4 * t, 0.7, 0.6)
    pic.poly([(0.5, 0.5), (0.5 - 0.38 * s, 0.5 - 0.22 * s), (0.5 - 0.38 * s, 0.5 + 0.22 * s)], c)
    pic.poly([(0.5, 0.5), (0.5 + 0.38 * s, 0.5 - 0.22 * s), (0.5 + 0.38 * s, 0.5 + 0.22 * s)], c)
    pic.poly([(0.46, 0.52), (0.36, 0.5 + 0.4 * s), (0.44, 0.5 + 0.36 * s)], shade(c, 0.85))
    pic.poly([(0.54, 0.52), (0.64, 0.5 + 0.4 * s), (0.56, 0.5 + 0.36 * s)], shade(c, 0.85))
    pic.circle(0.5, 0.5, 0.07 * s, shade(c, 1.2))
    trim(pic, t)


# ---- event blocks: each on a soft disc of its event's colour, so they read as event points ---------

def event_disc(pic, color, t):
    r = 0.34 + 0.1 * t
    pic.circle(0.5, 0.53, r, shade(color, 1.55), None)
    pic.circle(0.5, 0.53, r, (0, 0, 0, 0), shade(color, 1.1), 0.025)


def note_head(pic, cx, cy, s, c):
    pic.ellipse(cx - 0.1 * s, cy - 0.07 * s, cx + 0.1 * s, cy + 0.07 * s, c)


def event_note(pic, lv, n, t):
    violet = (150, 110, 200, 255)
    event_disc(pic, violet, t)
    if lv >= 3:
        gold = (240, 190, 70, 255)
        pic.rect(0.16, 0.46, 0.84, 0.58, gold, 0.05)
        for k in range(4):
            pic.circle(0.34 + k * 0.11, 0.52, 0.025, INK, None)
        pic.shine(0.3, 0.48, 0.03)
        trim(pic, 1.0)
        return
    s = grow(t) + 0.2
    pic.line([(0.56, 0.66), (0.56, 0.26)], INK, 0.035)
    note_head(pic, 0.48, 0.68, s, violet)
    if lv == 2:
        pic.line([(0.74, 0.6), (0.74, 0.22)], INK, 0.035)
        pic.poly([(0.56, 0.26), (0.74, 0.22), (0.74, 0.3), (0.56, 0.34)], INK, None)
        note_head(pic, 0.66, 0.62, s, violet)
    else:
        pic.line([(0.56, 0.26), (0.68, 0.36), (0.66, 0.46)], INK, 0.03)


def event_starfish(pic, lv, n, t):
    event_disc(pic, (70, 150, 220, 255), t)
    s = grow(t)
    color = (245, 185, 70, 255) if lv >= 3 else rgb(0.05 + 0.02 * lv, 0.8, 0.6)
    pic.poly(star_pts(0.5, 0.55, 0.38 * s + 0.06, 0.48), color)
    for k in range(5):
        a = -math.pi / 2 + k * 2 * math.pi / 5
        pic.circle(0.5 + math.cos(a) * 0.16 * s, 0.55 + math.sin(a) * 0.16 * s, 0.02, shade(color, 1.3), None)
    trim(pic, t)


def event_balloon(pic, lv, n, t):
    event_disc(pic, (200, 120, 80, 255), t)
    spots = {1: [(0.5, 0.0)], 2: [(0.4, 0.04), (0.6, -0.02)], 3: [(0.33, 0.05), (0.67, 0.05), (0.5, -0.04)]}[min(lv, 3)]
    for k, (cx, dy) in enumerate(spots):
        hue = (0.0, 0.12, 0.55)[k % 3]
        cy = 0.42 + dy
        pic.line([(cx, cy + 0.16), (0.5, 0.86)], INK, 0.012)
        pic.ellipse(cx - 0.13, cy - 0.17, cx + 0.13, cy + 0.17, rgb(hue, 0.75, 0.62))
        pic.shine(cx - 0.05, cy - 0.08, 0.04)
    trim(pic, t)


def event_snowflake(pic, lv, n, t):
    event_disc(pic, (120, 170, 230, 255), t)
    s = grow(t)
    ice = (235, 245, 255, 255)
    r = 0.36 * s + 0.04
    for k in range(6):
        a = k * math.pi / 3
        ex, ey = 0.5 + math.cos(a) * r, 0.53 + math.sin(a) * r
        pic.line([(0.5, 0.53), (ex, ey)], (90, 140, 200, 255), 0.05)
        pic.line([(0.5, 0.53), (ex, ey)], ice, 0.028)
        if lv >= 2:
            mx, my = 0.5 + math.cos(a) * r * 0.6, 0.53 + math.sin(a) * r * 0.6
            for side in (-1, 1):
                b = a + side * math.pi / 4
                pic.line([(mx, my), (mx + math.cos(b) * r * 0.3, my + math.sin(b) * r * 0.3)], ice, 0.022)
    if lv >= 3:
        pic.poly(star_pts(0.5, 0.53, 0.12, 0.5, 6), (200, 230, 255, 255))
    trim(pic, t)


def blossom(pic, cx, cy, r, petal):
    for k in range(5):
        a = -math.pi / 2 + k * 2 * math.pi / 5
        pic.circle(cx + math.cos(a) * r, cy + math.sin(a) * r, r * 0.8, petal)
    pic.circle(cx, cy, r * 0.55, (250, 210, 90, 255))


def event_blossom(pic, lv, n, t):
    event_disc(pic, (240, 160, 190, 255), t)
    pink = (245, 160, 190, 255)
    if lv == 1:
        pic.line([(0.5, 0.84), (0.5, 0.5)], (90, 150, 80, 255), 0.035)
        pic.ellipse(0.4, 0.28, 0.6, 0.56, pink)
        pic.poly([(0.4, 0.5), (0.6, 0.5), (0.5, 0.62)], (110, 180, 90, 255))
    elif lv == 2:
        blossom(pic, 0.5, 0.53, 0.13, pink)
    else:
        for cx, cy, c in ((0.34, 0.6, (250, 200, 215, 255)), (0.66, 0.6, (240, 140, 175, 255)), (0.5, 0.4, pink)):
            blossom(pic, cx, cy, 0.09, c)
    trim(pic, t)


def event_candle(pic, lv, n, t):
    event_disc(pic, (230, 90, 60, 255), t)
    flame = (255, 200, 70, 255)
    if lv == 1:
        pic.rect(0.42, 0.44, 0.58, 0.82, (250, 240, 225, 255), 0.03)
        pic.ellipse(0.45, 0.26, 0.55, 0.44, flame)
    elif lv == 2:
        pic.rect(0.34, 0.32, 0.66, 0.78, (250, 220, 140, 255), 0.05)
        pic.rect(0.3, 0.24, 0.7, 0.32, (120, 80, 60, 255), 0.02)
        pic.rect(0.3, 0.78, 0.7, 0.84, (120, 80, 60, 255), 0.02)
        pic.ellipse(0.45, 0.44, 0.55, 0.64, flame, None)
    else:
        red = (225, 70, 55, 255)
        pic.ellipse(0.22, 0.24, 0.78, 0.8, red)
        for k in (0.12, 0.2):
            pic.ellipse(0.5 - k, 0.24, 0.5 + k, 0.8, (0, 0, 0, 0), shade(red, 0.7), 0.015)
        pic.rect(0.38, 0.18, 0.62, 0.26, (70, 50, 40, 255), 0.02)
        pic.rect(0.38, 0.78, 0.62, 0.86, (70, 50, 40, 255), 0.02)
        pic.ellipse(0.44, 0.44, 0.56, 0.6, flame, None)
    trim(pic, t)


CHAINS = {
    "BeachBucket": bucket, "Shell": shell, "Pebble": pebble, "SeaGlass": sea_glass, "FlowerPot": flowerpot, "Flower": flower,
    "Herb": herb, "Oven": oven, "Bread": bread, "Cookie": cookie, "FishingBoat": boat, "Fish": fish,
    "Rope": rope, "Coin": coin, "Gem": gem, "Energy": energy, "MaterialCrate": crate, "BuilderCrate": builder_crate, "Timber": timber,
    "Brick": brick, "Joker": joker, "Split": split, "Copy": copy, "EnergyFreeze": freeze, "Bag": bag,
    "RushBell": bell, "GlassBottle": glass_bottle, "Film": film, "TreasureChest": chest, "MatryoBox": matryo, "PicnicBasket": basket,
    "GiftBox": gift, "ToolBox": toolbox, "CoinPurse": purse, "EnergyChest": energy_chest,
    "MariSewingBox": sewing, "Ribbon": ribbon,
    "EventNote": event_note, "EventStarfish": event_starfish, "EventBalloon": event_balloon,
    "EventSnowflake": event_snowflake, "EventBlossom": event_blossom, "EventCandle": event_candle,
}


# ---- interface icons --------------------------------------------------------------------------

def icon_gold(pic):
    coin(pic, 1, 1, 0.0)


def icon_gold_pile(pic):
    coin(pic, 3, 5, 0.0)


def icon_jewel(pic):
    gem(pic, 5, 5, 1.0)


def icon_ap(pic):
    pic.poly(bolt_pts(0.5, 0.5, 1.0), (255, 220, 70, 255), INK, 0.035)
    pic.shine(0.5, 0.3, 0.05)


def icon_exp(pic):
    pic.poly(star_pts(0.5, 0.53, 0.42), (120, 200, 255, 255), INK, 0.03)
    pic.shine(0.45, 0.4, 0.08)


def icon_lock(pic):
    pic.arc(0.3, 0.12, 0.7, 0.6, 180, 360, INK, 0.07)
    pic.rect(0.22, 0.4, 0.78, 0.86, (250, 200, 80, 255), 0.08)
    pic.circle(0.5, 0.6, 0.06, INK, None)
    pic.rect(0.47, 0.6, 0.53, 0.74, INK, 0.01, None)


def icon_like(pic):
    pic.circle(0.34, 0.4, 0.2, (240, 90, 110, 255), None)
    pic.circle(0.66, 0.4, 0.2, (240, 90, 110, 255), None)
    pic.poly([(0.15, 0.47), (0.85, 0.47), (0.5, 0.86)], (240, 90, 110, 255), None)
    pic.shine(0.3, 0.34, 0.07)


def icon_shop(pic):
    pic.rect(0.18, 0.42, 0.82, 0.86, (250, 245, 235, 255), 0.04)
    for i in range(4):
        c = (240, 90, 90, 255) if i % 2 == 0 else (255, 255, 255, 255)
        pic.rect(0.12 + i * 0.19, 0.16, 0.31 + i * 0.19, 0.42, c, 0.04)
    pic.rect(0.42, 0.6, 0.58, 0.86, (150, 100, 60, 255), 0.02)


def icon_menu(pic):
    for i in range(3):
        pic.rect(0.18, 0.24 + i * 0.2, 0.82, 0.34 + i * 0.2, (250, 250, 250, 255), 0.05)


def icon_video(pic):
    pic.rect(0.12, 0.22, 0.88, 0.78, (240, 90, 90, 255), 0.1)
    pic.poly([(0.42, 0.36), (0.66, 0.5), (0.42, 0.64)], (255, 255, 255, 255), None)


def icon_pet(pic):
    c = (200, 140, 100, 255)
    pic.ellipse(0.3, 0.46, 0.7, 0.82, c)
    for x, y in ((0.24, 0.36), (0.4, 0.22), (0.6, 0.22), (0.76, 0.36)):
        pic.circle(x, y, 0.08, c)


def icon_box(pic):
    pic.rect(0.16, 0.3, 0.84, 0.84, (200, 150, 90, 255), 0.04)
    pic.rect(0.12, 0.22, 0.88, 0.36, (180, 130, 75, 255), 0.04)
    pic.rect(0.4, 0.44, 0.6, 0.52, (120, 80, 40, 255), 0.02)


def icon_book(pic, c=(90, 150, 220, 255)):
    pic.rect(0.2, 0.14, 0.8, 0.86, c, 0.05)
    pic.rect(0.26, 0.14, 0.32, 0.86, shade(c, 0.7), 0.0, None)
    pic.poly(star_pts(0.56, 0.46, 0.14), (255, 230, 120, 255), None)


def icon_ticket(pic, c):
    pic.rect(0.1, 0.3, 0.9, 0.7, c, 0.06)
    pic.circle(0.1, 0.5, 0.07, (0, 0, 0, 0), None)
    pic.line([(0.66, 0.32), (0.66, 0.68)], shade(c, 0.7), 0.02)
    pic.poly(star_pts(0.38, 0.5, 0.12), (255, 255, 255, 255), None)


def icon_house(pic):
    pic.poly([(0.5, 0.14), (0.88, 0.46), (0.12, 0.46)], (220, 90, 70, 255))
    pic.rect(0.22, 0.44, 0.78, 0.86, (250, 230, 190, 255), 0.03)
    pic.rect(0.42, 0.6, 0.58, 0.86, (150, 100, 60, 255), 0.02)


def icon_back_village(pic):
    """The village's house with an arrow pointing back to it: the way out of the rooms."""
    pic.poly([(0.58, 0.16), (0.9, 0.44), (0.26, 0.44)], (220, 90, 70, 255))
    pic.rect(0.34, 0.42, 0.82, 0.84, (250, 230, 190, 255), 0.03)
    pic.rect(0.52, 0.6, 0.66, 0.84, (150, 100, 60, 255), 0.02)
    green = (90, 190, 110, 255)
    pic.poly([(0.06, 0.64), (0.3, 0.44), (0.3, 0.56), (0.5, 0.56), (0.5, 0.72), (0.3, 0.72), (0.3, 0.84)], green, INK, 0.03)


def arrow_head(pic, tip, back, half, fill):
    """A triangle pointing at tip from back, half its base wide."""
    dx, dy = tip[0] - back[0], tip[1] - back[1]
    n = math.hypot(dx, dy) or 1.0
    px, py = -dy / n * half, dx / n * half
    pic.poly([tip, (back[0] + px, back[1] + py), (back[0] - px, back[1] - py)], fill, None)


def icon_miniature_move(pic):
    """The badge of a prop that moves: arrows out to the four sides."""
    pic.circle(0.5, 0.5, 0.44, (90, 160, 230, 255))
    white = (255, 255, 255, 255)
    pic.rect(0.44, 0.26, 0.56, 0.74, white, 0.02, None)
    pic.rect(0.26, 0.44, 0.74, 0.56, white, 0.02, None)
    for tip, back in (((0.5, 0.12), (0.5, 0.3)), ((0.5, 0.88), (0.5, 0.7)), ((0.12, 0.5), (0.3, 0.5)), ((0.88, 0.5), (0.7, 0.5))):
        arrow_head(pic, tip, back, 0.12, white)


def icon_miniature_merge(pic):
    """The badge of a prop that joins its pair: two halves drawn together into one."""
    pic.circle(0.5, 0.5, 0.44, (240, 150, 60, 255))
    white = (255, 255, 255, 255)
    pic.rect(0.2, 0.36, 0.42, 0.64, white, 0.04, None)
    pic.rect(0.58, 0.36, 0.8, 0.64, white, 0.04, None)
    arrow_head(pic, (0.5, 0.28), (0.5, 0.14), 0.09, white)
    arrow_head(pic, (0.5, 0.72), (0.5, 0.86), 0.09, white)


def icon_speech(pic):
    pic.rect(0.1, 0.14, 0.9, 0.66, (255, 255, 255, 255), 0.14)
    pic.poly([(0.3, 0.64), (0.46, 0.64), (0.26, 0.84)], (255, 255, 255, 255), None)
    for i in range(3):
        pic.circle(0.32 + i * 0.18, 0.4, 0.05, INK, None)


def icon_moon(pic):
    pic.circle(0.46, 0.5, 0.34, (250, 220, 110, 255))
    pic.circle(0.6, 0.42, 0.28, (0, 0, 0, 0), None)
    pic.sparkle(0.74, 0.7, 0.1)


def icon_shirt(pic):
    c = (120, 180, 230, 255)
    pic.poly([(0.32, 0.16), (0.68, 0.16), (0.9, 0.32), (0.78, 0.46), (0.7, 0.4), (0.7, 0.86), (0.3, 0.86), (0.3, 0.4), (0.22, 0.46), (0.1, 0.32)], c)


def icon_checklist(pic):
    pic.rect(0.2, 0.12, 0.8, 0.88, (250, 245, 230, 255), 0.05)
    for i in range(3):
        y = 0.3 + i * 0.2
        pic.line([(0.28, y), (0.34, y + 0.05), (0.44, y - 0.06)], (80, 180, 90, 255), 0.03)
        pic.line([(0.5, y), (0.72, y)], INK, 0.025)


def icon_flash(pic):
    for r, a in ((0.46, 60), (0.34, 120), (0.22, 200)):
        pic.circle(0.5, 0.5, r, (255, 250, 220, a), None)


def icon_plus(pic):
    pic.circle(0.5, 0.5, 0.42, (90, 200, 110, 255))
    pic.rect(0.44, 0.24, 0.56, 0.76, (255, 255, 255, 255), 0.04, None)
    pic.rect(0.24, 0.44, 0.76, 0.56, (255, 255, 255, 255), 0.04, None)


def mood(face):
    def draw(pic):
        pic.circle(0.5, 0.5, 0.42, (255, 220, 110, 255))
        eye = 0.05 if face != "Surprised" else 0.07
        pic.circle(0.36, 0.42, eye, INK, None)
        pic.circle(0.64, 0.42, eye, INK, None)
        if face == "Smile":
            pic.arc(0.3, 0.4, 0.7, 0.72, 20, 160, INK, 0.04)
        elif face == "Excited":
            pic.poly([(0.3, 0.58), (0.7, 0.58), (0.5, 0.78)], (200, 70, 70, 255))
        elif face == "Sad":
            pic.arc(0.3, 0.6, 0.7, 0.86, 200, 340, INK, 0.04)
        elif face == "Angry":
            pic.line([(0.28, 0.3), (0.44, 0.36)], INK, 0.04)
            pic.line([(0.72, 0.3), (0.56, 0.36)], INK, 0.04)
            pic.line([(0.36, 0.7), (0.64, 0.7)], INK, 0.04)
        else:
            pic.circle(0.5, 0.68, 0.08, INK, None)
    return draw


def gem_at(pic, cx, cy, s, c=(110, 190, 255, 255)):
    top = [(cx - 0.3 * s, cy - 0.1 * s), (cx - 0.16 * s, cy - 0.28 * s), (cx + 0.16 * s, cy - 0.28 * s), (cx + 0.3 * s, cy - 0.1 * s)]
    pic.poly(top + [(cx, cy + 0.34 * s)], c)
    pic.poly(top, shade(c, 1.3))


def shop_gems(count):
    # One gem, a heap of three, or a chest brimming with them: the bigger pack reads bigger.
    def draw(pic):
        if count == 1:
            gem_at(pic, 0.5, 0.52, 1.0)
            pic.sparkle(0.74, 0.24, 0.08)
            return
        if count == 3:
            gem_at(pic, 0.33, 0.62, 0.6, (150, 120, 255, 255))
            gem_at(pic, 0.67, 0.62, 0.6, (90, 210, 200, 255))
            gem_at(pic, 0.5, 0.42, 0.7)
            pic.sparkle(0.78, 0.2, 0.08)
            return
        pic.rect(0.14, 0.5, 0.86, 0.88, (170, 110, 60, 255), 0.05)
        pic.rect(0.14, 0.5, 0.86, 0.58, (220, 170, 70, 255), 0.0, None)
        gem_at(pic, 0.3, 0.42, 0.5, (150, 120, 255, 255))
        gem_at(pic, 0.7, 0.42, 0.5, (90, 210, 200, 255))
        gem_at(pic, 0.5, 0.36, 0.62)
        pic.rect(0.44, 0.6, 0.56, 0.72, (255, 220, 90, 255), 0.02)
        pic.sparkle(0.8, 0.18, 0.09)
    return draw


def shop_energy(count):
    # A single charge, or a stack of three.
    def draw(pic):
        if count == 1:
            pic.circle(0.5, 0.5, 0.4, (120, 220, 170, 255))
            pic.poly(bolt_pts(0.5, 0.5, 0.85), (255, 236, 90, 255), INK, 0.025)
            return
        for cx, cy in ((0.3, 0.6), (0.7, 0.6), (0.5, 0.38)):
            pic.circle(cx, cy, 0.24, (120, 220, 170, 255))
            pic.poly(bolt_pts(cx, cy, 0.5), (255, 236, 90, 255), INK, 0.02)
    return draw


ICONS = {
    "Icon_Gold": icon_gold, "Icon_Gold_2": icon_gold_pile, "Icon_Jewel": icon_jewel, "Icon_Ap": icon_ap,
    "Icon_Exp": icon_exp, "Icon_Lock": icon_lock, "Icon_Like": icon_like, "Icon_Shop": icon_shop,
    "Icon_Menu": icon_menu, "Icon_RV": icon_video, "Icon_Pet": icon_pet, "Icon_Inventory": icon_box,
    "Icon_Collection": icon_book, "Icon_Story": lambda p: icon_book(p, (230, 120, 150, 255)),
    "Icon_AlbumFilm": lambda p: film(p, 1, 1, 0), "Icon_RelicsTicket": lambda p: icon_ticket(p, (170, 120, 220, 255)),
    "Icon_RouletteTicket": lambda p: icon_ticket(p, (240, 160, 60, 255)), "Icon_Miniature": icon_house,
    "Icon_BackVillage": icon_back_village, "Icon_Miniature_Move": icon_miniature_move,
    "Icon_Miniature_Merge": icon_miniature_merge,
    "Icon_NpcRequest": icon_speech, "Icon_Horoscope": icon_moon, "Icon_Costume": icon_shirt,
    "Icon_TodayMission": icon_checklist, "Icon_InGameBag": lambda p: bag(p, 1, 1, 0),
    "Icon_InGameBag_2": bag_filled,
    "Icon_Shop_Gem_01": shop_gems(1), "Icon_Shop_Gem_02": shop_gems(3), "Icon_Shop_Gem_03": shop_gems(9),
    "Icon_Shop_Energy_01": shop_energy(1), "Icon_Shop_Energy_02": shop_energy(3),
    "Icon_Block": lambda p: shell(p, 3, 10, 0.3), "Icon_RandomLvBlock": lambda p: gift(p, 2, 3, 0.5),
    "Icon_SelectReward": lambda p: gift(p, 3, 3, 1.0), "Effect_Flash": icon_flash, "UI_Plus": icon_plus,
    "Item_Joker": lambda p: joker(p, 1, 1, 0), "Item_Split": lambda p: split(p, 1, 1, 0),
    "Item_Copy": lambda p: copy(p, 1, 1, 0), "Item_Freeze": lambda p: freeze(p, 1, 1, 0),
    "Icon_GoldNeedle": lambda p: icon_needle(p), "Icon_NoAds": lambda p: icon_no_ads(p),
}
for face in ("Smile", "Sad", "Surprised", "Angry", "Excited"):
    ICONS["Mood_" + face] = mood(face)


def icon_needle(pic):
    """A golden needle over a bubble: the subscription that pops bubbles for free."""
    pic.circle(0.42, 0.58, 0.26, (200, 235, 250, 170))
    pic.circle(0.34, 0.5, 0.06, (255, 255, 255, 230), None)
    pic.poly([(0.86, 0.12), (0.92, 0.18), (0.5, 0.62), (0.44, 0.56)], (245, 195, 60, 255))
    pic.circle(0.85, 0.17, 0.03, (255, 250, 230, 255), None)


def icon_no_ads(pic):
    """The video sign struck through: ads switched off."""
    icon_video(pic)
    pic.circle(0.5, 0.5, 0.4, None, (230, 60, 60, 255), 0.07)
    pic.line([(0.22, 0.22), (0.78, 0.78)], (230, 60, 60, 255), 0.07)


def icon_jar(pic):
    pic.rect(0.26, 0.14, 0.74, 0.26, (170, 120, 80, 255), 0.03)
    pic.rect(0.2, 0.24, 0.8, 0.86, (200, 235, 250, 200), 0.14)
    gem(pic, 3, 5, 0.3)


def icon_firecracker(pic):
    pic.rect(0.36, 0.3, 0.64, 0.86, (230, 70, 60, 255), 0.04)
    pic.rect(0.36, 0.44, 0.64, 0.52, (255, 220, 90, 255), 0.0, None)
    pic.line([(0.5, 0.3), (0.58, 0.14)], INK, 0.025)
    pic.sparkle(0.62, 0.12, 0.12, (255, 200, 70, 255))


def icon_snowball(pic):
    pic.circle(0.5, 0.54, 0.36, (240, 248, 255, 255))
    pic.shine(0.4, 0.4, 0.1)
    pic.sparkle(0.76, 0.22, 0.1, (160, 210, 250, 255))


def icon_pumpkin(pic):
    c = (245, 140, 40, 255)
    for x in (0.32, 0.68, 0.5):
        pic.ellipse(x - 0.2, 0.28, x + 0.2, 0.86, c)
    pic.rect(0.46, 0.14, 0.56, 0.3, (90, 130, 60, 255), 0.02)
    pic.poly([(0.36, 0.48), (0.44, 0.56), (0.3, 0.56)], INK, None)
    pic.poly([(0.64, 0.48), (0.7, 0.56), (0.56, 0.56)], INK, None)


def icon_pass(pic):
    pic.rect(0.14, 0.18, 0.86, 0.82, (250, 210, 90, 255), 0.1)
    pic.poly(star_pts(0.5, 0.5, 0.24), (240, 110, 80, 255), INK, 0.02)


def icon_event(pic):
    pic.poly(star_pts(0.5, 0.52, 0.42, 0.6, 8), (250, 200, 90, 255), INK, 0.025)
    pic.circle(0.5, 0.52, 0.18, (240, 110, 110, 255), INK, 0.02)


def icon_shovel(pic):
    pic.line([(0.3, 0.2), (0.58, 0.56)], (160, 110, 70, 255), 0.06)
    pic.poly([(0.5, 0.56), (0.68, 0.44), (0.86, 0.74), (0.74, 0.88)], (170, 180, 195, 255))


def icon_map_piece(pic):
    pic.poly([(0.16, 0.2), (0.84, 0.16), (0.8, 0.84), (0.2, 0.8)], (240, 220, 170, 255))
    pic.line([(0.6, 0.56), (0.72, 0.68)], (220, 60, 60, 255), 0.04)
    pic.line([(0.72, 0.56), (0.6, 0.68)], (220, 60, 60, 255), 0.04)
    pic.line([(0.26, 0.3), (0.4, 0.44), (0.56, 0.4)], (150, 110, 80, 255), 0.02)


for name, draw in (("GemJar", icon_jar), ("FireCracker", icon_firecracker), ("Snowball", icon_snowball),
                   ("Halloween", icon_pumpkin), ("MissionPass", icon_pass), ("Event", icon_event),
                   ("TreasureDigShovel", icon_shovel), ("TreasurePiece", icon_map_piece)):
    ICONS["Icon_" + name] = draw


def pile(draw):
    """The larger-amount look: the icon twice, one behind the other."""
    def twice(pic):
        back = Pic()
        draw(back)
        small = back.im.resize((int(W * 0.78), int(W * 0.78)), Image.LANCZOS)
        pic.im.alpha_composite(small, (int(W * 0.2), 0))
        pic.im.alpha_composite(small, (0, int(W * 0.2)))
    return twice


for name in [n for n in ICONS if n.startswith("Icon_") and not n.endswith("_2")]:
    ICONS.setdefault(name + "_2", pile(ICONS[name]))


def gem_pile(count):
    """Shop jewel piles: more and bigger stones as the amount grows."""
    def draw(pic):
        spots = [(0.5, 0.58), (0.3, 0.66), (0.7, 0.66), (0.4, 0.4), (0.62, 0.4), (0.2, 0.5), (0.8, 0.5), (0.5, 0.24)]
        for i in range(min(count, len(spots)) - 1, -1, -1):
            x, y = spots[i]
            one = Pic()
            gem(one, 5, 5, 0.6)
            k = 0.62 if count > 1 else 1.0
            small = one.im.resize((int(W * k), int(W * k)), Image.LANCZOS)
            pic.im.alpha_composite(small, (int((x - k / 2) * W), int((y - k / 2) * W)))
    return draw


ICONS["Gem"] = gem_pile(1)
for i in range(1, 8):
    ICONS["Gem%d" % i] = gem_pile(i + 1)
ICONS["Energy1"] = pile(icon_ap)


# The gem jar: Icon_glassjar_0{f}_0{n}, f 2 (empty) to 6 (full), n the jar of the series (lid colour).
JAR_LIDS = ((90, 170, 220, 255), (220, 120, 170, 255), (240, 190, 70, 255))


def glass_jar(fill, lid):
    def draw(pic):
        x0, x1, top, bottom = 0.2, 0.8, 0.24, 0.9
        pic.rect(x0, top, x1, bottom, (210, 240, 250, 110), radius=0.12)
        level = bottom - 0.04 - (bottom - top - 0.1) * fill
        if fill > 0:
            pic.rect(x0 + 0.04, level, x1 - 0.04, bottom - 0.04, (70, 200, 210, 230), radius=0.08, outline=None)
            rows = max(1, int(round(fill * 4)))
            for r in range(rows):
                y = bottom - 0.1 - r * 0.13
                for c in range(3):
                    cx = 0.33 + c * 0.17 + (0.08 if r % 2 else 0)
                    if cx < x1 - 0.08 and y > level:
                        one = Pic()
                        gem(one, 5, 5, 0.6)
                        small = one.im.resize((int(W * 0.2), int(W * 0.2)), Image.LANCZOS)
                        pic.im.alpha_composite(small, (int((cx - 0.1) * W), int((y - 0.1) * W)))
        pic.rect(x0, top, x1, bottom, None, radius=0.12)
        pic.rect(0.26, 0.12, 0.74, 0.25, lid, radius=0.05)
        pic.ellipse(0.27, 0.32, 0.37, 0.62, (255, 255, 255, 120), outline=None)
        if fill >= 1:
            pic.sparkle(0.72, 0.2, 0.09)
    return draw


for f in range(2, 7):
    for n, lid in enumerate(JAR_LIDS):
        ICONS["Icon_glassjar_0%d_0%d" % (f, n)] = glass_jar((f - 2) / 4, lid)


def icon_watermelon(pic):
    """A watermelon slice: green rind, pale band, red flesh with seeds, under a small whole melon."""
    def half(r, cy=0.44):
        return [(0.5 + r * math.cos(a * math.pi / 24), cy + r * math.sin(a * math.pi / 24)) for a in range(25)]
    pic.circle(0.68, 0.3, 0.2, (80, 160, 70, 255))
    for k in range(3):
        pic.arc(0.5 + k * 0.07, 0.1, 0.64 + k * 0.07, 0.5, 250, 290, (40, 110, 45, 255), 0.025)
    pic.poly(half(0.44), (70, 150, 60, 255))
    pic.poly(half(0.38), (225, 245, 200, 255), None)
    pic.poly(half(0.34), (235, 75, 80, 255), None)
    for sx, sy in ((0.34, 0.54), (0.5, 0.6), (0.66, 0.54), (0.42, 0.68), (0.58, 0.68)):
        pic.ellipse(sx - 0.025, sy - 0.04, sx + 0.025, sy + 0.04, (45, 30, 30, 255), outline=None)
    pic.shine(0.36, 0.5, 0.05)


def badge(color, symbol):
    def draw(pic):
        pic.circle(0.5, 0.5, 0.44, color)
        pic.circle(0.5, 0.5, 0.36, shade(color, 1.25), None)
        inner = Pic()
        symbol(inner)
        small = inner.im.resize((int(W * 0.6), int(W * 0.6)), Image.LANCZOS)
        pic.im.alpha_composite(small, (int(W * 0.2), int(W * 0.2)))
    return draw


def icon_bingo(pic):
    """A bingo card: a 3 x 3 grid of numbered dots with the middle row daubed and struck."""
    pic.rect(0.12, 0.12, 0.88, 0.88, (255, 250, 240, 255), 0.08)
    for r in range(3):
        for c in range(3):
            cx, cy = 0.27 + c * 0.23, 0.27 + r * 0.23
            daubed = r == 1 or (r, c) == (0, 2)
            pic.circle(cx, cy, 0.085, (240, 90, 120, 255) if daubed else (225, 215, 200, 255), INK, 0.015)
    pic.line([(0.16, 0.5), (0.84, 0.5)], INK, 0.035)


def icon_treasure_map(pic):
    """A parchment map: a dashed trail to a red cross."""
    paper = (245, 225, 170, 255)
    pic.poly([(0.12, 0.2), (0.36, 0.14), (0.62, 0.22), (0.88, 0.16), (0.88, 0.82), (0.62, 0.88), (0.36, 0.8), (0.12, 0.86)], paper)
    pic.line([(0.36, 0.15), (0.36, 0.8)], shade(paper, 0.8), 0.015)
    pic.line([(0.62, 0.22), (0.62, 0.87)], shade(paper, 0.8), 0.015)
    trail = [(0.2, 0.74), (0.3, 0.62), (0.42, 0.6), (0.5, 0.5), (0.58, 0.42), (0.66, 0.38)]
    for a, b in zip(trail[::2], trail[1::2]):
        pic.line([a, b], (150, 100, 60, 255), 0.03)
    pic.line([(0.66, 0.28), (0.8, 0.42)], (220, 50, 50, 255), 0.06)
    pic.line([(0.8, 0.28), (0.66, 0.42)], (220, 50, 50, 255), 0.06)


def icon_toys(pic):
    """Three toys in a heap: a block, a ball and a star."""
    pic.rect(0.14, 0.44, 0.5, 0.82, (90, 160, 230, 255), 0.05)
    pic.circle(0.32, 0.63, 0.07, (255, 255, 255, 200), None)
    pic.circle(0.67, 0.64, 0.19, (240, 90, 90, 255))
    pic.arc(0.48, 0.45, 0.86, 0.83, 200, 340, (255, 255, 255, 255), 0.04)
    pic.poly(star_pts(0.46, 0.3, 0.2), (255, 210, 70, 255), INK, 0.03)
    pic.shine(0.42, 0.26, 0.04)


def icon_break_bricks(pic):
    """A brick wall hit by a ball over a paddle."""
    for r in range(3):
        for c in range(4 if r % 2 == 0 else 3):
            x = 0.1 + c * 0.2 + (0.1 if r % 2 else 0)
            pic.rect(x, 0.14 + r * 0.12, x + 0.19, 0.25 + r * 0.12, rgb(0.02 + 0.08 * r, 0.65, 0.58), 0.02, INK, 0.015)
    pic.circle(0.58, 0.66, 0.07, (255, 255, 255, 255))
    pic.rect(0.3, 0.8, 0.74, 0.88, (90, 120, 200, 255), 0.04)


def icon_edition(pic):
    """A limited edition's rosette: a star on a round medal over two ribbon tails."""
    pic.poly([(0.32, 0.56), (0.44, 0.58), (0.36, 0.92), (0.28, 0.84), (0.2, 0.88)], (80, 130, 220, 255))
    pic.poly([(0.56, 0.58), (0.68, 0.56), (0.8, 0.88), (0.72, 0.84), (0.64, 0.92)], (80, 130, 220, 255))
    pic.circle(0.5, 0.42, 0.3, (250, 200, 70, 255))
    pic.circle(0.5, 0.42, 0.22, (255, 225, 120, 255), INK, 0.015)
    pic.poly(star_pts(0.5, 0.43, 0.16), (240, 110, 80, 255), None)
    pic.shine(0.4, 0.3, 0.05)


def icon_level_up(pic):
    """A level-up gift: a box under a green arrow pointing up."""
    gift(pic, 1, 1, 0.0)
    pic.poly([(0.72, 0.06), (0.92, 0.3), (0.8, 0.3), (0.8, 0.48), (0.64, 0.48), (0.64, 0.3), (0.52, 0.3)], (90, 200, 90, 255), INK, 0.025)


def icon_bird(pic):
    """A small seabird over the waves."""
    for k in range(2):
        pic.arc(0.12 + k * 0.38, 0.66, 0.5 + k * 0.38, 0.96, 200, 340, (70, 150, 220, 255), 0.04)
    pic.ellipse(0.28, 0.3, 0.72, 0.62, (250, 250, 250, 255))
    pic.poly([(0.44, 0.38), (0.2, 0.14), (0.56, 0.4)], (220, 225, 235, 255))
    pic.circle(0.68, 0.38, 0.1, (250, 250, 250, 255))
    pic.poly([(0.76, 0.36), (0.9, 0.4), (0.76, 0.43)], (250, 170, 60, 255), INK, 0.015)
    pic.circle(0.7, 0.36, 0.018, INK, None)


def icon_offer(pic):
    """An offer's price tag."""
    pic.poly([(0.2, 0.3), (0.5, 0.12), (0.86, 0.48), (0.56, 0.84)], (250, 200, 80, 255))
    pic.circle(0.42, 0.3, 0.05, (255, 255, 255, 255))
    pic.poly(star_pts(0.58, 0.52, 0.14), (240, 90, 90, 255), None)


def icon_series(pic):
    """A series of offers: three boxes climbing a stair."""
    for i, c in enumerate(((120, 190, 240, 255), (240, 150, 110, 255), (250, 200, 80, 255))):
        x, y = 0.1 + i * 0.27, 0.62 - i * 0.2
        pic.rect(x, y, x + 0.26, y + 0.24, c, 0.04)
        pic.rect(x + 0.11, y, x + 0.15, y + 0.24, (255, 255, 255, 220), 0.0, None)


EVENT_ICONS = {
    "TodayChallange": ((240, 120, 90, 255), icon_checklist), "MissionPass_ChristMas": ((90, 170, 110, 255), icon_pass),
    "MissionPass_Firework": ((90, 110, 200, 255), icon_firecracker), "SingingFlute": ((150, 110, 200, 255), icon_speech),
    "Spring": ((240, 160, 190, 255), lambda p: flower(p, 5, 10, 0.4)), "Ocean": ((70, 150, 220, 255), lambda p: fish(p, 4, 9, 0.4)),
    "Winter": ((150, 200, 240, 255), icon_snowball), "Pellican": ((90, 180, 220, 255), lambda p: boat(p, 3, 6, 0.4)),
    "MatchCard": ((220, 90, 110, 255), lambda p: joker(p, 1, 1, 0)), "House": ((200, 120, 80, 255), icon_house),
    "ChallengeMerge": ((240, 180, 60, 255), icon_exp), "MissionPass_Halloween": ((120, 70, 150, 255), icon_pumpkin),
    "Lantern": ((230, 90, 60, 255), lambda p: bell(p, 1, 1, 0)), "Valentine": ((240, 100, 130, 255), icon_like),
    "WhiteDay": ((230, 230, 240, 255), lambda p: cookie(p, 6, 8, 0.7)), "CatchFish": ((60, 130, 190, 255), lambda p: fish(p, 8, 9, 1.0)),
    "WaterMelon": ((90, 180, 90, 255), icon_watermelon), "MissionPackage": ((240, 190, 70, 255), lambda p: gift(p, 3, 3, 1.0)),
    "Bingo": ((240, 120, 150, 255), icon_bingo), "TreasureHunt": ((220, 170, 90, 255), icon_treasure_map),
    "Match3d": ((120, 160, 220, 255), icon_toys), "BreakBricks": ((240, 150, 90, 255), icon_break_bricks),
    "ToriAdv": ((100, 200, 190, 255), icon_bird), "Edition": ((120, 170, 240, 255), icon_edition),
    "LevelUpPackage": ((140, 210, 120, 255), icon_level_up), "Offer": ((250, 200, 90, 255), icon_offer),
    "Series": ((240, 150, 110, 255), icon_series),
}
for name, (color, symbol) in EVENT_ICONS.items():
    ICONS["EventIcon_" + name] = badge(color, symbol)
for name, color in (("Christmas01", (200, 60, 60, 255)), ("Firework", (70, 90, 190, 255)),
                    ("Halloween", (240, 140, 40, 255)), ("Christmas02", (60, 150, 90, 255))):
    ICONS["MissionPass_" + name] = badge(color, icon_pass)
for i, hue in enumerate((0.0, 0.12, 0.33, 0.55, 0.8)):
    def balloon(pic, hue=hue):
        pic.line([(0.5, 0.7), (0.46, 0.94)], INK, 0.015)
        pic.ellipse(0.26, 0.1, 0.74, 0.7, rgb(hue, 0.75, 0.62))
        pic.poly([(0.46, 0.68), (0.54, 0.68), (0.5, 0.74)], rgb(hue, 0.75, 0.5), None)
        pic.shine(0.4, 0.26, 0.07)
    ICONS["Balloon_%d" % (i + 1)] = balloon
for name, color in (("R", (140, 200, 115, 255)), ("SR", (90, 150, 240, 255)), ("SSR", (240, 185, 65, 255))):
    def grade(pic, color=color, name=name):
        pic.rect(0.08, 0.08, 0.92, 0.92, (0, 0, 0, 0), 0.16, color, 0.07)
        for k in range(len(name)):
            pic.poly(star_pts(0.5 + (k - (len(name) - 1) / 2) * 0.2, 0.86, 0.08), color, None)
    ICONS["NpcGrade_" + name] = grade


# Nine-sliced interface frames: white so an image's colour tints them, corners kept by the border.
FRAMES = {}


def frame_panel(pic):
    pic.rect(0.02, 0.02, 0.98, 0.98, (255, 255, 255, 255), 0.2, (205, 205, 205, 255), 0.04)


def frame_button(pic):
    pic.rect(0.02, 0.08, 0.98, 0.98, (190, 190, 190, 255), 0.2, None)
    pic.rect(0.02, 0.02, 0.98, 0.9, (255, 255, 255, 255), 0.2, (215, 215, 215, 255), 0.03)


FRAMES["UI_Panel"] = (frame_panel, 24)

# The opening box of the box popup, in two parts so the lid can lift off: (drawing, kept band).
BOX_PARTS = {}
BOX_RED = (220, 70, 80, 255)
BOX_RIBBON = (255, 214, 90, 255)


def box_base(pic):
    # Kept band 0.19..0.81: the part shows at 320 x 200.
    y0, y1 = 0.21, 0.79
    pic.rect(0.03, y0, 0.97, y1, BOX_RED, 0.03, INK, 0.012)
    pic.rect(0.03, y1 - 0.12, 0.97, y1, shade(BOX_RED, 0.8), 0.03, None)
    pic.rect(0.03, y0, 0.97, y0 + 0.06, shade(BOX_RED, 0.6), 0.0, None)
    pic.rect(0.43, y0, 0.57, y1, BOX_RIBBON, 0.0, INK, 0.01)
    pic.rect(0.03, y0, 0.97, y1, None, 0.03, INK, 0.012)


def box_lid(pic):
    # Kept band 0.33..0.67: the part shows at 360 x 120; the bow sits on the lid.
    y0, y1 = 0.5, 0.655
    for sx in (-1, 1):
        pic.ellipse(0.5 + sx * 0.02 - (0.16 if sx < 0 else 0), 0.345, 0.5 + sx * 0.02 + (0.16 if sx > 0 else 0), 0.52,
                    BOX_RIBBON, INK, 0.01)
    pic.rect(0.02, y0, 0.98, y1, shade(BOX_RED, 1.12), 0.02, INK, 0.012)
    pic.rect(0.02, y1 - 0.035, 0.98, y1, shade(BOX_RED, 0.85), 0.0, None)
    pic.rect(0.43, y0, 0.57, y1, BOX_RIBBON, 0.0, INK, 0.01)
    pic.circle(0.5, 0.5, 0.045, shade(BOX_RIBBON, 0.9), INK, 0.01)
    pic.rect(0.02, y0, 0.98, y1, None, 0.02, INK, 0.012)


BOX_PARTS["DesignedBox_Base"] = (box_base, (0.19, 0.81))
BOX_PARTS["DesignedBox_Lid"] = (box_lid, (0.333, 0.667))
FRAMES["UI_Button"] = (frame_button, 24)


# ---- relics: keepsakes the fisher pulls from the pond --------------------------------------------

def relic_compass(pic):
    """Shell Compass: a scallop shell holding a compass needle."""
    shell_c = (245, 190, 160, 255)
    pic.poly([(0.5, 0.86), (0.14, 0.42), (0.24, 0.22), (0.5, 0.14), (0.76, 0.22), (0.86, 0.42)], shell_c)
    for x in (0.3, 0.4, 0.5, 0.6, 0.7):
        pic.line([(0.5, 0.84), (x, 0.22)], shade(shell_c, 0.75), 0.015)
    pic.circle(0.5, 0.46, 0.18, (250, 245, 225, 255), INK, 0.025)
    pic.poly([(0.5, 0.3), (0.56, 0.46), (0.5, 0.62), (0.44, 0.46)], (220, 70, 60, 255), INK, 0.012)
    pic.circle(0.5, 0.46, 0.03, INK, None)


def relic_sea_glass(pic):
    """Sea Glass Charm: a frosted green pebble on a cord."""
    pic.arc(0.32, 0.1, 0.62, 0.5, 180, 360, (150, 100, 60, 255), 0.025)
    pic.poly([(0.3, 0.42), (0.58, 0.3), (0.8, 0.5), (0.68, 0.84), (0.34, 0.82), (0.2, 0.6)], (120, 210, 170, 230))
    pic.shine(0.4, 0.46, 0.1)
    pic.sparkle(0.66, 0.62, 0.07)


def relic_flute(pic):
    """Driftwood Flute: a pale wooden pipe with finger holes."""
    wood = (205, 170, 120, 255)
    pic.poly([(0.14, 0.72), (0.72, 0.14), (0.86, 0.28), (0.28, 0.86)], wood)
    for k in range(4):
        x = 0.36 + k * 0.1
        pic.circle(x, 1.0 - x, 0.03, (90, 60, 40, 255), None)
    pic.line([(0.2, 0.78), (0.78, 0.2)], shade(wood, 1.25), 0.012)


def relic_crown(pic):
    """Coral Crown: a band with coral branches for points."""
    coral = (240, 110, 110, 255)
    pic.rect(0.18, 0.58, 0.82, 0.8, (250, 200, 90, 255), 0.04)
    for x, h in ((0.26, 0.3), (0.5, 0.18), (0.74, 0.3)):
        pic.line([(x, 0.6), (x, h)], coral, 0.06)
        pic.line([(x, h + 0.14), (x + 0.08, h + 0.06)], coral, 0.04)
        pic.circle(x, h, 0.04, coral, None)
    for x in (0.34, 0.5, 0.66):
        pic.circle(x, 0.69, 0.04, (120, 200, 230, 255), INK, 0.012)


def relic_anchor(pic):
    """Silver Anchor: an anchor with a ring and flukes."""
    silver = (120, 136, 160, 255)
    pic.circle(0.5, 0.2, 0.08, None, silver, 0.045)
    pic.line([(0.5, 0.28), (0.5, 0.82)], silver, 0.07)
    pic.line([(0.32, 0.38), (0.68, 0.38)], silver, 0.06)
    pic.arc(0.2, 0.42, 0.8, 0.86, 20, 160, silver, 0.07)
    pic.poly([(0.16, 0.62), (0.28, 0.58), (0.24, 0.7)], silver, None)
    pic.poly([(0.84, 0.62), (0.72, 0.58), (0.76, 0.7)], silver, None)
    pic.shine(0.44, 0.4, 0.05)


def relic_conch(pic):
    """Golden Conch: a spiral shell that glitters."""
    gold = (250, 200, 70, 255)
    pic.poly([(0.18, 0.7), (0.4, 0.2), (0.62, 0.16), (0.84, 0.4), (0.74, 0.72), (0.36, 0.84)], gold)
    for r in (0.18, 0.12, 0.06):
        pic.arc(0.56 - r, 0.42 - r, 0.56 + r, 0.42 + r, 90, 400, shade(gold, 0.7), 0.02)
    pic.poly([(0.18, 0.7), (0.06, 0.86), (0.3, 0.8)], shade(gold, 1.2))
    pic.sparkle(0.8, 0.18, 0.08)
    pic.sparkle(0.2, 0.3, 0.06)


def relic_float(pic):
    """Lucky Float: a red and white bobber with a clover."""
    pic.circle(0.5, 0.56, 0.28, (226, 64, 52, 255))
    pic.d.pieslice(pic.box(0.22, 0.28, 0.78, 0.84), 180, 360, fill=(255, 255, 255, 255))
    pic.circle(0.5, 0.56, 0.28, None, INK, 0.03)
    pic.line([(0.5, 0.28), (0.5, 0.1)], INK, 0.025)
    for dx, dy in ((-0.05, -0.05), (0.05, -0.05), (-0.05, 0.05), (0.05, 0.05)):
        pic.circle(0.5 + dx, 0.62 + dy, 0.05, (90, 180, 90, 255), None)


def ui_circle(pic):
    """A plain white disc, tinted by whoever shows it."""
    pic.circle(0.5, 0.5, 0.49, (255, 255, 255, 255), None)


ICONS["UI_Circle"] = ui_circle
ICONS.update({
    "Icon_Relics_11": relic_compass, "Icon_Relics_12": relic_sea_glass, "Icon_Relics_13": relic_flute,
    "Icon_Relics_14": relic_crown, "Icon_Relics_15": relic_anchor, "Icon_Relics_16": relic_conch,
    "Icon_Relics_17": relic_float,
})

# ---- the pass seasons' currency blocks and their producers -------------------------------------

def firecracker_stick(pic, cx, cy, s, body):
    pic.rect(cx - 0.07 * s, cy - 0.2 * s, cx + 0.07 * s, cy + 0.2 * s, body, 0.03)
    pic.rect(cx - 0.07 * s, cy - 0.04 * s, cx + 0.07 * s, cy + 0.03 * s, (255, 220, 90, 255), 0.0, None)
    pic.line([(cx, cy - 0.2 * s), (cx + 0.05 * s, cy - 0.3 * s)], INK, 0.02)


def pass_firecracker(pic, lv, n, t):
    event_disc(pic, (240, 110, 70, 255), t)
    s = grow(t) + 0.2
    if lv == 1:
        firecracker_stick(pic, 0.5, 0.56, s, (230, 70, 60, 255))
        pic.sparkle(0.58, 0.24, 0.08, (255, 200, 70, 255))
    elif lv == 2:
        for cx, c in ((0.38, (230, 70, 60, 255)), (0.62, (60, 120, 220, 255))):
            firecracker_stick(pic, cx, 0.58, s * 0.9, c)
        pic.sparkle(0.5, 0.24, 0.1, (255, 200, 70, 255))
    else:
        for k in range(8):
            a = k * math.pi / 4
            pic.line([(0.5, 0.5), (0.5 + math.cos(a) * 0.3, 0.5 + math.sin(a) * 0.3)], rgb(k / 8.0, 0.8, 0.6), 0.04)
        pic.circle(0.5, 0.5, 0.1, (255, 230, 120, 255))
    trim(pic, t)


def candy(pic, cx, cy, r, c):
    pic.poly([(cx - r, cy), (cx - r * 1.9, cy - r * 0.7), (cx - r * 1.9, cy + r * 0.7)], shade(c, 0.85))
    pic.poly([(cx + r, cy), (cx + r * 1.9, cy - r * 0.7), (cx + r * 1.9, cy + r * 0.7)], shade(c, 0.85))
    pic.circle(cx, cy, r, c)
    pic.shine(cx - r * 0.3, cy - r * 0.4, r * 0.35)


def pass_halloween_candy(pic, lv, n, t):
    event_disc(pic, (140, 90, 170, 255), t)
    if lv == 1:
        candy(pic, 0.5, 0.55, 0.13, (245, 140, 40, 255))
    elif lv == 2:
        candy(pic, 0.38, 0.62, 0.11, (245, 140, 40, 255))
        candy(pic, 0.62, 0.44, 0.11, (150, 210, 90, 255))
    else:
        icon_pumpkin(pic)
        candy(pic, 0.5, 0.78, 0.08, (240, 90, 160, 255))
    trim(pic, t)


def pass_snowball(pic, lv, n, t):
    event_disc(pic, (90, 160, 120, 255), t)
    snow = (244, 250, 255, 255)
    if lv == 1:
        pic.circle(0.5, 0.55, 0.18, snow)
        pic.shine(0.44, 0.48, 0.06)
    elif lv == 2:
        pic.circle(0.38, 0.6, 0.15, snow)
        pic.circle(0.62, 0.6, 0.15, snow)
        pic.circle(0.5, 0.38, 0.15, snow)
    else:
        pic.circle(0.5, 0.62, 0.22, snow)
        pic.circle(0.5, 0.32, 0.15, snow)
        pic.poly([(0.5, 0.32), (0.66, 0.35), (0.5, 0.37)], (245, 140, 40, 255), None)
        pic.rect(0.38, 0.13, 0.62, 0.2, (200, 50, 50, 255), 0.02)
    trim(pic, t)


def pass_cart(pic, lv, n, t):
    pic.rect(0.16, 0.46, 0.84, 0.74, (170, 100, 50, 255), 0.04)
    for cx in (0.3, 0.7):
        pic.circle(cx, 0.8, 0.08, (90, 70, 60, 255))
    for k, cx in enumerate((0.3, 0.44, 0.58, 0.72)):
        firecracker_stick(pic, cx, 0.34, 0.7, ((230, 70, 60, 255), (60, 120, 220, 255))[k % 2])
    pic.sparkle(0.78, 0.14, 0.09, (255, 200, 70, 255))


def pass_cauldron(pic, lv, n, t):
    pic.ellipse(0.18, 0.36, 0.82, 0.88, (60, 55, 70, 255))
    pic.ellipse(0.16, 0.3, 0.84, 0.44, (120, 200, 90, 255))
    for cx, cy in ((0.36, 0.24), (0.56, 0.16), (0.66, 0.28)):
        pic.circle(cx, cy, 0.05, (170, 230, 130, 255))
    candy(pic, 0.5, 0.64, 0.07, (245, 140, 40, 255))


def pass_sled(pic, lv, n, t):
    pic.line([(0.14, 0.8), (0.86, 0.8), (0.92, 0.7)], (200, 60, 50, 255), 0.04)
    pic.rect(0.2, 0.56, 0.8, 0.72, (170, 100, 50, 255), 0.04)
    for cx in (0.34, 0.5, 0.66):
        pic.circle(cx, 0.46, 0.1, (244, 250, 255, 255))
    pic.sparkle(0.8, 0.22, 0.08, (160, 210, 250, 255))


CHAINS.update({
    "FireCracker": pass_firecracker, "HalloweenCandy": pass_halloween_candy, "Snowball": pass_snowball,
    "FireCrackerCart": pass_cart, "HalloweenCauldron": pass_cauldron, "SnowballSled": pass_sled,
})


def hex_rgba(text):
    text = text.lstrip("#")
    return tuple(int(text[i:i + 2], 16) for i in (0, 2, 4)) + (255,)


def person_palette(index):
    """The colours of the villager's figure, so the portrait and the figure on stage are one person."""
    path = os.path.join(ROOT, "assets", "models", "figures", "npc_p%d.json" % (index % 8))
    with open(path, encoding="utf-8") as f:
        mats = json.load(f)["materials"]
    return hex_rgba(mats["Skin"]["color"]), hex_rgba(mats["Hair"]["color"]), hex_rgba(mats["Shirt"]["color"])


def portrait_face(pic, cx, cy, cry):
    eye_y = cy - 0.01
    if cry:
        pic.arc(cx - 0.14, eye_y - 0.03, cx - 0.04, eye_y + 0.05, 200, 340, INK, 0.025)
        pic.arc(cx + 0.04, eye_y - 0.03, cx + 0.14, eye_y + 0.05, 200, 340, INK, 0.025)
        pic.poly([(cx - 0.1, eye_y + 0.04), (cx - 0.13, eye_y + 0.13), (cx - 0.07, eye_y + 0.13)], (110, 190, 255, 230), None)
        pic.poly([(cx + 0.1, eye_y + 0.04), (cx + 0.07, eye_y + 0.13), (cx + 0.13, eye_y + 0.13)], (110, 190, 255, 230), None)
        pic.arc(cx - 0.07, cy + 0.1, cx + 0.07, cy + 0.2, 200, 340, INK, 0.025)
    else:
        pic.circle(cx - 0.09, eye_y, 0.03, INK, None)
        pic.circle(cx + 0.09, eye_y, 0.03, INK, None)
        pic.circle(cx - 0.08, eye_y - 0.012, 0.01, (255, 255, 255, 255), None)
        pic.circle(cx + 0.1, eye_y - 0.012, 0.01, (255, 255, 255, 255), None)
        pic.arc(cx - 0.08, cy + 0.02, cx + 0.08, cy + 0.13, 20, 160, INK, 0.025)
    pic.ellipse(cx - 0.19, cy + 0.04, cx - 0.11, cy + 0.09, (255, 130, 140, 110), None)
    pic.ellipse(cx + 0.11, cy + 0.04, cx + 0.19, cy + 0.09, (255, 130, 140, 110), None)


def person_portrait(skin, hair, shirt, child, cry):
    def draw(pic):
        pic.circle(0.5, 0.5, 0.47, shade(shirt, 1.7), outline=None)
        pic.ellipse(0.18, 0.74, 0.82, 1.18, shirt)
        pic.poly([(0.42, 0.76), (0.5, 0.86), (0.58, 0.76)], shade(shirt, 1.4), None)
        r = 0.25 if child else 0.23
        cy = 0.46 if child else 0.44
        pic.ellipse(0.5 - r - 0.02, cy - r - 0.02, 0.5 + r + 0.02, cy + r * 0.55, hair)
        pic.circle(0.5, cy + 0.02, r, skin)
        pic.ellipse(0.5 - r - 0.01, cy - r - 0.03, 0.5 + r + 0.01, cy - r * 0.25, hair, outline=None)
        pic.arc(0.5 - r - 0.01, cy - r - 0.03, 0.5 + r + 0.01, cy + r * 0.5, 180, 360, INK, 0.03)
        if child:
            pic.circle(0.5 - r, cy - r * 0.55, 0.07, hair)
            pic.circle(0.5 + r, cy - r * 0.55, 0.07, hair)
        portrait_face(pic, 0.5, cy + 0.05, cry)
    return draw


def cat_portrait(fur, hat, cry):
    def draw(pic):
        pic.circle(0.5, 0.5, 0.47, (190, 225, 245, 255), outline=None)
        pic.ellipse(0.2, 0.72, 0.8, 1.2, fur)
        pic.poly([(0.24, 0.36), (0.3, 0.1), (0.46, 0.27)], fur)
        pic.poly([(0.76, 0.36), (0.7, 0.1), (0.54, 0.27)], fur)
        pic.poly([(0.29, 0.31), (0.32, 0.17), (0.41, 0.27)], (255, 170, 180, 255), None)
        pic.poly([(0.71, 0.31), (0.68, 0.17), (0.59, 0.27)], (255, 170, 180, 255), None)
        pic.ellipse(0.22, 0.22, 0.78, 0.72, fur)
        pic.ellipse(0.38, 0.5, 0.62, 0.68, shade(fur, 1.6), outline=None)
        pic.poly([(0.47, 0.52), (0.53, 0.52), (0.5, 0.56)], (240, 120, 140, 255), None)
        for side in (-1, 1):
            for dy in (0.0, 0.04):
                pic.line([(0.5 + side * 0.12, 0.57 + dy), (0.5 + side * 0.28, 0.55 + dy * 1.5)], INK, 0.012)
        portrait_face(pic, 0.5, 0.46, cry)
        if hat:
            pic.ellipse(0.26, 0.2, 0.74, 0.28, hat)
            pic.rect(0.35, 0.08, 0.65, 0.25, hat, 0.05)
            pic.rect(0.35, 0.19, 0.65, 0.24, (90, 140, 200, 255), 0.02, None)
    return draw


# The catch-fish cat wears a fisher's hat; the other cat is bare-headed.
CAT_LOOKS = {50002: ((240, 160, 80, 255), None), 50003: ((150, 150, 160, 255), (235, 205, 120, 255))}


def npc_portraits():
    """The portrait of each villager of the NPC table, smiling and crying, named by its icon columns."""
    with open(os.path.join(ROOT, "assets", "tables", "Table_Npc", "A.json"), encoding="utf-8") as f:
        rows = json.load(f)["NpcTableData"]
    drawn = 0
    for row in rows:
        if row["CostumeID"] != 0:
            continue
        for name, cry in ((row["Npc_Icon"], False), (row["Npc_CryIcon"], True)):
            if not name:
                continue
            if row["Village_NPC_Prefab"].startswith("NPC_Animal"):
                fur, hat = CAT_LOOKS.get(row["NpcID"], CAT_LOOKS[50002])
                draw = cat_portrait(fur, hat, cry)
            else:
                skin, hair, shirt = person_palette(row["VillagePrefabIndex"])
                draw = person_portrait(skin, hair, shirt, "Child" in row["Village_NPC_Prefab"], cry)
            pic = Pic()
            draw(pic)
            pic.save(name, size=192)
            drawn += 1
    return drawn


def main():
    os.makedirs(OUT, exist_ok=True)
    with open(os.path.join(ROOT, "assets", "tables", "Table_Block", "A.json"), encoding="utf-8") as f:
        rows = json.load(f)["BlockTableData"]
    chains = {}
    for row in rows:
        chains.setdefault(row["GroupName"], []).append(row)
    missing = []
    drawn = 0
    for group, members in chains.items():
        draw = CHAINS.get(group)
        if draw is None:
            missing.append(group)
            continue
        top = max(r["Level"] for r in members)
        for row in members:
            name = row["BlockImage"] or "Block_%s_%d" % (group, row["Level"])
            pic = Pic()
            draw(pic, row["Level"], top, (row["Level"] - 1) / max(top - 1, 1))
            pic.save(name)
            drawn += 1
    for name, draw in ICONS.items():
        pic = Pic()
        draw(pic)
        pic.save(name)
        drawn += 1
    for name, (draw, band) in BOX_PARTS.items():
        pic = Pic()
        draw(pic)
        # Shown large in a popup: kept at the drawing's full resolution.
        pic.save(name, band, W)
        drawn += 1
    for name, (draw, border) in FRAMES.items():
        pic = Pic()
        draw(pic)
        pic.save(name)
        with open(os.path.join(OUT, name + ".border"), "w", encoding="ascii") as f:
            f.write("%d %d %d %d\n" % (border, border, border, border))
        drawn += 1
    drawn += npc_portraits()
    print("drew %d pictures into %s" % (drawn, OUT))
    if missing:
        print("chains without a drawing: " + ", ".join(missing), file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
