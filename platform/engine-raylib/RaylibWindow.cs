using Raylib_cs;

namespace Tavrin.Engine.Raylib;

/// <summary>The native game window: opens, draws frames until closed or a frame limit, and closes.</summary>
public sealed class RaylibWindow : IDisposable
{
    private static readonly Color Background = new(12, 14, 20, 255);
    private bool _open;

    public RaylibWindow(int width, int height, string title)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib_cs.Raylib.InitWindow(width, height, title);
        Raylib_cs.Raylib.SetTargetFPS(60);
        _open = Raylib_cs.Raylib.IsWindowReady();
    }

    /// <summary>Draws frames until the window is closed or <paramref name="frames"/> have been drawn; returns the exit code.</summary>
    public int Run(int? frames)
    {
        if (!_open)
        {
            Console.Error.WriteLine("Tavrin: the window could not be opened");
            return 1;
        }
        var drawn = 0;
        while (!Raylib_cs.Raylib.WindowShouldClose() && (frames == null || drawn < frames))
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Background);
            Raylib_cs.Raylib.EndDrawing();
            drawn++;
        }
        return 0;
    }

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        Raylib_cs.Raylib.CloseWindow();
    }
}
