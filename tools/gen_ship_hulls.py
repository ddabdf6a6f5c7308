#!/usr/bin/env python3
"""Writes the hull meshes of the bundled unit templates, one silhouette per ship class, and the engine block.

    python3 tools/gen_ship_hulls.py

Outputs (glTF 2.0, nose along +z, one node each):
  content/resources/Unit Prefabs/Hulls/hull_<class>_LOD0.gltf   the class's hull: tapered blocks with panels shaded in
                                                                vertex colours (white to dark grey, so the team colour
                                                                of the ship shader shows on every panel) and, as a
                                                                second primitive, the unlit engine glows at the rear
  content/resources/Unit Prefabs/Hulls/hull_<class>_LOD1.gltf   the same silhouette without panels and small details
  content/resources/Unit Prefabs/Hulls/hull_<class>_mark.gltf   the ship classes' relation mark (MARKED): unlit white panels
                                                                on the tops of the hull's blocks, which the entity view
                                                                tints with the unit's relation colour
  content/resources/Module Prefabs/Engines/engine_vkt_01_mesh.gltf   a small box engine block
  content/resources/Module Prefabs/Engines/engine_vkt_01.template.json   the engine with two nozzles
  content/resources/Module Prefabs/Hangars/hangar_vkt_01_mesh.gltf   the hangar's bay, a flat box in the hull's white
  content/resources/Unit Stuff/SensorRangeIndicator.template.json        the pooled range ring
Classes: flagship, frigate, destroyer, corvette, fighter, bomber, collector, drone, station, gate. The unit templates
(content/resources/Unit Prefabs/<unit>.template.json) are content kept by hand; each names the hull of its class.
"""
import json
import math
import os

from gen_gltf_fixtures import ROOT, build, cube, pad4, write_gltf

WHITE = {"name": "Hull", "pbrMetallicRoughness": {"baseColorFactor": [1.0, 1.0, 1.0, 1.0], "metallicFactor": 0.0}}
HULL = {"name": "Hull", "pbrMetallicRoughness": {"baseColorFactor": [1.0, 1.0, 1.0, 1.0], "metallicFactor": 0.0},
        "extras": {"shader": "ShipTeamShader"}}
MARK = {"name": "RelationMark", "pbrMetallicRoughness": {"baseColorFactor": [1.0, 1.0, 1.0, 1.0]}, "extensions": {"KHR_materials_unlit": {}}}
GLOW = {"name": "EngineGlow", "pbrMetallicRoughness": {"baseColorFactor": [1.0, 1.0, 1.0, 1.0]}, "extensions": {"KHR_materials_unlit": {}}}

# Panel shades (0..255) picked per panel; the last is the rare dark plate.
SHADES = [235, 214, 196, 224, 178, 205, 240, 188]
DARK = 92
GLOW_CORE = (255, 236, 190)
GLOW_RIM = (255, 140, 48)


def sub(a, b):
    return [a[0] - b[0], a[1] - b[1], a[2] - b[2]]


def add(a, b):
    return [a[0] + b[0], a[1] + b[1], a[2] + b[2]]


def scale(a, s):
    return [a[0] * s, a[1] * s, a[2] * s]


def cross(a, b):
    return [a[1] * b[2] - a[2] * b[1], a[2] * b[0] - a[0] * b[2], a[0] * b[1] - a[1] * b[0]]


def dot(a, b):
    return a[0] * b[0] + a[1] * b[1] + a[2] * b[2]


def norm(a):
    length = math.sqrt(dot(a, a)) or 1.0
    return [a[0] / length, a[1] / length, a[2] / length]


def lerp(a, b, t):
    return [a[i] + (b[i] - a[i]) * t for i in range(3)]


def centroid(points):
    return scale([sum(p[i] for p in points) for i in range(3)], 1.0 / len(points))


class Builder:
    """Flat-shaded faces with a colour per vertex; faces wind counter-clockwise seen from outside."""

    def __init__(self):
        self.positions, self.normals, self.colors, self.indices = [], [], [], []

    def face(self, corners, outward, colour):
        """A convex polygon; its winding is turned so that its normal points along `outward`."""
        n = cross(sub(corners[1], corners[0]), sub(corners[2], corners[0]))
        if dot(n, outward) < 0:
            corners = list(reversed(corners))
            n = scale(n, -1)
        n = norm(n)
        base = len(self.positions) // 3
        for c in corners:
            self.positions += [round(v, 5) for v in c]
            self.normals += [round(v, 5) for v in n]
            self.colors += list(colour) + [255]
        for i in range(1, len(corners) - 1):
            self.indices += [base, base + i, base + i + 1]

    def panelled(self, quad, outward, seed, panel):
        """A quad split into panels about `panel` long, each in its own shade."""
        a, b, c, d = quad
        nu = max(1, min(8, round(math.dist(a, b) / panel)))
        nv = max(1, min(8, round(math.dist(a, d) / panel)))
        for iu in range(nu):
            for iv in range(nv):
                def at(u, v):
                    return lerp(lerp(a, b, u), lerp(d, c, u), v)
                cell = [at(iu / nu, iv / nv), at((iu + 1) / nu, iv / nv), at((iu + 1) / nu, (iv + 1) / nv), at(iu / nu, (iv + 1) / nv)]
                h = (seed * 73856093 ^ (iu + 1) * 19349663 ^ (iv + 1) * 83492791) & 0xFFFF
                shade = DARK if h % 11 == 0 and nu * nv > 2 else SHADES[h % len(SHADES)]
                self.face(cell, outward, (shade, shade, shade))


def hexa(z0, z1, w0, h0, w1, h1, x=0.0, y0=0.0, y1=None):
    """A block tapering from its back face at z0 (half sizes w0, h0 around height y0) to its front at z1."""
    y1 = y0 if y1 is None else y1
    back = [[x - w0, y0 - h0, z0], [x + w0, y0 - h0, z0], [x + w0, y0 + h0, z0], [x - w0, y0 + h0, z0]]
    front = [[x - w1, y1 - h1, z1], [x + w1, y1 - h1, z1], [x + w1, y1 + h1, z1], [x - w1, y1 + h1, z1]]
    return back + front


def ring_block(radius_in, radius_out, depth, a0, a1, y=0.0):
    """One block of a ring standing in the x-y plane (facing z), between the angles a0 and a1 (radians)."""
    def p(r, a, z):
        return [r * math.cos(a), y + r * math.sin(a), z]
    return [p(radius_in, a0, -depth), p(radius_out, a0, -depth), p(radius_out, a1, -depth), p(radius_in, a1, -depth),
            p(radius_in, a0, depth), p(radius_out, a0, depth), p(radius_out, a1, depth), p(radius_in, a1, depth)]


FACES = [(0, 1, 2, 3), (4, 5, 6, 7), (0, 1, 5, 4), (3, 2, 6, 7), (0, 3, 7, 4), (1, 2, 6, 5)]


def add_block(builder, corners, seed, panel):
    middle = centroid(corners)
    for f, (i, j, k, l) in enumerate(FACES):
        quad = [corners[i], corners[j], corners[k], corners[l]]
        if math.dist(quad[0], quad[2]) < 1e-6 and math.dist(quad[1], quad[3]) < 1e-6:
            continue
        outward = sub(centroid(quad), middle)
        if panel:
            builder.panelled(quad, outward, seed * 7 + f, panel)
        else:
            shade = SHADES[(seed * 7 + f) % len(SHADES)]
            builder.face(quad, outward, (shade, shade, shade))


def prism(builder, sides, radius, y0, y1, seed, panel, rotate=0.0):
    """An upright prism of `sides` faces: a hub or a spire."""
    ring0 = [[radius * math.cos(rotate + 2 * math.pi * i / sides), y0, radius * math.sin(rotate + 2 * math.pi * i / sides)] for i in range(sides)]
    ring1 = [[p[0], y1, p[2]] for p in ring0]
    for i in range(sides):
        j = (i + 1) % sides
        quad = [ring0[i], ring0[j], ring1[j], ring1[i]]
        outward = [centroid(quad)[0], 0.0, centroid(quad)[2]]
        if panel:
            builder.panelled(quad, outward, seed + i, panel)
        else:
            builder.face(quad, outward, (SHADES[i % len(SHADES)],) * 3)
    builder.face(ring1, [0, 1, 0], (SHADES[seed % len(SHADES)],) * 3)
    builder.face(ring0, [0, -1, 0], (DARK + 40,) * 3)


def glow(builder, x, y, z, r):
    """An engine glow: a bright core quad on a warm rim block just behind the hull."""
    add_glow_block(builder, hexa(z - 0.35 * r, z, r, r * 0.8, r, r * 0.8, x, y), GLOW_RIM)
    core = r * 0.6
    builder.face([[x - core, y - core * 0.8, z - 0.36 * r], [x + core, y - core * 0.8, z - 0.36 * r],
                  [x + core, y + core * 0.8, z - 0.36 * r], [x - core, y + core * 0.8, z - 0.36 * r]], [0, 0, -1], GLOW_CORE)


def add_glow_block(builder, corners, colour):
    middle = centroid(corners)
    for i, j, k, l in FACES:
        quad = [corners[i], corners[j], corners[k], corners[l]]
        builder.face(quad, sub(centroid(quad), middle), colour)


def mirrored(x, block):
    return [block(x), block(-x)]


# Each class: blocks (corners, is a small detail), engine glows (x, y, z, radius), panel length.
def flagship():
    """A long hull with a pointed prow, the bridge standing on its back amidships and an engine nacelle on each flank."""
    blocks = [
        (hexa(-4.8, 2.8, 1.3, 0.8, 1.0, 0.6), False),
        (hexa(2.8, 5.6, 1.0, 0.6, 0.2, 0.2), False),
        (hexa(-4.3, 4.0, 0.5, 0.3, 0.3, 0.2, y0=-0.95, y1=-0.75), False),
        (hexa(-2.6, -0.4, 0.55, 0.6, 0.4, 0.45, y0=1.35, y1=1.25), False),
        (hexa(-2.2, -0.8, 0.8, 0.12, 0.6, 0.12, y0=2.0, y1=1.9), True),
        (hexa(0.4, 2.6, 0.7, 0.1, 0.4, 0.1, y0=0.68), True),
    ]
    for s in (1, -1):
        blocks.append((hexa(-5.0, -1.4, 0.42, 0.42, 0.3, 0.3, x=s * 1.75, y0=-0.1), False))
        blocks.append((hexa(-3.8, -2.0, 0.2, 0.12, 0.2, 0.12, x=s * 1.4, y0=-0.1), False))
        blocks.append((hexa(-0.6, 2.2, 0.12, 0.12, 0.09, 0.09, x=s * 1.1, y0=0.75), True))
    glows = [(0.0, 0.0, -4.8, 0.55), (1.75, -0.1, -5.0, 0.28), (-1.75, -0.1, -5.0, 0.28)]
    return blocks, glows, 0.8


def frigate():
    blocks = [
        (hexa(-2.5, 1.2, 0.95, 0.5, 0.7, 0.4), False),
        (hexa(1.2, 3.0, 0.7, 0.4, 0.12, 0.1), False),
        (hexa(-2.2, -0.4, 0.25, 0.35, 0.12, 0.2, y0=0.75, y1=0.6), False),
    ]
    for s in (1, -1):
        blocks.append((hexa(-2.4, 0.6, 0.25, 0.22, 0.18, 0.16, x=s * 1.15), False))
        blocks.append((hexa(-0.5, 0.6, 0.08, 0.08, 0.06, 0.06, x=s * 0.5, y0=0.5), True))
    glows = [(0.45, 0.0, -2.5, 0.26), (-0.45, 0.0, -2.5, 0.26), (1.15, 0.0, -2.4, 0.15), (-1.15, 0.0, -2.4, 0.15)]
    return blocks, glows, 0.55


def destroyer():
    blocks = [
        (hexa(-3.4, 2.0, 0.6, 0.45, 0.45, 0.35), False),
        (hexa(2.0, 3.8, 0.45, 0.35, 0.08, 0.08), False),
        (hexa(0.0, 1.3, 0.35, 0.25, 0.28, 0.18, y0=0.6), False),
        (hexa(-2.6, -1.2, 0.3, 0.3, 0.22, 0.22, y0=0.65), False),
    ]
    for s in (1, -1):
        blocks.append((hexa(-3.0, -0.4, 1.0, 0.07, 0.45, 0.07, x=s * 1.5, y0=-0.05), False))
        blocks.append((hexa(-3.3, -1.4, 0.18, 0.18, 0.14, 0.14, x=s * 2.4, y0=-0.05), False))
    glows = [(0.0, 0.0, -3.4, 0.36), (2.4, -0.05, -3.3, 0.15), (-2.4, -0.05, -3.3, 0.15)]
    return blocks, glows, 0.6


def corvette():
    """A small warship: a long narrow hull, no wings, a pod tight on each flank."""
    blocks = [
        (hexa(-1.1, 0.6, 0.36, 0.28, 0.32, 0.24), False),
        (hexa(0.6, 1.5, 0.32, 0.24, 0.08, 0.08), False),
        (hexa(-0.8, 0.1, 0.18, 0.14, 0.12, 0.1, y0=0.36), False),
    ]
    for s in (1, -1):
        blocks.append((hexa(-1.2, 0.0, 0.14, 0.16, 0.1, 0.12, x=s * 0.5), False))
    glows = [(0.5, 0.0, -1.2, 0.11), (-0.5, 0.0, -1.2, 0.11), (0.0, 0.0, -1.1, 0.15)]
    return blocks, glows, 0.3


def fighter():
    blocks = [
        (hexa(-0.55, 0.2, 0.13, 0.11, 0.1, 0.09), False),
        (hexa(0.2, 0.75, 0.1, 0.09, 0.02, 0.02), False),
        (hexa(-0.5, 0.45, 0.6, 0.025, 0.05, 0.02), False),
        (hexa(-0.15, 0.3, 0.06, 0.05, 0.04, 0.03, y0=0.13), True),
        (hexa(-0.55, -0.3, 0.02, 0.14, 0.02, 0.06, y0=0.2), True),
    ]
    glows = [(0.0, 0.0, -0.55, 0.085)]
    return blocks, glows, 0.16


def bomber():
    blocks = [
        (hexa(-0.8, 0.5, 0.32, 0.16, 0.28, 0.14), False),
        (hexa(0.5, 0.85, 0.28, 0.14, 0.16, 0.08), False),
        (hexa(-0.55, -0.05, 0.95, 0.04, 0.95, 0.04), False),
    ]
    for s in (1, -1):
        blocks.append((hexa(-0.45, 0.25, 0.09, 0.09, 0.07, 0.07, x=s * 0.6, y0=-0.12), False))
        blocks.append((hexa(-0.8, -0.5, 0.03, 0.2, 0.03, 0.1, x=s * 0.25, y0=0.28), True))
    glows = [(0.14, 0.0, -0.8, 0.09), (-0.14, 0.0, -0.8, 0.09)]
    return blocks, glows, 0.2


def collector():
    """A mining tug: a short body with its engine pods at the back and two long claws reaching forward, open between
    them where the mining beam and the carried load sit, so that from above it reads as a claw and not as a block."""
    blocks = [
        (hexa(-0.75, 0.05, 0.3, 0.26, 0.32, 0.28), False),
        (hexa(0.05, 0.3, 0.4, 0.1, 0.4, 0.09), False),
        (hexa(-0.6, -0.15, 0.16, 0.1, 0.14, 0.08, y0=0.34), True),
    ]
    for s in (1, -1):
        blocks.append((hexa(0.1, 0.95, 0.09, 0.11, 0.06, 0.07, x=s * 0.32), False))
        blocks.append((hexa(0.9, 1.15, 0.06, 0.07, 0.03, 0.04, x=s * 0.25), False))
        blocks.append((hexa(-0.85, -0.25, 0.1, 0.13, 0.08, 0.1, x=s * 0.45), False))
    glows = [(0.45, 0.0, -0.85, 0.09), (-0.45, 0.0, -0.85, 0.09), (0.0, 0.0, -0.75, 0.13)]
    return blocks, glows, 0.22


def drone():
    """A disc with a cross of four arms, a pod at each arm's end: no nose and no tail."""
    blocks = [
        (hexa(-0.55, 0.55, 0.06, 0.05, 0.06, 0.05), False),
        (hexa(-0.06, 0.06, 0.55, 0.05, 0.55, 0.05), False),
    ]
    for s in (1, -1):
        blocks.append((hexa(-0.1, 0.1, 0.09, 0.09, 0.09, 0.09, x=s * 0.55), False))
        blocks.append((hexa(s * 0.55 - 0.1, s * 0.55 + 0.1, 0.09, 0.09, 0.09, 0.09), False))
    blocks.append((hexa(-0.08, 0.08, 0.05, 0.05, 0.04, 0.04, y0=0.26), True))
    glows = [(0.0, 0.0, -0.66, 0.07)]
    return blocks, glows, 0.2


DRONE_DISC = (8, 0.3, -0.16, 0.16)


def drone_extra(builder, detailed):
    sides, radius, y0, y1 = DRONE_DISC
    prism(builder, sides, radius, y0, y1, 5, 0.2 if detailed else 0, rotate=math.pi / 8)


def station_extra(builder, detailed):
    panel = 0.9 if detailed else 0
    prism(builder, 8, 2.2, -1.5, 1.5, 3, panel, rotate=math.pi / 8)
    prism(builder, 6, 0.8, 1.5, 4.5, 11, panel)
    prism(builder, 6, 1.1, -3.5, -1.5, 17, panel)


def station():
    blocks = []
    segments = 12
    for i in range(segments):
        a0 = 2 * math.pi * i / segments
        a1 = 2 * math.pi * (i + 1) / segments
        # A flat ring around the hub, lying in the x-z plane: the ring block turned by swapping y and z.
        corners = [[p[0], p[2] * 0.5, p[1]] for p in ring_block(5.4, 6.4, 0.7, a0, a1)]
        blocks.append((corners, False))
    for k in range(4):
        a = math.pi / 2 * k
        cx, cz = math.cos(a), math.sin(a)
        along = [[cx * r, 0.0, cz * r] for r in (2.1, 5.5)]
        side = [-cz * 0.3, 0.0, cx * 0.3]
        corners = []
        for face, r in enumerate(along):
            for sx, sy in ((-1, -1), (1, -1), (1, 1), (-1, 1)):
                corners.append([r[0] + side[0] * sx, sy * 0.3, r[2] + side[2] * sx])
        blocks.append((corners, False))
    for s in (1, -1):
        blocks.append((hexa(-1.6, 1.6, 0.05, 2.4, 0.05, 2.4, x=s * 1.2, y0=3.2), True))
    glows = [(6.4 * math.cos(a), 0.0, 6.4 * math.sin(a), 0.25) for a in (0.0, math.pi / 2, math.pi, 3 * math.pi / 2)]
    return blocks, glows, 1.1


def gate():
    blocks = []
    segments = 16
    for i in range(segments):
        a0 = 2 * math.pi * i / segments
        a1 = 2 * math.pi * (i + 1) / segments
        blocks.append((ring_block(4.3, 5.0, 0.45, a0, a1, y=5.0), False))
    for s in (1, -1):
        blocks.append((hexa(-0.5, 0.5, 0.35, 1.2, 0.35, 1.2, x=s * 2.2, y0=0.4), False))
    glows = []
    return blocks, glows, 1.0


def gate_glow(builder):
    """The gate's inner rim, lit."""
    segments = 16
    for i in range(segments):
        a0 = 2 * math.pi * i / segments
        a1 = 2 * math.pi * (i + 1) / segments
        add_glow_block(builder, ring_block(4.15, 4.3, 0.25, a0, a1, y=5.0), (120, 220, 255))


CLASSES = {
    "flagship": flagship,
    "frigate": frigate,
    "destroyer": destroyer,
    "corvette": corvette,
    "fighter": fighter,
    "bomber": bomber,
    "collector": collector,
    "drone": drone,
    "station": station,
    "gate": gate,
}


def hull_meshes(name, detailed):
    blocks, glows, panel = CLASSES[name]()
    body = Builder()
    for seed, (corners, small) in enumerate(blocks):
        if small and not detailed:
            continue
        add_block(body, corners, seed + 1, panel if detailed else 0)
    if name == "station":
        station_extra(body, detailed)
    if name == "drone":
        drone_extra(body, detailed)
    lights = Builder()
    for x, y, z, r in glows:
        glow(lights, x, y, z, r)
    if name == "gate":
        gate_glow(lights)
    return body, lights


# The ship classes that carry a relation mark: a panel painted on the top of every block of the hull (a border of
# the hull's own shade left around it), lifted a hair above it, that the entity view draws in the colour of the unit's
# relation to the local player; from the bubble's camera it colours the hull's whole upper side.
MARKED = ["flagship", "frigate", "destroyer", "corvette", "fighter", "bomber", "collector", "drone"]
WHITE_VERTEX = (255, 255, 255)
MARK_INSET = 0.8


def painted(quad, lift):
    """The quad drawn smaller about its middle and lifted above it."""
    middle = centroid(quad)
    return [add(add(middle, scale(sub(p, middle), MARK_INSET)), [0.0, lift, 0.0]) for p in quad]


def mark_mesh(name):
    blocks, _, _ = CLASSES[name]()
    large = [corners for corners, small in blocks if not small]
    zs = [c[2] for corners in large for c in corners]
    lift = 0.01 * (max(zs) - min(zs)) + 0.005
    mark = Builder()
    for corners in large:
        top = [corners[3], corners[2], corners[6], corners[7]]
        if math.dist(top[0], top[2]) > 1e-6 and math.dist(top[1], top[3]) > 1e-6:
            mark.face(painted(top, lift), [0, 1, 0], WHITE_VERTEX)
    if name == "drone":
        sides, radius, _, y1 = DRONE_DISC
        disc = [[radius * math.cos(math.pi / 8 + 2 * math.pi * i / sides), y1, radius * math.sin(math.pi / 8 + 2 * math.pi * i / sides)]
                for i in range(sides)]
        mark.face(painted(disc, lift), [0, 1, 0], WHITE_VERTEX)
    return mark


# The wreck a destroyed ship leaves: scorched greys, near black where the hull tore apart.
SCORCHED = [118, 96, 132, 84, 104, 90, 124, 78]
TORN = (34, 30, 28)
EMBER = (150, 70, 30)


def turned(points, yaw, roll, offset):
    """The points rolled about the nose axis, then turned about the up axis (degrees) and moved by offset."""
    r, y = math.radians(roll), math.radians(yaw)
    out = []
    for px, py, pz in points:
        px, py = px * math.cos(r) - py * math.sin(r), px * math.sin(r) + py * math.cos(r)
        px, pz = px * math.cos(y) + pz * math.sin(y), -px * math.sin(y) + pz * math.cos(y)
        out.append([px + offset[0], py + offset[1], pz + offset[2]])
    return out


def wreck():
    """A hull broken in two: the stern with its engine pods, and the bow torn off and lying askew beside it, their torn
    ends dark with a glowing seam, and a few plates drifting between them. From above it reads as a ship in pieces."""
    mesh = Builder()
    # stern: a tapered block whose torn front face is uneven (its corners pulled back and forth)
    stern = hexa(-1.9, 0.2, 0.9, 0.45, 0.7, 0.36)
    stern[4][2] += 0.35
    stern[6][2] -= 0.3
    pods = [hexa(-1.8, -0.2, 0.24, 0.2, 0.18, 0.15, x=s * 1.05) for s in (1, -1)]
    # bow: the pointed front, torn off at its back and lying askew
    bow = hexa(0.0, 1.7, 0.62, 0.34, 0.1, 0.08)
    bow[1][2] += 0.3
    bow[3][2] -= 0.25
    parts = [(turned(stern, 8, 12, [0.1, 0.0, -0.5]), 4), (turned(bow, -32, -20, [-0.35, -0.1, 0.75]), 0)]
    parts += [(turned(pod, 8, 12, [0.1, 0.0, -0.5]), None) for pod in pods]
    for plate, (yaw, roll, at) in enumerate([(50, 30, [0.95, 0.1, 0.55]), (-70, -40, [-1.1, -0.05, -0.2]), (20, 60, [0.5, 0.2, 1.45])]):
        parts.append((turned(hexa(-0.22, 0.22, 0.2, 0.03, 0.14, 0.03), yaw, roll, at), None))
    for seed, (corners, torn_face) in enumerate(parts):
        middle = centroid(corners)
        for f, (i, j, k, l) in enumerate(FACES):
            quad = [corners[i], corners[j], corners[k], corners[l]]
            if math.dist(quad[0], quad[2]) < 1e-6 and math.dist(quad[1], quad[3]) < 1e-6:
                continue
            shade = (SCORCHED[(seed * 5 + f) % len(SCORCHED)],) * 3
            mesh.face(quad, sub(centroid(quad), middle), TORN if f == torn_face else shade)
            if f == torn_face:
                # the glowing seam of the tear, a thin band just outside the torn face
                seam = [add(lerp(p, centroid(quad), 0.35), scale(norm(sub(centroid(quad), middle)), 0.01)) for p in quad]
                mesh.face(seam, sub(centroid(quad), middle), EMBER)
    return mesh


# An asteroid: a lumpy rock in greys, darker in its craters, that the asteroid's material tints in its ore's colour.
ROCK_SHADES = [226, 208, 238, 196, 218, 202, 232, 214]
ROCK_CRATER = 150
# Its lumps and craters: (direction, depth, width) with depth > 0 raising the surface and < 0 denting it, width in
# radians; picked once by hand so the rock stays the same on every run of the script.
ROCK_FEATURES = [
    ([0.9, 0.3, 0.2], 0.22, 0.9), ([-0.7, 0.2, 0.6], 0.16, 1.0), ([0.1, -0.8, -0.5], 0.18, 0.9),
    ([-0.3, 0.9, -0.4], 0.12, 0.8), ([0.4, 0.1, -0.9], 0.2, 1.1), ([-0.9, -0.4, -0.2], 0.14, 0.8),
    ([0.5, 0.8, 0.4], -0.12, 0.35), ([-0.2, 0.3, 0.95], -0.1, 0.3), ([0.8, -0.5, 0.3], -0.09, 0.3),
    ([-0.6, 0.7, -0.3], -0.08, 0.28), ([0.2, 0.95, -0.1], -0.07, 0.25),
]


def icosphere(subdivisions):
    """The corners and triangles of a unit sphere made from an icosahedron whose faces are split in four, `subdivisions` times."""
    t = (1 + math.sqrt(5)) / 2
    points = [norm(p) for p in [[-1, t, 0], [1, t, 0], [-1, -t, 0], [1, -t, 0], [0, -1, t], [0, 1, t], [0, -1, -t], [0, 1, -t],
                                [t, 0, -1], [t, 0, 1], [-t, 0, -1], [-t, 0, 1]]]
    triangles = [(0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11), (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6),
                 (7, 1, 8), (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9), (4, 9, 5), (2, 4, 11), (6, 2, 10),
                 (8, 6, 7), (9, 8, 1)]
    for _ in range(subdivisions):
        middles, split = {}, []

        def middle(a, b):
            key = (min(a, b), max(a, b))
            if key not in middles:
                points.append(norm(lerp(points[a], points[b], 0.5)))
                middles[key] = len(points) - 1
            return middles[key]
        for a, b, c in triangles:
            ab, bc, ca = middle(a, b), middle(b, c), middle(c, a)
            split += [(a, ab, ca), (b, bc, ab), (c, ca, bc), (ab, bc, ca)]
        triangles = split
    return points, triangles


def rock_height(direction):
    """How far the rock's surface lies from its middle along a unit direction, and whether it lies in a crater."""
    height, crater = 1.0, False
    for towards, depth, width in ROCK_FEATURES:
        angle = math.acos(max(-1.0, min(1.0, dot(direction, norm(towards)))))
        if angle < width:
            fall = 1 - angle / width
            height += depth * fall * fall * (3 - 2 * fall)
            crater |= depth < 0 and angle < width * 0.8
    return height, crater


def rock():
    """An asteroid of about half a unit's radius: an icosphere pushed out in lumps and dented by craters, with flat faces
    so the light picks out its facets. Its shades are greys near white, so the material's tint gives it its ore's colour."""
    mesh = Builder()
    points, triangles = icosphere(2)
    heights = [rock_height(p) for p in points]
    corners = [scale(p, 0.5 * h) for p, (h, _) in zip(points, heights)]
    for i, (a, b, c) in enumerate(triangles):
        face = [corners[a], corners[b], corners[c]]
        crater = sum(heights[k][1] for k in (a, b, c)) >= 2
        shade = ROCK_CRATER if crater else ROCK_SHADES[(i * 7 + a) % len(ROCK_SHADES)]
        mesh.face(face, centroid(face), (shade, shade, shade))
    return mesh


def pack(fmt, values):
    import struct
    return struct.pack("<%d%s" % (len(values), fmt), *values)


def build_hull(name, primitives):
    """One node whose mesh has one primitive per (builder, material)."""
    blobs, views, accessors = [], [], []

    def put(data, target, count, kind, component, bounds=None, normalized=False):
        offset = sum(len(b) for b in blobs)
        blobs.append(pad4(data))
        views.append({"buffer": 0, "byteOffset": offset, "byteLength": len(data), "target": target})
        accessor = {"bufferView": len(views) - 1, "componentType": component, "count": count, "type": kind}
        if bounds:
            accessor["min"], accessor["max"] = bounds
        if normalized:
            accessor["normalized"] = True
        accessors.append(accessor)
        return len(accessors) - 1

    materials, prims = [], []
    for builder, material in primitives:
        if not builder.indices:
            continue
        p = builder.positions
        bounds = ([min(p[0::3]), min(p[1::3]), min(p[2::3])], [max(p[0::3]), max(p[1::3]), max(p[2::3])])
        attributes = {
            "POSITION": put(pack("f", p), 34962, len(p) // 3, "VEC3", 5126, bounds),
            "NORMAL": put(pack("f", builder.normals), 34962, len(p) // 3, "VEC3", 5126),
            "COLOR_0": put(bytes(builder.colors), 34962, len(p) // 3, "VEC4", 5121, normalized=True),
        }
        indices = put(pack("H", builder.indices), 34963, len(builder.indices), "SCALAR", 5123)
        materials.append(material)
        prims.append({"attributes": attributes, "indices": indices, "material": len(materials) - 1})
    gltf = {
        "asset": {"version": "2.0", "generator": "tavrin tools/gen_ship_hulls.py"},
        "scene": 0,
        "scenes": [{"nodes": [0]}],
        "nodes": [{"name": name, "mesh": 0}],
        "meshes": [{"name": name, "primitives": prims}],
        "materials": materials,
        "accessors": accessors,
        "bufferViews": views,
    }
    if any(m.get("extensions") for m in materials):
        gltf["extensionsUsed"] = ["KHR_materials_unlit"]
    binary = b"".join(blobs)
    gltf["buffers"] = [{"byteLength": len(binary)}]
    return gltf, binary


def box(hx, hy, hz):
    """The unit cube stretched to the given half sizes (normals stay those of the faces)."""
    positions, normals, indices = cube()
    size = (2 * hx, 2 * hy, 2 * hz)
    return [c * size[i % 3] for i, c in enumerate(positions)], normals, indices


def comp(path, type_name=None):
    ref = {"$comp": path}
    if type_name:
        ref["type"] = type_name
    return ref


def engine_template():
    return {"root": {
        "name": "engine_vkt_01",
        "components": [
            {"type": "Tavrin.Client.Entities.EngineModuleModel", "fields": {
                "_Root": {"$obj": ""},
                "_ModelRoot": {"$obj": "Model"},
                "_MaterialToLODs": [{"LODRenderer": comp("Model", "Tavrin.Engine.MeshView")}],
                "_EngineNozzles": [{"$obj": "nozzle_a"}, {"$obj": "nozzle_b"}]}},
        ],
        "children": [
            {"name": "Model", "instanceOf": "Module Prefabs/Engines/engine_vkt_01_mesh"},
            {"name": "nozzle_a", "transform": {"position": [-0.4, 0, -0.5]}},
            {"name": "nozzle_b", "transform": {"position": [0.4, 0, -0.5]}},
        ],
    }}


# Keeps a range ring flat on the play field while its unit tilts or tumbles: the ring takes its holder's yaw and
# keeps the pitch and roll it started with.
FLAT_RING = {"type": "Tavrin.Client.World.TransformAdjuster", "fields": {
    "Source": {"$obj": ""}, "AdjustRotation": {"IsRelative": False, "X_Axis": False, "Y_Axis": True, "Z_Axis": False}}}


# The range rings lie on the sensor view's range layer: that view shows them, the fleet view's play field does not.
RANGE_LAYER = "SensorManagerRange"


def ring_template():
    return {"root": {
        "name": "SensorRangeIndicator",
        "layer": RANGE_LAYER,
        "components": [{"type": "Tavrin.Framework.PoolableObject", "fields": {"_poolId": "SensorRangeIndicator"}}],
        "children": [{"name": "Ring", "layer": RANGE_LAYER, "instanceOf": "Unit Stuff/SensorRangeRing", "components": [FLAT_RING]}],
    }}


def ring(segments=48, inner=0.98):
    """A flat unit-radius ring in the y = 0 plane, facing up."""
    positions, normals, indices = [], [], []
    for s in range(segments + 1):
        a = 2 * math.pi * s / segments
        c, n = math.cos(a), math.sin(a)
        positions += [c * inner, 0.0, n * inner, c, 0.0, n]
        normals += [0.0, 1.0, 0.0] * 2
    for s in range(segments):
        i = 2 * s
        indices += [i, i + 2, i + 1, i + 1, i + 2, i + 3]
    return positions, normals, indices


def write_json(relative, value):
    path = os.path.join(ROOT, "content", "resources", relative)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(value, f, indent=1)
        f.write("\n")


def write(relative, name, mesh):
    gltf, binary = build(name, *mesh, WHITE)
    gltf["nodes"][0].pop("translation", None)
    path = os.path.join(ROOT, "content", "resources", relative)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    write_gltf(path, gltf, binary)


def main():
    for name in CLASSES:
        for level, detailed in (("LOD0", True), ("LOD1", False)):
            body, lights = hull_meshes(name, detailed)
            gltf, binary = build_hull(f"hull_{name}_{level}", [(body, HULL), (lights, GLOW)])
            path = os.path.join(ROOT, "content", "resources", "Unit Prefabs", "Hulls", f"hull_{name}_{level}.gltf")
            os.makedirs(os.path.dirname(path), exist_ok=True)
            write_gltf(path, gltf, binary)
    for name in MARKED:
        gltf, binary = build_hull(f"hull_{name}_mark", [(mark_mesh(name), MARK)])
        write_gltf(os.path.join(ROOT, "content", "resources", "Unit Prefabs", "Hulls", f"hull_{name}_mark.gltf"), gltf, binary)
    write_json("Module Prefabs/Engines/engine_vkt_01.template.json", engine_template())
    write("Unit Stuff/SensorRangeRing.gltf", "SensorRangeRing", ring())
    write_json("Unit Stuff/SensorRangeIndicator.template.json", ring_template())
    write("Module Prefabs/Engines/engine_vkt_01_mesh.gltf", "engine_vkt_01_mesh", box(0.8, 0.6, 0.5))
    write("Module Prefabs/Hangars/hangar_vkt_01_mesh.gltf", "hangar_vkt_01_mesh", box(0.6, 0.2, 0.8))


if __name__ == "__main__":
    main()
