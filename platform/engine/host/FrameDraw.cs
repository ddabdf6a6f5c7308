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

    /// <summary>Per camera by depth, its world image; drawn before the canvases.</summary>
    public IReadOnlyList<CameraDraw> Cameras { get; init; } = Array.Empty<CameraDraw>();

    /// <summary>The background blur of the camera image, or null when it is off.</summary>
    public BlurDraw? Blur { get; init; }

    /// <summary>The card of a full-screen movie that plays, drawn over the cameras and under the canvases; null when none.</summary>
    public MovieCard? Movie { get; init; }

    /// <summary>Labels and quads of this frame's OnImmediateDraw hooks, in screen pixels, over the canvases.</summary>
    public IReadOnlyList<Ui.Drawing.UiDrawItem> Immediate { get; init; } = Array.Empty<Ui.Drawing.UiDrawItem>();
}
