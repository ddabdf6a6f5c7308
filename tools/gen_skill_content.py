#!/usr/bin/env python3
"""Writes the officer skills the HUD offers from the one table of skill ids that the simulation runs.

    python3 tools/gen_skill_content.py

The simulation's officer assets (content/simulation/Officers_QDB.json) name each officer's skill; the HUD reads the
same skill id from the title data to draw, cost and time the skill's button, and the client sends the officer's
index, so the skill the simulation runs is the one the button shows only when both name the same id. SKILLS below is
that table: one row per skill asset of the simulation, with what the HUD shows of it. The ids are members of the
client's skill sound enumeration (SkillSoundType): the skill sound table keys its rows by them, so a skill with another
id would be used without its sound.

Outputs:
  content/title-data/SkillData.json     one row per skill of SKILLS (cooldown and duration those of the skill asset)
  content/title-data/OfficerData.json   every officer row's "SkillLink" set to its officer asset's skill (other
                                        columns stay); an officer row without an officer asset is an error
  content/title-data/StringData.json    each skill's name and description (rows merged by key)
  content/resources/ResourceMappings/SkillSpriteMapping   each skill's icon (rows merged by key)
"""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from gen_hud_popup_content import merge_strings  # noqa: E402
from gen_weapon_content import merge_rows  # noqa: E402
from gen_ui_icons import skill_ref  # noqa: E402

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
TITLE = os.path.join(ROOT, "content", "title-data")

# skill asset id: the HUD's columns (capacitor cost, tick time, the effect an instant skill shows at the flagship, the
# stat modifier its tooltip names, the item conditions of its modules), icon colour, name, description
SKILLS = {
    "skill_kineticBurstAttack": ({"SkillType": "Autofire", "CapacitorCost": "30", "TickTime": "1",
                          "AppliedStatModLink": "sm_skill_rapidfire", "ConditionTypeList": "ItemTag", "ConditionValueList": "Weapon"},
                         "Blue", ("Rapid Fire", "Schnellfeuer"),
                         ("The kinetic weapons fire faster for a while.", "Die kinetischen Waffen feuern eine Zeit lang schneller.")),
    "skill_ionCannonTriggering": ({"SkillType": "Attack", "CapacitorCost": "25", "TickTime": "0",
                               "ConditionTypeList": "ItemTag", "ConditionValueList": "Weapon"},
                              "Gold", ("Overcharge Shot", "Überladener Schuss"),
                              ("An overcharged shot that slows the ship it hits.", "Ein überladener Schuss, der das getroffene Schiff verlangsamt.")),
    "skill_EMP": ({"SkillType": "TriggeredInstantEffect", "CapacitorCost": "40", "TickTime": "0", "VisEffectId": "Hit_Bomb_01"},
                        "Purple", ("Shockwave", "Schockwelle"),
                        ("A shockwave that damages every enemy close to the flagship.", "Eine Schockwelle, die jeden nahen Feind des Flaggschiffs trifft.")),
    "skill_missileBarrage": ({"SkillType": "Barrage", "CapacitorCost": "0", "TickTime": "0"},
                        "Grey", ("Hold Fire", "Feuer einstellen"),
                        ("The fleet holds its fire until it is switched off again.", "Die Flotte stellt das Feuer ein, bis es wieder aufgehoben wird.")),
}


def simulation_assets():
    with open(os.path.join(ROOT, "content", "simulation", "Officers_QDB.json"), encoding="utf-8") as f:
        assets = json.load(f)["Assets"]
    skills = {a["Guid"]: a for a in assets if a["$type"].endswith("Skill")}
    officers = {a["Guid"]: a for a in assets if a["$type"] == "Officer"}
    return skills, officers


def seconds(value):
    return str(int(value))


def write_sheet(name, sheet):
    with open(os.path.join(TITLE, name + ".json"), "w", encoding="utf-8") as f:
        json.dump(sheet, f, indent=2, ensure_ascii=False)
        f.write("\n")


def main():
    skills, officers = simulation_assets()
    if set(skills) != set(SKILLS):
        raise SystemExit(f"the skill table and the simulation's skill assets differ: {sorted(set(skills) ^ set(SKILLS))}")
    sheet = {}
    for skill, (columns, _, _, _) in SKILLS.items():
        asset = skills[skill]
        row = dict(columns)
        row["Cooldown"] = seconds(asset.get("Cooldown", 0))
        row["Duration"] = seconds(asset.get("Duration", 0))
        sheet[skill] = {k: row[k] for k in ["SkillType", "CapacitorCost", "Cooldown", "Duration", "TickTime", "VisEffectId",
                                              "AppliedStatModLink", "ConditionTypeList", "ConditionValueList"] if k in row}
    write_sheet("SkillData", sheet)

    with open(os.path.join(TITLE, "OfficerData.json"), encoding="utf-8") as f:
        officer_rows = json.load(f)
    for officer, row in officer_rows.items():
        if officer not in officers:
            raise SystemExit(f"the officer row {officer} has no officer asset in the simulation")
        row["SkillLink"] = officers[officer]["SkillLink"]["Guid"]
    write_sheet("OfficerData", officer_rows)

    # the tooltip's line of a stat modifier a skill applies
    texts = {"sm_skill_rapidfire": ("Weapon cooldown -40%", "Waffenabklingzeit -40%")}
    for skill, (_, _, name, description) in SKILLS.items():
        texts[skill] = name
        texts[skill + "_desc"] = description
    merge_strings(texts)
    merge_rows("SkillSpriteMapping", "Tavrin.Client.World.SkillSpriteMapping", "_Id",
               [{"Name": skill, "_Id": skill, "Sprite": skill_ref(skill)} for skill in SKILLS])


if __name__ == "__main__":
    main()
