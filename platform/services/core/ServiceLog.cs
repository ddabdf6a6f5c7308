using Tavrin.Lockstep;

namespace Tavrin.Services.Core;

/// <summary>
/// The service's log: one sink per service instance (the process log by default), so that a test reads
/// the lines of its own service. Callers keep tickets, tokens, codes, push ids and arguments out of it.
/// </summary>
public sealed class ServiceLog
{
    private readonly LockstepLogSink _sink;

    public ServiceLog(LockstepLogSink? sink = null)
    {
        _sink = sink ?? ((level, message) => LockstepLog.Write(level, message));
    }

    public void Info(string message) => _sink(LockstepLogLevel.Info, "[Service] " + message);

    public void Warning(string message) => _sink(LockstepLogLevel.Warning, "[Service] " + message);

    public void Error(string message) => _sink(LockstepLogLevel.Error, "[Service] " + message);

    /// <summary>A device id or other identifying text as the first 8 hex digits of its SHA-256, for log lines.</summary>
    public static string Fingerprint(string? text) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(text ?? "")))[..8].ToLowerInvariant();
}
