#!/usr/bin/env python3
"""Writes the bundled weapon content: turret, projectiles, the beam's animation, the weapon effects and their rows.

    python3 tools/gen_weapon_content.py

Outputs under content/resources/:
  Module Prefabs/Turrets/turret_vkt_kinetic_01.template.json   the kinetic turret: a base turning on its own
      axis, a pivot, two barrels with a muzzle each, an animator (switched off by the weapon set-up)
  Module Prefabs/Turrets/turret_vkt_kinetic_01_mesh.gltf       its box mesh
  Module Prefabs/Turrets/turret_vkt_kinetic_01_barrel.gltf     the box mesh of each of its barrels
  Module Prefabs/Turrets/turret_vkt_kinetic_01_Anim.states.json  its one-state animation
  Projectiles/<type>.template.json     one pooled client projectile per projectile type of PROJECTILES
  Projectiles/projectile_mesh.gltf     the small box the flying projectiles show
  Projectiles/Beam_Anim.states.json    the continuous beams' animation: width up on "Target aquired. Fire away!",
      down on "stop", then the state "Finished"
  Projectiles/IonCannon_Anim.states.json   the ion cannon's animation: width up on "Target aquired. Fire away!", held
      for a moment, down, then the state "Finished" by itself
  Effects/<effect>.template.json       one pooled particle effect per visual effect of EFFECTS
and merges its rows into the mappings ResourceMappings/WeaponFXMapping, ProjectileFXMapping,
VisEffectPrefabMapping, ImpactAddonEffectsMapping and ProjectileAddonEffectsMapping (rows of other keys stay).
"""
import json
import os

from gen_gltf_fixtures import ROOT
from gen_ship_hulls import box, comp, write, write_json

RESOURCES = os.path.join(ROOT, "content", "resources")
TURRET = "turret_vkt_kinetic_01"
BEAM_STATES = "Projectiles/Beam_Anim"
ION_STATES = "Projectiles/IonCannon_Anim"
LIFETIME = 5

# projectile type: (kind, impact effect, critical impact effect)
PROJECTILES = {
    "proj_kinetic_m": ("Bullet", "Hit_Kinetic_01", "Crit_Hit_01"),
    "proj_flak_s": ("Bullet", "Hit_Flak_01", "Crit_Hit_01"),
    "proj_md_s": ("Bullet", "Hit_MassDriver_01", "Crit_Hit_02"),
    "proj_bomb_m": ("EngineDrivenProjectile", "Hit_Bomb_01", "Crit_Hit_02"),
    "Resource_Beam_01": ("ContinuousBeam", "None", "None"),
    "proj_ion_l": ("IonCannon", "Hit_Kinetic_01", "Crit_Hit_01"),
}

# weapon type id (module id of a turret, weapon id of a built-in weapon): muzzle effect
WEAPONS = {
    "turret_vkt_kinetic_01_t1": "Muzzle_Kinetic_01",
    "ws_vkt_flak_01": "Muzzle_Flak_01",
    "ws_vkt_massdriver_01": "Muzzle_MassDriver_01",
    "ws_vkt_bomb_01": "Muzzle_Bomb_01",
}

# weapon type id: its firing sound (a random pick of the row's clips)
WEAPON_SOUNDS = {
    "turret_vkt_kinetic_01_t1": "WPN_KineticCannon_Medium",
    "ws_vkt_flak_01": "WPN_KineticCannon_Vulcan_1",
    "ws_vkt_massdriver_01": "WPN_KineticCannon_Large",
    "ws_vkt_bomb_01": "WPN_TorpedoLaunch_1",
}

# projectile type: (hit sound, loop while it flies or "none"); the beam rows' hit sound is their switch-off sound
PROJECTILE_SOUNDS = {
    "proj_kinetic_m": ("Projectile_Impact_Kinetic_S_1", "none"),
    "proj_flak_s": ("Projectile_ImpactSmall", "none"),
    "proj_md_s": ("Projectile_ImpactBig", "none"),
    "proj_bomb_m": ("Projectile_FusionImpact", "Projectile_Torpedo_Moving"),
    "Resource_Beam_01": ("Projectile_RconBeamOff", "Projectile_RconBeamLoop"),
    "proj_ion_l": ("Projectile_FusionImpact", "none"),
}


def sound(sound_id, origin, loop=False, random=False):
    info = {"SoundId": sound_id, "ObjectOrigin": origin, "Spatialize": True}
    if loop:
        info["Loop"] = True
    if random:
        info["RandomContainer"] = True
    return info


# visual effect: (looping, particles, duration)
EFFECTS = {
    **{m: (False, 8, 0.2) for m in WEAPONS.values()},
    **{h: (False, 16, 0.4) for h in ["Hit_Kinetic_01", "Hit_Flak_01", "Hit_MassDriver_01", "Hit_Bomb_01"]},
    "Crit_Hit_01": (False, 24, 0.6),
    "Crit_Hit_02": (False, 24, 0.6),
    **{f"Impact_Addon_Energy_{s}": (False, 32, 0.5) for s in "SML"},
    **{f"Projectile_Addon_Energy_{s}": (True, 16, 0.5) for s in "SML"},
}

ENERGY = {"Name": "Energy", "_Type": "Energy"}


def turret_template():
    barrels = [("barrel_a", -0.15), ("barrel_b", 0.15)]
    return {"root": {
        "name": TURRET,
        "components": [
            {"type": "Tavrin.Client.Views.SeparateAxisWeaponHandler", "fields": {
                "_Root": {"$obj": ""},
                "_ModelRoot": {"$obj": "base"},
                "_MaterialToLODs": [{"LODRenderer": comp("base/Model", "Tavrin.Engine.MeshView")}],
                "RotationBases": [{"$obj": "base"}],
                "BarrelsPivots": [{"$obj": "base/pivot"}],
                "Barrels": [{"$obj": f"base/pivot/{name}"} for name, _ in barrels],
                "Muzzles": [{"$obj": f"base/pivot/{name}/muzzle"} for name, _ in barrels],
                "Animator": comp("", "Tavrin.Engine.Animation.StateAnimator")}},
            {"type": "Tavrin.Engine.Animation.StateAnimator", "fields": {"Machine": {"$ref": f"Module Prefabs/Turrets/{TURRET}_Anim"}}},
        ],
        "children": [{"name": "base", "children": [
            {"name": "Model", "instanceOf": f"Module Prefabs/Turrets/{TURRET}_mesh"},
            {"name": "pivot", "transform": {"position": [0, 0.2, 0]}, "children": [
                {"name": name, "instanceOf": f"Module Prefabs/Turrets/{TURRET}_barrel", "transform": {"position": [x, 0, 0.3]},
                 "children": [{"name": "muzzle", "transform": {"position": [0, 0, 0.4]}}]} for name, x in barrels]},
        ]}],
    }}


def turret_states():
    return {"parameters": [], "layers": [{"name": "Base", "default": "Idle", "states": [{"name": "Idle"}]}]}


def projectile_template(name, kind, impact, crit):
    fields = {"Lifetime": LIFETIME, "ImpactEffect": impact, "CritImpactEffect": crit}
    components = []
    children = []
    if kind in ("ContinuousBeam", "IonCannon"):
        # A beam lives as long as its animation (a continuous one until it is stopped), so it has no lifetime of its own.
        fields["Lifetime"] = 0
        fields["Animator"] = comp("", "Tavrin.Engine.Animation.StateAnimator")
        fields["LineRenderers"] = [comp("", "Tavrin.Engine.LineStrip")]
        states = BEAM_STATES if kind == "ContinuousBeam" else ION_STATES
        components = [
            {"type": "Tavrin.Engine.Animation.StateAnimator", "fields": {"Machine": {"$ref": states}}},
            {"type": "Tavrin.Engine.LineStrip"},
        ]
    else:
        fields["Renderer"] = comp("Model", "Tavrin.Engine.MeshView")
        fields["ProjectileBody"] = {"$obj": "Model"}
        children = [{"name": "Model", "instanceOf": "Projectiles/projectile_mesh"}]
    root = {"name": name, "components": [{"type": f"Tavrin.Client.Views.{kind}", "fields": fields}] + components}
    if children:
        root["children"] = children
    return {"root": root}


def width(length, start, end):
    slope = (end - start) / length
    return {"length": length, "curves": [{"path": "", "type": "BeamProjectile", "member": "Width",
                                          "keys": [[0, start, slope, slope], [length, end, slope, slope]]}]}


FINISHED = {"name": "Finished", "behaviours": [{"$type": "Tavrin.Framework.Visuals.AnimatorEnteredState", "StateId": "Finished"}]}


def ion_states():
    """The ion cannon's shot: opens on the trigger, fires for a moment, closes and finishes on its own."""
    return {
        "parameters": [{"name": "Target aquired. Fire away!", "kind": "Trigger"}],
        "clips": {"WidthUp": width(0.15, 0, 0.6), "Hold": width(0.5, 0.6, 0.6), "WidthDown": width(0.3, 0.6, 0)},
        "layers": [{"name": "Base", "default": "Idle", "states": [
            {"name": "Idle", "transitions": [
                {"to": "Opening", "conditions": [{"parameter": "Target aquired. Fire away!", "mode": "If"}]}]},
            {"name": "Opening", "clip": "WidthUp", "transitions": [{"to": "Firing", "atTime": 1}]},
            {"name": "Firing", "clip": "Hold", "transitions": [{"to": "Closing", "atTime": 1}]},
            {"name": "Closing", "clip": "WidthDown", "transitions": [{"to": "Finished", "atTime": 1}]},
            FINISHED,
        ]}],
    }


def beam_states():
    return {
        "parameters": [{"name": "Target aquired. Fire away!", "kind": "Trigger"}, {"name": "stop", "kind": "Trigger"}],
        "clips": {"WidthUp": width(0.25, 0, 0.3), "WidthDown": width(0.2, 0.3, 0)},
        "layers": [{"name": "Base", "default": "Idle", "states": [
            {"name": "Idle", "transitions": [
                {"to": "Opening", "conditions": [{"parameter": "Target aquired. Fire away!", "mode": "If"}]}]},
            {"name": "Opening", "clip": "WidthUp", "transitions": [{"to": "Firing", "atTime": 1}]},
            {"name": "Firing", "transitions": [{"to": "Closing", "conditions": [{"parameter": "stop", "mode": "If"}]}]},
            {"name": "Closing", "clip": "WidthDown", "transitions": [{"to": "Finished", "atTime": 1}]},
            FINISHED,
        ]}],
    }


def effect_template(name, looping, particles, duration):
    return {"root": {
        "name": name,
        "transform": {},
        "components": [
            {"type": "ParticleEmitter", "fields": {"Duration": duration, "Looping": looping, "PlayOnEnable": True, "Rate": 0,
                                                    "MaxParticles": particles}},
            {"type": "Tavrin.Framework.PoolableParticleEffect", "fields": {
                "_poolId": name, "Looping": looping, "ObservedSystem": {"$comp": "", "type": "ParticleEmitter"}}},
        ],
    }}


def merge_rows(mapping, type_name, key, rows):
    """Adds or replaces the rows of the given keys; rows of other keys keep their place."""
    path = os.path.join(RESOURCES, "ResourceMappings", mapping + ".asset.json")
    asset = {"$type": type_name, "Mapping": []}
    if os.path.exists(path):
        with open(path, encoding="utf-8") as f:
            asset = json.load(f)
    existing = asset.setdefault("Mapping", [])
    for row in rows:
        for i, old in enumerate(existing):
            if old.get(key) == row[key]:
                existing[i] = row
                break
        else:
            existing.append(row)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(asset, f, indent=2)
        f.write("\n")


def main():
    write_json(f"Module Prefabs/Turrets/{TURRET}.template.json", turret_template())
    write_json(f"Module Prefabs/Turrets/{TURRET}_Anim.states.json", turret_states())
    write(f"Module Prefabs/Turrets/{TURRET}_mesh.gltf", TURRET + "_mesh", box(0.4, 0.2, 0.4))
    write(f"Module Prefabs/Turrets/{TURRET}_barrel.gltf", TURRET + "_barrel", box(0.04, 0.04, 0.2))
    write("Projectiles/projectile_mesh.gltf", "projectile_mesh", box(0.1, 0.1, 0.3))
    write_json(BEAM_STATES + ".states.json", beam_states())
    write_json(ION_STATES + ".states.json", ion_states())
    for name, (kind, impact, crit) in PROJECTILES.items():
        write_json(f"Projectiles/{name}.template.json", projectile_template(name, kind, impact, crit))
    for name, spec in EFFECTS.items():
        write_json(f"Effects/{name}.template.json", effect_template(name, *spec))
    merge_rows("WeaponFXMapping", "Tavrin.Client.Entities.WeaponFXMapping", "WeaponTypeName",
               [{"WeaponTypeName": w, "MuzzleEffect": m, "RotateMuzzleEffectTowardsTarget": True,
                 "AudioInfo": sound(WEAPON_SOUNDS[w], "Weapon", random=True)} for w, m in WEAPONS.items()])
    merge_rows("ProjectileFXMapping", "Tavrin.Client.Views.ProjectileFXMapping", "ProjectileType",
               [{"ProjectileType": p, "Prefab": {"$ref": f"Projectiles/{p}"}, "AudioInfo": sound(PROJECTILE_SOUNDS[p][0], "ProjectileHit"),
                 "LoopAudioInfo": sound(PROJECTILE_SOUNDS[p][1], "ProjectileLoop", loop=True)} for p in PROJECTILES])
    merge_rows("VisEffectPrefabMapping", "Tavrin.Client.World.VisEffectPrefabMapping", "_Type",
               [{"Name": e, "_Type": e, "Prefab": {"$ref": f"Effects/{e}"}} for e in EFFECTS])
    for mapping, prefix in (("ImpactAddonEffectsMapping", "Impact"), ("ProjectileAddonEffectsMapping", "Projectile")):
        merge_rows(mapping, f"Tavrin.Client.World.{mapping}", "_Type",
                   [{**ENERGY, **{f"VisEffect_{s}": f"{prefix}_Addon_Energy_{s}" for s in "SML"}}])


if __name__ == "__main__":
    main()
