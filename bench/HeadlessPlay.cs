using System.Collections;
using System.Numerics;
using Tavrin.App;
using Tavrin.App.Tests.Flows;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Relay;
using Tavrin.Lockstep.Runner;
using Tavrin.Services.Hosting;

namespace Tavrin.Bench;

/// <summary>
/// The program on the headless engine as the window flows play it: its start hooks and systems, the embedded game
/// service on the data folder, game time (each frame one fixed step of the engine, the service's relay stepped with
/// it), and a script that plays the player's part through the engine's input, tapping what the frames draw. The
/// script runs before each frame until it ends; frames after it are the game's own.
/// </summary>
internal sealed class HeadlessPlay : IDisposable
{
    /// <summary>How long a wait of the script may take, in game seconds, before the play is given up as hung.</summary>
    private const double LimitSeconds = 90;

    private readonly EmbeddedService? _service;
    private readonly ManualClock _clock = new();
    private readonly HeadlessBackend _screen = new(AppRunner.WindowWidth, AppRunner.WindowHeight);
    private readonly Stack<IEnumerator> _script = new();
    private IReadOnlyList<DrawnText> _texts = [];
    // The frame whose drawn texts _texts holds: they are read when the script asks, not in every frame it runs.
    private int _textsFrame = -1;

    public HeadlessPlay(string dataFolder, IReadOnlyList<ILogSink> logSinks, FrameProfile? profile)
    {
        var content = Tavrin.Tests.Shared.TestPaths.Content;
        _service = LocalService.Start(content, dataFolder, Console.Error, Tavrin.Lockstep.LockstepLog.Write, relayClock: false);
        var options = new EngineOptions
        {
            ContentRoot = content,
            UserDataFolder = dataFolder,
            Clock = _clock,
            Backend = _screen,
            LogSinks = [.. logSinks],
            Profile = profile,
        };
        options.StartHooks.Add(SystemsInitializer.OnBeforeSceneLoad);
        options.StartHooks.Add(() => LocalService.Register(_service));
        Engine = Tavrin.Engine.Engine.Create(options);
        Engine.Start();
    }

    public Tavrin.Engine.Engine Engine { get; }

    /// <summary>The frames stepped so far.</summary>
    public int Frame { get; private set; }

    /// <summary>The frame the last presented description belongs to.</summary>
    public FrameDraw? LastFrame => _screen.LastFrame;

    /// <summary>True while the script has steps left.</summary>
    public bool Scripted => _script.Count > 0;

    public void Play(IEnumerable script) => _script.Push(script.GetEnumerator());

    /// <summary>One frame: the script's step, then the engine's frame one fixed step later.</summary>
    public void Step()
    {
        RunScript();
        var step = Engine.Time.FixedDelta;
        _clock.Advance(step);
        _service?.Core.Relay.Step(TimeSpan.FromSeconds(step));
        Engine.Frame();
        Frame++;
    }

    /// <summary>The texts the last frame drew.</summary>
    private IReadOnlyList<DrawnText> Texts
    {
        get
        {
            if (_textsFrame != Frame && _screen.LastFrame is { } last)
            {
                _texts = DrawnText.Of(last);
                _textsFrame = Frame;
            }
            return _texts;
        }
    }

    /// <summary>Steps until the script has ended.</summary>
    public void PlayOut()
    {
        while (_script.Count > 0)
            Step();
    }

    private void RunScript()
    {
        while (_script.Count > 0)
        {
            var top = _script.Peek();
            if (!top.MoveNext())
            {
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
    }

    /// <summary>True when the last frame drew the text, in one run or over several.</summary>
    public bool Shows(string text) => DrawnText.Joined(Texts).Contains(DrawnText.Squeezed(text), StringComparison.Ordinal);

    public IEnumerable Until(string what, Func<bool> done)
    {
        var limit = (int)Math.Ceiling(LimitSeconds / Engine.Time.FixedDelta);
        var started = Frame;
        while (!done())
        {
            if (Frame - started > limit)
                throw new TimeoutException($"waited {limit} frames for {what}; the last frame drew: {string.Join(" | ", Texts.Select(t => t.Text))}");
            yield return null;
        }
    }

    public IEnumerable Frames(int count)
    {
        for (var i = 0; i < count; i++)
            yield return null;
    }

    /// <summary>Waits until the text is drawn and has stopped moving, then taps its middle.</summary>
    public IEnumerable TapText(string text)
    {
        Rect2? last = null;
        var still = 0;
        yield return Until($"the text \"{text}\" drawn and still", () =>
        {
            var squeezed = DrawnText.Squeezed(text);
            Rect2? box = null;
            var texts = Texts;
            for (var i = texts.Count - 1; i >= 0 && box == null; i--)
            {
                if (DrawnText.Squeezed(texts[i].Text) == squeezed)
                    box = texts[i].Box;
            }
            still = box != null && box == last ? still + 1 : 0;
            last = box;
            return still >= 5;
        });
        yield return Tap(last!.Value.Center);
    }

    /// <summary>Taps the middle of a UI element.</summary>
    public IEnumerable TapOn(SceneBehaviour element)
    {
        var corners = ((Tavrin.Engine.Ui.UiRect)element.Transform).WorldCorners;
        return Tap(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
    }

    /// <summary>A press and a release one frame apart at the point (screen pixels, y up).</summary>
    public IEnumerable Tap(Vector2 screen)
    {
        var input = _screen.PendingInput;
        input.PointerPosition = screen;
        input.PointerPresent = true;
        yield return null;
        input.ButtonsDown = 1;
        yield return null;
        input.ButtonsDown = 0;
        yield return null;
    }

    /// <summary>
    /// A drag onto something that moves, as the window flows' player drags: presses at one point, moves in even steps
    /// onto where the target is in each frame, keeps the pointer on it, held, until <paramref name="held"/> holds, holds
    /// it <paramref name="heldFrames"/> frames more and releases there.
    /// </summary>
    public IEnumerable DragOnto(Vector2 from, Func<Vector2> target, string what, Func<bool> held, int heldFrames = 0, int frames = 20)
    {
        var input = _screen.PendingInput;
        input.PointerPresent = true;
        input.PointerPosition = from;
        yield return null;
        input.ButtonsDown = 1;
        yield return null;
        for (var i = 1; i <= frames; i++)
        {
            input.PointerPosition = Vector2.Lerp(from, target(), i / (float)frames);
            yield return null;
        }
        yield return Until(what, () =>
        {
            if (held())
                return true;
            input.PointerPosition = target();
            return false;
        });
        yield return Frames(heldFrames);
        input.ButtonsDown = 0;
        yield return null;
    }

    public void Dispose()
    {
        Engine.Shutdown();
        _service?.Dispose();
        // The process-wide relay client and match runners leave the room, as a new process would find them.
        LockstepRunner.ShutdownAll();
        RelayClient.Default.Disconnect();
    }
}
