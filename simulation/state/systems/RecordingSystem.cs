using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Systems;

/// <summary>
/// Base of the systems whose rules are not written yet: each keeps its place in the system list and
/// records the calls it receives (initialisation, signals, routine handlers) in arrival order, and
/// counts its updates. <see cref="Observer"/> lets a test see the calls of several systems in one order.
/// </summary>
public abstract class RecordingSystem : SystemBase<Frame>
{
    private readonly List<SystemCall> _calls = [];

    /// <summary>The recorded calls with their arguments after the frame, oldest first (updates are only counted).</summary>
    public IReadOnlyList<SystemCall> Calls => _calls;

    public int UpdateCount { get; private set; }

    /// <summary>Called with the system and the operation name for every call, updates included.</summary>
    public Action<RecordingSystem, string>? Observer { get; set; }

    public override void OnInit(Frame f) => Record(nameof(OnInit));

    public override void Update(Frame f)
    {
        UpdateCount++;
        Observer?.Invoke(this, nameof(Update));
    }

    protected void Record(string call, params object?[] args)
    {
        _calls.Add(new SystemCall(call, args));
        Observer?.Invoke(this, call);
    }
}
