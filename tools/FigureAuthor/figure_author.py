#!/usr/bin/python3
"""Writes the part-rig figures, their shared clips and the face sheet.

Figures are rigid parts under named pivots ("Root/Body/Head"), built from a base body (person or pet),
a palette and costume pieces, into assets/models/figures/<name>.json. The clips the figures share go to
assets/models/clips/<State>.json; their paths name the pivots of the base bodies, and curves on "Root"
are root motion. The face sheet (assets/sprites/figures/FaceSheet.png) has one cell per expression,
eyes in the cell's upper half and mouth in its lower half; a figure's eye and mouth quads show the
halves of the cell their material's scale and offset point at.

Run with Debian's python3 (python3-pil): /usr/bin/python3 tools/FigureAuthor/figure_author.py
"""
import json
import math
import os

from PIL import Image, ImageDraw

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
FIGURES = os.path.join(ROOT, "assets", "models", "figures")
CLIPS = os.path.join(ROOT, "assets", "models", "clips")
SPRITES = os.path.join(ROOT, "assets", "sprites", "figures")

# Expressions in sheet order: cell i is column i % 4, row i // 4.
FACES = ["idle", "smile", "sad", "surprised", "angry", "bored"]
COLS, ROWS, CELL = 4, 2, 128
FACE_SCALE = [1 / COLS, 1 / ROWS]


def face_offset(face):
    i = FACES.index(face)
    return [(i % COLS) / COLS, (i // COLS) / ROWS]


def node(name, parent=None, position=None, euler=None, scale=None, primitive=None, mesh=None, material=None):
    n = {"name": name}
    if parent:
        n["parent"] = parent
    if position:
        n["position"] = position
    if euler:
        n["euler"] = euler
    if scale:
        n["scale"] = scale
    if primitive:
        n["primitive"] = primitive
    if mesh:
        n["mesh"] = mesh
    if material:
        n["material"] = material
    return n


def face_quad(width, height, v0, v1):
    """A quad facing -z (the figure's front), showing rows v0..v1 of its sheet cell."""
    w, h = width / 2, height / 2
    return {
        "vertices": [-w, -h, 0, -w, h, 0, w, h, 0, w, -h, 0],
        "triangles": [0, 1, 2, 0, 2, 3],
        "uv": [0, v1, 0, v0, 1, v0, 1, v1],
    }


def materials(palette):
    mats = {key: {"color": value} for key, value in palette.items()}
    mats["Face"] = {"color": "#FFFFFF", "texture": "figures/FaceSheet", "scale": FACE_SCALE, "offset": face_offset("idle")}
    return mats


def person(name, palette, costume):
    """About 1.8 units tall, facing -z. Pivots carry no mesh so that a part's scale never skews its children."""
    n = [
        node("Root"),
        node("Leg_L", "Root", [-0.13, 0.5, 0]),
        node("Shin_L", "Root/Leg_L", [0, -0.25, 0], scale=[0.18, 0.25, 0.18], primitive="Capsule", material="Pants"),
        node("Leg_R", "Root", [0.13, 0.5, 0]),
        node("Shin_R", "Root/Leg_R", [0, -0.25, 0], scale=[0.18, 0.25, 0.18], primitive="Capsule", material="Pants"),
        node("Body", "Root", [0, 0.62, 0]),
        node("Torso", "Root/Body", [0, 0.25, 0], scale=[0.52, 0.34, 0.4], primitive="Capsule", material="Shirt"),
        node("Arm_L", "Root/Body", [-0.33, 0.5, 0]),
        node("Sleeve_L", "Root/Body/Arm_L", [-0.02, -0.2, 0], scale=[0.14, 0.2, 0.14], primitive="Capsule", material="Shirt"),
        node("Hand_L", "Root/Body/Arm_L", [-0.03, -0.44, 0], scale=[0.13, 0.13, 0.13], primitive="Sphere", material="Skin"),
        node("Arm_R", "Root/Body", [0.33, 0.5, 0]),
        node("Sleeve_R", "Root/Body/Arm_R", [0.02, -0.2, 0], scale=[0.14, 0.2, 0.14], primitive="Capsule", material="Shirt"),
        node("Hand_R", "Root/Body/Arm_R", [0.03, -0.44, 0], scale=[0.13, 0.13, 0.13], primitive="Sphere", material="Skin"),
        node("Head", "Root/Body", [0, 0.62, 0]),
        node("Skull", "Root/Body/Head", [0, 0.24, 0], scale=[0.56, 0.54, 0.52], primitive="Sphere", material="Skin"),
        node("Hair", "Root/Body/Head", [0, 0.33, 0.04], scale=[0.6, 0.42, 0.56], primitive="Sphere", material="Hair"),
        node("Eyes", "Root/Body/Head", [0, 0.27, -0.262], mesh=face_quad(0.3, 0.15, 0.0, 0.5), material="Face"),
        node("Mouth", "Root/Body/Head", [0, 0.12, -0.236], mesh=face_quad(0.3, 0.15, 0.5, 1.0), material="Face"),
    ]
    return {"name": name, "materials": materials(palette), "nodes": n + costume}


def pet(name, palette, costume):
    """A four-legged pet about 0.8 units tall, facing -z."""
    legs = []
    for side, x in (("L", -0.16), ("R", 0.16)):
        for end, z in (("Front", -0.2), ("Back", 0.22)):
            legs.append(node("Leg_" + end + "_" + side, "Root", [x, 0.14, z], scale=[0.11, 0.14, 0.11], primitive="Cylinder", material="Fur"))
    n = [node("Root")] + legs + [
        node("Body", "Root", [0, 0.34, 0]),
        node("Belly", "Root/Body", [0, 0, 0.02], scale=[0.46, 0.36, 0.66], primitive="Sphere", material="Fur"),
        node("Tail", "Root/Body", [0, 0.08, 0.34], euler=[-40, 0, 0]),
        node("TailTip", "Root/Body/Tail", [0, 0.14, 0], scale=[0.08, 0.15, 0.08], primitive="Capsule", material="Fur"),
        node("Head", "Root/Body", [0, 0.2, -0.3]),
        node("Skull", "Root/Body/Head", [0, 0.08, 0], scale=[0.44, 0.4, 0.4], primitive="Sphere", material="Fur"),
        node("Ear_L", "Root/Body/Head", [-0.13, 0.28, 0.02], euler=[0, 0, 15], scale=[0.1, 0.14, 0.06], primitive="Cube", material="Ear"),
        node("Ear_R", "Root/Body/Head", [0.13, 0.28, 0.02], euler=[0, 0, -15], scale=[0.1, 0.14, 0.06], primitive="Cube", material="Ear"),
        node("Eyes", "Root/Body/Head", [0, 0.12, -0.2], mesh=face_quad(0.24, 0.12, 0.0, 0.5), material="Face"),
        node("Mouth", "Root/Body/Head", [0, 0.0, -0.19], mesh=face_quad(0.2, 0.1, 0.5, 1.0), material="Face"),
    ]
    return {"name": name, "materials": materials(palette), "nodes": n + costume}


def straw_hat():
    return [
        node("Hat", "Root/Body/Head", [0, 0.5, 0.02]),
        node("Brim", "Root/Body/Head/Hat", scale=[0.9, 0.03, 0.9], primitive="Cylinder", material="Straw"),
        node("Crown", "Root/Body/Head/Hat", [0, 0.09, 0], scale=[0.46, 0.09, 0.46], primitive="Cylinder", material="Straw"),
        node("Band", "Root/Body/Head/Hat", [0, 0.05, 0], scale=[0.47, 0.03, 0.47], primitive="Cylinder", material="Ribbon"),
    ]


def bell_collar():
    return [
        node("Collar", "Root/Body/Head", [0, -0.1, 0.04], scale=[0.36, 0.04, 0.34], primitive="Cylinder", material="Ribbon"),
        node("Bell", "Root/Body/Head", [0, -0.15, -0.14], scale=[0.08, 0.08, 0.08], primitive="Sphere", material="Gold"),
    ]


# Shirt colours of the village figures, by the NPC row's village figure index (mod the list length).
PALETTE_SHIRTS = ["#EC7063", "#5DADE2", "#F4D03F", "#58D68D", "#AF7AC5", "#F0A046", "#48C9B0", "#EC80B4"]
HAIRS = ["#8A4B2A", "#2E2A28", "#C98B3C", "#6B4226", "#B5651D", "#3B2F2F", "#D9B26F", "#5A3A22"]


def village_person(index, costume):
    palette = {"Skin": "#F3CBA5", "Hair": HAIRS[index], "Shirt": PALETTE_SHIRTS[index], "Pants": "#3D5A80",
               "Straw": "#E9C46A", "Ribbon": "#E76F51"}
    suffix = "_costume" if costume else ""
    return person("npc_p%d%s" % (index, suffix), palette, straw_hat() if costume else [])


FIGURE_SET = {
    "npc_1001": person("npc_1001", {
        "Skin": "#F3CBA5", "Hair": "#8A4B2A", "Shirt": "#5FA8D3", "Pants": "#3D5A80",
        "Straw": "#E9C46A", "Ribbon": "#E76F51"}, straw_hat()),
    "pet_01": pet("pet_01", {
        "Fur": "#F4A259", "Ear": "#E07A3F", "Ribbon": "#D62839", "Gold": "#FFD166"}, bell_collar()),
    "pet_base": pet("pet_base", {
        "Fur": "#D6AA78", "Ear": "#B0784A", "Ribbon": "#D62839", "Gold": "#FFD166"}, []),
    # The Christmas bell a board figure holds while it dances.
    "bell": {"name": "bell", "materials": {"Gold": {"color": "#FFD166"}, "Ribbon": {"color": "#D62839"}}, "nodes": [
        node("Bell", None, [0, -0.1, 0], scale=[0.5, 0.5, 0.5], primitive="Sphere", material="Gold"),
        node("Bow", None, [0, 0.15, 0], scale=[0.4, 0.15, 0.15], primitive="Cube", material="Ribbon"),
    ]},
}
for _i in range(len(PALETTE_SHIRTS)):
    for _c in (False, True):
        _f = village_person(_i, _c)
        FIGURE_SET[_f["name"]] = _f


def key(t, v, slope=None):
    return [round(t, 4), round(v, 4)] if slope is None else [round(t, 4), round(v, 4), slope, slope]


def wave(path, prop, length, base, amp, cycles=1, samples=8, phase=0.0):
    keys = []
    for i in range(samples + 1):
        t = length * i / samples
        keys.append(key(t, base + amp * math.sin(2 * math.pi * cycles * i / samples + phase)))
    return {"path": path, "property": prop, "keys": keys}


def curve(path, prop, keys):
    return {"path": path, "property": prop, "keys": keys}


CLIP_SET = {
    # Breathing and a slow look around; every base body has these pivots.
    "Idle": {"name": "Idle", "wrap": "Loop", "length": 2.0, "curves": [
        wave("Root/Body", "LocalScaleY", 2.0, 1.0, 0.025, samples=8),
        wave("Root/Body/Head", "LocalRotationZ", 2.0, 0.0, 4.0, samples=8),
        wave("Root/Body/Head", "LocalRotationY", 2.0, 0.0, 8.0, samples=8, phase=math.pi / 2),
    ]},
    # A raised right hand waving; the effect mark at the top of the wave, "End" at the end.
    "Greeting": {"name": "Greeting", "wrap": "Clamp", "length": 1.6, "curves": [
        curve("Root/Body/Arm_R", "LocalRotationZ", [key(0, 0), key(0.3, 150), key(0.55, 120), key(0.8, 150), key(1.05, 120), key(1.3, 150), key(1.6, 0)]),
        curve("Root/Body/Head", "LocalRotationZ", [key(0, 0), key(0.3, -8), key(1.3, -8), key(1.6, 0)]),
        curve("Root/Body", "LocalRotationY", [key(0, 0), key(0.3, 0), key(1.6, 0)]),
    ], "events": [{"time": 0.55, "function": "SetEvent", "string": "Greeting"}, {"time": 1.6, "function": "SetEvent", "string": "End"}]},
    # A hop forward with a full turn: root motion that the rig puts back before the next clip.
    "Jump": {"name": "Jump", "wrap": "Clamp", "length": 1.0, "curves": [
        curve("Root", "LocalPositionY", [key(0, 0), key(0.15, 0), key(0.5, 0.9), key(0.85, 0), key(1.0, 0)]),
        curve("Root", "LocalPositionZ", [key(0, 0, -0.8), key(1.0, -0.8, -0.8)]),
        curve("Root", "LocalRotationY", [key(0, 0, 360), key(1.0, 360, 360)]),
        curve("Root/Body", "LocalScaleY", [key(0, 1), key(0.15, 0.82), key(0.3, 1.08), key(0.85, 0.86), key(1.0, 1)]),
    ], "events": [{"time": 1.0, "function": "SetEvent", "string": "End"}]},
}


def pose(path, prop, length, values, wrap_end=None):
    """Keys spread evenly over the clip."""
    n = len(values) - 1
    return curve(path, prop, [key(length * i / n, v) for i, v in enumerate(values)])


def expressive(name, length, curves, mark=0.4):
    """A clip that plays once: the effect mark near 40 %, "End" at its end."""
    return {"name": name, "wrap": "Clamp", "length": length, "curves": curves, "events": [
        {"time": round(length * mark, 3), "function": "SetEvent", "string": name},
        {"time": length, "function": "SetEvent", "string": "End"}]}


def looping(name, length, curves):
    return {"name": name, "wrap": "Loop", "length": length, "curves": curves}


def arms(length, left, right):
    return [pose("Root/Body/Arm_L", "LocalRotationZ", length, left), pose("Root/Body/Arm_R", "LocalRotationZ", length, right)]


def hop(length, height, count=1):
    values = [0]
    for _ in range(count):
        values += [height, 0]
    return pose("Root", "LocalPositionY", length, values)


def dance(name, length, spin, arm, bounce):
    return expressive(name, length, [
        hop(length, bounce, 3),
        pose("Root", "LocalRotationY", length, [0, spin, -spin, spin, 0]),
        *arms(length, [0, -arm, -40, -arm, 0], [0, arm, 40, arm, 0]),
        pose("Root/Body/Head", "LocalRotationZ", length, [0, 10, -10, 10, 0]),
    ])


PERSON_CLIPS = {
    "Idle2": looping("Idle2", 2.4, [
        wave("Root/Body", "LocalScaleY", 2.4, 1.0, 0.02, samples=8),
        wave("Root/Body", "LocalRotationZ", 2.4, 0.0, 3.0, samples=8),
        wave("Root/Body/Head", "LocalRotationY", 2.4, 0.0, 12.0, samples=8, phase=math.pi / 2),
    ]),
    "Smile": expressive("Smile", 1.0, [hop(1.0, 0.12), *arms(1.0, [0, -30, 0], [0, 30, 0]),
                                       pose("Root/Body/Head", "LocalRotationZ", 1.0, [0, 8, -8, 0])]),
    "Sad": expressive("Sad", 1.6, [pose("Root/Body/Head", "LocalRotationX", 1.6, [0, 25, 25, 25, 0]),
                                   pose("Root/Body", "LocalRotationX", 1.6, [0, 10, 10, 10, 0]),
                                   *arms(1.6, [0, 10, 10, 10, 0], [0, -10, -10, -10, 0])]),
    "Surprised": expressive("Surprised", 1.0, [hop(1.0, 0.2), *arms(1.0, [0, -120, -120, 0], [0, 120, 120, 0]),
                                               pose("Root/Body/Head", "LocalRotationX", 1.0, [0, -15, -15, 0])]),
    "Angry": expressive("Angry", 1.2, [pose("Root/Body", "LocalRotationZ", 1.2, [0, 6, -6, 6, -6, 0]),
                                       *arms(1.2, [0, -60, -40, -60, -40, 0], [0, 60, 40, 60, 40, 0]),
                                       pose("Root/Body/Head", "LocalRotationX", 1.2, [0, 12, 12, 12, 12, 0])]),
    "Walking": looping("Walking", 0.8, [
        wave("Root/Leg_L", "LocalRotationX", 0.8, 0.0, 30.0), wave("Root/Leg_R", "LocalRotationX", 0.8, 0.0, -30.0),
        wave("Root/Body/Arm_L", "LocalRotationX", 0.8, 0.0, -25.0), wave("Root/Body/Arm_R", "LocalRotationX", 0.8, 0.0, 25.0),
        wave("Root/Body", "LocalPositionY", 0.8, 0.62, 0.03, cycles=2),
    ]),
    "Excited": expressive("Excited", 1.2, [hop(1.2, 0.35, 2), *arms(1.2, [0, -150, -110, -150, -110], [0, 150, 110, 150, 110]),
                                           pose("Root/Body/Head", "LocalRotationX", 1.2, [0, -10, 0, -10, 0])]),
    "Dance01": dance("Dance01", 2.0, 30, 90, 0.15),
    "Board": expressive("Board", 2.0, [pose("Root/Body", "LocalScaleY", 2.0, [1, 0.92, 0.92, 1]),
                                       pose("Root/Body/Head", "LocalRotationZ", 2.0, [0, 18, 18, 0]),
                                       *arms(2.0, [0, 15, 15, 0], [0, -15, -15, 0])]),
    "DanceLoop01": looping("DanceLoop01", 1.6, [hop(1.6, 0.12, 2), pose("Root", "LocalRotationY", 1.6, [0, 20, 0, -20, 0]),
                                                *arms(1.6, [0, -90, 0, -90, 0], [0, 90, 0, 90, 0])]),
    "LookAround": expressive("LookAround", 2.0, [pose("Root/Body/Head", "LocalRotationY", 2.0, [0, 40, 40, -40, -40, 0])]),
    "HappyIdle_01": looping("HappyIdle_01", 1.2, [hop(1.2, 0.06), wave("Root/Body", "LocalRotationZ", 1.2, 0.0, 5.0),
                                                  wave("Root/Body/Head", "LocalRotationZ", 1.2, 0.0, 8.0)]),
    "LookingSky_01": expressive("LookingSky_01", 2.0, [pose("Root/Body/Head", "LocalRotationX", 2.0, [0, -35, -35, -35, 0]),
                                                       *arms(2.0, [0, -20, -20, -20, 0], [0, 20, 20, 20, 0])]),
    "LookSkyHold": looping("LookSkyHold", 1.0, [pose("Root/Body/Head", "LocalRotationX", 1.0, [-35, -35])]),
    "Dance02": dance("Dance02", 2.0, 45, 120, 0.2),
    "Dance03": dance("Dance03", 2.0, 90, 60, 0.25),
    "Dance04": dance("Dance04", 2.0, 180, 150, 0.1),
    "Dance05": dance("Dance05", 2.0, 60, 160, 0.3),
}

PET_CLIPS = {
    "Pet_Walking": looping("Pet_Walking", 0.6, [
        wave("Root/Leg_Front_L", "LocalRotationX", 0.6, 0.0, 30.0), wave("Root/Leg_Back_R", "LocalRotationX", 0.6, 0.0, 30.0),
        wave("Root/Leg_Front_R", "LocalRotationX", 0.6, 0.0, -30.0), wave("Root/Leg_Back_L", "LocalRotationX", 0.6, 0.0, -30.0),
        wave("Root/Body", "LocalPositionY", 0.6, 0.34, 0.02, cycles=2),
    ]),
    "Turn": expressive("Turn", 0.8, [pose("Root", "LocalRotationY", 0.8, [0, 180, 360])]),
    "Interaction": expressive("Interaction", 1.2, [hop(1.2, 0.15, 2), wave("Root/Body/Tail", "LocalRotationZ", 1.2, 0.0, 30.0, cycles=3)]),
    "RewradGet": expressive("RewradGet", 1.2, [hop(1.2, 0.4), pose("Root/Body/Head", "LocalRotationX", 1.2, [0, -20, 0])]),
    "Pet_LookAround": expressive("Pet_LookAround", 2.0, [pose("Root/Body/Head", "LocalRotationY", 2.0, [0, 45, 45, -45, -45, 0])]),
}


def draw_faces():
    ss = 4
    size = CELL * ss
    sheet = Image.new("RGBA", (COLS * CELL, ROWS * CELL), (0, 0, 0, 0))
    ink = (45, 30, 30, 255)
    for i, face in enumerate(FACES):
        cell = Image.new("RGBA", (size, size), (0, 0, 0, 0))
        d = ImageDraw.Draw(cell)
        half = size // 2
        ex = [size * 0.3, size * 0.7]
        ey = half * 0.55
        r = size * 0.075
        w = int(size * 0.035)
        for x in ex:
            if face == "smile":
                d.arc([x - r, ey - r * 0.6, x + r, ey + r * 1.4], 200, 340, fill=ink, width=w)
            elif face == "bored":
                d.line([x - r, ey, x + r, ey], fill=ink, width=w)
            elif face == "surprised":
                d.ellipse([x - r * 1.2, ey - r * 1.3, x + r * 1.2, ey + r * 1.3], fill=(255, 255, 255, 255), outline=ink, width=w)
                d.ellipse([x - r * 0.5, ey - r * 0.5, x + r * 0.5, ey + r * 0.5], fill=ink)
            else:
                d.ellipse([x - r * 0.8, ey - r, x + r * 0.8, ey + r], fill=ink)
                d.ellipse([x - r * 0.2, ey - r * 0.7, x + r * 0.25, ey - r * 0.2], fill=(255, 255, 255, 255))
            if face == "angry":
                s = 1 if x < half else -1
                d.line([x - r * 1.3, ey - r * (1.9 + 0.5 * s), x + r * 1.3, ey - r * (1.9 - 0.5 * s)], fill=ink, width=w)
            if face == "sad":
                s = 1 if x < half else -1
                d.line([x - r * 1.3, ey - r * (1.8 - 0.4 * s), x + r * 1.3, ey - r * (1.8 + 0.4 * s)], fill=ink, width=w)
        # Cheeks on the eye half, mouth on the lower half.
        blush = (240, 120, 120, 150)
        if face in ("idle", "smile"):
            for x in (size * 0.16, size * 0.84):
                d.ellipse([x - r * 1.2, ey + r * 1.2, x + r * 1.2, ey + r * 2.0], fill=blush)
        my = half + half * 0.4
        mw = size * 0.14
        if face == "smile":
            d.chord([half - mw, my - mw * 0.9, half + mw, my + mw * 0.9], 0, 180, fill=(190, 60, 70, 255), outline=ink, width=w)
        elif face == "sad":
            d.arc([half - mw, my, half + mw, my + mw * 1.4], 200, 340, fill=ink, width=w)
        elif face == "surprised":
            d.ellipse([half - mw * 0.45, my - mw * 0.6, half + mw * 0.45, my + mw * 0.6], fill=(190, 60, 70, 255), outline=ink, width=w)
        elif face == "angry":
            d.line([half - mw, my + mw * 0.3, half - mw * 0.3, my - mw * 0.1, half + mw * 0.3, my + mw * 0.3, half + mw, my - mw * 0.1], fill=ink, width=w)
        elif face == "bored":
            d.line([half - mw * 0.7, my, half + mw * 0.7, my + mw * 0.1], fill=ink, width=w)
        else:
            d.arc([half - mw * 0.8, my - mw * 0.9, half + mw * 0.8, my + mw * 0.5], 30, 150, fill=ink, width=w)
        small = cell.resize((CELL, CELL), Image.LANCZOS)
        sheet.paste(small, ((i % COLS) * CELL, (i // COLS) * CELL))
    os.makedirs(SPRITES, exist_ok=True)
    sheet.save(os.path.join(SPRITES, "FaceSheet.png"))


def write(folder, name, data):
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, name + ".json"), "w", encoding="utf-8") as f:
        json.dump(data, f, indent=1)
        f.write("\n")


def main():
    for name, figure in FIGURE_SET.items():
        write(FIGURES, name, figure)
    for name, clip in {**CLIP_SET, **PERSON_CLIPS, **PET_CLIPS}.items():
        write(CLIPS, name, clip)
    # Where each expression lies on the sheet, for the figures' face data.
    write(FIGURES, "faces", {"scale": FACE_SCALE, "offsets": {face: face_offset(face) for face in FACES}})
    draw_faces()


if __name__ == "__main__":
    main()
