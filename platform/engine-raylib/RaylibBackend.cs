using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tavrin.Engine.Raylib;

/// <summary>
/// The native window as the engine's backend: a resizable window that reports its size, focus and
/// close request, feeds the pointer, buttons, keys, wheel and typed text, and presents each frame:
/// the cameras' 3D image (a dark background without cameras), a playing movie's card, then the UI
/// canvases and the immediate draws on top; screenshots are read back before the swap, so they include
/// the 3D image. It plays the engine's voices through Raylib's audio device.
/// </summary>
public sealed class RaylibBackend : IEngineBackend, IDisposable
{
    /// <summary>How many times the native window creation is tried before giving up.</summary>
    private const int OpenAttempts = 4;

    private static readonly Color s_background = new(12, 14, 20, 255);
    private readonly List<string> _screenshots = new();
    private readonly CanvasRenderer _canvases = new();
    private readonly WorldRenderer _world = new(Path.Combine(AppContext.BaseDirectory, "shaders"));
    private readonly RaylibAudioDevice _audio = new();
    private readonly VoiceTable _voices;
    private static readonly MouseButton[] s_buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly List<KeyboardKey> _keysPressed = new();
    private readonly System.Text.StringBuilder _typed = new();
    private int _targetFps = 60;
    private bool _open;

    /// <summary>Where the window reads the mouse and keyboard: Raylib's device unless a test stands in for it.</summary>
    internal IDeviceInput DeviceInput { get; set; } = new RaylibDeviceInput();

    public RaylibBackend(int width, int height, string title)
    {
        _voices = new VoiceTable(_audio);
        NativeLog.Install();
        GlLibraries.Hold();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Without a display the native window creation ends the process instead of failing: check first,
        // so every caller sees IsOpen false instead.
        if (DisplayCheck.FindProblem() is { } problem)
        {
            EngineLog.Error($"the window could not be opened: {problem}");
            Display = ReadDisplay();
            _canvases.RenderTargetOf = _world.RenderTargetOf;
            return;
        }
        _open = OpenWindow(width, height, title);
        if (_open)
        {
            // Escape belongs to the game (back, close a popup); only the window's close button closes it.
            RL.SetExitKey(KeyboardKey.Null);
            RL.SetTargetFPS(_targetFps);
        }
        else
        {
            EngineLog.Error("the window could not be opened: the display refused it");
        }
        Display = ReadDisplay();
        _canvases.RenderTargetOf = _world.RenderTargetOf;
    }

    /// <summary>
    /// Opens the native window, trying again when the display refuses it for a moment (a busy X
    /// server); a failed attempt is closed again, so the next one starts clean.
    /// </summary>
    internal static bool OpenWindow(int width, int height, string title)
    {
        for (var attempt = 1; attempt <= OpenAttempts; attempt++)
        {
            RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
            RL.InitWindow(width, height, title);
            if (RL.IsWindowReady())
                return true;
            RL.CloseWindow();
            if (attempt < OpenAttempts)
                Thread.Sleep(100 * attempt);
        }
        return false;
    }

    /// <summary>The draw batches the canvases of the last presented frame took: its canvases, the movie card and the immediate draws.</summary>
    public int DrawBatches { get; private set; }

    /// <summary>
    /// True when the window does not cap the frame rate (the app's target rate, 60 by default): a run on game time
    /// draws its frames as fast as the machine draws them.
    /// </summary>
    public bool Unpaced { get; set; }

    /// <summary>When set, each present adds where its time goes: the world's cameras, the canvases, the screenshots' read-back and the swap.</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>False when the window could not be opened (no display).</summary>
    public bool IsOpen => _open;

    public DisplayState Display { get; private set; }

    /// <summary>The polls between two reads of the window's monitor.</summary>
    private const int MonitorReadPolls = 60;

    private int _pollsToMonitorRead;
    private float _dpi;

    public void Poll(InputFeed feed)
    {
        if (!_open)
            return;
        Display = ReadDisplay();
        ReadInput(DeviceInput, Display.Height, feed, _keysPressed, _typed);
    }

    /// <summary>
    /// The device's state and the frame's transitions into the feed: buttons and keys held, and each press and
    /// release since the last poll in order, so that one that came and went between two polls still arrives.
    /// </summary>
    internal static void ReadInput(IDeviceInput device, int screenHeight, InputFeed feed, List<KeyboardKey> keysPressed, System.Text.StringBuilder typed)
    {
        var mouse = device.MousePosition;
        // The device's y grows downwards; the engine's screen y grows upwards.
        feed.PointerPosition = new Vector2(mouse.X, screenHeight - mouse.Y);
        feed.PointerPresent = device.CursorOnScreen;
        var buttons = 0;
        for (var b = 0; b < s_buttons.Length; b++)
        {
            var button = s_buttons[b];
            var down = device.IsButtonDown(button);
            if (down)
                buttons |= 1 << b;
            var pressed = device.IsButtonPressed(button);
            var released = device.IsButtonReleased(button);
            // Both in one frame: a click that is over (not held), or a release and a new press (held).
            if (pressed && released && !down)
            {
                feed.Transitions.Add(InputTransition.OfButton(b, true));
                feed.Transitions.Add(InputTransition.OfButton(b, false));
            }
            else if (pressed && released)
            {
                feed.Transitions.Add(InputTransition.OfButton(b, false));
                feed.Transitions.Add(InputTransition.OfButton(b, true));
            }
            else if (pressed || released)
            {
                feed.Transitions.Add(InputTransition.OfButton(b, pressed));
            }
        }
        feed.ButtonsDown = buttons;
        feed.WheelNotches = device.WheelMove;

        feed.KeysDown.Clear();
        foreach (var (key, name) in RaylibKeys.Map)
        {
            if (device.IsKeyDown(key))
                feed.KeysDown.Add(name);
        }
        // The pressed queue keeps every press in order, even one whose key is up again: each but a still held
        // last one is followed by its release.
        keysPressed.Clear();
        for (var key = device.NextKeyPressed(); key != KeyboardKey.Null; key = device.NextKeyPressed())
            keysPressed.Add(key);
        for (var i = 0; i < keysPressed.Count; i++)
        {
            var key = keysPressed[i];
            if (RaylibKeys.NameOf(key) is not { } name)
                continue;
            feed.Transitions.Add(InputTransition.OfKey(name, true));
            if (keysPressed.LastIndexOf(key) != i || !device.IsKeyDown(key))
                feed.Transitions.Add(InputTransition.OfKey(name, false));
        }
        foreach (var (key, name) in RaylibKeys.Map)
        {
            if (device.IsKeyReleased(key) && !keysPressed.Contains(key))
                feed.Transitions.Add(InputTransition.OfKey(name, false));
        }

        typed.Clear();
        for (var c = device.NextCharPressed(); c != 0; c = device.NextCharPressed())
            typed.Append(char.ConvertFromUtf32(c));
        feed.TypedText = typed.Length == 0 ? "" : typed.ToString();
    }

    public void Present(FrameDraw frame)
    {
        if (!_open)
            return;
        var wanted = Engine.CurrentOrNull != null ? AppHost.TargetFrameRate : -1;
        // Raylib's 0 is no cap: the next frame starts once this one is on the screen.
        wanted = Unpaced ? 0 : wanted > 0 ? wanted : 60;
        if (wanted != _targetFps)
        {
            _targetFps = wanted;
            RL.SetTargetFPS(wanted);
            // Nor does the swap wait for the display's refresh when unpaced (a desktop's screen would hold it to its rate).
            if (Unpaced)
                RL.ClearWindowState(ConfigFlags.VSyncHint);
        }
        var profile = Profile;
        var mark = System.Diagnostics.Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        if (!_world.Draw(frame, RL.GetScreenWidth(), RL.GetScreenHeight(), profile))
            RL.ClearBackground(s_background);
        PresentTimer.Part(profile, "world", ref mark);
        var batches = 0;
        if (frame.Movie is { } movie)
        {
            DrawMovieCard(movie, frame.FrameCount, RL.GetScreenWidth(), RL.GetScreenHeight());
            batches += _canvases.DrawBatches;
        }
        _canvases.Draw(frame, RL.GetScreenHeight(), profile);
        batches += _canvases.DrawBatches;
        if (frame.Immediate.Count > 0)
        {
            var overlay = new FrameDraw(frame.FrameCount, Array.Empty<DebugLine>())
            {
                Canvases = new[] { new Ui.Drawing.CanvasDraw("ImmediateDraw", int.MaxValue, frame.Immediate) },
            };
            _canvases.Draw(overlay, RL.GetScreenHeight(), profile);
            batches += _canvases.DrawBatches;
        }
        DrawBatches = batches;
        if (profile != null)
        {
            // The canvases' draw calls only queue: their batch is drawn here, apart from the swap.
            PresentTimer.Flush(profile);
            profile.AddCount("canvas batches", batches);
            PresentTimer.Part(profile, "canvases", ref mark);
        }
        if (_screenshots.Count > 0)
        {
            // Read back before the swap, so the picture is the frame just drawn; the batch is
            // flushed first, or the quads still waiting in it would be missing.
            PresentTimer.Flush(profile);
            var entered = PresentTimer.Enter(profile);
            var image = RL.LoadImageFromScreen();
            foreach (var path in _screenshots)
                RL.ExportImage(image, path);
            RL.UnloadImage(image);
            // The picture's writing goes with its read-back: a screenshot is no part of the game's frame.
            PresentTimer.Leave(profile, entered, DriverWork.ReadBack);
            _screenshots.Clear();
            PresentTimer.Part(profile, "read-back", ref mark);
        }
        var swap = PresentTimer.Enter(profile);
        RL.EndDrawing();
        PresentTimer.Leave(profile, swap, DriverWork.Swap);
        profile?.AddPresentPart("swap", mark);
    }

    /// <summary>
    /// Plays the frame's voices through the voice table; the audio device opens at the first call
    /// (without one the game runs silent after one warning).
    /// </summary>
    public void Play(SoundFrame sound) => _voices.Play(sound);

    /// <summary>A full-screen movie card: its poster stretched over the window, or black.</summary>
    private void DrawMovieCard(MovieCard movie, int frameCount, int width, int height)
    {
        var quad = new Ui.Drawing.UiQuad(
            new Vector2(0, 0), new Vector2(0, height), new Vector2(width, height), new Vector2(width, 0),
            new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0),
            movie.Poster != null ? Rgba.White : Rgba.Black, movie.Poster, null);
        var card = new FrameDraw(frameCount, Array.Empty<DebugLine>())
        {
            Canvases = new[] { new Ui.Drawing.CanvasDraw("MovieCard", int.MinValue, new[] { new Ui.Drawing.UiDrawItem(quad, null) }) },
        };
        _canvases.Draw(card, height);
    }

    public void RequestScreenshot(string path) => _screenshots.Add(path);

    private DisplayState ReadDisplay()
    {
        if (!_open)
            return new DisplayState { CloseRequested = true };
        // Which monitor the window is on and its mode are questions to the display server (round trips that take a
        // millisecond on a busy one): they are asked again when the window changes size and about once a second.
        if (--_pollsToMonitorRead <= 0 || RL.IsWindowResized())
        {
            _pollsToMonitorRead = MonitorReadPolls;
            var monitor = RL.GetCurrentMonitor();
            var millimetres = RL.GetMonitorPhysicalWidth(monitor);
            var pixels = RL.GetMonitorWidth(monitor);
            _dpi = millimetres > 0 && pixels > 0 ? pixels / (millimetres / 25.4f) : 0;
        }
        return new DisplayState
        {
            Width = RL.GetScreenWidth(),
            Height = RL.GetScreenHeight(),
            Dpi = _dpi,
            Focused = RL.IsWindowFocused(),
            Minimised = RL.IsWindowMinimized(),
            CloseRequested = RL.WindowShouldClose(),
        };
    }

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        _voices.Clear();
        _audio.Close();
        _canvases.Dispose();
        _world.Dispose();
        RL.CloseWindow();
    }
}
