#!/usr/bin/env python3
"""Writes the flat meshes of the tactical overlay.

    python3 tools/gen_tactical_meshes.py

Outputs (glTF 2.0, lying in the XZ plane, centred on the origin, faces on both sides):
  content/resources/Tactical/DragDisc.gltf   a filled disc of radius 1, 64 segments, shader "TacticalDisc"
  content/resources/Tactical/AggroRingMesh.gltf  an annulus from radius 0.95 to 1, 128 segments, unlit
"""
import base64
import json
import math
import os
import struct

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
OUT = os.path.join(ROOT, "content", "resources", "Tactical")


def pad4(data):
    return data + b"\0" * ((4 - len(data) % 4) % 4)


def two_sided(triangles):
    """Each triangle once per winding, so the face shows from above and below."""
    out = []
    for a, b, c in triangles:
        out += [a, b, c, a, c, b]
    return out


def write(name, positions, triangles, material):
    normals = [0.0, 1.0, 0.0] * (len(positions) // 3)
    indices = two_sided(triangles)
    blobs = [pad4(struct.pack("<%df" % len(positions), *positions)),
             pad4(struct.pack("<%df" % len(normals), *normals)),
             pad4(struct.pack("<%dH" % len(indices), *indices))]
    lengths = [len(positions) * 4, len(normals) * 4, len(indices) * 2]
    offsets = [0, len(blobs[0]), len(blobs[0]) + len(blobs[1])]
    xs, zs = positions[0::3], positions[2::3]
    binary = b"".join(blobs)
    gltf = {
        "asset": {"version": "2.0", "generator": "tavrin tools/gen_tactical_meshes.py"},
        "scene": 0,
        "scenes": [{"nodes": [0]}],
        "nodes": [{"name": name, "mesh": 0}],
        "meshes": [{"name": name, "primitives": [{"attributes": {"POSITION": 0, "NORMAL": 1}, "indices": 2, "material": 0}]}],
        "materials": [material],
        "accessors": [
            {"bufferView": 0, "componentType": 5126, "count": len(positions) // 3, "type": "VEC3",
             "min": [round(min(xs), 6), 0.0, round(min(zs), 6)], "max": [round(max(xs), 6), 0.0, round(max(zs), 6)]},
            {"bufferView": 1, "componentType": 5126, "count": len(normals) // 3, "type": "VEC3"},
            {"bufferView": 2, "componentType": 5123, "count": len(indices), "type": "SCALAR"},
        ],
        "bufferViews": [
            {"buffer": 0, "byteOffset": offsets[0], "byteLength": lengths[0], "target": 34962},
            {"buffer": 0, "byteOffset": offsets[1], "byteLength": lengths[1], "target": 34962},
            {"buffer": 0, "byteOffset": offsets[2], "byteLength": lengths[2], "target": 34963},
        ],
        "buffers": [{"byteLength": len(binary), "uri": "data:application/octet-stream;base64," + base64.b64encode(binary).decode("ascii")}],
    }
    if material.get("extensions"):
        gltf["extensionsUsed"] = list(material["extensions"].keys())
    with open(os.path.join(OUT, name + ".gltf"), "w", encoding="utf-8") as f:
        json.dump(gltf, f, indent=1)
        f.write("\n")


def ring_point(radius, i, segments):
    angle = 2.0 * math.pi * i / segments
    return [round(math.sin(angle) * radius, 6), 0.0, round(math.cos(angle) * radius, 6)]


def disc(segments=64):
    positions = [0.0, 0.0, 0.0]
    for i in range(segments):
        positions += ring_point(1.0, i, segments)
    triangles = [(0, 1 + i, 1 + (i + 1) % segments) for i in range(segments)]
    return positions, triangles


def annulus(inner=0.95, outer=1.0, segments=128):
    positions = []
    for i in range(segments):
        positions += ring_point(inner, i, segments) + ring_point(outer, i, segments)
    triangles = []
    for i in range(segments):
        a, b = 2 * i, 2 * i + 1
        c, d = 2 * ((i + 1) % segments), 2 * ((i + 1) % segments) + 1
        triangles += [(a, b, d), (a, d, c)]
    return positions, triangles


def main():
    os.makedirs(OUT, exist_ok=True)
    write("DragDisc", *disc(), {"name": "TacticalDisc", "extras": {"shader": "TacticalDisc"}})
    write("AggroRingMesh", *annulus(), {"name": "AggroRing", "pbrMetallicRoughness": {"baseColorFactor": [1.0, 1.0, 1.0, 0.35]},
                                    "extensions": {"KHR_materials_unlit": {}}})


if __name__ == "__main__":
    main()
