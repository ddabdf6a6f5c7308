using System.Diagnostics;

namespace Tavrin.App;

/// <summary>
/// The frame loop without a window: frames advance at a fixed 60 per second of simulated time.
/// With a frame limit it runs as fast as it can; without one it keeps pace with the wall clock
/// until the process is interrupted.
/// </summary>
public static class HeadlessLoop
{
    public const double FrameSeconds = 1.0 / 60.0;

    public readonly record struct Result(int FramesStepped, double SimulatedSeconds, int ExitCode);

    public static Result Run(int? frames, bool paceToRealTime, CancellationToken cancel = default)
    {
        using var interrupt = new CancellationTokenSource();
        using var link = CancellationTokenSource.CreateLinkedTokenSource(cancel, interrupt.Token);
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; interrupt.Cancel(); };
        Console.CancelKeyPress += onCancel;
        try
        {
            var clock = Stopwatch.StartNew();
            var stepped = 0;
            var simulated = 0.0;
            while ((frames == null || stepped < frames) && !link.Token.IsCancellationRequested)
            {
                stepped++;
                simulated = stepped * FrameSeconds;
                if (paceToRealTime)
                {
                    var ahead = simulated - clock.Elapsed.TotalSeconds;
                    if (ahead > 0)
                        link.Token.WaitHandle.WaitOne(TimeSpan.FromSeconds(ahead));
                }
            }
            return new Result(stepped, simulated, 0);
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
    }
}
