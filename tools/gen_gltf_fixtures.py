#!/usr/bin/env python3
"""Writes the small glTF models the engine tests and the bundled world test scene use.

    python3 tools/gen_gltf_fixtures.py

Outputs (all right-handed glTF 2.0, as any exporter writes them):
  tests/Tavrin.Engine.Tests/fixtures/wedge.glb          an asymmetric wedge, 6 vertices, 2 triangles
  tests/Tavrin.Engine.Tests/fixtures/wedge_skinned.glb  the same with a skin (the engine loads it empty)
  content/resources/World/cube.gltf                     a unit cube, unlit red
  content/resources/World/sphere.gltf                   a unit-diameter sphere, lit green
"""
import base64
import json
import math
import os
import struct

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))


def pack_floats(values):
    return struct.pack("<%df" % len(values), *values)


def pack_indices(values):
    return struct.pack("<%dH" % len(values), *values)


def pad4(data, fill=b"\0"):
    return data + fill * ((4 - len(data) % 4) % 4)


def build(name, positions, normals, indices, material, skin=False, colors=None):
    """One node with one mesh (vertex colours as normalised bytes when given); returns (gltf dict, binary buffer)."""
    blobs = []
    views = []
    accessors = []

    def add(data, target, count, kind, component, bounds=None):
        offset = sum(len(b) for b in blobs)
        blobs.append(pad4(data))
        views.append({"buffer": 0, "byteOffset": offset, "byteLength": len(data), "target": target})
        accessor = {"bufferView": len(views) - 1, "componentType": component, "count": count, "type": kind}
        if bounds:
            accessor["min"], accessor["max"] = bounds
        accessors.append(accessor)
        return len(accessors) - 1

    xs, ys, zs = positions[0::3], positions[1::3], positions[2::3]
    bounds = ([min(xs), min(ys), min(zs)], [max(xs), max(ys), max(zs)])
    pos = add(pack_floats(positions), 34962, len(positions) // 3, "VEC3", 5126, bounds)
    nrm = add(pack_floats(normals), 34962, len(normals) // 3, "VEC3", 5126)
    idx = add(pack_indices(indices), 34963, len(indices), "SCALAR", 5123)
    attributes = {"POSITION": pos, "NORMAL": nrm}
    if colors:
        attributes["COLOR_0"] = add(bytes(colors), 34962, len(colors) // 4, "VEC4", 5121)
        accessors[-1]["normalized"] = True
    gltf = {
        "asset": {"version": "2.0", "generator": "tavrin tools/gen_gltf_fixtures.py"},
        "scene": 0,
        "scenes": [{"nodes": [0]}],
        "nodes": [{"name": name, "mesh": 0, "translation": [1.0, 0.0, 0.0]}],
        "meshes": [{"name": name, "primitives": [{"attributes": attributes, "indices": idx, "material": 0}]}],
        "materials": [material],
        "accessors": accessors,
        "bufferViews": views,
    }
    if material.get("extensions"):
        gltf["extensionsUsed"] = list(material["extensions"].keys())
    if skin:
        ibm = add(pack_floats([1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1]), None, 1, "MAT4", 5126)
        del views[-1]["target"]
        gltf["nodes"].append({"name": "Bone"})
        gltf["nodes"][0]["skin"] = 0
        gltf["scenes"][0]["nodes"].append(1)
        gltf["skins"] = [{"joints": [1], "inverseBindMatrices": ibm}]
    for view in views:
        if view.get("target") is None:
            view.pop("target", None)
    binary = b"".join(blobs)
    gltf["buffers"] = [{"byteLength": len(binary)}]
    return gltf, binary


def write_glb(path, gltf, binary):
    text = pad4(json.dumps(gltf, separators=(",", ":")).encode("utf-8"), b" ")
    body = struct.pack("<II", len(text), 0x4E4F534A) + text + struct.pack("<II", len(binary), 0x004E4942) + binary
    with open(path, "wb") as f:
        f.write(struct.pack("<III", 0x46546C67, 2, 12 + len(body)) + body)


def write_gltf(path, gltf, binary):
    gltf["buffers"][0]["uri"] = "data:application/octet-stream;base64," + base64.b64encode(binary).decode("ascii")
    with open(path, "w", encoding="utf-8") as f:
        json.dump(gltf, f, indent=1)
        f.write("\n")


def wedge():
    # A right triangle in the z = 0 plane (its right angle at the origin, the long leg along +x)
    # and a smaller one behind it at z = 1; counter-clockwise seen from +z, so its normals point +z.
    positions = [0, 0, 0, 2, 0, 0, 0, 1, 0,
                 0, 0, 1, 1, 0, 1, 0, 0.5, 1]
    normals = [0, 0, 1] * 6
    return positions, normals, [0, 1, 2, 3, 4, 5]


def cube():
    positions, normals, indices = [], [], []
    for axis in range(3):
        for sign in (1, -1):
            n = [0, 0, 0]
            n[axis] = sign
            u = [0, 0, 0]
            v = [0, 0, 0]
            u[(axis + 1) % 3] = 1
            v[(axis + 2) % 3] = 1
            base = len(positions) // 3
            for a, b in ((-1, -1), (1, -1), (1, 1), (-1, 1)):
                positions += [0.5 * (n[i] + a * u[i] + b * v[i]) for i in range(3)]
                normals += n
            # counter-clockwise seen from outside (right-handed)
            quad = [0, 1, 2, 0, 2, 3] if sign > 0 else [0, 2, 1, 0, 3, 2]
            indices += [base + q for q in quad]
    return positions, normals, indices


def sphere(rings=12, segments=16):
    positions, normals, indices = [], [], []
    for r in range(rings + 1):
        theta = math.pi * r / rings
        for s in range(segments + 1):
            phi = 2 * math.pi * s / segments
            n = [math.sin(theta) * math.cos(phi), math.cos(theta), math.sin(theta) * math.sin(phi)]
            positions += [0.5 * c for c in n]
            normals += n
    for r in range(rings):
        for s in range(segments):
            a = r * (segments + 1) + s
            b = a + segments + 1
            indices += [a, a + 1, b, a + 1, b + 1, b]
    return positions, normals, indices


def main():
    fixtures = os.path.join(ROOT, "tests", "Tavrin.Engine.Tests", "fixtures")
    world = os.path.join(ROOT, "content", "resources", "World")
    os.makedirs(fixtures, exist_ok=True)
    os.makedirs(world, exist_ok=True)
    plain = {"name": "WedgeMaterial", "pbrMetallicRoughness": {"baseColorFactor": [0.25, 0.5, 1.0, 1.0]}}
    # The big triangle white, the small one half-transparent red.
    colors = [255, 255, 255, 255] * 3 + [255, 0, 0, 128] * 3
    write_glb(os.path.join(fixtures, "wedge.glb"), *build("Wedge", *wedge(), plain, colors=colors))
    write_glb(os.path.join(fixtures, "wedge_skinned.glb"), *build("Wedge", *wedge(), plain, skin=True))
    red = {"name": "Red", "pbrMetallicRoughness": {"baseColorFactor": [1.0, 0.0, 0.0, 1.0]}, "extensions": {"KHR_materials_unlit": {}}}
    green = {"name": "Green", "pbrMetallicRoughness": {"baseColorFactor": [0.0, 1.0, 0.0, 1.0]}}
    cube_gltf, cube_bin = build("Cube", *cube(), red)
    sphere_gltf, sphere_bin = build("Sphere", *sphere(), green)
    for g in (cube_gltf, sphere_gltf):
        g["nodes"][0].pop("translation")
    write_gltf(os.path.join(world, "cube.gltf"), cube_gltf, cube_bin)
    write_gltf(os.path.join(world, "sphere.gltf"), sphere_gltf, sphere_bin)


if __name__ == "__main__":
    main()
