namespace Tavrin.Engine;

/// <summary>
/// A backend without a window: a fixed-size display (1280x720, DPI unknown) that keeps the last
/// frame and voices it was handed, so tests can look at them.
/// </summary>
public sealed class HeadlessBackend : IEngineBackend
{
    private readonly List<string> _screenshots = new();
    private readonly List<SoundFrame> _soundFrames = new();

    public HeadlessBackend(int width = 1280, int height = 720, float dpi = 0)
    {
        Display = new DisplayState { Width = width, Height = height, Dpi = dpi };
    }

    public DisplayState Display { get; private set; }

    /// <summary>
    /// The last frame presented, or null before the first: the engine's own description, which it refills at the next
    /// frame (<see cref="FrameDraw.Snapshot"/> keeps one).
    /// </summary>
    public FrameDraw? LastFrame { get; private set; }

    /// <summary>The last voices handed over, or null before the first.</summary>
    public SoundFrame? LastSound { get; private set; }

    /// <summary>When set, every sound frame handed over is kept in <see cref="SoundFrames"/>.</summary>
    public bool KeepAllSound { get; set; }

    /// <summary>The sound frames handed over since <see cref="KeepAllSound"/> was set.</summary>
    public IReadOnlyList<SoundFrame> SoundFrames => _soundFrames;

    public int FramesPresented { get; private set; }

    /// <summary>Paths of requested screenshots; without a renderer nothing is written.</summary>
    public IReadOnlyList<string> RequestedScreenshots => _screenshots;

    /// <summary>Input that the next poll hands to the engine (tests write it).</summary>
    public InputFeed PendingInput { get; } = new();

    public void Poll(InputFeed feed)
    {
        feed.PointerPosition = PendingInput.PointerPosition;
        feed.PointerPresent = PendingInput.PointerPresent;
        feed.ButtonsDown = PendingInput.ButtonsDown;
        feed.WheelNotches = PendingInput.WheelNotches;
        feed.TypedText = PendingInput.TypedText;
        feed.KeysDown.Clear();
        feed.KeysDown.UnionWith(PendingInput.KeysDown);
        feed.Transitions.AddRange(PendingInput.Transitions);
        PendingInput.Clear();
    }

    public void Present(FrameDraw frame)
    {
        LastFrame = frame;
        FramesPresented++;
    }

    public void Play(SoundFrame sound)
    {
        LastSound = sound;
        if (KeepAllSound)
            _soundFrames.Add(sound);
    }

    public void RequestScreenshot(string path) => _screenshots.Add(path);

    /// <summary>Simulates the user closing the window.</summary>
    public void RequestClose() => Display = Display with { CloseRequested = true };

    public void Resize(int width, int height) => Display = Display with { Width = width, Height = height };

    public void SetMinimised(bool minimised) => Display = Display with { Minimised = minimised };

    public void SetDisplay(DisplayState display) => Display = display;
}
