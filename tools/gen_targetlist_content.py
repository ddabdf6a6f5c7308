"""Writes the bundled target list, the unit-group buttons and their test scene, and puts both regions on the HUD canvas.

    python3 tools/gen_targetlist_content.py

Outputs under content/:
  resources/UI/HUD/TargetList.template.json   the target list: filter buttons of the view modes, the five handlers with
                                              their pooled row templates (the unit row with the tutorial's glow), the
                                              no-target display and the extend animation
  resources/UI/TargetListExtend.states.json   the extend and retract of the target list ("IsSelected")
  resources/UI/HUD/UnitGrouping.template.json four unit-group buttons (Value 0 to 3) with hint and empty looks
  resources/UI/GlobalUI.template.json         the regions TargetList and UnitGrouping with their controllers (merged by name)
  resources/ResourceMappings/IconSpriteMapping.asset.json     "StationMenu_" rows (rows merged by key)
  resources/ResourceMappings/StarSystemIconMapping.asset.json rows for the bodies the list shows (merged by key)
  resources/ResourceMappings/MissionIconMapping.asset.json    rows for the mission modes the list shows (merged by key)
  scenes/TargetListTest.scene.json            a canvas with the target list and the group buttons
"""
import json
import os

from gen_flagship_view_content import healthbar
from gen_hud_frame_content import merge_canvas, region, tutorial_glow
from gen_popup_content import ROOT, centred, click, comp, component, dump, merge_rows, node, obj, rect, ref, text
from gen_ui_icons import ref as icon_ref

UI = "Tavrin.Client.UI."
HUD = UI + "Hud."
ANIMATOR = "Tavrin.Engine.Animation.StateAnimator"
EXITED = "Tavrin.Framework.Visuals.AnimatorExitedState"

# The master filters of the five view modes, in button order, with their labels.
FILTERS = [("ShipsHostile", "HOSTILE"), ("ShipsNonHostile", "OTHERS"), ("NeutralObjects", "OBJECTS"),
           ("Missions", "MISSIONS"), ("Celestial", "BODIES"), ("Belts", "BELTS"), ("Stations", "STATIONS"),
           ("StarSystems", "SYSTEMS"), ("BookmarkedSystems", "BOOKMARKS"),
           ("StationMenues", "STATION"), ("OtherPlayers", "PLAYERS")]

# Row kinds: (handler, row component, template name); a row's pool id is "TargetList_" and its template name.
ROWS = [("TargetListHandler_Entities", "TargetListElement_Entity", "EntityRow"),
        ("TargetListHandler_Celestial", "TargetListElement_Celestial", "CelestialRow"),
        ("TargetListHandler_Mission", "TargetListElement_Mission", "MissionRow"),
        ("TargetListHandler_StarSystem", "TargetListElement_StarSystem", "StarSystemRow"),
        ("TargetListHandler_Menu", "TargetListElement_Menu", "MenuRow")]

ROW_HEIGHT = 56
# The panel in the screen's right column, under the profile and above the chat; its filter buttons fill one row.
PANEL = (340, 370)
PANEL_TOP = 100
FILTER_BUTTON = (76, 48)
BODY = "Panel/Body"
CONTENT = BODY + "/Scroll/Viewport/Content"
# The filter buttons stand outside the retracting panel: a retracted list keeps its tabs and their counts.
FILTERS_PATH = "Filters"


def image(colour, hit=False, sprite="UI/Flat/White"):
    return component("UiImage", Sprite=ref(sprite), Color=colour, HitTarget=hit)


def look(name, colour, r=None, active=False):
    return node(name, r or rect(), [image(colour)], active=active)


def selectable(path):
    """A selectable look at path: the object is shown while selected."""
    return component(UI + "SelectableObject", Target=obj(path))


def extend_machine():
    # The body is inactive while retracted, so that the hidden panel takes no taps from the playfield.
    def clip(alpha):
        return {"length": 0.2, "curves": [{"path": "", "type": "UiGroup", "member": "Alpha", "keys": [[0, alpha, 0, 0]]},
                                          {"path": "Body", "type": "UiRect", "member": "Active", "keys": [[0, alpha, 0, 0]]}]}

    def state(name, clip_name, to, mode):
        return {"name": name, "clip": clip_name, "behaviours": [{"$type": EXITED, "StateId": name}],
                "transitions": [{"to": to, "conditions": [{"parameter": "IsSelected", "mode": mode}], "duration": 0.2}]}

    return {
        "parameters": [{"name": "IsSelected", "kind": "Bool"}],
        "clips": {"Shown": clip(1), "Hidden": clip(0)},
        "layers": [{"name": "Base", "default": "Deselect", "states": [
            state("Deselect", "Hidden", "Select", "If"),
            state("Select", "Shown", "Deselect", "IfNot"),
        ]}],
    }


def filter_button(kind, label):
    path = FILTERS_PATH + "/" + kind
    button = HUD + "TargetListFilterButton"
    return node(kind, centred(*FILTER_BUTTON), [
        image("#1C2C44FF", True),
        component(UI + "ButtonComponent_Image"),
        component(button, _Value=kind, _Root=obj(path), Config={"BaseProperties": ref("UI/Buttons/BlueButton")}, AmountTF=comp(path + "/Amount", "UiText"), SelectedIndicator=comp(path + "/Active", UI + "SelectableObject"),
                  _BG=comp(path, UI + "ButtonComponent_Image"), OnPointerClickEvent=click(path, button, "OnClick")),
    ], [
        node("Active", rect((0, 0), (1, 0), (0, 6), (0, 3)), [selectable(path + "/Active/Look")], [look("Look", "#F0C828FF")]),
        text("Label", label, rect((0, 0.45), (1, 1)), 12),
        text("Amount", "0", rect((0, 0), (1, 0.5)), 18),
    ])


def row_base(name, kind, fields, children, extra=()):
    """A row template: background, click area bound to the row, and the row component."""
    row = HUD + kind
    path = "Templates/" + name
    clickable = {"OnPointerClickEvent": click(path, row, "OnClick")}
    if kind == "TargetListElement_Entity":
        clickable["OnDoubleClickEvent"] = click(path, row, "OnDoubleClick")
        clickable["OnPointerEnterEvent"] = click(path, row, "OnDragEnter")
        clickable["OnPointerExitEvent"] = click(path, row, "OnDragExit")
    return node(name, rect((0, 1), (0, 1), (PANEL[0] - 20, ROW_HEIGHT)), [
        image("#1C2C44FF", True),
        component(UI + "TavrinClickable", **clickable),
        *extra,
        component(row, _poolId="TargetList_" + name, ClickArea=comp(path, UI + "TavrinClickable"),
                  Selectables=[comp(path + "/Selected", UI + "SelectableObject")], **fields),
    ], [
        node("Selected", rect(), [selectable(path + "/Selected/Look")], [look("Look", "#FFFFFF40")]),
        *children,
    ])


def ship_card(path, r):
    """The item card of a ship row: its icon and name, taking no presses of its own (the row takes them)."""
    name = path.rsplit("/", 1)[-1]
    return node(name, r, [
        component(UI + "ItemDisplay", _PoolId="TargetListShipCard", ManagedComponents=[
            comp(path + "/Icon", UI + "ItemUIComponent_Icon"), comp(path + "/Name", UI + "ItemUIComponent_Name")]),
    ], [
        node("Icon", centred(40, 40, 28, 0, (0, 0.5)), [
            component("UiImage", Color="#FFFFFFFF", HitTarget=False),
            component(UI + "ItemUIComponent_Icon", Root=obj(path + "/Icon"), ItemIcon=comp(path + "/Icon", "UiImage"))]),
        # The name runs from the icon up to the group number, a size under the list's other names: a long ship name
        # ("Escort Command Ship") stays on one line in its row, and readable in the smallest window.
        node("Name", rect((0, 0), (1, 1), (-48, 0), (36, 0)), [
            component("UiText", FontSize=15, Alignment="MiddleLeft", Color="#E8ECF0FF", HitTarget=False),
            component(UI + "ItemUIComponent_Name", NameTF=comp(path + "/Name", "UiText"))]),
    ])


def entity_row():
    path = "Templates/EntityRow"
    display = HUD + "ShipDisplayTargetList"
    fields = {
        "ItemContent": obj(path + "/Item"),
        "ShipDisplay": comp(path + "/Item", display),
        "ActionStateIcon": comp(path + "/ActionState", "UiImage"),
        "RelColSetter": comp(path, HUD + "RelationColorSetter"),
        "NonItemContent": obj(path + "/NonItem"),
        "NonItemIcon": comp(path + "/NonItem/Icon", "UiImage"),
        "NonItemNameTF": comp(path + "/NonItem/Name", "UiText"),
    }
    return row_base("EntityRow", "TargetListElement_Entity", fields, [
        # A direct child of the row: the highlight answers the ids of the row's unit type.
        tutorial_glow(path + "/TutorialHighlight", "TargetList", margin=0),
        # A ship with an item shows its item card: icon and name, right of the row's relation-coloured edge.
        # Under the name, between the icon and the group number: the ship's hull and armour, on a dark frame that
        # keeps the relation-coloured hull apart from the row's own colour.
        node("Item", rect(), [component(display, GroupIndexTF=comp(path + "/Item/Group", "UiText"),
                                        ShipItemDisplay=comp(path + "/Item/Card", UI + "ItemDisplay"),
                                        Healthbar=comp(path + "/Item/HealthFrame/Health", HUD + "Healthbar"))],
             [ship_card(path + "/Item/Card", rect((0, 0), (1, 1), (-90, -8), (-15, 0))),
              node("HealthFrame", rect((0, 0), (1, 0), (-126, 12), (-5, 9)), [image("#0A1018FF")],
                   [healthbar(path + "/Item/HealthFrame/Health", rect((0, 0), (1, 1), (-4, -4)))]),
              text("Group", "", centred(40, 40, -28, 0, (1, 0.5)), 20)]),
        node("NonItem", rect(), [], [
            # A unit type without a class icon of its own (a tutorial's info position) keeps the place marker.
            node("Icon", centred(40, 40, 28, 0, (0, 0.5)), [component("UiImage", Sprite=icon_ref("PointOfInterest"), Color="#E8ECF0FF",
                                                                      HitTarget=False)]),
            text("Name", "", rect((0, 0), (1, 1), (-70, 0), (25, 0)), 18, "MiddleLeft"),
        ], active=False),
        node("ActionState", centred(20, 20, -8, -8, (1, 1)), [image("#FFFFFF00")]),
    ], [component(HUD + "RelationColorSetter", Graphics=[comp(path, "UiImage")])])


def icon_name_row(name, kind, icon_field, name_field):
    """A row of an icon on the left and a name beside it."""
    path = "Templates/" + name
    fields = {icon_field: comp(path + "/Icon", "UiImage"), name_field: comp(path + "/Name", "UiText")}
    children = [node("Icon", centred(40, 40, 28, 0, (0, 0.5)), [image("#FFFFFFFF")]),
                text("Name", "", rect((0, 0), (1, 1), (-70, 0), (25, 0)), 18, "MiddleLeft")]
    return row_base(name, kind, fields, children)


def rows():
    return [
        entity_row(),
        icon_name_row("CelestialRow", "TargetListElement_Celestial", "CelestialIcon", "NameTF"),
        icon_name_row("MissionRow", "TargetListElement_Mission", "MissionIcon", "NameTF"),
        icon_name_row("StarSystemRow", "TargetListElement_StarSystem", "TierIcon", "NameTF"),
        icon_name_row("MenuRow", "TargetListElement_Menu", "Icon", "TitleTF"),
    ]


def handlers():
    nodes = []
    for handler, kind, name in ROWS:
        nodes.append(node(handler, rect(), [component(HUD + handler, RowTemplate=comp("Templates/" + name, HUD + kind),
                                                      ScrollArea=comp(BODY + "/Scroll", UI + "TavrinScrollView"))]))
    return nodes


def target_list():
    kind = HUD + "TargetList"
    anim = UI + "SelectAnimation"
    scroll = node("Scroll", rect((0, 0), (1, 1), (-20, -90), (0, -35)), [
        component("UiScrollView", Content=comp(CONTENT, "UiRect"), Viewport=comp(BODY + "/Scroll/Viewport", "UiRect"), Horizontal=False),
        component(UI + "TavrinScrollView", _ScrollRect=comp(BODY + "/Scroll", "UiScrollView"), _LayoutGroup=comp(CONTENT, "UiStack")),
    ], [
        node("Viewport", rect(), [image("#00000000", True), component("UiClip")], [
            node("Content", {"anchorMin": [0, 1], "anchorMax": [1, 1], "pivot": [0.5, 1], "sizeDelta": [0, 0], "anchoredPosition": [0, 0]}, [
                component("UiStack", Axis="Vertical", Spacing=4, ControlChildWidth=True, ControlChildHeight=False, ForceExpandWidth=True,
                          ForceExpandHeight=False, ChildAlignment="UpperCenter"),
                component("UiSizeFit", VerticalFit="Preferred"),
            ]),
        ]),
    ])
    # The list the player taps rows of stays clear of the action popup that a tap opens.
    panel = node("Panel", rect(), [
        component("UiGroup", Alpha=0),
        image("#10141880"),
        component(UI + "KeepClearArea"),
        component(ANIMATOR, Machine=ref("UI/TargetListExtend")),
        component(anim, Animator=comp("Panel", ANIMATOR)),
    ], [node("Body", rect(), [], [
        scroll,
        text("NoTarget", "NO TARGETS", centred(300, 40), 20),
    ])])
    handle = node("Handle", centred(36, 100, -20, 0, (0, 0.5)), [
        image("#1C2C44FF", True),
        component(UI + "TavrinClickable", OnPointerClickEvent=click("", kind, "OnClickToggleExtend")),
        # The fold handle stands out of the panel's left edge and shows while the list is folded: popups keep off it too.
        component(UI + "KeepClearArea"),
    ], [text("Label", "<", rect(), 24)])
    filters = node(FILTERS_PATH, rect((0, 1), (1, 1), (-20, 56), (0, -34)), [
        component("UiStack", Axis="Horizontal", Spacing=4, ControlChildWidth=False, ControlChildHeight=False, ForceExpandWidth=False,
                  ForceExpandHeight=False, ChildAlignment="MiddleLeft"),
    ], [filter_button(k, label) for k, label in FILTERS])
    templates = node("Templates", rect(), [], rows(), active=False)
    root = node("TargetList", {"anchorMin": [1, 1], "anchorMax": [1, 1], "pivot": [1, 1], "sizeDelta": list(PANEL),
                               "anchoredPosition": [-20, -PANEL_TOP]}, [
        component(kind, TargetListRoot=comp(CONTENT, "UiRect"), FilterButtonRoot=obj(FILTERS_PATH), HandlerRoot=obj("Handlers"),
                  NoTargetDisplay=obj(BODY + "/NoTarget"), SelectAnim=comp("Panel", anim), ToggleObjects=[comp("Panel", anim)],
                  StartState="Deselected"),
    ], [panel, filters, handle, node("Handlers", rect(), [], handlers()), templates])
    return {"root": root}


GROUP_BUTTON = 44
GROUP_SPACING = 6
GROUP_CAPTION = "UNIT GROUPS"
GROUP_CAPTION_WIDTH = 90


def group_button(index):
    name = f"Group{index + 1}"
    path = "Buttons/" + name
    button = HUD + "UnitGroupButton"
    return node(name, centred(GROUP_BUTTON, GROUP_BUTTON), [
        image("#2060E0FF", True),
        component(UI + "ButtonComponent_Image"),
        component(button, _Value=index, Config={"BaseProperties": ref("UI/Buttons/BlueButton")}, SelectedIndicator=comp(path + "/Active", UI + "SelectableObject"),
                  AddHintDisplay=comp(path + "/AddHint", UI + "SelectableObject"),
                  RemoveHintDisplay=comp(path + "/RemoveHint", UI + "SelectableObject"),
                  EmptyToggle=comp(path + "/Empty", UI + "SelectableObject"),
                  _BG=comp(path, UI + "ButtonComponent_Image"), _Text=comp(path + "/Label", UI + "ButtonComponent_Text"),
                  OnDragExitEvent=click(path, button, "OnDragExit"), OnDropEvent=click(path, button, "OnDrop")),
    ], [
        node("Empty", rect(), [selectable(path + "/Empty/Look")], [look("Look", "#303840FF")]),
        node("Active", rect(), [selectable(path + "/Active/Look")], [look("Look", "#F0C82860")]),
        node("AddHint", centred(14, 14, -8, -8, (1, 1)), [selectable(path + "/AddHint/Look")], [look("Look", "#20B040FF")]),
        node("RemoveHint", centred(14, 14, -8, -8, (1, 1)), [selectable(path + "/RemoveHint/Look")], [look("Look", "#E03030FF")]),
        text("Label", str(index + 1), rect(), 24, extra=[component(UI + "ButtonComponent_Text")]),
    ])


def unit_grouping():
    buttons = [group_button(i) for i in range(4)]
    # One row over the flagship's skill bar, at the bottom between the fleet's ship list and the chat.
    width = 4 * GROUP_BUTTON + 3 * GROUP_SPACING
    return {"root": node("UnitGrouping", {"anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "sizeDelta": [width, GROUP_BUTTON],
                                          "anchoredPosition": [720, 96]}, [
        component(HUD + "UnitGroupingUI", GroupButtons=[comp("Buttons/" + b["name"], HUD + "UnitGroupButton") for b in buttons]),
        # The row and its caption stay clear of the action popup.
        component(UI + "KeepClearArea"),
        # The groups take the units of a fight: on the maps, where there are none, the row is hidden with the fleet
        # view's other controls and leaves the map free.
        component("Tavrin.Client.Startup.ContextAutoHide", VisibleContexts={"FlagList": ["All"], "ExceptWith": ["StarSystem", "Galaxy"]},
                  _HideMode="Region", HideRegion="UnitGrouping"),
    ], [node("Buttons", rect(), [component("UiStack", Axis="Horizontal", Spacing=GROUP_SPACING, ControlChildWidth=False,
                                                  ControlChildHeight=False, ForceExpandWidth=False, ForceExpandHeight=False,
                                                  ChildAlignment="MiddleLeft")], buttons),
        # The numbers alone do not say what the row is: a caption names it, as NAVIGATION names its tabs. It sits to the
        # row's left at the row's height, below the middle of the play field, where the fight is framed.
        text("Caption", GROUP_CAPTION, rect((0, 0), (0, 1), (GROUP_CAPTION_WIDTH, 0), (-GROUP_CAPTION_WIDTH / 2 - 4, 0)), 12,
             "MiddleRight", extra=[component(UI + "KeepClearArea")])])}


def canvas_region(name, region_id, screen, template):
    r = region(name, region_id, HUD + screen, rect(), {}, [{"instanceOf": template}])
    # The screen lives in the instanced template; the region node keeps only its group and controller.
    r["components"] = [c for c in r["components"] if c["type"] != HUD + screen]
    controller = next(c for c in r["components"] if c["type"].startswith(UI + "UIRegionController_"))
    controller["fields"]["Region"] = comp(name + "/" + template.rsplit("/", 1)[-1], HUD + screen)
    return r


def test_scene():
    def full(name, components, children=()):
        n = {"name": name, "rect": rect(), "components": components}
        if children:
            n["children"] = list(children)
        return n

    canvas = {"name": "TargetListCanvas", "layer": "UI", "rect": {}, "components": [{"type": "UiCanvas"}], "children": [
        full("Background", [{"type": "UiImage", "fields": {"Color": "#101418FF", "HitTarget": False}}]),
        {"instanceOf": "UI/HUD/TargetList"},
        {"instanceOf": "UI/HUD/UnitGrouping"},
    ]}
    return {"roots": [{"name": "EventSystem", "components": [{"type": "PointerEvents"}]}, canvas]}


def main():
    dump("UI/TargetListExtend.states.json", extend_machine())
    dump("UI/HUD/TargetList.template.json", target_list())
    dump("UI/HUD/UnitGrouping.template.json", unit_grouping())
    merge_canvas([canvas_region("TargetList", "TargetList", "TargetList", "UI/HUD/TargetList"),
                  canvas_region("UnitGrouping", "UnitGrouping", "UnitGroupingUI", "UI/HUD/UnitGrouping")])
    merge_rows("IconSpriteMapping", "Tavrin.Client.World.IconSpriteMapping",
               [{"Name": "StationMenu_" + m, "_Id": "StationMenu_" + m, "Sprite": icon_ref("Station_" + m)}
                for m in ["Shipyard", "Escorts", "Flagship", "Market", "Stash"]])
    merge_rows("StarSystemIconMapping", "Tavrin.Client.World.StarSystemIconMapping",
               [{"Name": t, "_Id": t, "Icon": ref("UI/Flat/White"), "Size": [s, s]} for t, s in [("Star", 48), ("Moon", 24), ("Station", 24)]])
    merge_rows("MissionIconMapping", "Tavrin.Client.World.MissionIconMapping",
               [{"Name": m, "_Id": m, "Icon": icon_ref("Mission_Marker"), "Color": c}
                for m, c in [("Main", "#F0C828FF"), ("Side", "#2060E0FF"), ("Strike", "#E03030FF"), ("Coop", "#20B040FF"),
                             ("Generated", "#9040C8FF"), ("Belt", "#C08040FF"), ("Station", "#C0C0C0FF"), ("Lobby", "#C0C0C0FF")]])
    path = os.path.join(ROOT, "content", "scenes", "TargetListTest.scene.json")
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(json.dumps(test_scene(), indent=2, ensure_ascii=False) + "\n")


if __name__ == "__main__":
    main()
