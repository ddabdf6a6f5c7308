using Tavrin.Engine;
using Tavrin.Lockstep;

namespace Tavrin.App;

/// <summary>
/// The local service's log lines, which its own threads write: while the engine runs they join the engine's log on
/// its main thread, its warnings as errors (only the game itself talks to its local service, so a refused request or
/// a fact that matches no holding is a fault of the game, and the running game's log keeps only errors); before and
/// after, warnings and errors go to the program's error stream and the rest to the process log. Disposing it
/// detaches it.
/// </summary>
internal sealed class ServiceLogLines(TextWriter errors) : IDisposable
{
    private readonly Lock _gate = new();
    private readonly Queue<(LockstepLogLevel Level, string Message)> _pending = new();
    private SynchronizationContext? _main;
    private bool _drainPosted;

    /// <summary>The service's sink.</summary>
    public void Write(LockstepLogLevel level, string message)
    {
        lock (_gate)
        {
            if (_main is null)
            {
                WriteOutside(level, message);
                return;
            }

            _pending.Enqueue((level, message));
            if (_drainPosted)
                return;
            _drainPosted = true;
            _main.Post(static state => ((ServiceLogLines)state!).Drain(), this);
        }
    }

    /// <summary>From now on lines join the log of the engine that runs the calling thread (a start hook's).</summary>
    public void Attach()
    {
        lock (_gate)
            _main = MainThread.Context;
    }

    /// <summary>The engine has stopped: the lines it has not taken yet, and all later ones, go to the streams.</summary>
    public void Detach()
    {
        lock (_gate)
        {
            _main = null;
            _drainPosted = false;
            while (_pending.TryDequeue(out var line))
                WriteOutside(line.Level, line.Message);
        }
    }

    public void Dispose() => Detach();

    private void Drain()
    {
        (LockstepLogLevel Level, string Message)[] lines;
        lock (_gate)
        {
            _drainPosted = false;
            lines = [.. _pending];
            _pending.Clear();
        }

        foreach (var (level, message) in lines)
        {
            EngineLog.Write(level == LockstepLogLevel.Info ? LogKind.Log : LogKind.Error, message);
        }
    }

    private void WriteOutside(LockstepLogLevel level, string message)
    {
        if (level == LockstepLogLevel.Info)
            LockstepLog.Write(level, message);
        else
            errors.WriteLine($"[service {level}] {message}");
    }
}
