#!/usr/bin/env python3
"""Writes the simple hull and engine meshes of the bundled unit and module templates.

    python3 tools/gen_ship_hulls.py

Outputs (glTF 2.0, one node with one lit mesh each, white so the team colour shows as it is):
  content/resources/Unit Prefabs/Hulls/<hull>_LOD0.gltf   a pointed box hull (nose along +z)
  content/resources/Unit Prefabs/Hulls/<hull>_LOD1.gltf   the same hull as a plain box (fewer faces)
  content/resources/Module Prefabs/Engines/engine_vkt_01_mesh.gltf   a small box engine block
  content/resources/Module Prefabs/Engines/engine_vkt_01.template.json   the engine with two nozzles
  content/resources/Unit Stuff/SensorRangeIndicator.template.json        the pooled range ring
The unit templates (content/resources/Unit Prefabs/<hull>.template.json: model, view, controller, slots, built-in
weapon mounts, lanes, levels of detail and hit sphere) are content kept by hand.
"""
import json
import math
import os

from gen_gltf_fixtures import ROOT, build, cube, write_gltf

WHITE = {"name": "Hull", "pbrMetallicRoughness": {"baseColorFactor": [1.0, 1.0, 1.0, 1.0], "metallicFactor": 0.0}}

# name: (half width, half height, half length)
HULLS = {
    "vkt_fs_expe_01": (2.0, 1.0, 4.0),
    "vkt_cf_assa_01": (1.5, 0.75, 2.5),
}



def box(hx, hy, hz):
    """The unit cube stretched to the given half sizes (normals stay those of the faces)."""
    positions, normals, indices = cube()
    scale = (2 * hx, 2 * hy, 2 * hz)
    return [c * scale[i % 3] for i, c in enumerate(positions)], normals, indices


def pointed(hx, hy, hz):
    """The box with a nose: a four-sided pyramid of half the length on its +z face."""
    positions, normals, indices = box(hx, hy, hz * 0.75)
    tip = [0.0, 0.0, hz * 1.25]
    corners = [(-hx, -hy), (hx, -hy), (hx, hy), (-hx, hy)]
    for i in range(4):
        (ax, ay), (bx, by) = corners[i], corners[(i + 1) % 4]
        a = [ax, ay, hz * 0.75]
        b = [bx, by, hz * 0.75]
        e1 = [b[k] - a[k] for k in range(3)]
        e2 = [tip[k] - a[k] for k in range(3)]
        n = [e1[1] * e2[2] - e1[2] * e2[1], e1[2] * e2[0] - e1[0] * e2[2], e1[0] * e2[1] - e1[1] * e2[0]]
        length = sum(c * c for c in n) ** 0.5
        n = [c / length for c in n]
        base = len(positions) // 3
        positions += a + b + tip
        normals += n * 3
        indices += [base, base + 1, base + 2]
    return positions, normals, indices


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


def ring_template():
    return {"root": {
        "name": "SensorRangeIndicator",
        "components": [{"type": "Tavrin.Framework.PoolableObject", "fields": {"_poolId": "SensorRangeIndicator"}}],
        "children": [{"name": "Ring", "instanceOf": "Unit Stuff/SensorRangeRing"}],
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
    for hull, size in HULLS.items():
        write(f"Unit Prefabs/Hulls/{hull}_LOD0.gltf", hull + "_LOD0", pointed(*size))
        write(f"Unit Prefabs/Hulls/{hull}_LOD1.gltf", hull + "_LOD1", box(*size))
    write_json("Module Prefabs/Engines/engine_vkt_01.template.json", engine_template())
    write("Unit Stuff/SensorRangeRing.gltf", "SensorRangeRing", ring())
    write_json("Unit Stuff/SensorRangeIndicator.template.json", ring_template())
    write("Module Prefabs/Engines/engine_vkt_01_mesh.gltf", "engine_vkt_01_mesh", box(0.8, 0.6, 0.5))


if __name__ == "__main__":
    main()
