"""Writes the category segments of the item lists: a header over a grid of cards, both placed on the canvas's columns.

    python3 tools/gen_list_segment_content.py

Outputs under content/resources/:
  UI/ListSegment.template.json                       the segment of item-card lists (cards 60 high)
  UI/Station/Crafting/BlueprintSegment.template.json the segment of the factories' blueprint lists (cards 84 high)

A list hands its segments the columns to use (its SegmentSettings) and the rect they are counted from (its
SegmentRelativeParent); the header then spans the segment's columns and the grid lays the cards out in them. The
segment takes the height of its header and its rows, so the list stacks its segments one below the other.
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from gen_crafting_content import BLUEPRINT_CARD_HEIGHT  # noqa: E402
from gen_popup_content import UI, comp, component, dump, node, obj  # noqa: E402

HEADER_HEIGHT = 24
ROW_GAP = 10
ITEM_CARD_HEIGHT = 60


def top_rect(width, height):
    """A rect hanging from its parent's upper left corner."""
    return {"anchorMin": [0, 1], "anchorMax": [0, 1], "pivot": [0, 1], "sizeDelta": [width, height], "anchoredPosition": [0, 0]}


def segment(name, card_height):
    kind = UI + "ElementListSegment"
    return {"root": node(name, {"anchorMin": [0, 1], "anchorMax": [1, 1], "pivot": [0.5, 1], "sizeDelta": [0, 0],
                                "anchoredPosition": [0, 0]}, [
        component("UiStack", Axis="Vertical", Spacing=6, ControlChildWidth=True, ControlChildHeight=True, ForceExpandWidth=True,
                  ForceExpandHeight=False),
        component(kind, _ElementRoot=obj("Elements"), HeaderTF=comp("HeaderRow/Header", "UiText"),
                  HeaderLayout=comp("HeaderRow/Header", UI + "ColoumnLayoutElement"), GridLayout=comp("Elements", UI + "ColoumnGridLayoutGroup")),
        component("UiSizeFit", VerticalFit="Preferred"),
    ], [
        # The row keeps the header's height in the segment; the header inside it spans the segment's columns.
        node("HeaderRow", top_rect(280, HEADER_HEIGHT), [component("UiLayoutHints", MinHeight=HEADER_HEIGHT, PreferredHeight=HEADER_HEIGHT)], [
            node("Header", {"anchorMin": [0, 0], "anchorMax": [0, 1], "pivot": [0, 0.5], "sizeDelta": [280, 0], "anchoredPosition": [0, 0]}, [
                component("UiText", FontSize=18, Alignment="MiddleLeft", Color="#F0C828FF", HitTarget=False),
                component(UI + "ColoumnLayoutElement"),
            ]),
        ]),
        # The cards in rows of the segment's columns; the grid reports the rows' height to the segment.
        node("Elements", top_rect(280, 0), [
            component(UI + "ColoumnGridLayoutGroup", ElementHeight=card_height, Spacing=ROW_GAP, ControlOwnSize=True),
        ]),
    ])}


def main():
    dump("UI/ListSegment.template.json", segment("ListSegment", ITEM_CARD_HEIGHT))
    dump("UI/Station/Crafting/BlueprintSegment.template.json", segment("BlueprintSegment", BLUEPRINT_CARD_HEIGHT))


if __name__ == "__main__":
    main()
