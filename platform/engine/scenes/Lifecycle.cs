namespace Tavrin.Engine;

/// <summary>
/// The hook bookkeeping of one engine: which behaviours are enabled (in enabling order), which wait
/// for OnStart, and the walks that run OnAwake, OnEnabled and OnDisabled when state changes.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly LinkedList<SceneBehaviour> _enabled = new();
    private List<SceneBehaviour> _pendingStarts = new();
    private readonly ScratchLists<SceneBehaviour> _behaviourLists = new();
    private readonly ScratchLists<SceneObject> _objectLists = new();
    private readonly ScratchLists<Component> _componentLists = new();
    private long _stamp;

    public Lifecycle(Engine engine) => _engine = engine;

    public long Stamp => _stamp;

    /// <summary>
    /// Grows with every change of shape of a UI tree: activity, enabled flags and components of UI
    /// objects, parents, sibling order, destruction. The UI keeps its drawing order and its layout until it moves,
    /// so changes to objects that are not UI (the world's) leave it be.
    /// </summary>
    public int UiTreeVersion { get; private set; }

    public void UiTreeChanged() => UiTreeVersion++;

    /// <summary>Brings every component of the subtree to the state its flags ask for, depth first.</summary>
    public void RefreshTree(SceneObject root)
    {
        if (root.IsDormant)
            return;
        if (root.TransformRef is Ui.UiRect)
            UiTreeVersion++;
        var objects = _objectLists.Rent();
        var components = _componentLists.Rent();
        root.SubtreeInto(objects);
        foreach (var obj in objects)
        {
            components.Clear();
            components.AddRange(obj.ComponentList);
            foreach (var component in components)
                Refresh(component);
        }
        _componentLists.Return(components);
        _objectLists.Return(objects);
    }

    /// <summary>Runs the hooks one component is owed: OnAwake then OnEnabled, or OnDisabled.</summary>
    public void Refresh(Component component)
    {
        var obj = component.OwnerOrNull;
        if (obj == null || obj.IsDormant || component.Freed || component is SceneTransform)
            return;
        if (obj.TransformRef is Ui.UiRect)
            UiTreeVersion++;
        if (component.DestroyRequested)
            return; // its OnDisabled waits for the destruction point
        var activeInTree = obj.ActiveInTree;
        if (!component.Awoken)
        {
            if (!activeInTree)
                return;
            component.Awoken = true;
            if (component is SceneBehaviour awaking && awaking.Hooks.Has(BehaviourHooks.Awake))
                Call(awaking, static b => b.OnAwake());
            if (component.DestroyRequested || component.Freed)
                return;
            activeInTree = obj.ActiveInTree;
        }
        var wanted = activeInTree && component.EnabledFlag;
        if (wanted && !component.EnabledActive)
            Enable(component);
        else if (!wanted && component.EnabledActive)
            Disable(component, stopRoutines: !activeInTree);
        else if (!activeInTree && component is SceneBehaviour inactive)
            _engine.StopAllRoutinesOf(inactive);
    }

    private void Enable(Component component)
    {
        component.EnabledActive = true;
        if (component is not SceneBehaviour behaviour)
            return;
        behaviour.EnableStamp = ++_stamp;
        // The behaviour keeps its node between enablings, so a pooled object taken and parked again makes no garbage.
        var node = behaviour.EnabledNode ??= new LinkedListNode<SceneBehaviour>(behaviour);
        if (node.List == null)
            _enabled.AddLast(node);
        if (behaviour.StartState == StartState.None)
        {
            behaviour.StartState = StartState.Pending;
            _pendingStarts.Add(behaviour);
        }
        if (behaviour.Hooks.Has(BehaviourHooks.Enabled))
            Call(behaviour, static b => b.OnEnabled());
    }

    /// <summary>Runs OnDisabled of an enabled component and takes it out of the update lists.</summary>
    public void Disable(Component component, bool stopRoutines)
    {
        component.EnabledActive = false;
        if (component is not SceneBehaviour behaviour)
            return;
        if (behaviour.EnabledNode is { List: not null } node)
            _enabled.Remove(node);
        if (stopRoutines)
            _engine.StopAllRoutinesOf(behaviour);
        if (behaviour.Hooks.Has(BehaviourHooks.Disabled))
            Call(behaviour, static b => b.OnDisabled());
    }

    /// <summary>The start flush: OnStart of every behaviour enabled since the last flush.</summary>
    public void FlushStarts()
    {
        if (_pendingStarts.Count == 0)
            return;
        var pending = _pendingStarts;
        _pendingStarts = _behaviourLists.Rent();
        var waiting = _behaviourLists.Rent();
        foreach (var behaviour in pending)
        {
            if (behaviour.DestroyRequested || behaviour.Freed)
                continue;
            if (!behaviour.EnabledActive)
            {
                waiting.Add(behaviour);
                continue;
            }
            behaviour.StartState = StartState.Done;
            if (behaviour.Hooks.Has(BehaviourHooks.Start))
                Call(behaviour, static b => b.OnStart());
        }
        waiting.AddRange(_pendingStarts);
        _behaviourLists.Return(_pendingStarts);
        _behaviourLists.Return(pending);
        _pendingStarts = waiting;
    }

    /// <summary>
    /// Calls one update hook on the behaviours enabled at the phase start, in enabling order. One
    /// disabled or destroyed meanwhile is skipped, one enabled meanwhile waits for the next phase,
    /// one whose OnStart is pending is skipped.
    /// </summary>
    public void RunUpdate(BehaviourHooks hook, Action<SceneBehaviour> call)
    {
        if (_enabled.Count == 0)
            return;
        var phaseStamp = _stamp;
        var snapshot = _behaviourLists.Rent();
        foreach (var behaviour in _enabled)
        {
            if (behaviour.Hooks.Has(hook))
                snapshot.Add(behaviour);
        }
        foreach (var behaviour in snapshot)
        {
            if (!behaviour.EnabledActive || behaviour.DestroyRequested
                || behaviour.EnableStamp > phaseStamp || behaviour.StartState == StartState.Pending)
            {
                continue;
            }

            Call(behaviour, call);
        }
        _behaviourLists.Return(snapshot);
    }

    /// <summary>Calls a notice hook on the awoken, enabled behaviours of an object (and its subtree).</summary>
    public void Notify(SceneObject obj, BehaviourHooks hook, bool includeChildren)
    {
        if (obj.IsDormant)
            return;
        var objects = _objectLists.Rent();
        var components = _componentLists.Rent();
        if (includeChildren)
            obj.SubtreeInto(objects);
        else
            objects.Add(obj);
        foreach (var o in objects)
        {
            components.Clear();
            components.AddRange(o.ComponentList);
            foreach (var component in components)
            {
                if (component is SceneBehaviour b && b.EnabledActive && !b.DestroyRequested && b.Hooks.Has(hook))
                {
                    switch (hook)
                    {
                        case BehaviourHooks.ParentChanged: Call(b, static x => x.OnParentChanged()); break;
                        case BehaviourHooks.ChildrenChanged: Call(b, static x => x.OnChildrenChanged()); break;
                        case BehaviourHooks.RectSizeChanged: Call(b, static x => x.OnRectSizeChanged()); break;
                        case BehaviourHooks.CanvasChanged: Call(b, static x => x.OnCanvasChanged()); break;
                        case BehaviourHooks.GroupChanged: Call(b, static x => x.OnGroupChanged()); break;
                    }
                }
            }
        }
        _componentLists.Return(components);
        _objectLists.Return(objects);
    }

    /// <summary>Every enabled behaviour, in enabling order (for application-wide notices).</summary>
    public SceneBehaviour[] EnabledSnapshot()
    {
        var snapshot = new SceneBehaviour[_enabled.Count];
        _enabled.CopyTo(snapshot, 0);
        return snapshot;
    }

    /// <summary>Counts the hooks called through <see cref="Call"/>: unchanged, no behaviour ran in between (the UI's kept poll).</summary>
    public long HookCalls { get; private set; }

    /// <summary>Runs a hook; an exception is logged with its behaviour and the loop goes on.</summary>
    public void Call(SceneBehaviour behaviour, Action<SceneBehaviour> call)
    {
        HookCalls++;
        try
        {
            call(behaviour);
        }
        catch (Exception e)
        {
            _engine.Log.Exception(e, behaviour);
        }
    }
}
