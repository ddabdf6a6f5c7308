using Tavrin.Model.Logging;

namespace Tavrin.Simulation.Tests;

/// <summary>Collects what goes through the model's logger while it lives.</summary>
internal sealed class LogCapture : ILogger, IDisposable
{
    private readonly List<(OrvexLogType Level, string Text)> _lines = [];

    private readonly IDisposable _scope;
    private readonly Func<OrvexLogType, bool>? _takes;

    /// <summary>
    /// Captures every line, or only those of the levels <paramref name="takes"/> accepts (the others are never
    /// built); scoped to the test's flow, so tests beside it keep their own lines.
    /// </summary>
    public LogCapture(Func<OrvexLogType, bool>? takes = null)
    {
        _takes = takes;
        _scope = OGLog.Use(this);
    }

    public bool IsEnabled(OrvexLogType logType) => _takes == null || _takes(logType);

    public IReadOnlyList<(OrvexLogType Level, string Text)> Lines => _lines;

    public IEnumerable<string> At(OrvexLogType level) => _lines.Where(l => l.Level == level).Select(l => l.Text);

    public void Log(OrvexLogType logType, object? message) => _lines.Add((logType, message?.ToString() ?? ""));

    public void LogFormat(OrvexLogType logType, string format, params object?[] args) =>
        _lines.Add((logType, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args)));

    public void LogException(Exception exception) => _lines.Add((OrvexLogType.Exception, exception.ToString()));

    public void Clear() => _lines.Clear();

    public void Dispose() => _scope.Dispose();
}
