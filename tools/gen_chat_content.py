"""Writes the chat's bundled templates and puts the chat region on the HUD canvas.

    python3 tools/gen_chat_content.py

Outputs under content/resources/:
  UI/Chat/ChatTextElement.template.json   a text line (its click area runs a line's link)
  UI/Chat/ChatItemElement.template.json   an item line with its item card
  UI/Chat/ChatTabButton.template.json     a tab button with its selected look and unread mark
  UI/Chat/ContactsElement.template.json   a contact entry with its friend mark, invite button and confirm prompt
  UI/Chat/ChatLineAppear.states.json      the one-shot flash a chat line plays when it appears
  UI/Chat/ChatStripAttention.states.json  the reduced strip's attention glow, bool "IsSelected", played once per line
  UI/GlobalUI.template.json               the region Chat: the reduced strip (tabs Player and Log, 6 lines) and the
                                          extended panel (tabs Global, StarSystem, Bubble, Group, Log, 50 lines, the
                                          input, the contacts page and the group controls), merged by name
"""
import json
import os

from gen_popup_content import button, centred, click, comp, component, dump, node, obj, rect, ref, text

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
RES = os.path.join(ROOT, "content", "resources")
UI = "Tavrin.Client.UI."
CHAT = "Tavrin.Client.Chat."
ANIMATOR = "Tavrin.Engine.Animation.StateAnimator"

REDUCED_TABS = [("Player", "Chat"), ("Log", "Log")]
# The height of a one-row text line.
LINE_HEIGHT = 22
# The text's inset from a line's edges: (left and right, top and bottom).
LINE_PADDING = (4, 2)
EXTENDED_TABS = [("Global", "Global"), ("StarSystem", "System"), ("Bubble", "Local"), ("Group", "Group"), ("Log", "Log")]


def image(colour, hit=False):
    return component("UiImage", Sprite=ref("UI/Flat/White"), Color=colour, HitTarget=hit)


def line_machine():
    """One state, played from the start whenever the line's animator restarts; it ends with the flash gone."""
    return {
        "parameters": [],
        "clips": {"Appear": {"length": 0.6, "curves": [{"path": "Flash", "type": "UiImage", "member": "Color.a",
                                                         "keys": [[0, 0.45, -0.75, -0.75], [0.6, 0, -0.75, -0.75]]}]}},
        "layers": [{"name": "Base", "default": "Appear", "states": [{"name": "Appear", "clip": "Appear"}]}],
    }


def strip_machine():
    """The glow rises and fades once; leaving the select state at its end tells the strip to deselect."""
    glow = [[0, 0, 4, 4], [0.15, 0.6, 0, 0], [0.8, 0, -0.9, -0.9]]
    return {
        "parameters": [{"name": "IsSelected", "kind": "Bool"}],
        "clips": {
            "Rest": {"length": 0.1, "curves": [{"path": "", "type": "UiImage", "member": "Color.a", "keys": [[0, 0, 0, 0], [0.1, 0, 0, 0]]}]},
            "Attention": {"length": 0.8, "curves": [{"path": "", "type": "UiImage", "member": "Color.a", "keys": glow}]},
        },
        "layers": [{"name": "Base", "default": "Deselect", "states": [
            {"name": "Deselect", "clip": "Rest", "loop": True,
             "transitions": [{"to": "Select", "conditions": [{"parameter": "IsSelected", "mode": "If"}]}]},
            {"name": "Select", "clip": "Attention",
             "behaviours": [{"$type": "Tavrin.Framework.Visuals.AnimatorExitedState", "StateId": "Select"}],
             "transitions": [{"to": "Deselect", "atTime": 1}]},
        ]}],
    }


def flash():
    return node("Flash", rect(), [component("UiImage", Sprite=ref("UI/Flat/White"), Color="#FFFFFF00", HitTarget=False),
                                  component("UiLayoutHints", IgnoreLayout=True)])


def one_shot():
    return component(ANIMATOR, Machine=ref("UI/Chat/ChatLineAppear"))


def line_text():
    return node("Text", rect(), [component("UiText", Text="", FontSize=16, Alignment="MiddleLeft", HitTarget=False, Wrap=True)])


def text_element():
    kind = CHAT + "ChatTextElement"
    return {"root": node("ChatTextElement", rect((0, 1), (1, 1), (0, LINE_HEIGHT)), [
        image("#00000026", True),
        component(UI + "TavrinClickable", OnPointerClickEvent=click("", kind, "OnClick")),
        # A line grows in to the height of its wrapped text and its padding, one row at least.
        component("UiLayoutHints", FlexibleWidth=1),
        component(UI + "LayoutElementAnimator", LayoutProviderGO=obj("Text"), LayoutElement=comp("Text", "UiText"), Margin=[0, 2 * LINE_PADDING[1]],
                  MinSizeDelta=[0, LINE_HEIGHT - 2 * LINE_PADDING[1]], AnimateHeight=True, ShowDuration=0.2),
        component("UiSizeFit", VerticalFit="Preferred"),
        # While the line grows, it cuts its text, which already has its full height.
        component("UiClip"),
        one_shot(),
        component(kind, _poolId="ChatTextElement", _maxElementsInPool=60, MessageTF=comp("Text", "UiText"),
                  Background=comp("", "UiImage"), ClickArea=comp("", UI + "TavrinClickable"), OneShotAnimator=comp("", ANIMATOR),
                  Animator=comp("", UI + "LayoutElementAnimator")),
    ], [flash(), grown_text()])}


def grown_text():
    """The line's text hangs from the top padding at the height of its wrapped rows, one row at least."""
    row = LINE_HEIGHT - 2 * LINE_PADDING[1]
    n = line_text()
    n["rect"] = {"anchorMin": [0, 1], "anchorMax": [1, 1], "pivot": [0.5, 1], "sizeDelta": [-2 * LINE_PADDING[0], row],
                 "anchoredPosition": [0, -LINE_PADDING[1]]}
    n["components"] += [component("UiLayoutHints", MinHeight=row), component("UiSizeFit", VerticalFit="Preferred")]
    return n


def item_element():
    kind = CHAT + "ChatItemElement"
    return {"root": node("ChatItemElement", rect((0, 1), (1, 1), (0, 48)), [
        image("#00000026"),
        component("UiLayoutHints", PreferredHeight=48, FlexibleWidth=1),
        one_shot(),
        component(kind, _poolId="ChatItemElement", _maxElementsInPool=20, MessageTF=comp("Text", "UiText"),
                  Background=comp("", "UiImage"), ItemDisplay=comp("Card", UI + "ItemDisplay"), OneShotAnimator=comp("", ANIMATOR)),
    ], [
        flash(),
        icon_card(),
        node("Text", rect((0, 0), (1, 1), (-56, 0), (28, 0)),
             [component("UiText", Text="", FontSize=16, Alignment="MiddleLeft", HitTarget=False)]),
    ])}


def icon_card():
    """The line's item card: the item's icon alone, since the line's own text names the item and its amount."""
    display = UI + "ItemDisplay"
    return node("Card", centred(44, 44, 24, 0, (0, 0.5)), [
        image("#303848FF"),
        component(display, ManagedComponents=[comp("Card/Icon", UI + "ItemUIComponent_Icon")]),
    ], [
        node("Icon", rect((0, 0), (1, 1), (-4, -4)), [
            component("UiImage", Color="#FFFFFFFF", HitTarget=False),
            component(UI + "ItemUIComponent_Icon", Root=obj("Card/Icon"), ItemIcon=comp("Card/Icon", "UiImage")),
        ]),
    ])


def tab_node(path, value, label, r, label_size=14):
    """A tab button at the template path, holding the tab type value."""
    kind = CHAT + "ChatTabButton"
    name = path.rsplit("/", 1)[-1] if path else "ChatTabButton"
    at = (path + "/") if path else ""
    return node(name, r, [
        image("#1C2C44FF", True),
        component(UI + "ButtonComponent_Image"),
        component(kind, Config={"BaseProperties": ref("UI/Buttons/BlueButton")}, _Value=value, _BG=comp(path, UI + "ButtonComponent_Image"),
                  _Text=comp(at + "Label", UI + "ButtonComponent_Text"), SelectedIndicator=comp(at + "Selected", UI + "SelectableObject"),
                  UnreadContentDisplay=obj(at + "Unread"), OnPointerClickEvent=click(path, kind, "OnClick")),
    ], [
        node("Selected", rect((0, 0), (1, 0), (0, 3), (0, 1.5)), [image("#2060E0FF"), component(UI + "SelectableObject")],
             active=False),
        text("Label", label, rect(), label_size, extra=[component(UI + "ButtonComponent_Text")]),
        node("Unread", centred(8, 8, -6, -6, (1, 1)), [image("#F0C828FF")], active=False),
    ])


def tab_button():
    return {"root": tab_node("", "None", "", centred(76, 26))}


def contacts_element():
    kind = CHAT + "ContactsElement"
    prompt = UI + "Missions.ConfirmPrompt"
    return {"root": node("ContactsElement", rect((0, 1), (1, 1), (0, 30)), [
        image("#1C2C44FF"),
        component("UiLayoutHints", PreferredHeight=30, FlexibleWidth=1),
        component(kind, _poolId="ContactsElement", _maxElementsInPool=20, UserIcon=comp("Icon", "UiImage"),
                  NameTF=comp("Name", "UiText"), IsFriendIndicator=obj("Friend"), Confirmation=comp("ConfirmPrompt", prompt)),
    ], [
        node("Icon", centred(24, 24, 16, 0, (0, 0.5)), [image("#60A0E0FF")]),
        text("Name", "", rect((0, 0), (1, 1), (-240, 0), (-90, 0)), 16, "MiddleLeft"),
        node("Friend", centred(12, 12, -200, 0, (1, 0.5)), [image("#20B040FF")], active=False),
        button("InviteButton", "Invite", kind, "OnClickInvite", centred(70, 24, -140, 0, (1, 0.5))),
        button("FriendButton", "Friend", kind, "OnClickChangeFriendStatus", centred(90, 24, -50, 0, (1, 0.5))),
        node("ConfirmPrompt", rect(), [
            image("#000000E0", True),
            component(prompt, DescTF=comp("ConfirmPrompt/Description", "UiText"),
                      ConfirmButton=comp("ConfirmPrompt/Confirm", UI + "TavrinButton"), CancelButton=comp("ConfirmPrompt/Cancel", UI + "TavrinButton")),
        ], [
            text("Description", "", rect((0, 0), (1, 1), (-200, 0), (-100, 0)), 14, "MiddleLeft"),
            button("ConfirmPrompt/Confirm", "Confirm", prompt, "OnClickConfirm", centred(90, 24, -145, 0, (1, 0.5)), "Green",
                   target_path="ConfirmPrompt"),
            button("ConfirmPrompt/Cancel", "Cancel", prompt, "OnClickCancel", centred(90, 24, -50, 0, (1, 0.5)), target_path="ConfirmPrompt"),
        ], active=False),
    ])}


def tabs(path, entries, width, gap=4, label_size=14):
    buttons = [tab_node(f"{path}/{value}", value, label, centred(width, 24, gap + width / 2 + i * (width + gap), -14, (0, 1)), label_size)
               for i, (value, label) in enumerate(entries)]
    return [comp(f"{path}/{value}", CHAT + "ChatTabButton") for value, _ in entries], buttons


def lines(name, r):
    """The lines of a view, newest on top, each as high as it is (a list longer than the view is cut at its foot)."""
    return node(name, r, [component("UiClip"), component("UiStack", Axis="Vertical", Spacing=2, ControlChildHeight=False,
                                                          ForceExpandHeight=False)])


def sized_label(button_node, size):
    """The button with its label at the font size, for a label that must fit a small button."""
    next(c for c in button_node["children"][0]["components"] if c["type"] == "UiText")["fields"]["FontSize"] = size
    return button_node


def reduced():
    path = "Chat/Reduced"
    kind = CHAT + "ChatDisplayReduced"
    fields_tabs, buttons = tabs(path, REDUCED_TABS, 70)
    return node("Reduced", rect((0, 0), (1, 0), (0, 160), (0, 80)), [
        component("UiGroup"),
        image("#10141880"),
        # A unit's or a place's action popup opens clear of the chat, whose tabs and lines would show through it.
        component(UI + "KeepClearArea"),
        component(kind, CanvasGroup=comp(path, "UiGroup"), StartViewMode="Player", MaxElements=6,
                  TextElementTemplate=ref("UI/Chat/ChatTextElement"), ItemElementTemplate=ref("UI/Chat/ChatItemElement"),
                  ElementRoot=obj(path + "/Lines"), TabButtons=fields_tabs, ShowAnimation=comp(path + "/Attention", UI + "SelectAnimation")),
    ], [
        node("Attention", rect(), [
            component("UiImage", Sprite=ref("UI/Flat/White"), Color="#2060E000", HitTarget=False),
            component(ANIMATOR, Machine=ref("UI/Chat/ChatStripAttention")),
            component(UI + "SelectAnimation", Animator=comp(path + "/Attention", ANIMATOR), StartState="Deselected"),
        ]),
        *buttons,
        lines("Lines", rect((0, 0), (1, 1), (-8, -34), (0, -15))),
        # The strip's way into the extended chat.
        sized_label(button(path + "/Open", "Open", UI + "Hud.ChatUIController", "Open", centred(70, 24, -39, -14, (1, 1)), target_path="Chat"), 18),
    ])


def extended():
    path = "Chat/Extended"
    kind = CHAT + "ChatDisplayExtended"
    # Five tabs, Contacts and X share the panel's top row, left to right.
    fields_tabs, buttons = tabs(path, EXTENDED_TABS, 48, 3, 13)
    page = path + "/ChatPage"
    return node("Extended", rect(), [
        component("UiGroup", Alpha=0, Interactable=False, BlocksPointer=False),
        image("#101418C0"),
        component(kind, CanvasGroup=comp(path, "UiGroup"), StartViewMode="Global", MaxElements=50,
                  TextElementTemplate=ref("UI/Chat/ChatTextElement"), ItemElementTemplate=ref("UI/Chat/ChatItemElement"),
                  ElementRoot=obj(page + "/Lines"), TabButtons=fields_tabs, SendButton=comp(page + "/Send", UI + "TavrinButton"),
                  TextInput=comp(page + "/Input", "UiTextInput"), ContactsDisplay=comp(path + "/ContactsPage", CHAT + "ContactsDisplay"),
                  ChatDisplayToggle=comp(page, UI + "SelectableObject"),
                  ContactsDisplayToggle=comp(path + "/ContactsPage", UI + "SelectableObject"),
                  NoGroupDisplay=obj(page + "/NoGroup"), GroupPlayerCountTF=comp(page + "/GroupCount", "UiText")),
    ], [
        *buttons,
        # Back to the strip.
        sized_label(button(path + "/Close", "X", UI + "Hud.ChatUIController", "Close", centred(18, 24, -9, -14, (1, 1)), target_path="Chat"), 18),
        sized_label(button(path + "/Contacts", "Contacts", kind, "OnClickContacts", centred(60, 24, -49, -14, (1, 1)), target_path=path), 13),
        node("ChatPage", rect((0, 0), (1, 1), (0, -30), (0, -15)), [component(UI + "SelectableObject")], [
            lines("Lines", rect((0, 0), (1, 1), (-8, -40), (0, 18))),
            node("Input", rect((0, 0), (1, 0), (-100, 30), (-46, 18)), [
                image("#1C2C44FF", True),
                component("UiTextInput", TextView=comp(page + "/Input/Text", "UiText"), CharacterLimit=200,
                          OnSubmit=click(path, kind, "OnConfirmMessage")),
            ], [node("Text", rect((0, 0), (1, 1), (-10, 0)), [component("UiText", Text="", FontSize=16, Alignment="MiddleLeft", HitTarget=False,
                                                                                  RichText=False)])]),
            button(page + "/Send", "Send", kind, "OnConfirmMessage", centred(86, 30, -46, 18, (1, 0)), target_path=path),
            node("NoGroup", rect((0, 0), (1, 1), (0, -40), (0, 18)), [image("#101418E0", True)], [
                text("Label", "You are in no group.", centred(300, 30, 0, 25), 16),
                button(page + "/NoGroup/CreateGroup", "Create group", kind, "OnClickCreateGroup", centred(160, 30, 0, -15), "Green",
                       target_path=path),
            ], active=False),
            text("GroupCount", "", centred(60, 20, -35, -10, (1, 1)), 14, "MiddleRight"),
        ]),
        node("ContactsPage", rect((0, 0), (1, 1), (0, -30), (0, -15)), [
            component(UI + "SelectableObject"),
            component(CHAT + "ContactsDisplay", ContactTemplate=ref("UI/Chat/ContactsElement"), ElementRoot=obj(path + "/ContactsPage/List")),
        ], [lines("List", rect((0, 0), (1, 1), (-8, -8)))], active=False),
    ])


def chat_region():
    screen = UI + "Hud.ChatUIController"
    # The HUD's right column, under the target list and right of the flagship's skill bar.
    return node("Chat", {"anchorMin": [1, 0], "anchorMax": [1, 0], "pivot": [1, 0], "sizeDelta": [340, 220], "anchoredPosition": [-20, 20]}, [
        component("UiGroup"),
        component(UI + "UIRegionController_Chat", Region=comp("Chat", screen), CanvasGroups=[comp("Chat", "UiGroup")]),
        component(screen, ChatReduced=comp("Chat/Reduced", CHAT + "ChatDisplayReduced"),
                  ChatExtended=comp("Chat/Extended", CHAT + "ChatDisplayExtended")),
    ], [reduced(), extended()])


def merge_canvas(region):
    """The HUD canvas keeps its other children; the region replaces the child of its name."""
    path = os.path.join(RES, "UI", "GlobalUI.template.json")
    with open(path, encoding="utf-8") as f:
        canvas = json.load(f)
    children = canvas["root"].setdefault("children", [])
    for i, old in enumerate(children):
        if old.get("name") == region["name"]:
            children[i] = region
            break
    else:
        children.append(region)
    dump("UI/GlobalUI.template.json", canvas)


def main():
    dump("UI/Chat/ChatLineAppear.states.json", line_machine())
    dump("UI/Chat/ChatStripAttention.states.json", strip_machine())
    dump("UI/Chat/ChatTextElement.template.json", text_element())
    dump("UI/Chat/ChatItemElement.template.json", item_element())
    dump("UI/Chat/ChatTabButton.template.json", tab_button())
    dump("UI/Chat/ContactsElement.template.json", contacts_element())
    merge_canvas(chat_region())


if __name__ == "__main__":
    main()
