using Tavrin.Model.Logging;

namespace Tavrin.Model.Tests.Records;

/// <summary>Collects what goes through the model's logger while it lives; tests using it share one collection.</summary>
internal sealed class LogCapture : ILogger, IDisposable
{
    private readonly List<(OrvexLogType Level, string Text)> _lines = [];

    private readonly IDisposable _scope;

    // Scoped to the test's flow: tests beside it keep their own lines.
    public LogCapture() => _scope = OGLog.Use(this);

    public IEnumerable<string> At(OrvexLogType level) => _lines.Where(l => l.Level == level).Select(l => l.Text);

    public void Log(OrvexLogType logType, object? message) => _lines.Add((logType, message?.ToString() ?? ""));

    public void LogFormat(OrvexLogType logType, string format, params object?[] args) =>
        _lines.Add((logType, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args)));

    public void LogException(Exception exception) => _lines.Add((OrvexLogType.Exception, exception.ToString()));

    public void Dispose() => _scope.Dispose();
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ModelLogCollection
{
    public const string Name = "Model logger";
}
