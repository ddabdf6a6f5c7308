using System.Numerics;

namespace Tavrin.Engine.Ui.Drawing;

/// <summary>A glyph of a run: its code point and where its baseline starts, in screen pixels.</summary>
public readonly record struct UiGlyph(int CodePoint, Vector2 Baseline);
