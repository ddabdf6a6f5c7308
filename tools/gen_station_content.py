"""Writes the bundled frame of the station screens: the view-panel machine, the internal module view, the internal
side view, the info headers, the placeholder panels of the menus without screens and their mapping rows (the
bridge's log has its own panel, written by gen_quest_content.py).

    python3 tools/gen_station_content.py

Outputs under content/resources/:
  UI/Station/ViewPanel.states.json               six slide triggers; "Hidden" entered and the slide-ins left are reported
  UI/Station/PlaceholderPanel_<Type>.template.json one flat-colour stand-in panel per internal panel type
  UI/Station/InternalModuleView.template.json    menu row, capacity line, bridge tabs, back, close, header, view root
  UI/Station/InternalSideView.template.json      a button per internal menu and the connector line template
  UI/Station/ConnectorLine.template.json         the pooled cornered line of the side views
  UI/Station/InfoHeader_Currencies.template.json credits and research points
  UI/Station/InfoHeader_Station.template.json    credits and the station menu row (a context element of the station)
  UI/Station/StationMenuButton.template.json     a button of that row
  ResourceMappings/ViewPanelMapping, FlagshipMenuMapping, UIColorMapping, IconSpriteMapping rows (merged by key)
  Contexts/StationConfig.asset.json              the station header in the Popup layer (merged by template)
"""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from gen_popup_content import RES, UI, button, centred, comp, component, dump, merge_rows, node, obj, rect, ref, text  # noqa: E402
from gen_ui_icons import ref as icon_ref  # noqa: E402

ST = UI + "Station."
HUD = UI + "Hud."
MENUS = ["Storage", "Factory", "Bridge", "Refinery", "Squads", "Research"]
# Each menu's flat colour: the placeholder panels of the menu show it.
MENU_COLOURS = {"Storage": "#3070E0FF", "Factory": "#E08030FF", "Bridge": "#30C040FF", "Refinery": "#A040E0FF",
                "Squads": "#30C0C0FF", "Research": "#E060B0FF"}
PANELS = [("Storage", "Storage"), ("StorageDetails", "Storage"), ("Manufacture", "Factory"),
          ("ManufactureDetails", "Factory"), ("BridgeMain", "Bridge"), ("BridgeBookmarks", "Bridge"),
          ("Refinery", "Refinery"), ("RefineryDetails", "Refinery"),
          ("HangarDetails", "Squads"), ("Research", "Research"), ("ResearchDetails", "Research"),
          ("ResearchModule", "Research")]
# The factory menus' panels are written by gen_crafting_content.py.
CRAFTING_PANELS = {"Manufacture", "ManufactureDetails", "Refinery", "RefineryDetails", "Research", "ResearchDetails", "ResearchModule"}
# The storage and bridge panels are written by gen_flagship_view_content.py.
FLAGSHIP_VIEW_PANELS = {"Storage", "StorageDetails", "BridgeMain"}
PLACEHOLDERS = [(p, m) for p, m in PANELS if p not in CRAFTING_PANELS | FLAGSHIP_VIEW_PANELS]
TABS = ["Main", "Bookmarks", "Log"]
SLIDE = 0.25
SLIDE_DISTANCE = 400


def curve(type_name, member, start, end, length):
    slope = (end - start) / length
    return {"path": "", "type": type_name, "member": member, "keys": [[0, start, slope, slope], [length, end, slope, slope]]}


def slide(start_x, end_x, start_alpha, end_alpha, length=SLIDE):
    return {"length": length, "curves": [curve("UiRect", "AnchoredPosition.x", start_x, end_x, length),
                                          curve("UiGroup", "Alpha", start_alpha, end_alpha, length)]}


def panel_machine():
    triggers = ["ShowLeft", "ShowRight", "HideLeft", "HideRight", "ShowImmediate", "HideImmediate"]
    shown = [{"$type": "Tavrin.Framework.Visuals.AnimatorExitedState", "StateId": "Shown"}]
    to_shown = [{"to": "Shown", "atTime": 1}]
    to_hidden = [{"to": "Hidden", "atTime": 1}]
    return {
        "parameters": [{"name": t, "kind": "Trigger"} for t in triggers],
        "clips": {
            "SlideInLeft": slide(-SLIDE_DISTANCE, 0, 0, 1),
            "SlideInRight": slide(SLIDE_DISTANCE, 0, 0, 1),
            "SlideOutLeft": slide(0, -SLIDE_DISTANCE, 1, 0),
            "SlideOutRight": slide(0, SLIDE_DISTANCE, 1, 0),
            "ShownPose": slide(0, 0, 1, 1, 0.01),
            "HiddenPose": slide(0, 0, 0, 0, 0.01),
        },
        "layers": [{
            "name": "Base",
            "default": "Hidden",
            "states": [
                {"name": "Hidden", "behaviours": [{"$type": "Tavrin.Framework.Visuals.AnimatorEnteredState", "StateId": "Hidden"}]},
                {"name": "ShowingLeft", "clip": "SlideInLeft", "behaviours": shown, "transitions": to_shown},
                {"name": "ShowingRight", "clip": "SlideInRight", "behaviours": shown, "transitions": to_shown},
                {"name": "ShowingImmediate", "clip": "ShownPose", "behaviours": shown, "transitions": to_shown},
                {"name": "Shown"},
                {"name": "HidingLeft", "clip": "SlideOutLeft", "transitions": to_hidden},
                {"name": "HidingRight", "clip": "SlideOutRight", "transitions": to_hidden},
                {"name": "HidingImmediate", "clip": "HiddenPose", "transitions": to_hidden},
            ],
            "anyState": [{"to": state, "conditions": [{"parameter": trigger, "mode": "If"}]} for trigger, state in [
                ("ShowLeft", "ShowingLeft"), ("ShowRight", "ShowingRight"), ("HideLeft", "HidingLeft"),
                ("HideRight", "HidingRight"), ("ShowImmediate", "ShowingImmediate"), ("HideImmediate", "HidingImmediate")]],
        }],
    }


def placeholder(panel_type, menu):
    name = "PlaceholderPanel_" + panel_type
    return {"root": node(name, rect(), [
        component("UiGroup", Alpha=0),
        component("UiImage", Color=MENU_COLOURS[menu], HitTarget=False),
        component("Tavrin.Engine.Animation.StateAnimator", Machine=ref("UI/Station/ViewPanel")),
        component(ST + "ViewPanel", _poolId=name, Animator=comp("", "Tavrin.Engine.Animation.StateAnimator")),
        component(ST + "PlaceholderInternalPanel", TitleTF=comp("Title", "UiText")),
    ], [text("Title", panel_type, centred(600, 60), 36)])}


def currency(name, r, prefix=""):
    """An owned-currency display; <prefix> is the path of its parent from the template's root."""
    path = prefix + name
    return node(name, r, [component(UI + "OwnedCurrencyDisplay", Icon=comp(path + "/Icon", "UiImage"),
                                    ValueTF=comp(path + "/Value", "UiText"))], [
        node("Icon", rect((0, 0.5), (0, 0.5), (36, 36), (18, 0)), [component("UiImage", HitTarget=False)]),
        text("Value", "0", rect((0, 0), (1, 1), (-44, 0), (22, 0)), 22, "MiddleLeft"),
    ])


def currencies_header(path=""):
    prefix = path + "/" if path else ""
    return node(path.rsplit("/", 1)[-1] if path else "InfoHeader_Currencies", rect((0.5, 1), (0.5, 1), (420, 50), (0, -30)), [
        component("UiGroup"),
        component(UI + "TavrinCanvasGroup", CanvasGroup=comp(path, "UiGroup")),
        component(HUD + "InfoHeader_Currencies", CanvasGroup=comp(path, UI + "TavrinCanvasGroup"),
                  CreditsDisplay=comp(prefix + "Credits", UI + "OwnedCurrencyDisplay"),
                  ResourcePointsDisplay=comp(prefix + "RP", UI + "OwnedCurrencyDisplay")),
    ], [currency("Credits", rect((0, 0), (0.5, 1)), prefix), currency("RP", rect((0.5, 0), (1, 1)), prefix)])


def module_button(path, menu, index):
    return button(path, menu, ST + "InternalModuleButton", "OnClick", centred(200, 56, 0, -60 - 66 * index, (0.5, 1)),
                  kind="Station.InternalModuleButton", target_path=path, _Value=menu)


def tab_button(path, tab, index):
    return button(path, tab, ST + "BridgeTabButton", "OnClick", centred(180, 48, -200 + 200 * index, 0),
                  kind="Station.BridgeTabButton", target_path=path, _Value=tab)


def module_view():
    view = ST + "InternalModuleUI"
    buttons = [module_button(f"Menu/Button{i + 1}", menu, i) for i, menu in enumerate(MENUS)]
    tabs = [tab_button(f"BridgeTabs/Tab{tab}", tab, i) for i, tab in enumerate(TABS)]
    return {"root": node("InternalModuleView", rect(), [
        component("UiGroup"),
        component(UI + "TavrinCanvasGroup", CanvasGroup=comp("", "UiGroup")),
        component(view,
                  ViewRoot=obj("Content/ViewRoot"),
                  VisibilityGroup=comp("", UI + "TavrinCanvasGroup"),
                  ContentShowAnimation=comp("Content", UI + "SelectAnimation"),
                  ViewButtons=[comp(f"Menu/Button{i + 1}", ST + "InternalModuleButton") for i in range(len(MENUS))],
                  InfoHeader=comp("Header", HUD + "InfoHeader_Currencies"),
                  CapacityTF=comp("Capacity", "UiText"),
                  BridgeTabButtons=[comp(f"BridgeTabs/Tab{tab}", ST + "BridgeTabButton") for tab in TABS],
                  ToggleMapping=[{"MenuType": "Bridge", "Toggle": comp("BridgeToggle", UI + "ToggleGroup")}]),
    ], [
        node("Background", rect(), [component("UiImage", Color="#0A1424FF", HitTarget=True)]),
        node("Menu", rect((0, 0), (0, 1), (260, 0), (130, 0)), [], buttons),
        node("Content", rect((0.22, 0.08), (0.97, 0.82)), [
            component(UI + "SelectAnimation"),
            component("UiImage", Color="#101C30FF", HitTarget=False),
            component("UiClip"),
        ], [node("ViewRoot", rect())]),
        text("Capacity", "", rect((1, 1), (1, 1), (360, 40), (-200, -100)), 22, "MiddleRight"),
        node("BridgeToggle", rect((0, 0), (0, 0), (0, 0)), [component(UI + "ToggleGroup",
                                                                        ActivatedConfig={"Objects": [obj("BridgeTabs")]},
                                                                        DeactivatedConfig={"Objects": []})]),
        node("BridgeTabs", rect((0.6, 0.88), (0.6, 0.88), (600, 56)), [], tabs, active=False),
        button("Back", "Back", view, "OnClickBack", centred(160, 56, 100, 50, (0, 0)), "Green", target_path=""),
        button("Close", "Close", view, "OnClickClose", centred(160, 56, -100, -50, (1, 1)), "Green", target_path=""),
        currencies_header("Header"),
    ])}


CONNECTOR_WIDTH = 3


def connector_line():
    # The frame is an outline: four edges of the line's width inside its rect, its inside left clear. The mask clips
    # it to the quarter between the two ends, which leaves the corner from the button to the point on the ship.
    w = CONNECTOR_WIDTH
    edge = [component("UiImage", Sprite=ref("UI/Flat/White"), Color="#80C0FFFF", HitTarget=False)]
    edges = [
        node("Left", rect((0, 0), (0, 1), (w, 0), (w / 2, 0)), edge),
        node("Right", rect((1, 0), (1, 1), (w, 0), (-w / 2, 0)), edge),
        node("Bottom", rect((0, 0), (1, 0), (0, w), (0, w / 2)), edge),
        node("Top", rect((0, 1), (1, 1), (0, w), (0, -w / 2)), edge),
    ]
    return {"root": node("ConnectorLine", rect((0, 0), (0, 0), (0, 0)), [
        component(UI + "CornerLineConnector", _poolId="ConnectorLine", LineWidth=w, FrameRect=comp("Mask/Frame", "UiRect"),
                  MaskRect=comp("Mask", "UiRect"), IconRect=comp("Icon", "UiRect")),
    ], [
        node("Mask", rect((0, 0), (0, 0), (0, 0)), [component("UiClip")], [
            node("Frame", rect((0, 0), (0, 0), (10, 10)), [], edges),
        ]),
        node("Icon", rect((0, 0), (0, 0), (12, 12)), [component("UiImage", Color="#FFFFFFFF", HitTarget=False)]),
    ])}


def side_view():
    view = ST + "InternalSideViewUI"
    buttons = []
    for i, menu in enumerate(MENUS):
        path = f"Buttons/{menu}"
        buttons.append(button(path, menu, ST + "InternalMenuButton", "OnClick", centred(220, 56, 0, -60 - 66 * i, (0.5, 1)),
                              kind="Station.InternalMenuButton", target_path=path, _Value=menu))
    # The column below the flagship view's Close button (the view places it so as well).
    return {"root": node("InternalSideView", rect((1, 0), (1, 1), (300, -100), (-170, -50)), [
        component("UiGroup"),
        component(UI + "TavrinCanvasGroup", CanvasGroup=comp("", "UiGroup")),
        component(UI + "SelectAnimation"),
        component(view, VisibilityGroup=comp("", UI + "TavrinCanvasGroup"), ShowAnimation=comp("", UI + "SelectAnimation"),
                  ConnectorTemplate={"$ref": "UI/Station/ConnectorLine"},
                  MenuButtons=[comp(f"Buttons/{m}", ST + "InternalMenuButton") for m in MENUS]),
    ], [node("Buttons", rect(), [], buttons)])}


def station_menu_button():
    root = button("StationMenuButton", "", HUD + "StationMenuButton", "OnClick", rect((0, 0), (0, 0), (180, 50)),
                  kind="Hud.StationMenuButton", target_path="")
    # The button is the template's root: its parts are found from there.
    fields = root["components"][2]["fields"]
    fields["_BG"] = comp("", UI + "ButtonComponent_Image")
    fields["_Text"] = comp("Label", UI + "ButtonComponent_Text")
    return {"root": root}


def station_header():
    header = HUD + "InfoHeader_Station"
    return {"root": node("InfoHeader_Station", rect((0, 1), (1, 1), (0, 70), (0, -35)), [
        component(UI + "ManagedUIElement", _DeactivateBehaviour="Destroy"),
        component("UiGroup"),
        component(UI + "TavrinCanvasGroup", CanvasGroup=comp("", "UiGroup")),
        component(header, CanvasGroup=comp("", UI + "TavrinCanvasGroup"), ButtonTemplate={"$ref": "UI/Station/StationMenuButton"},
                  MenuButtonRoot=obj("Buttons"), CreditsDisplay=comp("Credits", UI + "OwnedCurrencyDisplay")),
    ], [
        node("Background", rect(), [component("UiImage", Color="#0A1424E0", HitTarget=True)]),
        node("Buttons", rect((0, 0), (0.7, 1), (0, -10)), [component("UiStack", Axis="Horizontal", Spacing=10)]),
        currency("Credits", rect((0.75, 0), (1, 1), (-20, 0))),
    ])}


def merge_station_context():
    path = os.path.join(RES, "Contexts", "StationConfig.asset.json")
    with open(path, encoding="utf-8") as f:
        config = json.load(f)
    entry = {"Prefab": ref("UI/Station/InfoHeader_Station"), "Layer": "Popup", "OrderInLayer": 1000}
    ui = config.setdefault("UIConfigList", [])
    for i, old in enumerate(ui):
        if old.get("Prefab") == entry["Prefab"]:
            ui[i] = entry
            break
    else:
        ui.append(entry)
    dump("Contexts/StationConfig.asset.json", config, 2)


def main():
    dump("UI/Station/ViewPanel.states.json", panel_machine(), 2)
    for panel_type, menu in PLACEHOLDERS:
        dump(f"UI/Station/PlaceholderPanel_{panel_type}.template.json", placeholder(panel_type, menu))
    dump("UI/Station/InternalModuleView.template.json", module_view())
    dump("UI/Station/ConnectorLine.template.json", connector_line())
    dump("UI/Station/InternalSideView.template.json", side_view())
    dump("UI/Station/InfoHeader_Currencies.template.json", {"root": currencies_header()})
    dump("UI/Station/StationMenuButton.template.json", station_menu_button())
    dump("UI/Station/InfoHeader_Station.template.json", station_header())
    merge_rows("ViewPanelMapping", "Tavrin.Client.UI.Station.ViewPanelMapping",
               [{"Name": "Internal" + p, "_Id": "Internal" + p, "ViewPanel": ref(f"UI/Station/PlaceholderPanel_{p}")} for p, _ in PLACEHOLDERS])
    merge_rows("FlagshipMenuMapping", "Tavrin.Client.World.FlagshipMenuMapping",
               [{"Name": m, "_Id": m, "Sprite": icon_ref("Station_" + m)} for m in MENUS])
    merge_rows("UIColorMapping", "Tavrin.Client.World.UIColorMapping",
               [{"_Id": "Buff", "Color": "#40E060FF"}, {"_Id": "Debuff", "Color": "#E04040FF"}])
    merge_rows("IconSpriteMapping", "Tavrin.Client.World.IconSpriteMapping",
               [{"Name": "Conversion", "_Id": "Conversion", "Sprite": icon_ref("Value_Conversion")}])
    merge_station_context()


if __name__ == "__main__":
    main()
