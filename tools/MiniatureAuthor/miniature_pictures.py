#!/usr/bin/python3
"""Draws the miniature shop's and edit list's pictures from the diorama's own models.

Each prop's model (assets/models/miniature/<PropGroupID>/<Prefab>.json, written by miniature_author.py) is
drawn from the front and a little above and to the left, flat-shaded with one light and an ink outline, into
assets/sprites/<Image>.png, the name its table row asks for ("Image/Miniature/<group>/<Image>" falls back to
the sprite of that name). Each room shell is drawn from its open corner as in the mode, into the room row's
picture, and once more furnished with its set's props as the set's preview. Run miniature_author.py first
when the models change.

Run with Debian's python3 (python3-pil): /usr/bin/python3 tools/MiniatureAuthor/miniature_pictures.py
"""
import json
import math
import os

from PIL import Image, ImageDraw, ImageFilter

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
TABLE = os.path.join(ROOT, "assets", "tables", "Table_Miniature", "A.json")
MODELS = os.path.join(ROOT, "assets", "models", "miniature")
OUT = os.path.join(ROOT, "assets", "sprites")

SIZE = 128
SS = 4
W = SIZE * SS
INK = (60, 40, 35, 255)
OUTLINE = 3 * SS
# Towards the light, in world axes: from above, the front and the left.
LIGHT = (-0.35, 0.85, -0.4)
AMBIENT = 0.5
# Where the camera looks from: props from the front (their shapes face -z), rooms from their open corner.
PROP_VIEW = (-0.55, 0.55, -1.0)
ROOM_VIEW = (-1.0, 1.05, -1.0)
SKIP_ROOM_NODES = ("Guide lines", "Colliders")
# A set's preview in the contents popup: its room furnished with the set ("Image/Miniature/Preview/<group>").
PREVIEW_FOLDER = "Image/Miniature/Preview/"
PREVIEW_SIZE = (560, 320)


def norm(v):
    n = math.sqrt(sum(c * c for c in v)) or 1.0
    return tuple(c / n for c in v)


def cross(a, b):
    return (a[1] * b[2] - a[2] * b[1], a[2] * b[0] - a[0] * b[2], a[0] * b[1] - a[1] * b[0])


def dot(a, b):
    return sum(x * y for x, y in zip(a, b))


def sub(a, b):
    return tuple(x - y for x, y in zip(a, b))


# ---- transforms: 3 x 4 matrices, points as column vectors -------------------------------------------

def mat_mul(a, b):
    out = []
    for i in range(3):
        row = []
        for j in range(4):
            v = sum(a[i][k] * b[k][j] for k in range(3))
            if j == 3:
                v += a[i][3]
            row.append(v)
        out.append(row)
    return out


def rot_x(deg):
    c, s = math.cos(math.radians(deg)), math.sin(math.radians(deg))
    return [[1, 0, 0, 0], [0, c, -s, 0], [0, s, c, 0]]


def rot_y(deg):
    c, s = math.cos(math.radians(deg)), math.sin(math.radians(deg))
    return [[c, 0, s, 0], [0, 1, 0, 0], [-s, 0, c, 0]]


def rot_z(deg):
    c, s = math.cos(math.radians(deg)), math.sin(math.radians(deg))
    return [[c, -s, 0, 0], [s, c, 0, 0], [0, 0, 1, 0]]


def local(node):
    """Translate * rotate (Z first, then X, then Y, as the engine) * scale."""
    px, py, pz = node.get("position", (0, 0, 0))
    ex, ey, ez = node.get("euler", (0, 0, 0))
    sx, sy, sz = node.get("scale", (1, 1, 1))
    r = mat_mul(rot_y(ey), mat_mul(rot_x(ex), rot_z(ez)))
    m = mat_mul(r, [[sx, 0, 0, 0], [0, sy, 0, 0], [0, 0, sz, 0]])
    m[0][3], m[1][3], m[2][3] = px, py, pz
    return m


def apply(m, p):
    return tuple(m[i][0] * p[0] + m[i][1] * p[1] + m[i][2] * p[2] + m[i][3] for i in range(3))


# ---- primitives as convex triangle lists in their own unit space ------------------------------------

def cube():
    c = [(x, y, z) for x in (-0.5, 0.5) for y in (-0.5, 0.5) for z in (-0.5, 0.5)]
    faces = [(0, 1, 3, 2), (4, 6, 7, 5), (0, 4, 5, 1), (2, 3, 7, 6), (0, 2, 6, 4), (1, 5, 7, 3)]
    return [(c[a], c[b], c[d]) for a, b, _, d in faces] + [(c[b], c[e], c[d]) for _, b, e, d in faces]


def cylinder(seg=20):
    tris = []
    ring = [(0.5 * math.cos(2 * math.pi * i / seg), 0.5 * math.sin(2 * math.pi * i / seg)) for i in range(seg)]
    for i in range(seg):
        (x0, z0), (x1, z1) = ring[i], ring[(i + 1) % seg]
        tris.append(((x0, -1, z0), (x1, -1, z1), (x1, 1, z1)))
        tris.append(((x0, -1, z0), (x1, 1, z1), (x0, 1, z0)))
        tris.append(((0, 1, 0), (x0, 1, z0), (x1, 1, z1)))
        tris.append(((0, -1, 0), (x1, -1, z1), (x0, -1, z0)))
    return tris


def sphere(seg=16, rings=10):
    def p(i, j):
        a, b = 2 * math.pi * i / seg, math.pi * j / rings
        return (0.5 * math.sin(b) * math.cos(a), 0.5 * math.cos(b), 0.5 * math.sin(b) * math.sin(a))
    tris = []
    for j in range(rings):
        for i in range(seg):
            a, b, c, d = p(i, j), p(i + 1, j), p(i + 1, j + 1), p(i, j + 1)
            if j > 0:
                tris.append((a, b, c))
            if j < rings - 1:
                tris.append((a, c, d))
    return tris


def quad():
    a, b, c, d = (-0.5, -0.5, 0), (0.5, -0.5, 0), (0.5, 0.5, 0), (-0.5, 0.5, 0)
    return [(a, b, c), (a, c, d)]


def inline(mesh):
    v = mesh["vertices"]
    pts = [tuple(v[i:i + 3]) for i in range(0, len(v), 3)]
    t = mesh["triangles"]
    return [(pts[t[i]], pts[t[i + 1]], pts[t[i + 2]]) for i in range(0, len(t), 3)]


PRIMITIVES = {"Cube": cube(), "Cylinder": cylinder(), "Sphere": sphere(), "Quad": quad()}


def hex_rgb(text):
    return tuple(int(text[i:i + 2], 16) for i in (1, 3, 5))


# ---- drawing ----------------------------------------------------------------------------------------

def faces(model, root_path=None, skip=()):
    """Every drawn triangle in the frame of the node at root_path (the model's own when none): (points, colour, glow, centre)."""
    nodes = model["nodes"]
    mats = model.get("materials", {})
    world = {}
    out = []
    for n in nodes:
        path = n["parent"] + "/" + n["name"] if n.get("parent") else n["name"]
        parent = n.get("parent")
        if root_path and path == root_path:
            world[path] = [[1, 0, 0, 0], [0, 1, 0, 0], [0, 0, 1, 0]]
            continue
        if root_path and not path.startswith(root_path + "/"):
            continue
        if any(path == s or path.startswith(s + "/") for s in skip):
            continue
        base = world.get(parent) if parent else [[1, 0, 0, 0], [0, 1, 0, 0], [0, 0, 1, 0]]
        if base is None:
            continue
        m = mat_mul(base, local(n))
        world[path] = m
        shape = PRIMITIVES.get(n.get("primitive")) if "primitive" in n else inline(n["mesh"]) if "mesh" in n else None
        if not shape or "material" not in n:
            continue
        mat = mats.get(n["material"], {})
        colour = hex_rgb(mat.get("color", "#FFFFFF"))
        glow = hex_rgb(mat["emission"]) if "emission" in mat else (0, 0, 0)
        centre = apply(m, (0, 0, 0))
        for tri in shape:
            out.append(([apply(m, p) for p in tri], colour, glow, centre))
    return out


def render(tris, view, name, fill=0.84, size=(SIZE, SIZE)):
    back = norm(view)
    forward = tuple(-c for c in back)
    right = norm(cross((0, 1, 0), forward))
    up = cross(forward, right)
    light = norm(LIGHT)
    drawn = []
    for pts, colour, glow, centre in tris:
        n = cross(sub(pts[1], pts[0]), sub(pts[2], pts[0]))
        if dot(n, n) < 1e-12:
            continue
        mid = tuple(sum(p[i] for p in pts) / 3 for i in range(3))
        # The primitives are convex: the outward side is away from the part's centre.
        if dot(n, sub(mid, centre)) < 0:
            n = tuple(-c for c in n)
        n = norm(n)
        if dot(n, forward) >= 0:
            continue
        k = AMBIENT + (1 - AMBIENT) * max(0.0, dot(n, light))
        # Half the glow: lamps read lit without washing out to white.
        rgb = tuple(min(255, int(c * k + 0.5 * g)) for c, g in zip(colour, glow))
        screen = [(dot(p, right), dot(p, up)) for p in pts]
        # Each part is convex, so its front faces never cover each other: parts are ordered, not triangles.
        drawn.append((dot(centre, forward), screen, rgb))
    if not drawn:
        raise SystemExit(name + ": nothing to draw")
    xs = [x for _, s, _ in drawn for x, _ in s]
    ys = [y for _, s, _ in drawn for _, y in s]
    w, h = size[0] * SS, size[1] * SS
    scale = fill * min((w - 2 * OUTLINE) / ((max(xs) - min(xs)) or 1.0), (h - 2 * OUTLINE) / ((max(ys) - min(ys)) or 1.0))
    cx, cy = (max(xs) + min(xs)) / 2, (max(ys) + min(ys)) / 2
    im = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    d = ImageDraw.Draw(im)
    # Far to near: the nearer faces cover the farther.
    for _, screen, rgb in sorted(drawn, key=lambda t: -t[0]):  # stable: a part's faces stay together
        poly = [(w / 2 + (x - cx) * scale, h / 2 - (y - cy) * scale) for x, y in screen]
        d.polygon(poly, fill=rgb + (255,), outline=rgb + (255,))
    alpha = im.getchannel("A").filter(ImageFilter.MaxFilter(2 * OUTLINE + 1))
    out = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    out.paste(Image.new("RGBA", (w, h), INK), (0, 0), alpha)
    out.alpha_composite(im)
    file = os.path.join(OUT, name + ".png")
    os.makedirs(os.path.dirname(file), exist_ok=True)
    out.resize(size, Image.LANCZOS).save(file, optimize=True)


def furnished(room, props):
    """The room shell with its set's props stood in it: wall props along the right wall, the others in rows on the floor."""
    tris = faces(room, skip=SKIP_ROOM_NODES)
    half = 3.0
    wall_z, floor_x, floor_z, row_depth = -half + 0.6, -half + 0.4, -half + 0.4, 0.0
    for row, model in props:
        # In the room a prop faces -x (its shapes face +x), toward the open corner.
        turn = rot_y(180)
        if row["PropType"] == 0:
            at = [[1, 0, 0, half], [0, 1, 0, 1.6], [0, 0, 1, wall_z + row["Size_X"] / 2]]
            wall_z += row["Size_X"] + 0.3
        else:
            if floor_z + row["Size_X"] > half:
                floor_x += row_depth + 0.4
                floor_z, row_depth = -half + 0.4, 0.0
            at = [[1, 0, 0, floor_x + row["Size_Z"] / 2], [0, 1, 0, 0], [0, 0, 1, floor_z + row["Size_X"] / 2]]
            floor_z += row["Size_X"] + 0.3
            row_depth = max(row_depth, row["Size_Z"])
        place = mat_mul(at, turn)
        for pts, colour, glow, centre in faces(model, "Model"):
            tris.append(([apply(place, p) for p in pts], colour, glow, apply(place, centre)))
    return tris


def load(group, prefab):
    with open(os.path.join(MODELS, str(group), prefab + ".json"), encoding="utf-8") as f:
        return json.load(f)


def main():
    with open(TABLE, encoding="utf-8") as f:
        table = json.load(f)
    drawn = 0
    for row in table["MiniatureObjectInfo"]:
        model = load(row["PropGroupID"], row["Prefab"])
        render(faces(model, "Model/Shape"), PROP_VIEW, row["Image"])
        drawn += 1
    for row in table["MiniatureRoomInfo"]:
        model = load(row["PropGroupID"], row["Prefab"])
        render(faces(model, skip=SKIP_ROOM_NODES), ROOM_VIEW, row["Image"], 0.94)
        drawn += 1
    for row in table["MiniatureRoomInfo"]:
        group = row["PropGroupID"]
        props = [(p, load(group, p["Prefab"])) for p in table["MiniatureObjectInfo"] if p["PropGroupID"] == group]
        render(furnished(load(group, row["Prefab"]), props), ROOM_VIEW, PREVIEW_FOLDER + str(group), 0.96, PREVIEW_SIZE)
        drawn += 1
    print("drew %d miniature pictures into %s" % (drawn, os.path.relpath(OUT, ROOT)))


if __name__ == "__main__":
    main()
