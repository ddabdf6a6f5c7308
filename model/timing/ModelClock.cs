namespace Tavrin.Model.Timing;

/// <summary>
/// The model's source of "now". It reads the system clock unless a host sets another provider for
/// the process, or a test overrides it for its own asynchronous flow.
/// </summary>
public static class ModelClock
{
    private static readonly AsyncLocal<TimeProvider?> s_override = new();
    private static TimeProvider s_provider = TimeProvider.System;

    public static TimeProvider Provider => s_override.Value ?? s_provider;

    /// <summary>The current UTC time (kind Utc).</summary>
    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    /// <summary>The current local time of the provider's time zone (kind Local when that zone is the machine's).</summary>
    public static DateTime Now
    {
        get
        {
            var provider = Provider;
            var local = provider.GetLocalNow();
            return provider.LocalTimeZone == TimeZoneInfo.Local
                ? DateTime.SpecifyKind(local.DateTime, DateTimeKind.Local)
                : local.DateTime;
        }
    }

    /// <summary>Sets the provider for the whole process (null restores the system clock).</summary>
    public static void SetProvider(TimeProvider? provider) => s_provider = provider ?? TimeProvider.System;

    /// <summary>Uses the provider for the current asynchronous flow until the result is disposed.</summary>
    public static IDisposable Override(TimeProvider provider)
    {
        var previous = s_override.Value;
        s_override.Value = provider;
        return new Scope(previous);
    }

    private sealed class Scope(TimeProvider? previous) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (!_disposed)
            {
                _disposed = true;
                s_override.Value = previous;
            }
        }
    }
}
