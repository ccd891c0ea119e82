#!/usr/bin/python3
"""Writes the diorama's models: the room build, the room shells and every prop of the miniature table.

Each model goes to assets/models/miniature/<PropGroupID>/<Prefab>.json (the room build and the backdrop's
empty room to assets/models/miniature/MiniatureBuild.json and MiniatureEmptyRoom.json) and is loaded under "Prefab/Miniature/<PropGroupID>/<Prefab>".
Models are low-poly furniture from boxes, cylinders, spheres and wedges. Tags name what the game makes of a
node: "Prop" (the root of a prop, with its selection box on "MiniatureObject"), "Range" (its first child, the
range box on "Default", inset by 0.01 on every side), "Model", "TopPos", "TopCheck" (an OverFloor prop's top
on "Miniature"), "BottomType" and "WallTypes" (range box families), "Room" and its parts ("GuideLines",
"Colliders", "FloorSurfaces", "WallSurfaces", "Surface:Floor|Left|Right", "WallAnchor", "BottomAnchor"),
"Build", "Frame", "EmptyRoom", "TweenScale:<start>:<seconds>", and for the shop's opening packages
(assets/models/miniature/package, their clips in assets/models/miniature/clips) "Package", "Box", "Lid", "Burst".

The grid has one cell per unit with its corner at the room's floor corner, so a room's 6 x 6 floor and its
walls lie on cell lines.

Run with Debian's python3: /usr/bin/python3 tools/MiniatureAuthor/miniature_author.py
"""
import json
import math
import os

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
TABLE = os.path.join(ROOT, "assets", "tables", "Table_Miniature", "A.json")
OUT = os.path.join(ROOT, "assets", "models", "miniature")

ROOM_CELLS = 6
WALL_HEIGHT = 3.2
RANGE_INSET = 0.01
WALL_DEPTH = 0.2

# The room build's entrance: a bought slot's room grows from this scale over these seconds.
BUILD_TWEEN = (0.6, 0.45)

LAYER_RANGE = "Default"
LAYER_SURFACE = "Miniature"
LAYER_SELECT = "MiniatureObject"

WOOD = "#A07048"
LIGHT = "#FFECAA"

# A set's colours: wall, floor, trim, and the props' main and accent colours.
PALETTES = {
    101: ("#ECE4D4", "#D6B284", "#967654", "#6096D2", "#E07860"),
    201: ("#D6ECF0", "#E8CEA0", "#78AABE", "#5AA0C8", "#F0C878"),
    301: ("#F6E2C8", "#B07C54", "#966040", "#E2B06E", "#FAF4E6"),
    401: ("#604E78", "#5C463C", "#3C2C4A", "#EC8228", "#78C878"),
    501: ("#C43C3C", "#966846", "#F0F0F0", "#2E8246", "#E6BE50"),
    601: ("#F0E4C4", "#C4AA78", "#962828", "#C8463C", "#E6C878"),
}


def shade(color, k):
    """The colour with each channel times k."""
    c = [int(color[i:i + 2], 16) for i in (1, 3, 5)]
    return "#" + "".join("%02X" % max(0, min(255, round(v * k))) for v in c)


def r(v):
    return round(v, 4)


def vec(*values):
    return [r(v) for v in values]


class Model:
    def __init__(self, name):
        self.doc = {"name": name, "materials": {}, "nodes": []}
        self.paths = set()

    def material(self, name, color, emission=None):
        m = {"color": color}
        if emission:
            m["emission"] = emission
        self.doc["materials"][name] = m
        return name

    def root(self, layer=None, colliders=None, tags=None):
        if layer:
            self.doc["layer"] = layer
        if colliders:
            self.doc["colliders"] = colliders
        if tags:
            self.doc["tags"] = tags

    def node(self, name, parent=None, position=None, euler=None, scale=None, primitive=None, mesh=None,
             material=None, layer=None, colliders=None, tags=None):
        n = {"name": name}
        if parent:
            assert parent in self.paths, parent
            n["parent"] = parent
        if position and any(abs(v) > 1e-9 for v in position):
            n["position"] = vec(*position)
        if euler and any(abs(v) > 1e-9 for v in euler):
            n["euler"] = vec(*euler)
        if scale:
            n["scale"] = vec(*scale)
        if primitive:
            n["primitive"] = primitive
        if mesh:
            n["mesh"] = mesh
        if material:
            n["material"] = material
        if layer:
            n["layer"] = layer
        if colliders:
            n["colliders"] = colliders
        if tags:
            n["tags"] = tags
        path = parent + "/" + name if parent else name
        assert path not in self.paths, path
        self.paths.add(path)
        self.doc["nodes"].append(n)
        return path

    def write(self, file):
        """One line per material and per node; only the materials a node draws with are kept."""
        used = {n["material"] for n in self.doc["nodes"] if "material" in n}
        lines = ["{", ' "name": ' + json.dumps(self.doc["name"]) + ","]
        materials = [(k, v) for k, v in self.doc["materials"].items() if k in used]
        if materials:
            lines.append(' "materials": {')
            lines += ["  " + json.dumps(k) + ": " + json.dumps(v, separators=(",", ":")) + ("," if i < len(materials) - 1 else "")
                      for i, (k, v) in enumerate(materials)]
            lines.append(" },")
        for key in ("layer", "colliders", "tags"):
            if key in self.doc:
                lines.append(" " + json.dumps(key) + ": " + json.dumps(self.doc[key], separators=(",", ":")) + ",")
        nodes = self.doc["nodes"]
        lines.append(' "nodes": [')
        lines += ["  " + json.dumps(n, separators=(",", ":")) + ("," if i < len(nodes) - 1 else "") for i, n in enumerate(nodes)]
        lines += [" ]", "}"]
        os.makedirs(os.path.dirname(file), exist_ok=True)
        with open(file, "w", encoding="utf-8", newline="\n") as f:
            f.write("\n".join(lines) + "\n")


def box(center, size, enabled=True):
    b = {"center": vec(*center), "size": vec(*size)}
    if not enabled:
        b["enabled"] = False
    return b


def wedge_mesh():
    """A unit wedge: a cube whose top slopes from the back edge (z = +0.5, full height) down to the front."""
    corners = {
        "lbf": (-0.5, -0.5, -0.5), "rbf": (0.5, -0.5, -0.5), "lbb": (-0.5, -0.5, 0.5), "rbb": (0.5, -0.5, 0.5),
        "ltb": (-0.5, 0.5, 0.5), "rtb": (0.5, 0.5, 0.5),
    }
    faces = [
        ["lbf", "rbf", "rbb", "lbb"],  # bottom
        ["lbb", "rbb", "rtb", "ltb"],  # back
        ["lbf", "ltb", "rtb", "rbf"],  # slope
        ["lbf", "lbb", "ltb"],  # left
        ["rbf", "rtb", "rbb"],  # right
    ]
    centre = [sum(c[i] for c in corners.values()) / len(corners) for i in range(3)]
    vertices, triangles = [], []
    for face in faces:
        pts = [corners[k] for k in face]
        a, b, c = pts[0], pts[1], pts[2]
        u = [b[i] - a[i] for i in range(3)]
        v = [c[i] - a[i] for i in range(3)]
        normal = [u[1] * v[2] - u[2] * v[1], u[2] * v[0] - u[0] * v[2], u[0] * v[1] - u[1] * v[0]]
        mid = [sum(p[i] for p in pts) / len(pts) - centre[i] for i in range(3)]
        # Counter-clockwise seen from outside faces out.
        if sum(normal[i] * mid[i] for i in range(3)) < 0:
            pts = list(reversed(pts))
        base = len(vertices) // 3
        for p in pts:
            vertices.extend(p)
        for i in range(1, len(pts) - 1):
            triangles.extend([base, base + i, base + i + 1])
    return {"vertices": vertices, "triangles": triangles}


WEDGE = wedge_mesh()


# ---- props ------------------------------------------------------------------------------------------

KIND_WORDS = [
    ("Rug", "rug"), ("Bed", "bed"), ("Table", "table"), ("Counter", "counter"), ("Tablecloth", "table"),
    ("Lamp", "lamp"), ("Lantern", "lamp"), ("Chair", "chair"), ("Armchair", "chair"), ("Cushion", "cushion"),
    ("Horse", "horse"), ("Tree", "tree"), ("Palm", "palm"), ("Shelf", "shelf"), ("Rack", "rack"),
    ("Screen", "screen"), ("Window", "window"), ("Painting", "frame"), ("Portrait", "frame"), ("Clock", "clock"),
    ("Net", "frame"), ("Garland", "garland"), ("Stocking", "garland"), ("Fireplace", "fireplace"), ("Globe", "globe"),
    ("Cauldron", "cauldron"), ("Stand", "stand"), ("Tray", "tray"), ("Oven", "oven"), ("Sacks", "sacks"),
    ("Pile", "gifts"), ("Sandcastle", "castle"), ("Broomstick", "broom"), ("TeaSet", "tea"),
]


def kind_of(prefab):
    """The last word names the thing ("BedsideTable" is a table, "TableLamp" a lamp); a word inside only when none ends it."""
    for word, kind in KIND_WORDS:
        if prefab.endswith(word):
            return kind
    for word, kind in KIND_WORDS:
        if word in prefab:
            return kind
    return "box"


class Shape:
    """Parts of one prop, drawn w wide (x), h high and d deep (z) with the back at +z, under one node."""

    def __init__(self, model, parent, w, h, d):
        self.m, self.parent, self.w, self.h, self.d = model, parent, w, h, d
        self.count = 0

    def part(self, primitive, at, scale, material, euler=None, name=None):
        self.count += 1
        name = name or primitive + str(self.count)
        if primitive == "Wedge":
            self.m.node(name, self.parent, at, euler, scale, mesh=WEDGE, material=material)
        else:
            self.m.node(name, self.parent, at, euler, scale, primitive=primitive, material=material)

    def corners(self, x, z):
        return [(-x, -z), (-x, z), (x, z), (x, -z)]


def shape_prop(s, kind, body, trim, wood, light):
    w, h, d = s.w, s.h, s.d
    if kind == "rug":
        s.part("Cylinder", (0, 0.02, 0), (w * 0.9, 0.02, d * 0.9), body)
        s.part("Cylinder", (0, 0.03, 0), (w * 0.6, 0.02, d * 0.6), trim)
    elif kind == "bed":
        s.part("Cube", (0, h * 0.2, 0), (w * 0.9, h * 0.4, d * 0.94), wood)
        s.part("Cube", (0, h * 0.5, -d * 0.03), (w * 0.84, h * 0.22, d * 0.86), "Linen")
        s.part("Cube", (0, h * 0.56, -d * 0.2), (w * 0.86, h * 0.14, d * 0.56), body)
        s.part("Wedge", (0, h * 0.7, d * 0.32), (w * 0.6, h * 0.16, d * 0.16), "Linen")
        s.part("Cube", (0, h * 0.55, d * 0.46), (w * 0.94, h * 1.1, d * 0.06), wood)
        s.part("Cube", (0, h * 0.3, -d * 0.46), (w * 0.94, h * 0.6, d * 0.05), wood)
    elif kind in ("table", "stand", "tray"):
        top = 0.08 if kind != "tray" else 0.12
        s.part("Cube", (0, h - top / 2, 0), (w * 0.96, top, d * 0.96), body)
        if kind == "stand":
            s.part("Cylinder", (0, (h - top) / 2, 0), (0.14, (h - top) / 2, 0.14), wood)
            s.part("Cylinder", (0, 0.03, 0), (w * 0.5, 0.03, d * 0.5), wood)
        else:
            for x, z in s.corners(w * 0.4, d * 0.4):
                s.part("Cube", (x, (h - top) / 2, z), (0.1, h - top, 0.1), wood)
        s.part("Cube", (0, h - top - 0.02, 0), (w * 0.9, 0.04, d * 0.9), trim)
    elif kind == "counter":
        s.part("Cube", (0, h * 0.46, 0), (w * 0.96, h * 0.92, d * 0.9), body)
        s.part("Cube", (0, h - 0.04, 0), (w, 0.08, d * 0.96), wood)
        s.part("Cube", (0, h * 0.46, -d * 0.455), (w * 0.7, h * 0.5, 0.02), trim)
    elif kind == "lamp":
        s.part("Cylinder", (0, h * 0.04, 0), (w * 0.4, h * 0.04, d * 0.4), trim)
        s.part("Cylinder", (0, h * 0.36, 0), (0.08, h * 0.3, 0.08), wood)
        s.part("Cylinder", (0, h * 0.76, 0), (w * 0.62, h * 0.2, d * 0.62), light)
    elif kind in ("chair", "cushion", "horse"):
        if kind == "cushion":
            s.part("Cylinder", (0, h * 0.12, 0), (w * 0.86, h * 0.12, d * 0.86), body)
            s.part("Cylinder", (0, h * 0.26, 0), (w * 0.5, h * 0.04, d * 0.5), trim)
        elif kind == "horse":
            for x in (-w * 0.3, w * 0.3):
                s.part("Cube", (x, 0.04, 0), (0.08, 0.08, d * 0.9), wood)
            s.part("Cube", (0, h * 0.4, 0), (w * 0.36, h * 0.26, d * 0.6), body)
            s.part("Cube", (0, h * 0.66, -d * 0.3), (w * 0.3, h * 0.4, d * 0.18), body)
            s.part("Wedge", (0, h * 0.86, -d * 0.36), (w * 0.3, h * 0.14, d * 0.28), trim, euler=(0, 180, 0))
        else:
            s.part("Cube", (0, h * 0.4, 0), (w * 0.8, h * 0.12, d * 0.7), body)
            s.part("Wedge", (0, h * 0.74, d * 0.26), (w * 0.8, h * 0.56, d * 0.16), body)
            for x, z in s.corners(w * 0.32, d * 0.28):
                s.part("Cube", (x, h * 0.17, z), (0.08, h * 0.34, 0.08), wood)
            s.part("Cube", (0, h * 0.48, -d * 0.05), (w * 0.7, 0.05, d * 0.5), trim)
    elif kind in ("tree", "palm"):
        if kind == "palm":
            s.part("Cylinder", (0, h * 0.1, 0), (w * 0.5, h * 0.1, d * 0.5), trim)
            s.part("Cylinder", (0, h * 0.45, 0), (0.12, h * 0.28, 0.12), wood)
            for i, yaw in enumerate((0, 72, 144, 216, 288)):
                s.part("Wedge", (0, h * 0.78, 0), (0.18, 0.12, w * 0.8), body, euler=(-20, yaw, 0), name="Leaf" + str(i))
        else:
            s.part("Cylinder", (0, h * 0.08, 0), (0.3, h * 0.08, 0.3), wood)
            for i in range(3):
                k = 1 - i * 0.28
                s.part("Cylinder", (0, h * (0.28 + i * 0.24), 0), (w * 0.9 * k, h * 0.12, d * 0.9 * k), body)
            s.part("Sphere", (0, h * 0.94, 0), (0.25, 0.25, 0.25), light)
    elif kind in ("shelf", "rack", "oven", "screen"):
        if kind == "screen":
            for i in range(3):
                x = (i - 1) * w * 0.32
                s.part("Cube", (x, h * 0.5, d * 0.1 * (1 if i % 2 else -1)), (w * 0.3, h * 0.96, 0.05), body)
                s.part("Cube", (x, h * 0.5, d * 0.1 * (1 if i % 2 else -1) - 0.03), (w * 0.22, h * 0.7, 0.02), trim)
        elif kind == "oven":
            s.part("Cube", (0, h * 0.4, 0), (w * 0.9, h * 0.8, d * 0.86), body)
            s.part("Wedge", (0, h * 0.88, 0.05), (w * 0.9, h * 0.16, d * 0.76), trim)
            s.part("Cylinder", (0, h * 0.36, -d * 0.42), (w * 0.4, 0.03, h * 0.4), light, euler=(90, 0, 0))
        else:
            s.part("Cube", (0, h * 0.5, d * 0.4), (w * 0.94, h * 0.96, d * 0.15), wood)
            for i in range(3):
                s.part("Cube", (0, h * (0.15 + i * 0.33), 0), (w * 0.94, 0.06, d * 0.9), wood)
            s.part("Cube", (-w * 0.2, h * 0.57, 0), (w * 0.2, h * 0.18, d * 0.5), trim)
            s.part("Cube", (w * 0.22, h * 0.24, 0), (w * 0.3, h * 0.12, d * 0.5), body)
    elif kind in ("frame", "window", "clock", "garland", "fireplace"):
        # Wall props: drawn against the wall at +z, standing out toward -z.
        if kind == "window":
            s.part("Cube", (0, h * 0.5, d * 0.2), (w * 0.9, h * 0.84, d * 0.3), wood)
            s.part("Cube", (0, h * 0.5, 0), (w * 0.76, h * 0.7, d * 0.1), "Glass")
            s.part("Cube", (0, h * 0.5, -d * 0.1), (0.05, h * 0.7, 0.04), wood)
            s.part("Cube", (0, h * 0.5, -d * 0.1), (w * 0.76, 0.05, 0.04), wood)
            for x in (-w * 0.5, w * 0.5):
                s.part("Cube", (x, h * 0.5, -d * 0.2), (w * 0.12, h * 0.84, 0.04), body)
        elif kind == "clock":
            s.part("Cylinder", (0, h * 0.5, 0), (w * 0.8, d * 0.5, h * 0.8), wood, euler=(90, 0, 0))
            s.part("Cylinder", (0, h * 0.5, -d * 0.55), (w * 0.66, 0.02, h * 0.66), "Linen", euler=(90, 0, 0))
            s.part("Cube", (0, h * 0.6, -d * 0.68), (0.04, h * 0.2, 0.02), trim)
            s.part("Cube", (w * 0.06, h * 0.5, -d * 0.68), (w * 0.14, 0.04, 0.02), trim)
        elif kind == "garland":
            s.part("Cube", (0, h * 0.9, 0), (w * 0.96, 0.04, 0.04), wood)
            n = max(3, int(w * 3))
            for i in range(n):
                x = -w * 0.42 + i * (w * 0.84 / (n - 1))
                s.part("Wedge", (x, h * 0.62, -0.02), (w * 0.8 / n, h * 0.5, 0.06), body if i % 2 else trim, euler=(0, 0, 180))
        elif kind == "fireplace":
            s.part("Cube", (0, h * 0.45, 0), (w * 0.94, h * 0.9, d * 0.9), body)
            s.part("Cube", (0, h * 0.92, -d * 0.05), (w, h * 0.08, d), wood)
            s.part("Cube", (0, h * 0.3, -d * 0.4), (w * 0.5, h * 0.46, d * 0.2), "Soot")
            s.part("Wedge", (0, h * 0.16, -d * 0.44), (w * 0.36, h * 0.22, d * 0.12), light)
        else:
            s.part("Cube", (0, h * 0.5, d * 0.2), (w * 0.9, h * 0.8, d * 0.4), wood)
            s.part("Cube", (0, h * 0.5, -d * 0.05), (w * 0.74, h * 0.62, d * 0.1), body)
            s.part("Sphere", (w * 0.14, h * 0.6, -d * 0.1), (w * 0.22, w * 0.22, 0.04), trim)
    elif kind in ("globe", "cauldron"):
        if kind == "cauldron":
            s.part("Sphere", (0, h * 0.42, 0), (w * 0.86, h * 0.7, d * 0.86), body)
            s.part("Cylinder", (0, h * 0.74, 0), (w * 0.62, 0.03, d * 0.62), trim)
            for x, z in s.corners(w * 0.26, d * 0.26):
                s.part("Cube", (x, h * 0.07, z), (0.07, h * 0.14, 0.07), wood)
        else:
            s.part("Cylinder", (0, h * 0.08, 0), (w * 0.7, h * 0.08, d * 0.7), wood)
            s.part("Sphere", (0, h * 0.5, 0), (w * 0.7, h * 0.7, d * 0.7), "Glass")
            s.part("Sphere", (0, h * 0.45, 0), (w * 0.3, w * 0.3, w * 0.3), trim)
    elif kind == "sacks":
        for i, (x, z) in enumerate(((-w * 0.22, -d * 0.1), (w * 0.22, d * 0.05), (0, d * 0.1))):
            y = h * (0.25 if i < 2 else 0.6)
            s.part("Sphere", (x, y, z), (w * 0.46, h * 0.5, d * 0.5), "Linen")
            s.part("Cylinder", (x, y + h * 0.25, z), (0.1, 0.06, 0.1), trim)
    elif kind == "gifts":
        for i, (x, z, sz) in enumerate(((-w * 0.2, -d * 0.15, 0.5), (w * 0.22, d * 0.12, 0.42), (-w * 0.1, d * 0.2, 0.32))):
            y = sz * h * 0.5
            mat = body if i % 2 == 0 else trim
            s.part("Cube", (x, y, z), (w * sz, h * sz, d * sz), mat)
            s.part("Cube", (x, y, z), (w * sz * 1.02, h * sz * 1.02, 0.06), "Linen")
    elif kind == "castle":
        s.part("Cube", (0, h * 0.22, 0), (w * 0.86, h * 0.44, d * 0.86), body)
        for x, z in s.corners(w * 0.32, d * 0.32):
            s.part("Cylinder", (x, h * 0.4, z), (0.2, h * 0.4, 0.2), body)
        s.part("Cube", (0, h * 0.62, 0), (w * 0.4, h * 0.36, d * 0.4), body)
        s.part("Wedge", (0, h * 0.9, 0), (w * 0.4, h * 0.2, d * 0.4), trim)
    elif kind == "broom":
        s.part("Cylinder", (0, h * 0.55, 0), (0.06, h * 0.45, 0.06), wood, euler=(0, 0, 8))
        s.part("Wedge", (0, h * 0.14, 0), (w * 0.5, h * 0.26, d * 0.4), body, euler=(0, 0, 180))
        s.part("Cylinder", (0, h * 0.3, 0), (0.12, 0.04, 0.12), trim)
    elif kind == "tea":
        s.part("Cylinder", (0, 0.02, 0), (w * 0.8, 0.02, d * 0.8), wood)
        s.part("Sphere", (0, h * 0.3, 0), (w * 0.34, h * 0.4, d * 0.34), body)
        s.part("Cylinder", (0, h * 0.52, 0), (0.08, 0.04, 0.08), trim)
        for x, z in s.corners(w * 0.28, d * 0.28):
            s.part("Cylinder", (x, 0.08, z), (0.12, 0.06, 0.12), "Linen")
    else:
        s.part("Cube", (0, h * 0.45, 0), (w * 0.86, h * 0.9, d * 0.86), body)
        s.part("Cube", (0, h * 0.93, 0), (w * 0.9, h * 0.08, d * 0.9), trim)


def range_size(row):
    """The range box in the prop's own axes: its width (the row's x size) runs along z and its depth along x."""
    inset = 2 * RANGE_INSET
    if row["PropType"] == 0:
        return (WALL_DEPTH - inset, row["Size_Y"] - inset, row["Size_X"] - inset)
    return (row["Size_Z"] - inset, row["Size_Y"] - inset, row["Size_X"] - inset)


def prop_model(row):
    group, prefab = row["PropGroupID"], row["Prefab"]
    wall = row["PropType"] == 0
    over_floor = row["PropType"] == 2
    _, _, _, main, accent = PALETTES.get(group, PALETTES[101])
    drawn = (row["Size_X"], row["Size_Y"], WALL_DEPTH if wall else row["Size_Z"])
    size = (drawn[2], drawn[1], drawn[0])
    middle = (size[0] / 2, 0, 0) if wall else (0, size[1] / 2, 0)

    m = Model(prefab)
    body = m.material("Body", main)
    trim = m.material("Trim", accent)
    wood = m.material("Wood", WOOD)
    light = m.material("Light", LIGHT, LIGHT)
    m.material("Linen", "#F6F2EA")
    m.material("Glass", "#BFE3F2")
    m.material("Soot", "#3A302C")
    m.root(LAYER_SELECT, [box(middle, size)], ["Prop"])

    range_tags = ["Range"]
    # Rugs lie under other props: their range boxes block only each other.
    if prefab.endswith("Rug"):
        range_tags.append("BottomType")
    m.node("Range", layer=LAYER_RANGE, colliders=[box(middle, range_size(row))], tags=range_tags)
    model = m.node("Model", tags=["Model"])
    # The shapes are drawn x wide and z deep; the prop turns them a quarter so its width runs along z and its
    # front faces +x. Wall props hang from the wall plane x = 0 with their pivot at half their height.
    shape = m.node("Shape", model, (0, -size[1] / 2, 0) if wall else None, (0, -90, 0))
    shape_prop(Shape(m, shape, *drawn), kind_of(prefab), body, trim, wood, light)
    top = (size[0], size[1] / 2 + 0.4, 0) if wall else (0, size[1] + 0.4, 0)
    m.node("Top UI", position=top, tags=["TopPos"])
    if over_floor:
        m.node("Table top", layer=LAYER_SURFACE, colliders=[box((0, size[1] - 0.025, 0), (size[0], 0.05, size[2]))], tags=["TopCheck"])
    return m


# ---- room shells and the room build -----------------------------------------------------------------

def room_model(row):
    wall_c, floor_c, trim_c, main, accent = PALETTES.get(row["PropGroupID"], PALETTES[101])
    half = ROOM_CELLS / 2
    m = Model(row["Prefab"])
    wall = m.material("Wall", wall_c)
    trim = m.material("Trim", trim_c)
    floor = m.material("Floor", floor_c)
    board = m.material("Board", shade(floor_c, 0.9))
    m.root(tags=["Room"])
    m.node("Floor", position=(0, -0.15, 0), scale=(ROOM_CELLS + 0.3, 0.3, ROOM_CELLS + 0.3), primitive="Cube", material=floor)
    for i in range(ROOM_CELLS):
        # Floor boards every other cell, a shade darker than the floor, flush with it.
        if i % 2 == 0:
            m.node("Board " + str(i), position=(-half + i + 0.5, 0.001, 0), scale=(1, 0.002, ROOM_CELLS), primitive="Cube", material=board)
    # Seen from the open corner, the left wall stands along z = +half and the right one along x = +half.
    m.node("Right wall", position=(half + 0.15, WALL_HEIGHT / 2 - 0.3, -0.15), scale=(0.3, WALL_HEIGHT + 0.3, ROOM_CELLS + 0.6), primitive="Cube", material=wall)
    m.node("Left wall", position=(0, WALL_HEIGHT / 2 - 0.3, half + 0.15), scale=(ROOM_CELLS + 0.3, WALL_HEIGHT + 0.3, 0.3), primitive="Cube", material=wall)
    m.node("Right skirting", position=(half - 0.03, 0.08, 0), scale=(0.06, 0.16, ROOM_CELLS), primitive="Cube", material=trim)
    m.node("Left skirting", position=(0, 0.08, half - 0.03), scale=(ROOM_CELLS, 0.16, 0.06), primitive="Cube", material=trim)
    m.node("Right cornice", position=(half - 0.04, WALL_HEIGHT - 0.06, 0), scale=(0.08, 0.12, ROOM_CELLS), primitive="Cube", material=trim)
    m.node("Left cornice", position=(0, WALL_HEIGHT - 0.06, half - 0.04), scale=(ROOM_CELLS, 0.12, 0.08), primitive="Cube", material=trim)

    guide = m.node("Guide lines", tags=["GuideLines"])
    line = m.material("Guide", trim_c)
    for i in range(ROOM_CELLS + 1):
        at = -half + i
        m.node("Line x" + str(i), guide, (at, 0.003, 0), scale=(0.02, 0.006, ROOM_CELLS), primitive="Cube", material=line)
        m.node("Line z" + str(i), guide, (0, 0.003, at), scale=(ROOM_CELLS, 0.006, 0.02), primitive="Cube", material=line)

    mom = m.node("Colliders", tags=["Colliders"])
    bottom = m.node("Bottom", mom, tags=["FloorSurfaces"])
    walls = m.node("Walls", mom, tags=["WallSurfaces"])
    m.node("Floor surface", bottom, layer=LAYER_SURFACE, colliders=[box((0, -0.05, 0), (ROOM_CELLS, 0.1, ROOM_CELLS))], tags=["Surface:Floor"])
    # The wall surfaces' faces sit a hair off the wall planes, on the side that puts a hit in the wall's own
    # cell row (the grid counts z cells toward -z), so a drag never rounds to the cell behind the wall.
    m.node("Left surface", walls, layer=LAYER_SURFACE, colliders=[box((0, WALL_HEIGHT / 2, half + 0.04), (ROOM_CELLS, WALL_HEIGHT, 0.1))], tags=["Surface:Left"])
    m.node("Right surface", walls, layer=LAYER_SURFACE, colliders=[box((half + 0.06, WALL_HEIGHT / 2, 0), (0.1, WALL_HEIGHT, ROOM_CELLS))], tags=["Surface:Right"])
    m.node("Wall anchor", position=(half, 1, 0), tags=["WallAnchor"])
    m.node("Bottom anchor", tags=["BottomAnchor"])
    return m


def build_model():
    m = Model("MiniatureBuild")
    start, seconds = BUILD_TWEEN
    m.root(tags=["Build", "TweenScale:%s:%s" % (start, seconds)])
    m.node("Frame", tags=["Frame"])
    return m


# The backdrop's stand-in for a slot not bought yet: a bare shell in plaster and concrete with moving boxes,
# a step ladder and a paint pot, so a locked slot shows a room waiting to be done up rather than nothing.
EMPTY_ROOM = "MiniatureEmptyRoom"
CARDBOARD = "#C89A64"


def empty_room_model():
    half = ROOM_CELLS / 2
    m = Model(EMPTY_ROOM)
    wall = m.material("Plaster", "#DCD6CC")
    patch = m.material("Patch", "#C8C0B2")
    floor = m.material("Concrete", "#B4AEA6")
    seam = m.material("Seam", "#A29C94")
    box_m = m.material("Cardboard", CARDBOARD)
    tape = m.material("Tape", "#EAD8A8")
    ladder = m.material("Ladder", WOOD)
    pot = m.material("Pot", "#7C9CB8")
    paint = m.material("Paint", "#F4F0E6")
    sheet = m.material("Sheet", "#EEEAE2")
    m.root(tags=["EmptyRoom"])
    m.node("Floor", position=(0, -0.15, 0), scale=(ROOM_CELLS + 0.3, 0.3, ROOM_CELLS + 0.3), primitive="Cube", material=floor)
    for i in range(1, ROOM_CELLS // 2):
        at = -half + i * 2
        m.node("Seam x" + str(i), position=(at, 0.002, 0), scale=(0.03, 0.004, ROOM_CELLS), primitive="Cube", material=seam)
        m.node("Seam z" + str(i), position=(0, 0.002, at), scale=(ROOM_CELLS, 0.004, 0.03), primitive="Cube", material=seam)
    m.node("Right wall", position=(half + 0.15, WALL_HEIGHT / 2 - 0.3, -0.15), scale=(0.3, WALL_HEIGHT + 0.3, ROOM_CELLS + 0.6), primitive="Cube", material=wall)
    m.node("Left wall", position=(0, WALL_HEIGHT / 2 - 0.3, half + 0.15), scale=(ROOM_CELLS + 0.3, WALL_HEIGHT + 0.3, 0.3), primitive="Cube", material=wall)
    # Filler patches where the walls still wait for paint.
    for i, (x, y, w, h) in enumerate(((-1.6, 1.9, 1.1, 0.7), (0.9, 1.1, 0.7, 0.5), (1.9, 2.4, 0.5, 0.4))):
        m.node("Left patch " + str(i), position=(x, y, half - 0.005), scale=(w, h, 0.01), primitive="Cube", material=patch)
    for i, (z, y, w, h) in enumerate(((-1.2, 2.1, 0.9, 0.6), (1.4, 1.0, 0.6, 0.8))):
        m.node("Right patch " + str(i), position=(half - 0.005, y, z), scale=(0.01, h, w), primitive="Cube", material=patch)

    # Moving boxes stacked in the back corner, each with its tape across the top.
    boxes = m.node("Boxes", position=(1.7, 0, 1.8))
    for i, (x, y, z, sx, sy, sz, yaw) in enumerate((
            (0, 0.35, 0, 1.0, 0.7, 0.8, 0), (1.0, 0.3, 0.2, 0.8, 0.6, 0.7, 12), (0.2, 0.98, 0.05, 0.8, 0.56, 0.6, -8),
            (-0.9, 0.25, 0.3, 0.6, 0.5, 0.6, 20))):
        b = m.node("Box " + str(i), boxes, (x, y, z), (0, yaw, 0))
        m.node("Carton", b, scale=(sx, sy, sz), primitive="Cube", material=box_m)
        m.node("Tape", b, (0, sy / 2 + 0.003, 0), scale=(0.18, 0.01, sz + 0.01), primitive="Cube", material=tape)

    # A step ladder leaning into the left wall.
    steps = m.node("Ladder", position=(-1.8, 0, 2.3), euler=(-12, 0, 0))
    for x in (-0.35, 0.35):
        m.node("Rail " + ("left" if x < 0 else "right"), steps, (x, 1.1, 0), scale=(0.08, 2.2, 0.08), primitive="Cube", material=ladder)
    for i in range(4):
        m.node("Rung " + str(i), steps, (0, 0.4 + i * 0.5, 0), scale=(0.7, 0.06, 0.12), primitive="Cube", material=ladder)

    # A paint pot with its lid off and a folded dust sheet on the floor.
    tin = m.node("Paint pot", position=(-0.6, 0, 0.9))
    m.node("Tin", tin, (0, 0.22, 0), scale=(0.42, 0.22, 0.42), primitive="Cylinder", material=pot)
    m.node("Paint", tin, (0, 0.445, 0), scale=(0.36, 0.01, 0.36), primitive="Cylinder", material=paint)
    m.node("Brush", tin, (0.12, 0.6, 0), (0, 0, -20), scale=(0.06, 0.5, 0.06), primitive="Cube", material=ladder)
    m.node("Dust sheet", position=(0.4, 0.04, -1.3), euler=(0, 18, 0), scale=(2.2, 0.08, 1.4), primitive="Cube", material=sheet)
    m.node("Sheet fold", position=(0.2, 0.12, -1.55), euler=(0, 18, 0), scale=(1.9, 0.08, 0.5), primitive="Cube", material=sheet)
    return m


# ---- the shop's opening packages ---------------------------------------------------------------------

# The result popup's packages: a box with its lid and a bow, and the burst of light that opens it. Each look
# is a box colour, a ribbon colour and what sits on the lid. Their clips (the drop, the wait and the opening)
# are shared; the clip events are the package's own ("OnOpenReady", "OnShow", "OnFinish").
PACKAGE_FOLDER = "package"
CLIP_FOLDER = "clips"
PACKAGES = {
    "UIMiniature_Package_Gift": ("#EC78A0", "#FFFFFF", "bow"),
    "UIMiniature_Package_Random": ("#5A96E6", "#FFD65A", "star"),
    "UIMiniature_Package_Full": ("#ECB83C", "#D2463C", "crown"),
}
BURST = "#FFC840"
STATE_DROP = "UI_Popup_Miniature_Normal_Step1"
STATE_WAIT = "UI_Popup_Miniature_Normal_Step2"
STATE_OPEN = "UI_Popup_Miniature_Normal_Step3"
DROP_SECONDS = 0.8
SHOW_AT = 0.6
FINISH_AT = 1.2
OPEN_SECONDS = 1.3


def package_model(name, box_c, ribbon_c, topper):
    m = Model(name)
    # The popup has no lights of its own: a little glow keeps the colours bright.
    box_m = m.material("Box", box_c, shade(box_c, 0.45))
    lid_m = m.material("Lid", shade(box_c, 0.86), shade(box_c, 0.38))
    ribbon = m.material("Ribbon", ribbon_c, shade(ribbon_c, 0.45))
    gold = m.material("Topper", "#FFE27A", "#B08A20")
    burst = m.material("Burst", BURST, BURST)
    glow = m.material("Glow", "#FFF4C8", "#FFF4C8")
    m.root(tags=["Package"])
    box = m.node("Box", tags=["Box"])
    m.node("Body", box, (0, 0.45, 0), scale=(1.2, 0.9, 1.2), primitive="Cube", material=box_m)
    m.node("Band front", box, (0, 0.45, 0), scale=(0.22, 0.92, 1.22), primitive="Cube", material=ribbon)
    m.node("Band side", box, (0, 0.45, 0), scale=(1.22, 0.92, 0.22), primitive="Cube", material=ribbon)
    # The lid's pivot is its back edge, so opening tips it back as it flies.
    lid = m.node("Lid", box, (0, 0.9, 0), tags=["Lid"])
    m.node("Top", lid, (0, 0.13, 0), scale=(1.36, 0.26, 1.36), primitive="Cube", material=lid_m)
    m.node("Band front", lid, (0, 0.13, 0), scale=(0.24, 0.28, 1.38), primitive="Cube", material=ribbon)
    m.node("Band side", lid, (0, 0.13, 0), scale=(1.38, 0.28, 0.24), primitive="Cube", material=ribbon)
    if topper == "bow":
        for side in (-1, 1):
            m.node("Loop " + ("left" if side < 0 else "right"), lid, (side * 0.22, 0.38, 0), (0, 0, side * 30),
                   scale=(0.42, 0.26, 0.2), primitive="Sphere", material=ribbon)
        m.node("Knot", lid, (0, 0.36, 0), scale=(0.18, 0.18, 0.18), primitive="Sphere", material=ribbon)
    elif topper == "star":
        for i in range(4):
            m.node("Point " + str(i), lid, (0, 0.44, 0), (0, i * 45, 45), scale=(0.3, 0.3, 0.08), primitive="Cube", material=gold)
        m.node("Middle", lid, (0, 0.44, 0), scale=(0.22, 0.22, 0.22), primitive="Sphere", material=gold)
    else:
        m.node("Band", lid, (0, 0.34, 0), scale=(0.6, 0.08, 0.6), primitive="Cylinder", material=gold)
        for i in range(5):
            a = i * 72
            m.node("Spike " + str(i), lid, (0.24 * math.sin(math.radians(a)), 0.5, 0.24 * math.cos(math.radians(a))),
                   (0, a, 0), scale=(0.14, 0.24, 0.14), mesh=WEDGE, material=gold)
        m.node("Jewel", lid, (0, 0.46, -0.28), scale=(0.12, 0.12, 0.06), primitive="Sphere", material=ribbon)
    # The burst: a glowing disc with rays, facing the camera, hidden until the opening.
    rays = m.node("Burst", position=(0, 0.9, 0), tags=["Burst"])
    m.node("Glow", rays, euler=(90, 0, 0), scale=(1.3, 0.01, 1.3), primitive="Cylinder", material=glow)
    for i in range(8):
        m.node("Ray " + str(i), rays, (0, 0, 0.02), (0, 0, i * 22.5), scale=(0.16, 2.6, 0.01), primitive="Cube", material=burst)
    return m


def key(t, v):
    return [r(t), r(v)]


def curve(path, prop, keys):
    return {"path": path, "property": prop, "keys": [key(t, v) for t, v in keys]}


def write_clip(name, wrap, length, curves, events=()):
    doc = {"name": name, "wrap": wrap, "length": length, "curves": curves,
           "events": [{"time": t, "function": f} for t, f in events]}
    file = os.path.join(OUT, CLIP_FOLDER, name + ".json")
    os.makedirs(os.path.dirname(file), exist_ok=True)
    with open(file, "w", encoding="utf-8", newline="\n") as f:
        f.write(json.dumps(doc, indent=1) + "\n")


def package_clips():
    hidden = [curve("Burst", "Active", [(0, 0)])]
    # Falls in from above, squashes on landing, and is ready.
    write_clip(STATE_DROP, "Clamp", DROP_SECONDS, [
        curve("", "LocalPositionY", [(0, 3.2), (0.45, 0), (0.6, 0.18), (0.75, 0)]),
        curve("Box", "LocalScaleY", [(0, 1), (0.45, 1), (0.52, 0.8), (0.64, 1.06), (0.8, 1)]),
        curve("Box", "LocalScaleX", [(0, 1), (0.45, 1), (0.52, 1.12), (0.64, 0.97), (0.8, 1)]),
        curve("Box", "LocalScaleZ", [(0, 1), (0.45, 1), (0.52, 1.12), (0.64, 0.97), (0.8, 1)]),
        curve("", "LocalRotationY", [(0, -40), (0.8, -20)]),
    ] + hidden, [(DROP_SECONDS, "OnOpenReady")])
    # Waits to be opened: a slow sway and a lid that lifts a little.
    write_clip(STATE_WAIT, "Loop", 2.0, [
        curve("", "LocalRotationY", [(0, -20), (1.0, 20), (2.0, -20)]),
        curve("Box/Lid", "LocalPositionY", [(0, 0.9), (0.25, 0.98), (0.5, 0.9), (2.0, 0.9)]),
        curve("", "LocalPositionY", [(0, 0)]),
    ] + hidden)
    # Opens: shakes, the lid flies off tipping back, the burst grows and goes; the props show on the way.
    write_clip(STATE_OPEN, "Clamp", OPEN_SECONDS, [
        curve("", "LocalRotationY", [(0, 0)]),
        curve("", "LocalPositionY", [(0, 0)]),
        curve("Box", "LocalRotationZ", [(0, 0), (0.08, 8), (0.16, -8), (0.24, 8), (0.32, -6), (0.4, 0)]),
        curve("Box/Lid", "LocalPositionY", [(0, 0.9), (0.4, 0.9), (0.8, 3.6), (OPEN_SECONDS, 5.0)]),
        curve("Box/Lid", "LocalPositionZ", [(0, 0), (0.4, 0), (0.8, 0.8)]),
        curve("Box/Lid", "LocalRotationX", [(0, 0), (0.4, 0), (0.8, -70)]),
        curve("Burst", "Active", [(0, 0), (0.38, 0), (0.4, 1), (FINISH_AT, 1), (FINISH_AT + 0.01, 0)]),
        curve("Burst", "LocalScaleX", [(0.4, 0.1), (0.7, 1.4), (FINISH_AT, 1.8)]),
        curve("Burst", "LocalScaleY", [(0.4, 0.1), (0.7, 1.4), (FINISH_AT, 1.8)]),
        curve("Burst", "LocalRotationZ", [(0.4, 0), (FINISH_AT, 60)]),
    ], [(SHOW_AT, "OnShow"), (FINISH_AT, "OnFinish")])


def main():
    with open(TABLE, encoding="utf-8") as f:
        table = json.load(f)
    written = 0
    build_model().write(os.path.join(OUT, "MiniatureBuild.json"))
    empty_room_model().write(os.path.join(OUT, EMPTY_ROOM + ".json"))
    written += 2
    for name, (box_c, ribbon_c, topper) in PACKAGES.items():
        package_model(name, box_c, ribbon_c, topper).write(os.path.join(OUT, PACKAGE_FOLDER, name + ".json"))
        written += 1
    package_clips()
    for row in table["MiniatureRoomInfo"]:
        room_model(row).write(os.path.join(OUT, str(row["PropGroupID"]), row["Prefab"] + ".json"))
        written += 1
    for row in table["MiniatureObjectInfo"]:
        prop_model(row).write(os.path.join(OUT, str(row["PropGroupID"]), row["Prefab"] + ".json"))
        written += 1
    print("wrote %d models under %s" % (written, os.path.relpath(OUT, ROOT)))


if __name__ == "__main__":
    main()
