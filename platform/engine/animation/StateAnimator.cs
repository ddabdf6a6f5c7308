/*
 * Binds a state machine to a scene object through an AnimatorRun, which the Run property builds on
 * first use and builds again when Machine has changed. The parameter methods check name and kind
 * through Check before they touch the run. OnEnabled registers the animator with the engine and
 * restarts the run, and Tick advances it, writes the pose and takes transitions. Building a run
 * also copies the states' behaviours, which Notify, passed to the run as its enter and leave
 * callbacks, finds by state.
 */
namespace Tavrin.Engine.Animation;

/// <summary>
/// Plays a state machine on its object in the animation phase: parameters and triggers drive the
/// transitions, clips move members, and the states' behaviours hear when their state is entered and
/// left. Enabling it restarts the machine in its default states with default parameters; their
/// enter hooks fire in the next pass.
/// </summary>
public class StateAnimator : SceneBehaviour
{
    /// <summary>
    /// Assigning another machine takes effect at the next use of Run; parameter values set on the
    /// old run aren't carried over.
    /// </summary>
    public StateMachine? Machine;
    public float Speed = 1f;
    public bool UnscaledTime;

    private AnimatorRun? _run;
    /// <summary>
    /// The machine the run was built from, kept to notice a change.
    /// </summary>
    private StateMachine? _runMachine;
    /// <summary>
    /// Keyed by the state object rather than its name, so states of the same name in different
    /// layers keep separate copies.
    /// </summary>
    private readonly Dictionary<MachineState, List<StateBehaviour>> _behaviours = new();

    /// <summary>The machine's parameters in authored order.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => (IReadOnlyList<AnimatorParameter>?)Machine?.Parameters ?? Array.Empty<AnimatorParameter>();

    /// <summary>
    /// Check returns true only when there is a run, which is why the calls after it may use Run
    /// without a null test.
    /// </summary>
    public void SetTrigger(string name)
    {
        if (Check(name, AnimatorParameterKind.Trigger))
            Run!.SetTrigger(name);
    }

    public void ResetTrigger(string name)
    {
        if (Check(name, AnimatorParameterKind.Trigger))
            Run!.ResetTrigger(name);
    }

    /// <summary>
    /// Bools are kept as the numbers 1 and 0 in the same store as floats and ints.
    /// </summary>
    public void SetBool(string name, bool value)
    {
        if (Check(name, AnimatorParameterKind.Bool))
            Run!.SetValue(name, value ? 1 : 0);
    }

    public bool GetBool(string name) => Check(name, AnimatorParameterKind.Bool) && Run!.GetValue(name) != 0;

    public void SetFloat(string name, float value)
    {
        if (Check(name, AnimatorParameterKind.Float))
            Run!.SetValue(name, value);
    }

    public float GetFloat(string name) => Check(name, AnimatorParameterKind.Float) ? Run!.GetValue(name) : 0;

    public void SetInt(string name, int value)
    {
        if (Check(name, AnimatorParameterKind.Int))
            Run!.SetValue(name, value);
    }

    /// <summary>
    /// The number comes back through a float, so ints beyond 16,777,216 may return rounded.
    /// </summary>
    public int GetInt(string name) => Check(name, AnimatorParameterKind.Int) ? (int)Run!.GetValue(name) : 0;

    /// <summary>Goes to a state in the next animation pass.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0)
    {
        // Without a machine the call does nothing; only an unknown state or layer is reported.
        if (Run is { } run && !run.Play(state, layer, normalizedTime))
            SceneObject.Engine.Log.Write(LogKind.Warning, $"Animator on '{Name}': no state '{state}' in layer {layer}", this);
    }

    /// <summary>
    /// No machine or a layer out of range gives an info with an empty name instead of an exception.
    /// </summary>
    public AnimatorStateInfo CurrentState(int layer = 0) =>
        Run is { } run && layer >= 0 && layer < run.LayerCount ? run.CurrentState(layer) : new AnimatorStateInfo("", 0, 0);

    public bool InTransition(int layer = 0) => Run is { } run && layer >= 0 && layer < run.LayerCount && run.InTransition(layer);

    /// <summary>The first state behaviour of that type on any state of this animator.</summary>
    public T? FindBehaviour<T>() where T : StateBehaviour => FindBehaviours<T>().FirstOrDefault();

    public List<T> FindBehaviours<T>() where T : StateBehaviour
    {
        // Read for its side effect: building the run fills the behaviour copies, so a search
        // before the first tick still finds them.
        _ = Run;
        return _behaviours.Values.SelectMany(list => list).OfType<T>().ToList();
    }

    protected internal override void OnEnabled()
    {
        SceneObject.Engine.Animators.Add(this);
        Run?.Restart();
    }

    protected internal override void OnDisabled() => SceneObject.Engine.Animators.Remove(this);

    internal void Tick(float dt)
    {
        if (Run is not { } run)
            return;
        // The pose is written before transitions are taken, so what a transition changes shows in
        // the next pass.
        run.Advance(dt * Speed);
        ClipPlayer.Apply(this, run);
        run.TakeTransitions();
    }

    private AnimatorRun? Run
    {
        get
        {
            if (Machine == null)
                return null;
            if (_run == null || _runMachine != Machine)
            {
                _runMachine = Machine;
                _behaviours.Clear();
                // The copies are made before the run exists, so its callbacks can find them from
                // the start.
                foreach (var layer in Machine.Layers)
                {
                    foreach (var state in layer.States)
                        _behaviours[state] = state.Behaviours.Select(CopyBehaviour).ToList();
                }
                _run = new AnimatorRun(Machine, (s, l) => Notify(s, l, enter: true), (s, l) => Notify(s, l, enter: false));
            }
            return _run;
        }
    }

    private void Notify(MachineState state, int layer, bool enter)
    {
        if (!_behaviours.TryGetValue(state, out var list))
            return;
        var info = enter ? _run!.CurrentState(layer) : new AnimatorStateInfo(state.Name, 0, state.Length);
        // During a blend the run's current state is still the source. Entering "Open" from "Idle"
        // would report "Idle", so the info is taken from the next state instead.
        if (enter && info.Name != state.Name)
            info = _run!.NextState(layer);
        foreach (var b in list)
        {
            // Each hook is caught on its own: one that throws is logged, and the remaining
            // behaviours are still told.
            try
            {
                if (enter)
                    b.OnEnter(this, info, layer);
                else
                    b.OnExit(this, info, layer);
            }
            catch (Exception e)
            {
                SceneObject.Engine.Log.Exception(e, this);
            }
        }
    }

    /// <summary>
    /// Also fails, with the same warning, when there is no machine or the parameter exists under
    /// another kind.
    /// </summary>
    private bool Check(string name, AnimatorParameterKind kind)
    {
        if (Run is { } run && run.HasParameter(name, kind))
            return true;
        SceneObject.Engine.Log.Write(LogKind.Warning, $"Parameter '{name}' does not exist.", this);
        return false;
    }

    /// <summary>A per-animator copy of an authored state behaviour: a fresh object with the authored fields copied.</summary>
    private static StateBehaviour CopyBehaviour(StateBehaviour original)
    {
        // The constructor may be non-public but must take no parameters, otherwise this throws.
        var copy = (StateBehaviour)Activator.CreateInstance(original.GetType(), nonPublic: true)!;
        // The copy is shallow: a list or object held in a field is shared with the authored
        // behaviour.
        foreach (var field in AuthoredFields.Of(original.GetType()))
            field.SetValue(copy, field.GetValue(original));
        return copy;
    }
}
