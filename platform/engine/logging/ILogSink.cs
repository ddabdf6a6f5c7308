namespace Tavrin.Engine;

/// <summary>Receives every log line that passes the filter. Called on the thread that logged.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
