/*
 * Routes destruction requests by kind: scene objects and components go to the Destroyer of their
 * own engine, other objects to the current engine, and a transform is refused with a logged error.
 * Destroy marks the object and queues it; RunDestructionPoint later drains the queue through
 * Complete, which an immediate request reaches directly. DestroyRequested records that marking is
 * done and Freed that completion is done, and these flags keep an object from going through the
 * same step twice.
 */
namespace Tavrin.Engine;

/// <summary>
/// Destruction in two steps. Marking happens at once: the object counts as gone, leaves every
/// query and its routines stop. Completing happens at the destruction point (or at once for
/// DestroyNow): OnDisabled, then OnDestroying, depth first, then the object is freed.
/// </summary>
internal sealed class Destruction
{
    private readonly Engine _engine;
    private List<EngineObject> _queue = new();

    public Destruction(Engine engine) => _engine = engine;

    public static void Request(EngineObject obj, bool immediate)
    {
        switch (obj)
        {
            case SceneTransform transform:
                var owner = transform.OwnerOrNull;
                (owner?.Engine ?? Engine.Current).Log.Write(LogKind.Error,
                    $"Cannot destroy the transform of '{transform.Name}': destroy its object instead", transform);
                return;
            case SceneObject so:
                so.Engine.Destroyer.Destroy(so, immediate);
                return;
            case Component { OwnerOrNull: { } componentOwner } component:
                componentOwner.Engine.Destroyer.Destroy(component, immediate);
                return;
            default:
                // Such an object belongs to no particular engine. With no current engine there is
                // no queue to wait in, so it is freed at once.
                obj.DestroyRequested = true;
                var engine = Engine.CurrentOrNull;
                if (immediate || engine == null)
                    obj.Freed = true;
                else
                    engine.Destroyer.Enqueue(obj);
                return;
        }
    }

    public int Pending => _queue.Count;

    private void Enqueue(EngineObject obj) => _queue.Add(obj);

    /// <summary>
    /// A first request marks, then queues or completes. A repeated deferred request does nothing,
    /// while an immediate one for an object already marked brings its completion forward.
    /// </summary>
    private void Destroy(EngineObject obj, bool immediate)
    {
        if (!obj.DestroyRequested)
        {
            Mark(obj);
            if (!immediate)
            {
                _queue.Add(obj);
                return;
            }
        }
        else if (!immediate)
        {
            return;
        }
        // Drops the entry left by an earlier deferred request. If that entry sits in the batch now
        // running it is not found here, and the Freed test in Complete skips it later.
        _queue.Remove(obj);
        Complete(obj);
    }

    /// <summary>Marks an object and its subtree (or one component) as gone.</summary>
    public void Mark(EngineObject obj)
    {
        if (obj is SceneObject so)
        {
            foreach (var o in so.Subtree())
            {
                if (o.TransformRef is Ui.UiRect)
                    _engine.Lifecycle.UiTreeChanged();
                o.DestroyRequested = true;
                foreach (var c in o.ComponentList)
                {
                    c.DestroyRequested = true;
                    if (c is SceneBehaviour b)
                        _engine.StopAllRoutinesOf(b);
                }
            }
            // Only the root is unlinked. Links inside the subtree stay, because Complete walks
            // them again to run the hooks.
            var t = so.TransformRef;
            if (t.ParentRef != null)
                t.ParentRef.ChildList.Remove(t);
            else
                so.SceneRef?.RootList.Remove(t);
        }
        else if (obj is Component component)
        {
            if (component.OwnerOrNull?.TransformRef is Ui.UiRect)
                _engine.Lifecycle.UiTreeChanged();
            component.DestroyRequested = true;
            if (component is SceneBehaviour b)
                _engine.StopAllRoutinesOf(b);
            // Once out of the list, the component is no longer reached through its object, so its
            // own queue entry has to complete it.
            component.OwnerOrNull?.ComponentList.Remove(component);
        }
        else
        {
            obj.DestroyRequested = true;
        }
    }

    /// <summary>Marks a whole scene's content; completed at the destruction point.</summary>
    public void DestroyDeferred(SceneObject root)
    {
        // Content already marked is either queued or being completed, so a second entry is not
        // needed.
        if (root.DestroyRequested)
            return;
        Mark(root);
        _queue.Add(root);
    }

    /// <summary>The destruction point: completes every request in order, also those made meanwhile.</summary>
    public void RunDestructionPoint()
    {
        while (_queue.Count > 0)
        {
            // The list is swapped before the loop because hooks may queue more objects, and adding
            // to a list during its foreach throws. With A and B queued, if A's OnDestroying
            // destroys C, then B completes next and C follows in a second round of the same call.
            var batch = _queue;
            _queue = new List<EngineObject>();
            foreach (var obj in batch)
                Complete(obj);
        }
    }

    private void Complete(EngineObject obj)
    {
        // An object can come here twice, for instance when a hook calls DestroyNow on one still
        // waiting in the current batch.
        if (obj.Freed)
            return;
        var lifecycle = _engine.Lifecycle;
        switch (obj)
        {
            case SceneObject so:
            {
                var objects = so.Subtree();
                // The whole subtree is disabled before the first OnDestroying, so that hook never
                // runs while a sibling or child still awaits its OnDisabled. Component lists are
                // copied because hooks may change them.
                foreach (var o in objects)
                {
                    foreach (var c in o.ComponentList.ToArray())
                    {
                        // True only after an OnEnabled not yet matched, which keeps the two hooks
                        // paired.
                        if (c.EnabledActive)
                            lifecycle.Disable(c, stopRoutines: true);
                    }
                }
                foreach (var o in objects)
                {
                    foreach (var c in o.ComponentList.ToArray())
                    {
                        // A behaviour whose OnAwake never ran gets no OnDestroying either.
                        if (c.Awoken && c is SceneBehaviour dying && dying.Hooks.Has(BehaviourHooks.Destroying))
                            lifecycle.Call(dying, static x => x.OnDestroying());
                    }
                }
                // Hooks may have created children under the dying objects; they go with them.
                foreach (var o in so.Subtree())
                {
                    foreach (var c in o.ComponentList)
                    {
                        c.DestroyRequested = true;
                        c.Freed = true;
                        // Marking stopped the routines earlier, but the hooks above may have
                        // started new ones.
                        if (c is SceneBehaviour freed)
                            _engine.StopAllRoutinesOf(freed);
                    }
                    o.DestroyRequested = true;
                    o.Freed = true;
                }
                so.TransformRef.ParentRef?.ChildList.Remove(so.TransformRef);
                so.SceneRef?.RootList.Remove(so.TransformRef);
                break;
            }
            case Component c:
                if (c.EnabledActive)
                    lifecycle.Disable(c, stopRoutines: true);
                if (c.Awoken && c is SceneBehaviour b && b.Hooks.Has(BehaviourHooks.Destroying))
                    lifecycle.Call(b, static x => x.OnDestroying());
                c.OwnerOrNull?.ComponentList.Remove(c);
                // Set after the hooks, since SceneObject and other members throw once the
                // component is freed.
                c.Freed = true;
                break;
            default:
                obj.Freed = true;
                break;
        }
    }
}
