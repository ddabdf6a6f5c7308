#!/usr/bin/env python3
"""Gives every plain-colour image of the bundled templates and scenes the flat white sprite.

    python3 tools/gen_zz_plain_images.py

An image without a sprite draws nothing: its place stays empty until the code gives it a picture. So an image that is
meant as a plain area of its colour (a panel, a bar, a line) names the flat white sprite "UI/Flat/White", which its
colour tints. This pass runs after the other generators (its name sorts last) over every template and scene under
content/, and adds that sprite to each image without one, unless the image is an icon slot: an object whose name says it
shows a picture that the code sets (see ICON_SLOT). Files with nothing to add are left as they are; a changed file keeps
its indentation.
"""
import json
import os
import re

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = os.path.join(ROOT, "content")

FLAT_WHITE = {"$ref": "UI/Flat/White"}

# Objects that show a picture the code picks (an item's icon, a ship class, an officer's job, a portrait, a faction's mark): without one
# they stay empty rather than a white square.
ICON_SLOT = re.compile(r"Icon|Portrait|Emblem|Badge|^Class$|^Job$|^Type$|^Faction$")

IMAGE_TYPES = ("UiImage",)


def plain_images(node, name, found):
    """Collects the image components without a sprite under a template node, outside icon slots."""
    if isinstance(node, dict):
        name = node.get("name", name)
        components = node.get("components")
        if isinstance(components, list) and not ICON_SLOT.search(name or ""):
            for component in components:
                if isinstance(component, dict) and component.get("type") in IMAGE_TYPES:
                    fields = component.setdefault("fields", {})
                    if fields.get("Sprite") is None:
                        found.append(fields)
        for value in node.values():
            plain_images(value, name, found)
    elif isinstance(node, list):
        for value in node:
            plain_images(value, name, found)


def indent_of(text):
    for line in text.splitlines()[1:]:
        stripped = line.lstrip(" ")
        if stripped:
            return len(line) - len(stripped)
    return 2


def main():
    for folder, _, names in sorted(os.walk(CONTENT)):
        for file_name in sorted(names):
            if not (file_name.endswith(".template.json") or file_name.endswith(".scene.json")):
                continue
            path = os.path.join(folder, file_name)
            with open(path, encoding="utf-8") as f:
                text = f.read()
            data = json.loads(text)
            found = []
            plain_images(data, "", found)
            if not found:
                continue
            for fields in found:
                fields["Sprite"] = dict(FLAT_WHITE)
            with open(path, "w", encoding="utf-8") as f:
                f.write(json.dumps(data, indent=indent_of(text), ensure_ascii=False) + "\n")


if __name__ == "__main__":
    main()
