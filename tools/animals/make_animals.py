#!/usr/bin/python3
"""Writes the blocky animal models to resources/Animals/<id>.json.

Each animal is a tree of named parts; each part is a pivot (relative to its parent's pivot)
and a few coloured boxes (offsets relative to the pivot). The game merges the boxes of a part
into one mesh and swings the parts by name ("legFL", "head", "tail", "wingL", ...) for its
run, walk, fly, idle, jump and hit moves. Units are world units; the animal faces +z and its
feet touch y = 0. Run:  /usr/bin/python3 tools/animals/make_animals.py
"""
import json
import os

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "resources", "Animals")

BLACK = "#202020"
WHITE = "#F4F4F0"
EYE = "#1A1A1A"


def r(v):
    return [round(x, 4) for x in v]


class Animal:
    def __init__(self, ident, scale=0.9):
        self.ident = ident
        self.scale = scale
        self.moves = "run"
        self.parts = []
        self.index = {}

    def part(self, name, parent, pivot):
        p = {"name": name, "parent": parent, "pivot": r(pivot), "boxes": []}
        self.parts.append(p)
        self.index[name] = p
        return self

    def box(self, name, size, offset, color):
        self.index[name]["boxes"].append({"size": r(size), "offset": r(offset), "color": color})
        return self

    def save(self):
        # One part per line block and one box per line keeps the files easy to read and diff.
        lines = ["{", '  "id": %s,' % json.dumps(self.ident), '  "scale": %s,' % json.dumps(self.scale)]
        if self.moves != "run":
            lines.append('  "moves": %s,' % json.dumps(self.moves))
        lines.append('  "parts": [')
        for i, p in enumerate(self.parts):
            head = '    {"name": %s, "parent": %s, "pivot": %s, "boxes": [' % (
                json.dumps(p["name"]), json.dumps(p["parent"]), json.dumps(p["pivot"]))
            lines.append(head)
            boxes = [json.dumps(b) for b in p["boxes"]]
            lines.extend("      " + b + ("," if j < len(boxes) - 1 else "") for j, b in enumerate(boxes))
            lines.append("    ]}" + ("," if i < len(self.parts) - 1 else ""))
        lines += ["  ]", "}"]
        with open(os.path.join(OUT, self.ident + ".json"), "w", encoding="utf-8") as f:
            f.write("\n".join(lines) + "\n")


def quadruped(ident, col, body=(0.17, 0.15, 0.28), leg_h=0.09, leg_w=0.055, leg_col=None,
              hoof=None, head=(0.13, 0.12, 0.12), head_col=None, head_at=(0.0, 0.06, 0.15),
              tail=(0.03, 0.03, 0.1), tail_col=None, tail_up=0.0):
    """A four-legged animal: body (root), head, four legs and a tail."""
    a = Animal(ident)
    bw, bh, bl = body
    leg_col = leg_col or col
    a.part("body", None, (0.0, leg_h + bh / 2.0, 0.0)).box("body", body, (0, 0, 0), col)
    hw, hh, hl = head
    a.part("head", "body", head_at).box("head", head, (0, 0, hl / 2.0 - 0.02), head_col or col)
    lx = bw / 2.0 - leg_w / 2.0
    lz = bl / 2.0 - leg_w / 2.0 - 0.01
    for name, x, z in (("legFL", -lx, lz), ("legFR", lx, lz), ("legBL", -lx, -lz), ("legBR", lx, -lz)):
        a.part(name, "body", (x, -bh / 2.0 + 0.01, z))
        a.box(name, (leg_w, leg_h + 0.01, leg_w), (0, -(leg_h + 0.01) / 2.0, 0), leg_col)
        if hoof:
            a.box(name, (leg_w + 0.004, 0.025, leg_w + 0.004), (0, -(leg_h + 0.01) + 0.0125, 0), hoof)
    tw, th, tl = tail
    a.part("tail", "body", (0.0, bh / 2.0 - th, -bl / 2.0))
    a.box("tail", tail, (0, tail_up, -tl / 2.0), tail_col or col)
    return a


def eyes(a, head_w, y, z, color=EYE, size=0.022, spread=None):
    spread = spread if spread is not None else head_w / 2.0 - 0.025
    a.box("head", (size, size, 0.01), (-spread, y, z), color)
    a.box("head", (size, size, 0.01), (spread, y, z), color)


def lion():
    fur, mane, light = "#E3A84E", "#9A4E1E", "#F3CF8A"
    a = quadruped("Lion", fur, body=(0.17, 0.15, 0.29), leg_h=0.09, leg_w=0.055,
                  head=(0.13, 0.12, 0.12), head_at=(0.0, 0.07, 0.15), tail=(0.025, 0.025, 0.13),
                  tail_up=0.02)
    # The mane: a big dark ring framing the face, deeper than the head.
    a.box("head", (0.2, 0.2, 0.07), (0, 0.005, 0.0), mane)
    a.box("head", (0.15, 0.05, 0.1), (0, 0.09, 0.03), mane)
    a.box("head", (0.07, 0.05, 0.03), (0, -0.02, 0.115), light)
    a.box("head", (0.035, 0.025, 0.015), (0, 0.0, 0.13), "#3B2414")
    eyes(a, 0.13, 0.03, 0.101)
    a.box("head", (0.035, 0.035, 0.02), (-0.05, 0.07, 0.04), fur)
    a.box("head", (0.035, 0.035, 0.02), (0.05, 0.07, 0.04), fur)
    a.box("tail", (0.045, 0.045, 0.045), (0, 0.02, -0.14), mane)
    a.box("body", (0.13, 0.02, 0.2), (0, -0.08, 0), light)
    a.save()


def panda():
    a = quadruped("Panda", WHITE, body=(0.2, 0.17, 0.27), leg_h=0.075, leg_w=0.07, leg_col=BLACK,
                  head=(0.16, 0.14, 0.12), head_at=(0.0, 0.07, 0.13), tail=(0.04, 0.04, 0.03))
    # Black band over the shoulders joining the front legs, like a panda's saddle.
    a.box("body", (0.206, 0.176, 0.09), (0, 0, 0.07), BLACK)
    a.box("head", (0.045, 0.045, 0.03), (-0.065, 0.08, 0.03), BLACK)
    a.box("head", (0.045, 0.045, 0.03), (0.065, 0.08, 0.03), BLACK)
    # Eye patches with a white glint, and a black nose on a pale muzzle.
    a.box("head", (0.045, 0.05, 0.01), (-0.038, 0.015, 0.101), BLACK)
    a.box("head", (0.045, 0.05, 0.01), (0.038, 0.015, 0.101), BLACK)
    a.box("head", (0.014, 0.014, 0.01), (-0.034, 0.022, 0.107), WHITE)
    a.box("head", (0.014, 0.014, 0.01), (0.034, 0.022, 0.107), WHITE)
    a.box("head", (0.06, 0.04, 0.03), (0, -0.03, 0.11), "#E8E8E2")
    a.box("head", (0.03, 0.02, 0.012), (0, -0.02, 0.127), BLACK)
    a.save()


def lizard():
    skin, back, belly = "#6CC24A", "#3F8F2C", "#C8E86A"
    a = Animal("Lizard")
    a.part("body", None, (0.0, 0.05, 0.0)).box("body", (0.11, 0.055, 0.22), (0, 0, 0), skin)
    for z in (-0.07, 0.0, 0.07):
        a.box("body", (0.05, 0.01, 0.04), (0, 0.031, z), back)
    a.box("body", (0.08, 0.01, 0.18), (0, -0.029, 0), belly)
    a.part("head", "body", (0.0, 0.005, 0.11)).box("head", (0.09, 0.045, 0.11), (0, 0, 0.05), skin)
    a.box("head", (0.02, 0.02, 0.02), (-0.04, 0.02, 0.06), "#F2D33A")
    a.box("head", (0.02, 0.02, 0.02), (0.04, 0.02, 0.06), "#F2D33A")
    a.box("head", (0.012, 0.012, 0.012), (-0.048, 0.022, 0.062), EYE)
    a.box("head", (0.012, 0.012, 0.012), (0.048, 0.022, 0.062), EYE)
    a.box("head", (0.07, 0.006, 0.02), (0, -0.01, 0.105), "#2E6A20")
    # Short legs splayed out sideways, the way a lizard stands.
    for name, x, z in (("legFL", -0.07, 0.07), ("legFR", 0.07, 0.07), ("legBL", -0.07, -0.07), ("legBR", 0.07, -0.07)):
        a.part(name, "body", (x, -0.01, z))
        a.box(name, (0.05, 0.022, 0.03), (0.015 if x > 0 else -0.015, 0, 0), skin)
        a.box(name, (0.025, 0.03, 0.03), (0.035 if x > 0 else -0.035, -0.02, 0.005), skin)
    a.part("tail", "body", (0.0, 0.0, -0.11))
    a.box("tail", (0.07, 0.04, 0.1), (0, -0.005, -0.05), skin)
    a.box("tail", (0.045, 0.028, 0.1), (0, -0.012, -0.14), skin)
    a.box("tail", (0.025, 0.018, 0.07), (0, -0.017, -0.22), back)
    a.save()


def pig():
    pink, snout, dark = "#F7A8BC", "#E9798F", "#8C3A4C"
    a = quadruped("Pig", pink, body=(0.2, 0.17, 0.28), leg_h=0.06, leg_w=0.06, hoof="#C9607A",
                  head=(0.15, 0.14, 0.1), head_at=(0.0, 0.03, 0.14), tail=(0.02, 0.02, 0.03), tail_up=0.01)
    # The big flat snout with two nostrils is what makes it a pig.
    a.box("head", (0.085, 0.065, 0.04), (0, -0.015, 0.1), snout)
    a.box("head", (0.016, 0.026, 0.006), (-0.018, -0.015, 0.121), dark)
    a.box("head", (0.016, 0.026, 0.006), (0.018, -0.015, 0.121), dark)
    eyes(a, 0.15, 0.035, 0.081)
    a.box("head", (0.05, 0.05, 0.02), (-0.055, 0.075, 0.05), snout)
    a.box("head", (0.05, 0.05, 0.02), (0.055, 0.075, 0.05), snout)
    a.box("tail", (0.02, 0.035, 0.02), (0, 0.03, -0.03), pink)
    a.save()


def horse():
    coat, mane, hoof = "#9A6033", "#3B2414", "#2A1A10"
    a = quadruped("Horse", coat, body=(0.15, 0.15, 0.3), leg_h=0.15, leg_w=0.045, hoof=hoof,
                  head=(0.08, 0.09, 0.15), head_at=(0.0, 0.16, 0.15), tail=(0.04, 0.05, 0.12),
                  tail_col=mane, tail_up=-0.03)
    # The neck rises from the chest to the head; the long face ends in a pale muzzle.
    a.box("head", (0.075, 0.16, 0.08), (0, -0.09, -0.02), coat)
    a.box("head", (0.025, 0.2, 0.06), (0, -0.04, -0.06), mane)
    a.box("head", (0.082, 0.06, 0.05), (0, -0.02, 0.115), "#C9A27C")
    a.box("head", (0.03, 0.06, 0.01), (0, 0.03, 0.131), WHITE)
    eyes(a, 0.08, 0.02, 0.02, spread=0.042, size=0.018)
    a.box("head", (0.02, 0.045, 0.02), (-0.025, 0.065, 0.02), coat)
    a.box("head", (0.02, 0.045, 0.02), (0.025, 0.065, 0.02), coat)
    a.save()


def cow():
    spot, pinkish, horn = "#262626", "#F2A3B3", "#EFE3C0"
    a = quadruped("Cow", WHITE, body=(0.19, 0.16, 0.3), leg_h=0.1, leg_w=0.055, hoof="#3A3A3A",
                  head=(0.13, 0.12, 0.12), head_at=(0.0, 0.07, 0.15), tail=(0.02, 0.02, 0.12),
                  tail_up=-0.04)
    # Black patches sit just proud of the white body on the sides and back.
    for size, off in (((0.006, 0.07, 0.09), (-0.096, 0.02, 0.06)), ((0.006, 0.06, 0.07), (-0.096, -0.02, -0.08)),
                      ((0.006, 0.08, 0.08), (0.096, 0.0, -0.02)), ((0.07, 0.006, 0.08), (0.03, 0.081, -0.06)),
                      ((0.06, 0.006, 0.06), (-0.04, 0.081, 0.07))):
        a.box("body", size, off, spot)
    a.box("body", (0.07, 0.03, 0.06), (0, -0.09, -0.07), pinkish)
    a.box("head", (0.095, 0.06, 0.04), (0, -0.03, 0.115), pinkish)
    a.box("head", (0.014, 0.02, 0.006), (-0.02, -0.03, 0.136), "#8C4A56")
    a.box("head", (0.014, 0.02, 0.006), (0.02, -0.03, 0.136), "#8C4A56")
    eyes(a, 0.13, 0.03, 0.101)
    a.box("head", (0.05, 0.03, 0.02), (-0.085, 0.03, 0.05), WHITE)
    a.box("head", (0.05, 0.03, 0.02), (0.085, 0.03, 0.05), WHITE)
    a.box("head", (0.02, 0.045, 0.02), (-0.045, 0.08, 0.05), horn)
    a.box("head", (0.02, 0.045, 0.02), (0.045, 0.08, 0.05), horn)
    a.box("head", (0.05, 0.03, 0.01), (0.03, 0.03, 0.101), spot)
    a.box("tail", (0.035, 0.04, 0.03), (0, -0.06, -0.12), spot)
    a.save()


def biped(ident, col, body=(0.15, 0.15, 0.17), leg_h=0.06, leg_col="#F2A33A", head=(0.12, 0.11, 0.11),
          head_at=(0.0, 0.1, 0.05), head_col=None, wing_col=None, beak="#F2A33A", moves="run"):
    """A two-legged bird: body (root), head with a beak, two legs, two wings and a tail."""
    a = Animal(ident)
    a.moves = moves
    bw, bh, bl = body
    a.part("body", None, (0.0, leg_h + bh / 2.0, 0.0)).box("body", body, (0, 0, 0), col)
    hw, hh, hl = head
    a.part("head", "body", head_at).box("head", head, (0, hh / 2.0 - 0.02, 0.02), head_col or col)
    a.box("head", (0.045, 0.03, 0.05), (0, hh / 2.0 - 0.03, hl / 2.0 + 0.04), beak)
    eyes(a, hw, hh / 2.0, hl / 2.0 + 0.021)
    for name, x in (("legFL", -0.04), ("legFR", 0.04)):
        a.part(name, "body", (x, -bh / 2.0 + 0.01, 0.0))
        a.box(name, (0.02, leg_h + 0.01, 0.02), (0, -(leg_h + 0.01) / 2.0, 0), leg_col)
        a.box(name, (0.04, 0.012, 0.05), (0, -leg_h - 0.004, 0.015), leg_col)
    for name, x in (("wingL", -bw / 2.0), ("wingR", bw / 2.0)):
        a.part(name, "body", (x, bh * 0.2, 0.0))
        a.box(name, (0.03, bh * 0.6, bl * 0.8), (0.015 if x > 0 else -0.015, -bh * 0.25, -0.01), wing_col or col)
    a.part("tail", "body", (0.0, bh * 0.1, -bl / 2.0)).box("tail", (bw * 0.6, 0.04, 0.06), (0, 0.02, -0.03), wing_col or col)
    return a


def ears(a, x, y, z, size, color, inner=None):
    a.box("head", size, (-x, y, z), color)
    a.box("head", size, (x, y, z), color)
    if inner:
        s = (size[0] * 0.5, size[1] * 0.6, 0.006)
        a.box("head", s, (-x, y - size[1] * 0.1, z + size[2] / 2.0), inner)
        a.box("head", s, (x, y - size[1] * 0.1, z + size[2] / 2.0), inner)


def muzzle(a, front, color, y=-0.03, size=(0.07, 0.05, 0.04), nose="#2A2A2A"):
    a.box("head", size, (0, y, front + size[2] / 2.0), color)
    a.box("head", (0.03, 0.02, 0.01), (0, y + size[1] / 2.0 - 0.008, front + size[2] + 0.004), nose)


def stripes(a, part, color, count, width, height, depth, z0, dz, y=0.0):
    for i in range(count):
        a.box(part, (width, height, depth), (0, y, z0 + i * dz), color)


def fox(ident="Fox", fur="#E8772E", light=WHITE):
    a = quadruped(ident, fur, body=(0.14, 0.12, 0.28), leg_h=0.08, leg_w=0.04, leg_col="#3A2A22",
                  head=(0.12, 0.1, 0.1), head_at=(0.0, 0.06, 0.14), tail=(0.07, 0.07, 0.16), tail_up=0.01)
    muzzle(a, 0.08, light, y=-0.025, size=(0.06, 0.045, 0.06))
    eyes(a, 0.12, 0.015, 0.081)
    ears(a, 0.035, 0.07, 0.02, (0.035, 0.06, 0.02), fur, "#3A2A22")
    a.box("tail", (0.072, 0.072, 0.05), (0, 0.01, -0.15), light)
    a.box("body", (0.1, 0.02, 0.16), (0, -0.055, 0.04), light)
    a.save()


def turtle():
    shell, skin = "#4C8A3C", "#9ACD5A"
    a = Animal("Turtle")
    a.moves = "walk"
    a.part("body", None, (0.0, 0.08, 0.0)).box("body", (0.2, 0.09, 0.24), (0, 0.01, 0), shell)
    a.box("body", (0.16, 0.04, 0.18), (0, 0.07, 0), "#5FA64A")
    for x, z in ((-0.05, -0.05), (0.05, 0.05), (-0.05, 0.05), (0.05, -0.05)):
        a.box("body", (0.05, 0.01, 0.05), (x, 0.095, z), "#3A6E2E")
    a.box("body", (0.21, 0.02, 0.25), (0, -0.035, 0), "#E8D9A0")
    a.part("head", "body", (0.0, 0.0, 0.12)).box("head", (0.08, 0.07, 0.09), (0, 0.01, 0.04), skin)
    eyes(a, 0.08, 0.025, 0.086, size=0.018)
    for name, x, z in (("legFL", -0.08, 0.08), ("legFR", 0.08, 0.08), ("legBL", -0.08, -0.08), ("legBR", 0.08, -0.08)):
        a.part(name, "body", (x, -0.03, z)).box(name, (0.05, 0.05, 0.05), (0, -0.025, 0), skin)
    a.part("tail", "body", (0.0, -0.01, -0.12)).box("tail", (0.03, 0.025, 0.04), (0, 0, -0.02), skin)
    a.save()


def zebra():
    a = quadruped("Zebra", WHITE, body=(0.15, 0.15, 0.3), leg_h=0.14, leg_w=0.045, hoof=BLACK,
                  head=(0.08, 0.09, 0.15), head_at=(0.0, 0.15, 0.15), tail=(0.02, 0.02, 0.12), tail_up=-0.03)
    for i in range(5):
        a.box("body", (0.154, 0.16, 0.025), (0, 0.0, -0.12 + i * 0.06), BLACK)
    a.box("head", (0.075, 0.15, 0.08), (0, -0.09, -0.02), WHITE)
    for i in range(3):
        a.box("head", (0.079, 0.02, 0.084), (0, -0.05 - i * 0.045, -0.02), BLACK)
    a.box("head", (0.025, 0.2, 0.06), (0, -0.04, -0.06), BLACK)
    a.box("head", (0.082, 0.06, 0.05), (0, -0.02, 0.115), "#3A3A3A")
    eyes(a, 0.08, 0.02, 0.02, spread=0.042, size=0.018)
    ears(a, 0.025, 0.065, 0.02, (0.02, 0.045, 0.02), WHITE)
    a.box("tail", (0.035, 0.04, 0.03), (0, -0.06, -0.12), BLACK)
    a.save()


def deer():
    fur, light, antler = "#B97A45", "#F2E2C6", "#E8D7B0"
    a = quadruped("Deer", fur, body=(0.14, 0.13, 0.28), leg_h=0.14, leg_w=0.035, hoof="#3A2A22",
                  head=(0.09, 0.09, 0.12), head_at=(0.0, 0.13, 0.14), tail=(0.04, 0.04, 0.03))
    a.box("head", (0.07, 0.13, 0.07), (0, -0.07, -0.02), fur)
    muzzle(a, 0.1, "#8E5A32", size=(0.06, 0.045, 0.03))
    eyes(a, 0.09, 0.02, 0.02, spread=0.047, size=0.018)
    ears(a, 0.06, 0.04, 0.0, (0.05, 0.025, 0.02), fur)
    for x in (-0.03, 0.03):
        a.box("head", (0.015, 0.1, 0.015), (x, 0.09, 0.0), antler)
        a.box("head", (0.05, 0.015, 0.015), (x * 1.8, 0.12, 0.0), antler)
        a.box("head", (0.015, 0.05, 0.015), (x * 2.3, 0.15, 0.0), antler)
    for x, z in ((-0.072, 0.05), (0.072, -0.02), (-0.072, -0.08), (0.072, 0.09)):
        a.box("body", (0.006, 0.025, 0.025), (x, 0.03, z), light)
    a.box("tail", (0.042, 0.03, 0.02), (0, 0.0, -0.02), light)
    a.save()


def dog():
    fur, patch = "#D9A066", "#7A4E2A"
    a = quadruped("Dog", fur, body=(0.15, 0.13, 0.26), leg_h=0.08, leg_w=0.045,
                  head=(0.12, 0.11, 0.11), head_at=(0.0, 0.07, 0.13), tail=(0.025, 0.025, 0.1), tail_up=0.03)
    muzzle(a, 0.09, "#F2D9B0", size=(0.07, 0.05, 0.05))
    eyes(a, 0.12, 0.02, 0.091)
    a.box("head", (0.03, 0.08, 0.05), (-0.07, 0.0, 0.03), patch)
    a.box("head", (0.03, 0.08, 0.05), (0.07, 0.0, 0.03), patch)
    a.box("body", (0.154, 0.06, 0.08), (0, 0.04, -0.05), patch)
    a.box("body", (0.156, 0.02, 0.03), (0, 0.02, 0.12), "#D93A3A")
    a.save()


def bunny():
    fur, inner = "#F2F0EC", "#F5A8C0"
    a = quadruped("Bunny", fur, body=(0.14, 0.13, 0.2), leg_h=0.05, leg_w=0.05,
                  head=(0.12, 0.11, 0.1), head_at=(0.0, 0.08, 0.09), tail=(0.05, 0.05, 0.04))
    for x in (-0.03, 0.03):
        a.box("head", (0.03, 0.13, 0.025), (x, 0.12, 0.02), fur)
        a.box("head", (0.016, 0.1, 0.006), (x, 0.12, 0.035), inner)
    eyes(a, 0.12, 0.02, 0.081)
    a.box("head", (0.03, 0.02, 0.01), (0, -0.01, 0.085), inner)
    a.box("head", (0.04, 0.02, 0.01), (0, -0.035, 0.083), WHITE)
    a.save()


def cat():
    fur, dark = "#9A9CA6", "#5E606A"
    a = quadruped("Cat", fur, body=(0.13, 0.12, 0.24), leg_h=0.08, leg_w=0.04,
                  head=(0.12, 0.1, 0.1), head_at=(0.0, 0.07, 0.12), tail=(0.025, 0.025, 0.16), tail_up=0.05)
    stripes(a, "body", dark, 3, 0.134, 0.02, 0.03, -0.07, 0.06, y=0.05)
    ears(a, 0.04, 0.065, 0.02, (0.035, 0.04, 0.02), fur, "#F5A8C0")
    eyes(a, 0.12, 0.015, 0.081, color="#8CD83A")
    a.box("head", (0.02, 0.015, 0.01), (0, -0.015, 0.083), "#F5A8C0")
    a.box("head", (0.06, 0.03, 0.01), (0, -0.03, 0.082), WHITE)
    a.save()


def wolf(ident="Wolf", fur="#7D8590", light="#D8DCE0"):
    a = quadruped(ident, fur, body=(0.15, 0.14, 0.3), leg_h=0.1, leg_w=0.045,
                  head=(0.12, 0.11, 0.11), head_at=(0.0, 0.07, 0.15), tail=(0.05, 0.05, 0.14), tail_up=-0.02)
    muzzle(a, 0.09, light, size=(0.07, 0.05, 0.06))
    eyes(a, 0.12, 0.02, 0.091, color="#F2C230")
    ears(a, 0.035, 0.075, 0.01, (0.035, 0.05, 0.02), fur)
    a.box("body", (0.12, 0.03, 0.18), (0, -0.06, 0.03), light)
    a.box("tail", (0.052, 0.052, 0.04), (0, 0, -0.13), light)
    a.save()


def gorilla():
    fur, skin = "#3A3A40", "#6E6470"
    a = quadruped("Gorilla", fur, body=(0.22, 0.2, 0.22), leg_h=0.08, leg_w=0.07,
                  head=(0.13, 0.12, 0.1), head_at=(0.0, 0.1, 0.1), tail=(0.01, 0.01, 0.01))
    a.box("head", (0.09, 0.07, 0.03), (0, -0.015, 0.09), skin)
    a.box("head", (0.1, 0.025, 0.02), (0, 0.035, 0.085), fur)
    eyes(a, 0.13, 0.02, 0.1, size=0.018, spread=0.025)
    a.box("body", (0.14, 0.12, 0.01), (0, -0.01, 0.111), skin)
    a.box("legFL", (0.075, 0.05, 0.075), (0, 0.02, 0), fur)
    a.box("legFR", (0.075, 0.05, 0.075), (0, 0.02, 0), fur)
    a.save()


def hippo():
    skin, belly = "#9C8AA8", "#D8B8C8"
    a = quadruped("Hippo", skin, body=(0.22, 0.17, 0.3), leg_h=0.06, leg_w=0.07,
                  head=(0.16, 0.13, 0.13), head_at=(0.0, 0.03, 0.15), tail=(0.02, 0.02, 0.03))
    a.box("head", (0.17, 0.09, 0.06), (0, -0.02, 0.13), skin)
    a.box("head", (0.02, 0.02, 0.01), (-0.04, 0.0, 0.161), "#5A4A66")
    a.box("head", (0.02, 0.02, 0.01), (0.04, 0.0, 0.161), "#5A4A66")
    a.box("head", (0.02, 0.03, 0.02), (-0.05, -0.065, 0.15), WHITE)
    a.box("head", (0.02, 0.03, 0.02), (0.05, -0.065, 0.15), WHITE)
    eyes(a, 0.16, 0.05, 0.08)
    ears(a, 0.05, 0.075, 0.0, (0.03, 0.03, 0.02), skin)
    a.box("body", (0.18, 0.02, 0.24), (0, -0.08, 0), belly)
    a.save()


def giraffe():
    coat, spot = "#F2C94C", "#B8742A"
    a = quadruped("Giraffe", coat, body=(0.14, 0.13, 0.24), leg_h=0.18, leg_w=0.035, hoof="#5A3A22",
                  head=(0.07, 0.07, 0.12), head_at=(0.0, 0.3, 0.12), tail=(0.015, 0.015, 0.1), tail_up=-0.03)
    a.box("head", (0.055, 0.32, 0.055), (0, -0.17, -0.03), coat)
    for y in (-0.06, -0.14, -0.22):
        a.box("head", (0.06, 0.025, 0.03), (0, y, -0.03), spot)
    for x, y, z in ((-0.072, 0.02, 0.06), (0.072, -0.02, -0.04), (-0.072, -0.03, -0.07), (0.072, 0.03, 0.08), (0.03, 0.067, 0.0), (-0.03, 0.067, -0.08)):
        a.box("body", (0.006 if abs(x) > 0.05 else 0.04, 0.04 if abs(x) > 0.05 else 0.006, 0.04), (x, y, z), spot)
    a.box("head", (0.06, 0.04, 0.04), (0, -0.02, 0.11), "#D9A83A")
    eyes(a, 0.07, 0.015, 0.02, spread=0.037, size=0.015)
    for x in (-0.02, 0.02):
        a.box("head", (0.012, 0.04, 0.012), (x, 0.05, 0.0), spot)
    ears(a, 0.045, 0.03, 0.0, (0.03, 0.015, 0.015), coat)
    a.save()


def mouse():
    fur, inner = "#B0A8A0", "#F5A8C0"
    a = quadruped("Mouse", fur, body=(0.1, 0.08, 0.15), leg_h=0.03, leg_w=0.03, leg_col=inner,
                  head=(0.08, 0.07, 0.08), head_at=(0.0, 0.02, 0.07), tail=(0.012, 0.012, 0.16), tail_col=inner, tail_up=0.01)
    a.box("head", (0.02, 0.015, 0.02), (0, -0.01, 0.07), inner)
    eyes(a, 0.08, 0.01, 0.061, size=0.014)
    for x in (-0.04, 0.04):
        a.box("head", (0.05, 0.05, 0.01), (x, 0.05, 0.0), fur)
        a.box("head", (0.03, 0.03, 0.006), (x, 0.05, 0.007), inner)
    a.save()


def big_cat(ident, coat, mark, stripes_not_spots):
    a = quadruped(ident, coat, body=(0.15, 0.13, 0.3), leg_h=0.09, leg_w=0.05,
                  head=(0.13, 0.11, 0.11), head_at=(0.0, 0.06, 0.15), tail=(0.025, 0.025, 0.15), tail_up=0.02)
    muzzle(a, 0.09, WHITE, size=(0.07, 0.045, 0.03), nose="#D97A8A")
    eyes(a, 0.13, 0.02, 0.091, color="#E8C230")
    ears(a, 0.045, 0.065, 0.02, (0.035, 0.035, 0.02), coat, mark)
    a.box("body", (0.11, 0.02, 0.2), (0, -0.06, 0.02), WHITE)
    if stripes_not_spots:
        for i in range(5):
            a.box("body", (0.154, 0.1, 0.02), (0, 0.02, -0.11 + i * 0.055), mark)
        a.box("head", (0.06, 0.02, 0.01), (0, 0.04, 0.091), mark)
    else:
        for x, y, z in ((-0.076, 0.02, 0.08), (0.076, -0.01, 0.05), (-0.076, -0.02, -0.03), (0.076, 0.03, -0.09),
                        (-0.03, 0.066, 0.02), (0.04, 0.066, -0.06), (0.076, 0.02, -0.02), (-0.076, 0.03, -0.1)):
            a.box("body", (0.006 if abs(x) > 0.05 else 0.03, 0.03 if abs(x) > 0.05 else 0.006, 0.03), (x, y, z), mark)
    a.box("tail", (0.03, 0.03, 0.03), (0, 0.02, -0.15), mark)
    a.save()


def racoon():
    fur, mask = "#8E8A86", "#2E2C2A"
    a = quadruped("Racoon", fur, body=(0.15, 0.12, 0.24), leg_h=0.06, leg_w=0.045, leg_col=mask,
                  head=(0.13, 0.1, 0.1), head_at=(0.0, 0.06, 0.12), tail=(0.06, 0.06, 0.15), tail_up=0.02)
    a.box("head", (0.134, 0.03, 0.01), (0, 0.015, 0.081), mask)
    eyes(a, 0.13, 0.015, 0.087, color=WHITE, size=0.012)
    muzzle(a, 0.08, WHITE, size=(0.06, 0.035, 0.03))
    ears(a, 0.045, 0.065, 0.02, (0.035, 0.035, 0.02), fur, mask)
    for i in range(3):
        a.box("tail", (0.064, 0.064, 0.022), (0, 0.0, -0.03 - i * 0.045), mask)
    a.save()


def elephant():
    skin, tusk = "#9AA4B0", "#F4F0E0"
    a = quadruped("Elephant", skin, body=(0.22, 0.19, 0.3), leg_h=0.1, leg_w=0.07,
                  head=(0.15, 0.15, 0.1), head_at=(0.0, 0.05, 0.15), tail=(0.015, 0.015, 0.08), tail_up=-0.04)
    a.box("head", (0.05, 0.14, 0.05), (0, -0.1, 0.1), skin)
    a.box("head", (0.04, 0.04, 0.05), (0, -0.18, 0.12), skin)
    a.box("head", (0.02, 0.02, 0.06), (-0.045, -0.06, 0.1), tusk)
    a.box("head", (0.02, 0.02, 0.06), (0.045, -0.06, 0.1), tusk)
    for x in (-0.1, 0.1):
        a.box("head", (0.07, 0.14, 0.02), (x, 0.0, 0.0), "#8A94A2")
        a.box("head", (0.05, 0.1, 0.006), (x, 0.0, 0.012), "#E6A8B8")
    eyes(a, 0.15, 0.03, 0.081)
    a.save()


def hedgehog():
    spines, face = "#6E4A2E", "#F2D9B0"
    a = quadruped("Hedgehog", spines, body=(0.15, 0.1, 0.19), leg_h=0.03, leg_w=0.035, leg_col=face,
                  head=(0.09, 0.08, 0.08), head_col=face, head_at=(0.0, -0.005, 0.09), tail=(0.01, 0.01, 0.01))
    for x, y, z in ((-0.06, 0.04, 0.05), (0.06, 0.04, 0.05), (0, 0.06, 0.0), (-0.05, 0.05, -0.06), (0.05, 0.05, -0.06),
                    (0, 0.06, -0.07), (0, 0.06, 0.07), (-0.075, 0.0, 0.0), (0.075, 0.0, 0.0)):
        a.box("body", (0.04, 0.04, 0.04), (x, y, z), "#4E3420")
    a.box("head", (0.03, 0.03, 0.03), (0, -0.015, 0.07), face)
    a.box("head", (0.02, 0.02, 0.01), (0, -0.01, 0.088), BLACK)
    eyes(a, 0.09, 0.015, 0.061, size=0.014)
    a.save()


def donkey(ident="Donkey", coat="#8E8A84", mane="#4A4642", horn=None):
    a = quadruped(ident, coat, body=(0.15, 0.14, 0.27), leg_h=0.12, leg_w=0.045, hoof="#2A2622",
                  head=(0.08, 0.09, 0.14), head_at=(0.0, 0.13, 0.14), tail=(0.02, 0.02, 0.1),
                  tail_col=mane, tail_up=-0.03)
    a.box("head", (0.075, 0.13, 0.08), (0, -0.07, -0.02), coat)
    a.box("head", (0.025, 0.16, 0.05), (0, -0.03, -0.06), mane)
    a.box("head", (0.082, 0.06, 0.05), (0, -0.02, 0.105), "#D8D4CC" if horn is None else WHITE)
    eyes(a, 0.08, 0.02, 0.02, spread=0.042, size=0.018)
    if horn is None:
        ears(a, 0.025, 0.09, 0.01, (0.02, 0.08, 0.025), coat)
    else:
        ears(a, 0.025, 0.065, 0.01, (0.02, 0.045, 0.02), coat)
        a.box("head", (0.02, 0.09, 0.02), (0, 0.09, 0.06), horn)
        a.box("head", (0.012, 0.03, 0.012), (0, 0.15, 0.06), "#FFFFFF")
    a.box("tail", (0.035, 0.04, 0.03), (0, -0.05, -0.1), mane)
    a.save()


def bear(ident, fur, light):
    a = quadruped(ident, fur, body=(0.2, 0.17, 0.3), leg_h=0.08, leg_w=0.07,
                  head=(0.14, 0.13, 0.12), head_at=(0.0, 0.06, 0.15), tail=(0.03, 0.03, 0.03))
    muzzle(a, 0.1, light, size=(0.07, 0.05, 0.05))
    eyes(a, 0.14, 0.03, 0.101)
    ears(a, 0.055, 0.075, 0.02, (0.04, 0.04, 0.02), fur)
    a.save()


def bison(ident="Bison", fur="#5A3A24", hump="#3E2818", horn="#E8E0D0"):
    a = quadruped(ident, fur, body=(0.19, 0.17, 0.3), leg_h=0.09, leg_w=0.055, hoof="#1E1410",
                  head=(0.13, 0.12, 0.1), head_at=(0.0, 0.02, 0.16), tail=(0.02, 0.02, 0.08), tail_up=-0.04)
    a.box("body", (0.2, 0.08, 0.14), (0, 0.07, 0.07), hump)
    a.box("head", (0.14, 0.06, 0.06), (0, 0.05, 0.0), hump)
    a.box("head", (0.06, 0.03, 0.02), (-0.085, 0.05, 0.03), horn)
    a.box("head", (0.06, 0.03, 0.02), (0.085, 0.05, 0.03), horn)
    a.box("head", (0.02, 0.04, 0.02), (-0.11, 0.075, 0.03), horn)
    a.box("head", (0.02, 0.04, 0.02), (0.11, 0.075, 0.03), horn)
    eyes(a, 0.13, 0.01, 0.081)
    muzzle(a, 0.08, "#2A1E16", size=(0.08, 0.05, 0.02))
    a.save()


def goat(ident="Goat", coat="#F0ECE2", horn="#8A7A66", wool=False):
    a = quadruped(ident, coat, body=(0.15, 0.13, 0.26), leg_h=0.1, leg_w=0.04, hoof="#3A3632",
                  leg_col="#3A3632" if wool else None, head=(0.09, 0.09, 0.11), head_at=(0.0, 0.09, 0.14),
                  head_col="#3A3632" if wool else None, tail=(0.03, 0.03, 0.03), tail_up=0.02)
    eyes(a, 0.09, 0.02, 0.091, color="#E8C230" if not wool else EYE)
    if wool:
        for x, y, z in ((-0.06, 0.06, 0.08), (0.06, 0.06, 0.0), (0, 0.07, -0.08), (-0.06, 0.06, -0.05), (0.06, 0.06, 0.09), (0, 0.08, 0.04)):
            a.box("body", (0.08, 0.05, 0.08), (x, y, z), WHITE)
        a.box("body", (0.17, 0.14, 0.27), (0, 0.005, 0), "#F8F6F0")
        a.box("head", (0.1, 0.04, 0.06), (0, 0.055, 0.02), WHITE)
        ears(a, 0.06, 0.03, 0.02, (0.04, 0.02, 0.02), "#3A3632")
    else:
        a.box("head", (0.02, 0.05, 0.02), (-0.025, 0.07, 0.0), horn)
        a.box("head", (0.02, 0.05, 0.02), (0.025, 0.07, 0.0), horn)
        a.box("head", (0.02, 0.02, 0.04), (-0.025, 0.09, -0.03), horn)
        a.box("head", (0.02, 0.02, 0.04), (0.025, 0.09, -0.03), horn)
        a.box("head", (0.025, 0.05, 0.02), (0, -0.06, 0.07), "#D8D0C0")
        ears(a, 0.055, 0.03, 0.02, (0.04, 0.02, 0.02), coat)
    a.save()


def boar():
    fur, tusk = "#6A4A36", "#F4F0E0"
    a = quadruped("Boar", fur, body=(0.18, 0.16, 0.28), leg_h=0.06, leg_w=0.05, hoof="#2A1E16",
                  head=(0.13, 0.12, 0.1), head_at=(0.0, 0.02, 0.14), tail=(0.015, 0.015, 0.04), tail_up=-0.01)
    a.box("body", (0.04, 0.03, 0.26), (0, 0.09, 0), "#3E2A1E")
    a.box("head", (0.07, 0.055, 0.04), (0, -0.02, 0.1), "#8A6A56")
    a.box("head", (0.015, 0.04, 0.015), (-0.04, 0.0, 0.1), tusk)
    a.box("head", (0.015, 0.04, 0.015), (0.04, 0.0, 0.1), tusk)
    eyes(a, 0.13, 0.03, 0.081)
    ears(a, 0.05, 0.07, 0.02, (0.035, 0.04, 0.02), fur)
    a.save()


def camel():
    coat = "#D9B070"
    a = quadruped("Camel", coat, body=(0.15, 0.13, 0.3), leg_h=0.16, leg_w=0.04, hoof="#8A6A46",
                  head=(0.07, 0.07, 0.13), head_at=(0.0, 0.14, 0.17), tail=(0.02, 0.02, 0.08), tail_up=-0.03)
    a.box("body", (0.12, 0.08, 0.1), (0, 0.09, -0.06), coat)
    a.box("body", (0.12, 0.08, 0.09), (0, 0.09, 0.07), coat)
    a.box("head", (0.05, 0.12, 0.05), (0, -0.08, -0.04), coat)
    a.box("head", (0.05, 0.06, 0.06), (0, -0.15, -0.06), coat)
    eyes(a, 0.07, 0.015, 0.03, spread=0.037, size=0.015)
    a.box("head", (0.075, 0.04, 0.04), (0, -0.01, 0.11), "#C89A5A")
    ears(a, 0.025, 0.045, 0.0, (0.015, 0.025, 0.015), coat)
    a.save()


def rhino():
    skin, horn = "#8E949C", "#E8E2D4"
    a = quadruped("Rhino", skin, body=(0.2, 0.17, 0.32), leg_h=0.08, leg_w=0.065,
                  head=(0.13, 0.12, 0.14), head_at=(0.0, 0.0, 0.16), tail=(0.015, 0.015, 0.06), tail_up=-0.04)
    a.box("head", (0.04, 0.08, 0.05), (0, 0.07, 0.1), horn)
    a.box("head", (0.03, 0.04, 0.03), (0, 0.05, 0.03), horn)
    eyes(a, 0.13, 0.02, 0.05, spread=0.067, size=0.016)
    ears(a, 0.05, 0.075, -0.01, (0.03, 0.05, 0.02), skin)
    for z in (-0.06, 0.06):
        a.box("body", (0.204, 0.01, 0.012), (0, 0.02, z), "#7A8088")
    a.save()


def buffalo():
    a = quadruped("Buffalo", "#3A3A40", body=(0.19, 0.17, 0.3), leg_h=0.09, leg_w=0.055, hoof="#1A1A1E",
                  head=(0.12, 0.12, 0.12), head_at=(0.0, 0.03, 0.16), tail=(0.02, 0.02, 0.1), tail_up=-0.04)
    horn = "#8A8A90"
    a.box("head", (0.26, 0.04, 0.05), (0, 0.06, 0.02), horn)
    a.box("head", (0.04, 0.06, 0.04), (-0.12, 0.03, 0.02), horn)
    a.box("head", (0.04, 0.06, 0.04), (0.12, 0.03, 0.02), horn)
    muzzle(a, 0.1, "#5A5A62", size=(0.08, 0.05, 0.03))
    eyes(a, 0.12, 0.02, 0.101)
    a.save()


def owl():
    a = biped("Owl", "#9A6A3E", body=(0.16, 0.18, 0.15), leg_h=0.04, head=(0.15, 0.12, 0.12),
              head_at=(0.0, 0.1, 0.0), wing_col="#7A4E2A", beak="#E8B030", moves="fly")
    a.box("head", (0.05, 0.05, 0.01), (-0.035, 0.04, 0.061), WHITE)
    a.box("head", (0.05, 0.05, 0.01), (0.035, 0.04, 0.061), WHITE)
    a.box("head", (0.025, 0.025, 0.01), (-0.035, 0.04, 0.067), EYE)
    a.box("head", (0.025, 0.025, 0.01), (0.035, 0.04, 0.067), EYE)
    a.box("head", (0.03, 0.04, 0.02), (-0.055, 0.11, 0.0), "#7A4E2A")
    a.box("head", (0.03, 0.04, 0.02), (0.055, 0.11, 0.0), "#7A4E2A")
    a.box("body", (0.1, 0.12, 0.01), (0, -0.01, 0.076), "#E8D2A8")
    a.save()


def penguin():
    a = biped("Penguin", "#2A2E38", body=(0.15, 0.2, 0.14), leg_h=0.03, head=(0.12, 0.1, 0.11),
              head_at=(0.0, 0.11, 0.0), wing_col="#2A2E38", beak="#F2A33A", moves="walk")
    a.box("body", (0.11, 0.16, 0.01), (0, -0.01, 0.071), WHITE)
    a.box("head", (0.08, 0.05, 0.01), (0, 0.02, 0.058), WHITE)
    a.save()


def birds():
    biped("Bird", "#3FA7F2", wing_col="#2A7FC8", beak="#F2C230", moves="fly").save()
    a = biped("Chick", "#FFE066", body=(0.12, 0.12, 0.12), leg_h=0.04, head=(0.1, 0.09, 0.09),
              head_at=(0.0, 0.07, 0.03), wing_col="#F2D040", beak="#F28C28")
    a.save()
    a = biped("Duck", WHITE, body=(0.15, 0.13, 0.2), leg_h=0.04, head=(0.1, 0.1, 0.1), head_at=(0.0, 0.12, 0.08),
              wing_col="#E6E6E0", beak="#F28C28", leg_col="#F28C28", moves="walk")
    a.save()
    a = biped("Chicken", WHITE, body=(0.15, 0.15, 0.19), leg_h=0.07, head=(0.1, 0.11, 0.1), head_at=(0.0, 0.12, 0.07),
              wing_col="#ECE8E0", beak="#F2A33A")
    a.box("head", (0.02, 0.05, 0.06), (0, 0.11, 0.0), "#E83A3A")
    a.box("head", (0.02, 0.03, 0.02), (0, -0.01, 0.08), "#E83A3A")
    a.box("tail", (0.08, 0.08, 0.04), (0, 0.06, -0.03), "#ECE8E0")
    a.save()


def sheep():
    goat("Sheep", coat="#F8F6F0", wool=True)


def white_fox():
    fox("WhiteFox", fur="#F4F6FA", light="#DCE6F0")


if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    for make in (lion, panda, lizard, pig, horse, cow, fox, turtle, zebra, deer, dog, bunny, cat, wolf, gorilla,
                 hippo, giraffe, mouse, racoon, elephant, hedgehog, donkey, bison, goat, boar, camel, rhino, buffalo,
                 owl, penguin, birds, sheep, white_fox):
        make()
    big_cat("Leopard", "#F2C060", "#5A3A1A", stripes_not_spots=False)
    big_cat("Tiger", "#F28C28", "#2A1E16", stripes_not_spots=True)
    donkey("Unicorn", coat=WHITE, mane="#C88AF0", horn="#F2C94C")
    bear("WhiteBear", "#F4F4EE", "#E0E0D8")
