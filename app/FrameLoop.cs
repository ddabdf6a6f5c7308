using Tavrin.Engine;

namespace Tavrin.App;

using Engine = Tavrin.Engine.Engine;

/// <summary>
/// Drives an engine: starts it, steps frames until the window closes, the frame limit is reached or
/// <see cref="AppHost.Quit"/> is called, then shuts it down. Under a manual clock each frame is
/// 1/60 s of simulated time, or on game time one fixed step of the engine; under the system clock the loop can keep
/// pace with the wall clock.
/// </summary>
public static class FrameLoop
{
    public const float FrameSeconds = 1f / 60f;

    public readonly record struct Result(int FramesStepped, double Seconds, int ExitCode);

    /// <param name="screenshot">With a frame limit: the last frame is also written to this PNG file.</param>
    /// <param name="gameTime">
    /// Under a manual clock: each frame advances it by the engine's fixed delta (read every frame) instead of 1/60 s,
    /// and what keeps time beside the engine moves by the same step first (<see cref="GameTime.Stepped"/>).
    /// </param>
    public static Result Run(Engine engine, int? frames, bool paceToRealTime, CancellationToken cancel = default, string? screenshot = null,
        GameTime? gameTime = null)
    {
        var interrupted = 0;
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true;
            Interlocked.Exchange(ref interrupted, 1);
        };
        Console.CancelKeyPress += onCancel;
        var stepped = 0;
        try
        {
            engine.Start();
            var manual = engine.Clock as ManualClock;
            var nextFrameAt = engine.Clock.Now;
            while (!AppHost.QuitRequested && (frames == null || stepped < frames))
            {
                if (cancel.IsCancellationRequested || Volatile.Read(ref interrupted) == 1)
                {
                    AppHost.Quit(0);
                    break;
                }
                if (manual != null && gameTime != null)
                {
                    var step = engine.Time.FixedDelta;
                    manual.Advance(step);
                    gameTime.Step(TimeSpan.FromSeconds(step));
                }
                else if (manual != null)
                {
                    manual.Advance(FrameSeconds);
                }
                else if (paceToRealTime)
                {
                    nextFrameAt += FrameSeconds;
                    var ahead = nextFrameAt - engine.Clock.Now;
                    if (ahead > 0)
                        cancel.WaitHandle.WaitOne(TimeSpan.FromSeconds(ahead));
                    else if (ahead < -0.25)
                        nextFrameAt = engine.Clock.Now; // fell far behind: do not try to catch up
                }
                if (screenshot != null && frames == stepped + 1)
                    engine.Backend.RequestScreenshot(Path.GetFullPath(screenshot));
                engine.Frame();
                stepped++;
            }
            var seconds = FrameTime.UnscaledElapsed;
            var exitCode = AppHost.QuitRequested ? AppHost.ExitCode : 0;
            return new Result(stepped, seconds, exitCode);
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
            engine.Shutdown();
        }
    }
}
