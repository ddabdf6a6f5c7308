using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Systems;

/// <summary>
/// Base of the systems whose calls a test may want to see: when built with <see cref="RecordsCalls"/> each
/// keeps the calls it receives (initialisation, signals, routine handlers) in arrival order; every one counts
/// its updates. <see cref="Observer"/> lets a test see the calls of several systems in one order. The game
/// builds its systems without recording, so a call costs nothing: the arguments are only boxed when kept.
/// </summary>
public abstract class RecordingSystem : SystemBase<Frame>
{
    private readonly List<SystemCall> _calls = [];

    /// <summary>Whether the calls are kept in <see cref="Calls"/>; off in the game, on where a test asks for it.</summary>
    public bool RecordsCalls { get; init; }

    /// <summary>The recorded calls with their arguments after the frame, oldest first (updates are only counted).</summary>
    public IReadOnlyList<SystemCall> Calls =>
        RecordsCalls ? _calls : throw new InvalidOperationException(GetType().Name + " was built without RecordsCalls: its calls are not kept");

    public int UpdateCount { get; private set; }

    /// <summary>Called with the system and the operation name for every call, updates included.</summary>
    public Action<RecordingSystem, string>? Observer { get; set; }

    /// <summary>Whether a call's arguments are wanted at all: a caller with many arguments checks this before building them.</summary>
    protected bool WantsCalls => RecordsCalls || Observer != null;

    public override void OnInit(Frame f) => Record(nameof(OnInit));

    public override void Update(Frame f)
    {
        UpdateCount++;
        Observer?.Invoke(this, nameof(Update));
    }

    protected void Record(string call)
    {
        if (RecordsCalls)
        {
            _calls.Add(new SystemCall(call, []));
        }
        Observer?.Invoke(this, call);
    }

    protected void Record<T1>(string call, T1 a1)
    {
        if (RecordsCalls)
        {
            _calls.Add(new SystemCall(call, [a1]));
        }
        Observer?.Invoke(this, call);
    }

    protected void Record<T1, T2>(string call, T1 a1, T2 a2)
    {
        if (RecordsCalls)
        {
            _calls.Add(new SystemCall(call, [a1, a2]));
        }
        Observer?.Invoke(this, call);
    }

    protected void Record<T1, T2, T3>(string call, T1 a1, T2 a2, T3 a3)
    {
        if (RecordsCalls)
        {
            _calls.Add(new SystemCall(call, [a1, a2, a3]));
        }
        Observer?.Invoke(this, call);
    }

    protected void Record<T1, T2, T3, T4>(string call, T1 a1, T2 a2, T3 a3, T4 a4)
    {
        if (RecordsCalls)
        {
            _calls.Add(new SystemCall(call, [a1, a2, a3, a4]));
        }
        Observer?.Invoke(this, call);
    }

    /// <summary>Any number of arguments; the array is built before the call, so a caller checks <see cref="WantsCalls"/> first.</summary>
    protected void RecordArgs(string call, params object?[] args)
    {
        if (RecordsCalls)
        {
            _calls.Add(new SystemCall(call, args));
        }
        Observer?.Invoke(this, call);
    }
}
