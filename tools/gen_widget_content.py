"""Writes the bundled UI mapping assets, the button looks and the flat-colour sprites they use.

    python3 tools/gen_widget_content.py

Outputs under content/resources/:
  UI/Flat/<Colour>.png                 16x16 flat-colour sprites
  UI/Buttons/*.asset.json              image looks and the blue, green and grey button property assets
  ResourceMappings/<Mapping>.asset.json one asset per mapping (its rows merged into an existing asset by key)
The item sprite mapping (ResourceMappings/ItemSpriteMapping.asset.json) is content kept by hand: its rows pick a
sprite per item.
"""
import json
import os

from gen_media_fixtures import png, write
from gen_ui_icons import ref as icon_ref

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
RES = os.path.join(ROOT, "content", "resources")

FLAT = {
    "White": (255, 255, 255), "Blue": (32, 96, 224), "DarkBlue": (16, 48, 128), "Green": (32, 176, 64),
    "DarkGreen": (16, 96, 32), "Grey": (128, 128, 128), "Gold": (240, 200, 40), "Purple": (144, 64, 200),
}

# Button looks: the image colour of each state's background.
BUTTONS = {
    "Blue": {"Default": "#2060E0FF", "Pressed": "#103080FF", "Disabled": "#808080FF"},
    "Green": {"Default": "#20B040FF", "Pressed": "#106020FF", "Disabled": "#808080FF"},
    "Grey": {"Default": "#808080FF", "Pressed": "#606060FF", "Disabled": "#808080FF"},
}


def ref(path):
    return {"$ref": path}


def asset(type_name, **fields):
    return {"$type": type_name, **fields}


def mapping(name, elements, namespace="Tavrin.Client.World"):
    return name, asset(f"{namespace}.{name}", Mapping=elements)


def sprite_rows(keys, sprite):
    return [{"Name": str(k), "_Id": k, "Sprite": ref(f"UI/Flat/{sprite(k)}")} for k in keys]


def dump(path, data):
    write(os.path.join(RES, path), (json.dumps(data, indent=2) + "\n").encode())


def main():
    for name, rgb in FLAT.items():
        write(os.path.join(RES, "UI", "Flat", f"{name}.png"), png(16, 16, rgb))

    for style, states in BUTTONS.items():
        looks = {}
        for state, colour in states.items():
            dump(f"UI/Buttons/{style}{state}.asset.json", asset("Tavrin.Client.UI.ImagePropertyAsset", _Config={"Color": colour}))
            looks[state] = {"BG": ref(f"UI/Buttons/{style}{state}"), "Text": ref("UI/Buttons/WhiteText")}
        dump(f"UI/Buttons/{style}Button.asset.json", asset("Tavrin.Client.UI.ButtonPropertyAsset", **looks))
    dump("UI/Buttons/WhiteText.asset.json", asset("Tavrin.Client.UI.TextPropertyAsset", _Config={"Color": "#FFFFFFFF"}))

    with open(os.path.join(ROOT, "content", "title-data", "ItemData.json")) as f:
        items = json.load(f)
    currencies = [k for k, row in items.items() if row.get("Tags", "").split(":")[0] == "Currency"]
    relations = {"Neutral": "#C0C0C0FF", "Friendly": "#40C040FF", "Hostile": "#E03030FF"}
    players = ["#E03030FF", "#3070E0FF", "#30C040FF", "#E0C030FF", "#A040E0FF",
               "#30C0C0FF", "#E08030FF", "#E060B0FF", "#808080FF", "#FFFFFFFF"]
    colours = [{"_Id": "Error", "Color": "#E03030FF"}, {"_Id": "Neutral", "Color": "#C0C0C0FF"},
               {"_Id": "Resources", "Color": "#F0C828FF"}]
    colours += [{"_Id": k, "Color": v} for k, v in relations.items() if k != "Neutral"]
    colours += [{"_Id": f"Player{i + 1}", "Color": c} for i, c in enumerate(players)]
    factions = ["Oskaran", "Ulmek", "Sarvek", "P1", "Vethari", "P2", "Tr1", "Threx"]
    schemes = [{"_Id": f, "PrimaryColor": players[i], "SecondaryColor": "#202020FF", "DetailsColor": "#FFFFFFFF"}
               for i, f in enumerate(factions)]
    click = {"_Id": {"Event": "ButtonClick", "ActionOverride": "Default", "UIContextOverride": "Default"}, "Sound": "Default"}
    configs = [{"_Id": "TextBlue", "Config": {"BaseProperties": ref("UI/Buttons/BlueButton")}},
               {"_Id": "TextGreen", "Config": {"BaseProperties": ref("UI/Buttons/GreenButton")}}]

    mappings = [
        mapping("UIColorMapping", colours),
        mapping("FactionColorSchemesMapping", schemes),
        # Each tier's badge bears its number (tools/gen_ui_icons.py).
        mapping("TierSpriteMapping", [{"Name": str(k), "_Id": k, "Sprite": icon_ref(f"Tier_{k}")} for k in range(1, 6)]),
        # The currencies' icons are drawn by tools/gen_item_art.py, the value marks by tools/gen_ui_icons.py.
        mapping("IconSpriteMapping", [{"Name": k, "_Id": k, "Sprite": icon_ref("Value_" + k)} for k in ("GearScore", "Duration")]),
        mapping("SkillSpriteMapping", []),
        mapping("ShipClassIconMapping", []),
        mapping("ShipClassIconPanelMapping", []),
        mapping("UnitStuffMapping", []),
        mapping("UISoundEventMapping", [click]),
        mapping("ButtonConfigMapping", configs, "Tavrin.Client.UI"),
        # The floating request configurations are kept by hand beside the HUD's floating element templates.
        mapping("SpecialHitEffectFXMapping", [{"_Type": "Energy", "AudioInfo": {
            "SoundId": "Projectile_SpecialFX_Impact_EMPBlast", "ObjectOrigin": "SpecialHit", "Spatialize": True}}]),
    ]
    # Payloads (templates, materials, textures) of these come with the views that use them.
    for name in ["PlanetTemperatureMapping", "MissionIconMapping", "ModuleTypeMapping", "LevelRewardVisualsMapping",
                 "StarSystemIconMapping", "ShipSkinMapping", "ShipVisualSpriteMapping", "StarSystemPrefabMapping",
                 "LayerRootMapping", "AsteroidPrefabMapping", "MaterialMapping", "SkyboxPropsMapping",
                 "StarDomePrefabMapping", "OrbitVisualConfigMapping", "TrailPrefabsMapping",
                 "ShipSkinSetMapping", "StarTypeVisualsMapping", "FlagshipMenuMapping", "FloatingElementMapping",
                 "ViewPanelMapping", "ImpactAddonEffectsMapping", "ProjectileAddonEffectsMapping", "PopupMapping",
                 "VisEffectPrefabMapping", "EngineEffectsMapping"]:
        mappings.append(mapping(name, []))
    for name, data in mappings:
        merge(f"ResourceMappings/{name}.asset.json", data)


def merge(path, data):
    """Writes the mapping's rows into its asset: a row of a key already there replaces it in its place, a new key
    is appended, and rows that other tools or hands added keep theirs. A missing asset is written whole."""
    full = os.path.join(RES, path)
    if not os.path.exists(full):
        dump(path, data)
        return
    with open(full, encoding="utf-8") as f:
        asset = json.load(f)
    existing = asset.setdefault("Mapping", [])
    for row in data["Mapping"]:
        key = "_Id" if "_Id" in row else "_Type"
        for i, old in enumerate(existing):
            if old.get(key) == row[key]:
                existing[i] = row
                break
        else:
            existing.append(row)
    dump(path, asset)


if __name__ == "__main__":
    main()
