namespace Tavrin.Engine;

/// <summary>The kind of a log line; the numbers are fixed because filters compare them.</summary>
public enum LogKind
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
