#!/usr/bin/env python3
"""Checks that every checked-in output of tools/gen_*.py is what its script writes today.

    python3 tools/check_generated.py

Copies the checked-in files into a temporary folder, runs every generator there (from that folder's root, in name
order) and compares: a file that differs from the checkout, or one that a script writes but the checkout lacks, is
listed and the exit code is 1. JSON files compare by their values, so that indentation alone is no difference. The
checkout itself is never written.
"""
import filecmp
import json
import os
import shutil
import subprocess
import sys
import tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))


def tracked_files():
    result = subprocess.run(["git", "-C", ROOT, "ls-files", "-z"], capture_output=True, check=True)
    return [f for f in result.stdout.decode("utf-8").split("\0") if f and os.path.isfile(os.path.join(ROOT, f))]


def same(original, written):
    if filecmp.cmp(original, written, shallow=False):
        return True
    if not original.endswith(".json"):
        return False
    try:
        with open(original, encoding="utf-8") as a, open(written, encoding="utf-8") as b:
            return json.load(a) == json.load(b)
    except (ValueError, UnicodeDecodeError):
        return False


def main():
    files = tracked_files()
    generators = sorted(f for f in files if f.startswith("tools/gen_") and f.endswith(".py"))
    work = tempfile.mkdtemp(prefix="tavrin-generated-")
    try:
        for f in files:
            target = os.path.join(work, f)
            os.makedirs(os.path.dirname(target), exist_ok=True)
            shutil.copy2(os.path.join(ROOT, f), target)
        failed = []
        for generator in generators:
            run = subprocess.run([sys.executable, "-B", generator], cwd=work, capture_output=True, text=True)
            if run.returncode != 0:
                failed.append(f"{generator} failed ({run.returncode}): {run.stderr.strip().splitlines()[-1:] or ''}")
        differing = []
        for folder, _, names in os.walk(work):
            for name in names:
                relative = os.path.relpath(os.path.join(folder, name), work).replace(os.sep, "/")
                original = os.path.join(ROOT, relative)
                if not os.path.exists(original):
                    differing.append(f"written but not checked in: {relative}")
                elif not same(original, os.path.join(folder, name)):
                    differing.append(f"differs from its script's output: {relative}")
    finally:
        shutil.rmtree(work, ignore_errors=True)
    for line in failed + sorted(differing):
        print(line)
    if failed or differing:
        print(f"generated sources: {len(differing)} file(s) out of date, {len(failed)} script(s) failed; run the tools/gen_*.py that writes them")
        return 1
    print(f"generated sources: the outputs of {len(generators)} scripts match")
    return 0


if __name__ == "__main__":
    sys.exit(main())
