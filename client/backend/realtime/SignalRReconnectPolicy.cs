using Microsoft.AspNetCore.SignalR.Client;

namespace Tavrin.Client.Backend;

/// <summary>
/// The hub client's own retries after a drop: the delay at the index of the retries made so far while the list has
/// one there, then none (the hub client gives up and the connection closes).
/// </summary>
public class SignalRReconnectPolicy : IRetryPolicy
{
    /// <summary>0, 2, 10 and 30 seconds, then no further attempt.</summary>
    public static readonly IReadOnlyList<TimeSpan?> DefaultDelays =
        [TimeSpan.Zero, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(30), null];

    private readonly TimeSpan?[] _delays;

    public SignalRReconnectPolicy()
        : this(DefaultDelays)
    {
    }

    public SignalRReconnectPolicy(IEnumerable<TimeSpan?> delays)
    {
        ArgumentNullException.ThrowIfNull(delays);
        _delays = [.. delays];
    }

    public TimeSpan? GetNextRetryDelay(RetryContext context)
    {
        var index = context.PreviousRetryCount;
        return index >= 0 && index < _delays.Length ? _delays[index] : null;
    }

    TimeSpan? IRetryPolicy.NextRetryDelay(RetryContext retryContext) => GetNextRetryDelay(retryContext);
}
