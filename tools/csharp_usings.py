"""Which `using` lines a generated C# file needs: a namespace is kept when the file's body names one of its types, or
calls one of its extension methods. The names come from the sources themselves, read once per run."""

import functools
import os
import re

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
FOLDERS = ["platform", "framework", "model", "simulation", "client"]

_NAMESPACE = re.compile(r"^namespace\s+([\w.]+)\s*;", re.M)
_MODIFIERS = r"^[ \t]*(?:(?:public|internal|protected|private|static|sealed|abstract|partial|readonly|ref|unsafe|file|new)\s+)*"
_TYPE = re.compile(_MODIFIERS + r"(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?|delegate\s+[\w<>\[\],.? ]+?)\s+(\w+)", re.M)
_EXTENSION = re.compile(_MODIFIERS + r"[\w<>\[\],.? ]+?\s+(\w+)\s*(?:<[^>]*>)?\s*\(\s*this\b", re.M)
_COMMENT = re.compile(r"//.*$", re.M)
_CREF = re.compile(r'cref="([^"]*)"')


def _code(text):
    """The text without its comments, but with the names that documentation comments refer to."""
    return _COMMENT.sub("", text) + "\n" + " ".join(_CREF.findall(text))


@functools.lru_cache(maxsize=None)
def _names():
    """Namespace -> the type names and extension method names its files declare."""
    names = {}
    for folder in FOLDERS:
        for top, dirs, files in os.walk(os.path.join(ROOT, folder)):
            dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
            for file in files:
                if not file.endswith(".cs"):
                    continue
                with open(os.path.join(top, file), encoding="utf-8") as f:
                    text = f.read()
                match = _NAMESPACE.search(text)
                if not match:
                    continue
                bucket = names.setdefault(match.group(1), set())
                code = _COMMENT.sub("", text)
                bucket.update(_TYPE.findall(code))
                bucket.update(_EXTENSION.findall(code))
    # The framework's namespaces the generators import, with the names they use of them.
    names.setdefault("System.Numerics", set()).update({"Vector2", "Vector3", "Vector4", "Quaternion", "Matrix4x4", "BigInteger"})
    return names


def needed(namespaces, body):
    """The namespaces of `namespaces` whose names the body uses; an unknown namespace is kept."""
    # A name written with its namespace needs no using line: only names not behind a dot count.
    words = set(re.findall(r"(?<![.\w])\w+", _code(body)))
    known = _names()
    return [ns for ns in namespaces if ns not in known or known[ns] & words]


_USING = re.compile(r"^using ([\w.]+);$")


def prune(text):
    """The C# text without the plain `using` lines that nothing in it needs."""
    lines = text.split("\n")
    body = "\n".join(line for line in lines if not _USING.match(line))
    keep = set(needed([m.group(1) for line in lines if (m := _USING.match(line))], body))
    return "\n".join(line for line in lines if not (m := _USING.match(line)) or m.group(1) in keep)
