"""Writes the bundled flagship view: its side menu and info panel, the external side and module views, the slot
and module selection panels, the storage, storage details and bridge panels, and their mapping rows.

    python3 tools/gen_flagship_view_content.py

Outputs under content/resources/:
  UI/FlagshipView.template.json                       side menu, flagship info, both side views, both module views
  UI/Station/External/SlotCard.template.json          a card of the slot list
  UI/Station/External/ExternalModuleView.template.json the slot-type row, back, close and the view root
  UI/Station/External/ExternalSideView.template.json  a button per slot type and the connector line template
  UI/Station/External/ExternalSlotPanel.template.json the slot panel (one template for the four slot types)
  UI/Station/External/ExternalSelectPanel.template.json the module selection panel
  UI/Station/StoragePanel, StorageDetailsPanel, BridgePanel .template.json
  ResourceMappings/ViewPanelMapping rows "External<Type>", "ExternalSelect", "InternalStorage",
    "InternalStorageDetails", "InternalBridgeMain"; IconSpriteMapping rows "Slot_<Type>" (merged by key)
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from gen_crafting_content import card as inline_card, card_icon, needs_display, officer_display, stat_parts, toggle  # noqa: E402
from card_scrolling import card_lists  # noqa: E402
from gen_popup_content import UI, button, centred, comp, component, dump, merge_rows, node, obj, rect, ref, text  # noqa: E402

ST = UI + "Station."
HUD = UI + "Hud."
EX = "UI/Station/External/"
VISUALIZER = "Tavrin.Client.Views.TurretVisualizer"
SLOT_TYPES = ["Weapon", "Hangar", "Sensor", "Engine"]
SLOT_COLOURS = {"Weapon": "Red", "Hangar": "Blue", "Sensor": "Green", "Engine": "Gold"}
SIDE_MENUS = ["Internal", "External"]
# The looks the display test reads: the module mark of a slot card and the waiting look of a change.
MODULE_MARK = "#40E060FF"
CHANGING = "#E0A020FF"
BRIDGE_STATIONS = 4
# The side views' column at the right edge, below the view's Close button in the top right corner.
SIDE_VIEW_RECT = rect((1, 0), (1, 1), (300, -100), (-170, -50))
# The ground of the station's item lists: the storage lists lie on the same dark panel as every other list of the view.
LIST_COLOUR = "#0A1424FF"


# The item-card lists' segments: two cards a row, each three canvas columns wide (the card's 280 units at 1280 wide),
# counted from the list's left edge (the list's pivot), so that the grid fits the list wherever the list is placed.
CARD_SEGMENTS = dict(SegmentSettings={"StartColoumn": 1, "ColoumnCount": 2, "ElementWidth": 3},
                     SegmentRelativeParent=comp("List", "UiRect"))


def list_root(path, r, kind, colour=LIST_COLOUR):
    """A vertical item list under the path with its scroll content; its segments count their columns from its left edge."""
    name = path.rsplit("/", 1)[-1]
    r = dict(r, pivot=[0, 0.5])
    return node(name, r, [component("UiImage", Color=colour, HitTarget=False), component("UiClip")], [
        # The list's segments take the height their header and cards need, one below the other.
        node("Content", rect(), [component("UiStack", Axis="Vertical", Spacing=6, ControlChildWidth=True, ControlChildHeight=True,
                                           ForceExpandWidth=True, ForceExpandHeight=False)]),
    ])


# The eject prompt's warning colour.
EJECT_WARNING = "#D04030FF"


def view_panel(name, screen, fields, children):
    return {"root": node(name, rect(), [
        component("UiGroup", Alpha=0),
        component("UiImage", Color="#101C30FF", HitTarget=False),
        component("Tavrin.Engine.Animation.StateAnimator", Machine=ref("UI/Station/ViewPanel")),
        component(ST + "ViewPanel", _poolId=name, Animator=comp("", "Tavrin.Engine.Animation.StateAnimator")),
        component(ST + screen, **fields),
    ], children)}


def selectable_mark(name, r, colour):
    return node(name, r, [component("UiImage", Color=colour, HitTarget=False), component(UI + "SelectableObject")], active=False)


def slot_card():
    kind = ST + "SlotDisplay"
    return {"root": node("SlotCard", rect((0, 0), (0, 0), (90, 90)), [
        component("UiImage", Color="#303848FF", HitTarget=True),
        component(UI + "TavrinClickable", OnPointerClickEvent=[{"target": comp("", kind), "method": "OnClick"}]),
        component(kind, _PoolId="SlotCard", SelectToggle=comp("Selected", UI + "SelectableObject"),
                  HasModuleToggle=comp("ModuleMark", UI + "SelectableObject"), HasOfficerToggle=comp("OfficerMark", UI + "SelectableObject"),
                  SizeTF=comp("Size", "UiText"), IndexTF=comp("Index", "UiText")),
    ], [
        selectable_mark("Selected", rect((0, 0), (1, 0), (0, 8), (0, 4)), "#FFFFFFFF"),
        selectable_mark("ModuleMark", rect((0, 1), (1, 1), (0, 14), (0, -7)), MODULE_MARK),
        selectable_mark("OfficerMark", rect((1, 0.5), (1, 0.5), (12, 12), (-10, 0)), "#60A0FFFF"),
        text("Index", "", rect((0, 0.3), (1, 0.8)), 28),
        text("Size", "", rect((0, 0.05), (1, 0.35)), 16),
    ])}


def slot_type_button(path, slot_type, index, kind, screen, horizontal):
    r = centred(180, 56, -300 + 200 * index, 0) if horizontal else centred(200, 56, 0, -60 - 66 * index, (0.5, 1))
    return button(path, slot_type, ST + kind, "OnClick", r, kind="Station." + kind, target_path=path, _Value=slot_type)


def external_module_view():
    view = ST + "ExternalModuleUI"
    buttons = [slot_type_button(f"Types/{t}", t, i, "ExternalModuleButton", view, True) for i, t in enumerate(SLOT_TYPES)]
    return {"root": node("ExternalModuleView", rect(), [
        component("UiGroup"),
        component(UI + "TavrinCanvasGroup", CanvasGroup=comp("", "UiGroup")),
        # Dresses the shown flagship with its equipped modules and previews the module chosen in the selection panel.
        component(VISUALIZER),
        component(view, ViewRoot=obj("Content/ViewRoot"), VisibilityGroup=comp("", UI + "TavrinCanvasGroup"),
                  ContentShowAnimation=comp("Content", UI + "SelectAnimation"),
                  ViewButtons=[comp(f"Types/{t}", ST + "ExternalModuleButton") for t in SLOT_TYPES]),
    ], [
        node("Background", rect((0, 0), (0.62, 1)), [component("UiImage", Color="#0A1424E0", HitTarget=True)]),
        node("Types", rect((0.03, 0.86), (0.6, 0.96)), [], buttons),
        node("Content", rect((0.03, 0.1), (0.6, 0.84)), [component(UI + "SelectAnimation"), component("UiClip")],
             [node("ViewRoot", rect())]),
        button("Back", "Back", view, "OnClickBack", centred(160, 56, 100, 50, (0, 0)), "Green", target_path=""),
        button("Close", "Close", view, "OnClickClose", centred(160, 56, -100, -50, (1, 1)), "Green", target_path=""),
    ])}


def external_side_view():
    view = ST + "ExternalSideViewUI"
    buttons = [slot_type_button(f"Buttons/{t}", t, i, "ExternalMenuButton", view, False) for i, t in enumerate(SLOT_TYPES)]
    return {"root": node("ExternalSideView", SIDE_VIEW_RECT, [
        component("UiGroup"),
        component(UI + "TavrinCanvasGroup", CanvasGroup=comp("", "UiGroup")),
        component(UI + "SelectAnimation"),
        component(view, VisibilityGroup=comp("", UI + "TavrinCanvasGroup"), ShowAnimation=comp("", UI + "SelectAnimation"),
                  ConnectorTemplate={"$ref": "UI/Station/ConnectorLine"},
                  MenuButtons=[comp(f"Buttons/{t}", ST + "ExternalMenuButton") for t in SLOT_TYPES]),
    ], [node("Buttons", rect(), [], buttons)])}


def external_slot_panel():
    screen = ST + "ExternalSlotUI"
    slot_list = node("Slots", rect((0.05, 0.78), (0.95, 0.96)), [
        component(ST + "SlotDisplayList", ElementPrefab=ref(EX + "SlotCard"), ElementRoot=obj("Slots/Row")),
    ], [
        node("Row", rect((0.1, 0), (0.9, 1)), [component("UiStack", Axis="Horizontal", Spacing=10, ControlChildWidth=False, ForceExpandWidth=False)]),
        button("Slots/Left", "<", ST + "SlotDisplayList", "OnClickLeft", centred(50, 56, 25, 0, (0, 0.5)), target_path="Slots"),
        button("Slots/Right", ">", ST + "SlotDisplayList", "OnClickRight", centred(50, 56, -25, 0, (1, 0.5)), target_path="Slots"),
    ])
    return view_panel("ExternalSlotPanel", "ExternalSlotUI", dict(
        SlotGroup=comp("Slots", ST + "SlotDisplayList"), ModuleDisplay=comp("Module", UI + "ItemDisplay"),
        UpgradeCostDisplay=comp("UpgradeCost", ST + "BlueprintNeedsDisplay"), OfficerBox=comp("Officer", ST + "OfficerDisplay"),
        ChangeButton=comp("Change", UI + "TavrinButton"), UpgradeButton=comp("Upgrade", UI + "TavrinButton"),
        IsUpgradingToggle=comp("UpgradingToggle", UI + "ToggleGroup"), IsChangingToggle=comp("ChangingToggle", UI + "ToggleGroup"),
        UpgradeInfoTemplates=[]), [
        slot_list,
        inline_card("Module", rect((0.05, 0.45), (0.95, 0.76)), "ExternalModuleCard", stat_parts("Module")),
        # High enough for its inputs' caption to read on one line between their numbers and the cost line.
        needs_display("UpgradeCost", rect((0.05, 0.13), (0.6, 0.44))),
        officer_display("Officer", rect((0.63, 0.2), (0.95, 0.4)), empty=True),
        button("Change", "change", screen, "OnChangeClicked", centred(200, 56, -330, 40, (1, 0))),
        button("Upgrade", "Upgrade", screen, "OnUpgradeClicked", centred(200, 56, -110, 40, (1, 0))),
        node("Changing", rect((0, 0), (1, 0), (0, 12), (0, 6)), [component("UiImage", Color=CHANGING, HitTarget=False)], active=False),
        node("Upgrading", rect((0, 0), (1, 0), (0, 12), (0, 20)), [component("UiImage", Color=CHANGING, HitTarget=False)], active=False),
        toggle("ChangingToggle", ["Changing"]),
        toggle("UpgradingToggle", ["Upgrading"]),
    ])


def external_select_panel():
    screen = ST + "ExternalSelectUI"
    return view_panel("ExternalSelectPanel", "ExternalSelectUI", dict(
        ElementPrefab=ref("UI/ItemCard"), ElementRoot=obj("List/Content"), SegmentPrefab=ref("UI/ListSegment"), **CARD_SEGMENTS), [
        list_root("List", rect((0.05, 0.2), (0.95, 0.95)), screen),
        button("Confirm", "Confirm", screen, "OnConfirmClicked", centred(200, 56, -110, 40, (1, 0))),
    ])


def storage_panel():
    return view_panel("StoragePanel", "StorageUI", dict(
        ElementPrefab=ref("UI/ItemCard"), ElementRoot=obj("List/Content"), SegmentPrefab=ref("UI/ListSegment"), **CARD_SEGMENTS), [
        list_root("List", rect((0.03, 0.05), (0.97, 0.95)), ST + "StorageUI"),
    ])


def storage_details_panel():
    screen = ST + "StorageDetailsUI"
    return view_panel("StorageDetailsPanel", "StorageDetailsUI", dict(
        ElementPrefab=ref("UI/ItemCard"), ElementRoot=obj("List/Content"), SegmentPrefab=ref("UI/ListSegment"), **CARD_SEGMENTS,
        ActionButton=comp("Action", UI + "TavrinButton"), StashButton=comp("Stash", UI + "TavrinButton"),
        EjectButton=comp("Eject", UI + "TavrinButton"), WaitStashToggle=comp("StashToggle", UI + "ToggleGroup"),
        WaitEjectToggle=comp("EjectToggle", UI + "ToggleGroup"), EjectInfoTemplate=comp("EjectInfo", UI + "SelectAnimation")), [
        list_root("List", rect((0.03, 0.2), (0.97, 0.95)), screen),
        button("Action", "", screen, "OnActionClicked", centred(200, 56, -550, 40, (1, 0))),
        button("Stash", "Stash", screen, "OnStoreItemClicked", centred(200, 56, -330, 40, (1, 0))),
        button("Eject", "Eject", screen, "OnEjectItemClicked", centred(200, 56, -110, 40, (1, 0))),
        node("StashWaiting", rect((0, 0), (1, 0), (0, 12), (0, 6)), [component("UiImage", Color=CHANGING, HitTarget=False)], active=False),
        node("EjectWaiting", rect((0, 0), (1, 0), (0, 12), (0, 20)), [component("UiImage", Color=CHANGING, HitTarget=False)], active=False),
        toggle("StashToggle", ["StashWaiting"]),
        toggle("EjectToggle", ["EjectWaiting"]),
        # Shown over the eject prompt while it asks: a warning strip along the panel's foot, marked "!".
        node("EjectInfo", rect((0, 0), (1, 0), (0, 80), (0, 40)), [component(UI + "SelectAnimation")], [
            node("Strip", rect((0, 0.5), (1, 0.5), (0, 8)), [component("UiImage", Color=EJECT_WARNING, HitTarget=False)]),
            node("Mark", centred(56, 56), [component("UiImage", Color=EJECT_WARNING, HitTarget=False)], [text("Label", "!", rect(), 36)]),
        ], active=False),
    ])


# The officer attributes a bridge position lists.
OFFICER_STATS = 3


def stat_line(path, r):
    """A stat line: the stat's name on the left, its value on the right."""
    name = path.rsplit("/", 1)[-1]
    return node(name, r, [
        component(UI + "StatElement", StatNameTF=comp(path + "/Name", "UiText"), StatValueTF=comp(path + "/Value", "UiText")),
    ], [
        text("Name", "", rect((0, 0), (0.62, 1), (-8, 0), (4, 0)), 16, "MiddleLeft"),
        text("Value", "", rect((0.62, 0), (1, 1), (-8, 0), (-4, 0)), 16, "MiddleRight"),
    ])


def bridge_position(i):
    path = f"Stations/Station{i + 1}"
    return node(f"Station{i + 1}", rect((0.25 * i, 0), (0.25 * (i + 1), 1), (-10, 0)), [
        component(ST + "BridgePositionDisplay", OfficerUI=comp(path + "/Officer", ST + "OfficerDisplay"),
                  StatDisplay=comp(path + "/Stats", ST + "OfficerStats"), TitleTF=comp(path + "/Title", "UiText"),
                  ClickArea=comp(path + "/Skill", UI + "TavrinButton"), Station=f"BridgeStation{i + 1}"),
    ], [
        text("Title", "", rect((0, 0.85), (1, 1)), 18),
        officer_display(path + "/Officer", rect((0, 0.55), (1, 0.83)), empty=True),
        node("Stats", rect((0, 0.2), (1, 0.53)), [
            component(ST + "OfficerStats", StatElements=[comp(f"{path}/Stats/Stat{k}", UI + "StatElement") for k in range(OFFICER_STATS)]),
        ], [stat_line(f"{path}/Stats/Stat{k}", rect((0, 1 - (k + 1) / OFFICER_STATS), (1, 1 - k / OFFICER_STATS))) for k in range(OFFICER_STATS)]),
        button(path + "/Skill", "Skill", ST + "BridgePositionDisplay", "OnClickSkill", rect((0.1, 0), (0.9, 0.18)), target_path=path),
    ])


def bridge_panel():
    return view_panel("BridgePanel", "BridgeUI", dict(
        OfficerDisplays=[comp(f"Stations/Station{i + 1}", ST + "BridgePositionDisplay") for i in range(BRIDGE_STATIONS)],
        PlayerInfo=comp("Profile", HUD + "OwnProfileDisplay"), DovarDisplay=comp("Clan", UI + "ItemDisplay"),
        PlayerTitle=comp("PlayerTitle", "UiText")), [
        text("PlayerTitle", "", rect((0.03, 0.9), (0.6, 0.98)), 26, "MiddleLeft"),
        {"instanceOf": "UI/HUD/ProfileDisplay", "name": "Profile", "rect": centred(460, 100, 250, -120, (0, 1))},
        inline_card("Clan", rect((0.62, 0.82), (0.97, 0.97)), "BridgeClanCard"),
        node("Stations", rect((0.03, 0.03), (0.97, 0.7)), [], [bridge_position(i) for i in range(BRIDGE_STATIONS)]),
    ])


def healthbar(path, r):
    """Hull over armour; the hull in the colour of the unit's relation, the armour bar only for a unit with armour."""
    name = path.rsplit("/", 1)[-1]

    def bar(part, r2, colour):
        return node(part, r2, [
            component("UiImage", Sprite=ref("UI/Flat/White"), Color="#10203AFF", HitTarget=False),
            component(UI + "SimpleFillbar", ImgBackground=comp(f"{path}/{part}", "UiImage"), ImgFillbar=comp(f"{path}/{part}/Fill", "UiImage")),
        ], [node("Fill", rect(), [component("UiImage", Sprite=ref("UI/Flat/White"), Color=colour, HitTarget=False, Kind="Filled",
                                            FillDirection="Horizontal", FillAmount=1)])])
    return node(name, r, [
        component(HUD + "RelationColorSetter", Graphics=[comp(path + "/Hull/Fill", "UiImage")]),
        component(HUD + "Healthbar", Root=obj(path), HealthFillbar=comp(path + "/Hull", UI + "SimpleFillbar"),
                  ArmorFillbar=comp(path + "/Armor", UI + "SimpleFillbar"), HasArmorToggle=comp(path + "/ArmorToggle", UI + "ToggleGroup"),
                  ColorSetter=comp(path, HUD + "RelationColorSetter")),
    ], [
        bar("Hull", rect((0, 0.5), (1, 1)), "#40C060FF"),
        bar("Armor", rect((0, 0), (1, 0.5)), "#4090E0FF"),
        toggle("ArmorToggle", [path + "/Armor"]),
    ])


def flagship_view():
    view = ST + "FlagshipViewUI"
    menu = [button(f"Side/Menu/{m}", m, ST + "ShipSideViewButton", "OnClick", centred(200, 56, -110 + 220 * i, 0),
                   kind="Station.ShipSideViewButton", target_path=f"Side/Menu/{m}", _Value=m) for i, m in enumerate(SIDE_MENUS)]
    return {"root": node("FlagshipView", rect(), [
        component(UI + "ManagedUIElement", _DeactivateBehaviour="Persistent"),
        component(view, VisibilityGroup=comp("Side", UI + "TavrinCanvasGroup"), FlagshipInfo=comp("Side/Info", HUD + "FlagshipSideViewInfo"),
                  MenuButtons=[comp(f"Side/Menu/{m}", ST + "ShipSideViewButton") for m in SIDE_MENUS],
                  ShowAnimation=comp("Side", UI + "SelectAnimation"),
                  InternalUI=comp("InternalSideView", ST + "InternalSideViewUI"), ExternalUI=comp("ExternalSideView", ST + "ExternalSideViewUI"),
                  InternalModuleUI=comp("InternalModuleView", ST + "InternalModuleUI"),
                  ExternalModuleUI=comp("ExternalModuleView", ST + "ExternalModuleUI")),
    ], [
        node("Side", rect(), [component("UiGroup"), component(UI + "TavrinCanvasGroup", CanvasGroup=comp("Side", "UiGroup")),
                              component(UI + "SelectAnimation")], [
            node("Menu", rect((0, 1), (0, 1), (460, 70), (250, -60)), [], menu),
            node("Info", rect((0, 0), (0, 0), (360, 120), (200, 90)), [
                component("UiImage", Color="#0A1424C0", HitTarget=False),
                component(HUD + "FlagshipSideViewInfo", GearScoreTF=comp("Side/Info/GearScore", "UiText"),
                          CaptionTF=comp("Side/Info/PowerCaption", "UiText"),
                          ShipItemDisplay=comp("Side/Info/Card", UI + "ItemDisplay"), Healthbar=comp("Side/Info/Health", HUD + "Healthbar")),
            ], [
                inline_card("Side/Info/Card", rect((0, 0.5), (1, 1)), "FlagshipInfoCard", [
                    card_icon("Side/Info/Card", "Class", rect((1, 1), (1, 1), (18, 18), (-12, -12)), "ItemUIComponent_ShipClass", "ClassIcon")]),
                # The ship's gear score, named by the power mark and the caption the HUD's own card uses.
                node("PowerMark", rect((0, 0.18), (0, 0.5), (26, -8), (26, 0)),
                     [component("UiImage", Sprite=ref("UI/Glyphs/Value_GearScore"), Color="#FFFFFFFF", HitTarget=False)]),
                text("PowerCaption", "", rect((0, 0.18), (1, 0.5), (-190, 0), (-45, 0)), 18, "MiddleLeft"),
                text("GearScore", "", rect((0, 0.18), (1, 0.5), (-236, 0), (102, 0)), 20, "MiddleRight"),
                healthbar("Side/Info/Health", rect((0, 0), (1, 0), (-12, 14), (0, 10))),
            ]),
            button("Side/Close", "Close", view, "OnClickClose", centred(160, 56, -100, -50, (1, 1)), "Green", target_path=""),
        ]),
        {"instanceOf": "UI/Station/InternalSideView", "name": "InternalSideView", "rect": SIDE_VIEW_RECT},
        {"instanceOf": EX + "ExternalSideView", "name": "ExternalSideView", "rect": SIDE_VIEW_RECT},
        {"instanceOf": "UI/Station/InternalModuleView", "name": "InternalModuleView", "rect": rect()},
        {"instanceOf": EX + "ExternalModuleView", "name": "ExternalModuleView", "rect": rect()},
    ])}


def main():
    dump(EX + "SlotCard.template.json", slot_card())
    dump(EX + "ExternalModuleView.template.json", external_module_view())
    dump(EX + "ExternalSideView.template.json", external_side_view())
    dump(EX + "ExternalSlotPanel.template.json", external_slot_panel())
    dump(EX + "ExternalSelectPanel.template.json", card_lists(external_select_panel()))
    dump("UI/Station/StoragePanel.template.json", card_lists(storage_panel()))
    dump("UI/Station/StorageDetailsPanel.template.json", card_lists(storage_details_panel()))
    dump("UI/Station/BridgePanel.template.json", bridge_panel())
    dump("UI/FlagshipView.template.json", flagship_view())
    rows = [{"Name": "External" + t, "_Id": "External" + t, "ViewPanel": ref(EX + "ExternalSlotPanel")} for t in SLOT_TYPES]
    rows.append({"Name": "ExternalSelect", "_Id": "ExternalSelect", "ViewPanel": ref(EX + "ExternalSelectPanel")})
    rows += [{"Name": "Internal" + p, "_Id": "Internal" + p, "ViewPanel": ref(f"UI/Station/{t}")}
             for p, t in [("Storage", "StoragePanel"), ("StorageDetails", "StorageDetailsPanel"), ("BridgeMain", "BridgePanel")]]
    merge_rows("ViewPanelMapping", "Tavrin.Client.UI.Station.ViewPanelMapping", rows)
    merge_rows("IconSpriteMapping", "Tavrin.Client.World.IconSpriteMapping",
               [{"Name": "Slot_" + t, "_Id": "Slot_" + t, "Sprite": ref("UI/Flat/" + SLOT_COLOURS[t])} for t in SLOT_TYPES])


if __name__ == "__main__":
    main()
