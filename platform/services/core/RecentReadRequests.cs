using System.Collections.Concurrent;

namespace Tavrin.Services.Core;

/// <summary>
/// The request ids of read-only calls of the last minutes, kept in memory: such calls leave no request-log
/// row, yet their ids may not be taken again by another call. Entries older than the request log's age go.
/// </summary>
internal sealed class RecentReadRequests(TimeSpan age)
{
    private const int PurgeEvery = 1024;

    private readonly ConcurrentDictionary<(string Player, string RequestId), (string Function, string ArgumentsHash, DateTimeOffset At)> _calls = new();
    private int _added;

    /// <summary>The call that used the id within the age, if any.</summary>
    public (string Function, string ArgumentsHash)? Find(string playerId, string requestId, DateTimeOffset now) =>
        _calls.TryGetValue((playerId, requestId), out var call) && now - call.At < age ? (call.Function, call.ArgumentsHash) : null;

    public void Remember(string playerId, string requestId, string function, string argumentsHash, DateTimeOffset now)
    {
        _calls[(playerId, requestId)] = (function, argumentsHash, now);
        if (Interlocked.Increment(ref _added) % PurgeEvery == 0)
        {
            foreach (var (key, call) in _calls)
            {
                if (now - call.At >= age)
                {
                    _calls.TryRemove(key, out _);
                }
            }
        }
    }
}
