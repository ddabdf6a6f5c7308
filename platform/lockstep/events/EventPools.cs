namespace Tavrin.Lockstep.Events;

/// <summary>
/// The free event records of one game, one pool per event type by its id. Every frame of the game takes
/// from and returns to the same pools, so a game in steady state allocates no record, whatever other games
/// in the process do.
/// </summary>
public sealed class EventPools
{
    // Copied when a pool is added, so that the tick reads it without a lock.
    private object?[] _byId = new object?[64];
    private readonly Lock _gate = new();

    /// <summary>The pool of event type <typeparamref name="T"/>, whose id is <paramref name="id"/>; made on first use.</summary>
    public EventPool<T> Of<T>(int id) where T : EventBase, new()
    {
        ArgumentOutOfRangeException.ThrowIfNegative(id);
        var byId = Volatile.Read(ref _byId);
        if (id < byId.Length && byId[id] is EventPool<T> found)
            return found;
        lock (_gate)
        {
            byId = _byId;
            if (id < byId.Length && byId[id] is EventPool<T> again)
                return again;
            if (id < byId.Length && byId[id] != null)
                throw new InvalidOperationException($"Event id {id} is taken by another type than {typeof(T).Name}.");
            var copy = new object?[id < byId.Length ? byId.Length : id + 1];
            Array.Copy(byId, copy, byId.Length);
            var pool = new EventPool<T>();
            copy[id] = pool;
            Volatile.Write(ref _byId, copy);
            return pool;
        }
    }
}
