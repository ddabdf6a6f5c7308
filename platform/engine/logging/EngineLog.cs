using System.Diagnostics;

namespace Tavrin.Engine;

/// <summary>
/// The engine log of the current engine: every layer writes here, sinks read it.
/// A line that the filter holds back reaches no sink and raises no event.
/// </summary>
public static class EngineLog
{
    /// <summary>Lines of this kind or a more severe one pass; set it on the engine (<see cref="EngineLogState.Filter"/>).</summary>
    public static LogKind Filter => Engine.Current.Log.Filter;

    /// <summary>Raised for every line that passes the filter: text, stack, kind.</summary>
    public static event Action<string, string, LogKind>? MessageLogged
    {
        add => Engine.Current.Log.MessageLogged += value;
        remove => Engine.Current.Log.MessageLogged -= value;
    }

    // Lines written while no engine runs (start-up, shutdown, tools) still reach standard output: logging never throws.
    // The sink is made for each such line, so it writes to the standard streams of that moment.
    private static EngineLogState s_noEngine => new([new StandardOutputLogSink()]);

    public static void Write(LogKind kind, string text, object? context = null) => (Engine.CurrentOrNull?.Log ?? s_noEngine).Write(kind, text, context);

    /// <summary>Whether a line of this kind would be written now, so that a caller can skip building one that would not.</summary>
    public static bool Passes(LogKind kind) => Engine.CurrentOrNull?.Log.Passes(kind) ?? true;

    public static void Exception(Exception exception, object? context = null) => (Engine.CurrentOrNull?.Log ?? s_noEngine).Exception(exception, context);

    public static void Error(string text, object? context = null) => Write(LogKind.Error, text, context);

    public static void Warning(string text, object? context = null) => Write(LogKind.Warning, text, context);

    public static void Info(string text, object? context = null) => Write(LogKind.Log, text, context);

    public static void AddSink(ILogSink sink) => Engine.Current.Log.AddSink(sink);

    public static void RemoveSink(ILogSink sink) => Engine.Current.Log.RemoveSink(sink);
}

/// <summary>The log of one engine (<see cref="Engine.Log"/>): its filter, sinks and event.</summary>
public sealed class EngineLogState
{
    private readonly object _gate = new();
    private ILogSink[] _sinks;

    internal EngineLogState(IEnumerable<ILogSink> sinks) => _sinks = sinks.ToArray();

    /// <summary>Lines of this kind or a more severe one pass; exceptions always pass.</summary>
    public LogKind Filter { get; set; } = LogKind.Log;

    /// <summary>Raised for every line that passes the filter: text, stack, kind.</summary>
    public event Action<string, string, LogKind>? MessageLogged;

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks = _sinks.Append(sink).ToArray();
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_gate) _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    internal bool Passes(LogKind kind) => kind == LogKind.Exception || (int)kind <= (int)Filter;

    public void Write(LogKind kind, string text, object? context)
    {
        if (!Passes(kind))
            return;
        var stack = kind is LogKind.Error or LogKind.Assert or LogKind.Exception ? new StackTrace(2, false).ToString() : "";
        Emit(new LogEntry(kind, text ?? "", stack, context));
    }

    public void Exception(Exception exception, object? context)
    {
        Emit(new LogEntry(LogKind.Exception, $"{exception.GetType().FullName}: {exception.Message}", exception.ToString(), context));
    }

    private void Emit(LogEntry entry)
    {
        foreach (var sink in _sinks)
        {
            try
            {
                sink.Write(entry);
            }
            catch (Exception)
            {
                // A broken sink must not take the logging code down with it.
            }
        }
        MessageLogged?.Invoke(entry.Text, entry.Stack, entry.Kind);
    }
}
