"""Writes the bundled content the unit views read: engine glows, damage effects, trails and their rows.

    python3 tools/gen_unit_visuals_content.py

Outputs under content/resources/:
  Effects/<effect>.template.json       one pooled particle effect per visual effect of EFFECTS
  Unit Stuff/Trails/<trail>.template.json   one pooled trail per trail kind of TRAILS
  Module Prefabs/Sensors/sensor_vkt_01.template.json   the flagship's sensor model (and its _mesh.gltf)
  Unit Prefabs/vkt_debris_01.template.json   the client-only wreck a destroyed ship leaves (and Hulls/vkt_debris_01.gltf,
                                             a hull broken in two of tools/gen_ship_hulls.py)
  Unit Prefabs/Hulls/asteroid_rock_01.gltf   the rock every asteroid is drawn as (rock() of tools/gen_ship_hulls.py),
                                             which the asteroid's material tints in its ore's colour
  Unit Prefabs/<prop>.template.json    one still prop per decal kind of PROPS that missions place, on its generated hull
  Unit Prefabs/<craft>.template.json   one strike craft per kind of DERIVED_CRAFT, made from the fighter's template
and writes into the unit templates kept by hand (HAND_KEPT) their body collider's "Entity" layer, their hull's
relation mark (the model's map level, coloured by the unit's relation to the local player), the asteroid's rock, the initial
entries of their data bag (UNIT_DATA), the collector's carry point and the repair points of the ships a collector
repairs (REPAIR_POINTS); it merges its rows into the mappings ResourceMappings/VisEffectPrefabMapping, EngineEffectsMapping and
TrailPrefabsMapping (rows of other keys stay).
"""
import json
import os

from gen_gltf_fixtures import write_gltf
from gen_ship_hulls import WHITE, box, build_hull, comp, rock, wreck, write, write_json
from gen_weapon_content import RESOURCES, effect_template, merge_rows

# visual effect: (looping, particles, duration)
EFFECTS = {
    "Engine_Glow_01": (True, 12, 0.5),
    "Damage_Smoke_01": (True, 16, 1.0),
    "Damage_Sparks_01": (False, 12, 0.4),
}

# engine kind: its effect; every kind of the bundled faction glows alike
ENGINES = {f"vkt_{kind}": "Engine_Glow_01"
           for kind in ["flagship", "commandship", "destroyer", "frigate", "strikecraft_t1", "strikecraft_t2"]}

# trail kind: (template, lifetime in seconds, width)
TRAILS = {
    "Fighter": ("Trail_Fighter_01", 0.6, 0.3),
    "Corvette": ("Trail_Corvette_01", 0.9, 0.5),
}


def trail_template(name, lifetime, width):
    return {"root": {
        "name": name,
        "transform": {},
        "components": [
            {"type": "Tavrin.Client.Views.TrailPoolableObject", "fields": {"_poolId": name}},
            {"type": "Tavrin.Engine.TrailStrip", "fields": {"LifeTime": lifetime, "WidthScale": width, "MinPointSpacing": 0.2}},
        ],
    }}


SENSOR = "sensor_vkt_01"
DEBRIS = "vkt_debris_01"
# the asteroid template kept by hand, its renderer that draws the rock, and the rock's mesh
ASTEROID = "Asteroids/asteroid_01"
ROCK = ("Body/rock", "asteroid_rock_01")

# decal kind a mission's "DecalTypes" names: half sizes of its body, its spin about the up axis (degrees per second)
# and whether it is a station that shows the circle of its docking range
# and the generated hull it is drawn with (tools/gen_ship_hulls.py)
PROPS = {
    "prop_TutorialStation": ((6.0, 2.0, 6.0), 4.0, True, "hull_station_LOD0"),
}

# strike craft built like the fighter (Unit Prefabs/vkt_sf_intc_01) with its own trail, hull scale, top speed and the
# generated hull of its class (tools/gen_ship_hulls.py)
FIGHTER = "vkt_sf_intc_01"
DERIVED_CRAFT = {
    "vkt_sf_plbo_01": ("Corvette", 1.5, 9, "bomber"),
    "vkt_sf_corv_01": ("Corvette", 1.2, 10, "corvette"),
    "vkt_sd_targ_01": ("Fighter", 1.6, 8, "drone"),
}


# The layer the shots, beams and area effects cast against (client/world/playfield/RaycastHelper.cs).
ENTITY_LAYER = "Entity"

# unit templates kept by hand, that this script only completes (paths under Unit Prefabs/)
HAND_KEPT = ["Squad", "vkt_fs_expe_01", "vkt_cf_assa_01", "vkt_cd_assa_01", "vkt_sf_intc_01", "vkt_su_rcol_01",
             "Asteroids/asteroid_01"]

# initial data-bag entries of a unit template: name -> a flag, or ("Object", path of a scene object of the template);
# the derived strike craft take the fighter's. The still units (wreck, props) are "IsStatic": the avoidance of the
# others passes them by. An asteroid is not: it is a resource spot that the others keep clear of.
UNIT_DATA = {
    "Squad": {"IsSquad": True},
    "vkt_sf_intc_01": {"IsStrikeCraftUnit": True},
    "vkt_su_rcol_01": {"CarryPosition": ("Object", "Body/carry_point")},
}

# where the collector carries a pick-up: under its hull, a little behind its middle
CARRY_POINT = ("vkt_su_rcol_01", "Body/carry_point", [0, -1.0, -0.4])

# the ships a collector repairs: the places beside their hull where it hovers while repairing
REPAIR_POINTS = {
    "vkt_cf_assa_01": [[3.8, 0, 0.5], [-3.8, 0, 0.5]],
    "vkt_cd_assa_01": [[3.8, 0, 0.5], [-3.8, 0, -0.5]],
}


def data_field(name, value):
    if isinstance(value, bool):
        return {"Name": name, "Field": {"Type": "Boolean", "BaseData": "True" if value else "False"}}
    kind, path = value
    return {"Name": name, "Field": {"Type": kind, "SceneObject": {"$obj": path}}}


def component(node, short_type):
    return next((c for c in node.get("components", []) if c["type"].endswith("." + short_type)), None)


def child(node, path):
    """The node at the path below node, made (as an empty object) where it is missing."""
    for name in path.split("/"):
        children = node.setdefault("children", [])
        found = next((c for c in children if c.get("name") == name), None)
        if found is None:
            found = {"name": name}
            children.append(found)
        node = found
    return node


def put_collider_layer(node):
    """Every object of the tree that relays its collider to the entity is on the entity layer."""
    if component(node, "BodyColliderRelay") is not None:
        node["layer"] = ENTITY_LAYER
    for c in node.get("children", []):
        put_collider_layer(c)


# The child of a unit's body that draws its relation mark (tools/gen_ship_hulls.py): the outline of its hull in the
# colour of its relation to the local player, which the entity view puts on the renderers of the model's map level.
MARK_CHILD = "hull_mark"


def put_relation_mark(root, model):
    """A unit drawn with a generated hull gets its class's relation mark beside it, at the hull's scale."""
    body = next((c for c in root.get("children", []) if c.get("name") == "Body"), None)
    hull = next((c for c in (body or {}).get("children", []) if c.get("name") == "hull_LOD0"), None)
    if hull is None or not hull.get("instanceOf", "").endswith("_LOD0"):
        return
    mark = {"name": MARK_CHILD, "instanceOf": hull["instanceOf"][:-len("LOD0")] + "mark"}
    if "transform" in hull:
        mark["transform"] = dict(hull["transform"])
    body["children"] = [c for c in body["children"] if c.get("name") != MARK_CHILD] + [mark]
    model["MapLOD"] = {"LODElements": [{"LODRenderer": comp(f"Body/{MARK_CHILD}", "Tavrin.Engine.MeshView")}]}


def complete_unit_template(name, template):
    """The layer, data-bag entries, carry point, repair points and relation mark of a unit template kept by hand."""
    root = template["root"]
    put_collider_layer(root)
    model = component(root, "TavrinEntityModel")["fields"]
    put_relation_mark(root, model)
    entries = UNIT_DATA.get(name, {})
    if entries:
        fields = model.setdefault("_genericData", {}).setdefault("SerializedDataFields", [])
        fields[:] = [f for f in fields if f["Name"] not in entries] + [data_field(k, v) for k, v in entries.items()]
    if CARRY_POINT[0] == name:
        child(root, CARRY_POINT[1])["transform"] = {"position": CARRY_POINT[2]}
    if name in REPAIR_POINTS:
        holder = child(root, "RepairPoints")
        holder["children"] = [{"name": f"repair_{i}", "transform": {"position": p},
                               "components": [{"type": "Tavrin.Client.Entities.Waypoint",
                                               "fields": {"TargetArea": 1.0, "RequireRotation": False}}]}
                              for i, p in enumerate(REPAIR_POINTS[name])]
        model["RepairPoints"] = [comp(f"RepairPoints/repair_{i}", "Tavrin.Client.Entities.Waypoint")
                                 for i in range(len(REPAIR_POINTS[name]))]
    if name == ASTEROID:
        child(root, ROCK[0])["instanceOf"] = f"Unit Prefabs/Hulls/{ROCK[1]}"
    return template


def derived_craft_template(fighter, name, trail, scale, speed, hull):
    """The fighter's template under another name: a pool of its own, its trail kind, hull, hull scale and engine speed."""
    text = json.dumps(fighter).replace(f'"{FIGHTER}"', f'"{name}"')
    craft = json.loads(text)
    root = craft["root"]
    for component in root["components"]:
        if component["type"] == "Tavrin.Client.Views.TEVB_TrailHandler":
            component["fields"]["MyTrailType"] = trail
    for child in root["children"]:
        if child["name"] == "Controller":
            for component in child["components"]:
                if "EngineConf" in component.get("fields", {}):
                    component["fields"]["EngineConf"]["MaxSpeed"] = speed
        if child["name"] == "Body":
            for part in child["children"]:
                if part["name"].startswith("hull_"):
                    part.setdefault("transform", {})["scale"] = [scale, scale, scale]
                    part["instanceOf"] = f"Unit Prefabs/Hulls/hull_{hull}_{part['name'][len('hull_'):]}"
    return craft


def sensor_template():
    return {"root": {
        "name": SENSOR,
        "components": [
            {"type": "Tavrin.Client.Entities.ExternalModuleBase", "fields": {
                "_Root": {"$obj": ""},
                "_ModelRoot": {"$obj": "Model"},
                "_MaterialToLODs": [{"LODRenderer": comp("Model", "Tavrin.Engine.MeshView")}]}},
        ],
        "children": [{"name": "Model", "instanceOf": f"Module Prefabs/Sensors/{SENSOR}_mesh"}],
    }}


ENTITY = {"$comp": "", "type": "Tavrin.Client.Entities.TavrinEntity"}


def pickable(radius):
    """The child a unit is hit and pressed through: its collider, the collider's entity and its input target."""
    return {"name": "Entity", "layer": ENTITY_LAYER, "components": [
        {"type": "Tavrin.Engine.HitSphere", "fields": {"Radius": radius}},
        {"type": "Tavrin.Client.Entities.BodyColliderRelay", "fields": {"_Target": dict(ENTITY)}},
        {"type": "Tavrin.Client.Entities.TavrinInputTarget", "fields": {
            "_TargetEntity": dict(ENTITY), "TargetCollider": comp("Entity", "Tavrin.Engine.HitSphere")}},
    ]}


def prop_template(name, size, spin, dock, hull):
    """A mission's prop: a still unit that turns slowly on its own and can be pressed; a station shows its dock range."""
    prop = still_template(name, hull)
    root = prop["root"]
    root["components"].insert(-1, {"type": "Tavrin.Client.Views.TEVB_Rotator", "fields": {"Ranges": {
        "XVals": {"Min": 0, "Max": 0}, "YVals": {"Min": spin, "Max": spin}, "ZVals": {"Min": 0, "Max": 0}}}})
    if dock:
        root["components"].insert(-1, {"type": "Tavrin.Client.Views.TEVB_DockRangeView"})
    root["children"].append(pickable(max(size[0], size[2])))
    return prop


def still_template(name, hull=None):
    """A unit without controls: an entity with its body, drawn like any unit (a wreck, a mission's prop)."""
    return {"root": {
        "name": name,
        "components": [
            {"type": "Tavrin.Client.Entities.TavrinEntity", "fields": {
                "_poolId": name, "Model": {"$comp": ""}, "Controller": {"$comp": "Controller"}, "View": {"$comp": ""}}},
            {"type": "Tavrin.Client.Entities.TavrinEntityModel", "fields": {
                "Body": {"$obj": "Body"}, "RootObject": {"$obj": ""},
                "MaterialToLODs": [{"LODElements": [{"LODRenderer": comp("Body/wreck", "Tavrin.Engine.MeshView")}]},
                                   {"LODElements": []}],
                "_genericData": {"SerializedDataFields": [data_field("IsStatic", True)]}}},
            {"type": "Tavrin.Client.Views.TavrinEntityView"},
        ],
        "children": [
            {"name": "Controller", "components": [{"type": "Tavrin.Client.Entities.TavrinEntityController"}]},
            {"name": "Body", "children": [{"name": "wreck", "instanceOf": f"Unit Prefabs/Hulls/{hull or name}"}]},
        ],
    }}


def debris_template():
    """The wreck a destroyed ship leaves, tumbling slowly."""
    return still_template(DEBRIS)


def main():
    for name, spec in EFFECTS.items():
        write_json(f"Effects/{name}.template.json", effect_template(name, *spec))
    for kind, (name, lifetime, width) in TRAILS.items():
        write_json(f"Unit Stuff/Trails/{name}.template.json", trail_template(name, lifetime, width))
    write(f"Module Prefabs/Sensors/{SENSOR}_mesh.gltf", SENSOR + "_mesh", box(0.3, 0.3, 0.3))
    write_json(f"Module Prefabs/Sensors/{SENSOR}.template.json", sensor_template())
    gltf, binary = build_hull(DEBRIS, [(wreck(), WHITE)])
    write_gltf(os.path.join(RESOURCES, "Unit Prefabs", "Hulls", DEBRIS + ".gltf"), gltf, binary)
    write_json(f"Unit Prefabs/{DEBRIS}.template.json", debris_template())
    gltf, binary = build_hull(ROCK[1], [(rock(), WHITE)])
    write_gltf(os.path.join(RESOURCES, "Unit Prefabs", "Hulls", ROCK[1] + ".gltf"), gltf, binary)
    for prop, (size, spin, dock, hull) in PROPS.items():
        write_json(f"Unit Prefabs/{prop}.template.json", prop_template(prop, size, spin, dock, hull))
    for name in HAND_KEPT:
        with open(os.path.join(RESOURCES, "Unit Prefabs", name + ".template.json"), encoding="utf-8") as f:
            template = json.load(f)
        write_json(f"Unit Prefabs/{name}.template.json", complete_unit_template(name, template))
    with open(os.path.join(RESOURCES, "Unit Prefabs", FIGHTER + ".template.json"), encoding="utf-8") as f:
        fighter = json.load(f)
    for craft, spec in DERIVED_CRAFT.items():
        write_json(f"Unit Prefabs/{craft}.template.json", derived_craft_template(fighter, craft, *spec))
    merge_rows("VisEffectPrefabMapping", "Tavrin.Client.World.VisEffectPrefabMapping", "_Type",
               [{"Name": e, "_Type": e, "Prefab": {"$ref": f"Effects/{e}"}} for e in EFFECTS])
    merge_rows("EngineEffectsMapping", "Tavrin.Client.World.EngineEffectsMapping", "_Type",
               [{"Name": k, "_Type": k, "EffectRef": e} for k, e in ENGINES.items()])
    merge_rows("TrailPrefabsMapping", "Tavrin.Client.World.TrailPrefabsMapping", "_Type",
               [{"_Type": k, "PoolablePrefab": {"$ref": f"Unit Stuff/Trails/{name}"}} for k, (name, _, _) in TRAILS.items()])

    # The mapping assets keep the one-space indentation of the tools that also write them.
    for mapping in ("VisEffectPrefabMapping", "EngineEffectsMapping", "TrailPrefabsMapping"):
        path = os.path.join(RESOURCES, "ResourceMappings", mapping + ".asset.json")
        with open(path, encoding="utf-8") as f:
            asset = json.load(f)
        with open(path, "w", encoding="utf-8") as f:
            json.dump(asset, f, indent=1)
            f.write("\n")


if __name__ == "__main__":
    main()
