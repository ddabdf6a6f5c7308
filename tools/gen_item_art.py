#!/usr/bin/env python3
"""Draws the bundled item icons, the officers' and speakers' portraits and the cinematics' title cards.

    python3 tools/gen_item_art.py

Outputs under content/resources/:
  UI/Icons/<item>.png          48x48 icon of every item row of title-data/ItemData.json (but containers, which show
                               their reward box): a glyph of the item's type (ore, ingot, coin, engine, hangar,
                               sensor, turret, factory, flask, ship and squad silhouettes, blueprint, colour swatch,
                               clan emblem with the clan's own sign, crate) in the item's own colour, on a frame of its tier's colour with one
                               pip per tier; and the reward box "rewardBox_default"
  UI/Portraits/<id>.png        64x64 portrait of every officer of title-data/OfficerData.json and every speaker of
                               title-data/DialogSequenceData.json, each face drawn from its id
  Cinematics/<id>_poster.png   480x270 title card of each bundled cinematic
  ResourceMappings/ItemSpriteMapping.asset.json, IconSpriteMapping.asset.json: the rows of these (item ids,
                               "Currency_<id>", "Speaker_<id>"), merged by key into the assets
"""
import json
import math
import os
import random
import struct
import zlib

from gen_popup_content import merge_rows

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
RES = os.path.join(ROOT, "content", "resources")
DATA = os.path.join(ROOT, "content", "title-data")

SS = 3  # supersampling per axis

TIER_COLOURS = {1: (138, 143, 152), 2: (48, 176, 80), 3: (40, 110, 230), 4: (150, 70, 210), 5: (236, 190, 40)}
RESOURCE_COLOURS = {
    "1A": (150, 162, 178), "1B": (216, 128, 60), "1C": (232, 192, 64), "2C": (96, 200, 160),
    "1N": (176, 196, 222), "1O": (216, 144, 96), "1P": (240, 208, 96), "1R": (192, 96, 224),
}
TYPE_BACKGROUNDS = {
    "Resource": (22, 40, 44), "Module": (26, 32, 48), "Ship": (16, 26, 52), "Squad": (36, 22, 52),
    "Blueprint": (22, 64, 120), "Officer": (40, 30, 24), "ColorSet": (30, 30, 34), "DovarMod": (44, 26, 26),
    "Container": (48, 36, 20), "Product": (44, 40, 16), "Project": (20, 44, 34), "Project_C": (20, 44, 34),
}
CINEMATICS = {
    "M01": ("TAVRIN", "PROLOGUE", (200, 130, 60)),
    "tutorial": ("FIRST FLIGHT", "TRAINING", (70, 110, 200)),
    "M04": ("EPILOGUE", "THE ROAD AHEAD", (120, 80, 190)),
}


class Canvas:
    """An RGBA picture drawn at SS times its size and averaged down when written."""

    def __init__(self, width, height, colour=(0, 0, 0, 0)):
        self.w, self.h = width * SS, height * SS
        self.px = [list(colour) for _ in range(self.w * self.h)]

    def blend(self, x, y, colour, alpha=1.0):
        if 0 <= x < self.w and 0 <= y < self.h:
            p = self.px[y * self.w + x]
            a = alpha * (colour[3] / 255.0 if len(colour) > 3 else 1.0)
            for i in range(3):
                p[i] = p[i] * (1 - a) + colour[i] * a
            p[3] = min(255, p[3] + (255 - p[3]) * a)

    def fill(self, inside, colour, box=None, shade=None):
        """Every pixel whose centre (in output units) passes `inside`; `shade` may vary the colour by position."""
        x0, y0, x1, y1 = box or (0, 0, self.w / SS, self.h / SS)
        for y in range(max(0, int(y0 * SS)), min(self.h, int(math.ceil(y1 * SS)) + 1)):
            for x in range(max(0, int(x0 * SS)), min(self.w, int(math.ceil(x1 * SS)) + 1)):
                u, v = (x + 0.5) / SS, (y + 0.5) / SS
                if inside(u, v):
                    self.blend(x, y, shade(u, v) if shade else colour)

    def polygon(self, points, colour, shade=None):
        xs, ys = [p[0] for p in points], [p[1] for p in points]

        def inside(u, v):
            hit = False
            j = len(points) - 1
            for i in range(len(points)):
                (xi, yi), (xj, yj) = points[i], points[j]
                if (yi > v) != (yj > v) and u < (xj - xi) * (v - yi) / (yj - yi) + xi:
                    hit = not hit
                j = i
            return hit
        self.fill(inside, colour, (min(xs), min(ys), max(xs), max(ys)), shade)

    def circle(self, cx, cy, r, colour, shade=None):
        self.fill(lambda u, v: (u - cx) ** 2 + (v - cy) ** 2 <= r * r, colour, (cx - r, cy - r, cx + r, cy + r), shade)

    def ellipse(self, cx, cy, rx, ry, colour):
        self.fill(lambda u, v: ((u - cx) / rx) ** 2 + ((v - cy) / ry) ** 2 <= 1, colour, (cx - rx, cy - ry, cx + rx, cy + ry))

    def ring(self, cx, cy, r0, r1, colour):
        self.fill(lambda u, v: r0 * r0 <= (u - cx) ** 2 + (v - cy) ** 2 <= r1 * r1, colour, (cx - r1, cy - r1, cx + r1, cy + r1))

    def rect(self, x0, y0, x1, y1, colour, shade=None):
        self.fill(lambda u, v: x0 <= u <= x1 and y0 <= v <= y1, colour, (x0, y0, x1, y1), shade)

    def png(self):
        w, h = self.w // SS, self.h // SS
        rows = []
        for y in range(h):
            row = bytearray([1])  # the "Sub" filter: each byte minus the one to its left
            previous = [0, 0, 0, 0]
            for x in range(w):
                acc = [0.0, 0.0, 0.0, 0.0]
                for sy in range(SS):
                    for sx in range(SS):
                        p = self.px[(y * SS + sy) * self.w + x * SS + sx]
                        for i in range(4):
                            acc[i] += p[i]
                value = [int(round(c / (SS * SS))) for c in acc]
                row += bytes((value[i] - previous[i]) & 0xFF for i in range(4))
                previous = value
            rows.append(bytes(row))

        def part(tag, body):
            return struct.pack(">I", len(body)) + tag + body + struct.pack(">I", zlib.crc32(tag + body) & 0xFFFFFFFF)
        ihdr = struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0)
        return b"\x89PNG\r\n\x1a\n" + part(b"IHDR", ihdr) + part(b"IDAT", zlib.compress(b"".join(rows), 9)) + part(b"IEND", b"")


def mix(a, b, t):
    return tuple(int(a[i] + (b[i] - a[i]) * t) for i in range(3))


def lighter(c, t=0.35):
    return mix(c, (255, 255, 255), t)


def darker(c, t=0.4):
    return mix(c, (0, 0, 0), t)


def hex_rgb(text):
    text = text.lstrip("#")
    return tuple(int(text[i:i + 2], 16) for i in (0, 2, 4))


def vertical(top, bottom, height):
    return lambda u, v: mix(top, bottom, max(0.0, min(1.0, v / height)))


# Glyphs, drawn on a 48x48 icon around its centre (24, 24).
def gem(c, colour):
    top = [(24, 8), (35, 17), (31, 38), (17, 38), (13, 17)]
    c.polygon(top, colour, vertical(lighter(colour, 0.45), darker(colour, 0.35), 40))
    c.polygon([(24, 8), (35, 17), (24, 21), (13, 17)], lighter(colour, 0.55))
    c.polygon([(24, 21), (31, 38), (24, 38)], darker(colour, 0.25))


def ingot(c, colour):
    c.polygon([(10, 30), (16, 20), (38, 20), (32, 30)], lighter(colour, 0.4))
    c.polygon([(10, 30), (32, 30), (32, 36), (10, 36)], colour)
    c.polygon([(32, 30), (38, 20), (38, 26), (32, 36)], darker(colour, 0.3))


def cluster(c, colour):
    for cx, cy, r in ((18, 28, 8), (30, 27, 7), (24, 17, 7)):
        points = [(cx + r * math.cos(a * math.pi / 3), cy + r * math.sin(a * math.pi / 3)) for a in range(6)]
        c.polygon(points, colour, vertical(lighter(colour, 0.4), darker(colour, 0.3), 40))


def coin(c, colour, mark):
    c.circle(24, 24, 14, darker(colour, 0.25))
    c.circle(24, 23, 13, colour, vertical(lighter(colour, 0.45), colour, 36))
    c.ring(24, 23, 9, 10.5, darker(colour, 0.3))
    if mark == "diamond":
        c.polygon([(24, 16), (30, 23), (24, 30), (18, 23)], darker(colour, 0.35))
    else:
        c.ring(24, 23, 4, 6.5, darker(colour, 0.35))
        c.rect(26, 20.5, 31, 25.5, colour)


def engine(c, colour):
    c.polygon([(14, 12), (34, 12), (30, 28), (18, 28)], colour, vertical(lighter(colour), darker(colour), 30))
    c.polygon([(18, 28), (30, 28), (27, 42), (24, 36), (21, 42)], (255, 150, 50))
    c.polygon([(21, 28), (27, 28), (24, 36)], (255, 230, 170))


def hangar(c, colour):
    c.rect(10, 14, 38, 36, colour, vertical(lighter(colour), darker(colour), 38))
    for i in range(3):
        c.rect(14 + i * 7.5, 22, 19 + i * 7.5, 36, darker(colour, 0.55))
    c.polygon([(8, 14), (24, 7), (40, 14)], lighter(colour, 0.3))


def sensor(c, colour):
    for r in (16, 11, 6):
        c.fill(lambda u, v, r=r: r - 2.2 <= math.hypot(u - 24, v - 30) <= r and v < 30 - 0.2 * abs(u - 24), colour)
    c.circle(24, 30, 3, lighter(colour, 0.5))
    c.rect(22.5, 30, 25.5, 40, darker(colour, 0.2))


def turret(c, colour):
    c.rect(22, 6, 26, 24, lighter(colour, 0.2))
    c.circle(24, 28, 10, colour, vertical(lighter(colour), darker(colour), 40))
    c.rect(12, 34, 36, 40, darker(colour, 0.3))


def cog(c, colour):
    for k in range(8):
        a = k * math.pi / 4
        dx, dy = math.cos(a), math.sin(a)
        c.polygon([(24 + dx * 10 - dy * 3, 24 + dy * 10 + dx * 3), (24 + dx * 16 - dy * 3, 24 + dy * 16 + dx * 3),
                   (24 + dx * 16 + dy * 3, 24 + dy * 16 - dx * 3), (24 + dx * 10 + dy * 3, 24 + dy * 10 - dx * 3)], colour)
    c.circle(24, 24, 11, colour, vertical(lighter(colour), darker(colour), 36))
    c.circle(24, 24, 4.5, darker(colour, 0.6))


def flask(c, colour):
    c.rect(20, 8, 28, 18, (200, 220, 230))
    c.polygon([(20, 18), (28, 18), (38, 38), (10, 38)], (200, 220, 230))
    c.polygon([(17, 27), (31, 27), (36, 36), (12, 36)], colour)


SILHOUETTES = {
    "flagship": [(24, 5), (30, 16), (31, 34), (37, 36), (37, 43), (11, 43), (11, 36), (17, 34), (18, 16)],
    "frigate": [(24, 7), (29, 20), (29, 38), (33, 41), (15, 41), (19, 38), (19, 20)],
    "destroyer": [(24, 4), (27, 16), (27, 28), (40, 36), (40, 40), (27, 38), (26, 44), (22, 44), (21, 38), (8, 40), (8, 36), (21, 28), (21, 16)],
    "command": [(24, 8), (32, 18), (32, 38), (16, 38), (16, 18)],
    "fighter": [(24, 8), (27, 22), (40, 36), (27, 34), (24, 40), (21, 34), (8, 36), (21, 22)],
    "corvette": [(24, 9), (31, 20), (34, 38), (14, 38), (17, 20)],
    "collector": [(13, 7), (19, 7), (19, 21), (29, 21), (29, 7), (35, 7), (35, 27), (32, 31), (32, 41), (16, 41), (16, 31), (13, 27)],
    "drone": [(10, 12), (14, 12), (14, 20), (34, 20), (34, 12), (38, 12), (38, 36), (34, 36), (34, 28), (14, 28), (14, 36), (10, 36)],
    "bomber": [(24, 10), (29, 18), (42, 22), (42, 28), (29, 30), (27, 40), (21, 40), (19, 30), (6, 28), (6, 22), (19, 18)],
}


def silhouette_points(kind, scale=1.0, dx=0.0, dy=0.0):
    return [(24 + (x - 24) * scale + dx, 24 + (y - 24) * scale + dy) for x, y in SILHOUETTES[kind]]


def ship(c, kind, colour):
    c.polygon(silhouette_points(kind), colour, vertical(lighter(colour, 0.5), darker(colour, 0.2), 44))
    c.rect(23, 14, 25, 34, (58, 110, 165))


def squad(c, kind, colour):
    for dx, dy in ((-9, 6), (9, 6), (0, -6)):
        c.polygon(silhouette_points(kind, 0.5, dx, dy), colour, vertical(lighter(colour, 0.5), darker(colour, 0.2), 44))


def blueprint_grid(c):
    for i in range(6, 44, 6):
        c.rect(i, 4, i + 0.4, 44, (80, 130, 200))
        c.rect(4, i, 44, i + 0.4, (80, 130, 200))


def blueprint(c, target):
    blueprint_grid(c)
    outline = (230, 240, 255)
    if target in SILHOUETTES:
        points = silhouette_points(target, 0.8)
        inner = silhouette_points(target, 0.62)
        c.polygon(points, outline)
        c.polygon(inner, TYPE_BACKGROUNDS["Blueprint"])
    else:
        turret(c, outline)


def swatch(c, primary, secondary):
    c.polygon([(8, 8), (40, 8), (8, 40)], primary)
    c.polygon([(40, 8), (40, 40), (8, 40)], secondary)
    c.ring(24, 24, 0, 0.1, (0, 0, 0))


def emblem(c, colour, sign=None):
    """A clan's shield in its colour bearing the clan's own sign (a diamond where the clan has none)."""
    c.polygon([(10, 8), (38, 8), (38, 24), (24, 42), (10, 24)], colour, vertical(lighter(colour, 0.4), darker(colour, 0.3), 42))
    CLAN_SIGNS.get(sign, sign_diamond)(c, lighter(colour, 0.7), colour)


def sign_diamond(c, colour, ground):
    c.polygon([(24, 13), (30, 22), (24, 34), (18, 22)], colour)


def sign_star(c, colour, ground):
    c.polygon([(24, 11), (26.5, 20), (33, 22), (26.5, 24), (24, 33), (21.5, 24), (15, 22), (21.5, 20)], colour)


def sign_ring(c, colour, ground):
    c.ring(24, 22, 4.5, 8, colour)


def sign_chevrons(c, colour, ground):
    for dy in (0, 8):
        c.polygon([(16, 15 + dy), (24, 21 + dy), (32, 15 + dy), (32, 19 + dy), (24, 25 + dy), (16, 19 + dy)], colour)


def sign_cross(c, colour, ground):
    c.rect(22, 12, 26, 33, colour)
    c.rect(15, 18, 33, 22, colour)


def sign_crescent(c, colour, ground):
    c.circle(24, 22, 8, colour)
    c.circle(28, 20, 6.5, ground)


def sign_triangle(c, colour, ground):
    c.polygon([(24, 12), (32, 30), (16, 30)], colour)
    c.polygon([(24, 19), (28, 27), (20, 27)], darker(colour, 0.5))


def sign_bars(c, colour, ground):
    for x in (17, 22.5, 28):
        c.rect(x, 13, x + 3.5, 32, colour)


def sign_sun(c, colour, ground):
    c.circle(24, 22, 5, colour)
    for k in range(8):
        a = k * math.pi / 4
        c.circle(24 + math.cos(a) * 8.5, 22 + math.sin(a) * 8.5, 1.7, colour)


# Each clan's sign on its shield, so that two clans of like colours still differ.
CLAN_SIGNS = {
    "vkt": sign_diamond, "oskaran": sign_star, "iskarel": sign_ring, "ludrav": sign_chevrons, "tesquin": sign_cross,
    "omrith": sign_sun, "vaskel": sign_triangle, "ketro": sign_bars, "belunar": sign_crescent,
}


def crate(c, colour):
    c.rect(10, 14, 38, 38, colour, vertical(lighter(colour, 0.2), darker(colour, 0.3), 38))
    c.rect(10, 14, 38, 18, lighter(colour, 0.35))
    c.rect(22, 14, 26, 38, (236, 200, 80))


def coins(c, colour):
    for i in range(4):
        c.ellipse(24, 36 - i * 6, 12, 4.5, darker(colour, 0.2))
        c.ellipse(24, 35 - i * 6, 12, 4, colour)
    c.ellipse(24, 17, 12, 4, lighter(colour, 0.4))


def icon_frame(c, tier, background):
    frame = TIER_COLOURS.get(tier, TIER_COLOURS[1])
    c.fill(lambda u, v: rounded(u, v, 48, 48, 6), frame, (0, 0, 48, 48))
    c.fill(lambda u, v: rounded(u - 2.5, v - 2.5, 43, 43, 4.5), background, (0, 0, 48, 48),
           vertical(lighter(background, 0.15), darker(background, 0.3), 46))


def tier_pips(c, tier):
    frame = TIER_COLOURS.get(tier, TIER_COLOURS[1])
    for i in range(tier):
        c.circle(8 + i * 5, 41, 1.8, lighter(frame, 0.5))


def rounded(u, v, w, h, r):
    if u < 0 or v < 0 or u > w or v > h:
        return False
    cx = min(max(u, r), w - r)
    cy = min(max(v, r), h - r)
    return (u - cx) ** 2 + (v - cy) ** 2 <= r * r


def ship_kind(tags):
    parts = tags.split(":")
    for tag, kind in (("Flagship", "flagship"), ("Destroyer", "destroyer"), ("Capital_Command", "command"), ("Frigate", "frigate"),
                      ("Corvette", "corvette"), ("Fighter", "fighter"), ("Utility", "collector")):
        if tag in parts:
            return kind
    return "frigate"


def clan_name(item_id):
    return item_id[len("Dovar"):].lower() if item_id.startswith("Dovar") else item_id.split("_")[-1]


def clan_colour(item_id, colours):
    clan = clan_name(item_id)
    row = colours.get("colorset_" + clan) or colours["colorset_default"]
    return hex_rgb(row["PrimaryColor"])


def draw_item(item_id, row, colours, units):
    kind = row.get("Class", "")
    tags = row.get("Tags", "")
    tier = int(row.get("Tier", "1") or 1)
    c = Canvas(48, 48)
    icon_frame(c, tier, TYPE_BACKGROUNDS.get(kind, (30, 30, 30)))
    parts = tags.split(":")
    if kind == "Resource":
        if parts[0] == "Currency":
            coin(c, (150, 90, 220) if item_id == "RP" else (236, 196, 60), "diamond" if item_id == "RP" else "c")
        elif "Refined" in parts:
            ingot(c, RESOURCE_COLOURS.get(item_id, (180, 180, 180)))
        elif "RareEarth" in parts:
            cluster(c, RESOURCE_COLOURS.get(item_id, (190, 100, 220)))
        else:
            gem(c, RESOURCE_COLOURS.get(item_id, (160, 160, 160)))
    elif kind == "Module":
        if "Engine" in parts:
            engine(c, (150, 170, 200))
        elif "Hangar" in parts:
            hangar(c, (120, 150, 190))
        elif "Sensor" in parts:
            sensor(c, (90, 200, 170))
        elif "Weapon" in parts:
            turret(c, (200, 110, 90))
        elif "Research" in parts or "research" in item_id:
            flask(c, mix((80, 200, 230), (200, 120, 230), (sum(map(ord, item_id)) % 5) / 4.0))
        else:
            cog(c, mix((180, 160, 120), (120, 170, 200), (sum(map(ord, item_id)) % 7) / 6.0))
    elif kind == "Ship":
        ship(c, ship_kind(tags), (200, 210, 225))
    elif kind == "Squad":
        squad_kind = ship_kind(tags)
        unit = units.get(row.get("ShipLink", "")) or {}
        if squad_kind == "corvette" and "plbo" in item_id:
            squad_kind = "bomber"
        squad(c, squad_kind, (210, 200, 230))
    elif kind == "Blueprint" and "Refined" in parts:
        # A refinery's blueprint: the ingot it refines, in the refined resource's colour, on the blueprint's grid.
        blueprint_grid(c)
        ingot(c, RESOURCE_COLOURS.get(item_id[len("bp_"):], (180, 180, 180)))
    elif kind == "Blueprint":
        target = ship_kind(tags) if ("Ship" in parts or "Squad" in parts) else "turret"
        if target == "corvette" and "plbo" in item_id:
            target = "bomber"
        blueprint(c, target)
    elif kind == "Officer":
        return portrait(item_id, size=48, tier=tier)
    elif kind == "ColorSet":
        row_colours = colours.get(item_id, {"PrimaryColor": "808080", "SecondaryColor": "202020"})
        swatch(c, hex_rgb(row_colours["PrimaryColor"]), hex_rgb(row_colours["SecondaryColor"]))
    elif kind == "DovarMod":
        emblem(c, clan_colour(item_id, colours), clan_name(item_id))
    elif kind == "Product":
        coins(c, (236, 196, 60))
    elif kind in ("Project", "Project_C"):
        flask(c, (120, 230, 140) if kind == "Project" else (230, 180, 90))
    else:
        crate(c, (150, 110, 60))
    tier_pips(c, tier)
    return c


SKIN = [(241, 200, 170), (224, 172, 136), (198, 140, 100), (150, 100, 70), (110, 74, 52)]
HAIR = [(40, 30, 24), (90, 60, 30), (200, 160, 90), (150, 50, 30), (220, 220, 220), (30, 40, 70)]
UNIFORM = [(40, 60, 110), (30, 90, 90), (90, 40, 50), (60, 60, 70), (100, 80, 40)]


def portrait(seed, size=64, tier=None):
    """A head and shoulders drawn from the id: backdrop, uniform, skin, hair and its cut all vary with it."""
    rng = random.Random("portrait:" + seed)
    c = Canvas(size, size)
    s = size / 64.0
    backdrop = mix((30, 40, 70), (rng.randrange(40, 200), rng.randrange(40, 200), rng.randrange(40, 200)), 0.5)
    if tier is not None:
        icon_frame(c, tier, backdrop)
    else:
        c.fill(lambda u, v: rounded(u, v, size, size, 6 * s), backdrop, None, vertical(lighter(backdrop, 0.25), darker(backdrop, 0.4), size))
    uniform = UNIFORM[rng.randrange(len(UNIFORM))]
    skin = SKIN[rng.randrange(len(SKIN))]
    hair = HAIR[rng.randrange(len(HAIR))]
    long_hair = rng.random() < 0.5
    inset = 2.5 * s if tier is not None else 0
    clip = (inset, inset, size - inset, size - inset)
    c.fill(lambda u, v: ((u - 32 * s) / (24 * s)) ** 2 + ((v - 66 * s) / (20 * s)) ** 2 <= 1 and clip[1] <= v <= clip[3] and clip[0] <= u <= clip[2],
           uniform, None, vertical(lighter(uniform, 0.2), darker(uniform, 0.3), size))
    c.polygon([(26 * s, 47 * s), (32 * s, 56 * s), (38 * s, 47 * s)], lighter(uniform, 0.55))
    c.rect(28 * s, 38 * s, 36 * s, 49 * s, darker(skin, 0.15))
    if long_hair:
        c.ellipse(32 * s, 34 * s, 13 * s, 16 * s, darker(hair, 0.1))
    c.ellipse(32 * s, 29 * s, 10.5 * s, 13 * s, skin)
    top = rng.choice([(32, 20, 11.5, 7), (30, 19, 12, 8), (33, 21, 11, 6)])
    c.ellipse(top[0] * s, top[1] * s, top[2] * s, top[3] * s, hair)
    eye = (40, 40, 50) if rng.random() < 0.5 else (40, 90, 120)
    for ex in (28, 36):
        c.ellipse(ex * s, 29 * s, 1.6 * s, 1.2 * s, eye)
    c.rect(29.5 * s, 35.5 * s, 34.5 * s, 36.5 * s, darker(skin, 0.35))
    return c


# A 5x7 capital font for the title cards.
FONT = {
    "A": "01110 10001 10001 11111 10001 10001 10001", "B": "11110 10001 10001 11110 10001 10001 11110",
    "C": "01111 10000 10000 10000 10000 10000 01111", "D": "11110 10001 10001 10001 10001 10001 11110",
    "E": "11111 10000 10000 11110 10000 10000 11111", "F": "11111 10000 10000 11110 10000 10000 10000",
    "G": "01111 10000 10000 10011 10001 10001 01111", "H": "10001 10001 10001 11111 10001 10001 10001",
    "I": "11111 00100 00100 00100 00100 00100 11111", "L": "10000 10000 10000 10000 10000 10000 11111",
    "M": "10001 11011 10101 10101 10001 10001 10001", "N": "10001 11001 10101 10011 10001 10001 10001",
    "O": "01110 10001 10001 10001 10001 10001 01110", "P": "11110 10001 10001 11110 10000 10000 10000",
    "R": "11110 10001 10001 11110 10100 10010 10001", "S": "01111 10000 10000 01110 00001 00001 11110",
    "T": "11111 00100 00100 00100 00100 00100 00100", "U": "10001 10001 10001 10001 10001 10001 01110",
    "V": "10001 10001 10001 10001 10001 01010 00100", "W": "10001 10001 10001 10101 10101 11011 10001",
    "Y": "10001 10001 01010 00100 00100 00100 00100", "K": "10001 10010 10100 11000 10100 10010 10001",
    " ": "00000 00000 00000 00000 00000 00000 00000",
}


def text(c, line, y, cell, colour):
    width = len(line) * 6 * cell - cell
    x0 = (c.w / SS - width) / 2
    for i, ch in enumerate(line):
        rows = FONT[ch].split()
        for ry, bits in enumerate(rows):
            for rx, bit in enumerate(bits):
                if bit == "1":
                    x = x0 + (i * 6 + rx) * cell
                    c.rect(x, y + ry * cell, x + cell, y + (ry + 1) * cell, colour)


def poster(cinematic):
    title, subtitle, accent = CINEMATICS[cinematic]
    w, h = 480, 270
    rng = random.Random("poster:" + cinematic)
    c = Canvas(w, h)
    c.rect(0, 0, w, h, (0, 0, 0), vertical((6, 8, 18), mix((6, 8, 18), accent, 0.25), h))
    for _ in range(220):
        x, y = rng.uniform(0, w), rng.uniform(0, h)
        r = rng.uniform(0.3, 0.9)
        b = rng.randrange(120, 255)
        c.circle(x, y, r, (b, b, min(255, b + 20)))
    cx, cy, r = w * 0.5 + rng.uniform(-60, 60), h * 1.55, h * 1.05
    c.circle(cx, cy, r + 7, lighter(accent, 0.3))
    c.circle(cx, cy, r, darker(accent, 0.6), lambda u, v: mix(darker(accent, 0.3), (8, 8, 14), min(1.0, max(0.0, (v - (cy - r)) / 60))))
    text(c, title, 70, 6 if len(title) <= 8 else 5, (240, 240, 250))
    text(c, subtitle, 135, 3, lighter(accent, 0.5))
    c.rect(w * 0.3, 125, w * 0.7, 126.5, lighter(accent, 0.2))
    return c


def write(relative, data):
    path = os.path.join(RES, relative)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "wb") as f:
        f.write(data)


def load(name):
    with open(os.path.join(DATA, name + ".json"), encoding="utf-8") as f:
        return json.load(f)


def sprite_row(key, path):
    return {"Name": key, "_Id": key, "Sprite": {"$ref": path}}


def main():
    items, colours, units = load("ItemData"), load("ColorData"), load("UnitData")
    officers, dialogs = load("OfficerData"), load("DialogSequenceData")
    item_rows = []
    for item_id, row in items.items():
        if row.get("Class") == "Container":
            continue
        write(f"UI/Icons/{item_id}.png", draw_item(item_id, row, colours, units).png())
        item_rows.append(sprite_row(item_id, f"UI/Icons/{item_id}"))
    box = Canvas(48, 48)
    icon_frame(box, 1, TYPE_BACKGROUNDS["Container"])
    crate(box, (150, 110, 60))
    write("UI/Icons/rewardBox_default.png", box.png())
    item_rows.append(sprite_row("rewardBox_default", "UI/Icons/rewardBox_default"))

    speakers = sorted({s for row in dialogs.values() for s in row.get("SpeakerIds", "").split(":") if s})
    people = sorted(set(officers) | set(speakers))
    for person in people:
        write(f"UI/Portraits/{person}.png", portrait(person).png())
    item_rows += [sprite_row(o, f"UI/Portraits/{o}") for o in sorted(officers) if o not in items]
    icon_rows = [sprite_row("Speaker_" + s, f"UI/Portraits/{s}") for s in speakers]
    icon_rows += [sprite_row("Currency_" + k, f"UI/Icons/{k}") for k, row in items.items() if row.get("Tags", "").split(":")[0] == "Currency"]
    merge_rows("ItemSpriteMapping", "Tavrin.Client.World.ItemSpriteMapping", item_rows)
    merge_rows("IconSpriteMapping", "Tavrin.Client.World.IconSpriteMapping", icon_rows)

    for cinematic in CINEMATICS:
        write(f"Cinematics/{cinematic}_poster.png", poster(cinematic).png())


if __name__ == "__main__":
    main()
