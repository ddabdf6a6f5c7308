"""Writes the action popup and drag feedback templates and their mapping rows.

    python3 tools/gen_hud_popup_content.py

Outputs under content/resources/:
  UI/Floating/CombatInfo.template.json      the action popup: its part, the ten displays, four order buttons each
  UI/Floating/DragActionIcon.template.json  the drag feedback: the action icon and the three skill marks
  UI/Floating/ShipIndicator.template.json   the class icon over a unit, its edge arrow, click area and distance look
  UI/Floating/ShipIndicatorFade.states.json the distance look: the icon fades from alpha 1 to 0.4
  UI/Floating/LocationIndicator, StarSystemMarker, CelestialMarker templates: map markers of missions, star
                                            systems and celestial bodies (icon, name, population, badge, each fading)
  UI/Floating/MarkerFade.states.json        the fade of a marker's sub-object by camera height
  UI/Floating/Connector, SideViewButton, FlagshipModule templates: a line between two rects, a titled button, a
                                            flagship module slot's icon and size
  UI/Floating/MissionObjective_Minor, MissionObjective_Major templates: the objective marks over a unit
  ResourceMappings/FloatingElementMapping   rows of the element kinds above (merged by key)
  ResourceMappings/IconSpriteMapping        "Command_", "Drag_" and "Slot_" rows (merged by key)
  ResourceMappings/ShipClassIconMapping     one class icon per ship type (merged by key)
  ResourceMappings/UIColorMapping           the colours of the population densities (merged by key)
and the popup's texts into content/title-data/StringData.json (rows merged by key).
"""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from gen_flagship_view_content import healthbar  # noqa: E402
from gen_popup_content import RES, UI, centred, comp, component, dump, merge_rows, node, obj, rect, ref, text  # noqa: E402
from gen_popup_content import label as fixed_label  # noqa: E402
from gen_ui_icons import class_ref, ref as icon_ref  # noqa: E402

ROOT = os.path.dirname(RES)
HUD = UI + "Hud."
FLOATING = "Tavrin.Client.UI.Hud."
BUTTONS = 4
HIGHLIGHT = "ContextButton"

ENTITY_COMMANDS = {"Attack": "Red", "Guard": "Blue", "Mine": "Gold", "Repair": "Green", "PickUp": "Purple", "MoveTo": "White"}
DRAG_ACTIONS = {"None": "Grey", "Move": "White", "Attack": "Red", "Guard": "Blue", "CollectTarget": "Gold", "Dock": "DarkBlue",
                "Pickup": "Purple", "Repair": "Green"}
SHIP_TYPES = ["StrikeCraft_Fighter", "StrikeCraft_Corvette", "Capital_Frigate", "Capital_Destroyer", "SuperCapital_Flag", "Utility",
              "Asteroid", "Capital_Command", "DockingStation", "Platform"]
POPULATION_COLOURS = {"Empty": "#808080FF", "Low": "#40C040FF", "Medium": "#F0C828FF", "High": "#E04040FF"}
# The action popup opens mostly above its unit (the dialog box lies below the play field's centre), and round it when
# the unit is high on the screen (the mission's title lies at the top).
POPUP_PIVOT_Y = 0.25
SLOT_TYPES = {"Weapon": "Red", "Hangar": "Blue", "Sensor": "Green", "Engine": "Gold", "Internal": "Grey"}

STRINGS = {
    "noCollectorsWarning": ("No resource collector deployed to mine this asteroid.", "Kein Rohstoffsammler im Einsatz, der diesen Asteroiden abbauen kann."),
    "populationEmpty": ("Nobody here", "Niemand hier"),
    "populationLow": ("Few pilots", "Wenige Piloten"),
    "populationMedium": ("Some pilots", "Einige Piloten"),
    "populationHigh": ("Many pilots", "Viele Piloten"),
    # the type line and description of a mission's popup, by mission template; a mission's own description
    "tmpl_generated_type": ("Patrol", "Patrouille"),
    "tmpl_generated_desc": ("Raiders roam this system. Clear them out and collect what they leave behind.",
                            "Plünderer durchstreifen dieses System. Vertreibe sie und sammle ein, was sie zurücklassen."),
    "tmpl_generated_hard_type": ("Patrol", "Patrouille"),
    "tmpl_generated_hard_desc": ("A heavily armed raider group holds this system. Bring a strong fleet.",
                                 "Eine schwer bewaffnete Plündererbande hält dieses System. Komm mit einer starken Flotte."),
    "tmpl_faction_type": ("Stronghold", "Festung"),
    "tmpl_faction_desc": ("A pirate stronghold, guarded by its own fleet and its allies.",
                          "Eine Piratenfestung, bewacht von ihrer eigenen Flotte und ihren Verbündeten."),
    "tmpl_lobby_type": ("Lobby", "Lobby"),
    "tmpl_lobby_desc": ("Captains of this system meet here; no enemies are known.",
                        "Hier treffen sich die Kapitäne dieses Systems; keine Feinde bekannt."),
    "tmpl_belt_type": ("Mining", "Bergbau"),
    "tmpl_belt_desc": ("A rich asteroid belt. Send your collectors to mine its ore.",
                       "Ein reicher Asteroidengürtel. Schick deine Sammler, um sein Erz abzubauen."),
    "tmpl_station_type": ("Station", "Station"),
    "tmpl_station_desc": ("The approach to a station. Dock to trade, repair and re-equip your fleet.",
                          "Der Anflug auf eine Station. Docke an, um zu handeln, zu reparieren und deine Flotte neu auszurüsten."),
    "tmpl_event_ambush_type": ("Event", "Ereignis"),
    "tmpl_event_ambush_desc": ("Enemy ships drop out of hyperspace around your fleet.",
                               "Feindliche Schiffe fallen rund um deine Flotte aus dem Hyperraum."),
    "Story-01-01_desc": ("Drive the raiders out of the Solmeria system.", "Vertreibe die Plünderer aus dem Solmeria-System."),
    "Story-01-02_desc": ("Fight through Gulf Orrin at the side of the allied escorts and defeat the pirates.",
                         "Kämpfe dich an der Seite der verbündeten Eskorte durch den Golf von Orrin und besiege die Piraten."),
    "RaidMission001_desc": ("Join other captains against the raid's flagship.", "Kämpfe mit anderen Kapitänen gegen das Flaggschiff des Raids."),
    "Tutorial_desc": ("Learn to command your flagship and its fleet.", "Lerne, dein Flaggschiff und seine Flotte zu befehligen."),
    # the name of a tutorial's info position
    "InfoPos1": ("Point of Interest", "Interessanter Ort"),
}


def element_root(name, size, components, managed, children, contexts=("LocalLevel", "Station"), keep_inside=False, pivot=(0.5, 0.5),
                 upper_pivot_y=None):
    """A floating element root: display group, screen mapper, the element with its parts, then the parts; a popup
    (<keep_inside>) stays whole on the screen when its point lies near an edge; <pivot> is the element's point that
    sits on its target."""
    return {"root": {
        "name": name, "layer": "UI", "rect": {**centred(*size, anchor=(0, 0)), "pivot": list(pivot)},
        "components": [
            component("UiGroup"),
            *components,
            component(UI + "TavrinMappedUIElement", DisableWhileOffscreen=False, **({"KeepInsideParent": True} if keep_inside else {}),
                      **({"UpperPivotY": upper_pivot_y} if upper_pivot_y is not None else {})),
            component(FLOATING + "FloatingElement", _poolId=name, Root=obj(""), RootGroup=comp("", "UiGroup"),
                      FollowElement=comp("", UI + "TavrinMappedUIElement"), ActiveContexts={"FlagList": list(contexts)},
                      ManagedComponents=managed),
        ],
        "children": children,
    }}


def order_button(display_path, display_type, index):
    """An order button of a display: its tap and its disabled tap give the display its position in the row."""
    path = f"{display_path}/Buttons/Button{index}"
    target = comp(display_path, display_type)
    return node(f"Button{index}", rect((index / BUTTONS, 0), ((index + 1) / BUTTONS, 1), (-6, 0)), [
        component("UiImage", Color="#2060E0FF", HitTarget=True),
        component(UI + "ButtonComponent_Image"),
        component(UI + "TavrinButton", Config={"BaseProperties": ref("UI/Buttons/BlueButton")},
                  _BG=comp(path, UI + "ButtonComponent_Image"), _Icon=comp(path + "/Icon", UI + "ButtonComponent_Image"),
                  _Text=comp(path + "/Label", UI + "ButtonComponent_Text"),
                  OnPointerClickEvent=[{"target": target, "method": "OnClickActionButton", "arg": index}],
                  OnDisabledClickEvent=[{"target": target, "method": "OnClickDisabledButton", "arg": index}]),
    ], [
        node("Icon", centred(24, 24, 0, 10), [component("UiImage", HitTarget=False), component(UI + "ButtonComponent_Image")]),
        text("Label", "", rect((0, 0), (1, 0.5)), 14, extra=[component(UI + "ButtonComponent_Text")]),
    ])


def item_card(name, r):
    """A small item card: icon and name."""
    return node(name, r, [
        component("UiImage", Color="#303848FF", HitTarget=False),
        component(UI + "ItemDisplay", ManagedComponents=[comp(f"{{path}}/Icon", UI + "ItemUIComponent_Icon"),
                                                         comp(f"{{path}}/Name", UI + "ItemUIComponent_Name")]),
    ], [
        node("Icon", rect((0, 0.5), (0, 0.5), (40, 40), (25, 0)), [
            component("UiImage", HitTarget=False),
            component(UI + "ItemUIComponent_Icon", Root=obj("{path}/Icon"), ItemIcon=comp("{path}/Icon", "UiImage")),
        ]),
        node("Name", rect((0, 0), (1, 1), (-60, 0), (30, 0)), [
            component("UiText", FontSize=16, Alignment="MiddleLeft", Color="#E8ECF0FF", HitTarget=False),
            component(UI + "ItemUIComponent_Name", NameTF=comp("{path}/Name", "UiText")),
        ]),
    ])


def placed(tree, path):
    """The tree with every "{path}" in its references filled with the node's template path."""
    return json.loads(json.dumps(tree).replace("{path}", path))


def label(name, r, size=16, alignment="MiddleLeft"):
    return node(name, r, [component("UiText", FontSize=size, Alignment=alignment, Color="#E8ECF0FF", HitTarget=False)])


UPPER = rect((0, 0.75), (1, 1), (-16, 0))
MIDDLE = rect((0, 0.5), (1, 0.75), (-16, 0))
LOWER = rect((0, 0.25), (1, 0.5), (-16, 0))
# The middle row beside the faction icon (32 wide, centred 24 in): the text starts clear of it.
BESIDE_FACTION = rect((0, 0.5), (1, 0.75), (-64, 0), (24, 0))
ROW = rect((0, 0), (1, 0.25), (-8, -4))


def display(name, type_name, fields, children, buttons=True):
    """A display under Displays/: its root is itself; entity and wreck displays carry a row of order buttons."""
    path = "Displays/" + name
    full = HUD + type_name if type_name != "ContextDisplayBase" else HUD + "ContextDisplayBase"
    own = {"Root": obj(path)}
    kids = [placed(child, f"{path}/{child['name']}") for child in children]
    if buttons:
        own["HighlightName"] = HIGHLIGHT
        own["ActionButtons"] = [comp(f"{path}/Buttons/Button{i}", UI + "TavrinButton") for i in range(BUTTONS)]
        kids.append(node("Buttons", ROW, [], [order_button(path, full, i) for i in range(BUTTONS)]))
    resolved = {key: placed(value, path) for key, value in fields.items()}
    return node(name, rect(), [component(full, **own, **resolved)], kids, active=False)


def location_fields(extra):
    return {"NameTF": comp("{path}/Name", "UiText"), "TierIcon": comp("{path}/Tier", "UiImage"),
            "TravelButton": comp("{path}/Travel", UI + "TavrinButton"), **extra}


def location_button(name, caption, target, method, r, style):
    """A button of a location display; its tap calls the display's method."""
    return node(name, r, [
        component("UiImage", Color="#20B040FF" if style == "Green" else "#2060E0FF", HitTarget=True),
        component(UI + "ButtonComponent_Image"),
        component(UI + "TavrinButton", Config={"BaseProperties": ref(f"UI/Buttons/{style}Button")},
                  _BG=comp("{path}", UI + "ButtonComponent_Image"), _Text=comp("{path}/Label", UI + "ButtonComponent_Text"),
                  OnPointerClickEvent=[{"target": target, "method": method}]),
    ], [text("Label", caption, rect(), 16, extra=[component(UI + "ButtonComponent_Text")])])


def location_children(kind, extra, buttons=()):
    """Name and tier along the top, the display's own parts, and the travel button (with <buttons> beside it) at the foot."""
    target = comp(f"Displays/{kind}Display", HUD + "ContextDisplay_" + kind)
    return [
        label("Name", rect((0, 0.8), (1, 1), (-60, 0), (-20, 0)), 18),
        node("Tier", rect((1, 0.8), (1, 1), (32, 0), (-20, 0)), [component("UiImage", HitTarget=False, PreserveAspect=True)]),
        *extra,
        *[location_button(name, caption, target, method, r, "Blue") for name, caption, method, r in buttons],
        location_button("Travel", "Travel", target, "OnTravelToClicked", rect((0.5, 0), (1, 0.2), (-8, -4)), "Green"),
    ]


REWARD_CARDS = 5
REWARD_CARD = 44


def reward_card(path):
    """A reward of a mission: the item's icon with its amount in the corner."""
    name = path.rsplit("/", 1)[-1]
    return node(name, centred(REWARD_CARD, REWARD_CARD), [
        component("UiImage", Color="#303848FF", HitTarget=False),
        component("UiLayoutHints", MinWidth=REWARD_CARD, PreferredWidth=REWARD_CARD, PreferredHeight=REWARD_CARD),
        component(UI + "ItemDisplay", ManagedComponents=[comp(path + "/Icon", UI + "ItemUIComponent_Icon"),
                                                         comp(path + "/Amount", UI + "ItemUIComponent_Amount")]),
    ], [
        node("Icon", centred(36, 36), [
            component("UiImage", HitTarget=False),
            component(UI + "ItemUIComponent_Icon", Root=obj(path + "/Icon"), ItemIcon=comp(path + "/Icon", "UiImage")),
        ]),
        node("Amount", rect((0, 0), (1, 0), (-4, 14), (0, 8)), [
            component("UiText", FontSize=11, Alignment="MiddleRight", Color="#E8ECF0FF", HitTarget=False),
            component(UI + "ItemUIComponent_Amount", AmountTF=comp(path + "/Amount", "UiText")),
        ]),
    ])


def mission_rewards(path):
    """The rewards of a mission as a row of cards; rewards beyond the cards are not shown."""
    return node("Rewards", rect((0, 0.22), (1, 0.45), (-16, 0)), [
        component(UI + "Missions.Quests.RewardDisplay", ItemsContainer=obj(path + "/Rewards/Content"),
                  ItemDisplays=[comp(f"{path}/Rewards/Content/Card{i}", UI + "ItemDisplay") for i in range(REWARD_CARDS)]),
    ], [node("Content", rect(), [component("UiStack", Axis="Horizontal", Spacing=4, ControlChildWidth=False, ForceExpandWidth=False,
                                           ControlChildHeight=False, ForceExpandHeight=False, ChildAlignment="MiddleLeft")],
             [reward_card(f"{path}/Rewards/Content/Card{i}") for i in range(REWARD_CARDS)])])


def unit_health(path):
    """The hull and armour of a unit's display, in the middle row."""
    return healthbar(path + "/Health", rect((0, 0.58), (1, 0.66), (-32, 0)))


def combat_info():
    displays = [
        # A unit's displays show its hull and armour under its card or name.
        display("EntityDisplayItem", "ContextDisplay_EntityItem", {"EntityItemView": comp("{path}/Card", UI + "ItemDisplay"),
                                                                  "Healthbar": comp("{path}/Health", HUD + "Healthbar")},
                [item_card("Card", UPPER), unit_health("Displays/EntityDisplayItem")]),
        display("EntityDisplayNonItem", "ContextDisplay_EntityNonItem", {
            "NameTF": comp("{path}/Name", "UiText"), "EntityIcon": comp("{path}/Icon", "UiImage"), "NoIconDisplay": obj("{path}/NoIcon"),
            "Healthbar": comp("{path}/Health", HUD + "Healthbar"),
        }, [
            label("Name", rect((0, 0.75), (1, 1), (-70, 0), (25, 0)), 18),
            node("Icon", rect((0, 0.75), (0, 1), (44, 0), (30, 0)), [component("UiImage", HitTarget=False)]),
            node("NoIcon", rect((0, 0.75), (0, 1), (44, 0), (30, 0)), [component("UiImage", Color="#FFFFFF40", HitTarget=False)], active=False),
            unit_health("Displays/EntityDisplayNonItem"),
        ]),
        display("AsteroidDisplay", "ContextDisplay_Asteroid", {
            "ResourceItemView": comp("{path}/Resource", UI + "ItemDisplay"), "PurityTF": comp("{path}/Purity", "UiText"),
        }, [item_card("Resource", UPPER),
            # The bare percentage is named by its caption before it.
            fixed_label("PurityCaption", "lbl_purity", rect((0, 0.5), (0.45, 0.75), (-8, 0), (4, 0)), 16, "MiddleLeft"),
            label("Purity", rect((0.45, 0.5), (1, 0.75), (-8, 0), (-4, 0)))]),
        display("BeltDisplay", "ContextDisplay_Belt", location_fields({"ResourceItemDisplay": comp("{path}/Resource", UI + "ItemDisplay")}),
                location_children("Belt", [item_card("Resource", MIDDLE)]), buttons=False),
        display("MissionDisplay", "ContextDisplay_Mission", location_fields({
            "MissionTypeTF": comp("{path}/Type", "UiText"), "DescTF": comp("{path}/Desc", "UiText"),
            "SubtierTF": comp("{path}/Subtier", "UiText"), "TierCaptionTF": comp("{path}/TierCaption", "UiText"),
            "GenericToggle": comp("{path}/Generic", UI + "SelectableObject"), "RaidToggle": comp("{path}/Raid", UI + "SelectableObject"),
            "RewardDisplay": comp("{path}/Rewards", UI + "Missions.Quests.RewardDisplay"),
        }), location_children("Mission", [
            # The type line with the sub-tier and the generated and raid marks at its end; a premade mission's
            # description below it; then the rewards.
            label("Type", rect((0, 0.65), (0.5, 0.8), (-16, 0))),
            label("TierCaption", rect((0.5, 0.65), (0.7, 0.8), (-4, 0)), 14, "MiddleRight"),
            label("Subtier", rect((0.7, 0.65), (0.84, 0.8), (-4, 0)), 14, "MiddleRight"),
            node("Generic", rect((0.86, 0.68), (0.92, 0.77)), [component("UiImage", Color="#30C040FF", HitTarget=False), component(UI + "SelectableObject")]),
            node("Raid", rect((0.93, 0.68), (0.99, 0.77)), [component("UiImage", Color="#E04040FF", HitTarget=False), component(UI + "SelectableObject")]),
            label("Desc", rect((0, 0.45), (1, 0.65), (-16, 0)), 14), mission_rewards("Displays/MissionDisplay"),
        ], [("Details", "Details", "OnDetailsClicked", rect((0, 0), (0.5, 0.2), (-8, -4)))]), buttons=False),
        display("StarSystemDisplay", "ContextDisplay_StarSystem", location_fields({
            "FactionIcon": comp("{path}/Faction", "UiImage"), "SpectralClassTF": comp("{path}/Spectral", "UiText"),
            "PlanetsTF": comp("{path}/Planets", "UiText"),
        }), location_children("StarSystem", [
            node("Faction", rect((0, 0.55), (0, 0.75), (32, 0), (24, 0)), [component("UiImage", HitTarget=False)]),
            label("Spectral", BESIDE_FACTION), label("Planets", LOWER),
        ]), buttons=False),
        display("StationDisplay", "ContextDisplay_Station", location_fields({
            "FactionIcon": comp("{path}/Faction", "UiImage"), "DescTF": comp("{path}/Desc", "UiText"),
        }), location_children("Station", [
            node("Faction", rect((0, 0.55), (0, 0.75), (32, 0), (24, 0)), [component("UiImage", HitTarget=False)]),
            # The description has the rows below as well: it runs to three lines.
            label("Desc", rect((0, 0.25), (1, 0.75), (-64, 0), (24, 0)), 14),
        ]), buttons=False),
        display("SlotDisplay", "ContextDisplay_Slot", {"ModuleDisplay": comp("{path}/Module", UI + "ItemDisplay")},
                [item_card("Module", UPPER)], buttons=False),
        display("PartialScannedDisplay", "ContextDisplayBase", {}, [label("Text", UPPER, 16, "MiddleCenter")], buttons=False),
        display("DestroyedFlagshipDisplay", "ContextDisplay_DestroyedFlagship", {
            "ItemDisplay": comp("{path}/Card", UI + "ItemDisplay"), "TimeLeftTF": comp("{path}/TimeLeft", "UiText"),
            "AllianceRecoverCDTF": comp("{path}/Cooldown", "UiText"), "AllianceRecoverAmountTF": comp("{path}/Recovers", "UiText"),
        }, [
            # Each number over a small line that names it: the time text's unit letters, the alliance's recoveries.
            item_card("Card", UPPER), label("TimeLeft", rect((0, 0.58), (1, 0.75), (-16, 0))),
            fixed_label("TimeUnits", "lbl_time_units", rect((0, 0.5), (1, 0.58), (-16, 0)), 11, "MiddleLeft"),
            label("Recovers", rect((0, 0.33), (0.5, 0.5), (-16, 0))), label("Cooldown", rect((0.5, 0.33), (1, 0.5), (-16, 0))),
            fixed_label("RecoversCaption", "lbl_wreck_recovers", rect((0, 0.25), (0.5, 0.33), (-16, 0)), 11, "MiddleLeft"),
        ]),
    ]
    # The partly scanned display has a fixed text of its own.
    partial = displays[8]
    partial["children"][0]["components"][0]["fields"]["Text"] = "Partially scanned"
    popup_fields = {d["name"]: comp("Displays/" + d["name"], d["components"][0]["type"]) for d in displays}
    part = component(HUD + "FloatingComponent_ContextInfo", **popup_fields)
    return element_root("FE_CombatInfo", (300, 220), [component("UiImage", Sprite=ref("UI/Flat/DarkBlue"), Color="#FFFFFFE0"), part],
                        [comp("", HUD + "FloatingComponent_ContextInfo")], [node("Displays", rect((0, 0), (1, 1), (-8, -8)), [], displays)],
                        keep_inside=True, pivot=(0.5, POPUP_PIVOT_Y), upper_pivot_y=0.45)


def drag_action_icon():
    """The drag feedback: the order icon of unit drags and the valid, invalid and idle marks of skill drags."""
    icon = HUD + "FloatingComponent_DragActionIcon"
    skill = HUD + "FloatingComponent_SkillDragIcon"
    mark = lambda name, colour, active=True: node(name, centred(48, 48), [component("UiImage", Sprite=ref("UI/Flat/White"), Color=colour, HitTarget=False)], active=active)
    return element_root("FE_DragActionIcon", (64, 64), [
        component(icon, IconImage=comp("Icon", "UiImage")),
        component(skill, DisableGO=obj("Skill/Idle"), ValidDisplayGO=obj("Skill/Valid"), InvalidDisplayGO=obj("Skill/Invalid")),
    ], [comp("", icon), comp("", skill)], [
        node("Icon", centred(48, 48), [component("UiImage", HitTarget=False)], active=False),
        node("Skill", rect(), [], [mark("Idle", "#FFFFFF60"), mark("Valid", "#30C040FF", False), mark("Invalid", "#E04040FF", False)]),
    ], contexts=("LocalLevel",))


def ship_indicator_fade():
    """One paused state: at time 0 (lower distance bound) the icon is full, at time 1 (upper bound) it is at 0.4."""
    return {
        "parameters": [],
        "clips": {"Distance": {"length": 1, "curves": [{"path": "Content", "type": "UiGroup", "member": "Alpha",
                                                        "keys": [[0, 1, -0.6, -0.6], [1, 0.4, -0.6, -0.6]]}]}},
        "layers": [{"name": "Base", "default": "Distance", "states": [{"name": "Distance", "clip": "Distance", "transitions": []}]}],
    }


# The selection ring's corner marks: each corner's two bars (anchor, size, offset from the corner).
RING_MARK, RING_WIDTH = 10, 2
RING_CORNERS = {"TopLeft": (0, 1), "TopRight": (1, 1), "BottomLeft": (0, 0), "BottomRight": (1, 0)}


def ring_corner(name, corner):
    x, y = corner
    sx, sy = (1 if x == 0 else -1), (1 if y == 0 else -1)
    bar = lambda w, h: {**rect(corner, corner, (w, h), (sx * w / 2, sy * h / 2))}
    image = [component("UiImage", Sprite=ref("UI/Flat/White"), HitTarget=False)]
    return [node(name + "H", bar(RING_MARK, RING_WIDTH), image), node(name + "V", bar(RING_WIDTH, RING_MARK), image)]


def ship_indicator():
    """The ring of corner marks around a unit in its relation colour, sized to the unit on the screen, with its small
    class icon at the ring's upper right corner, so that nothing is drawn over the hull itself."""
    part = HUD + "FloatingComponent_ShipIndicator"
    clickable = UI + "TavrinClickable"
    wire = lambda method: [{"target": comp("", part), "method": method}]
    marks = [m for name, corner in RING_CORNERS.items() for m in ring_corner(name, corner)]
    coloured = [comp("Content/Ring/Icon", "UiImage"), comp("Content/Direction/Arrow", "UiImage")]
    coloured += [comp("Content/Ring/" + m["name"], "UiImage") for m in marks]
    return element_root("FE_ShipIndicator", (40, 40), [
        component("Tavrin.Engine.Animation.StateAnimator", Machine=ref("UI/Floating/ShipIndicatorFade")),
        component(UI + "ManualAnimation", MyAnimatior=comp("", "Tavrin.Engine.Animation.StateAnimator"), StateName="Distance"),
        component(HUD + "RelationColorSetter", Graphics=coloured),
        component(part, AnimSlider=comp("", UI + "ManualAnimation"), IconImage=comp("Content/Ring/Icon", "UiImage"),
                  DirectionRoot=comp("Content/Direction", "UiRect"), SquadDistBounds=[10, 60], CapitalDistBounds=[20, 120],
                  FlagshipDistBounds=[30, 200], ClickArea=comp("Content/Click", clickable),
                  ClickGraphic=comp("Content/Click", HUD + "ShipIndicatorClickArea"), ColorSetter=comp("", HUD + "RelationColorSetter"),
                  Ring=comp("Content/Ring", "UiRect"), RingSizeRange=[24, 200]),
    ], [comp("", part)], [
        node("Content", rect(), [component("UiGroup")], [
            node("Ring", centred(40, 40), [], marks + [
                node("Icon", rect((1, 1), (1, 1), (14, 14), (9, 9)), [component("UiImage", Sprite=ref("UI/Flat/White"), HitTarget=False)]),
            ]),
            node("Direction", centred(40, 40), [], [
                node("Arrow", rect((0.5, 1), (0.5, 1), (12, 12), (0, 8)), [component("UiImage", Sprite=ref("UI/Flat/White"), HitTarget=False)]),
            ], active=False),
            node("Click", centred(40, 40), [
                component(HUD + "ShipIndicatorClickArea", Color="#FFFFFF00", HitTarget=True),
                component(clickable, OnPointerClickEvent=wire("OnClick"), OnPointerEnterEvent=wire("OnEnter"),
                          OnPointerExitEvent=wire("OnExit"), OnDragExitEvent=wire("OnDragExit"), OnDropEvent=wire("OnDrop")),
            ]),
        ]),
    ], contexts=("LocalLevel",))


def marker_fade():
    """Select shows the sub-object (its group's alpha to 1), deselect hides it."""
    curve = lambda a, b: [{"path": "", "type": "UiGroup", "member": "Alpha", "keys": [[0, a, 0, 0], [0.15, b, 0, 0]]}]
    return {
        "parameters": [{"name": "IsSelected", "kind": "Bool"}],
        "clips": {"FadeIn": {"length": 0.15, "curves": curve(0, 1)}, "FadeOut": {"length": 0.15, "curves": curve(1, 0)}},
        "layers": [{"name": "Base", "default": "Deselect", "states": [
            {"name": "Deselect", "clip": "FadeOut", "transitions": [{"to": "Select", "conditions": [{"parameter": "IsSelected", "mode": "If"}]}]},
            {"name": "Select", "clip": "FadeIn", "transitions": [{"to": "Deselect", "conditions": [{"parameter": "IsSelected", "mode": "IfNot"}]}]},
        ]}],
    }


def faded(name, r, fade_type, components, children=()):
    """A marker sub-object that fades in and out by camera height: group, animator, select animation, fade part."""
    animator = "Tavrin.Engine.Animation.StateAnimator"
    return node(name, r, [
        component("UiGroup", Alpha=0),
        component(animator, Machine=ref("UI/Floating/MarkerFade")),
        component(UI + "SelectAnimation", Animator=comp(name, animator)),
        component(HUD + "FloatingComponent_DistanceFade", Type=fade_type, FadeAnimator=comp(name, UI + "SelectAnimation")),
        *components,
    ], children)


def map_marker(name, icon_fade, name_fade, badge_fade=None):
    """A map marker: the location part (name, population, click area), its icon and name fading by height, and for
    star systems the quest badge."""
    location = HUD + "FloatingComponent_LocationIndicator"
    icon = HUD + "FloatingComponent_Icon"
    clickable = UI + "TavrinClickable"
    room = HUD + "FloatingComponent_LabelRoom"
    parts = [comp("", icon), comp("", location), comp("Icon", HUD + "FloatingComponent_DistanceFade"),
             comp("Name", HUD + "FloatingComponent_DistanceFade"), comp("", room)]
    own = [
        component(icon, IconImage=comp("Icon/Image", "UiImage")),
        component(location, NameTF=comp("Name/Room/Label", "UiText"), PopuplationTF=comp("Name/Room/Population/Label", "UiText"),
                  PopulationBG=comp("Name/Room/Population", "UiImage"), NoPopulationToggle=comp("Name/Room/NoPopulation", UI + "ToggleGroup"),
                  ClickArea=comp("Click", clickable)),
        # The label is drawn only where the marker spacer finds it room, clear of the HUD and of the labels that matter more.
        component(room, Label=comp("Name/Room/Label", "UiText"), Population=comp("Name/Room/Population/Label", "UiText"),
                  Room=comp("Name/Room", "UiGroup"), NameFade=comp("Name", HUD + "FloatingComponent_DistanceFade")),
    ]
    children = [
        faded("Icon", centred(24, 24), icon_fade, [], [node("Image", centred(24, 24), [component("UiImage", HitTarget=False)])]),
        faded("Name", rect((0.5, 0), (0.5, 0), (160, 44), (0, -26)), name_fade, [], [node("Room", rect(), [component("UiGroup")], [
            node("Label", rect((0, 0.5), (1, 1)), [component("UiText", FontSize=14, Alignment="MiddleCenter", Color="#E8ECF0FF", HitTarget=False)]),
            node("Population", rect((0.2, 0), (0.8, 0.5)), [component("UiImage", Color="#808080FF", HitTarget=False)], [
                node("Label", rect(), [component("UiText", FontSize=12, Alignment="MiddleCenter", Color="#FFFFFFFF", HitTarget=False)]),
            ]),
            # Without players the population box and its colour stay hidden.
            node("NoPopulation", rect((0.2, 0), (0.8, 0.5)), [component(UI + "ToggleGroup", ActivatedConfig={"Objects": []},
                                                                        DeactivatedConfig={"Objects": [obj("Name/Room/Population")]})]),
        ])]),
        node("Click", centred(32, 32), [
            component("UiImage", Color="#FFFFFF00", HitTarget=True),
            component(clickable, OnPointerClickEvent=[{"target": comp("", location), "method": "OnClick"}]),
        ]),
    ]
    if badge_fade is not None:
        badge = HUD + "FloatingComponent_StarSystemMarker"
        parts += [comp("", badge), comp("Badge", HUD + "FloatingComponent_DistanceFade")]
        own.append(component(badge, MissionIcon=comp("Badge/Image", "UiImage")))
        children.append(faded("Badge", centred(14, 14, 16, 16), badge_fade, [],
                              [node("Image", centred(14, 14), [component("UiImage", Sprite=ref("UI/Flat/White"), HitTarget=False)])]))
    return element_root("FE_" + name, (40, 40), own, parts, children, contexts=("StarSystem", "Galaxy"))


def connector():
    line = UI + "UIConnectorLine"
    return element_root("FE_Connector", (10, 10), [component(HUD + "FloatingComponent_Connector", ConnectorLine=comp("Line", line))],
                        [comp("", HUD + "FloatingComponent_Connector")], [
        node("Line", rect((0, 0), (0, 0), (0, 2)), [component("UiImage", Sprite=ref("UI/Flat/White"), Color="#FFFFFFA0", HitTarget=False),
                                                      component(line, LineImage=comp("Line", "UiImage"), Width=2)]),
    ], contexts=("LocalLevel", "Station", "StarDock"))


def side_view_button():
    part = HUD + "FloatingComponent_SideViewButton"
    return element_root("FE_SideViewButton", (140, 44), [component(part, Button=comp("Button", UI + "TavrinButton"))], [comp("", part)], [
        node("Button", rect(), [
            component("UiImage", Color="#2060E0FF", HitTarget=True),
            component(UI + "ButtonComponent_Image"),
            component(UI + "TavrinButton", Config={"BaseProperties": ref("UI/Buttons/BlueButton")},
                      _BG=comp("Button", UI + "ButtonComponent_Image"), _Icon=comp("Button/Icon", UI + "ButtonComponent_Image"),
                      _Text=comp("Button/Label", UI + "ButtonComponent_Text")),
        ], [
            node("Icon", rect((0, 0.5), (0, 0.5), (28, 28), (22, 0)), [component("UiImage", HitTarget=False), component(UI + "ButtonComponent_Image")]),
            text("Label", "", rect((0, 0), (1, 1), (-44, 0), (18, 0)), 16, extra=[component(UI + "ButtonComponent_Text")]),
        ]),
    ], contexts=("LocalLevel", "Station", "StarDock"))


def flagship_module():
    part = HUD + "FloatingComponent_FlagshipSlot"
    return element_root("FE_FlagshipModule", (40, 40), [
        component(part, IconImage=comp("Icon", "UiImage"), SizeIndicator=obj("Size"), SizeTF=comp("Size/Label", "UiText")),
    ], [comp("", part)], [
        node("Icon", centred(32, 32), [
            component("UiImage", Sprite=ref("UI/Flat/White"), HitTarget=True),
            component(UI + "TavrinClickable", OnPointerClickEvent=[{"target": comp("", part), "method": "OnClick"}]),
        ]),
        node("Size", rect((1, 1), (1, 1), (16, 16), (-4, -4)), [component("UiImage", Color="#10203AFF", HitTarget=False)], [
            node("Label", rect(), [component("UiText", FontSize=11, Alignment="MiddleCenter", Color="#FFFFFFFF", HitTarget=False)]),
        ]),
    ], contexts=("LocalLevel", "Station", "StarDock"))


def objective_marker(kind, size, colour):
    """An objective mark over a unit: a diamond with a dark rim, kept on screen while its unit is off screen."""
    name = "FE_MissionObjective_" + kind
    element = element_root(name, (size, size), [], [], [
        node("Rim", centred(size * 0.75, size * 0.75), [component("UiImage", Sprite=ref("UI/Flat/White"), Color="#10203AFF", HitTarget=False)]),
        node("Mark", centred(size * 0.55, size * 0.55), [component("UiImage", Sprite=ref("UI/Flat/White"), Color=colour, HitTarget=False)]),
    ], contexts=("LocalLevel",))
    for child in element["root"]["children"]:
        child["transform"] = {"rotation": [0, 0, 45]}
    return element


def merge_strings(rows):
    """Writes the rows into the string sheet, one row a line as the sheet keeps them: a key already there is
    replaced on its line, a new key is appended; every other line stays as it is."""
    path = os.path.join(ROOT, "title-data", "StringData.json")
    with open(path, encoding="utf-8") as f:
        lines = f.read().rstrip("\n").split("\n")
    body = [line.rstrip(",") for line in lines[1:-1]]
    for key, (en, de) in rows.items():
        row = f"  {json.dumps(key)}: " + json.dumps({"datatype": "string", "EN": en, "DE": de}, ensure_ascii=False).replace('{"', '{ "').replace('"}', '" }')
        for i, line in enumerate(body):
            if line.startswith(f"  {json.dumps(key)}:"):
                body[i] = row
                break
        else:
            body.append(row)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join([lines[0], ",\n".join(body), lines[-1]]) + "\n")


def sprite_rows(prefix, colours):
    return [{"Name": prefix + key, "_Id": prefix + key, "Sprite": ref("UI/Flat/" + colour)} for key, colour in colours.items()]


def glyph_rows(prefix, keys):
    """Rows naming the drawn glyph of each key (the orders and the drag feedback)."""
    return [{"Name": prefix + key, "_Id": prefix + key, "Sprite": icon_ref(prefix + key)} for key in keys]


def main():
    dump("UI/Floating/CombatInfo.template.json", combat_info(), 2)
    dump("UI/Floating/DragActionIcon.template.json", drag_action_icon(), 2)
    dump("UI/Floating/ShipIndicator.template.json", ship_indicator(), 2)
    dump("UI/Floating/ShipIndicatorFade.states.json", ship_indicator_fade(), 2)
    dump("UI/Floating/MarkerFade.states.json", marker_fade(), 2)
    dump("UI/Floating/LocationIndicator.template.json", map_marker("LocationIndicator", "StarSystem_Icon", "StarSystem_Name"), 2)
    dump("UI/Floating/CelestialMarker.template.json", map_marker("CelestialMarker", "StarSystem_Icon", "StarSystem_Name"), 2)
    dump("UI/Floating/StarSystemMarker.template.json",
         map_marker("StarSystemMarker", "Galaxy_Icon", "Galaxy_Name", "Galaxy_MissionMarker"), 2)
    dump("UI/Floating/Connector.template.json", connector(), 2)
    dump("UI/Floating/SideViewButton.template.json", side_view_button(), 2)
    dump("UI/Floating/FlagshipModule.template.json", flagship_module(), 2)
    dump("UI/Floating/MissionObjective_Minor.template.json", objective_marker("Minor", 24, "#F0C828FF"), 2)
    dump("UI/Floating/MissionObjective_Major.template.json", objective_marker("Major", 32, "#FF8C00FF"), 2)
    kinds = ["CombatInfo", "DragActionIcon", "ShipIndicator", "LocationIndicator", "StarSystemMarker", "CelestialMarker",
             "Connector", "SideViewButton", "FlagshipModule", "MissionObjective_Minor", "MissionObjective_Major"]
    merge_rows("FloatingElementMapping", "Tavrin.Client.UI.Hud.FloatingElementMapping", [
        {"Name": kind, "_Id": kind, "Element": ref("UI/Floating/" + kind)} for kind in kinds])
    merge_rows("IconSpriteMapping", "Tavrin.Client.World.IconSpriteMapping",
               glyph_rows("Command_", ENTITY_COMMANDS) + glyph_rows("Drag_", DRAG_ACTIONS) + sprite_rows("Slot_", SLOT_TYPES))
    merge_rows("ShipClassIconMapping", "Tavrin.Client.World.ShipClassIconMapping",
               [{"Name": kind, "_Id": kind, "Sprite": class_ref(kind)} for kind in SHIP_TYPES])
    merge_rows("UIColorMapping", "Tavrin.Client.World.UIColorMapping",
               [{"_Id": "Population" + density, "Color": colour} for density, colour in POPULATION_COLOURS.items()])
    merge_strings(STRINGS)


if __name__ == "__main__":
    main()
