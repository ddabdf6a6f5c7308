using System.Numerics;
using Raylib_cs;
using Tavrin.Engine;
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
    private static readonly Color s_background = new(12, 14, 20, 255);
    private readonly List<string> _screenshots = new();
    private readonly CanvasRenderer _canvases = new();
    private readonly WorldRenderer _world = new(Path.Combine(AppContext.BaseDirectory, "shaders"));
    private readonly RaylibAudioDevice _audio = new();
    private readonly VoiceTable _voices;
    private int _targetFps = 60;
    private bool _open;

    public RaylibBackend(int width, int height, string title)
    {
        _voices = new VoiceTable(_audio);
        NativeLog.Install();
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
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        RL.InitWindow(width, height, title);
        // Escape belongs to the game (back, close a popup); only the window's close button closes it.
        RL.SetExitKey(KeyboardKey.Null);
        _open = RL.IsWindowReady();
        if (_open)
            RL.SetTargetFPS(_targetFps);
        Display = ReadDisplay();
        _canvases.RenderTargetOf = _world.RenderTargetOf;
    }

    /// <summary>False when the window could not be opened (no display).</summary>
    public bool IsOpen => _open;

    public DisplayState Display { get; private set; }

    public void Poll(InputFeed feed)
    {
        if (!_open)
            return;
        Display = ReadDisplay();
        var mouse = RL.GetMousePosition();
        // The device's y grows downwards; the engine's screen y grows upwards.
        feed.PointerPosition = new Vector2(mouse.X, Display.Height - mouse.Y);
        feed.PointerPresent = RL.IsCursorOnScreen();
        var buttons = 0;
        if (RL.IsMouseButtonDown(MouseButton.Left))
            buttons |= 1;
        if (RL.IsMouseButtonDown(MouseButton.Right))
            buttons |= 2;
        if (RL.IsMouseButtonDown(MouseButton.Middle))
            buttons |= 4;
        feed.ButtonsDown = buttons;
        feed.WheelNotches = RL.GetMouseWheelMove();
        feed.KeysDown.Clear();
        foreach (var (key, name) in RaylibKeys.Map)
        {
            if (RL.IsKeyDown(key))
                feed.KeysDown.Add(name);
        }
        var typed = new System.Text.StringBuilder();
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            typed.Append(char.ConvertFromUtf32(c));
        feed.TypedText = typed.ToString();
    }

    public void Present(FrameDraw frame)
    {
        if (!_open)
            return;
        var wanted = Engine.CurrentOrNull != null ? AppHost.TargetFrameRate : -1;
        wanted = wanted > 0 ? wanted : 60;
        if (wanted != _targetFps)
        {
            _targetFps = wanted;
            RL.SetTargetFPS(wanted);
        }
        RL.BeginDrawing();
        if (!_world.Draw(frame, RL.GetScreenWidth(), RL.GetScreenHeight()))
            RL.ClearBackground(s_background);
        if (frame.Movie is { } movie)
            DrawMovieCard(movie, frame.FrameCount, RL.GetScreenWidth(), RL.GetScreenHeight());
        _canvases.Draw(frame, RL.GetScreenHeight());
        if (frame.Immediate.Count > 0)
        {
            var overlay = new FrameDraw(frame.FrameCount, Array.Empty<DebugLine>())
            {
                Canvases = new[] { new Ui.Drawing.CanvasDraw("ImmediateDraw", int.MaxValue, frame.Immediate) },
            };
            _canvases.Draw(overlay, RL.GetScreenHeight());
        }
        if (_screenshots.Count > 0)
        {
            // Read back before the swap, so the picture is the frame just drawn; the batch is
            // flushed first, or the quads still waiting in it would be missing.
            Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            foreach (var path in _screenshots)
                RL.ExportImage(image, path);
            RL.UnloadImage(image);
            _screenshots.Clear();
        }
        RL.EndDrawing();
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
        var monitor = RL.GetCurrentMonitor();
        var millimetres = RL.GetMonitorPhysicalWidth(monitor);
        var pixels = RL.GetMonitorWidth(monitor);
        return new DisplayState
        {
            Width = RL.GetScreenWidth(),
            Height = RL.GetScreenHeight(),
            Dpi = millimetres > 0 && pixels > 0 ? pixels / (millimetres / 25.4f) : 0,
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
