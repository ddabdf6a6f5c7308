namespace Tavrin.Services.Core;

/// <summary>
/// The request ids of read-only calls of the last minutes, kept in memory: such calls leave no request-log
/// row, yet their ids may not be taken again by another call. The ids are spread over shards by their hash, so
/// a table that grows copies only its own share and a caller waits only on its own shard's lock. Each shard
/// keeps two generations: once its current one is <c>age</c> old it becomes the previous one and the previous
/// one is let go whole, so an id is kept at least <c>age</c> and at most twice that, with nothing scanned.
/// </summary>
internal sealed class RecentReadRequests
{
    private const int ShardCount = 64;

    private readonly TimeSpan _age;
    private readonly Shard[] _shards = new Shard[ShardCount];

    public RecentReadRequests(TimeSpan age)
    {
        _age = age;
        for (var i = 0; i < _shards.Length; i++)
        {
            _shards[i] = new Shard();
        }
    }

    /// <summary>The ids held now, of both generations (for tests).</summary>
    internal int Count => _shards.Sum(shard => shard.Count);

    /// <summary>The call that used the id within the age, if any.</summary>
    public (string Function, string ArgumentsHash)? Find(string playerId, string requestId, DateTimeOffset now)
    {
        var key = (playerId, requestId);
        var call = ShardOf(key).Find(key);
        return call is { } found && now - found.At < _age ? (found.Function, found.ArgumentsHash) : null;
    }

    public void Remember(string playerId, string requestId, string function, string argumentsHash, DateTimeOffset now)
    {
        var key = (playerId, requestId);
        ShardOf(key).Add(key, (function, argumentsHash, now), now, _age);
    }

    private Shard ShardOf((string Player, string RequestId) key) => _shards[(uint)key.GetHashCode() % ShardCount];

    private sealed class Shard
    {
        private readonly Lock _gate = new();
        private Dictionary<(string Player, string RequestId), (string Function, string ArgumentsHash, DateTimeOffset At)> _current = [];
        private Dictionary<(string Player, string RequestId), (string Function, string ArgumentsHash, DateTimeOffset At)> _previous = [];
        private DateTimeOffset? _started;

        public int Count
        {
            get
            {
                lock (_gate)
                {
                    return _current.Count + _previous.Count;
                }
            }
        }

        public (string Function, string ArgumentsHash, DateTimeOffset At)? Find((string Player, string RequestId) key)
        {
            lock (_gate)
            {
                return _current.TryGetValue(key, out var call) || _previous.TryGetValue(key, out call) ? call : null;
            }
        }

        public void Add((string Player, string RequestId) key, (string Function, string ArgumentsHash, DateTimeOffset At) call, DateTimeOffset now, TimeSpan age)
        {
            lock (_gate)
            {
                if (_started is not { } started || now < started)
                {
                    // The first id, or a clock set back: the current generation counts its age from now.
                    _started = now;
                }
                else if (now - started >= age)
                {
                    // Whatever the previous generation holds is at least an age old by now; a current one that is
                    // itself two ages old goes too.
                    _previous = now - started >= age + age ? [] : _current;
                    _current = [];
                    _started = now;
                }

                // An id used again lives in the current generation only.
                _previous.Remove(key);
                _current[key] = call;
            }
        }
    }
}
