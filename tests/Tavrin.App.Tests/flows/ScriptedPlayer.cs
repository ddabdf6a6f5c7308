using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tavrin.Engine;
using Tavrin.Engine.Raylib;

namespace Tavrin.App.Tests.Flows;

/// <summary>
/// The player of a display test: runs its script one frame at a time before the window reads its input, and feeds
/// the window's input seam as a player's hand would. A script is an iterator: each <c>null</c> it yields ends the
/// frame, each sequence it yields (a tap, a wait) runs to its end first. Waits are on the game's own state; their
/// limit, in game seconds counted in frames, only ends a run that hangs: a loaded machine makes a wait slower, never
/// longer in frames.
/// </summary>
internal sealed class ScriptedPlayer
{
    /// <summary>How long a wait may take, in game seconds, before the run is given up as hung.</summary>
    public const double DefaultLimitSeconds = 90;

    private readonly RaylibBackend _window;
    private readonly ScriptedDevice _device;
    private readonly string _shotFolder;
    private readonly Stack<IEnumerator> _script = new();
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly List<(string Name, string Path)> _pendingShots = new();
    private bool _ended;
    // The breakdown kept once the measured frames reach the end frame, and its name.
    private (string Name, int End)? _segment;

    /// <param name="frameSeconds">The game time one frame lets pass: the engine's fixed delta on game time, 1/60 s on the wall clock's capped frames.</param>
    public ScriptedPlayer(RaylibBackend window, ScriptedDevice device, string shotFolder, double frameSeconds)
    {
        _window = window;
        _device = device;
        _shotFolder = shotFolder;
        FrameSeconds = frameSeconds;
    }

    /// <summary>Where the run's frames spend their time; a script resets it where the part it measures begins.</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>The profile of the frames since the last reset, by name, for the flow's report.</summary>
    public List<(string Name, string Breakdown)> Breakdowns { get; } = new();

    /// <summary>
    /// Whether the frames measured wait for the driver after each part of the present, so that each part holds its own
    /// raster time (<c>TAVRIN_WAIT_FOR_DRIVER</c> set): the breakdown then says where the driver's time goes, at the
    /// cost of frames that overlap less with the driver.
    /// </summary>
    public bool WaitForDriver { get; set; } = Environment.GetEnvironmentVariable("TAVRIN_WAIT_FOR_DRIVER") is { Length: > 0 };

    /// <summary>
    /// Starts measuring the frames anew, from this frame on. With a count and a name, the breakdown of that many frames
    /// from here is kept under the name once they have run, while the script goes on (and the measure with it).
    /// </summary>
    public IEnumerable MeasureFrames(int frames = 0, string? name = null)
    {
        Profile.Reset();
        Profile.WaitForDriver = WaitForDriver;
        _segment = frames > 0 && name != null ? (name, Frame + frames) : null;
        yield break;
    }

    /// <summary>True while the frames given to <see cref="MeasureFrames"/> have not all run.</summary>
    public bool MeasuringFrames => _segment != null;

    /// <summary>
    /// A listener of the script's own that the game calls inside its phases (on a unit's hub, say): its time and the
    /// bytes it allocates count as the harness's work, not the game's.
    /// </summary>
    public Action<T> Harness<T>(Action<T> listener) => message =>
    {
        var start = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        listener(message);
        Profile.AddHarnessTime(start);
        Profile.AddHarnessBytes(allocated);
    };

    /// <summary>Keeps the breakdown of the frames measured since <see cref="MeasureFrames"/> under the name.</summary>
    public IEnumerable KeepBreakdown(string name)
    {
        Breakdowns.Add((name, Profile.ToString()));
        yield break;
    }

    /// <summary>The game time one frame lets pass, which turns a wait's limit in game seconds into frames.</summary>
    public double FrameSeconds { get; }

    /// <summary>The run's log, as far as it has come.</summary>
    public MemoryLogSink? Log { get; internal set; }

    /// <summary>The error and exception lines logged so far.</summary>
    public IReadOnlyList<string> ErrorsSoFar => Log?.Entries.Where(e => e.Kind is LogKind.Error or LogKind.Exception or LogKind.Assert)
        .Select(e => e.Text).ToList() ?? [];

    /// <summary>The texts the last presented frame drew.</summary>
    public IReadOnlyList<DrawnText> Texts { get; private set; } = [];

    /// <summary>The frame the window presented last, as it was drawn; it holds until the next frame is presented.</summary>
    public FrameDraw? LastFrame { get; private set; }

    /// <summary>Every text drawn in the run, white space left out: what a run must never have shown is looked up here.</summary>
    public HashSet<string> EverDrawn { get; } = new(StringComparer.Ordinal);

    /// <summary>The screenshots taken, by name, with the texts of their frame.</summary>
    public Dictionary<string, TakenShot> Shots { get; } = new(StringComparer.Ordinal);

    /// <summary>Named moments of the run, from its first frame.</summary>
    public List<FlowMark> Marks { get; } = new();

    /// <summary>Set when a step of the script failed; the run then quits.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>What the script waits for now, for the failure message of a hung run.</summary>
    public string Waiting { get; private set; } = "";

    public int Frame { get; private set; }

    /// <summary>The frames a wait of this many game seconds may take.</summary>
    public int FramesFor(double seconds) => (int)Math.Ceiling(seconds / FrameSeconds);

    internal void Begin(IEnumerable script) => _script.Push(script.GetEnumerator());

    /// <summary>Run every frame before the script's own step: another client of the flow keeps its own main loop going.</summary>
    public Action? EachFrame { get; set; }

    /// <summary>One frame of the script, before the window polls the device.</summary>
    internal void Step()
    {
        Frame++;
        // The frames before this one are the segment's: this frame's own phases have not run yet.
        if (_segment is { } segment && Frame == segment.End)
        {
            Breakdowns.Add((segment.Name, Profile.ToString()));
            _segment = null;
        }
        if (_ended)
            return;
        try
        {
            EachFrame?.Invoke();
            while (_script.Count > 0)
            {
                var top = _script.Peek();
                if (!top.MoveNext())
                {
                    (top as IDisposable)?.Dispose();
                    _script.Pop();
                    continue;
                }
                if (top.Current is IEnumerable inner)
                {
                    _script.Push(inner.GetEnumerator());
                    continue;
                }
                return;
            }
            _ended = true;
            AppHost.Quit(0);
        }
        catch (Exception e)
        {
            Failure = e;
            _ended = true;
            // The frame that shows the failure is kept with the others.
            RequestShot(FailureShot);
            AppHost.Quit(1);
        }
    }

    /// <summary>The window presents a frame: its texts are kept, and a screenshot asked for this frame gets them.</summary>
    internal void Presented(FrameDraw frame)
    {
        LastFrame = frame;
        Texts = DrawnText.Of(frame);
        foreach (var text in Texts)
            EverDrawn.Add(DrawnText.Squeezed(text.Text));
        if (_pendingShots.Count == 0)
            return;
        // A named shot is a screen the player meets: its layout is checked (the frame of a failure is only kept).
        var faults = _pendingShots.Any(s => s.Name != FailureShot) ? LayoutCheck.OfScreen(Tavrin.Engine.Engine.Current) : [];
        foreach (var (name, path) in _pendingShots)
            Shots[name] = new TakenShot(name, path, Texts, Frame, name == FailureShot ? [] : faults, _window.Display.Width, _window.Display.Height);
        _pendingShots.Clear();
    }

    /// <summary>The name of the frame kept when a step fails.</summary>
    public const string FailureShot = "failure";

    private void RequestShot(string name)
    {
        var path = Path.Combine(_shotFolder, $"{Shots.Count + _pendingShots.Count + 1:00}-{name}.png");
        _window.RequestScreenshot(path);
        _pendingShots.Add((name, path));
    }

    /// <summary>Waits until the condition holds; fails naming what it waited for when the limit passes.</summary>
    public IEnumerable Until(string what, Func<bool> done, double limitSeconds = DefaultLimitSeconds)
    {
        Waiting = what;
        var limit = FramesFor(limitSeconds);
        var started = Frame;
        while (!done())
        {
            if (Frame - started > limit)
                throw new TimeoutException($"waited {limit} frames ({limitSeconds} s of game time) for {what}; the last frame drew: {string.Join(" | ", Texts.Select(t => t.Text))}");
            yield return null;
        }
        Waiting = "";
    }

    public IEnumerable Frames(int count)
    {
        for (var i = 0; i < count; i++)
            yield return null;
    }

    /// <summary>A screenshot of the next presented frame, kept under the name with the texts it drew.</summary>
    public IEnumerable Shot(string name)
    {
        RequestShot(name);
        yield return null;
    }

    /// <summary>
    /// A screenshot of the screen in a window of another size: the window is resized, the UI given a few frames to lay
    /// itself out anew, the shot taken, and the window brought back to the size it had.
    /// </summary>
    public IEnumerable ShotAt(string name, int width, int height)
    {
        var (oldWidth, oldHeight) = (_window.Display.Width, _window.Display.Height);
        yield return Resize(width, height);
        yield return Shot(name);
        yield return Resize(oldWidth, oldHeight);
    }

    private IEnumerable Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        yield return Until($"the window at {width}×{height}", () => _window.Display.Width == width && _window.Display.Height == height, 5);
        // Panels that follow the screen's size settle in a frame or two.
        yield return Frames(SettledFrames);
    }

    /// <summary>Notes the game and wall time of a named moment of the run.</summary>
    public IEnumerable Mark(string name)
    {
        Marks.Add(new FlowMark(name, FrameTime.UnscaledElapsed, _watch.Elapsed));
        yield break;
    }

    /// <summary>The frontmost text drawn equal to this one, or null (white space is not drawn, so it is not compared).</summary>
    public DrawnText? FindText(string text)
    {
        var squeezed = DrawnText.Squeezed(text);
        for (var i = Texts.Count - 1; i >= 0; i--)
        {
            if (DrawnText.Squeezed(Texts[i].Text) == squeezed)
                return Texts[i];
        }
        return null;
    }

    /// <summary>True when the last frame drew the text, in one run or over several.</summary>
    public bool Shows(string text) => DrawnText.Joined(Texts).Contains(DrawnText.Squeezed(text), StringComparison.Ordinal);

    /// <summary>Moves the pointer to a screen point (pixels, y up as the engine's screen).</summary>
    public void MoveTo(Vector2 screen) => _device.MoveTo(new Vector2(screen.X, _window.Display.Height - screen.Y));

    /// <summary>A press and a release one frame apart at the point (pixels, y up).</summary>
    public IEnumerable Tap(Vector2 screen)
    {
        MoveTo(screen);
        yield return null;
        _device.PressButton();
        yield return null;
        _device.ReleaseButton();
        yield return null;
    }

    /// <summary>How many frames a label must stay in place before it is tapped: panels slide in, and a player waits.</summary>
    public const int SettledFrames = 5;

    /// <summary>Waits until the text is drawn and has stopped moving, then taps its middle, as a player taps a labelled button.</summary>
    public IEnumerable TapText(string text, double limitSeconds = DefaultLimitSeconds)
    {
        var settled = default(Rect2);
        yield return UntilStill(text, limitSeconds, box => settled = box);
        yield return Tap(settled.Center);
    }

    /// <summary>Waits until the text is drawn and has stopped moving: the page that holds it has slid in and the one before out.</summary>
    public IEnumerable UntilStill(string text, double limitSeconds = DefaultLimitSeconds) => UntilStill(text, limitSeconds, _ => { });

    private IEnumerable UntilStill(string text, double limitSeconds, Action<Rect2> settled)
    {
        Rect2? last = null;
        var still = 0;
        yield return Until($"the text \"{text}\" drawn and still", () =>
        {
            var box = FindText(text)?.Box;
            still = box != null && box == last ? still + 1 : 0;
            last = box;
            return still >= SettledFrames;
        }, limitSeconds);
        settled(last!.Value);
    }

    /// <summary>The middle of a UI element on the screen (pixels, y up).</summary>
    public static Vector2 CentreOf(SceneBehaviour element)
    {
        var corners = ((Tavrin.Engine.Ui.UiRect)element.Transform).WorldCorners;
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>Taps the middle of a UI element, as a player taps a button whose label is not a text (an icon, a field).</summary>
    public IEnumerable TapOn(SceneBehaviour element) => Tap(CentreOf(element));

    /// <summary>Turns the wheel by the notches (negative: towards the player, down a list) with the pointer at the point.</summary>
    public IEnumerable Wheel(Vector2 at, float notches)
    {
        MoveTo(at);
        yield return null;
        _device.Scroll(notches);
        yield return null;
        yield return null;
    }

    /// <summary>Presses at one point, moves in even steps to the other a frame apart, and releases there.</summary>
    public IEnumerable Drag(Vector2 from, Vector2 to, int frames = 20)
    {
        MoveTo(from);
        yield return null;
        _device.PressButton();
        yield return null;
        for (var i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            yield return null;
        }
        _device.ReleaseButton();
        yield return null;
    }

    /// <summary>
    /// A drag onto something that moves: presses at one point, moves in even steps onto where the target is in each
    /// frame, then keeps the pointer on it, held, until <paramref name="held"/> holds (a drag view shown, say), takes
    /// the screenshot <paramref name="shot"/> of that frame when one is named, and releases there. When
    /// <paramref name="giveUp"/> holds first, the pointer lets go where it is, without the screenshot.
    /// </summary>
    public IEnumerable DragOnto(Vector2 from, Func<Vector2> target, string what, Func<bool> held, string? shot = null, int frames = 20,
        Func<bool>? giveUp = null)
    {
        MoveTo(from);
        yield return null;
        _device.PressButton();
        yield return null;
        for (var i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, target(), i / (float)frames));
            yield return null;
        }
        Waiting = what;
        var started = Frame;
        while (!held())
        {
            if (Frame - started > FramesFor(DefaultLimitSeconds))
                throw new TimeoutException($"waited {FramesFor(DefaultLimitSeconds)} frames ({DefaultLimitSeconds} s of game time) for {what} while dragging");
            if (giveUp?.Invoke() == true)
            {
                Waiting = "";
                _device.ReleaseButton();
                yield return null;
                yield break;
            }
            MoveTo(target());
            yield return null;
        }
        Waiting = "";
        if (shot != null)
            yield return Shot(shot);
        _device.ReleaseButton();
        yield return null;
    }

    /// <summary>Types the text, one character a frame.</summary>
    public IEnumerable Type(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            _device.Type(rune.ToString());
            yield return null;
        }
    }

    /// <summary>
    /// Plays the script frame by frame, asking <paramref name="interject"/> before each of its frames for steps to play
    /// first (a popup put away, say); it answers null for none, and may throw to end the script there.
    /// </summary>
    public static IEnumerable Between(IEnumerable script, Func<IEnumerable?> interject)
    {
        var steps = new Stack<IEnumerator>();
        steps.Push(script.GetEnumerator());
        while (steps.Count > 0)
        {
            if (interject() is { } first)
            {
                yield return first;
                continue;
            }
            var top = steps.Peek();
            if (!top.MoveNext())
                steps.Pop();
            else if (top.Current is IEnumerable inner)
                steps.Push(inner.GetEnumerator());
            else
                yield return top.Current;
        }
    }

    /// <summary>Presses the key, holds it the given frames and releases it.</summary>
    public IEnumerable Key(KeyboardKey key, int heldFrames = 1)
    {
        _device.PressKey(key);
        for (var i = 0; i < heldFrames; i++)
            yield return null;
        _device.ReleaseKey(key);
        yield return null;
    }
}

/// <summary>A named moment of a run: the game seconds of its engine and the wall-clock time since the run's start.</summary>
internal readonly record struct FlowMark(string Name, double GameSeconds, TimeSpan Wall);

/// <summary>A screenshot of a run: the PNG, the texts its frame drew, the frame it was taken at, and the faults of its layout on a screen of that size.</summary>
internal sealed record TakenShot(string Name, string Path, IReadOnlyList<DrawnText> Texts, int Frame, IReadOnlyList<LayoutFault> LayoutFaults, int Width, int Height)
{
    public bool Shows(string text) => DrawnText.Joined(Texts).Contains(DrawnText.Squeezed(text), StringComparison.Ordinal);
}
