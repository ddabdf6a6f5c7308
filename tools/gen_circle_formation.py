#!/usr/bin/env python3
"""Writes simulation/units/movement/CircleFormationTable.cs: the whole-number points of the circle formation.

Run once from the repository root; the output is checked in and never computed at run time.
For n = 1 .. 32 points and a spacing of 15, point i (1 .. n-1) lies at angle a = (step * pi / 180) * i,
step = 360 // n, as (trunc(cos a * 15), trunc(sin a * 15)); point 0 is the anchor.
Entry (n, i) is at ((n - 1) * 31 + (i - 1)) * 2 (x, then y).
"""
import math
import os

MAX = 32
SIZE = 15

values = []
for n in range(1, MAX + 1):
    step = 360 // n
    for i in range(1, MAX):
        if i < n:
            a = (step * math.pi / 180) * i
            values += [int(math.cos(a) * SIZE), int(math.sin(a) * SIZE)]
        else:
            values += [0, 0]

lines = []
for i in range(0, len(values), 62):
    lines.append("        " + ", ".join(str(v) for v in values[i:i + 62]) + ",")

text = """// Written by tools/gen_circle_formation.py; do not edit.
namespace Tavrin.Simulation.Units;

/// <summary>The circle formation's points for 1 to {max} members at spacing {size}, computed once in double precision.</summary>
internal static class CircleFormationTable
{{
    public const int MaxPoints = {max};

    public const int Size = {size};

    /// <summary>(x, y) of point i (1 .. n − 1) of a circle of n points, at ((n − 1) × {row} + (i − 1)) × 2.</summary>
    public static ReadOnlySpan<sbyte> Points =>
    [
{body}
    ];
}}
""".format(max=MAX, size=SIZE, row=MAX - 1, body="\n".join(lines))

path = os.path.join("simulation", "units", "movement", "CircleFormationTable.cs")
with open(path, "w", newline="\n") as out:
    out.write(text)
