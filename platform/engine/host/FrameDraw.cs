namespace Tavrin.Engine;

/// <summary>A finished frame as the backend draws it: resolved data only.</summary>
public sealed class FrameDraw
{
    public FrameDraw(int frameCount, IReadOnlyList<DebugLine> debugLines)
    {
        FrameCount = frameCount;
        DebugLines = debugLines;
    }

    public int FrameCount { get; }

    public IReadOnlyList<DebugLine> DebugLines { get; }

    /// <summary>Per sorted UI canvas, back to front, its quads and glyph runs in screen pixels.</summary>
    public IReadOnlyList<Ui.Drawing.CanvasDraw> Canvases { get; init; } = Array.Empty<Ui.Drawing.CanvasDraw>();
}
