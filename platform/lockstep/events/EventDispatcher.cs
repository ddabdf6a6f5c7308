using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Runner;

namespace Tavrin.Lockstep.Events;

/// <summary>
/// Delivers a frame's events after each simulation of a tick, in raise order. A synced event goes out
/// only from a verified frame; a non-synced one the first time any simulation of its tick produces an
/// equal event (same id and hash), and never again for that tick. An exception in a hook is logged
/// and delivery goes on. The hooks belong to the dispatcher, so each game's subscribers hear that
/// game only.
/// </summary>
public sealed class EventDispatcher
{
    // Copied on every new event type, so that delivery reads it without a lock while a subscriber on
    // another thread adds a type.
    private Dictionary<Type, object> _hooks = [];
    private readonly Lock _hooksGate = new();
    private readonly List<EventBase> _order = new(64);
    private readonly Dictionary<int, HashSet<long>> _delivered = [];
    private readonly Stack<HashSet<long>> _spareSets = new();

    /// <summary>Events delivered so far (for diagnostics).</summary>
    public long DeliveredCount { get; private set; }

    /// <summary>The hooks of event type <typeparamref name="T"/> in this game, made on first use.</summary>
    public EventHooks<T> Of<T>() where T : EventBase
    {
        if (Volatile.Read(ref _hooks).TryGetValue(typeof(T), out var found))
            return (EventHooks<T>)found;
        lock (_hooksGate)
        {
            if (_hooks.TryGetValue(typeof(T), out found))
                return (EventHooks<T>)found;
            var hooks = new EventHooks<T>();
            Volatile.Write(ref _hooks, new Dictionary<Type, object>(_hooks) { [typeof(T)] = hooks });
            return hooks;
        }
    }

    /// <summary>The hooks of event type <typeparamref name="T"/>, or null when nobody ever subscribed to it.</summary>
    public EventHooks<T>? Find<T>() where T : EventBase =>
        Volatile.Read(ref _hooks).TryGetValue(typeof(T), out var found) ? (EventHooks<T>)found : null;

    public void Deliver(FrameBase frame, LockstepGame? game)
    {
        var tick = frame.Number;
        _order.Clear();
        for (var e = frame.EventHead; e != null; e = e.Next)
        {
            e.Tick = tick;
            _order.Add(e);
        }
        HashSet<long>? seen = null;
        for (var i = _order.Count - 1; i >= 0; i--)
        {
            var e = _order[i];
            if (e.Synced)
            {
                if (!frame.IsVerified)
                    continue;
            }
            else
            {
                seen ??= SetOf(tick);
                var key = ((long)e.Id << 32) | (uint)e.GetHashCode();
                if (!seen.Add(key))
                    continue;
            }
            try
            {
                e.Raise(this, game);
                DeliveredCount++;
            }
            catch (Exception ex)
            {
                LockstepLog.Error($"[Lockstep] event {e.GetType().Name} of tick {tick} threw in a hook: {ex}");
            }
        }
        _order.Clear();
        if (frame.IsVerified)
            Forget(tick);
    }

    private HashSet<long> SetOf(int tick)
    {
        if (!_delivered.TryGetValue(tick, out var set))
        {
            set = _spareSets.Count > 0 ? _spareSets.Pop() : [];
            _delivered[tick] = set;
        }
        return set;
    }

    private void Forget(int tick)
    {
        if (_delivered.Remove(tick, out var set))
        {
            set.Clear();
            _spareSets.Push(set);
        }
    }
}
