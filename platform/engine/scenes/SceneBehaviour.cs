using System.Collections;

namespace Tavrin.Engine;

/// <summary>
/// A component with update hooks and routines. Only the hooks a type overrides are called;
/// see the frame phases for when each runs.
/// </summary>
public abstract class SceneBehaviour : Component
{
    private readonly List<Routine> _routines = new();

    protected SceneBehaviour()
    {
        Hooks = BehaviourHooksExtensions.For(GetType());
    }

    internal BehaviourHooks Hooks { get; }

    internal StartState StartState { get; set; }

    /// <summary>Its node in the engine's list of enabled behaviours (in enabling order); kept, out of the list, while disabled.</summary>
    internal LinkedListNode<SceneBehaviour>? EnabledNode { get; set; }

    /// <summary>When it was last enabled; a behaviour enabled during a phase waits for the next one.</summary>
    internal long EnableStamp { get; set; }

    internal List<Routine> RoutineList => _routines;

    /// <summary>
    /// Starts a routine; its first step runs inside this call. Null, with an error line, on an
    /// inactive or destroyed host.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var owner = OwnerOrNull;
        if (!this.IsAlive() || owner == null || owner.IsDormant || !owner.ActiveInTree)
        {
            (owner?.Engine ?? Engine.Current).Log.Write(LogKind.Error, $"Routine not started: host '{Name}' is inactive", this);
            return null;
        }
        return owner.Engine.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Host == this)
            routine.Stop();
    }

    public void StopAllRoutines() => OwnerOrNull?.Engine.StopAllRoutinesOf(this);

    protected internal virtual void OnAwake() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnImmediateDraw() { }
    protected internal virtual void OnDestroying() { }
    protected internal virtual void OnAppPause(bool paused) { }
    protected internal virtual void OnAppQuit() { }
    protected internal virtual void OnRectSizeChanged() { }
    protected internal virtual void OnChildrenChanged() { }
    protected internal virtual void OnParentChanged() { }
    protected internal virtual void OnCanvasChanged() { }
    protected internal virtual void OnGroupChanged() { }
}

internal enum StartState
{
    None,
    Pending,
    Done,
}
