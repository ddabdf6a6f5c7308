namespace Tavrin.Engine.Animation;

/// <summary>
/// The running state of one animator over its machine: parameter values, triggers waiting to be
/// consumed, and per layer the current state, its time and a transition in progress. Each
/// <see cref="Step"/> is one animation pass; state exit and enter notices are raised from it.
/// A zero-length transition raises the source's exit, then the target's enter, in one pass; a timed
/// one the target's enter at its start and the source's exit at its end.
/// </summary>
public sealed class AnimatorRun
{
    /// <summary>The clip values of a layer's pose and of its transition's target, refilled every frame by the clip player.</summary>
    internal Dictionary<(string, string, string), float> PoseValues { get; } = new();

    internal Dictionary<(string, string, string), float> TargetValues { get; } = new();

    private sealed class LayerRun
    {
        public MachineState? Current;
        public float Time;
        public MachineState? Next;
        public float NextTime;
        public float Elapsed;
        public float Duration;
        public bool EnterPending;
        public (MachineState State, float Normalized)? Play;
        public bool Fresh;
    }

    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly LayerRun[] _layers;
    private readonly Action<MachineState, int> _entered;
    private readonly Action<MachineState, int> _exited;

    public AnimatorRun(StateMachine machine, Action<MachineState, int> entered, Action<MachineState, int> exited)
    {
        Machine = machine;
        _entered = entered;
        _exited = exited;
        _layers = new LayerRun[machine.Layers.Count];
        for (var i = 0; i < _layers.Length; i++)
            _layers[i] = new LayerRun();
        Restart();
    }

    public StateMachine Machine { get; }
    public int LayerCount => _layers.Length;

    /// <summary>Back to the default states and parameter values; their enter notices come with the next pass.</summary>
    public void Restart()
    {
        _values.Clear();
        _triggers.Clear();
        foreach (var p in Machine.Parameters)
        {
            if (p.Kind == AnimatorParameterKind.Trigger)
            {
                if (p.Default != 0)
                    _triggers.Add(p.Name);
            }
            else
            {
                _values[p.Name] = p.Default;
            }
        }
        for (var i = 0; i < _layers.Length; i++)
        {
            var layer = Machine.Layers[i];
            var run = _layers[i];
            run.Current = layer.Find(layer.DefaultState) ?? (layer.States.Count > 0 ? layer.States[0] : null);
            run.Time = 0;
            run.Next = null;
            run.Play = null;
            run.EnterPending = run.Current != null;
        }
    }

    public bool HasParameter(string name, AnimatorParameterKind kind) => Machine.FindParameter(name)?.Kind == kind;

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);
    public void SetValue(string name, float value) => _values[name] = value;
    public float GetValue(string name) => _values.TryGetValue(name, out var v) ? v : 0;

    public bool InTransition(int layer = 0) => _layers[layer].Next != null;

    public AnimatorStateInfo CurrentState(int layer = 0) => Info(_layers[layer].Current, _layers[layer].Time);

    public AnimatorStateInfo NextState(int layer = 0) => Info(_layers[layer].Next, _layers[layer].NextTime);

    /// <summary>The state the layer shows and its blend weight towards the next (0 outside transitions).</summary>
    public (MachineState? Current, float CurrentTime, MachineState? Next, float NextTime, float Weight) Pose(int layer)
    {
        var r = _layers[layer];
        var weight = r.Next == null ? 0 : r.Duration <= 0 ? 1 : Math.Clamp(r.Elapsed / r.Duration, 0, 1);
        return (r.Current, r.Time, r.Next, r.NextTime, weight);
    }

    /// <summary>Jumps to a state in the next pass; false when the layer has no such state.</summary>
    public bool Play(string state, int layer, float normalizedTime)
    {
        if (layer < 0 || layer >= _layers.Length)
            return false;
        var target = Machine.Layers[layer].Find(state);
        if (target == null)
            return false;
        _layers[layer].Play = (target, float.IsFinite(normalizedTime) ? normalizedTime : 0);
        return true;
    }

    /// <summary>One animation pass of <paramref name="dt"/> seconds (already scaled by the animator's speed).</summary>
    public void Step(float dt)
    {
        Advance(dt);
        TakeTransitions();
    }

    /// <summary>
    /// The first half of a pass: pending enters and plays, time moved on, timed transitions that
    /// reached their end completed. The clips are sampled between the two halves, so a state left
    /// at its end has shown its last frame.
    /// </summary>
    public void Advance(float dt)
    {
        for (var i = 0; i < _layers.Length; i++)
            _layers[i].Fresh = AdvanceLayer(i, _layers[i], dt);
    }

    /// <summary>The second half of a pass: the first transition that holds fires, per layer.</summary>
    public void TakeTransitions()
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            if (_layers[i].Fresh)
                TakeTransition(i, _layers[i]);
        }
    }

    /// <summary>False when the layer jumped or finished a transition in this pass (no second transition then).</summary>
    private bool AdvanceLayer(int index, LayerRun run, float dt)
    {
        if (run.EnterPending && run.Current != null)
        {
            run.EnterPending = false;
            _entered(run.Current, index);
        }
        if (run.Play is { } play)
        {
            run.Play = null;
            var from = run.Current;
            var next = run.Next;
            run.Next = null;
            if (next != null)
                _exited(next, index);
            if (from != null)
                _exited(from, index);
            run.Current = play.State;
            run.Time = play.Normalized * play.State.Length / SpeedOf(play.State);
            _entered(play.State, index);
            return false;
        }
        if (run.Current == null)
            return false;

        run.Time += dt;
        if (run.Next != null)
        {
            run.NextTime += dt;
            run.Elapsed += dt;
            if (run.Elapsed >= run.Duration)
            {
                var source = run.Current;
                run.Current = run.Next;
                run.Time = run.NextTime;
                run.Next = null;
                _exited(source, index);
            }
            return false;
        }
        return true;
    }

    private void TakeTransition(int index, LayerRun run)
    {
        var transition = FirstThatHolds(Machine.Layers[index], run);
        if (transition == null)
            return;
        var target = Machine.Layers[index].Find(transition.To);
        if (target == null)
            return;
        foreach (var c in transition.Conditions)
        {
            if (HasParameter(c.Parameter, AnimatorParameterKind.Trigger))
                _triggers.Remove(c.Parameter);
        }
        if (transition.Duration <= 0)
        {
            var source = run.Current!;
            run.Current = target;
            run.Time = 0;
            _exited(source, index);
            _entered(target, index);
        }
        else
        {
            run.Next = target;
            run.NextTime = 0;
            run.Elapsed = 0;
            run.Duration = transition.Duration;
            _entered(target, index);
        }
    }

    private MachineTransition? FirstThatHolds(MachineLayer layer, LayerRun run)
    {
        foreach (var t in layer.AnyState)
        {
            // A condition-less any-state transition into the playing state would fire every pass.
            if (t.To == run.Current!.Name && t.Conditions.Count == 0)
                continue;
            if (Holds(t, run))
                return t;
        }
        foreach (var t in run.Current!.Transitions)
        {
            if (Holds(t, run))
                return t;
        }
        return null;
    }

    private bool Holds(MachineTransition t, LayerRun run)
    {
        if (t.AtTime is { } at && Normalized(run.Current!, run.Time) < at)
            return false;
        if (t.AtTime == null && t.Conditions.Count == 0)
            return false;
        foreach (var c in t.Conditions)
        {
            var kind = Machine.FindParameter(c.Parameter)?.Kind;
            if (kind == null)
                return false;
            if (kind == AnimatorParameterKind.Trigger)
            {
                if (_triggers.Contains(c.Parameter) != (c.Mode != ConditionMode.IfNot))
                    return false;
                continue;
            }
            var v = GetValue(c.Parameter);
            var ok = c.Mode switch
            {
                ConditionMode.If => v != 0,
                ConditionMode.IfNot => v == 0,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                ConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    private static float SpeedOf(MachineState s) => s.Speed > 0 ? s.Speed : 1;

    private static float Normalized(MachineState s, float time) => time * s.Speed / s.Length;

    private static AnimatorStateInfo Info(MachineState? s, float time) =>
        s == null ? new AnimatorStateInfo("", 0, 0) : new AnimatorStateInfo(s.Name, Normalized(s, time), s.Length);
}
