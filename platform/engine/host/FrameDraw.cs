namespace Tavrin.Engine;

/// <summary>
/// A finished frame as the backend draws it: resolved data only. The engine refills one description every frame,
/// so what a backend is handed holds until the next frame is presented; a backend that keeps a frame longer keeps
/// a <see cref="Snapshot"/>.
/// </summary>
public sealed class FrameDraw
{
    private int _frameCount;
    private IReadOnlyList<DebugLine> _debugLines;
    private IReadOnlyList<Ui.Drawing.CanvasDraw> _canvases = Array.Empty<Ui.Drawing.CanvasDraw>();
    private IReadOnlyList<CameraDraw> _cameras = Array.Empty<CameraDraw>();
    private BlurDraw? _blur;
    private MovieCard? _movie;
    private IReadOnlyList<Ui.Drawing.UiDrawItem> _immediate = Array.Empty<Ui.Drawing.UiDrawItem>();

    public FrameDraw(int frameCount, IReadOnlyList<DebugLine> debugLines)
    {
        _frameCount = frameCount;
        _debugLines = debugLines;
    }

    public int FrameCount => _frameCount;

    public IReadOnlyList<DebugLine> DebugLines => _debugLines;

    /// <summary>Per sorted UI canvas, back to front, its quads and glyph runs in screen pixels.</summary>
    public IReadOnlyList<Ui.Drawing.CanvasDraw> Canvases { get => _canvases; init => _canvases = value; }

    /// <summary>Per camera by depth, its world image; drawn before the canvases.</summary>
    public IReadOnlyList<CameraDraw> Cameras { get => _cameras; init => _cameras = value; }

    /// <summary>The background blur of the camera image, or null when it is off.</summary>
    public BlurDraw? Blur { get => _blur; init => _blur = value; }

    /// <summary>The card of a full-screen movie that plays, drawn over the cameras and under the canvases; null when none.</summary>
    public MovieCard? Movie { get => _movie; init => _movie = value; }

    /// <summary>Labels and quads of this frame's OnImmediateDraw hooks, in screen pixels, over the canvases.</summary>
    public IReadOnlyList<Ui.Drawing.UiDrawItem> Immediate { get => _immediate; init => _immediate = value; }

    /// <summary>A copy that keeps this frame's contents after the engine has refilled it for the next one.</summary>
    public FrameDraw Snapshot() => new(_frameCount, _debugLines.ToArray())
    {
        Canvases = _canvases.ToArray(),
        Cameras = _cameras.Select(static c => c with
        {
            Meshes = c.Meshes.ToArray(),
            Strips = c.Strips.Select(static s => s with { Vertices = s.Vertices.ToArray(), Colors = s.Colors.ToArray() }).ToArray(),
            Billboards = c.Billboards.Select(static b => b with { Particles = b.Particles.ToArray() }).ToArray(),
            Outlines = c.Outlines.ToArray(),
            Lights = c.Lights.ToArray(),
        }).ToArray(),
        Blur = _blur,
        Movie = _movie,
        Immediate = _immediate.ToArray(),
    };

    /// <summary>The engine's refill for the next frame; the lists are the engine's own and change with it.</summary>
    internal void Refill(int frameCount, IReadOnlyList<DebugLine> debugLines, IReadOnlyList<CameraDraw> cameras, BlurDraw? blur,
        IReadOnlyList<Ui.Drawing.CanvasDraw> canvases, IReadOnlyList<Ui.Drawing.UiDrawItem> immediate, MovieCard? movie)
    {
        _frameCount = frameCount;
        _debugLines = debugLines;
        _cameras = cameras;
        _blur = blur;
        _canvases = canvases;
        _immediate = immediate;
        _movie = movie;
    }
}
