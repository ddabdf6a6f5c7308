using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>
/// Finds the behaviours on its own scene object at each set-up, groups them by id (ids in the
/// order first seen) and updates, resets and switches them in that order.
/// </summary>
public abstract class BehaviourHandlerBase<THandler, TModel, TConfig> : SceneBehaviour, IBehaviourHandler
    where THandler : class, IBehaviourHandler
    where TModel : class, IEntityModel
{
    protected OrderedDictionary<string, List<IEntityBehaviour>>? BehavioursPerId;

    public string LOG_TAG => "ModularBehaviour-" + GetType().FullName;

    public void SetBehaviourActivation(string behaviourId, bool newActivationState)
    {
        var behaviours = GetAllBehaviourById(behaviourId);
        if (behaviours == null || behaviours.Count == 0)
        {
            EngineLog.Write(LogKind.Error, LOG_TAG + ": Failed setting EntityBehaviour-activation for id: " + behaviourId + ". Id could not be found.", null);
            return;
        }
        foreach (var behaviour in behaviours)
            behaviour.SetEnabled(newActivationState);
    }

    public void UpdateBehaviours(float deltaTime) => ForEachBehaviour(deltaTime, static (b, delta) => b.HandleUpdate(delta));

    public bool HasBehaviour(string id) => GetAllBehaviourById(id) is { Count: > 0 };

    public void DeactivateAllBehaviours() => ForEachBehaviour(false, static (b, enabled) => b.SetEnabled(enabled));

    /// <summary>Every behaviour's reset, in update order; grouping and enabled states stay.</summary>
    public virtual void ResetHandler() => ForEachBehaviour(0, static (b, _) => b.ResetBehaviour());

    /// <summary>
    /// Initialises every behaviour of the own scene object, files it under its id and applies its
    /// start status. A behaviour that refuses the model or handler is left out, and the others go on.
    /// </summary>
    protected virtual void SetupBehaviours(TModel model, THandler handler)
    {
        var found = SceneObject.GetComponentsWithInterface<IEntityBehaviour>();
        BehavioursPerId = new OrderedDictionary<string, List<IEntityBehaviour>>(StringComparer.Ordinal);
        foreach (var behaviour in found)
        {
            if (!behaviour.Initialize(model, handler))
                continue;
            AddBehaviour(behaviour);
            behaviour.SetEnabled(behaviour.EnabledStartStatus);
        }
    }

    protected List<IEntityBehaviour>? GetAllBehaviourById(string id) =>
        BehavioursPerId != null && BehavioursPerId.TryGetValue(id, out var list) ? list : null;

    private void AddBehaviour(IEntityBehaviour behaviour)
    {
        if (!BehavioursPerId!.TryGetValue(behaviour.BehaviourId, out var list))
        {
            list = [];
            BehavioursPerId.Add(behaviour.BehaviourId, list);
        }
        list.Add(behaviour);
    }

    /// <summary>Runs the action on every behaviour with the value (a static action: an update every frame allocates nothing).</summary>
    private void ForEachBehaviour<T>(T value, Action<IEntityBehaviour, T> action)
    {
        if (BehavioursPerId == null)
            return;
        foreach (var list in BehavioursPerId.Values)
        {
            foreach (var behaviour in list)
                action(behaviour, value);
        }
    }
}
