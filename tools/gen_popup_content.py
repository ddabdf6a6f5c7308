"""Writes the bundled game popup templates, the HUD explanation screen and the popup mapping rows.

    python3 tools/gen_popup_content.py

Outputs under content/resources/:
  UI/Popups/Popup_<Type>.template.json  one template per game popup on the "UI/Popup" machine
  UI/ExplanationScreen_HUD.template.json the HUD explanation: two pages of boxes, each with a screenshot
  UI/ExplanationScreen_Profile.template.json the profile popup's explanation: its profile card, level rewards, settings
  UI/ExplanationPage.states.json          the page fade of explanation screens
  UI/BreadCrumbButton.template.json       the page buttons of explanation screens
  ResourceMappings/PopupMapping.asset.json one row per popup type (rows merged by key)
  ../title-data/StringData.json            the texts of LABELS, the fixed labels of the templates (rows merged by key)
The message and notification popups (Popup_Message, Popup_Notification) are content kept by hand; this script only
maps them.
"""
import json
import os

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
RES = os.path.join(ROOT, "content", "resources")
UI = "Tavrin.Client.UI."

# The fixed labels of the bundled templates, by text key: (English, German). A label placed with label() shows its
# key's text from the string sheet once start-up is over, and the English text until then.
LABELS = {
    "lbl_loading": ("Loading...", "Wird geladen ..."),
    "lbl_collecting": ("Collecting...", "Wird eingesammelt ..."),
    "lbl_idle": ("Idle", "Untätig"),
    "finished": ("Finished", "Abgeschlossen"),
    "lbl_popup_itemSelection": ("Select an item", "Wähle einen Gegenstand"),
    "Hangar": ("Hangar", "Hangar"),
    "lbl_popup_escortSetup": ("Escorts", "Eskorten"),
    "lbl_popup_stash": ("Stash", "Lager"),
    "lbl_popup_profile": ("Profile", "Profil"),
    "lbl_popup_boxOpening": ("Opening", "Wird geöffnet"),
    "lbl_popup_raidLobby": ("Raid lobby", "Raid-Lobby"),
    "lbl_popup_shop": ("Shop", "Laden"),
    "lbl_popup_flagshipSelection": ("Select the command ship", "Wähle das Kommandoschiff"),
    "lbl_popup_skillDetails": ("Skill", "Fähigkeit"),
    "lbl_settings_music": ("Music", "Musik"),
    "lbl_settings_sound": ("Sound", "Klang"),
    "lbl_settings_fps": ("Show frame rate", "Bildrate anzeigen"),
    # Beside the graphics quality dropdown, whose options are only the level names.
    "lbl_settings_graphics": ("Graphics", "Grafik"),
    # Under a disabled Craft: what the job lacks, or that the module cannot run it.
    "lbl_craft_missing": ("Missing: {0}", "Es fehlt: {0}"),
    "lbl_craft_unavailable": ("This module cannot craft it", "Dieses Modul kann es nicht herstellen"),
    # What the numbers of a job's needs are: held over needed, and a refinery run's ore over its refined units.
    "lbl_craft_heldNeeded": ("held / needed", "vorhanden / benötigt"),
    "lbl_craft_conversion": ("ore / refined", "Erz / raffiniert"),
    # Beside the fleet's power on the profile cards, and before a mission's tier.
    "lbl_fleetPower": ("Fleet power", "Flottenstärke"),
    # Before the experience reached within the level over the experience of a level.
    "lbl_xp": ("XP", "EP"),
    "lbl_missionTier": ("Tier", "Stufe"),
    # Before an asteroid's purity in its popup.
    "lbl_purity": ("Purity", "Reinheit"),
    # On an empty escort slot.
    "lbl_slotEmpty": ("Empty", "Leer"),
    # The fleet bar's small buttons under a launched ship: the camera follows it, its formation, its combat tactic.
    # Over an officer seat where no officer sits.
    "lbl_officerEmpty": ("No officer", "Kein Offizier"),
    "lbl_fleet_camFollow": ("CAM", "KAM"),
    "lbl_fleet_formation": ("FORM", "FORM"),
    "lbl_fleet_tactic": ("TACT", "TAKT"),
    # Over the number of players a raid quest's group takes.
    "lbl_raidPlayers": ("Players", "Spieler"),
    # Under the squad picker's verdict "Squad Available (3/2)": what its two numbers are.
    "lbl_squadPick_counts": ("ships held / ships per squad", "Schiffe vorhanden / Schiffe pro Staffel"),
    # The hangar menu's count beside HANGAR: squads aboard over the flagship's squad slots.
    "lbl_hangar_squads": ("SQUADS", "STAFFELN"),
    # Over the numbers of a shop line: its unit price, how many the player holds, the units of its limit left to buy.
    "lbl_shop_price": ("Price", "Preis"),
    "lbl_shop_held": ("In storage", "Im Lager"),
    "lbl_shop_left": ("Left to buy", "Noch kaufbar"),
    # Over the cart's sum, beside Buy.
    "lbl_shop_total": ("Total", "Summe"),
    # After a purchase went through, with what it bought.
    "shop_purchaseDone": ("Purchase complete: {0}", "Kauf abgeschlossen: {0}"),
    # Under a wreck's time left ("Time left: 27S"): the unit letters of the time text; under "Recovers: x2": whose
    # recoveries they are.
    "lbl_time_units": ("S seconds, M minutes, H hours", "S Sekunden, M Minuten, H Stunden"),
    "lbl_wreck_recovers": ("Ally recoveries left", "Bergungen übrig"),
    "lbl_level_noReward": ("Nothing to collect", "Nichts einzusammeln"),
    "lbl_bp_held": ("Blueprints held", "Baupläne vorhanden"),
    "lbl_bp_refinable": ("Can refine", "Raffinierbar"),
    "lbl_bp_projectsHeld": ("Projects held", "Projekte vorhanden"),
    "lbl_squad_ships": ("Ships", "Schiffe"),
    "lbl_research_stored": ("Stored in this lab:", "In diesem Labor gespeichert:"),
    "lbl_research_storedCapacity": ("Stored / capacity:", "Gespeichert / Kapazität:"),
    # A raid join that found no open group of the mission.
    "raid_noOpenGroup": ("No raid group is open for this mission.", "Für diese Mission ist keine Raid-Gruppe offen."),
}
LOCALISED_TEXT = "Tavrin.Framework.Localization.Orvex_Text"

POPUP_TYPES = ["ItemSelection", "HangarEdit", "EscortSetup", "PlayerProfile", "OfficerSelection", "BoxOpening",
               "Notification", "RaidLobby", "Message", "Shop", "FlagshipSelection", "Stash", "SkillDetails"]
# The popups that pick one item card from a list.
CARD_PICKERS = {"ItemSelection", "OfficerSelection"}


def scrolling_lists(template):
    """Puts every list of a template whose elements stack downwards under a "Content" object into a scroll view: the
    Content's parent becomes the viewport (a hit target that clips, with the engine's scroll rect and the client's
    scroll view), the Content grows from the top with its elements, and the list display gets its scroll area."""
    root = template["root"]

    def find(path):
        n = root
        for part in path.split("/"):
            n = next(c for c in n.get("children", []) if c["name"] == part)
        return n

    lists = []

    def walk(n):
        for c in n.get("components", []):
            f = c.get("fields", {})
            if "ScrollArea" not in f and str(f.get("ElementRoot", {}).get("$obj", "")).endswith("Content"):
                lists.append((c, f["ElementRoot"]["$obj"]))
        for child in n.get("children", []):
            walk(child)

    walk(root)
    for owner, content_path in lists:
        content = find(content_path)
        stacks = [c for c in content.get("components", []) if c["type"] == "UiStack"]
        if not stacks or stacks[0].get("fields", {}).get("Axis") != "Vertical":
            continue
        view_path = content_path.rsplit("/", 1)[0]
        view = find(view_path)
        kinds = [c["type"] for c in view.get("components", [])]
        parts = view.setdefault("components", [])
        if "UiImage" not in kinds:
            parts.append(component("UiImage", Color="#00000000", HitTarget=True))
        else:
            # The wheel and a drag scroll the list wherever the pointer is over it, between its cards too.
            for part in parts:
                if part["type"] == "UiImage":
                    part.setdefault("fields", {})["HitTarget"] = True
        if "UiClip" not in kinds:
            parts.append(component("UiClip"))
        parts.append(component("UiScrollView", Content=comp(content_path, "UiRect"), Viewport=comp(view_path, "UiRect"), Horizontal=False))
        parts.append(component(UI + "TavrinScrollView", _ScrollRect=comp(view_path, "UiScrollView"), _LayoutGroup=comp(content_path, "UiStack")))
        r = content.setdefault("rect", {})
        r.update(anchorMin=[0, 1], anchorMax=[1, 1], pivot=[0.5, 1], sizeDelta=[r.get("sizeDelta", [0, 0])[0], 0],
                 anchoredPosition=[r.get("anchoredPosition", [0, 0])[0], 0])
        if "UiSizeFit" not in [c["type"] for c in content["components"]]:
            content["components"].append(component("UiSizeFit", VerticalFit="Preferred"))
        owner["fields"]["ScrollArea"] = comp(view_path, UI + "TavrinScrollView")
    return template


def dump(path, data, indent=1):
    """Writes a generated file; a template's lists scroll (scrolling_lists)."""
    if path.endswith(".template.json") and isinstance(data, dict) and "root" in data:
        data = scrolling_lists(data)
    full = os.path.join(RES, path)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8", newline="\n") as f:
        f.write(json.dumps(data, indent=indent, ensure_ascii=False) + "\n")


def ref(path):
    return {"$ref": path}


def obj(path):
    return {"$obj": path}


def comp(path, type_name):
    return {"$comp": path, "type": type_name}


def component(type_name, **fields):
    c = {"type": type_name}
    if fields:
        c["fields"] = fields
    return c


def rect(anchor_min=(0, 0), anchor_max=(1, 1), size=(0, 0), position=None):
    r = {"anchorMin": list(anchor_min), "anchorMax": list(anchor_max), "sizeDelta": list(size)}
    if position is not None:
        r["anchoredPosition"] = list(position)
    return r


def centred(width, height, x=0, y=0, anchor=(0.5, 0.5)):
    return rect(anchor, anchor, (width, height), (x, y))


def node(name, r=None, components=(), children=(), active=True):
    n = {"name": name, "rect": r or rect()}
    if components:
        n["components"] = list(components)
    if children:
        n["children"] = list(children)
    if not active:
        n["active"] = False
    return n


def text(name, value, r=None, size=22, alignment="MiddleCenter", extra=()):
    return node(name, r, [component("UiText", Text=value, FontSize=size, Alignment=alignment, HitTarget=False), *extra])


def label(name, key, r=None, size=22, alignment="MiddleCenter"):
    """A fixed label showing the text of a key of LABELS."""
    return node(name, r, [component(LOCALISED_TEXT, Text=LABELS[key][0], FontSize=size, Alignment=alignment, HitTarget=False,
                                    localisationID=key)])


def upright_card(path, r):
    """An item card standing upright: the item's icon above its name."""
    name = path.rsplit("/", 1)[-1]
    return node(name, r, [
        component(UI + "ItemDisplay", ManagedComponents=[comp(path + "/Icon", UI + "ItemUIComponent_Icon"),
                                                         comp(path + "/Name", UI + "ItemUIComponent_Name")]),
    ], [
        node("Icon", rect((0, 0.3), (1, 1), (-20, -10)), [
            component("UiImage", Color="#FFFFFFFF", HitTarget=False),
            component(UI + "ItemUIComponent_Icon", ItemIcon=comp(path + "/Icon", "UiImage"))]),
        node("Name", rect((0, 0), (1, 0.3)), [
            component("UiText", Text="", FontSize=16, Alignment="MiddleCenter", HitTarget=False),
            component(UI + "ItemUIComponent_Name", NameTF=comp(path + "/Name", "UiText"))]),
    ])


def click(target_path, target_type, method):
    return [{"target": comp(target_path, target_type), "method": method}]


def button(path, label, target_type, method, r, style="Blue", kind="TavrinButton", target_path="", **fields):
    """A styled button at the template path; its tap calls method on the component at target_path."""
    name = path.rsplit("/", 1)[-1]
    if method is not None:
        fields["OnPointerClickEvent"] = click(target_path, target_type, method)
    return node(name, r, [
        component("UiImage", Color="#2060E0FF" if style == "Blue" else "#20B040FF", HitTarget=True),
        component(UI + "ButtonComponent_Image"),
        component(UI + kind, Config={"BaseProperties": ref(f"UI/Buttons/{style}Button")},
                  _BG=comp(path, UI + "ButtonComponent_Image"), _Text=comp(path + "/Label", UI + "ButtonComponent_Text"),
                  **fields),
    ], [text("Label", label, extra=[component(UI + "ButtonComponent_Text")])])


def loading_overlay(path):
    name = path.rsplit("/", 1)[-1]
    return node(name, rect(), [component("UiImage", Color="#000000B0", HitTarget=True)],
                [label("Label", "lbl_loading", centred(400, 60), 28)], active=False)


def popup(kind, fields, window, size=(900, 600)):
    """The popup root: fade group, the popup machine, the popup component, a close overlay and the window."""
    popup_type = UI + kind + "Popup"
    root = node("Popup_" + kind, rect(), [
        component("UiGroup", Alpha=0),
        component("Tavrin.Engine.Animation.StateAnimator", Machine=ref("UI/Popup")),
        component(popup_type, PopupAnimator=comp("", "Tavrin.Engine.Animation.StateAnimator"), CloseOverlay=obj("CloseOverlay"),
                  **fields),
    ], [
        node("CloseOverlay", rect(), [component("UiImage", Color="#000000A0", HitTarget=True),
                                      component(UI + "TavrinClickable", OnPointerClickEvent=click("", popup_type, "OnClickClose"))]),
        node("Window", centred(*size), [component("UiImage", Color="#1C2C44FF", HitTarget=True)], [
            *window,
            button("Window/Close", "Close", popup_type, "OnClickClose", centred(160, 56, -100, -50, (1, 1)), "Green"),
        ]),
    ])
    return {"root": root}


def title(key):
    return label("Title", key, rect((0, 1), (1, 1), (0, 60), (0, -40)), 30)


def framed(kind, panel_type, title_key, template):
    """A popup that frames the station panel of the template, placed as Window/Panel."""
    return popup(kind, {"Panel": comp("Window/Panel", panel_type)}, [
        title(title_key),
        {"instanceOf": template, "name": "Panel", "rect": rect((0, 0), (1, 1), (-60, -180))},
    ])


def item_list(path, list_type, extra_fields, children=()):
    """
    An item list whose cards stack under path/List/Content (a scroll view): the bundled item card with a selected look
    (tools/gen_station_fleet_trade.py writes it), so that the card a confirm would take stands out.
    """
    name = path.rsplit("/", 1)[-1]
    return node(name, rect((0, 0), (1, 1), (-60, -220), (0, 10)), [
        component(list_type, ElementPrefab=ref("UI/Popups/PickerCard"), ElementRoot=obj(path + "/List/Content"), **extra_fields),
    ], [node("List", rect(), [], [node("Content", rect((0, 0), (1, 1), (-10, -10)), [
        component("UiStack", Axis="Vertical", Spacing=6, ControlChildHeight=False, ForceExpandHeight=False)])]), *children])


def selection_list(path, confirm_target, confirm_method):
    """An item picker with its verdict text and a confirm button bound to the popup."""
    return item_list(path, UI + "ItemSelectionUI", {
        "SelectionTF": comp(path + "/Verdict", "UiText"),
        "CaptionTF": comp(path + "/VerdictCaption", "UiText"),
        "ConfirmButton": comp(path + "/Confirm", UI + "TavrinButton"),
    }, [
        text("Verdict", "", rect((0, 0), (1, 0), (-200, 40), (-100, -40)), 20, "MiddleLeft"),
        # What the verdict's numbers are, where the picker's caller names them.
        node("VerdictCaption", rect((0, 0), (1, 0), (-200, 22), (-100, -70)),
             [component("UiText", Text="", FontSize=14, Alignment="MiddleLeft", Color="#B8C4D0FF", HitTarget=False)], active=False),
        button(path + "/Confirm", "Confirm", confirm_target, confirm_method, centred(200, 56, -120, -40, (1, 0))),
    ])


def officer_selection(path):
    """The officer list of one officer place: the title above, select and remove buttons and the loading overlay."""
    panel_type = UI + "Station.OfficerSelectionUI"
    return item_list(path, panel_type, {
        "TitleTF": comp("Window/Title", "UiText"),
        "SelectButton": comp(path + "/Select", UI + "TavrinButton"),
        "RemoveButton": comp(path + "/Remove", UI + "TavrinButton"),
        "LoadingOverlay": obj(path + "/Loading"),
    }, [
        button(path + "/Select", "Select", panel_type, "OnUseClicked", centred(200, 56, -120, -40, (1, 0)), target_path=path),
        button(path + "/Remove", "Remove", panel_type, "OnRemoveClicked", centred(200, 56, -340, -40, (1, 0)), target_path=path),
        loading_overlay(path + "/Loading"),
    ])


def slider(name, path, r=None):
    return node(name, r or rect((0, 1), (1, 1), (-300, 40), (-100, 0)), [
        component("UiImage", Color="#10203AFF", HitTarget=True),
        component("UiSlider", FillRect=obj(path + "/Fill"), HandleRect=obj(path + "/Handle")),
    ], [
        node("Fill", rect((0, 0), (0, 1)), [component("UiImage", Color="#2060E0FF", HitTarget=False)]),
        node("Handle", rect((0, 0), (0, 1), (20, 0)), [component("UiImage", Color="#FFFFFFFF", HitTarget=False)]),
    ])


def profile():
    kind = UI + "PlayerProfilePopup"
    rows = []
    for i, (name, key) in enumerate([("Music", "lbl_settings_music"), ("Sound", "lbl_settings_sound")]):
        path = "Window/Settings/" + name
        # The name, then the slider, then the value, side by side in the settings' column.
        rows.append(node(name, rect((0, 1), (1, 1), (0, 40), (0, -40 - 55 * i)), [], [
            label("Name", key, rect((0, 0), (0, 1), (90, 0), (45, 0)), 18, "MiddleLeft"),
            slider("Slider", path + "/Slider", rect((0, 1), (1, 1), (-170, 40), (15, 0))),
            text("Value", "", rect((1, 0), (1, 1), (60, 0), (-30, 0)), 18, "MiddleRight"),
        ]))
    return popup("PlayerProfile", {
        "ExplanationButton": comp("Window/Explain", UI + "ExplanationButton"),
        "GearScoreTF": comp("Window/GearScore", "UiText"),
        "NameTF": comp("Window/Name", "UiText"),
        "ProfileDisplay": comp("Window/Profile", UI + "Hud.OwnProfileDisplay"),
        "LevelRewardTrack": comp("Window/LevelTrack", UI + "Hud.LevelRewardTrackUI"),
        "MusicSlider": comp("Window/Settings/Music/Slider", "UiSlider"),
        "MusicTF": comp("Window/Settings/Music/Value", "UiText"),
        "SoundSlider": comp("Window/Settings/Sound/Slider", "UiSlider"),
        "SoundTF": comp("Window/Settings/Sound/Value", "UiText"),
        "DovarDisplay": comp("Window/Dovar", UI + "ItemDisplay"),
        "GraphicsDropdown": comp("Window/Settings/Graphics", UI + "GraphicsDropdown"),
        "FpsToggle": comp("Window/Settings/Fps/Check", UI + "SelectableObject"),
    }, [
        title("lbl_popup_profile"),
        text("Name", "", rect((0, 1), (0.5, 1), (-40, 40), (0, -100)), 26, "MiddleLeft"),
        text("GearScore", "", rect((0.5, 1), (1, 1), (-40, 40), (0, -100)), 26, "MiddleRight"),
        # The profile and the level track are the HUD's own templates; the profile card stands beside the clan's emblem.
        {"instanceOf": "UI/HUD/ProfileDisplay", "name": "Profile", "rect": centred(460, 100, 400, -190, (0, 1))},
        {"instanceOf": "UI/HUD/LevelRewardTrack", "name": "LevelTrack", "rect": rect((0, 0), (1, 0), (-40, 330), (0, 265))},
        upright_card("Window/Dovar", centred(120, 160, 90, -200, (0, 1))),
        node("Settings", rect((0.65, 0.35), (1, 0.82), (-40, 0)), [], [
            *rows,
            node("Graphics", centred(130, 40, 65, -145, (0, 1)), [
                component("UiImage", Color="#10203AFF", HitTarget=True),
                component("UiDropdown", Caption=comp("Window/Settings/Graphics/Caption", "UiText"),
                          List=obj("Window/Settings/Graphics/List"), ItemTemplate=obj("Window/Settings/Graphics/List/Item")),
                component(UI + "GraphicsDropdown", Dropdown=comp("Window/Settings/Graphics", "UiDropdown")),
            ], [
                text("Caption", "", rect(), 20),
                node("List", rect((0, 0), (1, 0), (0, 160), (0, -80)), [component("UiImage", Color="#10203AFF", HitTarget=True)], [
                    node("Item", rect((0, 1), (1, 1), (0, 40), (0, -20)), [component("UiImage", Color="#1C2C44FF", HitTarget=True)],
                         [text("Label", "", rect(), 20)], active=False),
                ], active=False),
            ]),
            node("Fps", centred(170, 40, 225, -145, (0, 1)), [
                component("UiImage", Color="#10203AFF", HitTarget=True),
                component(UI + "TavrinClickable", OnPointerClickEvent=click("", kind, "OnClickToggleFPS")),
            ], [
                label("Label", "lbl_settings_fps", rect(), 16, "MiddleLeft"),
                node("Check", centred(30, 30, -20, 0, (1, 0.5)), [
                    component("UiImage", Color="#20B040FF", HitTarget=False),
                    component(UI + "SelectableObject"),
                ], active=False),
            ]),
        ]),
        button("Window/Discord", "Community", kind, "OnClickDiscord", centred(180, 50, 110, 50, (0, 0))),
        button("Window/Terms", "Terms of Service", kind, "OnClickTermsOfService", centred(220, 50, 330, 50, (0, 0))),
        button("Window/Feedback", "Feedback", kind, "OnClickFeedback", centred(180, 50, 550, 50, (0, 0))),
        # The button opens its explanation by itself.
        button("Window/Explain", "?", None, None, centred(56, 56, 50, -50, (0, 1)), kind="ExplanationButton",
               ExplanationScreenPrefab=ref("UI/ExplanationScreen_Profile")),
    ], (1000, 700))


def shop():
    kind = UI + "ShopPopup"
    tab = UI + "Station.ShopTabButton"
    tabs = []
    for i, (value, label) in enumerate([("Buy", "Buy"), ("Sell", "Sell")]):
        path = "Window/Tabs/" + value
        b = button(path, label, tab, "OnClick", centred(160, 50, 100 + 180 * i, 0, (0, 0.5)), kind="Station.ShopTabButton",
                   target_path=path, _Value=value)
        tabs.append(b)
    return popup("Shop", {
        "ShopSellToggle": comp("Window/TabToggle", UI + "ToggleGroup"),
        "TabButtons": [comp("Window/Tabs/Buy", tab), comp("Window/Tabs/Sell", tab)],
        "ShopPanel": comp("Window/Shop", UI + "Station.ShopUI"),
        "SellPanel": comp("Window/Sell", UI + "Station.SellUI"),
    }, [
        title("lbl_popup_shop"),
        node("Tabs", rect((0, 1), (1, 1), (0, 60), (0, -100)), [], tabs),
        # Selected, the toggle shows the shop and hides the sell panel; deselected the other way round, so that the
        # panel of the other tab neither shows through nor takes presses.
        {"instanceOf": "UI/Station/SellPanel", "name": "Sell", "rect": rect((0, 0), (1, 1), (-60, -240), (0, -40))},
        {"instanceOf": "UI/Station/ShopPanel", "name": "Shop", "rect": rect((0, 0), (1, 1), (-60, -240), (0, -40))},
        node("TabToggle", rect((0, 0), (0, 0), (0, 0)), [
            component(UI + "ToggleGroup", ActivatedConfig={"Objects": [obj("Window/Shop")]}, DeactivatedConfig={"Objects": [obj("Window/Sell")]}),
        ]),
    ])


def popups():
    item = UI + "ItemSelectionPopup"
    flagship = UI + "FlagshipSelectionPopup"
    return {
        "ItemSelection": popup("ItemSelection", {"SelectionUI": comp("Window/Selection", UI + "ItemSelectionUI")}, [
            title("lbl_popup_itemSelection"), selection_list("Window/Selection", item, "OnClickConfirm")]),
        "HangarEdit": framed("HangarEdit", UI + "Station.HangarEditUI", "Hangar", "UI/Station/HangarEditPanel"),
        "EscortSetup": framed("EscortSetup", UI + "Station.EscortSetupUI", "lbl_popup_escortSetup", "UI/Station/EscortSetupPanel"),
        "Stash": framed("Stash", UI + "Station.StashUI", "lbl_popup_stash", "UI/Station/StashPanel"),
        "PlayerProfile": profile(),
        "OfficerSelection": popup("OfficerSelection", {"SelectionPanel": comp("Window/Panel", UI + "Station.OfficerSelectionUI")}, [
            text("Title", "", rect((0, 1), (1, 1), (0, 60), (0, -40)), 30), officer_selection("Window/Panel")]),
        "BoxOpening": popup("BoxOpening", {
            "BoxItemDisplay": comp("Window/Box", UI + "ItemDisplay"),
            "BoxContentRoot": obj("Window/Contents"),
            "ContentPrefab": ref("UI/ItemCard"),
            "LoadingOverlay": obj("Window/Loading"),
            "InitialDelay": 0.5,
        }, [
            title("lbl_popup_boxOpening"),
            upright_card("Window/Box", centred(140, 180, 0, -190, (0.5, 1))),
            # The contents' cards side by side in a centred row under the box (they stood wherever a card's own rect put
            # them, the first out of the window's left edge).
            node("Contents", rect((0, 0), (1, 0.6), (-60, -40), (0, 40)), [
                component("UiStack", Axis="Horizontal", Spacing=12, ControlChildWidth=False, ControlChildHeight=False, ForceExpandWidth=False,
                          ForceExpandHeight=False, ChildAlignment="MiddleCenter")]),
            loading_overlay("Window/Loading"),
        ]),
        "RaidLobby": popup("RaidLobby", {"LobbyPanel": comp("Window/Panel", UI + "Hud.RaidLobbyUI")}, [
            title("lbl_popup_raidLobby"), {"instanceOf": "UI/HUD/RaidLobbyPanel", "name": "Panel", "rect": rect((0, 0), (1, 1), (-60, -180))}]),
        "Shop": shop(),
        "FlagshipSelection": popup("FlagshipSelection", {
            "SelectionPanel": comp("Window/Panel", UI + "Station.FlagshipSelectionUI"),
            "LoadingOverlay": obj("Window/Loading"),
        }, [
            title("lbl_popup_flagshipSelection"),
            {"instanceOf": "UI/Station/FlagshipSelectionPanel", "name": "Panel", "rect": rect((0, 0), (1, 1), (-60, -220), (0, 10))},
            button("Window/Confirm", "Confirm", flagship, "OnClickConfirm", centred(200, 56, -120, 40, (1, 0))),
            loading_overlay("Window/Loading"),
        ]),
        "SkillDetails": popup("SkillDetails", {"Tooltip": comp("Window/Tooltip", UI + "Hud.SkillTooltipUI")}, [
            title("lbl_popup_skillDetails"), {"instanceOf": "UI/HUD/SkillTooltip", "name": "Tooltip", "rect": rect((0, 0), (1, 1), (-60, -180))}],
            (600, 400)),
    }


def page_machine():
    return {
        "parameters": [{"name": "IsSelected", "kind": "Bool"}],
        "clips": {
            "PageIn": {"length": 0.2, "curves": [{"path": "", "type": "UiGroup", "member": "Alpha",
                                                  "keys": [[0, 0, 5, 5], [0.2, 1, 5, 5]]}]},
            "PageOut": {"length": 0.2, "curves": [{"path": "", "type": "UiGroup", "member": "Alpha",
                                                   "keys": [[0, 1, -5, -5], [0.2, 0, -5, -5]]}]},
        },
        "layers": [{"name": "Base", "default": "Deselect", "states": [
            {"name": "Deselect", "clip": "PageOut",
             "transitions": [{"to": "Select", "conditions": [{"parameter": "IsSelected", "mode": "If"}]}]},
            {"name": "Select", "clip": "PageIn",
             "transitions": [{"to": "Deselect", "conditions": [{"parameter": "IsSelected", "mode": "IfNot"}]}]},
        ]}],
    }


def bread_crumb():
    kind = UI + "BreadCrumbButton"
    return {"root": node("BreadCrumbButton", centred(40, 40, 0, 0, (0, 0.5)), [
        component("UiImage", Color="#808080FF", HitTarget=True),
        component(UI + "ButtonComponent_Image"),
        component(kind, Config={"BaseProperties": ref("UI/Buttons/GreyButton")}, _BG=comp("", UI + "ButtonComponent_Image"),
                  SelectedIndicator=comp("Selected", UI + "SelectableObject"), OnPointerClickEvent=click("", kind, "OnClick")),
    ], [node("Selected", centred(24, 24), [component("UiImage", Color="#F0C828FF", HitTarget=False),
                                            component(UI + "SelectableObject")], active=False)])}


def explanation_box(path, text_id, direction, alignment, r, pointer):
    """A box laid out beside the control it explains: its panel on the far side, its pointer on the control's edge."""
    name = path.rsplit("/", 1)[-1]
    return node(name, r, [
        component(UI + "ExplanationBox", TextId=text_id, Direction=direction, Alignment=alignment,
                  BoxPanel=obj(path + "/Panel"), PointerRect=obj(path + "/Pointer"),
                  ExplanationTF=comp(path + "/Panel/Text", "UiText")),
    ], [
        node("Pointer", centred(24, 24, 0, 0, pointer), [component("UiImage", Color="#F0C828FF", HitTarget=False)]),
        node("Panel", centred(400, 120), [component("UiImage", Color="#1C2C44FF", HitTarget=False)],
             [text("Text", "", rect((0, 0), (1, 1), (-20, -20)), 20, "UpperLeft")]),
    ])


def explanation_frame(r, width=4):
    """The outline that lights the explained control up."""
    edges = [("Top", rect((0, 1), (1, 1), (0, width), (0, 0))), ("Bottom", rect((0, 0), (1, 0), (0, width), (0, 0))),
             ("Left", rect((0, 0), (0, 1), (width, 0), (0, 0))), ("Right", rect((1, 0), (1, 1), (width, 0), (0, 0)))]
    return node("Frame", r, [], [node(name, e, [component("UiImage", Color="#F0C828FF", HitTarget=False)]) for name, e in edges])


# The side a box lies on, and where its pointer sits on the box: on the edge that meets the explained control.
POINTER_ANCHOR = {"Top": (0.5, 0), "Bottom": (0.5, 1), "Left": (1, 0.5), "Right": (0, 0.5)}


def explanation_screen(name, area, pages, with_screenshots=False):
    """An explanation over the screen it explains. Each page is (text id, direction, alignment, the box's rect, the
    explained control's rect or None); its page buttons and its close button sit in a row at the bottom."""
    screen = UI + "ExplanationScreen"
    nodes = []
    for i, (text_id, direction, alignment, r, target) in enumerate(pages):
        path = f"Pages/Page{i}"
        nodes.append(node(f"Page{i}", rect(), [
            component("UiGroup", Alpha=0),
            component("Tavrin.Engine.Animation.StateAnimator", Machine=ref("UI/ExplanationPage")),
            component(UI + "SelectAnimation", Animator=comp(path, "Tavrin.Engine.Animation.StateAnimator"), StartState="Deselected"),
        ], ([explanation_frame(target)] if target else []) + [
            explanation_box(path + "/Box", text_id, direction, alignment, r, POINTER_ANCHOR[direction])]))
    screenshots = [node(f"Screenshot{i}", centred(480, 270), [component("UiImage", Color="#304060FF", HitTarget=False)],
                        active=False) for i in range(len(pages))] if with_screenshots else []
    crumbs = len(pages) * 40 + (len(pages) - 1) * 16
    return {"root": node(name, rect(), [
        component("UiImage", Color="#000000B0", HitTarget=True),
        component(screen, Area=area, BreadCrumbPrefab=ref("UI/BreadCrumbButton"), BreadCrumbRoot=obj("BreadCrumbs"),
                  PageRoot=obj("Pages"), ScreenshotRoot=obj("Screenshots")),
    ], [
        node("Screenshots", rect(), [], screenshots),
        node("Pages", rect(), [], nodes),
        # The bar under the page buttons and the close button hides what lies below them.
        node("Bar", centred(crumbs + 260, 72, 70 - crumbs / 2, 40, (0.5, 0)),
             [component("UiImage", Color="#101A2CFF", HitTarget=False)]),
        # The page buttons stand in a row of their own, one beside the other.
        node("BreadCrumbs", centred(crumbs, 40, -40 - crumbs / 2, 40, (0.5, 0)), [
            component("UiStack", Axis="Horizontal", Spacing=16, ControlChildWidth=False, ControlChildHeight=False,
                      ForceExpandWidth=False, ForceExpandHeight=False),
        ]),
        button("Close", "Close", screen, "OnClickClose", centred(160, 56, 100, 40, (0.5, 0)), "Green"),
    ])}


def explanation_hud():
    return explanation_screen("ExplanationScreen_HUD", "HUD", [
        ("fleet", "Top", 0.5, centred(600, 80, 0, 60, (0.5, 0)), None),
        ("map", "Left", 0.5, centred(240, 240, -140, -140, (1, 1)), None)], with_screenshots=True)


# The profile popup's window, as profile() lays it out, from the screen's middle: the profile card, the level rewards
# and the music and sound settings, each lit by a frame with its box beside it.
PROFILE_EXPLANATION = [
    ("level", "Bottom", 0.5, centred(460, 150, -100, 35), centred(470, 110, -100, 160)),
    ("rewards", "Top", 0.5, centred(460, 150, 0, 28), centred(970, 200, 0, -145)),
    ("settings", "Bottom", 0.5, centred(460, 150, 300, 30), centred(330, 110, 325, 156)),
]

EXPLANATION_TEXTS = {
    "expl_Profile_level": ("Your level: missions and crafting earn experience.", "Deine Stufe: Missionen und Herstellung bringen Erfahrung."),
    "expl_Profile_rewards": ("Each level unlocks a reward: collect it here.", "Jede Stufe schaltet eine Belohnung frei: hier abholen."),
    "expl_Profile_settings": ("Music and sound volume.", "Lautstärke von Musik und Klang."),
}


def explanation_profile():
    return explanation_screen("ExplanationScreen_Profile", "Profile", PROFILE_EXPLANATION)


def merge_rows(mapping, type_name, rows):
    """A row of a key already there replaces it in its place, a new key is appended, other rows stay."""
    path = os.path.join(RES, "ResourceMappings", mapping + ".asset.json")
    asset = {"$type": type_name, "Mapping": []}
    if os.path.exists(path):
        with open(path, encoding="utf-8") as f:
            asset = json.load(f)
    existing = asset.setdefault("Mapping", [])
    for row in rows:
        for i, old in enumerate(existing):
            if old.get("_Id") == row["_Id"]:
                existing[i] = row
                break
        else:
            existing.append(row)
    dump(f"ResourceMappings/{mapping}.asset.json", asset, 2)


def main():
    from card_scrolling import card_lists  # it builds on this module's helpers
    for kind, template in popups().items():
        # The pickers' scroll views hand their pointer events on to the item cards.
        dump(f"UI/Popups/Popup_{kind}.template.json", card_lists(template) if kind in CARD_PICKERS else template)
    dump("UI/ExplanationPage.states.json", page_machine())
    dump("UI/BreadCrumbButton.template.json", bread_crumb())
    dump("UI/ExplanationScreen_HUD.template.json", explanation_hud())
    dump("UI/ExplanationScreen_Profile.template.json", explanation_profile())
    merge_rows("PopupMapping", "Tavrin.Client.UI.PopupMapping", [{"_Id": kind, "Prefab": ref(f"UI/Popups/Popup_{kind}")} for kind in POPUP_TYPES])
    from gen_hud_popup_content import merge_strings
    merge_strings(LABELS)
    merge_strings(EXPLANATION_TEXTS)


if __name__ == "__main__":
    main()
