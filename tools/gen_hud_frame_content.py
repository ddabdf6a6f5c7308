"""Writes the bundled templates of the HUD frame and puts its regions on the HUD canvas.

    python3 tools/gen_hud_frame_content.py

Outputs under content/resources/:
  UI/HUD/ProfileDisplay.template.json     the own profile with its six components (profile popup, level track)
  UI/HUD/ProfileLevelUp.states.json       the profile region's level-up animation, trigger "Start"
  UI/HUD/ScanEffect.template.json         the pooled scan effect
  UI/HUD/LevelRewardElement.template.json one level of the level reward track
  UI/HUD/LevelRewardTrack.template.json   the level reward track of the profile popup
  UI/HUD/RaidLobbyPanel.template.json     the raid lobby with four places
  UI/HUD/SkillTooltip.template.json       the skill tooltip
  UI/GlobalUI.template.json               the regions NavigationBar (with the tutorial's glow on its star-system
                                          button, the current system under it), AutoConsole, Scanner, SensorManager and Profile with their
                                          controllers (merged by name; the canvas's other children stay)
  ResourceMappings/LevelRewardVisualsMapping.asset.json one row per reward state (rows merged by key)
"""
import json
import os

from gen_popup_content import button, centred, click, comp, component, dump, label, node, obj, rect, ref, text

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
RES = os.path.join(ROOT, "content", "resources")
UI = "Tavrin.Client.UI."
HUD = UI + "Hud."
MIS = UI + "Missions."
ANIMATOR = "Tavrin.Engine.Animation.StateAnimator"

# The reward states and the colour of each one's background.
REWARD_STATES = [("None", "#00000000", "White"), ("Collected", "#40C040FF", "Green"), ("Unlocked", "#F0C828FF", "Gold"),
                 ("Next", "#2060E0FF", "Blue"), ("Future", "#9040C8FF", "Purple"), ("Hidden", "#606060FF", "Grey")]


def image(colour, hit=False):
    return component("UiImage", Sprite=ref("UI/Flat/White"), Color=colour, HitTarget=hit)


def fill(path, background, colour):
    """A fill bar at path: its background image and the filled image of its child "Bar"."""
    return node(path.rsplit("/", 1)[-1], rect(), [image(background),
                                                  component(UI + "SimpleFillbar", ImgBackground=comp(path, "UiImage"),
                                                            ImgFillbar=comp(path + "/Bar", "UiImage"))],
                [node("Bar", rect(), [component("UiImage", Sprite=ref("UI/Flat/White"), Color=colour, HitTarget=False, Kind="Filled",
                                                FillDirection="Horizontal", FillAmount=0)])])


def selectable(path, look):
    """A selectable look: the child "Look" is shown while selected."""
    return [component(UI + "SelectableObject", Target=obj(path + "/" + look))]


def look(colour, r=None):
    return node("Look", r or rect(), [image(colour)], active=False)


TUTORIAL_GLOW = "#F0C828D8"


def tutorial_glow(path, area, margin=14):
    """The tutorial highlight of a HUD element, as the element's child "TutorialHighlight" at path: its glow "Glow",
    margin units wider and higher than the element, is shown while the tutorial highlights the area."""
    glow = path + "/Glow"
    return node("TutorialHighlight", rect(), [
        component(UI + "Missions.TutorialHighlight", Area=area,
                  HighlightOnAction=[{"target": obj(glow), "method": "SetActive", "arg": True}],
                  HighlightOffAction=[{"target": obj(glow), "method": "SetActive", "arg": False}]),
    ], [node("Glow", rect(size=(margin, margin)), [image(TUTORIAL_GLOW)], active=False)])


# The width of the caption left of the experience numbers.
XP_CAPTION = 30


def profile_components(path, hud=False):
    """The six profile components under path, in list order, and their nodes."""
    kinds = [("Name", "NameTF", "UiText"), ("Level", "LevelTF", "UiText"), ("XP", "XPTF", "UiText"),
             ("XPBar", "XPBar", HUD + "XPBar"), ("GearScore", "GearScoreTF", "UiText"), ("Icon", "AvatarIcon", "UiImage")]
    layout = {
        "Icon": centred(80, 80, 50, 0, (0, 0.5)),
        "Name": rect((0, 0.5), (1, 1), (-110, 0), (55, 0)),
        "Level": centred(50, 50, 50, 0, (0, 0.5)),
        "XP": rect((0, 0), (1, 0.5), (-110 - XP_CAPTION, 0), (55 + XP_CAPTION / 2, 0)),
        "XPBar": rect((0, 0), (1, 0), (-110, 10), (55, 5)),
        "GearScore": centred(140, 40, -80, 0, (1, 0.5)),
    }
    if hud:
        # The HUD's card is narrower: the name and the experience between the avatar and the gear score.
        left, right = 80, 100
        between = (-(left + right), 0)
        middle = ((left - right) / 2, 0)
        layout = {
            "Icon": centred(64, 64, 40, 0, (0, 0.5)),
            "Name": rect((0, 0.5), (1, 1), between, middle),
            "Level": centred(40, 40, 40, 0, (0, 0.5)),
            "XP": rect((0, 0), (1, 0.5), (between[0] - XP_CAPTION, -8), (middle[0] + XP_CAPTION / 2, 8)),
            "XPBar": rect((0, 0), (1, 0), (between[0], 8), (middle[0], 8)),
            "GearScore": centred(90, 40, -50, 0, (1, 0.5)),
        }
    nodes = []
    for name, field, kind in kinds:
        part = f"{path}/{name}" if path else name
        comps = []
        if kind == "UiText":
            comps.append(component("UiText", Text="", FontSize=(22 if name != "Level" else 28) - (2 if hud else 0), Alignment="MiddleLeft" if name in ("Name", "XP") else "MiddleCenter",
                                   HitTarget=False))
            target = comp(part, "UiText")
        elif kind == "UiImage":
            comps.append(image("#60A0E0FF"))
            target = comp(part, "UiImage")
        else:
            comps.append(component(HUD + "XPBar", XPFillbar=comp(part + "/Fill", UI + "SimpleFillbar")))
            target = comp(part, HUD + "XPBar")
        extra = {"CaptionTF": comp(part + "/Caption", "UiText")} if name in ("GearScore", "XP") else {}
        comps.append(component(HUD + "ProfileDisplayComponent_" + name, Root=obj(part), **{field: target}, **extra))
        children = []
        if kind == HUD + "XPBar":
            children = [fill(part + "/Fill", "#10203AFF", "#2060E0FF")]
        if name == "GearScore":
            # Over the number: what it measures (the component writes the caption's text with the profile).
            children = [text("Caption", "", rect((0, 1), (1, 1), (44, 22), (0, 6)), 12)]
        if name == "XP":
            # Left of the numbers: that they are experience (the component writes the caption's text with the profile).
            children = [text("Caption", "", rect((0, 0), (0, 1), (XP_CAPTION, 0), (-XP_CAPTION / 2 - 4, 0)), 14, "MiddleRight")]
        nodes.append(node(name, layout[name], comps, children))
    manager = [comp(f"{path}/{name}" if path else name, HUD + "ProfileDisplayComponent_" + name) for name, _, _ in kinds]
    # The level is drawn over the avatar.
    order = ["Icon", "Name", "Level", "XP", "XPBar", "GearScore"]
    nodes.sort(key=lambda n: order.index(n["name"]))
    return manager, nodes


def profile_display():
    manager, nodes = profile_components("")
    return {"root": node("ProfileDisplay", centred(460, 100), [
        component(HUD + "ProfileDisplayComponentManager", ManagedComponents=manager),
        component(HUD + "OwnProfileDisplay", Root=obj(""), ComponentManager=comp("", HUD + "ProfileDisplayComponentManager")),
    ], nodes)}


def level_up_machine():
    pulse = [[0, 1, 0, 0], [0.3, 0.4, 0, 0], [0.6, 1, 0, 0], [0.9, 0.4, 0, 0], [1.2, 1, 0, 0]]
    return {
        "parameters": [{"name": "Start", "kind": "Trigger"}],
        "clips": {
            # The icon pulses, not the region's group: that group's alpha is the region's visibility.
            "Idle": {"length": 0.1, "curves": [{"path": "Icon", "type": "UiImage", "member": "Color.a", "keys": [[0, 1, 0, 0], [0.1, 1, 0, 0]]}]},
            "LevelUp": {"length": 1.2, "curves": [{"path": "Icon", "type": "UiImage", "member": "Color.a", "keys": pulse}]},
        },
        "layers": [{"name": "Base", "default": "Idle", "states": [
            {"name": "Idle", "clip": "Idle", "loop": True,
             "transitions": [{"to": "LevelUp", "conditions": [{"parameter": "Start", "mode": "If"}]}]},
            {"name": "LevelUp", "clip": "LevelUp", "transitions": [{"to": "Idle", "atTime": 1}]},
        ]}],
    }


def scan_effect():
    return {"root": {
        "name": "ScanEffect",
        "transform": {},
        "components": [
            component("ParticleEmitter", Duration=2, Looping=False, PlayOnEnable=True, Rate=0, MaxParticles=1),
            component("Tavrin.Client.World.ScanEffect", _poolId="ScanEffect", Effects=[comp("", "ParticleEmitter")]),
        ],
    }}


def reward_element():
    kind = HUD + "LevelRewardElementDisplay"
    return {"root": node("LevelRewardElement", rect((0, 0.5), (0, 0.5), (215, 190), (112.5, 0)), [
        image("#1C2C44FF", True),
        component(UI + "TavrinClickable", OnPointerClickEvent=click("", kind, "OnClick")),
        component(kind, _maxElementsInPool=20, ClickArea=comp("", UI + "TavrinClickable"),
                  ManagedComponents=[comp("Reward/Icon", UI + "ItemUIComponent_Icon"), comp("Reward/Name", UI + "ItemUIComponent_Name")],
                  LevelReachedToggle=comp("Reached", UI + "SelectableObject"), LevelTF=comp("Level", "UiText"),
                  LevelProgressTracker=comp("Progress", "UiRect"), RewardBackgroundImage=comp("Reward", "UiImage"),
                  RewardRoot=obj("Reward"), NoRewardRoot=obj("NoReward")),
    ], [
        node("Reached", rect((0, 1), (1, 1), (0, 40), (0, -20)), selectable("Reached", "Look"), [look("#20B040FF")]),
        text("Level", "", rect((0, 1), (1, 1), (0, 40), (0, -20)), 24),
        node("Reward", rect((0, 0), (1, 1), (-20, -70), (0, -15)), [image("#606060FF")], [
            node("Icon", centred(80, 80, 0, 15), [image("#FFFFFFFF"), component(UI + "ItemUIComponent_Icon", Root=obj("Reward/Icon"),
                                                                                  ItemIcon=comp("Reward/Icon", "UiImage"))]),
            text("Name", "", rect((0, 0), (1, 0), (0, 30), (0, 20)), 16,
                 extra=[component(UI + "ItemUIComponent_Name", NameTF=comp("Reward/Name", "UiText"))]),
        ]),
        # In the reward area's place on a level without a reward to collect: the words that there is none.
        node("NoReward", rect((0, 0), (1, 1), (-20, -70), (0, -15)), [], [label("Label", "lbl_level_noReward", rect(), 16)], active=False),
        node("Progress", {"anchorMin": [0, 0], "anchorMax": [0, 0], "pivot": [0, 0], "sizeDelta": [0, 8]},
             [image("#2060E0FF")], active=False),
    ])}


def level_track():
    kind = HUD + "LevelRewardTrackUI"
    return {"root": node("LevelRewardTrack", rect((0, 0), (1, 0), (-40, 330), (0, 185)), [
        component(kind, ProfileDisplay=comp("Profile", HUD + "OwnProfileDisplay"), RewardElementPrefab=ref("UI/HUD/LevelRewardElement"),
                  RewardElementSize=225, RewardTrackRoot=comp("Viewport/Track", "UiRect"),
                  CollectAllBtn=comp("CollectAll", UI + "TavrinButton"), LoadingOverlay=obj("Loading")),
    ], [
        {"instanceOf": "UI/HUD/ProfileDisplay", "name": "Profile", "rect": centred(460, 100, 240, -50, (0, 1))},
        # Pivoted on its left edge: the track's shift (its local position) counts from where the first card stands;
        # the cards beyond its edges are cut away rather than drawn past the popup's window.
        node("Viewport", {**rect((0, 0), (1, 1), (0, -120), (0, -60)), "pivot": [0, 0.5]}, [image("#10203AFF"), component("UiClip")], [
            # The reward cards in one row, RewardElementSize (card width and gap) apart.
            node("Track", {"anchorMin": [0, 0], "anchorMax": [0, 1], "pivot": [0, 0.5], "sizeDelta": [0, 0]}, [
                component("UiStack", Axis="Horizontal", Spacing=10, ChildAlignment="MiddleLeft", ControlChildWidth=False,
                          ControlChildHeight=False, ForceExpandWidth=False, ForceExpandHeight=False),
            ]),
        ]),
        button("CollectAll", "Collect all", kind, "CollectAllRewards", centred(200, 50, -110, -50, (1, 1)), "Green"),
        node("Loading", rect(), [image("#000000B0", True)], [text("Label", "Loading...", centred(400, 60), 28)], active=False),
    ])}


def raid_slot(i):
    path = f"Places/Place{i}"
    kind = HUD + "RaidLobbySlotUI"
    return node(f"Place{i}", rect((0.25 * i, 0), (0.25 * (i + 1), 1), (-20, 0)), [
        image("#10203AFF"),
        component(kind, PlayerDisplay=comp(path + "/Player", HUD + "PlayerInfoElement"),
                  EmptyToggle=comp(path + "/Empty", UI + "SelectableObject"), OwnerToggle=comp(path + "/Owner", UI + "SelectableObject")),
    ], [
        node("Player", rect(), [component(HUD + "PlayerInfoElement", DisplayNameTF=comp(path + "/Player/Name", "UiText"),
                                          GearScoreTF=comp(path + "/Player/GearScore", "UiText"))], [
            text("Name", "", rect((0, 0.5), (1, 1)), 22),
            text("GearScore", "", rect((0, 0), (1, 0.5)), 20),
        ]),
        node("Empty", rect(), [image("#1C2C44FF"), component(UI + "SelectableObject")], [text("Label", "Empty", rect(), 22)],
             active=False),
        node("Owner", centred(40, 40, -25, -25, (1, 1)), [image("#F0C828FF"), component(UI + "SelectableObject")], active=False),
    ])


RAID_REWARD_CARDS = 4


def raid_lobby():
    kind = HUD + "RaidLobbyUI"
    return {"root": node("RaidLobbyPanel", rect(), [
        component(kind, RaidNameTF=comp("Name", "UiText"), PlayerAmountTF=comp("Amount", "UiText"),
                  PlayerSlots=[comp(f"Places/Place{i}", HUD + "RaidLobbySlotUI") for i in range(4)],
                  RaidRewardsDisplay=comp("Rewards", UI + "Missions.Quests.RewardDisplay"),
                  MakePublicButton=comp("MakePublic", UI + "TavrinButton"), ConfirmReadyButton=comp("ConfirmReady", UI + "TavrinButton"),
                  StartRaidButton=comp("StartRaid", UI + "TavrinButton")),
    ], [
        text("Name", "", rect((0, 1), (1, 1), (0, 50), (0, -25)), 28),
        text("Amount", "", centred(100, 40, -60, -25, (1, 1)), 24),
        node("Places", rect((0, 0.45), (1, 0.85)), [], [raid_slot(i) for i in range(4)]),
        node("Rewards", rect((0, 0.16), (1, 0.42)), [component(UI + "Missions.Quests.RewardDisplay", ItemsContainer=obj("Rewards/Content"),
                                                                 ItemDisplays=[comp(f"Rewards/Content/Card{i}", UI + "ItemDisplay")
                                                                               for i in range(RAID_REWARD_CARDS)])],
             # The reward cards as rows of icon, name and amount, two to a line.
             [node("Content", rect(), [component("UiGrid", CellSize=[410, 50], Spacing=[10, 6])],
                   [{"instanceOf": "UI/ItemCard", "name": f"Card{i}", "rect": centred(410, 50)} for i in range(RAID_REWARD_CARDS)])]),
        button("MakePublic", "Make public", kind, "OnClickMakePublic", centred(180, 50, 100, 35, (0, 0)), "Blue"),
        button("ConfirmReady", "Ready", kind, "OnClickConfirmReady", centred(180, 50, 0, 35, (0.5, 0)), "Blue"),
        button("StartRaid", "Start", kind, "OnClickStartRaid", centred(180, 50, -100, 35, (1, 0)), "Green"),
    ])}


def skill_tooltip():
    display = HUD + "SkillObjectDisplay"
    return {"root": node("SkillTooltip", rect(), [
        component(HUD + "SkillTooltipUI", SkillDisplay=comp("Skill", display), SkillNameTF=comp("Name", "UiText"),
                  RequirementTF=comp("Requirement", "UiText"), DescriptionTF=comp("Description", "UiText")),
    ], [
        node("Skill", centred(90, 90, 60, -60, (0, 1)), [component(display, Root=obj("Skill"), SkillIcon=comp("Skill/Icon", "UiImage"),
                                                                    SkillInactiveIcon=comp("Skill/Inactive", "UiImage"))], [
            node("Icon", rect(), [image("#FFFFFFFF")]),
            node("Inactive", rect(), [image("#000000A0")], active=False),
        ]),
        text("Name", "", rect((0, 1), (1, 1), (-130, 50), (65, -35)), 26, "MiddleLeft"),
        text("Requirement", "", rect((0, 1), (1, 1), (-130, 40), (65, -80)), 20, "MiddleLeft"),
        text("Description", "", rect((0, 0), (1, 1), (-40, -140), (0, -60)), 20, "UpperLeft"),
    ])}


# The HUD's left area: right of the hangar menu's column, under the navigation bar; the mission panel on top, the
# auto console (in a bubble) or the scanner (on the star-system map) under it.
HUD_LEFT = 150
HUD_LEFT_WIDTH = 360
# The automatic-order console and the scanner that takes its place on the system map are narrower than the mission
# panel above them: the dialog box, centred across the screen below the play field's centre, comes down beside them.
HUD_UNDER_MISSION_WIDTH = 300
HUD_UNDER_MISSION = 420


def region(name, region_id, screen_type, r, screen_fields, children, extra_components=()):
    """A HUD region on the canvas: its group, its controller and its screen."""
    return node(name, r, [
        component("UiGroup"),
        component(UI + "UIRegionController_" + region_id, Region=comp(name, screen_type), CanvasGroups=[comp(name, "UiGroup")]),
        *extra_components,
        component(screen_type, **screen_fields),
    ], children)


def nav_button(name, label, method, x, path="NavigationBar/Container/"):
    full = path + name
    kind = HUD + "NavigationBar"
    return node(name, centred(NAV_BUTTON[0], NAV_BUTTON[1], x, NAV_BUTTON_Y, (0, 0.5)), [
        image("#1C2C44FF", True),
        component(UI + "TavrinClickable", OnPointerClickEvent=click("NavigationBar", kind, method)),
        component(UI + "SelectableObject", Target=obj(full + "/Look")),
    ], [look("#2060E0FF", rect((0, 0), (1, 0), (0, 6), (0, 3))), text("Label", label, rect(), 18)])


# The navigation bar: its buttons in one row under the title, the bar in the screen's top-left corner, left of the
# location header and the profile.
NAV_BUTTON = (100, 56)
NAV_STEP = 106
NAV_BUTTON_Y = -12
NAV_SIZE = (10 + NAV_STEP * 4 + NAV_BUTTON[0] + 10, 90)


def navigation_bar():
    kind = HUD + "NavigationBar"
    views = [("Internal", "SHIP", "OnClickInternal"), ("Combat", "COMBAT", "OnClickCombatView"),
             ("StarSystem", "SYSTEM", "OnClickStarSystem"), ("Galaxy", "GALAXY", "OnClickGalaxy"), ("Sensor", "SENSOR", "OnClickSensorManager")]
    first = 10 + NAV_BUTTON[0] / 2
    buttons = [nav_button(name, label, method, first + NAV_STEP * i) for i, (name, label, method) in enumerate(views)]
    base = "NavigationBar/Container/"
    # The tutorial points at the star-system button; the bar ends that highlight when the button is clicked.
    buttons[2]["children"].insert(0, tutorial_glow(base + "StarSystem/TutorialHighlight", "NavBar"))
    # The automatic camera's mark sits on the combat button; the dock marker stands where the view buttons were.
    buttons[1]["children"].append(node("Auto", centred(20, 20, -12, -12, (1, 1)), [component(UI + "SelectableObject", Target=obj(base + "Combat/Auto/Look"))],
                                       [look("#F0C828FF")]))
    dock = node("Dock", centred(NAV_BUTTON[0], NAV_BUTTON[1], first, NAV_BUTTON_Y, (0, 0.5)), [image("#1C2C44FF"), component(UI + "SelectableObject", Target=obj(base + "Dock/Look"))],
                [look("#20B040FF", rect((0, 0), (1, 0), (0, 6), (0, 3))), text("Label", "DOCK", rect(), 18)], active=False)
    fields = {
        "DockSelectable": comp(base + "Dock", UI + "SelectableObject"),
        "InternalSelectable": comp(base + "Internal", UI + "SelectableObject"),
        "CombatViewSelectable": comp(base + "Combat", UI + "SelectableObject"),
        "StarSystemSelectable": comp(base + "StarSystem", UI + "SelectableObject"),
        "GalaxyMapSelectable": comp(base + "Galaxy", UI + "SelectableObject"),
        "AutoCombatViewSelectable": comp(base + "Combat/Auto", UI + "SelectableObject"),
        "NavbarContainer": comp("NavigationBar/Container", "UiRect"),
        "NavbarTitle": comp("NavigationBar/Container/Title", "UiText"),
        "Buttons": [comp(base + name, UI + "TavrinClickable") for name, _, _ in views],
    }
    container = node("Container", {"anchorMin": [0, 1], "anchorMax": [0, 1], "pivot": [0, 1], "sizeDelta": list(NAV_SIZE),
                                   "anchoredPosition": [0, 0]}, [image("#10141880")],
                     [text("Title", "NAVIGATION", rect((0, 1), (1, 1), (0, 22), (0, -12)), 16), dock, *buttons])
    return region("NavigationBar", "NavBar", kind, {"anchorMin": [0, 1], "anchorMax": [0, 1], "pivot": [0, 1], "sizeDelta": list(NAV_SIZE),
                                                    "anchoredPosition": [20, -10]}, fields, [container, system_display()])


def system_display():
    """The current system under the navigation bar, left of the mission panel: its star's colour and its name."""
    path = "NavigationBar/System"
    return node("System", {"anchorMin": [0, 1], "anchorMax": [0, 1], "pivot": [0, 1], "sizeDelta": [126, 30],
                           "anchoredPosition": [0, -NAV_SIZE[1] - 4]}, [
        image("#10141880"),
        component(HUD + "SystemDisplay", SystemNameTF=comp(path + "/Name", "UiText"), StarTypeIcon=comp(path + "/Star", "UiImage")),
    ], [
        node("Star", centred(16, 16, 14, 0, (0, 0.5)), [image("#FFFFFFFF")]),
        text("Name", "", rect((0, 0), (1, 1), (-32, 0), (13, 0)), 14, "MiddleLeft"),
    ])


SWITCH_ON = "#1F7A3AFF"
IDLE_READY = "#FFFFFFFF"
IDLE_NOT_HERE = "#7C8796FF"


def toggle_button(path, name, label, method, x, kind, width, switch):
    """A console button. A switch lights up while on: its whole face turns green over a bright bar. Idle mining is an
    order, no switch: its label is bright where the fleet can send its escorts to mine and dimmed elsewhere. Stop all is a
    plain press and never lights up."""
    full = path + "/" + name
    if switch:
        look_part = [node("Look", rect(), [image(SWITCH_ON)], [node("Bar", rect((0, 0), (1, 0), (0, 6), (0, 3)), [image("#40E070FF")])],
                          active=False)]
        state = component(UI + "SelectableObject", Target=obj(full + "/Look"))
        caption = text("Label", label, rect(), 16)
    else:
        look_part = []
        state = component(UI + "ToggleText", Text=comp(full + "/Label", "UiText"), ActivatedConfig={"Color": IDLE_READY},
                          DeactivatedConfig={"Color": IDLE_NOT_HERE})
        caption = node("Label", rect(), [component("UiText", Text=label, FontSize=16, Alignment="MiddleCenter", HitTarget=False,
                                                   Color=IDLE_NOT_HERE)])
    return node(name, centred(width, 56, x, 0, (0, 0.5)), [
        image("#1C2C44FF", True),
        component(UI + "TavrinClickable", OnPointerClickEvent=click(path, kind, method)),
        state,
    ], [*look_part, caption])


def auto_console():
    kind = HUD + "AutoConsoleUI"
    path = "AutoConsole"
    parts = [("Battle", "AUTO\nBATTLE", "OnClickToggleAutoBattle", True), ("Mine", "AUTO\nMINE", "OnClickToggleAutoMine", True),
             ("Stop", "STOP\nALL", "OnClickStopAll", True), ("Idle", "IDLE\nMINE", "OnClickIdleMine", False)]
    width = (HUD_UNDER_MISSION_WIDTH - 3 * 8) / 4
    buttons = [toggle_button(path + "/Root", name, label, method, width / 2 + (width + 8) * i, kind, width, switch)
               for i, (name, label, method, switch) in enumerate(parts)]
    for b in buttons:
        for c in b["components"]:
            if c["type"] == UI + "TavrinClickable":
                c["fields"]["OnPointerClickEvent"][0]["target"] = comp(path, kind)
    fields = {
        "Root": obj(path + "/Root"),
        "AutoBattleToggle": comp(path + "/Root/Battle", UI + "SelectableObject"),
        "AutoMineToggle": comp(path + "/Root/Mine", UI + "SelectableObject"),
        "IdleMineToggle": comp(path + "/Root/Idle", UI + "ToggleText"),
    }
    # The tutorial teaches the fleet's orders by hand: automatic battle and mining stay out of reach until it is done.
    # Its background goes with them: no empty box stands under the mission panel meanwhile.
    disabler = component(MIS + "TutorialDisabler", DisableDuringTutorial=[obj(f"{path}/Root/{name}") for name, _, _, _ in parts]
                         + [obj(f"{path}/Root/Background")])
    # The scanner takes its place on the star-system map: the console's region is hidden there.
    map_hide = component("Tavrin.Client.Startup.ContextAutoHide", VisibleContexts={"FlagList": ["All"], "ExceptWith": ["StarSystem"]},
                         _HideMode="Region", HideRegion="AutoConsole")
    # Under the mission panel, at its left edge.
    return region(path, "AutoConsole", kind, {"anchorMin": [0, 1], "anchorMax": [0, 1], "pivot": [0, 1], "sizeDelta": [HUD_UNDER_MISSION_WIDTH, 56],
                                              "anchoredPosition": [HUD_LEFT, -HUD_UNDER_MISSION]}, fields,
                  [node("Root", rect(), [], [node("Background", rect(), [image("#10141880")]), *buttons])], [disabler, map_hide])


def scanner():
    kind = HUD + "ScannerUI"
    path = "Scanner"
    process = UI + "ProcessDisplaySimple"
    cooldown = path + "/Root/Cooldown/Shown"
    fields = {
        "Root": obj(path + "/Root"),
        "ScannerDisplay": comp(path + "/Root/Sensor", UI + "ItemDisplay"),
        "ScanButton": comp(path + "/Root/Scan", UI + "TavrinButton"),
        "CooldownDisplay": comp(path + "/Root/Cooldown", process),
        "ScanEffectPrefab": ref("UI/HUD/ScanEffect"),
    }
    # Under the mission panel, where the auto console is in a bubble: the scanner shows only on the star-system map.
    return region(path, "Scanner", kind, {"anchorMin": [0, 1], "anchorMax": [0, 1], "pivot": [0, 1], "sizeDelta": [HUD_UNDER_MISSION_WIDTH, 160],
                                          "anchoredPosition": [HUD_LEFT, -HUD_UNDER_MISSION]}, fields, [
        node("Root", rect(), [image("#10141880")], [
            {"instanceOf": "UI/ItemCard", "name": "Sensor", "rect": rect((0, 1), (1, 1), (-20, 60), (0, -36))},
            button(path + "/Root/Scan", "SCAN", kind, "OnClickScan", centred(130, 44, 75, 30, (0, 0)), "Green", target_path=path),
            button(path + "/Root/Manage", "MANAGE", kind, "OnClickManage", centred(130, 44, -75, 30, (1, 0)), "Blue", target_path=path),
            # The cooldown's bar and texts show only while the sensor cools down (the panel selects the display then).
            node("Cooldown", rect((0, 0), (1, 0), (-20, 20), (0, 80)), [
                component(process, RemainingTimeTF=comp(cooldown + "/Time", "UiText"),
                          PercentageTF=comp(cooldown + "/Percent", "UiText"),
                          RemainingTimeFillbar=comp(cooldown + "/Fill", UI + "SimpleFillbar"),
                          VisibleToggle=comp(path + "/Root/Cooldown/Visible", UI + "ToggleGroup")),
            ], [
                node("Shown", rect(), [], [
                    fill(cooldown + "/Fill", "#10203AFF", "#2060E0FF"),
                    text("Time", "", rect((0, 0), (0.6, 1)), 18, "MiddleLeft"),
                    text("Percent", "", rect((0.6, 0), (1, 1)), 18, "MiddleRight"),
                ], active=False),
                node("Visible", rect((0, 0), (0, 0), (0, 0)), [
                    component(UI + "ToggleGroup", ActivatedConfig={"Objects": [obj(cooldown)]}, DeactivatedConfig={"Objects": []}),
                ]),
            ]),
        ]),
    ])


def sensor_manager():
    kind = HUD + "SensorManager"
    path = "SensorManager"
    return region(path, "SensorManager", kind, rect(), {"ClickArea": comp(path, UI + "TavrinClickable")}, [],
                  [component(UI + "TavrinClickable")])


def profile_region():
    kind = HUD + "ProfileDisplay_HUD"
    path = "Profile"
    manager, nodes = profile_components(path, hud=True)
    fields = {
        "Root": obj(path),
        "ComponentManager": comp(path, HUD + "ProfileDisplayComponentManager"),
        "Animator": comp(path, ANIMATOR),
    }
    # The top-right corner, above the target list.
    return region(path, "Profile", kind, {"anchorMin": [1, 1], "anchorMax": [1, 1], "pivot": [1, 1], "sizeDelta": [340, 80],
                                          "anchoredPosition": [-20, -10]}, fields, nodes, [
        # Nearly opaque: the maps' planets and markers that pass under the corner would show through the name and level.
        image("#101418E8", True),
        component(ANIMATOR, Machine=ref("UI/HUD/ProfileLevelUp")),
        component(UI + "TavrinClickable", OnPointerClickEvent=click(path, kind, "OnClick")),
        component(HUD + "ProfileDisplayComponentManager", ManagedComponents=manager),
    ])


def merge_canvas(regions):
    """The HUD canvas keeps its other children; a region of the same name is replaced in its place, and its
    controller joins the canvas's list once."""
    path = os.path.join(RES, "UI", "GlobalUI.template.json")
    with open(path, encoding="utf-8") as f:
        canvas = json.load(f)
    root = canvas["root"]
    children = root.setdefault("children", [])
    hud = next(c for c in root["components"] if c["type"] == HUD + "GlobalUI")
    controllers = hud["fields"].setdefault("UIRegionControllers", [])
    for r in regions:
        for i, old in enumerate(children):
            if old.get("name") == r["name"]:
                children[i] = r
                break
        else:
            children.append(r)
        controller = next(c for c in r["components"] if c["type"].startswith(UI + "UIRegionController_"))
        entry = comp(r["name"], controller["type"])
        if entry not in controllers:
            controllers.append(entry)
    dump("UI/GlobalUI.template.json", canvas)


def merge_visuals():
    path = os.path.join(RES, "ResourceMappings", "LevelRewardVisualsMapping.asset.json")
    asset = {"$type": "Tavrin.Client.World.LevelRewardVisualsMapping", "Mapping": []}
    if os.path.exists(path):
        with open(path, encoding="utf-8") as f:
            asset = json.load(f)
    existing = asset.setdefault("Mapping", [])
    for state, colour, sprite in REWARD_STATES:
        row = {"Name": state, "_Id": state, "Icon": ref(f"UI/Flat/{sprite}"), "Color": colour}
        for i, old in enumerate(existing):
            if old.get("_Id") == state:
                existing[i] = row
                break
        else:
            existing.append(row)
    dump("ResourceMappings/LevelRewardVisualsMapping.asset.json", asset, 2)


def main():
    dump("UI/HUD/ProfileDisplay.template.json", profile_display())
    dump("UI/HUD/ProfileLevelUp.states.json", level_up_machine())
    dump("UI/HUD/ScanEffect.template.json", scan_effect())
    dump("UI/HUD/LevelRewardElement.template.json", reward_element())
    dump("UI/HUD/LevelRewardTrack.template.json", level_track())
    dump("UI/HUD/RaidLobbyPanel.template.json", raid_lobby())
    dump("UI/HUD/SkillTooltip.template.json", skill_tooltip())
    merge_canvas([navigation_bar(), auto_console(), scanner(), sensor_manager(), profile_region()])
    merge_visuals()


if __name__ == "__main__":
    main()
