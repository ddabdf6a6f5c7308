#!/usr/bin/env python3
"""Writes the bundled content the unit views read: engine glows, damage effects, trails and their rows.

    python3 tools/gen_unit_visuals_content.py

Outputs under content/resources/:
  Effects/<effect>.template.json       one pooled particle effect per visual effect of EFFECTS
  Unit Stuff/Trails/<trail>.template.json   one pooled trail per trail kind of TRAILS
and merges its rows into the mappings ResourceMappings/VisEffectPrefabMapping, EngineEffectsMapping and
TrailPrefabsMapping (rows of other keys stay).
"""
from gen_ship_hulls import write_json
from gen_weapon_content import effect_template, merge_rows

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


def main():
    for name, spec in EFFECTS.items():
        write_json(f"Effects/{name}.template.json", effect_template(name, *spec))
    for kind, (name, lifetime, width) in TRAILS.items():
        write_json(f"Unit Stuff/Trails/{name}.template.json", trail_template(name, lifetime, width))
    merge_rows("VisEffectPrefabMapping", "Tavrin.Client.World.VisEffectPrefabMapping", "_Type",
               [{"Name": e, "_Type": e, "Prefab": {"$ref": f"Effects/{e}"}} for e in EFFECTS])
    merge_rows("EngineEffectsMapping", "Tavrin.Client.World.EngineEffectsMapping", "_Type",
               [{"Name": k, "_Type": k, "EffectRef": e} for k, e in ENGINES.items()])
    merge_rows("TrailPrefabsMapping", "Tavrin.Client.World.TrailPrefabsMapping", "_Type",
               [{"_Type": k, "PoolablePrefab": {"$ref": f"Unit Stuff/Trails/{name}"}} for k, (name, _, _) in TRAILS.items()])


if __name__ == "__main__":
    main()
