"""Writes the bundled quest log of the bridge, the HUD's mission panel and their mapping rows.

    python3 tools/gen_quest_content.py

Outputs under content/resources/:
  UI/HUD/GoalLine.template.json           one pooled goal line: state icon, name, progress
  UI/HUD/MissionPanel.template.json       the Mission region's screen: mission name, goal list, primary quest display
  UI/Station/QuestLineNode.template.json  a pooled node of a quest's step line
  UI/Station/QuestLineConnector.template.json a pooled connector of a quest's step line
  UI/Station/QuestElement.template.json   a quest of the log: name, type icon, goal, action, details (description,
                                          step line, four reward cards)
  UI/Station/QuestElement_Raid.template.json the same for raid quests, with the group size
  UI/Station/QuestTabButton.template.json a filter tab with its countdown
  UI/Station/QuestLog.template.json       the bridge's log panel with its six tabs
  UI/Missions/TutorialDockUI.template.json the tutorial dock's screen with the clan selection
  UI/Missions/TutorialDockContext.template.json the tutorial dock's controller and the display flagship's anchor
  Contexts/TutorialDockConfig.asset.json  both in the tutorial dock (merged by prefab)
  UI/HUD/CommunicationPanel.template.json the Communication region's screen: the instruction frame with its two sprite
                                          sequences, the mission rewards box with four cards and the accept button
  UI/HUD/CommunicationShow.states.json    the frame's and the rewards box's show and hide ("IsSelected"), telling exits
  UI/HUD/Communication/<Name>_NN.png      the frames of the two instruction sequences
  UI/GlobalUI.template.json               the regions Mission and Communication with their controllers (merged by name)
  ResourceMappings/MissionIconMapping, ViewPanelMapping rows (merged by key)
"""
import json
import os
import struct
import sys
import zlib

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from gen_hud_frame_content import HUD_LEFT, HUD_LEFT_WIDTH, image, merge_canvas  # noqa: E402
from gen_media_fixtures import write  # noqa: E402
from gen_popup_content import RES, UI, button, centred, click, comp, component, dump, label, merge_rows, node, obj, rect, ref, text  # noqa: E402
from gen_ui_icons import ref as icon_ref  # noqa: E402

MIS = UI + "Missions."
Q = MIS + "Quests."
ST = UI + "Station."
REWARD_CARDS = 4
# The rewards box's top above the Communication region's (which starts under the top bar's row of the mission panel),
# and the height of its row with the title and Accept.
REWARDS_ABOVE_REGION = 44
REWARDS_TOP_ROW = 40
# The rewards box's left edge right of the region's (the navigation bar's tabs end 44 units right of it) and its width,
# which keeps it left of the target list's handle.
REWARDS_RIGHT_OF_REGION = 48
REWARDS_WIDTH = 306
# Accept's width beside the title, and its glow's, a rim round it: the title keeps room for "Mission rewards" on one line.
REWARDS_ACCEPT_WIDTH = 100
REWARDS_GLOW_WIDTH = 108
ELEMENT_HEIGHT = 220
# A quest element's action button, and the margins of its name and goal: the type icon on the left, the button on the right.
QUEST_ACTION = (110, 44)
QUEST_TEXT_LEFT = 64
QUEST_TEXT_RIGHT = 10 + QUEST_ACTION[0] + 10
RAID_PLAYERS_WIDTH = 80
# The part of a quest element shown while it is not selected: icon, name, goal and action.
QUEST_COLLAPSED = 80
# Each tab's mission mode and its colour; the icon is the flat sprite in that colour.
MODES = [("Active", "#E0E0E0FF"), ("Main", "#F0C828FF"), ("Side", "#2060E0FF"),
         ("Daily", "#40C040FF"), ("Weekly", "#9040C8FF"), ("Strike", "#E03030FF")]
# Each tab and what it lists: (tab, modes, states); an empty list admits all.
TABS = [("Active", [], ["Active", "Completed"]), ("Main", ["Main"], []), ("Side", ["Side"], []),
        ("Daily", ["Daily"], []), ("Weekly", ["Weekly"], []), ("Strike", ["Strike"], [])]


def goal_line():
    # Two lines of a goal's text between its state icon and its progress.
    return {"root": node("GoalLine", rect((0, 1), (1, 1), (0, GOAL_HEIGHT)), [
        component("UiLayoutHints", MinHeight=GOAL_HEIGHT, PreferredHeight=GOAL_HEIGHT),
        component(MIS + "GoalUIElement", _poolId="GoalLine", _maxElementsInPool=20, DescTF=comp("Desc", "UiText"),
                  ProgressTF=comp("Progress", "UiText"), StateIcon=comp("Icon", "UiImage")),
    ], [
        node("Icon", centred(22, 22, 16, 0, (0, 0.5)), [image("#FFFFFFFF")]),
        text("Desc", "", rect((0, 0), (1, 1), (-94, 0), (-13, 0)), 15, "MiddleLeft"),
        text("Progress", "", centred(56, GOAL_HEIGHT, -30, 0, (1, 0.5)), 15, "MiddleRight"),
    ])}


def line_node():
    return {"root": node("QuestLineNode", centred(50, 24), [
        component("UiLayoutHints", PreferredWidth=50, PreferredHeight=24),
        component(Q + "QuestLineNode", _poolId="QuestLineNode", StepIcon=comp("Icon", "UiImage"), IconRect=comp("Icon", "UiRect"),
                  LayoutHandle=comp("", "UiLayoutHints")),
    ], [node("Icon", centred(18, 18), [image("#FFFFFFFF")])])}


def line_connector():
    return {"root": node("QuestLineConnector", centred(30, 24), [
        component("UiLayoutHints", PreferredWidth=30, PreferredHeight=24),
        component(Q + "QuestLineConnector", _poolId="QuestLineConnector", ConnectorLine=comp("Line", "UiImage"),
                  LineRect=comp("Line", "UiRect")),
    ], [node("Line", {"anchorMin": [0, 0.5], "anchorMax": [1, 0.5], "sizeDelta": [0, 2]}, [image("#FFFFFFFF")])])}


REWARD_CARD = 90
REWARD_NAME_SIZE = 11


def reward_card(path):
    """A square reward card: the icon at the top, the name below it on up to three short rows, the amount at the foot."""
    name = path.rsplit("/", 1)[-1]
    return node(name, centred(REWARD_CARD, REWARD_CARD), [
        image("#303848FF"),
        component("UiLayoutHints", MinWidth=REWARD_CARD, PreferredWidth=REWARD_CARD, PreferredHeight=REWARD_CARD),
        component(UI + "ItemDisplay", ManagedComponents=[comp(path + "/Icon", UI + "ItemUIComponent_Icon"),
                                                         comp(path + "/Name", UI + "ItemUIComponent_Name"),
                                                         comp(path + "/Amount", UI + "ItemUIComponent_Amount")]),
    ], [
        node("Icon", rect((0.5, 1), (0.5, 1), (32, 32), (0, -20)), [
            component("UiImage", Color="#FFFFFFFF", HitTarget=False),
            component(UI + "ItemUIComponent_Icon", Root=obj(path + "/Icon"), ItemIcon=comp(path + "/Icon", "UiImage"))]),
        node("Name", rect((0, 0), (1, 0), (-4, 40), (0, 34)), [
            component("UiText", Text="", FontSize=REWARD_NAME_SIZE, Alignment="MiddleCenter", Color="#E8ECF0FF", HitTarget=False),
            component(UI + "ItemUIComponent_Name", NameTF=comp(path + "/Name", "UiText"))]),
        node("Amount", rect((0, 0), (1, 0), (-4, 14), (0, 8)), [
            component("UiText", Text="", FontSize=REWARD_NAME_SIZE, Alignment="MiddleCenter", Color="#E8ECF0FF", HitTarget=False),
            component(UI + "ItemUIComponent_Amount", AmountTF=comp(path + "/Amount", "UiText"))]),
    ])


def rewards(path):
    cards = [reward_card(f"{path}/Content/Card{i}") for i in range(REWARD_CARDS)]
    return node(path.rsplit("/", 1)[-1], rect((0.55, 0), (1, 0.62), (-20, -10)), [
        component(Q + "QuestRewardDisplay", ItemsContainer=obj(path + "/Content"),
                  ItemDisplays=[comp(f"{path}/Content/Card{i}", UI + "ItemDisplay") for i in range(REWARD_CARDS)],
                  CollectedToggle=comp(path + "/Collected", UI + "ToggleGroup")),
    ], [
        node("Content", rect(), [component("UiStack", Axis="Horizontal", Spacing=10, ControlChildWidth=False, ForceExpandWidth=False)],
             cards),
        node("Collected", rect(), [component(UI + "ToggleGroup", ActivatedConfig={"Objects": [obj(path + "/Collected/Look")]},
                                             DeactivatedConfig={"Objects": []})],
             [node("Look", rect(), [image("#000000A0")], [text("Label", "Collected", rect(), 22)], active=False)]),
    ])


def quest_element(raid=False):
    """A quest element; the details (description, step line, rewards) show while it is selected."""
    name = "QuestElement_Raid" if raid else "QuestElement"
    kind = Q + ("QuestElement_Raid" if raid else "QuestElement_Default")
    fields = {
        "Root": obj(""),
        "SelectToggle": comp("Select", UI + "SelectableObject"),
        "QuestTypeIcon": comp("TypeIcon", "UiImage"),
        "QuestNameTF": comp("Name", "UiText"),
        "RewardsDisplay": comp("Details/Rewards", Q + "QuestRewardDisplay"),
        "DescriptionTF": comp("Details/Description", "UiText"),
        "GoalTF": comp("Goal", "UiText"),
        "ProgressDisplay": comp("Details/Progress", Q + "QuestProgressUI"),
        "ActionButton": comp("Action", UI + "TavrinButton"),
        "CollapsedPrimaryToggle": comp("Primary", UI + "ToggleGroup"),
    }
    extra = []
    if raid:
        fields["PlayerAmountTF"] = comp("Players", "UiText")
        fields["PreviewHeader"] = comp("Preview", "UiImage")
        # How many players a raid group takes, under its caption, between the name and the action button.
        players_x = -(QUEST_TEXT_RIGHT + RAID_PLAYERS_WIDTH / 2)
        extra = [node("Preview", rect((0, 1), (1, 1), (0, 6), (0, -3)), [image("#E04040FF")]),
                 label("PlayersCaption", "lbl_raidPlayers", centred(RAID_PLAYERS_WIDTH, 18, players_x, -20, (1, 1)), 14),
                 text("Players", "", centred(RAID_PLAYERS_WIDTH, 26, players_x, -44, (1, 1)), 20)]
    text_right = QUEST_TEXT_RIGHT + (RAID_PLAYERS_WIDTH + 10 if raid else 0)
    fields["ExtendedAnimator"] = comp("", UI + "LayoutElementAnimator")
    # Collapsed, the element shows its head (icon, name, goal, action); selected, it grows by the details' height.
    # The details are clipped while it grows and shrinks.
    return {"root": node(name, rect((0, 1), (1, 1), (0, ELEMENT_HEIGHT)), [
        image("#1C2C44FF", True),
        component("UiClip"),
        component(UI + "LayoutElementAnimator", LayoutProviderGO=obj("Extent"), LayoutElement=comp("Extent", "UiLayoutHints"), RetractedSizeDelta=[0, QUEST_COLLAPSED], AnimateHeight=True,
                  ShowDuration=0.3, HideDuration=0.2),
        component(UI + "TavrinClickable", OnPointerClickEvent=click("", kind, "OnClick")),
        component(kind, **fields),
    ], [
        node("Extent", rect((0, 0), (0, 0), (0, 0)), [component("UiLayoutHints", IgnoreLayout=True, MinHeight=QUEST_COLLAPSED,
                                                                PreferredHeight=ELEMENT_HEIGHT - QUEST_COLLAPSED)]),
        node("Select", rect((0, 0), (0, 0), (0, 0)), [component(UI + "SelectableObject", Target=obj("Details"))]),
        node("TypeIcon", centred(40, 40, 35, -35, (0, 1)), [image("#FFFFFFFF")]),
        # The name and the goal between the type icon (left) and the action button (right), at any width.
        text("Name", "", rect((0, 1), (1, 1), (-(QUEST_TEXT_LEFT + text_right), 30), ((QUEST_TEXT_LEFT - text_right) / 2, -24)), 20,
             "MiddleLeft"),
        text("Goal", "", rect((0, 1), (1, 1), (-(QUEST_TEXT_LEFT + text_right), 26), ((QUEST_TEXT_LEFT - text_right) / 2, -54)), 14,
             "MiddleLeft"),
        node("Primary", centred(16, 16, 10, -10, (0, 1)), [component(UI + "ToggleGroup", ActivatedConfig={"Objects": [obj("Primary/Look")]},
                                                                     DeactivatedConfig={"Objects": []})],
             [node("Look", rect(), [image("#F0C828FF")], active=False)]),
        # The button hides itself (its root) while the quest's state offers no action, as a collected quest does.
        button("Action", "", kind, "OnClickAction", centred(QUEST_ACTION[0], QUEST_ACTION[1], -10 - QUEST_ACTION[0] / 2, -36, (1, 1)), "Green",
               target_path="", _Root=obj("Action")),
        *extra,
        node("Details", rect((0, 0), (1, 1), (-20, -80), (0, -40)), [], [
            text("Description", "", rect((0, 0.62), (1, 1)), 18, "UpperLeft"),
            node("Progress", rect((0, 0), (0.55, 0.62), (-20, -10)), [
                component(Q + "QuestProgressUI", ElementRoot=obj("Details/Progress/Line"), NodeTemplate=ref("UI/Station/QuestLineNode"),
                          ConnectorTemplate=ref("UI/Station/QuestLineConnector"), StepCounterTF=comp("Details/Progress/Steps", "UiText"),
                          StateTF=comp("Details/Progress/State", "UiText")),
            ], [
                node("Line", rect((0, 0.5), (1, 1)), [component("UiStack", Axis="Horizontal", Spacing=0, ControlChildWidth=True,
                                                                ForceExpandWidth=False, ForceExpandHeight=False)]),
                text("Steps", "", rect((0, 0), (0.3, 0.5)), 18, "MiddleLeft"),
                text("State", "", rect((0.3, 0), (1, 0.5)), 18, "MiddleLeft"),
            ]),
            rewards("Details/Rewards"),
        ], active=False),
    ])}


def tab_button():
    kind = Q + "QuestTabButton"
    root = button("QuestTabButton", "", kind, "OnClick", centred(150, 60), kind="Missions.Quests.QuestTabButton", target_path="",
                  TypeIcon=comp("Icon", "UiImage"), QuestTypeTF=comp("Type", "UiText"), TimerTF=comp("Timer", "UiText"),
                  ColorReceivers=[comp("Selected/Look", "UiImage")], SelectedIndicator=comp("Selected", UI + "SelectableObject"))
    # The button is the template's root: its parts are found from there.
    fields = root["components"][2]["fields"]
    fields["_BG"] = comp("", UI + "ButtonComponent_Image")
    fields["_Text"] = comp("Label", UI + "ButtonComponent_Text")
    root["components"].append(component("UiLayoutHints", PreferredWidth=150, PreferredHeight=60))
    root["children"] += [
        node("Icon", centred(28, 28, 20, 0, (0, 0.5)), [image("#FFFFFFFF")]),
        text("Type", "", rect((0, 0.4), (1, 1), (-40, 0), (20, 0)), 18, "MiddleLeft"),
        text("Timer", "", rect((0, 0), (1, 0.4), (-40, 0), (20, 0)), 14, "MiddleLeft"),
        node("Selected", rect((0, 0), (1, 0), (0, 4), (0, 2)), [component(UI + "SelectableObject", Target=obj("Selected/Look"))],
             [node("Look", rect(), [image("#FFFFFFFF")], active=False)]),
    ]
    return {"root": root}


def quest_log():
    configs = [{"TabType": tab, "ActiveModes": modes, "ActiveStates": states} for tab, modes, states in TABS]
    return {"root": node("QuestLog", rect(), [
        component("UiGroup", Alpha=0),
        component("Tavrin.Engine.Animation.StateAnimator", Machine=ref("UI/Station/ViewPanel")),
        component(ST + "ViewPanel", _poolId="QuestLog", Animator=comp("", "Tavrin.Engine.Animation.StateAnimator")),
        component(Q + "QuestLogUI", ElementPrefab=ref("UI/Station/QuestElement"), RaidElementTemplate=ref("UI/Station/QuestElement_Raid"),
                  ElementRoot=obj("List/Content"), TabButtonTemplate=ref("UI/Station/QuestTabButton"), QuestTabFilterContainer=obj("Tabs"),
                  QuestTabConfigs=configs),
    ], [
        node("Tabs", rect((0, 1), (1, 1), (-40, 60), (0, -40)), [component("UiStack", Axis="Horizontal", Spacing=10,
                                                                           ControlChildWidth=False, ForceExpandWidth=False)]),
        node("List", rect((0, 0), (1, 1), (-40, -100), (0, -40)), [component("UiClip")], [
            node("Content", rect(), [component("UiStack", Axis="Vertical", Spacing=10, ControlChildHeight=True, ForceExpandHeight=False)]),
        ]),
    ])}


# The mission panel in the HUD's top-left area, under the navigation bar and right of the hangar menu's column: the
# mission's name with the next-mission button, its goals, the primary quest, and the go-to and quest-log buttons.
MISSION_HEIGHT = 300
MISSION_PANEL = {"anchorMin": [0, 1], "anchorMax": [0, 1], "pivot": [0, 1], "sizeDelta": [HUD_LEFT_WIDTH, MISSION_HEIGHT], "anchoredPosition": [HUD_LEFT, -110]}
MISSION_HEADER = 36
GOAL_HEIGHT = 44
# The centre column, between the left area and the target list's handle: the dialogs on top, this region under them.
HUD_CENTRE = HUD_LEFT + HUD_LEFT_WIDTH + 10
HUD_CENTRE_WIDTH = 350
MISSION_BUTTONS = 50


def mission_panel():
    kind = MIS + "MissionUI"
    quest_top = -(MISSION_BUTTONS + QUEST_COLLAPSED / 2)
    # The region places the panel; the panel fills it.
    # Only the header has a background: the goals lie over the play field, which stays visible between them.
    # The whole panel (heading, goals, quest and its buttons) stays clear of the action popup.
    return {"root": node("MissionPanel", rect(), [
        component(MIS + "MissionFlowUIHandler", MissionUI=comp("", kind)),
        component(UI + "KeepClearArea"),
        component(kind, ScrollView=comp("Goals", UI + "TavrinScrollView"), GoalTemplate=ref("UI/HUD/GoalLine"), ElementRoot=obj("Goals/Lines"), MissionNameTF=comp("Name", "UiText"),
                  MissionFinishedDisplay=obj("Finished"), NoGoalDisplay=obj("NoGoal"), GoToDisplay=obj("GoTo"),
                  ActiveQuestElement=comp("Quest", Q + "QuestElement_Default"),
                  QuestOverviewButton=comp("Overview", UI + "TavrinClickable"),
                  FinishedToggle=comp("QuestFinished", UI + "SelectableObject"), HeaderDisplay=obj("Header"),
                  NextMissionDisplay=obj("NextMission")),
    ], [
        node("Header", rect((0, 1), (1, 1), (0, MISSION_HEADER), (0, -MISSION_HEADER / 2)), [image("#10141880")]),
        text("Name", "", rect((0, 1), (1, 1), (-130, MISSION_HEADER), (-55, -MISSION_HEADER / 2)), 20, "MiddleLeft"),
        button("NextMission", "Next", MIS + "MissionFlowUIHandler", "OnClickNextMission", centred(80, 30, -50, -MISSION_HEADER / 2, (1, 1))),
        node("QuestFinished", centred(20, 20, -100, -MISSION_HEADER / 2, (1, 1)), [component(UI + "SelectableObject", Target=obj("QuestFinished/Look"))],
             # A finished mission's mark: a check, not a plain square that reads as nothing.
             [node("Look", rect(), [component("UiText", Text="\u2713", FontSize=24, Alignment="MiddleCenter", Color="#40C040FF", HitTarget=False)],
                   active=False)]),
        # The goals between the header and the quest; past the third they scroll, the newest brought into view.
        node("Goals", rect((0, 0), (1, 1), (-20, -(MISSION_HEADER + MISSION_BUTTONS + QUEST_COLLAPSED + 8)),
                           (0, (MISSION_BUTTONS + QUEST_COLLAPSED - MISSION_HEADER) / 2)),
             [component("UiClip"),
              component("UiScrollView", Content=comp("Goals/Lines", "UiRect"), Viewport=comp("Goals", "UiRect"), Horizontal=False),
              component(UI + "TavrinScrollView", _ScrollRect=comp("Goals", "UiScrollView"), _LayoutGroup=comp("Goals/Lines", "UiStack"))],
             [node("Lines", {"anchorMin": [0, 1], "anchorMax": [1, 1], "pivot": [0.5, 1], "sizeDelta": [0, 0], "anchoredPosition": [0, 0]},
                   [component("UiStack", Axis="Vertical", Spacing=2, ControlChildHeight=True, ForceExpandHeight=False),
                    component("UiSizeFit", VerticalFit="Preferred")])]),
        {"instanceOf": "UI/Station/QuestElement", "name": "Quest", "rect": rect((0, 0), (1, 0), (-20, QUEST_COLLAPSED), (0, -quest_top))},
        node("GoTo", centred(160, 40, 90, MISSION_BUTTONS / 2, (0, 0)), [], [
            button("GoTo/Button", "Go", kind, "OnClickGoTo", rect(), "Green", target_path=""),
        ]),
        node("Overview", centred(160, 40, -90, MISSION_BUTTONS / 2, (1, 0)), [
            image("#2060E0FF", True),
            component(UI + "TavrinClickable", OnPointerClickEvent=click("", kind, "OnClick")),
        ], [text("Label", "Quests", rect(), 20)]),
        text("NoGoal", "No active quest", rect((0, 0.3), (1, 0.7)), 20, extra=[], ) | {"active": False},
        text("Finished", "Mission finished", rect((0, 0.3), (1, 0.7)), 24) | {"active": False},
    ])}


def mission_region():
    return node("Mission", MISSION_PANEL, [
        component("UiGroup"),
        component(UI + "UIRegionController_Mission", Region=comp("Mission/Panel", MIS + "MissionFlowUIHandler"),
                  CanvasGroups=[comp("Mission", "UiGroup")]),
    ], [{"instanceOf": "UI/HUD/MissionPanel", "name": "Panel", "rect": rect()}])


COMM = "UI/HUD/Communication/"
FRAME_SIZE = (160, 90)
FRAME_COUNT = 8
ANIMATOR = "Tavrin.Engine.Animation.StateAnimator"
EXITED = "Tavrin.Framework.Visuals.AnimatorExitedState"


def sequence_frame(kind, index):
    """One frame of an instruction sequence on the dark frame colour: the collector flies from the flagship (left)
    to the asteroid (right) and back; for the group, one more ship square joins the row each frame."""
    width, height = FRAME_SIZE
    dark, light, ship, rock = (16, 20, 24), (64, 160, 224), (224, 224, 224), (150, 110, 70)
    pixels = [[dark] * width for _ in range(height)]

    def box(x0, y0, w, h, colour):
        for y in range(max(y0, 0), min(y0 + h, height)):
            for x in range(max(x0, 0), min(x0 + w, width)):
                pixels[y][x] = colour

    if kind == "SetCollector":
        box(8, 30, 30, 30, ship)
        box(122, 28, 30, 34, rock)
        half = FRAME_COUNT // 2
        step = index if index < half else FRAME_COUNT - index
        box(42 + step * 18, 40, 10, 10, light)
    else:
        for i in range(index % (FRAME_COUNT // 2 + 1) + 1):
            box(10 + i * 30, 35, 20, 20, light if i else ship)
    raw = b"".join(b"\0" + b"".join(bytes(p) for p in row) for row in pixels)

    def part(tag, body):
        return struct.pack(">I", len(body)) + tag + body + struct.pack(">I", zlib.crc32(tag + body) & 0xFFFFFFFF)

    ihdr = struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + part(b"IHDR", ihdr) + part(b"IDAT", zlib.compress(raw, 9)) + part(b"IEND", b"")


def show_machine():
    def fade(a, b):
        slope = (b - a) / 0.2
        return {"length": 0.2, "curves": [{"path": "", "type": "UiGroup", "member": "Alpha", "keys": [[0, a, slope, slope], [0.2, b, slope, slope]]}]}

    def state(name, clip, other, mode):
        return {"name": name, "clip": clip, "behaviours": [{"$type": EXITED, "StateId": name}],
                "transitions": [{"to": other, "conditions": [{"parameter": "IsSelected", "mode": mode}]}]}

    return {"parameters": [{"name": "IsSelected", "kind": "Bool"}], "clips": {"Shown": fade(0, 1), "Hidden": fade(1, 0)},
            "layers": [{"name": "Base", "default": "Deselect",
                        "states": [state("Deselect", "Hidden", "Select", "If"), state("Select", "Shown", "Deselect", "IfNot")]}]}


def shown_box(path, r, extra, children, active=False):
    """A box that fades in when selected and out when deselected; inactive until first shown."""
    return node(path.rsplit("/", 1)[-1], r, [
        component("UiGroup", Alpha=0, Interactable=True, BlocksPointer=False),
        image("#101418C0"),
        component(ANIMATOR, Machine=ref("UI/HUD/CommunicationShow")),
        component(UI + "SelectAnimation", Animator=comp(path, ANIMATOR), StartState="Deselected"),
        *extra,
    ], children, active=active)


def sequence(path):
    """A looping sprite sequence at path, its frames "UI/HUD/Communication/<name>_00" and on; hidden until played."""
    name = path.rsplit("/", 1)[-1]
    return node(name, rect((0, 0), (1, 1), (-20, -20)), [
        component("UiImage", Sprite=ref(COMM + name + "_00"), Color="#FFFFFFFF", HitTarget=False),
        component("Tavrin.Client.World.TavrinSpriteAnimation", ImgTarget=comp(path, "UiImage"), SpriteNameBase=COMM + name + "_",
                  MaxDigits=2, Speed=4.0, Loop=True),
    ], active=False)


def talking_head(path):
    """The tutorial's speech panel: its text over a tap-to-continue hint; a tap on it is passed on. Closed when the intro ends."""
    name = path.rsplit("/", 1)[-1]
    kind = MIS + "TutorialTalkingHead"
    return node(name, rect((0, 0), (1, 0), (-20, 120), (0, 70)), [
        image("#0A1424E0", True),
        component("UiStack", Axis="Vertical", Padding={"Left": 16, "Right": 16, "Top": 12, "Bottom": 12}, Spacing=4,
                  ControlChildWidth=True, ControlChildHeight=False, ForceExpandWidth=True, ForceExpandHeight=False),
        component(UI + "TavrinClickable", OnPointerClickEvent=click(path, kind, "OnClick")),
        component(kind, TextTF=comp(path + "/Text", "UiText"), TapToContinueHintDisplay=comp(path + "/Hint", "UiRect"),
                  VertLayout=comp(path, "UiStack")),
        component(MIS + "TutorialMessageRelay", MessageType="Intro", StepState="Finished",
                  OnMessageReceived=click(path, kind, "Hide")),
    ], [
        node("Text", rect((0, 1), (1, 1), (0, 70)), [component("UiText", Text="", FontSize=18, Alignment="UpperLeft", Wrap=True, HitTarget=False)]),
        node("Hint", rect((0, 0), (1, 0), (0, 20)), [component("UiText", Text="Tap to continue", FontSize=14, Alignment="MiddleRight", HitTarget=False)]),
    ], active=False)


def communication_panel():
    kind = MIS + "CommunicationUIController"
    # The rewards as a column of item cards, each a row with the item's icon, name and amount.
    cards = [{"instanceOf": "UI/ItemCard", "name": f"Card{i}", "rect": rect((0, 1), (1, 1), (0, 44))} for i in range(REWARD_CARDS)]
    frame = shown_box("Frame", centred(200, 120, 110, 0, (0, 0.5)), [], [sequence("Frame/SetCollector"), sequence("Frame/AddToGroup")])
    head = talking_head("TalkingHead")
    # The rewards box hangs from the top of the centre column, above the region, and is as tall as its shown cards: the
    # flagship, which the camera keeps in the middle of the play field, stays in view under it. It stands under the
    # location title, between the navigation bar's tabs and the target list's handle, covering none of them. Accept
    # sits beside the title, so that the box needs no row of its own for it.
    box = rect((0, 1), (0, 1), (REWARDS_WIDTH, 0), (REWARDS_RIGHT_OF_REGION, REWARDS_ABOVE_REGION))
    box["pivot"] = [0, 1]
    top = REWARDS_TOP_ROW
    rewards = shown_box("Rewards", box, [
        component(Q + "RewardDisplay", ItemsContainer=obj("Rewards/Content"),
                  ItemDisplays=[comp(f"Rewards/Content/Card{i}", UI + "ItemDisplay") for i in range(REWARD_CARDS)]),
        component("UiStack", Axis="Vertical", Padding={"Left": 10, "Right": 10, "Top": 8, "Bottom": 10}, Spacing=6,
                  ControlChildWidth=True, ForceExpandWidth=True, ControlChildHeight=True, ForceExpandHeight=False),
        component("UiSizeFit", VerticalFit="Preferred"),
    ], [
        node("Top", rect(), [component("UiLayoutHints", MinHeight=top, PreferredHeight=top)], [
            text("Title", "Mission rewards", rect((0, 0), (1, 1), (-REWARDS_GLOW_WIDTH, 0), (-REWARDS_GLOW_WIDTH // 2, 0)), 20, "MiddleLeft"),
            # The glow lies behind the button, a rim around it, so the highlighted button keeps its look and its label.
            node("AcceptGlow", centred(REWARDS_GLOW_WIDTH, top, -REWARDS_GLOW_WIDTH // 2, 0, (1, 0.5)), [
                component("UiImage", Sprite=ref("UI/Flat/White"), Color="#F0C82800", HitTarget=False),
                component(ANIMATOR, Machine=ref("UI/SelectGlow")),
                component(UI + "SelectAnimation", Animator=comp("Rewards/Top/AcceptGlow", ANIMATOR), StartState="Deselected"),
            ]),
            button("Rewards/Top/Accept", "Accept", kind, "OnMissionRewardDismissClicked", centred(REWARDS_ACCEPT_WIDTH, top - 8, -REWARDS_GLOW_WIDTH // 2, 0, (1, 0.5)), "Green",
                   HighlightAnimator=comp("Rewards/Top/AcceptGlow", UI + "SelectAnimation")),
        ]),
        node("Content", rect(), [component("UiStack", Axis="Vertical", Spacing=4, ControlChildWidth=True, ForceExpandWidth=True,
                                           ControlChildHeight=False, ForceExpandHeight=False)], cards),
    ])
    # Its Accept button is pressed through the box: the box's group lets its controls take presses.
    next(c for c in rewards["components"] if c["type"] == "UiGroup")["fields"]["BlocksPointer"] = True
    return {"root": node("CommunicationPanel", rect(), [
        component(kind, MissionRewards=comp("Rewards", Q + "RewardDisplay"), AcceptRewardsButton=comp("Rewards/Top/Accept", UI + "TavrinButton"),
                  RewardsAnimation=comp("Rewards", UI + "SelectAnimation"), VideoPlayer=comp("Frame", UI + "SelectAnimation"),
                  SetCollectorAnim=comp("Frame/SetCollector", "Tavrin.Client.World.TavrinSpriteAnimation"),
                  AddToGroupAnim=comp("Frame/AddToGroup", "Tavrin.Client.World.TavrinSpriteAnimation")),
    ], [frame, rewards, head])}


def communication_region():
    # The centre column above the dialog box (which lies below the play field's centre), between the mission panel and
    # the target list.
    return node("Communication", {"anchorMin": [0, 1], "anchorMax": [0, 1], "pivot": [0, 1], "sizeDelta": [HUD_CENTRE_WIDTH, 230],
                                  "anchoredPosition": [HUD_CENTRE, -110]}, [
        component("UiGroup", BlocksPointer=False),
        component(UI + "UIRegionController_Communication", Region=comp("Communication/Panel", MIS + "CommunicationUIController"),
                  CanvasGroups=[comp("Communication", "UiGroup")]),
    ], [{"instanceOf": "UI/HUD/CommunicationPanel", "name": "Panel", "rect": rect()}])


def tutorial_dock_ui():
    return {"root": node("TutorialDockUI", rect(), [
        component(MIS + "TutorialDockUI", DovarSelection=comp("DovarSelection", ST + "DovarSelectionUI")),
    ], [{"instanceOf": "UI/Station/DovarSelection", "name": "DovarSelection", "rect": rect()}])}


def tutorial_dock_context():
    return {"root": {"name": "TutorialDockContext", "transform": {},
                     "components": [component(MIS + "TutorialDockContext", FlagshipRoot=comp("FlagshipRoot", "SceneTransform"))],
                     "children": [{"name": "FlagshipRoot", "transform": {"position": [0, 0, 0]}}]}}


def merge_dock_config():
    path = os.path.join(RES, "Contexts", "TutorialDockConfig.asset.json")
    with open(path, encoding="utf-8") as f:
        config = json.load(f)
    ui = config.setdefault("UIConfigList", [])
    entry = {"Prefab": ref("UI/Missions/TutorialDockUI"), "Layer": "ContextSpecific", "OrderInLayer": 0}
    for i, old in enumerate(ui):
        if old.get("Prefab") == entry["Prefab"]:
            ui[i] = entry
            break
    else:
        ui.append(entry)
    prefabs = config.setdefault("Prefabs", [])
    if ref("UI/Missions/TutorialDockContext") not in prefabs:
        prefabs.append(ref("UI/Missions/TutorialDockContext"))
    dump("Contexts/TutorialDockConfig.asset.json", config, 2)


def main():
    dump("UI/HUD/GoalLine.template.json", goal_line())
    dump("UI/HUD/MissionPanel.template.json", mission_panel())
    dump("UI/Station/QuestLineNode.template.json", line_node())
    dump("UI/Station/QuestLineConnector.template.json", line_connector())
    dump("UI/Station/QuestElement.template.json", quest_element())
    dump("UI/Station/QuestElement_Raid.template.json", quest_element(raid=True))
    dump("UI/Station/QuestTabButton.template.json", tab_button())
    dump("UI/Station/QuestLog.template.json", quest_log())
    dump("UI/Missions/TutorialDockUI.template.json", tutorial_dock_ui())
    dump("UI/Missions/TutorialDockContext.template.json", tutorial_dock_context())
    merge_dock_config()
    dump("UI/HUD/CommunicationShow.states.json", show_machine())
    dump("UI/HUD/CommunicationPanel.template.json", communication_panel())
    for name in ("SetCollector", "AddToGroup"):
        for i in range(FRAME_COUNT):
            write(os.path.join(RES, *COMM.split("/"), f"{name}_{i:02d}.png"), sequence_frame(name, i))
    merge_canvas([mission_region(), communication_region()])
    merge_rows("MissionIconMapping", "Tavrin.Client.World.MissionIconMapping",
               [{"Name": mode, "_Id": mode, "Icon": icon_ref("Mission_Marker"), "Color": colour} for mode, colour in MODES])
    merge_rows("ViewPanelMapping", "Tavrin.Client.UI.Station.ViewPanelMapping",
               [{"Name": "InternalBridgeLog", "_Id": "InternalBridgeLog", "ViewPanel": ref("UI/Station/QuestLog")}])


if __name__ == "__main__":
    main()
