"""The scroll views of item-card lists hand their pointer events on to the cards.

    from card_scrolling import card_lists

`card_lists(template)` makes a template's lists scroll (as the generators' dump does) and puts an input event
delegator beside the scroll view of every list whose elements are item cards: a card's click area registers with it, so
a card can still be pressed and clicked while the list scrolls. Used by the station screens' generators.
"""
from gen_popup_content import UI, comp, component, scrolling_lists

# The element templates whose root is an item card.
ITEM_CARDS = {"UI/ItemCard", "UI/Station/SellLine", "UI/Popups/PickerCard", "UI/Station/DovarCard", "UI/Station/Crafting/BlueprintCard"}
DELEGATOR = UI + "InputEventDelegator"


def card_lists(template):
    template = scrolling_lists(template)
    root = template["root"]

    def find(path):
        n = root
        for part in path.split("/") if path else []:
            n = next(c for c in n.get("children", []) if c["name"] == part)
        return n

    def walk(n):
        for c in n.get("components", []):
            f = c.get("fields", {})
            prefab = f.get("ElementPrefab", {}).get("$ref")
            view_path = f.get("ScrollArea", {}).get("$comp")
            if prefab not in ITEM_CARDS or view_path is None:
                continue
            view = find(view_path)
            parts = view.setdefault("components", [])
            if all(p["type"] != DELEGATOR for p in parts):
                parts.append(component(DELEGATOR))
            for p in parts:
                if p["type"] == UI + "TavrinScrollView":
                    p["fields"]["_InputDelegator"] = comp(view_path, DELEGATOR)
        for child in n.get("children", []):
            walk(child)

    walk(root)
    return template
