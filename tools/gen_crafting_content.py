"""Writes the bundled factory screens of the station: the manufacture, refinery and research panels, their module
tiles, the officer seat widget and their mapping rows.

    python3 tools/gen_crafting_content.py

Outputs under content/resources/:
  UI/Station/Crafting/Panel_<Type>.template.json      the seven factory panels of the internal module view
  UI/Station/Crafting/ModuleTile_<Kind>.template.json the module tiles (simple, detailed, research, research module, shipyard)
  UI/Station/Crafting/OfficerDisplay.template.json    the officer seat card
  ResourceMappings/ViewPanelMapping rows "Internal<Type>" of the seven panels (merged by key)
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from card_scrolling import card_lists  # noqa: E402
from gen_popup_content import LOCALISED_TEXT, UI, button, centred, comp, component, dump, label as fixed_label, merge_rows, node, obj, rect, ref, text  # noqa: E402

ST = UI + "Station."
CR = "UI/Station/Crafting/"
# The factory panels: (panel type, screen class).
PANELS = [("Manufacture", "ManufactureUI"), ("ManufactureDetails", "ManufactureDetailsUI"), ("Refinery", "RefineryUI"),
          ("RefineryDetails", "RefineryDetailsUI"), ("Research", "ResearchUI"), ("ResearchDetails", "ResearchDetailsUI"),
          ("ResearchModule", "ResearchModuleUI")]
# The tile of each panel's module list.
PANEL_TILES = {"Manufacture": "Detailed", "ManufactureDetails": "Simple", "Refinery": "Detailed", "RefineryDetails": "Simple",
               "Research": "Research", "ResearchDetails": "Simple", "ResearchModule": "ResearchModule"}
TILE_TYPES = {"Simple": "FactoryModuleDisplay_Simple", "Detailed": "FactoryModuleDisplay_Detailed",
              "Research": "FactoryModuleDisplay_Research", "ResearchModule": "ResearchModuleDisplay",
              "Shipyard": "FactoryModuleDisplay_Simple"}


def toggle(name, shown, hidden=(), r=None):
    """A toggle group that shows the objects at the paths of `shown` while selected, those of `hidden` while not."""
    return node(name, r or rect((0, 0), (0, 0), (0, 0)), [
        component(UI + "ToggleGroup", ActivatedConfig={"Objects": [obj(p) for p in shown]},
                  DeactivatedConfig={"Objects": [obj(p) for p in hidden]}),
    ])


def card_text(card_path, name, r, kind, field, size=12, alignment="MiddleRight", colour="#A0B0C8FF", **fields):
    """A text part of an inline card: (its managed component, its node)."""
    path = card_path + "/" + name
    return comp(path, UI + kind), node(name, r, [
        component("UiText", Text="", FontSize=size, Alignment=alignment, Color=colour, HitTarget=False),
        component(UI + kind, **{"Root": obj(path), field: comp(path, "UiText"), **fields})])


def card_icon(card_path, name, r, kind, field, colour="#FFFFFFFF", **fields):
    """An image part of an inline card: (its managed component, its node)."""
    path = card_path + "/" + name
    return comp(path, UI + kind), node(name, r, [
        component("UiImage", Color=colour, HitTarget=False),
        component(UI + kind, **{"Root": obj(path), field: comp(path, "UiImage"), **fields})])


def officer_parts(path):
    """The officer's job icon and skill of an officer card."""
    skill = path + "/Skill"
    return [
        card_icon(path, "Job", rect((1, 1), (1, 1), (18, 18), (-12, -12)), "ItemUIComponent_Job", "JobIcon"),
        (comp(skill, UI + "ItemUIComponent_OfficerSkill"), node("Skill", rect((1, 0), (1, 0), (26, 26), (-16, 16)), [
            component(UI + "Hud.SkillObjectDisplay", Root=obj(skill), SkillIcon=comp(skill + "/Icon", "UiImage"),
                      SkillInactiveIcon=comp(skill + "/Inactive", "UiImage")),
            component(UI + "ItemUIComponent_OfficerSkill", Root=obj(skill), SkillDisplay=comp(skill, UI + "Hud.SkillObjectDisplay")),
        ], [
            node("Icon", rect(), [component("UiImage", Color="#FFFFFFFF", HitTarget=False)]),
            node("Inactive", rect(), [component("UiImage", Color="#00000090", HitTarget=False)], active=False),
        ])),
    ]


def stat_parts(path):
    """The gear score and the stat lines of a detail card."""
    stats = path + "/Stats"
    return [
        card_text(path, "GearScore", rect((1, 1), (1, 1), (80, 18), (-44, -12)), "ItemUIComponent_GearScore", "GearScoreTF"),
        # In front of the score: the stat's own name from the sheet.
        (None, node("GearScoreCaption", rect((1, 1), (1, 1), (120, 18), (-144, -12)), [
            component(LOCALISED_TEXT, Text="Gear Score", FontSize=12, Alignment="MiddleRight", Color="#A0B0C8FF", HitTarget=False,
                      localisationID="statBaseGearScore")])),
        # The stat column takes the card's right part; a list longer than the card is cut at its foot.
        (comp(stats, UI + "ItemUIComponent_StatList"), node("Stats", rect((0.4, 0), (1, 1), (0, -26), (0, -13)), [
            component("UiClip"),
            component("UiStack", Axis="Vertical", Spacing=0, ControlChildWidth=True, ControlChildHeight=False, ForceExpandWidth=True,
                      ForceExpandHeight=False),
            component(UI + "StatList", ElementPrefab=ref("UI/StatLine"), ElementRoot=obj(stats), ContentLayout=comp(stats, "UiStack")),
            component(UI + "ItemUIComponent_StatList", Root=obj(stats), StatList=comp(stats, UI + "StatList")),
        ])),
    ]


def card(path, r, pool_id, parts=()):
    """An inline item card with icon, name and amount, and the given (managed component, node) parts."""
    name = path.rsplit("/", 1)[-1]
    at = path + "/" if path else ""
    return node(name, r, [
        component("UiImage", Color="#303848FF", HitTarget=True),
        component(UI + "TavrinClickable", OnPointerClickEvent=[{"target": comp(path, UI + "ItemDisplay"), "method": "OnClick"}]),
        component(UI + "ItemDisplay", _PoolId=pool_id, ClickArea=comp(path, UI + "TavrinClickable"), ManagedComponents=[
            comp(at + "Icon", UI + "ItemUIComponent_Icon"), comp(at + "Name", UI + "ItemUIComponent_Name"),
            comp(at + "Amount", UI + "ItemUIComponent_Amount"), *[m for m, _ in parts if m is not None]]),
    ], [
        *[n for _, n in parts],
        node("Icon", rect((0, 0.5), (0, 0.5), (44, 44), (26, 0)), [
            component("UiImage", Color="#FFFFFFFF", HitTarget=False),
            component(UI + "ItemUIComponent_Icon", Root=obj(at + "Icon"), ItemIcon=comp(at + "Icon", "UiImage"))]),
        # The name has room for two rows above the amount.
        node("Name", rect((0, 0.35), (1, 1), (-60, 0), (30, 0)), [
            component("UiText", FontSize=16, Alignment="MiddleLeft", Color="#E8ECF0FF", HitTarget=False),
            component(UI + "ItemUIComponent_Name", NameTF=comp(at + "Name", "UiText"))]),
        node("Amount", rect((0, 0), (1, 0.35), (-60, 0), (30, 0)), [
            component("UiText", FontSize=14, Alignment="MiddleLeft", Color="#E8ECF0FF", HitTarget=False),
            component(UI + "ItemUIComponent_Amount", AmountTF=comp(at + "Amount", "UiText"))]),
    ])


def captioned_amount(card_node, path, key, width):
    """Names an inline card's amount by the fixed label of the key, in front of it on its line (the amount starts
    `width` further right); the caption shows exactly while the amount does."""
    at = path + "/" if path else ""
    amount = next(c for c in card_node["children"] if c["name"] == "Amount")
    r = amount["rect"]
    left = -r["sizeDelta"][0] / 2 + r["anchoredPosition"][0]
    caption = fixed_label("AmountCaption", key, rect((0, r["anchorMin"][1]), (0, r["anchorMax"][1]), (width, r["sizeDelta"][1]),
                                                     (left + width / 2, r["anchoredPosition"][1])), 12, "MiddleLeft")
    caption["components"][0]["fields"]["Color"] = "#A0B0C8FF"
    r["sizeDelta"][0] -= width
    r["anchoredPosition"][0] += width / 2
    for c in amount["components"]:
        if c["type"] == UI + "ItemUIComponent_Amount":
            c["fields"]["CaptionTF"] = comp(at + "AmountCaption", LOCALISED_TEXT)
    card_node["children"].insert(card_node["children"].index(amount), caption)
    return card_node


def icon_value(path, r, kind, icon_colour="#FFFFFFFF"):
    """An icon with its value beside it (a currency, a duration or a conversion rate)."""
    name = path.rsplit("/", 1)[-1]
    return node(name, r, [
        component(kind, Icon=comp(path + "/Icon", "UiImage"), ValueTF=comp(path + "/Value", "UiText")),
    ], [
        node("Icon", rect((0, 0.5), (0, 0.5), (28, 28), (16, 0)), [component("UiImage", Color=icon_colour, HitTarget=False)]),
        text("Value", "", rect((0, 0), (1, 1), (-36, 0), (18, 0)), 16, "MiddleLeft"),
    ])


# The flat colour of each officer job's icon.
JOB_COLOURS = [("Engineer", "Gold"), ("Miner", "DarkGreen"), ("WeaponsSpecialist", "Red"), ("Medic", "Green"), ("Pilot", "Blue"),
               ("Logistics", "Grey"), ("Officer", "DarkBlue"), ("Scientist", "Purple")]

# The inputs a needs display has room for.
NEED_INPUTS = 4


def need_element(path, r, resource):
    """One input of a blueprint: its card (icon and name) and the owned over the needed amount."""
    name = path.rsplit("/", 1)[-1]
    kind = ST + ("BlueprintResourceNeedsElement" if resource else "BlueprintNeedsElement")
    fields = dict(ItemDisplay=comp(path + "/Card", UI + "ItemDisplay"), AmountTF=comp(path + "/Amount", "UiText"),
                  CanvasGroup=comp(path, UI + "TavrinCanvasGroup"))
    children = [
        node("Card", rect((0, 0.4), (1, 1)), [
            component("UiImage", Color="#1C2C44FF", HitTarget=False),
            component(UI + "ItemDisplay", _PoolId="NeedCard", ManagedComponents=[
                comp(path + "/Card/Icon", UI + "ItemUIComponent_Icon"), comp(path + "/Card/Name", UI + "ItemUIComponent_Name")]),
        ], [
            node("Icon", rect((0, 0.5), (0, 0.5), (24, 24), (14, 0)), [
                component("UiImage", Color="#FFFFFFFF", HitTarget=False),
                component(UI + "ItemUIComponent_Icon", ItemIcon=comp(path + "/Card/Icon", "UiImage"))]),
            node("Name", rect((0, 0), (1, 1), (-26, 0), (13, 0)), [
                component("UiText", FontSize=14, Alignment="MiddleLeft", Color="#E8ECF0FF", HitTarget=False),
                component(UI + "ItemUIComponent_Name", NameTF=comp(path + "/Card/Name", "UiText"))]),
        ]),
    ]
    if resource:
        fields.update(OwnedTF=comp(path + "/Owned", "UiText"), ResTypeTF=comp(path + "/Letter", "UiText"), ResNameTF=comp(path + "/Kind", "UiText"))
        # Each a full line high: the card, the ore's kind under it, the held over the needed amount at the bottom.
        children[0]["rect"] = rect((0, 0.55), (1, 1))
        children += [
            text("Owned", "", rect((0, 0), (0.5, 0.28)), 16, "MiddleRight"),
            text("Amount", "", rect((0.5, 0), (1, 0.28)), 16, "MiddleLeft"),
            text("Letter", "", rect((0, 0.55), (0, 1), (18, 0), (9, 0)), 14),
            text("Kind", "", rect((0, 0.28), (1, 0.55)), 10),
        ]
    else:
        children.append(text("Amount", "", rect((0, 0), (1, 0.4)), 16))
    return node(name, r, [component("UiGroup"), component(UI + "TavrinCanvasGroup", CanvasGroup=comp(path, "UiGroup")), component(kind, **fields)],
                children)


def needs_display(path, r, refinery=False, resource=False):
    """What a job needs: the blueprint's card, one element per input, and the credits, research points and time."""
    name = path.rsplit("/", 1)[-1]
    cost = ST + ("BlueprintCostDisplay_Refinery" if refinery else "BlueprintCostDisplay_Base")
    cost_fields = dict(CreditCostDisplay=comp(path + "/Cost/Credits", UI + "CurrencyDisplay"),
                       RPCostDisplay=comp(path + "/Cost/RP", UI + "CurrencyDisplay"),
                       DurationDisplay=comp(path + "/Cost/Duration", UI + "DurationDisplay"))
    cost_children = [
        icon_value(path + "/Cost/Credits", rect((0, 0), (0.25, 1)), UI + "CurrencyDisplay"),
        icon_value(path + "/Cost/RP", rect((0.25, 0), (0.5, 1)), UI + "CurrencyDisplay"),
        icon_value(path + "/Cost/Duration", rect((0.5, 0), (0.75, 1)), UI + "DurationDisplay"),
    ]
    if refinery:
        cost_fields["ConversionDisplay"] = comp(path + "/Cost/Conversion", ST + "ConversionDisplay")
        conversion = icon_value(path + "/Cost/Conversion", rect((0.75, 0), (1, 1)), ST + "ConversionDisplay")
        # Over the rate: the ore one run takes and the refined units it gives.
        conversion["children"].append(fixed_label("Caption", "lbl_craft_conversion", rect((0, 1), (1, 1), (0, 22), (0, 8)), 11))
        cost_children.append(conversion)
    inputs = [need_element(f"{path}/Inputs/Need{i}", rect((i / NEED_INPUTS, 0), ((i + 1) / NEED_INPUTS, 1), (-8, 0)), resource)
              for i in range(NEED_INPUTS)]
    return node(name, r, [
        component("UiGroup"),
        component(UI + "TavrinCanvasGroup", CanvasGroup=comp(path, "UiGroup")),
        component(ST + "BlueprintNeedsDisplay", BlueprintItemDisplay=comp(path + "/Blueprint", UI + "ItemDisplay"),
                  NeedElements=[comp(f"{path}/Inputs/Need{i}", ST + ("BlueprintResourceNeedsElement" if resource else "BlueprintNeedsElement"))
                                for i in range(NEED_INPUTS)],
                  BaseCostDisplay=comp(path + "/Cost", cost), CanvasGroup=comp(path, UI + "TavrinCanvasGroup")),
    ], [
        card(path + "/Blueprint", rect((0, 0.72), (0.6, 1)), "NeedsBlueprintCard"),
        # Right under the first input's two numbers (held over needed, at the inputs' foot): what they are, clear of
        # the cost line below.
        # It may run wider than its input, under the next one's card, so that it reads on one line in a small display.
        node("Inputs", rect((0, 0.38), (1, 0.71)), [],
             inputs + [fixed_label("Caption", "lbl_craft_heldNeeded", centred(150, 24, 0, -13, (0.5 / NEED_INPUTS, 0)), 11)]),
        node("Cost", rect((0, 0), (1, 0.28)), [component(cost, **cost_fields)], cost_children),
    ])


def fill_bar(path, r):
    name = path.rsplit("/", 1)[-1]
    return node(name, r, [
        component("UiImage", Sprite=ref("UI/Flat/White"), Color="#10203AFF", HitTarget=False),
        component(UI + "SimpleFillbar", ImgBackground=comp(path, "UiImage"), ImgFillbar=comp(path + "/Bar", "UiImage")),
    ], [node("Bar", rect(), [component("UiImage", Sprite=ref("UI/Flat/White"), Color="#40C060FF", HitTarget=False,
                                       Kind="Filled", FillDirection="Horizontal", FillAmount=0)])])


def process(path, r, kind="ProcessDisplaySimple", buttons=()):
    """A process display: time left, percentage and fill bar, shown while a job is set."""
    name = path.rsplit("/", 1)[-1]
    fields = dict(RemainingTimeTF=comp(path + "/Shown/Time", "UiText"), PercentageTF=comp(path + "/Shown/Percent", "UiText"),
                  RemainingTimeFillbar=comp(path + "/Bar", UI + "SimpleFillbar"),
                  VisibleToggle=comp(path + "/Visible", UI + "ToggleGroup"), FinishedToggle=comp(path + "/FinishedToggle", UI + "ToggleGroup"))
    children = [
        node("Shown", rect(), [], [
            text("Time", "", rect((0, 0.5), (0.6, 1)), 16, "MiddleLeft"),
            text("Percent", "", rect((0.6, 0.5), (1, 1)), 16, "MiddleRight"),
        ], active=False),
        fill_bar(path + "/Bar", rect((0, 0.2), (1, 0.45))),
        toggle("Visible", [path + "/Shown"]),
        toggle("FinishedToggle", [path + "/Finished"]),
        fixed_label("Finished", "finished", rect((0, 0.5), (1, 1)), 16) | {"active": False},
    ]
    # The buttons stand in a row below the display, clear of its fill bar.
    for label, field, method, x in buttons:
        fields[field] = comp(path + "/" + label, UI + "TavrinButton")
        children.append(button(path + "/" + label, label, method[0], method[1], centred(120, 40, x, -30, (0, 0)), target_path=method[2]))
    return node(name, r, [component(UI + kind, **fields)], children)


def officer_display(path, r, empty=False):
    """The officer seat at the path ("" for a template's root). A seat large enough for words says so while no officer is
    seated there (a tap on it opens the choice of one)."""
    name = path.rsplit("/", 1)[-1] or "OfficerDisplay"
    inner = path + "/Card" if path else "Card"
    fields = dict(ItemDisplay=comp(inner, UI + "ItemDisplay"), CanvasGroup=comp(path, UI + "TavrinCanvasGroup"))
    children = [card(inner, rect(), "OfficerCard", officer_parts(inner))]
    if empty:
        fields["EmptyDisplay"] = obj(path + "/Empty" if path else "Empty")
        children.append(fixed_label("Empty", "lbl_officerEmpty", rect((0, 0), (1, 1), (-20, 0)), 16))
    return node(name, r, [
        component("UiGroup"),
        component(UI + "TavrinCanvasGroup", CanvasGroup=comp(path, "UiGroup")),
        component(ST + "OfficerDisplay", **fields),
    ], children)


def tile(kind):
    tile_type = ST + TILE_TYPES[kind]
    name = "ModuleTile_" + kind
    fields = dict(_PoolId=name, ModuleItemDisplay=comp("Module", UI + "ItemDisplay"), SlotTF=comp("Slot", "UiText"),
                  CraftedItemDisplay=comp("Job/Product", UI + "ItemDisplay"), ProcessUI=comp("Job/Process", UI + "ProcessDisplaySimple"),
                  IdleToggle=comp("IdleToggle", UI + "ToggleGroup"), LoadingToggle=comp("LoadingToggle", UI + "ToggleGroup"),
                  SelectToggle=comp("SelectToggle", UI + "ToggleGroup"))
    children = [
        node("Selected", rect(), [component("UiImage", Color="#FFFFFF30", HitTarget=False)], active=False),
        card("Module", rect((0, 0.5), (0.5, 1), (-40, -4), (20, 0)), "ModuleTileCard"),
        text("Slot", "", rect((0, 0.5), (0, 1), (40, 0), (20, 0)), 18),
        node("Job", rect((0, 0), (1, 0.5)), [], [
            card("Job/Product", rect((0, 0), (0.4, 1), (0, -4)), "ModuleTileProduct"),
            process("Job/Process", rect((0.4, 0), (1, 1))),
        ]),
        fixed_label("Idle", "lbl_idle", rect((0, 0), (1, 0.5)), 18) | {"active": False},
        node("Loading", rect(), [component("UiImage", Color="#00000080", HitTarget=False)], [text("Label", "...", centred(100, 40), 24)], active=False),
        # Idle or working: the idle label, or the job's product and process, never both.
        toggle("IdleToggle", ["Idle"], ["Job"]),
        toggle("LoadingToggle", ["Loading"]),
        toggle("SelectToggle", ["Selected"]),
    ]
    height = 120
    if kind in ("Detailed", "Research", "ResearchModule"):
        fields["OfficerDisplay"] = comp("Officer", ST + "OfficerDisplay")
        children.append(officer_display("Officer", rect((0.58, 0.5), (1, 1), (-8, -4), (0, 0))))
        # The module's card takes the room up to the officer's seat: the module's name reads on one line.
        module = next(c for c in children if c["name"] == "Module")
        module["rect"] = rect((0, 0.5), (0.58, 1), (-44, -4), (22, 0))
    else:
        # Without an officer's seat beside it, the module's card takes the tile's width: its name reads on one line.
        module = next(c for c in children if c["name"] == "Module")
        module["rect"] = rect((0, 0.5), (1, 1), (-44, -4), (22, 0))
    if kind in ("Research", "ResearchModule"):
        fields["RPInfoTF" if kind == "Research" else "ResearchPointsTF"] = comp("RP", "UiText")
        # Under the tile: the points waiting in this module (to collect, apart from the points held), named in front.
        caption = "lbl_research_stored" if kind == "Research" else "lbl_research_storedCapacity"
        children += [fixed_label("RPCaption", caption, rect((0, 0), (0.5, 0), (-8, 24), (-4, -12)), 14, "MiddleRight"),
                     text("RP", "", rect((0.5, 0), (1, 0), (-8, 24), (4, -12)), 16, "MiddleLeft")]
        height = 144
    return {"root": node(name, rect((0, 1), (0, 1), (420, height)), [
        component("UiImage", Color="#1C2C44FF", HitTarget=True),
        component("UiLayoutHints", MinHeight=height, PreferredHeight=height),
        component(UI + "TavrinClickable", OnPointerClickEvent=[{"target": comp("", tile_type), "method": "OnClick"}]),
        component(tile_type, **fields),
    ], children)}


# A vertical stack whose children keep their preferred heights.
STACK = dict(Axis="Vertical", ControlChildWidth=True, ControlChildHeight=True, ForceExpandWidth=True, ForceExpandHeight=False)


def module_list(path):
    return node(path, rect((0, 0), (0.4, 1), (-20, -20)), [component("UiStack", Spacing=8, **STACK)])


# A blueprint card of the selection lists: the product's card over the cost of one run.
BLUEPRINT_CARD_HEIGHT = 84


# The blueprint card of each list, and the caption of its amount: the blueprints (or projects) held, or the refined
# units the held ore gives.
BLUEPRINT_CARDS = {"BlueprintSelectionUI_Manufacture": ("BlueprintCard", "lbl_bp_held"),
                   "BlueprintSelectionUI_Refinery": ("BlueprintCard_Refinery", "lbl_bp_refinable"),
                   "BlueprintSelectionUI_Research": ("BlueprintCard_Research", "lbl_bp_projectsHeld")}


def blueprint_card(name="BlueprintCard", caption="lbl_bp_held"):
    cost = "Cost"
    fields = dict(CreditCostDisplay=comp(cost + "/Credits", UI + "CurrencyDisplay"), RPCostDisplay=comp(cost + "/RP", UI + "CurrencyDisplay"),
                  DurationDisplay=comp(cost + "/Duration", UI + "DurationDisplay"))
    part = (comp(cost, UI + "ItemUIComponent_BlueprintCost"), node("Cost", rect((0, 0), (1, 0), (-60, 26), (30, 13)), [
        component(ST + "BlueprintCostDisplay_Base", **fields),
        component(UI + "ItemUIComponent_BlueprintCost", Root=obj(cost), CostDisplay=comp(cost, ST + "BlueprintCostDisplay_Base")),
    ], [
        icon_value(cost + "/Credits", rect((0, 0), (0.33, 1)), UI + "CurrencyDisplay"),
        icon_value(cost + "/RP", rect((0.33, 0), (0.66, 1)), UI + "CurrencyDisplay"),
        icon_value(cost + "/Duration", rect((0.66, 0), (1, 1)), UI + "DurationDisplay"),
    ]))
    root = card("", rect((0, 1), (1, 1), (0, BLUEPRINT_CARD_HEIGHT)), name, [part])
    root["name"] = name
    root["components"].insert(1, component("UiLayoutHints", MinHeight=BLUEPRINT_CARD_HEIGHT, PreferredHeight=BLUEPRINT_CARD_HEIGHT))
    # The name takes the upper half, the amount the rest above the cost line.
    name = next(c for c in root["children"] if c["name"] == "Name")
    name["rect"]["anchorMin"] = [0, 0.5]
    amount = next(c for c in root["children"] if c["name"] == "Amount")
    amount["rect"]["anchorMax"] = [1, 0.5]
    # A full line high, from the cost line up.
    amount["rect"]["sizeDelta"][1] = -18
    amount["rect"]["anchoredPosition"][1] = 17
    return {"root": captioned_amount(root, "", caption, 110)}


def blueprint_list(list_type):
    """The blueprint list: one card a row, five canvas columns wide, counted from the list's left edge (its pivot)."""
    settings = {"StartColoumn": 1, "ColoumnCount": 1, "ElementWidth": 5}
    return node("Blueprints", dict(rect((0.42, 0.25), (1, 1), (-20, -20), (10, 0)), pivot=[0, 0.5]), [
        component(ST + list_type, ElementPrefab=ref(CR + BLUEPRINT_CARDS[list_type][0]), ElementRoot=obj("Blueprints/Content"),
                  SegmentPrefab=ref(CR + "BlueprintSegment"), SegmentSettings=settings, SegmentRelativeParent=comp("Blueprints", "UiRect")),
    ], [node("Content", rect(), [component("UiStack", Spacing=6, **STACK)])])


def craft_ui(craft_type, panel_type, slider):
    """The craft UI of a details panel: product, amount, needs, confirm, and the job page with its buttons."""
    p = "Craft"
    fields = dict(ResultItemDisplay=comp(p + "/Idle/Result", UI + "ItemDisplay"), AmountSelection=comp(p + "/Idle/Amount", UI + "AmountSelectionUI"),
                  NeedsDisplay=comp(p + "/Idle/Needs", ST + "BlueprintNeedsDisplay"), ConfirmButton=comp(p + "/Idle/Confirm", UI + "TavrinButton"),
                  BlockedReasonTF=comp(p + "/Idle/Reason", "UiText"),
                  ProcessUI=comp(p + "/Job/Process", UI + "CraftProcessDisplay"), IdleToggle=comp(p + "/IdleToggle", UI + "ToggleGroup"),
                  LoadingToggle=comp(p + "/LoadingToggle", UI + "ToggleGroup"), CancelInfoTemplate=comp(p + "/CancelInfo", UI + "SelectAnimation"))
    idle = [
        card(p + "/Idle/Result", rect((0, 1), (1, 1), (-40, 70), (0, -50)), "CraftResultCard"),
        node("Amount", rect((0, 1), (1, 1), (-40, 50), (0, -130)), [
            component(UI + "AmountSelectionUI", AmountTF=comp(p + "/Idle/Amount/Value", "UiText"),
                      PlusButton=comp(p + "/Idle/Amount/Plus", UI + "TavrinButton"), MinusButton=comp(p + "/Idle/Amount/Minus", UI + "TavrinButton")),
        ], [
            button(p + "/Idle/Amount/Minus", "-", UI + "AmountSelectionUI", "OnClickMinus", centred(50, 50, -120, 0), target_path=p + "/Idle/Amount"),
            text("Value", "1", centred(120, 50), 24),
            button(p + "/Idle/Amount/Plus", "+", UI + "AmountSelectionUI", "OnClickPlus", centred(50, 50, 120, 0), target_path=p + "/Idle/Amount"),
        ]),
        needs_display(p + "/Idle/Needs", rect((0, 0.22), (1, 0.62)), refinery=craft_type.endswith("Refinery"),
                      resource=craft_type.endswith("Refinery")),
        button(p + "/Idle/Confirm", "Craft", ST + craft_type, "OnClickConfirm", centred(200, 56, 0, 50, (0.5, 0)), target_path=p),
        # Under a disabled Craft: what the job lacks.
        text("Reason", "", rect((0, 0), (1, 0), (0, 24), (0, 10)), 16),
    ]
    if slider:
        fields["SelectionSlider"] = comp(p + "/Idle/Slider", UI + "AmountSelectionSlider")
        idle.append(node("Slider", rect((0, 1), (1, 1), (-80, 30), (0, -180)), [
            component("UiGroup"),
            component(UI + "TavrinCanvasGroup", CanvasGroup=comp(p + "/Idle/Slider", "UiGroup")),
            component("UiImage", Color="#10203AFF", HitTarget=True),
            component("UiSlider", FillRect=obj(p + "/Idle/Slider/Fill"), HandleRect=obj(p + "/Idle/Slider/Handle"), WholeNumbers=True,
                      OnValueChanged=[{"target": comp(p + "/Idle/Slider", UI + "AmountSelectionSlider"), "method": "OnSliderValueChanged"}]),
            component(UI + "AmountSelectionSlider", Slider=comp(p + "/Idle/Slider", "UiSlider"),
                      CanvasGroup=comp(p + "/Idle/Slider", UI + "TavrinCanvasGroup")),
        ], [
            node("Fill", rect((0, 0), (0, 1)), [component("UiImage", Color="#2060E0FF", HitTarget=False)]),
            node("Handle", rect((0, 0), (0, 1), (20, 0)), [component("UiImage", Color="#FFFFFFFF", HitTarget=False)]),
        ]))
    target = ST + panel_type
    return node(p, rect((0.42, 0), (1, 1), (-20, -20)), [component(ST + craft_type, **fields)], [
        node("Idle", rect(), [], idle, active=False),
        node("Job", rect(), [], [
            process(p + "/Job/Process", rect((0, 0.4), (1, 0.7)), "CraftProcessDisplay", [
                ("Cancel", "CancelButton", (target, "OnClickCancel", ""), 80),
                ("SpeedUp", "SpeedUpButton", (target, "OnClickSpeedUp", ""), 220),
                ("Collect", "CollectButton", (target, "OnClickCollect", ""), 360),
            ]),
        ]),
        node("Loading", rect(), [component("UiImage", Color="#00000080", HitTarget=False)], [text("Label", "...", centred(100, 40), 28)], active=False),
        node("CancelInfo", rect((0, 0), (1, 0), (0, 80)), [component(UI + "SelectAnimation")],
             [text("Label", "", rect(), 18)], active=False),
        # The idle page (amount, needs, craft) or the job page (time, cancel, speed-up, collect), never both.
        toggle("IdleToggle", [p + "/Idle"], [p + "/Job"]),
        toggle("LoadingToggle", [p + "/Loading"]),
    ])


def panel(panel_type, screen):
    name = "Panel_" + panel_type
    fields = dict(ElementPrefab=ref(CR + "ModuleTile_" + PANEL_TILES[panel_type]), ElementRoot=obj("Modules"))
    children = [module_list("Modules")]
    if panel_type in ("Manufacture", "Refinery", "ManufactureDetails", "RefineryDetails", "Research", "ResearchDetails"):
        fields["OfficerBox"] = comp("Officer", ST + "OfficerDisplay")
        # Below the blueprint list; on a details page, whose craft column runs down to its Craft button, below the
        # module list instead.
        officer = rect((0, 0), (0.4, 0.2), (-20, -10)) if panel_type.endswith("Details") else rect((0.42, 0), (0.7, 0.2), (0, -10))
        children.append(officer_display("Officer", officer, empty=True))
    if panel_type == "Manufacture":
        fields["ShipyardElementTemplate"] = ref(CR + "ModuleTile_Shipyard")
    if not panel_type.endswith("Details") and panel_type != "ResearchModule":
        list_type = "BlueprintSelectionUI_" + panel_type
        fields["BlueprintSelectionUI"] = comp("Blueprints", ST + list_type)
        children.append(blueprint_list(list_type))
    if panel_type.endswith("Details"):
        kind = panel_type[:-len("Details")]
        fields["BlueprintCraftUI"] = comp("Craft", ST + "BlueprintCraftUI_" + kind)
        children.append(craft_ui("BlueprintCraftUI_" + kind, screen, kind != "Research"))
    if panel_type == "Research":
        fields.update(LoadingOverlay=obj("Collecting"), ResearchPointsTF=comp("TotalRP", "UiText"), CollectAllButton=comp("CollectAll", UI + "TavrinButton"))
        children += [
            text("TotalRP", "", rect((0.7, 0), (1, 0.1)), 18),
            button("CollectAll", "Collect all", ST + screen, "OnClickCollectAll", centred(200, 56, -120, 40, (1, 0))),
            node("Collecting", rect(), [component("UiImage", Color="#000000B0", HitTarget=True)],
                 [fixed_label("Label", "lbl_collecting", centred(400, 60), 28)], active=False),
        ]
    if panel_type == "ResearchModule":
        fields.update(ModuleDetails=comp("Details", UI + "ItemDisplay"), UpgradeCostDisplay=comp("UpgradeCost", ST + "BlueprintNeedsDisplay"),
                      UpgradeButton=comp("Upgrade", UI + "TavrinButton"), CollectButton=comp("Collect", UI + "TavrinButton"),
                      IsCollectingToggle=comp("CollectingToggle", UI + "ToggleGroup"))
        children += [
            card("Details", rect((0.42, 0.7), (1, 1), (-20, -20)), "ResearchModuleCard", stat_parts("Details")),
            needs_display("UpgradeCost", rect((0.42, 0.35), (1, 0.65))),
            button("Upgrade", "Upgrade", ST + screen, "OnUpgradeClicked", centred(200, 56, -340, 40, (1, 0))),
            button("Collect", "Collect RP", ST + screen, "OnClickCollectRP", centred(240, 56, -120, 40, (1, 0))),
            node("Collecting", rect(), [component("UiImage", Color="#00000080", HitTarget=False)],
                 [fixed_label("Label", "lbl_collecting", centred(400, 60), 28)], active=False),
            toggle("CollectingToggle", ["Collecting"]),
        ]
    return {"root": node(name, rect(), [
        component("UiGroup", Alpha=0),
        component("UiImage", Color="#101C30FF", HitTarget=False),
        component("Tavrin.Engine.Animation.StateAnimator", Machine=ref("UI/Station/ViewPanel")),
        component(ST + "ViewPanel", _poolId=name, Animator=comp("", "Tavrin.Engine.Animation.StateAnimator")),
        component(ST + screen, **fields),
    ], children)}


def main():
    for kind in TILE_TYPES:
        dump(f"{CR}ModuleTile_{kind}.template.json", tile(kind))
    dump(f"{CR}OfficerDisplay.template.json", {"root": officer_display("", centred(280, 60), empty=True)})
    for card_name, caption in BLUEPRINT_CARDS.values():
        dump(f"{CR}{card_name}.template.json", blueprint_card(card_name, caption))
    # The officer cards' job icons.
    merge_rows("ItemSpriteMapping", "Tavrin.Client.World.ItemSpriteMapping",
               [{"Name": "Job_" + job, "_Id": "Job_" + job, "Sprite": ref("UI/Flat/" + colour)} for job, colour in JOB_COLOURS])
    for panel_type, screen in PANELS:
        dump(f"{CR}Panel_{panel_type}.template.json", card_lists(panel(panel_type, screen)))
    merge_rows("ViewPanelMapping", "Tavrin.Client.UI.Station.ViewPanelMapping",
               [{"Name": "Internal" + p, "_Id": "Internal" + p, "ViewPanel": ref(f"{CR}Panel_{p}")} for p, _ in PANELS])


if __name__ == "__main__":
    main()
