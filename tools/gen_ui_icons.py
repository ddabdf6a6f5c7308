#!/usr/bin/env python3
"""Draws the bundled interface icons: the station's entries and menus, the ship classes and the skills.

    python3 tools/gen_ui_icons.py

Outputs under content/resources/UI/Glyphs/, each a 48x48 picture on a clear ground:
  Station_<entry>.png   the station's entries of the target list and its internal menus (a coloured glyph on a round
                        dark plate)
  Class_<ship type>.png the ship classes: a white silhouette, which the image's colour tints (a relation colour, a
                        card's accent); the types that are no ships (an asteroid, a docking station, a platform) a
                        white outline of their own
  PointOfInterest.png   a place without a class of its own (a tutorial's info position): a white pin in a ring
  Skill_<skill>.png     the skills: a coloured glyph on a round dark plate
  Mission_<mode>.png    the mission modes: a white marker glyph, tinted by the mode's colour
  Command_<order>.png   the orders of a unit's popup, and Drag_<action>.png the drag feedback's actions (a glyph in the
                        order's colour on a round dark plate)
  Map_<kind>.png        the marks of the system and galaxy maps: a fleet (a chevron), a station (a ring with its
                        spokes), a body (a shaded disc), a star system (a four-pointed star), white for the marker's colour
                        to tint
  Tier_<1..5>.png       the tiers of a mission, a place or an item: a badge in the tier's colour bearing the tier's
                        number in white, readable from the item cards' 14 pixels to the popups' 32
  Dialog_Continue.png   the dialog box's mark that a tap moves on: a white arrow pointing onwards, which the image's
                        colour tints
  Value_<kind>.png      the marks beside a shown value: a job's duration (a clock), a fleet's power (a bolt), a
                        refinery's conversion (two arrows), in their own colours on a clear ground
The mappings that show them (IconSpriteMapping, StationMenuSpriteMapping, ShipClassIconMapping, SkillSpriteMapping,
MissionIconMapping, TierSpriteMapping) name them from their own generators through ICONS below.
"""
import math
import os

from gen_item_art import SILHOUETTES, TIER_COLOURS, Canvas, darker, lighter, rounded, vertical

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GLYPHS = os.path.join(ROOT, "content", "resources", "UI", "Glyphs")
FOLDER = "UI/Glyphs/"

WHITE = (255, 255, 255)
PLATE = (18, 28, 46)

# Each ship type's silhouette (of gen_item_art's shapes).
CLASS_SHAPES = {
    "StrikeCraft_Fighter": "fighter", "StrikeCraft_Corvette": "corvette", "Capital_Frigate": "frigate",
    "Capital_Destroyer": "destroyer", "SuperCapital_Flag": "flagship", "Utility": "collector", "Capital_Command": "command",
}


def plate(c, colour):
    c.circle(24, 24, 23, lighter(PLATE, 0.15))
    c.circle(24, 24, 21, PLATE, vertical(lighter(PLATE, 0.2), darker(PLATE, 0.3), 46))
    c.ring(24, 24, 20, 21.5, darker(colour, 0.2))


def wrench(c, colour):
    a = math.radians(45)
    dx, dy = math.cos(a), math.sin(a)
    c.polygon([(24 - dx * 14 - dy * 3, 24 - dy * 14 + dx * 3), (24 + dx * 10 - dy * 3, 24 + dy * 10 + dx * 3),
               (24 + dx * 10 + dy * 3, 24 + dy * 10 - dx * 3), (24 - dx * 14 + dy * 3, 24 - dy * 14 - dx * 3)], colour)
    c.circle(24 + dx * 12, 24 + dy * 12, 7, colour)
    c.circle(24 + dx * 15, 24 + dy * 15, 3.5, PLATE)
    c.circle(24 - dx * 14, 24 - dy * 14, 5, colour)


def silhouette(c, shape, colour, scale=1.0, dx=0.0, dy=0.0, shade=True):
    points = [(24 + (x - 24) * scale + dx, 24 + (y - 24) * scale + dy) for x, y in SILHOUETTES[shape]]
    c.polygon(points, colour, vertical(lighter(colour, 0.4), darker(colour, 0.15), 44) if shade else None)


def coin_stack(c, colour):
    for i in range(3):
        c.ellipse(24, 34 - i * 7, 12, 4.5, darker(colour, 0.3))
        c.ellipse(24, 33 - i * 7, 12, 4, colour)
    c.ellipse(24, 19, 8, 2.5, lighter(colour, 0.4))


def crate(c, colour):
    c.rect(12, 15, 36, 36, colour, vertical(lighter(colour, 0.2), darker(colour, 0.3), 36))
    c.rect(12, 15, 36, 19, lighter(colour, 0.35))
    c.rect(22, 15, 26, 36, darker(colour, 0.45))


def spokes(c, count, inner, outer, half_width, colour):
    """Bars from the centre outwards, evenly around it: a cog's teeth, a helm's spokes."""
    for k in range(count):
        a = k * 2 * math.pi / count
        dx, dy = math.cos(a), math.sin(a)
        c.polygon([(24 + dx * r - dy * w, 24 + dy * r + dx * w) for r, w in
                   ((inner, half_width), (outer, half_width), (outer, -half_width), (inner, -half_width))], colour)


def cog(c, colour):
    spokes(c, 8, 9, 15, 3, colour)
    c.circle(24, 24, 10, colour)
    c.circle(24, 24, 4, PLATE)


def flask(c, colour):
    c.rect(21, 10, 27, 19, lighter(colour, 0.5))
    c.polygon([(21, 19), (27, 19), (36, 37), (12, 37)], lighter(colour, 0.5))
    c.polygon([(17, 27), (31, 27), (35, 35), (13, 35)], colour)


def furnace(c, colour):
    c.polygon([(24, 9), (31, 22), (29, 30), (24, 24), (19, 30), (17, 22)], lighter(colour, 0.3))
    c.rect(12, 30, 36, 38, colour)
    c.polygon([(24, 16), (27, 24), (24, 28), (21, 24)], (255, 236, 160))


def helm(c, colour):
    c.ring(24, 24, 8, 11, colour)
    spokes(c, 6, 4, 16, 1.5, colour)
    c.circle(24, 24, 3.5, colour)


def bolt(c, colour):
    c.polygon([(27, 8), (15, 27), (23, 27), (20, 40), (33, 20), (25, 20)], colour, vertical(lighter(colour, 0.5), colour, 40))


def bullets(c, colour):
    for dx in (-8, 0, 8):
        c.rect(24 + dx - 2.5, 16, 24 + dx + 2.5, 34, colour)
        c.circle(24 + dx, 16, 2.5, lighter(colour, 0.4))


def burst(c, colour):
    c.ring(24, 24, 12, 15, colour)
    c.ring(24, 24, 5, 7, lighter(colour, 0.3))
    for k in range(8):
        a = k * math.pi / 4 + math.pi / 8
        c.circle(24 + math.cos(a) * 18, 24 + math.sin(a) * 18, 1.6, colour)


def missiles(c, colour):
    for dx, dy in ((-8, 4), (0, -4), (8, 4)):
        c.polygon([(24 + dx, 10 + dy), (27 + dx, 16 + dy), (27 + dx, 32 + dy), (21 + dx, 32 + dy), (21 + dx, 16 + dy)], colour)
        c.polygon([(21 + dx, 32 + dy), (27 + dx, 32 + dy), (24 + dx, 37 + dy)], (255, 180, 80))


def marker(c, colour):
    c.circle(24, 19, 12, colour)
    c.polygon([(14, 25), (34, 25), (24, 42)], colour)
    c.circle(24, 19, 5, darker(colour, 0.75))


def asteroid(c, colour):
    c.polygon([(14, 14), (26, 9), (37, 15), (40, 28), (33, 38), (19, 39), (9, 29)], colour)
    c.circle(20, 20, 3, darker(colour, 0.4))
    c.circle(30, 30, 4, darker(colour, 0.4))


def docking_station(c, colour):
    c.ring(24, 24, 13, 17, colour)
    c.circle(24, 24, 6, colour)
    for x0, y0, x1, y1 in ((22, 7, 26, 18), (22, 30, 26, 41), (7, 22, 18, 26), (30, 22, 41, 26)):
        c.rect(x0, y0, x1, y1, colour)


def platform(c, colour):
    c.rect(8, 20, 40, 28, colour)
    c.rect(14, 12, 22, 36, colour)
    c.rect(26, 12, 34, 36, colour)


def point_of_interest(c, colour):
    c.ring(24, 24, 19, 21.5, colour)
    marker(c, colour)


# The types that are no ships, each with an outline of its own.
OBJECT_SHAPES = {"Asteroid": asteroid, "DockingStation": docking_station, "Platform": platform}


def station_entry(glyph, colour):
    def draw(c):
        plate(c, colour)
        glyph(c, colour)
    return draw


def escorts(c, colour):
    for dx, dy in ((-9, 6), (9, 6), (0, -6)):
        silhouette(c, "fighter", colour, 0.5, dx, dy)


def flagship(c, colour):
    silhouette(c, "flagship", colour, 0.8)


def shipyard(c, colour):
    silhouette(c, "frigate", darker(colour, 0.3), 0.8, -4, 2)
    wrench(c, colour)


BLUE, PURPLE, GOLD, GREEN, GREY, TEAL, ORANGE, PINK = ((70, 140, 240), (170, 100, 230), (240, 200, 60), (60, 200, 90),
                                                      (180, 188, 200), (60, 200, 200), (240, 140, 60), (230, 110, 190))

# The name of each picture and how it is drawn.
STATION = {
    "Shipyard": station_entry(shipyard, BLUE), "Escorts": station_entry(escorts, PURPLE),
    "Flagship": station_entry(flagship, GOLD), "Market": station_entry(coin_stack, GREEN), "Stash": station_entry(crate, GREY),
    "Storage": station_entry(crate, BLUE), "Factory": station_entry(cog, ORANGE), "Bridge": station_entry(helm, GREEN),
    "Refinery": station_entry(furnace, PURPLE), "Squads": station_entry(escorts, TEAL), "Research": station_entry(flask, PINK),
}
SKILLS = {
    "skill_kineticBurstAttack": station_entry(bullets, BLUE), "skill_ionCannonTriggering": station_entry(bolt, GOLD),
    "skill_EMP": station_entry(burst, PURPLE), "skill_missileBarrage": station_entry(missiles, ORANGE),
}


def arrow(c, colour):
    c.polygon([(24, 9), (37, 24), (29, 24), (29, 38), (19, 38), (19, 24), (11, 24)], colour)


def crosshair(c, colour):
    c.ring(24, 24, 10, 13, colour)
    for x0, y0, x1, y1 in ((22.5, 7, 25.5, 17), (22.5, 31, 25.5, 41), (7, 22.5, 17, 25.5), (31, 22.5, 41, 25.5)):
        c.rect(x0, y0, x1, y1, colour)
    c.circle(24, 24, 2.5, colour)


def shield(c, colour):
    c.polygon([(24, 9), (37, 14), (35, 29), (24, 39), (13, 29), (11, 14)], colour, vertical(lighter(colour, 0.4), colour, 40))
    c.polygon([(24, 14), (32, 17), (31, 27), (24, 34)], darker(colour, 0.25))


def ore(c, colour):
    c.polygon([(24, 9), (35, 19), (30, 37), (18, 37), (13, 19)], colour, vertical(lighter(colour, 0.45), darker(colour, 0.2), 40))
    c.polygon([(24, 9), (27, 20), (24, 37), (21, 20)], lighter(colour, 0.3))


def cross(c, colour):
    for a in (45, 135):
        r = math.radians(a)
        dx, dy = math.cos(r), math.sin(r)
        c.polygon([(24 - dx * 12 - dy * 2.5, 24 - dy * 12 + dx * 2.5), (24 + dx * 12 - dy * 2.5, 24 + dy * 12 + dx * 2.5),
                   (24 + dx * 12 + dy * 2.5, 24 + dy * 12 - dx * 2.5), (24 - dx * 12 + dy * 2.5, 24 - dy * 12 - dx * 2.5)], colour)


def dock(c, colour):
    c.ring(24, 24, 12, 15, colour)
    c.polygon([(24, 30), (15, 19), (33, 19)], colour)


RED, WHITE_GLYPH, DARK_BLUE = (230, 70, 70), (235, 240, 250), (60, 100, 200)
# The orders a unit's popup and the drag feedback offer, each a glyph in the order's colour.
COMMANDS = {
    "Attack": station_entry(crosshair, RED), "Guard": station_entry(shield, BLUE), "Mine": station_entry(ore, GOLD),
    "Repair": station_entry(wrench, GREEN), "PickUp": station_entry(crate, PURPLE), "MoveTo": station_entry(arrow, WHITE_GLYPH),
}
DRAGS = {
    "None": station_entry(cross, GREY), "Move": COMMANDS["MoveTo"], "Attack": COMMANDS["Attack"], "Guard": COMMANDS["Guard"],
    "CollectTarget": COMMANDS["Mine"], "Dock": station_entry(dock, DARK_BLUE), "Pickup": COMMANDS["PickUp"],
    "Repair": COMMANDS["Repair"],
}


def clock(c, colour):
    c.circle(24, 24, 17, colour)
    c.circle(24, 24, 13.5, PLATE)
    c.rect(22.5, 13, 25.5, 25.5, colour)
    c.polygon([(22.8, 22.5), (33, 27.5), (31.8, 30), (22.2, 25.5)], colour)
    c.circle(24, 24, 2.5, colour)


def power(c, colour):
    c.polygon([(28, 6), (13, 27), (23, 27), (19, 42), (35, 20), (25, 20)], colour, vertical(lighter(colour, 0.4), colour, 42))


def conversion(c, colour):
    c.polygon([(8, 16), (30, 16), (30, 10), (40, 19.5), (30, 29), (30, 23), (8, 23)], colour)
    c.polygon([(40, 32), (18, 32), (18, 26), (8, 35.5), (18, 45), (18, 39), (40, 39)], lighter(colour, 0.25))


def chevron(c, colour):
    c.polygon([(24, 6), (41, 40), (24, 31), (7, 40)], colour)


def continue_arrow(c, colour):
    """An arrow pointing onwards: a short shaft and a wide head."""
    c.polygon([(6, 19), (24, 19), (24, 8), (43, 24), (24, 40), (24, 29), (6, 29)], colour)


def station_ring(c, colour):
    c.ring(24, 24, 13, 17, colour)
    spokes(c, 4, 4, 14, 2, colour)
    c.circle(24, 24, 5, colour)


def body(c, colour):
    c.circle(24, 24, 15, colour, vertical(colour, darker(colour, 0.45), 40))


def star(c, colour):
    c.polygon([(24, 4), (28, 20), (44, 24), (28, 28), (24, 44), (20, 28), (4, 24), (20, 20)], colour)
    c.circle(24, 24, 6, colour)


# The map marks, white: the floating marker's colour tints them (an enemy fleet orange, the player's own blue).
MAP = {"Fleet": chevron, "Station": station_ring, "Body": body, "Star": star}

# The marks drawn beside a value, on a clear ground (their place in a line holds no plate).
VALUES = {
    "Duration": lambda c: clock(c, (235, 200, 80)), "GearScore": lambda c: power(c, (240, 200, 60)),
    "Conversion": lambda c: conversion(c, (120, 200, 240)),
}


# The bars of each digit on a 5 by 9 grid (x0, y0, x1, y1), drawn thick so the number reads when the badge is small.
DIGITS = {
    1: [(2, 0, 4, 9), (0.6, 0, 4, 2), (0, 7.5, 5, 9)],
    2: [(0, 0, 5, 1.8), (3.2, 0, 5, 5.4), (0, 3.6, 5, 5.4), (0, 3.6, 1.8, 9), (0, 7.2, 5, 9)],
    3: [(0, 0, 5, 1.8), (3.2, 0, 5, 9), (1, 3.6, 5, 5.4), (0, 7.2, 5, 9)],
    4: [(0, 0, 1.8, 5.4), (0, 3.6, 5, 5.4), (3.2, 0, 5, 9)],
    5: [(0, 0, 5, 1.8), (0, 0, 1.8, 5.4), (0, 3.6, 5, 5.4), (3.2, 3.6, 5, 9), (0, 7.2, 5, 9)],
}


def tier_badge(tier):
    """A rounded badge in the tier's colour with a darker rim, the tier's number in white across most of it."""
    def draw(c):
        colour = TIER_COLOURS[tier]
        c.fill(lambda u, v: rounded(u - 2, v - 2, 44, 44, 9), darker(colour, 0.45), (0, 0, 48, 48))
        c.fill(lambda u, v: rounded(u - 5, v - 5, 38, 38, 7), colour, (0, 0, 48, 48),
               vertical(lighter(colour, 0.3), darker(colour, 0.2), 44))
        unit = 3.6
        x0, y0 = 24 - 2.5 * unit, 24 - 4.5 * unit
        for bx0, by0, bx1, by1 in DIGITS[tier]:
            c.rect(x0 + bx0 * unit, y0 + by0 * unit, x0 + bx1 * unit, y0 + by1 * unit, WHITE)
    return draw


def class_icon(shape):
    return lambda c: silhouette(c, shape, WHITE, 1.0, shade=False)


def icons():
    """Every picture: its file name (without folder and extension) and its drawing."""
    pictures = {}
    for name, draw in STATION.items():
        pictures["Station_" + name] = draw
    for name, shape in CLASS_SHAPES.items():
        pictures["Class_" + name] = class_icon(shape)
    for name, draw in OBJECT_SHAPES.items():
        pictures["Class_" + name] = (lambda d: lambda c: d(c, WHITE))(draw)
    pictures["PointOfInterest"] = lambda c: point_of_interest(c, WHITE)
    for name, draw in SKILLS.items():
        pictures["Skill_" + name] = draw
    pictures["Mission_Marker"] = lambda c: marker(c, WHITE)
    for name, draw in COMMANDS.items():
        pictures["Command_" + name] = draw
    for name, draw in DRAGS.items():
        pictures["Drag_" + name] = draw
    for name, draw in MAP.items():
        pictures["Map_" + name] = (lambda d: lambda c: d(c, WHITE))(draw)
    for name, draw in VALUES.items():
        pictures["Value_" + name] = draw
    pictures["Dialog_Continue"] = lambda c: continue_arrow(c, WHITE)
    for tier in DIGITS:
        pictures[f"Tier_{tier}"] = tier_badge(tier)
    return pictures


def ref(name):
    """The sprite reference of a picture, for the mappings."""
    if name not in icons():
        raise KeyError(f"no interface icon named {name}")
    return {"$ref": FOLDER + name}


def skill_ref(skill):
    """A skill's picture; a skill without a glyph of its own shows the generic bolt."""
    return ref("Skill_" + skill) if skill in SKILLS else ref("Skill_skill_ionCannonTriggering")


def class_ref(ship_type):
    """A ship type's class picture, the ships' silhouettes and the other objects' outlines alike."""
    return ref("Class_" + ship_type)


def main():
    os.makedirs(GLYPHS, exist_ok=True)
    for name, draw in sorted(icons().items()):
        c = Canvas(48, 48)
        draw(c)
        with open(os.path.join(GLYPHS, name + ".png"), "wb") as f:
            f.write(c.png())


if __name__ == "__main__":
    main()
