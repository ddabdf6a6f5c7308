"""Writes the bundled station panels of fleet set-up and trade, their line templates and the squads panel's mapping row.

    python3 tools/gen_station_fleet_trade.py

Outputs under content/resources/:
  UI/Station/ShopPanel.template.json        the shop listing, details line with limit and restock time, cart, overlay
  UI/Station/ShopEntryLine.template.json    a line of the shop listing (card, price, held, limit, requirement, add)
  UI/Station/ShopCartLine.template.json     a line of the cart (card, units, total)
  UI/Station/SellLine.template.json         a line of the sell list: the item card with its selected look
  UI/Popups/PickerCard.template.json        a card of the item and officer pickers: the item card with the same look
  UI/Station/SellPanel.template.json        the sell list with amount selector, slider, gain and sell button
  UI/Station/StashPanel.template.json       the stash list with amount selector, slider and retrieve button
  UI/Station/HangarSlot.template.json       a numbered slot of the squad editor (ship card, officer seat)
  UI/Station/EscortSlot.template.json       a numbered slot of the escort set-up (escort card with its officer, officer seat)
  UI/Station/EscortSetupPanel.template.json the escort slots, disband button, mining mark and blocking overlay
  UI/Station/HangarEditPanel.template.json  the squad slots with assign and disband buttons
  UI/Station/SquadsPanel.template.json      the internal-view panel around the squad editor
  UI/Station/FlagshipSelectionPanel.template.json the flagship cards of the flagship selection popup
  UI/Station/DovarCard.template.json        a clan's card: emblem in the clan's colours, name and description
  UI/Station/DovarSelection.template.json   the highlighted clan's card between left and right, the select control, the overlay
  ResourceMappings/ViewPanelMapping row "InternalSquads" (merged by key)
The popup templates place these panels (tools/gen_popup_content.py); this script runs after tools/gen_station_content.py,
so its mapping rows win.
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from gen_crafting_content import captioned_amount, card as inline_card, card_icon, card_text, officer_display, toggle  # noqa: E402
from card_scrolling import card_lists  # noqa: E402
from gen_popup_content import UI, button, centred, comp, component, dump, label, loading_overlay, merge_rows, node, obj, rect, ref, slider, text  # noqa: E402

ST = UI + "Station."
LINE_HEIGHT = 70


def card(name, r):
    """The bundled item card placed under the name."""
    return {"instanceOf": "UI/ItemCard", "name": name, "rect": r}


def stack(name, r, spacing=6):
    return node(name, r, [component("UiStack", Axis="Vertical", Spacing=spacing, ControlChildHeight=False, ForceExpandHeight=False)])


def mark(name, r, colour, path=None, active=False):
    """A flat-colour look shown while its selectable is selected."""
    return node(name, r, [component("UiImage", Color=colour, HitTarget=False), component(UI + "SelectableObject")], active=active)


# A shop line: the item's card on top, the price, the amount held and the amount in the cart below it, each under its
# caption.
SHOP_LINE_HEIGHT = 110


def shop_entry_line():
    """A shop line: the item's card over a row of its price, what the player holds and the amount in the cart, the add
    button beside both; an entry whose requirement is not met shows the requirement in place of the held and cart
    amounts and the button."""
    kind = ST + "ShopEntryDisplay"
    return {"root": node("ShopEntryLine", rect((0, 1), (1, 1), (0, SHOP_LINE_HEIGHT)), [
        component("UiImage", Color="#243450FF", HitTarget=True),
        component("UiLayoutHints", MinHeight=SHOP_LINE_HEIGHT, PreferredHeight=SHOP_LINE_HEIGHT),
        component(UI + "TavrinClickable", OnPointerClickEvent=[{"target": comp("", kind), "method": "OnClick"}]),
        component(kind, ItemDisplay=comp("Card", UI + "ItemDisplay"), CostTF=comp("Row/Cost", "UiText"),
                  AmountTF=comp("Row/Amount", "UiText"), HeldTF=comp("Row/Held", "UiText"), RequirementTF=comp("Blocked/Requirement", "UiText"),
                  AmountCaptionTF=comp("Captions/Amount", "Tavrin.Framework.Localization.Orvex_Text"),
                  BlockedToggle=comp("BlockedToggle", UI + "ToggleGroup"), SelectToggle=comp("Selected", UI + "SelectableObject")),
    ], [
        mark("Selected", rect(), "#3A5A90FF"),
        card("Card", rect((0, 1), (1, 1), (-76, 60), (-33, -35))),
        node("Row", rect((0, 0), (1, 0), (-80, 26), (-35, 17)), [], [
            text("Cost", "", rect((0, 0), (0.45, 1), (-8, 0), (4, 0)), 18, "MiddleLeft"),
            text("Held", "", rect((0.45, 0), (0.75, 1), (-4, 0)), 14),
            text("Amount", "", rect((0.75, 0), (1, 1), (-4, 0)), 18, "MiddleRight"),
        ]),
        # Over each number of the row: what it is.
        node("Captions", rect((0, 0), (1, 0), (-80, 14), (-35, 37)), [], [
            label("Cost", "lbl_shop_price", rect((0, 0), (0.45, 1), (-8, 0), (4, 0)), 11, "MiddleLeft"),
            label("Held", "lbl_shop_held", rect((0.45, 0), (0.75, 1), (-4, 0)), 11),
            label("Amount", "lbl_shop_left", rect((0.75, 0), (1, 1), (-4, 0)), 11, "MiddleRight"),
        ]),
        node("Blocked", rect((0, 0), (1, 1)), [component("UiImage", Color="#00000080", HitTarget=False)],
             [text("Requirement", "", rect((0.3, 0), (1, 0), (-75, 26), (-37.5, 17)), 14, "MiddleRight")], active=False),
        button("Add", "+", kind, "OnClickAdd", centred(56, 56, -34, 0, (1, 0.5)), target_path=""),
        toggle("BlockedToggle", ["Blocked"], ["Row/Held", "Row/Amount", "Captions/Held", "Captions/Amount", "Add"]),
    ])}


def shop_cart_line():
    kind = ST + "ShopCartEntryDisplay"
    return {"root": node("ShopCartLine", rect((0, 1), (1, 1), (0, LINE_HEIGHT)), [
        component("UiImage", Color="#243450FF", HitTarget=True),
        component("UiLayoutHints", MinHeight=LINE_HEIGHT, PreferredHeight=LINE_HEIGHT),
        component(UI + "TavrinClickable", OnPointerClickEvent=[{"target": comp("", kind), "method": "OnClick"}]),
        component(kind, ItemDisplay=comp("Card", UI + "ItemDisplay"), AmountTF=comp("Amount", "UiText"),
                  TotalCostTF=comp("Total", "UiText")),
    ], [
        # The card is wide enough for a two-word name ("Interceptor Squad") to wrap at its space.
        card("Card", rect((0, 0), (0, 1), (230, -10), (120, 0))),
        text("Amount", "", rect((0, 0), (0, 1), (40, 0), (255, 0)), 20),
        text("Total", "", rect((0, 0), (1, 1), (-282, 0), (137, 0)), 20, "MiddleRight"),
    ])}


def shop_panel():
    kind = ST + "ShopUI"
    cart = ST + "ShopCartUI"
    details_line = {"instanceOf": "UI/Station/ShopEntryLine", "name": "Line", "rect": rect((0, 1), (1, 1), (0, SHOP_LINE_HEIGHT), (0, -SHOP_LINE_HEIGHT / 2))}
    return {"root": node("ShopPanel", rect(), [
        component("UiImage", Color="#1C2C44FF", HitTarget=True),
        component(kind, ElementPrefab=ref("UI/Station/ShopEntryLine"), ElementRoot=obj("List/Content"),
                  DetailsDisplay=comp("Details/Line", ST + "ShopEntryDisplay"), LoadingOverlay=obj("Loading"),
                  CartDisplay=comp("Cart", cart), IsLimitedToggle=comp("Details/Limited", UI + "SelectableObject"),
                  RestockTimerTF=comp("Details/Limited/Restock", "UiText"), PurchaseDoneTF=comp("Cart/Done", "UiText")),
        component(UI + "SelectableObject"),
    ], [
        node("List", rect((0, 0), (0.58, 1), (-10, 0), (-5, 0)), [component("UiImage", Color="#14223AFF", HitTarget=True), component("UiClip")],
             [stack("Content", rect((0, 0), (1, 1), (-10, -10)))]),
        node("Details", rect((0.58, 0.62), (1, 1), (-10, 0), (5, 0)), [component("UiImage", Color="#14223AFF", HitTarget=False)], [
            details_line,
            node("Limited", rect((0, 0), (1, 1), (0, -SHOP_LINE_HEIGHT - 10), (0, -(SHOP_LINE_HEIGHT + 10) / 2)),
                 [component(UI + "SelectableObject")],
                 [text("Restock", "", rect((0, 0), (1, 1), (-20, 0)), 20, "MiddleLeft")], active=False),
        ], active=False),
        node("Cart", rect((0.58, 0), (1, 0.6), (-10, 0), (5, 0)), [
            component("UiImage", Color="#14223AFF", HitTarget=True),
            component(cart, ElementPrefab=ref("UI/Station/ShopCartLine"), ElementRoot=obj("Cart/Content"),
                      TotalCostTF=comp("Cart/Total", "UiText"), HasContentToggle=comp("Cart/HasContent", UI + "SelectableObject"),
                      PurchaseButton=comp("Cart/Purchase", UI + "TavrinButton")),
        ], [
            stack("Content", rect((0, 0), (1, 1), (-10, -130), (0, 30))),
            mark("HasContent", rect((0, 1), (1, 1), (0, 8), (0, -4)), "#F0C828FF"),
            # Where the bought lines stood: the word that the purchase went through.
            node("Done", rect((0, 1), (1, 1), (-20, 60), (0, -45)),
                 [component("UiText", Text="", FontSize=18, Alignment="MiddleCenter", Color="#60E070FF", HitTarget=False)], active=False),
            label("TotalCaption", "lbl_shop_total", rect((0, 0), (0.5, 0), (0, 20), (0, 112)), 14, "MiddleRight"),
            text("Total", "0", rect((0, 0), (0.5, 0), (0, 50), (0, 80)), 24, "MiddleRight"),
            button("Cart/Purchase", "Buy", kind, "OnClickPurchase", centred(200, 56, -120, 35, (1, 0)), "Green", target_path="",
                   OnDisabledClickEvent=[{"target": comp("", kind), "method": "OnClickDisabledPurchase"}],
                   InteractableToggles=[comp("Cart/PurchaseUsable", UI + "SelectableObject")]),
        ]),
        loading_overlay("Loading"),
    ])}


def usable_look(shop):
    """
    The purchase button's interactable look: a bright rim shown while it may be tapped. It lies behind the button, as
    the sibling before it: a child would be drawn over the button's face and hide its white label.
    """
    cart = shop["root"]["children"][2]
    cart["children"].insert(3, mark("PurchaseUsable", centred(208, 64, -120, 35, (1, 0)), "#F0F0F0FF"))
    return shop


def amount_controls(path):
    """The amount selector (minus, amount, plus, max) and the slider of a panel, at its foot."""
    selector = UI + "AmountSelectionUI"
    return [
        node("Amount", rect((0, 0), (0.5, 0), (0, 56), (0, 100)), [
            component(selector, AmountTF=comp(path + "Amount/Value", "UiText"), PlusButton=comp(path + "Amount/Plus", UI + "TavrinButton"),
                      MinusButton=comp(path + "Amount/Minus", UI + "TavrinButton")),
        ], [
            button(path + "Amount/Minus", "-", selector, "OnClickMinus", centred(56, 56, 30, 0, (0, 0.5)), target_path=path + "Amount"),
            text("Value", "1", centred(120, 56, 130, 0, (0, 0.5)), 24),
            button(path + "Amount/Plus", "+", selector, "OnClickPlus", centred(56, 56, 230, 0, (0, 0.5)), target_path=path + "Amount"),
            button(path + "Amount/Max", "Max", selector, "OnClickMax", centred(80, 56, 320, 0, (0, 0.5)), target_path=path + "Amount"),
        ]),
        node("Slider", rect((0, 0), (0.5, 0), (0, 40), (0, 40)), [
            component(UI + "AmountSelectionSlider", Slider=comp(path + "Slider/Bar", "UiSlider")),
        ], [bar(path + "Slider")]),
    ]


def bar(path):
    """The slider control of an amount slider, reporting its moves to the amount slider at path."""
    control = {**slider("Bar", path + "/Bar"), "rect": rect((0, 0), (1, 1), (-20, 0))}
    for c in control["components"]:
        if c["type"] == "UiSlider":
            c["fields"]["WholeNumbers"] = True
            c["fields"]["OnValueChanged"] = [{"target": comp(path, UI + "AmountSelectionSlider"), "method": "OnSliderValueChanged"}]
    return control


# The look of the sell line the sale would take.
SELL_SELECTED = "#3A5A90FF"


def selected_card(name):
    """The bundled item card with a selected look under its parts, pooled under its own name."""
    import copy
    import json
    from gen_popup_content import RES
    with open(os.path.join(RES, "UI", "ItemCard.template.json"), encoding="utf-8") as f:
        line = copy.deepcopy(json.load(f))
    root = line["root"]
    root["name"] = name
    display = next(c for c in root["components"] if c["type"] == UI + "ItemDisplay")
    display.setdefault("fields", {})["SelectToggle"] = comp("Selected", UI + "SelectableObject")
    display["fields"]["_PoolId"] = name
    root["children"].insert(0, mark("Selected", rect(), SELL_SELECTED))
    return line


def sell_line():
    """A line of the sell list: the line a tap on Sell would sell stands out from the others."""
    return selected_card("SellLine")


def picker_card():
    """A card of a picker popup: the card a tap on Confirm would take stands out from the others."""
    return selected_card("PickerCard")


def sell_panel():
    kind = ST + "SellUI"
    return {"root": node("SellPanel", rect(), [
        component("UiImage", Color="#1C2C44FF", HitTarget=True),
        component(kind, ElementPrefab=ref("UI/Station/SellLine"), ElementRoot=obj("List/Content"), LoadingOverlay=obj("Loading"),
                  AmountSelection=comp("Amount", UI + "AmountSelectionUI"), AmountSlider=comp("Slider", UI + "AmountSelectionSlider"),
                  GainDisplay=comp("Gain", UI + "CurrencyDisplay"), SellButton=comp("Sell", UI + "TavrinButton")),
    ], [
        node("List", rect((0, 0), (1, 1), (-20, -150), (0, 65)), [component("UiImage", Color="#14223AFF", HitTarget=True)],
             [stack("Content", rect((0, 0), (1, 1), (-10, -10)))]),
        *amount_controls(""),
        node("Gain", centred(200, 50, -330, 100, (1, 0)), [
            component(UI + "CurrencyDisplay", Icon=comp("Gain/Icon", "UiImage"), ValueTF=comp("Gain/Value", "UiText")),
        ], [
            node("Icon", rect((0, 0.5), (0, 0.5), (36, 36), (18, 0)), [component("UiImage", HitTarget=False)]),
            text("Value", "0", rect((0, 0), (1, 1), (-44, 0), (22, 0)), 22, "MiddleLeft"),
        ]),
        button("Sell", "Sell", kind, "OnClickSell", centred(200, 56, -120, 100, (1, 0)), "Green", target_path=""),
        loading_overlay("Loading"),
    ])}


def stash_panel():
    kind = ST + "StashUI"
    return {"root": node("StashPanel", rect(), [
        component(kind, ElementPrefab=ref("UI/ItemCard"), ElementRoot=obj("List/Content"), LoadingOverlay=obj("Loading"),
                  AmountSelection=comp("Amount", UI + "AmountSelectionUI"), AmountSlider=comp("Slider", UI + "AmountSelectionSlider"),
                  RetrieveButton=comp("Retrieve", UI + "TavrinButton")),
    ], [
        node("List", rect((0, 0), (1, 1), (-20, -150), (0, 65)), [component("UiImage", Color="#14223AFF", HitTarget=True)],
             [stack("Content", rect((0, 0), (1, 1), (-10, -10)))]),
        *amount_controls(""),
        button("Retrieve", "Retrieve", kind, "OnClickRetrieve", centred(200, 56, -120, 100, (1, 0)), "Green", target_path=""),
        loading_overlay("Loading"),
    ])}


def hangar_slot(name="HangarSlot", escort=False):
    """A slot row: the ship card and, beside it, the officer seat that opens the officer selection for the slot.

    The escort row's card is an escort card: it also shows the escort officer of its slot, in a portrait of its own at
    the card's right edge, so that the seat and the card never set up the same widget.
    """
    kind = ST + "HangarDisplay"
    card_kind = ST + "EscortItemDisplay" if escort else UI + "ItemDisplay"
    ship_card = inline_card("Card", rect((0, 0), (0, 1), (280, -10), (145, 0)), name + "Card", [
        card_icon("Card", "Class", rect((0, 1), (0, 1), (16, 16), (10, -10)), "ItemUIComponent_ShipClass", "ClassIcon"),
        card_text("Card", "Mining", rect((1, 1), (1, 1), (150, 16), (-79, -10)), "ItemUIComponent_IdleMining", "TimerTF"),
    ])
    # The squad's ship count, named in front of it.
    captioned_amount(ship_card, "Card", "lbl_squad_ships", 50)
    if escort:
        for c in ship_card["components"]:
            if c["type"] == UI + "ItemDisplay":
                c["type"] = card_kind
                c["fields"]["OfficerDisplay"] = comp("Card/Officer", ST + "OfficerDisplay")
            for call in c.get("fields", {}).get("OnPointerClickEvent", []):
                call["target"] = comp("Card", card_kind)
        for child in ship_card["children"]:
            if child["name"] in ("Name", "Amount"):
                child["rect"]["sizeDelta"][0] -= 56
        ship_card["children"].append(officer_display("Card/Officer", rect((1, 0.5), (1, 0.5), (48, 48), (-30, 0))))
    # Over an empty slot's card: the word that it is empty (a tap on the card opens the choice of an escort or a squad).
    fields = {"EmptyToggle": comp("Card/Empty", UI + "SelectableObject")}
    ship_card["children"].append(node("Empty", rect(), [component(UI + "SelectableObject")],
                                      [label("Label", "lbl_slotEmpty", rect(), 18)], active=False))
    return {"root": node(name, rect((0, 1), (1, 1), (0, LINE_HEIGHT)), [
        component("UiImage", Color="#243450FF", HitTarget=True),
        component("UiLayoutHints", MinHeight=LINE_HEIGHT, PreferredHeight=LINE_HEIGHT),
        component(UI + "TavrinClickable", OnPointerClickEvent=[{"target": comp("", kind), "method": "OnClick"}]),
        component(kind, ShipDisplay=comp("Card", card_kind), OfficerDisplay=comp("Officer", ST + "OfficerDisplay"),
                  SelectToggle=comp("Selected", UI + "SelectableObject"), **fields),
    ], [
        mark("Selected", rect(), "#3A5A90FF"),
        ship_card,
        # The officer seat of the crafting screens, beside the ship.
        {"instanceOf": "UI/Station/Crafting/OfficerDisplay", "name": "Officer", "rect": rect((0, 0), (0, 1), (200, -10), (400, 0))},
    ])}


def slot_list(kind, fields, children, slot="UI/Station/HangarSlot"):
    return [component("UiImage", Color="#1C2C44FF", HitTarget=True),
            component(kind, ElementPrefab=ref(slot), ElementRoot=obj("List/Content"), **fields)], [
        node("List", rect((0, 0), (1, 1), (-20, -100), (0, 40)), [component("UiImage", Color="#14223AFF", HitTarget=True)],
             [stack("Content", rect((0, 0), (1, 1), (-10, -10)))]),
        *children,
    ]


def escort_setup_panel():
    kind = ST + "EscortSetupUI"
    components, children = slot_list(kind, {
        "DisbandButton": comp("Disband", UI + "TavrinButton"),
        "IdleMiningToggle": comp("Mining", UI + "ToggleGroup"),
        "LoadingOverlay": obj("Loading"),
    }, [
        button("Disband", "Disband", kind, "OnClickDisband", centred(200, 56, -120, 40, (1, 0)), target_path=""),
        node("Mining", centred(200, 40, 120, 40, (0, 0)), [
            component(UI + "ToggleGroup", ActivatedConfig={"Objects": [obj("Mining/Mark")]}, DeactivatedConfig={"Objects": []}),
        ], [node("Mark", rect(), [component("UiImage", Color="#E0A020FF", HitTarget=False)],
                 [text("Label", "Mining", rect(), 20)], active=False)]),
        loading_overlay("Loading"),
    ], slot="UI/Station/EscortSlot")
    return {"root": node("EscortSetupPanel", rect(), components, children)}


def hangar_edit_panel(name="HangarEditPanel"):
    kind = ST + "HangarEditUI"
    components, children = slot_list(kind, {
        "AssignButton": comp("Assign", UI + "TavrinButton"),
        "DisbandButton": comp("Disband", UI + "TavrinButton"),
    }, [
        button("Assign", "Assign", kind, "OnClickAddSquad", centred(200, 56, -340, 40, (1, 0)), target_path=""),
        button("Disband", "Disband", kind, "OnClickDisband", centred(200, 56, -120, 40, (1, 0)), target_path=""),
    ])
    return {"root": node(name, rect(), components, children)}


def squads_panel():
    kind = ST + "SquadsPanel"
    return {"root": node("SquadsPanel", rect(), [
        component("UiGroup", Alpha=0),
        component("Tavrin.Engine.Animation.StateAnimator", Machine=ref("UI/Station/ViewPanel")),
        component(ST + "ViewPanel", _poolId="SquadsPanel", Animator=comp("", "Tavrin.Engine.Animation.StateAnimator")),
        component(kind, HangarEditUI=comp("Editor", ST + "HangarEditUI")),
    ], [
        # The flagship view's own Back leaves the squads screen, as it leaves every other one: the panel adds none.
        {"instanceOf": "UI/Station/HangarEditPanel", "name": "Editor", "rect": rect((0, 0), (1, 1), (-40, -120), (0, -20))},
    ])}


def card_list(name, kind, fields=None, children=()):
    """An item-card list of the kind filling its template, with its cards under List/Content."""
    return {"root": node(name, rect(), [
        component("UiImage", Color="#1C2C44FF", HitTarget=True),
        component(kind, ElementPrefab=ref("UI/ItemCard"), ElementRoot=obj("List/Content"), **(fields or {})),
    ], [
        node("List", rect((0, 0), (1, 1), (-20, -100), (0, 40)), [component("UiImage", Color="#14223AFF", HitTarget=True)],
             [stack("Content", rect((0, 0), (1, 1), (-10, -10)))]),
        *children,
    ])}


def dovar_card():
    """A clan's card: its emblem in the clan's colours, its name and what it gives; no amount (the cards are dummies)."""
    kind = UI + "ItemDisplay"
    return {"root": node("DovarCard", centred(460, 120), [
        component("UiImage", Color="#243450FF", HitTarget=True),
        component("UiLayoutHints", MinHeight=120, PreferredHeight=120),
        component(UI + "TavrinClickable", OnPointerClickEvent=[{"target": comp("", kind), "method": "OnClick"}]),
        component(kind, ClickArea=comp("", UI + "TavrinClickable"), ManagedComponents=[
            comp("Emblem", UI + "ItemUIComponent_Dovar"), comp("Emblem/Badge", UI + "ItemUIComponent_Icon"),
            comp("Name", UI + "ItemUIComponent_Name"), comp("Description", UI + "ItemUIComponent_Description")]),
    ], [
        # The clan's emblem: a flag of its colour set's two colours (a plain area under a stripe) bearing the clan's
        # own shield (its item picture), so that each clan reads by its sign as well as by its colours.
        node("Emblem", centred(96, 96, 58, 0, (0, 0.5)), [
            component("UiImage", Sprite=ref("UI/Flat/White"), Color="#FFFFFFFF", HitTarget=False),
            component(UI + "ItemUIComponent_Dovar", Root=obj("Emblem"), Main=comp("Emblem", "UiImage"), Stripes=comp("Emblem/Stripe", "UiImage")),
        ], [node("Stripe", rect((0, 0.4), (1, 0.6)), [component("UiImage", Color="#202020FF", HitTarget=False)]),
            node("Badge", centred(68, 68), [
                component("UiImage", Color="#FFFFFFFF", HitTarget=False),
                component(UI + "ItemUIComponent_Icon", Root=obj("Emblem/Badge"), ItemIcon=comp("Emblem/Badge", "UiImage")),
            ])]),
        node("Name", rect((0, 0.5), (1, 1), (-130, 0), (60, 0)), [
            component("UiText", FontSize=24, Alignment="MiddleLeft", Color="#E8ECF0FF", HitTarget=False),
            component(UI + "ItemUIComponent_Name", NameTF=comp("Name", "UiText")),
        ]),
        node("Description", rect((0, 0), (1, 0.5), (-130, 0), (60, 0)), [
            component("UiText", FontSize=16, Alignment="MiddleLeft", Color="#B8C4D0FF", HitTarget=False),
            component(UI + "ItemUIComponent_Description", Root=obj("Description"), DescriptionTF=comp("Description", "UiText")),
        ]),
    ])}


def dovar_selection():
    """The clan choice along the foot of the dock, the flagship in view above it: the highlighted clan's card between
    the arrows, and the select button. The cards the arrows step through are kept out of sight."""
    kind = ST + "DovarSelectionUI"
    return {"root": node("DovarSelection", rect(), [
        component(kind, ElementPrefab=ref("UI/Station/DovarCard"), ElementRoot=obj("List/Content"),
                  DetailsDisplay=comp("Strip/Card", UI + "ItemDisplay"), LoadingOverlay=obj("Loading")),
    ], [
        node("List", rect(), [component("UiGroup", Alpha=0, Interactable=False, BlocksPointer=False)],
             [stack("Content", rect((0, 0), (1, 1), (-10, -10)))]),
        node("Strip", rect((0, 0), (1, 0), (0, 170), (0, 85)), [component("UiImage", Color="#1C2C44E6", HitTarget=True)], [
            {"instanceOf": "UI/Station/DovarCard", "name": "Card", "rect": centred(460, 120, 0, 0)},
            button("Strip/Left", "<", kind, "OnClickLeft", centred(80, 56, -300, 0)),
            button("Strip/Right", ">", kind, "OnClickRight", centred(80, 56, 300, 0)),
            button("Strip/Select", "Select", kind, "OnClickSelect", centred(200, 56, -130, 0, (1, 0.5)), "Green"),
        ]),
        loading_overlay("Loading"),
    ])}


def main():
    dump("UI/Station/ShopEntryLine.template.json", shop_entry_line())
    dump("UI/Station/ShopCartLine.template.json", shop_cart_line())
    dump("UI/Station/ShopPanel.template.json", usable_look(shop_panel()))
    dump("UI/Station/SellLine.template.json", sell_line())
    dump("UI/Popups/PickerCard.template.json", picker_card())
    dump("UI/Station/SellPanel.template.json", card_lists(sell_panel()))
    dump("UI/Station/StashPanel.template.json", card_lists(stash_panel()))
    dump("UI/Station/HangarSlot.template.json", hangar_slot())
    dump("UI/Station/EscortSlot.template.json", hangar_slot("EscortSlot", escort=True))
    dump("UI/Station/EscortSetupPanel.template.json", escort_setup_panel())
    dump("UI/Station/HangarEditPanel.template.json", hangar_edit_panel())
    dump("UI/Station/SquadsPanel.template.json", squads_panel())
    dump("UI/Station/FlagshipSelectionPanel.template.json", card_lists(card_list("FlagshipSelectionPanel", ST + "FlagshipSelectionUI")))
    dump("UI/Station/DovarCard.template.json", dovar_card())
    dump("UI/Station/DovarSelection.template.json", card_lists(dovar_selection()))
    merge_rows("ViewPanelMapping", "Tavrin.Client.UI.Station.ViewPanelMapping",
               [{"Name": "InternalSquads", "_Id": "InternalSquads", "ViewPanel": ref("UI/Station/SquadsPanel")}])


if __name__ == "__main__":
    main()
