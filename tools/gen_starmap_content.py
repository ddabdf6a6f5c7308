#!/usr/bin/env python3
"""Writes the bundled star-map content: unlit body spheres, their templates and materials, and the mappings that
name them.

    python3 tools/gen_starmap_content.py

Outputs below content/resources/:
  StarMap/*.gltf               unlit spheres of radius 0.3 (star, dwarf, terrestrial, jovian, moon)
  StarMap/*.mat.json           the star materials of each spectral class and the orbit line materials
  StarMap/*.template.json      the pooled map objects (star, bodies, orbit, mission marker, star-system marker) and
                               the views of the two map contexts (SystemView, GalaxyView)
  Skybox/SkySphere.glb        the sky of a system without its own: a seeded star dome (an inward sphere)
  Skybox/StarGlow_<class>.gltf the star of a bubble's sky in its class's colour (the visuals' flare)
  Skybox/Sky.mat.json         the sky material of the contexts that show the player's system ("Skybox" shader)
  ../addressed/Assets/Art/3d/VertexSkybox/Addressable/skybox_{x}_{y}_{z}.glb   the star dome of each sheet system:
                               nebulae, a milky band and stars in vertex colours, drawn from the system's seed
  ResourceMappings/StarSystemPrefabMapping, OrbitVisualConfigMapping, StarTypeVisualsMapping,
  PlanetTemperatureMapping, StarSystemIconMapping (.asset.json)
"""
import json
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from gen_gltf_fixtures import build, sphere, write_glb, write_gltf  # noqa: E402

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
RES = os.path.join(ROOT, "content", "resources")
MAP = os.path.join(RES, "StarMap")

BODY_COLOURS = {
    "Star": "#FFD36B",
    "Dwarf": "#8C8C8C",
    "Terrestrial": "#3C78D8",
    "Jovian": "#D89A3C",
    "Moon": "#B0B0B0",
}

# Star colour and sky tone of each spectral class.
CLASSES = [
    ("O", "#9BB0FF", "#C8D4FF"),
    ("B", "#AABFFF", "#D0DAFF"),
    ("A", "#CAD7FF", "#E0E6FF"),
    ("F", "#F8F7FF", "#F4F2EE"),
    ("G", "#FFD36B", "#FFF0D8"),
    ("K", "#FFB56C", "#FFE4CC"),
    ("M", "#FF8F5A", "#FFD6C8"),
]


def rgba(hex_text):
    h = hex_text.lstrip("#")
    return [round(int(h[i:i + 2], 16) / 255.0, 6) for i in (0, 2, 4)] + [1.0]


def on_map_layer(node):
    """Every object of a map template on the layer "Map", which only the map cameras draw."""
    node["layer"] = "Map"
    for child in node.get("children", []):
        on_map_layer(child)


def write_template(path, data):
    on_map_layer(data["root"])
    write_json(path, data)


def write_json(path, data):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, indent=1)
        f.write("\n")


def ref(path):
    return {"$ref": path}


def write_spheres():
    os.makedirs(MAP, exist_ok=True)
    positions, normals, indices = sphere()
    # unit diameter -> radius 0.3
    positions = [p * 0.6 for p in positions]
    for name, colour in BODY_COLOURS.items():
        material = {"name": name, "pbrMetallicRoughness": {"baseColorFactor": rgba(colour)}, "extensions": {"KHR_materials_unlit": {}}}
        gltf, binary = build(name + "Sphere", positions, normals, indices, material)
        # The sphere sits at its object's origin.
        gltf["nodes"][0].pop("translation", None)
        write_gltf(os.path.join(MAP, name + "Sphere.gltf"), gltf, binary)


def write_materials():
    for cls, colour, _ in CLASSES:
        write_json(os.path.join(MAP, "Star_" + cls + ".mat.json"), {"shader": "unlit", "properties": {"_Color": colour + "FF"}})
    write_json(os.path.join(MAP, "OrbitLine.mat.json"), {"shader": "unlit", "properties": {"_Color": "#6E7C96FF"}})
    write_json(os.path.join(MAP, "BeltLine.mat.json"), {"shader": "unlit", "properties": {"_Color": "#8C7A5AFF"}})


def model_child(sphere_name):
    return {"name": "Model", "instanceOf": "StarMap/" + sphere_name + "Sphere"}


def body_template(name, component, sphere_name, extra=None, outlined=False):
    fields = {"_poolId": "StarMap_" + name, "model": {"$obj": "Model"}}
    if extra:
        fields.update(extra)
    components = [{"type": component, "fields": fields}]
    if outlined:
        # The planet's outline, coloured by its temperature at set-up.
        fields["outline"] = {"$comp": "", "type": "OutlineEffect"}
        components.append({"type": "OutlineEffect", "fields": {"Width": 1.5}})
    return {"root": {"name": name, "layer": "Map", "components": components, "children": [model_child(sphere_name)]}}


def ring_points(count, radius):
    return [[round(radius * math.cos(2 * math.pi * i / count), 6), round(radius * math.sin(2 * math.pi * i / count), 6), 0.0]
            for i in range(count)]


def write_templates():
    write_template(os.path.join(MAP, "Star.template.json"),
               body_template("Star", "Tavrin.Client.World.Star", "Star", {"MeshRenderer": {"$comp": "Model", "type": "MeshView"}}))
    for kind in ("Dwarf", "Terrestrial", "Jovian"):
        write_template(os.path.join(MAP, kind + ".template.json"), body_template(kind, "Tavrin.Client.World.CelestialBody", kind, outlined=True))
    write_template(os.path.join(MAP, "DomeStar.template.json"), {"root": {
        "name": "DomeStar", "layer": "Map", "components": [{"type": "Tavrin.Client.World.StarBillboardHandler"}],
        "children": [{"name": "Model", "instanceOf": "StarMap/StarSphere", "transform": {"scale": [0.1, 0.1, 0.1]}}]}})
    write_template(os.path.join(MAP, "Body.template.json"), body_template("Body", "Tavrin.Client.World.CelestialBody", "Moon"))
    write_template(os.path.join(MAP, "Orbit.template.json"), {"root": {
        "name": "Orbit", "layer": "Map",
        "components": [
            {"type": "Tavrin.Client.World.Orbit", "fields": {
                "_poolId": "StarMap_Orbit", "LineRenderer": {"$comp": "Line", "type": "LineStrip"},
                "objectAnchor": {"$obj": "ObjectAnchor"}}}],
        "children": [
            # The line's points and the bodies are laid out in the local x-y plane; both are turned into the map's x-z plane.
            {"name": "Line", "transform": {"rotation": [90, 0, 0]},
             "components": [{"type": "LineStrip", "fields": {"WorldSpace": False, "Loop": True}}]},
            {"name": "ObjectAnchor", "transform": {"rotation": [90, 0, 0]}}]}})
    write_template(os.path.join(MAP, "MissionMarker.template.json"), {"root": {
        "name": "MissionMarker", "layer": "Map",
        "components": [{"type": "Tavrin.Client.World.MissionMarker", "fields": {
            "_poolId": "StarMap_MissionMarker", "BaseScale": 0.25, "model": {"$obj": "Area"}, "MissionAreaVisual": {"$obj": "Area"}}}],
        # The ring is authored in the x-y plane and laid into the map"s x-z plane.
        "children": [{"name": "Area", "transform": {"rotation": [90, 0, 0]}, "components": [
            # A thin ring: its width is in world units, not scaled with the area.
            {"type": "LineStrip", "fields": {"WorldSpace": False, "Loop": True, "WidthScale": 0.04, "_points": ring_points(24, 1.0)}}]}]}})
    write_template(os.path.join(MAP, "StarSystem.template.json"), {"root": {
        "name": "StarSystem", "layer": "Map",
        "components": [
            {"type": "Tavrin.Client.World.StarSystemMarker", "fields": {
                "_poolId": "StarMap_StarSystem", "LineRenderer": {"$comp": "", "type": "LineStrip"}}},
            {"type": "LineStrip", "fields": {"WorldSpace": False, "Loop": True, "_points": ring_points(24, 1.0)}}]}})


def write_views():
    """The controllers the StarSystem and Galaxy contexts instantiate: the system generator, the galaxy spawner and dome."""
    controller = {"type": "Tavrin.Client.Core.ContextController", "fields": {"ContextObjects": [{"$obj": ""}]}}
    write_template(os.path.join(MAP, "SystemView.template.json"), {"root": {
        "name": "SystemView", "layer": "Map",
        "components": [controller, {"type": "Tavrin.Client.World.SystemVisualGenerator"}]}})
    stars = [("Small", [40, 60], [8, 14]), ("Middle", [10, 20], [14, 22]), ("Big", [3, 6], [22, 32])]
    write_template(os.path.join(MAP, "GalaxyView.template.json"), {"root": {
        "name": "GalaxyView", "layer": "Map",
        "components": [controller, {"type": "Tavrin.Client.World.StarSystemPostitionSpawner"},
                       {"type": "Tavrin.Client.World.TavrinStarDome", "fields": {
                           "Root": {"$obj": "Dome"}, "SphereRadius": 400,
                           "StarDefs": [{"Size": n, "Occurance": o, "ScaleRange": r} for n, o, r in stars]}}],
        "children": [{"name": "Dome", "layer": "Map"}]}})


def write_sky_material():
    write_json(os.path.join(RES, "Skybox", "Sky.mat.json"),
               {"shader": "Skybox", "properties": {"_Color": "#FFFFFFFF", "_ToneColor": "#FFFFFFFF"}})


def light_colour(star):
    """The bubble's light: white, a little towards the star's own colour."""
    h = star.lstrip("#")
    return "#" + "".join("%02X" % int(255 - (255 - int(h[i:i + 2], 16)) * 0.3) for i in (0, 2, 4)) + "FF"


def write_star_glows():
    """The star of a bubble's sky, where its light comes from: a bright sphere of the class's colour."""
    positions, normals, indices = sphere()
    for c, colour, _ in CLASSES:
        material = {"name": "Star_" + c, "pbrMetallicRoughness": {"baseColorFactor": rgba(colour)}, "extensions": {"KHR_materials_unlit": {}}}
        gltf, binary = build("StarGlow_" + c, positions, normals, indices, material)
        gltf["nodes"][0].pop("translation", None)
        write_gltf(os.path.join(RES, "Skybox", "StarGlow_" + c + ".gltf"), gltf, binary)


def write_mappings():
    maps = os.path.join(RES, "ResourceMappings")
    write_json(os.path.join(maps, "StarDomePrefabMapping.asset.json"), {
        "$type": "Tavrin.Client.World.StarDomePrefabMapping",
        "Mapping": [{"name": size, "_Id": size, "Prefabs": [ref("StarMap/DomeStar")]} for size in ("Small", "Middle", "Big")]})
    prefabs = [
        ("CelestialBody", "Body"), ("AsteroidCollection", "MissionMarker"), ("MainMission", "MissionMarker"),
        ("Station", "MissionMarker"), ("Star", "Star"), ("StarSystem", "StarSystem"), ("Orbit", "Orbit"),
        ("Mission", "MissionMarker"), ("Dwarf", "Dwarf"), ("Terrestrial", "Terrestrial"), ("Jovian", "Jovian"),
        ("Moon", "Body"), ("Lobby", "MissionMarker"),
    ]
    write_json(os.path.join(maps, "StarSystemPrefabMapping.asset.json"), {
        "$type": "Tavrin.Client.World.StarSystemPrefabMapping",
        "Mapping": [{"name": i, "_Id": i, "Prefab": ref("StarMap/" + t)} for i, t in prefabs]})
    orbits = [("Dwarf", 0.05, 64, "OrbitLine"), ("Terrestrial", 0.05, 64, "OrbitLine"), ("Jovian", 0.05, 64, "OrbitLine"),
              ("Moon", 0.02, 32, "OrbitLine"), ("Station", 0.02, 32, "OrbitLine"), ("AsteroidBelt", 0.3, 64, "BeltLine")]
    write_json(os.path.join(maps, "OrbitVisualConfigMapping.asset.json"), {
        "$type": "Tavrin.Client.World.OrbitVisualConfigMapping",
        "Mapping": [{"name": t, "_Id": t, "VisualConfig": {"lineWidth": w, "numberOfPoints": n, "lineMaterial": ref("StarMap/" + m)}}
                    for t, w, n, m in orbits]})
    write_json(os.path.join(maps, "StarTypeVisualsMapping.asset.json"), {
        "$type": "Tavrin.Client.World.StarTypeVisualsMapping",
        "Mapping": [{"name": c, "_Id": c, "StarMapObjectMaterial": ref("StarMap/Star_" + c), "ToneColor": tone + "FF",
                     "LightColor": light_colour(colour), "AmbientColor": "#343C4CFF", "UseFog": False,
                     "LensFlarePrefab": ref("Skybox/StarGlow_" + c), "DefaultLightRotation": [40, 30, 0],
                     "MinLightTilt": 20, "MaxLightTilt": 55}
                    for c, colour, tone in CLASSES]})
    temperatures = [("Inferno", "#FF4A2A"), ("Hot", "#FF9A3C"), ("Habitable", "#5AD25A"), ("Cold", "#6AB4FF"), ("Icy", "#D0F0FF")]
    write_json(os.path.join(maps, "PlanetTemperatureMapping.asset.json"), {
        "$type": "Tavrin.Client.World.PlanetTemperatureMapping",
        "Mapping": [{"Name": t, "_Id": t, "Color": c + "FF"} for t, c in temperatures]})
    write_json(os.path.join(maps, "StarSystemIconMapping.asset.json"), {
        "$type": "Tavrin.Client.World.StarSystemIconMapping",
        "Mapping": [{"Name": t, "_Id": t, "Size": [s, s]} for t, s in (("Dwarf", 32), ("Terrestrial", 40), ("Jovian", 48))]})


SKY_SYSTEMS = [(12, 0, -4.5), (-30, 0, 18), (45, 0, 60), (-80, 0, -25), (-1543, 0, -626), (2, 0, 2)]


def number(value):
    return str(int(value)) if float(value).is_integer() else repr(float(value))


def inward_sphere(rings=12, segments=16):
    """A unit sphere seen from inside: normals inward, winding reversed."""
    positions, normals, indices = sphere(rings, segments)
    positions = [p * 2.0 for p in positions]
    normals = [-n for n in normals]
    flipped = []
    for i in range(0, len(indices), 3):
        flipped += [indices[i], indices[i + 2], indices[i + 1]]
    return positions, normals, flipped


def unit(v):
    length = math.sqrt(sum(c * c for c in v)) or 1.0
    return [c / length for c in v]


def random_direction(rng):
    z = rng.uniform(-1.0, 1.0)
    a = rng.uniform(0.0, 2 * math.pi)
    r = math.sqrt(1 - z * z)
    return [r * math.cos(a), z, r * math.sin(a)]


# Nebula hues the skies draw from, and star tints.
NEBULA_HUES = [(88, 40, 140), (30, 90, 150), (150, 60, 50), (40, 120, 110), (120, 90, 40), (70, 50, 160)]
STAR_TINTS = [(255, 255, 255), (200, 220, 255), (255, 240, 200), (255, 210, 170), (180, 200, 255)]


def sky_mesh(seed):
    """The star dome of one system: a dark sphere with nebula clouds and a milky band in vertex colours, and small
    star quads just inside it, all drawn from a random stream seeded by the system's seed."""
    import random
    rng = random.Random(seed)
    positions, normals, indices = inward_sphere(24, 36)
    band = random_direction(rng)
    clouds = [(random_direction(rng), rng.uniform(0.35, 0.8), NEBULA_HUES[rng.randrange(len(NEBULA_HUES))], rng.uniform(0.5, 1.0))
              for _ in range(rng.randint(3, 5))]
    colours = []
    for i in range(0, len(positions), 3):
        d = unit(positions[i:i + 3])
        r, g, b = 8.0, 10.0, 20.0
        across = abs(sum(d[k] * band[k] for k in range(3)))
        milky = math.exp(-(across / 0.25) ** 2) * 34.0
        r, g, b = r + milky, g + milky, b + milky * 1.2
        for centre, width, hue, strength in clouds:
            near = sum(d[k] * centre[k] for k in range(3))
            w = math.exp(-((1.0 - near) / (width * 0.5)) ** 2) * strength
            r, g, b = r + hue[0] * w * 0.8, g + hue[1] * w * 0.8, b + hue[2] * w * 0.8
        colours += [min(255, int(r)), min(255, int(g)), min(255, int(b)), 255]
    stars = 500
    for _ in range(stars):
        # Stars crowd towards the band.
        d = random_direction(rng)
        if rng.random() < 0.4:
            along = sum(d[k] * band[k] for k in range(3))
            d = unit([d[k] - band[k] * along * 0.85 for k in range(3)])
        size = rng.uniform(0.0009, 0.0022) * (2.0 if rng.random() < 0.06 else 1.0)
        tint = STAR_TINTS[rng.randrange(len(STAR_TINTS))]
        bright = rng.uniform(0.55, 1.0)
        u = unit([d[1], -d[0], 0.0] if abs(d[2]) > 0.9 else [-d[2], 0.0, d[0]])
        v = [d[1] * u[2] - d[2] * u[1], d[2] * u[0] - d[0] * u[2], d[0] * u[1] - d[1] * u[0]]
        centre = [c * 0.995 for c in d]
        base = len(positions) // 3
        for su, sv in ((-1, -1), (1, -1), (1, 1), (-1, 1)):
            positions += [centre[k] + (u[k] * su + v[k] * sv) * size for k in range(3)]
            normals += [-c for c in d]
            colours += [int(t * bright) for t in tint] + [255]
        # Seen from the centre, counter-clockwise.
        quad = [base, base + 1, base + 2, base, base + 2, base + 3]
        a = positions[base * 3:base * 3 + 3]
        b = positions[(base + 1) * 3:(base + 1) * 3 + 3]
        c = positions[(base + 2) * 3:(base + 2) * 3 + 3]
        n = [(b[1] - a[1]) * (c[2] - a[2]) - (b[2] - a[2]) * (c[1] - a[1]),
             (b[2] - a[2]) * (c[0] - a[0]) - (b[0] - a[0]) * (c[2] - a[2]),
             (b[0] - a[0]) * (c[1] - a[1]) - (b[1] - a[1]) * (c[0] - a[0])]
        if sum(n[k] * d[k] for k in range(3)) > 0:
            quad = [base, base + 2, base + 1, base, base + 3, base + 2]
        indices += quad
    return positions, normals, indices, colours


def write_skies():
    white = {"name": "Sky", "pbrMetallicRoughness": {"baseColorFactor": [1.0, 1.0, 1.0, 1.0]}, "extensions": {"KHR_materials_unlit": {}}}
    positions, normals, indices, colours = sky_mesh("fallback")
    gltf, binary = build("SkySphere", positions, normals, indices, white, colors=colours)
    sky = os.path.join(RES, "Skybox")
    os.makedirs(sky, exist_ok=True)
    write_glb(os.path.join(sky, "SkySphere.glb"), gltf, binary)
    folder = os.path.join(ROOT, "content", "addressed", "Assets", "Art", "3d", "VertexSkybox", "Addressable")
    os.makedirs(folder, exist_ok=True)
    for x, y, z in SKY_SYSTEMS:
        name = "skybox_%s_%s_%s" % (number(x), number(y), number(z))
        positions, normals, indices, colours = sky_mesh(name)
        gltf, binary = build(name, positions, normals, indices, white, colors=colours)
        write_glb(os.path.join(folder, name + ".glb"), gltf, binary)


def main():
    write_skies()
    write_star_glows()
    write_spheres()
    write_materials()
    write_templates()
    write_views()
    write_sky_material()
    write_mappings()


if __name__ == "__main__":
    main()
